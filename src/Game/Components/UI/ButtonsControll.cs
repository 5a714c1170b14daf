using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>The movable touch buttons of a screen, laid out as the player stored them in the layout editor.</summary>
public class ButtonsControll : Behaviour
{
    /// <summary>A stored layout counts only for buttons of the version it was made for.</summary>
    public int version;
    public RectTransform[] buttons = Array.Empty<RectTransform>();

    protected override void Start()
    {
        foreach (var button in buttons)
            if (button != null)
                EditorControlls.PositionButton(button, version);
    }
}
