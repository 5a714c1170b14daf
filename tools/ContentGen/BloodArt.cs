namespace Gorehouse.ContentGen;

/// <summary>
/// The blood drops: two flying drops of twelve frames each (a blob that stretches into a tear and sheds droplets),
/// their matching floor stains, the skin of drops that joined a stream, and three puddles for the stain renderer.
/// </summary>
public static class BloodArt
{
    const float PPU = 50f;
    public const int DROP_FRAMES = 12;
    const int DROP_SIZE = 16;
    const int STAIN_WIDTH = 26, STAIN_HEIGHT = 8;

    static readonly Rgba Dark = Rgba.Hex("5e0707");
    static readonly Rgba Bright = Rgba.Hex("a3140f");

    public static void Write(SpriteOutput output)
    {
        var frames = new List<(string, Pixmap, (float, float))>();
        var random = new Random(41);
        foreach (var variant in new[] { "a", "b" })
        {
            float lean = variant == "a" ? 0.15f : -0.25f;
            for (int i = 0; i < DROP_FRAMES; i++)
                frames.Add(($"drop-{variant}-{i + 1}", Drop(random, i, lean), (DROP_SIZE / 2, DROP_SIZE / 2)));
            for (int i = 0; i < DROP_FRAMES; i++)
                frames.Add(($"stain-{variant}-{i + 1}", Stain(random, i), (STAIN_WIDTH / 2, STAIN_HEIGHT / 2)));
        }
        for (int i = 0; i < 6; i++)
            frames.Add(($"stream-{i + 1}", Stream(random, i), (12, 5)));
        for (int i = 0; i < 3; i++)
            frames.Add(($"pool-{i + 1}", Pool(random, i), (20, 6)));
        output.WriteSheet("fx/blood-drops", frames, PPU);
    }

    // Round at first, then longer and thinner, with a tail that breaks off in the last frames.
    static Pixmap Drop(Random random, int frame, float lean)
    {
        var p = new Pixmap(DROP_SIZE, DROP_SIZE);
        float t = frame / (float)(DROP_FRAMES - 1);
        float c = DROP_SIZE / 2f;
        float rx = 3.2f - 1.2f * t, ry = 3.2f + 1.8f * t;
        p.Ellipse(c, c, rx, ry, Dark.WithAlpha(0.95f));
        p.Ellipse(c - 0.6f, c + 0.8f, rx * 0.55f, ry * 0.5f, Bright.WithAlpha(0.9f));
        if (frame >= 3)
            p.Line(c, c + ry * 0.6f, c + lean * 10f, c + ry + 2f * t, 1.4f - 0.6f * t, Dark.WithAlpha(0.8f));
        if (frame >= 7)
            for (int i = 0; i < 2; i++)
                p.Ellipse(c + (float)(random.NextDouble() * 8 - 4), c - 5f + (float)random.NextDouble() * 2f, 0.9f, 0.9f, Dark);
        return p;
    }

    // A splash flattened on the floor; later flying frames land as wider stains.
    static Pixmap Stain(Random random, int frame)
    {
        var p = new Pixmap(STAIN_WIDTH, STAIN_HEIGHT);
        float w = 4f + frame * 0.6f;
        p.Ellipse(STAIN_WIDTH / 2f, STAIN_HEIGHT / 2f, w, 2.2f, Dark.WithAlpha(0.9f));
        p.Ellipse(STAIN_WIDTH / 2f - 1f, STAIN_HEIGHT / 2f + 0.5f, w * 0.5f, 1f, Bright.WithAlpha(0.6f));
        for (int i = 0; i < 2 + frame / 3; i++)
            p.Ellipse((float)(random.NextDouble() * (STAIN_WIDTH - 4)) + 2f, STAIN_HEIGHT / 2f + (float)(random.NextDouble() * 2 - 1), 1f, 0.8f, Dark.WithAlpha(0.85f));
        return p;
    }

    // A stretched ribbon of joined drops.
    static Pixmap Stream(Random random, int frame)
    {
        var p = new Pixmap(24, 10);
        float wobble = (float)(random.NextDouble() * 2 - 1);
        p.Line(3, 5 + wobble, 21, 5 - wobble, 2.6f - frame * 0.15f, Dark.WithAlpha(0.95f));
        p.Line(6, 5.6f + wobble, 17, 5.4f - wobble, 1f, Bright.WithAlpha(0.8f));
        p.Ellipse(20, 5 - wobble, 2.2f, 2f, Dark);
        return p;
    }

    static Pixmap Pool(Random random, int index)
    {
        var p = new Pixmap(40, 12);
        p.Ellipse(20, 6, 12f + index * 3f, 3.6f, Dark.WithAlpha(0.9f));
        p.Ellipse(17, 6.8f, 6f + index, 1.4f, Bright.WithAlpha(0.5f));
        for (int i = 0; i < 4; i++)
            p.Ellipse((float)(random.NextDouble() * 34) + 3f, 6f + (float)(random.NextDouble() * 4 - 2), 1.2f, 1f, Dark.WithAlpha(0.85f));
        return p;
    }
}
