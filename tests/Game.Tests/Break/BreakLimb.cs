using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Damage;

namespace Gorehouse.Game.Tests.Break;

/// <summary>
/// A limb built in code as the zombie's thighs are: a skin sprite 10 x 20 pixels at 50 per unit hanging from its
/// upper joint, a polygon trigger over it, a "meat" child and a "bone" under that, and a break bending it midway
/// toward its back. A zone lists the break.
/// </summary>
public sealed class BreakLimb
{
    public const float PPU = 50f;
    public const int WIDTH = 10, HEIGHT = 20;
    static readonly Vector2 PIVOT = new(5, 19);

    public readonly SceneObject obj;
    public readonly SpriteRenderer skin, meat, bone;
    public readonly PolygonCollider2D trigger;
    public readonly BreakSpriteRender comp;
    public readonly AreaBody zone;

    /// <param name="sprite">the skin to show; a new one of its own when none</param>
    public BreakLimb(Sprite sprite = null, Sprite meatSprite = null, Sprite boneSprite = null)
    {
        obj = new SceneObject("thigh");
        skin = obj.AddComponent<SpriteRenderer>();
        skin.sprite = sprite ?? Numbered("thigh");
        trigger = obj.AddComponent<PolygonCollider2D>();
        trigger.isTrigger = true;
        trigger.points = [new(-0.1f, 0.02f), new(0.1f, 0.02f), new(0.1f, -0.38f), new(-0.1f, -0.38f)];
        meat = Child(obj.transform, "meat", meatSprite ?? Numbered("thigh-meat"));
        bone = Child(meat.transform, "bone", boneSprite ?? Numbered("thigh-bone"));
        comp = Add(obj);
        comp.trigger = trigger;
        comp.meatRender = meat;
        comp.boneRender = bone;
        zone = new AreaBody("thighBreak") { transform = obj.transform, shape = AreaBodyList.AreaShape.Box, boxSize = new Vector2(0.3f, 0.4f), health = 1f };
        zone.listComps = [comp];
    }

    /// <summary>A break midway down, kinked a few pixels toward +x.</summary>
    public static BreakSpriteRender Add(SceneObject obj, float splicePointX = 0.06f)
    {
        var comp = obj.AddComponent<BreakSpriteRender>();
        comp.splicePoint = new Vector2(splicePointX, -0.18f);
        comp.bloodHolePoint = new Vector2(0f, -0.18f);
        comp.pivotPoint = Vector2.Zero;
        comp.pivotChild = new Vector2(0f, -0.36f);
        return comp;
    }

    static SpriteRenderer Child(Transform parent, string name, Sprite sprite)
    {
        var o = new SceneObject(name);
        o.transform.SetParent(parent, false);
        var r = o.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        return r;
    }

    public static Sprite Numbered(string name, int height = HEIGHT)
    {
        var t = new Texture(WIDTH, height);
        for (int i = 0; i < t.pixels.Length; i++)
            t.pixels[i] = new Color32((byte)(i % 256), (byte)(i / 256), 60, 255);
        t.name = name;
        return Pixels.SpriteOf(t, PPU, new Vector2(PIVOT.X, height - 1), name);
    }

    public void Break() => comp.Activation(zone);
}
