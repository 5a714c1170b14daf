/*
 * Draws small blood, dust and flesh pictures and packs them into sheets of named frames, each with
 * its own pivot. Write runs through the effects in turn, collects the frames of one sheet in a
 * list and writes it out before starting the next. One seeded Random passes through all the
 * drawing methods, so adding, removing or reordering a single random draw changes every random
 * picture after it. The animated methods turn the frame index into a time t that ends at 1 and
 * derive size, spread and opacity from it.
 */
namespace Gorehouse.ContentGen;

/// <summary>
/// The rest of the gore a hit throws off, at 50 pixels per unit for the 3.5-unit zombie: sprays with their floor
/// splashes, mist and dust puffs, a particle drop, meat chunks and their stains, the hit and body fountains,
/// a bullet mark and floor marks. Jets and sprays point along +x from their pivot, as the effects turn them.
/// </summary>
public static class GoreArt
{
    const float PPU = 50f;
    /// <summary>
    /// The frame methods divide by the count minus one, so a spray, puff, hit or dust count of 1
    /// would give 0/0 and NaN coordinates. The body fountain passes its count plus one.
    /// </summary>
    public const int SPRAY_FRAMES = 6, PUFF_FRAMES = 8, HIT_FOUNTAIN_FRAMES = 8, DUST_FOUNTAIN_FRAMES = 6, BODY_FOUNTAIN_FRAMES = 6;

    static readonly Rgba Dark = Rgba.Hex("5e0707");
    static readonly Rgba Bright = Rgba.Hex("a3140f");
    static readonly Rgba Mist = Rgba.Hex("6e0a0a");
    static readonly Rgba Dust = Rgba.Hex("8a7a64");
    static readonly Rgba DustDark = Rgba.Hex("5f5344");
    static readonly Rgba Flesh = Rgba.Hex("b0424a");
    static readonly Rgba FleshDark = Rgba.Hex("6a1a20");
    static readonly Rgba Fat = Rgba.Hex("d9a08c");

    public static void Write(SpriteOutput output)
    {
        var random = new Random(53);
        var spray = new List<(string, Pixmap, (float, float))>();
        for (int i = 0; i < SPRAY_FRAMES; i++)
            spray.Add(($"spray-{i + 1}", Spray(random, i), (3, 8)));
        // Widths run from 14 to 24, but Splash caps them at 22, so the last two frames differ in
        // height and random drops, not in width.
        for (int i = 0; i < SPRAY_FRAMES; i++)
            spray.Add(($"splash-{i + 1}", Splash(random, 14 + i * 2, 2.2f + i * 0.15f), (12, 4)));
        output.WriteSheet("fx/blood-spray", spray, PPU);

        var mist = new List<(string, Pixmap, (float, float))>();
        for (int i = 0; i < PUFF_FRAMES; i++)
            mist.Add(($"mist-{i + 1}", Puff(random, i, Mist, Dark, 0.55f), (16, 16)));
        output.WriteSheet("fx/blood-mist", mist, PPU);

        var dust = new List<(string, Pixmap, (float, float))>();
        for (int i = 0; i < PUFF_FRAMES; i++)
            dust.Add(($"dust-{i + 1}", Puff(random, i, Dust, DustDark, 0.7f), (16, 16)));
        for (int i = 0; i < DUST_FOUNTAIN_FRAMES; i++)
            dust.Add(($"dust-jet-{i + 1}", DustJet(random, i), (1, 6)));
        output.WriteSheet("fx/dust", dust, PPU);

        var particle = new Pixmap(4, 4);
        particle.Ellipse(2, 2, 1.5f, 1.5f, Dark);
        particle.Ellipse(1.6f, 2.4f, 0.6f, 0.6f, Bright.WithAlpha(0.8f));
        output.Write("fx/blood-particle", particle, PPU);

        var meat = new List<(string, Pixmap, (float, float))>();
        // Chunk diameters in pixels. A corner lies at most 1.05 times half the size from the
        // centre, 5.25 for size 10, so it fits the 12-pixel picture; size 12 could reach 6.3 and
        // be cut.
        int[] sizes = { 6, 8, 9, 10 };
        for (int i = 0; i < sizes.Length; i++)
            meat.Add(($"chunk-{i + 1}", Chunk(random, sizes[i]), (6, 6)));
        for (int i = 0; i < 3; i++)
            meat.Add(($"stain-{i + 1}", Splash(random, 16 + i * 3, 2.4f), (12, 4)));
        output.WriteSheet("fx/meat", meat, PPU);

        var fountain = new List<(string, Pixmap, (float, float))>();
        for (int i = 0; i < HIT_FOUNTAIN_FRAMES; i++)
            fountain.Add(($"hit-{i + 1}", Jet(random, i, HIT_FOUNTAIN_FRAMES, 30, 12, 2.2f), (1, 6)));
        for (int i = 0; i < 3; i++)
            fountain.Add(($"ground-{i + 1}", Splash(random, 18 + i * 3, 2.8f), (12, 4)));
        // Skips the jet's first moment: with frame i + 1 out of 7, t starts at 1/6, so the first
        // picture already reaches about 19 pixels instead of 13.
        for (int i = 0; i < BODY_FOUNTAIN_FRAMES; i++)
            fountain.Add(($"body-{i + 1}", Jet(random, i + 1, BODY_FOUNTAIN_FRAMES + 1, 40, 16, 3f), (1, 8)));
        output.WriteSheet("fx/fountains", fountain, PPU);

        var decals = new List<(string, Pixmap, (float, float))>();
        var mark = new Pixmap(8, 8);
        mark.Ellipse(4, 4, 3.2f, 3.2f, Rgba.Hex("2a1a12", 0.8f));
        mark.Ellipse(4, 4, 1.6f, 1.6f, Rgba.Hex("0c0705"));
        decals.Add(("bullet-mark", mark, (4, 4)));
        decals.Add(("floor-flesh", Splash(random, 22, 3f), (12, 4)));
        var scuff = new Pixmap(24, 8);
        scuff.Ellipse(12, 4, 9f, 2.2f, DustDark.WithAlpha(0.6f));
        for (int i = 0; i < 6; i++)
            scuff.Ellipse(3 + (float)random.NextDouble() * 18, 3 + (float)random.NextDouble() * 2, 1.4f, 0.8f, Dust.WithAlpha(0.8f));
        decals.Add(("floor-cloth", scuff, (12, 4)));
        output.WriteSheet("fx/decals", decals, PPU);
    }

