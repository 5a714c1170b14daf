/*
 * Generates the art, sounds, animation clips and templates that turn the ordinary zombie into its
 * lying and cudgel variants. Write does it all in one pass: sprites, sounds and templates go
 * through the writers it is given, while Clip builds JSON text from Curve strings and saves it
 * itself. The pieces find each other only by name, so the cudgel's sprite, its place in the
 * template and the path in the throw clip must agree. Variant builds the templates as changes on
 * top of the ordinary zombie.
 */
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;

namespace Gorehouse.ContentGen;

/// <summary>
/// The zombie's reactions and its two variants: the cudgel (its art and the swish of its throw), the torn jaw a
/// shot in the mouth paints on every face, the clips of
/// covering the head, of a limp after a wrecked thigh, of lying in wait and of the throw, and the templates of
/// the lying zombie and the cudgel zombie placed on the ordinary one.
/// </summary>
public static class ZombieTypesArt
{
    const float PPU = 50f;
    /// <summary>
    /// Relative to the content folder, with forward slashes that Clip swaps for the platform's
    /// separator.
    /// </summary>
    const string CLIPS = "animation/zombie/clips/";
    /// <summary>
    /// THROW_AT, in seconds, sets both the arm's release key and the events that launch the cudgel
    /// and play its sound, so changing it here keeps them together.
    /// </summary>
    const float THROW_SPEED = 9f, THROW_ANGLE = 35f, THROW_AT = 0.5f;

    static readonly Rgba WOOD = Rgba.Hex("5a3b22");
    static readonly Rgba WOOD_DARK = Rgba.Hex("3b2614");
    static readonly Rgba NAIL = Rgba.Hex("8d8f93");

