/*
 * Paints scenery sprites in code from plain shapes, with no source images. Write is the way in: it
 * calls one private method per drawing, gives the random ones a Random with a fixed seed, and
 * hands the resulting Pixmap to the SpriteOutput with a name, a pixels-per-unit scale and, where
 * the drawing must stand or hang somewhere, a pivot. In these bitmaps y grows upward, so y = 0 is
 * the ground side. Shapes are laid from back to front and later ones cover earlier ones, so the
 * order of calls inside a method is part of the picture. The methods share only the constants and
 * the table of looks.
 */
namespace Gorehouse.ContentGen;

/// <summary>
/// The furnishing of the corridor run: posters and pictures, stains and cracks, furniture with its floor shadow,
/// corner clutter and details, the corridor's walls with window openings in three looks, wall strips that suit every
/// look, and the view through the windows (night sky, houses of two widths, fence tiles, far silhouettes, snowflakes).
/// </summary>
public static class DecorArt
{
    /// <summary>
    /// One unit is 100 pixels here; the two skies are the exception and are written at 50.
    /// </summary>
    const float PPU = 100f;
    /// <summary>The corridor wall segment: 5 units wide, its window opening in the middle, clear of the floor.</summary>
    public const int WALL_WIDTH = 500, WALL_HEIGHT = 760;
    /// <summary>
    /// The opening takes in X0 and Y0 and leaves out X1 and Y1: 260 by 340 pixels, centred on x =
    /// 250. Its sill reaches down to y = 240 and the skirting's seam ends at 98, so lowering
    /// HOLE_Y0 by more than about 140 would run the two together.
    /// </summary>
    const int HOLE_X0 = 120, HOLE_X1 = 380, HOLE_Y0 = 260, HOLE_Y1 = 600;

    /// <summary>
    /// The suffix is appended to the sprite names, so it is part of what a look is loaded by. The
    /// colours are base tones that Wall and Floor shade further.
    /// </summary>
    record struct Look(string suffix, Rgba wall, Rgba trim, Rgba floor);

    /// <summary>
    /// A look added here gets both walls and, if its suffix is not empty, a floor, with no other
    /// change. Suffixes must differ, or two looks would write to the same names.
    /// </summary>
    static readonly Look[] looks =
    {
        new("", Rgba.Hex("6d6256"), Rgba.Hex("3b332c"), Rgba.Hex("4a3b2e")),
        new("-rust", Rgba.Hex("7a4a36"), Rgba.Hex("3a2118"), Rgba.Hex("4d3224")),
        new("-moss", Rgba.Hex("4f5e4a"), Rgba.Hex("26301f"), Rgba.Hex("3a3f2e")),
    };