    /// <summary>
    /// A random number between a and b that takes exactly one draw from the shared generator.
    /// </summary>
    static float R(Random random, float a, float b) => a + (float)random.NextDouble() * (b - a);

    // A sheet of droplets thrown along +x: a thick tongue at first that spreads, thins and breaks into drops.
    static Pixmap Spray(Random random, int frame)
    {
        var p = new Pixmap(22, 16);
        float t = frame / (float)(SPRAY_FRAMES - 1);
        float length = 10f + 8f * t, spread = 1.5f + 4f * t;
        // Frames 0 to 3 still have a solid tongue, which thins from 3.2 to about 2.1 pixels; the
        // last two are drops alone.
        if (frame < 4)
        {
            p.Line(2, 8, 2 + length * (0.75f - 0.15f * t), 8 + R(random, -0.6f, 0.6f), 3.2f - 1.8f * t, Dark.WithAlpha(0.95f));
            p.Line(3, 8.5f, 2 + length * (0.5f - 0.1f * t), 8.5f, 1.2f - 0.6f * t, Bright.WithAlpha(0.75f));
        }
        for (int i = 0; i < 14 - frame; i++)
        {
            // The sideways scatter grows with the distance from the start, which makes a cone. In
            // the last frame a drop at x = 20 may lie 5.5 pixels off the axis, one at x = 11 only
            // half that.
            float x = 2 + R(random, 0.25f, 1f) * length, y = 8 + R(random, -1, 1) * spread * (x - 2) / length;
            float r = R(random, 0.8f, 1.8f) * (1.15f - 0.35f * t);
            p.Ellipse(x, y, r * 1.4f, r, Dark);
            p.Ellipse(x - 0.3f, y + 0.3f, r * 0.55f, r * 0.45f, Bright.WithAlpha(0.85f));
        }
        return p;
    }

    // A flat splash on the floor with a few droplets around.
    static Pixmap Splash(Random random, int width, float height)
    {
        var p = new Pixmap(24, 8);
        // The cap keeps the pool one pixel clear of both sides of the 24-pixel picture.
        float w = Math.Min(width, 22) / 2f;
        p.Ellipse(12, 4, w, height, Dark.WithAlpha(0.92f));
        p.Ellipse(11, 4.5f, w * 0.5f, height * 0.45f, Bright.WithAlpha(0.55f));
        for (int i = 0; i < 4; i++)
            p.Ellipse(12 + R(random, -1, 1) * (w + 1.5f), 4 + R(random, -1.5f, 1.5f), R(random, 0.6f, 1.2f), 0.7f, Dark.WithAlpha(0.85f));
        return p;
    }

    // A soft round cloud that grows and thins out.
    static Pixmap Puff(Random random, int frame, Rgba colour, Rgba core, float alpha)
    {
        var p = new Pixmap(32, 32);
        float t = frame / (float)(PUFF_FRAMES - 1);
        // Grows from 5 to 14. At 14 a blob's offset of 6.3 plus its radius of 9.8 comes to 16.1,
        // about half the picture, so more growth would be cut off at the edges.
        float radius = 5f + 9f * t;
        float a = alpha * (1f - 0.75f * t);
        for (int i = 0; i < 7; i++)
        {
            float cx = 16 + R(random, -1, 1) * radius * 0.45f, cy = 16 + R(random, -1, 1) * radius * 0.45f;
            float r = radius * R(random, 0.45f, 0.7f);
            // Four nested ellipses, each at a quarter of the opacity, pile up toward the middle
            // and so give the blob a soft rim.
            for (int ring = 0; ring < 4; ring++)
                p.Ellipse(cx, cy, r * (1f - ring * 0.2f), r * (1f - ring * 0.2f), colour.WithAlpha(a * 0.25f));
        }
        p.Ellipse(16, 16, radius * 0.35f, radius * 0.35f, core.WithAlpha(a * 0.35f));
        return p;
    }

