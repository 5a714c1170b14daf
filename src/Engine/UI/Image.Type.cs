namespace Gorehouse.Engine;

public partial class Image
{
    /// <summary>How the sprite covers the rectangle.</summary>
    public enum Type
    {
        /// <summary>Stretched over the whole rectangle.</summary>
        Simple,
        /// <summary>Border kept, middle stretched.</summary>
        Sliced,
    }
}
