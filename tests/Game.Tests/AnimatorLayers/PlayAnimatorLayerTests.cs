/*
 * Checks how PlayAnimatorLayer turns a struck trigger into a hit state, a layer weight and a
 * falling "painScale" parameter. Each test builds a figure through Rig, reports hits by direct
 * calls, then steps the host and reads the animator and the entries. Some effects show at once in
 * the call, others only as frames pass, so the place of each Step is part of the test. A frame
 * lasts 1/64 s, and the expected numbers are worked out from that.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.AnimatorLayers;

public class PlayAnimatorLayerTests
{
    readonly HeadlessHost host = new();

    /// <summary>
    /// With weightTime 1 and damageMax 10, a hit of 5 gives half a second and half strength. headX
    /// moves the target sideways from the head, which stands at (0, 1.5), and so lowers the entry's
    /// score.
    /// </summary>
    static AnimationHitBody Entry(string state, SceneObject trigger, float headX = 0f, string layer = "Hit", float weight = 0.8f, float damageMax = 10f)
        => new()
        {
            stateName = state, layerName = layer, weight = weight, weightTime = 1f, damageMax = damageMax,
            headTargetPosition = new Vector3(headX, 1.5f, 1f), triggers = new[] { trigger },
        };

    (LayerRig rig, PlayAnimatorLayer hits) Rig(Func<LayerRig, AnimationHitBody[]> entries, params AnimatorParameterFloatMove[] moves)
    {
        // Declared ahead of the lambda, which assigns it while the LayerRig constructor runs. The
        // moves go in there too, before the root is activated.
        PlayAnimatorLayer hits = null;
        LayerRig rig = null;
        rig = new LayerRig(root =>
        {
            hits = root.AddComponent<PlayAnimatorLayer>();
            hits.head = root.transform.Find("Head");
            hits.animatorParameterMove = moves.ToList();
        });
        // Entries refer to the rig's triggers, which exist only once the constructor has returned,
        // so they are set after activation.
        hits.stateList = entries(rig);
        // Four frames are 0.0625 of the 1 s Walk clip; three would be 0.047 and still under the
        // limit.
        host.Step(4); // past the first 5 % of the base state, where hits are ignored
        return (rig, hits);
    }

    /// <summary>
    /// Each losing entry differs from the winner in one respect that matters, and the asserts
    /// address them by position: 4 wins, 3 scores lower, 5 ties but comes later. The last entry
    /// also shows that an unknown layer name does no harm.
    /// </summary>
    [Fact]
    public void The_candidate_with_the_best_head_score_wins_and_ties_keep_the_first()
    {
        var (rig, hits) = Rig(r => new[]
        {
            Entry("HitLeg", r.bodyTrigger.gameObject),                // another trigger
            Entry("HitLeg", r.headTrigger.gameObject, weight: 0f),    // no weight
            Entry("HitLeg", r.headTrigger.gameObject, damageMax: 0f), // no damage for full weight
            Entry("HitBody", r.headTrigger.gameObject, headX: 0.5f),  // half way out of the head circle
            Entry("HitHead", r.headTrigger.gameObject),               // on the head
            Entry("HitLeg", r.headTrigger.gameObject),                // as good, but later
            Entry("HitLeg", r.headTrigger.gameObject, layer: "Missing"),
        });
        hits.OnHitTrigger(rig.headTrigger, 5f, null);
        Assert.True(rig.Current("Hit").IsName("HitHead"));
        Assert.Equal(1f, hits.stateList[4].scaleHit);
        // The score falls linearly with distance: 0.5 away leaves 1 - 0.5 = 0.5. Losers keep their
        // score, but only the winner records damage.
        Assert.Equal(0.5f, hits.stateList[3].scaleHit, 5);
        Assert.Equal(5f, hits.stateList[4].damage);
        Assert.All(hits.stateList.Where((_, i) => i != 4), e => Assert.Equal(0f, e.damage));
    }

    /// <summary>
    /// The weight follows max x (1 - 0.5 x timer / total), so it starts at half and reaches its
    /// maximum as the timer runs out. Here max is 0.5 x 1 x 0.8 = 0.4 and total is 1 x 5 / 10 = 0.5
    /// s.
    /// </summary>
    [Fact]
    public void Layer_weight_ramps_from_half_to_full_by_the_timer_then_drops_when_the_layer_is_empty()
    {
        var (rig, hits) = Rig(r => new[] { Entry("HitHead", r.headTrigger.gameObject) });
        int hit = rig.Layer("Hit");
        hits.OnHitTrigger(rig.headTrigger, 5f, null);
        var e = hits.stateList[0];
        Assert.Equal(0.5f, e.totalTime);              // weightTime x damage / damageMax
        Assert.Equal(0.4f, e.timeMaxWeight, 5);       // k x scaleHit x weight
        host.Step();
        // The first frame uses the full timer: 0.4 x (1 - 0.5) = 0.2. The countdown shows from the
        // next frame on, which is why 16 frames in all count as 15/64 s below.
        Assert.Equal(0.2f, rig.animator.GetLayerWeight(hit), 5);
        host.Step(15);
        // Timer 0.5 - 15/64 = 0.2656, so the weight is 0.4 x (1 - 0.2656) = 0.294.
        Assert.Equal(0.4f * (1f - 0.5f * (0.5f - 15f / 64f) / 0.5f), rig.animator.GetLayerWeight(hit), 5);
        host.Step(16); // timer runs out after 32 frames; the hit state has played its 0.5 s
        Assert.True(rig.Current("Hit").IsName("Empty"));
        // The state is already "Empty", but weight and damage are cleared one frame later, and
        // currentStateBulletHit is read a frame after that.
        host.Step();
        Assert.Equal(0f, rig.animator.GetLayerWeight(hit));
        Assert.Equal(0f, hits.stateList[0].damage);
        host.Step();
        Assert.Equal(0, hits.currentStateBulletHit);
    }

    /// <summary>
    /// Damage adds up over all the hits, 2 + 3 + 1 = 6 and then one more; what changes with the
    /// time since the last play is whether the state is left alone, restarted or replayed from its
    /// middle.
    /// </summary>
    [Fact]
    public void A_hit_within_three_frames_only_adds_damage_and_a_later_one_replays()
    {
        var (rig, hits) = Rig(r => new[] { Entry("HitHead", r.headTrigger.gameObject) });
        hits.OnHitTrigger(rig.headTrigger, 2f, null);
        host.Step(2);
        float time = rig.Current("Hit").normalizedTime;
        hits.OnHitTrigger(rig.headTrigger, 3f, null);
        Assert.Equal(5f, hits.stateList[0].damage);
        Assert.Equal(0.5f, hits.stateList[0].timer);   // weightTime x 5 / 10, the state left playing
        // No frame passes between the two readings, so an equal time shows that the second hit did
        // not play the state again.
        Assert.Equal(time, rig.Current("Hit").normalizedTime);

        host.Step(1); // three frames after the first hit: played from its start
        hits.OnHitTrigger(rig.headTrigger, 1f, null);
        Assert.True(rig.Current("Hit").normalizedTime < 0.1f);
        Assert.Equal(6f, hits.stateList[0].damage);

        // 18 frames are 0.281 s, or 0.5625 of the 0.5 s clip.
        host.Step(18); // past half of the 0.5 s hit state: replayed from 0.2 to 0.5
        Assert.True(rig.Current("Hit").normalizedTime > 0.5f);
        hits.OnHitTrigger(rig.headTrigger, 1f, null);
        float replay = rig.Current("Hit").normalizedTime;
        // A range is tested because the replay point may lie anywhere from 0.2 to 0.5; the slack
        // of two smoothed frames covers time stepped on top of it.
        Assert.InRange(replay, 0.2f, 0.5f + 2f * Time.smoothDeltaTime / 0.5f);
    }

    /// <summary>
    /// A rise time of 0 writes the parameter inside the call, before any frame. The fall rate is 1
    /// / 6.25 = 0.16 per second, so one second takes 0.5 down to 0.34.
    /// </summary>
    [Fact]
    public void Pain_scale_jumps_with_the_stop_power_and_falls_at_its_rate()
    {
        var move = new AnimatorParameterFloatMove { timeToTargetValue = 0f };
        var (rig, hits) = Rig(r => Array.Empty<AnimationHitBody>(), move);
        move.triggers = new[] { new AnimatorParameterTriggerScale { trigger = rig.headTrigger.gameObject } };
        hits.OnHitTriggerPlayParameter(rig.headTrigger, 0.5f, null);
        Assert.Equal(0.5f, rig.animator.GetFloat("painScale"));
        Assert.Equal(1f / 6.25f, move.speedToZero, 6); // 1 / ((0.5 x 0.5 + 1) x time 5)
        host.Step(64);
        Assert.Equal(0.5f - 0.16f, rig.animator.GetFloat("painScale"), 4);
        // 64 + 137 = 201 frames are 3.14 s, and 3.14 x 0.16 = 0.5025 just exceeds the 0.5 to be
        // lost.
        host.Step(137); // 3.14 s in all: fallen to 0 and at rest
        Assert.Equal(0f, rig.animator.GetFloat("painScale"));
        Assert.False(move.isPlayed);

        // The body trigger is not in the move's list, so the parameter stays at 0.
        hits.OnHitTriggerPlayParameter(rig.bodyTrigger, 0.5f, null);
        Assert.Equal(0f, rig.animator.GetFloat("painScale"));
    }

    /// <summary>
    /// Climbing is driven frame by frame here. The rise starts at 0.182 + 2 = 2.18 per second and
    /// fades, so the value must grow in each of the first ten frames and be lower 32 frames after
    /// the peak reading.
    /// </summary>
    [Fact]
    public void Pain_scale_with_a_rise_time_climbs_then_falls_and_drops_fast_in_base_transitions()
    {
        var move = new AnimatorParameterFloatMove();
        var (rig, hits) = Rig(r => Array.Empty<AnimationHitBody>(), move);
        move.triggers = new[] { new AnimatorParameterTriggerScale { trigger = rig.headTrigger.gameObject, damageScale = 0f } };
        move.SetUp(); // the creation-time set-up, run again for the triggers set here: a scale of 0 reads as 1
        hits.OnHitTriggerPlayParameter(rig.headTrigger, 0.2f, null);
        Assert.Equal(1f / 5.5f + 0.2f / 0.2f * 2f, move.speedStartToTarget, 5); // speedToZero 1 / ((0.2 x 0.5 + 1) x 5)
        float before = 0f;
        for (int i = 0; i < 10; i++) // until the fading rise speed drops below the fall speed
        {
            host.Step();
            float now = rig.animator.GetFloat("painScale");
            Assert.True(now > before, $"frame {i}: {now} after {before}");
            before = now;
        }
        host.Step(8);
        float peak = rig.animator.GetFloat("painScale");
        host.Step(32);
        Assert.True(rig.animator.GetFloat("painScale") < peak);

        // The 0.5 s fade lasts 32 frames, so three frames later the base layer is still in
        // transition, and the fall rate has gone from 0.182 to 3.5.
        rig.animator.CrossFade("Run", 0.5f);
        host.Step(3);
        Assert.Equal(3.5f, move.speedToZero);
    }

    /// <summary>
    /// The entry is the one that plays in the ramp test, so only the disabled animator can be what
    /// stops it. The rise time of 0 means that a scale set by the hit would show without a frame.
    /// </summary>
    [Fact]
    public void Nothing_happens_while_the_animator_is_disabled()
    {
        var move = new AnimatorParameterFloatMove { timeToTargetValue = 0f };
        var (rig, hits) = Rig(r => new[] { Entry("HitHead", r.headTrigger.gameObject) }, move);
        move.triggers = new[] { new AnimatorParameterTriggerScale { trigger = rig.headTrigger.gameObject } };
        rig.animator.enabled = false;
        hits.OnHitTrigger(rig.headTrigger, 5f, null);
        Assert.Equal(0f, rig.animator.GetFloat("painScale"));
        Assert.True(rig.Current("Hit").IsName("Empty"));
        Assert.Equal(0f, hits.stateList[0].damage);
    }

    /// <summary>
    /// Only layers named by entries are zeroed. "Hit" is named and falls from 0.7 to 0, "Pain" is
    /// not and keeps 0.3, and "Base" is named but stays at 1, as the figure would lose its main
    /// motion otherwise.
    /// </summary>
    [Fact]
    public void Disabling_zeroes_the_hit_layers_never_the_base_and_skips_missing_layers()
    {
        var (rig, hits) = Rig(r => new[]
        {
            Entry("Attack", r.headTrigger.gameObject, layer: "Base"),
            Entry("HitHead", r.bodyTrigger.gameObject),
            Entry("HitHead", r.bodyTrigger.gameObject, layer: "Missing"),
        });
        hits.OnHitTrigger(rig.headTrigger, 5f, null); // a base-layer entry still plays
        Assert.True(rig.Current("Base").IsName("Attack"));
        rig.animator.SetLayerWeight(rig.Layer("Hit"), 0.7f);
        rig.animator.SetLayerWeight(rig.Layer("Pain"), 0.3f);
        host.Step(2);
        hits.enabled = false;
        Assert.Equal(0f, rig.animator.GetLayerWeight(rig.Layer("Hit")));
        Assert.Equal(0.3f, rig.animator.GetLayerWeight(rig.Layer("Pain")));
        Assert.Equal(1f, rig.animator.GetLayerWeight(0));
    }

    /// <summary>
    /// "speed" belongs to no move, so it takes its target at once despite the 0.5 s duration. The
    /// same call also clears the rise of the "painScale" move, though it names another parameter.
    /// </summary>
    [Fact]
    public void A_transition_run_sets_undriven_parameters_and_stops_every_rise()
    {
        var move = new AnimatorParameterFloatMove();
        var (rig, hits) = Rig(r => Array.Empty<AnimationHitBody>(), move);
        move.triggers = new[] { new AnimatorParameterTriggerScale { trigger = rig.headTrigger.gameObject } };
        hits.OnHitTriggerPlayParameter(rig.headTrigger, 0.5f, null);
        hits.OnRunAnimatorTransition("speed", 0.5f, 2f);
        Assert.Equal(2f, rig.animator.GetFloat("speed"));
        Assert.Equal(0f, move.speedToTarget);
        Assert.Equal(0f, move.crossFadeTotalTime);
        hits.OnRunAnimatorTransition("painScale", 0.5f, 0.9f); // driven and not at once: left to the move
        // Still 0, because a move with a rise time writes its value on frames and none has run
        // since the hit. Only a duration of 0 overrides the move.
        Assert.Equal(0f, rig.animator.GetFloat("painScale"));
        hits.OnRunAnimatorTransition("painScale", 0f, 0.9f);
        Assert.Equal(0.9f, rig.animator.GetFloat("painScale"));
    }
}
