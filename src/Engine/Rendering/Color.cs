/*
 * Carries colours as floats for blending and tinting, and converts them to and from bytes and hue,
 * saturation and value. The arithmetic does not clamp its results, so a channel may leave [0, 1]
 * until the cast to Color32 rounds and clamps it. Equality is exact per channel; Approximately is
 * the test for colours that went through arithmetic.
 */
namespace Gorehouse.Engine;

/// <summary>A colour of four floats in [0, 1] (values outside are kept until drawn).</summary>
public struct Color : IEquatable<Color>
{
    /// <summary>
    /// About half of one byte step (1/255), so neighbouring byte values still count as different.
    /// </summary>
    const float TOLERANCE = 1f / 512f;

    public float r, g, b, a;

    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static Color white => new(1f, 1f, 1f, 1f);
    public static Color black => new(0f, 0f, 0f, 1f);
    public static Color clear => new(0f, 0f, 0f, 0f);
    public static Color red => new(1f, 0f, 0f, 1f);
    public static Color green => new(0f, 1f, 0f, 1f);
    public static Color blue => new(0f, 0f, 1f, 1f);
    public static Color yellow => new(1f, 0.92156863f, 0.015686275f, 1f);
    public static Color gray => new(0.5f, 0.5f, 0.5f, 1f);

    public static Color Lerp(Color a, Color b, float t)
    {
        // With t held to [0, 1] the result never runs past either end colour.
        t = MathG.Clamp01(t);
        return new Color(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
    }

    /// <summary>Equal within a small tolerance per channel (what byte colours can tell apart).</summary>
    public static bool Approximately(Color x, Color y)
        => MathF.Abs(x.r - y.r) < TOLERANCE && MathF.Abs(x.g - y.g) < TOLERANCE &&
           MathF.Abs(x.b - y.b) < TOLERANCE && MathF.Abs(x.a - y.a) < TOLERANCE;

    /// <summary>Hue, saturation and value, each in [0, 1].</summary>
    public static void RGBToHSV(Color c, out float h, out float s, out float v)
    {
        // The largest channel picks the third of the colour wheel, and the difference of the other
        // two places the hue within it. Red's third straddles 0, so 6 is added when green is below
        // blue to keep the hue from going negative: (1, 0, 0.5) gives (-0.5 + 6) / 6, about 0.917.
        // Alpha is not read.
        float max = MathF.Max(c.r, MathF.Max(c.g, c.b));
        float min = MathF.Min(c.r, MathF.Min(c.g, c.b));
        float d = max - min;
        v = max;
        // Black has no largest channel to divide by, so its saturation is 0.
        s = max <= 0f ? 0f : d / max;
        if (d <= 0f)
            h = 0f;
        else if (max == c.r)
            h = ((c.g - c.b) / d + (c.g < c.b ? 6f : 0f)) / 6f;
        else if (max == c.g)
            h = ((c.b - c.r) / d + 2f) / 6f;
        else
            h = ((c.r - c.g) / d + 4f) / 6f;
    }

    public static Color HSVToRGB(float h, float s, float v)
    {
        // The hue wraps, so 1.25 reads as 0.25. A hue of 0.917 with s and v at 1 becomes about
        // 5.5: sector 5, f 0.5, q 0.5, which gives back (1, 0, 0.5).
        h = MathG.Repeat(h, 1f) * 6f;
        // The remainder sends an h of exactly 6 to sector 0, which is red like hue 0.
        int sector = (int)MathF.Floor(h) % 6;
        float f = h - MathF.Floor(h);
        float p = v * (1f - s), q = v * (1f - s * f), t = v * (1f - s * (1f - f));
        return sector switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
    public static Color operator *(Color x, float k) => new(x.r * k, x.g * k, x.b * k, x.a * k);
    public static bool operator ==(Color x, Color y) => x.Equals(y);
    public static bool operator !=(Color x, Color y) => !x.Equals(y);

    public static implicit operator Color(Color32 c) => new(c.r / 255f, c.g / 255f, c.b / 255f, c.a / 255f);

    /// <summary>
    /// Explicit because it loses precision and range; the way from bytes is implicit, and a byte
    /// colour survives the round trip unchanged.
    /// </summary>
    public static explicit operator Color32(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    /// <summary>
    /// Clamping before the cast keeps 1.2 at 255 (from 306) instead of letting it wrap to a low
    /// byte.
    /// </summary>
    static byte ToByte(float v) => (byte)MathG.Clamp(MathF.Round(v * 255f), 0f, 255f);

    public bool Equals(Color other) => r == other.r && g == other.g && b == other.b && a == other.a;
    public override bool Equals(object obj) => obj is Color c && Equals(c);
    public override int GetHashCode() => HashCode.Combine(r, g, b, a);
    public override string ToString() => $"RGBA({r:0.###}, {g:0.###}, {b:0.###}, {a:0.###})";
}
