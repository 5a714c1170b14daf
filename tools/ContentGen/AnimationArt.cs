/*
 * Draws the showcase sprites as pixel maps and saves them. Write is the entry point: it composes
 * the flash strip with a hand-written JSON sidecar and passes the glow and the rifle parts to the
 * SpriteOutput one by one. Fixed random seeds make a repeated run draw the same sparks and grain.
 * In the drawings y runs upwards, so the grip and the magazine's base lie at y 0.
 */
namespace Gorehouse.ContentGen;

/// <summary>
/// The art of the two animation players' showcase: a muzzle-flash strip in one sheet with its glow, and
/// a cut-out rifle whose bolt and magazine are separate parts.
/// </summary>
public static class AnimationArt
{
    const float PPU = 50f;
    const int FLASH_FRAMES = 5;
    const int FLASH_WIDTH = 56, FLASH_HEIGHT = 36;

    public static void Write(SpriteOutput output, string content)
    {
        WriteFlashStrip(output, content, new Random(31));
        output.Write("fx/muzzle-light", Light(), PPU);
        output.Write("demo-gun/body", Body(new Random(32)), PPU, pivot: (40, 20));
        output.Write("demo-gun/bolt", Bolt(), PPU);
        // Both magazines start from seed 33 and differ only in the rounds drawn. They share a
        // pivot at the middle of the top edge, so one can replace the other without shifting.
        output.Write("demo-gun/magazine", Magazine(new Random(33), empty: false), PPU, pivot: (11, 36));
        output.Write("demo-gun/magazine-empty", Magazine(new Random(33), empty: true), PPU, pivot: (11, 36));
    }

    /// <summary>One texture of frames side by side; the sidecar names them "flash-1" on, each pivoted at the muzzle.</summary>
    static void WriteFlashStrip(SpriteOutput output, string content, Random random)
    {
        var strip = new Pixmap(FLASH_WIDTH * FLASH_FRAMES, FLASH_HEIGHT);
        var entries = new List<string>();
        for (int i = 0; i < FLASH_FRAMES; i++)
        {
            // The frames share one random sequence, so changing how many sparks an early frame
            // draws moves the sparks of those after it.
            var frame = Flash(random, i);
            for (int y = 0; y < FLASH_HEIGHT; y++)
                for (int x = 0; x < FLASH_WIDTH; x++)
                {
                    var (r, g, b, a) = frame.Get(x, y);
                    strip.Blend(i * FLASH_WIDTH + x, y, new Rgba(r, g, b, a));
                }
            // Frame i = 2 becomes "flash-3" with rect [112, 0, 56, 36] and pivot [0, 18], the
            // middle of its left edge. Each entry ends in a comma, the last one too, so the
            // sidecar's reader has to accept trailing commas.
            entries.Add($"    {{ \"name\": \"flash-{i + 1}\", \"rect\": [{i * FLASH_WIDTH}, 0, {FLASH_WIDTH}, {FLASH_HEIGHT}], \"pivot\": [0, {FLASH_HEIGHT / 2}], \"pixelsPerUnit\": {PPU} }},");
        }
        string basePath = Path.Combine(content, "sprites", "fx", "muzzle-flash");
        Directory.CreateDirectory(Path.GetDirectoryName(basePath));
        strip.SavePng(basePath + ".png");
        File.WriteAllText(basePath + ".sprite.json", "{\n  \"sprites\": [\n" + string.Join("\n", entries) + "\n  ],\n}\n");
        // The strip is saved here without going through output.Write, so the count is raised by
        // hand.
        output.count++;
    }

