namespace Gorehouse.ContentGen;

/// <summary>
/// The weapons' sounds from fixed seeds: shots as a noise crack over a falling thump, and the small
/// metal and wood noises of reloading (clicks, a scrape, a drawn weapon).
/// </summary>
public static class WeaponSounds
{
    const int RATE = WavWriter.RATE;

    public static void Write(WavWriter output)
    {
        output.Write("weapons/musket-shot", Shot(new Random(51), 0.9f, 55f, 0.09f, 0.35f));
        output.Write("weapons/carbine-shot", Shot(new Random(52), 0.45f, 90f, 0.03f, 0.55f));
        output.Write("weapons/smg-shot-1", Shot(new Random(53), 0.3f, 120f, 0.02f, 0.6f));
        output.Write("weapons/smg-shot-2", Shot(new Random(54), 0.3f, 105f, 0.025f, 0.6f));
        output.Write("weapons/magazine-out", Clicks(new Random(55), (0f, 0.8f, 2400f), (0.06f, 0.5f, 1600f)));
        output.Write("weapons/magazine-in", Clicks(new Random(56), (0f, 1f, 1800f), (0.05f, 0.7f, 3000f)));
        output.Write("weapons/bolt-pull", Clicks(new Random(57), (0f, 0.7f, 2600f), (0.14f, 0.9f, 2000f)));
        output.Write("weapons/draw", Clicks(new Random(58), (0f, 0.4f, 1200f), (0.09f, 0.6f, 2800f)));
        output.Write("weapons/ramrod", Scrape(new Random(59), 0.45f));
    }

    /// <param name="tail">seconds of the whole sound</param>
    /// <param name="thump">frequency of the low body of the shot</param>
    /// <param name="crack">decay time of the noise crack</param>
    /// <param name="bright">share of unfiltered noise in the crack</param>
    public static float[] Shot(Random random, float tail, float thump, float crack, float bright)
    {
        var s = new float[(int)(tail * RATE)];
        float low = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)RATE;
            float noise = (float)random.NextDouble() * 2f - 1f;
            low += (noise - low) * 0.08f;
            float body = MathF.Sin(2f * MathF.PI * thump * t * (1f - 0.4f * t / tail)) * MathF.Exp(-t / (tail * 0.25f));
            float crackEnvelope = MathF.Exp(-t / crack);
            float rumble = low * 3f * MathF.Exp(-t / (tail * 0.35f));
            s[i] = 0.8f * (0.45f * body + crackEnvelope * (bright * noise + (1f - bright) * low * 4f) + 0.35f * rumble);
        }
        return s;
    }

    /// <summary>Short metallic clicks: (start seconds, loudness, ring frequency).</summary>
    public static float[] Clicks(Random random, params (float at, float loud, float ring)[] clicks)
    {
        float end = clicks.Max(c => c.at) + 0.08f;
        var s = new float[(int)(end * RATE)];
        foreach (var (at, loud, ring) in clicks)
        {
            int start = (int)(at * RATE);
            for (int i = start; i < s.Length; i++)
            {
                float t = (i - start) / (float)RATE;
                float noise = (float)random.NextDouble() * 2f - 1f;
                s[i] += loud * 0.6f * (MathF.Exp(-t / 0.004f) * noise + MathF.Sin(2f * MathF.PI * ring * t) * MathF.Exp(-t / 0.02f));
            }
        }
        return s;
    }

    public static float[] Scrape(Random random, float length)
    {
        var s = new float[(int)(length * RATE)];
        float band = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)RATE;
            float noise = (float)random.NextDouble() * 2f - 1f;
            band += (noise - band) * 0.3f;
            float envelope = MathF.Sin(MathF.PI * t / length);
            s[i] = 0.35f * band * envelope * (0.7f + 0.3f * MathF.Sin(2f * MathF.PI * 23f * t));
        }
        return s;
    }
}
