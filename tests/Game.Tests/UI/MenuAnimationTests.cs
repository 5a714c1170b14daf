/*
 * Checks the menu's moving parts: the flip-book AnimationImageUI, the backdrop built on it, the
 * tilting title, the how-to-play pager and the intro sound that fades out. Book and Intro set up
 * their component on an inactive object and then switch it on, so it starts with all its fields
 * filled. Frames are advanced by stepping the host or set directly with SetFrame, and sprites are
 * compared by reference. Time.timeScale and the record of intros already played are static, so
 * what a test leaves in them can reach code beyond it.
 */
using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Menus;

namespace Gorehouse.Game.Tests.UI;

public sealed class MenuAnimationTests : IDisposable
{
    readonly MenuState state = new();
    readonly HeadlessHost host = new();
    readonly Canvas canvas;

    public MenuAnimationTests() => canvas = UIBuild.Canvas();

    public void Dispose() => state.Dispose();

    /// <summary>
    /// Each frame gets a sprite of its own, so a reference comparison tells which frame is shown.
    /// </summary>
    static Sprite[] Frames(int count, int width = 40, int height = 20)
        => Enumerable.Range(0, count).Select(_ => Sprite.Create(new Texture(width, height))).ToArray();

    /// <summary>A flip-book whose image starts on frame 0, as the menu's documents set it.</summary>
    T Book<T>(Sprite[] frames, Action<T> set = null, Vector2? size = null) where T : AnimationImageUI
    {
        var image = UIBuild.Image("Book", canvas, default, size ?? new Vector2(40, 20));
        image.gameObject.SetActive(false);
        image.sprite = frames.Length > 0 ? frames[0] : null;
        var book = image.Add<T>();
        book.frames = frames;
        // Playback is off by default here, so that a book stays on frame 0 until the test itself
        // moves it.
        book.playStart = false;
        set?.Invoke(book);
        image.gameObject.SetActive(true);
        host.Step();
        return book;
    }

    /// <summary>
    /// Frames are asked for from 1 but stored from 0: 4 shows index 3, 99 is held to the last index
    /// 9, and 0 and -5 are held to the first.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(4, 3)]
    [InlineData(99, 9)]
    [InlineData(-5, 0)]
    public void The_goto_operations_take_a_1_based_frame_clamped_to_the_frames(int asked, int shown)
    {
        var frames = Frames(10);
        var book = Book<AnimationImageUI>(frames);
        book.GotoAndStop(asked);
        Assert.Same(frames[shown], book.image.sprite);
        Assert.Equal((shown, (float)shown, false), (book.currentFrame, book.curFrame, book.isPlaying));
        book.GotoAndPlay(asked);
        Assert.True(book.isPlaying);
    }

    [Fact]
    public void Without_frames_the_goto_operations_and_the_play_step_do_nothing()
    {
        var book = Book<AnimationImageUI>(Array.Empty<Sprite>());
        book.GotoAndPlay(3);
        book.GotoAndStop(0);
        book.PlayRandomFrame();
        book.Play();
        host.Step(3);
        Assert.Equal((0, 0), (book.totalFrames, book.currentFrame));
    }

    [Fact]
    public void Forward_play_goes_on_at_time_scale_0_and_backward_play_waits_for_time()
    {
        var frames = Frames(10);
        var forward = Book<AnimationImageUI>(frames, b => b.speed = 32f);
        var backward = Book<AnimationImageUI>(frames, b => (b.speed, b.reverse) = (32f, true));
        // Backward play needs room to move, so it starts on the last frame, index 9.
        backward.GotoAndPlay(10);
        forward.Play();
        Time.timeScale = 0f;
        host.Step(8);
        // At speed 32, eight steps of 1/64 s make about four frames; the bound of 3 leaves one
        // frame for rounding.
        Assert.True(forward.currentFrame >= 3, $"forward at {forward.currentFrame}");
        Assert.Equal(9, backward.currentFrame);
        Time.timeScale = 1f;
        host.Step(8);
        // About four frames back from 9 is 5, and again one frame is allowed for rounding.
        Assert.True(backward.currentFrame <= 6, $"backward at {backward.currentFrame}");
    }

