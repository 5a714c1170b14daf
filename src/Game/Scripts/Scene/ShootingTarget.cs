using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// A shooting target for the test room: bullet triggers that switch on for each shot, a count of its hits,
/// and a short recoil of its board on every hit so a hit can be seen.
/// </summary>
public class ShootingTarget : Behaviour, IWeaponCartridgeEntity
{
    /// <summary>Seconds the board stays knocked back after a hit.</summary>
    const float KNOCK_TIME = 0.12f;

    public Collider2D[] triggers = Array.Empty<Collider2D>();
    /// <summary>The board that is knocked back, and how far in degrees.</summary>
    public Transform board;
    public float knockAngle = -6f;

    [NonSerialized] public List<Collider2D> colliders = new();
    [NonSerialized] public List<HitBullet> hits = new();
    [NonSerialized] public float lastHitTime = float.NegativeInfinity;

    protected override void Awake()
    {
        colliders = triggers.Where(t => t != null).ToList();
        foreach (var t in colliders)
            t.enabled = false;
    }

    protected override void Start() => WeaponCartridge.AddEntityTriggers(this);

    protected override void OnDestroy() => WeaponCartridge.RemoveEntityTriggers(this);

    protected override void Update()
    {
        if (board != null)
            board.localRotation = Time.time - lastHitTime < KNOCK_TIME ? knockAngle : 0f;
    }

    public void OnSwitchTriggers(bool value)
    {
        foreach (var t in colliders)
            if (EngineObject.Alive(t))
                t.enabled = value;
    }

    public bool IsHighPriorityBullet() => true;

    public void OnHitBullet(HitBullet hitBullet)
    {
        hits.Add(hitBullet);
        lastHitTime = Time.time;
    }

    public List<Collider2D> GetCollidersToBullet() => colliders;

    public bool IsHitToIdenticalTriggers(Collider2D firstLeg, Collider2D otherLeg) => false;

    public bool IsHitToNextGroup(Collider2D firstHit, Collider2D nextHit) => false;

    public int GetHitBodyPriority(Collider2D body) => 0;
}
