namespace Gorehouse.ContentGen;

/// <summary>
/// The living people of the rescue, on the zombie's bone layout and canvases so the same body carries them: a
/// doctor in a white coat and two survivors, healthy skin and whole clothes, with face frames for the voice.
/// The outfits are sets of one sprite per bone in the same order, so a person can take any outfit whole.
/// </summary>
public static class PeopleArt
{
    const float PPU = 50f;
    const string DIR = "people/";

    public sealed record Look(string name, Rgba skin, Rgba shirt, Rgba pants, Rgba shoe, Rgba hair, int seed);

    /// <summary>The outfits in the order of the person template's sets.</summary>
    public static readonly Look[] LOOKS =
    {
        new("doctor", Rgba.Hex("e0b394"), Rgba.Hex("e8ecec"), Rgba.Hex("3a4150"), Rgba.Hex("1f1b17"), Rgba.Hex("5a4030"), 500),
        new("a", Rgba.Hex("c98d66"), Rgba.Hex("3f6a9a"), Rgba.Hex("2c3a55"), Rgba.Hex("3a2a1e"), Rgba.Hex("1e1712"), 510),
        new("b", Rgba.Hex("8a5a3c"), Rgba.Hex("a8342a"), Rgba.Hex("5a4632"), Rgba.Hex("201a14"), Rgba.Hex("141010"), 520),
    };

    public static void Write(SpriteOutput output)
    {
        foreach (var look in LOOKS)
        {
            foreach (var (bone, f) in ZombieArt.FRAMES)
            {
                if (bone == "head")
                    continue;
                float shade = bone.StartsWith("left") ? 0.8f : 1f;
                output.Write(DIR + bone + "-" + look.name, Skin(bone, look, shade), PPU, pivot: (f.px, f.py));
            }
            var h = ZombieArt.FRAMES["head"];
            output.Write(DIR + "head-" + look.name, Head(look, 0), PPU, pivot: (h.px, h.py));
            output.Write(DIR + "head-" + look.name + "-open", Head(look, 1), PPU, pivot: (h.px, h.py));
            output.Write(DIR + "head-" + look.name + "-wide", Head(look, 2), PPU, pivot: (h.px, h.py));
        }
        output.Write("ui/modes/rescue", Card(new Random(531)), 100f);
    }

    static Pixmap Canvas(string bone) => new(ZombieArt.FRAMES[bone].w, ZombieArt.FRAMES[bone].h);

    static Pixmap Skin(string bone, Look look, float shade)
    {
        var random = new Random(look.seed + bone.Length * 13);
        var p = Canvas(bone);
        var skin = look.skin.Shade(shade);
        var shirt = look.shirt.Shade(shade);
        var pants = look.pants.Shade(shade);
        bool coat = look.name == "doctor";
        switch (ZombieArt.Kind(bone))
        {
            case "body":
                ZombieArt.Silhouette(p, bone, shirt);
                p.Rect(0, 0, 50, 9, pants);
                p.Rect(8, 7, 42, 9, pants.Shade(0.7f));
                p.Line(24, 58, 22, 48, 3, skin);
                if (coat)
                {
                    // The open coat over a shirt and tie; the coat hangs below the belt.
                    p.Polygon(new[] { (19f, 56f), (28f, 56f), (26f, 10f), (21f, 10f) }, Rgba.Hex("7a9ab0").Shade(shade));
                    p.Line(23.5f, 52, 23.5f, 30, 2.5f, Rgba.Hex("8a2a2a"));
                    p.Rect(6, 0, 42, 9, shirt);
                    p.Line(30, 40, 36, 40, 1.5f, shirt.Shade(0.7f));
                }
                else
                    for (int i = 0; i < 4; i++)
                        p.Ellipse(21, 14 + i * 10, 1.2f, 1.2f, shirt.Shade(0.6f));
                break;
            case "upperArm":
                ZombieArt.Silhouette(p, bone, shirt);
                break;
            case "forearm":
                ZombieArt.Silhouette(p, bone, skin);
                // Sleeves down to the wrist; the hand hangs open.
                p.Shape((x, y) => MathF.Max(MathF.Abs(x - 11f) - 5f, 13f - y), coat ? shirt : shirt.Shade(0.95f));
                p.Line(7, 5, 4, 1, 2.2f, skin.Shade(0.9f));
                break;
            case "thigh":
                ZombieArt.Silhouette(p, bone, pants);
                if (coat)
                    p.Shape((x, y) => MathF.Max(MathF.Abs(x - 11f) - 8f, 30f - y), shirt);
                p.Line(9, 40, 9, 6, 1, pants.Shade(0.75f));
                break;
            case "shin":
                ZombieArt.Silhouette(p, bone, pants);
                p.RoundRect(2, 0, 25, 9, 4, look.shoe);
                p.Rect(3, 0, 25, 1.5f, look.shoe.Shade(0.6f));
                break;
        }
        p.Noise(random, 0.05f);
        return p;
    }

    /// <summary>A face in profile, eyes open and alive; the mouth opens with the frame.</summary>
    static Pixmap Head(Look look, int mouth)
    {
        var random = new Random(look.seed + 7);
        var p = Canvas("head");
        ZombieArt.Silhouette(p, "head", look.skin);
        p.Ellipse(25, 32, 12, 7, look.hair);
        p.Ellipse(31, 24, 5, 8, look.hair);
        p.Ellipse(29, 25, 3, 4.5f, look.skin.Shade(0.85f));
        p.Ellipse(4.5f, 22, 3, 3.5f, look.skin.Shade(0.95f));
        p.Ellipse(11, 27, 2.6f, 2.2f, Rgba.Hex("f4f0ea"));
        p.Ellipse(9.8f, 27, 1.3f, 1.4f, Rgba.Hex("2a2018"));
        p.Line(6, 31, 15, 31, 1.5f, look.hair);
        float open = mouth * 1.8f;
        p.Ellipse(9, 14 - open * 0.4f, 3.5f, 0.8f + open, Rgba.Hex("5a2020"));
        p.Noise(random, 0.04f);
        return p;
    }

    /// <summary>The rescue card: the doctor and a survivor walk left past the player while the dead close in.</summary>
    static Pixmap Card(Random random)
    {
        var p = ModeArt.Place(random, Rgba.Hex("4e4a44"), Rgba.Hex("33302c"));
        float f = ModeArt.FLOOR;
        foreach (var (x, look) in new[] { (150f, LOOKS[0]), (230f, LOOKS[1]) })
        {
            p.RoundRect(x - 9, f, x - 2, f + 38, 3, look.pants);
            p.RoundRect(x + 2, f, x + 9, f + 38, 3, look.pants);
            p.RoundRect(x - 13, f + 34, x + 13, f + 84, 6, look.shirt);
            p.Ellipse(x, f + 96, 11, 12, look.skin);
            p.Ellipse(x + 4, f + 102, 10, 6, look.hair);
            p.Line(x - 4, f + 76, x - 10, f + 46, 6, look.shirt.Shade(0.85f));
            // Walking away to the left, toward the safe side.
            p.Polygon(new[] { (x - 30, f + 126), (x - 14, f + 118), (x - 14, f + 134) }, Rgba.Hex("6fcf5a"));
        }
        ModeArt.Survivor(p, 320);
        for (int i = 0; i < 3; i++)
            ModeArt.Zombie(p, random, 400 + i * 34, 0.8f + 0.1f * i);
        ModeArt.Blood(p, random, 330, 140);
        return p;
    }
}
