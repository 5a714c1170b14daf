namespace Gorehouse.ContentGen;

/// <summary>
/// The barricade's knock and crash, and the sounds of the projectile weapons: a bow string, an arrow's thud,
/// a rocket's launch, its explosion and a fire rocket's roar.
/// </summary>
public static class BarricadeSounds
{
    const int RATE = WavWriter.RATE;

    public static void Write(WavWriter output)
    {
        output.Write("barricade/knock", Noise(new Random(351), 0.3f, 0.05f, 0.06f, 140f, 0.8f));
        output.Write("barricade/break", Noise(new Random(352), 1.2f, 0.35f, 0.2f, 90f, 0.9f));
        output.Write("weapons/bow-release", Twang(0.35f));
        output.Write("weapons/arrow-thud", Noise(new Random(353), 0.2f, 0.04f, 0.3f, 180f, 0.7f));
        output.Write("weapons/rocket-launch", Noise(new Random(354), 0.8f, 0.3f, 0.7f, 60f, 0.8f));
        output.Write("weapons/explosion", Noise(new Random(355), 1.5f, 0.45f, 0.05f, 45f, 1f));
        output.Write("weapons/flame", Noise(new Random(356), 1.0f, 0.6f, 0.5f, 0f, 0.5f));
    }

    /// <param name="decay">seconds for the noise to fall to a third</param>
    /// <param name="bright">0 a dull rumble, 1 a hiss</param>
    /// <param name="body">a low tone under the noise in Hz, 0 for none</param>
    public static float[] Noise(Random random, float length, float decay, float bright, float body, float peak)
    {
        var s = new float[(int)(length * RATE)];
        float low = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)RATE;
            float noise = (float)random.NextDouble() * 2f - 1f;
            low += (noise - low) * (0.02f + 0.3f * bright);
            float tone = body > 0f ? 0.6f * MathF.Sin(2f * MathF.PI * body * t * (1f - 0.3f * t / length)) : 0f;
            float envelope = MathF.Min(1f, t / 0.005f) * MathF.Exp(-t / decay) * MathF.Min(1f, (length - t) / 0.05f);
            s[i] = envelope * (low * 2.5f + tone + bright * 0.3f * noise);
        }
        return Normalise(s, peak);
    }

    public static float[] Twang(float length)
    {
        var s = new float[(int)(length * RATE)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)RATE;
            s[i] = MathF.Exp(-t / 0.08f) * (MathF.Sin(2f * MathF.PI * 220f * t) + 0.4f * MathF.Sin(2f * MathF.PI * 445f * t));
        }
        return Normalise(s, 0.6f);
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
