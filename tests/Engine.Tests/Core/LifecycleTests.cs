/*
 * Pins down the order in which the engine calls components: waking, enabling, starting, fixed
 * steps, updates, drawing notices and teardown. Most tests build objects with Make, add Recorder
 * components, run frames with host.Step and compare the shared journal with an exact list.
 * Clearing the journal after a first step leaves the start-up calls out of what follows. Waking
 * and enabling happen inside the call that causes them, while starting and teardown wait for a
 * step.
 */
using Gorehouse.Engine;

namespace Gorehouse.Engine.Tests.Core;

public class LifecycleTests
{
    readonly HeadlessHost host = new();
    readonly List<string> journal = Recorder.journal;

    /// <summary>
    /// xUnit constructs the class for each test, so every test begins with an empty journal
    /// although the list is static.
    /// </summary>
    public LifecycleTests() => journal.Clear();

    static SceneObject Make(string name, Transform parent = null, bool active = true)
    {
        var o = new SceneObject(name);
        // Deactivated before parenting, so callers can add components to the result without waking
        // them.
        if (!active) o.SetActive(false);
        if (parent != null) o.transform.SetParent(parent, false);
        return o;
    }

    [Fact]
    public void Awake_and_enable_run_inside_add_then_start_precedes_first_update_next_frame()
    {
        var o = Make("A");
        o.AddComponent<Recorder>();
        Assert.Equal(new[] { "A.Awake", "A.OnEnable" }, journal);

        host.Step();
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.LateUpdate" }, journal);
    }

    [Fact]
    public void Components_beside_an_enabled_camera_hear_of_its_drawing_after_every_late_step()
    {
        var cam = Make("Cam");
        var camera = cam.AddComponent<Camera>();
        cam.AddComponent<Recorder>();
        Make("A").AddComponent<Recorder>();
        host.Step();
        journal.Clear();
        host.Step();
        // Only Cam hears of the drawing, as A has no camera beside it. Fixed steps are filtered
        // out because their number depends on elapsed time, not on the order tested here.
        Assert.Equal(new[] { "Cam.Update", "A.Update", "Cam.LateUpdate", "A.LateUpdate", "Cam.OnPreRender" }, journal.Where(e => !e.EndsWith(".FixedUpdate")));

        journal.Clear();
        camera.enabled = false;
        host.Step();
        Assert.DoesNotContain("Cam.OnPreRender", journal);
    }

    [Fact]
    public void Fixed_steps_run_before_update_as_many_as_game_time_needs_and_none_at_time_scale_zero()
    {
        Make("A").AddComponent<Recorder>();
        host.Step(1, 1f / 64f);
        journal.Clear();

        // 1/64 + 0.05 s of game time: three steps due in all, none taken yet
        host.Step(1, 0.05f);
        // A fixed step is 0.02 s: 0.015625 + 0.05 = 0.065625 s gives three steps and leaves
        // 0.005625 s, less than one more.
        Assert.Equal(new[] { "A.FixedUpdate", "A.FixedUpdate", "A.FixedUpdate", "A.Update", "A.LateUpdate" }, journal);

        journal.Clear();
        host.Step(1, 0.5f); // capped at 0.1 s of game time: five steps
        Assert.Equal(5, journal.Count(e => e == "A.FixedUpdate"));

        journal.Clear();
        // Game time stands still at scale zero, so the remainder never grows into a step, while
        // Update still runs once in each of the five frames.
        Time.timeScale = 0f;
        host.Step(5, 0.05f);
        Assert.DoesNotContain("A.FixedUpdate", journal);
        Assert.Equal(5, journal.Count(e => e == "A.Update"));
    }

    [Fact]
    public void Inactive_object_wakes_at_first_activation_parent_before_children_in_component_order()
    {
        var root = Make("Root", active: false);
        var child = Make("Child", root.transform);
        root.AddComponent<Recorder>().label = "R1";
        root.AddComponent<Recorder>().label = "R2";
        child.AddComponent<Recorder>();
        // Child's own flag is on, but its inactive parent keeps it asleep.
        Assert.Empty(journal);

        root.SetActive(true);
        // Each component gets its Awake and OnEnable as a pair before the next one wakes; the
        // awakes are not all run first.
        Assert.Equal(new[] { "R1.Awake", "R1.OnEnable", "R2.Awake", "R2.OnEnable", "Child.Awake", "Child.OnEnable" }, journal);
    }

    [Fact]
    public void Disabled_component_wakes_but_does_not_start_until_enabled()
    {
        // Starting inactive leaves time to disable the component before it wakes; on an active
        // object, OnEnable would already have run inside AddComponent.
        var o = Make("A", active: false);
        var r = o.AddComponent<Recorder>();
        r.enabled = false;
        o.SetActive(true);
        host.Step();
        // Awake depends on the object being active, not on the component's enabled flag.
        Assert.Equal(new[] { "A.Awake" }, journal);

        r.enabled = true;
        host.Step();
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.LateUpdate" }, journal);
    }

