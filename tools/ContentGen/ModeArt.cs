/*
 * Composes the mode cards as small side-view scenes. Each scene method starts with Place for the
 * wall and floor, then adds props, the survivor, the dead and the blood from back to front, and
 * Write stores the result. One seeded Random runs through a whole scene, so adding, removing or
 * reordering a draw changes everything random after it. Figures stand on the shared FLOOR height.
 */
namespace Gorehouse.ContentGen;

/// <summary>
/// The pictures of the mode cards: each mode's place drawn small, with the survivor on the left and the dead
/// coming from the right, in the looks of the scenes they show.
/// </summary>
public static class ModeArt
{
    /// <summary>
    /// The scenes place things by plain numbers chosen for this size, so changing it does not
    /// rescale them.
    /// </summary>
    internal const int W = 480, H = 270;
    const float PPU = 100f;
    internal const float FLOOR = 70f;

    public static void Write(SpriteOutput output)
    {
        output.Write("ui/modes/corridor", Corridor(new Random(81)), PPU);
        output.Write("ui/modes/waves", Waves(new Random(82)), PPU);
        output.Write("ui/modes/crowd", Crowd(new Random(83)), PPU);
        output.Write("ui/modes/barricade", Barricade(new Random(84)), PPU);
    }

    internal static Pixmap Place(Random random, Rgba wall, Rgba floor)
    {
        var p = new Pixmap(W, H);
        p.Rect(0, 0, W, H, wall);
        for (int x = 0; x < W; x += 40)
            p.Rect(x, FLOOR, x + 2, H, wall.Shade(0.82f));
        p.Rect(0, 0, W, FLOOR, floor);
        p.Rect(0, FLOOR - 4, W, FLOOR, floor.Shade(0.7f));
        // Grain is applied before any figure or prop exists, so those stay smooth against the
        // rough background.
        p.Noise(random, 0.08f);
        return p;
    }

    /// <summary>The survivor aiming right, feet on the floor at <paramref name="x"/>.</summary>
    internal static void Survivor(Pixmap p, float x)
    {
        // Offsets are from the middle of the body. The figure is about 108 pixels tall and has no
        // scale, unlike the zombies.
        var coat = Rgba.Hex("3d4a36");
        p.RoundRect(x - 11, FLOOR, x - 3, FLOOR + 40, 3, Rgba.Hex("2a2622"));
        p.RoundRect(x + 2, FLOOR, x + 10, FLOOR + 40, 3, Rgba.Hex("2a2622"));
        p.RoundRect(x - 14, FLOOR + 36, x + 14, FLOOR + 84, 6, coat);
        p.Ellipse(x, FLOOR + 96, 11, 12, Rgba.Hex("d2a784"));
        p.Line(x + 4, FLOOR + 72, x + 44, FLOOR + 74, 5, Rgba.Hex("2b2b2b"));
        p.Line(x + 6, FLOOR + 66, x + 22, FLOOR + 72, 5, coat.Shade(0.8f));
    }

    /// <summary>A shambling dead man, arms out to the left, the size scaled by <paramref name="k"/>.</summary>
    internal static void Zombie(Pixmap p, Random random, float x, float k)
    {
        // Each zombie takes three random numbers, for skin, rags and wound, so a crowd varies in
        // shade without separate art.
        var skin = Rgba.Hex("7f9a6a").Shade(0.85f + 0.3f * (float)random.NextDouble());
        var rags = Rgba.Hex("4b3a33").Shade(0.8f + 0.4f * (float)random.NextDouble());
        // Feet stay put while the hips take 0.3 of the lean, the torso all of it and the head 1.4,
        // which tips the body over.
        float lean = 4f * k;
        p.Line(x - 6 * k, FLOOR, x - 2 * k + lean * 0.3f, FLOOR + 38 * k, 7 * k, rags.Shade(0.7f));
        p.Line(x + 7 * k, FLOOR, x + 3 * k + lean * 0.3f, FLOOR + 38 * k, 7 * k, rags.Shade(0.7f));
        p.RoundRect(x - 13 * k + lean, FLOOR + 36 * k, x + 13 * k + lean, FLOOR + 82 * k, 6 * k, rags);
        // The hands end 34 * k left of x, so allow for that reach when placing a zombie beside
        // something.
        p.Line(x - 6 * k + lean, FLOOR + 74 * k, x - 38 * k + lean, FLOOR + 70 * k, 6 * k, skin);
        p.Line(x + 4 * k + lean, FLOOR + 72 * k, x - 28 * k + lean, FLOOR + 62 * k, 6 * k, skin);
        p.Ellipse(x - 3 * k + lean * 1.4f, FLOOR + 94 * k, 11 * k, 12 * k, skin);
        p.Ellipse(x - 8 * k + lean * 1.4f, FLOOR + 96 * k, 2.2f * k, 2.2f * k, Rgba.Hex("c23a2a"));
        p.Ellipse(x + 2 * k + 2 * k * (float)random.NextDouble(), FLOOR + 54 * k, 5 * k, 4 * k, Rgba.Hex("7a1010"));
    }