    // A jet out of a wound along +x: it shoots out, stretches, and breaks up into drops.
    static Pixmap Jet(Random random, int frame, int frames, int width, int height, float thickness)
    {
        var p = new Pixmap(width, height);
        float t = frame / (float)(frames - 1);
        float mid = height / 2f;
        // The reach starts at 35% of the usable width and is full from t = 0.65 on.
        float reach = (width - 3) * Math.Min(1f, 0.35f + t);
        // The unbroken part shrinks to nothing by t = 0.91, while the reach stays long. For the
        // hit jet it is 9.45 pixels at t = 0, the whole reach, and 0 at t = 1, where only drops
        // remain.
        float solid = reach * Math.Max(0f, 1f - t * 1.1f);
        float sag = 2.5f * t * t;
        if (solid > 1f)
        {
            p.Line(1, mid, 1 + solid, mid - sag * solid / reach, thickness * (1f - 0.4f * t), Dark.WithAlpha(0.95f));
            // The highlight ends at 80% of the tongue, so its sag is scaled by the same 0.8 to
            // keep it parallel to the dark line.
            p.Line(1, mid + 0.4f, 1 + solid * 0.8f, mid + 0.4f - sag * 0.8f * solid / reach, thickness * 0.35f, Bright.WithAlpha(0.8f));
        }
        // From 2 drops at the start to 9 at the end, as the tongue breaks up.
        int drops = 2 + (int)(t * 7);
        for (int i = 0; i < drops; i++)
        {
            // Drops begin where the tongue ends and go up to 2 pixels past the reach, so even the
            // first frame, with no gap yet, has room for them.
            float x = 1 + solid + R(random, 0, 1) * (reach - solid + 2);
            float y = mid - sag * x / reach + R(random, -1, 1) * (1 + 2 * t);
            float r = R(random, 0.6f, 1.3f) * thickness * 0.5f;
            p.Ellipse(x, y, r * 1.3f, r, Dark);
        }
        return p;
    }

    // A spurt of dust and threads out of cloth along +x.
    static Pixmap DustJet(Random random, int frame)
    {
        var p = new Pixmap(26, 12);
        float t = frame / (float)(DUST_FOUNTAIN_FRAMES - 1);
        float reach = 6 + 16 * t;
        for (int i = 0; i < 6; i++)
        {
            float x = 1 + R(random, 0.2f, 1f) * reach, y = 6 + R(random, -1, 1) * (1 + 3 * t);
            float r = R(random, 1.2f, 2.6f) * (0.6f + t);
            p.Ellipse(x, y, r, r * 0.8f, Dust.WithAlpha(0.55f * (1f - 0.6f * t)));
        }
        // Integer division takes one thread away every second frame: 3, 3, 2, 2, 1, 1.
        for (int i = 0; i < 3 - frame / 2; i++)
            p.Line(1 + R(random, 0, 4), 6 + R(random, -1, 1), 4 + R(random, 0, 1) * reach, 6 + R(random, -3, 3), 0.6f, DustDark.WithAlpha(0.8f));
        return p;
    }

    // A torn lump of flesh: a ragged dark outline, raw red inside with a wet highlight, a fleck of fat or gristle.
    static Pixmap Chunk(Random random, int size)
    {
        var p = new Pixmap(12, 12);
        int corners = 9;
        var outline = new (float, float)[corners];
        for (int i = 0; i < corners; i++)
        {
            // Corners are 40 degrees apart, about 0.7 radians. The jitter of 0.25 stays below half
            // of that, so corners keep their order and the outline cannot cross itself.
            double a = i * Math.PI * 2 / corners + R(random, -0.25f, 0.25f);
            // Even corners stick out and odd ones are drawn in, which gives the torn edge. With
            // nine corners the last and the first both stick out, leaving one blunt side.
            float r = size / 2f * (i % 2 == 0 ? R(random, 0.8f, 1.05f) : R(random, 0.45f, 0.7f));
            outline[i] = (6 + (float)Math.Cos(a) * r, 6 + (float)Math.Sin(a) * r * 0.85f);
        }
        p.Polygon(outline, FleshDark);
        // The same outline at 72%, raised by 0.3 pixels, so the dark rim is thicker below than
        // above.
        var inner = outline.Select(o => (6 + (o.Item1 - 6) * 0.72f, 6.3f + (o.Item2 - 6) * 0.72f)).ToArray();
        p.Polygon(inner, Flesh);
        p.Line(6 - size * 0.25f, 6.8f, 6 + size * 0.2f, 6.2f + R(random, -0.5f, 0.5f), 0.7f, Bright.WithAlpha(0.9f));
        p.Ellipse(6 + R(random, -1.2f, 1.2f), 6 + R(random, 0.5f, 1.5f), size * 0.13f, size * 0.08f, Fat.WithAlpha(0.9f));
        p.Ellipse(6 + R(random, -1.5f, 1.5f), 4.8f, size * 0.12f, size * 0.1f, Dark);
        return p;
    }
}
