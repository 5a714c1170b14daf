/*
 * Paints the ordinary zombie's sprites on small pixel canvases and passes them to the
 * SpriteOutput, with Write as the entry point. Skin and Head lay clothes, rot and blood over the
 * outline that Silhouette draws, Meat fills the same outline a pixel smaller, and Bone draws what
 * lies beneath. FRAMES ties the layers together: canvas size and pivot come from it, so the skin,
 * meat and bone of one joint lie over each other. Random numbers come from fixed seeds and are
 * drawn in sequence, so adding or moving one draw changes whatever follows it on that sprite.
 */
namespace Gorehouse.ContentGen;

/// <summary>
/// The ordinary zombie, facing left, about 3.5 units tall at 50 pixels per unit: for each of its ten bones a
/// skin sprite in three looks (skin tone and torn clothes), the meat under the skin and the bone under the meat,
/// face frames of the head, and the hole mask and blood rims of its wounds.
/// </summary>
public static class ZombieArt
{
    const float PPU = 50f;
    const string DIR = "zombie/ordinary/";

    /// <summary>One look of the zombie: skin, shirt and trousers.</summary>
    sealed record Look(string name, Rgba skin, Rgba shirt, Rgba pants, Rgba shoe, int seed);

    /// <summary>
    /// The name ends up in the sprite names. The seed is the base from which Skin and Head derive
    /// their own, so changing it moves the tears, stains and grain of that look.
    /// </summary>
    static readonly Look[] LOOKS =
    {
        new("a", Rgba.Hex("6d7a5f"), Rgba.Hex("4b5866"), Rgba.Hex("3d3329"), Rgba.Hex("1f1b17"), 100),
        new("b", Rgba.Hex("878a72"), Rgba.Hex("6e3b2c"), Rgba.Hex("2b3445"), Rgba.Hex("2a211a"), 200),
        // The tough one: darker, longer dead, in a stained work shirt.
        new("c", Rgba.Hex("58604a"), Rgba.Hex("3a3f2c"), Rgba.Hex("45382a"), Rgba.Hex("181512"), 300),
    };

    /// <summary>
    /// These four do not vary with the look, which is why one set of meat and bone sprites can
    /// serve all three skins.
    /// </summary>
    static readonly Rgba ROT = Rgba.Hex("4f5a3a");
    static readonly Rgba BLOOD = Rgba.Hex("4a0a08");
    static readonly Rgba MEAT = Rgba.Hex("7c2020");
    static readonly Rgba BONE = Rgba.Hex("d8cfb2");

    /// <summary>Canvas size and pivot (in pixels) of each bone; the pivot is the joint to its parent.</summary>
    internal static readonly Dictionary<string, (int w, int h, float px, float py)> FRAMES = new()
    {
        ["body"] = (50, 62, 25, 5),
        ["head"] = (40, 42, 22, 3),
        ["leftArmHand"] = (18, 36, 9, 32),
        ["rightArmHand"] = (18, 36, 9, 32),
        ["leftHand"] = (22, 42, 11, 38),
        ["rightHand"] = (22, 42, 11, 38),
        ["leftLeg"] = (22, 47, 11, 44),
        ["rightLeg"] = (22, 47, 11, 44),
        ["leftShin"] = (32, 49, 19, 46),
        ["rightShin"] = (32, 49, 19, 46),
    };

