/*
 * Checks how a zombie's zones turn damage into pain animations, covering moves, falls and animator
 * parameters. Each test builds a zombie through Zombie(), which empties the reaction tables and
 * lets the test fill in the ones it needs, so no shipped entry interferes. Damage then enters at
 * one of several depths: Hit() goes through the whole list of zones, HitTest through one zone,
 * Activation straight to the zone's activation, and some tests call the zombie's handlers
 * directly. The room, its clock and its player are shared by the zombies of one test and disposed
 * after it.
 */
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Zombie;

namespace Gorehouse.Game.Tests.Reactions;

/// <summary>
/// The shipped zombie with reaction tables chosen per test in place of its own, its zones hit at their centres
/// the way a bullet's hit test reaches them.
/// </summary>
public class ZoneReactionTableTests : IDisposable
{
    const int LEFT_SHIN = 8, RIGHT_SHIN = 10;
    const string PAIN = "Pain";
    readonly ZombieRoom room = new();

    public void Dispose() => room.Dispose();

    /// <summary>
    /// The condition is met by a draw below 1, which leaves enableValue to decide whether the entry
    /// takes part.
    /// </summary>
    static AreaEntityRandomEnable Always(bool value) => new() { floatCondition = FloatValueCondition.Less, floatValue = 1f, enableValue = value };

    /// <summary>
    /// The three times split the pain state into windows, as fractions of its length: 0.2 to 0.5,
    /// 0.5 to 0.8, and past 0.8. The Windows data below depends on these numbers, so change them
    /// together.
    /// </summary>
    static AnimationAreaDamage Pain(string state, string area, float freeze = 0.1f, bool takesPart = true) => new()
    {
        state = state, stateLayerName = PAIN, area = area, timeToReplay = 0.2f, timeCenter = 0.5f, timeComplete = 0.8f,
        crossFadeTime = 0.05f, bodyState = BodyMoveState.Any, freezeTime = freeze, randomEnable = Always(takesPart),
    };

    /// <summary>A standing zombie with only the given tables, past the first rest of its start.</summary>
    ZombieInHome Zombie(Action<ZombieInHome> tables, float aggression = 0f)
    {
        room.Player(-8f, -3f);
        // The test's own tables are applied last, over the empty ones. Aggression is set in the
        // same callback because the starting health of the fall pools is worked out from it.
        var zombie = room.Zombie(2f, -3f, z =>
        {
            z.aggressionScale = aggression;
            z.ragdollAttack = false;
            z.playAnimationArea = Array.Empty<AnimationAreaDamage>();
            z.playAgressionAnimation = Array.Empty<AreaCoverPlayAnimation>();
            z.playRagdollArea = Array.Empty<AreaZombieRagdollPlay>();
            z.areaAnimatorParameters = Array.Empty<AreaAnimatorParameter>();
            tables(z);
        });
        room.host.Step(20);
        // Raised after the start has run, so the hits of a test wear down zones and pools without
        // killing the zombie.
        zombie.health = zombie.startHealth = 10000f;
        return zombie;
    }

    static AreaBody Zone(ZombieInHome z, int id) => z.areas.FindById(id);

    /// <summary>
    /// Goes through the zone list as a weapon does, so zones that share the event name and the
    /// cover entries are reached too.
    /// </summary>
    static void Hit(ZombieInHome z, int id, float damage) => z.areas.HitTestWeapons(Zone(z, id).GetGlobalPosition(), damage, null);

    static int Layer(ZombieInHome z) => z.animator.GetLayerIndex(PAIN);

    [Fact]
    public void An_entry_that_drew_false_never_reacts_even_when_another_entry_hooked_its_zone()
    {
        var zombie = Zombie(z => z.playAnimationArea = new[]
        {
            Pain("БольНоги", "голеньЛевая", takesPart: false),
            new AnimationAreaDamage { state = "Стоять", stateLayerName = "Base", area = "голеньЛевая", randomEnable = Always(true) },
        });
        // With 0.5 health left, an activation of 1 uses the zone up, which is what sets off the
        // entries listening to it.
        Zone(zombie, LEFT_SHIN).health = 0.5f;
        Zone(zombie, LEFT_SHIN).Activation(1f);
        Assert.False(zombie.painAnimator.isPlaying);
        Assert.True(zombie.animator.GetNextAnimatorStateInfo(0).IsName("Стоять"));
    }

