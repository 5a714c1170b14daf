/*
 * Checks how a Behaviour's routines and named delayed calls are timed, stopped and reused, by
 * stepping a headless host and reading frame numbers. A test takes a Runner from MakeRunner,
 * starts iterators on it, steps the host and compares the Runner's log of label@frame entries.
 * xUnit builds a new instance of the class per test, and the expected numbers rely on a test's
 * first step being frame 1, so a second MakeRunner or an added step shifts them.
 */
using System.Collections;
using Gorehouse.Engine;

namespace Gorehouse.Engine.Tests.Core;

public class RoutineTests
{
    public class Runner : Behaviour
    {
        public readonly List<string> log = new();
        public int calls;

        public IEnumerator Steps(object wait, string label)
        {
            log.Add(label + ":start@" + Time.frameCount);
            yield return wait;
            log.Add(label + ":resumed@" + Time.frameCount);
        }

        public void Tick() => log.Add("Tick@" + Time.frameCount);
        public void Count() => calls++;
    }

    readonly HeadlessHost host = new();

    /// <summary>
    /// The step taken here is frame 1, so a routine started next logs its start at frame 1 and a
    /// plain null wait ends at frame 2.
    /// </summary>
    Runner MakeRunner()
    {
        var o = new SceneObject("R");
        var r = o.AddComponent<Runner>();
        host.Step();
        return r;
    }

    [Fact]
    public void Routine_runs_to_first_wait_at_once_and_resumes_next_frame()
    {
        var r = MakeRunner();
        r.StartRoutine(r.Steps(null, "a"));
        Assert.Equal(new[] { "a:start@1" }, r.log);
        host.Step();
        Assert.Equal(new[] { "a:start@1", "a:resumed@2" }, r.log);
    }

    /// <summary>
    /// At 64 frames a second 0.25 s is 16 frames. The rows with time scale 0 show that real-time
    /// and frame-count waits go on while scaled time stands still.
    /// </summary>
    public static IEnumerable<object[]> Waits()
    {
        // wait, time scale, frames of 1/64 s after which it has resumed (and not one frame before)
        yield return new object[] { new WaitSeconds(0.25f), 1f, 16 };
        yield return new object[] { new WaitRealSeconds(0.25f), 1f, 16 };
        yield return new object[] { new WaitRealSeconds(0.25f), 0f, 16 };
        yield return new object[] { new WaitFrames(3), 0f, 3 };
    }

    [Theory]
    [MemberData(nameof(Waits))]
    public void Waits_resume_after_their_time(object wait, float timeScale, int frames)
    {
        var r = MakeRunner();
        Time.timeScale = timeScale;
        r.StartRoutine(r.Steps(wait, "w"));
        host.Step(frames - 1);
        Assert.Single(r.log);
        host.Step();
        Assert.Equal(2, r.log.Count);
    }

    [Fact]
    public void Scaled_wait_stalls_at_time_scale_zero()
    {
        var r = MakeRunner();
        Time.timeScale = 0f;
        r.StartRoutine(r.Steps(new WaitSeconds(0.1f), "s"));
        host.Step(100);
        Assert.Single(r.log);
        Time.timeScale = 1f;
        // 0.1 s is 6.4 frames of 1/64 s, so the wait ends on the seventh; the 100 frames at scale
        // 0 count for nothing.
        host.Step(7);
        Assert.Equal(2, r.log.Count);
    }

    [Fact]
    public void Routine_stops_on_deactivation_but_not_when_only_disabled()
    {
        var r = MakeRunner();
        r.StartRoutine(r.Steps(null, "kept"));
        r.enabled = false;
        host.Step();
        Assert.Contains(r.log, e => e.StartsWith("kept:resumed"));

        r.enabled = true;
        r.StartRoutine(r.Steps(null, "ended"));
        // Switched off and on again with no frame between, the object is active at the next step,
        // so only a stop made at the deactivation itself keeps the entry out.
        r.gameObject.SetActive(false);
        r.gameObject.SetActive(true);
        host.Step(3);
        Assert.DoesNotContain(r.log, e => e.StartsWith("ended:resumed"));
    }

    [Fact]
    public void Routine_can_wait_for_condition_nested_routine_and_end_of_frame()
    {
        var r = MakeRunner();
        bool flag = false;
        r.StartRoutine(r.Steps(new WaitUntil(() => flag), "until"));
        host.Step(3);
        Assert.Single(r.log);
        flag = true;
        host.Step();
        Assert.Equal("until:resumed@5", r.log[1]);

        r.log.Clear();
        // Started at frame 5, the inner wait of two frames ends at 7, and the outer routine
        // waiting on its handle goes on in that same frame, after it.
        var inner = r.StartRoutine(r.Steps(new WaitFrames(2), "inner"));
        r.StartRoutine(r.Steps(inner, "outer"));
        host.Step(3);
        Assert.Equal(new[] { "inner:start@5", "outer:start@5", "inner:resumed@7", "outer:resumed@7" }, r.log);

        r.log.Clear();
        r.StartRoutine(r.Steps(WaitEndOfFrame.instance, "eof"));
        Assert.Single(r.log);
        // The three steps above left the count at 8, so the end of the next frame is 9.
        host.Step();
        Assert.Equal("eof:resumed@9", r.log[1]);
    }

