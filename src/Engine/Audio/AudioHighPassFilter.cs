/*
 * Process remembers the last input and output of each channel between calls, so the mixer's
 * consecutive blocks are filtered as one unbroken signal.
 */
namespace Gorehouse.Engine;

/// <summary>Thins the audio source on its object: a one-pole high-pass per channel.</summary>
public sealed class AudioHighPassFilter : Component, IAudioFilter
{
    public const float MIN_CUTOFF = 10f;
    public const float MAX_CUTOFF = 22000f;

    public float cutoffFrequency = 5000f;

    float inLeft, inRight, outLeft, outRight;

    public void Process(Span<float> samples, int channels, int sampleRate)
    {
        float rc = 1f / (2f * MathF.PI * Math.Clamp(cutoffFrequency, MIN_CUTOFF, MAX_CUTOFF));
        float dt = 1f / sampleRate;
        // At a 5000 Hz cutoff and a 44100 Hz rate this is about 0.58; a lower cutoff brings it
        // nearer 1 and keeps more bass.
        float a = rc / (rc + dt);
        for (int i = 0; i < samples.Length; i += channels)
        {
            float x = samples[i];
            // Only the change since the last input is added, so a constant level fades by the
            // factor a per sample.
            outLeft = a * (outLeft + x - inLeft);
            inLeft = x;
            samples[i] = outLeft;
            if (channels > 1)
            {
                x = samples[i + 1];
                outRight = a * (outRight + x - inRight);
                inRight = x;
                samples[i + 1] = outRight;
            }
        }
    }

    protected internal override void OnEnable() => inLeft = inRight = outLeft = outRight = 0f;
}
