using System.Text.Json.Nodes;
using static Gorehouse.ContentGen.UiNodes;

namespace Gorehouse.ContentGen;

/// <summary>
/// The two training dummies: a torso with head, arms and legs, each a sprite part on its own body hinged to the
/// torso. The parts stand still as animated bodies until a kick knocks the figure down; bullets see their colliders
/// (layer "Body", a physics material, the dummy's tag) and punch holes through the hole material.
/// </summary>
public static class DummyTemplates
{
    const string TAG = "Dummy";
    const string HOLES = "materials/holes-skin";
    /// <summary>The parts of one figure pass through each other instead of pushing apart.</summary>
    const int PART_GROUP = 7100;

    /// <summary>
    /// The upper body leans back from the hips by this many degrees, and the feet are rounded: set loose, the figure
    /// cannot stand on its own and falls.
    /// </summary>
    const double LEAN = -12;
    const double HIP_Y = 0.75;

    record Piece(string name, string sprite, double x, double y, double mass, int order, double min, double max);

    static readonly Piece[] PIECES =
    {
        new("torso", "torso", 0, 1.2, 3, 20, 0, 0),
        new("head", "head", 0, 1.64, 0.8, 21, -30, 30),
        new("armBack", "arm", 0.42, 1.6, 0.5, 18, -120, 120),
        new("armFront", "arm", -0.42, 1.6, 0.5, 22, -120, 120),
        new("legBack", "leg", 0.18, HIP_Y, 0.8, 17, -60, 60),
        new("legFront", "leg", -0.18, HIP_Y, 0.8, 19, -60, 60),
    };

    public static void Write(TemplateOutput output)
    {
        output.Write("training/dummy-straw",
            "The straw training dummy: bound straw on six hinged parts, standing until a kick fells it.\n" +
            "Written by ContentGen.", Dummy("DummyStraw", "straw", "physics/cloth"));
        output.Write("training/dummy-sack",
            "The sack training dummy: stuffed sackcloth on six hinged parts, heavier and woodier inside.\n" +
            "Written by ContentGen.", Dummy("DummySack", "sack", "physics/wood"));
    }

    static JsonObject Dummy(string name, string kind, string material)
    {
        var parts = new JsonArray();
        foreach (var piece in PIECES)
            parts.Add(Part(piece, kind, material));
        return new JsonObject
        {
            ["name"] = name, ["tag"] = TAG, ["layer"] = "Body",
            ["components"] = List(new JsonObject
            {
                ["type"] = "TestDummy", ["materialHolesSkin"] = HOLES,
                ["spritesRigidbodies"] = List(PIECES.Select(p => (JsonNode)$"@{p.name}#SpriteRenderer")),
                ["rigidbodies"] = List(PIECES.Select(p => (JsonNode)$"@{p.name}#RigidBody2D")),
            }),
            ["children"] = parts,
        };
    }

    static JsonObject Part(Piece piece, string kind, string material)
    {
        var (_, w, h, px, py) = TrainingArt.Parts.First(p => p.name == piece.sprite);
        double ppu = TrainingArt.BODY_PPU;
        bool leg = piece.sprite == "leg";
        double angle = leg ? 0 : LEAN;
        double a = angle * Math.PI / 180, dy = piece.y - HIP_Y;
        double x = Math.Round(piece.x * Math.Cos(a) - dy * Math.Sin(a), 3), y = Math.Round(HIP_Y + piece.x * Math.Sin(a) + dy * Math.Cos(a), 3);
        var components = List(
            new JsonObject { ["type"] = "SpriteRenderer", ["sprite"] = $"sprites/training/{kind}-{piece.sprite}", ["material"] = HOLES, ["sortingLayerName"] = "Zombies", ["sortingOrder"] = piece.order },
            new JsonObject { ["type"] = "RigidBody2D", ["mass"] = piece.mass, ["drag"] = 0.3, ["angularDrag"] = 3, ["collisionGroup"] = PART_GROUP },
            new JsonObject { ["type"] = "BoxCollider2D", ["size"] = V(w / ppu, (leg ? h - w / 2.0 : h) / ppu), ["offset"] = V((w / 2.0 - px) / ppu, ((leg ? h + w / 2.0 : h) / 2.0 - py) / ppu), ["sharedMaterial"] = material });
        if (leg)
            components.Add(new JsonObject { ["type"] = "CircleCollider2D", ["radius"] = w / 2.0 / ppu, ["offset"] = V((w / 2.0 - px) / ppu, (w / 2.0 - py) / ppu), ["sharedMaterial"] = material });
        if (piece.name != "torso")
            components.Add(new JsonObject { ["type"] = "HingeJoint2D", ["connectedBody"] = "@torso#RigidBody2D", ["useLimits"] = true, ["limits"] = new JsonObject { ["min"] = piece.min, ["max"] = piece.max } });
        return new JsonObject
        {
            ["name"] = piece.name, ["tag"] = TAG, ["layer"] = "Body",
            ["transform"] = new JsonObject { ["position"] = V(x, y, 0), ["rotation"] = angle },
            ["components"] = components,
        };
    }
}
