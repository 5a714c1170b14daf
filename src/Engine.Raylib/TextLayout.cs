using System.Numerics;
using System.Text;

namespace Gorehouse.Engine.Raylib;

/// <summary>
/// Lays a text out in its rect as glyph quads: "\n" breaks lines, font size is the em size in pixels,
/// lines are aligned inside the rect. No markup is read, so names from elsewhere show as they are.
/// </summary>
public static class TextLayout
{
    /// <summary>
    /// Adds the glyphs of <paramref name="text"/> to <paramref name="batch"/>. The rect is in rect-local
    /// units (y up) and <paramref name="toWindow"/> takes those to window pixels.
    /// </summary>
    /// <param name="alignX">0 left, 0.5 centre, 1 right</param>
    /// <param name="alignY">0 bottom, 0.5 middle, 1 top</param>
    public static void Add(FrameBatch batch, FontAtlas font, string text, float fontSize, float lineSpacing,
        Rect rect, float alignX, float alignY, Matrix3x2 toWindow, Color32 color, in ClipRect clip)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0f)
            return;
        var metrics = font.metrics;
        float scale = fontSize / font.pixelsPerEm;
        float lineHeight = fontSize * metrics.lineHeightEm * lineSpacing;
        int lines = CountLines(text);
        float blockHeight = (lines - 1) * lineHeight + fontSize * metrics.heightEm;
        float top = rect.yMin + blockHeight + (rect.height - blockHeight) * alignY;
        float invW = 1f / font.width, invH = 1f / font.height;

        int start = 0;
        for (int line = 0; line < lines; line++)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0)
                end = text.Length;
            var span = text.AsSpan(start, end - start);
            if (span.Length > 0 && span[^1] == '\r')
                span = span[..^1];

            float x = rect.xMin + (rect.width - LineWidth(font, span) * scale) * alignX;
            float lineTop = top - line * lineHeight;
            foreach (var rune in span.EnumerateRunes())
            {
                ref readonly var g = ref font.Glyph(rune.Value);
                if (!Rune.IsWhiteSpace(rune))
                {
                    float left = x + g.offset.X * scale, cellTop = lineTop - g.offset.Y * scale;
                    float right = left + g.source.width * scale, bottom = cellTop - g.source.height * scale;
                    ref var q = ref batch.Add(font, null, clip);
                    q.topLeft = Vector2.Transform(new Vector2(left, cellTop), toWindow);
                    q.bottomLeft = Vector2.Transform(new Vector2(left, bottom), toWindow);
                    q.bottomRight = Vector2.Transform(new Vector2(right, bottom), toWindow);
                    q.topRight = Vector2.Transform(new Vector2(right, cellTop), toWindow);
                    q.u0 = g.source.x * invW;
                    q.v0 = g.source.y * invH;
                    q.u1 = g.source.xMax * invW;
                    q.v1 = g.source.yMax * invH;
                    q.color = color;
                }
                x += g.advance * scale;
            }
            start = end + 1;
        }
    }

    /// <summary>
    /// The caret's box, in the same rect-local units as <see cref="Add"/>, before character
    /// <paramref name="index"/> of <paramref name="text"/>: as tall as the line, <paramref name="width"/> wide.
    /// </summary>
    public static Rect Caret(FontAtlas font, string text, float fontSize, float lineSpacing, Rect rect, float alignX, float alignY, int index, float width)
    {
        text ??= "";
        index = Math.Clamp(index, 0, text.Length);
        var metrics = font.metrics;
        float scale = fontSize / font.pixelsPerEm;
        float lineHeight = fontSize * metrics.lineHeightEm * lineSpacing;
        float glyphHeight = fontSize * metrics.heightEm;
        float blockHeight = (CountLines(text) - 1) * lineHeight + glyphHeight;
        float top = rect.yMin + blockHeight + (rect.height - blockHeight) * alignY;

        int lineStart = 0, line = 0;
        for (int i = 0; i < index; i++)
            if (text[i] == '\n')
            {
                lineStart = i + 1;
                line++;
            }
        int lineEnd = text.IndexOf('\n', lineStart);
        if (lineEnd < 0)
            lineEnd = text.Length;
        var span = text.AsSpan(lineStart, lineEnd - lineStart);
        if (span.Length > 0 && span[^1] == '\r')
            span = span[..^1];
        float x = rect.xMin + (rect.width - LineWidth(font, span) * scale) * alignX
                  + LineWidth(font, text.AsSpan(lineStart, Math.Min(index, lineStart + span.Length) - lineStart)) * scale;
        float lineTop = top - line * lineHeight;
        return new Rect(x, lineTop - glyphHeight, width, glyphHeight);
    }

    /// <summary>Width of one line in atlas pixels.</summary>
    public static float LineWidth(FontAtlas font, ReadOnlySpan<char> line)
    {
        float width = 0f;
        foreach (var rune in line.EnumerateRunes())
            width += font.Glyph(rune.Value).advance;
        return width;
    }

    static int CountLines(string text)
    {
        int lines = 1;
        foreach (char c in text)
            if (c == '\n')
                lines++;
        return lines;
    }
}
