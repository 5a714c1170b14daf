/*
 * Fires real shots at numbered zones of a standing zombie and checks what bends, tears off or
 * kills it. Each test places the player, takes a zombie from NearSideZombie, fetches the joints
 * and bodies it will inspect, then calls ShootUntil with a condition that tells when the damage
 * has happened. The fetching comes first because a break or tear destroys components. The log sink
 * opened in the constructor gathers messages other than Info, and most tests end by requiring that
 * none of them starts with "physics".
 */
using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Kills;
using Gorehouse.Game.Tests.Zombie;

namespace Gorehouse.Game.Tests.Break;

/// <summary>The shipped zombie in the room, its thighs, arms and head shot with the carbine until they bend and come off.</summary>
public class LimbBreakRoomTests : IDisposable
{
    /// <summary>
    /// Passed to areas.FindById, so they must match the ids in the shipped zombie's content. With a
    /// wrong id the shots go to another place and ShootUntil fails when they run out.
    /// </summary>
    public const int LEFT_ARM_ZONE = 5, RIGHT_THIGH_ZONE = 9, RIGHT_SHIN_ZONE = 10, RIGHT_SHOULDER_TEAR = 16, RIGHT_HIP_TEAR = 18, HEAD_TEAR = 19,
        RIGHT_KNEE_BREAK = 22;
    readonly KillsRoom k = new();
    readonly List<string> problems = new();
    readonly IDisposable sink;

    public LimbBreakRoomTests() => sink = Log.AddSink((level, message) => { if (level != Log.Level.Info) problems.Add(message); });

    public void Dispose()
    {
        sink.Dispose();
        // This switch and the next are static, so a value changed during a test would reach later
        // classes. Both are set to true whatever they held.
        BreakSpriteRender.areaEnabled = true;
        ZombieInHome.ragdollSpasms = true;
        k.Dispose();
    }

    /// <summary>A standing zombie whose near limbs take the shots: the far ones are out of the bullets' way.</summary>
    public static ZombieInHome NearSideZombie(KillsRoom k, float x = 2f)
    {
        var zombie = k.Zombie(x, -3f);
        zombie.ragdollAttack = false;
        k.host.Step(30);
        // Only the colliders' entries in triggerList go; the left limbs themselves stay on the
        // zombie.
        foreach (var far in new[] { zombie.leftLeg, zombie.leftShin, zombie.leftArmHand, zombie.leftHand })
            zombie.triggerList.Remove(far.GetComponent<Collider2D>());
        return zombie;
    }

    /// <summary>Aimed shots at a zone until <paramref name="done"/>; the number of shots fired.</summary>
    public static int ShootUntil(KillsRoom k, ZombieInHome zombie, int zoneId, Func<bool> done, int maxShots = 20)
    {
        // The zone is looked up once, but its position is read again for each shot because the
        // zombie moves between them.
        var zone = zombie.areas.FindById(zoneId);
        int shots = 0;
        // The condition is asked again after each shot and once more in the final assertion, so
        // one with side effects must bear repeated calls. If it holds from the start, no shot is
        // fired and the result is 0.
        while (!done() && shots < maxShots)
        {
            KillsRoom.FireAt(k.weapon, zone.GetGlobalPosition());
            shots++;
            // Nothing is stepped after the deciding shot, so the caller sees the zombie exactly as
            // that shot left it.
            if (!done())
                k.host.Step(2);
        }
        Assert.True(done(), $"zone {zone.name} did not do it in {maxShots} shots");
        return shots;
    }

    /// <summary>
    /// A slicing clip that is still set but no longer playing does not count.
    /// </summary>
    static bool IsSliceSound(ZombieInHome zombie) => zombie.sound.clip != null && zombie.soundsSliceJoints.Contains(zombie.sound.clip) && zombie.sound.isPlaying;