    /// <summary>
    /// Writes 60 sprites: 36 skins (three looks of nine bones and three head frames), 20 for meat
    /// and bone, and four for wounds.
    /// </summary>
    public static void Write(SpriteOutput output)
    {
        foreach (var look in LOOKS)
        {
            foreach (var (bone, f) in FRAMES)
            {
                // The head needs three mouth frames and is written after this loop. Skin has no
                // case for it and would give only an empty canvas under the name of the
                // closed-mouth frame.
                if (bone == "head")
                    continue;
                // The far limbs stand in shadow.
                float shade = bone.StartsWith("left") ? 0.8f : 1f;
                output.Write(DIR + bone + "-" + look.name, Skin(bone, look, shade), PPU, pivot: (f.px, f.py));
            }
            // The closed mouth has no suffix, so it follows the same bone-look naming as the other
            // skins.
            output.Write(DIR + "head-" + look.name, Head(look, 0), PPU, pivot: (FRAMES["head"].px, FRAMES["head"].py));
            output.Write(DIR + "head-" + look.name + "-open", Head(look, 1), PPU, pivot: (FRAMES["head"].px, FRAMES["head"].py));
            output.Write(DIR + "head-" + look.name + "-wide", Head(look, 2), PPU, pivot: (FRAMES["head"].px, FRAMES["head"].py));
        }
        foreach (var (bone, f) in FRAMES)
        {
            // Meat and bone take the pivot of the skin above them; a different one would make the
            // layers slide apart when the joint turns.
            output.Write(DIR + bone + "-meat", Meat(bone), PPU, pivot: (f.px, f.py));
            output.Write(DIR + bone + "-bone", Bone(bone), PPU, pivot: (f.px, f.py));
        }
        // The pivot is the centre of Organ's 16 by 16 canvas and has to follow if that size
        // changes.
        output.Write(DIR + "organ", Organ(new Random(303)), PPU, pivot: (8, 8));
        output.Write(DIR + "hole", Hole(), PPU);
        output.Write(DIR + "blood-1", BloodRim(new Random(301)), PPU);
        output.Write(DIR + "blood-2", BloodRim(new Random(302)), PPU);
    }

    // ---- silhouettes (pixels, y up, the canvas of FRAMES) ----

    static readonly (float, float)[] TORSO =
    {
        (11, 1), (39, 1), (41, 14), (39, 30), (36, 46), (33, 55), (24, 60), (12, 58), (6, 50), (5, 38), (8, 22), (9, 10),
    };

    /// <summary>
    /// Paints the outline of a bone in one colour, shrunk by inset pixels on every side. Adding
    /// inset to a distance moves the edge inward, a line loses it twice because its width spans
    /// both sides, and an ellipse loses it from each radius. With inset 1 the upper arm goes from
    /// 10 wide to 8 and the fist of the forearm from radius 6 to 5.
    /// </summary>
    internal static void Silhouette(Pixmap p, string bone, Rgba c, float inset = 0f)
    {
        switch (Kind(bone))
        {
            case "body":
                p.Shape((x, y) => Pixmap.PolygonDistance(TORSO, x, y) + inset, c);
                break;
            case "upperArm":
                p.Line(9, 32, 9, 4, 10 - inset * 2, c);
                break;
            case "forearm":
                p.Line(11, 38, 11, 12, 9 - inset * 2, c);
                p.Ellipse(10, 7, 6 - inset, 6.5f - inset, c);
                break;
            case "thigh":
                p.Line(11, 43, 11, 4, 15 - inset * 2, c);
                break;
            case "shin":
                p.Line(19, 46, 18, 8, 12 - inset * 2, c);
                break;
            case "head":
                p.Line(22, 2, 21, 12, 11 - inset * 2, c);
                p.Ellipse(20, 24, 14 - inset, 15 - inset, c);
                p.Ellipse(11, 16, 8 - inset, 7 - inset, c);
                break;
        }
    }

    /// <summary>
    /// Maps a bone to its shape, so left and right share one drawing. The names mislead:
    /// "leftArmHand" is the upper arm and "leftHand" the forearm. Any unlisted name counts as a
    /// shin, so a new bone needs its own line here as well as an entry in FRAMES.
    /// </summary>
    internal static string Kind(string bone) => bone switch
    {
        "body" => "body",
        "head" => "head",
        "leftArmHand" or "rightArmHand" => "upperArm",
        "leftHand" or "rightHand" => "forearm",
        "leftLeg" or "rightLeg" => "thigh",
        _ => "shin",
    };

    /// <summary>
    /// Throws KeyNotFoundException for a bone that FRAMES does not list.
    /// </summary>
    static Pixmap Canvas(string bone) => new(FRAMES[bone].w, FRAMES[bone].h);

    // ---- skins ----

