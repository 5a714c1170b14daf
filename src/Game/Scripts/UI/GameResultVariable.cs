/*
 * Start looks the name up in GameResult's table once; when it is missing, the text stays as it is
 * and the show event does not fire.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Shows one recorded result value in a text anywhere in a scene.</summary>
public class GameResultVariable : Behaviour
{
    public string nameVariable = "";
    public bool title;
    public Text text;
    public bool reset;
    public EventList show = new();

    protected override void Start()
    {
        int slot = GameResult.FindParametr(nameVariable);
        if (slot < 0)
            return;
        var p = GameResult.parameters[slot];
        if (text != null)
            text.text = (title ? text.text : "") + p.value + p.unit;
        show.Invoke();
        // A default entry has a null name, which frees the slot for SetParametr.
        if (reset)
            GameResult.parameters[slot] = default;
    }
}
