/*
 * Loads scene and template documents through a headless host and checks wake order, field binding,
 * references, placed templates with overrides, failed loads and the build list. Each test calls
 * Fixtures.Host first: it registers the test components, mounts the content and clears the shared
 * OrderRecorder log, so the log then holds just what the test woke. Expected values mirror the
 * fixture documents, so the two must change together. Tests that need a document of their own add
 * it to a TempContent copy.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Engine.Tests.ContentTests;

public class SceneDocumentTests
{
    /// <summary>
    /// Single throws when no root or several roots have the name, so a name looked up here must be
    /// unique among the scene's roots.
    /// </summary>
    static SceneObject Root(Scene scene, string name) => scene.GetRootGameObjects().Single(o => o.name == name);

    [Fact]
    public void Loading_wakes_parents_before_children_and_components_in_document_order()
    {
        var scene = Fixtures.Host().LoadScene("Order");

        // The recorder on the inactive Sleeper is missing here; it wakes at the first activation
        // below and appends its label at the end.
        Assert.Equal(new[] { "A1", "A2", "B", "C", "D", "E" }, OrderRecorder.log);
        var sleeper = Root(scene, "Sleeper");
        Assert.False(sleeper.activeSelf);

        sleeper.SetActive(true);
        Assert.Equal("Sleeper", OrderRecorder.log[^1]);
    }

    [Fact]
    public void Every_kind_of_field_binds_from_the_document()
    {
        var scene = Fixtures.Host().LoadScene("Fields");
        var probe = Root(scene, "Probe");
        var other = Root(scene, "Other");
        var hand = probe.transform.Find("Hand").gameObject;
        var p = probe.GetComponent<FieldProbe>();

        Assert.Equal(("Player", 8, 3), (probe.tag, probe.layer, other.layer));
        Assert.Equal(new Vector3(1, 2, 0), probe.transform.localPosition);
        Assert.Equal(30f, probe.transform.localRotation);
        Assert.Equal(new Vector3(2, 3, 1), probe.transform.localScale);

        Assert.True(p.flag);
        Assert.Equal(-4, p.count);
        Assert.Equal(1.5f, p.speed);
        // The exact comparison would fail if the number passed through a float on its way, as 0.1f
        // widens to about 0.1000000015.
        Assert.Equal(0.1, p.precise);
        Assert.Equal("Привет", p.title);
        Assert.Equal(ProbeMode.Run, p.mode);
        Assert.Equal(new Vector2(0.25f, -1), p.offset);
        Assert.Equal(new Vector3(1, 2, 3), p.place);
        Assert.Equal(new Color32(255, 128, 0, 64), p.tint);
        Assert.Equal(new[] { 1, 2, 3 }, p.steps);
        Assert.Equal(new List<string> { "a", "b" }, p.words);

        // A record keeps the defaults of the fields the document leaves out.
        Assert.Equal((25, 0.5f, hand), (p.stats.health, p.stats.armour, p.stats.owner));
        Assert.Equal((10, 2f), (p.stages[0].health, p.stages[0].armour));
        Assert.Same(other, p.stages[1].owner);

        // Same instance, not just equal content: loading the path again yields the very sprite
        // that the field was bound to.
        Assert.Same(Content.Load<Sprite>("sprites/grid"), p.sprite);
        Assert.Equal("hello, мир\n", p.text.text);
        Assert.Same(hand, p.target);
        Assert.Same(other.transform, p.targetTransform);
        Assert.Same(hand.GetComponent<OrderRecorder>(), p.recorder);
        // A field that names a template holds the template itself, not a copy, and a component
        // field resolves to the component on that template.
        Assert.Same(Content.LoadTemplate("templates/gun"), p.spawn);
        Assert.Same(p.spawn.GetComponent<FieldProbe>(), p.spawnProbe);

        Assert.False(probe.GetComponent<OrderRecorder>().enabled);
        var untouched = other.GetComponent<FieldProbe>();
        // 3 and "none" are FieldProbe's own initialisers, which binding has left in place on this
        // object.
        Assert.Equal((3, "none", new Color32(1, 2, 3, 255)), (untouched.count, untouched.title, untouched.tint));

        // This event passes no argument, so the 2.5 logged below comes from the call stored with
        // the event, while the 5 is the one passed to counted. Both calls land on Other, though
        // the events belong to Probe.
        p.clicked.Invoke();
        p.counted.Invoke(5);
        Assert.Equal(new[] { "Other.Hit(2.5)", "Other.Count(5)" }, untouched.calls);
    }

    [Fact]
    public void An_instantiated_template_points_at_its_own_parts()
    {
        // The host is not used further, but creating it mounts the content that LoadTemplate
        // reads.
        Fixtures.Host();
        var template = Content.LoadTemplate("templates/gun");
        Assert.Same(template, Content.LoadTemplate("templates/gun"));

        // Two copies show that references stay within each copy and do not cross to the other one
        // or to the template.
        var copies = new[] { EngineObject.Instantiate(template), EngineObject.Instantiate(template) };

        Assert.Equal(new[] { "barrel", "barrel" }, OrderRecorder.log); // the template itself never wakes
        Assert.False(template.activeInHierarchy);
        foreach (var copy in copies)
        {
            var probe = copy.GetComponent<FieldProbe>();
            var muzzle = copy.transform.Find("Barrel/Muzzle").gameObject;
            Assert.Same(muzzle, probe.target);
            Assert.Same(copy.transform.Find("Barrel").GetComponent<OrderRecorder>(), probe.recorder);
            // The remapping also reaches references held inside a nested record.
            Assert.Same(copy, probe.stats.owner);

            probe.clicked.Invoke();
            // One entry per copy: a call still aimed at the template's muzzle would leave this
            // list empty, and one aimed at the other copy's would give two entries there.
            Assert.Equal(new[] { "Muzzle.Hit(1)" }, muzzle.GetComponent<FieldProbe>().calls);
        }
        // Instantiating has not rewritten the template's own reference.
        Assert.Same(template.transform.Find("Barrel/Muzzle").gameObject, template.GetComponent<FieldProbe>().target);
    }

    [Fact]
    public void Placed_templates_take_their_overrides_and_references_into_them_resolve()
    {
        var scene = Fixtures.Host().LoadScene("Placed");
        var gun1 = Root(scene, "Gun1");
        var gun2 = Root(scene, "Gun2");
        var holder = Root(scene, "Holder");
        var held = holder.transform.Find("Held").gameObject;
        var muzzle1 = gun1.transform.Find("Barrel/Muzzle").gameObject;

        Assert.Equal(new Vector3(6, -1, 0), gun1.transform.position);
        // 14 is an override for this placement. The template's own count is 6, which Gun2 keeps
        // and which the template still has at the end.
        Assert.Equal(14, gun1.GetComponent<FieldProbe>().count);
        Assert.Equal("first muzzle", muzzle1.GetComponent<FieldProbe>().title);
        Assert.Same(muzzle1, gun1.GetComponent<FieldProbe>().target);

        Assert.Equal(6, gun2.GetComponent<FieldProbe>().count);
        Assert.False(gun2.activeSelf);
        Assert.Same(gun2.transform.Find("Barrel/Muzzle").gameObject, gun2.GetComponent<FieldProbe>().target);

        // References resolve upwards to a parent, and from Holder into the parts of another placed
        // template, both to an object and to a component.
        Assert.Same(holder, held.GetComponent<FieldProbe>().target);
        Assert.Same(muzzle1, holder.GetComponent<FieldProbe>().target);
        Assert.Same(gun1.transform.Find("Barrel").GetComponent<OrderRecorder>(), holder.GetComponent<FieldProbe>().recorder);

        // Gun2 is inactive, so its barrel has not woken.
        Assert.Equal(new[] { "barrel 1", "barrel" }, OrderRecorder.log);
        // Overrides apply to the placed copy alone, so the cached template still has its own count
        // and title.
        var template = Content.LoadTemplate("templates/gun");
        Assert.Equal((6, "muzzle"), (template.GetComponent<FieldProbe>().count, template.transform.Find("Barrel/Muzzle").GetComponent<FieldProbe>().title));
    }

    [Fact]
    public void A_placed_template_can_start_with_a_part_hidden()
    {
        // An override key gives the path to the part, then "#", then the type and field;
        // SceneObject.active addresses the object itself, not a component on it.
        using var content = new TempContent().Write("scenes/HiddenPart.json", """
            { "objects": [ { "template": "templates/gun", "name": "Gun", "overrides": { "Barrel/Muzzle#SceneObject.active": false } } ] }
            """);
        var scene = Fixtures.Host(content.root).LoadScene("HiddenPart");
        var gun = Root(scene, "Gun");
        Assert.True(gun.activeSelf);
        Assert.False(gun.transform.Find("Barrel/Muzzle").gameObject.activeSelf);
        Assert.True(gun.transform.Find("Barrel").gameObject.activeSelf);
    }

    [Fact]
    public void A_scene_that_fails_to_load_leaves_the_old_scene_running()
    {
        // "cont" matches no field of FieldProbe, so the load has to fail. The valid object comes
        // first to show that nothing built before the failure survives or wakes. The trailing
        // comma in the list is accepted, as the reported error is the field.
        using var content = new TempContent().Write("scenes/Broken.json", """
            { "objects": [
                { "name": "Fine", "components": [ { "type": "OrderRecorder", "label": "fine" } ] },
                { "name": "Bad", "components": [ { "type": "FieldProbe", "cont": 1 } ] },
            ] }
            """);
        var host = Fixtures.Host(content.root);
        var old = host.LoadScene("Order");
        // Drops the six labels logged by Order, so an empty log below proves that nothing from
        // Broken woke.
        OrderRecorder.log.Clear();

        Assert.Throws<ContentException>(() => host.LoadScene("Broken"));
        Log.consoleEnabled = false;
        try
        {
            // This route does not throw to the caller: the failure shows up in lastLoadError after
            // the step. Console logging is a static switch, hence the finally that turns it back
            // on.
            SceneManager.LoadScene("Broken");
            host.Step();
        }
        finally
        {
            Log.consoleEnabled = true;
        }

        Assert.Same(old, SceneManager.GetActiveScene());
        Assert.Contains("field \"FieldProbe.cont\"", SceneManager.lastLoadError);
        Assert.Empty(OrderRecorder.log);
        // Six are the active recorders of Order (A1, A2, B, C, D and E); the one on the inactive
        // Sleeper is not counted.
        Assert.Equal(6, EngineObject.FindObjectsOfType<OrderRecorder>().Length);
        Assert.Null(SceneObject.Find("Fine"));
    }

    [Fact]
    public void The_build_list_numbers_the_scenes()
    {
        var host = Fixtures.Host();
        SceneManager.LoadScene(2);
        // The scene is checked only after a step, since a load requested through SceneManager is
        // carried out by the frame.
        host.Step();

        var scene = SceneManager.GetActiveScene();
        Assert.Equal(("Placed", 2), (scene.name, scene.buildIndex));
        Assert.Equal(new[] { "Order", "Fields", "Placed" }, Content.buildList.names);
        // Three scenes take the indices 0 to 2, so 3 is the first one out of range and gives null,
        // not an exception.
        Assert.Null(Content.buildList.NameAt(3));
        // A scene outside the build list still loads by name and reports -1.
        Assert.Equal(-1, host.LoadScene("Empty").buildIndex);
    }
}