    /// <summary>
    /// Separate seeds keep the drawings independent: an extra random draw in Stain changes the
    /// stains and leaves the crates as they were. Changing a seed, or the number or order of draws
    /// inside a method, changes that sprite's look.
    /// </summary>
    public static void Write(SpriteOutput output)
    {
        var random = new Random(3301);
        WritePosters(output, random);
        for (int i = 0; i < 3; i++)
            output.Write($"decor/stain-{i + 1}", Stain(new Random(3310 + i)), PPU);
        for (int i = 0; i < 2; i++)
            output.Write($"decor/crack-{i + 1}", Crack(new Random(3320 + i)), PPU);
        // The furniture pivots lie at half the width and at y = 10, the line where the bodies
        // start and the centre of the ellipse drawn by Shadow. The piece thus stands on its pivot
        // while the front half of the shadow falls below it.
        output.Write("decor/furniture-cabinet", Cabinet(new Random(3330)), PPU, pivot: (70, 10));
        output.Write("decor/furniture-table", Table(new Random(3331)), PPU, pivot: (100, 10));
        output.Write("decor/furniture-shelf", Shelf(new Random(3332)), PPU, pivot: (80, 10));
        output.Write("decor/furniture-crate", Crate(new Random(3333)), PPU, pivot: (60, 10));
        for (int i = 0; i < 2; i++)
        {
            // The pivot is the top left corner, where the threads of the web meet, so the sprite
            // is placed by the corner it hangs in.
            output.Write($"decor/cobweb-{i + 1}", Cobweb(new Random(3340 + i)), PPU, pivot: (0, 140));
            output.Write($"decor/debris-{i + 1}", Debris(new Random(3345 + i)), PPU, pivot: (70, 6));
        }
        output.Write("decor/detail-bottles", Bottles(new Random(3350)), PPU, pivot: (45, 4));
        output.Write("decor/detail-papers", Papers(new Random(3351)), PPU, pivot: (60, 4));
        // The pivot is 10 pixels below the top of the 170 pixel bitmap, so the wires go on a
        // little above the point they are hung from.
        output.Write("decor/detail-wires", Wires(new Random(3352)), PPU, pivot: (60, 160));
        foreach (var look in looks)
        {
            // The looks reuse the same seed for a given wall, so they differ by colour and not by
            // a new random layout. The pivot is at the middle of the bottom edge, which puts the
            // wall's foot on the floor line.
            output.Write("decor/corridor-wall" + look.suffix, Wall(new Random(3360), look, false), PPU, pivot: (WALL_WIDTH / 2f, 0));
            output.Write("decor/corridor-wall-window" + look.suffix, Wall(new Random(3361), look, true), PPU, pivot: (WALL_WIDTH / 2f, 0));
            // The look without a suffix gets no floor from this loop, so "decor/floor" is not
            // written here.
            if (look.suffix != "")
                output.Write("decor/floor" + look.suffix, Floor(new Random(3362), look), PPU, pivot: (256, 64));
        }
        output.Write("decor/strip-pipe", StripPipe(new Random(3370)), PPU);
        output.Write("decor/strip-cable", StripCable(new Random(3371)), PPU);
        output.Write("decor/strip-molding", StripMolding(new Random(3372)), PPU);
        // At 50 pixels per unit the 1600 by 400 bitmap covers 32 by 8 units. The pivot is on the
        // left edge at half height.
        output.Write("decor/sky-night-a", Sky(new Random(3380), Rgba.Hex("0b1226"), Rgba.Hex("26304f")), 50f, pivot: (0, 200));
        output.Write("decor/sky-night-b", Sky(new Random(3381), Rgba.Hex("120c1f"), Rgba.Hex("3a2c48")), 50f, pivot: (0, 200));
        for (int i = 0; i < 3; i++)
        {
            // Heights grow with the index: 230, 260 and 290 for the narrow houses, 200, 240 and
            // 280 for the wide ones. House adds room for the roof on top of that.
            output.Write($"decor/house-narrow-{i + 1}", House(new Random(3390 + i), 160, 230 + i * 30), PPU, pivot: (80, 0));
            output.Write($"decor/house-wide-{i + 1}", House(new Random(3395 + i), 240, 200 + i * 40), PPU, pivot: (120, 0));
        }
        output.Write("decor/fence-tile", Fence(new Random(3400)), PPU, pivot: (100, 0));
        output.Write("decor/parallax-roofs", Roofs(new Random(3410)), PPU, pivot: (1300, 0));
        output.Write("decor/parallax-trees", Trees(new Random(3411)), PPU, pivot: (1800, 0));
        output.Write("decor/snowflake-1", Flake(6), PPU);
        output.Write("decor/snowflake-2", Flake(4), PPU);
    }

    static void WritePosters(SpriteOutput output, Random random)
    {
        var inks = new[] { "8c1c13", "1d3b5c", "2f4a22", "5a2d5c", "7a5a12" };
        // The index picks both the ink and the motif, so the array needs an ink for each poster
        // the loop makes.
        for (int i = 0; i < 5; i++)
            output.Write($"decor/poster-{i + 1}", Poster(new Random(3300 + i), Rgba.Hex(inks[i]), i), PPU);
        for (int i = 0; i < 3; i++)
            output.Write($"decor/picture-{i + 1}", Picture(new Random(3305 + i), i), PPU);
        output.Write("decor/poster-once-moon", OncePoster(new Random(3308), 0), PPU);
        output.Write("decor/poster-once-eye", OncePoster(new Random(3309), 1), PPU);
        output.Write("decor/poster-once-hand", OncePoster(new Random(3311), 2), PPU);
    }

    /// <summary>
    /// Maps one NextDouble onto the range from a to b. Each call uses up one draw, so adding,
    /// removing or reordering calls shifts everything drawn later from the same Random.
    /// </summary>
    static float Next(Random r, float a, float b) => a + (float)r.NextDouble() * (b - a);

