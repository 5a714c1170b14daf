/*
 * Checks the samples and positions that come out of Mixer for sources that play, pause, seek,
 * loop, overlap or wait. Each test makes a HeadlessHost, sets up sources through Speakers, then
 * pulls frames with Mix or Left, or steps the host to run the clock without a device. Clips and
 * output share a rate of 1000 unless a test gives another, so a frame is a millisecond. Each pull
 * advances the shared mixer, so later expectations build on the frames read before.
 */
using static Gorehouse.Engine.Tests.Audio.Speakers;

namespace Gorehouse.Engine.Tests.Audio;

public class MixerTests
{
    const float EPS = 1e-6f;

    static void Near(float[] expected, float[] actual)
    {
        Assert.Equal(expected.Length, actual.Length);
        for (int i = 0; i < expected.Length; i++)
            Assert.True(Math.Abs(expected[i] - actual[i]) < EPS, $"sample {i}: expected {expected[i]}, got {actual[i]} in [{string.Join(", ", actual)}]");
    }

    [Fact]
    public void Two_sources_mix_with_their_volumes_pause_and_seek()
    {
        new HeadlessHost();
        var ramp = Playing(Ramp(100), "ramp");
        ramp.volume = 0.5f;
        var pad = Playing(Constant(0.2f, -0.1f, 100), "pad");

        var mixed = Mix(3);
        // Left is 0.01 * 0.5 + 0.2 = 0.205 at first; the mono ramp feeds the right side too,
        // giving 0.005 - 0.1 = -0.095.
        Near(new[] { 0.205f, 0.21f, 0.215f }, mixed.Select(p => p.l).ToArray());
        Near(new[] { -0.095f, -0.09f, -0.085f }, mixed.Select(p => p.r).ToArray());

        pad.Pause();
        Near(new[] { 0.02f, 0.025f }, Left(2));
        Assert.Equal((false, 3, 5), (pad.isPlaying, pad.timeSamples, ramp.timeSamples));

        pad.UnPause();
        ramp.time = 0.040f;
        // 0.040 s at rate 1000 is frame 40, worth 0.41 * 0.5 = 0.205, and the pad adds 0.2 from
        // its held frame 3 on.
        Near(new[] { 0.405f, 0.41f }, Left(2));
        Assert.Equal((5, 42), (pad.timeSamples, ramp.timeSamples));
        Assert.Equal(0.042f, ramp.time, 1e-6);
    }

    [Fact]
    public void Play_restarts_but_after_a_seek_while_stopped_starts_there()
    {
        new HeadlessHost();
        var ramp = Source(Ramp(100));

        ramp.time = 0.010f;
        Assert.Equal(10, ramp.timeSamples);
        ramp.Play();
        Near(new[] { 0.11f, 0.12f }, Left(2));

        // Playing again without a seek goes back to frame 0, although frame 12 was due.
        ramp.Play();
        Near(new[] { 0.01f }, Left(1));

        ramp.Stop();
        Assert.Equal((false, 0f), (ramp.isPlaying, ramp.time));
        ramp.Play();
        Near(new[] { 0.01f }, Left(1));
    }

    [Fact]
    public void A_clip_at_another_rate_is_resampled_between_its_frames()
    {
        new HeadlessHost();
        Playing(AudioClip.Create("blip", new[] { 0f, 1f, 0f, -1f }, 1, RATE / 2));

        // At half the output rate each output frame moves half a clip frame, so the values in
        // between are averages. Position 3.5 has no next frame to blend with and holds -1;
        // position 4 is the end.
        Near(new[] { 0f, 0.5f, 1f, 0.5f, 0f, -0.5f, -1f, -1f, 0f }, Left(9));
    }

