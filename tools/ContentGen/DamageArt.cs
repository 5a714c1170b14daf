namespace Gorehouse.ContentGen;

/// <summary>
/// The art of body damage: the hole shader's mask and blood rims, the decals that damage lists paint into
/// body sprites, and one body part (a torso and a second skin of it) to paint on.
/// </summary>
public static class DamageArt
{
    const float PPU = 100f;

    public static void Write(SpriteOutput output)
    {
        output.Write("damage/hole-mask", HoleMask(32, 9f), PPU);
        output.Write("damage/blood-rim-1", BloodRim(new Random(31), 32), PPU);
        output.Write("damage/blood-rim-2", BloodRim(new Random(32), 32), PPU);
        output.Write("damage/decal-hole", HoleMask(24, 7f), PPU);
        output.Write("damage/decal-blood", BloodSplat(new Random(33), 40), PPU);
        output.Write("zombie/torso", Torso(new Random(34), 96, 128, Rgba.Hex("5b4a3c"), Rgba.Hex("7f9a6a")), PPU, pivot: (48, 0));
        output.Write("zombie/torso-b", Torso(new Random(35), 80, 112, Rgba.Hex("2f4a5a"), Rgba.Hex("8a9a70")), PPU, pivot: (40, 0));
    }

    /// <summary>A mask read through its red channel: white keeps the sprite, the dark core cuts it away.</summary>
    static Pixmap HoleMask(int size, float radius)
    {
        var p = new Pixmap(size, size);
        p.Fill(new Rgba(1f, 1f, 1f));
        float c = size / 2f;
        p.Ellipse(c, c, radius + 2f, radius + 2f, new Rgba(0f, 0f, 0f, 0.45f));
        p.Ellipse(c, c, radius, radius, new Rgba(0f, 0f, 0f));
        return p;
    }

    /// <summary>A ragged ring of blood around the middle, transparent inside and out.</summary>
    static Pixmap BloodRim(Random random, int size)
    {
        var p = new Pixmap(size, size);
        float c = size / 2f;
        var red = Rgba.Hex("6e0a0a");
        for (int i = 0; i < 40; i++)
        {
            double a = random.NextDouble() * Math.PI * 2;
            float r = 9f + (float)random.NextDouble() * 4f;
            p.Ellipse(c + (float)Math.Cos(a) * r, c + (float)Math.Sin(a) * r, 1.5f + (float)random.NextDouble() * 2f, 1.5f + (float)random.NextDouble() * 2f, red.Shade(0.8f + (float)random.NextDouble() * 0.4f).WithAlpha(0.9f));
        }
        p.Shape((x, y) =>
        {
            float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c));
            return MathF.Abs(d - 11f) - 2.5f;
        }, red.WithAlpha(0.95f));
        return p;
    }

    static Pixmap BloodSplat(Random random, int size)
    {
        var p = new Pixmap(size, size);
        float c = size / 2f;
        var red = Rgba.Hex("5e0808", 0.85f);
        p.Ellipse(c, c, 9f, 8f, red);
        for (int i = 0; i < 14; i++)
        {
            double a = random.NextDouble() * Math.PI * 2;
            float r = 6f + (float)random.NextDouble() * 10f;
            p.Line(c, c, c + (float)Math.Cos(a) * r, c + (float)Math.Sin(a) * r, 2f + (float)random.NextDouble() * 2f, red);
        }
        return p;
    }

    static Pixmap Torso(Random random, int width, int height, Rgba shirt, Rgba skin)
    {
        var p = new Pixmap(width, height);
        float w = width, h = height;
        p.RoundRect(w * 0.2f, 0, w * 0.8f, h * 0.82f, w * 0.1f, shirt);
        p.Ellipse(w * 0.25f, h * 0.76f, w * 0.14f, h * 0.08f, shirt.Shade(0.9f)); // shoulders
        p.Ellipse(w * 0.75f, h * 0.76f, w * 0.14f, h * 0.08f, shirt.Shade(0.9f));
        p.Line(w * 0.5f, h * 0.82f, w * 0.5f, h * 0.95f, w * 0.16f, skin);  // neck
        p.Polygon(new[] { (w * 0.3f, h * 0.3f), (w * 0.46f, h * 0.4f), (w * 0.36f, h * 0.55f) }, skin.Shade(0.8f)); // torn shirt
        p.Rect(w * 0.2f, h * 0.12f, w * 0.8f, h * 0.16f, shirt.Shade(0.6f)); // belt
        p.Noise(random, 0.1f);
        return p;
    }
}
