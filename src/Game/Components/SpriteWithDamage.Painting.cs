using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

// The pixel operations of the damaged-sprite cache. Decal centres given to the stamps count rows down
// from the top edge, so row y is texture row H − y; every other pixel point counts from the bottom-left.
public static partial class SpriteWithDamage
{
    /// <summary>The colour a stamp leaves, from the texture pixel and the decal pixel over it (channels 0…1).</summary>
    public delegate Color MethodOverlayColor(Color colorTex, Color colorDecal);

    const float DEGREES_TO_RADIANS = 0.017453292f;
    const float SLIDE_TARGET_EPSILON_SQUARED = 0.0000000001f;

    static readonly MethodOverlayColor blendBlood = BlendBlood;
    static readonly MethodOverlayColor blendHole = BlendHole;

    /// <summary>
    /// Stamps <paramref name="decal"/> rotated about its centre pixel and scaled. Only pixels inside the
    /// texture are touched; the texture is not applied, so several stamps cost one upload.
    /// </summary>
    public static void DrawDecal(Texture texture, Texture decal, MethodOverlayColor OverlayColor, int centerX, int centerY, int rotate, float scaleX, float scaleY)
    {
        int W = texture.width, H = texture.height, w = decal.width, h = decal.height;
        var target = texture.pixels;
        var source = decal.pixels;
        int hw = MathG.CeilToInt(w / 2f), hh = MathG.CeilToInt(h / 2f);
        int sw = MathG.CeilToInt(w * scaleX), sh = MathG.CeilToInt(h * scaleY);
        int o = MathG.CeilToInt(MathF.Sqrt(sw * sw + sh * sh) / 2f);
        float a = rotate * DEGREES_TO_RADIANS;
        float cos = MathF.Cos(a), sin = MathF.Sin(a);

        int yEnd = Math.Min(centerY + o, H), xEnd = Math.Min(centerX + o, W);
        for (int y = Math.Max(centerY - o, 0); y <= yEnd; y++)
        {
            int row = H - y;
            if (row < 0 || row >= H)
                continue;
            for (int x = Math.Max(centerX - o, 0); x <= xEnd; x++)
            {
                if (x >= W)
                    continue;
                int dx = x - centerX, dy = y - centerY;
                int du = (int)MathF.Floor(MathF.Floor(cos * dx - sin * dy) / scaleX + hw);
                int dv = (int)MathF.Floor(MathF.Floor(sin * dx + cos * dy) / scaleY + hh);
                if (du < 0 || du >= w || dv < 0 || dv >= h)
                    continue;
                int i = row * W + x;
                target[i] = ToColor32(OverlayColor(target[i], source[dv * w + du]));
            }
        }
    }

