/*
 * Pins how one zone decides on a hit and what follows from it. A world point is moved into the
 * bone's space and checked against a circle with its sector, or against a box; a hit then takes
 * health, and a zone that runs out activates its components, its listener and its next zone.
 * host.Step() runs start-up, which resolves the next zone and fills the start values, so tests
 * that depend on those set the fields first and step afterwards. Tests of shape, weapons and names
 * call the zone directly without stepping.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Area;

public class AreaBodyTests
{
    readonly HeadlessHost host = new();
    readonly ZoneBody body = new();

    /// <summary>
    /// Turns an angle, counted from the X axis towards Y, into a point; 90 degrees gives (0, 0.5).
    /// The default distance is well inside a radius of 1, so the angle alone decides the result.
    /// </summary>
    static Vector2 AtAngle(float degrees, float distance = 0.5f)
        => new(distance * MathF.Cos(degrees * MathF.PI / 180f), distance * MathF.Sin(degrees * MathF.PI / 180f));

    /// <summary>
    /// The sector starts at angle and spans limitAngle degrees. 300 + 120 = 420 passes the full
    /// turn and so reaches 60: 330 and 30 are in, 90 is out. From -30 a span of 60 ends at 30,
    /// which holds 15, but 345 is not read as -15.
    /// </summary>
    [Theory]
    [InlineData(300f, 120f, 330f, true)]
    [InlineData(300f, 120f, 30f, true)]
    [InlineData(300f, 120f, 90f, false)]
    [InlineData(-30f, 60f, 15f, true)]
    [InlineData(-30f, 60f, 345f, false)] // a negative start does not wrap downward
    [InlineData(0f, 0f, 200f, true)]     // no sector: the whole circle
    public void A_circle_sector_holds_the_points_of_its_angles(float angle, float limitAngle, float pointAngle, bool inside)
    {
        var bone = body.Bone("Chest", Vector2.Zero);
        var zone = body.Circle("chest", bone, Vector2.Zero, 1f);
        zone.angle = angle;
        zone.limitAngle = limitAngle;
        // Zero damage leaves the health alone, so only the geometry is under test.
        Assert.Equal(inside, zone.HitTest(AtAngle(pointAngle), 0f));
        Assert.Equal(inside, zone.hit);
    }

    [Theory]
    [InlineData(1f, 0.5f, true)]   // on the edge
    [InlineData(-1f, -0.5f, true)] // the opposite corner
    [InlineData(1.01f, 0f, false)]
    [InlineData(0f, 0.51f, false)]
    public void A_box_counts_its_edges_as_inside_and_ignores_the_sector(float x, float y, bool inside)
    {
        var bone = body.Bone("Hip", Vector2.Zero);
        // The size is the full width and height, so the half extents are 1 and 0.5; the failing
        // cases lie 0.01 beyond them.
        var zone = body.Box("hip", bone, Vector2.Zero, new Vector2(2f, 1f));
        // A sector from 10 to 15 degrees would shut out both corners, which lie near 27 and 207
        // degrees, so their hits show that a box does not use it.
        zone.angle = 10f;
        zone.limitAngle = 5f;
        Assert.Equal(inside, zone.HitTest(new Vector2(x, y), 0f));
    }

    [Fact]
    public void Points_are_tested_in_the_bones_own_space()
    {
        // A bone turned a quarter and scaled twice: its local (0.5, 0) lies at world (3, 2 + 1).
        var bone = body.Bone("Arm", new Vector2(3f, 2f), rotation: 90f, scale: 2f);
        var zone = body.Circle("hand", bone, new Vector2(0.5f, 0f), 0.1f);
        // Back into bone space: (3, 3) - (3, 2) = (0, 1), turned back by 90 degrees gives (1, 0),
        // and divided by the scale of 2 gives (0.5, 0), the centre of the zone.
        Assert.True(zone.HitTest(new Vector2(3f, 3f), 0f));
        Assert.True(Vector2.Distance(new Vector2(0.5f, 0f), zone.hitLocalPoint) < 1e-5f);
        Assert.True(Vector2.Distance(new Vector2(3f, 3f), zone.GetGlobalPosition()) < 1e-5f);
        // (4, 2) is where the centre would lie if the rotation were ignored: 3 + 0.5 * 2 = 4.
        Assert.False(zone.HitTest(new Vector2(4f, 2f), 0f));
    }

    [Fact]
    public void A_miss_clears_the_local_point_and_tells_nobody()
    {
        var zone = body.Circle("head", body.Bone("Head", Vector2.Zero), Vector2.Zero, 1f);
        var component = body.Component<RecordingArea>("Gore");
        zone.listComps = [component];
        int heard = 0;
        zone.AddListener(_ => heard++, AreaBody.EventType.HitTest);
        zone.AddListener(_ => heard++, AreaBody.EventType.Activation);

        // The damage of 10 would more than spend the health of 1, so the unchanged health at the
        // end shows that a miss takes nothing.
        Assert.False(zone.HitTest(new Vector2(5f, 5f), 10f));
        // Zero is also a valid hit at the bone's origin, so the local point alone cannot tell a
        // miss from a hit; the return value can.
        Assert.Equal(Vector2.Zero, zone.hitLocalPoint);
        Assert.Equal(new Vector2(5f, 5f), zone.hitGlobalPoint);
        Assert.Equal(0, heard);
        Assert.Empty(component.log);
        Assert.Equal(1f, zone.health);
    }

    [Fact]
    public void A_zone_whose_bone_is_missing_or_destroyed_is_never_hit()
    {
        var bone = body.Bone("Leg", Vector2.Zero);
        var zone = body.Circle("leg", bone, Vector2.Zero, 1f);
        // No transform is set here, which the zone must survive both when hit and when asked for
        // its position.
        var orphan = body.Add(new AreaBody("orphan") { id = 7 });
        Assert.False(orphan.HitTest(Vector2.Zero, 1f));
        Assert.Equal(Vector2.Zero, orphan.GetGlobalPosition());

        // No step follows, so a destroyed bone has to count as missing at once, although the zone
        // still holds a reference to it.
        SceneObject.Destroy(bone.gameObject);
        Assert.False(zone.HitTest(Vector2.Zero, 1f));
        Assert.Equal(1f, zone.health);
    }

    [Fact]
    public void A_zone_activates_when_its_health_runs_out_then_runs_components_listener_and_next_zone_in_that_order()
    {
        var log = new List<string>();
        var bone = body.Bone("Head", Vector2.Zero);
        var zone = body.Circle("head", bone, Vector2.Zero, 1f);
        var next = body.Circle("neck", bone, Vector2.Zero, 0.01f);
        zone.health = 5f;
        // nextArea holds an id, not an index or a reference, and start-up resolves it, so it must
        // be set before the step.
        zone.nextArea = next.id;
        var first = body.Component<RecordingArea>("First");
        var second = body.Component<RecordingArea>("Second");
        (first.log, first.label, second.log, second.label) = (log, "first", log, "second");
        // The empty entry in the middle must be skipped without cutting off the component after
        // it.
        zone.listComps = [first, null, second];
        zone.AddListener(_ => log.Add("listener"));
        next.AddListener(_ => log.Add("next zone"));
        host.Step();
        // Components write a line when they start on a zone; those lines would disturb the
        // comparisons below.
        log.Clear();

        // HitTest answers whether the point hit, not whether the zone fired: 5 - 3 = 2 health is
        // left, yet the result is true.
        Assert.True(zone.HitTest(Vector2.Zero, 3f));
        Assert.Equal(["first hit", "second hit"], log);
        Assert.Equal(2f, zone.health);
        log.Clear();

        Assert.True(zone.HitTest(Vector2.Zero, 3f));
        Assert.Equal(["first hit", "second hit", "first", "second", "listener", "next zone"], log);
        // Health stops at 0 instead of 2 - 3 = -1, while damageSum keeps the full 3 + 3 = 6.
        Assert.Equal((0f, 6f), (zone.health, zone.damageSum));

        // Spent but still enabled: every later activation runs it all again.
        log.Clear();
        Assert.True(zone.Activation(0f));
        Assert.Equal(["first", "second", "listener", "next zone"], log);
    }

    [Fact]
    public void Activation_returns_whether_the_zone_fired_and_reuse_refills_it()
    {
        var zone = body.Circle("head", body.Bone("Head", Vector2.Zero), Vector2.Zero, 1f);
        zone.health = 5f;
        zone.reuse = true;
        host.Step();

        // Unlike HitTest, Activation returns false while health remains: 5 - 3 = 2. The second 3
        // empties the zone, and reuse then restores the health of 5 and clears the damage sum.
        Assert.False(zone.Activation(3f));
        Assert.True(zone.Activation(3f));
        Assert.Equal((5f, 0f, true), (zone.health, zone.damageSum, zone.enabled));
    }

    [Fact]
    public void A_zone_authored_with_no_health_fires_at_start_up_with_the_listeners_already_registered()
    {
        var zone = body.Circle("stump", body.Bone("Arm", Vector2.Zero), Vector2.Zero, 1f);
        // Start-up treats a zone without health as already spent. Its components are told of their
        // start before the activation runs, so a component can prepare itself first.
        zone.health = 0f;
        var component = body.Component<RecordingArea>("Gore");
        zone.listComps = [component];
        int heard = 0;
        zone.AddListener(_ => heard++);
        host.Step();
        Assert.Equal(["component starts on stump", "component"], component.log);
        Assert.Equal(1, heard);
        Assert.Same(zone, Assert.Single(component.connectedAreas));
    }

    [Fact]
    public void Start_up_links_the_last_zone_with_the_next_id_and_fills_the_start_values()
    {
        var bone = body.Bone("Head", Vector2.Zero);
        var zone = body.Circle("a", bone, Vector2.Zero, 1f, id: 1);
        body.Circle("b", bone, Vector2.Zero, 1f, id: 2);
        // Two zones now share id 2, and the link goes to the later one in the list.
        var last = body.Add(new AreaBody("c") { transform = bone, id = 2 });
        zone.nextArea = 2;
        zone.health = 4f;
        zone.startHealth = 3f;
        zone.healthTotal = 9f;
        zone.regenerationPerSecond = 1f;
        host.Step();
        Assert.Same(last, zone.nextAreaBody);
        // The authored startHealth of 3 is overwritten by the health of 4, which also becomes the
        // ceiling for regeneration; startHealthTotal is taken from healthTotal.
        Assert.Equal((4f, 4f, 9f), (zone.restoredHealth, zone.startHealth, zone.startHealthTotal));
    }

    [Fact]
    public void Regeneration_counts_from_the_last_hit_up_to_its_ceiling()
    {
        var zone = body.Circle("belly", body.Bone("Belly", Vector2.Zero), Vector2.Zero, 1f);
        zone.health = 5f;
        zone.regenerationPerSecond = 1f;
        host.Step();
        Assert.Equal(5f, zone.restoredHealth);

        // The zone is already full, so ten idle seconds add nothing and the damage leaves 5 - 3 =
        // 2.
        host.StepTo(10f);
        zone.Activation(3f);
        Assert.Equal(2f, zone.health);
        // Two seconds at 1 per second come before the new damage: 2 + 2 - 1 = 3.
        host.StepTo(12f);
        zone.Activation(1f);
        Assert.Equal(3f, zone.health, 4);

        // Eighteen seconds would bring 3 + 18 = 21 if there were no ceiling.
        host.StepTo(30f);
        zone.Activation(1f);
        Assert.Equal(4f, zone.health, 4); // back at the ceiling of 5 before the damage
    }

    [Fact]
    public void An_exhausted_pool_ends_a_regenerating_zone_but_only_drains_a_plain_one()
    {
        var bone = body.Bone("Belly", Vector2.Zero);
        var regenerating = body.Circle("r", bone, Vector2.Zero, 1f);
        var plain = body.Circle("p", bone, Vector2.Zero, 1f);
        foreach (var zone in new[] { regenerating, plain })
        {
            // Health far above the pool makes sure that a zone firing here does so because of
            // healthTotal and not because its health ran out.
            zone.health = 50f;
            zone.healthTotal = 10f;
        }
        regenerating.regenerationPerSecond = 1f;
        host.Step();

        Assert.False(regenerating.Activation(6f));
        // 6 + 4 uses up the pool of 10, so the zone fires and its health is set to 0, although 50
        // - 10 = 40 would be left.
        Assert.True(regenerating.Activation(4f));
        Assert.Equal(0f, regenerating.health);

        Assert.False(plain.Activation(6f));
        Assert.False(plain.Activation(4f));
        // Without regeneration the empty pool has no further effect; the zone waits for its
        // remaining 40 health to go.
        Assert.Equal((0f, 40f), (plain.healthTotal, plain.health));
    }

    [Fact]
    public void Next_zone_actions_act_on_the_next_zone()
    {
        var bone = body.Bone("Head", Vector2.Zero);
        var zone = body.Circle("a", bone, Vector2.Zero, 1f, id: 1);
        // Position and radius differ from those of the first zone so that Resize has something
        // visible to change.
        var next = body.Circle("b", bone, new Vector2(0.5f, 0.5f), 2f, id: 2);
        zone.nextArea = 2;
        zone.reuse = true;
        zone.limitAngle = 90f;
        next.health = 4f;
        host.Step();

        // One damage spends the first zone each time and reuse refills it, so each call fires
        // exactly one action on the next zone.
        void Fire(AreaBody.ActionNextAreaType action) { zone.nextAreaAction = action; zone.Activation(1f); }

        Fire(AreaBody.ActionNextAreaType.Damage);
        // Damage hands on the amount that struck the first zone: 4 - 1 = 3.
        Assert.Equal(3f, next.health);
        Fire(AreaBody.ActionNextAreaType.Disable);
        Assert.False(next.enabled);
        Fire(AreaBody.ActionNextAreaType.Enable);
        Assert.True(next.enabled);
        Fire(AreaBody.ActionNextAreaType.Resize);
        // Resize gives the next zone the place, radius and sector of the zone that fired.
        Assert.Equal((Vector2.Zero, 1f, 90f), (next.position, next.radius, next.limitAngle));
        Fire(AreaBody.ActionNextAreaType.Activation);
        // Activation ignores the amount and empties the 3 health that were left.
        Assert.Equal(0f, next.health);

        next.SetHealth(4f);
        Fire(AreaBody.ActionNextAreaType.TimeFreeze);
        // A frozen zone refuses hits although it stays enabled. The freeze lifts by itself: 0.26
        // seconds later the same hit succeeds with no call to undo it.
        Assert.False(next.HitTest(Vector2.Zero, 1f));
        Assert.False(next.isHittable);
        host.StepTo(Time.time + 0.26f);
        Assert.True(next.HitTest(Vector2.Zero, 1f));
    }

    [Theory]
    [InlineData(AreaBody.ActionNextAreaType.Activation)]
    [InlineData(AreaBody.ActionNextAreaType.Damage)]
    public void Next_zone_links_that_loop_back_run_one_round_instead_of_overflowing(AreaBody.ActionNextAreaType action)
    {
        var bone = body.Bone("Head", Vector2.Zero);
        var self = body.Circle("self", bone, Vector2.Zero, 1f, id: 1);
        self.nextArea = 1;
        var a = body.Circle("a", bone, Vector2.Zero, 1f, id: 2);
        var b = body.Circle("b", bone, Vector2.Zero, 1f, id: 3);
        (a.nextArea, b.nextArea) = (3, 2);
        int heard = 0;
        foreach (var zone in body.areas.list)
        {
            zone.nextAreaAction = action;
            // With 1 health, the 1 damage handed along the link is enough to fire each zone, so
            // both actions travel the whole loop.
            zone.health = 1f;
            zone.AddListener(_ => heard++);
        }
        var warnings = new List<string>();
        using (Log.AddSink((level, m) => { if (level == Log.Level.Warning) warnings.Add(m); }))
            host.Step();
        // A loop is reported once at start-up, from the first of its zones in the list, and not
        // once per member.
        Assert.Equal(2, warnings.Count);
        Assert.Contains("self -> self", warnings[0]);
        Assert.Contains("a -> b -> a", warnings[1]);

        Assert.True(self.Activation(1f));
        Assert.Equal(1, heard);
        Assert.True(a.Activation(1f));
        // The count goes from 1 to 3 because a and b fire once each; the link back to a is not
        // followed again.
        Assert.Equal(3, heard);
    }

    [Fact]
    public void Weapon_filters_compare_objects_by_identity()
    {
        var bone = body.Bone("Head", Vector2.Zero);
        // c shares its name with a but is another object, so a comparison by name would wrongly
        // let it through.
        var (a, b, c) = (new PhysicsMaterial2D("a"), new PhysicsMaterial2D("b"), new PhysicsMaterial2D("a"));
        var flesh = new PhysicsMaterial2D("flesh");
        var zone = body.Circle("head", bone, Vector2.Zero, 1f);
        zone.weapons = [a, b];
        zone.reuse = true;

        // One listed weapon among those offered is enough; the unlisted and empty entries do not
        // matter.
        Assert.True(zone.HitTestWeapons(Vector2.Zero, 0f, [b, flesh, null]));
        Assert.False(zone.HitTestWeapons(Vector2.Zero, 0f, [c, flesh, null]));
        Assert.True(zone.HitTestWeapon(Vector2.Zero, 0f, a));
        Assert.False(zone.HitTestWeapon(Vector2.Zero, 0f, c));
        Assert.False(zone.HitTestWeapon(Vector2.Zero, 0f, null));

        // A zone with no weapon list accepts c and even null, which the filtered zone refuses.
        var open = body.Circle("open", bone, Vector2.Zero, 1f);
        Assert.True(open.HitTestWeapon(Vector2.Zero, 0f, null));
        Assert.True(open.HitTestWeapons(Vector2.Zero, 0f, [c]));
    }

    [Fact]
    public void Listeners_added_alone_are_held_once_and_removal_takes_the_last_occurrence()
    {
        var zone = new AreaBody("z");
        int calls = 0;
        AreaBody.Listener listener = _ => calls++;
        zone.AddListener(listener);
        zone.AddListener(listener);
        zone.onActivationListener(zone);
        Assert.Equal(1, calls);

        AreaBody.Listener other = _ => calls += 10;
        zone.AddListener(other);
        zone.AddListener(listener); // appended now that the list holds two
        calls = 0;
        zone.onActivationListener(zone);
        // The list is now listener, other, listener: 1 + 10 + 1 = 12. A duplicate is refused only
        // while it is the sole entry.
        Assert.Equal(12, calls);

        zone.RemoveListener(listener, AreaBody.EventType.Activation);
        calls = 0;
        zone.onActivationListener(zone);
        Assert.Equal(11, calls);
        zone.RemoveListener(listener);
        zone.RemoveListener(other);
        // A delegate that loses its last entry becomes null, so whoever calls it must check for
        // null first.
        Assert.Null(zone.onActivationListener);
    }

    [Fact]
    public void Names_of_a_zone()
    {
        var zone = new AreaBody("eyeLeft") { position = new Vector2(0.25f, -1f), radius = 0.5f };
        Assert.Equal("eyeLeft", zone.GetFullName());
        Assert.StartsWith("area", new AreaBody().name);
        zone.transform = new SceneObject("Head").transform;
        Assert.Equal("Head.eyeLeft", zone.GetFullName());
        zone.events = ["eyes", "face"];
        // Only the first event is shown in the name, though matching below also finds the second.
        Assert.Equal("Head.eyeLeft +eyes", zone.GetFullName());
        // The second argument may be the zone's name or one of its events, but the bone has to fit
        // as well: "eyes" fails under "Neck".
        Assert.True(zone.MatchesEvent("face") && zone.MatchesTransformEvent("Head", "eyeLeft") && !zone.MatchesTransformEvent("Neck", "eyes"));
        Assert.Equal("Head.(eyeLeft:0.25;-1 [0.5])", zone.ToString());

        zone.name = new string('x', 50);
        // The 50 letters are cut so that the result holds 38 characters; short names come back
        // whole.
        Assert.Equal(38, zone.GetShortName(true).Length);
        Assert.Equal("ab", new AreaBody("ab").GetShortName(false));
    }
}
