/*
 * Derives a person template and an animation controller from two zombie JSON files that must
 * already lie in the content folder. Write reads both: Person swaps the sprite paths as text and
 * then edits the components by type, while Controller clones the animation and replaces its first
 * layer. The behaviour component and the controller share the walk state and ragdoll parameter
 * constants, so the names in the two written files agree. Sprite paths are built from the bone
 * keys of ZombieArt.FRAMES and the names in PeopleArt.LOOKS, so a change to either changes what
 * the template refers to.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Gorehouse.ContentGen;

/// <summary>
/// The rescued person, built from the ordinary zombie's template so the two bodies stay alike (bones, zones,
/// wounds, ragdoll, face): the living skin and outfits of <see cref="PeopleArt"/>, the person's own entity and
/// behaviour in place of the zombie's, and a controller whose only walk is the walk out to the left (it keeps the
/// zombie's pain and hit layers, which the body's reactions play).
/// </summary>
public static class PeopleTemplates
{
    const string ZOMBIE_SKIN = "sprites/zombie/ordinary/";
    const string PERSON_SKIN = "sprites/people/";
    const string WALK_STATE = "ИдтиВлево";
    const string RAGDOLL_PARAMETER = "ragdoll";
    /// <summary>
    /// Paired by index with PeopleArt.LOOKS, which needs at least as many entries: "a" becomes
    /// "doctor", "b" becomes "a" and "c" becomes "b".
    /// </summary>
    static readonly string[] ZOMBIE_LOOKS = { "a", "b", "c" };
    /// <summary>
    /// The source files may hold comments and trailing commas; comments are dropped on reading and
    /// so never reach the written JSON.
    /// </summary>
    static readonly JsonDocumentOptions READ = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static void Write(string content, TemplateOutput templates)
    {
        var zombie = Read(Path.Combine(content, "templates", "zombies", "zombie-ordinary.json"));
        templates.Write("people/person",
            "A living person walking out to the left, on the ordinary zombie's body (written from its template, so the\n" +
            "two stay alike): healthy, in one of three matching outfits, never falling to a ragdoll while alive. The\n" +
            "person's own entity has no zombie step; his behaviour walks him, makes him shot-proof behind the muzzle and\n" +
            "counts him saved past the screen's left edge.",
            Person(zombie));
        var controller = Read(Path.Combine(content, "animation", "zombie", "ordinary.json"));
        string path = Path.Combine(content, "animation", "people", "person.json");
        Directory.CreateDirectory(Path.GetDirectoryName(path));
        File.WriteAllText(path, "{\n  // The person: one walk, out to the left; the zombie's pain and hit layers for the body's reactions.\n" +
            Controller(controller).ToJsonString(new JsonSerializerOptions { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }).Substring(1) + "\n");
    }

    static JsonObject Read(string path) => (JsonObject)JsonNode.Parse(File.ReadAllText(path), documentOptions: READ);

    static JsonObject Person(JsonObject zombie)
    {
        // Going through text lets one pass reach sprite paths at any depth, and the parse yields a
        // separate tree, so the caller's object stays unchanged.
        var person = (JsonObject)JsonNode.Parse(Reskin(zombie.ToJsonString()));
        person["name"] = "Person";
        var components = (JsonArray)person["components"];
        // Walks by index because one case replaces the array element itself; component types
        // without a case pass through as the zombie has them.
        for (int i = 0; i < components.Count; i++)
        {
            var c = (JsonObject)components[i];
            switch ((string)c["type"])
            {
                case "Animator":
                    c["controller"] = "animation/people/person";
                    break;
                case "ZombieInHome":
                    // Only the type and the fields set here change; the component's other settings
                    // carry over from the zombie.
                    c["type"] = "AlivePerson";
                    c["health"] = 6;
                    c["ragdollHealth"] = 0;
                    c["ragdollAttackRandom"] = 0;
                    c["soundsAssault"] = new JsonArray();
                    c["soundsStrike"] = new JsonArray();
                    break;
                case "ZombieBehaviour":
                    // Replaced whole, so no setting of the zombie's behaviour survives.
                    components[i] = Behaviour();
                    break;
            }
        }
        return person;
    }

    /// <summary>Every skin sprite of the zombie's looks becomes the matching outfit's; meat and bone stay shared.</summary>
    static string Reskin(string json)
    {
        // The lookahead accepts a closing quote or a further suffix, so "head-a-open" becomes
        // "head-doctor-open". Replaced paths carry the people prefix and cannot match again, which
        // keeps a "b" turned into "a" from turning into "doctor".
        for (int i = 0; i < ZOMBIE_LOOKS.Length; i++)
            foreach (var bone in Bones())
                json = Regex.Replace(json, $"\"{ZOMBIE_SKIN}{bone}-{ZOMBIE_LOOKS[i]}(?=[\"-])", $"\"{PERSON_SKIN}{bone}-{PeopleArt.LOOKS[i].name}");
        return json;
    }

    static IEnumerable<string> Bones() => ZombieArt.FRAMES.Keys;

    static JsonObject Behaviour()
    {
        var sets = new JsonArray();
        // One set per bone, each in LOOKS order, so the same index in all sets gives one whole
        // outfit: index 0 is the doctor everywhere.
        foreach (var bone in Bones())
        {
            var sprites = new JsonArray();
            foreach (var look in PeopleArt.LOOKS)
                sprites.Add(PERSON_SKIN + bone + "-" + look.name);
            sets.Add(new JsonObject { ["sprites"] = sprites });
        }
        return new JsonObject
        {
            ["type"] = "AliveDoctorBehaviour",
            ["animationStart"] = WALK_STATE,
            ["animatorParameterRagdollSwitch"] = RAGDOLL_PARAMETER,
            ["checkBoltDistance"] = 4,
            ["randomSprites"] = sets,
        };
    }

    static JsonObject Controller(JsonObject zombie)
    {
        var controller = (JsonObject)zombie.DeepClone();
        ((JsonArray)controller["parameters"]).Add(new JsonObject { ["name"] = RAGDOLL_PARAMETER, ["type"] = "Bool" });
        var layers = (JsonArray)controller["layers"];
        // Only layer 0 is replaced; the later layers keep their place and content.
        layers[0] = new JsonObject
        {
            ["name"] = "Base",
            ["defaultState"] = WALK_STATE,
            ["states"] = new JsonArray
            {
                new JsonObject { ["name"] = WALK_STATE, ["tag"] = "move", ["clip"] = "animation/people/clips/walk-left", ["speedParameter"] = "speedMove" },
            },
        };
        return controller;
    }
}