    // A flash that bursts out, peaks at the second frame and burns down to sparks.
    static Pixmap Flash(Random random, int index)
    {
        // One entry per frame: raising FLASH_FRAMES needs another value here, or the index runs
        // past the array. At the peak k = 1 gives length 52 and half 16, which fits the 56 x 36
        // frame; the last frame shrinks to 19 and 7.
        float[] reach = { 0.55f, 1f, 0.8f, 0.5f, 0.25f };
        float k = reach[index];
        var p = new Pixmap(FLASH_WIDTH, FLASH_HEIGHT);
        float cy = FLASH_HEIGHT / 2f;
        float length = 8 + 44 * k, half = 4 + 12 * k;
        var outer = Rgba.Hex("ff7a1a", 0.55f + 0.3f * k);
        var inner = Rgba.Hex("ffd45a", 0.8f);
        var core = Rgba.Hex("fff6d8", 0.95f);
        p.Polygon(new[] { (0f, cy - 3), (length * 0.45f, cy - half), (length, cy), (length * 0.45f, cy + half), (0f, cy + 3) }, outer);
        p.Polygon(new[] { (0f, cy - 2), (length * 0.35f, cy - half * 0.55f), (length * 0.8f, cy), (length * 0.35f, cy + half * 0.55f), (0f, cy + 2) }, inner);
        p.Ellipse(3 + 6 * k, cy, 3 + 7 * k, 2 + 4 * k, core);
        // Sparks grow from 3 to 11 over the five frames while the flame shrinks, and their alpha
        // argument rises from 0.5 at the peak to 0.875 at the end.
        int sparks = 3 + index * 2;
        for (int i = 0; i < sparks; i++)
        {
            float x = 6 + (float)random.NextDouble() * (FLASH_WIDTH - 10);
            float y = cy + ((float)random.NextDouble() * 2 - 1) * (half + 4);
            p.Ellipse(x, y, 1.2f, 1.2f, inner.WithAlpha(0.5f + 0.5f * (1 - k)));
        }
        return p;
    }

    static Pixmap Light()
    {
        // Ten faint discs of radius 30 down to 3 lie on one another: the rim is covered by one and
        // the centre by all ten, which gives a soft falloff.
        var p = new Pixmap(64, 64);
        for (int i = 10; i >= 1; i--)
            p.Ellipse(32, 32, i * 3f, i * 3f, Rgba.Hex("ffb347", 0.07f));
        return p;
    }

    static Pixmap Body(Random random)
    {
        var p = new Pixmap(160, 40);
        var steel = Rgba.Hex("4a4d52");
        var wood = Rgba.Hex("6b4428");
        p.RoundRect(0, 6, 52, 30, 6, wood);                    // stock
        p.Polygon(new[] { (30f, 20f), (46f, 20f), (40f, 0f), (28f, 0f) }, wood.Shade(0.85f)); // grip
        p.RoundRect(46, 14, 118, 34, 3, steel);                // receiver
        p.Rect(60, 30, 96, 34, steel.Shade(0.6f));             // bolt slot
        p.Rect(116, 22, 160, 28, steel.Shade(0.8f));           // barrel
        p.Rect(150, 28, 154, 32, steel.Shade(0.7f));           // front sight
        p.RoundRect(96, 10, 128, 20, 3, wood.Shade(1.1f));     // fore-end
        // The grain comes last so that it covers all the parts painted above.
        p.Noise(random, 0.08f);
        return p;
    }

    static Pixmap Bolt()
    {
        var p = new Pixmap(28, 12);
        var metal = Rgba.Hex("9aa0a8");
        p.RoundRect(0, 3, 22, 9, 2, metal);
        p.Ellipse(23, 6, 4.5f, 4.5f, metal.Shade(0.8f));
        return p;
    }

    static Pixmap Magazine(Random random, bool empty)
    {
        var p = new Pixmap(22, 36);
        var metal = Rgba.Hex("3a3d42");
        p.Polygon(new[] { (2f, 36f), (20f, 36f), (18f, 0f), (4f, 0f) }, metal);
        // The rounds sit at y 31, 28 and 25, just under the open top, and are painted over the
        // metal to show.
        if (!empty)
            for (int i = 0; i < 3; i++)
                p.Ellipse(11, 31 - i * 3, 5, 1.6f, Rgba.Hex("c8a040"));
        p.Rect(3, 0, 19, 3, metal.Shade(0.7f));
        p.Noise(random, 0.1f);
        return p;
    }
}
