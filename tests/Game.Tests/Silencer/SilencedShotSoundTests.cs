/*
 * Tests the sound a silencer makes out of a weapon's shot clip, the two filters it uses and the
 * noise figure shown in the store. Input clips are generated sine tones, so a filter's effect can
 * be measured as a change in loudness. Finished sounds are kept and shared between silencers, and
 * a filter call leaves its coefficients in fields of the silencer, where the tests read them.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Silencer;

public sealed class SilencedShotSoundTests : SilencerFixture
{
    const int RATE = 22050;

    /// <summary>
    /// Value i is level * sin(2π * hertz * i / RATE), so RATE values make one second of sound. The
    /// random suffix gives each clip a name of its own, so a sound kept from one test cannot be
    /// taken for that of another.
    /// </summary>
    static AudioClip Tone(string name, float hertz, int values, float level = 0.5f)
    {
        var samples = new float[values];
        for (int i = 0; i < values; i++)
            samples[i] = level * MathF.Sin(2f * MathF.PI * hertz * i / RATE);
        return AudioClip.Create(name + Guid.NewGuid().ToString("N"), samples, 1, RATE);
    }

    /// <summary>
    /// Root mean square of the values from the given index on. The index must be below the length,
    /// because the sum is divided by the number of values left.
    /// </summary>
    static float Rms(float[] values, int from)
    {
        double sum = 0;
        for (int i = from; i < values.Length; i++)
            sum += values[i] * values[i];
        return (float)Math.Sqrt(sum / (values.Length - from));
    }

    [Fact]
    public void The_sound_is_silent_at_both_ends_made_once_and_the_weapons_own_clip_stays_as_it_was()
    {
        var silencer = Silencer();
        var shot = Tone("shot", 440f, RATE);
        // A copy is needed, since comparing the array with itself would not show a change made in
        // place.
        var own = (float[])shot.samples.Clone();
        var clip = silencer.GetAudioClip(shot);
        var v = clip.samples;
        Assert.Equal((1, RATE, RATE), (clip.channels, clip.frequency, v.Length));
        // The first 17 values and the last 16 are exactly zero; value 17 is the first that sounds.
        Assert.All(v[..17], x => Assert.Equal(0f, x));
        Assert.All(v[^16..], x => Assert.Equal(0f, x));
        Assert.NotEqual(0f, v[17]);
        Assert.Equal(own, shot.samples);
        Assert.Same(clip, silencer.GetAudioClip(shot));
        // A second silencer gets the very same clip, so the kept sound does not belong to one
        // instance.
        Assert.Same(clip, Silencer().GetAudioClip(shot));
        // The silencer's curve now shows the sound's outline; the template keeps its own.
        Assert.Equal(0f, silencer.soundVolume.Evaluate(0f));
        Assert.True(silencer.soundVolume.length > 100);
        Assert.Equal(3, template.soundVolume.length);
    }

    [Theory]
    [InlineData(1250, 22050, 1f)]
    [InlineData(1000, 44100, 0.5f)]
    [InlineData(5000, 48000, 1.4f)]
    public void The_filters_coefficients_follow_the_cutoff_the_rate_and_the_resonance(int cutoff, int rate, float r)
    {
        var silencer = Silencer();
        silencer.lowpassResonanceQ = r;
        // For 1250 Hz at a rate of 22050 this is tan(0.178), about 0.18; with a resonance of 1 the
        // high pass then has a1 = 1 / (1 + 0.18 + 0.0324), about 0.825.
        float k = MathF.Tan(MathF.PI * cutoff / rate);

        // An empty array is enough, because the coefficients are worked out even when there is
        // nothing to filter.
        silencer.HighPassFilter(Array.Empty<float>(), 1, rate, cutoff);
        float a1 = 1f / (1f + r * k + k * k);
        // The values are compared without tolerance, so writing these formulas in another but
        // equal form may fail by a rounding difference.
        Assert.Equal(new[] { a1, -2f * a1, a1, 2f * (k * k - 1f) * a1, (1f - r * k + k * k) * a1 },
            new[] { silencer.a1, silencer.a2, silencer.a3, silencer.b1, silencer.b2 });

        silencer.LowPassFilter(Array.Empty<float>(), 1, rate, cutoff);
        // The low pass works with the inverse, about 5.56 in the first row, which gives an a1 of
        // about 0.027. The sign of the second coefficient and the order inside the fourth change
        // too.
        float c = 1f / k;
        a1 = 1f / (1f + r * c + c * c);
        Assert.Equal(new[] { a1, 2f * a1, a1, 2f * (1f - c * c) * a1, (1f - r * c + c * c) * a1 },
            new[] { silencer.a1, silencer.a2, silencer.a3, silencer.b1, silencer.b2 });
    }

    [Fact]
    public void The_high_pass_at_1250_hertz_takes_a_low_hum_away_and_keeps_a_high_tone()
    {
        var silencer = Silencer();
        foreach (var (hertz, keeps) in new[] { (50f, false), (5000f, true) })
        {
            var tone = Tone("tone", hertz, RATE).samples;
            // Loudness is taken before the call because the filter overwrites the array. Both
            // measurements skip the first tenth of a second, where the filter is still settling.
            float before = Rms(tone, RATE / 10);
            silencer.HighPassFilter(tone, 1, RATE, 1250);
            float ratio = Rms(tone, RATE / 10) / before;
            if (keeps)
                Assert.InRange(ratio, 0.8f, 1.2f);
            else
                Assert.InRange(ratio, 0f, 0.05f);
        }
    }

    [Fact]
    public void A_negative_time_shift_starts_the_weapon_sound_later_instead_of_reading_before_it()
    {
        var silencer = Silencer();
        silencer.audioShot = null;
        // With a flat curve at 1 and no sound of the silencer's own, only the weapon's part is
        // heard, so the silence at the start comes from the shift: 0.1 s * 22050 = 2205 values.
        silencer.soundVolume = AnimationCurve.Linear(0f, 1f, 1f, 1f);
        silencer.soundTimeShift = -0.1f;
        var clip = silencer.GetAudioClip(Tone("shot", 3000f, RATE / 2));
        int late = (int)MathF.Floor(0.1f * RATE);
        Assert.All(clip.samples[..late], x => Assert.Equal(0f, x));
        Assert.NotEqual(0f, Rms(clip.samples[late..], 0));
    }

    [Fact]
    public void Short_or_missing_sounds_make_a_short_sound_silence_or_no_sound_at_all()
    {
        // Below 200 values the outline takes every value.
        var silencer = Silencer();
        silencer.audioShot = null;
        var shortClip = silencer.GetAudioClip(Tone("short", 3000f, 100));
        Assert.Equal(100, shortClip.samples.Length);
        // The outline holds one key for each of the 100 values and at most two more.
        Assert.InRange(silencer.soundVolume.length, 100, 102);

        // Without its own sound the silencer's part of the mix is silence.
        var quiet = Silencer();
        quiet.audioShot = null;
        // The curve at zero mutes the weapon's part as well, so nothing is left in the mix.
        quiet.soundVolume = AnimationCurve.Linear(0f, 0f, 1f, 0f);
        Assert.All(quiet.GetAudioClip(Tone("shot", 3000f, 1000)).samples, x => Assert.Equal(0f, x));

        // The count is taken first to show that a missing clip returns null and adds no entry to
        // the shared list.
        int made = WeaponSilencer.audioList.Count;
        Assert.Null(Silencer().GetAudioClip(null));
        Assert.Equal(made, WeaponSilencer.audioList.Count);
    }

    /// <summary>
    /// The first row goes 0.7 of the way from 0.7 to 0.3, which is 0.42 and shows as 0.4. Steps
    /// outside 0 to 1 are clamped: 1.5 lands on the silencer's own 0.5, and -1 keeps the rifle's
    /// 0.83, shown as 0.8. In the last row a rifle at 0 is raised to 0.35, shown as 0.4.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.7f, 0.7f, 0.4f)]
    [InlineData(0.5f, 1.5f, 0.9f, 0.5f)]
    [InlineData(0.5f, -1f, 0.83f, 0.8f)]
    [InlineData(0.2f, 0.5f, 1f, 0.6f)]
    [InlineData(0.5f, 0.7f, 0f, 0.4f)]
    public void The_stores_noise_moves_toward_the_silencers_noise_and_shows_tenths(float noiseScale, float noiseLerp, float rifle, float shown)
    {
        var silencer = Silencer();
        silencer.noiseScale = noiseScale;
        silencer.noiseLerp = noiseLerp;
        Assert.Equal(shown, silencer.GetNoiseValue(rifle), 5);
    }
}