    static Pixmap Skin(string bone, Look look, float shade)
    {
        // The seed mixes look and bone name so that each skin gets its own pattern. "body" in look
        // a sums to 430, 430 % 97 is 42, and 100 + 42 + 4 * 13 gives 194. Summing characters gives
        // the same number on every run, which string.GetHashCode does not.
        var random = new Random(look.seed + bone.Sum(c => c) % 97 + bone.Length * 13);
        var p = Canvas(bone);
        var skin = look.skin.Shade(shade);
        var shirt = look.shirt.Shade(shade);
        var pants = look.pants.Shade(shade);
        switch (Kind(bone))
        {
            case "body":
                // Skin covers the whole torso first. The larger of two distances is negative only
                // where both are, so the shirt is the part of the torso below a wavy neckline
                // between y 52 and 56.
                Silhouette(p, bone, skin);
                // The shirt hangs in rags over the chest; skin and ribs show through the tears.
                p.Shape((x, y) => MathF.Max(Pixmap.PolygonDistance(TORSO, x, y), y - 54f + 2f * MathF.Sin(x * 0.9f)), shirt);
                // Tears are painted skin on top of the shirt, not real holes, so they must come
                // after it.
                Tear(p, random, 16, 30, 7, 9, skin);
                Tear(p, random, 30, 16, 5, 7, skin);
                // The ribs at y 26, 30 and 34 lie across the first tear, which is centred on (16,
                // 30).
                for (int i = 0; i < 3; i++)
                    p.Line(13, 26 + i * 4, 21, 27 + i * 4, 1.2f, skin.Shade(0.7f));
                // Only the lowest 9 pixels of the torso are trousers, since the legs are sprites
                // of their own; the darker strip from y 7 to 9 is the waistband.
                p.Shape((x, y) => MathF.Max(Pixmap.PolygonDistance(TORSO, x, y), y - 9f), pants);
                p.Rect(10, 7, 41, 9, pants.Shade(0.7f));
                Stains(p, random, 4, BLOOD.WithAlpha(0.55f), 1.5f, 3.5f);
                p.Line(24, 58, 24, 50, 3, look.shirt.Shade(0.6f));
                break;
            case "upperArm":
                Silhouette(p, bone, skin);
                // The sleeve is 11 pixels wide against the arm's 10, so no skin shows beside it.
                // It hangs from the shoulder down to a ragged edge between y 11.5 and 16.5.
                p.Shape((x, y) => MathF.Max(MathF.Abs(x - 9f) - 5.5f, 14f - y + 2.5f * MathF.Sin(x * 1.7f)), shirt);
                Stains(p, random, 2, ROT.WithAlpha(0.7f), 1, 2.5f);
                break;
            case "forearm":
                Silhouette(p, bone, skin);
                // Fingers hang toward the front (smaller x), nails dark.
                for (int i = 0; i < 3; i++)
                    p.Line(7 - i * 1.5f, 5 + i, 3 - i * 1.5f, 0.5f + i * 0.5f, 2.2f, skin.Shade(0.9f));
                p.Line(8, 36, 13, 30, 1.2f, skin.Shade(0.75f));
                Stains(p, random, 3, ROT.WithAlpha(0.8f), 1, 2.5f);
                Stains(p, random, 1, BLOOD.WithAlpha(0.6f), 1f, 2f);
                break;
            case "thigh":
                // Legs start from cloth instead of skin, so bare skin has to be painted on top,
                // here through a tear and on the shin below the hem.
                Silhouette(p, bone, pants);
                p.Line(8, 40, 9, 8, 1, pants.Shade(0.75f));
                Tear(p, random, 12, 18, 3, 4, skin);
                Stains(p, random, 2, BLOOD.WithAlpha(0.5f), 1f, 2.5f);
                break;
            case "shin":
                Silhouette(p, bone, pants);
                // A ragged hem above the bare ankle, then the shoe pointing forward.
                p.Shape((x, y) => MathF.Max(MathF.Abs(x - 18f) - 5f, y - 14f + 2f * MathF.Sin(x * 1.3f)), skin);
                // The shoe goes over the lower part of the bare skin, leaving a strip of ankle
                // between it and the hem at y 12 to 16.
                p.RoundRect(2, 0, 25, 9, 4, look.shoe);
                p.Rect(3, 0, 25, 1.5f, look.shoe.Shade(0.6f));
                Stains(p, random, 1, BLOOD.WithAlpha(0.5f), 1f, 2f);
                break;
        }
        // Grain comes last so that it runs over skin, cloth and stains alike.
        p.Noise(random, 0.12f);
        return p;
    }

