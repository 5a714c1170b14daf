/*
 * Checks the values a HitBullet works out from a cartridge, a shot, a weapon and a raycast hit,
 * along with the rules of PhysicsMaterialMultiply, HitsBullet and RunningId. Hits are built
 * directly, with no physics cast: Shotgun supplies the cartridge and HitOn wraps a collider and a
 * point. Shots are counted per weapon, but the running ids are static, so tests compare ids with
 * each other unless they reset the counters first.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Weapon;

public class HitBulletTests
{
    readonly HeadlessHost host = new();
    readonly WeaponHandBase weapon = new SceneObject("Gun").AddComponent<WeaponHandBase>();

    static WeaponCartridge Shotgun() => new() { bullets = 8, damage = 4f, stopPower = 0.8f, impulse = 5f };

    static RaycastHit2D HitOn(Collider2D collider, Vector2 point) => new() { collider = collider, point = point };

    BoxCollider2D Box(string name = "Box", PhysicsMaterial2D material = null)
    {
        var box = new SceneObject(name).AddComponent<BoxCollider2D>();
        box.sharedMaterial = material;
        return box;
    }

    /// <summary>
    /// Each of the 8 pellets carries 4 / 8 = 0.5 damage, 0.8 / 8 = 0.1 stop power and 5 / 8 = 0.625
    /// impulse. Scale multiplies damage freely, leaves stop power alone and multiplies impulse by
    /// 1.25 at most: at scale 2 that is 1 damage and 0.625 * 1.25 = 0.78125 impulse.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0.1f, 0.625f)]
    [InlineData(2f, 1f, 0.1f, 0.78125f)] // the impulse factor stops at 1.25
    [InlineData(0.5f, 0.25f, 0.1f, 0.3125f)]
    public void Pellets_share_damage_stop_power_and_impulse(float scale, float damage, float stopPower, float impulse)
    {
        var shot = new ShotBullet(Vector2.Zero, 0f);
        var hit = new HitBullet(Shotgun(), shot, weapon, HitOn(Box(), new Vector2(1, 0)), scale);
        Assert.Equal(damage, hit.damage, 6);
        Assert.Equal(stopPower, hit.stopPower, 6);
        Assert.Equal(impulse, hit.impulse, 6);
        // The shot's angle is 0, so the whole impulse points along positive x.
        Assert.Equal(new Vector2(impulse, 0f), hit.impulseDirection);
    }

    [Fact]
    public void Hits_of_one_shot_in_one_second_share_the_shot_number_and_the_next_shot_adds_1000()
    {
        host.Step(70); // past one second of game time
        var box = Box();
        weapon.CountShot();
        var a = new HitBullet(Shotgun(), new ShotBullet(Vector2.Zero, 0f), weapon, HitOn(box, Vector2.Zero), 1f);
        var b = new HitBullet(Shotgun(), new ShotBullet(Vector2.Zero, 0f), weapon, HitOn(box, Vector2.Zero), 1f);
        weapon.CountShot();
        var c = new HitBullet(Shotgun(), new ShotBullet(Vector2.Zero, 0f), weapon, HitOn(box, Vector2.Zero), 1f);
        Assert.Equal(a.idShot, b.idShot);
        // No Step lies between the hits, so game time is the same for them and only CountShot can
        // move the shot number.
        Assert.Equal(a.idShot + 1000, c.idShot);
        Assert.Equal(a.id + 1, b.id);
        Assert.Equal(2, weapon.shotCounter);

        // The backup weapon's first shot in the same second is a shot of its own.
        var backup = new SceneObject("Backup").AddComponent<WeaponHandBase>();
        backup.CountShot();
        var d = new HitBullet(Shotgun(), default, backup, HitOn(box, Vector2.Zero), 1f);
        Assert.NotEqual(c.idShot, d.idShot);
        Assert.Equal(1, backup.shotCounter);
    }

    [Fact]
    public void Running_numbers_start_at_zero_and_wrap_after_2147483646()
    {
        // Both counters are static and may have been advanced by other tests, so the zeros below
        // need these resets.
        ShotBullet.ResetCounter();
        HitBullet.ResetCounter();
        Assert.Equal(0, new ShotBullet(Vector2.Zero, 0f).id);
        Assert.Equal(0, new HitBullet(Shotgun(), default, weapon, HitOn(Box(), Vector2.Zero), 1f).id);
        Assert.Equal(1, new ShotBullet(Vector2.Zero, 0f).id);
        // The highest number handed out is 2147483646, one below the largest int; the next one is
        // 0 again.
        Assert.Equal(0, RunningId.Next(2147483646));
        Assert.Equal(2147483646, RunningId.Next(2147483645));
    }

    [Fact]
    public void Damage_factors_match_materials_by_name_while_the_damage_material_flag_needs_the_same_object()
    {
        var flesh = new PhysicsMaterial2D("flesh");
        // Same name but another object: the damage factor of 2 applies to it, yet
        // hasDamageMaterial stays false.
        var lookAlike = new PhysicsMaterial2D("flesh");
        var cartridge = Shotgun();
        cartridge.damageMultiply = new[] { new PhysicsMaterialMultiply(flesh, 2f, 0.5f, 0.3f) };

        var hit = new HitBullet(cartridge, default, weapon, HitOn(Box("Body", lookAlike), Vector2.Zero), 1f);
        Assert.False(hit.hasDamageMaterial);
        Assert.Equal(2f, PhysicsMaterialMultiply.GetScaleDamage(lookAlike, cartridge.damageMultiply).scaleFirst);
        Assert.True(new HitBullet(cartridge, default, weapon, HitOn(Box("Body2", flesh), Vector2.Zero), 1f).hasDamageMaterial);

        var stone = new PhysicsMaterial2D("stone");
        // A material with no entry gets factors that change nothing, and itself as the material.
        var neutral = PhysicsMaterialMultiply.GetScaleDamage(stone, cartridge.damageMultiply);
        Assert.Equal((stone, 1f, 1f, 0f), (neutral.material, neutral.scaleFirst, neutral.scaleThrough, neutral.stopBulletDamage));
        Assert.False(PhysicsMaterialMultiply.StopBullet(1f, stone, cartridge.damageMultiply));
        // The entry for flesh ends in 0.3, so a bullet down to 0.2 is stopped, while stone, with a
        // neutral 0, lets one at 1 pass.
        Assert.True(PhysicsMaterialMultiply.StopBullet(0.2f, lookAlike, cartridge.damageMultiply));
        Assert.True(PhysicsMaterialMultiply.StopBullet(1f, 0f, 0f));
    }

    [Fact]
    public void Local_point_converts_through_the_hit_colliders_transform_both_ways()
    {
        var box = Box();
        box.transform.localPosition = new Vector3(2, 1, 0);
        box.transform.localRotation = 90f;
        // The hit lies (0, 1) from the box's position; undoing its 90 degree turn gives the local
        // point (1, 0).
        var hit = new HitBullet(Shotgun(), default, weapon, HitOn(box, new Vector2(2, 2)), 1f);
        Assert.True(Vector2.Distance(new Vector2(1, 0), hit.localPoint) < 1e-5f);

        hit.localPoint = new Vector2(0, 1);
        Assert.True(Vector2.Distance(new Vector2(0, 1), hit.localPoint) < 1e-5f);
        // Setting the local point moves the global one: (0, 1) turned by 90 degrees is (-1, 0),
        // and adding the position (2, 1) gives (1, 1).
        Assert.True(Vector2.Distance(new Vector2(1, 1), hit.globalPoint) < 1e-5f);
    }

    [Fact]
    public void Hits_bullet_counts_stay_at_least_one_and_the_distance_range_is_inclusive()
    {
        // Counts below one are raised to 1, and the negative distance loses its sign.
        var rule = new HitsBullet(0, -3, -0.5f, 2f, HitsBullet.ModeHit.RANDOM_FIRST);
        Assert.Equal((1, 1, 0.5f, 2f), (rule.numsMin, rule.numsMax, rule.distHitsMin, rule.distHitsMax));
        Assert.Equal(1, rule.GetRandomNumHits());
        var range = new HitsBullet(2, 4, 0.5f, 2f, HitsBullet.ModeHit.FIRST);
        // Both ends of the range can be drawn; 200 draws make it very unlikely that one of three
        // values is missed.
        Assert.Equal(new HashSet<int> { 2, 3, 4 }, Enumerable.Range(0, 200).Select(_ => range.GetRandomNumHits()).ToHashSet());
        // The distance between the two arguments counts: 0.5 and 2 are the limits and still pass,
        // 0.4 does not.
        Assert.True(range.IsHitRangeDist(1f, 1.5f));
        Assert.True(range.IsHitRangeDist(1f, 3f));
        Assert.False(range.IsHitRangeDist(1f, 1.4f));
    }
}
