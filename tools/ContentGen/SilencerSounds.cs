namespace Gorehouse.ContentGen;

/// <summary>The silencer's own sound: a dull thump with a short hiss of escaping gas, mono at the shots' rate.</summary>
public static class SilencerSounds
{
    const int RATE = WavWriter.RATE;

    public static void Write(WavWriter output) => output.Write("weapons/silencer-thump", Thump(new Random(95), 0.35f));

    static float[] Thump(Random random, float seconds)
    {
        var s = new float[(int)(seconds * RATE)];
        float low = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)RATE;
            float noise = (float)random.NextDouble() * 2f - 1f;
            low += (noise - low) * 0.03f;
            float body = MathF.Sin(2f * MathF.PI * 70f * t * (1f - 0.5f * t / seconds)) * MathF.Exp(-t / 0.05f);
            float hiss = low * 2.5f * MathF.Exp(-t / 0.08f);
            s[i] = 0.7f * (0.7f * body + 0.3f * hiss);
        }
        return s;
    }
}