    /// <summary>
    /// Yields before it logs, so starting it adds no entry; step runs after the entry, while other
    /// routines may still be due that frame.
    /// </summary>
    static IEnumerator Forever(Runner r, string label, Action step = null)
    {
        while (true)
        {
            yield return null;
            r.log.Add(label + "@" + Time.frameCount);
            step?.Invoke();
        }
    }

    [Fact]
    public void Stopping_all_routines_of_a_behaviour_from_another_routine_stops_those_still_to_come_that_frame()
    {
        var stopper = MakeRunner();
        var r = MakeRunner();
        // Started first, the stopper has its turn first in frame 3 and ends r's two routines
        // before they log anything.
        stopper.StartRoutine(Forever(stopper, "stopper", () => r.StopAllRoutines()));
        r.StartRoutine(Forever(r, "stopped"));
        var again = r.StartRoutine(Forever(r, "again"));
        host.Step(3);

        Assert.Empty(r.log);
        Assert.True(again.isDone);
        // Counted no more, a routine started afterwards is still stopped by the next stop of them all.
        r.StartRoutine(Forever(r, "later"));
        r.StopAllRoutines();
        host.Step();
        Assert.Empty(r.log);
    }

    [Fact]
    public void An_ended_routine_runs_new_steps_on_the_same_handle_but_one_still_waiting_in_line_gets_a_new_one()
    {
        var r = MakeRunner();
        var first = r.StartRoutine(r.Steps(null, "a"));
        host.Step();
        Assert.True(first.isDone);
        var second = r.RestartRoutine(first, r.Steps(null, "b"));
        Assert.Same(first, second);
        Assert.False(second.isDone);

        // Stopped by hand, it waits in its list until its turn: steps put on it would run twice a frame.
        r.StopRoutine(second);
        var third = r.RestartRoutine(second, Forever(r, "c"));
        Assert.NotSame(second, third);
        r.log.Clear();
        host.Step(2);
        Assert.Equal(new[] { "c@3", "c@4" }, r.log);

        // Unlike the single stop above, stopping them all leaves the handle ready for reuse at
        // once.
        r.StopAllRoutines();
        Assert.Same(third, r.RestartRoutine(third, r.Steps(null, "d")));
    }

    /// <summary>
    /// Yielding the inner iterator makes it part of the same routine. With depth 2 the three levels
    /// enter in frame 1, then each level's null wait costs one frame, so they leave at 2, 3 and 4.
    /// </summary>
    IEnumerator Nest(Runner r, int depth)
    {
        r.log.Add("in" + depth + "@" + Time.frameCount);
        if (depth > 0)
            yield return Nest(r, depth - 1);
        yield return null;
        r.log.Add("out" + depth + "@" + Time.frameCount);
    }

    [Fact]
    public void Nested_steps_run_inside_out_and_the_routine_ends_after_the_outermost()
    {
        var r = MakeRunner();
        var routine = r.StartRoutine(Nest(r, 2));
        host.Step(4);
        Assert.Equal(new[] { "in2@1", "in1@1", "in0@1", "out0@2", "out1@3", "out2@4" }, r.log);
        Assert.True(routine.isDone);
    }

    [Fact]
    public void Named_delayed_calls_run_in_scaled_time_and_can_be_cancelled()
    {
        var r = MakeRunner(); // frame 1 done, time 1/64
        // 0.125 s is 8 frames: asked for at time 1/64, the call is due at 9/64, which is frame 9.
        r.Invoke("Tick", 0.125f);
        Assert.True(r.IsInvoking("Tick"));
        host.Step(7);
        Assert.Empty(r.log);
        host.Step();
        Assert.Equal(new[] { "Tick@9" }, r.log);
        Assert.False(r.IsInvoking("Tick"));

        r.InvokeRepeating("Count", 0f, 0.0625f);
        host.Step(8); // due at once, then every 4 frames of 1/64 s: frames 10, 13 and 17
        Assert.Equal(3, r.calls);
        Time.timeScale = 0f;
        host.Step(20);
        Assert.Equal(3, r.calls);
        // Time runs again during the last 20 frames, so the count stays at 3 because of the cancel
        // and not the scale.
        Time.timeScale = 1f;
        r.CancelInvoke("Count");
        host.Step(20);
        Assert.Equal(3, r.calls);
    }
}
