/*
 * Synthesises the menu intro as one array of samples and writes it through WavWriter. Intro sums
 * drone, heartbeats and groan for each sample, then applies a common fade.
 */
namespace Gorehouse.ContentGen;

/// <summary>The main menu's intro: a low drone swelling under two slow heartbeats, then a distant groan, four seconds long.</summary>
public static class MenuSounds
{
    const int RATE = WavWriter.RATE;
    public const float INTRO_LENGTH = 4f;

    public static void Write(WavWriter output) => output.Write("menu/intro", Intro(new Random(310)));

    static float[] Intro(Random random)
    {
        var s = new float[(int)(INTRO_LENGTH * RATE)];
        float a = 0f, b = 0f, groan = 0f, noise = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)RATE;
            // Fades in over 0.6 s and out over 0.4 s, so the clip does not click at its ends.
            float swell = MathF.Min(1f, t / 0.6f) * MathF.Min(1f, (INTRO_LENGTH - t) / 0.4f);
            // Phases are counted in cycles. The 0.7 Hz difference makes the two saws throb about
            // every 1.4 s.
            a += 55f / RATE;
            b += 55.7f / RATE;
            float drone = (a - MathF.Floor(a) - 0.5f + b - MathF.Floor(b) - 0.5f) * 0.22f;
            float beat = Heartbeat(t - 0.4f) + Heartbeat(t - 1.3f);
            float g = 0f;
            if (t > 2.2f && t < 3.6f)
            {
                float k = (t - 2.2f) / 1.4f;
                // The pitch slides from 96 to 76 Hz, so phase is accumulated step by step to stay
                // continuous.
                groan += (96f - 20f * k) / RATE;
                noise = noise * 0.9f + 0.1f * ((float)random.NextDouble() - 0.5f);
                g = (MathF.Sin(2f * MathF.PI * groan) * 0.5f + noise * 2f) * MathF.Sin(MathF.PI * k) * 0.35f;
            }
            s[i] = (drone + beat + g) * swell;
        }
        return s;
    }

    /// <summary>A double thump: lub, then a softer dub.</summary>
    static float Heartbeat(float t)
    {
        // Outside its window each thump is silent, so Intro can call this for any time.
        float lub = t >= 0f && t < 0.18f ? MathF.Sin(2f * MathF.PI * 48f * t) * MathF.Exp(-t * 22f) : 0f;
        float u = t - 0.25f;
        float dub = u >= 0f && u < 0.16f ? 0.7f * MathF.Sin(2f * MathF.PI * 42f * u) * MathF.Exp(-u * 26f) : 0f;
        return (lub + dub) * 0.8f;
    }
}
