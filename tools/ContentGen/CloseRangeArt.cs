namespace Gorehouse.ContentGen;

/// <summary>
/// The close-range weapons: a pump shotgun with its fore-end as a part of its own (the clip slides it) and
/// its red shell, and an axe held at the end of its haft, with their store icons.
/// </summary>
public static class CloseRangeArt
{
    const float PPU = 50f;
    /// <summary>The icons are blown up from the parts, like the bow's and the launchers'.</summary>
    const float ICON_PPU = 100f;

    static readonly Rgba Steel = Rgba.Hex("4a4e54");
    static readonly Rgba DarkSteel = Rgba.Hex("2a2c30");
    static readonly Rgba Wood = Rgba.Hex("7a4a28");

    public static void Write(SpriteOutput output)
    {
        output.Write("weapons/shotgun", Shotgun(new Random(401)), PPU, pivot: (30, 8));
        output.Write("weapons/shotgun-pump", Pump(new Random(402)), PPU, pivot: (14, 4));
        output.Write("weapons/shell-shotgun", Shell(), PPU);
        output.Write("weapons/axe", Axe(new Random(403)), PPU, pivot: (6, 16));
        output.Write("icons/shotgun", BarricadeArt.Icon(WithPump(Shotgun(new Random(401)), Pump(new Random(402)))), ICON_PPU);
        output.Write("icons/axe", BarricadeArt.Icon(Axe(new Random(403))), ICON_PPU);
    }

    /// <summary>Stock and receiver with the barrel over the tube; the fore-end is drawn apart.</summary>
    static Pixmap Shotgun(Random random)
    {
        var p = new Pixmap(150, 22);
        p.Polygon(new[] { (0f, 3f), (34f, 7f), (34f, 15f), (0f, 18f) }, Wood);            // stock
        p.Polygon(new[] { (26f, 9f), (36f, 9f), (33f, 1f), (25f, 1f) }, Wood.Shade(0.85f));  // grip
        p.RoundRect(32, 7, 62, 17, 2, Steel);                                              // receiver
        p.Rect(44, 5, 52, 8, DarkSteel);                                                   // trigger guard
        p.Rect(60, 13, 150, 17, Steel.Shade(1.1f));                                        // barrel
        p.Rect(60, 8, 138, 12, DarkSteel);                                                 // tube
        p.Rect(146, 17, 148, 19, DarkSteel);                                               // bead sight
        p.Noise(random, 0.06f);
        return p;
    }

    static Pixmap Pump(Random random)
    {
        var p = new Pixmap(30, 9);
        p.RoundRect(0, 0, 30, 9, 3, Wood.Shade(0.9f));
        for (int i = 0; i < 5; i++)
            p.Rect(4 + i * 5, 1, 5 + i * 5, 8, Wood.Shade(0.65f));
        p.Noise(random, 0.06f);
        return p;
    }

    /// <summary>The icon shows the fore-end where it rests, under the barrel ahead of the receiver.</summary>
    static Pixmap WithPump(Pixmap body, Pixmap pump)
    {
        for (int y = 0; y < pump.height; y++)
            for (int x = 0; x < pump.width; x++)
            {
                var (r, g, b, a) = pump.Get(x, y);
                if (a > 0f)
                    body.Blend(x + 78, y + 5, new Rgba(r, g, b, a));
            }
        return body;
    }

    /// <summary>A red plastic hull on a brass head.</summary>
    static Pixmap Shell()
    {
        var p = new Pixmap(10, 4);
        p.Rect(0, 0, 7, 4, Rgba.Hex("b8261e"));
        p.Rect(7, 0, 10, 4, Rgba.Hex("c9a040"));
        return p;
    }

    /// <summary>A haft held at its end and pointing along the aim, the blade on top of its far end.</summary>
    static Pixmap Axe(Random random)
    {
        var p = new Pixmap(90, 40);
        p.Line(2, 16, 84, 18, 6, Wood);
        p.RoundRect(0, 13, 10, 20, 2, Wood.Shade(0.7f));                                    // grip wrap
        p.Polygon(new[] { (72f, 14f), (86f, 14f), (90f, 38f), (80f, 36f), (70f, 28f) }, Steel.Shade(1.2f));
        p.Polygon(new[] { (82f, 35f), (90f, 38f), (89f, 30f) }, Rgba.Hex("c8ccd2"));          // edge
        p.Rect(74, 10, 84, 21, DarkSteel);                                                   // eye
        p.Noise(random, 0.05f);
        return p;
    }
}
