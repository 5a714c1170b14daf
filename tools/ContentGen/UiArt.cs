namespace Gorehouse.ContentGen;

/// <summary>
/// The on-screen controls: a panel with a 9-slice border, the icons of the touch buttons, and the parts of
/// the menu widgets (check box and mark, slider track and handle, scroll bar, dropdown arrow, input box, the
/// layout editor's frame) and the waiting mark of lists that load from the server, drawn white so their
/// images tint them.
/// </summary>
public static class UiArt
{
    const float PPU = 100f;
    static readonly Rgba White = new(1f, 1f, 1f);

    public static void Write(SpriteOutput output)
    {
        output.Write("ui/panel", Panel(), PPU, border: (16, 16, 16, 16));
        output.Write("ui/arrow-left", Arrow(left: true), PPU);
        output.Write("ui/arrow-right", Arrow(left: false), PPU);
        output.Write("ui/kick", Kick(), PPU);
        output.Write("ui/circle", Circle(), PPU);
        output.Write("ui/checkbox", Checkbox(), PPU, border: (18, 18, 18, 18));
        output.Write("ui/checkmark", Checkmark(), PPU);
        output.Write("ui/slider-track", Pill(64, 32), PPU, border: (16, 15, 16, 15));
        output.Write("ui/slider-handle", Handle(), PPU);
        output.Write("ui/scrollbar", Pill(32, 64), PPU, border: (15, 15, 15, 15));
        output.Write("ui/dropdown-arrow", DropdownArrow(), PPU);
        output.Write("ui/input-box", InputBox(), PPU, border: (16, 16, 16, 16));
        output.Write("ui/frame", Frame(), PPU, border: (16, 16, 16, 16));
        output.Write("ui/loading", Loading(), PPU);
    }

    /// <summary>A ring of dots fading round the clock, so a still picture already reads as "under way".</summary>
    static Pixmap Loading()
    {
        const int DOTS = 10;
        var p = new Pixmap(128, 128);
        for (int i = 0; i < DOTS; i++)
        {
            float angle = MathF.PI / 2f - i * 2f * MathF.PI / DOTS;
            float radius = 11f - i * 0.5f;
            p.Ellipse(64 + 46 * MathF.Cos(angle), 64 + 46 * MathF.Sin(angle), radius, radius, White.WithAlpha(1f - i * 0.08f));
        }
        return p;
    }

    static Pixmap Checkbox()
    {
        var p = new Pixmap(64, 64);
        p.RoundRect(2, 2, 62, 62, 12, White);
        p.RoundRect(8, 8, 56, 56, 7, new Rgba(0.55f, 0.55f, 0.55f));
        return p;
    }

    static Pixmap Checkmark()
    {
        var p = new Pixmap(64, 64);
        p.Line(14, 34, 27, 20, 9, White);
        p.Line(27, 20, 51, 48, 9, White);
        return p;
    }

    static Pixmap Pill(int width, int height)
    {
        var p = new Pixmap(width, height);
        float radius = MathF.Min(width, height) * 0.5f - 1f;
        p.RoundRect(1, 1, width - 1, height - 1, radius, White);
        return p;
    }

    static Pixmap Handle()
    {
        var p = new Pixmap(64, 64);
        p.Ellipse(32, 32, 30, 30, new Rgba(0.6f, 0.6f, 0.6f));
        p.Ellipse(32, 32, 25, 25, White);
        return p;
    }

    static Pixmap DropdownArrow()
    {
        var p = new Pixmap(64, 64);
        p.Polygon(new[] { (12f, 44f), (52f, 44f), (32f, 18f) }, White);
        return p;
    }

    static Pixmap InputBox()
    {
        var p = new Pixmap(64, 64);
        p.RoundRect(1, 1, 63, 63, 12, new Rgba(0.45f, 0.45f, 0.45f));
        p.RoundRect(4, 4, 60, 60, 9, White);
        return p;
    }

    /// <summary>The outline of a draggable area in the layout editor, with a faint fill that shows where it takes the finger.</summary>
    static Pixmap Frame()
    {
        var p = new Pixmap(64, 64);
        p.RoundRect(4, 4, 60, 60, 10, White.WithAlpha(0.12f));
        p.Shape((x, y) => MathF.Max(RoundRectDistance(x, y, 1, 63, 13), -RoundRectDistance(x, y, 5, 59, 9)), White);
        return p;
    }

    /// <summary>Signed distance to a square rounded rectangle from <paramref name="min"/> to <paramref name="max"/> on both axes.</summary>
    static float RoundRectDistance(float x, float y, float min, float max, float radius)
    {
        float centre = (min + max) * 0.5f, half = (max - min) * 0.5f - radius;
        float qx = MathF.Abs(x - centre) - half, qy = MathF.Abs(y - centre) - half;
        float outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }

    static Pixmap Panel()
    {
        var p = new Pixmap(64, 64);
        p.RoundRect(1, 1, 63, 63, 14, White.WithAlpha(0.9f));
        p.RoundRect(5, 5, 59, 59, 10, new Rgba(0.8f, 0.8f, 0.8f, 0.9f));
        return p;
    }

    static Pixmap Arrow(bool left)
    {
        var p = new Pixmap(128, 128);
        p.Ellipse(64, 64, 60, 60, White.WithAlpha(0.25f));
        var tri = left
            ? new[] { (34f, 64f), (84f, 98f), (84f, 30f) }
            : new[] { (94f, 64f), (44f, 98f), (44f, 30f) };
        p.Polygon(tri, White);
        return p;
    }

    static Pixmap Kick()
    {
        var p = new Pixmap(128, 128);
        p.Ellipse(64, 64, 60, 60, White.WithAlpha(0.25f));
        p.Line(52, 96, 56, 60, 14, White);   // leg
        p.Line(56, 60, 88, 44, 14, White);   // shin kicking forward
        p.Ellipse(94, 42, 12, 8, White);     // foot
        return p;
    }

    static Pixmap Circle()
    {
        var p = new Pixmap(64, 64);
        p.Ellipse(32, 32, 30, 30, White);
        return p;
    }
}
