namespace Gorehouse.Engine.Raylib;

/// <summary>Consecutive quads of a frame that share their texture, material and clip rectangle.</summary>
public struct DrawRun
{
    /// <summary>An engine <see cref="Texture"/>, a <see cref="FontAtlas"/>, or null for plain colour.</summary>
    public object texture;

    /// <summary>Null draws with the default sprite shader.</summary>
    public Material material;

    public bool clipped;

    /// <summary>Window pixels, top-left origin.</summary>
    public int clipX, clipY, clipWidth, clipHeight;

    public int first, count;
}
