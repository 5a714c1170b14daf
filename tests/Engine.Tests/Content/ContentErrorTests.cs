/*
 * Checks that a fault in a content document ends in a ContentException whose message leads to its
 * place. Each test writes its documents into a TempContent folder, makes a host on that root and
 * only then loads. The large table holds one broken object per row; the other tests cover faults
 * inside placed templates, JSON syntax and templates that refer to themselves.
 */
using Gorehouse.Engine;

namespace Gorehouse.Engine.Tests.ContentTests;

public class ContentErrorTests
{
    /// <summary>
    /// Messages give the path from the content folder, with a leading content/, and not the
    /// temporary folder's real path.
    /// </summary>
    const string FILE = "content/scenes/Broken.json";

    /// <summary>The body of an object "Gun" under "Player", the field the message must name, and a piece of its reason.</summary>
    public static TheoryData<string, string, string> BrokenGuns => new()
    {
        { """ "components": [ { "type": "Gunn" } ] """, "type", "no component type \"Gunn\"" },
        { """ "components": [ { "type": "FieldProbe", "cont": 1 } ] """, "FieldProbe.cont", "no such field" },
        { """ "components": [ { "type": "FieldProbe", "target": "@Player/Nope" } ] """, "FieldProbe.target", "no object \"Player/Nope\"" },
        { """ "components": [ { "type": "FieldProbe", "recorder": "@Player/Gun#FieldProbe" } ] """, "FieldProbe.recorder", "the field takes a OrderRecorder, not a FieldProbe" },
        { """ "components": [ { "type": "FieldProbe", "count": "six" } ] """, "FieldProbe.count", "expected a whole number" },
        { """ "components": [ { "type": "FieldProbe", "count": 1.5 } ] """, "FieldProbe.count", "expected a whole number" },
        { """ "components": [ { "type": "FieldProbe", "mode": "Fly" } ] """, "FieldProbe.mode", "\"Fly\" is not a ProbeMode" },
        { """ "components": [ { "type": "FieldProbe", "steps": [1, "x"] } ] """, "FieldProbe.steps[1]", "expected a whole number" },
        { """ "components": [ { "type": "FieldProbe", "stats": { "health": true } } ] """, "FieldProbe.stats.health", "expected a whole number" },
        { """ "components": [ { "type": "FieldProbe", "sprite": "sprites/missing" } ] """, "FieldProbe.sprite", "no image \"sprites/missing\"" },
        { """ "components": [ { "type": "FieldProbe", "text": "texts/missing" } ] """, "FieldProbe.text", "no text \"texts/missing\"" },
        { """ "components": [ { "type": "FieldProbe", "clicked": [ { "target": "@Player/Gun#FieldProbe", "method": "Fire" } ] } ] """,
            "FieldProbe.clicked[0].method", "FieldProbe has no public method \"Fire\"" },
        { """ "components": [ { "type": "FieldProbe", "clicked": [ { "target": "@Player/Gun#FieldProbe", "method": "Hit", "argument": "hard" } ] } ] """,
            "FieldProbe.clicked[0].argument", "expected a number" },
        { """ "components": [ { "type": "Twin" } ] """, "type", "Left.Twin and Gorehouse.Engine.Tests.ContentTests.Twins.Right.Twin" },
        { """ "components": [ { "type": "Transform" } ] """, "type", "\"transform\" entry" },
        { """ "layer": "Water" """, "layer", "no layer \"Water\"" },
        { """ "chidren": [] """, "chidren", "no such entry" },
        { """ "transform": { "position": [1] } """, "transform.position", "expected [x, y] or [x, y, z]" },
        { """ "template": "templates/nope" """, "template", "no template \"templates/nope\"" },
        { """ "template": "templates/gun", "overrides": { "FieldProbe.nope": 1 } """, "FieldProbe.nope", "no such field" },
        { """ "template": "templates/gun", "overrides": { "Stock#FieldProbe.count": 1 } """, "Stock#FieldProbe.count", "no child \"Stock\"" },
        { """ "template": "templates/gun", "children": [ { "name": "Sight", "parent": "Nope" } ] """, "children", "no object \"Nope\" in the template" },
    };