    [Fact]
    public void A_hit_test_activates_the_other_zones_of_the_same_name_with_its_damage()
    {
        var zombie = Zombie(z =>
        {
            z.playAnimationArea = new[] { Pain("БольНоги", "голеньЛевая") };
            // Gives the right shin the left one's name, so the two count as the same part and the
            // damage of 2 must reach both.
            z.areas.FindById(RIGHT_SHIN).name = "leftShin";
        });
        float before = Zone(zombie, RIGHT_SHIN).health;
        Zone(zombie, LEFT_SHIN).HitTest(Zone(zombie, LEFT_SHIN).GetGlobalPosition(), 2f);
        Assert.Equal(before - 2f, Zone(zombie, RIGHT_SHIN).health);
    }

    /// <summary>
    /// The entry listens to the name shared by both shins. Its health is worn down by hits; when it
    /// plays it is refilled to reuseHealth, here 4, and its bool falls back after 1 s.
    /// </summary>
    static AreaCoverPlayAnimation Cover(float health, string parameter) => new()
    {
        areaEventName = "голени", health = health, reuseHealth = 4f, bodyState = BodyMoveState.Any, state = "ЗакрытьГолову",
        transitionDuration = 0.1f, randomEnable = Always(true),
        aggressionParameter = new AreaAnimatorTimeParameter { parameter = parameter, boolValue = true, resetTime = 1f },
    };

    [Fact]
    public void Cover_entries_both_take_the_damage_the_first_ready_one_plays_its_zones_rest_and_the_bool_resets()
    {
        var zombie = Zombie(z =>
        {
            z.playAnimationArea = new[] { Pain("БольНоги", "голени", freeze: 100f) };
            z.playAgressionAnimation = new[] { Cover(2f, "coverHead"), Cover(2f, "coverHead") };
        });
        var covers = zombie.playAgressionAnimation;
        // Both entries pay: 2 - 3 = -1. The first one is ready, plays and is refilled to 4, while
        // the second stays at -1 because one cover is already playing.
        Hit(zombie, LEFT_SHIN, 3f);
        Assert.Equal(4f, covers[0].health);
        Assert.Equal(-1f, covers[1].health);
        Assert.True(zombie.animator.GetNextAnimatorStateInfo(0).IsName("ЗакрытьГолову"));
        Assert.Equal("walk", covers[0].lastStateName);
        Assert.True(zombie.animator.GetBool("coverHead"));
        // Both shins rest, as they share the event name, while zone 7 can still be hit.
        Assert.False(Zone(zombie, LEFT_SHIN).isHittable);
        Assert.False(Zone(zombie, RIGHT_SHIN).isHittable);
        Assert.True(Zone(zombie, 7).isHittable);

        // The two waits tell the timers apart: at 0.52 s the zones are back but the bool still
        // holds, and at 1.02 s the 1 s reset has passed.
        room.host.StepTo(Time.time + 0.52f);
        Assert.True(Zone(zombie, LEFT_SHIN).isHittable);
        Assert.True(zombie.animator.GetBool("coverHead"));
        room.host.StepTo(Time.time + 0.5f);
        Assert.False(zombie.animator.GetBool("coverHead"));
    }

    [Fact]
    public void A_hit_while_the_bool_waits_to_reset_puts_the_reset_off_and_a_hit_after_it_sets_and_resets_it_again_on_the_same_routine()
    {
        var zombie = Zombie(z =>
        {
            z.playAnimationArea = new[] { Pain("БольНоги", "голени", freeze: 100f) };
            // A health of 100 is never used up here, so the bool is shown to follow from a hit
            // alone, without the cover being played.
            z.playAgressionAnimation = new[] { Cover(100f, "coverHead") };
        });
        Hit(zombie, LEFT_SHIN, 1f);
        var routine = zombie.animatorParameterResetCoroutine;
        Assert.NotNull(routine);
        // The second hit at 0.6 s moves the reset from 1.0 s to 1.6 s, so the bool is still set at
        // 1.5 s and gone at 1.65 s.
        room.host.StepTo(Time.time + 0.6f);
        Hit(zombie, LEFT_SHIN, 1f);
        Assert.Same(routine, zombie.animatorParameterResetCoroutine);
        room.host.StepTo(Time.time + 0.9f);
        Assert.True(zombie.animator.GetBool("coverHead")); // 1.5 s after the first hit, 0.9 s after the second
        room.host.StepTo(Time.time + 0.15f);
        Assert.False(zombie.animator.GetBool("coverHead"));
        // The field is empty once the routine has finished, yet the next hit puts the same object
        // back instead of making a new one.
        Assert.Null(zombie.animatorParameterResetCoroutine);

        Hit(zombie, LEFT_SHIN, 1f);
        Assert.True(zombie.animator.GetBool("coverHead"));
        Assert.Same(routine, zombie.animatorParameterResetCoroutine);
        room.host.StepTo(Time.time + 1.05f);
        Assert.False(zombie.animator.GetBool("coverHead"));
    }

