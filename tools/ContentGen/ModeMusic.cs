namespace Gorehouse.ContentGen;

/// <summary>
/// The park's background music: a slow minor figure over a pulsing bass and a soft noise wind, exactly a whole
/// number of bars long so that it loops without a seam.
/// </summary>
public static class ModeMusic
{
    const int RATE = WavWriter.RATE;
    const float BEAT = 0.5f;
    const int BEATS = 32;

    public static void Write(WavWriter output) => output.Write("music/park", Park(new Random(91)));

    static float Note(int semitonesFromA) => 220f * MathF.Pow(2f, semitonesFromA / 12f);

    static float[] Park(Random random)
    {
        // A minor: the figure's steps and the bass's roots, one root per bar of four beats.
        int[] figure = { 0, 3, 7, 10, 7, 3, 0, -2 };
        int[] roots = { -12, -12, -16, -14, -12, -12, -19, -17 };
        var s = new float[(int)(BEATS * BEAT * RATE)];
        float wind = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)RATE;
            int beat = (int)(t / BEAT);
            float inBeat = t - beat * BEAT;
            float lead = Note(figure[beat % figure.Length]);
            float leadEnvelope = MathF.Exp(-inBeat * 5f) * (beat % 2 == 0 ? 1f : 0.7f);
            float v = 0.22f * leadEnvelope * (MathF.Sin(2f * MathF.PI * lead * t) + 0.3f * MathF.Sin(4f * MathF.PI * lead * t));
            float bass = Note(roots[beat / 4 % roots.Length]);
            float pulse = 0.6f + 0.4f * MathF.Cos(2f * MathF.PI * t / BEAT);
            v += 0.2f * pulse * MathF.Sin(2f * MathF.PI * bass * t);
            wind += 0.02f * (((float)random.NextDouble() - 0.5f) - wind);
            v += 0.5f * wind;
            s[i] = v;
        }
        // A few milliseconds of fade at both ends keep the loop's join from clicking.
        int edge = RATE / 200;
        for (int i = 0; i < edge; i++)
        {
            float k = i / (float)edge;
            s[i] *= k;
            s[s.Length - 1 - i] *= k;
        }
        return s;
    }
}