    static Pixmap Poster(Random random, Rgba ink, int kind)
    {
        var p = new Pixmap(80, 110);
        var paper = Rgba.Hex("d8ccb0");
        p.Polygon(new[] { (2f, 2f), (78f, 4f), (77f, 108f), (14f, 107f), (3f, 96f) }, paper);
        p.Rect(10, 84, 70, 98, ink);
        for (int i = 0; i < 3; i++)
            p.Rect(12, 20 + i * 8, 68 - i * 10, 24 + i * 8, ink.Shade(0.8f));
        // Three motifs serve any number of posters: indices 0 to 4 give motifs 0, 1, 2, 0, 1, so
        // the last two repeat a motif in another ink.
        switch (kind % 3)
        {
            case 0:
                p.Ellipse(40, 56, 16, 19, ink.Shade(0.7f));
                p.Ellipse(34, 60, 4, 3, paper);
                p.Ellipse(46, 60, 4, 3, paper);
                p.Rect(33, 46, 47, 49, paper);
                break;
            case 1:
                p.Polygon(new[] { (20f, 44f), (40f, 78f), (60f, 44f) }, ink.Shade(0.75f));
                p.Rect(38, 54, 42, 68, paper);
                p.Ellipse(40, 49, 2.5f, 2.5f, paper);
                break;
            default:
                p.Line(18, 44, 62, 76, 5, ink.Shade(0.7f));
                p.Line(18, 76, 62, 44, 5, ink.Shade(0.7f));
                break;
        }
        p.Ellipse(8, 104, 2, 2, Rgba.Hex("7d7d7d"));
        p.Ellipse(72, 104, 2, 2, Rgba.Hex("7d7d7d"));
        p.Noise(random, 0.18f);
        return p;
    }

    static Pixmap Picture(Random random, int kind)
    {
        // Kind 1 is an upright portrait of 70 by 90; the others are landscapes of 110 by 80. The
        // shapes below are placed from w and h or fitted to these sizes, so a new size needs them
        // checked.
        int w = kind == 1 ? 70 : 110, h = kind == 1 ? 90 : 80;
        var p = new Pixmap(w, h);
        p.Rect(0, 0, w, h, Rgba.Hex("4a2f1a"));
        p.Rect(6, 6, w - 6, h - 6, Rgba.Hex("2b1c10"));
        if (kind == 1)
        {
            p.Rect(8, 8, w - 8, h - 8, Rgba.Hex("5a4a3c"));
            p.Ellipse(w / 2f, h * 0.56f, 14, 18, Rgba.Hex("c4a890"));
            p.Ellipse(w / 2f, h * 0.22f, 22, 12, Rgba.Hex("2c2c34"));
            p.Ellipse(w / 2f - 5, h * 0.6f, 2.5f, 2f, Rgba.Hex("1a1a1a"));
            p.Ellipse(w / 2f + 5, h * 0.6f, 2.5f, 2f, Rgba.Hex("1a1a1a"));
        }
        else
        {
            var sky = kind == 0 ? Rgba.Hex("7f9ab0") : Rgba.Hex("b08a6a");
            p.Rect(8, 8, w - 8, h - 8, sky);
            p.Polygon(new[] { (8f, 8f), (8f, 34f), (40f, 52f), (70f, 30f), (w - 8f, 44f), (w - 8f, 8f) }, Rgba.Hex("3f5a36"));
            // Kind 2 shares the landscape of kind 0 and differs by its brown sky and this dark
            // peak.
            if (kind == 2)
                p.Polygon(new[] { (30f, 20f), (55f, 40f), (80f, 20f) }, Rgba.Hex("2b2b33"));
            p.Ellipse(w - 24, h - 22, 7, 7, Rgba.Hex("f0e2b0"));
        }
        p.Noise(random, 0.12f);
        return p;
    }

