using Gorehouse.Engine;
using Gorehouse.Game.Tests.Kills;

namespace Gorehouse.Game.Tests.Reactions;

/// <summary>The shipped zombie in the room, hit with real carbine shots where its reactions listen.</summary>
public class ZoneReactionPlayTests : IDisposable
{
    const int HEAD_HIT = 20, LEFT_THIGH = 7;
    readonly KillsRoom k = new();

    public void Dispose() => k.Dispose();

    /// <summary>A zombie that outlives many shots, standing its ground so that aimed shots land where they were aimed.</summary>
    ZombieInHome Tough(float x = 1f)
    {
        k.PlacePlayer();
        // Every flinch takes part, whatever this zombie would have drawn.
        var zombie = k.Zombie(x, -3f, z =>
        {
            foreach (var entry in z.playAnimationArea)
                entry.randomEnable = new AreaEntityRandomEnable { floatCondition = FloatValueCondition.Less, floatValue = 1f, enableValue = true };
        });
        zombie.ragdollAttack = false;
        // Past the first rest after its start, so that a hit may play at once.
        k.host.Step(20);
        zombie.health = zombie.startHealth = 10000f;
        return zombie;
    }

    void Shoot(ZombieInHome zombie, int zone) => KillsRoom.FireAt(k.weapon, zombie.areas.FindById(zone).GetGlobalPosition());

    AnimatorStateInfo Pain(ZombieInHome zombie)
    {
        int layer = zombie.animator.GetLayerIndex("Pain");
        return zombie.animator.IsInTransition(layer) ? zombie.animator.GetNextAnimatorStateInfo(layer) : zombie.animator.GetCurrentAnimatorStateInfo(layer);
    }

    AnimatorStateInfo Base(ZombieInHome zombie)
        => zombie.animator.IsInTransition(0) ? zombie.animator.GetNextAnimatorStateInfo(0) : zombie.animator.GetCurrentAnimatorStateInfo(0);

    [Fact]
    public void A_shot_in_the_head_flinches_it_on_the_pain_layer_and_the_next_covers_the_head_for_a_while()
    {
        var zombie = Tough();

        Shoot(zombie, HEAD_HIT);
        Assert.True(Pain(zombie).IsName("БольГолова"), $"the pain layer plays {Pain(zombie)}");
        Assert.True(zombie.painAnimator.isPlaying);
        Assert.True(zombie.animator.GetBool("coverHead"));
        Assert.False(Base(zombie).IsName("ЗакрытьГолову"));

        k.host.Step(10);
        Shoot(zombie, HEAD_HIT);
        Assert.True(Base(zombie).IsName("ЗакрытьГолову"), $"the base layer plays {Base(zombie)}");
        Assert.Equal(5f, zombie.playAgressionAnimation[0].health);
        // The head rests while it is covered, for half the bool's time.
        Assert.False(zombie.areas.FindById(HEAD_HIT).isHittable);
        Assert.False(zombie.areas.FindById(1).isHittable);

        k.host.StepTo(Time.time + 1.6f);
        Assert.False(zombie.animator.GetBool("coverHead"));
        Assert.True(zombie.areas.FindById(HEAD_HIT).isHittable);
        Assert.True(k.host.StepUntil(() => Base(zombie).IsName("Идти"), 200), "it never walked on");
    }

    [Fact]
    public void Shots_through_the_thighs_wreck_them_into_a_limp_and_drop_it_once_the_legs_pool_runs_out()
    {
        var zombie = Tough();
        Assert.Equal(9f, zombie.playRagdollArea[0].startHealth);

        // The shot goes through both legs, and every leg zone it crosses takes its damage from the pool.
        Shoot(zombie, LEFT_THIGH);
        Assert.False(zombie.isRagdoll);
        Assert.InRange(zombie.playRagdollArea[0].areaHealth, 0.01f, 6f);
        k.host.Step(8);

        Shoot(zombie, LEFT_THIGH);
        Assert.Equal(1f, zombie.animator.GetFloat("painLegsScale"));
        Assert.True(zombie.isRagdoll, "the spent legs pool did not drop it");
        Assert.Equal(9f, zombie.playRagdollArea[0].areaHealth);
        Assert.Contains(zombie.ragdollMoveBody, new[] { zombie.GetRigidbodyByTrasform(zombie.leftLeg).body, zombie.GetRigidbodyByTrasform(zombie.rightLeg).body });
        Assert.Equal(0.25f, zombie.ragdollBodyMaxSpeed);
        // A rifle round buckles the legs; it does not throw the body across the room or its legs over its head.
        var pelvis = zombie.GetRigidbodyByTrasform(zombie.body).body;
        k.host.Step(1);
        float standX = pelvis.worldCenterOfMass.X;
        var bones = zombie.ragdollRender.Where(b => b.enabled && EngineObject.Alive(b.body)).Select(b => b.body).ToArray();
        var startY = bones.Select(b => b.worldCenterOfMass.Y).ToArray();
        float rise = 0f, drift = 0f;
        for (int i = 0; i < 64; i++)
        {
            k.host.Step(1);
            for (int b = 0; b < bones.Length; b++)
                rise = MathF.Max(rise, bones[b].worldCenterOfMass.Y - startY[b]);
            drift = MathF.Max(drift, MathF.Abs(pelvis.worldCenterOfMass.X - standX));
        }
        Assert.True(drift < 1.5f && rise < 2f, $"the drop threw the pelvis {drift} m and lifted a bone {rise} m");

        Assert.True(k.host.StepUntil(() => !zombie.isRagdoll && zombie.animator.enabled && !zombie.animator.IsInTransition(0) &&
            zombie.animator.GetCurrentAnimatorStateInfo(0).IsName("Идти"), 64 * 10), "it never got up to walk");
        var clips = zombie.animator.GetCurrentAnimatorClipInfo(0);
        Assert.True(clips.Any(c => c.clip.name.EndsWith("walk-limp") && c.weight == 1f), string.Join(", ", clips.Select(c => $"{c.clip.name} {c.weight}")));
        Assert.Equal(1f, zombie.animator.GetFloat("painLegsScale"));
    }

    [Fact]
    public void A_shot_in_the_mouth_tears_the_jaw_off_every_face_frame_closes_the_holes_there_and_sounds_the_slicing()
    {
        var zombie = Tough();
        var face = zombie.faceRender;
        var clean = zombie.faceAnimation.SelectMany(f => f.frames).ToArray();
        var mouth = zombie.areas.FindById(2);
        Shoot(zombie, HEAD_HIT);
        int holes = KillsRoom.HoleCount(face);
        Assert.True(holes > 0, "a shot in the head left no hole");
        k.host.Step(3);

        var hits = KillsRoom.FireAt(k.weapon, mouth.GetGlobalPosition());
        Assert.Contains(hits, h => ReferenceEquals(h.entity, zombie));
        Assert.True(SpriteWithDamage.IsDamagedSprite(face.sprite), $"the face shows {face.sprite?.name}");
        Assert.All(zombie.faceAnimation.SelectMany(f => f.frames), s => Assert.True(SpriteWithDamage.IsDamagedSprite(s), $"{s.name} kept its jaw"));
        Assert.DoesNotContain(face.sprite, clean);
        // The painted wound takes the place of the bullet's shader hole in the mouth; the one higher up stays.
        Assert.Equal(holes, KillsRoom.HoleCount(face));
        Assert.Contains(zombie.sound.clip, zombie.soundsSliceJoints);
        Assert.Null(zombie.head.GetComponent<DamageOfSprite>());
    }
}
