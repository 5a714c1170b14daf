namespace Gorehouse.ContentGen;

/// <summary>
/// The forest's outdoor corridor: a dusk sky, a far wood, near trees, the ground, log huts whose windows hold the
/// glass a zombie breaks through, the broken pane and the shards that fall from it, and the wall marks.
/// </summary>
public static class ForestArt
{
    const float PPU = 100f;
    const string DIR = "level/forest/";
    /// <summary>The hut's window, in pixels of the hut: the glass sprite fills it.</summary>
    const float WIN_X0 = 110, WIN_X1 = 210, WIN_Y0 = 110, WIN_Y1 = 220;
    const int SHARD_FRAMES = 8, SHARD_W = 160, SHARD_H = 240;

    static readonly Rgba BARK = Rgba.Hex("3b2a1e");
    static readonly Rgba NEEDLES = Rgba.Hex("1f3a26");
    static readonly Rgba GLASS = Rgba.Hex("9fc4cf");

    public static void Write(SpriteOutput output)
    {
        output.Write(DIR + "sky", Sky(new Random(341)), PPU);
        output.Write(DIR + "trees-far", TreesFar(new Random(342)), PPU, pivot: (256, 0));
        output.Write(DIR + "ground", Ground(new Random(343)), PPU, pivot: (256, 128));
        output.Write(DIR + "tree", Tree(new Random(344)), PPU, pivot: (100, 0));
        output.Write(DIR + "hut", Hut(new Random(345)), PPU, pivot: (160, 0));
        output.Write(DIR + "glass", Glass(new Random(346)), PPU);
        output.Write(DIR + "glass-hole", GlassHole(new Random(347)), PPU);
        output.Write(DIR + "mark", Mark(new Random(348)), PPU, pivot: (30, 0));
        var frames = new List<(string, Pixmap, (float, float))>();
        foreach (var (variant, seed) in new[] { ("a", 350), ("b", 360) })
            for (int i = 0; i < SHARD_FRAMES; i++)
                frames.Add(($"fall-{variant}-{i + 1}", Shards(new Random(seed), i), (SHARD_W / 2f, 0f)));
        output.WriteSheet(DIR + "glass-shards", frames, PPU);
        output.Write("ui/modes/forest", Card(new Random(349)), PPU);
    }

    /// <summary>The forest card: the path between firs, a hut whose window has just burst, the dead among the trees.</summary>
    static Pixmap Card(Random random)
    {
        var p = new Pixmap(ModeArt.W, ModeArt.H);
        float f = ModeArt.FLOOR;
        for (int y = 0; y < ModeArt.H; y++)
            p.Rect(0, y, ModeArt.W, y + 1, new Rgba(0.15f, 0.14f, 0.2f + 0.08f * y / ModeArt.H));
        p.Ellipse(400, 220, 16, 16, Rgba.Hex("e8e0c8", 0.85f));
        for (int i = 0; i < 9; i++)
        {
            float x = 20 + i * 58 + (float)random.NextDouble() * 20, h = 150 + (float)random.NextDouble() * 60;
            p.Rect(x - 4, f, x + 4, f + h * 0.5f, BARK);
            for (int t = 0; t < 4; t++)
                p.Polygon(new[] { (x - 34 + t * 7, f + h * (0.3f + t * 0.17f)), (x + 34 - t * 7, f + h * (0.3f + t * 0.17f)), (x, f + h * (0.58f + t * 0.17f)) }, NEEDLES.Shade(0.8f + 0.1f * t));
        }
        p.Rect(0, 0, ModeArt.W, f, Rgba.Hex("2e2419"));
        p.Rect(0, f - 6, ModeArt.W, f, Rgba.Hex("2f4323"));
        p.Rect(230, f, 350, f + 90, Rgba.Hex("5a4030"));
        p.Polygon(new[] { (222f, f + 90), (358f, f + 90), (290f, f + 130) }, Rgba.Hex("2b211b"));
        p.Rect(268, f + 36, 312, f + 74, Rgba.Hex("0d0b0a"));
        for (int i = 0; i < 10; i++)
        {
            float x = 270 + (float)random.NextDouble() * 70, y = f + (float)random.NextDouble() * 70;
            p.Polygon(new[] { (x, y), (x + 5, y + 3), (x + 1, y + 7) }, GLASS.WithAlpha(0.85f));
        }
        ModeArt.Survivor(p, 70);
        ModeArt.Zombie(p, random, 300, 0.9f);
        ModeArt.Zombie(p, random, 420, 1f);
        ModeArt.Blood(p, random, 200, 200);
        // The noise meter at the top, half full.
        p.RoundRect(150, 236, 330, 256, 6, Rgba.Hex("1a1414", 0.8f));
        p.Rect(156, 241, 240, 251, Rgba.Hex("f07a20"));
        return p;
    }

