namespace Gorehouse.ContentGen;

/// <summary>The on-screen controls: a panel with a 9-slice border and the icons of the touch buttons.</summary>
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