    [Fact]
    public void A_shot_thigh_bends_its_skin_meat_and_bone_and_its_trigger_and_sounds_once()
    {
        k.PlacePlayer();
        var zombie = NearSideZombie(k);
        var thigh = zombie.rightLeg;
        var skin = thigh.GetComponent<SpriteRenderer>();
        var meat = thigh.Find("meat").GetComponent<SpriteRenderer>();
        var bone = thigh.Find("meat/bone").GetComponent<SpriteRenderer>();
        var trigger = thigh.GetComponent<PolygonCollider2D>();
        var comp = thigh.GetComponent<BreakSpriteRender>();
        // The sprite and the damage id are read before the shots, since the break replaces the
        // first and destroys the component that holds the second.
        var source = skin.sprite;
        string meatId = comp.idMeatDamage;
        int slices = 0;
        AudioClip heard = null;
        // The condition also listens: it counts a slicing clip only when it differs from the clip
        // seen at the previous call, so one sound heard over several calls counts once.
        ShootUntil(k, zombie, RIGHT_THIGH_ZONE, () =>
        {
            if (IsSliceSound(zombie) && zombie.sound.clip != heard)
                slices++;
            heard = zombie.sound.clip;
            return !EngineObject.Alive(comp);
        });
        Assert.True(IsSliceSound(zombie));

        // The skin's newest tag need only start with the break's id, while the meat and bone below
        // must carry exactly that id.
        var entry = SpriteWithDamage.GetEntry(skin.sprite);
        Assert.Same(source, entry.source);
        Assert.StartsWith(meatId, entry.tagsList[^1]);
        Assert.NotSame(source.texture, skin.sprite.texture);
        Assert.Equal(meatId, SpriteWithDamage.GetEntry(meat.sprite).tagsList[^1]);
        Assert.Equal(meatId, SpriteWithDamage.GetEntry(bone.sprite).tagsList[^1]);
        Assert.True(meat.enabled && meat.gameObject.activeInHierarchy);
        Assert.Equal(6, trigger.points.Length);
        // The outline's right edge kinks out at the break, where the bent sprite does.
        Assert.Contains(trigger.points, p => p.Y == comp.splicePoint.Y && MathF.Abs(p.X - (comp.splicePoint.X + 0.15f)) < 0.001f);

        k.host.Step(40);
        // Catches a second sound after the break. If the deciding shot sounded, slices is 1 and
        // heard is that clip, so the same clip or silence adds 0 and the sum stays 1; another
        // slicing clip playing now would make it 2.
        Assert.Equal(1, slices + (IsSliceSound(zombie) && zombie.sound.clip != heard ? 1 : 0));
        Assert.False(zombie.isDead);
        Assert.Empty(problems.Where(p => p.StartsWith("physics")));
    }

    [Fact]
    public void A_shoulder_tear_drops_the_upper_arm_and_its_forearm_hinged_together_and_keeps_the_torso()
    {
        k.PlacePlayer();
        var zombie = NearSideZombie(k);
        var tear = zombie.rightArmHand.GetComponent<DestroyJoint>();
        var upper = zombie.GetRigidbodyByTrasform(zombie.rightArmHand);
        var fore = zombie.GetRigidbodyByTrasform(zombie.rightHand);
        var torso = zombie.GetRigidbodyByTrasform(zombie.body);
        var shoulder = upper.body.GetComponent<HingeJoint2D>();
        var elbow = fore.body.GetComponent<HingeJoint2D>();
        ShootUntil(k, zombie, RIGHT_SHOULDER_TEAR, () => !EngineObject.Alive(tear));

        Assert.Equal(ZombieInHome.ragdollArea, upper.activationCode);
        Assert.Equal(ZombieInHome.ragdollArea, fore.activationCode);
        Assert.NotEqual(ZombieInHome.ragdollArea, torso.activationCode);
        // The shoulder hinge is gone but the elbow hinge lives, which is what keeps the forearm on
        // the falling arm.
        Assert.False(EngineObject.Alive(shoulder));
        Assert.True(EngineObject.Alive(elbow));
        Assert.True(zombie.animator.GetBool("destroyArmRight") && zombie.animator.GetBool("destroyHandRight"));
        Assert.False(zombie.isDead);

        Assert.True(k.host.StepUntil(() => upper.body.transform.position.Y < ZombieRoom.FLOOR + 0.6f, 64 * 4), "the arm never reached the floor");
        // The arm lies or bounces for another 64 steps, so the elbow is measured after the impact
        // and not only in the fall.
        k.host.Step(64);
        // A hinge holds its two anchors on one point, so a gap between them in world space shows
        // that the bodies have parted.
        Assert.True(Vector2.Distance(DestroyJoint.WorldAnchor(elbow), WorldConnectedAnchor(elbow)) < 0.1f, "the elbow came apart");
        Assert.False(zombie.isDead);
        Assert.Empty(problems.Where(p => p.StartsWith("physics")));
    }