    static Pixmap Sky(Random random)
    {
        var p = new Pixmap(256, 256);
        for (int y = 0; y < 256; y++)
        {
            float k = y / 255f;
            var c = new Rgba(0.16f + 0.1f * (1 - k), 0.14f + 0.08f * (1 - k), 0.2f + 0.06f * k);
            p.Rect(0, y, 256, y + 1, c);
        }
        p.Ellipse(190, 196, 18, 18, Rgba.Hex("e8e0c8", 0.85f));
        p.Ellipse(190, 196, 30, 30, Rgba.Hex("e8e0c8", 0.08f));
        for (int i = 0; i < 5; i++)
            p.Ellipse((float)random.NextDouble() * 256, 120 + (float)random.NextDouble() * 100, 40 + (float)random.NextDouble() * 30, 6, Rgba.Hex("4a4656", 0.35f));
        return p;
    }

    /// <summary>Firs and bare trunks standing back in the mist, their feet lost in the dark.</summary>
    static Pixmap TreesFar(Random random)
    {
        var p = new Pixmap(512, 256);
        for (int i = 0; i < 22; i++)
        {
            float x = i * 24 + (float)random.NextDouble() * 16, h = 140 + (float)random.NextDouble() * 110;
            var c = Rgba.Hex("1c2a24").Shade(0.8f + 0.35f * (float)random.NextDouble());
            p.Rect(x - 3, 0, x + 3, h * 0.6f, c.Shade(0.8f));
            for (int t = 0; t < 5; t++)
            {
                float y0 = h * (0.25f + t * 0.15f), w = 26 - t * 4.5f;
                p.Polygon(new[] { (x - w, y0), (x + w, y0), (x, y0 + h * 0.28f) }, c);
            }
        }
        p.Rect(0, 0, 512, 40, Rgba.Hex("141c18", 0.7f));
        p.Noise(random, 0.1f);
        return p;
    }

    static Pixmap Ground(Random random)
    {
        var p = new Pixmap(512, 128);
        p.Rect(0, 0, 512, 128, Rgba.Hex("2e2419"));
        for (int i = 0; i < 60; i++)
            p.Ellipse((float)random.NextDouble() * 512, (float)random.NextDouble() * 110, 4 + (float)random.NextDouble() * 10, 2 + (float)random.NextDouble() * 4, Rgba.Hex("3d3022").Shade(0.8f + 0.4f * (float)random.NextDouble()));
        // The grass along the top edge, where the feet walk.
        p.Rect(0, 110, 512, 128, Rgba.Hex("2f4323"));
        for (int i = 0; i < 260; i++)
        {
            float x = (float)random.NextDouble() * 512;
            p.Line(x, 108, x + (float)random.NextDouble() * 6 - 3, 118 + (float)random.NextDouble() * 10, 1.6f, Rgba.Hex("3e5a2c").Shade(0.7f + 0.5f * (float)random.NextDouble()));
        }
        p.Noise(random, 0.12f);
        return p;
    }