    static Pixmap OncePoster(Random random, int kind)
    {
        var p = new Pixmap(90, 120);
        p.Rect(2, 2, 88, 118, Rgba.Hex("151515"));
        p.Rect(6, 6, 84, 114, Rgba.Hex("2a2424"));
        var red = Rgba.Hex("b3140e");
        switch (kind)
        {
            case 0:
                p.Ellipse(45, 70, 26, 26, Rgba.Hex("e8dcb0"));
                // A disc in the panel's own colour covers the upper right of the pale one and
                // leaves a crescent. It must stay the same colour as the panel rectangle above, or
                // the cover would show as a disc.
                p.Ellipse(54, 76, 22, 22, Rgba.Hex("2a2424"));
                break;
            case 1:
                p.Ellipse(45, 66, 32, 16, Rgba.Hex("e6e0d6"));
                p.Ellipse(45, 66, 12, 12, red);
                p.Ellipse(45, 66, 5, 5, Rgba.Hex("0a0a0a"));
                break;
            default:
                p.Ellipse(45, 56, 18, 20, red);
                for (int i = 0; i < 4; i++)
                    p.Line(32 + i * 8, 70, 28 + i * 10, 98, 6, red);
                p.Line(62, 52, 76, 70, 6, red);
                // The runs start at y = 36, the lower edge of the palm (56 - 20), and end between
                // y = 14 and 24. The pale bar painted after the switch covers y = 12 to 20 and
                // hides the ends of the longer ones.
                for (int i = 0; i < 5; i++)
                    p.Line(30 + i * 7, 36, 30 + i * 7 + Next(random, -3, 3), 14 + Next(random, 0, 10), 2, red.WithAlpha(0.8f));
                break;
        }
        p.Rect(14, 12, 76, 20, Rgba.Hex("d0c8b8"));
        p.Noise(random, 0.2f);
        return p;
    }

    static Pixmap Stain(Random random)
    {
        var p = new Pixmap(140, 100);
        var c = Rgba.Hex("2d2015", 0.22f);
        // Centres and radii are chosen so that no blot is cut by the bitmap: x stays within 35 -
        // 34 = 1 and 105 + 34 = 139 of 140, y within 6 and 94 of 100. Widen one range only
        // together with the size. The blots are faint, and build up tone where they overlap.
        for (int i = 0; i < 7; i++)
            p.Ellipse(Next(random, 35, 105), Next(random, 30, 70), Next(random, 12, 34), Next(random, 8, 24), c);
        for (int i = 0; i < 4; i++)
        {
            float x = Next(random, 40, 100);
            p.Line(x, 40, x + Next(random, -3, 3), Next(random, 2, 20), 2, Rgba.Hex("2d2015", 0.25f));
        }
        return p;
    }

    static Pixmap Crack(Random random)
    {
        var p = new Pixmap(120, 120);
        var c = Rgba.Hex("1a1410", 0.85f);
        // Each branch starts again at the centre and walks seven steps of 9 pixels, turning by at
        // most 0.7 radians after a step. A straight walk covers 63 pixels, just over the 60 to the
        // edge.
        for (int branch = 0; branch < 3; branch++)
        {
            float x = 60, y = 60, a = Next(random, 0, 6.28f);
            for (int i = 0; i < 7; i++)
            {
                float nx = x + MathF.Cos(a) * 9, ny = y + MathF.Sin(a) * 9;
                // The width tapers from 2.2 to 0.7 over the seven steps. It would fall below zero
                // from a tenth step on, so a longer crack needs a gentler taper.
                p.Line(x, y, nx, ny, 2.2f - i * 0.25f, c);
                x = nx;
                y = ny;
                a += Next(random, -0.7f, 0.7f);
            }
        }
        return p;
    }

    /// <summary>
    /// Must be called before the body is painted, so that the body covers the back half of the
    /// shadow. Its centre at y = 10 is tied to the furniture pivots in Write.
    /// </summary>
    static void Shadow(Pixmap p, float cx, float rx) => p.Ellipse(cx, 10, rx, 8, Rgba.Hex("000000", 0.45f));

    static Pixmap Cabinet(Random random)
    {
        var p = new Pixmap(140, 190);
        Shadow(p, 70, 66);
        var wood = Rgba.Hex("5b3b22");
        p.Rect(12, 10, 128, 184, wood.Shade(0.7f));
        p.Rect(16, 14, 124, 180, wood);
        p.Rect(22, 100, 68, 172, wood.Shade(0.85f));
        p.Rect(72, 100, 118, 172, wood.Shade(0.85f));
        p.Rect(22, 20, 118, 92, wood.Shade(0.8f));
        p.Ellipse(64, 136, 3, 3, Rgba.Hex("c9a24a"));
        p.Ellipse(76, 136, 3, 3, Rgba.Hex("c9a24a"));
        p.Rect(60, 54, 80, 58, Rgba.Hex("c9a24a"));
        p.Noise(random, 0.14f);
        return p;
    }