    /// <summary>
    /// Here x is the left end of the strip, not its middle. Centres lie 6 to 26 below FLOOR with a
    /// vertical radius under 5, so the pools stay on the floor, though they can spill up to 16
    /// pixels past either end.
    /// </summary>
    internal static void Blood(Pixmap p, Random random, float x, float width)
    {
        for (int i = 0; i < 6; i++)
            p.Ellipse(x + width * (float)random.NextDouble(), FLOOR - 6 - 20 * (float)random.NextDouble(), 6 + 10 * (float)random.NextDouble(), 2 + 3 * (float)random.NextDouble(), Rgba.Hex("6a0c0c", 0.85f));
    }

    static Pixmap Corridor(Random random)
    {
        var p = Place(random, Rgba.Hex("5c4b3e"), Rgba.Hex("3a332d"));
        foreach (float x in new[] { 150f, 330f })
        {
            p.Rect(x - 32, FLOOR, x + 32, FLOOR + 128, Rgba.Hex("1c1713"));
            // The leaf is inset 6 pixels at the sides and top, leaving the darker rectangle as a
            // frame.
            p.Rect(x - 26, FLOOR, x + 26, FLOOR + 122, Rgba.Hex("6b4a2e"));
            p.Ellipse(x + 18, FLOOR + 62, 3, 3, Rgba.Hex("c9a24a"));
        }
        Survivor(p, 70);
        Zombie(p, random, 260, 1f);
        Zombie(p, random, 420, 0.95f);
        Blood(p, random, 200, 160);
        return p;
    }

    static Pixmap Waves(Random random)
    {
        var p = Place(random, Rgba.Hex("4d4744"), Rgba.Hex("34302e"));
        // The wall marks along the street, each a crate with its number of stripes.
        for (int i = 0; i < 4; i++)
        {
            float x = 130 + i * 95;
            p.Rect(x - 14, FLOOR, x + 14, FLOOR + 28, Rgba.Hex("7a5a38"));
            // Crate i gets i + 1 stripes. The fourth ends at x + 11, still inside the crate's edge
            // at x + 14, but a fifth would cross it.
            for (int s = 0; s <= i; s++)
                p.Rect(x - 10 + s * 6, FLOOR + 8, x - 7 + s * 6, FLOOR + 20, Rgba.Hex("c9a24a"));
        }
        Survivor(p, 60);
        // Size grows to the right, from 0.75 to 1.07, and later zombies overlap earlier ones.
        for (int i = 0; i < 5; i++)
            Zombie(p, random, 240 + i * 52, 0.75f + 0.08f * i);
        Blood(p, random, 140, 300);
        // Centred at 240, half of W, and above the tallest zombie, whose head ends near 183.
        p.RoundRect(196, 228, 284, 262, 8, Rgba.Hex("1a1414", 0.8f));
        p.Rect(210, 236, 270, 254, Rgba.Hex("d94d40"));
        return p;
    }

    static Pixmap Crowd(Random random)
    {
        var p = Place(random, Rgba.Hex("46524a"), Rgba.Hex("2f3531"));
        Survivor(p, 60);
        // A step of 27 with up to 10 of jitter packs the bodies closely, and the random sizes
        // break up the row.
        for (int i = 0; i < 11; i++)
            Zombie(p, random, 190 + i * 27 + 10 * (float)random.NextDouble(), 0.7f + 0.35f * (float)random.NextDouble());
        Blood(p, random, 110, 340);
        // The far wall waits at the right edge.
        p.Rect(458, FLOOR, W, H, Rgba.Hex("2a2420"));
        return p;
    }

    static Pixmap Barricade(Random random)
    {
        var p = Place(random, Rgba.Hex("5a4e46"), Rgba.Hex("352f2b"));
        Survivor(p, 60);
        // Planks nailed across the room in front of the survivor.
        var wood = Rgba.Hex("8a6238");
        p.Rect(158, FLOOR, 168, FLOOR + 150, wood.Shade(0.7f));
        p.Rect(222, FLOOR, 232, FLOOR + 150, wood.Shade(0.7f));
        for (int i = 0; i < 5; i++)
        {
            float y = FLOOR + 14 + i * 28;
            // The ends move up to 5 pixels in opposite directions, so a plank turns about its
            // middle. With rows 28 apart, neighbouring ends stay at least 18 apart and the planks
            // never cross.
            float tilt = (float)random.NextDouble() * 10f - 5f;
            p.Line(140, y - tilt, 250, y + tilt, 14, wood.Shade(0.85f + 0.25f * (float)random.NextDouble()));
        }
        // The first zombie's hands reach about 258 at its largest size, just short of the plank
        // ends at 250.
        for (int i = 0; i < 4; i++)
            Zombie(p, random, 290 + i * 48, 0.85f + 0.1f * (float)random.NextDouble());
        Blood(p, random, 250, 200);
        return p;
    }
}