    /// <summary>
    /// Here content is the root folder that holds CLIPS; only Clip uses it.
    /// </summary>
    public static void Write(SpriteOutput sprites, TemplateOutput templates, WavWriter sounds, string content)
    {
        // The pivot (5, 6) lies in the dark grip that Cudgel paints from (1, 4) to (9, 9), so the
        // club turns about the place where it is held.
        sprites.Write("zombie/cudgel", Cudgel(new Random(801)), PPU, (5f, 6f));
        sprites.Write("damage/jaw-hole", JawHole(new Random(803)), PPU);
        sprites.Write("damage/jaw-blood", JawBlood(new Random(804)), PPU);
        sounds.Write("zombie/throw", Swish(new Random(802), 0.35f));
        // A one-shot clip: the arms are up by 0.2 s, stay there until 0.75 s and come down by 1 s.
        // Each curve ends on the value it starts from, and the throw clip starts from the same
        // angles for the bones they share.
        Clip(content, "cover-head", "Hit about the head often enough, the zombie throws its forearms over it and hunches, then lowers them.",
            1.0f, false, new[]
            {
                // Upper arms raised high, forearms folded back across the crown.
                Curve("body/rightArmHand", "Rotation", (0, -80), (0.2, -165), (0.75, -165), (1.0, -80)),
                Curve("body/rightArmHand/rightHand", "Rotation", (0, -16), (0.2, -105), (0.75, -105), (1.0, -16)),
                Curve("body/leftArmHand", "Rotation", (0, -88), (0.2, -172), (0.75, -172), (1.0, -88)),
                Curve("body/leftArmHand/leftHand", "Rotation", (0, -8), (0.2, -100), (0.75, -100), (1.0, -8)),
                Curve("body", "Rotation", (0, 13), (0.2, 28), (0.75, 26), (1.0, 13)),
                Curve("body/head", "Rotation", (0, -8), (0.2, 18), (0.75, 16), (1.0, -8)),
            }, Array.Empty<string>());
        // A looping clip, so the key at 1.5 of each curve repeats the one at 0; change one without
        // the other and the walk jerks at the seam. The limp comes from uneven swings: the right
        // thigh turns through 16 degrees and the left through 33, and the right shin bends to 8
        // against 34. Body and both legs carry the same PositionY keys because the legs are not
        // children of the body in these paths; different keys would part them at the hips.
        Clip(content, "walk-limp", "A wrecked thigh: the walk drags the hurt leg, the body dipping onto the good one; the walk blends into it by \"painLegsScale\".",
            1.5f, true, new[]
            {
                Curve("rightLeg", "Rotation", (0, -10), (0.4, -2), (0.75, 6), (1.1, -4), (1.5, -10)),
                Curve("rightLeg/rightShin", "Rotation", (0, 3), (0.75, 8), (1.5, 3)),
                Curve("leftLeg", "Rotation", (0, 15), (0.4, -6), (0.75, -18), (1.1, -2), (1.5, 15)),
                Curve("leftLeg/leftShin", "Rotation", (0, 6), (0.2, 28), (0.4, 34), (0.55, 14), (0.75, 3), (1.1, 2), (1.5, 6)),
                Curve("body/rightArmHand", "Rotation", (0, -70), (0.75, -64), (1.5, -70)),
                Curve("body/leftArmHand", "Rotation", (0, -96), (0.75, -88), (1.5, -96)),
                Curve("body/rightArmHand/rightHand", "Rotation", (0, -16), (1.5, -16)),
                Curve("body/leftArmHand/leftHand", "Rotation", (0, -8), (1.5, -8)),
                Curve("body", "Rotation", (0, 20), (0.4, 26), (0.75, 18), (1.1, 27), (1.5, 20)),
                Curve("body/head", "Rotation", (0, -10), (0.75, -4), (1.5, -10)),
                Curve("body", "PositionY", (0, 1.62), (0.4, 1.5), (0.75, 1.64), (1.1, 1.5), (1.5, 1.62)),
                Curve("leftLeg", "PositionY", (0, 1.62), (0.4, 1.5), (0.75, 1.64), (1.1, 1.5), (1.5, 1.62)),
                Curve("rightLeg", "PositionY", (0, 1.62), (0.4, 1.5), (0.75, 1.64), (1.1, 1.5), (1.5, 1.62)),
            }, new[]
            {
                "{\"time\": 0.0, \"functionName\": \"StartMove\", \"floatParameter\": -0.6}",
                "{\"time\": 0.0, \"functionName\": \"ReadyMove\"}",
            });
        // A still pose: both keys of each curve are equal, so looping it shows no movement. Body
        // and legs are lowered separately, from about 1.6 in the walk to 0.2, and need the same
        // height to stay joined.
        Clip(content, "lie", "Lying on its back, arms flung out: the pose a lying zombie drops from.",
            0.5f, true, new[]
            {
                Curve("body", "Rotation", (0, -88), (0.5, -88)),
                Curve("body", "PositionY", (0, 0.2), (0.5, 0.2)),
                Curve("body/head", "Rotation", (0, 10), (0.5, 10)),
                Curve("body/rightArmHand", "Rotation", (0, -175), (0.5, -175)),
                Curve("body/leftArmHand", "Rotation", (0, -170), (0.5, -170)),
                Curve("rightLeg", "Rotation", (0, -88), (0.5, -88)),
                Curve("leftLeg", "Rotation", (0, -86), (0.5, -86)),
                Curve("rightLeg", "PositionY", (0, 0.2), (0.5, 0.2)),
                Curve("leftLeg", "PositionY", (0, 0.2), (0.5, 0.2)),
            }, new[] { "{\"time\": 0.0, \"functionName\": \"StartMove\", \"floatParameter\": 0}" });
        // Has to equal the parent and name of the cudgel child in the template below, or the event
        // would point at nothing.
        string thrown = "body/rightArmHand/rightHand/cudgel";
        // The arm winds up to 160 degrees by 0.35 s, then whips through 200 degrees to -40 in the
        // 0.15 s before THROW_AT. The launch event falls on that same key. Its angle is 180 - 35 =
        // 145, the throw angle mirrored to the left, the way the zombie faces.
        Clip(content, "throw", "The cudgel zombie rears back and hurls its cudgel overarm at the player, then walks on empty-handed.",
            1.0f, false, new[]
            {
                Curve("body/rightArmHand", "Rotation", (0, -80), (0.35, 160), (THROW_AT, -40), (0.7, -70), (1.0, -80)),
                Curve("body/rightArmHand/rightHand", "Rotation", (0, -16), (0.35, -40), (THROW_AT, -10), (1.0, -16)),
                Curve("body", "Rotation", (0, 13), (0.35, -6), (THROW_AT, 26), (1.0, 13)),
                Curve("body/head", "Rotation", (0, -8), (0.35, 6), (THROW_AT, -14), (1.0, -8)),
            }, new[]
            {
                "{\"time\": 0.0, \"functionName\": \"StartMove\", \"floatParameter\": 0}",
                $"{{\"time\": {F(THROW_AT)}, \"functionName\": \"SetSpeed\", \"path\": \"{thrown}\", \"floatParameter\": {F(THROW_SPEED)}, \"secondFloatParameter\": {F(180f - THROW_ANGLE)}}}",
                $"{{\"time\": {F(THROW_AT)}, \"functionName\": \"PlaySoundOneClip\", \"objectReferenceParameter\": \"sounds/zombie/throw\"}}",
            });

        // Adds a component and one override but no children; the empty array makes Variant leave
        // that key out.
        templates.Write("zombies/zombie-lying",
            "The lying zombie: the ordinary one, down on its back on the floor. It springs up into its charging blow\n" +
            "when the player comes near; left alone long enough it gets up by itself and walks like any other.",
            Variant("ZombieLying", new JsonObject
            {
                // It lies in wait for the player itself, not by the ordinary zombie's back-lying ambush.
                ["ZombieInHome.ragdollAttackRandom"] = 0,
            }, new JsonArray
            {
                new JsonObject
                {
                    ["type"] = "ZombieLyingDown", ["animationStart"] = new JsonArray("Лежать"), ["distanceToAttack"] = 4.5,
                    ["playStrikeAnimaton"] = "УдарРазбег",
                },
            }, new JsonArray()));
        // The reverse case: a child object is added and no component on the root.
        templates.Write("zombies/zombie-cudgel",
            "The cudgel zombie: the ordinary one with a nailed cudgel in its right hand. Nearing the player it\n" +
            "hurls the cudgel once from its throw state and walks on empty-handed; the thrown cudgel hurts nobody.",
            Variant("ZombieCudgel", new JsonObject
            {
                ["ZombieBehaviour.animationStart"] = new JsonArray("ИдтиСДубиной"),
            }, new JsonArray(), new JsonArray
            {
                new JsonObject
                {
                    // At 50 pixels per unit this position is 5 pixels left of and 39 below the
                    // forearm's pivot at (11, 38), which puts the grip at the fingertips that
                    // ZombieArt draws.
                    ["name"] = "cudgel", ["parent"] = "body/rightArmHand/rightHand",
                    ["transform"] = new JsonObject { ["position"] = new JsonArray(-0.1, -0.78, 0), ["rotation"] = -95 },
                    ["components"] = new JsonArray
                    {
                        new JsonObject { ["type"] = "SpriteRenderer", ["sprite"] = "sprites/zombie/cudgel", ["sortingLayerName"] = "Zombies", ["sortingOrder"] = 31 },
                        // Off in the hand: it starts to fly only when the throw lets go of it.
                        new JsonObject { ["type"] = "CudgelZombie", ["enabled"] = false, ["speedRotate"] = -540, ["scaleGravity"] = 1, ["floor"] = -3.6 },
                    },
                },
            }));
    }

