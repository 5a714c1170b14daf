/*
 * Paints the barricade, projectile, effect and launcher art with simple shapes and hands it to a
 * SpriteOutput. Write drives everything: single pictures go out one by one, while the wall and the
 * flip-books are gathered as lists of name, picture and pivot and written as sheets. Frames and
 * Blank build those lists for the effects, and Icon enlarges a weapon picture already drawn by
 * Launcher or Bow. Randomness comes from fixed seeds, so a picture repeats from run to run. Y runs
 * upwards and weapons point right.
 */
namespace Gorehouse.ContentGen;

/// <summary>
/// The barricade's wall of boards on sandbags, from whole to a heap of broken planks, and the projectiles of the
/// launchers and the bow: an arrow (and its shorter shaft as it shows stuck in a body), a rocket, the flare and
/// flame of a fire rocket and the explosion's flash, fireball and smoke, each flip-book ending on a blank frame;
/// the rocket launcher, the fire launcher and the bow with their icons.
/// </summary>
public static class BarricadeArt
{
    const float PPU = 100f;
    const int WALL_W = 150, WALL_H = 230;
    /// <summary>The wall's origin is its right face, where the zombies stand.</summary>
    const float WALL_FACE = WALL_W - 12;
    public const int WALL_FRAMES = 6;
    /// <summary>The hand weapons' parts are drawn at the weapons' own scale.</summary>
    const float WEAPON_PPU = 50f;
    /// <summary>A burn shows at twice the art's size, big enough to see on a body across the room.</summary>
    const float FIRE_PPU = 50f;

    public static void Write(SpriteOutput output)
    {
        var wall = new List<(string, Pixmap, (float, float))>();
        // Damage runs 0, 0.2, 0.4, 0.6, 0.8, 1 over the six frames. Restarting seed 301 for each
        // frame lets a board lean the same way as the damage grows, instead of jumping about.
        for (int i = 0; i < WALL_FRAMES; i++)
            wall.Add(($"wall-{i + 1}", Wall(new Random(301), i / (float)(WALL_FRAMES - 1)), (WALL_FACE, 0f)));
        output.WriteSheet("barricade/wall", wall, PPU);

        // Both arrows have their pivot 4 pixels short of the right end, so the point stays in
        // place when the stuck arrow replaces the flying one.
        output.Write("weapons/arrow", Arrow(60), PPU, (56f, 4f));
        output.Write("weapons/arrow-hit", Arrow(38), PPU, (34f, 4f));
        output.Write("weapons/rocket", Rocket(), PPU, (40f, 7f));

        output.Write("weapons/launcher", Launcher(Rgba.Hex("4f5a3c")), WEAPON_PPU, (34f, 8f));
        output.Write("weapons/fire-launcher", Launcher(Rgba.Hex("7a3a22")), WEAPON_PPU, (34f, 8f));
        output.Write("weapons/bow", Bow(), WEAPON_PPU, (10f, 40f));
        output.Write("icons/launcher", Icon(Launcher(Rgba.Hex("4f5a3c"))), PPU);
        output.Write("icons/fire-launcher", Icon(Launcher(Rgba.Hex("7a3a22"))), PPU);
        output.Write("icons/bow", Icon(Bow()), PPU);

        // Each frame has its own seed, so altering the draws in one leaves the others as they
        // were.
        output.WriteSheet("fx/fire-rocket", Frames("flare", 3, k => Flare(new Random(311 + k), k))
            .Concat(Frames("flame", 4, k => Flame(new Random(321 + k), k))).ToList(), FIRE_PPU);
        // The sheet holds 17 frames in three runs, each closed by its own blank: flash-1 to
        // flash-3 and flash-end, then fire and smoke likewise.
        output.WriteSheet("fx/explosion", Frames("flash", 3, Flash).Concat(Blank("flash"))
            .Concat(Frames("fire", 5, k => Fireball(new Random(331 + k), k))).Concat(Blank("fire"))
            .Concat(Frames("smoke", 6, k => Smoke(new Random(341 + k), k))).Concat(Blank("smoke")).ToList(), PPU);
    }