    static Pixmap Table(Random random)
    {
        var p = new Pixmap(200, 110);
        Shadow(p, 100, 92);
        var wood = Rgba.Hex("6b4a2e");
        p.Rect(6, 86, 194, 100, wood);
        p.Rect(6, 80, 194, 86, wood.Shade(0.7f));
        p.Rect(16, 10, 26, 80, wood.Shade(0.8f));
        p.Rect(174, 10, 184, 80, wood.Shade(0.8f));
        // The rear legs are darker, thinner and begin at y = 14 instead of 10, which sets them
        // farther back than the front pair.
        p.Rect(40, 14, 48, 80, wood.Shade(0.6f));
        p.Rect(152, 14, 160, 80, wood.Shade(0.6f));
        p.Ellipse(130, 104, 10, 4, Rgba.Hex("b8b0a0"));
        p.Noise(random, 0.14f);
        return p;
    }

    static Pixmap Shelf(Random random)
    {
        var p = new Pixmap(160, 210);
        Shadow(p, 80, 74);
        var wood = Rgba.Hex("4e3520");
        p.Rect(10, 10, 20, 204, wood);
        p.Rect(140, 10, 150, 204, wood);
        var books = new[] { "7a1f1a", "1f4a6b", "3d5a2a", "8a7030", "4a2a5a" };
        for (int shelf = 0; shelf < 4; shelf++)
        {
            float y = 14 + shelf * 48;
            p.Rect(10, y, 150, y + 6, wood.Shade(1.1f));
            float x = 22;
            // Books fill the three lower boards and the top one stays bare. A book is at least 6
            // wide, so the loop ends; the last can start just short of 132 and reach about 146,
            // inside the outer edge at 150. The tallest, 38, ends 4 pixels under the next board,
            // since boards are 48 apart and 6 thick.
            while (x < 132 && shelf < 3)
            {
                float bw = Next(random, 6, 14), bh = Next(random, 24, 38);
                p.Rect(x, y + 6, x + bw, y + 6 + bh, Rgba.Hex(books[random.Next(books.Length)]));
                x += bw + Next(random, 0, 3);
            }
        }
        p.Noise(random, 0.12f);
        return p;
    }

    static Pixmap Crate(Random random)
    {
        var p = new Pixmap(120, 110);
        Shadow(p, 60, 56);
        var wood = Rgba.Hex("8a6a3a");
        p.Rect(8, 10, 112, 104, wood.Shade(0.75f));
        p.Rect(12, 14, 108, 100, wood);
        p.Line(14, 16, 106, 98, 8, wood.Shade(0.8f));
        // Painted after the diagonal brace so that the middle plank crosses in front of it.
        p.Rect(12, 52, 108, 60, wood.Shade(0.7f));
        p.Noise(random, 0.16f);
        return p;
    }

    static Pixmap Cobweb(Random random)
    {
        var p = new Pixmap(140, 140);
        var silk = Rgba.Hex("d8d8d8", 0.45f);
        for (int i = 0; i < 6; i++)
        {
            // Negative angles point down from the top left corner. Six threads 0.3 radians apart
            // run from level to 1.5 radians, almost straight down.
            float a = -i * 0.3f;
            p.Line(0, 139, MathF.Cos(a) * 140, 139 + MathF.Sin(a) * 140, 1.2f, silk);
        }
        for (int ring = 1; ring < 6; ring++)
            for (int i = 0; i < 5; i++)
            {
                // The radius is drawn anew for each piece between two threads, so neighbouring
                // pieces of a ring miss each other by a few pixels and the web looks worn. The
                // angles must use the same 0.3 step as the threads.
                float a0 = -i * 0.3f, a1 = -(i + 1) * 0.3f, r = ring * 22 + Next(random, -3, 3);
                p.Line(MathF.Cos(a0) * r, 139 + MathF.Sin(a0) * r, MathF.Cos(a1) * r, 139 + MathF.Sin(a1) * r, 1f, silk);
            }
        return p;
    }

    static Pixmap Debris(Random random)
    {
        var p = new Pixmap(140, 50);
        for (int i = 0; i < 14; i++)
        {
            float x = Next(random, 10, 130), y = Next(random, 4, 20);
            p.Polygon(new[] { (x, y), (x + Next(random, 4, 14), y + Next(random, -2, 4)), (x + Next(random, 0, 8), y + Next(random, 4, 12)) },
                Rgba.Hex(random.Next(2) == 0 ? "7a6a5a" : "4a3a30"));
        }
        p.Noise(random, 0.2f);
        return p;
    }

