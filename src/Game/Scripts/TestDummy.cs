using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// The training dummy: a jointed figure that stands still, takes bullet holes and pushes, and falls as a ragdoll when
/// a kick knocks it down. Fallen dummies lie in a ring, newest first, the oldest removed when it is full.
/// </summary>
public class TestDummy : Entity, IWeaponCartridgeEntity
{
    /// <summary>How far from the player a kick reaches a dummy.</summary>
    public const float KICK_REACH = 3.5f;
    const float HIT_RADIUS = 0.2f;
    const float HOLE_STEP = 0.2f;
    const int STANDING_SLOTS = 2;

    public static int kills;
    public static TestDummy[] ragdolls = new TestDummy[4];
    public static TestDummy[] entities = new TestDummy[STANDING_SLOTS];

    /// <summary>The length of the ring of fallen dummies; a new length starts it empty, and it is never shorter than one slot.</summary>
    public static int maxRagdolls
    {
        get => ragdolls.Length;
        set => ragdolls = new TestDummy[Math.Max(1, value)];
    }

    public Material materialHolesSkin;
    public SpriteRenderer[] spritesRigidbodies = Array.Empty<SpriteRenderer>();
    public RigidBody2D[] rigidbodies = Array.Empty<RigidBody2D>();
    [NonSerialized] public List<Collider2D> triggerList = new();
    [NonSerialized] public Vector2 force;
    [NonSerialized] public Collider2D[] colldersHit = Array.Empty<Collider2D>();

    protected override void Start()
    {
        if (DamageOfSprite.areaEnabled && materialHolesSkin != null && SpriteHoles.lastShaderName == "")
            SpriteHoles.IsSupportedMaterial(materialHolesSkin);
        foreach (var body in rigidbodies)
            if (body != null)
                body.isKinematic = true;
        TakeStandingSlot();
        int bulletLayers = LayerMask.GetMask("Body", "BodyTrigger");
        triggerList = GetComponentsInChildren<Collider2D>(true).Where(c => (bulletLayers & (1 << c.gameObject.layer)) != 0).ToList();
        WeaponCartridge.AddEntityTriggers(this);
    }

    /// <summary>A fallen dummy's slot is free again: the kick passes over fallen dummies, and the stand must go on after any number of them.</summary>
    void TakeStandingSlot()
    {
        for (int i = 0; i < entities.Length; i++)
            if (!Alive(entities[i]) || entities[i].isDead)
            {
                entities[i] = this;
                return;
            }
    }

    /// <summary>Knocks down up to <paramref name="hits"/> standing dummies within reach, in slot order.</summary>
    /// <returns>whether any dummy was struck</returns>
    public static bool PlayerStrike(Transform player, int hits)
    {
        if (player == null)
            return false;
        int struck = 0;
        foreach (var dummy in entities)
        {
            if (struck >= hits)
                break;
            if (!Alive(dummy) || dummy.isDead || MathF.Abs(dummy.transform.position.X - player.position.X) >= KICK_REACH)
                continue;
            dummy.Death();
            struck++;
        }
        return struck > 0;
    }

    public void OnSwitchTriggers(bool value)
    {
    }

    public List<Collider2D> GetCollidersToBullet() => triggerList;

    public int GetHitBodyPriority(Collider2D body) => 0;

    public bool IsHitToIdenticalTriggers(Collider2D firstLeg, Collider2D otherLeg) => false;

    public bool IsHitToNextGroup(Collider2D firstHit, Collider2D nextHit) => false;

    /// <summary>Holes where a bullet struck the dummy's own parts; a push for whatever parts lie around the point, which only a fallen dummy feels.</summary>
    public void OnHitBullet(HitBullet hitBullet)
    {
        var hitCollider = hitBullet.raycastHit.collider;
        bool match = hitCollider != null && hitCollider.gameObject.CompareTag(tag);
        var point = hitBullet.globalPoint;
        int layers = hitBullet.cartridge != null ? hitBullet.cartridge.layerBodies : LayerMask.EVERYTHING;
        colldersHit = Physics2D.OverlapCircleAll(point, HIT_RADIUS, layers);
        var hitObjects = colldersHit.Select(c => c.gameObject).ToHashSet();
        if (match && DamageOfSprite.areaEnabled)
        {
            var weapon = hitBullet.weapon;
            var weaponPosition = Alive(weapon) ? new Vector2(weapon.transform.position.X, weapon.transform.position.Y) : point;
            foreach (var render in spritesRigidbodies)
                if (render != null && hitObjects.Contains(render.gameObject))
                    SpriteHoles.AddHole(render, point, materialHolesSkin, weaponPosition, true, HOLE_STEP);
        }
        if (colldersHit.Length == 0)
            return;
        float impulse = hitBullet.cartridge != null ? hitBullet.cartridge.impulse : 0f;
        force = hitBullet.raycastHit.normal * (impulse * -hitBullet.scaleDamage / colldersHit.Length);
        foreach (var body in rigidbodies)
            if (body != null && hitObjects.Contains(body.gameObject))
                body.AddForceAtPosition(force, point);
    }

    /// <summary>The dummy falls as a ragdoll and takes the ring's first slot; the oldest fallen dummy goes when the ring is full.</summary>
    public override void Death()
    {
        base.Death();
        onEntityDeath.Invoke(this);
        foreach (var body in rigidbodies)
            if (body != null)
                body.isKinematic = false;
        var last = ragdolls[^1];
        if (Alive(last))
            Destroy(last.gameObject);
        Array.Copy(ragdolls, 0, ragdolls, 1, ragdolls.Length - 1);
        ragdolls[0] = this;
        kills++;
    }

    protected override void OnDestroy() => WeaponCartridge.RemoveEntityTriggers(this);
}
