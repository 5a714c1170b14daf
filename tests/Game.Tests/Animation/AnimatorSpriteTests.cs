/*
 * Checks the sprite player: its pace, looping, direction, gotos, switching and random choices. A
 * playing step shows the whole part of the position it starts from and then moves the position, so
 * a frame shows before it is passed. _currentFrame is that position counted from zero, while
 * currentFrame is the shown index counted from one. Reaching an end takes a step of its own, which
 * either wraps or stops the play. The renderer is written only when the shown index changes.
 */
using Gorehouse.Engine;
using static Gorehouse.Game.Tests.Animation.FlipBook;

namespace Gorehouse.Game.Tests.Animation;

public class AnimatorSpriteTests
{
    readonly HeadlessHost host = new() { frameTime = 1f / 60f };
    readonly Sprite[] a = Sprites("a", 3);
    readonly Sprite[] b = Sprites("b", 5);

    List<string> Run(AnimatorSprite player, int steps)
    {
        var seen = new List<string>();
        for (int i = 0; i < steps; i++)
        {
            host.Step();
            // Sprite and position are both read after the step, so the position is already the
            // start of the next one.
            seen.Add($"{player.Shown()}@{player._currentFrame:0.#}");
        }
        return seen;
    }

    [Fact]
    public void A_looping_animation_shows_each_frame_for_its_time_and_wraps_in_a_step_of_its_own()
    {
        var player = Player(p => p.initialAnimation = "a", new AnimationSprite("a", a));
        Assert.True(player.isPlaying);
        // Each step adds 0.5. The step that starts at 1 shows a1 and leaves 1.5; the one that
        // starts at 3, the length, only goes back to 0.
        Assert.Equal(new[] { "a0@0.5", "a0@1", "a1@1.5", "a1@2", "a2@2.5", "a2@3", "a0@0", "a0@0.5", "a0@1", "a1@1.5" }, Run(player, 10));
    }

    [Fact]
    public void Time_scale_and_speed_set_the_pace_and_game_time_drives_it()
    {
        var player = Player(p => { p.initialAnimation = "b"; p.speed = 15f; p.timeScale = 2f; }, new AnimationSprite("b", b));
        Time.timeScale = 0.5f;
        // 15 x 2 x 0.5 / 60 is 0.25 per step, printed with one decimal: 0.25 reads 0.3 and 0.75
        // reads 0.8.
        Assert.Equal(new[] { "b0@0.3", "b0@0.5", "b0@0.8", "b0@1", "b1@1.3" }, Run(player, 5));
    }

    [Theory]
    [InlineData(false, false, 1, "a2", 3)]
    [InlineData(true, false, 3, "a0", 1)]
    public void A_non_looping_animation_stops_on_its_end_frame(bool reverse, bool loop, int from, string last, int currentFrame)
    {
        var player = Player(p => { p.loop = loop; p.reverse = reverse; }, new AnimationSprite("a", a));
        player.SwitchAnimation("a");
        player.GotoAndPlay(from);
        Assert.True(host.StepUntil(() => !player.isPlaying, 30));
        Assert.Equal((last, currentFrame, false), (player.Shown(), player.currentFrame, player.playStart));
        // More steps after the end must not move the sprite.
        host.Step(3);
        Assert.Equal(last, player.Shown());
    }

    [Fact]
    public void A_non_looping_forward_animation_ends_one_step_after_its_last_frame_first_shows()
    {
        var player = Player(p => { p.loop = false; p.speed = 60f; p.initialAnimation = "a"; }, new AnimationSprite("a", a));
        var states = new List<(string, bool)>();
        for (int i = 0; i < 4; i++)
        {
            host.Step();
            states.Add((player.Shown(), player.isPlaying));
        }
        // The third step shows a2 and leaves position 3; the fourth finds the end there and stops.
        Assert.Equal(new[] { ("a0", true), ("a1", true), ("a2", true), ("a2", false) }, states);
    }

    [Fact]
    public void A_looping_backward_animation_at_its_start_jumps_to_its_last_frame_and_goes_on_backward()
    {
        var player = Player(p => { p.reverse = true; p.initialAnimation = "a"; }, new AnimationSprite("a", a));
        // The first step finds position 0 and jumps to 2 without moving on. From 0.5 the play
        // reaches 0 showing a0, and the next step jumps again, so a0 shows for one step only.
        Assert.Equal(new[] { "a2@2", "a2@1.5", "a1@1", "a1@0.5", "a0@0", "a2@2" }, Run(player, 6));
    }

