namespace Gorehouse.ContentGen;

/// <summary>
/// The player's cut-out parts in each of his skins: a leg (drawn twice, the far one darker), the torso, the
/// head looking right, the two arms that hold the weapon and the support hand that a weapon's clip lays on
/// its fore-end. Legs hang from the hip, the torso stands on it, the head on its neck, and the arms reach
/// forward from the shoulder. Every skin keeps the survivor's sizes and pivots, so any of them fits the same
/// renderers and clip layers.
/// </summary>
public static class PlayerArt
{
    const float PPU = 50f;

    /// <summary>One skin's colours; <paramref name="folder"/> is where its sprites go under sprites/player.</summary>
    sealed record Outfit(string folder, int seed, Rgba top, Rgba trousers, Rgba boot, Rgba skin, Rgba hair, Rgba belt, Rgba hand);

    static readonly Outfit Survivor = new("", 61, Rgba.Hex("56603f"), Rgba.Hex("3b3f4a"), Rgba.Hex("2a2420"), Rgba.Hex("d7a27c"),
        Rgba.Hex("3a2a1e"), Rgba.Hex("2b2622"), Rgba.Hex("d7a27c"));
    // Work gloves and boots with the coveralls; reflective bands catch the light.
    static readonly Outfit Worker = new("worker/", 71, Rgba.Hex("e0701e"), Rgba.Hex("d2661a"), Rgba.Hex("6a4a22"), Rgba.Hex("e0b08a"),
        Rgba.Hex("8a5a2a"), Rgba.Hex("e0701e"), Rgba.Hex("c8a064"));
    static readonly Outfit Soldier = new("soldier/", 81, Rgba.Hex("5f6b32"), Rgba.Hex("555f2c"), Rgba.Hex("1e1e1c"), Rgba.Hex("b98562"),
        Rgba.Hex("241c16"), Rgba.Hex("3d3a28"), Rgba.Hex("2c2d26"));

    static readonly Rgba Reflective = Rgba.Hex("d8dcd0");
    static readonly Rgba Helmet = Rgba.Hex("4c5628");
    static readonly Rgba HardHat = Rgba.Hex("f2c230");

    public static void Write(SpriteOutput output)
    {
        foreach (var outfit in new[] { Survivor, Worker, Soldier })
        {
            string at = "player/" + outfit.folder;
            output.Write(at + "leg", Leg(new Random(outfit.seed), outfit), PPU, pivot: (9, 82));
            output.Write(at + "torso", Torso(new Random(outfit.seed + 1), outfit), PPU, pivot: (20, 3));
            output.Write(at + "head", Head(new Random(outfit.seed + 2), outfit), PPU, pivot: (13, 2));
            output.Write(at + "arm-near", Arm(new Random(outfit.seed + 3), outfit, 36), PPU, pivot: (5, 7));
            output.Write(at + "arm-far", Arm(new Random(outfit.seed + 4), outfit, 70), PPU, pivot: (5, 7));
            output.Write(at + "hand", Hand(new Random(outfit.seed + 5), outfit), PPU, pivot: (15, 11));
        }
    }

    static Pixmap Leg(Random random, Outfit o)
    {
        var p = new Pixmap(20, 86);
        p.RoundRect(3, 38, 16, 86, 4, o.trousers);                          // thigh
        p.RoundRect(4, 10, 14, 46, 3, o.trousers.Shade(0.92f));             // shin
        if (o == Worker)
            p.Rect(4, 24, 14, 28, Reflective);                              // band round the shin
        if (o == Soldier)
        {
            Blotches(p, random, 3, 16, 12, 84, o.trousers);
            p.Rect(4, 10, 14, 16, o.boot);                                  // boot tops over the trousers
        }
        p.RoundRect(2, 0, 19, 13, 3, o.boot);                               // boot, toe forward
        p.Rect(2, 0, 19, 2, o.boot.Shade(0.7f));                            // sole
        p.Noise(random, 0.05f);
        return p;
    }

    static Pixmap Torso(Random random, Outfit o)
    {
        var p = new Pixmap(40, 70);
        p.RoundRect(5, 0, 35, 66, 7, o.top);                                // jacket
        if (o == Soldier)
            Blotches(p, random, 6, 10, 34, 64, o.top);
        p.Rect(5, 3, 35, 9, o.belt);                                        // belt
        if (o != Worker)
            p.Rect(17, 4, 23, 8, Rgba.Hex("9a8a5a"));                       // buckle
        p.Polygon(new[] { (14f, 66f), (26f, 66f), (22f, 58f), (18f, 58f) }, o.top.Shade(0.75f)); // collar
        p.Rect(23, 30, 32, 40, o.top.Shade(0.85f));                         // pocket
        if (o == Worker)
        {
            p.Rect(5, 20, 35, 24, Reflective);                              // band round the waist
            p.Rect(5, 44, 35, 48, Reflective);                              // and the chest
        }
        if (o == Soldier)
        {
            p.Line(8, 64, 30, 8, 2.4f, o.belt);                             // webbing strap across the chest
            p.Rect(7, 2, 14, 12, o.belt.Shade(1.2f));                       // pouches on the belt
            p.Rect(26, 2, 33, 12, o.belt.Shade(1.2f));
        }
        p.Line(20, 10, 20, 60, 1.2f, o.top.Shade(0.7f));                   // zip
        p.Noise(random, 0.06f);
        return p;
    }

