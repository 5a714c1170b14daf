/*
 * Fires rockets and fire rockets on a ProjectileRange and checks their blast, their burning and
 * the damage they deal. A rocket is gone once it strikes and leaves a shared blast object in
 * WeaponRocket.objectHitStage, while a fire rocket sticks to a bone, counts down timerLive and
 * then does its burn damage. Tough supplies zombies that survive the hits, and WaitFor steps the
 * host until a condition holds or its frames run out. The last tests skip the rocket and pass the
 * zombie a hit built by BurnOn, to check damage and score alone.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Barricade;

/// <summary>The launchers' rockets and fire rockets against the shipped zombie, headless and with no camera.</summary>
public sealed class WeaponRocketTests : IDisposable
{
    readonly ProjectileRange range = new();

    public void Dispose() => range.Dispose();

    bool WaitFor(Func<bool> condition, int frames)
    {
        for (int i = 0; i < frames && !condition(); i++)
            range.host.Step();
        return condition();
    }

    /// <summary>
    /// Sets both current and starting health, so 1000 counts as full and the zombie stays on its
    /// feet through the hits.
    /// </summary>
    ZombieInHome Tough(float x)
    {
        var zombie = range.Zombie(x);
        zombie.health = zombie.startHealth = 1000f;
        return zombie;
    }

    [Fact]
    public void A_rocket_through_two_bodies_blows_up_once_and_the_next_one_reuses_the_blast_without_a_camera()
    {
        Assert.Null(CameraGame.current);
        // The bodies stand 0.3 apart and overlap on the rocket's path, so one rocket could touch
        // both in a single flight.
        var near = Tough(0f);
        var far = Tough(0.3f);
        var launcher = range.Weapon("launcher", new Vector3(-6f, near.body.position.Y + 0.5f, 0f));
        ProjectileRange.Fire(launcher, 6f);
        // A rocket is removed when it strikes, so an empty list stands for the impact.
        Assert.True(WaitFor(() => ProjectileRange.All<WeaponRocket>().Length == 0, 64), "the rocket never struck");
        var blast = WeaponRocket.objectHitStage;
        Assert.True(EngineObject.Alive(blast));
        Assert.True(near.health < 1000f);
        Assert.All(WeaponRocket.animationExplode, a => Assert.True(a.isPlaying));

        ProjectileRange.Fire(launcher, 6f);
        Assert.True(WaitFor(() => ProjectileRange.All<WeaponRocket>().Length == 0, 64), "the second rocket never struck");
        // The same object must come back, and the scene must hold a single root named Explosion,
        // which shows that the second blast replayed the first one's object.
        Assert.Same(blast, WeaponRocket.objectHitStage);
        Assert.Single(SceneManager.GetActiveScene().GetRootGameObjects(), o => o.name.StartsWith("Explosion"));
        GC.KeepAlive(far);
    }

    [Fact]
    public void A_fire_rocket_on_the_floor_is_gone_in_the_step_it_lands()
    {
        // From three units above the row, tilted 60 degrees down, the rocket meets the floor well
        // before the zombie row's far end or the wall.
        var launcher = range.Weapon("fire-launcher", new Vector3(-6f, ProjectileRange.ROW + 3f, 0f), -60f);
        ProjectileRange.Fire(launcher);
        var rocket = ProjectileRange.All<WeaponFireRocket>().Single();
        Assert.True(WaitFor(() => !EngineObject.Alive(rocket), 32), "the fire rocket never landed");
        // The C# object can still be read after the engine object is destroyed. Its timer was set
        // to zero and its name never gained the mark of a hit on a body.
        Assert.Equal(0f, rocket.timerLive);
        Assert.DoesNotContain(".Hit", rocket.name);
    }

    [Fact]
    public void A_fire_rocket_burns_on_its_bone_and_deals_its_damage_once_where_it_sits()
    {
        var zombie = Tough(0f);
        var launcher = range.Weapon("fire-launcher", new Vector3(-6f, zombie.body.position.Y + 0.5f, 0f));
        ProjectileRange.Fire(launcher, 6f);
        var rocket = ProjectileRange.All<WeaponFireRocket>().Single();
        Assert.InRange(rocket.timerLive, 2.4f - 0.02f, 3.6f);
        Assert.True(WaitFor(() => rocket.currentSpeed.X == 0f, 64), "the fire rocket never stuck");
        Assert.Contains(".Hit-", rocket.name);
        float damage = rocket.damage;
        // Health is taken after the contact, so the drop measured further down comes from the burn
        // alone.
        float afterContact = zombie.health;
        // The bone is moved with half a second left, while the rocket is stuck and the burn damage
        // is still to come.
        Assert.True(WaitFor(() => rocket.timerLive <= 0.5f, 64 * 4));
        // The bone it burns on moves on with it.
        var bone = rocket.transform.parent;
        var struck = rocket.transform.position;
        bone.position += new Vector3(1f, 0f, 0f);
        var seen = new List<Vector3>();
        Assert.True(WaitFor(() =>
        {
            // The scale is recorded only in the last quarter second, when the dying flame is
            // expected to be wide and flat: x above 1.3 with y below 0.5.
            if (EngineObject.Alive(rocket) && rocket.timerLive < 0.25f)
                seen.Add(rocket.transform.localScale);
            return !EngineObject.Alive(rocket);
        }, 64 * 2), "the fire rocket never burnt out");
        // The damage is set to zero once dealt, which keeps a later call from dealing it again.
        Assert.Equal(0f, rocket.damage);
        Assert.True(zombie.health < afterContact, "the burn did no damage");
        Assert.True(afterContact - zombie.health <= damage * 2f);
        var sitting = rocket.bulletHit.globalPoint;
        // The bone was moved one unit to the right, so a hit point over 0.5 beyond the first
        // contact shows that the position was taken afresh at burn time.
        Assert.True(sitting.X > struck.X + 0.5f, "the burn was dealt where the rocket first struck, not where it sat");
        Assert.Contains(seen, s => s.X > 1.3f && s.Y < 0.5f);
    }

    [Fact]
    public void Two_fire_rockets_landing_close_on_one_bone_leave_one()
    {
        var zombie = Tough(0f);
        var launcher = range.Weapon("fire-launcher", new Vector3(-6f, zombie.body.position.Y + 0.5f, 0f));
        // A fixed seed makes the two shots repeatable, as the test needs both to land on one bone
        // less than 0.2 apart.
        GameRandom.Seed(3);
        ProjectileRange.Fire(launcher, 6f);
        var first = ProjectileRange.All<WeaponFireRocket>().Single();
        Assert.True(WaitFor(() => first.currentSpeed.X == 0f, 64));
        ProjectileRange.Fire(launcher, 6f);
        var second = ProjectileRange.All<WeaponFireRocket>().Single(r => r != first);
        Assert.True(WaitFor(() => second.currentSpeed.X == 0f, 64), "the second fire rocket never stuck");
        Assert.Same(first.transform.parent, second.transform.parent);
        Assert.True(Vector3.Distance(second.transform.localPosition, first.transform.localPosition) < 0.2f);
        // The later burn takes the place of the earlier one.
        Assert.False(EngineObject.Alive(first));
        Assert.True(EngineObject.Alive(second));
    }

    /// <summary>A fire rocket's stored hit on one of the zombie's damage triggers.</summary>
    static HitBullet BurnOn(Collider2D trigger)
    {
        var cartridge = Content.Load<WeaponCartridge>("data/cartridges/fire-rocket");
        var point = trigger.bounds.center;
        var ray = new RaycastHit2D { collider = trigger, point = new Vector2(point.X, point.Y) };
        // The hit is assembled without a flight: the ray carries the trigger and its centre, and
        // no weapon or rocket is involved.
        return new HitBullet(cartridge, new ShotBullet(ray.point, 0f), null, ray, 1f);
    }

    /// <summary>
    /// The pairs read leg lost, then score expected: a leg hit scores while both legs are there and
    /// not after one is lost. Health must fall in both cases.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_burn_pays_no_score_on_a_leg_of_a_zombie_that_lost_one(bool legLost, bool scores)
    {
        var zombie = Tough(0f);
        var player = range.room.Player(-6f, ProjectileRange.ROW);
        range.host.Step();
        if (legLost)
            zombie.animator.SetBool("destroyLegAny", true);
        // The leg's trigger is found as the one that sits on the same object as the left shin.
        var leg = zombie.triggetHealth.First(t => t.partBody.gameObject == zombie.leftShin.gameObject).partBody;
        float health = zombie.health;
        range.host.Step();
        zombie.OnFireRocketDamage(4f, BurnOn(leg));
        Assert.True(zombie.health < health);
        Assert.Equal(scores, player.bulletHits > 0f);
    }

    [Fact]
    public void Without_a_player_the_burn_still_hurts()
    {
        var zombie = Tough(0f);
        float health = zombie.health;
        zombie.OnFireRocketDamage(4f, BurnOn(zombie.triggetHealth[0].partBody));
        Assert.True(zombie.health < health);
        // Confirms the premise: with no player on stage there is nobody to credit, and the damage
        // above went through regardless.
        Assert.Null(Player.onStage);
    }
}
