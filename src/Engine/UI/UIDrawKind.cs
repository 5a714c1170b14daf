namespace Gorehouse.Engine;

public enum UIDrawKind
{
    /// <summary>A sprite stretched over the rectangle, or a plain rectangle of the colour without one.</summary>
    Image,
    /// <summary>Text laid out in the rectangle.</summary>
    Text,
}
