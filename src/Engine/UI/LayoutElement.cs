namespace Gorehouse.Engine;

/// <summary>
/// Sizes a layout group's child asks for, in place of what its object would report by itself; a negative
/// value leaves that size to the object.
/// </summary>
public class LayoutElement : Behaviour
{
    /// <summary>The parent's layout group passes this object over and leaves it where it is.</summary>
    public bool ignoreLayout;
    public float minWidth = -1f;
    public float minHeight = -1f;
    public float preferredWidth = -1f;
    public float preferredHeight = -1f;
    /// <summary>Share of the space left over once every child has its preferred size.</summary>
    public float flexibleWidth = -1f;
    public float flexibleHeight = -1f;

    internal float Min(int axis) => axis == 0 ? minWidth : minHeight;
    internal float Preferred(int axis) => axis == 0 ? preferredWidth : preferredHeight;
    internal float Flexible(int axis) => axis == 0 ? flexibleWidth : flexibleHeight;
}
