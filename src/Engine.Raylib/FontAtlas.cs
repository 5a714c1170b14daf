using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Gorehouse.Engine.Raylib;

/// <summary>
/// A TrueType font rasterised once at <see cref="BASE_SIZE"/> into one atlas: the glyphs of the scripts and
/// symbols the game's texts use, bilinear so that text scales to any size. The glyph table lives on the CPU
/// and lays text out without a GPU; the atlas texture exists once it is uploaded.
/// </summary>
public sealed class FontAtlas : IDisposable
{
    public const int BASE_SIZE = 64;
    public const int PADDING = 4;

    /// <summary>Shown for a character the atlas does not hold.</summary>
    public const int FALLBACK = '?';

    /// <summary>The symbols outside the covered blocks that the texts use.</summary>
    public const string SYMBOLS = "∞✓•–—…№€←→↑↓";

    static readonly int[] CODEPOINTS = BuildCodepoints();

    readonly AtlasGlyph[] glyphs;
    readonly Dictionary<int, int> byCodepoint;
    readonly int fallback;

    FontAtlas(string path, FontFaceMetrics metrics, AtlasGlyph[] glyphs, Dictionary<int, int> byCodepoint, int width, int height)
    {
        this.path = path;
        this.metrics = metrics;
        this.glyphs = glyphs;
        this.byCodepoint = byCodepoint;
        this.width = width;
        this.height = height;
        fallback = byCodepoint.TryGetValue(FALLBACK, out int f) ? f : 0;
    }

    /// <summary>Basic Latin, Latin-1, Latin Extended-A, Cyrillic (without its combining marks) and <see cref="SYMBOLS"/>.</summary>
    public static IReadOnlyList<int> codepoints => CODEPOINTS;

    public string path { get; }
    public FontFaceMetrics metrics { get; }

    /// <summary>Atlas size in pixels.</summary>
    public int width { get; }
    public int height { get; }

    /// <summary>The atlas on the GPU; its id is 0 until uploaded.</summary>
    public Texture2D texture { get; private set; }

    /// <summary>Atlas pixels per em: the rasteriser fits ascent to descent into the base size.</summary>
    public float pixelsPerEm => BASE_SIZE / metrics.heightEm;

    public bool Contains(int codepoint) => byCodepoint.ContainsKey(codepoint);

    /// <summary>The glyph of a codepoint, or of <see cref="FALLBACK"/> when the atlas lacks it.</summary>
    public ref readonly AtlasGlyph Glyph(int codepoint)
        => ref glyphs[byCodepoint.TryGetValue(codepoint, out int i) ? i : fallback];

    public static FontAtlas Load(string path, bool upload = true) => Load(File.ReadAllBytes(path), path, upload);

    /// <summary>Rasterises a font file's bytes; <paramref name="upload"/> false keeps only the glyph table (no window needed).</summary>
    /// <param name="path">names the font in messages</param>
    /// <exception cref="InvalidDataException">the data is not a usable TrueType font</exception>
    public static unsafe FontAtlas Load(byte[] data, string path, bool upload = true)
    {
        var metrics = FontFaceMetrics.Read(data, path);
        int count = CODEPOINTS.Length;
        GlyphInfo* infos;
        fixed (byte* d = data)
        fixed (int* cps = CODEPOINTS)
            infos = RL.LoadFontData(d, data.Length, BASE_SIZE, cps, count, FontType.Default);
        if (infos == null)
            throw new InvalidDataException($"{path} could not be rasterised");

        Rectangle* recs = null;
        Raylib_cs.Image atlas = RL.GenImageFontAtlas(infos, &recs, count, BASE_SIZE, PADDING, 0);
        var glyphs = new AtlasGlyph[count];
        var byCodepoint = new Dictionary<int, int>(count);
        for (int i = 0; i < count; i++)
        {
            var r = recs[i];
            var g = infos[i];
            var source = new Rect(r.X - PADDING, r.Y - PADDING, r.Width + 2 * PADDING, r.Height + 2 * PADDING);
            float advance = g.AdvanceX != 0 ? g.AdvanceX : r.Width;
            glyphs[i] = new AtlasGlyph(source, new Vector2(g.OffsetX - PADDING, g.OffsetY - PADDING), advance);
            byCodepoint[g.Value] = i;
        }
        RL.MemFree(recs);
        RL.UnloadFontData(infos, count);

        var font = new FontAtlas(path, metrics, glyphs, byCodepoint, atlas.Width, atlas.Height);
        if (upload)
        {
            font.texture = RL.LoadTextureFromImage(atlas);
            RL.SetTextureFilter(font.texture, TextureFilter.Bilinear);
        }
        RL.UnloadImage(atlas);
        return font;
    }

    public void Dispose()
    {
        if (texture.Id != 0)
            RL.UnloadTexture(texture);
        texture = default;
    }

    static int[] BuildCodepoints()
    {
        var list = new List<int>();
        void Range(int first, int last)
        {
            for (int c = first; c <= last; c++)
                list.Add(c);
        }
        Range(0x20, 0x7E);
        Range(0xA0, 0xFF);
        Range(0x100, 0x17F);
        // U+0483..U+0489 are combining marks drawn over other letters, of no use laid out on their own
        Range(0x400, 0x482);
        Range(0x48A, 0x4FF);
        foreach (char c in SYMBOLS)
            list.Add(c);
        return list.ToArray();
    }
}