    static Pixmap Bottles(Random random)
    {
        var p = new Pixmap(90, 70);
        var glass = new[] { "2f5a2a", "5a3a1a", "3a4a5a" };
        for (int i = 0; i < 3; i++)
        {
            float x = 18 + i * 26;
            var c = Rgba.Hex(glass[i], 0.85f);
            p.RoundRect(x - 8, 4, x + 8, 40 + i * 4, 4, c);
            p.Rect(x - 3, 40 + i * 4, x + 3, 56 + i * 4, c);
            p.Rect(x - 5, 12, x - 3, 34, Rgba.Hex("ffffff", 0.25f));
        }
        // The shard comes last, so it lies in front of the third bottle's foot.
        p.Polygon(new[] { (60f, 4f), (88f, 6f), (86f, 14f), (62f, 12f) }, Rgba.Hex("2f5a2a", 0.8f));
        p.Noise(random, 0.1f);
        return p;
    }

    static Pixmap Papers(Random random)
    {
        var p = new Pixmap(120, 30);
        for (int i = 0; i < 5; i++)
        {
            float x = Next(random, 6, 90), y = Next(random, 2, 12);
            p.Polygon(new[] { (x, y), (x + 26, y + Next(random, -2, 3)), (x + 24, y + 10), (x + 2, y + 8) }, Rgba.Hex("cfc6b0").Shade(Next(random, 0.7f, 1f)));
        }
        p.Noise(random, 0.1f);
        return p;
    }

    static Pixmap Wires(Random random)
    {
        var p = new Pixmap(120, 170);
        p.Line(20, 169, 36, 60, 3, Rgba.Hex("1a1a1a"));
        p.Line(36, 60, 60, 40, 3, Rgba.Hex("1a1a1a"));
        p.Line(80, 169, 70, 90, 3, Rgba.Hex("2a1a1a"));
        // The lamp's body spans y = 72 to 96 and hides the end of the wire at y = 90; the
        // translucent glow goes on top of it.
        p.Ellipse(70, 84, 9, 12, Rgba.Hex("3a3a34"));
        p.Ellipse(70, 80, 5, 6, Rgba.Hex("d8c890", 0.6f));
        p.Noise(random, 0.1f);
        return p;
    }

    static Pixmap Wall(Random random, Look look, bool window)
    {
        var p = new Pixmap(WALL_WIDTH, WALL_HEIGHT);
        // Answers false for a wall without a window, so one painting loop serves both kinds.
        bool Hole(int x, int y) => window && x >= HOLE_X0 && x < HOLE_X1 && y >= HOLE_Y0 && y < HOLE_Y1;
        for (int y = 0; y < WALL_HEIGHT; y++)
            for (int x = 0; x < WALL_WIDTH; x++)
            {
                // Skipped pixels keep the empty bitmap's transparency, which is what lets the view
                // behind the wall show through the window.
                if (Hole(x, y))
                    continue;
                // The skirting is the lowest 90 rows. The seam test below marks columns 0 to 2 and
                // 250 to 252, so segments set side by side keep an even spacing of 250; that
                // number is half of WALL_WIDTH and must follow it.
                var c = y < 90 ? look.trim : look.wall;
                // Plaster panels with darker seams every half segment.
                if (x % 250 < 3 || (y > 90 && y < 98))
                    c = c.Shade(0.7f);
                p.Blend(x, y, c);
            }
        p.Noise(random, 0.08f);
        for (int i = 0; i < 8; i++)
        {
            int x = random.Next(WALL_WIDTH), y = random.Next(100, WALL_HEIGHT - 20);
            if (!Hole(x, y))
                p.Ellipse(x, y, Next(random, 10, 40), Next(random, 6, 20), Rgba.Hex("000000", 0.08f));
        }
        if (window)
        {
            // The frame goes on after the grain and the blotches, so it stays a flat colour and
            // covers whatever reached the rim of the opening.
            var frame = look.trim.Shade(1.3f);
            p.Rect(HOLE_X0 - 14, HOLE_Y0 - 20, HOLE_X1 + 14, HOLE_Y0, frame);
            p.Rect(HOLE_X0 - 8, HOLE_Y1, HOLE_X1 + 8, HOLE_Y1 + 10, frame);
            p.Rect(HOLE_X0 - 8, HOLE_Y0, HOLE_X0, HOLE_Y1, frame);
            p.Rect(HOLE_X1, HOLE_Y0, HOLE_X1 + 8, HOLE_Y1, frame);
            // The window's cross bars, between which the street shows.
            p.Rect((HOLE_X0 + HOLE_X1) / 2f - 4, HOLE_Y0, (HOLE_X0 + HOLE_X1) / 2f + 4, HOLE_Y1, frame);
            p.Rect(HOLE_X0, (HOLE_Y0 + HOLE_Y1) / 2f + 30, HOLE_X1, (HOLE_Y0 + HOLE_Y1) / 2f + 37, frame);
        }
        return p;
    }

