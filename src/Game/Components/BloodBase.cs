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
