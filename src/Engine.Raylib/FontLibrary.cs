namespace Gorehouse.Engine.Raylib;

/// <summary>
/// One atlas per font file, made the first time a text uses it. Texts without a font use
/// <see cref="DEFAULT_FONT"/> of the content folder. A font that cannot be read is reported once and its
/// texts are not drawn.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const string DEFAULT_FONT = "fonts/DejaVuSans";

    readonly bool upload;
    readonly Dictionary<string, FontAtlas> atlases = new();
    Font defaultFont;
    bool defaultLooked;

    /// <param name="upload">false keeps glyph tables only (measuring without a window)</param>
    public FontLibrary(bool upload = true) => this.upload = upload;

    /// <summary>The atlas of <paramref name="font"/> (null: the default font), or null when it cannot be had.</summary>
    public FontAtlas Get(Font font)
    {
        font ??= DefaultFont();
        if (font == null)
            return null;
        if (atlases.TryGetValue(font.path, out var atlas))
            return atlas;
        try
        {
            atlas = FontAtlas.Load(font.bytes, font.path, upload);
        }
        catch (InvalidDataException e)
        {
            Log.Error($"font {font.path}: {e.Message}; its texts are not drawn");
        }
        atlases[font.path] = atlas;
        return atlas;
    }

    Font DefaultFont()
    {
        if (!defaultLooked)
        {
            defaultLooked = true;
            try
            {
                defaultFont = Content.Load<Font>(DEFAULT_FONT);
            }
            catch (Exception e) when (e is ContentException or InvalidOperationException or IOException)
            {
                Log.Error($"the default font {DEFAULT_FONT} could not be loaded ({e.Message}); texts without a font are not drawn");
            }
        }
        return defaultFont;
    }

    public void Dispose()
    {
        foreach (var atlas in atlases.Values)
            atlas?.Dispose();
        atlases.Clear();
    }
}
