using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// Base of the rooms' simple hittable things: bullet trigger colliders that are off except while a shot or an aim
/// test holds them, registered with the bullet tracer for as long as the object lives.
/// </summary>
public abstract class TriggerTarget : Behaviour, IWeaponCartridgeEntity
{
    public Collider2D[] triggers = Array.Empty<Collider2D>();

    [NonSerialized] public List<Collider2D> colliders = new();

    protected override void Awake()
    {
        colliders = triggers.Where(t => t != null).ToList();
        foreach (var t in colliders)
            t.enabled = false;
    }

    protected override void Start() => WeaponCartridge.AddEntityTriggers(this);

    protected override void OnDestroy() => WeaponCartridge.RemoveEntityTriggers(this);

    public void OnSwitchTriggers(bool value)
    {
        foreach (var t in colliders)
            if (EngineObject.Alive(t))
                t.enabled = value;
    }

    public bool IsHighPriorityBullet() => true;

    public abstract void OnHitBullet(HitBullet hitBullet);

    public List<Collider2D> GetCollidersToBullet() => colliders;

    public bool IsHitToIdenticalTriggers(Collider2D firstLeg, Collider2D otherLeg) => false;

    public bool IsHitToNextGroup(Collider2D firstHit, Collider2D nextHit) => false;

    public int GetHitBodyPriority(Collider2D body) => 0;
}
