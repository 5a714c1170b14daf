using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Damage;

/// <summary>
/// A fresh engine with a 100 x 100 pixel sprite at 100 pixels per unit centred on the origin (one world
/// unit across, so 0.01 units is a pixel) and hole materials made in code: "_WidthHoleTex" 20, so a hole
/// of scale 1 has a radius of 10 pixels.
/// </summary>
public sealed class HoleFixture
{
    public readonly HeadlessHost host = new();
    public readonly Sprite sprite = Pixels.Opaque(100, 100, "skin");

    public SpriteRenderer Renderer(string name = "skin", Vector3 position = default)
    {
        var obj = new SceneObject(name);
        obj.transform.position = position;
        var r = obj.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        return r;
    }

    static int shaders;

    /// <summary>A hole material whose slots default to the given (z, w) sizes; a new shader name each time so the support test looks again.</summary>
    public static Material Holes(params (float z, float w)[] slots) => Holes(0, slots);

    public static Material Holes(int firstSlot, params (float z, float w)[] slots)
    {
        var properties = new List<MaterialProperty>
        {
            MaterialProperty.OfInt(SpriteHoles.WIDTH_MAIN_TEX, 0),
            MaterialProperty.OfInt(SpriteHoles.HEIGHT_MAIN_TEX, 0),
            MaterialProperty.OfInt(SpriteHoles.WIDTH_HOLE_TEX, 20),
            MaterialProperty.OfInt(SpriteHoles.PIXEL_PER_UNIT, 100),
            MaterialProperty.OfFloat(SpriteHoles.MAX_HOLE_SCALE, 1.5f),
        };
        for (int i = 0; i < slots.Length; i++)
            properties.Add(MaterialProperty.OfVector(SpriteHoles.SlotName(firstSlot + i), new Vector4(0, 0, slots[i].z, slots[i].w)));
        return new Material(Shader.Create("Test/Holes" + shaders++, properties.ToArray())) { name = "holes" };
    }

    public static Vector4 Slot(SpriteRenderer r, int i) => r.sharedMaterial.GetVector(SpriteHoles.SlotName(i));

    /// <summary>Fills every slot of the renderer's own material.</summary>
    public static void Fill(SpriteRenderer r, params Vector4[] slots)
    {
        for (int i = 0; i < slots.Length; i++)
            r.material.SetVector(SpriteHoles.SlotName(i), slots[i]);
    }

    /// <summary>The world point of a pixel of the centred sprite.</summary>
    public static Vector2 AtPixel(float x, float y) => new((x - 50f) / 100f, (y - 50f) / 100f);
}