    /// <summary>Back to bytes with halves rounded to even, as the blends are specified.</summary>
    static Color32 ToColor32(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    static byte ToByte(float channel) => (byte)MathF.Round(MathG.Clamp01(channel) * 255f, MidpointRounding.ToEven);

    public static void DrawBlood(Texture texture, Texture decal, int centerX, int centerY, int rotate)
        => DrawDecal(texture, decal, blendBlood, centerX, centerY, rotate, 1f, 1f);

    public static void DrawBlood(Texture texture, Texture decal, int centerX, int centerY, int rotate, float scale)
        => DrawDecal(texture, decal, blendBlood, centerX, centerY, rotate, scale, scale);

    /// <summary>Scaled so the decal keeps its world size on the sprite.</summary>
    public static void DrawBlood(Sprite sprite, Sprite decal, int centerX, int centerY, int rotate)
        => DrawBlood(sprite.texture, decal.texture, centerX, centerY, rotate, sprite.pixelsPerUnit / decal.pixelsPerUnit);

    public static void DrawHole(Texture texture, Texture hole, int centerX, int centerY, int rotate)
        => DrawDecal(texture, hole, blendHole, centerX, centerY, rotate, 1f, 1f);

    public static void DrawHole(Texture texture, Texture hole, int centerX, int centerY, int rotate, float scaleX, float scaleY)
        => DrawDecal(texture, hole, blendHole, centerX, centerY, rotate, scaleX, scaleY);

    public static void DrawHole(Sprite sprite, Sprite hole, int centerX, int centerY, int rotate)
    {
        float scale = sprite.pixelsPerUnit / hole.pixelsPerUnit;
        DrawHole(sprite.texture, hole.texture, centerX, centerY, rotate, scale, scale);
    }

    /// <summary>Colours the sprite by the decal's alpha; transparent pixels stay transparent.</summary>
    public static Color BlendBlood(Color tex, Color decal)
    {
        float k = MathG.Clamp01(decal.a);
        return new Color(tex.r + (decal.r - tex.r) * k, tex.g + (decal.g - tex.g) * k, tex.b + (decal.b - tex.b) * k, tex.a);
    }

    /// <summary>The decal's red channel keeps (1) or cuts out (0) the sprite.</summary>
    public static Color BlendHole(Color tex, Color decal) => new(tex.r, tex.g, tex.b, tex.a * decal.r);

    /// <summary>Puts <paramref name="decal"/> behind the texture: it shows where the texture is (partly) transparent.</summary>
    public static void DrawBehind(Texture texture, Texture decal, bool apply = true)
    {
        var t = texture.pixels;
        var d = decal.pixels;
        int n = Math.Min(t.Length, d.Length);
        for (int i = 0; i < n; i++)
        {
            Color tc = t[i], dc = d[i];
            if (tc.a == 0f)
            {
                t[i] = d[i];
                continue;
            }
            float k = MathG.Clamp01((1f - tc.a) * dc.a);
            t[i] = ToColor32(new Color(tc.r + (dc.r - tc.r) * k, tc.g + (dc.g - tc.g) * k, tc.b + (dc.b - tc.b) * k, MathF.Min(tc.a + dc.a, 1f)));
        }
        if (apply)
            texture.Apply();
    }

    /// <summary>
    /// Walks a point that lies outside the sprite's opaque shape toward its pivot (or its centre, when the
    /// centre is opaque) and returns the last clearly transparent point on the way. Positions are pixels
    /// from the bottom-left; reads outside the texture count as transparent.
    /// </summary>
    public static Vector2 SlideToEdgePixels(Vector2 position, Texture texture, Vector2 pivot, int stepSlide)
    {
        int W = texture.width, H = texture.height;
        if (AlphaAt(texture, position) == 1f)
            return position;
        float centre = AlphaAt(texture, new Vector2(MathG.Round(W / 2f), MathG.Round(H / 2f)));
        var target = centre <= 0.5f ? pivot : new Vector2(W / 2f, H / 2f);

        var result = position;
        var cur = position;
        int steps = Math.Min(W, H);
        for (int i = 0; i < steps; i++)
        {
            float alpha = AlphaAt(texture, cur);
            var toTarget = target - cur;
            float distance = toTarget.Length();
            var next = distance <= stepSlide || distance == 0f ? target : cur + toTarget / distance * stepSlide;
            if (alpha <= 0.2f)
                result = cur;
            if ((next - target).LengthSquared() < SLIDE_TARGET_EPSILON_SQUARED)
                break;
            cur = next;
        }
        return result;
    }

    public static Vector2 SlideToEdgePixels(Vector2 position, Sprite sprite, int stepSlide)
        => SlideToEdgePixels(position, sprite.texture, sprite.pivot, stepSlide);

    public static Vector2 SlideToEdge(Vector2 localPosition, Sprite sprite, int stepSlide)
    {
        var pixel = localPosition * sprite.pixelsPerUnit + sprite.pivot;
        var slid = SlideToEdgePixels(pixel, sprite, stepSlide);
        return PixelsToLocalPosition(slid, sprite);
    }

    static float AlphaAt(Texture texture, Vector2 position)
    {
        int x = MathG.RoundToInt(position.X), y = MathG.RoundToInt(position.Y);
        return texture.Contains(x, y) ? texture.pixels[y * texture.width + x].a / 255f : 0f;
    }

    public static Vector2 PixelsToLocalPosition(Vector2 pixelPoint, Vector2 pivot, float pixelsPerUnit) => (pixelPoint - pivot) / pixelsPerUnit;

    public static Vector2 PixelsToLocalPosition(Vector2 pixelPoint, Sprite sprite) => PixelsToLocalPosition(pixelPoint, sprite.pivot, sprite.pixelsPerUnit);

    public static Vector2 PixelsToWorldPosition(Vector2 pixelPoint, Transform transform, Sprite sprite)
    {
        var local = PixelsToLocalPosition(pixelPoint, sprite);
        var world = transform.TransformPoint(new Vector3(local, 0f));
        return new Vector2(world.X, world.Y);
    }
}