    /// <summary>
    /// Each row is the inside of one JSON object, set behind the name "Gun". The expected field is
    /// the path to the bad value: steps[1] is the second element, counted from 0, and an override
    /// is named by its whole key, such as Stock#FieldProbe.count. The rows with a good template and
    /// bad overrides show that such an error is laid on the object that places the template.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenGuns))]
    public void A_broken_document_names_its_file_object_and_field(string gunBody, string field, string reason)
    {
        // The $$ string makes double braces the insertion, so single braces stay plain JSON.
        using var content = new TempContent().Write("scenes/Broken.json",
            $$"""{ "objects": [ { "name": "Player", "children": [ { "name": "Gun", {{gunBody}} } ] } ] }""");
        var host = Fixtures.Host(content.root);

        var e = Assert.Throws<ContentException>(() => host.LoadScene("Broken"));

        Assert.StartsWith($"{FILE}: object \"Player/Gun\", field \"{field}\": ", e.Message);
        Assert.Contains(reason, e.Message);
        // The exception also holds the three parts as properties, so they can be read without
        // parsing the message.
        Assert.Equal((FILE, "Player/Gun", field), (e.file, e.objectPath, e.field));
    }

    [Fact]
    public void A_fault_inside_a_placed_template_names_both_documents()
    {
        using var content = new TempContent()
            .Write("templates/broken.json", """{ "name": "Broken", "children": [ { "name": "Part", "components": [ { "type": "FieldProbe", "count": true } ] } ] }""")
            .Write("scenes/Broken.json", """{ "objects": [ { "template": "templates/broken", "name": "Placed" } ] }""");
        var host = Fixtures.Host(content.root);

        var e = Assert.Throws<ContentException>(() => host.LoadScene("Broken"));

        // The outer part names the scene and the name it gave the object, "Placed".
        Assert.StartsWith($"{FILE}: object \"Placed\", field \"template\": ", e.Message);
        // The inner part keeps the template's own names, "Broken/Part", since the fault lies in
        // that document.
        Assert.Contains("content/templates/broken.json: object \"Broken/Part\", field \"FieldProbe.count\": expected a whole number", e.Message);
        Assert.Throws<ContentException>(() => Content.LoadTemplate("templates/broken")); // a failed template is not cached
    }

    [Fact]
    public void Malformed_json_and_repeated_keys_fail_while_comments_and_trailing_commas_are_fine()
    {
        // The line break before the last brace of Commented.json matters: without it the //
        // comment would swallow the brace.
        using var content = new TempContent()
            .Write("scenes/Commented.json", "{ /* a note */ \"objects\": [ { \"name\": \"A\", }, ], // end\n }")
            .Write("scenes/Broken.json", "{ \"objects\": [\n  { \"name\": \"A\" \"tag\": \"B\" }\n] }")
            .Write("scenes/Twice.json", "{ \"objects\": [\n  { \"name\": \"A\", \"name\": \"B\" }\n] }");
        var host = Fixtures.Host(content.root);

        Assert.Single(host.LoadScene("Commented").GetRootGameObjects());
        // The comma is missing on the second line of the text, and the message counts lines from
        // 1.
        Assert.StartsWith($"{FILE}: line 2", Assert.Throws<ContentException>(() => host.LoadScene("Broken")).Message);
        // The key "name" stands twice in one object; the load fails instead of letting one value
        // win.
        Assert.Contains("Duplicate property 'name'", Assert.Throws<ContentException>(() => host.LoadScene("Twice")).Message);
    }

    /// <summary>
    /// A field only refers to the template, so naming itself ends at the one shared object. Placing
    /// builds a child from the template, which would hold another such child, and so on without
    /// end.
    /// </summary>
    [Fact]
    public void A_template_may_name_itself_in_a_field_but_not_place_itself()
    {
        using var content = new TempContent()
            .Write("templates/spawner.json", """{ "name": "Spawner", "components": [ { "type": "FieldProbe", "spawn": "templates/spawner" } ] }""")
            .Write("templates/loop.json", """{ "name": "Loop", "children": [ { "template": "templates/loop" } ] }""");
        Fixtures.Host(content.root);

        var spawner = Content.LoadTemplate("templates/spawner");
        Assert.Same(spawner, spawner.GetComponent<FieldProbe>().spawn);
        var e = Assert.Throws<ContentException>(() => Content.LoadTemplate("templates/loop"));
        Assert.Contains("places itself inside itself", e.Message);
    }
}