    /// <summary>Laid out as the default floor: 512 x 64, its pivot on the top edge, where the player walks.</summary>
    static Pixmap Floor(Random random, Look look)
    {
        var p = new Pixmap(512, 64);
        p.Fill(look.floor.Shade(0.6f));
        // Each of the eight tiles leaves one pixel free at both sides, which makes dark joints of
        // two pixels, also where two floor sprites meet.
        for (int i = 0; i < 8; i++)
            p.Rect(i * 64 + 1, 2, i * 64 + 63, 62, look.floor.Shade(0.8f + (float)random.NextDouble() * 0.4f));
        p.Rect(0, 58, 512, 64, look.trim.Shade(0.6f));
        p.Noise(random, 0.2f);
        return p;
    }

    static Pixmap StripPipe(Random random)
    {
        var p = new Pixmap(500, 40);
        p.Rect(0, 12, 500, 28, Rgba.Hex("5a5e62"));
        p.Rect(0, 22, 500, 25, Rgba.Hex("8a9096"));
        for (int i = 0; i < 3; i++)
            p.Rect(60 + i * 180, 6, 76 + i * 180, 34, Rgba.Hex("2e3134"));
        p.Noise(random, 0.12f);
        return p;
    }

    static Pixmap StripCable(Random random)
    {
        var p = new Pixmap(500, 40);
        for (int x = 0; x < 500; x += 2)
        {
            // The cable sags from y = 24 to 14 at the middle of each 250 pixel span and is back at
            // 24 at the span's end, so strips join without a step. Dots of radius 2.2 every 2
            // pixels merge into a line.
            float y = 24 - 10 * MathF.Sin(MathF.PI * (x % 250) / 250f);
            p.Ellipse(x, y, 2.2f, 2.2f, Rgba.Hex("161616"));
        }
        p.Rect(0, 32, 500, 36, Rgba.Hex("2a2a2a"));
        p.Noise(random, 0.1f);
        return p;
    }

    static Pixmap StripMolding(Random random)
    {
        var p = new Pixmap(500, 40);
        p.Rect(0, 8, 500, 32, Rgba.Hex("3a3026", 0.9f));
        p.Rect(0, 26, 500, 32, Rgba.Hex("5a4c3e", 0.9f));
        p.Rect(0, 8, 500, 11, Rgba.Hex("1e1812", 0.9f));
        p.Noise(random, 0.1f);
        return p;
    }

    static Pixmap Sky(Random random, Rgba top, Rgba bottom)
    {
        var p = new Pixmap(1600, 400);
        for (int y = 0; y < 400; y++)
        {
            // Divided by 399, the last row's index, so the bottom row is exactly the bottom colour
            // and the top row exactly the top colour.
            float t = y / 399f;
            var c = new Rgba(bottom.r + (top.r - bottom.r) * t, bottom.g + (top.g - bottom.g) * t, bottom.b + (top.b - bottom.b) * t);
            p.Rect(0, y, 1600, y + 1, c);
        }
        for (int i = 0; i < 260; i++)
            p.Ellipse(Next(random, 0, 1600), Next(random, 120, 400), 0.9f, 0.9f, Rgba.Hex("ffffff", Next(random, 0.3f, 0.9f)));
        p.Ellipse(1100, 320, 26, 26, Rgba.Hex("eae4c8"));
        // Covers most of the moon with a tone close to the upper sky and leaves a crescent. The
        // moon comes after the stars, to hide those behind it, and before the clouds, which may
        // pass over it.
        p.Ellipse(1110, 326, 24, 24, top.Shade(1.1f));
        for (int i = 0; i < 6; i++)
            p.Ellipse(Next(random, 0, 1600), Next(random, 180, 300), Next(random, 60, 140), Next(random, 8, 16), Rgba.Hex("8090a8", 0.12f));
        return p;
    }

