/*
 * Paints the corridor run's sprites into fixed-size bitmaps, with y rising from the floor, and
 * writes them from Write. Each method layers shapes from back to front, so the order of calls
 * decides what stays visible. The methods that take a Random finish with Noise, and their fixed
 * seeds make the grain and stains repeatable.
 */
namespace Gorehouse.ContentGen;

/// <summary>The art of the corridor run: room doors, the cleared-room mark, the corridor exit, the Use icon and two more wall looks for the rooms.</summary>
public static class LevelArt
{
    const float PPU = 100f;

    public static void Write(SpriteOutput output)
    {
        // The pivot is in pixels: 60 is half the width, which puts the origin at the middle of the
        // threshold. The cleared door shares size and pivot, so one can replace the other without
        // shifting.
        output.Write("level/door", Door(new Random(41), Rgba.Hex("6b4a2e")), PPU, pivot: (60, 0));
        output.Write("level/door-cleared", Cleared(new Random(42)), PPU, pivot: (60, 0));
        output.Write("level/exit", Exit(new Random(43)), PPU, pivot: (70, 0));
        output.Write("level/icon-use", UseIcon(), PPU);
        output.Write("level/wall-paper", WallPaper(new Random(44)), PPU);
        output.Write("level/wall-tile", WallTile(new Random(45)), PPU);
    }

    static Pixmap Door(Random random, Rgba wood)
    {
        var p = new Pixmap(120, 240);
        p.Rect(0, 0, 120, 240, Rgba.Hex("1c1713"));
        // Leaves 8 pixels of the dark frame at the sides and top, and none at the floor.
        p.Rect(8, 0, 112, 232, wood);
        p.Rect(20, 130, 100, 220, wood.Shade(0.8f));
        p.Rect(20, 14, 100, 116, wood.Shade(0.8f));
        p.Ellipse(96, 118, 6, 6, Rgba.Hex("c9a24a"));
        // Grain lines start at heights 20 to 210 and rise 4 pixels across. The spacing of 38 lets
        // them pass above and below the knob.
        for (int i = 0; i < 6; i++)
            p.Line(8, 20 + i * 38, 112, 24 + i * 38, 1, wood.Shade(0.65f));
        p.Noise(random, 0.12f);
        return p;
    }

    static Pixmap Cleared(Random random)
    {
        var p = new Pixmap(120, 240);
        p.Rect(0, 0, 120, 240, Rgba.Hex("1c1713"));
        p.Rect(8, 0, 112, 232, Rgba.Hex("0c0a09"));
        p.Line(14, 60, 106, 170, 12, Rgba.Hex("5a3d24"));
        p.Line(14, 170, 106, 60, 12, Rgba.Hex("5a3d24"));
        // Two strokes meeting at (52, 96) form the tick, drawn after the crossed planks so it lies
        // over them.
        p.Line(30, 120, 52, 96, 9, Rgba.Hex("3fbf4a"));
        p.Line(52, 96, 92, 150, 9, Rgba.Hex("3fbf4a"));
        p.Noise(random, 0.1f);
        return p;
    }

    static Pixmap Exit(Random random)
    {
        var p = new Pixmap(140, 260);
        p.Rect(0, 0, 140, 260, Rgba.Hex("1c1713"));
        // The leaf stops at 220 to leave room for the lit sign above it.
        p.Rect(10, 0, 130, 220, Rgba.Hex("3f5a3a"));
        p.Rect(22, 14, 118, 206, Rgba.Hex("35502f"));
        p.Rect(30, 228, 110, 256, Rgba.Hex("1e8a2e"));
        p.Polygon(new[] { (58f, 234f), (84f, 242f), (58f, 250f) }, Rgba.Hex("e8f5e0"));
        // The arrow's shaft runs 2 pixels into the head, which starts at 58, so no seam shows.
        p.Rect(42, 239, 60, 245, Rgba.Hex("e8f5e0"));
        p.Noise(random, 0.12f);
        return p;
    }

    static Pixmap UseIcon()
    {
        var p = new Pixmap(96, 96);
        p.Ellipse(48, 48, 44, 44, Rgba.Hex("f0e6d8", 0.9f));
        // The smaller disc leaves a ring 8 pixels wide.
        p.Ellipse(48, 48, 36, 36, Rgba.Hex("2a2420", 0.9f));
        p.Polygon(new[] { (36f, 26f), (70f, 48f), (36f, 70f) }, Rgba.Hex("f0e6d8"));
        return p;
    }

    static Pixmap WallPaper(Random random)
    {
        var p = new Pixmap(512, 256);
        p.Fill(Rgba.Hex("4a3f52"));
        // Sixteen stripes at a step of 32 fill the 512 pixels exactly, so the stripe rhythm
        // carries on when copies stand side by side.
        for (int i = 0; i < 16; i++)
            p.Rect(i * 32 + 4, 0, i * 32 + 14, 256, Rgba.Hex("5b4f63").Shade(0.9f + (float)random.NextDouble() * 0.2f));
        p.Rect(0, 0, 512, 40, Rgba.Hex("2e2630"));
        for (int i = 0; i < 10; i++)
        {
            // Heights run from 60 to 220 and the vertical radius stays below 13, so stains keep
            // clear of the 40 pixel skirting.
            float x = (float)random.NextDouble() * 512, y = (float)random.NextDouble() * 160 + 60;
            p.Ellipse(x, y, 10 + (float)random.NextDouble() * 20, 5 + (float)random.NextDouble() * 8, Rgba.Hex("2a1c14", 0.3f));
        }
        p.Noise(random, 0.1f);
        return p;
    }

    static Pixmap WallTile(Random random)
    {
        var p = new Pixmap(512, 256);
        p.Fill(Rgba.Hex("7f8a86"));
        // Each tile is inset one pixel, so the fill shows as 2 pixel grout between neighbours.
        for (int row = 0; row < 8; row++)
            for (int col = 0; col < 16; col++)
                p.Rect(col * 32 + 1, row * 32 + 1, col * 32 + 31, row * 32 + 31, Rgba.Hex("b4bdb8").Shade(0.85f + (float)random.NextDouble() * 0.2f));
        for (int i = 0; i < 9; i++)
        {
            float x = (float)random.NextDouble() * 512, y = (float)random.NextDouble() * 200 + 30;
            // Streaks fall 30 to 90 pixels and drift up to 5 sideways. Low ones can run past the
            // bottom edge.
            p.Line(x, y, x + (float)random.NextDouble() * 10 - 5, y - 30 - (float)random.NextDouble() * 60, 4, Rgba.Hex("5a1010", 0.5f));
        }
        p.Noise(random, 0.08f);
        return p;
    }
}