    /// <summary>The head in profile: sunken eye, hanging jaw; the mouth opens wider with the frame.</summary>
    static Pixmap Head(Look look, int mouth)
    {
        // The seed leaves out the mouth, so the three frames of a look start from the same random
        // sequence. Seeding by frame would make stains and grain jump whenever the mouth moves.
        var random = new Random(look.seed + 7);
        var p = Canvas("head");
        var skin = look.skin;
        Silhouette(p, "head", skin);
        p.Ellipse(27, 33, 9, 5, Rgba.Hex("2b2620"));       // matted hair on the back of the skull
        p.Ellipse(29, 26, 3.5f, 5, skin.Shade(0.75f));     // ear
        p.Ellipse(4.5f, 22, 3, 3.5f, skin.Shade(0.95f));   // nose
        p.Ellipse(11, 27, 5, 4, Rgba.Hex("2a2a1e"));       // sunken socket
        p.Ellipse(10, 27, 2.2f, 2, Rgba.Hex("d9d49a"));    // clouded eye
        p.Line(6, 32, 16, 31, 1.5f, skin.Shade(0.55f));    // brow
        // The opening is 0, 2.5 or 5. The mouth then spans y 12.5 to 15.5, 9 to 17 or 5.5 to 18.5:
        // the lower edge drops 7 pixels while the upper rises 3, which reads as a falling jaw.
        float open = mouth * 2.5f;
        p.Ellipse(9, 14 - open * 0.4f, 5, 1.5f + open, Rgba.Hex("2a0808"));
        // A strip of teeth one pixel high sits under the upper lip, at y 15.5 when open and 16
        // when wide. The closed mouth is too thin for it.
        if (mouth > 0)
            p.Rect(6, 15 + open * 0.2f, 11, 16 + open * 0.2f, Rgba.Hex("cfc6a0"));
        p.Ellipse(23, 30, 4, 3, BLOOD.WithAlpha(0.8f));    // a wound on the scalp
        Stains(p, random, 3, ROT.WithAlpha(0.7f), 1.5f, 3);
        p.Noise(random, 0.1f);
        return p;
    }

    /// <summary>
    /// Paints a ragged hole as a seven-cornered polygon. Corners stand at equal angles, so the
    /// outline cannot cross itself, and each lies at 0.6 to 1.1 of the radii. Nothing clips it to
    /// painted pixels, so the caller has to place it inside the silhouette.
    /// </summary>
    static void Tear(Pixmap p, Random random, float cx, float cy, float rx, float ry, Rgba skin)
    {
        var points = new (float, float)[7];
        for (int i = 0; i < points.Length; i++)
        {
            float a = i * MathF.PI * 2f / points.Length;
            float k = 0.6f + (float)random.NextDouble() * 0.5f;
            points[i] = (cx + MathF.Cos(a) * rx * k, cy + MathF.Sin(a) * ry * k);
        }
        p.Shape((x, y) => Pixmap.PolygonDistance(points, x, y), skin);
        // The absolute distance turns the outline into a band 1.2 pixels wide, the darker frayed
        // edge.
        p.Shape((x, y) => MathF.Abs(Pixmap.PolygonDistance(points, x, y)) - 0.6f, skin.Shade(0.6f).WithAlpha(0.6f));
    }

    /// <summary>Blots that land only on painted pixels.</summary>
    static void Stains(Pixmap p, Random random, int count, Rgba c, float rMin, float rMax)
    {
        for (int i = 0; i < count; i++)
        {
            // A point on a transparent or half-covered pixel is drawn again. After 20 misses the
            // blot is dropped, so count is an upper limit.
            for (int tries = 0; tries < 20; tries++)
            {
                int x = random.Next(p.width), y = random.Next(p.height);
                if (p.Get(x, y).a < 1f)
                    continue;
                float r = rMin + (float)random.NextDouble() * (rMax - rMin);
                // The mask holds the alpha from before this blot, so the test below does not
                // depend on what the blot itself has painted.
                var mask = Snapshot(p);
                p.Shape((px, py) =>
                {
                    int ix = Math.Clamp((int)px, 0, p.width - 1), iy = Math.Clamp((int)py, 0, p.height - 1);
                    // A positive distance means outside, so pixels that are not fully opaque stay
                    // clean and the blot cannot blur the silhouette.
                    if (mask[iy * p.width + ix] < 1f)
                        return 1f;
                    float dx = px - x, dy = py - y;
                    // Five lobes push the edge between 0.65 and 1.35 of r, for r 2 from 1.3 to 2.7
                    // pixels. Using x as the phase turns the lobes differently from blot to blot,
                    // and the 0.6 below stretches them upright by about 1.3.
                    float wobble = 0.35f * r * MathF.Sin(MathF.Atan2(dy, dx) * 5f + x);
                    return MathF.Sqrt(dx * dx + dy * dy * 0.6f) - r - wobble;
                }, c);
                break;
            }
        }
    }