    [Fact]
    public void Pitch_two_reads_every_other_frame()
    {
        new HeadlessHost();
        var ramp = Playing(Ramp(8));
        ramp.pitch = 2f;

        // The frames read are 0, 2, 4 and 6; position 8 is the end of the clip.
        Near(new[] { 0.01f, 0.03f, 0.05f, 0.07f, 0f, 0f }, Left(6));
        Assert.False(ramp.isPlaying);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 0.5f)]
    [InlineData(0.5f, 2f)]
    public void Without_a_device_a_clip_still_ends_after_its_length_over_the_pitch(float pitch, float seconds)
    {
        var host = new HeadlessHost();
        var source = Playing(Ramp(8000, 8000));
        source.pitch = pitch;

        // The clip lasts one second and the host is counted at 64 steps a second. Pitch 2 gives 32
        // steps: after 30 the source stands at 30 / 64 * 2 = 0.9375 s, and three more steps carry
        // it past the end.
        int frames = (int)(seconds * 64);
        host.Step(frames - 2);
        Assert.True(source.isPlaying);
        Assert.Equal((frames - 2) / 64f * pitch, source.time, 1e-3);

        host.Step(3);
        Assert.False(source.isPlaying);
        Assert.Equal(0, Mixer.activeSources);
    }

    [Fact]
    public void The_silent_clock_is_real_time_whatever_the_time_scale()
    {
        var host = new HeadlessHost();
        var source = Playing(Ramp(8000, 8000));
        Time.timeScale = 0f;

        host.Step(32);

        Assert.Equal(0.5f, source.time, 1e-3);
    }

    [Fact]
    public void A_loop_wraps_to_the_start_and_a_plain_clip_ends()
    {
        new HeadlessHost();
        var looped = Playing(Ramp(4));
        looped.loop = true;
        var once = Playing(Constant(0.5f, 0.5f, 3));

        // The plain clip adds 0.5 for its three frames, then the loop is heard alone. Ten frames
        // over a clip of four leave the loop at 10 - 8 = 2, and the ended clip's position is back
        // at 0.
        Near(new[] { 0.51f, 0.52f, 0.53f, 0.04f, 0.01f, 0.02f, 0.03f, 0.04f, 0.01f, 0.02f }, Left(10));
        Assert.Equal((true, 2), (looped.isPlaying, looped.timeSamples));
        Assert.Equal((false, 0), (once.isPlaying, once.timeSamples));
    }

    [Fact]
    public void The_listener_pause_silences_and_holds_every_source_but_those_that_ignore_it()
    {
        new HeadlessHost();
        var held = Playing(Ramp(10), "held");
        var menu = Playing(Constant(0.5f, 0.5f, 10), "menu");
        menu.ignoreListenerPause = true;

        AudioListener.pause = true;
        Near(new[] { 0.5f, 0.5f }, Left(2));
        // A held source still reports that it is playing, but its position stays at 0.
        Assert.Equal((true, 0, 2), (held.isPlaying, held.timeSamples, menu.timeSamples));

        AudioListener.pause = false;
        Near(new[] { 0.51f, 0.52f }, Left(2));
    }

    public static TheoryData<float, bool, bool, float, float> Gains => new()
    {
        // listener volume, ignore it, mute, source volume, expected gain
        { 0.5f, false, false, 1f, 0.5f },
        { 0.5f, true, false, 1f, 1f },
        { 1f, false, true, 1f, 0f },
        { 0.5f, false, false, 0.5f, 0.25f },
        { 1f, false, false, 4f, 1f },
        { 1f, false, false, -1f, 0f },
    };

    /// <summary>
    /// Source volumes of 4 and -1 act as 1 and 0. The clip peaks at 0.8, so the row with 4 shows
    /// that the volume itself is limited and not just the final sample.
    /// </summary>
    [Theory]
    [MemberData(nameof(Gains))]
    public void The_gain_is_the_source_volume_times_the_listener_volume(float listener, bool ignore, bool mute, float volume, float gain)
    {
        new HeadlessHost();
        var source = Playing(Constant(0.8f, -0.4f, 10));
        (source.volume, source.mute, source.ignoreListenerVolume) = (volume, mute, ignore);
        AudioListener.volume = listener;

        var frame = Mix(1)[0];

        Near(new[] { 0.8f * gain, -0.4f * gain }, new[] { frame.l, frame.r });
        // The position moves on even when the source is muted.
        Assert.Equal(1, source.timeSamples);
    }

    [Fact]
    public void The_sum_of_loud_sources_is_clipped()
    {
        new HeadlessHost();
        Playing(Constant(0.9f, -0.9f, 4), "a");
        Playing(Constant(0.9f, -0.9f, 4), "b");

        Assert.Equal((1f, -1f), Mix(1)[0]);
    }

    [Fact]
    public void One_shots_overlap_the_clip_at_a_scaled_volume_until_a_stop()
    {
        new HeadlessHost();
        var source = Playing(Ramp(10));
        source.volume = 0.5f;
        var bang = Constant(0.4f, 0.4f, 2);

        source.PlayOneShot(bang, 0.5f);
        Left(1);
        source.PlayOneShot(bang);
        // The first bang has one frame left at 0.4 * 0.5 * 0.5 = 0.1, the second has two at 0.4 *
        // 0.5 = 0.2, and the ramp goes on from its second frame at 0.02 * 0.5 = 0.01.
        Near(new[] { 0.01f + 0.1f + 0.2f, 0.015f + 0.2f, 0.02f }, Left(3));

        source.PlayOneShot(bang);
        source.Stop();
        Assert.False(source.isPlaying);
        Near(new[] { 0f }, Left(1));
    }

    [Fact]
    public void A_one_shot_alone_keeps_the_source_playing_until_it_ends()
    {
        new HeadlessHost();
        var source = Source(null);
        source.loop = true;

        source.PlayOneShot(Constant(0.3f, 0.3f, 2));
        Assert.True(source.isPlaying);
        Near(new[] { 0.3f, 0.3f, 0f }, Left(3));
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void A_delayed_play_waits_in_silence_and_counts_as_playing()
    {
        new HeadlessHost();
        var source = Source(Ramp(10));

        source.PlayDelayed(0.003f);

        Assert.True(source.isPlaying);
        Near(new[] { 0f, 0f }, Left(2));
        Assert.Equal(0, source.timeSamples);
        // 0.003 s is three silent frames; two were read above, so one is left before the ramp
        // starts.
        Near(new[] { 0f, 0.01f, 0.02f }, Left(3));
    }

    [Fact]
    public void A_pause_holds_one_shots_too()
    {
        new HeadlessHost();
        var source = Source(null);
        source.PlayOneShot(Constant(0.3f, 0.3f, 3));
        Left(1);

        source.Pause();
        Near(new[] { 0f, 0f }, Left(2));
        source.UnPause();
        Near(new[] { 0.3f, 0.3f, 0f }, Left(3));
    }

    [Fact]
    public void Clips_played_after_others_ended_or_stopped_start_afresh_at_their_own_volume()
    {
        new HeadlessHost();
        var source = Source(Ramp(10));
        source.PlayDelayed(0.002f);
        source.PlayOneShot(Constant(0.4f, 0.4f, 1), 0.5f);
        Near(new[] { 0.2f }, Left(1));
        source.Stop();

        source.PlayOneShot(Constant(0.3f, 0.3f, 2));
        source.Play();
        // Neither the unfinished delay nor the 0.5 scale survives the stop: the ramp starts at
        // once and the new one-shot has full volume, 0.3 + 0.01 = 0.31. With the old scale it
        // would be 0.16.
        Near(new[] { 0.31f, 0.32f, 0.03f }, Left(3));
    }
}