    [Theory]
    [InlineData(-4, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(99, 5)]
    public void Gotos_count_from_one_and_clamp_into_the_animation(int aFrame, int shown)
    {
        var player = Player(null, new AnimationSprite("b", b));
        player.SwitchAnimation("b");
        player.GotoAndPlay(aFrame);
        // Out-of-range numbers clamp to 1 and 5, and the position is one less than the frame.
        Assert.Equal((shown, shown - 1f, true), (player.currentFrame, player._currentFrame, player.isPlaying));
        player.GotoAndStop(aFrame);
        Assert.Equal((shown, false, false), (player.currentFrame, player.isPlaying, player.playStart));
    }

    [Fact]
    public void A_one_frame_animation_shows_but_never_plays()
    {
        var single = Sprites("s", 1);
        var player = Player(null, new AnimationSprite("a", a), new AnimationSprite("s", single));
        player.SwitchAnimation("a");
        player.GotoAndPlay(3);
        // The play was running on a, so the switch to a single frame has to stop it.
        player.Play("s");
        Assert.Equal(("s0", false), (player.Shown(), player.isPlaying));
        player.Play();
        Assert.False(player.isPlaying);
    }

    [Fact]
    public void The_renderer_changes_only_when_the_shown_index_changes_even_across_animations()
    {
        var designer = Sprites("designer", 1)[0];
        var player = Player(null, new AnimationSprite("a", a), new AnimationSprite("b", b));
        player.render.sprite = designer;
        player.SwitchAnimation("a");
        player.SetFrame(0);
        // Index 0 already counts as shown, so setting it again leaves the designer's sprite in
        // place.
        Assert.Equal("designer0", player.Shown());
        player.GotoAndStop(3);
        player.SwitchAnimation("b", true);
        // Index 2 is kept across the switch, so the renderer still holds a2 although b is now
        // current.
        Assert.Equal(("a2", "b"), (player.Shown(), player.initialAnimation));
        player.SetFrame(1);
        Assert.Equal("b1", player.Shown());
    }

    [Fact]
    public void Switching_with_the_saved_frame_keeps_the_index_under_the_position_inside_the_new_animation()
    {
        var player = Player(p => p.initialAnimation = "b", new AnimationSprite("b", b), new AnimationSprite("a", a));
        player.GotoAndPlay(4);
        player._currentFrame = 3.5f; // rounds to 4 (halves to even), clamped to a's last index
        player.SwitchAnimation("a", true);
        Assert.Equal(("a2", 2f, true), (player.Shown(), player._currentFrame, player.isPlaying));
        // An unknown name keeps the current animation but sends it back to its first frame.
        player.SwitchAnimation("missing");
        Assert.Equal(("a", 1, 0f), (player.currentAnimation.name, player.currentFrame, player._currentFrame));
    }

    [Fact]
    public void Next_animation_wraps_to_the_first_entry_and_does_nothing_for_a_name_off_the_list()
    {
        var player = Player(null, new AnimationSprite("a", a), new AnimationSprite("b", b));
        // No animation is current yet, so there is no place in the list to go on from.
        player.SwitchNextAnimation();
        Assert.Null(player.currentAnimation.name);
        player.SwitchAnimation("b");
        player.SwitchNextAnimation();
        Assert.Equal("a", player.currentAnimation.name);
        player.SwitchNextAnimation();
        Assert.Equal("b", player.currentAnimation.name);
    }

    [Fact]
    public void Playing_from_a_sprite_ends_in_the_last_animation_that_holds_it()
    {
        var shared = new[] { b[0], a[1], b[2] };
        var player = Player(null, new AnimationSprite("a", a), new AnimationSprite("mixed", shared), new AnimationSprite("b", b));
        player.GotoAndPlay(a[1]);
        // a[1] is in both a and mixed; the later entry wins, at the sprite's index there.
        Assert.Equal(("mixed", "mixed", 1f, true), (player.currentAnimation.name, player.initialAnimation, player._currentFrame, player.isPlaying));
        player.GotoAndPlay(Sprites("other", 1)[0]);
        // A sprite that no animation holds leaves the choice as it was.
        Assert.Equal("mixed", player.currentAnimation.name);
    }

    [Fact]
    public void Random_choices_come_from_the_seeded_source_and_stay_inside_the_list()
    {
        List<string> Draws(int seed)
        {
            // A new host with the same seed restarts the random source, which makes two runs
            // comparable.
            new HeadlessHost(seed);
            var player = Player(null, new AnimationSprite("a", a), new AnimationSprite("b", b));
            var seen = new List<string>();
            for (int i = 0; i < 40; i++)
            {
                player.SwitchRandomAnimation();
                player.PlayRandomFrame();
                seen.Add($"{player.currentAnimation.name}{player.currentFrame}");
                Assert.InRange(player.currentFrame, 1, player.totalFrames);
                player.StopRandomFrame(1, 2);
                // The bounds 1 and 2 are indexes from zero and both can be drawn, so the frame
                // counted from one is 2 or 3.
                Assert.InRange(player.currentFrame, 2, Math.Min(3, player.totalFrames));
            }
            return seen;
        }
        var first = Draws(7);
        Assert.Equal(first, Draws(7));
        // The last frame of both animations must be reachable by a random draw.
        Assert.Contains("a3", first);
        Assert.Contains("b5", first);
        Assert.Contains(first, d => d.StartsWith('a'));
    }

    [Fact]
    public void A_player_without_animations_does_nothing_and_reads_empty()
    {
        var player = Player(p => p.initialAnimation = "none");
        player.SwitchRandomAnimation();
        player.SwitchNextAnimation();
        player.PlayRandomFrame();
        player.GotoAndPlay(3);
        // Forces the play on, so that the steps run with no frames to show.
        player._playing = true;
        host.Step(3);
        Assert.Equal((0, 0f, 1), (player.totalFrames, player.normalizedTime, player.currentFrame));
        Assert.Equal(0, player.GetTotalFrames("none"));
    }

    [Fact]
    public void Lookups_by_name_take_the_first_entry()
    {
        var player = Player(null, new AnimationSprite("a", a), new AnimationSprite("a", b));
        Assert.Same(a, player.GetAnimationSprite("a").frames);
        Assert.Equal(3, player.GetTotalFrames("a"));
        // A lookup leaves the entry it found in tempAnimation.
        Assert.Equal("a", player.tempAnimation.name);
        Assert.Null(player.GetAnimationSprite("x").frames);
    }

    [Fact]
    public void The_renderer_is_looked_up_again_once_the_cached_one_is_gone()
    {
        var player = Player(p => p.initialAnimation = "a", new AnimationSprite("a", a));
        // Reading the property here caches the first renderer before it is destroyed.
        var first = player.render;
        EngineObject.Destroy(first);
        var second = player.gameObject.AddComponent<SpriteRenderer>();
        host.Step();
        Assert.Same(second, player.render);
    }
}
