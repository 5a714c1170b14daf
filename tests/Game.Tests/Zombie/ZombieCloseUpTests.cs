/*
 * Tests the state behaviour that runs the fatality's camera, background and player clip, in a
 * hand-built scene where every position, colour and curve is known. The constructor hangs the
 * template "move" on the "Bite" state; a test first alters the template, then calls Play, which
 * enters the state and returns the copy the animator runs. Values worked out while playing are
 * read from that copy, designed ones from the template. The blend curve sets how much of the
 * starting view remains: 1 leaves all as it was, 0 puts camera and zombie on their targets.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Zombie;

/// <summary>The fatality close-up on a controller of its own, with a stand-in zombie, player and room.</summary>
public class ZombieCloseUpTests : IDisposable
{
    /// <summary>
    /// The time of the last key in the curves below, so 60 curve frames span the two-second clip
    /// and one step of 1/64 s is about 0.47 of a frame.
    /// </summary>
    const float CLIP_FRAMES = 60f;
    const float CLIP_LENGTH = 2f;

    /// <summary>Stands in for the zombie staged under the controller.</summary>
    sealed class StandInZombie : Behaviour, IZombieFatality
    {
        public void OnStartFatality() { }
        public void PlaySound(AudioClip clip) { }
    }

    readonly HeadlessHost host = HeadlessHost.WithGameContent();
    readonly Camera camera;
    readonly Player player;
    readonly StandInZombie zombie;
    readonly AudioSource voice;
    readonly SpriteRenderer wall, floor, zombieSkin;
    readonly ZombieStateCameraMove move;
    readonly AnimatorController controller;
    readonly Animator animator;
    /// <summary>
    /// Three different channels, none of them 0, so even a slight blend towards black would show.
    /// </summary>
    static readonly Color START_BACKGROUND = new(0.2f, 0.4f, 0.6f, 1f);

    public ZombieCloseUpTests()
    {
        host.frameTime = 1f / 64f;
        ZombieRoom.ResetStatics();
        camera = new SceneObject("Camera") { tag = Camera.MAIN_CAMERA_TAG }.AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 0f, -10f);
        camera.orthographicSize = 5f;
        camera.backgroundColor = START_BACKGROUND;

        var body = new SceneObject("Player");
        body.transform.position = new Vector3(2f, -1f, 0f);
        var playerAnimator = body.AddComponent<Animator>();
        // "Bitten" is as long as the bite clip, so the normalized times of the two state machines
        // can be compared directly.
        playerAnimator.controller = Controller(null, State("Lie", 1f), State("Bitten", CLIP_LENGTH));
        player = body.AddComponent<Player>();
        player.animator = playerAnimator;
        // Off from the start, so finding it enabled later proves that the close-up switched it on.
        playerAnimator.enabled = false;

        zombie = new SceneObject("Zombie").AddComponent<StandInZombie>();
        zombie.transform.position = new Vector3(6f, -1.2f, 0f);
        voice = zombie.gameObject.AddComponent<AudioSource>();
        // Differs from the 0.6 given to the close-up, so the change of volume can be seen.
        voice.volume = 1f;

        // Wall and floor are on the layers listed as background further down, the skin is not.
        // White makes each colour factor readable straight from the result.
        wall = Sprite("Wall", "Background");
        floor = Sprite("Floor", "Default");
        zombieSkin = Sprite("Skin", "Zombies");

        // The zombie's offset counts from the player at (2, -1, 0), which gives (2.3, -0.9, 0).
        // The size curve deliberately starts at frame 10 with 4, not at 0 with the camera's 5, so
        // a test can see its first key being moved.
        move = new ZombieStateCameraMove
        {
            playerPlayState = "Bitten",
            audioSourceVolume = 0.6f,
            zombeLocalPosition = new Vector3(0.3f, 0.1f, 0f),
            cameraLocalPosition = new Vector3(-0.5f, 1f, 2f),
            cameraMoveLerp = Constant(1f),
            cameraSize = AnimationCurve.Linear(10f, 4f, CLIP_FRAMES, 2f),
            cameraRotation = AnimationCurve.Linear(0f, 0f, CLIP_FRAMES, -12f),
            cameraColor = new Color(0f, 0f, 0f, 1f),
            backgroundSortLayer = new[] { "Background", "Default" },
        };
        var bite = State("Bite", CLIP_LENGTH);
        bite.behaviours = new StateBehaviour[] { move };
        // "Empty" is the default state and carries no behaviour, so the close-up does nothing
        // until a test plays "Bite".
        controller = Controller(null, State("Empty", 1f), bite);
        var fatality = new SceneObject("Fatality");
        animator = fatality.AddComponent<Animator>();
        animator.controller = controller;
        // Ties the fatality object to the zombie; the template itself is given none.
        fatality.AddComponent<PlayerDeathAudio>().zombie = zombie;
    }

    public void Dispose() => ZombieRoom.ResetStatics();

    static AnimatorState State(string name, float length) => new() { name = name, clip = new AnimationClip { length = length } };

    /// <summary>
    /// Null stands for no parameters. At least one state is needed, since the first becomes the
    /// default.
    /// </summary>
    static AnimatorController Controller(AnimatorControllerParameter[] parameters, params AnimatorState[] states)
        => new()
        {
            parameters = parameters ?? Array.Empty<AnimatorControllerParameter>(),
            layers = new[] { new AnimatorControllerLayer { name = "Base", defaultState = states[0].name, states = states } },
        };

    /// <summary>
    /// Two equal keys at both ends of the clip, so the blend is the same at every frame.
    /// </summary>
    static AnimationCurve Constant(float value) => AnimationCurve.Linear(0f, value, CLIP_FRAMES, value);

    static SpriteRenderer Sprite(string name, string layer)
    {
        var r = new SceneObject(name).AddComponent<SpriteRenderer>();
        r.sortingLayerName = layer;
        r.color = Color.white;
        return r;
    }

    /// <summary>Plays the fatality and steps until its state has had its entry and <paramref name="updates"/> updates.</summary>
    ZombieStateCameraMove Play(int updates = 1)
    {
        animator.Play("Bite", 0, 0f);
        // The entry takes a step of its own, so one update needs two steps.
        host.Step(1 + updates);
        return animator.GetBehaviour<ZombieStateCameraMove>();
    }

    /// <summary>
    /// Normalized time turned into curve frames: one second into the two-second clip is 0.5 * 60 =
    /// frame 30.
    /// </summary>
    float Frame() => animator.GetCurrentAnimatorStateInfo(0).normalizedTime * CLIP_FRAMES;

    static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void At_blend_one_the_camera_the_zombie_and_the_background_stay_as_they_were()
    {
        // Ten updates and not one, so a small drift adding up at each update would show.
        var copy = Play(10);

        Near(new Vector3(0f, 0f, -10f), camera.transform.position);
        Near(new Vector3(6f, -1.2f, 0f), zombie.transform.position);
        Assert.Equal(START_BACKGROUND, camera.backgroundColor);
        Assert.Equal(Color.white, wall.color);
        Assert.Equal(Color.white, floor.color);
        Assert.Equal(1f, copy.cameraLerp);
    }

    [Fact]
    public void At_blend_zero_the_camera_and_the_zombie_are_on_their_targets_and_the_background_is_transparent_black_after_one_update()
    {
        move.cameraMoveLerp = Constant(0f);
        Play(1);

        // x and y count from the player, but z counts from where the camera stood: -10 + 2 = -8.
        Near(new Vector3(2f - 0.5f, -1f + 1f, -10f + 2f), camera.transform.position);
        Near(new Vector3(2.3f, -0.9f, 0f), zombie.transform.position);
        // The camera takes the close-up colour with its alpha of 1, while the background sprites
        // lose their alpha as well and end up clear.
        Assert.Equal(new Color(0f, 0f, 0f, 1f), camera.backgroundColor);
        Assert.Equal(new Color(0f, 0f, 0f, 0f), wall.color);
        Assert.Equal(new Color(0f, 0f, 0f, 0f), floor.color);
        // The staged bodies' own layers are never part of the background.
        Assert.Equal(Color.white, zombieSkin.color);
    }

    [Fact]
    public void At_half_blend_the_background_halves_at_every_update_and_the_camera_stays_half_way()
    {
        move.cameraMoveLerp = Constant(0.5f);
        Play(1);
        Assert.Equal(0.5f, wall.color.r, 5);
        for (int i = 2; i <= 4; i++)
        {
            host.Step();
            // Each update multiplies the colour the sprite has at that moment, so it goes 0.5,
            // 0.25, 0.125, 0.0625.
            Assert.Equal(MathF.Pow(0.5f, i), wall.color.r, 5);
            Assert.Equal(MathF.Pow(0.5f, i), wall.color.a, 5);
        }
        // The camera is blended from its place at entry each time, so it does not creep on: half
        // way from (0, 0, -10) to (1.5, 0, -8) is (0.75, 0, -9).
        Near(new Vector3(0.75f, 0f, -9f), camera.transform.position);
    }

    [Fact]
    public void The_zoom_starts_from_the_view_at_entry_the_clip_length_is_the_last_key_and_the_roll_follows_its_curve()
    {
        var copy = Play(1);

        Assert.Equal(CLIP_FRAMES, copy.totalClipFrames);
        // On entry the first key goes from frame 10, size 4, to frame 0 with the camera's own size
        // of 5, so the zoom begins without a jump.
        Assert.Equal((0f, 5f), (copy.cameraSize.keys[0].time, copy.cameraSize.keys[0].value));
        // Only this animator's copy moved its key: the controller's own curve is as designed.
        Assert.Equal((10f, 4f), (move.cameraSize.keys[0].time, move.cameraSize.keys[0].value));
        Assert.Equal(0.6f, voice.volume);

        host.Step(20);
        float f = Frame();
        Assert.Equal(copy.cameraSize.Evaluate(f), camera.orthographicSize, 4);
        Assert.True(camera.orthographicSize < 5f);
        // The roll is linear, for example -6 degrees at frame 30. DeltaAngle gives the signed
        // angle even if the rotation is kept as 354.
        Assert.Equal(-12f * f / CLIP_FRAMES, MathG.DeltaAngle(0f, camera.transform.rotation), 3);
    }

    [Fact]
    public void The_players_state_starts_once_past_its_frame_at_the_fatalitys_time_and_his_state_machine_runs()
    {
        // Frame 15 of 60 is half a second in, or 32 steps.
        move.frameUpdateState = 15;
        var copy = Play(1);
        var state = player.animator;
        // Frame 15 itself still belongs to the waiting time: the player's state starts only beyond
        // it.
        while (Frame() <= 15f)
        {
            Assert.False(state.enabled);
            host.Step();
        }
        Assert.True(state.enabled);
        Assert.True(state.GetCurrentAnimatorStateInfo(0).IsName("Bitten"));
        // No frame of the clip gets past this value, so the start cannot happen a second time.
        Assert.Equal(int.MaxValue, copy.frameUpdateState);
        float fatality = animator.GetCurrentAnimatorStateInfo(0).normalizedTime;
        // He is one step of his own ahead at most: his state machine runs from the frame it is switched on.
        Assert.InRange(state.GetCurrentAnimatorStateInfo(0).normalizedTime, fatality - 0.001f, fatality + 0.03f);

        // His clip runs on from there and is not started again.
        host.Step(20);
        fatality = animator.GetCurrentAnimatorStateInfo(0).normalizedTime;
        Assert.InRange(state.GetCurrentAnimatorStateInfo(0).normalizedTime, fatality - 0.001f, fatality + 0.03f);
    }

    [Fact]
    public void Without_a_camera_the_close_up_leaves_the_view_alone_and_still_brings_the_zombie_over()
    {
        move.cameraMoveLerp = Constant(0f);
        EngineObject.Destroy(camera.gameObject);
        // Lets a frame pass so that the camera is gone before the state is entered.
        host.Step();

        Play(2);

        Near(new Vector3(2.3f, -0.9f, 0f), zombie.transform.position);
        Assert.Equal(new Color(0f, 0f, 0f, 0f), wall.color);
        Assert.True(player.animator.enabled);
    }

    [Fact]
    public void Without_a_player_only_the_background_darkens()
    {
        move.cameraMoveLerp = Constant(0f);
        // The player object stays in the scene; only the static reference is cleared, and that is
        // enough for the close-up to leave him, the camera and the zombie alone.
        Player.onStage = null;

        Play(2);

        Near(new Vector3(0f, 0f, -10f), camera.transform.position);
        Assert.Equal(5f, camera.orthographicSize);
        Assert.Equal(START_BACKGROUND, camera.backgroundColor);
        Near(new Vector3(6f, -1.2f, 0f), zombie.transform.position);
        Assert.False(player.animator.enabled);
        Assert.Equal(new Color(0f, 0f, 0f, 0f), wall.color);
    }

    [Fact]
    public void A_zoom_curve_without_keys_keeps_the_view_size_and_the_default_clip_length()
    {
        move.cameraSize = new AnimationCurve();

        var copy = Play(10);

        Assert.Equal(5f, camera.orthographicSize);
        // The length is read from the last key; with no keys the default of 100 stays, although
        // the clip was built around 60.
        Assert.Equal(100f, copy.totalClipFrames);
    }
}
