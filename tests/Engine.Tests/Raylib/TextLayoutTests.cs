/*
 * Checks the shipped font's metrics and glyph table, and where TextLayout puts glyphs. ShippedFont
 * is a class fixture, so the tests share one atlas and must not change it. Lay sets a text inside
 * BOX through a fresh batch and returns its glyph quads. The alignment and size tests compare
 * quads of different layouts instead of fixed pixels, so they do not depend on the shapes of the
 * letters.
 */
using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Engine.Raylib;

namespace Gorehouse.Engine.Tests.Raylib;

/// <summary>The shipped font rasterised once for all layout tests (glyph table only, no window).</summary>
public sealed class ShippedFont : IDisposable
{
    public readonly FontAtlas atlas = FontAtlas.Load(Path.Combine(Content.FindRoot(), "fonts", "DejaVuSans.ttf"), upload: false);
    public void Dispose() => atlas.Dispose();
}

public class TextLayoutTests : IClassFixture<ShippedFont>
{
    static readonly Rect BOX = new(100, 100, 400, 200);
    readonly FontAtlas font;

    public TextLayoutTests(ShippedFont shipped) => font = shipped.atlas;

    /// <summary>
    /// Without toWindow the quads stay in a space where y grows upwards: alignY 1 is the top of BOX
    /// and 0 the bottom, while alignX runs from 0 at the left to 1 at the right.
    /// </summary>
    Quad[] Lay(string text, float alignX, float alignY, float size = 32f, float lineSpacing = 1f, Matrix3x2? toWindow = null)
    {
        var batch = new FrameBatch();
        TextLayout.Add(batch, font, text, size, lineSpacing, BOX, alignX, alignY, toWindow ?? Matrix3x2.Identity, Color32.white, ClipRect.NONE);
        return batch.Quads.ToArray();
    }

    [Fact]
    public void The_face_metrics_are_read_from_the_font_file()
    {
        var m = font.metrics;
        Assert.Equal((2048, 1901, -483, 0), (m.unitsPerEm, m.ascent, m.descent, m.lineGap));
        // Bytes that are no font must be refused with an exception, not read as metrics of zero.
        Assert.Throws<InvalidDataException>(() => FontFaceMetrics.Read(new byte[40], "junk"));
    }

    [Fact]
    public void The_atlas_holds_latin_cyrillic_and_the_symbols_and_shows_others_as_the_fallback()
    {
        foreach (char c in "Aé€Ошибка…мин ч∞✓•–—№ЁёЇї←→")
            Assert.True(font.Contains(c), $"no glyph for {c} (U+{(int)c:X4})");
        Assert.False(font.Contains('中'));
        Assert.Equal(Lay("?", 0, 1)[0].topLeft, Lay("中", 0, 1)[0].topLeft);
    }

    [Fact]
    public void Lines_align_inside_the_rect_horizontally()
    {
        // LineWidth counts in the atlas's own pixels, so it is scaled from pixelsPerEm to the size
        // of 32 that Lay uses.
        float width = TextLayout.LineWidth(font, "Wave 12") * 32f / font.pixelsPerEm;
        float left = Lay("Wave 12", 0f, 1f)[0].topLeft.X;
        // Taking the difference of two layouts cancels the gap between the line's start and the
        // first glyph's edge.
        Assert.Equal(BOX.width - width, Lay("Wave 12", 1f, 1f)[0].topLeft.X - left, 3);
        Assert.Equal((BOX.width - width) / 2f, Lay("Wave 12", 0.5f, 1f)[0].topLeft.X - left, 3);
    }

    [Fact]
    public void Line_breaks_step_down_one_line_height_times_the_spacing_and_the_block_aligns_vertically()
    {
        float line = 32f * font.metrics.lineHeightEm;
        var two = Lay("H\nH", 0f, 1f, lineSpacing: 1.5f);
        Assert.Equal(2, two.Length);
        Assert.Equal(two[0].topLeft.X, two[1].topLeft.X);
        // The step is negative because y grows upwards here and the second line lies lower.
        Assert.Equal(-line * 1.5f, two[1].topLeft.Y - two[0].topLeft.Y, 3);

        float top = Lay("H", 0f, 1f)[0].topLeft.Y;
        float bottom = Lay("H", 0f, 0f)[0].topLeft.Y;
        float middle = Lay("H", 0f, 0.5f)[0].topLeft.Y;
        float block = 32f * font.metrics.heightEm;
        // Going from bottom to top alignment moves the block by the room it leaves free in BOX.
        Assert.Equal(BOX.height - block, top - bottom, 3);
        Assert.Equal((top + bottom) / 2f, middle, 3);
    }

    [Fact]
    public void Font_size_scales_the_glyphs_and_spaces_draw_nothing()
    {
        var small = Lay("M", 0f, 1f, 20f)[0];
        var big = Lay("M", 0f, 1f, 40f)[0];
        Assert.Equal(2f * (small.topRight.X - small.topLeft.X), big.topRight.X - big.topLeft.X, 3);
        // Five characters give three quads, since the space and the tab add none.
        Assert.Equal(3, Lay("a b\tc", 0f, 1f).Length);
    }

    [Fact]
    public void Glyphs_follow_the_rect_transform_and_flip_to_window_pixels()
    {
        // Matrix3x2 products apply the left factor first: y is negated and then moved, giving 720
        // - y. The other order would give -y - 720.
        var toWindow = Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(0f, 720f);
        var up = Lay("H", 0f, 1f)[0];
        var window = Lay("H", 0f, 1f, toWindow: toWindow)[0];
        Assert.Equal(720f - up.topLeft.Y, window.topLeft.Y, 3);
        Assert.True(window.bottomLeft.Y > window.topLeft.Y, "the glyph's top is above its bottom in the window");
    }
}
