/*
 * Draws the weapon parts as small pixel maps and hands them to SpriteOutput with a scale and,
 * where needed, a pivot. Write is the entry point; the methods it calls paint one part each, in
 * pixels from the bottom-left with y pointing up, and later shapes cover earlier ones. The smoke
 * differs in that its frames are collected and written together as one sheet. Textures and puffs
 * draw on fixed seeds, one Random per picture, so changing one picture does not disturb the random
 * sequence of another.
 */
namespace Gorehouse.ContentGen;

/// <summary>
/// The hand weapons' cut-out parts (a musket with its ramrod, a carbine with bolt and magazine, a
/// submachine gun with its magazine), their spent shells, the laser line and the muzzle smoke strip.
/// Pivots sit at the grip for the bodies and where each part hinges for the others.
/// </summary>
public static class WeaponArt
{
    /// <summary>
    /// Pixels per unit, shared by all the parts so that they fit together: the 160-pixel musket
    /// comes out 3.2 units long.
    /// </summary>
    const float PPU = 50f;
    const int SMOKE_FRAMES = 6;

    static readonly Rgba Steel = Rgba.Hex("50545a");
    static readonly Rgba DarkSteel = Rgba.Hex("2e3034");
    static readonly Rgba Wood = Rgba.Hex("6e4526");
    static readonly Rgba Brass = Rgba.Hex("c9a040");

    public static void Write(SpriteOutput output)
    {
        // Pivots are in pixels of the part's own canvas, so they must move along with the shapes
        // when a drawing changes.
        output.Write("weapons/musket", Musket(new Random(41)), PPU, pivot: (30, 6));
        output.Write("weapons/musket-rod", Rod(), PPU, pivot: (0, 1.5f));
        // The middle of the grip's top edge, which runs from x 22 to 34 at y 12.
        output.Write("weapons/carbine", Carbine(new Random(42)), PPU, pivot: (28, 12));
        output.Write("weapons/carbine-bolt", Bolt(), PPU);
        // The full and empty versions share a seed and a pivot, so that swapping them neither
        // shifts the magazine nor changes its random sequence. The pivot is the middle of the top
        // edge, where the magazine enters the gun.
        output.Write("weapons/carbine-magazine", CurvedMagazine(new Random(43), empty: false), PPU, pivot: (7, 26));
        output.Write("weapons/carbine-magazine-empty", CurvedMagazine(new Random(43), empty: true), PPU, pivot: (7, 26));
        output.Write("weapons/smg", Smg(new Random(44)), PPU, pivot: (24, 10));
        output.Write("weapons/smg-magazine", StraightMagazine(new Random(45), empty: false), PPU, pivot: (5, 30));
        output.Write("weapons/smg-magazine-empty", StraightMagazine(new Random(45), empty: true), PPU, pivot: (5, 30));
        output.Write("weapons/shell-rifle", Shell(7, 3), PPU);
        output.Write("weapons/shell-pistol", Shell(5, 3), PPU);
        output.Write("weapons/laser", Laser(), PPU, pivot: (0, 0.5f));
        WriteSmokeStrip(output, new Random(46));
    }

    static Pixmap Musket(Random random)
    {
        var p = new Pixmap(160, 20);
        p.Polygon(new[] { (0f, 2f), (34f, 5f), (34f, 13f), (0f, 16f) }, Wood);          // stock
        p.Polygon(new[] { (26f, 7f), (36f, 7f), (32f, 0f), (24f, 0f) }, Wood.Shade(0.85f)); // wrist
        p.RoundRect(34, 5, 110, 12, 2, Wood.Shade(1.1f));                                // full stock under the barrel
        p.Rect(34, 11, 160, 15, Steel);                                                  // barrel
        p.Rect(40, 13, 50, 17, DarkSteel);                                               // lock and hammer
        p.Rect(155, 15, 157, 17, DarkSteel);                                             // front sight
        // Comes last so that the grain is applied over the finished drawing.
        p.Noise(random, 0.07f);
        return p;
    }

    static Pixmap Rod()
    {
        var p = new Pixmap(100, 3);
        p.Rect(0, 0.5f, 100, 2.5f, Rgba.Hex("8a8d92"));
        // The tip takes the full three pixels of height, while the shaft leaves half a pixel free
        // above and below.
        p.Rect(96, 0, 100, 3, Rgba.Hex("b0b3b8"));
        return p;
    }

