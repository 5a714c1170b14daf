/*
 * Stands in for a shootable body: it holds trigger boxes, keeps them off until OnSwitchTriggers
 * turns them on, and records each switch and hit for a test to read. At builds one with a single
 * box and registers it with WeaponCartridge, whose static list the test constructors clear. The
 * answers about priority, twin colliders and hit groups come from fields that a test can replace.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Weapon;

/// <summary>A body bullets can hit: box triggers on child objects that a shot switches on, and a record of its hits.</summary>
public class TestTarget : Behaviour, IWeaponCartridgeEntity
{
    [NonSerialized] public List<Collider2D> colliders = new();
    [NonSerialized] public List<HitBullet> hits = new();
    [NonSerialized] public List<bool> switches = new();
    /// <summary>
    /// Returned as the bullet priority, so a test can turn a target into a low-priority one.
    /// </summary>
    [NonSerialized] public bool alive = true;
    [NonSerialized] public Func<Collider2D, int> priority = _ => 0;
    [NonSerialized] public Func<Collider2D, Collider2D, bool> twins = (_, _) => false;
    [NonSerialized] public Func<Collider2D, Collider2D, bool> nextGroup = (_, _) => false;

    /// <summary>A target standing at <paramref name="x"/> with one trigger box of the material.</summary>
    public static TestTarget At(float x, PhysicsMaterial2D material, string name = "Target")
    {
        var target = new SceneObject(name).AddComponent<TestTarget>();
        target.transform.position = new Vector3(x, 0f, 0f);
        // The box is centred and 0.4 wide, so its near face lies 0.2 before x.
        target.AddBox("Torso", Vector2.Zero, new Vector2(0.4f, 1f), material);
        WeaponCartridge.AddEntityTriggers(target);
        return target;
    }

    public BoxCollider2D AddBox(string name, Vector2 localPosition, Vector2 size, PhysicsMaterial2D material, Transform parent = null)
    {
        var part = new SceneObject(name);
        part.transform.SetParent(parent ?? transform, false);
        part.transform.localPosition = new Vector3(localPosition, 0f);
        var box = part.AddComponent<BoxCollider2D>();
        box.size = size;
        box.isTrigger = true;
        box.sharedMaterial = material;
        // Stays off until a shot switches the triggers on; a query made before that doesn't meet
        // the box.
        box.enabled = false;
        colliders.Add(box);
        return box;
    }

    public void OnSwitchTriggers(bool value)
    {
        switches.Add(value);
        // A destroyed collider stays in the list, so it is skipped here.
        foreach (var c in colliders)
            if (EngineObject.Alive(c))
                c.enabled = value;
    }

    public bool IsHighPriorityBullet() => alive;

    public void OnHitBullet(HitBullet hitBullet) => hits.Add(hitBullet);

    public List<Collider2D> GetCollidersToBullet() => colliders;

    public bool IsHitToIdenticalTriggers(Collider2D firstLeg, Collider2D otherLeg) => twins(firstLeg, otherLeg);

    public bool IsHitToNextGroup(Collider2D firstHit, Collider2D nextHit) => nextGroup(firstHit, nextHit);

    public int GetHitBodyPriority(Collider2D body) => priority(body);
}
