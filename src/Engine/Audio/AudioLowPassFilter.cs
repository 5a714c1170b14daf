/*
 * Process moves a running value per channel part of the way towards each new sample, and that
 * value carries over into the next block.
 */
namespace Gorehouse.Engine;

/// <summary>Muffles the audio source on its object: a one-pole low-pass per channel.</summary>
public sealed class AudioLowPassFilter : Component, IAudioFilter
{
    public const float MIN_CUTOFF = 10f;
    public const float MAX_CUTOFF = 22000f;

    public float cutoffFrequency = 5000f;

    float left, right;

    public void Process(Span<float> samples, int channels, int sampleRate)
    {
        float rc = 1f / (2f * MathF.PI * Math.Clamp(cutoffFrequency, MIN_CUTOFF, MAX_CUTOFF));
        float dt = 1f / sampleRate;
        // At 5000 Hz and a 44100 Hz rate this is about 0.42; a lower cutoff makes it smaller, so
        // fast changes are smoothed away more.
        float a = dt / (rc + dt);
        for (int i = 0; i < samples.Length; i += channels)
        {
            left += a * (samples[i] - left);
            samples[i] = left;
            if (channels > 1)
            {
                right += a * (samples[i + 1] - right);
                samples[i + 1] = right;
            }
        }
    }

    /// <summary>
    /// Otherwise the first block would glide from the level held before the filter was disabled.
    /// </summary>
    protected internal override void OnEnable() => left = right = 0f;
}
