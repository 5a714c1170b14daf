namespace Gorehouse.Engine;

public partial class Scrollbar
{
    /// <summary>Where value 0 lies and which way the handle moves as it grows.</summary>
    public enum Direction
    {
        LeftToRight,
        RightToLeft,
        BottomToTop,
        TopToBottom,
    }
}
