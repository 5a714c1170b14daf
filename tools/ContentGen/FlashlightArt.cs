namespace Gorehouse.ContentGen;

/// <summary>
/// The flashlight of the dark rooms: the darkness with its cone of light cut out (white, for the game tints it to
/// how dark the unlit room is), a wider cone for the shotgun, the darkness behind the light, the glows close around
/// the weapon and at a shot (drawn additively), the soft shadow a zombie throws on the wall, and a pillar with the
/// shadow it casts on the wall behind it.
/// </summary>
public static class FlashlightArt
{
    /// <summary>The darkness is coarse and soft; drawn large, it must still reach every corner of the view at any aim.</summary>
    const float DARK_PPU = 12f;
    const int CONE_AHEAD = 320, CONE_BEHIND = 48, CONE_HALF_HEIGHT = 320;
    /// <summary>The light clears a round spot around its point, so the weapon and hands show.</summary>
    const float SPOT_RADIUS = 2.2f;
    const float BACK_PPU = 0.6f;

    public static void Write(SpriteOutput output)
    {
        output.Write("light/darkness-cone", Cone(20f), DARK_PPU, pivot: (CONE_BEHIND, CONE_HALF_HEIGHT));
        output.Write("light/darkness-cone-wide", Cone(34f), DARK_PPU, pivot: (CONE_BEHIND, CONE_HALF_HEIGHT));
        // Its right edge meets the cone's back edge, so its pivot lies beyond the picture by the cone's part behind the light.
        output.Write("light/darkness-back", Solid(16, 32), BACK_PPU, pivot: (16 + CONE_BEHIND / DARK_PPU * BACK_PPU, 16));
        output.Write("light/close-glow", Glow(128, Rgba.Hex("fff1d6"), 2.2f), 32f);
        output.Write("light/shot-glow", Glow(256, Rgba.Hex("ffd79a"), 1.6f), 24f);
        output.Write("light/zombie-shadow", ZombieShadow(), 32f, pivot: (14, 40));
        output.Write("light/pillar", Pillar(new Random(281)), 50f, pivot: (24, 0));
        output.Write("light/pillar-shadow", PillarShadow(), 32f, pivot: (0, 0));
    }

    static float Smooth(float e0, float e1, float x)
    {
        float t = Math.Clamp((x - e0) / (e1 - e0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    // Dark everywhere but in the cone, which darkens again far out, and in a spot round the light point.
    static Pixmap Cone(float halfAngle)
    {
        var p = new Pixmap(CONE_BEHIND + CONE_AHEAD, CONE_HALF_HEIGHT * 2);
        for (int y = 0; y < p.height; y++)
            for (int x = 0; x < p.width; x++)
            {
                float dx = (x + 0.5f - CONE_BEHIND) / DARK_PPU, dy = (y + 0.5f - CONE_HALF_HEIGHT) / DARK_PPU;
                float distance = MathF.Sqrt(dx * dx + dy * dy);
                float angle = MathF.Abs(MathF.Atan2(dy, dx)) * 180f / MathF.PI;
                float inCone = dx > 0f ? Smooth(halfAngle + 7f, halfAngle - 5f, angle) : 0f;
                float lit = 0.1f + 0.55f * Smooth(3f, 24f, distance);
                float alpha = 1f + (lit - 1f) * inCone;
                alpha *= 1f - 0.8f * Smooth(SPOT_RADIUS, SPOT_RADIUS * 0.35f, distance);
                p.Blend(x, y, new Rgba(1f, 1f, 1f, alpha));
            }
        return p;
    }

    static Pixmap Solid(int width, int height)
    {
        var p = new Pixmap(width, height);
        p.Fill(new Rgba(1f, 1f, 1f));
        return p;
    }

    // A soft round light whose alpha falls off to nothing at its rim.
    static Pixmap Glow(int size, Rgba color, float falloff)
    {
        var p = new Pixmap(size, size);
        float c = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float r = MathF.Sqrt((x + 0.5f - c) * (x + 0.5f - c) + (y + 0.5f - c) * (y + 0.5f - c)) / c;
                if (r < 1f)
                    p.Blend(x, y, color.WithAlpha(MathF.Pow(1f - r, falloff)));
            }
        return p;
    }

    // A blurred body's outline stretched away from the light (to the right of its pivot at the body's centre).
    static Pixmap ZombieShadow()
    {
        var p = new Pixmap(112, 80);
        for (int y = 0; y < p.height; y++)
            for (int x = 0; x < p.width; x++)
            {
                float nx = (x + 0.5f - 50f) / 46f, ny = (y + 0.5f - 40f) / 34f;
                float body = 1f - Smooth(0.55f, 1f, MathF.Sqrt(nx * nx + ny * ny));
                float head = 1f - Smooth(0.3f, 1f, MathF.Sqrt(MathF.Pow((x + 0.5f - 70f) / 24f, 2) + MathF.Pow((y + 0.5f - 64f) / 14f, 2)));
                float alpha = 0.8f * MathF.Max(body, head * 0.8f);
                if (alpha > 0f)
                    p.Blend(x, y, new Rgba(1f, 1f, 1f, alpha));
            }
        return p;
    }

    static Pixmap Pillar(Random random)
    {
        var stone = Rgba.Hex("8a8178");
        var p = new Pixmap(48, 400);
        p.Rect(4, 0, 44, 400, stone);
        p.Rect(0, 0, 48, 18, stone.Shade(0.8f));
        p.Rect(0, 382, 48, 400, stone.Shade(0.8f));
        p.Rect(32, 18, 44, 382, stone.Shade(0.75f));
        p.Rect(4, 18, 10, 382, stone.Shade(1.12f));
        p.Noise(random, 0.08f);
        return p;
    }

    // The pillar's dark band on the wall, soft at its sides and fading toward its top.
    static Pixmap PillarShadow()
    {
        var p = new Pixmap(96, 256);
        for (int y = 0; y < p.height; y++)
            for (int x = 0; x < p.width; x++)
            {
                float across = Smooth(0f, 14f, x + 0.5f) * (1f - Smooth(60f, 96f, x + 0.5f));
                float up = 1f - 0.45f * (y + 0.5f) / p.height;
                p.Blend(x, y, Rgba.Hex("050404", 0.75f * across * up));
            }
        return p;
    }
}
