namespace Gorehouse.ContentGen;

/// <summary>
/// The marks of the store's mods screen: the frame of a magazine slot, the mark that empties it, the mark
/// that opens a purchase row's info panel, and the spinner of the video wait; drawn white so images tint them.
/// </summary>
public static class StoreModsArt
{
    const float PPU = 100f;
    const int SPINNER_DOTS = 8;
    static readonly Rgba White = new(1f, 1f, 1f);

    public static void Write(SpriteOutput output)
    {
        output.Write("ui/slot-frame", SlotFrame(), PPU, border: (14, 14, 14, 14));
        output.Write("ui/delete-mark", DeleteMark(), PPU);
        output.Write("ui/info-mark", InfoMark(), PPU);
        output.Write("ui/spinner", Spinner(), PPU);
    }

    static Pixmap SlotFrame()
    {
        var p = new Pixmap(48, 48);
        p.RoundRect(1, 1, 47, 47, 10, White);
        p.RoundRect(5, 5, 43, 43, 7, new Rgba(0.62f, 0.62f, 0.62f));
        return p;
    }

    static Pixmap DeleteMark()
    {
        var p = new Pixmap(64, 64);
        p.Ellipse(32, 32, 30, 30, White.WithAlpha(0.35f));
        p.Line(19, 19, 45, 45, 8, White);
        p.Line(19, 45, 45, 19, 8, White);
        return p;
    }

    static Pixmap InfoMark()
    {
        var p = new Pixmap(64, 64);
        p.Ellipse(32, 32, 30, 30, White);
        var ink = new Rgba(0.25f, 0.25f, 0.25f);
        p.Ellipse(32, 47, 5, 5, ink);
        p.Line(32, 14, 32, 36, 8, ink);
        return p;
    }

    /// <summary>Dots round a ring, fading toward the tail of the turn.</summary>
    static Pixmap Spinner()
    {
        var p = new Pixmap(96, 96);
        for (int i = 0; i < SPINNER_DOTS; i++)
        {
            float angle = i * MathF.Tau / SPINNER_DOTS;
            float x = 48f + MathF.Cos(angle) * 34f, y = 48f + MathF.Sin(angle) * 34f;
            p.Ellipse(x, y, 9, 9, White.WithAlpha(0.25f + 0.75f * i / (SPINNER_DOTS - 1)));
        }
        return p;
    }
}
