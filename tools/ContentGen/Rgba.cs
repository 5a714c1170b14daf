/*
 * Holds an immutable colour of four float channels and derives new colours by parsing, replacing
 * alpha or scaling.
 */
namespace Gorehouse.ContentGen;

public readonly record struct Rgba(float r, float g, float b, float a = 1f)
{
    public static Rgba Hex(string hex, float a = 1f)
    {
        int v = Convert.ToInt32(hex.TrimStart('#'), 16);
        // Alpha comes from the argument, not the string; "8a2222" gives 138, 34 and 34 over 255.
        return new Rgba(((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f, a);
    }

    public Rgba WithAlpha(float alpha) => this with { a = alpha };

    public Rgba Shade(float k) => new(Math.Clamp(r * k, 0, 1), Math.Clamp(g * k, 0, 1), Math.Clamp(b * k, 0, 1), a);
}
