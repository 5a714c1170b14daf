/*
 * Fires cartridges straight through ShotBullet, without a player or Shot, at TestTarget bodies
 * standing on the X axis. Each test compares what reached the weapon's onHit listeners, the
 * targets' own hits and the list told kept by RecordingCartridge. Rifle builds the cartridge, and
 * a test then changes the one value it is about. The entities and idTriggers of WeaponCartridge
 * are static and outlive a test instance, so they are cleared both before and after a test. The
 * last two tests need no bodies: they check the pellet angles and the stock count alone.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Weapon;

public class WeaponCartridgeTests : IDisposable
{
    /// <summary>
    /// Field initializers run from top to bottom, so the host exists before the weapon's scene
    /// object is made.
    /// </summary>
    readonly HeadlessHost host = new();
    readonly WeaponHandBase weapon = new SceneObject("Rifle").AddComponent<WeaponHandBase>();
    readonly PhysicsMaterial2D flesh = new("flesh");

    public WeaponCartridgeTests()
    {
        WeaponCartridge.entities = Array.Empty<EntityTriggers>();
        WeaponCartridge.idTriggers = 0;
    }

    public void Dispose()
    {
        WeaponCartridge.entities = Array.Empty<EntityTriggers>();
        WeaponCartridge.idTriggers = 0;
    }

    /// <summary>
    /// A new cartridge on each call, so a test may change it freely. The gap allowed between hits,
    /// 0 to 100, is wider than the distance of 50, so only numsMax limits the hits unless a test
    /// replaces hitsBullet.
    /// </summary>
    RecordingCartridge Rifle(int numsMax = 3, int bullets = 1) => new()
    {
        bullets = bullets, damage = 3f, stopPower = 0.6f, distance = 50f,
        hitsBullet = new HitsBullet(1, numsMax, 0f, 100f, HitsBullet.ModeHit.FIRST),
    };

    /// <summary>
    /// Rounding to three decimals keeps float noise of the ray out of the exact comparisons. The X
    /// is that of the face the ray enters, 0.2 before the body's centre: a body at 2 is hit at 1.8.
    /// </summary>
    static float[] Xs(IEnumerable<HitBullet> hits) => hits.Select(h => MathF.Round(h.globalPoint.X, 3)).ToArray();

    [Fact]
    public void A_shot_through_bodies_in_a_line_hits_them_nearest_first_and_tells_everyone()
    {
        // The bodies are made out of order, so a result sorted by distance can't come from the
        // order of creation.
        var far = TestTarget.At(6f, flesh, "Far");
        var near = TestTarget.At(2f, flesh, "Near");
        var middle = TestTarget.At(4f, flesh, "Middle");
        var heard = new List<HitBullet>();
        weapon.onHit.AddListener(heard.Add);
        var cartridge = Rifle();
        weapon.CountShot();

        cartridge.ShotBullet(weapon, Vector2.Zero, 0f, 10f);

        Assert.Equal([1.8f, 3.8f, 5.8f], Xs(heard));
        Assert.Equal(Xs(heard), Xs(cartridge.told));
        Assert.Equal(near, Assert.Single(near.hits).entity);
        Assert.Single(middle.hits);
        Assert.Single(far.hits);
        Assert.All(heard, h => Assert.Equal((3f, 0.6f, heard[0].idShot), (h.damage, h.stopPower, h.idShot)));
        // A hit doesn't weaken the bullet here: three bodies take the full 3 each, which makes 9.
        Assert.Equal(9f, weapon.damageDealt);
        // The triggers were on for the shot only.
        Assert.Equal([false, true, false], near.switches);
        Assert.Equal(0, WeaponCartridge.idTriggers);
    }

    [Fact]
    public void The_hit_count_limit_and_pellets_share_the_damage()
    {
        for (int i = 0; i < 4; i++)
            TestTarget.At(2f + i, flesh, "T" + i);
        var cartridge = Rifle(numsMax: 3, bullets: 2);
        // Without a random angle both pellets stay on the line of bodies, so the count of hits
        // below is exact.
        cartridge.angleRandom = 0f;
        cartridge.ShotBullet(weapon, Vector2.Zero, 0f, 10f);
        Assert.Equal(6, cartridge.told.Count); // two pellets of three hits each; the fourth body is not hit
        // Damage and stopping power are split over the pellets, 3 / 2 = 1.5 and 0.6 / 2 = 0.3, and
        // not over the bodies hit.
        Assert.All(cartridge.told, h => Assert.Equal((1.5f, 0.3f), (h.damage, h.stopPower)));
    }

    [Theory]
    [InlineData(0.5f, 0.5f, new[] { 1.5f, 1.5f })]      // the second hit gets 0.25 times its own first factor of 2
    [InlineData(1f, 0f, new[] { 3f })]                  // stops in the first body
    public void Materials_scale_the_damage_on_the_way_through(float scaleFirst, float scaleThrough, float[] damages)
    {
        var plate = new PhysicsMaterial2D("plate");
        TestTarget.At(2f, plate);
        TestTarget.At(4f, flesh);
        var cartridge = Rifle();
        // In the first case the plate takes 3 * 0.5 = 1.5, and the flesh behind it 3 * 0.5 * 0.5 *
        // 2 = 1.5. In the second the plate takes the full 3 and its factor of 0 for the way
        // through ends the flight, so the flesh gets no hit at all.
        cartridge.damageMultiply = [new PhysicsMaterialMultiply(plate, scaleFirst, scaleThrough, 0f), new PhysicsMaterialMultiply(flesh, 2f, 1f, 0f)];
        cartridge.ShotBullet(weapon, Vector2.Zero, 0f, 10f);
        Assert.Equal(damages, cartridge.told.Select(h => h.damage).ToArray());
    }

    [Fact]
    public void Colliders_without_a_material_are_transparent()
    {
        TestTarget.At(2f, null);
        TestTarget.At(4f, flesh);
        // With a limit of one hit, reaching the second body also proves that the collider without
        // a material doesn't use up a hit.
        var cartridge = Rifle(numsMax: 1);
        cartridge.ShotBullet(weapon, Vector2.Zero, 0f, 10f);
        Assert.Equal([3.8f], Xs(cartridge.told));
    }

    [Theory]
    [InlineData(3.0f, new[] { 3.8f })] // aimed beyond a quarter of the gap: the living one
    [InlineData(2.2f, new[] { 1.8f })] // nearer: the dead body
    public void The_sort_aims_at_the_living_body_behind_a_dead_one_only_when_aimed_past_it(float aim, float[] hitXs)
    {
        var dead = TestTarget.At(2f, flesh, "Dead");
        dead.alive = false;
        TestTarget.At(4f, flesh, "Alive");
        // One hit only, so the list told shows just the body that the sort put first.
        var cartridge = Rifle(numsMax: 1);
        cartridge.ShotBullet(weapon, Vector2.Zero, 0f, aim);
        Assert.Equal(hitXs, Xs(cartridge.told));
    }

    [Fact]
    public void Among_dead_bodies_the_one_nearest_the_aim_is_hit_first()
    {
        foreach (var x in new[] { 2f, 4f, 6f })
            TestTarget.At(x, flesh, "Dead" + x).alive = false;
        var cartridge = Rifle(numsMax: 1);
        // The aim of 4.1 is closest to the body at 4. The body at 2 stands nearer to the muzzle,
        // yet it is passed over and doesn't take the single hit.
        cartridge.ShotBullet(weapon, Vector2.Zero, 0f, 4.1f);
        Assert.Equal([3.8f], Xs(cartridge.told));
    }

    [Fact]
    public void A_body_without_the_cartridges_tag_is_not_hurt_but_the_weapon_and_cartridge_hear_it()
    {
        var target = TestTarget.At(2f, flesh);
        var cartridge = Rifle();
        // The target doesn't carry this tag. The hit is still found and reported, but the body's
        // own hits and the weapon's damageDealt stay untouched.
        cartridge.tagEntity = "Zombie";
        var heard = new List<HitBullet>();
        weapon.onHit.AddListener(heard.Add);
        cartridge.ShotBullet(weapon, Vector2.Zero, 0f, 10f);
        Assert.Single(heard);
        Assert.Single(cartridge.told);
        Assert.Empty(target.hits);
        Assert.Equal(0f, weapon.damageDealt);
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_reports_it_but_does_not_hit_it()
    {
        var inside = TestTarget.At(0f, flesh, "Around");
        TestTarget.At(3f, flesh, "Ahead");
        // Switched on for the shot only, the triggers must be seen by the overlap test under the bolt as well.
        var cartridge = Rifle();
        cartridge.ShotBullet(weapon, new Vector2(0f, 0.1f), 0f, 10f);
        // lastRayHits keeps what the ray met before filtering, so the body around the start is
        // listed there, while told holds only the hits that count.
        Assert.Contains(cartridge.lastRayHits, h => inside.colliders.Contains(h.collider));
        Assert.Empty(inside.hits);
        Assert.Equal([2.8f], Xs(cartridge.told));
    }

    [Fact]
    public void Triggers_are_hit_where_they_stand_this_frame()
    {
        var target = TestTarget.At(2f, flesh);
        // This step settles the body at 2 first. A shot that used the positions of the last
        // physics step would then hit at 1.8 instead of 4.8.
        host.Step();
        target.transform.position = new Vector3(5f, 0f, 0f); // moved by this frame's animation, no physics step since
        var cartridge = Rifle();
        cartridge.ShotBullet(weapon, Vector2.Zero, 0f, 10f);
        Assert.Equal([4.8f], Xs(cartridge.told));
    }

    [Fact]
    public void Later_hits_on_the_same_object_and_on_a_child_are_dropped()
    {
        var target = TestTarget.At(2f, flesh);
        var torso = (BoxCollider2D)target.colliders[0];
        var second = torso.gameObject.AddComponent<BoxCollider2D>();
        second.size = new Vector2(0.2f, 1f);
        second.sharedMaterial = flesh;
        // The second box is made without AddBox, so it has to be put into the target's list by
        // hand.
        target.colliders.Add(second);
        target.AddBox("Organ", new Vector2(0.5f, 0f), new Vector2(0.2f, 0.5f), flesh, torso.transform);
        // The limit of 5 is above the three boxes, so a missing hit was dropped by the rule for
        // the same object and its children, not by the limit.
        var cartridge = Rifle(numsMax: 5);
        cartridge.ShotBullet(weapon, Vector2.Zero, 0f, 10f);
        Assert.Equal([torso], cartridge.told.Select(h => h.trigger).ToArray());
    }

    [Fact]
    public void Of_two_hits_on_one_body_the_part_of_higher_priority_stays()
    {
        var target = TestTarget.At(2f, flesh);
        var arm = target.AddBox("Arm", new Vector2(1.5f, 0f), new Vector2(0.2f, 0.5f), flesh);
        var leg = target.AddBox("Leg", new Vector2(2.5f, 0f), new Vector2(0.2f, 0.5f), flesh);
        // The ray meets the torso at 2, the arm at 3.5 and the leg at 4.5, with priorities 0, 2
        // and 1. Neither added box is parented to the torso, unlike the organ of the test before,
        // so priority decides here.
        target.priority = c => c == arm ? 2 : c == leg ? 1 : 0;
        var cartridge = Rifle(numsMax: 5);
        cartridge.ShotBullet(weapon, Vector2.Zero, 0f, 10f);
        // The torso gives way to the arm; a weaker part further on is only dropped in favour of a stronger one after it.
        Assert.Equal([arm, leg], cartridge.told.Select(h => h.trigger).ToArray());
    }

    [Fact]
    public void Hits_closer_or_farther_than_the_allowed_gap_are_dropped()
    {
        foreach (var x in new[] { 2f, 2.5f, 5f })
            TestTarget.At(x, flesh, "T" + x);
        var cartridge = Rifle(numsMax: 5);
        // The near faces lie at 1.8, 2.3 and 4.8. The second is only 0.5 behind the first, under
        // the least gap of 1, and is dropped; the third is 3 behind the first, within 1 to 4, and
        // stays.
        cartridge.hitsBullet = new HitsBullet(1, 5, 1f, 4f, HitsBullet.ModeHit.FIRST);
        cartridge.ShotBullet(weapon, Vector2.Zero, 0f, 10f);
        Assert.Equal([1.8f, 4.8f], Xs(cartridge.told));
    }

    [Fact]
    public void Pellets_fan_out_evenly_with_full_spread()
    {
        var cartridge = Rifle();
        // GetAngle answers in radians, and the division turns that into degrees. The angles 14, 10
        // and 6 are the middles of three equal slices of 4 degrees between 4 and 16, which is 10
        // plus and minus 6.
        var angles = Enumerable.Range(0, 3).Select(i => cartridge.GetAngle(10f, 6f, 1f, i, 3) / 0.017453292f).ToArray();
        Assert.Equal([14f, 10f, 6f], angles.Select(a => MathF.Round(a, 3)).ToArray());
        Assert.Equal(1f / 6f, new WeaponCartridge { bullets = 6 }.GetScaleScoresBullet());
        // A cartridge with 0 bullets scores as a whole one instead of dividing by zero.
        Assert.Equal(1f, new WeaponCartridge { bullets = 0 }.GetScaleScoresBullet());
    }

    [Fact]
    public void Stock_gives_rounds_falls_back_at_zero_and_never_runs_out_at_minus_one()
    {
        var stand_in = new WeaponCartridge();
        var counted = new WeaponCartridge { totalStockNum = 1 };
        Assert.Same(counted, counted.TakeFromStock(stand_in));
        Assert.Same(stand_in, counted.TakeFromStock(stand_in));
        Assert.Equal(0, counted.totalStockNum);
        counted.ReturnToStock();
        Assert.Equal(1, counted.totalStockNum);

        var unlimited = new WeaponCartridge();
        Assert.Same(unlimited, unlimited.TakeFromStock(stand_in));
        // Giving a round back must leave -1 alone, since one more would make 0, an empty stock.
        unlimited.ReturnToStock();
        Assert.Equal(-1, unlimited.totalStockNum);
    }
}