    static Pixmap Tree(Random random)
    {
        var p = new Pixmap(200, 440);
        p.Polygon(new[] { (86f, 0f), (114f, 0f), (108f, 300f), (92f, 300f) }, BARK);
        for (int i = 0; i < 8; i++)
            p.Line(90 + (float)random.NextDouble() * 20, (float)random.NextDouble() * 280, 90 + (float)random.NextDouble() * 20, (float)random.NextDouble() * 280, 1.5f, BARK.Shade(0.7f));
        for (int t = 0; t < 6; t++)
        {
            float y0 = 120 + t * 50, w = 96 - t * 13;
            var c = NEEDLES.Shade(0.85f + 0.1f * t);
            p.Polygon(new[] { (100 - w, y0), (100 + w, y0), (100f, y0 + 110) }, c);
            p.Polygon(new[] { (100 - w * 0.6f, y0 + 4), (100f, y0 + 4), (100f, y0 + 80) }, c.Shade(0.8f));
        }
        p.Noise(random, 0.1f);
        return p;
    }

    /// <summary>A log hut facing the path; its window is an empty frame the glass sprite fills.</summary>
    static Pixmap Hut(Random random)
    {
        var p = new Pixmap(320, 320);
        var log = Rgba.Hex("5a4030");
        for (int row = 0; row < 10; row++)
        {
            float y = row * 24;
            p.RoundRect(10, y, 310, y + 24, 11, log.Shade(0.8f + 0.3f * (float)random.NextDouble()));
            p.Ellipse(14, y + 12, 10, 10, log.Shade(1.25f));
            p.Ellipse(306, y + 12, 10, 10, log.Shade(1.25f));
        }
        p.Polygon(new[] { (-4f, 236f), (324f, 236f), (160f, 318f) }, Rgba.Hex("2b211b"));
        p.Polygon(new[] { (14f, 240f), (306f, 240f), (160f, 306f) }, Rgba.Hex("3a2c22"));
        // The dark room behind the window, then the frame around it.
        p.Rect(WIN_X0, WIN_Y0, WIN_X1, WIN_Y1, Rgba.Hex("0d0b0a"));
        p.Rect(WIN_X0 - 10, WIN_Y0 - 12, WIN_X1 + 10, WIN_Y0, Rgba.Hex("6e5440"));
        p.Rect(WIN_X0 - 8, WIN_Y1, WIN_X1 + 8, WIN_Y1 + 8, Rgba.Hex("6e5440"));
        p.Rect(WIN_X0 - 8, WIN_Y0, WIN_X0, WIN_Y1, Rgba.Hex("6e5440"));
        p.Rect(WIN_X1, WIN_Y0, WIN_X1 + 8, WIN_Y1, Rgba.Hex("6e5440"));
        p.Noise(random, 0.1f);
        return p;
    }

    /// <summary>The whole pane: pale, with the cross bar and streaks of light across it.</summary>
    static Pixmap Glass(Random random)
    {
        var p = new Pixmap((int)(WIN_X1 - WIN_X0), (int)(WIN_Y1 - WIN_Y0));
        p.Fill(GLASS.WithAlpha(0.45f));
        for (int i = 0; i < 3; i++)
        {
            float x = 14 + i * 26 + (float)random.NextDouble() * 8;
            p.Line(x, 8, x + 30, 100, 5 - i, Rgba.Hex("f2fbff", 0.45f));
        }
        p.Rect(47, 0, 53, p.height, Rgba.Hex("6e5440"));
        p.Rect(0, 52, p.width, 58, Rgba.Hex("6e5440"));
        return p;
    }

