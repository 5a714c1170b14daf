using System.Numerics;

namespace Gorehouse.Engine.Raylib;

/// <summary>One glyph of a font atlas, in atlas pixels at the atlas's base size.</summary>
public readonly struct AtlasGlyph
{
    /// <summary>The glyph's cell in the atlas, from the atlas's top-left corner, padding included.</summary>
    public readonly Rect source;

    /// <summary>Where the cell's top-left corner sits from the pen position on the line's top (y down).</summary>
    public readonly Vector2 offset;

    public readonly float advance;

    public AtlasGlyph(Rect source, Vector2 offset, float advance)
    {
        this.source = source;
        this.offset = offset;
        this.advance = advance;
    }
}
