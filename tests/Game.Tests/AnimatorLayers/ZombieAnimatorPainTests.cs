/*
 * Checks ZombieAnimatorPain, which plays flinches on the "Pain" layer while windows on the base
 * state decide whether one may start and what it does to the base. Rig builds a figure with the
 * given windows; a test calls Play or CrossFade, whose result tells whether the pain started, then
 * steps frames of 1/64 s. The layer weight fades in over 0.25 s and out over 0.1 s, after which
 * the component is disabled and the layer rests in "Empty". The base speed is recorded at the
 * start so that it can be put back.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.AnimatorLayers;

public class ZombieAnimatorPainTests
{
    readonly HeadlessHost host = new();

    /// <summary>
    /// By default a window covers the whole of its state, from 0 to 1 in normalized time.
    /// </summary>
    static AnimatorStateEventRange Window(string state, RangeType type, float start = 0f, float end = 1f, string playState = "")
        => new() { name = state, rangeType = type, normalizedStartTime = start, normalizedEndTime = end, playState = playState };

    (LayerRig rig, ZombieAnimatorPain pain) Rig(params AnimatorStateEventRange[] windows)
    {
        // Filled in by the callback, so the layer name, parameters and windows are in place before
        // the root is activated.
        ZombieAnimatorPain pain = null;
        var rig = new LayerRig(root =>
        {
            pain = root.AddComponent<ZombieAnimatorPain>();
            pain.layerName = "Pain";
            // "walkSpeed" multiplies the speed of Walk in the rig's controller, so writing it is
            // what slows or frees the base.
            pain.speedMultiplierParameters = new[] { "walkSpeed" };
            pain.stateEventsRange = windows;
        });
        return (rig, pain);
    }

    float PainWeight(LayerRig rig) => rig.animator.GetLayerWeight(rig.Layer("Pain"));

    /// <summary>
    /// With an empty list no window matches the base state, so each way of starting is refused and
    /// the layer, the component and its playing flag stay untouched.
    /// </summary>
    [Fact]
    public void Without_windows_no_pain_starts()
    {
        var (rig, pain) = Rig();
        host.Step(2);
        Assert.False(pain.Play("PainHead", 0f));
        Assert.False(pain.CrossFade("PainHead", 0.1f));
        Assert.False(pain.CrossFade("PainHead", 0.1f, 0.2f));
        Assert.True(rig.Current("Pain").IsName("Empty"));
        Assert.False(pain.enabled || pain.isPlaying);
    }

    /// <summary>
    /// An exit window alone refuses, yet with a stop window behind it the start goes ahead, so exit
    /// windows are passed over and do not end the search. The "Attack" window added last never
    /// matches, since the base stays in Walk.
    /// </summary>
    [Theory]
    // windows on the base state "Walk" (at 2/64 s) -> does a start go ahead
    [InlineData(new[] { RangeType.AnimatorPainExit }, false)]
    [InlineData(new[] { RangeType.AnimatorPainExit, RangeType.AnimatorPainStop }, true)]
    [InlineData(new[] { RangeType.None }, true)]
    public void Exit_windows_never_allow_a_start_but_a_later_matching_window_does(RangeType[] types, bool starts)
    {
        var (rig, pain) = Rig(types.Select(t => Window("Walk", t)).Append(Window("Attack", RangeType.AnimatorPainPlay)).ToArray());
        host.Step(2);
        Assert.Equal(starts, pain.Play("PainHead", 0f));
        Assert.Equal(starts, rig.Current("Pain").IsName("PainHead"));
        Assert.Equal(starts, rig.animator.GetBool("painStateActive"));
    }

    /// <summary>
    /// Only the fraction of the base time counts: 72 frames are 1.125, and 0.125 lies before the
    /// window, while 88 frames are 1.375, and 0.375 lies inside 0.25 to 0.5.
    /// </summary>
    [Fact]
    public void A_window_tests_the_time_within_the_base_state_loop()
    {
        var (rig, pain) = Rig(Window("Walk", RangeType.None, 0.25f, 0.5f));
        host.Step(64 + 8); // 1.125: 0.125 into the second loop
        Assert.False(pain.Play("PainHead", 0f));
        host.Step(16);    // 1.375
        Assert.True(pain.Play("PainHead", 0f));
    }

    /// <summary>
    /// The weight is start + (1 - start) x 4 x seconds. From 0.1, eight frames give 0.1 + 0.9 x 0.5
    /// = 0.55 and sixteen give 1.
    /// </summary>
    [Fact]
    public void Show_fade_starts_at_a_tenth_and_reaches_full_weight_in_a_quarter_second()
    {
        var (rig, pain) = Rig(Window("Walk", RangeType.None));
        host.Step(2);
        Assert.True(pain.Play("PainLoop", 0f));
        Assert.Equal(0.1f, PainWeight(rig));
        Assert.Equal(0.01f, rig.Current("Pain").normalizedTime, 5); // stepped 0.01 s at once
        host.Step(8);
        Assert.Equal(0.1f + 0.9f * 4f * 8f / 64f, PainWeight(rig), 5);
        host.Step(8);
        Assert.Equal(1f, PainWeight(rig));

        // A weight already above a tenth is kept as the new start: from 0.6, four frames give 0.6
        // + 0.4 x 0.25 = 0.7.
        rig.animator.SetLayerWeight(rig.Layer("Pain"), 0.6f);
        Assert.True(pain.CrossFade("PainHead", 0.1f));
        Assert.Equal(0.6f, PainWeight(rig));
        host.Step(4);
        Assert.Equal(0.6f + 0.4f * 4f * 4f / 64f, PainWeight(rig), 5);
        Assert.True(pain.isPlaying);
    }

    /// <summary>
    /// PainHead does not loop and lasts 1 s, so its normalized time equals the seconds played, plus
    /// the 0.01 stepped by Play.
    /// </summary>
    [Fact]
    public void A_one_second_pain_fades_out_over_a_tenth_once_past_85_percent()
    {
        var (rig, pain) = Rig(Window("Walk", RangeType.None));
        host.Step(2);
        Assert.True(pain.Play("PainHead", 0f));
        host.Step(54); // 0.01 + 54/64 = 0.854: past 85 % in the watch of this frame
        Assert.True(pain.completePainState);
        Assert.True(PainWeight(rig) < 1f);
        float first = PainWeight(rig);
        host.Step(3);
        Assert.Equal(first - 3f / 64f / 0.1f, PainWeight(rig), 4); // linear over 0.1 s
        // Seven frames after the first reading are 0.109 s, longer than the whole fade, so the
        // weight is 0 and the clean-up has run.
        host.Step(4);
        Assert.Equal(0f, PainWeight(rig));
        Assert.False(pain.enabled || pain.completePainState);
        Assert.True(rig.Current("Pain").IsName("Empty"));
        Assert.False(rig.animator.GetBool("painStateActive"));
    }

    /// <summary>
    /// Play must never make the weight jump while the layer is visible. The first interruption
    /// comes at 0.55, from which four frames give 0.55 + 0.45 x 0.25 = 0.6625.
    /// </summary>
    [Fact]
    public void Every_flinch_fades_afresh_from_where_the_last_fade_left_the_layer()
    {
        var (rig, pain) = Rig(Window("Walk", RangeType.None));
        host.Step(2);
        Assert.True(pain.Play("PainLoop", 0f));
        host.Step(8);
        float halfway = PainWeight(rig);
        Assert.True(pain.Play("PainHead", 0f)); // a second hit while the layer still fades in
        Assert.Equal(halfway, PainWeight(rig));
        host.Step(4);
        Assert.Equal(halfway + (1f - halfway) * 4f * 4f / 64f, PainWeight(rig), 5);

        // With the four frames above, PainHead has played 54 frames, the same 0.854 at which the
        // fade out starts in the test before.
        host.Step(50); // 0.854 of PainHead: fading out
        Assert.True(pain.completePainState);
        host.Step(3);
        float fading = PainWeight(rig);
        // Keeps the third hit well inside the fade, so that neither a finished fade nor the
        // starting tenth could pass for a kept weight.
        Assert.InRange(fading, 0.1f, 0.9f);
        Assert.True(pain.Play("PainHead", 0f)); // a third hit while it fades out
        Assert.False(pain.completePainState);
        Assert.Equal(fading, PainWeight(rig));
        host.Step(4);
        Assert.Equal(fading + (1f - fading) * 4f * 4f / 64f, PainWeight(rig), 5);
        host.Step(12);
        Assert.Equal(1f, PainWeight(rig));

        // 4 + 12 + 38 is again 54 frames since the last Play, so the end of the state is reached
        // as if nothing had come before.
        host.Step(38); // its fade out runs its whole tenth of a second again
        Assert.True(pain.completePainState);
        float first = PainWeight(rig);
        host.Step(3);
        Assert.Equal(first - 3f / 64f / 0.1f, PainWeight(rig), 4);
        host.Step(4);
        Assert.Equal(0f, PainWeight(rig));
        Assert.False(pain.enabled);

        Assert.True(pain.Play("PainLoop", 0f)); // and after it, a hit starts at a tenth as the first did
        Assert.Equal(0.1f, PainWeight(rig));
        host.Step(8);
        Assert.Equal(0.1f + 0.9f * 4f * 8f / 64f, PainWeight(rig), 5);
    }

    /// <summary>
    /// PainLoop never reaches an end of its own, so only the move to Run, which no window names,
    /// can complete it. Eight frames then outlast the 0.1 s fade.
    /// </summary>
    [Fact]
    public void A_base_state_outside_every_window_ends_the_pain()
    {
        var (rig, pain) = Rig(Window("Walk", RangeType.None));
        host.Step(2);
        Assert.True(pain.Play("PainLoop", 0f));
        host.Step(3);
        rig.animator.Play("Run");
        host.Step(1);
        Assert.True(pain.completePainState);
        host.Step(8);
        Assert.False(pain.isPlaying);
    }

    /// <summary>
    /// Freezing writes 0.01 to "walkSpeed". A second Play during the freeze must keep the recorded
    /// 1.5, for if it recorded 0.01, Disable would put that back and leave the figure almost still.
    /// </summary>
    [Fact]
    public void Stop_windows_freeze_the_base_speed_and_a_frozen_speed_is_never_recorded()
    {
        var (rig, pain) = Rig(Window("Walk", RangeType.AnimatorPainStop, 0f, 0.5f), Window("Walk", RangeType.AnimatorPainMoveState, 0.5f, 1f));
        rig.animator.SetFloat("walkSpeed", 1.5f);
        host.Step(2);
        Assert.True(pain.Play("PainLoop", 0f));
        Assert.Equal(1.5f, pain.startValueParameters[0]);
        host.Step(2);
        Assert.Equal(0.01f, rig.animator.GetFloat("walkSpeed"));
        Assert.Equal("AnimatorPainStop", pain.lastEvent);
        Assert.True(pain.Play("PainHead", 0f));
        Assert.Equal(1.5f, pain.startValueParameters[0]);

        // Disable works at once: the speed is restored and the weight is 0 with no frame in
        // between.
        pain.Disable();
        Assert.Equal(1.5f, rig.animator.GetFloat("walkSpeed"));
        Assert.Equal(0f, PainWeight(rig));
    }

    /// <summary>
    /// The play window acts on the first frame after the start, not in the call itself.
    /// </summary>
    [Fact]
    public void Play_windows_cross_fade_the_base_into_their_state()
    {
        var (rig, pain) = Rig(Window("Walk", RangeType.AnimatorPainPlay, playState: "Attack"), Window("Attack", RangeType.None));
        host.Step(2);
        Assert.True(pain.Play("PainLoop", 0f));
        host.Step(1);
        Assert.True(rig.animator.IsInTransition(0));
        Assert.True(rig.animator.GetNextAnimatorStateInfo(0).IsName("Attack"));
        Assert.Equal("AnimatorPainPlay", pain.lastEvent);
        Assert.Equal("Attack", pain.playStateOnStart);
        // Written by hand so that a restore can be seen: without it "walkSpeed" would already hold
        // 1, its default and the value recorded at the start.
        rig.animator.SetFloat("walkSpeed", 0.01f);
        host.Step(1); // while the base fades, the next state's window only restores the speeds
        Assert.Equal("None", pain.lastEvent);
        Assert.Equal(1f, rig.animator.GetFloat("walkSpeed"));
    }

    /// <summary>
    /// No frame runs before the first calls, so the component cannot depend on anything prepared in
    /// an update.
    /// </summary>
    [Fact]
    public void The_layer_works_when_called_before_its_first_frame()
    {
        var (rig, pain) = Rig(Window("Walk", RangeType.None));
        Assert.False(pain.enabled);
        // Weight and state are set past the component, so Disable has to clear the layer although
        // no pain was started through it.
        rig.animator.SetLayerWeight(rig.Layer("Pain"), 0.5f);
        rig.animator.Play("PainHead", rig.Layer("Pain"), 0f);
        pain.Disable(); // a ragdoll at once after creation
        Assert.True(rig.Current("Pain").IsName("Empty"));
        Assert.True(rig.Current("Base").IsName("Walk"));
        Assert.Equal(0f, PainWeight(rig));

        var (second, early) = Rig(Window("Walk", RangeType.None));
        Assert.True(early.Play("PainHead", 0f));
        Assert.True(second.Current("Pain").IsName("PainHead"));
        // 20 frames are 0.31 s: past the 0.25 s fade in, and well before 85 % of PainHead, where
        // the fade out would lower the weight.
        host.Step(20);
        Assert.Equal(1f, second.animator.GetLayerWeight(second.Layer("Pain")));
    }

    /// <summary>
    /// With the animator off, its states no longer advance to any end, so one frame must be enough
    /// to stop the pain and clear "painStateActive".
    /// </summary>
    [Fact]
    public void A_disabled_state_machine_switches_the_pain_off()
    {
        var (rig, pain) = Rig(Window("Walk", RangeType.None));
        host.Step(2);
        Assert.True(pain.Play("PainLoop", 0f));
        host.Step(3);
        rig.animator.enabled = false;
        host.Step(1);
        Assert.False(pain.isPlaying);
        Assert.False(rig.animator.GetBool("painStateActive"));
    }
}
