namespace Gorehouse.Engine;

/// <summary>
/// A TrueType or OpenType font file of the content folder ("fonts/x" is fonts/x.ttf or fonts/x.otf). The
/// engine only carries it; the drawing backend rasterises it at the sizes the texts ask for.
/// </summary>
public sealed class Font : EngineObject
{
    public Font(string name, string path, byte[] bytes)
    {
        this.name = name;
        this.path = path;
        this.bytes = bytes ?? throw new ArgumentNullException(nameof(bytes));
    }

    /// <summary>The full path of the font file.</summary>
    public string path { get; }

    public byte[] bytes { get; }

    internal static Font Load(string contentPath)
    {
        var file = Content.FindFile(contentPath, ".ttf") ?? Content.FindFile(contentPath, ".otf")
                   ?? throw new ContentException(Content.DisplayPath(contentPath + ".ttf"), null, null, $"no font \"{contentPath}\" (.ttf or .otf)");
        return new Font(Path.GetFileName(contentPath), file, File.ReadAllBytes(file));
    }
}
