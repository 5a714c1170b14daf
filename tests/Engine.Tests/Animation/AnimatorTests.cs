/*
 * Checks the animator's playback by stepping a headless host and reading back poses, state
 * information, event calls and state notices. Each test builds its figure with AnimatorFixture,
 * then advances time with host.Step, where one step is 1/64 s, or with Advance for an exact
 * amount. Expected values are therefore mostly fractions of 64, and many clips are constants or
 * linear ramps so that a bone's position shows the blend share or the clip time directly.
 * EventReceiver and NoticeRecorder collect calls as text, which lets a test compare their order as
 * well as their content.
 */
using Gorehouse.Engine;
using static Gorehouse.Engine.Tests.Animation.AnimatorFixture;

namespace Gorehouse.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no test inherits the host
    /// of another.
    /// </summary>
    readonly HeadlessHost host = new();

    /// <summary>
    /// A holds the arm at X 0 and B at X 10, so during a fade from A the position divided by 10 is
    /// B's share.
    /// </summary>
    static AnimatorController TwoStates(params AnimatorStateTransition[] fromA)
        => Controller(new[] { Bool("go"), Float("mult", 1f) },
            Layer("Base", State("A", Constant(0f), fromA), State("B", Constant(10f))));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Cross_fade_blends_the_two_poses_halfway_at_its_midpoint(bool inSeconds)
    {
        var animator = Figure(TwoStates(), out var arm);
        host.Step();
        // A lasts 1 s, so half of its length and half a second are the same fade.
        if (inSeconds)
            animator.CrossFadeInFixedTime("B", 0.5f);
        else
            animator.CrossFade("B", 0.5f);
        // 16 steps are 0.25 s, half of the 0.5 s fade; the next 16 complete it.
        host.Step(16);
        Assert.Equal(5f, arm.localPosition.X, 4);
        Assert.True(animator.IsInTransition(0));
        Assert.True(animator.GetNextAnimatorStateInfo(0).IsName("B"));
        host.Step(16);
        Assert.Equal(10f, arm.localPosition.X, 4);
        Assert.False(animator.IsInTransition(0));
        // The name is accepted with its layer in front as well as alone.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Base.B"));
    }

    /// <summary>
    /// A fade of 0.25 out of a 2 s state lasts 0.5 s, so it is half done after 16 steps. Were the
    /// number taken as seconds, the fade would already be over and X would be 10.
    /// </summary>
    [Fact]
    public void Normalised_cross_fade_is_a_fraction_of_the_state_it_leaves()
    {
        var controller = Controller(null, Layer("Base", State("Long", Constant(0f, length: 2f)), State("B", Constant(10f))));
        var animator = Figure(controller, out var arm);
        host.Step();
        animator.CrossFade("B", 0.25f); // a quarter of 2 s
        host.Step(16);
        Assert.Equal(5f, arm.localPosition.X, 4);
    }

    [Fact]
    public void Exit_time_transition_with_a_bool_fires_on_the_frame_its_time_is_reached()
    {
        var toB = new AnimatorStateTransition
        {
            to = "B", hasExitTime = true, exitTime = 0.5f, duration = 0f,
            conditions = new[] { new AnimatorCondition { parameter = "go", mode = AnimatorConditionMode.If } },
        };
        var animator = Figure(TwoStates(toB), out _);
        animator.SetBool("go", true);
        // Leaves the state at 31/64, one step short of the exit time of 32/64, to show that the
        // bool alone does not fire the transition.
        host.Step(31);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("A"));
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("B"), "fires when 32/64 s reaches the exit time");

        // Without the bool at the exit time, the looping state waits for the next loop's exit time.
        var later = Figure(TwoStates(toB), out _);
        // The bool is set at 40/64, after the first exit time has gone by. The next one is at 1.5,
        // which is 96/64: 55 more steps reach 95/64, and the step after that fires.
        host.Step(40);
        later.SetBool("go", true);
        host.Step(55);
        Assert.True(later.GetCurrentAnimatorStateInfo(0).IsName("A"));
        Assert.Equal(95f / 64f, later.GetCurrentAnimatorStateInfo(0).normalizedTime, 5);
        host.Step();
        Assert.True(later.GetCurrentAnimatorStateInfo(0).IsName("B"));
    }

    [Fact]
    public void Exit_time_overshoot_carries_into_the_cross_fade()
    {
        var toB = new AnimatorStateTransition { to = "B", hasExitTime = true, exitTime = 0.25f, duration = 0.5f, fixedDuration = true };
        var animator = Figure(TwoStates(toB), out var arm);
        host.Step(1);
        animator.Advance(0.5f); // from 1/64 to 33/64: 17/64 s past the exit time
        Assert.True(animator.IsInTransition(0));
        // The time past the exit counts as fade time already spent, so X is 10 x 0.265625 / 0.5 =
        // 5.3125. A fade begun at the end of the advance would leave X at 0.
        Assert.Equal(10f * (17f / 64f) / 0.5f, arm.localPosition.X, 4);
        Assert.Equal(17f / 64f, animator.GetNextAnimatorStateInfo(0).normalizedTime, 5);
    }

    /// <summary>
    /// Both states leave on the same trigger, so one that stayed set would also send B back to A. A
    /// figure bouncing on each step could still stand in B after three, which is why the trigger
    /// itself is read as well.
    /// </summary>
    [Fact]
    public void Triggers_are_consumed_by_the_transition_they_fire()
    {
        var controller = Controller(new[] { new AnimatorControllerParameter { name = "hit", type = AnimatorControllerParameterType.Trigger } },
            Layer("Base",
                State("A", Constant(0f), new AnimatorStateTransition { to = "B", duration = 0f, conditions = new[] { new AnimatorCondition { parameter = "hit", mode = AnimatorConditionMode.If } } }),
                State("B", Constant(10f), new AnimatorStateTransition { to = "A", duration = 0f, conditions = new[] { new AnimatorCondition { parameter = "hit", mode = AnimatorConditionMode.If } } })));
        var animator = Figure(controller, out _);
        animator.SetTrigger("hit");
        host.Step(3);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("B"));
        Assert.False(animator.GetBool("hit"));
    }

    [Fact]
    public void Manual_step_moves_the_pose_at_once_and_fires_the_events_it_passes()
    {
        var clip = WithEvents(Ramp(0f, 1f),
            new AnimationEvent { time = 0.05f, functionName = "Hit", floatParameter = 2.5f },
            new AnimationEvent { time = 0.2f, functionName = "Step" });
        var animator = Figure(Controller(null, Layer("Base", State("Ramp", clip))), out var arm);
        var receiver = animator.gameObject.AddComponent<EventReceiver>();
        receiver.watched = arm;
        host.Step(); // 1/64 s in
        // Moves the clip from 0.015625 to 0.115625, past the event at 0.05 but short of the one at
        // 0.2.
        animator.Advance(0.1f);
        Assert.Equal(1f / 64f + 0.1f, arm.localPosition.X, 4);
        // The position the receiver noted equals the final one, so the pose is written before the
        // events are called.
        Assert.Equal(new[] { $"Hit 2.5 at x={arm.localPosition.X}" }, receiver.calls);
    }

    [Fact]
    public void Events_fire_once_per_loop_with_their_argument_kind()
    {
        var clip = WithEvents(Constant(0f, length: 0.5f),
            new AnimationEvent { time = 0f, functionName = "Count", intParameter = 7 },
            new AnimationEvent { time = 0.25f, functionName = "Say", stringParameter = "mid" });
        var animator = Figure(Controller(null, Layer("Base", State("Loop", clip))), out _);
        var receiver = animator.gameObject.AddComponent<EventReceiver>();
        // Ends exactly at 1 s, which is also the start of the third loop. The event at time 0
        // therefore fires at 0, 0.5 and 1 s, and the one at 0.25 just twice.
        host.Step(64); // two loops of 0.5 s
        Assert.Equal(new[] { "Count 7", "Say mid", "Count 7", "Say mid", "Count 7" }, receiver.calls);
    }

    /// <summary>
    /// The same method is called with a Transform and then with a SceneObject; the second is not of
    /// the wanted type and arrives as nothing. The call to Fail ends in a logged error, and the
    /// events after it must still arrive.
    /// </summary>
    [Fact]
    public void Events_hand_objects_of_the_wanted_type_and_a_failing_receiver_stops_nobody()
    {
        var bone = new SceneObject("Bone").transform;
        var clip = WithEvents(Constant(0f, length: 0.5f),
            new AnimationEvent { time = 0f, functionName = "Follow", objectReferenceParameter = bone },
            new AnimationEvent { time = 0.05f, functionName = "Follow", objectReferenceParameter = bone.gameObject },
            new AnimationEvent { time = 0.1f, functionName = "Fail" },
            new AnimationEvent { time = 0.15f, functionName = "Whole", floatParameter = 1.5f },
            new AnimationEvent { time = 0.2f, functionName = "Ask" });
        var animator = Figure(Controller(null, Layer("Base", State("Loop", clip))), out _);
        var receiver = animator.gameObject.AddComponent<EventReceiver>();
        var errors = new List<string>();
        // The sink is removed when the using ends, so errors are gathered from these steps alone.
        // 16 steps are 0.25 s, enough to pass all five events.
        using (Log.AddSink((level, message) => { if (level == Log.Level.Error) errors.Add(message); }))
            host.Step(16);
        Assert.Equal(new[] { "Follow Bone", "Follow nothing", "Whole Whole 1.5", "Ask" }, receiver.calls);
        var error = Assert.Single(errors);
        Assert.Contains("clip event Fail on EventReceiver", error);
        Assert.Contains("receiver broke", error);
    }

    [Fact]
    public void Reset_restores_the_default_state_parameters_weights_and_rest_pose()
    {
        var controller = TwoStates();
        // The added layer starts with weight 0 and an empty default state, so the reset has a
        // state, a weight and a rotation to put back there.
        controller.layers = new[] { controller.layers[0], new AnimatorControllerLayer { name = "Hit", defaultWeight = 0f, states = new[] { State("Empty", null), State("Flinch", Constant(3f, property: AnimatedProperty.Rotation)) } } };
        var animator = Figure(controller, out var arm);
        // Set before the animator is first used, so -2 becomes the rest position. That tells a
        // restored rest pose apart from both A's 0 and B's 10.
        arm.localPosition = new System.Numerics.Vector3(-2f, 0f, 0f);
        animator.SetBool("go", true);
        animator.SetFloat("mult", 4f);
        animator.Play("B");
        animator.Play("Flinch");
        animator.SetLayerWeight(1, 1f);
        host.Step(5);
        Assert.Equal(10f, arm.localPosition.X, 4);

        // Everything below is read without another step, so the reset has to write the pose
        // itself. A step would let A drive X to 0.
        animator.ResetState();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("A"));
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
        Assert.True(animator.GetCurrentAnimatorStateInfo(1).IsName("Empty"));
        Assert.False(animator.GetBool("go"));
        Assert.Equal(1f, animator.GetFloat("mult"));
        Assert.Equal(0f, animator.GetLayerWeight(1));
        Assert.Equal(-2f, arm.localPosition.X);
        Assert.Equal(0f, arm.localRotation);
    }

    [Fact]
    public void Rebind_finds_bones_put_under_the_animator_after_it_woke_and_takes_their_pose_as_rest()
    {
        var controller = Controller(Array.Empty<AnimatorControllerParameter>(),
            Layer("Base", State("Idle", null), State("Bite", Ramp(0f, 4f, path: "Staged/Jaw"))));
        var animator = new SceneObject("Controller").AddComponent<Animator>();
        animator.controller = controller;
        // This step makes the animator bind while it has no children. Creating the bones earlier
        // would let the path resolve and leave Rebind with nothing to prove.
        host.Step();
        var staged = new SceneObject("Staged").transform;
        var jaw = new SceneObject("Jaw").transform;
        jaw.SetParent(staged, false);
        jaw.localPosition = new System.Numerics.Vector3(0f, 0f, 0f);
        // No clip drives the rotation, so the 30 degrees show that the rest pose was taken from
        // the jaw as it stood and not from zeros.
        jaw.localRotation = 30f;
        staged.SetParent(animator.transform, false);

        // Bound at its wake, the path led nowhere: playing moves nothing.
        animator.Play("Bite", 0, 0.5f);
        host.Step();
        Assert.Equal(0f, jaw.localPosition.X);

        animator.Rebind();
        animator.Play("Bite", 0, 0.5f);
        host.Step();
        // Half way plus one step is 0.515625 of the ramp, which puts X near 2.06.
        Assert.InRange(jaw.localPosition.X, 1.9f, 2.2f);
        // Idle has no clip, so nothing drives the jaw and it falls back to the rest pose taken by
        // Rebind.
        animator.Play("Idle", 0, 0f);
        host.Step();
        Assert.Equal(0f, jaw.localPosition.X, 4);
        Assert.Equal(30f, jaw.localRotation, 4);
    }

    [Fact]
    public void Behaviours_get_enter_update_and_exit_notices_in_state_machine_order()
    {
        var log = new List<string>();
        var group = new AnimatorStateGroup
        {
            name = "Moves",
            behaviours = new StateBehaviour[] { new NoticeRecorder { label = "group" } },
            states = new[] { new AnimatorState { name = "B", clip = Constant(10f), behaviours = new StateBehaviour[] { new NoticeRecorder { label = "b" } } } },
        };
        var layer = Layer("Base", new AnimatorState { name = "A", clip = Constant(0f), behaviours = new StateBehaviour[] { new NoticeRecorder { label = "a" } } });
        layer.groups = new[] { group };
        var animator = Figure(Controller(null, layer), out _);
        var recorders = animator.GetBehaviours<NoticeRecorder>();
        // The order is the layer's own states first, then each group's behaviours ahead of those
        // of its states.
        Assert.Equal(new[] { "a", "group", "b" }, recorders.Select(r => r.label));
        foreach (var r in recorders)
            r.log = log;

        host.Step(2);
        // The fade lasts two steps. In the first, B is entered while A still updates; in the
        // second, A exits and B's side begins to update; the third brings updates of B's side
        // alone.
        animator.CrossFadeInFixedTime("Moves.B", 2f / 64f);
        host.Step(3);
        Assert.Equal(new[]
        {
            "a:enter A", "a:update A",
            "group:enter B", "b:enter B", "a:update A",  // entered this frame: no update yet
            "a:exit A", "group:update B", "b:update B",
            "group:update B", "b:update B",
        }, log);
        // A second figure on the same controller gets behaviour instances of its own, so what a
        // recorder holds is not shared between figures.
        Assert.NotSame(recorders[0], Figure(animator.controller, out _).GetBehaviour<NoticeRecorder>());
    }

    /// <summary>
    /// Three changes are made with no step between them, and the notices wait for the next step. B
    /// and C are entered and left without an update. Repeating the round shows that nothing from
    /// one is left over to be delivered in the next.
    /// </summary>
    [Fact]
    public void States_played_one_after_another_between_steps_each_get_their_own_notices_round_after_round()
    {
        var log = new List<string>();
        AnimatorState Recorded(string name) => new() { name = name, clip = Constant(0f), behaviours = new StateBehaviour[] { new NoticeRecorder { label = name.ToLowerInvariant() } } };
        var animator = Figure(Controller(null, Layer("Base", Recorded("A"), Recorded("B"), Recorded("C"))), out _);
        foreach (var r in animator.GetBehaviours<NoticeRecorder>())
            r.log = log;
        host.Step(2);

        // the playbacks these leave behind are named by their exit notices until the next step delivers them
        for (int round = 0; round < 3; round++)
        {
            log.Clear();
            animator.Play("B");
            animator.CrossFadeInFixedTime("C", 0.5f);
            animator.Play("A", 0, 0.5f);
            host.Step();
            // B exits after C is entered because the cross-fade keeps B playing until Play cuts
            // both off.
            Assert.Equal(new[] { "a:exit A", "b:enter B", "c:enter C", "b:exit B", "c:exit C", "a:enter A" }, log);
            Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("A"));
            // A starts again at the given 0.5 and the single step adds 1/64.
            Assert.Equal(0.5f + 1f / 64f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
        }
    }

    [Fact]
    public void Play_and_cross_fade_into_the_playing_state_are_not_new_entries()
    {
        var log = new List<string>();
        var layer = Layer("Base", new AnimatorState { name = "A", clip = Ramp(0f, 1f), behaviours = new StateBehaviour[] { new NoticeRecorder { label = "a" } } });
        var animator = Figure(Controller(null, layer), out var arm);
        animator.GetBehaviour<NoticeRecorder>().log = log;
        // Brings A to 32/64; the log is cleared afterwards so that its first entry is not counted.
        host.Step(32);
        log.Clear();

        animator.Play("A"); // no time: keeps playing where it is
        host.Step();
        Assert.Equal(33f / 64f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 5);

        animator.Play("A", 0, 0.25f); // a time moves it there
        // Read without a step, so the jump to a given time shows at once.
        Assert.Equal(0.25f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime);

        animator.CrossFadeInFixedTime("A", 0.25f, 0, 0f); // blends from its old pose into itself restarted
        host.Step(8);
        Assert.True(animator.IsInTransition(0));
        // After 8 of the fade's 16 steps the old playback is at 0.375 and the restarted one at
        // 0.125, so an even blend puts X at 0.25.
        float old = 0.25f + 8f / 64f, restarted = 8f / 64f;
        Assert.Equal(old + (restarted - old) * 0.5f, arm.localPosition.X, 4);
        // Had this call been obeyed, the start time of 0.5 would show in the normalised time
        // below, and the fade would not be over after 8 more steps.
        animator.CrossFadeInFixedTime("A", 0.25f, 0, 0.5f); // into the running target: ignored
        host.Step(8);
        Assert.False(animator.IsInTransition(0));
        Assert.Equal(16f / 64f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 5);
        // Not one enter or exit notice may appear, although A was played, moved and faded into
        // itself.
        Assert.All(log, line => Assert.Equal("a:update A", line));
    }

    [Fact]
    public void Upper_layers_blend_by_weight_and_only_what_their_clips_drive()
    {
        var hit = new AnimatorControllerLayer
        {
            name = "Hit", defaultWeight = 0.25f, states = new[] { State("Flinch", Constant(40f, property: AnimatedProperty.Rotation)) },
        };
        var lean = new AnimatorControllerLayer
        {
            name = "Lean", defaultWeight = 0.5f, blending = AnimatorLayerBlending.Additive,
            states = new[] { State("Sway", Ramp(1f, 5f, length: 1f, loop: false)) },
        };
        var controller = Controller(null, Layer("Base", State("Pose", Constant(20f, property: AnimatedProperty.Rotation)), State("Other", Constant(0f))), hit, lean);
        // Gives the base pose an X of 3 next to its rotation of 20, so the additive layer has a
        // driven position to add to.
        controller.layers[0].states[0].clip.curves = controller.layers[0].states[0].clip.curves
            .Append(new ClipCurve { path = "Arm", property = AnimatedProperty.PositionX, curve = AnimationCurve.Linear(0f, 3f, 1f, 3f) }).ToArray();
        var animator = Figure(controller, out var arm);
        animator.SetLayerWeight(0, 0f); // the base layer keeps weight 1
        Assert.Equal(1f, animator.GetLayerWeight(0));
        // After 0.5 s Sway has gone from 1 to 3. Its change of 2 at weight 0.5 adds 1, so X ends
        // at 4; adding the clip's value itself would give 4.5.
        host.Step(32);
        Assert.Equal(25f, arm.localRotation, 3);                       // 20 + 0.25 x (40 - 20)
        Assert.Equal(3f + 0.5f * (4f * 32f / 64f), arm.localPosition.X, 4); // additive change from the clip's start
        Assert.Equal(-1, animator.GetLayerIndex("Missing"));
        Assert.Throws<ArgumentOutOfRangeException>(() => animator.SetLayerWeight(-1, 1f));
    }

    [Fact]
    public void Blend_by_a_float_shares_weight_between_neighbouring_clips()
    {
        var blend = new AnimatorState
        {
            name = "Move",
            blend = new BlendTree { parameter = "speed", motions = new[] { new BlendMotion { threshold = 0f, clip = Constant(0f) }, new BlendMotion { threshold = 2f, clip = Constant(10f, length: 3f) } } },
        };
        var animator = Figure(Controller(new[] { Float("speed") }, Layer("Base", blend)), out var arm);
        // 0.5 lies a quarter of the way from threshold 0 to threshold 2, so the second clip gets a
        // share of 0.25. X becomes 2.5, and the length is mixed the same way: 0.75 x 1 + 0.25 x 3
        // = 1.5.
        animator.SetFloat("speed", 0.5f);
        host.Step();
        Assert.Equal(2.5f, arm.localPosition.X, 4);
        Assert.Equal(1.5f, animator.GetCurrentAnimatorStateInfo(0).length, 4);
        // Above the last threshold the last clip takes the full weight, with no extrapolation.
        animator.SetFloat("speed", 9f);
        host.Step();
        Assert.Equal(10f, arm.localPosition.X, 4);
    }

    [Fact]
    public void Speed_parameter_scales_the_state_and_is_reported()
    {
        var state = State("A", Ramp(0f, 1f));
        state.speedParameter = "mult";
        var animator = Figure(Controller(new[] { Float("mult", 2f) }, Layer("Base", state)), out _);
        // At double speed 8 steps cover 16/64 of the clip. The reported length stays at the clip's
        // own 1 s, and the multiplier is given separately.
        host.Step(8);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(0.25f, info.normalizedTime, 5);
        Assert.Equal(2f, info.speedMultiplier);
        Assert.Equal(1f, info.length);
        host.Step(56);
        Assert.Equal(2f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 5); // loops count on past 1
    }

    [Fact]
    public void Disabled_animator_keeps_its_state_readable_and_still()
    {
        var animator = Figure(TwoStates(), out var arm);
        animator.Play("B");
        host.Step(4);
        animator.enabled = false;
        // Moved by hand to a place that neither state uses, so a pose written while the animator
        // is disabled would show.
        arm.localPosition = new System.Numerics.Vector3(1f, 0f, 0f);
        host.Step(10);
        animator.Advance(0.5f);
        Assert.Equal(1f, arm.localPosition.X);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("B"));
        // Neither the ten steps nor the manual advance count while it is disabled; the time stays
        // where the first four steps left it.
        Assert.Equal(4f / 64f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 5);
        animator.enabled = true;
        host.Step();
        Assert.Equal(10f, arm.localPosition.X);
    }

    [Fact]
    public void A_bone_driven_by_physics_is_left_alone()
    {
        var animator = Figure(TwoStates(), out var arm);
        animator.Play("B");
        animator.SetBoneDrivenByPhysics(arm, true);
        arm.localPosition = new System.Numerics.Vector3(-7f, 0f, 0f);
        // B goes on playing during these steps, but the arm keeps the position given to it by
        // hand. Once the bone is released, the next step writes B's 10 again.
        host.Step(3);
        Assert.Equal(-7f, arm.localPosition.X);
        animator.SetBoneDrivenByPhysics(arm, false);
        host.Step();
        Assert.Equal(10f, arm.localPosition.X);
    }

    [Fact]
    public void State_information_tests_names_tags_and_hashes()
    {
        var controller = TwoStates();
        controller.layers[0].states[1].tag = "Walk";
        var animator = Figure(controller, out _);
        // No step follows, so the state information has to be right directly after Play.
        animator.Play("B");
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("B") && info.IsName("Base.B") && info.IsTag("Walk"));
        Assert.False(info.IsName("A") || info.IsTag(""));
        Assert.Equal(Animator.StringToHash("Base.B"), info.fullPathHash);
        Assert.Equal(Animator.StringToHash("B"), info.shortNameHash);
        Assert.Equal(Animator.StringToHash("Walk"), info.tagHash);
        // With no transition running, the next state is invalid and does not match even an empty
        // name.
        Assert.False(animator.GetNextAnimatorStateInfo(0).isValid);
        Assert.False(animator.GetNextAnimatorStateInfo(0).IsName(""));
        // A hash of the full path, layer included, works in place of the name.
        animator.Play(Animator.StringToHash("Base.A"));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("A"));
    }
}
