namespace Gorehouse.ContentGen;

/// <summary>Panes breaking: a sharp crack, then bright ringing pieces that tinkle as they land, from fixed seeds.</summary>
public static class GlassSounds
{
    const int RATE = WavWriter.RATE;

    public static void Write(WavWriter output)
    {
        output.Write("level/glass-break-1", Break(new Random(371), 1.1f));
        output.Write("level/glass-break-2", Break(new Random(372), 1.3f));
        output.Write("level/glass-break-3", Break(new Random(373), 0.9f));
    }

    static float[] Break(Random random, float length)
    {
        var s = new float[(int)(length * RATE)];
        // The crack: white noise that dies within a few hundredths of a second.
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)RATE;
            s[i] += ((float)random.NextDouble() * 2f - 1f) * MathF.Exp(-t * 60f) * 0.9f;
        }
        // The pieces: short high partials, each struck a little later as it hits the ground.
        for (int n = 0; n < 26; n++)
        {
            float start = (float)(random.NextDouble() * random.NextDouble()) * length * 0.8f;
            float f = 2500f + (float)random.NextDouble() * 5000f, decay = 25f + (float)random.NextDouble() * 40f;
            float loud = 0.25f * (1f - start / length);
            for (int i = (int)(start * RATE); i < s.Length; i++)
            {
                float t = i / (float)RATE - start;
                float e = MathF.Exp(-t * decay);
                if (e < 0.001f)
                    break;
                s[i] += MathF.Sin(2f * MathF.PI * f * t) * e * loud;
            }
        }
        return s;
    }
}