    /// <summary>
    /// Row by row, indexed y * width + x; Stains reads it with the same formula.
    /// </summary>
    static float[] Snapshot(Pixmap p)
    {
        var a = new float[p.width * p.height];
        for (int y = 0; y < p.height; y++)
            for (int x = 0; x < p.width; x++)
                a[y * p.width + x] = p.Get(x, y).a;
        return a;
    }

    // ---- under the skin ----

    static Pixmap Meat(string bone)
    {
        var random = new Random(400 + bone.Length * 7 + FRAMES[bone].w);
        var p = Canvas(bone);
        // The inset of 1 keeps the meat from showing around the edge of intact skin.
        Silhouette(p, bone, MEAT, 1f);
        Stains(p, random, 8, MEAT.Shade(0.6f).WithAlpha(0.8f), 1, 2f);
        Stains(p, random, 4, Rgba.Hex("a33a30").WithAlpha(0.7f), 1, 2.5f);
        p.Noise(random, 0.15f);
        return p;
    }

    static Pixmap Bone(string bone)
    {
        var p = Canvas(bone);
        var f = FRAMES[bone];
        switch (Kind(bone))
        {
            case "body":
                p.Line(24, 8, 24, 56, 4, BONE);               // spine
                for (int i = 0; i < 5; i++)
                    p.Line(12, 26 + i * 5, 34, 28 + i * 5, 2, BONE.Shade(0.92f)); // ribs
                p.Ellipse(24, 6, 11, 4, BONE.Shade(0.9f));    // pelvis
                break;
            case "head":
                p.Ellipse(19, 25, 11, 12, BONE);
                p.Ellipse(11, 26, 3.5f, 3, Rgba.Hex("3a3328"));
                p.Rect(5, 10, 16, 15, BONE.Shade(0.9f));
                break;
            default:
                // A limb bone runs straight from the pivot down to y 5 with a knob at each end, so
                // it follows FRAMES if a pivot moves.
                p.Line(f.px, f.py, f.px, 5, 3.5f, BONE);
                p.Ellipse(f.px, f.py - 1, 3, 2.5f, BONE.Shade(0.95f));
                p.Ellipse(f.px, 5, 3, 2.5f, BONE.Shade(0.95f));
                break;
        }
        return p;
    }

    /// <summary>A swollen knot of meat that grows out of a wound.</summary>
    static Pixmap Organ(Random random)
    {
        var p = new Pixmap(16, 16);
        p.Ellipse(8, 8, 6.5f, 5.5f, MEAT.Shade(0.85f));
        p.Ellipse(6, 9, 3.5f, 3, Rgba.Hex("a33a30"));
        p.Ellipse(10, 6.5f, 3, 2.5f, MEAT.Shade(0.6f));
        Stains(p, random, 3, Rgba.Hex("d06a5a").WithAlpha(0.7f), 0.8f, 1.5f);
        p.Noise(random, 0.12f);
        return p;
    }

    static Pixmap Hole()
    {
        // White with an opaque black core of radius 4; the weaker ring out to radius 6 softens the
        // step between them.
        var p = new Pixmap(16, 16);
        p.Fill(new Rgba(1f, 1f, 1f));
        p.Ellipse(8, 8, 6, 6, new Rgba(0f, 0f, 0f, 0.45f));
        p.Ellipse(8, 8, 4, 4, new Rgba(0f, 0f, 0f));
        return p;
    }

    static Pixmap BloodRim(Random random)
    {
        var p = new Pixmap(16, 16);
        for (int i = 0; i < 24; i++)
        {
            // Drops sit 4 to 7 pixels from the centre, starting where the black core of Hole ends,
            // so the middle stays mostly open.
            float a = (float)(random.NextDouble() * Math.PI * 2), d = 4 + (float)random.NextDouble() * 3;
            p.Ellipse(8 + MathF.Cos(a) * d, 8 + MathF.Sin(a) * d, 1 + (float)random.NextDouble() * 1.5f, 1 + (float)random.NextDouble(), BLOOD.WithAlpha(0.85f));
        }
        return p;
    }
}
