/*
 * Checks what becomes of a playing AudioSource when its component is disabled, its object is
 * switched off or destroyed, or its object is copied. Each test makes a HeadlessHost first, gets a
 * source from Speakers and then reads frames with Left. Reading runs the static Mixer and moves
 * the playing sources forward, so the order and size of the reads decide the expected numbers.
 */
using static Gorehouse.Engine.Tests.Audio.Speakers;

namespace Gorehouse.Engine.Tests.Audio;

public class AudioSourceLifecycleTests
{
    [Fact]
    public void Disabling_stops_the_source_and_enabling_plays_on_awake_from_the_start()
    {
        new HeadlessHost();
        var source = Playing(Ramp(100));
        Left(5);

        source.enabled = false;
        Assert.Equal((false, 0f), (source.isPlaying, Left(1)[0]));

        source.enabled = true;
        // Five frames were read before, so going on would give 0.06; 0.01 is the ramp's first
        // frame.
        Assert.Equal(0.01f, Left(1)[0]);

        source.playOnAwake = false;
        source.enabled = false;
        source.enabled = true;
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void An_inactive_object_stops_its_source_and_refuses_to_play()
    {
        new HeadlessHost();
        var source = Playing(Ramp(100));
        source.playOnAwake = false;
        // consoleEnabled is static, so the finally block has to turn it back on for later tests.
        Log.consoleEnabled = false;
        var warnings = new List<string>();
        using var sink = Log.AddSink((level, message) => { if (level == Log.Level.Warning) warnings.Add(message); });
        try
        {
            source.gameObject.SetActive(false);
            source.Play();
            source.PlayOneShot(Ramp(3));

            Assert.False(source.isPlaying);
            Assert.Equal(new[] { 0f }, Left(1));
            // One warning comes from Play and one from PlayOneShot.
            Assert.Equal(2, warnings.Count);
            Assert.Contains("speaker", warnings[0]);
        }
        finally
        {
            Log.consoleEnabled = true;
        }
    }

    [Fact]
    public void A_destroyed_source_falls_silent_at_once()
    {
        new HeadlessHost();
        var source = Playing(Constant(0.5f, 0.5f, 100));

        EngineObject.Destroy(source.gameObject);

        Assert.Equal(new[] { 0f }, Left(1));
        Assert.Equal(0, Mixer.activeSources);
    }

    [Fact]
    public void A_copy_of_a_playing_source_keeps_the_settings_and_starts_its_own_clip()
    {
        new HeadlessHost();
        var source = Playing(Ramp(100));
        source.volume = 0.5f;
        source.pitch = 2f;
        Left(3);

        var copy = EngineObject.Instantiate(source.gameObject).GetComponent<AudioSource>();

        Assert.Equal((0.5f, 2f, source.clip), (copy.volume, copy.pitch, copy.clip));
        Assert.Equal((6, 0), (source.timeSamples, copy.timeSamples));
        // Three reads at pitch 2 brought the source to frame 6, worth 0.07, while the copy begins
        // at frame 0, worth 0.01; both play at volume 0.5, giving 0.04.
        Assert.Equal((0.07f + 0.01f) * 0.5f, Left(1)[0], 1e-6f);
    }
}