    /// <summary>
    /// The overrides are written even when empty, components and children only when they hold
    /// something. Pass freshly built nodes: a JsonNode can have only one parent, and adding it to a
    /// second tree throws.
    /// </summary>
    static JsonObject Variant(string name, JsonObject overrides, JsonArray components, JsonArray children)
    {
        var root = new JsonObject { ["template"] = "templates/zombies/zombie-ordinary", ["name"] = name, ["overrides"] = overrides };
        if (components.Count != 0)
            root["components"] = components;
        if (children.Count != 0)
            root["children"] = children;
        return root;
    }

    /// <summary>
    /// Writes at most three decimals, so 1.62 stays "1.62" and 1.0 becomes "1". The invariant
    /// culture matters: with a decimal comma, the key [0.2, 28] would come out as three numbers.
    /// </summary>
    static string F(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>
    /// Returns one curve as JSON text, with keys such as [[0, 13], [0.2, 28]]. Path and property go
    /// in without escaping, so they must not contain quotes or backslashes. Keys are written in the
    /// order given and not sorted, so list them by time.
    /// </summary>
    static string Curve(string path, string property, params (double t, double v)[] keys)
    {
        var text = new StringBuilder($"{{\"path\": \"{path}\", \"property\": \"{property}\", \"curve\": [");
        for (int i = 0; i < keys.Length; i++)
            text.Append(i == 0 ? "" : ", ").Append('[').Append(F(keys[i].t)).Append(", ").Append(F(keys[i].v)).Append(']');
        return text.Append("]}").ToString();
    }

    /// <summary>
    /// Curves and events arrive as finished JSON objects and are only joined with commas; an empty
    /// events array still gives a valid empty list.
    /// </summary>
    static void Clip(string content, string name, string comment, float length, bool loop, string[] curves, string[] events)
    {
        var text = new StringBuilder("{\n");
        // The comment must stay on one line, because a line break would end the // and leave the
        // rest as broken JSON. Whatever reads the clip has to accept comments.
        text.Append("  // ").Append(comment).Append('\n');
        text.Append($"  \"type\": \"AnimationClip\", \"length\": {F(length)}, \"loop\": {(loop ? "true" : "false")}, \"curves\": [\n");
        text.Append(string.Join(",\n", curves.Select(c => "    " + c))).Append("],\n");
        text.Append("  \"events\": [\n");
        text.Append(string.Join(",\n", events.Select(e => "    " + e))).Append("]\n}\n");
        string path = Path.Combine(content, CLIPS.Replace('/', Path.DirectorySeparatorChar), name + ".json");
        // Replaces an existing clip of that name. The folder is not created here, and a missing
        // one throws.
        File.WriteAllText(path, text.ToString());
    }

    /// <summary>A club of rough wood, thicker at the head, with a few nails driven through it; the grip at the left.</summary>
    static Pixmap Cudgel(Random random)
    {
        var p = new Pixmap(60, 14);
        // The club widens from 4 pixels at the grip to 11 at the head. At 50 pixels per unit the
        // canvas is 1.2 units long.
        p.Polygon(new[] { (1f, 4.5f), (1f, 8.5f), (30f, 10f), (58f, 12.5f), (58f, 1.5f), (30f, 3f) }, WOOD);
        p.Line(4f, 6.5f, 56f, 7f, 1f, WOOD_DARK.WithAlpha(0.6f));
        p.Rect(1f, 4f, 9f, 9f, WOOD_DARK);
        for (int i = 0; i < 4; i++)
        {
            // Nails stand at x 40, 45, 50 and 55, by turns on the upper and lower side, with their
            // tips at the canvas edge.
            float x = 40f + i * 5f;
            float y = i % 2 == 0 ? 12.5f : 1.5f;
            p.Line(x, y, x + (i % 2 == 0 ? 1.5f : -1.5f), i % 2 == 0 ? 14f : 0f, 1.2f, NAIL);
        }
        p.Noise(random, 0.08f);
        return p;
    }

    /// <summary>
    /// The mask of a shot-off jaw, white where the skin stays and black where it is gone: a ragged wedge open to the
    /// left, the way the face looks.
    /// </summary>
    static Pixmap JawHole(Random random)
    {
        var p = new Pixmap(18, 14);
        p.Fill(new Rgba(1f, 1f, 1f));
        var gone = new (float x, float y)[] { (0f, 1f), (11f, 3f), (14f, 7f), (11f, 11f), (0f, 13f) };
        // The outer wedge is only 45% black and each corner moves up to a pixel to the right,
        // which gives the torn edge. ToArray draws the random numbers once, in corner order.
        p.Polygon(gone.Select(q => (q.x + (float)random.NextDouble(), q.y)).ToArray(), new Rgba(0f, 0f, 0f, 0.45f));
        // The solid core is the same wedge at 0.8 scale, drawn in toward x 0 and y 2, so the
        // corner (14, 7) lands on (11.2, 6). It has no jitter and starts exactly at x 0, so the
        // wound stays open at the left edge.
        p.Polygon(gone.Select(q => (q.x * 0.8f, 2f + (q.y - 2f) * 0.8f)).ToArray(), new Rgba(0f, 0f, 0f));
        return p;
    }

    /// <summary>Torn flesh and dripping blood around the wedge of a shot-off jaw.</summary>
    static Pixmap JawBlood(Random random)
    {
        var p = new Pixmap(22, 20);
        var red = Rgba.Hex("5e0808", 0.9f);
        for (int i = 0; i < 26; i++)
        {
            // Blots are centred at x 2 to 17 and y 3 to 17 and vary in shade from 0.75 to 1.15, so
            // overlapping ones remain distinct.
            float x = 2f + (float)random.NextDouble() * 15f, y = 3f + (float)random.NextDouble() * 14f;
            p.Ellipse(x, y, 1f + (float)random.NextDouble() * 1.6f, 1f + (float)random.NextDouble() * 1.6f, red.Shade(0.75f + (float)random.NextDouble() * 0.4f));
        }
        // With y pointing up, these two lines run downward out of the blots as drips.
        p.Line(6f, 4f, 6.5f, 0f, 1.2f, red);
        p.Line(11f, 5f, 11f, 1f, 1f, red);
        return p;
    }

    /// <summary>Air torn by the thrown cudgel: noise through a band that sweeps up and falls away.</summary>
    static float[] Swish(Random random, float length)
    {
        // The length has to cover at least one sample, since Max below throws on an empty array.
        var s = new float[(int)(length * WavWriter.RATE)];
        float band = 0f, velocity = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)WavWriter.RATE, k = t / length;
            float noise = (float)random.NextDouble() * 2f - 1f;
            // The band centre climbs from 600 Hz to 2400 at the middle and falls back to 600.
            float f = 600f + 1800f * MathF.Sin(MathF.PI * k);
            float w = 2f * MathF.PI * f / WavWriter.RATE;
            // A damped spring pulled toward the noise: w * w is its stiffness and 0.25 the damping
            // per sample, so it rings near f and weakens the rest. The velocity must be updated
            // before band uses it. At a steady f this stays bounded only while w is below about
            // 1.87, or f below roughly 0.3 of RATE.
            velocity += (noise - band) * w * w - velocity * 0.25f;
            band += velocity;
            // The same half sine sets the loudness, so the sound starts at zero and ends close to
            // it, without a click.
            s[i] = 0.5f * MathF.Sin(MathF.PI * k) * band;
        }
        float peak = s.Max(MathF.Abs);
        // Scales the loudest sample to 0.7: a peak of 0.2 gives a factor of 3.5. The floor of 1e-6
        // avoids dividing by zero when the signal is silent.
        for (int i = 0; i < s.Length; i++)
            s[i] *= 0.7f / MathF.Max(peak, 1e-6f);
        return s;
    }
}
