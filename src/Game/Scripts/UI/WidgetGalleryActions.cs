using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>The widget gallery's own wiring: two buttons register their actions with the repeat button, and a third raises the flashing score.</summary>
public class WidgetGalleryActions : Behaviour
{
    public const int SCORE_STEP = 10;

    public Button actionA;
    public Button actionB;
    public Button addScore;
    public TextScores score;

    protected override void Start()
    {
        actionA?.onClick.AddListener(() => Choose("A"));
        actionB?.onClick.AddListener(() => Choose("B"));
        addScore?.onClick.AddListener(AddScore);
    }

    void Choose(string label)
    {
        var repeat = ButtonCopyMultiClick.current;
        if (repeat != null)
            ButtonCopyMultiClick.AddListener(repeat, AddScore, 0, label, repeat.onCopyClick.Count);
    }

    void AddScore() => score?.SetValue(score.currentValue + SCORE_STEP);
}
