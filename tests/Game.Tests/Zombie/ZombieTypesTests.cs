/*
 * Exercises the lying zombie, the cudgel in flight and in a zombie's hand, the spawner's deck, the
 * look that ZombieStage carries between scenes, and the state matching of
 * AnimatorStateMoveProperty. The tests share a KillsRoom, which supplies the host, the player and
 * ordinary zombies. Where the moment of an event is not fixed, a test steps until a condition
 * holds, with a limit on the frames so that a failure ends the test instead of hanging it.
 */
using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Kills;

namespace Gorehouse.Game.Tests.Zombie;

/// <summary>The lying zombie and the cudgel zombie of the shipped templates, and the small type components.</summary>
public class ZombieTypesTests : IDisposable
{
    readonly KillsRoom k = new();

    public void Dispose()
    {
        // The saved look is static and survives a change of scene, so it would otherwise still be
        // there for a later test.
        ZombieStage.details = null;
        k.Dispose();
    }

    /// <summary>
    /// Runs the callback after the zombie is instantiated but before a frame has started it, so
    /// fields such as aggressionScale are in place when its start reads them.
    /// </summary>
    ZombieInHome Lying(float x, Action<ZombieInHome> beforeStart = null)
    {
        var obj = EngineObject.Instantiate(Content.LoadTemplate("templates/zombies/zombie-lying"), new Vector3(x, -3f, 0f), 0f);
        var zombie = obj.GetComponent<ZombieInHome>();
        beforeStart?.Invoke(zombie);
        return zombie;
    }

    [Fact]
    public void A_lying_zombie_waits_on_the_floor_and_springs_up_into_its_charging_blow_when_the_player_comes_within_reach()
    {
        k.PlacePlayer(-6f);
        var zombie = Lying(2f);
        k.host.Step(2);
        Assert.True(zombie.isRagdoll);
        // With almost 100 seconds left on the timer, only the player's approach can end the lying
        // within the frames of this test.
        Assert.InRange(zombie.ragdollLiveTimer, 99f, 100f);
        k.host.Step(120);
        Assert.True(zombie.isRagdoll, "it got up with the player far away");
        Assert.NotNull(zombie.GetComponent<ZombieLyingDown>());

        // The player stood 8 units from the zombie's starting point and did not wake it; at 4.4
        // units from its head and body it must get up within a single frame.
        k.player.transform.position = new Vector3(zombie.positionHeadBody.X - 4.4f, -3f, 0f);
        k.host.Step();
        Assert.False(zombie.isRagdoll);
        Assert.Null(zombie.GetComponent<ZombieLyingDown>());
        // The animator stays off while the ragdoll pose blends into the get-up, so its return
        // marks the end of the blend and the moment its state is worth checking.
        Assert.True(k.host.StepUntil(() => zombie.animator.enabled, 64), "the get-up blend never ended");
        Assert.True(zombie.animator.GetCurrentAnimatorStateInfo(0).IsName("УдарРазбег"), $"it plays {zombie.animator.GetCurrentAnimatorStateInfo(0)}");
    }

    [Fact]
    public void An_aggressive_lying_zombie_lies_half_a_second_and_one_that_got_up_by_itself_is_not_yanked_up_again()
    {
        // At 14 units the player is too far away to wake the zombie, so it has to rise by its own
        // timer.
        k.PlacePlayer(-12f);
        // Full aggression cuts the time on the floor from about 100 seconds to half a second.
        var zombie = Lying(2f, z => z.aggressionScale = 1f);
        k.host.Step(2);
        Assert.InRange(zombie.ragdollLiveTimer, 0.4f, 0.5f);
        Assert.True(k.host.StepUntil(() => !zombie.isRagdoll, 64 * 8), "it never got up");
        k.host.Step();
        // The waiting component must be gone once the zombie is up, or the player's approach below
        // could set it off.
        Assert.Null(zombie.GetComponent<ZombieLyingDown>());
        k.host.Step(30);

        var x = zombie.transform.position.X;
        // Three units is closer than the 4.4 that raises a lying zombie in the test above, so a
        // component left behind would react here.
        k.player.transform.position = new Vector3(zombie.positionHeadBody.X - 3f, -3f, 0f);
        k.host.Step();
        // One frame of ordinary movement stays far below 0.2 units; a larger jump would mean that
        // the zombie was pulled into a new pose.
        Assert.True(MathF.Abs(zombie.transform.position.X - x) < 0.2f, $"it moved from {x} to {zombie.transform.position.X}");
        // No second get-up: it would have started the pose blend again.
        Assert.Equal(0f, zombie.ragdollLiveTimer);
    }