    [Fact]
    public void A_sized_flip_book_takes_its_frame_s_texture_size_from_frame_1_on()
    {
        var frames = new[] { Sprite.Create(new Texture(10, 10)), Sprite.Create(new Texture(30, 12)) };
        var book = Book<AnimationImageUI>(frames, b => b.resizeTransformScale = 2.5f, new Vector2(7, 7));
        Assert.False(book.SetFrame(0));
        Assert.Equal(new Vector2(7, 7), book.rectTransform.rect.size);
        Assert.True(book.SetFrame(1));
        // The second texture is 30 by 12, and the scale of 2.5 makes it 75 by 30. Frame 0 left the
        // rect at its own 7 by 7.
        Assert.Equal(new Vector2(75, 30), book.rectTransform.rect.size);
    }

    [Fact]
    public void The_menu_backdrop_covers_the_canvas_and_a_held_jump_frame_jumps_once()
    {
        var pictures = Frames(3, 480, 270);
        var jump = pictures[1];
        // The jump picture is held for two frames.
        var frames = new[] { pictures[0], jump, jump, pictures[2] };
        var canvasSize = canvas.rectTransform.rect.size;
        Assert.True(canvasSize.X > 0f && canvasSize.Y > 0f);
        // The book starts at half the canvas size, so it covers the canvas only if the component
        // enlarges it.
        var book = Book<AnimationMainMenu>(frames, b => b.frameMove = new[] { jump }, canvasSize * 0.5f);

        Assert.False(book.SetFrame(3));
        var size = book.rectTransform.rect.size;
        Assert.True(size.X >= canvasSize.X - 0.01f && size.Y >= canvasSize.Y - 0.01f, $"{size} on {canvasSize}");
        Assert.Equal(-1, book.lastMoveSprite);
        Assert.True(book.SetFrame(1));
        // Index 2 holds the same sprite as index 1, so the held picture does not jump a second
        // time.
        Assert.False(book.SetFrame(2));
        var at = book.transform.localPosition;
        // Half the overhang on each axis is how far the picture can shift before an edge of the
        // canvas shows. A picture 100 wider than the canvas may move 50 either way.
        float a = MathF.Max(0f, size.X - canvasSize.X) * 0.5f, b = MathF.Max(0f, size.Y - canvasSize.Y) * 0.5f;
        Assert.InRange(at.X, -a - 0.01f, a + 0.01f);
        Assert.InRange(at.Y, -b - 0.01f, b + 0.01f);
        Assert.False(book.SetFrame(0));
        // Showing another picture in between makes the jump picture count as new again.
        Assert.True(book.SetFrame(1));
    }

    [Fact]
    public void The_backdrop_title_turns_within_its_angle_on_every_beat()
    {
        var title = UIBuild.Rect("Title", canvas, default, new(400, 100));
        title.gameObject.SetActive(false);
        var tilt = title.Add<BackgroundImage>();
        (tilt.angleMax, tilt.scaleMax) = (3f, 1.1f);
        title.gameObject.SetActive(true);
        // The beat, 0.30769 s, counts from the first frame, the 1st of 1/64 s: the 21st frame is past it, the 20th is not.
        host.Step(20);
        Assert.Equal(0f, title.localRotation);
        var angles = new List<float>();
        for (int beat = 0; beat < 6; beat++)
        {
            // One more frame reaches the first beat. After that 20 frames last 0.3125 s, just over
            // a beat, so each round of the loop meets one new turn.
            host.Step(beat == 0 ? 1 : 20);
            angles.Add(MathG.DeltaAngle(0f, title.localRotation));
            // The random value spreads evenly over the angle: 0 gives -3, 0.5 gives 0 and 1 gives
            // 3 degrees. DeltaAngle turns a rotation such as 357 into -3 first.
            Assert.Equal(2f * 3f * tilt.randValue - 3f, angles[^1], 3);
        }
        Assert.True(angles.Distinct().Count() > 3);
        Assert.All(angles, angle => Assert.InRange(angle, -3f, 3f));
        Assert.InRange(tilt.scale, 1f, 1.1f);
        Assert.Equal(tilt.scale, title.localScale.X);
    }