    [Fact]
    public void Destroy_is_deferred_fields_stay_readable_and_teardown_ends_the_frame()
    {
        var parent = Make("P");
        var child = Make("C", parent.transform);
        var pr = parent.AddComponent<Recorder>();
        pr.label = "kept label";
        child.AddComponent<Recorder>();
        host.Step();
        journal.Clear();

        // The whole subtree counts as dead at once and lookups skip it, but the notices wait for
        // the next step.
        EngineObject.Destroy(parent);
        Assert.False(parent.IsAlive);
        Assert.False(child.IsAlive);
        Assert.False(pr.IsAlive);
        Assert.Equal("kept label", pr.label);
        Assert.Null(parent.GetComponent<Recorder>());
        Assert.Empty(EngineObject.FindObjectsOfType<Recorder>());
        Assert.Empty(journal); // no notices before teardown

        host.Step();
        // The parent's teardown finishes before the child's begins, and no update slips in
        // between. The child has no label, so its entries also show that the object's name can
        // still be read during OnDestroy.
        Assert.Equal(new[] { "kept label.OnDisable", "kept label.OnDestroy", "C.OnDisable", "C.OnDestroy" }, journal);
        Assert.Empty(SceneManager.GetActiveScene().GetRootGameObjects());
    }

    [Fact]
    public void Component_destroyed_during_update_gets_no_more_calls_and_is_removed_at_frame_end()
    {
        var o = Make("A");
        var r = o.AddComponent<Recorder>();
        host.Step();
        EngineObject.Destroy(r);
        Assert.Null(o.GetComponent<Recorder>());
        journal.Clear();
        host.Step();
        // The step brings the teardown notices alone: a destroyed component gets no further
        // Update, though its object lives on.
        Assert.Equal(new[] { "A.OnDisable", "A.OnDestroy" }, journal);
        Assert.Null(o.GetComponent<Recorder>());
    }

    [Fact]
    public void Deactivation_sends_disable_down_the_tree_and_reactivation_enables_without_second_awake()
    {
        var root = Make("Root");
        var child = Make("Child", root.transform);
        root.AddComponent<Recorder>();
        child.AddComponent<Recorder>();
        host.Step();
        journal.Clear();

        root.SetActive(false);
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
        root.SetActive(true);
        host.Step();
        // The disable and enable calls come from the two SetActive calls, before the step. Neither
        // Awake nor Start appears again.
        Assert.Equal(new[] { "Root.OnDisable", "Child.OnDisable", "Root.OnEnable", "Child.OnEnable", "Root.Update", "Child.Update", "Root.LateUpdate", "Child.LateUpdate" },
            journal.Where(e => !e.EndsWith("FixedUpdate")));
    }

    [Fact]
    public void Focus_and_pause_notices_reach_active_components()
    {
        Make("A").AddComponent<Recorder>();
        // B never woke, so it must not hear the notices either.
        Make("B", active: false).AddComponent<Recorder>();
        Engine.NotifyFocus(false);
        Engine.NotifyPause(true);
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "A.Focus(False)", "A.Pause(True)" }, journal);
        Assert.False(Application.isFocused);
    }

    [Fact]
    public void Lookups_cover_children_inactive_when_asked_and_parents()
    {
        var root = Make("Root");
        // The inactive Mid hides Leaf from ordinary lookups, although Leaf's own flag is on.
        var mid = Make("Mid", root.transform, active: false);
        var leaf = Make("Leaf", mid.transform);
        var r = leaf.AddComponent<Recorder>();
        Assert.Null(root.GetComponentInChildren<Recorder>());
        Assert.Same(r, root.GetComponentInChildren<Recorder>(includeInactive: true));
        Assert.Single(root.GetComponentsInChildren<Recorder>(true));
        Assert.Empty(EngineObject.FindObjectsOfType<Recorder>());
        Assert.Single(EngineObject.FindObjectsOfType<Recorder>(includeInactive: true));
        // The search begins at the object itself, so it finds Leaf's own transform, whose root is
        // then Root.
        Assert.Same(root.transform, leaf.GetComponentInParent<Transform>(includeInactive: true).root);
        Assert.Same(leaf.transform, root.transform.Find("Mid/Leaf"));
    }

    /// <summary>A component with a time step of its own beside its per-frame call.</summary>
    public class Stepper : Behaviour
    {
        public float stepped;
        /// <summary>
        /// Adds 1 per frame through the overload, so stepped counts the frames in which the engine
        /// called the parameterless method.
        /// </summary>
        protected override void Update() => Update(1f);
        public void Update(float amount) => stepped += amount;
    }

    [Fact]
    public void A_component_may_have_other_methods_named_like_its_per_frame_call()
    {
        // Hides the field of the same name; the objects made next are driven by this newer host.
        var host = new HeadlessHost();
        var stepper = Make("Stepper").AddComponent<Stepper>();
        host.Step(3);
        Assert.Equal(3f, stepper.stepped);
    }

    /// <summary>
    /// Lower numbers run first; a class without the attribute falls between -10 and 10.
    /// </summary>
    [ExecutionOrder(10)]
    public class LateLast : Behaviour
    {
        public List<string> journal;
        protected override void LateUpdate() => journal.Add("last");
    }

    [ExecutionOrder(-10)]
    public class LateFirst : Behaviour
    {
        public List<string> journal;
        protected override void LateUpdate() => journal.Add("first");
    }

    public class LatePlain : Behaviour
    {
        public List<string> journal;
        protected override void LateUpdate() => journal.Add("plain");
    }

    [Fact]
    public void Execution_order_beats_waking_order_within_a_phase()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var obj = Make("Ordered");
        // Added in the reverse of the expected order, so waking order alone would give "last"
        // first. The journal can be assigned after adding because LateUpdate does not run before
        // the step.
        obj.AddComponent<LateLast>().journal = journal;
        obj.AddComponent<LatePlain>().journal = journal;
        obj.AddComponent<LateFirst>().journal = journal;
        host.Step();
        Assert.Equal(["first", "plain", "last"], journal);
    }
}
