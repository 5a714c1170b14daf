namespace Gorehouse.ContentGen;

/// <summary>
/// The survivor's cut-out parts: a leg (drawn twice, the far one darker), the torso, the head looking right
/// and the two arms that hold the weapon. Legs hang from the hip, the torso stands on it, the head on its
/// neck, and the arms reach forward from the shoulder.
/// </summary>
public static class PlayerArt
{
    const float PPU = 50f;

    static readonly Rgba Jacket = Rgba.Hex("56603f");
    static readonly Rgba Trousers = Rgba.Hex("3b3f4a");
    static readonly Rgba Boot = Rgba.Hex("2a2420");
    static readonly Rgba Skin = Rgba.Hex("d7a27c");
    static readonly Rgba Hair = Rgba.Hex("3a2a1e");
    static readonly Rgba Belt = Rgba.Hex("2b2622");

    public static void Write(SpriteOutput output)
    {
        output.Write("player/leg", Leg(new Random(61)), PPU, pivot: (9, 82));
        output.Write("player/torso", Torso(new Random(62)), PPU, pivot: (20, 3));
        output.Write("player/head", Head(new Random(63)), PPU, pivot: (13, 2));
        output.Write("player/arm-near", Arm(new Random(64), 36), PPU, pivot: (5, 7));
        output.Write("player/arm-far", Arm(new Random(65), 70), PPU, pivot: (5, 7));
    }

    static Pixmap Leg(Random random)
    {
        var p = new Pixmap(20, 86);
        p.RoundRect(3, 38, 16, 86, 4, Trousers);                            // thigh
        p.RoundRect(4, 10, 14, 46, 3, Trousers.Shade(0.92f));               // shin
        p.RoundRect(2, 0, 19, 13, 3, Boot);                                 // boot, toe forward
        p.Rect(2, 0, 19, 2, Boot.Shade(0.7f));                              // sole
        p.Noise(random, 0.05f);
        return p;
    }

    static Pixmap Torso(Random random)
    {
        var p = new Pixmap(40, 70);
        p.RoundRect(5, 0, 35, 66, 7, Jacket);                               // jacket
        p.Rect(5, 3, 35, 9, Belt);                                          // belt
        p.Rect(17, 4, 23, 8, Rgba.Hex("9a8a5a"));                           // buckle
        p.Polygon(new[] { (14f, 66f), (26f, 66f), (22f, 58f), (18f, 58f) }, Jacket.Shade(0.75f)); // collar
        p.Rect(23, 30, 32, 40, Jacket.Shade(0.85f));                        // pocket
        p.Line(20, 10, 20, 60, 1.2f, Jacket.Shade(0.7f));                  // zip
        p.Noise(random, 0.06f);
        return p;
    }

    static Pixmap Head(Random random)
    {
        var p = new Pixmap(32, 38);
        p.Rect(9, 0, 18, 10, Skin.Shade(0.9f));                             // neck
        p.Ellipse(15, 20, 11, 13, Skin);                                    // face
        p.Ellipse(27, 18, 2.2f, 2.6f, Skin.Shade(0.95f));                   // nose
        p.Polygon(new[] { (3f, 18f), (5f, 30f), (12f, 35f), (23f, 34f), (27f, 27f), (14f, 27f), (10f, 18f) }, Hair); // hair
        p.Ellipse(12, 20, 2.2f, 3, Skin.Shade(0.85f));                      // ear
        p.Ellipse(21.5f, 22, 1.5f, 1.5f, Rgba.Hex("1c1c1c"));               // eye
        p.Line(19, 25, 24, 25.5f, 1f, Hair);                                // brow
        p.Line(20, 12, 24, 12.5f, 1f, Skin.Shade(0.7f));                    // mouth
        p.Noise(random, 0.04f);
        return p;
    }

    static Pixmap Arm(Random random, int length)
    {
        var p = new Pixmap(length, 14);
        p.Line(5, 7, length - 10, 7, 10, Jacket.Shade(0.9f));               // sleeve
        p.Rect(length - 12, 3, length - 9, 11, Jacket.Shade(0.7f));         // cuff
        p.Ellipse(length - 6, 7, 5, 5, Skin);                               // hand
        p.Noise(random, 0.05f);
        return p;
    }
}