    [Fact]
    public void A_lying_zombie_leaves_with_its_death_or_the_player_and_without_start_states_it_lies_down_all_the_same()
    {
        k.PlacePlayer(-6f);
        var dies = Lying(2f);
        // An ordinary zombie given the component before its start: it has no start states, so
        // animationStart is empty, and it must still lie down.
        var alone = k.Zombie(6f, -3f, z => z.gameObject.AddComponent<ZombieLyingDown>());
        k.host.Step(2);
        Assert.True(alone.isRagdoll);
        Assert.Empty(alone.GetComponent<ZombieLyingDown>().animationStart);

        dies.Death();
        k.host.Step();
        Assert.Null(dies.GetComponent<ZombieLyingDown>());

        // The second way out: with the player gone the component removes itself, though its zombie
        // is still alive.
        EngineObject.Destroy(k.player.gameObject);
        k.host.Step(2);
        Assert.Null(alone.GetComponent<ZombieLyingDown>());
    }

    [Fact]
    public void A_cudgel_thrown_at_45_degrees_with_speed_10_flies_a_parabola_and_stops_below_its_floor()
    {
        var obj = new SceneObject("Cudgel");
        obj.transform.position = new Vector3(0f, 1f, 0f);
        var cudgel = obj.AddComponent<CudgelZombie>();
        cudgel.floor = -2f;
        cudgel.speedRotate = 90;
        cudgel.SetSpeed(10f, 45f);
        // The sine and cosine of 45 degrees are both 1/√2, so a speed of 10 gives about 7.071 on
        // each axis.
        Assert.Equal(10f / MathF.Sqrt(2f), cudgel.speed.X, 3);
        Assert.Equal(10f / MathF.Sqrt(2f), cudgel.speed.Y, 3);

        float v = 10f / MathF.Sqrt(2f), g = Physics2D.gravity.Y;
        float highest = 1f;
        // The cudgel disables itself when it has come down; the limit of 1000 frames only keeps a
        // failure from looping on.
        for (int i = 0; i < 1000 && cudgel.enabled; i++)
        {
            k.host.Step();
            highest = MathF.Max(highest, obj.transform.position.Y);
        }
        Assert.False(cudgel.enabled);
        var p = obj.transform.position;
        Assert.True(p.Y < -2f);
        // Where it came down and how high it rose follow the parabola, within what the physics step gives away.
        float t = p.X / v;
        // The sideways speed is constant and the throw starts at x = 0, so p.X / v is the time of
        // flight. Put into 1 + vt + gt²/2, with g negative, it must give the height of the
        // landing.
        Assert.True(MathF.Abs(1f + v * t + 0.5f * g * t * t - p.Y) < 0.2f, $"it came down at {p}");
        // The top of the parabola lies v² / (2|g|) above the start at 1; v² is 50 here.
        Assert.True(MathF.Abs(1f + v * v / (-2f * g) - highest) < 0.1f, $"it rose to {highest}");
        var rest = obj.transform.position;
        k.host.Step(10);
        // Exact equality: once disabled, the cudgel may not drift at all.
        Assert.Equal(rest, obj.transform.position);
    }

    [Fact]
    public void The_cudgel_zombie_hurls_its_cudgel_once_at_the_player_when_it_is_near_and_walks_on()
    {
        k.PlacePlayer(-6f);
        var obj = EngineObject.Instantiate(Content.LoadTemplate("templates/zombies/zombie-cudgel"), new Vector3(4f, -3f, 0f), 0f);
        var zombie = obj.GetComponent<ZombieInHome>();
        var cudgel = obj.GetComponentInChildren<CudgelZombie>(true);
        k.host.Step(2);
        Assert.False(cudgel.enabled);
        // Until the throw the cudgel hangs on the right hand and moves with it; the throw clears
        // the parent, so that its flight no longer follows the arm.
        Assert.Same(zombie.rightHand, cudgel.transform.parent);
        Assert.True(zombie.animator.GetCurrentAnimatorStateInfo(0).IsName("ИдтиСДубиной"));

        Assert.True(k.host.StepUntil(() => cudgel.enabled, 64 * 10), "the cudgel was never thrown");
        Assert.Null(cudgel.transform.parent);
        float x = cudgel.transform.position.X;
        k.host.Step(10);
        // The player stands to the left, so flying toward him lowers X.
        Assert.True(cudgel.transform.position.X < x - 0.5f, "the cudgel did not fly toward the player");
        Assert.True(k.host.StepUntil(() => !cudgel.enabled, 64 * 4), "the cudgel never came down");
        Assert.True(cudgel.transform.position.Y < cudgel.floor);
        // Having thrown the cudgel, the zombie changes from the walk with a cudgel to the ordinary
        // one.
        Assert.True(k.host.StepUntil(() => zombie.animator.GetCurrentAnimatorStateInfo(0).IsName("Идти"), 64 * 2), "it did not walk on");
    }

    [Fact]
    public void The_zombie_room_spawner_deals_lying_and_cudgel_zombies_from_its_deck()
    {
        k.host.LoadScene("ZombieRoom");
        k.host.Step();
        var spawner = SceneObject.Find("Spawner").GetComponent<ManagerZombies>();
        // Well above the 40 zombies dealt at most below, so the limit does not cut the dealing
        // short.
        spawner.limitOnStage = 100;
        var dealt = new List<ZombieInHome>();
        // Collects only what the spawner adds from here on, not the zombies the scene already
        // holds.
        spawner.onAddNewZombie.AddListener(dealt.Add);
        for (int i = 0; i < 40 && spawner.total > 0; i++)
            spawner.CreateEntity();
        // A lying zombie becomes a ragdoll only once frames have run, so isRagdoll cannot be
        // checked straight after the dealing.
        k.host.Step(2);
        Assert.Contains(dealt, z => z.GetComponent<ZombieLyingDown>() != null && z.isRagdoll);
        Assert.Contains(dealt, z => z.GetComponentInChildren<CudgelZombie>(true) != null);
    }