    [Theory]
    [InlineData(true, 5)]
    [InlineData(false, 2)]
    public void A_base_layer_transition_or_a_hit_where_no_cover_plays_rests_the_covers_for_some_frames(bool inTransition, int frames)
    {
        var zombie = Zombie(z =>
        {
            z.playAnimationArea = new[] { Pain("БольНоги", "голени", freeze: 100f) };
            z.playAgressionAnimation = new[] { Cover(10f, "") };
        });
        // A fade of 0.5 s is still running when the hit lands in the same frame, which gives the
        // longer rest of 5 frames instead of 2.
        if (inTransition)
            zombie.animator.CrossFade("Стоять", 0.5f, 0);
        Hit(zombie, LEFT_SHIN, 1f);
        Assert.Equal(Time.frameCount + frames, zombie.lastHitCoverAreaTime);
        // Read after the first hit, so the comparison covers the second alone: it falls in the
        // same frame, within the rest, and must cost the cover nothing.
        float health = zombie.playAgressionAnimation[0].health;
        Hit(zombie, RIGHT_SHIN, 1f);
        Assert.Equal(health, zombie.playAgressionAnimation[0].health);
    }

    static AreaZombieRagdollPlay Pool(string area, float health, float aggressive)
        => new() { area = area, bodyState = BodyMoveState.Any, areaHealth = health, aggressiveHealth = aggressive };

    [Fact]
    public void A_legs_pool_starts_by_aggression_is_not_drained_while_lying_and_once_spent_drops_the_zombie_and_refills()
    {
        var zombie = Zombie(z =>
        {
            var lying = Pool("голова", 10f, 10f);
            lying.bodyState = BodyMoveState.IsLieDown;
            z.playRagdollArea = new[] { Pool("голеньЛевая", 10f, 30f), lying, Pool("голова", 100f, 100f) };
        }, aggression: 0.5f);
        var pools = zombie.playRagdollArea;
        // The start value lies between the two healths by aggression: 10 + (30 - 10) x 0.5 = 20.
        Assert.Equal(20f, pools[0].startHealth);
        Assert.Equal(20f, pools[0].areaHealth);

        // The zombie is put on the ground by hand so that the next hit finds it lying; the pool
        // must keep its 20.
        zombie.ActivationRagdoll(30f, 0.1f);
        Zone(zombie, LEFT_SHIN).HitTest(Zone(zombie, LEFT_SHIN).GetGlobalPosition(), 5f);
        Assert.Equal(20f, pools[0].areaHealth);
        zombie.RagdollDisable("");
        // It needs time to get up. The three assertions that follow make sure it stands, is
        // animated and can be hit, or the next hits would prove nothing.
        room.host.Step(60);
        Assert.False(zombie.isRagdoll);
        Assert.True(zombie.animator.enabled, $"{zombie.ragdollLiveTimer}");
        Assert.True(Zone(zombie, LEFT_SHIN).isHittable);

        // Every pool of the same pose pays for the hit, whatever its zone.
        Zone(zombie, LEFT_SHIN).HitTest(Zone(zombie, LEFT_SHIN).GetGlobalPosition(), 15f);
        // 20 - 15 = 5 and 100 - 15 = 85; the pool meant for a lying zombie keeps its 10.
        Assert.Equal(new[] { 5f, 10f, 85f }, pools.Select(p => p.areaHealth));
        Assert.False(zombie.isRagdoll);
        Zone(zombie, LEFT_SHIN).HitTest(Zone(zombie, LEFT_SHIN).GetGlobalPosition(), 5f);
        Assert.True(zombie.isRagdoll);
        // The fall is driven by the bone of the zone whose pool ran out.
        Assert.Same(zombie.GetRigidbodyByTrasform(zombie.leftShin).body, zombie.ragdollMoveBody);
        Assert.Equal(0.25f, zombie.ragdollBodyMaxSpeed);
        Assert.Equal(0.35f, zombie.ragdollLiveStartTime, 4);
        // One spent pool refills the others too: the third was down to 80 and is back at 100.
        Assert.Equal(new[] { 20f, 10f, 100f }, pools.Select(p => p.areaHealth));
    }

