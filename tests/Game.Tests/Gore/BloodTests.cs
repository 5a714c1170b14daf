/*
 * Tests the blood drop from its static pool and scene list through launch, children, crowding and
 * landing to bleeding from a body. The constructor resets the static state before each test,
 * because drops find one another through it. Drop makes an instance with custom settings, which is
 * then launched by SpawnDrops, OnHitBullet or RunFromBody. The launch only starts the work:
 * children, motion and landing appear as the host is stepped, so the checks follow Step or
 * StepUntil.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Gore;

public class BloodTests : IDisposable
{
    readonly HeadlessHost host = HeadlessHost.WithGameContent();
    readonly SceneObject body = new("Body");

    public BloodTests()
    {
        // These fields are static, so drops left by an earlier test would otherwise count as
        // neighbours or fix the pool at an old size.
        Blood.max = 16;
        Blood.listDrops = Array.Empty<BloodBase>();
        Blood.dropsScene = Array.Empty<Blood>();
    }

    public void Dispose() => Blood.max = 16;

    /// <summary>A drop made from the shipped template, with the test's changes made before it wakes.</summary>
    Blood Drop(Action<Blood> setup = null)
    {
        var template = Content.LoadTemplate("templates/blood-drop").GetComponent<Blood>();
        var holder = new SceneObject("Holder");
        // Under an inactive holder the copy can't wake, so setup still reaches it first. Leaving
        // the holder makes it active, which is why the unparenting comes after setup.
        holder.SetActive(false);
        var drop = EngineObject.Instantiate(template, holder.transform);
        setup?.Invoke(drop);
        drop.transform.SetParent(null, true);
        holder.SetActive(true);
        return drop;
    }

    static float Degrees(Vector2 v) => MathF.Atan2(v.Y, v.X) * 180f / MathF.PI;

    [Fact]
    public void The_pool_is_sized_lazily_turned_off_at_zero_and_emptied_when_a_drop_is_destroyed()
    {
        var drop = Drop();
        Assert.Equal(16, drop.GetListObjects().Length);
        Blood.max = 32;
        Assert.Equal(16, drop.GetListObjects().Length); // waits until the pool is emptied

        var other = Drop();
        Assert.Equal([drop, other], Blood.dropsScene);
        // Destroying one drop clears the whole list, including the surviving one, and only then
        // does the new maximum of 32 take effect.
        SceneObject.Destroy(other.gameObject);
        host.Step();
        Assert.Empty(Blood.dropsScene);
        Assert.Equal(32, drop.GetListObjects().Length);

        Blood.max = 0;
        Assert.Empty(drop.GetListObjects());
        // The base class keeps no shared pool: each call returns another array.
        var plain = body.AddComponent<BloodBase>();
        Assert.NotSame(plain.GetListObjects(), plain.GetListObjects());
    }

    /// <summary>
    /// The result is halfway between both angles: motion (-3, 0) points to 180, which with a
    /// preferred 90 gives 135. A zero motion has no direction, so the preferred angle is used
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 30, 30f)]   // no motion: straight at the preferred angle
    [InlineData(0f, 3f, 0, 45f)]    // motion at 90 degrees, preferred 0: halfway
    [InlineData(-3f, 0f, 90, 135f)]
    public void Children_leave_between_the_parents_motion_and_the_preferred_angle(float vx, float vy, int angleHit, float expected)
    {
        // Zero dropsAngle closes the fan and zero gravity leaves the directions unbent, so the
        // three children share one exact angle. Without a delay they are all out within two steps.
        var drop = Drop(d => { d.dropsAngle = 0f; d.dropsTimeDelay = 0f; d.gravity = Vector2.Zero; d.angleHit = angleHit; d.dropsNum = 3; });
        drop.SpawnDrops(body.transform, new Vector3(0f, 2f, 0f), new Vector3(vx, vy, 0f), -5f);
        host.Step(2);
        Assert.Equal(3, drop.drops.Length);
        foreach (var child in drop.drops)
        {
            var own = child.move - new Vector2(0f, 0f);
            Assert.Equal(expected, Degrees(own), 2);
        }
        // Graded speeds, the last child fastest.
        Assert.True(drop.drops[0].move.Length() < drop.drops[2].move.Length());
        // Each child carries its parent's instance ID as its source.
        Assert.All(drop.drops, c => Assert.Equal(drop.GetInstanceID(), c.source));
    }

    [Fact]
    public void A_dense_hit_throws_only_the_faster_part_of_the_fan()
    {
        var drop = Drop(d => { d.dropsNum = 10; d.dropsTimeDelay = 0f; });
        drop.SpawnDrops(body.transform, Vector3.Zero, Vector3.Zero, -5f);
        host.Step(2);
        // Clears the children of the first launch, so that those active at the end come from the
        // second run alone.
        foreach (var child in drop.drops)
            child.gameObject.SetActive(false);

        drop.bloodInRadius = 7;
        // Ends what is left of the first launch, then starts the routine directly with a crowd
        // count of 7 set by hand, so the outcome doesn't hang on which drops happen to be near.
        drop.StopAllRoutines();
        drop.StartRoutine(drop.RunOneDrop(body.transform, Vector3.Zero, Vector3.Zero, 90f, 4f, -5f));
        host.Step(2);
        // Speeds rise with the index, so the upper five of the ten children are the faster half.
        Assert.Equal([5, 6, 7, 8, 9], Enumerable.Range(0, 10).Where(i => drop.drops[i].gameObject.activeSelf).ToArray());
    }

    [Fact]
    public void A_bullet_launch_near_a_flying_parent_of_the_kind_is_faster_and_nests_one_deeper()
    {
        // The floor at -50 keeps this drop in flight while the second one is launched.
        var first = Drop(d => { d.maxDistSpeed = 2f; d.addSpeedInPoint = 0.5f; d.maxScaleSpeed = 100f; d.dropsSpeed = 4f; d.speedHit = 1; d.dropsAngle = 0f; });
        first.SpawnDrops(body.transform, new Vector3(1f, 1f, 0f), Vector3.Zero, -50f);
        // The nesting count passes on from the neighbour: 2 here becomes 3 in the second drop.
        first.bloodInRadius = 2;
        var second = Drop(d => { d.maxDistSpeed = 2f; d.addSpeedInPoint = 0.5f; d.maxScaleSpeed = 100f; d.dropsSpeed = 4f; d.speedHit = 1; d.dropsAngle = 0f; });
        // Hitting exactly where the first drop is makes the distance zero, so its closeness counts
        // in full as 1.
        second.OnHitBullet(HitAt(first.transform.position));
        Assert.Equal(3, second.bloodInRadius);
        // sum 1: extra = 0.5 × 1 × 4 = 2; the parent leaves at 2 × 0.5 + 1.
        Assert.Equal(2f, second.move.Length(), 4);
    }

    /// <summary>
    /// Builds the least a bullet launch needs here: a cartridge, a point and an upward normal.
    /// Collider and entity stay unset, so it suits only tests that don't follow a body.
    /// </summary>
    static HitBullet HitAt(Vector3 point)
    {
        var cartridge = new WeaponCartridge();
        return new HitBullet(cartridge, default, null, new RaycastHit2D { point = new Vector2(point.X, point.Y), normal = Vector2.UnitY }, 1f);
    }

    /// <summary>
    /// The angle is divided by 180 and rounded, with ties going to the even number: 350 / 180 =
    /// 1.94 gives 2, so 360; 90 gives 0.5, so 0; 270 gives 1.5, so 2 and 360.
    /// </summary>
    [Theory]
    [InlineData(350f, 360f)]
    [InlineData(100f, 180f)]
    [InlineData(90f, 0f)]
    [InlineData(270f, 360f)]
    public void A_drop_lies_flat_at_the_nearest_half_turn_halves_to_even(float start, float landing)
        => Assert.Equal(landing, Blood.LandingAngle(start));

    [Fact]
    public void The_turn_lasts_the_rise_and_the_fall_to_the_floor()
    {
        // Rising at 4 against gravity 10 takes 0.4 s and adds 0.8 to the height of 3. Falling 3.8
        // takes √(7.6 / 10) ≈ 0.87 s, which makes 1.27 in all.
        Assert.Equal(1.27f, Blood.TurnTime(4f, -10f, 3f), 5);
        // Zero gravity would mean a division by zero, so the time is 0 instead.
        Assert.Equal(0f, Blood.TurnTime(4f, 0f, 3f));
    }

    [Fact]
    public void A_drop_falls_lands_at_its_floor_and_stays_as_a_stain()
    {
        var drop = Drop(d => { d.dropsNum = 0; d.randomGround = 0f; });
        drop.SpawnDrops(body.transform, new Vector3(0f, 2f, 0f), new Vector3(1f, 0f, 0f), -1f);
        Assert.True(drop.enabled);
        // A drop disables itself on landing; 400 steps is only the limit for the wait.
        Assert.True(host.StepUntil(() => !drop.enabled, 400));
        Assert.InRange(drop.transform.position.Y, -1.4f, -0.9f);
        Assert.True(drop.renderOnFloor.gameObject.activeSelf);
        Assert.False(drop.render.enabled);
        Assert.Equal(Vector2.Zero, drop.move);
        // The height is kept to show that gravity no longer acts on the stain during 30 more
        // steps.
        var y = drop.transform.position.Y;
        host.Step(30);
        Assert.Equal(y, drop.transform.position.Y);
        Assert.True(drop.gameObject.activeSelf); // a lying drop stays active and waits for its next launch
    }

    [Fact]
    public void Without_gravity_speed_or_crowd_radius_nothing_turns_to_not_a_number()
    {
        // Every setting that could end up as a divisor is zero, while addSpeedInPoint stays at 1
        // so that the crowd boost is still asked for.
        var drop = Drop(d => { d.gravity = Vector2.Zero; d.dropsSpeed = 0f; d.maxDistSpeed = 0f; d.addSpeedInPoint = 1f; d.dropsTimeDelay = 0f; });
        drop.SpawnDrops(body.transform, Vector3.Zero, Vector3.Zero, -1f);
        var other = Drop(d => { d.gravity = Vector2.Zero; d.dropsSpeed = 0f; d.maxDistSpeed = 0f; d.addSpeedInPoint = 1f; });
        // Both drops start at one point, so the distance is zero as well as the radius, the case
        // where 0 / 0 would arise.
        other.OnHitBullet(HitAt(Vector3.Zero));
        host.Step(20);
        foreach (var d in Blood.dropsScene)
        {
            // IsFinite rejects infinities as well as not-a-number.
            Assert.True(float.IsFinite(d.transform.position.X) && float.IsFinite(d.transform.position.Y), d.name);
            Assert.True(float.IsFinite(d.transform.rotation), d.name);
        }
    }

    [Fact]
    public void Young_children_of_parents_launched_at_one_spot_join_into_streams()
    {
        // Joining depends on random launches, so a fixed seed makes each run repeat the same one.
        GameRandom.Seed(5);
        var parents = Enumerable.Range(0, 6).Select(_ => Drop()).ToArray();
        bool joined = false, reskinned = false;
        for (int frame = 0; frame < 40; frame++)
        {
            // Launches one parent on every second frame, at frames 0, 2, 4, 6, 8 and 10, so their
            // children are in the air together at slightly different ages.
            if (frame % 2 == 0 && frame / 2 < parents.Length)
                parents[frame / 2].SpawnDrops(body.transform, new Vector3(0f, 3f, 0f), new Vector3(0f, 1f, 0f), -50f);
            host.Step();
            foreach (var child in parents.SelectMany(p => p.drops))
            {
                // Results are gathered over all frames, since a child that has joined at one
                // moment need not still be marked at the end.
                joined |= child.isParentDrop;
                reskinned |= child.gameObject.name == "stream";
            }
        }
        Assert.True(joined);
        Assert.True(reskinned);
        // A join shows either in a child that has gained others or in one that was switched off.
        Assert.Contains(parents.SelectMany(p => p.drops), c => c.childCount > 0 || !c.gameObject.activeSelf);
    }

    [Fact]
    public void Without_a_fluid_radius_no_drop_counts_shares_or_joins()
    {
        var parents = Enumerable.Range(0, 3).Select(_ => Drop(d => { d.dropsTimeDelay = 0f; d.fluidForceRadius = 0f; })).ToArray();
        foreach (var p in parents)
        {
            p.SpawnDrops(body.transform, new Vector3(0f, 3f, 0f), new Vector3(0f, 1f, 0f), -50f);
            host.Step();
        }
        // Parents launched from one spot would be neighbours, so zero counts show that the radius
        // alone turns the joining off.
        Assert.All(Blood.dropsScene, d => Assert.Equal((0, 0, false), (d.sourceCount, d.fluidCount, d.isParentDrop)));
    }

    [Fact]
    public void A_body_bleeds_in_bursts_accepts_no_second_call_within_half_the_time_and_stops_when_its_bone_is_gone()
    {
        var entity = body.AddComponent<Entity>();
        var head = new SceneObject("Head");
        head.transform.SetParent(body.transform, false);
        head.transform.localPosition = new Vector3(0f, 1.5f, 0f);
        var drop = Drop(d => { d.dropsNum = 2; d.dropsTimeDelay = 0.1f; });
        // The drop hangs under the head first, because RunFromBody takes its current parent as the
        // bone to bleed from.
        drop.transform.SetParent(head.transform, false);

        drop.RunFromBody(entity, 2f);
        // The drop leaves the bone so that it can fall freely, and startParent remembers where the
        // next burst begins.
        Assert.Null(drop.transform.parent);
        Assert.Same(head.transform, drop.startParent);
        float freeze = drop.freezeTimeRunBody;
        host.Step();
        drop.RunFromBody(entity, 2f);
        // One step is far less than half of the 2 seconds, so the second call is refused and the
        // stored time stays the same.
        Assert.Equal(freeze, drop.freezeTimeRunBody);

        int launches = 0;
        float lastLaunch = -1f;
        for (int i = 0; i < 40; i++)
        {
            host.Step();
            // Counts frames with the drop in flight near the head's height of 1.5, so one burst
            // may add several; the test needs only one.
            if (drop.enabled && drop.move != Vector2.Zero && Time.time != lastLaunch && drop.transform.position.Y > 1.2f)
                launches++;
        }
        // With the bone gone there is nowhere to bleed from, so the repeated call waiting on the
        // entity must end.
        SceneObject.Destroy(head);
        host.Step(60);
        Assert.False(entity.IsInvoking());
        Assert.True(launches > 0);
    }
}