    [Fact]
    public void The_how_to_play_pager_counts_its_pages_and_goes_round()
    {
        var frames = Frames(3);
        var page = UIBuild.Image("Page", canvas, default, new(100, 100));
        var counter = UIBuild.Rect("Counter", canvas, default, new(100, 40)).Add<Text>();
        var texts = Enumerable.Range(0, 3).Select(i => UIBuild.Rect("Text" + i, canvas, default, new(100, 40)).Add<Text>()).ToArray();
        var holder = UIBuild.Rect("Pager", canvas, default, new(10, 10));
        holder.gameObject.SetActive(false);
        var pager = holder.Add<HowToPlay>();
        (pager.imageFrame, pager.textCurrentFrame, pager.frames, pager.description) = (page, counter, frames, texts);
        pager.buttonNextFrame = UIBuild.Rect("Next", canvas, default, new(100, 40)).Add<Button>();
        holder.gameObject.SetActive(true);
        host.Step();

        var seen = new List<string> { counter.text };
        Assert.Same(frames[0], page.sprite);
        for (int i = 0; i < 3; i++)
        {
            pager.buttonNextFrame.onClick.Invoke();
            seen.Add(counter.text);
            // Comparing with a one-element list demands that the current page's text is active and
            // the others are not.
            Assert.Equal(new[] { pager.current }, Enumerable.Range(0, 3).Where(k => texts[k].gameObject.activeSelf));
        }
        Assert.Equal(new[] { "1 / 3", "2 / 3", "3 / 3", "1 / 3" }, seen);

        // With no frames to turn to, NextFrame must leave the counter as it was.
        pager.frames = Array.Empty<Sprite>();
        pager.NextFrame();
        Assert.Equal("1 / 3", counter.text);
    }

    SoundFadeOut Intro(string onceScene)
    {
        var obj = new SceneObject("Intro");
        obj.SetActive(false);
        var sound = obj.AddComponent<AudioSource>();
        // 32000 samples in one channel at 8000 a second make a clip of 4 s.
        sound.clip = AudioClip.Create("tone", new float[4 * 8000], 1, 8000);
        var fade = obj.AddComponent<SoundFadeOut>();
        (fade.sound, fade.onceScene) = (sound, onceScene);
        obj.SetActive(true);
        return fade;
    }

    [Fact]
    public void The_intro_plays_at_full_volume_for_half_its_clip_then_fades_and_stops_once()
    {
        var fade = Intro("");
        var sound = fade.sound;
        Assert.True(sound.isPlaying);
        host.Step(64 + 60);
        // The fade runs from the middle of the 4 s clip to its end. The 124 frames so far are
        // about 1.94 s, just short of it, so the volume is still full.
        Assert.Equal((2f, 4f), (fade.startTime, fade.endTime));
        Assert.Equal(1f, sound.volume);
        host.Step(64);
        // At about 2.94 s the fade is nearly half done; the wide range does not tie the test to
        // one fade curve.
        Assert.InRange(sound.volume, 0.05f, 0.6f);
        Assert.True(host.StepUntil(() => !fade.enabled, 64 * 3));
        Assert.Equal((0f, false, false), (sound.volume, sound.isPlaying, sound.enabled));
        // Stopping before 3.95 s shows that the fade ended the sound, not the clip running out.
        Assert.True(sound.time < 3.95f, $"stopped at {sound.time}");
    }

    [Fact]
    public void An_intro_for_once_a_scene_is_silent_on_the_second_visit()
    {
        var first = Intro("MainMenu");
        host.Step();
        // The first intro is destroyed as if its scene had been left; the static isRun still holds
        // the scene's name for the second.
        EngineObject.Destroy(first.gameObject);
        host.Step();
        Assert.Equal("MainMenu", SoundFadeOut.isRun[0]);

        var second = Intro("MainMenu");
        Assert.False(second.enabled);
        // The silenced intro clears its own scene name, and slot 1 stays empty even after it is
        // destroyed, so the scene is recorded once.
        Assert.Equal("", second.onceScene);
        Assert.False(second.sound.isPlaying);
        Assert.Equal(0f, second.sound.volume);
        EngineObject.Destroy(second.gameObject);
        host.Step();
        Assert.Null(SoundFadeOut.isRun[1]);
    }
}