    [Fact]
    public void A_pool_on_a_zone_of_no_bone_drops_the_zombie_by_its_head_and_an_activation_entry_drops_it_when_its_zone_runs_out()
    {
        // An entry with zero health has no pool to drain and answers the activation of its zone
        // instead, which comes when the zone's last 1 of health goes.
        var zombie = Zombie(z => z.playRagdollArea = new[] { Pool("голеньЛевая", 0f, 0f) });
        Zone(zombie, LEFT_SHIN).health = 1f;
        Zone(zombie, LEFT_SHIN).Activation(1f);
        Assert.True(zombie.isRagdoll);
        Assert.Same(zombie.GetRigidbodyByTrasform(zombie.leftShin).body, zombie.ragdollMoveBody);

        var other = Zombie(z => z.playRagdollArea = new[] { Pool("голеньЛевая", 1f, 1f) });
        // Pointing the zone at the zombie's root leaves it without a bone of its own, so the fall
        // has to use the head.
        Zone(other, LEFT_SHIN).transform = other.transform;
        Zone(other, LEFT_SHIN).HitTest(Zone(other, LEFT_SHIN).GetGlobalPosition(), 2f);
        Assert.True(other.isRagdoll);
        Assert.Same(other.headRigidbody, other.ragdollMoveBody);
        Assert.Equal(0.5f, other.ragdollBodyMaxSpeed);
        Assert.Equal(0.2f, other.ragdollLiveStartTime, 4);
    }

    /// <summary>
    /// How a restart shows on the animator: Jump changes the current state at once, Fade, Complete
    /// and New enter through a transition, and None leaves the state as it was. The three fading
    /// cases are asserted alike and differ in the window that leads to them.
    /// </summary>
    public enum Restart { Jump, Fade, Complete, None, New }

