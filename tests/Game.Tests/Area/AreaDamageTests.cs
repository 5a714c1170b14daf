/*
 * Covers AreaDamage, a zone that is itself a component of a scene object and has no bone or body
 * list behind it. The tests put one or more zones on a shared target, set their fields, and step
 * the host so that start-up runs. Hits and activations then follow a path that differs from
 * AreaBody in three visible ways: the listener is called before the components, health is refilled
 * after firing even without reuse, and a spent zone without reuse switches itself off.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Area;

public class AreaDamageTests
{
    readonly HeadlessHost host = new();
    readonly SceneObject target = new("Target");

    /// <summary>
    /// Each call adds another zone to the same target, which lets zones find one another by name.
    /// At the default health, one hit of 1 damage fires the zone.
    /// </summary>
    AreaDamage Zone(string name, float health = 1f, float radius = 0.5f)
    {
        var zone = target.AddComponent<AreaDamage>();
        zone.areaName = name;
        zone.health = health;
        zone.radius = radius;
        return zone;
    }

    [Fact]
    public void Its_reactions_get_their_calls_with_no_zone_and_skip_what_needs_one()
    {
        var zone = Zone("plate");
        var reactions = new SceneObject("Reactions");
        var recording = reactions.AddComponent<RecordingArea>();
        var events = reactions.AddComponent<EventArea>();
        var spawn = reactions.AddComponent<SpawnAtHitArea>();
        spawn.template = new SceneObject("Splat");
        var push = reactions.AddComponent<PushBodyArea>();
        var disable = reactions.AddComponent<DisableObjectArea>();
        // Starts as a real zone, so that null at the end proves the event was raised with no zone
        // and not that it was never raised.
        AreaBody heard = new("sentinel");
        events.onAreaActivation.AddListener(a => heard = a);
        zone.listComps = [recording, events, spawn, push, disable];
        var order = new List<string>();
        zone.AddListener(_ => order.Add("listener"));
        // The component and the listener write to one list, which makes their order visible.
        recording.log = order;
        host.Step();

        Assert.True(zone.HitTest(Vector2.Zero, 1f));
        Assert.Equal(["component starts on no zone", "listener", "component"], order);
        Assert.Null(heard);
        // With no zone there is no hit point to spawn at, no bone to switch off and no body to
        // push; the push still removes itself.
        Assert.All(spawn.copies, c => Assert.Null(c));
        Assert.True(reactions.activeSelf);
        Assert.False(push.IsAlive);
    }

    [Fact]
    public void Activation_fires_at_no_health_and_the_zone_stays_on_only_when_reused()
    {
        var once = Zone("once", health: 2f);
        var again = Zone("again", health: 2f);
        again.reuse = true;
        host.Step();

        foreach (var zone in new[] { once, again })
        {
            int fired = 0;
            zone.AddListener(_ => fired++);
            zone.Activation(1.5f);
            // 2 - 1.5 = 0.5 does not fire. The next 1 does, and both zones return to 2, so only
            // enabled tells them apart afterwards.
            Assert.Equal((0, 0.5f), (fired, zone.health));
            zone.Activation(1f);
            Assert.Equal((1, 2f), (fired, zone.health));
        }
        Assert.False(once.enabled);
        Assert.True(again.enabled);
        // The health is back at 2 and the damage is 5, so it is the disabled state that refuses
        // the hit.
        Assert.False(once.HitTest(Vector2.Zero, 5f));
    }

    [Fact]
    public void The_start_step_rounds_the_centre_up_to_thousandths_and_fires_a_zone_without_health()
    {
        var zone = Zone("dead", health: 0f);
        // Rounding goes towards plus infinity, not away from zero: 123.41 thousandths become 124,
        // and -123.49 become -123.
        zone.position = new Vector2(0.12341f, -0.12349f);
        int fired = 0;
        zone.AddListener(_ => fired++);
        host.Step();
        Assert.Equal(0.124f, zone.position.X, 6);
        Assert.Equal(-0.123f, zone.position.Y, 6);
        Assert.Equal(1, fired);
        Assert.True(zone.startMade);
    }

    /// <summary>
    /// The sector from 80 to 100 degrees holds (0, 0.4), which lies at 90, but not (0.4, 0), which
    /// lies at 0. The damage of 0.5 fails against the minimum of 0.8 although the point is inside.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.4f, 0f, 1f, true)]
    [InlineData(0f, 0f, 0.6f, 0f, 1f, false)]
    [InlineData(0f, 0f, 0.4f, 0f, 0.5f, false)] // below the minimum damage
    [InlineData(80f, 20f, 0f, 0.4f, 1f, true)]
    [InlineData(80f, 20f, 0.4f, 0f, 1f, false)]
    public void A_hit_needs_the_circle_the_sector_and_the_minimum_damage(float angle, float limitAngle, float x, float y, float damage, bool inside)
    {
        var zone = Zone("plate");
        zone.angle = angle;
        zone.limitAngle = limitAngle;
        zone.minDamage = 0.8f;
        zone.reuse = true;
        // Moving the target separates world from local: the hit is tested at 10 + x, but the
        // stored local point must be x.
        target.transform.position = new Vector3(10f, 0f, 0f);
        host.Step();
        Assert.Equal(inside, zone.HitTest(new Vector2(10f + x, y), damage));
        Assert.True(Vector2.Distance(inside ? new Vector2(x, y) : Vector2.Zero, zone.hitLocalPoint) < 1e-5f);
    }

    [Fact]
    public void Zones_of_one_object_are_found_by_name_event_and_weapon()
    {
        var head = Zone("head");
        var body = Zone("body");
        body.events = ["torso"];
        var weapon = new PhysicsMaterial2D("rifle");
        body.weapons = [weapon];
        host.Step();

        // The new material has the same name but is another object, so the weapon filter refuses
        // it.
        Assert.False(body.HitTestWeapon(Vector2.Zero, 1f, new PhysicsMaterial2D("rifle")));
        Assert.False(body.HitTestEvent(Vector2.Zero, 1f, "legs"));
        // The event test does not ask for a weapon, so the weapon list on this zone does not block
        // it.
        Assert.True(body.HitTestEvent(Vector2.Zero, 1f, "torso"));
        Assert.True(head.HitTestEvent(Vector2.Zero, 1f, ""));

        var (h, b) = (Zone("h2"), Zone("b2"));
        // A zone switches or destroys others on its own object by name, so head can act for h2 and
        // b2.
        head.Disable("h2");
        Assert.False(h.enabled);
        head.Enable("h2");
        Assert.True(h.enabled);
        head.Destroy("b2");
        Assert.False(b.IsAlive);
        Assert.Equal("Target.AreaDamage(head:0;0 [0.5])", head.ToString());
    }

    [Fact]
    public void The_debugging_listener_hears_the_matching_zones_and_follows_one()
    {
        var head = Zone("head");
        Zone("legs");
        target.transform.position = new Vector3(2f, 3f, 0f);
        var watcher = new SceneObject("Watcher");
        // The watcher stays inactive until its fields are set, so it starts with its target and
        // name in place.
        watcher.SetActive(false);
        var test = watcher.AddComponent<ComponentAreaTest>();
        test.objectAreas = head;
        test.areaNameOrGroup = "head";
        watcher.SetActive(true);
        host.Step();
        Assert.Equal([head], test.listAreas);
        // The watched zone sits at the target's origin, so its world position equals that of the
        // target.
        Assert.Equal(new Vector2(2f, 3f), test.position);
    }
}
