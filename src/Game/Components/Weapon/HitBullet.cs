using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>One bullet hit on one body or object, handed by value to the weapon, the cartridge and the hit entity.</summary>
public struct HitBullet
{
    /// <summary>The shot number grows by this much per shot, on top of the whole seconds of game time.</summary>
    public const int SHOT_COUNTER_STEP = 1000;
    /// <summary>The impulse grows with the damage factor only up to this.</summary>
    public const float MAX_IMPULSE_SCALE = 1.25f;

    public static int numHits = int.MinValue;

    public int id;
    public int idShot;
    public ShotBullet bullet;
    public RaycastHit2D raycastHit;
    public float scaleDamage;
    public float damage;
    public float stopPower;
    public bool hasDamageMaterial;
    public float impulse;
    public Vector2 impulseDirection;
    public WeaponHandBase weapon;
    public WeaponCartridge cartridge;
    public IWeaponCartridgeEntity entity;
    public Collider2D trigger;

    public HitBullet(WeaponCartridge cartridge, ShotBullet bullet, WeaponHandBase weapon, RaycastHit2D rayHit, float scaleDamage)
    {
        numHits = RunningId.Next(numHits);
        id = numHits;
        idShot = (int)MathF.Floor(Time.time) + (weapon != null ? weapon.shotNumber : 0) * SHOT_COUNTER_STEP;
        this.bullet = bullet;
        raycastHit = rayHit;
        this.scaleDamage = scaleDamage;
        float pellets = cartridge.bullets;
        damage = cartridge.damage / pellets * scaleDamage;
        stopPower = cartridge.stopPower / pellets;
        trigger = rayHit.collider;
        hasDamageMaterial = IsDamageMaterial(trigger, cartridge.damageMultiply);
        impulse = MathF.Min(scaleDamage, MAX_IMPULSE_SCALE) * cartridge.impulse / pellets;
        impulseDirection = bullet.rayDirection * impulse;
        this.weapon = weapon;
        this.cartridge = cartridge;
        entity = WeaponCartridge.GetEntity(trigger);
    }

    static bool IsDamageMaterial(Collider2D collider, PhysicsMaterialMultiply[] list)
    {
        var material = collider?.sharedMaterial;
        if (material == null || list == null)
            return false;
        foreach (var e in list)
            if (ReferenceEquals(e.material, material))
                return true;
        return false;
    }

    public Vector2 globalPoint
    {
        get => raycastHit.point;
        set => raycastHit.point = value;
    }

    /// <summary>The hit point in the local space of the hit collider's transform.</summary>
    public Vector2 localPoint
    {
        get
        {
            var local = trigger.transform.InverseTransformPoint(new Vector3(raycastHit.point, 0f));
            return new Vector2(local.X, local.Y);
        }
        set
        {
            var world = trigger.transform.TransformPoint(new Vector3(value, 0f));
            raycastHit.point = new Vector2(world.X, world.Y);
        }
    }

    /// <summary>Every hit of the latest ray before filtering.</summary>
    public IReadOnlyList<RaycastHit2D> raycastBulletHits => cartridge.lastRayHits;

    /// <summary>Starts the hit numbering again (a fresh process in tests).</summary>
    public static void ResetCounter() => numHits = int.MinValue;
}
