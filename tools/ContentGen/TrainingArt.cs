namespace Gorehouse.ContentGen;

/// <summary>
/// The pictures of the random-weapons and training modes: the drawing drum's frames, the zombie-type pictures of
/// the pace slider and the type chooser, the two mode cards, and the parts of the two training dummies.
/// </summary>
public static class TrainingArt
{
    public const int DRUM_FRAMES = 12;
    const int DRUM = 280;
    /// <summary>The body sprites' own scale, which the hole material expects.</summary>
    public const float BODY_PPU = 50f;
    static readonly Rgba Outline = Rgba.Hex("121010");

    /// <summary>Each dummy part: name, size in pixels, and where its hinge sits (pixels from the bottom-left).</summary>
    public static readonly (string name, int w, int h, float px, float py)[] Parts =
    {
        ("torso", 34, 50, 17, 25),
        ("head", 28, 28, 14, 3),
        ("arm", 12, 34, 6, 30),
        ("leg", 14, 40, 7, 37),
    };

    public static void Write(SpriteOutput output)
    {
        for (int i = 0; i < DRUM_FRAMES; i++)
            output.Write($"ui/random/drum-{i:00}", Drum(i), 100f);
        output.Write("ui/training/zombie-ordinary", ZombieIcon(Rgba.Hex("7f9a6a"), Rgba.Hex("4b3a33"), false), 100f);
        output.Write("ui/training/zombie-tough", ZombieIcon(Rgba.Hex("6d8a5e"), Rgba.Hex("3a3f4a"), true), 100f);
        output.Write("ui/modes/random-weapons", RandomCard(new Random(85)), ModeArt.PPU);
        output.Write("ui/modes/training", TrainingCard(new Random(86)), ModeArt.PPU);
        foreach (var (kind, cloth, stuffing) in new[] { ("straw", Rgba.Hex("c9a55a"), Rgba.Hex("e3c77a")), ("sack", Rgba.Hex("8c7454"), Rgba.Hex("b89a6a")) })
        {
            var random = new Random(kind == "straw" ? 87 : 88);
            foreach (var (name, w, h, px, py) in Parts)
                output.Write($"training/{kind}-{name}", Part(random, name, w, h, cloth, stuffing), BODY_PPU, (px, py));
        }
    }

    /// <summary>A drum seen end on, with four weapon silhouettes on it, turned a twelfth of a quarter per frame.</summary>
    static Pixmap Drum(int frame)
    {
        var p = new Pixmap(DRUM, DRUM);
        float c = DRUM / 2f;
        p.Ellipse(c, c, c - 4, c - 4, Outline);
        p.Ellipse(c, c, c - 12, c - 12, Rgba.Hex("3b3430"));
        p.Ellipse(c, c, c - 40, c - 40, Rgba.Hex("4a403a"));
        float turn = frame * MathF.PI / 2f / DRUM_FRAMES;
        for (int k = 0; k < 4; k++)
        {
            float a = turn + k * MathF.PI / 2f;
            var (sx, sy) = (MathF.Cos(a), MathF.Sin(a));
            float mx = c + sx * 78, my = c + sy * 78;
            // A gun laid along the drum's turn: barrel ahead, stock behind.
            var (tx, ty) = (-sy, sx);
            var dark = Rgba.Hex("1c1816");
            p.Line(mx - tx * 46, my - ty * 46, mx + tx * 46, my + ty * 46, 9, dark);
            p.Line(mx - tx * 46, my - ty * 46, mx - tx * 26 + sx * 12, my - ty * 26 + sy * 12, 12, dark);
            p.Line(mx + tx * 2, my + ty * 2, mx + tx * 2 - sx * 18, my + ty * 2 - sy * 18, 7, dark);
        }
        p.Ellipse(c, c, 18, 18, Rgba.Hex("c9a24a"));
        p.Ellipse(c, c, 8, 8, Outline);
        // The pointer stays at the top while the drum turns under it.
        p.Polygon(new[] { (c - 16, DRUM - 2f), (c + 16, DRUM - 2f), (c, DRUM - 30f) }, Rgba.Hex("d94d40"));
        return p;
    }

    static Pixmap ZombieIcon(Rgba skin, Rgba rags, bool tough)
    {
        var p = new Pixmap(64, 96);
        float k = tough ? 1.15f : 1f;
        p.RoundRect(32 - 22 * k, 0, 32 + 22 * k, 52, 10, Outline);
        p.RoundRect(32 - 19 * k, 0, 32 + 19 * k, 49, 8, rags);
        p.Ellipse(32, 68, 19 * k, 21, Outline);
        p.Ellipse(32, 68, 16 * k, 18, skin);
        p.Ellipse(25, 72, 3.5f, 3.5f, Rgba.Hex("c23a2a"));
        p.Ellipse(39, 72, 3.5f, 3.5f, Rgba.Hex("c23a2a"));
        p.Line(24, 58, 40, 60, 3, Rgba.Hex("3a1a14"));
        if (tough)
            p.Rect(14, 30, 50, 38, Rgba.Hex("7a8089"));
        return p;
    }

