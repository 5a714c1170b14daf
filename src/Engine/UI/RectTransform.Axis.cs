namespace Gorehouse.Engine;

public sealed partial class RectTransform
{
    /// <summary>An axis of a rectangle, for sizing one side at a time.</summary>
    public enum Axis
    {
        Horizontal,
        Vertical,
    }
}
