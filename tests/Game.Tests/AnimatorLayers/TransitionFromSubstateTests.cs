/*
 * Checks state behaviours that cross-fade the base layer into a target state once their conditions
 * have held for 0.1 s. Figure puts the behaviours on a fresh controller and gives it to a rig; the
 * tests then set parameters, step frames of 1/64 s and read the transition. Behaviours of one
 * animator are linked: when one fires the others are switched off, and entering a state switches
 * its own on again.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.AnimatorLayers;

public class TransitionFromSubstateTests
{
    readonly HeadlessHost host = new();

    /// <summary>
    /// The offset is the normalized time at which the target starts, not the 0.1 s wait. The fade
    /// time is left at its default, which the first test finds to end between 19 and 20 frames.
    /// </summary>
    static TransitionFromSubstate To(string target, params TransitionSubstateCondition[] conditions)
        => new() { tartgetState = target, offset = 0.1f, conditions = conditions };

    /// <summary>
    /// The value matters to the float comparisons only; the bool conditions leave it at 0.
    /// </summary>
    static TransitionSubstateCondition When(string parameter, TypeCondition condition, float value = 0f)
        => new() { parameter = parameter, condition = condition, value = value };

    /// <summary>The rig with behaviours on its base states (and on a group holding Run), in that order.</summary>
    static Animator Figure(StateBehaviour[] walk, StateBehaviour[] run = null, StateBehaviour[] group = null)
    {
        var controller = LayerRig.Controller();
        var baseLayer = controller.layers[0];
        baseLayer.states[0].behaviours = walk;
        // Run has to be taken out before the array is cut to Walk and Attack. It then lives only
        // in the group, so its full name is "Fast.Run" while targets still name it "Run".
        var runState = baseLayer.states[2];
        baseLayer.states = baseLayer.states.Take(2).ToArray();
        runState.behaviours = run ?? Array.Empty<StateBehaviour>();
        baseLayer.groups = new[] { new AnimatorStateGroup { name = "Fast", states = new[] { runState }, behaviours = group ?? Array.Empty<StateBehaviour>() } };
        var rig = new LayerRig();
        // The rig comes with a controller of its own, which is replaced once the edited one is
        // complete.
        rig.animator.controller = controller;
        return rig.animator;
    }

    /// <summary>
    /// All conditions must hold: "flag" is false from the start, so the wait begins when "speed" is
    /// set. Six frames are 0.094 s, still short of 0.1, and the seventh makes 0.109.
    /// </summary>
    [Fact]
    public void Conditions_met_wait_a_tenth_then_cross_fade_over_the_duration_from_the_offset()
    {
        var animator = Figure(new StateBehaviour[] { To("Run", When("speed", TypeCondition.Greater, 0.5f), When("flag", TypeCondition.False)) });
        host.Step(3);
        animator.SetFloat("speed", 1f);
        host.Step(6); // 6/64 s counted down of 0.1
        Assert.False(animator.IsInTransition(0));
        host.Step();
        Assert.True(animator.IsInTransition(0));
        var next = animator.GetNextAnimatorStateInfo(0);
        Assert.True(next.IsName("Fast.Run"));
        Assert.Equal(0.1f, next.normalizedTime, 5);
        host.Step(19);
        Assert.True(animator.IsInTransition(0));
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Run"));
    }

    /// <summary>
    /// Twelve frames lie past the seven of the wait and before the end of the fade, so a behaviour
    /// that fired is still in transition. The 0.5001 case shows that Match has no tolerance, and
    /// the cases at 0.5 that Less and Greater are strict.
    /// </summary>
    [Theory]
    [InlineData(TypeCondition.Match, 0.5f, 0.5f, true)]
    [InlineData(TypeCondition.Match, 0.5001f, 0.5f, false)]
    [InlineData(TypeCondition.Less, 0.4f, 0.5f, true)]
    [InlineData(TypeCondition.Less, 0.5f, 0.5f, false)]
    [InlineData(TypeCondition.Greater, 0.5f, 0.5f, false)]
    public void Float_conditions_compare_exactly(TypeCondition condition, float speed, float value, bool fires)
    {
        var animator = Figure(new StateBehaviour[] { To("Run", When("speed", condition, value)) });
        animator.SetFloat("speed", speed);
        host.Step(12);
        Assert.Equal(fires, animator.IsInTransition(0));
    }

    /// <summary>
    /// Both figures share the host, so one Step advances them together under the same flag.
    /// </summary>
    [Fact]
    public void Bool_conditions_and_an_empty_list_never_firing()
    {
        var armed = Figure(new StateBehaviour[] { To("Run", When("flag", TypeCondition.True)) });
        var silent = Figure(new StateBehaviour[] { To("Run") });
        armed.SetBool("flag", true);
        silent.SetBool("flag", true);
        host.Step(12);
        Assert.True(armed.IsInTransition(0));
        Assert.False(silent.IsInTransition(0));
    }

    /// <summary>
    /// Both Walk behaviours are ready in the same frame, and the first in order wins. The way back
    /// has a duration of 0, so it cuts to Walk as soon as its wait ends.
    /// </summary>
    [Fact]
    public void After_one_fires_no_other_fires_until_its_state_is_entered_again()
    {
        var first = To("Run", When("speed", TypeCondition.Greater, 0.5f));
        var second = To("Attack", When("speed", TypeCondition.Greater, 0.5f));
        var back = To("Walk", When("flag", TypeCondition.True));
        back.durationTime = 0f;
        var animator = Figure(new StateBehaviour[] { first, second }, run: new StateBehaviour[] { back });
        var all = animator.GetBehaviours<TransitionFromSubstate>();
        animator.SetFloat("speed", 1f);
        host.Step(8);
        Assert.True(animator.GetNextAnimatorStateInfo(0).IsName("Run"));
        // The behaviours are listed as Walk's two, then Run's. Run's is left out of the check
        // because Run was entered as the fade began.
        Assert.All(all, b => Assert.False(b.enabledToPlay && b != all[2]));
        Assert.Equal(all, all[0].otherTransition);
        host.Step(24); // the fade ends; Run was entered when it began, which re-enabled its own behaviour
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Run"));
        Assert.True(all[2].enabledToPlay);
        animator.SetBool("flag", true);
        host.Step(8);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Walk"));
        Assert.True(all[0].enabledToPlay && all[1].enabledToPlay); // entered again
    }

    /// <summary>
    /// The behaviour has no conditions, so only entering its own target can arm it. Its later fade
    /// from Run to Run must not count as an entry, or it would arm again without end.
    /// </summary>
    [Fact]
    public void Entering_the_target_arms_at_once_and_its_cross_fade_into_itself_is_no_new_entry()
    {
        var onGroup = To("Run");
        onGroup.durationTime = 0.05f;
        var animator = Figure(Array.Empty<StateBehaviour>(), group: new StateBehaviour[] { onGroup });
        var behaviour = animator.GetBehaviour<TransitionFromSubstate>();
        host.Step();
        animator.Play("Run");
        host.Step();
        Assert.True(behaviour.isPlay);
        // One frame plus seven passes the 0.1 s wait, and the 0.05 s fade, just over three frames,
        // is still running.
        host.Step(7);
        Assert.True(animator.IsInTransition(0));                         // Run blends into itself at 0.1 s
        Assert.True(animator.GetNextAnimatorStateInfo(0).IsName("Run"));
        Assert.False(behaviour.enabledToPlay);
        host.Step(128);
        Assert.False(animator.IsInTransition(0));
        // Two more seconds of the 1 s loop pass 2. Had it fired again about every tenth of a
        // second, the time would have kept returning to the offset.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).normalizedTime > 2f); // it plays on, not restarted again and again
        Assert.False(behaviour.enabledToPlay);
    }
}
