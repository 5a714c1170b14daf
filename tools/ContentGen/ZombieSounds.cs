namespace Gorehouse.ContentGen;

/// <summary>
/// The zombie's voice and body sounds from fixed seeds: groans as a rough low voice through moving vowel
/// formants, shrieks higher and louder, and the wet crunch of a limb coming off.
/// </summary>
public static class ZombieSounds
{
    const int RATE = WavWriter.RATE;

    public static void Write(WavWriter output)
    {
        output.Write("zombie/assault-1", Voice(new Random(61), 1.4f, 82f, 0.92f, (420f, 700f), 0.5f));
        output.Write("zombie/assault-2", Voice(new Random(62), 1.7f, 74f, 0.88f, (500f, 380f), 0.5f));
        output.Write("zombie/pain-1", Voice(new Random(63), 0.45f, 120f, 1.1f, (700f, 550f), 0.8f));
        output.Write("zombie/pain-2", Voice(new Random(64), 0.55f, 105f, 1.15f, (600f, 800f), 0.8f));
        output.Write("zombie/strike-1", Voice(new Random(65), 0.5f, 95f, 1.25f, (800f, 500f), 0.9f));
        output.Write("zombie/strike-2", Voice(new Random(66), 0.4f, 110f, 1.2f, (650f, 450f), 0.9f));
        output.Write("zombie/rage-1", Voice(new Random(67), 1.1f, 150f, 1.3f, (900f, 1200f), 1f));
        output.Write("zombie/rage-2", Voice(new Random(68), 1.3f, 135f, 1.25f, (1000f, 800f), 1f));
        output.Write("zombie/die-1", Voice(new Random(69), 1.2f, 100f, 0.7f, (600f, 300f), 0.7f));
        output.Write("zombie/die-2", Voice(new Random(70), 1.5f, 90f, 0.65f, (500f, 280f), 0.7f));
        output.Write("zombie/slice-1", Crunch(new Random(71), 0.35f));
        output.Write("zombie/slice-2", Crunch(new Random(72), 0.45f));
        output.Write("zombie/hit-flesh", Thud(new Random(73), 0.18f));
    }

    /// <param name="pitch">starting fundamental in Hz</param>
    /// <param name="glide">pitch at the end as a share of the start</param>
    /// <param name="formant">the vowel's first formant at the start and at the end</param>
    static float[] Voice(Random random, float length, float pitch, float glide, (float from, float to) formant, float loud)
    {
        var s = new float[(int)(length * RATE)];
        float phase = 0f, band = 0f, bandVelocity = 0f, rough = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)RATE, k = t / length;
            float jitter = 1f + 0.06f * MathF.Sin(2f * MathF.PI * 5.5f * t) + 0.04f * ((float)random.NextDouble() - 0.5f);
            phase += pitch * (1f + (glide - 1f) * k) * jitter / RATE;
            phase -= MathF.Floor(phase);
            // a buzzing source: a sawtooth, roughened by noise the throat lets through
            float noise = (float)random.NextDouble() * 2f - 1f;
            rough += (noise - rough) * 0.2f;
            float source = (2f * phase - 1f) * 0.7f + rough * 0.6f;
            // one resonant band that moves like a slow vowel
            float f = formant.from + (formant.to - formant.from) * k;
            float w = 2f * MathF.PI * f / RATE;
            bandVelocity += (source - band) * w * w - bandVelocity * 0.12f;
            band += bandVelocity;
            float envelope = MathF.Min(1f, t / 0.06f) * MathF.Min(1f, (length - t) / 0.25f);
            s[i] = loud * 0.6f * envelope * (0.55f * band + 0.25f * source);
        }
        return Normalise(s, loud * 0.8f);
    }

    static float[] Crunch(Random random, float length)
    {
        var s = new float[(int)(length * RATE)];
        float low = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)RATE;
            float noise = (float)random.NextDouble() * 2f - 1f;
            low += (noise - low) * 0.05f;
            float snaps = random.NextDouble() < 0.004 ? noise * 4f : 0f;
            s[i] = MathF.Exp(-t / (length * 0.4f)) * (0.5f * low * 4f + 0.3f * noise + snaps);
        }
        return Normalise(s, 0.8f);
    }

    /// <summary>A bullet going into flesh: a short wet knock.</summary>
    static float[] Thud(Random random, float length)
    {
        var s = new float[(int)(length * RATE)];
        float low = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)RATE;
            float noise = (float)random.NextDouble() * 2f - 1f;
            low += (noise - low) * 0.08f;
            s[i] = MathF.Exp(-t / 0.04f) * (low * 3f + 0.5f * MathF.Sin(2f * MathF.PI * 90f * t)) + MathF.Exp(-t / 0.01f) * 0.3f * noise;
        }
        return Normalise(s, 0.7f);
    }

    static float[] Normalise(float[] s, float peak)
    {
        float max = s.Max(v => MathF.Abs(v));
        if (max > 0f)
            for (int i = 0; i < s.Length; i++)
                s[i] *= peak / max;
        return s;
    }
}