    static Vector2 WorldConnectedAnchor(AnchoredJoint2D joint)
    {
        // The connected anchor is local to the connected body, so it goes through that body's
        // transform. The joint must have a connected body.
        var p = joint.connectedBody.transform.TransformPoint(new Vector3(joint.connectedAnchor, 0f));
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void A_hip_tear_drops_the_zombie_and_the_leg_hangs_on_its_loosened_hip_before_it_comes_off()
    {
        k.PlacePlayer();
        var zombie = NearSideZombie(k);
        var tear = zombie.rightLeg.GetComponent<DestroyJoint>();
        var thigh = zombie.GetRigidbodyByTrasform(zombie.rightLeg);
        var shin = zombie.GetRigidbodyByTrasform(zombie.rightShin);
        var hip = thigh.body.GetComponent<HingeJoint2D>();
        var limits = hip.limits;
        // Stops when the tear's timer starts, not when the component is gone, because the checks
        // below need the hip while it still holds.
        ShootUntil(k, zombie, RIGHT_HIP_TEAR, () => tear.isDestroyTimer);

        Assert.True(zombie.isRagdoll, "losing the leg did not drop the zombie");
        Assert.Equal(ZombieInHome.ragdollArea, thigh.activationCode);
        Assert.Equal(ZombieInHome.ragdollArea, shin.activationCode);
        Assert.True(EngineObject.Alive(hip) && hip.enabled, "the hip did not stay for the pause");
        // The lower limit moves down and the upper one up, so the differences are taken in
        // opposite order to be positive: a minimum going from -10 to -60 gives 50.
        Assert.InRange(limits.min - hip.limits.min, 40f, 69f);
        Assert.InRange(hip.limits.max - limits.max, 40f, 69f);
        k.host.Step(6);
        Assert.True(EngineObject.Alive(hip));
        Assert.True(Vector2.Distance(DestroyJoint.WorldAnchor(hip), WorldConnectedAnchor(hip)) < 0.1f, "the leg did not hang on its hip");

        // The hip must outlive the 6 steps above and then go within 20 more, which bounds the
        // pause from both sides.
        Assert.True(k.host.StepUntil(() => !EngineObject.Alive(hip), 20), "the hip never tore");
        Assert.False(EngineObject.Alive(tear));
        Assert.True(zombie.animator.GetBool("destroyLegRight"));
        Assert.False(zombie.isDead);
        Assert.Empty(problems.Where(p => p.StartsWith("physics")));
    }

    [Fact]
    public void A_shot_shin_loosens_its_knee_and_its_own_zone_stays_free_for_the_hit_reactions()
    {
        k.PlacePlayer();
        var zombie = NearSideZombie(k);
        var knee = zombie.GetRigidbodyByTrasform(zombie.rightShin).body.GetComponent<HingeJoint2D>();
        var limits = knee.limits;
        // The first drop of the lower limit ends the shooting, so the ranges below measure the
        // knee as it is at that moment.
        ShootUntil(k, zombie, RIGHT_KNEE_BREAK, () => knee.limits.min < limits.min);

        Assert.InRange(limits.min - knee.limits.min, 17.9f, 22.1f);
        Assert.InRange(knee.limits.max - limits.max, 17.9f, 22.1f);
        Assert.True(EngineObject.Alive(knee));
        // A zone carrying components is skipped by the hit reactions, so the shin's own must carry none.
        Assert.Empty(zombie.areas.FindById(RIGHT_SHIN_ZONE).listComps);
        Assert.Empty(problems.Where(p => p.StartsWith("physics")));
    }

    [Fact]
    public void A_head_tear_kills_at_once_without_the_slicing_sound()
    {
        k.PlacePlayer();
        var zombie = NearSideZombie(k);
        // Only the tear may kill: the shots themselves leave the zombie whole.
        foreach (var part in zombie.triggetHealth)
            part.scaleDamage = 0f;
        var headBody = zombie.GetRigidbodyByTrasform(zombie.head).body;
        var neck = headBody.GetComponent<HingeJoint2D>();
        // Silences whatever played before, so a slicing sound found after the shots can only have
        // started during them.
        zombie.sound.Stop();
        ShootUntil(k, zombie, HEAD_TEAR, () => zombie.isDead);
        Assert.False(IsSliceSound(zombie));
        Assert.False(EngineObject.Alive(neck));
        Assert.True(EngineObject.Alive(zombie.GetRigidbodyByTrasform(zombie.body).body.GetComponent<RigidBody2D>()));
        Assert.Empty(problems.Where(p => p.StartsWith("physics")));
    }

    [Fact]
    public void A_zombie_shot_until_it_has_neither_arms_nor_legs_dies_of_it()
    {
        k.PlacePlayer();
        var zombie = NearSideZombie(k);
        // The shots meet only the thighs and upper arms, whose hits hurt the zombie little.
        var limbs = new[] { zombie.rightArmHand, zombie.leftArmHand, zombie.rightLeg, zombie.leftLeg };
        zombie.triggerList.Clear();
        foreach (var limb in limbs)
            zombie.triggerList.Add(limb.GetComponent<Collider2D>());
        // Follows the order of limbs, which the zone ids in the loop must match: right shoulder
        // 16, left shoulder 15, right hip 18, left hip 17.
        var tears = limbs.Select(t => t.GetComponent<DestroyJoint>()).ToArray();
        float healthBefore = zombie.health;
        // A shot at one shoulder or hip may tear the other too: the limbs overlap, and so do their zones.
        foreach (var (zone, tear) in new[] { 16, 15, 18, 17 }.Zip(tears))
        {
            if (!EngineObject.Alive(tear))
                continue;
            Assert.False(zombie.isDead, $"the zombie died before zone {zone} tore");
            // Health is noted only while the zombie lives, so healthBefore ends as the last value
            // seen before death. Above 5, it shows that losing the limbs killed the zombie and not
            // the wounds.
            ShootUntil(k, zombie, zone, () =>
            {
                if (!zombie.isDead)
                    healthBefore = zombie.health;
                return !EngineObject.Alive(tear);
            }, 30);
            k.host.Step(30);
        }
        Assert.True(zombie.isDead);
        Assert.True(healthBefore > 5f, $"the shots took the zombie down to {healthBefore}");
    }
}