    /// <summary>
    /// The order matters: a saved look is matched to renderers by index, so A0 gives its look to B0
    /// and A1 to B1.
    /// </summary>
    static SpriteRenderer[] Renders(int n, string prefix)
    {
        var list = new SpriteRenderer[n];
        for (int i = 0; i < n; i++)
            list[i] = new SceneObject(prefix + i).AddComponent<SpriteRenderer>();
        return list;
    }

    [Fact]
    public void The_look_saved_in_one_scene_comes_back_in_the_next_and_a_shorter_record_replays_only_what_it_holds()
    {
        var sprites = new[] { Sprite.Create(new Texture(4, 4), 10f), Sprite.Create(new Texture(4, 4), 10f), Sprite.Create(new Texture(4, 4), 10f) };
        var first = Renders(2, "A");
        first[0].sprite = sprites[0];
        first[0].color = Color.red;
        first[1].sprite = sprites[1];
        first[1].enabled = false;
        var recorder = new SceneObject("Stage").AddComponent<ZombieStage>();
        recorder.renders = first;
        recorder.Save();
        // Replaces the scene in which the look was saved, so what comes back below has to come
        // from the static record.
        k.host.LoadScene("Demo");
        k.host.Step();

        var next = Renders(3, "B");
        next[2].sprite = sprites[2];
        var reader = new SceneObject("Stage");
        // Kept inactive until the operation and the renderers are set, so that the component does
        // not begin its work with default values. The recorder needs no such care, because Save is
        // called by hand.
        reader.SetActive(false);
        var stage = reader.AddComponent<ZombieStage>();
        stage.action = ZombieStage.Operation.read;
        stage.renders = next;
        reader.SetActive(true);
        k.host.Step();

        Assert.Same(sprites[0], next[0].sprite);
        Assert.Equal(Color.red, next[0].color);
        Assert.True(next[0].enabled);
        Assert.Same(sprites[1], next[1].sprite);
        Assert.False(next[1].enabled);
        // The record holds two entries, so the third renderer must keep its own sprite and stay
        // enabled.
        Assert.Same(sprites[2], next[2].sprite);
        Assert.True(next[2].enabled);
    }

    /// <summary>
    /// The animator is in "Идти", with the tag "move", the clip "walk" and the parameter move set
    /// to true. A row answers true when the walk states hold the name or tag, or with useClipName
    /// the clip instead. It answers false if the current state is the record's own state, if the
    /// named parameter differs from the wanted value, or if transitionBreak is set during a
    /// transition.
    /// </summary>
    public static TheoryData<string, bool, string, bool, bool, bool, string[], bool> HitStates => new()
    {
        // state, useClipName, parameter, its wanted value, transitionBreak, in a transition, walk states, answer
        { "Удар", false, "", false, false, false, new[] { "Идти" }, true },
        { "Удар", false, "", false, false, false, new[] { "move" }, true },
        { "Удар", false, "", false, false, false, new[] { "Бег" }, false },
        { "Идти", false, "", false, false, false, new[] { "Идти" }, false },
        { "Удар", true, "", false, false, false, new[] { "walk" }, true },
        { "Удар", true, "", false, false, false, new[] { "Идти" }, false },
        { "Удар", false, "move", false, false, false, new[] { "Идти" }, false },
        { "Удар", false, "move", true, false, false, new[] { "Идти" }, true },
        { "Удар", false, "", false, true, true, new[] { "Идти" }, false },
        { "Удар", false, "", false, false, true, new[] { "Идти" }, true },
    };

    [Theory]
    [MemberData(nameof(HitStates))]
    public void A_walk_state_record_tells_the_walk_states_by_name_tag_or_clip(string state, bool useClipName, string parameter, bool value,
        bool transitionBreak, bool inTransition, string[] walkStates, bool answer)
    {
        var zombie = k.Zombie(4f, -3f);
        k.host.Step(3);
        var animator = zombie.animator;
        animator.Play("Идти", 0, 0.3f);
        animator.SetBool("move", true);
        animator.Advance(0.01f);
        if (inTransition)
            animator.CrossFade("Стоять", 0.5f, 0);
        var property = new AnimatorStateMoveProperty
        {
            state = state, useClipName = useClipName, parameterName = parameter, parameterValue = value,
            transitionBreak = transitionBreak, walkStateList = walkStates,
        };
        // During a cross-fade "Идти" is still the current state, which is why the last row,
        // without transitionBreak, answers true.
        Assert.Equal(answer, property.IsHitState(animator.GetCurrentAnimatorStateInfo(0), animator));
        Assert.Equal(state, property.stateLoop);
    }
}
