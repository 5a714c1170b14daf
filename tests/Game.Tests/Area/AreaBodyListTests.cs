/*
 * Exercises a body's zone list through body.areas: lookups, activation by name or bone, listeners,
 * switching zones on and off, and the report on ids. Tests build bones and circles with ZoneBody,
 * set the zone fields, and call host.Step() to run start-up before they hit or activate anything.
 * xUnit makes a new instance per test, so host and body start fresh each time.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Area;

public class AreaBodyListTests
{
    readonly HeadlessHost host = new();
    readonly ZoneBody body = new();

    [Fact]
    public void Lookups_find_zones_by_full_name_event_id_and_component()
    {
        var head = body.Bone("Head", Vector2.Zero);
        var eye = body.Circle("eye", head, Vector2.Zero, 0.1f, id: 5);
        eye.events = ["face"];
        var jaw = body.Circle("jaw", head, Vector2.Zero, 0.1f, id: 6);
        var gore = body.Component<RecordingArea>("Gore");
        jaw.listComps = [gore];

        // A full name is bone, dot, zone name, then " +" and the first event; jaw has no events,
        // so its name ends after the dot and "jaw".
        Assert.Same(eye, body.areas.FindByFullName("Head.eye +face"));
        Assert.True(body.areas.ContainsArea("Head.jaw"));
        Assert.Same(eye, body.areas.FindByEvent("face"));
        Assert.False(body.areas.HasEvent("legs"));
        Assert.Same(jaw, body.areas.FindById(6));
        Assert.Null(body.areas.FindById(7));
        Assert.Same(jaw, body.areas.GetAreaByComponent(gore));
        Assert.True(jaw.HasComponent<RecordingArea>() && !eye.HasComponent<RecordingArea>());
        Assert.Same(gore, jaw.FindComponent<ComponentArea>());
    }

    [Fact]
    public void Activation_by_name_or_bone_reports_the_last_matching_zone_and_false_for_none()
    {
        var head = body.Bone("Head", Vector2.Zero);
        var arm = body.Bone("Arm", Vector2.Zero);
        var first = body.Circle("hit", head, Vector2.Zero, 1f);
        var last = body.Circle("hit", arm, Vector2.Zero, 1f);
        first.health = 0.5f;
        last.health = 5f;
        host.Step();

        Assert.False(body.areas.Activation("missing"));
        Assert.True(body.areas.Activation("hit"));
        // No damage amount is passed, so 0.5 and 5 both drop straight to 0.
        Assert.Equal((0f, 0f), (first.health, last.health));

        last.enabled = false;
        Assert.False(body.areas.Activation("hit")); // the first fires again, but the last one answers
        Assert.True(body.areas.Activation(head));
        Assert.False(body.areas.Activation(arm));
    }

    [Fact]
    public void Listeners_and_switches_reach_the_zones_they_name()
    {
        var head = body.Bone("Head", Vector2.Zero);
        var arm = body.Bone("Arm", Vector2.Zero);
        var eye = body.Circle("eye", head, Vector2.Zero, 1f);
        eye.events = ["face", "soft"];
        var mouth = body.Circle("mouth", head, Vector2.Zero, 1f);
        mouth.events = ["face"];
        var hand = body.Circle("hand", arm, Vector2.Zero, 1f);
        // Default health is 1, so a hit of 1 spends a zone; reuse refills it for the second round.
        foreach (var z in body.areas.list)
            z.reuse = true;
        host.Step();

        var heard = new List<string>();
        AreaBody.Listener listener = z => heard.Add(z.name);
        body.areas.AddListener("face", listener, AreaBody.EventType.HitTest);
        body.areas.AddListener("face", "soft", listener, AreaBody.EventType.Activation);
        body.areas.HitTestWeapon(Vector2.Zero, 1f, null);
        // Each zone finishes before the next: eye reports its hit and its activation, then mouth
        // its hit. Mouth's activation stays silent because the two-event overload needs both
        // "face" and "soft".
        Assert.Equal(["eye", "eye", "mouth"], heard);

        // Without an event type, removal by bone object takes the listener off both hits and
        // activations.
        body.areas.RemoveListener(head.gameObject, listener);
        body.areas.SetAreaEnabled("hand", false);
        heard.Clear();
        body.areas.HitTestWeapons(Vector2.Zero, 1f, []);
        Assert.Empty(heard);
        Assert.False(hand.enabled);
        Assert.True(eye.enabled);
    }

    [Fact]
    public void Zone_ids_of_zero_and_shared_ids_are_reported()
    {
        var head = body.Bone("Head", Vector2.Zero);
        body.Add(new AreaBody("a") { transform = head, id = 0 });
        body.Add(new AreaBody("b") { transform = head, id = 4 });
        body.Add(new AreaBody("c") { transform = head, id = 4 });
        // The number is the index in the list. Only the later holder of a shared id is reported,
        // so "b" is named just as the earlier owner.
        Assert.Equal(["zone 0 \"a\" has id 0", "zone 2 \"c\" has the id 4 of zone \"b\""], body.areas.FindIdProblems());
    }
}
