using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// Base of every pooled piece of gore a hit throws off. Instances are made once from a template, launched,
/// and left lying or switched off when done; an instance whose object is inactive is free for the next launch.
/// </summary>
public class BloodBase : Behaviour
{
    /// <summary>Launches from a point on a body with a start velocity; <paramref name="ground"/> is the floor height under the body.</summary>
    public virtual void SpawnDrops(Transform body, Vector3 globalHitPosition, Vector3 lineSpeed, float ground) { }

    public virtual void SpawnDropsFrom(Component source) { }

    /// <summary>Plays at a bullet hit; the base only moves the effect there.</summary>
    public virtual void OnHitBullet(HitBullet hitBullet)
    {
        var p = hitBullet.raycastHit.point;
        transform.position = new Vector3(p.X, p.Y, 0f);
    }

    /// <summary>The class pool of <c>max</c> slots shared by every template of the class; empty for classes without one.</summary>
    public virtual BloodBase[] GetListObjects() => new BloodBase[0];

    /// <summary>World height of the feet of what the bullet hit: the entity, else the hit collider, else the hit point.</summary>
    protected static float HitGround(in HitBullet hit)
    {
        var from = hit.entity != null ? hit.entity.transform : hit.trigger != null ? hit.trigger.transform : null;
        return from != null ? from.position.Y : hit.raycastHit.point.Y;
    }

    /// <summary>The hit point in the hit collider's own space, z 0; the world point when no collider is known.</summary>
    protected static Vector3 HitLocalPosition(in HitBullet hit)
        => hit.trigger != null ? new Vector3(hit.localPoint, 0f) : new Vector3(hit.raycastHit.point, 0f);

    protected static Vector3 HitPoint(in HitBullet hit) => new(hit.raycastHit.point, 0f);

    /// <summary>Direction of the hit normal in degrees, away from the body.</summary>
    protected static float NormalDegrees(in HitBullet hit) => Degrees(hit.raycastHit.normal);

    protected static float Degrees(Vector2 v) => v == Vector2.Zero ? 0f : MathF.Atan2(v.Y, v.X) * 180f / MathF.PI;

    protected static Vector2 Direction(float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    /// <summary>
    /// The rule of every class pool: an empty pool is sized to <paramref name="max"/> slots, a pool whose size is
    /// turned below 1 is emptied, and a size changed while the pool exists waits until the pool is emptied.
    /// </summary>
    protected static BloodBase[] SizePool(ref BloodBase[] listDrops, int max)
    {
        if (max > 0 && listDrops.Length == 0)
            listDrops = new BloodBase[max];
        else if (max < 1 && listDrops.Length != 0)
            listDrops = Array.Empty<BloodBase>();
        return listDrops;
    }
}