    static Pixmap Carbine(Random random)
    {
        var p = new Pixmap(120, 34);
        p.RoundRect(0, 8, 30, 26, 5, Wood);                                              // stock
        p.Polygon(new[] { (22f, 12f), (34f, 12f), (30f, 0f), (20f, 0f) }, Wood.Shade(0.85f)); // grip
        p.RoundRect(28, 10, 86, 26, 3, Steel);                                           // receiver
        p.Rect(46, 22, 70, 25, DarkSteel);                                               // ejection port
        p.Rect(84, 16, 120, 21, Steel.Shade(0.85f));                                     // barrel
        // Drawn after the barrel to cover the lower part of it between x 84 and 96.
        p.RoundRect(70, 12, 96, 19, 3, Wood.Shade(1.15f));                               // fore-end
        p.Rect(114, 21, 117, 25, DarkSteel);                                             // front sight
        p.Noise(random, 0.07f);
        return p;
    }

    static Pixmap Bolt()
    {
        var p = new Pixmap(18, 5);
        p.RoundRect(0, 0, 18, 5, 1.5f, Steel.Shade(1.25f));
        p.Rect(14, 0, 16, 5, DarkSteel);
        return p;
    }

    static Pixmap CurvedMagazine(Random random, bool empty)
    {
        var p = new Pixmap(14, 26);
        // The lower end is shifted two pixels to the right of the upper one, which gives the
        // forward curve.
        p.Polygon(new[] { (2f, 26f), (12f, 26f), (14f, 2f), (4f, 0f) }, DarkSteel.Shade(1.2f));
        // The top round shows as brass in the uppermost two rows, the only difference between a
        // full and an empty magazine.
        if (!empty)
            p.Rect(4, 24, 10, 26, Brass);
        p.Noise(random, 0.05f);
        return p;
    }

    static Pixmap Smg(Random random)
    {
        var p = new Pixmap(96, 30);
        p.Rect(0, 12, 20, 16, DarkSteel);                                                // folded stock
        p.Polygon(new[] { (18f, 10f), (30f, 10f), (26f, 0f), (16f, 0f) }, DarkSteel.Shade(1.1f)); // grip
        p.RoundRect(18, 8, 74, 24, 3, Steel);                                            // receiver
        p.Rect(72, 14, 96, 19, Steel.Shade(0.8f));                                       // barrel
        p.Rect(40, 23, 52, 27, DarkSteel);                                               // charging handle
        p.Noise(random, 0.07f);
        return p;
    }

    static Pixmap StraightMagazine(Random random, bool empty)
    {
        var p = new Pixmap(10, 30);
        p.Rect(1, 0, 9, 30, DarkSteel.Shade(1.3f));
        if (!empty)
            p.Rect(3, 28, 7, 30, Brass);
        p.Noise(random, 0.05f);
        return p;
    }

    static Pixmap Shell(int length, int thickness)
    {
        var p = new Pixmap(length, thickness);
        p.Rect(0, 0, length, thickness, Brass);
        // A darker first column marks one end, so the spin of a shell this small can be seen.
        p.Rect(0, 0, 1, thickness, Brass.Shade(0.7f));
        return p;
    }

    static Pixmap Laser()
    {
        // One pixel high with its pivot at the left middle, so stretching it along x lengthens the
        // beam away from its origin.
        var p = new Pixmap(8, 1);
        p.Rect(0, 0, 8, 1, Rgba.Hex("ff2a1a", 0.75f));
        return p;
    }

    /// <summary>Grey puffs that swell and thin out, each pivoted at its left middle so it starts at the muzzle.</summary>
    static void WriteSmokeStrip(SpriteOutput output, Random random)
    {
        var frames = new List<(string, Pixmap, (float, float))>();
        for (int i = 0; i < SMOKE_FRAMES; i++)
        {
            var p = new Pixmap(40, 32);
            // Progress through the strip, from 1/6 in the first frame to exactly 1 in the last; it
            // drives opacity, spacing, scatter and size.
            float k = (i + 1f) / SMOKE_FRAMES;
            // Opacity falls from about 0.56 in the first frame to 0.1 in the last, so the final
            // puffs are still faintly visible.
            var grey = Rgba.Hex("c8c4bd", 0.55f * (1f - k) + 0.1f);
            for (int puff = 0; puff < 5; puff++)
            {
                // The step between puffs grows from 4.6 to 9.6 pixels. The calls for x, y and
                // radius share one random sequence, so reordering them changes every puff.
                float x = 6 + puff * 6 * (0.6f + k) + (float)random.NextDouble() * 3;
                float y = 16 + ((float)random.NextDouble() * 2 - 1) * 5 * k;
                float r = 3 + 7 * k + (float)random.NextDouble() * 2;
                // The limit keeps the right edge inside the canvas: in the last frame the fifth
                // puff would start at 44.4 or more, but is held at 40 - r. Height needs no limit,
                // as 5 of scatter plus at most 10.2 of radius stays within 16 of the middle.
                p.Ellipse(Math.Min(x, 40 - r), y, r, r * 0.85f, grey);
            }
            frames.Add(($"smoke-{i + 1}", p, (0f, 16f)));
        }
        output.WriteSheet("fx/muzzle-smoke", frames, PPU);
    }
}
