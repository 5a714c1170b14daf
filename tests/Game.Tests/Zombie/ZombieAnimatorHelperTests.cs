/*
 * Checks two helpers around the zombie's state machine: the leg component that writes into an
 * animator parameter which foot is ahead, and the strike behaviour that decides whether a blow may
 * start from the current state. Most cases run on a small controller put together by State,
 * Parameter and Controller, so names, tags and values are known; the walk case loads the game's
 * own controller instead. The constructor sets the frame length that the step counts rely on. Room
 * statics are reset before and after each test, because they outlive the test object.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Zombie;

public class ZombieAnimatorHelperTests : IDisposable
{
    readonly HeadlessHost host = HeadlessHost.WithGameContent();

    public ZombieAnimatorHelperTests()
    {
        // Sixteen steps make a quarter of a second, so the step counts below fall on a chosen side
        // of a refresh.
        host.frameTime = 1f / 64f;
        ZombieRoom.ResetStatics();
    }

    public void Dispose()
    {
        // The foot test stops time; if it fails before starting time again, this keeps later tests
        // from running with time stopped.
        Time.timeScale = 1f;
        ZombieRoom.ResetStatics();
    }

    static AnimatorState State(string name, string tag = "", float length = 1f)
        => new() { name = name, tag = tag, clip = new AnimationClip { length = length, loop = false } };

    /// <summary>
    /// The first state becomes the default one, so at least one must be given: states[0] throws on
    /// an empty list.
    /// </summary>
    static AnimatorController Controller(AnimatorControllerParameter[] parameters, params AnimatorState[] states)
        => new() { parameters = parameters, layers = new[] { new AnimatorControllerLayer { name = "Base", defaultState = states[0].name, states = states } } };

    static AnimatorControllerParameter Parameter(string name, AnimatorControllerParameterType type) => new() { name = name, type = type };

    [Fact]
    public void The_foot_parameter_says_whether_the_left_foot_is_ahead_every_quarter_second_of_real_time()
    {
        var obj = new SceneObject("Zombie");
        var animator = obj.AddComponent<Animator>();
        animator.controller = Controller(new[] { Parameter("leftLegForward", AnimatorControllerParameterType.Float) }, State("Идти"));
        var left = new SceneObject("left").transform;
        var right = new SceneObject("right").transform;
        left.SetParent(obj.transform, false);
        right.SetParent(obj.transform, false);
        var legs = obj.AddComponent<ZombieAnimatorEntityLegs>();
        legs.parameterName = "leftLegForward";
        legs.leftLegFoot = left;
        legs.rightLegFoot = right;
        // Neither 0 nor 1, so the 0 read after the first step must have been written by the
        // component.
        animator.SetFloat("leftLegForward", 0.5f);

        host.Step();
        Assert.Same(animator, legs.animator);
        Assert.Equal(0f, animator.GetFloat("leftLegForward")); // feet at one x: the right one counts as ahead

        left.localPosition = new Vector3(-0.3f, 0f, 0f);
        // Eight steps are 0.125 s, too early for a refresh, so the old 0 stands. Ten more make
        // 0.28 s, and the left foot, at the smaller x, then counts as ahead.
        host.Step(8);
        Assert.Equal(0f, animator.GetFloat("leftLegForward"));
        host.Step(10);
        Assert.Equal(1f, animator.GetFloat("leftLegForward"));

        // A paused game still gets it refreshed.
        Time.timeScale = 0f;
        left.localPosition = new Vector3(0.3f, 0f, 0f);
        // Twenty steps are 0.31 s of real time, longer than one interval wherever in it the pause
        // began.
        host.Step(20);
        Assert.Equal(0f, animator.GetFloat("leftLegForward"));
        Time.timeScale = 1f;

        // The zombie's state machine goes at death; the foot keeps moving, nothing is asked of it any more.
        EngineObject.Destroy(animator);
        left.localPosition = new Vector3(-0.3f, 0f, 0f);
        // The left foot is ahead again, so a write in these 0.63 s would turn the parameter to 1.
        host.Step(40);
        Assert.False(EngineObject.Alive(legs.animator));
        Assert.Equal(0f, animator.GetFloat("leftLegForward"));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0.5f)]
    public void The_ordinary_zombie_leaves_its_stand_for_the_walk_on_the_foot_behind(float leftLegForward, float walkStart)
    {
        var animator = new SceneObject("Zombie").AddComponent<Animator>();
        animator.controller = Content.Load<AnimatorController>("animation/zombie/ordinary");
        animator.SetFloat("leftLegForward", leftLegForward);
        animator.SetFloat("distanceToPlayer", 5f);
        animator.Play("Стоять", 0, 0f);

        // Long enough for the transition to begin and too short to finish it: the walk is still
        // the next state and has barely moved from its start time.
        animator.Advance(0.01f);

        Assert.True(animator.IsInTransition(0));
        var walk = animator.GetNextAnimatorStateInfo(0);
        Assert.True(walk.IsName("Идти"));
        Assert.InRange(walk.normalizedTime, walkStart, walkStart + 0.05f);
        Assert.NotNull(animator.GetBehaviours<ZombieAnimatorStrike>().FirstOrDefault(b => b.walkState == "Идти"));
    }

    /// <summary>
    /// A walk state is matched by name or by tag: "move" is the tag of "Идти" and "limp" that of
    /// "Хромать". With an empty parameter name the bool is not looked at, so wanted false with true
    /// set still passes. With a name, the value set must equal the one wanted.
    /// </summary>
    public static TheoryData<string, bool, bool, string, string, string[], bool> StrikeCases => new()
    {
        // parameter, value wanted, value set, state played, walkState, anotherWalkState, strike may start
        { "", false, true, "Идти", "Идти", new string[0], true },
        { "", false, true, "Идти", "move", new string[0], true },
        { "", false, false, "Хромать", "Идти", new[] { "Бег", "limp" }, true },
        { "", false, false, "Хромать", "Идти", new[] { "Бег" }, false },
        { "destroyLegEvery", false, false, "Идти", "Идти", new string[0], true },
        { "destroyLegEvery", false, true, "Идти", "Идти", new string[0], false },
        { "destroyLegEvery", true, true, "Хромать", "Идти", new[] { "Хромать" }, true },
        { "", false, false, "Удар", "Идти", new[] { "Хромать", "move" }, false },
    };

    [Theory]
    [MemberData(nameof(StrikeCases))]
    public void A_strike_may_start_from_the_listed_walk_states_when_the_parameter_allows(string parameter, bool wanted, bool set,
        string played, string walkState, string[] another, bool expected)
    {
        var animator = new SceneObject("Zombie").AddComponent<Animator>();
        animator.controller = Controller(new[] { Parameter("destroyLegEvery", AnimatorControllerParameterType.Bool) },
            State("Идти", "move"), State("Хромать", "limp"), State("Удар", "attack"));
        animator.SetBool("destroyLegEvery", set);
        animator.Play(played, 0, 0f);
        animator.Advance(0.01f);
        var strike = new ZombieAnimatorStrike { walkState = walkState, anotherWalkState = another, parameterName = parameter, parameterValue = wanted };

        Assert.Equal(expected, strike.IsHitState(animator.GetCurrentAnimatorStateInfo(0), animator));
        // The test sets neither distance, so these are the defaults.
        Assert.Equal((2.5f, 3f), (strike.attackDist, strike.loopAttackDist));
    }
}