    static Pixmap RandomCard(Random random)
    {
        var p = ModeArt.Place(random, Rgba.Hex("3f5240"), Rgba.Hex("2e3a2d"));
        ModeArt.Survivor(p, 60);
        for (int i = 0; i < 6; i++)
            ModeArt.Zombie(p, random, 230 + i * 42, 0.8f + 0.1f * (float)random.NextDouble());
        ModeArt.Blood(p, random, 150, 280);
        // The drum over the scene: which two guns will it be?
        var drum = Drum(3);
        for (int y = 0; y < drum.height; y += 2)
            for (int x = 0; x < drum.width; x += 2)
            {
                var (r, g, b, a) = drum.Get(x, y);
                if (a > 0f)
                    p.Blend(170 + x / 2, 126 + y / 2, new Rgba(r, g, b), a);
            }
        return p;
    }

    static Pixmap TrainingCard(Random random)
    {
        var p = ModeArt.Place(random, Rgba.Hex("55504a"), Rgba.Hex("37332f"));
        ModeArt.Survivor(p, 60);
        // A straw dummy on its pole in the middle of the range, a zombie behind it.
        var straw = Rgba.Hex("c9a55a");
        p.Rect(228, ModeArt.FLOOR, 234, ModeArt.FLOOR + 60, Rgba.Hex("6b4a2e"));
        p.RoundRect(214, ModeArt.FLOOR + 50, 248, ModeArt.FLOOR + 108, 8, straw);
        p.Ellipse(231, ModeArt.FLOOR + 122, 14, 14, straw.Shade(1.1f));
        p.Line(214, ModeArt.FLOOR + 100, 196, ModeArt.FLOOR + 70, 8, straw.Shade(0.9f));
        p.Line(248, ModeArt.FLOOR + 100, 266, ModeArt.FLOOR + 70, 8, straw.Shade(0.9f));
        for (int i = 0; i < 5; i++)
            p.Ellipse(222 + 18 * (float)random.NextDouble(), ModeArt.FLOOR + 60 + 44 * (float)random.NextDouble(), 2.5f, 2.5f, Outline);
        ModeArt.Zombie(p, random, 380, 0.9f);
        // The store's price tag, crossed out: everything is free here.
        p.RoundRect(330, 200, 440, 250, 8, Rgba.Hex("1a1414", 0.85f));
        p.Line(345, 212, 425, 238, 5, Rgba.Hex("d94d40"));
        p.Line(345, 238, 425, 212, 5, Rgba.Hex("d94d40"));
        return p;
    }

    /// <summary>A stuffed cloth part, bound with twine, straw sticking out at its ends.</summary>
    static Pixmap Part(Random random, string name, int w, int h, Rgba cloth, Rgba stuffing)
    {
        var p = new Pixmap(w, h);
        if (name == "head")
        {
            p.Ellipse(w / 2f, h / 2f, w / 2f - 1, h / 2f - 1, Outline);
            p.Ellipse(w / 2f, h / 2f, w / 2f - 3, h / 2f - 3, cloth);
            p.Line(w * 0.3f, h * 0.6f, w * 0.42f, h * 0.52f, 2, Outline);
            p.Line(w * 0.42f, h * 0.6f, w * 0.3f, h * 0.52f, 2, Outline);
            p.Line(w * 0.58f, h * 0.6f, w * 0.7f, h * 0.52f, 2, Outline);
            p.Line(w * 0.7f, h * 0.6f, w * 0.58f, h * 0.52f, 2, Outline);
            p.Line(w * 0.3f, h * 0.3f, w * 0.7f, h * 0.32f, 2, Outline);
        }
        else
        {
            p.RoundRect(0, 0, w, h, Math.Min(w, h) * 0.35f, Outline);
            p.RoundRect(2, 2, w - 2, h - 2, Math.Min(w, h) * 0.3f, cloth);
            for (float y = h * 0.25f; y < h - 4; y += h * 0.3f)
                p.Line(1, y, w - 1, y + 1, 2, Rgba.Hex("5a4028"));
        }
        for (int i = 0; i < w / 3; i++)
        {
            float x = 2 + (w - 4) * (float)random.NextDouble();
            float y = random.Next(2) == 0 ? 1 + 3 * (float)random.NextDouble() : h - 1 - 3 * (float)random.NextDouble();
            p.Line(x, y, x + 2 * (float)random.NextDouble() - 1, y + 2 * (float)random.NextDouble() - 1, 1, stuffing);
        }
        p.Noise(random, 0.1f);
        return p;
    }
}
