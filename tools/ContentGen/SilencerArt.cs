namespace Gorehouse.ContentGen;

/// <summary>
/// The silencers: the short and the long one as they sit on a muzzle (light steel, so the heat tint reads on
/// them, and drawn fine enough to double as the store icon's overlay), the burst of sparks and smoke that ends
/// on a blank frame, the small puff of a silenced shot, and the repair row's wrench.
/// </summary>
public static class SilencerArt
{
    /// <summary>Three pixels per weapon pixel: the store icons draw weapons three times larger.</summary>
    const float FINE_PPU = 150f;
    const float PPU = 50f;
    const int BURST_FRAMES = 7;
    const int BURST_SIZE = 48;
    const int PUFF_FRAMES = 4;
    const int PUFF_WIDTH = 24, PUFF_HEIGHT = 16;

    static readonly Rgba Steel = Rgba.Hex("b8bec6");

    public static void Write(SpriteOutput output)
    {
        output.Write("weapons/silencer-short", Tube(new Random(91), 66, 21), FINE_PPU, pivot: (0, 10.5f));
        output.Write("weapons/silencer-long", Tube(new Random(92), 102, 24), FINE_PPU, pivot: (0, 12));
        WriteBurst(output, new Random(93));
        WritePuff(output, new Random(94));
        output.Write("icons/repair", Wrench(), 100f);
    }

    // A tube with a darker band at each end and a line of vents.
    static Pixmap Tube(Random random, int width, int height)
    {
        var p = new Pixmap(width, height);
        p.RoundRect(0, 0, width, height, 4, Steel);
        p.Rect(0, 0, 6, height, Steel.Shade(0.7f));
        p.Rect(width - 6, 0, width, height, Steel.Shade(0.75f));
        p.Rect(6, height - 5, width - 6, height - 3, Steel.Shade(1.15f));
        for (int x = 12; x < width - 10; x += 9)
            p.Ellipse(x, height * 0.4f, 2f, 2f, Steel.Shade(0.55f));
        p.Noise(random, 0.05f);
        return p;
    }

    // Sparks flying out of a flash, then smoke that thins to nothing; the last frame is blank, since a
    // stopped flip-book keeps showing its last frame.
    static void WriteBurst(SpriteOutput output, Random random)
    {
        var frames = new List<(string, Pixmap, (float, float))>();
        float c = BURST_SIZE / 2f;
        for (int i = 0; i < BURST_FRAMES; i++)
        {
            var p = new Pixmap(BURST_SIZE, BURST_SIZE);
            float k = i / (float)(BURST_FRAMES - 2);
            if (i < BURST_FRAMES - 1)
            {
                var smoke = Rgba.Hex("6d6a66", 0.55f * (1f - k * 0.8f));
                for (int s = 0; s < 5; s++)
                    p.Ellipse(c + (float)(random.NextDouble() - 0.5) * 12 * (1 + k), c + 3 * k * s, 5 + 10 * k, 4 + 8 * k, smoke);
                if (i < 3)
                    p.Ellipse(c, c, 12 - 3 * i, 9 - 2 * i, Rgba.Hex("ffd45a", 0.85f - 0.25f * i));
                int sparks = 10 - i;
                for (int s = 0; s < sparks; s++)
                {
                    double a = random.NextDouble() * Math.PI * 2;
                    float r = 4 + (float)random.NextDouble() * 6 + 14 * k;
                    float x = c + r * (float)Math.Cos(a), y = c + r * (float)Math.Sin(a);
                    p.Line(x, y, x + 3 * (float)Math.Cos(a), y + 3 * (float)Math.Sin(a), 1.2f, Rgba.Hex("ffb347", 1f - 0.8f * k));
                }
            }
            frames.Add(($"burst-{i + 1}", p, (c, c)));
        }
        output.WriteSheet("fx/silencer-burst", frames, PPU);
    }

    // A grey puff out of the silencer's end, without a flash.
    static void WritePuff(SpriteOutput output, Random random)
    {
        var frames = new List<(string, Pixmap, (float, float))>();
        float cy = PUFF_HEIGHT / 2f;
        for (int i = 0; i < PUFF_FRAMES; i++)
        {
            var p = new Pixmap(PUFF_WIDTH, PUFF_HEIGHT);
            float k = (i + 1) / (float)PUFF_FRAMES;
            var grey = Rgba.Hex("c9c6c0", 0.6f * (1.1f - k));
            p.Ellipse(3 + 8 * k, cy, 3 + 6 * k, 2 + 4 * k, grey);
            p.Ellipse(5 + 12 * k, cy + (float)(random.NextDouble() - 0.5) * 3, 2 + 3 * k, 2 + 3 * k, grey.Shade(0.9f));
            frames.Add(($"puff-{i + 1}", p, (0f, cy)));
        }
        output.WriteSheet("fx/silenced-puff", frames, PPU);
    }

    static Pixmap Wrench()
    {
        var p = new Pixmap(48, 48);
        var metal = Rgba.Hex("c4c9cf");
        p.Line(12, 12, 34, 34, 7, metal);
        p.Ellipse(36, 36, 9, 9, metal);
        p.Ellipse(39, 39, 4, 4, Rgba.Hex("000000", 0f));
        p.Polygon(new[] { (36f, 36f), (48f, 40f), (40f, 48f) }, Rgba.Hex("2a2a2a", 0f));
        p.Ellipse(10, 10, 5, 5, metal.Shade(0.8f));
        return p;
    }
}
