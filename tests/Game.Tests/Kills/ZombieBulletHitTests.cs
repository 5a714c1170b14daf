/*
 * Follows carbine rounds from the shot to their effects on a zombie: health, zone damage, sprite
 * holes, armour holes, pay and the kill count. Tests take a walking zombie from StandingZombie,
 * fire through KillsRoom.FireAt and compare the reported hits with the zombie's state before and
 * after. Damage reaches health scaled by body part but reaches the zones unscaled, and cloth
 * armour decides whether a round hurts or pays at all. The later tests query the rules the bullet
 * tracer relies on and check when the bullet triggers are enabled.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Kills;

public class ZombieBulletHitTests : IDisposable
{
    readonly KillsRoom k = new();

    public void Dispose() => k.Dispose();

    ZombieInHome StandingZombie()
    {
        k.PlacePlayer();
        var zombie = k.Zombie(2f, -3f);
        k.host.Step(30); // the carbine is drawn, the zombie walks
        return zombie;
    }

    [Fact]
    public void The_carbine_fired_at_a_zombie_until_it_dies_holes_it_drains_it_drops_it_and_counts_the_kill()
    {
        var zombie = StandingZombie();
        // The first health part is the torso, whose trigger every aimed shot below must hit.
        var torso = zombie.triggetHealth[0];
        var torsoSprite = zombie.body.GetComponent<SpriteRenderer>();
        var chest = zombie.areas.FindById(3);
        int killsBefore = ZombieInHome.kills;
        float scoresBefore = k.player.bulletHits, moneyBefore = k.player.moneyHits;
        bool fellAlive = false;

        // The cap of 40 shots turns a zombie that won't die into a failed assertion instead of an
        // endless loop.
        for (int shot = 0; shot < 40 && !zombie.isDead; shot++)
        {
            // Aimed at the chest zone: it lies on the torso's trigger, the priority part of the body.
            var target = chest.GetGlobalPosition();
            // Health and zone damage are read anew before each shot, so every round is checked on
            // its own and errors can't cancel out over the series.
            float health = zombie.health, zoneDamage = zombie.areas.list.Sum(z => z.damageSum);
            int holes = KillsRoom.HoleCount(torsoSprite);
            // The round may go on through an arm or a leg behind; each part takes the damage times its own scale.
            var hits = k.FireAt(target).Where(h => ReferenceEquals(h.entity, zombie)).ToArray();
            // Single requires each round to report the torso exactly once, even if it also passes
            // through other parts.
            var hit = hits.Single(h => h.trigger == torso.partBody);
            // Replays the damage in hit order, stopping at zero. For example, with 3 health, a hit
            // of 2 at scale 1 and another of 2 at scale 0.5 leave 1 and then 0; a hit whose
            // trigger has no enabled part takes nothing.
            float expected = health;
            foreach (var h in hits)
            {
                var part = zombie.triggetHealth.FirstOrDefault(p => p.partBody == h.trigger && p.enabled);
                if (part != null && expected > 0f)
                    expected = MathF.Max(0f, expected - h.damage * part.scaleDamage);
            }
            Assert.Equal(expected, zombie.health, 4);
            // A lower bound is enough here, because hits on other parts may add to the zones as
            // well; the small allowance covers float rounding.
            Assert.True(zombie.areas.list.Sum(z => z.damageSum) >= zoneDamage + hit.damage - 1e-4f, "the zones took less than the unscaled damage");
            // A sprite has a limited number of hole slots, so once they are full the count can't
            // grow and equality with the maximum is accepted.
            Assert.True(KillsRoom.HoleCount(torsoSprite) > holes || KillsRoom.HoleCount(torsoSprite) == SpriteHoles.MAX_SLOTS, "no new hole on the torso");
            if (zombie.isRagdoll && !zombie.isDead)
            {
                fellAlive = true;
                // A living zombie may drop to the ground only at half its starting health or less.
                Assert.True(zombie.health <= zombie.startHealth * 0.5f);
            }
            k.host.Step(4);
        }

        Assert.True(zombie.isDead);
        Assert.True(fellAlive || zombie.isRagdoll);
        Assert.Equal(0f, zombie.ragdollHealth);
        Assert.Equal(killsBefore + 1, ZombieInHome.kills);
        // The newest corpse stands at the front of the list.
        Assert.Same(zombie, ZombieInHome.deadRagdolls[0]);
        Assert.True(k.player.bulletHits > scoresBefore);
        Assert.True(k.player.moneyHits > moneyBefore);
        Assert.True(zombie.maxScores < 40f && zombie.money < 200f);
    }

    [Fact]
    public void A_hit_near_the_torso_also_holes_the_body_sprites_within_the_blood_radius()
    {
        var zombie = StandingZombie();
        var head = zombie.head.GetComponent<SpriteRenderer>();
        // Counts holes on the head's sprite, though the shot is aimed below it, so growth shows
        // that damage spreads to neighbouring sprites.
        int before = KillsRoom.HoleCount(head);
        // Just below the chin: the torso's trigger is hit, the head sprite lies within reach.
        var point = KillsRoom.Flat(zombie.head.position) + new Vector2(0f, -0.05f);
        Assert.NotEmpty(k.FireAt(point));
        Assert.True(KillsRoom.HoleCount(head) > before);
    }

    /// <summary>A cartridge of its own, so that the cloth of the trousers is or is not one of its damage materials.</summary>
    static WeaponCartridge Piercing(WeaponCartridge original, bool pierceCloth)
    {
        // Damage is fixed at 1 and impulse at 0, so the shots don't push the zombie out of place;
        // layers, range and effects come from the carbine's cartridge.
        var c = new WeaponBulletLine
        {
            damage = 1f, stopPower = original.stopPower, impulse = 0f, distance = original.distance,
            layerBodies = original.layerBodies, effectsHits = original.effectsHits,
        };
        var cloth = Content.Load<PhysicsMaterial2D>("physics/cloth");
        // A material listed here can be pierced. Leaving out the cloth entry makes the trousers
        // stop the round, while the other materials keep their multipliers.
        c.damageMultiply = original.damageMultiply.Where(m => pierceCloth || !ReferenceEquals(m.material, cloth)).ToArray();
        return c;
    }

    [Fact]
    public void Armour_stops_a_bullet_outside_its_holes_pierced_armour_pays_nothing_and_flesh_always_damages_and_pays()
    {
        var zombie = StandingZombie();
        var weapon = k.weapon;
        // Kept so that the weapon gets its own cartridge back once the test's replacements are
        // done.
        var original = weapon.cartridge;
        var zones = zombie.areas;

        // Stopped: no damage, no hole; the zone that names no weapon still takes the hit.
        weapon.cartridge = Piercing(original, pierceCloth: false);
        // These values stay the baseline through the first two shots, since neither a stopped nor
        // an armour-piercing round may change money or scores.
        float health = zombie.health, money = zombie.money, scores = zombie.maxScores;
        float zoneDamageBefore = zones.list.Sum(z => z.damageSum);
        zombie.animator.enabled = false; // the legs hold still between the shots
        // The far leg is taken out of the bullets' way, so that no shot may meet it first instead.
        foreach (var far in new[] { zombie.leftLeg, zombie.leftShin })
            zombie.triggerList.Remove(far.GetComponent<Collider2D>());
        // One fixed point is reused for three shots, because the third must fall inside the hole
        // made by the second.
        var point = KillsRoom.Centre(zombie.rightShin.GetComponent<BoxCollider2D>()) + new Vector2(0f, 0.1f);
        var first = k.FireAt(point).First(h => ReferenceEquals(h.entity, zombie));
        var shin = first.trigger;
        var shinSprite = shin.GetComponent<SpriteRenderer>();
        // Zones and triggers are matched through the transform they share.
        var shinZone = zones.list.First(z => z.transform == shin.transform);
        Assert.Same(Content.Load<PhysicsMaterial2D>("physics/cloth"), shin.sharedMaterial);
        Assert.False(first.hasDamageMaterial);
        Assert.Equal(health, zombie.health);
        Assert.Equal(0, KillsRoom.HoleCount(shinSprite));
        Assert.Equal((money, scores), (zombie.money, zombie.maxScores));
        // The zone takes damage although health doesn't, so the two must not be treated as one
        // figure.
        Assert.True(shinZone.damageSum > 0f);
        Assert.True(zones.list.Sum(z => z.damageSum) > zoneDamageBefore);

        // Pierced: damage and a recorded armour hole, but no pay.
        weapon.cartridge = Piercing(original, pierceCloth: true);
        k.FireAt(point);
        Assert.True(zombie.health < health);
        Assert.Equal((money, scores), (zombie.money, zombie.maxScores));
        // The piercing round leaves a record on the shin, and that record is what lets the next,
        // non-piercing round through.
        Assert.Contains(zombie.armorHolesList, e => e.obj == shin.gameObject);

        // The same place again without piercing: now inside the hole, it damages and pays.
        weapon.cartridge = Piercing(original, pierceCloth: false);
        // Health is read again because the piercing shot lowered it; money still has its first
        // value, as nothing has been paid yet.
        health = zombie.health;
        k.FireAt(point);
        Assert.True(zombie.health < health);
        // Pay is taken out of the zombie's own money, so a smaller sum here means the player was
        // paid.
        Assert.True(zombie.money < money);

        // Flesh: always damages and pays.
        health = zombie.health;
        money = zombie.money;
        // The non-piercing cartridge is still loaded, so the chest is shown to need neither a
        // pierced material nor an earlier hole.
        k.FireAt(zombie.areas.FindById(3).GetGlobalPosition());
        Assert.True(zombie.health < health);
        Assert.True(zombie.money < money);
        weapon.cartridge = original;
    }

    [Fact]
    public void With_no_armour_hole_radius_every_armour_hit_counts_as_inside_a_hole()
    {
        var zombie = StandingZombie();
        zombie.armorHoleRadius = 0f;
        var shin = zombie.rightShin.GetComponent<BoxCollider2D>();
        Assert.True(zombie.IsArmorHole(Vector2.Zero, shin));
        zombie.armorHoleRadius = 0.1f;
        // With a real radius and no hole recorded yet, the same point on the shin is closed, while
        // the torso below counts as open without any hole.
        Assert.False(zombie.IsArmorHole(Vector2.Zero, shin));
        Assert.True(zombie.IsArmorHole(Vector2.Zero, zombie.triggetHealth[0].partBody));
    }

    [Fact]
    public void Hits_on_a_corpse_after_its_death_slot_halve_its_money_and_pay_half_a_profit()
    {
        var zombie = StandingZombie();
        zombie.Death();
        k.host.Step(2);
        // Set after the death and two steps, so the sum is a known one: at a profit of 1 a hit
        // halves 10 to 5, then pays out 0.5, leaving 4.5, and the player gains that 0.5.
        zombie.money = 10f;
        float earned = k.player.moneyHits;
        var chest = zombie.triggetHealth[0].partBody;
        k.FireAt(KillsRoom.Centre(chest));
        Assert.Equal(earned + 0.5f * k.player.currentProfit, k.player.moneyHits, 4);
        // The floor at zero matters for a large profit: above 10, half of it would exceed the 5
        // that remain.
        Assert.Equal(MathF.Max(0f, 5f - 0.5f * k.player.currentProfit), zombie.money, 4);
    }

    [Fact]
    public void The_tracer_is_told_priorities_leg_twins_and_hit_groups()
    {
        var zombie = StandingZombie();
        // Finds a body part's bullet trigger by its transform; First throws if the part has none,
        // so a changed template fails here and not in a later comparison.
        Collider2D Trigger(Transform t) => zombie.triggetHealth.First(p => p.partBody.transform == t).partBody;
        var torso = Trigger(zombie.body);
        var head = Trigger(zombie.head);
        var leftLeg = Trigger(zombie.leftLeg);
        var rightShin = Trigger(zombie.rightShin);
        var arm = Trigger(zombie.leftArmHand);
        var hand = Trigger(zombie.leftHand);

        Assert.Equal((2, 3), (zombie.GetHitBodyPriority(torso), zombie.GetHitBodyPriority(head)));
        Assert.True(zombie.IsHitToIdenticalTriggers(leftLeg, rightShin));
        // Twins are triggers of opposite legs, at any height; a trigger is not its own twin.
        Assert.False(zombie.IsHitToIdenticalTriggers(leftLeg, leftLeg));
        Assert.False(zombie.IsHitToIdenticalTriggers(leftLeg, torso));
        Assert.True(zombie.IsHitToNextGroup(arm, torso));
        Assert.True(zombie.IsHitToNextGroup(arm, leftLeg));
        Assert.False(zombie.IsHitToNextGroup(arm, hand));
        // The relation runs one way: a bullet may go on from arm to torso or leg, but not from
        // torso to arm, and arm and hand belong to the same group.
        Assert.False(zombie.IsHitToNextGroup(torso, arm));
    }

    [Fact]
    public void Bullet_triggers_are_on_only_while_a_shot_is_traced()
    {
        var zombie = StandingZombie();
        // Only triggers with a physics material are checked here; others may be enabled between
        // shots for their own use.
        Assert.All(zombie.triggerList.Where(c => c.isTrigger && c.sharedMaterial != null), c => Assert.False(c.enabled));
        bool onDuringShot = false;
        // Each hit overwrites the flag, so the last one decides; if no hit arrives it stays false
        // and the test fails.
        zombie.onHit.AddListener(_ => onDuringShot = zombie.triggerList.All(c => !c.isTrigger || c.enabled));
        k.FireAt(zombie.areas.FindById(3).GetGlobalPosition());
        Assert.True(onDuringShot);
        Assert.All(zombie.triggerList.Where(c => c.isTrigger && c.sharedMaterial != null), c => Assert.False(c.enabled));
    }
}