    static IEnumerable<(string, Pixmap, (float, float))> Frames(string name, int count, Func<int, Pixmap> frame)
    {
        // The frames are drawn lazily, when ToList walks the sequence, and each has its pivot at
        // its centre so that pictures of different sizes stay concentric.
        for (int k = 0; k < count; k++)
        {
            var p = frame(k);
            yield return ($"{name}-{k + 1}", p, (p.width / 2f, p.height / 2f));
        }
    }

    /// <summary>A stopped flip-book keeps its last frame: an explosion ends on nothing.</summary>
    static IEnumerable<(string, Pixmap, (float, float))> Blank(string name)
    {
        yield return ($"{name}-end", new Pixmap(4, 4), (2f, 2f));
    }

    /// <param name="broken">0 whole, 1 a heap of planks on the sandbags</param>
    static Pixmap Wall(Random random, float broken)
    {
        // Painted from back to front: sandbags, upright boards, cross planks, cracks, then the
        // heap. Reordering these steps changes what hides what.
        var p = new Pixmap(WALL_W, WALL_H);
        var sand = Rgba.Hex("8a7a55");
        for (int row = 0; row < 2; row++)
            for (int b = 0; b < 3; b++)
            {
                // Bags are 48 wide at steps of 44 and 34 high at steps of 30, so neighbours
                // overlap by 4 and leave no gaps. The upper row is shifted by 20.
                float x0 = 10 + b * 44 + row * 20;
                p.RoundRect(x0, row * 30, x0 + 48, row * 30 + 34, 12, sand.Shade(0.85f + 0.1f * b));
            }
        var wood = Rgba.Hex("7a5634");
        float top = WALL_H - 6;
        for (int i = 0; i < 5; i++)
        {
            float x = 20 + i * 24;
            // A board loses between 55% and 100% of the damage value. With broken 0.4 and a draw
            // of 0.5, lost is 0.31 and the top falls from 224 to about 173; a full loss leaves it
            // at 60, just above the foot at 56.
            float lost = broken * (0.55f + 0.45f * (float)random.NextDouble());
            float h = 60 + (top - 60) * (1f - lost);
            float lean = broken * (random.NextDouble() < 0.5 ? -1 : 1) * 16f * (float)random.NextDouble();
            p.Line(x, 56, x + lean, h, 18, wood.Shade(0.8f + 0.25f * (float)random.NextDouble()));
            // Only the whole wall in the first frame goes without these dark splintered tops. The
            // test also takes one extra random draw per board, so it affects the draws that
            // follow.
            if (broken > 0.15f)
                p.Line(x + lean - 9, h, x + lean + 9, h + 6 - 12 * (float)random.NextDouble(), 3, Rgba.Hex("3a2616"));
        }
        if (broken < 0.9f)
            for (int j = 0; j < 2; j++)
            {
                float y = 100 + j * 70;
                // The plank at y 170 is kept up to damage 0.4, where the limit is 170.24, and is
                // gone at 0.6. The one at y 100 lasts through 0.8. They slope in opposite
                // directions.
                if (y < top * (1f - 0.6f * broken))
                    p.Line(8, y, WALL_FACE + 4, y + 14 - 28 * j, 14, wood.Shade(0.7f));
            }
        // The cast rounds down, giving 0, 1, 3, 4, 6 and 8 cracks over the six frames.
        for (int c = 0; c < (int)(broken * 8); c++)
        {
            float cx = 20 + (float)random.NextDouble() * 110, cy = 60 + (float)random.NextDouble() * 120;
            p.Line(cx, cy, cx + 10 - 20 * (float)random.NextDouble(), cy + 14, 2, Rgba.Hex("20140c"));
        }
        // Reached only by the last frame, whose damage is exactly 1: six loose planks cover the
        // stumps.
        if (broken >= 1f)
            for (int i = 0; i < 6; i++)
            {
                float x = 10 + (float)random.NextDouble() * 110;
                p.Line(x, 58 + i * 4, x + 30, 66 + i * 3, 12, wood.Shade(0.7f + 0.05f * i));
            }
        p.Noise(random, 0.1f);
        return p;
    }