    /// <summary>What is left of the pane: jagged teeth around the frame and the dark room through the hole.</summary>
    static Pixmap GlassHole(Random random)
    {
        var p = new Pixmap((int)(WIN_X1 - WIN_X0), (int)(WIN_Y1 - WIN_Y0));
        float w = p.width, h = p.height;
        var teeth = new List<(float, float)>();
        for (int i = 0; i < 28; i++)
        {
            float a = i * MathF.PI * 2f / 28;
            float r = 0.6f + 0.3f * (float)random.NextDouble();
            teeth.Add((w / 2 + MathF.Cos(a) * w * 0.5f * r, h / 2 + MathF.Sin(a) * h * 0.5f * r));
        }
        var hole = teeth.ToArray();
        // Drawn over the whole pane: the teeth keep its look, the hole shows the dark room.
        p.Fill(GLASS.WithAlpha(0.45f));
        p.Shape((x, y) => Pixmap.PolygonDistance(hole, x, y), Rgba.Hex("0d0b0a"));
        p.Shape((x, y) => MathF.Abs(Pixmap.PolygonDistance(hole, x, y)) - 0.8f, Rgba.Hex("f2fbff", 0.8f));
        p.Rect(47, 0, 53, 18, Rgba.Hex("6e5440"));
        p.Rect(0, 52, 14, 58, Rgba.Hex("6e5440"));
        for (int i = 0; i < 6; i++)
        {
            var (x, y) = hole[random.Next(hole.Length)];
            p.Line(x, y, x + (float)random.NextDouble() * 20 - 10, y + (float)random.NextDouble() * 20 - 10, 1, Rgba.Hex("f2fbff", 0.7f));
        }
        return p;
    }

    /// <summary>
    /// One frame of the shards falling from the window's height (top of the frame) to the ground (its bottom),
    /// spreading toward the path; by the last frames they lie in the grass.
    /// </summary>
    static Pixmap Shards(Random random, int frame)
    {
        var p = new Pixmap(SHARD_W, SHARD_H);
        float t = frame / (float)(SHARD_FRAMES - 1);
        for (int i = 0; i < 16; i++)
        {
            float x0 = 40 + (float)random.NextDouble() * 80, y0 = 120 + (float)random.NextDouble() * 110;
            float vx = ((float)random.NextDouble() - 0.35f) * 70f, delay = (float)random.NextDouble() * 0.3f;
            float size = 4 + (float)random.NextDouble() * 9, spin = (float)random.NextDouble() * 6f;
            float k = MathF.Max(0f, Math.Min(1f, (t - delay) / (1f - delay)));
            float x = x0 + vx * k, y = MathF.Max(3f, y0 - y0 * k * k);
            float a = spin + k * 5f;
            var tri = new[]
            {
                (x + MathF.Cos(a) * size, y + MathF.Sin(a) * size),
                (x + MathF.Cos(a + 2.3f) * size * 0.6f, y + MathF.Sin(a + 2.3f) * size * 0.6f),
                (x + MathF.Cos(a + 4f) * size * 0.8f, y + MathF.Sin(a + 4f) * size * 0.8f),
            };
            p.Polygon(tri, GLASS.WithAlpha(0.75f));
            p.Line(tri[0].Item1, tri[0].Item2, tri[1].Item1, tri[1].Item2, 1, Rgba.Hex("f2fbff", 0.9f));
        }
        return p;
    }

    /// <summary>A marked stake with a rag tied on: one of the lines the crowd answers when it is passed.</summary>
    static Pixmap Mark(Random random)
    {
        var p = new Pixmap(60, 170);
        p.Polygon(new[] { (22f, 0f), (38f, 0f), (36f, 160f), (24f, 160f) }, BARK.Shade(1.3f));
        p.Polygon(new[] { (24f, 160f), (36f, 160f), (30f, 170f) }, BARK.Shade(1.3f));
        p.Polygon(new[] { (34f, 140f), (58f, 128f), (52f, 112f), (34f, 124f) }, Rgba.Hex("a3261e"));
        p.Noise(random, 0.12f);
        return p;
    }
}
