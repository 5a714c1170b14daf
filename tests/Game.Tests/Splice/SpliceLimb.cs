using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Area;
using Gorehouse.Game.Tests.Damage;

namespace Gorehouse.Game.Tests.Splice;

/// <summary>
/// A limb built in code as the zombie's are: a skin sprite 20 x 40 pixels at 50 per unit with its pivot at the
/// upper joint (every pixel a colour of its own), a hit trigger over it, a "meat" child sprite with a "bone"
/// under it, and its rigid body on a "rigidbody" child with a box collider, hinged to an upper bone. A zone of
/// the body's zone list lists the limb's splice.
/// </summary>
public sealed class SpliceLimb
{
    public const float PPU = 50f;
    public const int WIDTH = 20, HEIGHT = 40;
    static readonly Vector2 PIVOT = new(10, 38);

    public readonly HeadlessHost host;
    public readonly ZoneBody body = new("Limbs");
    public readonly RigidBody2D upper;
    public readonly SpriteRenderer skin;
    public readonly SpriteRenderer meat;
    public readonly SpriteRenderer bone;
    public readonly BoxCollider2D trigger;
    public readonly RigidBody2D limb;
    public readonly BoxCollider2D solid;
    public readonly HingeJoint2D joint;
    public readonly SpliceBody splice;
    public readonly AreaBody zone;

    public SpliceLimb(HeadlessHost host, string name = "shin", bool simulated = false, SpliceBody.Action action = SpliceBody.Action.Split)
    {
        this.host = host;
        var upperObject = new SceneObject("upper");
        upperObject.transform.SetParent(body.root.transform, false);
        upperObject.transform.localPosition = new Vector3(0f, 1f, 0f);
        upper = upperObject.AddComponent<RigidBody2D>();
        upper.simulated = simulated;
        upperObject.AddComponent<BoxCollider2D>().size = new Vector2(0.3f, 0.6f);

        var bodyTransform = body.Bone(name, Vector2.Zero);
        bodyTransform.gameObject.layer = 9;
        skin = bodyTransform.gameObject.AddComponent<SpriteRenderer>();
        skin.sprite = Numbered(name);
        skin.sortingOrder = 10;
        trigger = bodyTransform.gameObject.AddComponent<BoxCollider2D>();
        trigger.isTrigger = true;
        trigger.size = new Vector2(0.3f, 0.7f);
        trigger.offset = new Vector2(0f, -0.38f);

        meat = Child(bodyTransform, "meat", name + "-meat", 9);
        bone = Child(meat.transform, "bone", name + "-bone", 8);
        bone.gameObject.AddComponent<SpliceRender>();

        var rigid = new SceneObject("rigidbody");
        rigid.transform.SetParent(bodyTransform, false);
        limb = rigid.AddComponent<RigidBody2D>();
        limb.simulated = simulated;
        limb.mass = 2f;
        solid = rigid.AddComponent<BoxCollider2D>();
        solid.size = new Vector2(0.2f, 0.7f);
        solid.offset = new Vector2(0f, -0.38f);
        joint = rigid.AddComponent<HingeJoint2D>();
        joint.connectedBody = upper;

        splice = bodyTransform.gameObject.AddComponent<SpliceBody>();
        splice.action = action;
        splice.render = skin;
        splice.body = limb;
        splice.splicePoint = new Vector2(0f, -0.38f);
        splice.nextRender = bone.GetComponent<SpliceRender>();
        splice.childRender = new SpliceChildRender(Vector2.Zero) { render = meat };
        zone = body.Box(name + "Cut", bodyTransform, new Vector2(0f, -0.38f), new Vector2(0.3f, 0.8f));
        zone.listComps = [splice];
        host.Step();
    }

    static SpriteRenderer Child(Transform parent, string name, string spriteName, int order)
    {
        var obj = new SceneObject(name);
        obj.transform.SetParent(parent, false);
        var r = obj.AddComponent<SpriteRenderer>();
        r.sprite = Numbered(spriteName);
        r.sortingOrder = order;
        return r;
    }

    /// <summary>A sprite of the limb's size whose every pixel differs, so that a piece shows where each came from.</summary>
    public static Sprite Numbered(string name)
    {
        var t = new Texture(WIDTH, HEIGHT);
        for (int i = 0; i < t.pixels.Length; i++)
            t.pixels[i] = new Color32((byte)(i % 256), (byte)(i / 256), 77, 255);
        t.name = name;
        return Pixels.SpriteOf(t, PPU, PIVOT, name);
    }

    /// <summary>The colour a sprite shows at a world point, or none outside it.</summary>
    public static Color32? ColourAt(SpriteRenderer r, Vector2 world)
    {
        var local = r.transform.InverseTransformPoint(new Vector3(world, 0f));
        var s = r.sprite;
        int x = (int)MathF.Floor(local.X * s.pixelsPerUnit + s.pivot.X);
        int y = (int)MathF.Floor(local.Y * s.pixelsPerUnit + s.pivot.Y);
        return s.texture.Contains(x, y) ? s.texture.GetPixel(x, y) : null;
    }

    public void Cut() => zone.Activation(zone.health);
}
