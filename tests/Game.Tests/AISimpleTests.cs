/*
 * Steps an AI component with fixed frame times and checks on which frames its actions call back.
 * Actions go through a delay, then their repeats, then a duration, and the recorded label and
 * frame number show where each phase falls. Most steps are 0.0625 s, which floats hold exactly, so
 * the counters reach a true zero.
 */
using Gorehouse.Engine;
using Gorehouse.Game;

namespace Gorehouse.Game.Tests;

public class AISimpleTests
{
    readonly HeadlessHost host = new();
    readonly AISimple ai = new SceneObject("AI").AddComponent<AISimple>();
    readonly List<string> calls = new();

    Action<AIAction> Record(string label) => _ => calls.Add(label + Time.frameCount);

    [Fact]
    public void DelayRepeatsAndDurationAtTenFramesPerSecondInFloatArithmetic()
    {
        ai.AddAction("fire", Record("f"), 1f, 0.5f, 2);

        host.Step(30, 0.1f);

        // Ten float subtractions of 0.1 leave the delay at -7.45e-8, so the repeats come on frames 11 and 12.
        // The duration then reads 0.4, 0.3, 0.2, 0.1 and 1.5e-8 on frames 13 to 17, and -0.1 on frame 18.
        Assert.Equal(new[] { "f11", "f12", "f13", "f14", "f15", "f16", "f17" }, calls);
        Assert.True(ai.actions[0].isFinished);
    }

    [Fact]
    public void ADurationThatCountsDownToExactlyZeroEnds()
    {
        // Frames 1 to 3 leave 0.1875, 0.125 and 0.0625 and call; frame 4 reaches zero and ends
        // without a call.
        ai.AddAction("a", Record("a"), 0f, 0.25f, 0);

        host.Step(50, 0.0625f);

        Assert.Equal(new[] { "a1", "a2", "a3" }, calls);
        Assert.True(ai.actions[0].isFinished);
    }

    [Fact]
    public void ADurationOfZeroCallsEveryFrameUntilRemoved()
    {
        int count = 0;
        // A zero duration has no end of its own, so the callback removes its action on the 40th
        // call.
        ai.AddAction("endless", action => { if (++count == 40) action.Remove(); }, 0f, 0f, 0);

        host.Step(100, 0.0625f);

        Assert.Equal(40, count);
        Assert.Equal((-1f, 0), (ai.actions[0].time, ai.actions[0].repeat));
    }

    [Fact]
    public void QueuedActionsRunOneAfterAnotherInTheOrderAdded()
    {
        ai.AddAction("a", Record("a"), 0f, -1f, 2);
        ai.AddAction("b", Record("b"), 0.125f, 0.125f, 1);
        ai.AddAction("c", Record("c"), 0f, -1f, 1);

        host.Step(20, 0.0625f);

        // Each finished action costs one frame in which the queue only moves up.
        Assert.Equal(new[] { "a1", "a2", "b6", "b7", "c10" }, calls);
        // Each move leaves the last action in its old place too; finished, those copies do nothing.
        Assert.All(ai.actions.Take(3), action => Assert.Equal("c", action.name));
        Assert.Null(ai.actions[3]);
    }

    [Fact]
    public void AnActionOfAQueuedNameReplacesItInPlaceAndAFullQueueDropsANewName()
    {
        for (int i = 0; i < AISimple.PLACES; i++)
            ai.AddAction("n" + i, Record("n" + i), 10f, 0f, 0);
        var replacement = new AIAction("n5", Record("r"), 0f, 0f, 0);

        ai.AddAction(replacement);
        ai.AddAction("extra", Record("x"), 0f, 0f, 0);

        Assert.Same(replacement, ai.actions[5]);
        Assert.Same(ai, replacement.ai);
        Assert.DoesNotContain(ai.actions, a => a.name == "extra");
    }

    [Fact]
    public void APausedActionKeepsItsCountersUntilResumed()
    {
        // Keep this one delegate: a second Record call would make a different one, and the lookup
        // by delegate below would not match it.
        Action<AIAction> work = Record("w");
        ai.AddAction("w", work, 0.125f, -1f, 1);
        ai.SetActiveAction("w", false);

        host.Step(10, 0.0625f);
        Assert.Equal(0.125f, ai.actions[0].timeStart);

        ai.SetActiveAction(work, true);
        host.Step(3, 0.0625f);
        // Ten paused frames count nothing; frames 11 and 12 use up the delay and 13 calls.
        Assert.Equal(new[] { "w13" }, calls);
    }

    [Fact]
    public void SideActionsRunBesideTheQueueAndLeaveTheirPlaceWhenFinished()
    {
        ai.AddAction("queued", Record("q"), 0f, 0f, 0);
        ai.addActions[3] = new AIAction("side1", Record("s"), 0f, -1f, 2);
        ai.addActions[7] = new AIAction("side2", Record("t"), 0.0625f, -1f, 1);

        host.Step(4, 0.0625f);

        // Within a frame the queue comes first, then the side places by index. The delay of side2
        // takes frame 1.
        Assert.Equal(new[] { "q1", "s1", "q2", "s2", "t2", "q3", "q4" }, calls);
        Assert.All(ai.addActions, Assert.Null);
    }

    [Fact]
    public void EmptyOrMissingQueuesAreSkipped()
    {
        ai.actions = Array.Empty<AIAction>();
        ai.addActions = null;

        ai.AddAction("dropped", Record("d"), 0f, 0f, 0);
        ai.SetActiveAction("dropped", false);
        host.Step(3, 0.0625f);

        Assert.Empty(calls);
    }
}
