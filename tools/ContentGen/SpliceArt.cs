namespace Gorehouse.ContentGen;

/// <summary>
/// What a cut limb shows at its cut, at the zombie's 50 pixels per unit: the flesh stump that sticks out of each
/// piece (meat around the bone's end, drawn behind the piece so only its torn half shows), the blood band and the
/// ragged bite painted into each cut edge.
/// </summary>
public static class SpliceArt
{
    const float PPU = 50f;
    const string DIR = "zombie/splice/";

    static readonly Rgba MEAT = Rgba.Hex("8a2222");
    static readonly Rgba DARK = Rgba.Hex("4a0a08");
    static readonly Rgba BONE = Rgba.Hex("e2d9bd");

    public static void Write(SpriteOutput output)
    {
        output.Write(DIR + "stump-up", Stump(new Random(501), -1), PPU);
        output.Write(DIR + "stump-down", Stump(new Random(502), 1), PPU);
        output.Write(DIR + "cut-blood", CutBlood(new Random(503)), PPU);
        output.Write(DIR + "cut-hole", CutHole(new Random(504)), PPU);
    }

    /// <summary>A torn flesh end around a bone stub; <paramref name="side"/> +1 sticks up out of a lower piece, -1 down out of an upper one.</summary>
    static Pixmap Stump(Random random, int side)
    {
        var p = new Pixmap(18, 12);
        float cx = 9f, cy = 6f;
        p.Ellipse(cx, cy, 7.5f, 4.5f, MEAT);
        for (int i = 0; i < 7; i++)
        {
            float x = 2.5f + i * 2.2f;
            float reach = 2f + (float)random.NextDouble() * 2.5f;
            p.Ellipse(x, cy + side * reach, 1.3f, 1.6f, MEAT.Shade(0.75f + (float)random.NextDouble() * 0.35f));
        }
        p.Ellipse(cx, cy, 5f, 2.6f, MEAT.Shade(1.15f));
        p.Ellipse(cx, cy + side * 1.5f, 2f, 2.4f, BONE);
        p.Ellipse(cx, cy + side * 2.5f, 1.2f, 0.9f, BONE.Shade(0.8f));
        p.Noise(random, 0.12f);
        return p;
    }

    /// <summary>A blood band as wide as a limb and a few rows high, soaking into the edge.</summary>
    static Pixmap CutBlood(Random random)
    {
        var p = new Pixmap(22, 8);
        p.Ellipse(11f, 4f, 9.5f, 2.2f, DARK.WithAlpha(0.9f));
        for (int i = 0; i < 9; i++)
        {
            float x = 2f + (float)random.NextDouble() * 18f;
            p.Ellipse(x, 4f + ((float)random.NextDouble() - 0.5f) * 3f, 1.2f + (float)random.NextDouble(), 1f + (float)random.NextDouble() * 1.5f, DARK.Shade(0.8f + (float)random.NextDouble() * 0.5f).WithAlpha(0.85f));
        }
        return p;
    }

    /// <summary>A mask read through its red channel: a ragged dark row of bites that tears the cut edge.</summary>
    static Pixmap CutHole(Random random)
    {
        var p = new Pixmap(24, 12);
        p.Fill(new Rgba(1f, 1f, 1f));
        for (int i = 0; i < 8; i++)
        {
            float x = 1.5f + i * 3f;
            float r = 1.5f + (float)random.NextDouble() * 2f;
            p.Ellipse(x, 6f, 2f, r, new Rgba(0f, 0f, 0f));
        }
        p.Ellipse(12f, 6f, 11f, 1.5f, new Rgba(0f, 0f, 0f));
        return p;
    }
}
