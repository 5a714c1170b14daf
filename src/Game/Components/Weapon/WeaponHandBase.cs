using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Base of every hand weapon: the aim geometry of its muzzle, its damage factors and the hits it reports.</summary>
public class WeaponHandBase : Behaviour
{
    /// <summary>Shots of every weapon of the process; each shot takes the next number, so that the hits of two
    /// weapons never share a shot id while the pellets of one shot always do.</summary>
    public static int shotsAllWeapons;

    /// <summary>Muzzle point: x, y in the weapon's local space; z an angle offset in degrees added to the shot angle.</summary>
    public Vector3 bolt;
    public float scaleAngleScatter = 1f;
    public float damageScale = 1f;
    [NonSerialized] public List<HitBullet> lastBulletHits = new();
    public EventList<HitBullet> onHit = new();
    public float damageDealt;
    /// <summary>Shots fired by this weapon.</summary>
    public int shotCounter;
    [NonSerialized] public Vector2 rayDirection;
    /// <summary>The process-wide number of this weapon's latest shot.</summary>
    [NonSerialized] public int shotNumber;

    /// <summary>Counts one shot of this weapon.</summary>
    public void CountShot()
    {
        shotCounter++;
        shotNumber = ++shotsAllWeapons;
    }

    public Vector2 GetBoltPosition()
    {
        var p = transform.TransformPoint(new Vector3(bolt.X, bolt.Y, 0f));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Degrees: the muzzle's own offset plus the weapon's world turn, half a turn more when it faces left.</summary>
    public float GetShotAngle()
    {
        float scaleX = transform.lossyScale.X;
        float mirror = scaleX < 0f ? -180f : MathF.Min(scaleX, 1f) * 180f - 180f;
        return bolt.Z + transform.rotation + mirror;
    }

    public Vector2 GetShotDirection()
    {
        var right = transform.right;
        var scale = transform.lossyScale;
        rayDirection = new Vector2(right.X * scale.X, right.Y * scale.Y);
        return rayDirection;
    }

    public Vector2 GetShotDirection(float angleToRotate)
    {
        float a = (GetShotAngle() + angleToRotate) * MathF.PI / 180f;
        rayDirection = new Vector2(MathF.Cos(a), MathF.Sin(a));
        return rayDirection;
    }

    public void EnableEntityTriggers() => WeaponCartridge.EnableTriggers(GetInstanceID());

    public void DisableEntityTriggers() => WeaponCartridge.DisableTriggers(GetInstanceID());

    /// <summary>Reports a hit of this weapon; the list of the latest shot's hits starts over with a new shot id.</summary>
    public virtual void OnHitBullet(HitBullet hit)
    {
        onHit.Invoke(hit);
        if (lastBulletHits.Count > 0 && lastBulletHits[0].idShot != hit.idShot)
            lastBulletHits.Clear();
        lastBulletHits.Add(hit);
    }
}
