using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Game;

namespace Gorehouse.Bench;

/// <summary>A body of a zombie's size for bullets: twenty trigger colliders on bones (head, torso, arms, legs) that a shot switches on.</summary>
public class ZombieSizedTarget : Behaviour, IWeaponCartridgeEntity
{
    static readonly Vector2[] TORSO =
    {
        new(-0.18f, -0.3f), new(0.18f, -0.3f), new(0.22f, 0.1f), new(0.12f, 0.35f), new(-0.12f, 0.35f), new(-0.22f, 0.1f),
    };

    [NonSerialized] public List<Collider2D> colliders = new();
    [NonSerialized] public int hits;

    public static ZombieSizedTarget At(float x, PhysicsMaterial2D flesh, PhysicsMaterial2D bone)
    {
        var target = new SceneObject("Zombie").AddComponent<ZombieSizedTarget>();
        target.transform.position = new Vector3(x, 0f, 0f);
        for (int i = 0; i < 20; i++)
        {
            var part = new SceneObject("Bone" + i) { layer = 8 };
            part.transform.SetParent(target.transform, false);
            // Three columns going down: i = 0 sits at (-0.12, 1.8) and i = 19 at (0, 0.09).
            part.transform.localPosition = new Vector3((i % 3 - 1) * 0.12f, 1.8f - i * 0.09f, 0f);
            part.transform.localRotation = i * 11f;
            // Out of each four parts one is a circle, one a polygon and two are boxes, which makes
            // 5, 5 and 10. Only the circles get the bone material below.
            Collider2D c = (i % 4) switch
            {
                0 => part.AddComponent<CircleCollider2D>(),
                1 => part.AddComponent<PolygonCollider2D>(),
                _ => part.AddComponent<BoxCollider2D>(),
            };
            if (c is CircleCollider2D circle)
                circle.radius = 0.12f;
            else if (c is PolygonCollider2D polygon)
                polygon.points = TORSO;
            else
                ((BoxCollider2D)c).size = new Vector2(0.14f, 0.4f);
            c.isTrigger = true;
            c.sharedMaterial = i % 4 == 0 ? bone : flesh;
            // Colliders start disabled, and OnSwitchTriggers turns them on and off together.
            c.enabled = false;
            target.colliders.Add(c);
        }
        // Registered last, when the collider list is complete.
        WeaponCartridge.AddEntityTriggers(target);
        return target;
    }

    public void OnSwitchTriggers(bool value)
    {
        foreach (var c in colliders)
            c.enabled = value;
    }

    public bool IsHighPriorityBullet() => true;

    public void OnHitBullet(HitBullet hitBullet) => hits++;

    /// <summary>
    /// Returns the target's own list, not a copy, so a caller that changes it changes the target.
    /// </summary>
    public List<Collider2D> GetCollidersToBullet() => colliders;

    public bool IsHitToIdenticalTriggers(Collider2D firstLeg, Collider2D otherLeg) => false;

    public bool IsHitToNextGroup(Collider2D firstHit, Collider2D nextHit) => false;

    public int GetHitBodyPriority(Collider2D body) => 0;
}
