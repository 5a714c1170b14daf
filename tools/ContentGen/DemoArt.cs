/*
 * Paints five pictures in code and passes each to the sprite output with its scale and, for three
 * of them, a pivot. Write gives every drawing method its own Random with a fixed seed, so a change
 * to one picture leaves the others as they were. Each method paints from back to front with y
 * running upward, so the order of the shapes decides what is covered; noise goes over the finished
 * picture, except for the blood.
 */
namespace Gorehouse.ContentGen;

/// <summary>The art of the demo room: wall, floor, crate, a zombie figure and a blood stain.</summary>
public static class DemoArt
{
    const float PPU = 100f;

    public static void Write(SpriteOutput output)
    {
        output.Write("demo/wall", Wall(new Random(11)), PPU);
        // The pivot is the middle of the top edge, so the floor hangs below its position, while
        // the crate and the figure below stand on theirs.
        output.Write("demo/floor", Floor(new Random(12)), PPU, pivot: (256, 64));
        output.Write("demo/crate", Crate(new Random(13)), PPU, pivot: (40, 0));
        output.Write("demo/zombie", Zombie(new Random(14)), PPU, pivot: (48, 0));
        output.Write("demo/blood", Blood(new Random(15)), PPU);
    }

    static Pixmap Wall(Random random)
    {
        var p = new Pixmap(512, 256);
        p.Fill(Rgba.Hex("3b3a36"));
        for (int row = 0; row < 8; row++)
            for (int col = -1; col < 9; col++)
            {
                // Odd rows shift by half a brick. Columns therefore start at -1: in row 1 that
                // gives x = -32, and the brick's right half fills the gap at the left edge.
                float x = col * 64 + (row % 2) * 32, y = row * 32;
                p.Rect(x + 1, y + 1, x + 63, y + 31, Rgba.Hex("4a4842").Shade(0.85f + (float)random.NextDouble() * 0.3f));
            }
        for (int i = 0; i < 14; i++)
        {
            float x = (float)random.NextDouble() * 512, y = (float)random.NextDouble() * 180 + 40;
            p.Ellipse(x, y, 8 + (float)random.NextDouble() * 22, 4 + (float)random.NextDouble() * 10, Rgba.Hex("2a1c14", 0.35f));
            // The streak runs 20 to 70 pixels down from the stain, because y grows upward.
            p.Line(x, y, x + (float)random.NextDouble() * 6 - 3, y - 20 - (float)random.NextDouble() * 50, 3, Rgba.Hex("2a1c14", 0.3f));
        }
        p.Noise(random, 0.12f);
        return p;
    }

    static Pixmap Floor(Random random)
    {
        var p = new Pixmap(512, 64);
        p.Fill(Rgba.Hex("26221e"));
        for (int i = 0; i < 8; i++)
            p.Rect(i * 64 + 1, 2, i * 64 + 63, 62, Rgba.Hex("3a332b").Shade(0.8f + (float)random.NextDouble() * 0.4f));
        // Drawn after the boards, so it covers their upper ends.
        p.Rect(0, 58, 512, 64, Rgba.Hex("15120f"));
        p.Noise(random, 0.2f);
        return p;
    }

    static Pixmap Crate(Random random)
    {
        var p = new Pixmap(80, 80);
        var wood = Rgba.Hex("7a5532");
        p.Rect(2, 2, 78, 78, wood);
        p.Rect(2, 2, 78, 12, wood.Shade(0.7f));
        p.Rect(2, 68, 78, 78, wood.Shade(0.7f));
        p.Line(10, 14, 70, 66, 8, wood.Shade(0.75f));
        // Plank joints at y = 14, 25, 36, 47 and 58, drawn over the brace.
        for (int i = 0; i < 5; i++)
            p.Line(2, 14 + i * 11, 78, 14 + i * 11, 1, wood.Shade(0.6f));
        p.Noise(random, 0.15f);
        return p;
    }

    static Pixmap Zombie(Random random)
    {
        var p = new Pixmap(96, 200);
        var skin = Rgba.Hex("7f9a6a");
        var shirt = Rgba.Hex("5b4a3c");
        var pants = Rgba.Hex("2f3a4a");
        p.Line(38, 8, 40, 88, 16, pants);            // legs
        p.Line(58, 8, 54, 88, 16, pants.Shade(0.85f));
        p.Ellipse(36, 8, 11, 6, Rgba.Hex("1d1b18"));  // shoes
        p.Ellipse(60, 8, 11, 6, Rgba.Hex("1d1b18"));
        p.RoundRect(28, 84, 68, 150, 10, shirt);       // torso
        p.Polygon(new[] { (30f, 96f), (44f, 104f), (36f, 120f) }, skin.Shade(0.8f)); // torn shirt
        p.Line(34, 140, 8, 118, 11, skin.Shade(0.9f)); // arms reaching forward (toward smaller x)
        p.Line(62, 138, 18, 126, 11, skin);
        p.Ellipse(6, 117, 6, 5, skin.Shade(0.9f));
        p.Ellipse(16, 126, 6, 5, skin);
        p.Line(48, 148, 46, 160, 10, skin.Shade(0.85f)); // neck
        p.Ellipse(46, 174, 17, 20, skin);              // head
        p.Ellipse(38, 178, 3.5f, 3, Rgba.Hex("d8d2a0")); // eyes
        p.Ellipse(50, 178, 3.5f, 3, Rgba.Hex("d8d2a0"));
        p.Line(37, 164, 50, 162, 3, Rgba.Hex("3b1212")); // mouth
        p.Ellipse(56, 184, 6, 4, Rgba.Hex("6b1010", 0.8f)); // wound
        p.Ellipse(44, 120, 8, 10, Rgba.Hex("6b1010", 0.7f));
        p.Noise(random, 0.1f);
        return p;
    }

    static Pixmap Blood(Random random)
    {
        var p = new Pixmap(96, 64);
        var red = Rgba.Hex("7a0c0c", 0.9f);
        p.Ellipse(48, 32, 26, 14, red);
        for (int i = 0; i < 12; i++)
        {
            float a = (float)(random.NextDouble() * Math.PI * 2);
            float d = 20 + (float)random.NextDouble() * 18;
            // Halving the vertical offset flattens the ring like the pool. The farthest drop
            // reaches 38 + 6 = 44 pixels sideways and 19 + 5 = 24 up or down, which still fits the
            // 96 by 64 picture.
            p.Ellipse(48 + MathF.Cos(a) * d, 32 + MathF.Sin(a) * d * 0.5f, 2 + (float)random.NextDouble() * 4, 2 + (float)random.NextDouble() * 3, red);
        }
        return p;
    }
}