    static Pixmap Arrow(int length)
    {
        var p = new Pixmap(length, 9);
        p.Line(6, 4.5f, length - 8, 4.5f, 2.2f, Rgba.Hex("b08a58"));
        p.Polygon(new[] { (length - 10f, 1f), (length - 1f, 4.5f), (length - 10f, 8f) }, Rgba.Hex("9a9a9f"));
        // Only the flying arrow of 60 gets its feathers; the stuck one of 38 is a bare shaft with
        // its head.
        if (length > 40)
        {
            p.Polygon(new[] { (0f, 0.5f), (12f, 3.5f), (12f, 5.5f), (0f, 8.5f), (4f, 4.5f) }, Rgba.Hex("c23a2a"));
        }
        return p;
    }

    /// <summary>A tube on the shoulder: grip and trigger guard under it, the muzzle to the right.</summary>
    static Pixmap Launcher(Rgba body)
    {
        var p = new Pixmap(150, 20);
        p.RoundRect(0, 6, 150, 18, 3, body);
        // The end rings are 14 high against the tube's 12 and are painted after it, so they stand
        // out and hide its rounded corners.
        p.Rect(146, 5, 150, 19, body.Shade(0.6f));
        p.Rect(0, 5, 6, 19, body.Shade(0.6f));
        p.RoundRect(40, 0, 48, 8, 2, Rgba.Hex("2a2622"));
        p.RoundRect(70, 12, 96, 20, 2, Rgba.Hex("2a2622"));
        return p;
    }

    /// <summary>A recurve bow held at its grip, the string to the left.</summary>
    static Pixmap Bow()
    {
        var p = new Pixmap(30, 80);
        var wood = Rgba.Hex("6b4424");
        // Short chords follow an ellipse around (6, 40), starting at -1.2 radians at the bottom.
        // Angle 0 lies at x 24, the belly of the bow, where the grip is painted.
        for (int i = 0; i < 16; i++)
        {
            float a = (i / 15f - 0.5f) * 2.4f;
            float b = ((i + 1) / 15f - 0.5f) * 2.4f;
            p.Line(6 + 18 * MathF.Cos(a), 40 + 36 * MathF.Sin(a), 6 + 18 * MathF.Cos(b), 40 + 36 * MathF.Sin(b), 4, wood);
        }
        // Both angles have the same cosine, so the string is vertical at about x 12.5.
        p.Line(6 + 18 * MathF.Cos(1.2f), 40 + 36 * MathF.Sin(1.2f), 6 + 18 * MathF.Cos(-1.2f), 40 + 36 * MathF.Sin(-1.2f), 1, Rgba.Hex("d8d0c0"));
        p.RoundRect(20, 34, 27, 46, 2, Rgba.Hex("2a2018"));
        return p;
    }

    /// <summary>A weapon's part blown up into a store icon with a dark outline.</summary>
    public static Pixmap Icon(Pixmap part)
    {
        // The whole-number scale keeps the longer side within 260 but never drops below 1. The 30
        // x 80 bow is tripled to a 98 x 248 icon, while the 150 x 20 launcher stays at scale 1.
        // The extra 8 is a margin of 4 on each side.
        int k = Math.Max(1, 260 / Math.Max(part.width, part.height));
        var p = new Pixmap(part.width * k + 8, part.height * k + 8);
        for (int y = 0; y < part.height * k; y++)
            for (int x = 0; x < part.width * k; x++)
            {
                var (r, g, b, a) = part.Get(x / k, y / k);
                if (a <= 0f)
                    continue;
                // The outline is the shape stamped nine times, up to 3 pixels off in each
                // direction, which stays inside the margin of 4.
                for (int dy = -3; dy <= 3; dy += 3)
                    for (int dx = -3; dx <= 3; dx += 3)
                        p.Blend(x + 4 + dx, y + 4 + dy, Rgba.Hex("121010"), a);
            }
        // Colour needs its own pass after the whole outline; in a single pass the dark stamps of
        // later pixels would cover colours already laid down.
        for (int y = 0; y < part.height * k; y++)
            for (int x = 0; x < part.width * k; x++)
            {
                var (r, g, b, a) = part.Get(x / k, y / k);
                if (a > 0f)
                    p.Blend(x + 4, y + 4, new Rgba(r, g, b, a));
            }
        return p;
    }

