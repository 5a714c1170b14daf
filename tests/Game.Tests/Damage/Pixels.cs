using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Damage;

/// <summary>Small textures and sprites for painting tests, each new so the process-wide cache never mixes them up.</summary>
public static class Pixels
{
    public static Texture Filled(int width, int height, Color32 color)
    {
        var t = new Texture(width, height);
        Array.Fill(t.pixels, color);
        return t;
    }

    public static Sprite SpriteOf(Texture texture, float ppu = 100f, Vector2? pivot = null, string name = "part")
    {
        var s = Sprite.Create(texture, new Rect(0, 0, texture.width, texture.height), pivot ?? new Vector2(texture.width / 2f, texture.height / 2f), ppu);
        s.name = name;
        return s;
    }

    public static Sprite Opaque(int width, int height, string name = "part", float ppu = 100f)
        => SpriteOf(Filled(width, height, Color32.white), ppu, null, name);

    /// <summary>Pixel at column x and row y counted down from the top (the stamps' convention).</summary>
    public static Color32 FromTop(Texture t, int x, int y) => t.pixels[(t.height - y) * t.width + x];

    /// <summary>A mask that cuts everything (red 0 everywhere).</summary>
    public static Texture Cutter(int size) => Filled(size, size, new Color32(0, 0, 0, 255));

    public static int Transparent(Texture t) => t.pixels.Count(p => p.a == 0);
}
