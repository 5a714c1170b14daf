/*
 * Checks the components that zones run when hit or activated: how they connect to zones, how typed
 * listeners and numbered events reach them, and what the ready-made reactions do. A zone finds its
 * components through listComps, which is filled before host.Step() so that start-up can connect
 * both sides. An activation then passes the zone to each component in turn. One-shot reactions
 * destroy themselves after acting, and the zone must cope with the dead entry on later
 * activations.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Area;

public class ComponentAreaTests
{
    readonly HeadlessHost host = new();
    readonly ZoneBody body = new();

    [Fact]
    public void A_component_listed_by_two_zones_knows_both_and_starts_on_each()
    {
        var bone = body.Bone("Head", Vector2.Zero);
        var gore = body.Component<RecordingArea>("Gore");
        var a = body.Circle("a", bone, Vector2.Zero, 1f);
        var b = body.Circle("b", bone, Vector2.Zero, 1f);
        a.listComps = [gore];
        b.listComps = [gore];
        host.Step();
        // Zones are recorded in list order, and the component is started once per zone, so its
        // start code must bear being run repeatedly.
        Assert.Equal([a, b], gore.connectedAreas);
        Assert.Equal(["component starts on a", "component starts on b"], gore.log);
    }

    [Fact]
    public void A_typed_listener_registered_twice_is_called_once_and_moves_to_the_end()
    {
        var bone = body.Bone("Head", Vector2.Zero);
        var gore = body.Component<RecordingArea>("Gore");
        var zone = body.Circle("a", bone, Vector2.Zero, 1f);
        // The second component has another type, so the typed listener must pass it over.
        zone.listComps = [gore, body.Component<SilentArea>("Other")];
        zone.reuse = true;
        var heard = new List<string>();
        ComponentListener<RecordingArea> first = (area, c) => heard.Add("first " + area.name + " " + c.label);
        ComponentListener<RecordingArea> second = (_, _) => heard.Add("second");
        body.areas.AddComponentListener(first, AreaBody.EventType.Activation);
        body.areas.AddComponentListener(first, AreaBody.EventType.Activation);
        body.areas.AddComponentListener(second, AreaBody.EventType.Activation);
        // A second registration moves the listener instead of doubling it: first, then first and
        // second, and now second and first.
        body.areas.AddComponentListener(first, AreaBody.EventType.Activation);
        body.areas.AddComponentListener(second, AreaBody.EventType.HitTest);
        host.Step();

        // SilentArea logs a warning when activated; the sink here ignores it.
        using (Log.AddSink((_, _) => { }))
            zone.Activation(1f);
        Assert.Equal(["second", "first a component"], heard);
        // Hits and activations have separate listeners, so the one added for HitTest stands alone.
        Assert.Same(second, gore.onHitListener);
    }

    [Fact]
    public void Events_by_id_call_every_added_pair_including_pairs_added_while_sending()
    {
        var gore = body.Component<RecordingArea>("Gore");
        var zone = new AreaBody("a") { listComps = [gore] };
        int calls = 0;
        ComponentListener<RecordingArea> counting = (_, _) => calls++;
        // Numbered events keep duplicates, unlike typed listeners, so this counts twice.
        zone.AddComponentListener(counting, 156);
        zone.AddComponentListener(counting, 156);
        // The pair added during the send is called in that same send: 1 + 1 + 100 = 102. A loop
        // over a copy or over a fixed count would give 2.
        gore.AddEvent((_, _) => gore.AddEvent((_, _) => calls += 100, 156), 156);

        gore.SendEvent(gore, zone, 156);
        Assert.Equal(102, calls);
        calls = 0;
        // No pair is stored under 7, so sending it does nothing and raises no error.
        gore.SendEvent(gore, zone, 7);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_component_without_its_own_activation_says_so_in_the_log()
    {
        var silent = body.Component<SilentArea>("Quiet");
        var lines = new List<(Log.Level, string)>();
        using (Log.AddSink((level, m) => lines.Add((level, m))))
        {
            silent.Activation(new AreaBody("a"));
            silent.Activation();
        }
        // The Russian text says that the method is empty and contains no code. It is compared
        // letter for letter, and each overload names its own signature.
        Assert.Equal([
            (Log.Level.Warning, "<SilentArea>.Activation(AreaBody area) - Метод пустой и не содержит кода"),
            (Log.Level.Warning, "<SilentArea>.Activation() - Метод пустой и не содержит кода")], lines);
    }

    [Fact]
    public void The_warning_message_names_the_object_when_no_zone_is_selected()
    {
        var silent = body.Component<SilentArea>("Quiet");
        Assert.Equal("Quiet<SilentArea>: Area.Length==0", silent.GetBaseWarningMessage());
        silent.selectedArea = ["head"];
        // An empty message means there is nothing to warn about once a zone is selected.
        Assert.Equal("", silent.GetBaseWarningMessage());
    }

    [Fact]
    public void Simple_reactions_act_on_the_zone_and_one_shot_ones_leave_an_empty_entry()
    {
        var bone = body.Bone("Arm", Vector2.Zero);
        var limb = new SceneObject("Limb");
        limb.transform.SetParent(bone, false);
        var zone = body.Circle("arm", bone, Vector2.Zero, 1f);
        var disable = body.Component<DisableObjectArea>("Off");
        var events = body.Component<EventArea>("Events");
        var heard = new List<AreaBody>();
        events.onAreaActivation.AddListener(heard.Add);
        var template = new SceneObject("Splat");
        var spawn = body.Component<SpawnAtHitArea>("Spawn");
        spawn.template = template;
        // Two slots are enough to show reuse on the third activation.
        spawn.ringSize = 2;
        zone.listComps = [events, spawn, disable];
        host.Step();

        Assert.True(zone.HitTest(new Vector2(0.5f, 0f), 1f));
        Assert.Equal([zone], heard);
        Assert.False(bone.gameObject.activeSelf);
        // Having switched off the bone's object, the reaction destroys itself and leaves a dead
        // entry in listComps.
        Assert.False(disable.IsAlive);
        // The ring can hold empty slots, which the filter leaves out.
        var copy = Assert.Single(spawn.copies, c => c != null);
        Assert.Equal(new Vector3(0.5f, 0f, 0f), copy.transform.position);

        // The spent zone activates again: the removed reaction is skipped, the others run again.
        Assert.True(zone.Activation(0f));
        Assert.Equal(2, heard.Count);
        Assert.Equal(2, spawn.copies.Count(c => c != null));
        Assert.True(zone.Activation(0f));
        Assert.Equal(2, spawn.copies.Count(c => c != null)); // the ring reuses its oldest copy
    }

    [Fact]
    public void A_push_sends_the_body_away_from_the_zone()
    {
        // The zone's centre lies at 1 - 0.5 = 0.5 in the world, left of the body at 1, so a push
        // away from it points along positive X.
        var bone = body.Bone("Torso", new Vector2(1f, 0f));
        var rigid = bone.gameObject.AddComponent<RigidBody2D>();
        var zone = body.Circle("torso", bone, new Vector2(-0.5f, 0f), 1f);
        var push = body.Component<PushBodyArea>("Push");
        push.impulse = 3f;
        zone.listComps = [push];
        host.Step();
        var heard = 0;
        push.onActivationListener = (_, _) => heard++;

        zone.Activation(1f);
        Assert.True(rigid.velocity.X > 0f);
        Assert.Equal(1, heard);
        // The push works once; its listener is still told before the test sees it gone.
        Assert.False(push.IsAlive);
    }
}
