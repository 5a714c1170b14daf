using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// The per-pixel maths of the hole shader "Sprites/Holes" (content/shaders/Sprites/Holes.fs), on the CPU,
/// so tests can tell what a sprite with holes looks like. The GLSL and this must stay alike.
/// </summary>
public static class HoleShader
{
    public const string NAME = "Sprites/Holes";

    /// <param name="texel">the sprite's pixel, already tinted by the renderer's colour</param>
    /// <param name="uv">texture coordinates of the main texture, from the bottom-left</param>
    /// <param name="sampleHole">the hole mask at decal coordinates from its bottom-left (red keeps the sprite)</param>
    /// <param name="sampleBlood">the blood rim at the same coordinates</param>
    public static Color Shade(Color texel, Vector2 uv, ReadOnlySpan<Vector4> slots, int widthMainTex, int heightMainTex, int widthHoleTex,
        Func<Vector2, Color> sampleHole, Func<Vector2, Color> sampleBlood)
    {
        var main = new Vector2(widthMainTex, heightMainTex);
        var pixel = uv * main;
        float keep = 1f;
        var colour = new Vector3(texel.r, texel.g, texel.b);
        foreach (var slot in slots)
        {
            if (slot.X == 0f && slot.Y == 0f)
                continue;
            var size = widthHoleTex * new Vector2(slot.Z, slot.W);
            if (size.X == 0f || size.Y == 0f)
                continue;
            var q = (pixel - new Vector2(slot.X, slot.Y) * main) / size + new Vector2(0.5f);
            if (q.X < 0f || q.Y < 0f || q.X > 1f || q.Y > 1f)
                continue;
            keep *= sampleHole(q).r;
            var blood = sampleBlood(q);
            colour = Vector3.Lerp(colour, new Vector3(blood.r, blood.g, blood.b), blood.a);
        }
        return new Color(colour.X, colour.Y, colour.Z, texel.a * keep);
    }

    /// <summary>Shades with a material's own slots and textures, sampling them at the nearest pixel.</summary>
    public static Color Shade(Color texel, Vector2 uv, Material material)
    {
        Span<Vector4> slots = stackalloc Vector4[SpriteHoles.MAX_SLOTS];
        int n = 0;
        while (n < SpriteHoles.MAX_SLOTS && material.HasProperty(SpriteHoles.SlotName(n)))
        {
            slots[n] = material.GetVector(SpriteHoles.SlotName(n));
            n++;
        }
        var hole = material.GetTexture(SpriteHoles.HOLE_TEX);
        var blood = material.GetTexture(SpriteHoles.BLOOD_TEX);
        return Shade(texel, uv, slots[..n], material.GetInt(SpriteHoles.WIDTH_MAIN_TEX), material.GetInt(SpriteHoles.HEIGHT_MAIN_TEX),
            material.GetInt(SpriteHoles.WIDTH_HOLE_TEX),
            q => hole != null ? Nearest(hole, q) : Color.white,
            q => blood != null ? Nearest(blood, q) : Color.clear);
    }

    /// <summary>The pixel under texture coordinates from the bottom-left, edges clamped.</summary>
    public static Color Nearest(Texture texture, Vector2 uv)
    {
        int x = Math.Clamp((int)MathF.Floor(uv.X * texture.width), 0, texture.width - 1);
        int y = Math.Clamp((int)MathF.Floor(uv.Y * texture.height), 0, texture.height - 1);
        return texture.pixels[y * texture.width + x];
    }
}
