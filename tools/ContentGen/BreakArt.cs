namespace Gorehouse.ContentGen;

/// <summary>
/// What a broken limb shows at its kink, at the zombie's 50 pixels per unit: the blood that soaks the skin around
/// the break, the torn skin that opens onto the meat, and the tear in the meat that lets the snapped bone show.
/// The two masks are read through their red channel: black removes the layer, white keeps it.
/// </summary>
public static class BreakArt
{
    const float PPU = 50f;
    const string DIR = "zombie/break/";

    static readonly Rgba DARK = Rgba.Hex("4a0a08");
    static readonly Rgba WET = Rgba.Hex("6e1210");

    public static void Write(SpriteOutput output)
    {
        output.Write(DIR + "blood", Blood(new Random(601)), PPU);
        output.Write(DIR + "hole", Mask(new Random(602), 12, 12, 4.2f, 2.6f), PPU);
        output.Write(DIR + "meat-hole", Mask(new Random(603), 10, 10, 3.2f, 2.2f), PPU);
    }

    /// <summary>A dark soak around the break with a few runs of wet blood.</summary>
    static Pixmap Blood(Random random)
    {
        var p = new Pixmap(18, 18);
        p.Ellipse(9f, 9f, 7.5f, 6.5f, DARK.WithAlpha(0.85f));
        for (int i = 0; i < 10; i++)
        {
            float a = (float)(random.NextDouble() * Math.PI * 2);
            float reach = 3f + (float)random.NextDouble() * 4.5f;
            p.Ellipse(9f + MathF.Cos(a) * reach, 9f + MathF.Sin(a) * reach, 1.2f + (float)random.NextDouble() * 1.3f,
                1f + (float)random.NextDouble() * 1.2f, WET.Shade(0.8f + (float)random.NextDouble() * 0.4f).WithAlpha(0.9f));
        }
        p.Ellipse(9f, 9f, 4f, 3.2f, WET.WithAlpha(0.95f));
        return p;
    }

    /// <summary>A ragged opening on white: an ellipse with bites out of its rim.</summary>
    static Pixmap Mask(Random random, int w, int h, float rx, float ry)
    {
        var p = new Pixmap(w, h);
        p.Fill(new Rgba(1f, 1f, 1f));
        float cx = w * 0.5f, cy = h * 0.5f;
        p.Ellipse(cx, cy, rx, ry, new Rgba(0f, 0f, 0f));
        for (int i = 0; i < 6; i++)
        {
            float a = (float)(random.NextDouble() * Math.PI * 2);
            p.Ellipse(cx + MathF.Cos(a) * rx, cy + MathF.Sin(a) * ry, 1f + (float)random.NextDouble(), 0.8f + (float)random.NextDouble(), new Rgba(0f, 0f, 0f));
        }
        return p;
    }
}
