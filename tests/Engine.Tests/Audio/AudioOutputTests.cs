/*
 * Checks how stepping the host moves voices on, with an output that takes frames and without one.
 */
using static Gorehouse.Engine.Tests.Audio.Speakers;

namespace Gorehouse.Engine.Tests.Audio;

public class AudioOutputTests
{
    [Fact]
    public void A_ready_output_gets_the_frames_it_asks_for_and_the_voices_follow_it()
    {
        var host = new HeadlessHost();
        var output = new CaptureOutput(true, RATE, 3, 2);
        host.audio = output;
        var source = Playing(Ramp(100));

        host.Step();

        // The output asks for 3 frames and then 2, so one step submits twice and the voice ends at
        // frame 5.
        Assert.Equal(2, output.submits);
        Assert.Equal(new[] { 0.01f, 0.02f, 0.03f, 0.04f, 0.05f }, output.left);
        Assert.Equal(5, source.timeSamples);
    }

    [Fact]
    public void No_audio_device_is_not_an_error_the_voices_run_by_the_frame_clock()
    {
        var host = new HeadlessHost();
        var absent = new CaptureOutput(false, RATE);
        host.audio = absent;
        var source = Playing(Ramp(8000, 8000));

        host.Step(16);
        Assert.Equal((0, true), (absent.submits, source.isPlaying));
        // Each step lasts 1/64 s, so 16 steps move the voice by 0.25 s. The two pumps below add
        // one such step each, giving 18/64.
        Assert.Equal(16 / 64f, source.time, 1e-4);

        Mixer.Pump(null);
        Mixer.Pump(new SilentOutput());
        Assert.Equal(18 / 64f, source.time, 1e-4);
    }
}
