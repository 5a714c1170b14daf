namespace Gorehouse.Engine;

public partial class Slider
{
    /// <summary>Where the minimum lies and which way the value grows.</summary>
    public enum Direction
    {
        LeftToRight,
        RightToLeft,
        BottomToTop,
        TopToBottom,
    }
}