    static Pixmap House(Random random, int width, int height)
    {
        var p = new Pixmap(width, height + 60);
        var wall = Rgba.Hex(random.Next(2) == 0 ? "2a2630" : "302a26");
        p.Rect(0, 0, width, height, wall);
        p.Polygon(new[] { (-6f, height - 2f), (width / 2f, height + 56f), (width + 6f, height - 2f) }, wall.Shade(0.7f));
        // Whole-number division keeps only full rows and columns: a height of 230 gives 190 / 60 =
        // 3 rows, a width of 160 gives 2 columns.
        for (int row = 0; row < (height - 40) / 60; row++)
            for (int col = 0; col < width / 60; col++)
            {
                // Half of the width left over centres the windows: at 160 the rest is 40, so they
                // start at x = 36 and 96 and the last ends at 124, 36 from the right side. The
                // first row starts at y = 40, where the door ends.
                float x = 16 + col * 60 + (width % 60) / 2f, y = 40 + row * 60;
                bool lit = random.NextDouble() < 0.35;
                p.Rect(x, y, x + 28, y + 34, lit ? Rgba.Hex("d8b060") : Rgba.Hex("14121a"));
                p.Rect(x + 13, y, x + 15, y + 34, wall.Shade(0.6f));
            }
        p.Rect(width / 2f - 14, 0, width / 2f + 14, 40, Rgba.Hex("1a1410"));
        p.Noise(random, 0.1f);
        return p;
    }

    static Pixmap Fence(Random random)
    {
        var p = new Pixmap(200, 90);
        var wood = Rgba.Hex("3a2e24");
        p.Rect(0, 30, 200, 38, wood.Shade(0.8f));
        p.Rect(0, 64, 200, 72, wood.Shade(0.8f));
        for (int i = 0; i < 10; i++)
        {
            // Planks are 14 wide on a step of 20. The 3 pixels free at each side of the tile add
            // up to the same gap of 6 where two tiles meet.
            float x = i * 20 + 3;
            p.Polygon(new[] { (x, 0f), (x, 80f), (x + 7f, 88f), (x + 14f, 80f), (x + 14f, 0f) }, wood.Shade(Next(random, 0.8f, 1.1f)));
        }
        p.Rect(0, 80, 200, 90, Rgba.Hex("e8eef4", 0.0f));
        for (int i = 0; i < 10; i++)
            p.Rect(i * 20 + 3, 78, i * 20 + 17, 82, Rgba.Hex("e8eef4", 0.85f));
        p.Noise(random, 0.12f);
        return p;
    }

    static Pixmap Roofs(Random random)
    {
        var p = new Pixmap(2600, 160);
        var c = Rgba.Hex("10121c");
        float x = 0;
        // Each building is at least 80 wide, so the loop ends; the last one is cut by the right
        // edge. The highest gable, 140 + 20, just fits the bitmap's 160 rows.
        while (x < 2600)
        {
            float w = Next(random, 80, 180), h = Next(random, 50, 140);
            p.Rect(x, 0, x + w, h, c);
            if (random.NextDouble() < 0.5)
                p.Polygon(new[] { (x, h - 1), (x + w / 2, h + 20), (x + w, h - 1) }, c);
            if (random.NextDouble() < 0.3)
                p.Rect(x + w * 0.7f, h, x + w * 0.7f + 10, h + 26, c);
            x += w + Next(random, 0, 20);
        }
        return p;
    }

    static Pixmap Trees(Random random)
    {
        var p = new Pixmap(3600, 140);
        var c = Rgba.Hex("151a1a");
        for (float x = 0; x < 3600; x += Next(random, 30, 70))
        {
            float h = Next(random, 60, 130);
            p.Polygon(new[] { (x - 22, 0f), (x, h), (x + 22, 0f) }, c);
            p.Polygon(new[] { (x - 18, h * 0.4f), (x, h + 8), (x + 18, h * 0.4f) }, Rgba.Hex("dfe6ee", 0.5f));
            // A slightly lower copy of the tree covers the middle of the snow and leaves it as a
            // rim along the slopes and a cap at the tip. With h = 100 the snow spans y = 40 to 108
            // and this copy ends at 90.
            p.Polygon(new[] { (x - 20, 0f), (x, h * 0.9f), (x + 20, 0f) }, c);
        }
        p.Rect(0, 0, 3600, 14, Rgba.Hex("c8d0da"));
        return p;
    }

    static Pixmap Flake(int size)
    {
        // One spare pixel on each side keeps the disc off the bitmap's edge: size 6 gives an 8 by
        // 8 bitmap with the disc from 1 to 7.
        var p = new Pixmap(size + 2, size + 2);
        p.Ellipse((size + 2) / 2f, (size + 2) / 2f, size / 2f, size / 2f, Rgba.Hex("f4f8ff", 0.9f));
        return p;
    }
}