    static Pixmap Rocket()
    {
        var p = new Pixmap(48, 14);
        p.RoundRect(6, 3, 40, 11, 3, Rgba.Hex("5a6248"));
        // The nose and the fins overlap the tube's ends by 2 and 4 pixels, so no gap shows at the
        // joins.
        p.Polygon(new[] { (38f, 2.5f), (47f, 7f), (38f, 11.5f) }, Rgba.Hex("8c2a1e"));
        p.Polygon(new[] { (0f, 0f), (10f, 4f), (10f, 10f), (0f, 14f) }, Rgba.Hex("3a3f30"));
        return p;
    }

    static Pixmap Flare(Random random, int k)
    {
        var p = new Pixmap(40, 24);
        p.Ellipse(24, 12, 14 + k, 7, Rgba.Hex("ff9a2a", 0.6f));
        p.Ellipse(26, 12, 7, 4, Rgba.Hex("fff2a0"));
        // The trailing puff slides back from x 12 to 8 over the three frames, with up to 2 pixels
        // of jitter in height.
        p.Ellipse(12 - 2 * k, 12 + (float)random.NextDouble() * 4 - 2, 6, 4, Rgba.Hex("ff6a1a", 0.7f));
        return p;
    }

    static Pixmap Flame(Random random, int k)
    {
        var p = new Pixmap(36, 60);
        float sway = (float)random.NextDouble() * 8 - 4;
        // The tip sinks from 58 to 46 over the four frames. The inner flame takes half the sway,
        // so it bends with the outer one and stays within it.
        p.Polygon(new[] { (6f, 4f), (30f, 4f), (24f, 30f), (18f + sway, 58f - 4 * k), (12f, 30f) }, Rgba.Hex("e8501a", 0.85f));
        p.Polygon(new[] { (11f, 4f), (25f, 4f), (21f, 22f), (18f + sway * 0.5f, 40f - 3 * k), (15f, 22f) }, Rgba.Hex("ffb030"));
        p.Ellipse(18, 8, 7, 5, Rgba.Hex("fff4b8"));
        return p;
    }

    static Pixmap Flash(int k)
    {
        var p = new Pixmap(160, 160);
        // The radius grows 40, 68, 96 as the alpha falls 0.9, 0.65, 0.4.
        float r = 40 + 28 * k;
        p.Ellipse(80, 80, r, r, Rgba.Hex("fff6c8", 0.9f - 0.25f * k));
        p.Ellipse(80, 80, r * 0.5f, r * 0.5f, Rgba.Hex("ffffff", 0.9f - 0.25f * k));
        return p;
    }

    static Pixmap Fireball(Random random, int k)
    {
        var p = new Pixmap(200, 200);
        for (int i = 0; i < 9; i++)
        {
            float a = (float)(random.NextDouble() * Math.PI * 2), d = 20 + 10 * k * (float)random.NextDouble();
            // Later balls are 3 smaller each, so they lie on top of the bigger ones without hiding
            // them. The smallest radius is 2, at k = 0 and i = 8; more balls would take it below
            // zero.
            float r = 26 + 8 * k - 3 * i;
            p.Ellipse(100 + MathF.Cos(a) * d, 100 + MathF.Sin(a) * d, r, r, (i % 2 == 0 ? Rgba.Hex("f06a18") : Rgba.Hex("ffb23a")).WithAlpha(1f - 0.15f * k));
        }
        return p;
    }

    static Pixmap Smoke(Random random, int k)
    {
        var p = new Pixmap(220, 220);
        for (int i = 0; i < 7; i++)
        {
            // Only the angle is random: the seven puffs share a ring that widens from 30 to 70 and
            // drifts up by 20 while they swell and thin out.
            float a = (float)(random.NextDouble() * Math.PI * 2), d = 30 + 8 * k;
            p.Ellipse(110 + MathF.Cos(a) * d, 110 + MathF.Sin(a) * d + 4 * k, 30 + 5 * k, 30 + 5 * k, Rgba.Hex("3a3634", 0.7f - 0.1f * k));
        }
        return p;
    }
}
