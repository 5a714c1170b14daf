/*
 * Checks how the curve player turns time into frames, poses its parts and starts frame sounds.
 * Tests build a cut-out gun, choose a range by label, then advance it through host steps or by
 * calling Update with a chosen time. At 30 frames per second a host step of 1/64 s moves about
 * 0.47 frames. Positions within a range count from its start, while frameTime and lastSetFrame
 * count along the whole clip.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Animation;

public class AnimatorCurveTests
{
    readonly HeadlessHost host = new();
    static readonly AudioClip shot = AudioClip.Create("shot", new float[4410], 1, 44100);
    static readonly AudioClip click = AudioClip.Create("click", new float[4410], 1, 44100);

    [Fact]
    public void A_label_played_once_passes_its_frames_in_their_time_and_stops_at_its_end()
    {
        var player = CutOut.Gun(CutOut.Clip());
        // The label sets the range to 10 to 20; without this the play would cover the whole clip.
        player.SwitchAnimation("fire");
        player.Play();
        var slide = player.Renderer("Slide").transform;
        var frames = new List<int>();
        // 30 frames per second through 10 frames: a third of a second, 21.3 host frames of 1/64 s.
        for (int i = 0; i < 21; i++)
        {
            host.Step();
            frames.Add(player.lastSetFrame);
        }
        Assert.True(player.isPlaying);
        // Comparing with the sorted list proves that the frame never goes back.
        Assert.Equal(frames.Order(), frames);
        Assert.InRange(frames[0], 10, 11);
        host.Step();
        // The 22nd step would reach 20.3, so the time is held at 20 and the play stops.
        // currentFrame is 10 because it counts from the range start.
        Assert.Equal((false, false, 20f, 10, 1f), (player.isPlaying, player.playStart, player.frameTime, player.currentFrame, player.normalFrame));
        // The slide's x curve reads 10 pixels more than the frame, so frame 20 gives 30 pixels, at
        // 50 pixels per unit.
        Assert.Equal(new Vector3(30 / 50f, 5 / 50f, 0), slide.localPosition);
        Assert.Equal(20f, slide.localRotation);
        Assert.Same(CutOut.slides[2], player.Renderer("Slide").sprite);
    }

    [Fact]
    public void A_looping_range_wraps_to_its_start_dropping_the_overshoot()
    {
        var player = CutOut.Gun(CutOut.Clip(), loop: true);
        player.SwitchAnimation("fire");
        // 9.9 counts from the range start, so the play stands at 19.9. The next update adds 0.3
        // and passes 20, which gives exactly 10 and not 10.2.
        player.GotoAndPlay(9.9f);
        player.Update(0.01f);
        Assert.Equal((10f, 10, true), (player.frameTime, player.lastSetFrame, player.isPlaying));
        player.timeScale = 0.5f;
        player.Update(0.2f);
        // 0.2 s at half speed and 30 frames per second adds 3 frames.
        Assert.Equal(13f, player.frameTime, 4);
    }

    [Fact]
    public void The_step_advances_even_when_stopped_but_the_frame_loop_only_while_playing()
    {
        var player = CutOut.Gun(CutOut.Clip());
        player.Stop();
        // Calling Update directly moves the time even after Stop; the host's steps below do not.
        player.Update(0.1f);
        Assert.Equal(3f, player.frameTime, 4);
        host.Step(5);
        Assert.Equal(3f, player.frameTime, 4);
    }

    [Fact]
    public void A_one_frame_range_never_plays()
    {
        var player = CutOut.Gun(CutOut.Clip());
        player.Play();
        Assert.True(player.isPlaying);
        player.SwitchAnimation("hold");
        Assert.False(player.isPlaying);
        // The hold label starts and ends on frame 5, so neither Play nor a goto can start it.
        player.Play();
        player.GotoAndPlay(0);
        Assert.Equal((false, 5, 0), (player.isPlaying, player.lastSetFrame, player.totalFrames));
    }

    [Theory]
    [InlineData(12.5f, 12, 12)]
    [InlineData(13.5f, 14, 13)]
    [InlineData(-3f, 0, 0)]
    [InlineData(41.2f, 40, 40)]
    public void Setting_a_frame_clamps_to_the_range_and_rounds_halves_to_even(float frame, int lastSet, int floor)
    {
        var player = CutOut.Gun(CutOut.Clip());
        float clamped = player.SetFrame(frame);
        // Two whole frames come from one position: 13.5 gives 14 rounded to even and 13 cut down.
        // The returned value is clamped but keeps its fraction.
        Assert.Equal((lastSet, floor, Math.Clamp(frame, 0, 40)), (player.lastSetFrame, player.floorFrame, clamped));
        // The range starts at 0 here, so currentFrame equals the rounded frame; frameTimeline
        // counts from one.
        Assert.Equal((lastSet, lastSet + 1), (player.currentFrame, player.frameTimeline));
    }

    [Theory]
    [InlineData(50f, 1f)]
    [InlineData(100f, 0.5f)]
    public void Layers_pose_their_parts_in_scene_units_of_the_clips_pixels(float pixelPerUnit, float scale)
    {
        var player = CutOut.Gun(CutOut.Clip(pixelPerUnit));
        player.SetFrame(15.25f);
        var slide = player.Renderer("Slide");
        // At 15.25 the x curve reads 25.25 pixels. The fraction is kept for the pose, and 100
        // pixels per unit halves the result.
        Assert.Equal(new Vector3(25.25f / 50f * scale, 5f / 50f * scale, 0f), slide.transform.localPosition);
        Assert.Equal(15.25f, slide.transform.localRotation, 4);
        Assert.Same(CutOut.slides[2], slide.sprite);
        Assert.Equal(Vector3.Zero, player.Renderer("Loose").transform.localPosition);
    }

    [Theory]
    [InlineData(1f, false)]   // before the x keys
    [InlineData(12f, false)]  // at its origin without rotation
    [InlineData(30.4f, false)] // the whole frame decides: 30 is still at the origin
    [InlineData(31f, true)]
    [InlineData(38f, true)]
    [InlineData(39f, false)]  // after the x keys
    public void A_part_shows_inside_its_keys_unless_it_rests_at_its_origin(float frame, bool visible)
    {
        var player = CutOut.Gun(CutOut.Clip());
        player.SetFrame(frame);
        Assert.Equal(visible, player.Renderer("Pin").enabled);
        Assert.True(player.Renderer("Slide").enabled);
    }

    [Fact]
    public void A_sound_plays_once_on_its_frame_and_again_only_after_the_play_left_it()
    {
        var player = CutOut.Gun(CutOut.Clip(50f, new AnimationCurveSound(15) { sound = shot }), loop: true);
        var audio = player.audioSource;
        int plays = 0;
        void Step(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                host.Step();
                if (audio.clip != null)
                {
                    plays++;
                    Assert.True(audio.isPlaying);
                    // Clearing the clip makes the next start visible, since a new sound puts its
                    // clip back on the source.
                    audio.clip = null;
                }
            }
        }
        player.Play();
        player.timeScale = 0.25f; // about 8.5 host frames on each rounded frame
        // 14.4 rounds to 14, and the first step of about 0.117 frames brings it to 15. Eight steps
        // end near 15.34, so the sound frame is held for all of them but must start once.
        player.GotoAndPlay(14.4f);
        Step(8);
        Assert.Equal((15, 1), (player.lastSetFrame, plays));
        player.timeScale = 1f;
        // 89 steps: the 85 whole ones of a 40-frame pass and 4 spare, enough to wrap and meet
        // frame 15 once more.
        Step(64 * 40 / 30 + 4);
        Assert.Equal(2, plays);
    }

    [Fact]
    public void A_jump_does_not_start_the_sound_on_its_landing_frame_but_others_nearby_play_when_reached()
    {
        var player = CutOut.Gun(CutOut.Clip(50f, new AnimationCurveSound(15) { sound = shot }, new AnimationCurveSound(17) { sound = click }));
        player.GotoPlayTimeLine(15);
        Assert.Null(player.audioSource.clip);
        Assert.True(player.isPlaying);
        Assert.True(host.StepUntil(() => player.lastSetFrame == 17, 10));
        Assert.Same(click, player.audioSource.clip);
    }

    [Fact]
    public void Without_an_audio_source_frame_sounds_are_skipped()
    {
        var player = CutOut.Gun(CutOut.Clip(50f, new AnimationCurveSound(2) { sound = shot }), withAudio: false);
        player.Play();
        // Ten steps cover about 4.7 frames, so the play passes the sound on frame 2.
        host.Step(10);
        Assert.True(player.lastSetFrame > 2);
    }

    [Fact]
    public void A_player_without_a_clip_does_nothing()
    {
        var player = new SceneObject("Bare").AddComponent<AnimatorCurve>();
        // The playing flag is set even without a clip, so the steps below run a player that has
        // nothing to show.
        Assert.True(player.isPlaying);
        host.Step(3);
        player.Update(1f);
        player.SwitchAnimation("fire");
        player.GotoPlayTimeLine(4);
        Assert.Equal((0f, 0, 0f, false), (player.frameTime, player.totalFrames, player.totalTime, player.HasCurrentKeyframe("fire")));
    }

    [Fact]
    public void A_player_created_with_its_clip_selects_its_animation_and_plays_from_creation()
    {
        var gun = new SceneObject("Gun");
        // The object stays inactive while its fields are set, so that start-up on activation finds
        // the clip and the label.
        gun.SetActive(false);
        var player = gun.AddComponent<AnimatorCurve>();
        player.clip = CutOut.Clip();
        player.currentAnimation = "twin";
        gun.SetActive(true);
        // Of the two twin labels the first one gives the range.
        Assert.Equal((30, 32, true), (player.startRange, player.endRange, player.isPlaying));
        host.Step(2);
        Assert.True(player.frameTime > 30f);
        Assert.True(player.HasCurrentKeyframe("twin"));
        Assert.False(player.HasCurrentKeyframe("fire"));

        player.SwitchAnimation("nothing");
        // An unknown name is still stored, but the range falls back to the whole clip.
        Assert.Equal(("nothing", 0, 40), (player.currentAnimation, player.startRange, player.endRange));
        player.SwitchClip(player.clip, AnimatorCurve.EMPTY);
        Assert.Equal((AnimatorCurve.EMPTY, 40, 40 / 30f), (player.currentAnimation, player.totalFrames, player.totalTime));
    }

    [Fact]
    public void A_disabled_player_keeps_count_of_frames_but_poses_nothing()
    {
        var player = CutOut.Gun(CutOut.Clip());
        player.SetFrame(10);
        player.enabled = false;
        player.SetFrame(20);
        Assert.Equal(20, player.lastSetFrame);
        // 20 pixels is the pose of frame 10; frame 20 would stand at 30 pixels.
        Assert.Equal(20f / 50f, player.Renderer("Slide").transform.localPosition.X, 5);
    }

    [Fact]
    public void Render_activity_switches_the_parts_but_not_the_players_own_object()
    {
        var player = CutOut.Gun(CutOut.Clip());
        var own = player.gameObject.AddComponent<SpriteRenderer>();
        // The player's own renderer joins the list because switching off its object would switch
        // off the player as well.
        player.objects = player.objects.Append(own).ToArray();
        player.SetRenderActive(false);
        Assert.All(player.objects.Where(r => r != own), r => Assert.False(r.gameObject.activeSelf));
        Assert.True(player.gameObject.activeSelf);
        player.SetRenderActive(true);
        Assert.All(player.objects, r => Assert.True(r.gameObject.activeSelf));
    }
}