    /// <summary>
    /// From 0.3 the state goes back to 0.2, from 0.6 or 0.9 back to 0.5. At 0.1 it is too early to
    /// replay, and exactly 0.5 belongs to neither window beside it. Without a cross-fade time, or
    /// while the state is still fading in, the restart is a jump.
    /// </summary>
    public static TheoryData<float, float, bool, Restart, float> Windows => new()
    {
        // time on the pain state, its cross-fade, whether it is already fading in, the restart, its offset
        { 0.3f, 0.05f, false, Restart.Fade, 0.2f },
        { 0.6f, 0.05f, false, Restart.Fade, 0.5f },
        { 0.9f, 0.05f, false, Restart.Complete, 0.5f },
        { 0.1f, 0.05f, false, Restart.None, 0f },
        { 0.5f, 0.05f, false, Restart.None, 0f },
        { 0.3f, 0f, false, Restart.Jump, 0.2f },
        { 0.6f, 0.05f, true, Restart.Jump, 0.5f },
        { -1f, 0.05f, false, Restart.New, 0.2f },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_hit_on_a_running_pain_state_restarts_it_from_the_window_it_falls_in(float t, float crossFade, bool fading, Restart restart, float offset)
    {
        var zombie = Zombie(z => z.playAnimationArea = new[] { Pain("БольНоги", "голеньЛевая") });
        var entry = zombie.playAnimationArea[0];
        entry.crossFadeTime = crossFade;
        var animator = zombie.animator;
        int layer = Layer(zombie);
        // The running pain state is set up by hand: the pain animator has to be playing and the
        // zombie has to remember the state's hash, or the hit would count as a new reaction.
        Assert.True(zombie.painAnimator.Play("БольНоги", 0f));
        zombie.lastStateAreaBody = Animator.StringToHash("БольНоги");
        if (t < 0f)
        {
            // Back at rest, the same state counts as a new one.
            animator.Play("Empty", layer, 0f);
            animator.Advance(0.001f);
        }
        else if (fading)
        {
            animator.Play("Empty", layer, 0f);
            animator.CrossFade("БольНоги", 0.5f, layer, t);
            animator.Advance(0.001f);
        }
        else
            animator.Play("БольНоги", layer, t);
        // Puts the last play into the past, so the wait between pain animations does not swallow
        // the hit.
        zombie.lastPlayTime = Time.time - 1f;
        // Kept from before the hit, because the None case must find the state at exactly this
        // time.
        float stateTime = animator.GetCurrentAnimatorStateInfo(layer).normalizedTime;

        zombie.OnAreaPlayAnimation(Zone(zombie, LEFT_SHIN));

        // The next allowed play moves 0.12 s ahead in all the cases, even when nothing is
        // restarted.
        Assert.Equal(Time.time + 0.12f, zombie.lastPlayTime, 4);
        var current = animator.GetCurrentAnimatorStateInfo(layer);
        var next = animator.GetNextAnimatorStateInfo(layer);
        float length = current.length;
        switch (restart)
        {
            case Restart.Jump:
                Assert.False(animator.IsInTransition(layer));
                Assert.Equal(offset, current.normalizedTime, 1);
                break;
            case Restart.Fade:
            case Restart.Complete:
            case Restart.New:
                Assert.True(next.IsName("БольНоги"));
                Assert.Equal(offset, next.normalizedTime, 1);
                break;
            case Restart.None:
                Assert.False(animator.IsInTransition(layer));
                Assert.Equal(stateTime, current.normalizedTime, 4);
                break;
        }
        Assert.Equal(Animator.StringToHash("БольНоги"), zombie.lastStateAreaBody);
    }

    [Fact]
    public void Each_hit_animation_moves_the_speed_a_quarter_of_the_way_down_toward_the_least()
    {
        var zombie = Zombie(z => z.playAnimationArea = new[] { Pain("БольНоги", "голеньЛевая") });
        zombie.speedScaleMin = 1f;
        zombie.speedScaleMax = 3f;
        zombie.speedScale = 3f;
        // Far enough back for the wait between animations to be over, so the entry plays and the
        // speed is moved.
        zombie.lastPlayTime = -10f;
        zombie.OnAreaPlayAnimation(Zone(zombie, LEFT_SHIN));
        // 1 + (3 - 1) x 0.75, then the usual spread of a tenth either way.
        Assert.InRange(zombie.speedScale, 2.25f, 2.751f);
    }

    [Fact]
    public void A_zombie_without_its_legs_hit_while_not_upright_drops_for_a_moment()
    {
        // The entry asks for an upright body, and the rotation of 80 set below breaks that.
        // Together with the lost leg this leads to the short fall by the head instead of an
        // animation.
        var zombie = Zombie(z => z.playAnimationArea = new[] { new AnimationAreaDamage { state = "Стоять", stateLayerName = "Base", area = "голеньЛевая", bodyState = BodyMoveState.IsVertical, randomEnable = Always(true) } }, aggression: 0.5f);
        zombie.animator.SetBool("destroyLegAny", true);
        zombie.body.rotation = 80f;
        zombie.OnAreaPlayAnimation(Zone(zombie, LEFT_SHIN));
        Assert.True(zombie.isRagdoll);
        Assert.Equal(0.6f, zombie.ragdollLiveStartTime, 4);
        Assert.Equal(0.1f, zombie.ragdollBodyMaxSpeed);
        Assert.Same(zombie.headRigidbody, zombie.ragdollMoveBody);
    }

    [Fact]
    public void A_zone_hit_on_a_dead_zombie_without_bones_or_animator_does_nothing()
    {
        var zombie = Zombie(z =>
        {
            z.playAnimationArea = new[] { Pain("БольНоги", "голеньЛевая") };
            z.playAgressionAnimation = new[] { Cover(1f, "coverHead") };
        });
        zombie.ragdollRender.Clear();
        zombie.Death();
        EngineObject.Destroy(zombie.animator);
        // The step lets the destruction of the animator take effect before the handlers are called
        // directly. They must get through without an exception, and the cover's health must stay
        // at 1.
        room.host.Step();
        zombie.OnAreaHitPlayAnimation(Zone(zombie, LEFT_SHIN));
        zombie.OnAreaPlayAnimation(Zone(zombie, LEFT_SHIN));
        zombie.OnAreaParameterSwitch(Zone(zombie, LEFT_SHIN));
        Assert.Equal(1f, zombie.playAgressionAnimation[0].health);
    }

    [Theory]
    [InlineData("destroyFootAny", true, 0f, 1f)]
    [InlineData("painLegsScale", false, 0.7f, 0.7f)]
    public void A_zone_switches_a_bool_or_a_float_of_the_animator_and_draws_the_speed_again(string parameter, bool boolValue, float floatValue, float read)
    {
        // Two entries share the zone, and the first one listed wins: destroyArmLeft has to stay
        // false.
        var zombie = Zombie(z => z.areaAnimatorParameters = new[]
        {
            new AreaAnimatorParameter { parameter = parameter, boolValue = boolValue, floatValue = floatValue, area = "голеньЛевая" },
            new AreaAnimatorParameter { parameter = "destroyArmLeft", boolValue = true, area = "голеньЛевая" },
        });
        // With equal limits a newly drawn speed can only be 1.4, which makes the random draw
        // testable.
        zombie.speedScaleMin = zombie.speedScaleMax = 1.4f;
        Zone(zombie, LEFT_SHIN).health = 0.5f;
        Zone(zombie, LEFT_SHIN).Activation(1f);
        float value = boolValue ? (zombie.animator.GetBool(parameter) ? 1f : 0f) : zombie.animator.GetFloat(parameter);
        Assert.Equal(read, value, 4);
        Assert.False(zombie.animator.GetBool("destroyArmLeft"));
        Assert.Equal(1.4f, zombie.speedScale, 3);
    }

    [Fact]
    public void A_limb_lost_takes_its_zones_out_of_the_reactions()
    {
        var zombie = Zombie(z =>
        {
            z.playAnimationArea = new[] { Pain("БольНоги", "голеньЛевая") };
            z.playRagdollArea = new[] { Pool("голеньЛевая", 0f, 0f) };
            z.areaAnimatorParameters = new[] { new AreaAnimatorParameter { parameter = "painLegsScale", floatValue = 1f, area = "голеньЛевая" } };
        });
        var zone = Zone(zombie, LEFT_SHIN);
        // Checked before the limb goes, so that the null afterwards is known to come from the loss
        // and not from a zone that never had a listener.
        Assert.NotNull(zone.onActivationListener);
        zombie.GetRigidbodyByTrasform(zombie.leftShin).Enable(ZombieInHome.ragdollDead, ZombieInHome.ragdollArea);
        Assert.Null(zone.onActivationListener);
        // The pool still hears the lost shin's hits: no fall comes of them while the zombie lies.
        Assert.Equal([(AreaBody.Listener)zombie.OnHitAreaPlayRagdoll], zone.onHitTestListener.GetInvocationList());
    }

    [Fact]
    public void A_part_of_several_sprites_that_turns_damaged_bares_the_meat_under_each()
    {
        DamageOfSprite part = null;
        var zombie = Zombie(z =>
        {
            part = z.body.gameObject.AddComponent<DamageOfSprite>();
            part.list = new[] { z.body.GetComponent<SpriteRenderer>(), z.leftArmHand.GetComponent<SpriteRenderer>() };
            var zone = z.areas.FindById(LEFT_SHIN);
            zone.listComps = new ComponentArea[] { part };
            // The zone is set up again after its components are replaced, so that it works with
            // the new part and its two sprites.
            zone.Initialize(z.areas.list);
        });
        var meats = new[] { zombie.body, zombie.leftArmHand }.Select(b => zombie.triggerRenders.First(e => e.spriteRender.transform == b).meatRender).ToArray();
        // Hidden first, so that meat seen at the end was bared by the activation.
        foreach (var meat in meats)
            meat.enabled = false;
        Zone(zombie, LEFT_SHIN).health = 0.5f;
        Zone(zombie, LEFT_SHIN).Activation(1f);
        Assert.All(meats, m => Assert.True(m.enabled && m.gameObject.activeInHierarchy, $"{m.name} of {m.transform.parent.name} stays hidden"));
        Assert.Contains(zombie.sound.clip, zombie.soundsSliceJoints);
    }
}
