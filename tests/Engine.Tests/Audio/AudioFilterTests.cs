/*
 * Runs the low-pass and high-pass filters on two extreme signals, one constant and one that flips
 * sign at every sample, and measures what is left. Playing starts a source on a clip, the filter
 * is added to the same object, and Left reads the mixed left channel. The peak is taken only from
 * the end of the read, since a filter needs some frames to settle.
 */
using static Gorehouse.Engine.Tests.Audio.Speakers;

namespace Gorehouse.Engine.Tests.Audio;

public class AudioFilterTests
{
    const int FRAMES = 200;

    static AudioClip Steady() => Constant(0.5f, 0.5f, FRAMES);

    /// <summary>
    /// A full cycle takes two samples, which is half the sample rate and the highest frequency a
    /// clip can hold.
    /// </summary>
    static AudioClip Alternating()
        => AudioClip.Create("buzz", Enumerable.Range(0, FRAMES).Select(i => i % 2 == 0 ? 0.5f : -0.5f).ToArray(), 1, RATE);

    /// <summary>The loudest of the last frames, once the filter has settled.</summary>
    static float SettledPeak(float[] left) => left[^20..].Max(MathF.Abs);

    public static TheoryData<string, bool, bool> Cases => new()
    {
        // filter, alternating (the highest frequency) or steady (0 Hz), passes
        { "low", false, true },
        { "low", true, false },
        { "high", false, false },
        { "high", true, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_filter_lets_its_side_of_the_cutoff_through(string filter, bool alternating, bool passes)
    {
        new HeadlessHost();
        var source = Playing(alternating ? Alternating() : Steady());
        if (filter == "low")
            source.gameObject.AddComponent<AudioLowPassFilter>().cutoffFrequency = 50f;
        else
            source.gameObject.AddComponent<AudioHighPassFilter>().cutoffFrequency = 50f;

        // Reads one frame less than the clip holds, so the measured tail is still sound.
        float peak = SettledPeak(Left(FRAMES - 1));

        // The input peaks at 0.5. The gap between 0.1 and 0.3 belongs to neither range, so a
        // filter that only half works fails both ways.
        if (passes)
            Assert.InRange(peak, 0.3f, 0.5f);
        else
            Assert.InRange(peak, 0f, 0.1f);
    }

    [Fact]
    public void A_disabled_filter_leaves_the_sound_alone_and_one_shots_go_through_an_enabled_one()
    {
        new HeadlessHost();
        var source = Playing(Alternating());
        var filter = source.gameObject.AddComponent<AudioLowPassFilter>();
        filter.cutoffFrequency = 50f;
        filter.enabled = false;

        Assert.Equal(new[] { 0.5f, -0.5f, 0.5f }, Left(3));

        // Silences the looping or playing clip first, so that the peak below comes from the
        // one-shot alone.
        source.Stop();
        filter.enabled = true;
        source.PlayOneShot(Alternating());
        Assert.InRange(SettledPeak(Left(FRAMES - 1)), 0f, 0.1f);
    }
}
