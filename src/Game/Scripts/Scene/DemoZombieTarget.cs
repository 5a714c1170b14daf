using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// The demo room's hittable zombie: its bullet triggers switch on for each shot, and every bullet hit
/// hit-tests its damage zones at the hit point and throws a pooled blood drop from there.
/// </summary>
public class DemoZombieTarget : Behaviour, IWeaponCartridgeEntity
{
    public AreaBodyList body;
    public Collider2D[] triggers = Array.Empty<Collider2D>();
    public Blood blood;

    [NonSerialized] public List<Collider2D> colliders = new();
    int slot;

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

    public void OnHitBullet(HitBullet hitBullet)
    {
        if (EngineObject.Alive(body))
            body.HitTestWeapon(hitBullet.globalPoint, hitBullet.damage, hitBullet.weapon);
        SprayBlood(hitBullet);
    }

    void SprayBlood(HitBullet hit)
    {
        if (blood == null)
            return;
        var pool = blood.GetListObjects();
        if (pool.Length == 0)
            return;
        slot = (slot + 1) % pool.Length;
        if (!EngineObject.Alive(pool[slot]))
        {
            pool[slot] = Instantiate(blood, transform.parent);
            pool[slot].gameObject.name = blood.gameObject.name + "." + slot;
        }
        pool[slot].OnHitBullet(hit);
    }

    public List<Collider2D> GetCollidersToBullet() => colliders;

    public bool IsHitToIdenticalTriggers(Collider2D firstLeg, Collider2D otherLeg) => false;

    public bool IsHitToNextGroup(Collider2D firstHit, Collider2D nextHit) => false;

    public int GetHitBodyPriority(Collider2D body) => 0;
}