    static Pixmap Head(Random random, Outfit o)
    {
        var p = new Pixmap(32, 38);
        var skin = o.skin;
        p.Rect(9, 0, 18, 10, skin.Shade(0.9f));                             // neck
        p.Ellipse(15, 20, 11, 13, skin);                                    // face
        p.Ellipse(27, 18, 2.2f, 2.6f, skin.Shade(0.95f));                   // nose
        p.Polygon(new[] { (3f, 18f), (5f, 30f), (12f, 35f), (23f, 34f), (27f, 27f), (14f, 27f), (10f, 18f) }, o.hair); // hair
        p.Ellipse(12, 20, 2.2f, 3, skin.Shade(0.85f));                      // ear
        p.Ellipse(21.5f, 22, 1.5f, 1.5f, Rgba.Hex("1c1c1c"));               // eye
        p.Line(19, 25, 24, 25.5f, 1f, o.hair);                              // brow
        p.Line(20, 12, 24, 12.5f, 1f, skin.Shade(0.7f));                    // mouth
        if (o == Worker)
        {
            p.Shape((x, y) => y < 27f ? 27f - y : Dome(x, y, 15.5f, 27f, 12.5f, 10.5f), HardHat, 0, 26, 32, 38);
            p.Rect(1, 26, 31, 28, HardHat.Shade(0.85f));                    // brim
        }
        if (o == Soldier)
        {
            p.Shape((x, y) => y < 26f ? 26f - y : Dome(x, y, 15f, 26f, 14f, 11f), Helmet, 0, 25, 32, 38);
            p.Rect(1, 25, 30, 27, Helmet.Shade(0.8f));                      // rim
            p.Line(11, 26, 13, 14, 1f, o.belt);                             // chin strap
        }
        p.Noise(random, 0.04f);
        return p;
    }

    /// <summary>Signed distance-like value of an ellipse's outline, below 0 inside.</summary>
    static float Dome(float x, float y, float cx, float cy, float rx, float ry)
    {
        float dx = (x - cx) / rx, dy = (y - cy) / ry;
        return (MathF.Sqrt(dx * dx + dy * dy) - 1f) * MathF.Min(rx, ry);
    }

    static Pixmap Arm(Random random, Outfit o, int length)
    {
        var p = new Pixmap(length, 14);
        p.Line(5, 7, length - 10, 7, 10, o.top.Shade(0.9f));                // sleeve
        if (o == Worker)
            p.Rect(length - 20, 2, length - 16, 12, Reflective);            // band above the cuff
        if (o == Soldier)
            Blotches(p, random, 2, 2, length - 12, 12, o.top);
        p.Rect(length - 12, 3, length - 9, 11, o.top.Shade(0.7f));          // cuff
        p.Ellipse(length - 6, 7, 5, 5, o.hand);                             // hand
        p.Noise(random, 0.05f);
        return p;
    }

    /// <summary>
    /// The hand that holds a fore-end, seen from the near side: the fingers wrap over the wood around the pivot
    /// and the wrist runs down and back to where the far arm ends, far enough that it still meets the arm when
    /// the weapon tips up to reload.
    /// </summary>
    static Pixmap Hand(Random random, Outfit o)
    {
        var p = new Pixmap(24, 18);
        p.Line(3, 2.5f, 11, 8.5f, 5.5f, o.hand.Shade(0.92f));              // wrist
        p.Ellipse(15, 11, 7, 5.5f, o.hand);                                 // palm and fingers round the grip
        p.Line(10, 15, 19, 15.5f, 2.2f, o.hand.Shade(1.06f));               // thumb along the top
        for (int i = 0; i < 3; i++)
            p.Line(13 + i * 2.6f, 7, 14 + i * 2.6f, 13, 0.8f, o.hand.Shade(0.72f)); // creases between the fingers
        p.Noise(random, 0.04f);
        return p;
    }

    /// <summary>Camouflage: darker and browner patches over a part already drawn.</summary>
    static void Blotches(Pixmap p, Random random, float x0, float y0, float x1, float y1, Rgba baseColour)
    {
        var dark = baseColour.Shade(0.7f);
        var brown = Rgba.Hex("6b5a3a");
        for (int i = 0; i < 9; i++)
        {
            float cx = x0 + (float)random.NextDouble() * (x1 - x0), cy = y0 + (float)random.NextDouble() * (y1 - y0);
            float rx = 2f + (float)random.NextDouble() * 3f, ry = 1.5f + (float)random.NextDouble() * 2.5f;
            var c = i % 2 == 0 ? dark : brown;
            p.Shape((x, y) => MathF.Max(Dome(x, y, cx, cy, rx, ry), -Inside(p, x, y)), c);
        }
    }

    /// <summary>How far inside the drawn part a point lies: positive on painted pixels, so patches stay on the cloth.</summary>
    static float Inside(Pixmap p, float x, float y)
    {
        int ix = (int)x, iy = (int)y;
        if (ix < 0 || iy < 0 || ix >= p.width || iy >= p.height)
            return -1f;
        return p.Get(ix, iy).a > 0.5f ? 1f : -1f;
    }
}
