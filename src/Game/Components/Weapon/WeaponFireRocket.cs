/*
 * Drives a projectile through flight, burning and burn-out from one fixed-step routine, which
 * picks its branch by whether the horizontal speed is zero. WeaponCartridgeArrows sets the weapon,
 * cartridge and target before it calls Launch. Each flying step then asks the cartridge to sweep
 * ahead, and a contact comes back through OnHitBullet while that sweep is still running.
 * OnHitBullet either destroys the rocket or parents it to the struck collider and zeroes its
 * speed, which hands later steps to Burn. The life timer runs in both phases.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// The fire rocket: it sticks to the bone it hits, burns there leaning against the body's movement, and deals its
/// burn damage once when it has burnt out; on a floor or a wall it is gone at once.
/// </summary>
public class WeaponFireRocket : WeaponBaseArrow
{
    const float SPEED_SHARE_MIN = 75f, SPEED_SHARE_MAX = 100f;
    const float LIFE_SCALE_MIN = 0.8f, LIFE_SCALE_MAX = 1.2f;
    const int SPIN_MIN = 540, SPIN_MAX = 1440;
    const float BURN_OUT_TIME = 0.25f;
    const float RISE_SPEED = 2.5f;
    /// <summary>Burns closer than this on one bone are one burn.</summary>
    const float SAME_SPOT = 0.2f;
    const int ORDER_ABOVE_BODY = 20;

    /// <summary>
    /// Result of the latest search for neighbouring burns, shared by all rockets and overwritten at
    /// each sticking contact.
    /// </summary>
    public static WeaponFireRocket[] onStage = Array.Empty<WeaponFireRocket>();

    public float speed = 80f;
    public float timerLive = 3f;
    public float scaleGravity = 0.25f;
    public float distLivedEntity = 20f;
    public Vector2 slideExplode;
    public Material renderMaterialHit;
    public PhysicsMaterial2D floorWall;
    public float damage;
    public float speedMoveRotate = 0.1f;
    public float speedRotateFire = 2f;
    [NonSerialized] public SpriteRenderer renderBodyHit;
    [NonSerialized] public Vector3 deltaPosition;
    [NonSerialized] public Vector3 lastPosition;
    [NonSerialized] public float angleMove;
    public SpriteRenderer render;
    public AnimatorSprite animationSprite;
    [NonSerialized] public Vector2 currentSpeed;
    [NonSerialized] public float hitScale = 1f;
    [NonSerialized] public Vector3 position;
    [NonSerialized] public IWeaponFireRocketEntity entityHit;
    [NonSerialized] public float distPosition;
    [NonSerialized] public float disableAngle;
    [NonSerialized] public HitBullet bulletHit;
    [NonSerialized] bool stuck;

    public override void Launch()
    {
        var right = transform.right;
        currentSpeed = new Vector2(right.X, right.Y) * speed * (GameRandom.Range(SPEED_SHARE_MIN, SPEED_SHARE_MAX) / 100f);
        timerLive *= GameRandom.Range(LIFE_SCALE_MIN, LIFE_SCALE_MAX);
        disableAngle = GameRandom.Range(SPIN_MIN, SPIN_MAX);
        // One roll sets both size and animation speed, so bigger flames flicker slower: 0.4 gives
        // scale 0.8 and speed 30.
        hitScale = MathF.Ceiling(GameRandom.value * 100f) / 100f;
        float s = 0.5f + 0.75f * MathG.Clamp01(hitScale);
        transform.localScale = new Vector3(s, s, 1f);
        if (Alive(animationSprite))
            animationSprite.speed = MathF.Ceiling(40f - 25f * MathG.Clamp01(hitScale));
        // The first step runs within the launch, so a target right at the muzzle is struck without
        // waiting for the next fixed step.
        PhysicsStep(Time.fixedDeltaTime);
    }

    protected override void FixedUpdate() => PhysicsStep(Time.fixedDeltaTime);

    void PhysicsStep(float t)
    {
        timerLive -= t;
        if (currentSpeed.X != 0f)
        {
            currentSpeed.Y += t * scaleGravity * Physics2D.gravity.Y;
            position = transform.position + new Vector3(currentSpeed * t, 0f);
            position.Z = 0f;
            transform.position = position;
            // The sweep starts at the new position and is as long as a step at full speed, though
            // the launch speed is only 75 to 100% of it.
            if (cartridge != null)
                cartridge.IsHitToTrigger(this, new Vector2(position.X, position.Y), speed * t, transform.rotation);
            // The contact may have destroyed the rocket during the sweep.
            if (!Alive(this))
                return;
        }
        else
            Burn();

        if (timerLive > BURN_OUT_TIME)
            return;
        timerLive = MathF.Max(timerLive, 0f);
        // Falls from 1 to 0 over the last quarter second, flattening the flame: at 0.125 s left
        // the scale is 1.25 by 0.6.
        float a = MathG.Clamp01(timerLive * 4f);
        transform.localScale = new Vector3(1.5f - 0.5f * a, 0.2f + 0.8f * a, 1f);
        transform.Rotate(disableAngle * t);
        transform.position += new Vector3(0f, RISE_SPEED * t, 0f);
        if (timerLive == 0f)
            Destroy(gameObject);
    }

    /// <summary>Stuck: the flame leans against the way the body moves, and burns its damage in once at the end.</summary>
    void Burn()
    {
        var now = transform.position;
        deltaPosition = now - lastPosition;
        lastPosition = now;
        // Movement is per step, not per second: with speedMoveRotate at 0.1, a shift of 0.05 leans
        // the flame 45 degrees.
        angleMove = MathG.Clamp(deltaPosition.X / speedMoveRotate * 90f, -90f, 90f);
        // Wraps the difference to the shorter turn: from 350 to 90 degrees, -260 becomes 100.
        float d = (angleMove - transform.rotation) % 360f;
        if (d <= -180f)
            d += 360f;
        else if (d > 180f)
            d -= 360f;
        // Differences within half a turning step are left alone, or the flame would jitter around
        // its goal.
        if (d > speedRotateFire / 2f)
            transform.Rotate(speedRotateFire);
        else if (d < -speedRotateFire / 2f)
            transform.Rotate(-speedRotateFire);

        // Must run before PhysicsStep destroys the rocket at the end of this same step; a burn
        // removed earlier deals nothing.
        if (timerLive <= 0f && damage != 0f && entityHit != null && stuck)
        {
            bulletHit.globalPoint = new Vector2(now.X, now.Y);
            entityHit.OnFireRocketDamage(damage, bulletHit);
            damage = 0f;
        }
    }

    /// <summary>The first contact: gone on a floor or a wall, else burning where it struck.</summary>
    public override void OnHitBullet(HitBullet hit)
    {
        if (stuck || currentSpeed.X == 0f || !Alive(this))
            return;
        if (hit.trigger == null || ReferenceEquals(hit.trigger.sharedMaterial, floorWall) || hit.entity == null)
        {
            if (cartridge != null && cartridge.effectsHits != null)
                cartridge.effectsHits.OnHitBullet(hit, floorWall);
            timerLive = 0f;
            Destroy(gameObject);
            return;
        }
        stuck = true;
        bulletHit = hit;
        // Stays null for an entity without this interface; the rocket then burns without dealing
        // burn damage.
        entityHit = hit.entity.gameObject.GetComponent<Entity>() as IWeaponFireRocketEntity;
        if (Alive(animationSprite))
        {
            animationSprite.SwitchNextAnimation();
            animationSprite.loop = true;
            animationSprite.PlayRandomFrame();
        }
        if (Alive(render) && renderMaterialHit != null)
            render.material = renderMaterialHit;
        currentSpeed = Vector2.Zero;
        gameObject.name += ".Hit-" + hit.id;
        transform.position = new Vector3(hit.globalPoint, 0f);
        transform.SetParent(hit.trigger.transform, true);
        transform.localRotation = 0f;
        // Without this the first Burn would take the whole distance from the old value as movement
        // and lean the flame.
        lastPosition = transform.position;
        renderBodyHit = hit.trigger.GetComponent<SpriteRenderer>();
        if (Alive(renderBodyHit) && Alive(render))
        {
            render.sortingLayerName = renderBodyHit.sortingLayerName;
            render.sortingOrder = renderBodyHit.sortingOrder + ORDER_ABOVE_BODY;
        }
        var parent = transform.parent;
        onStage = parent.gameObject.GetComponentsInChildren<WeaponFireRocket>();
        // The newest burn wins: close neighbours go with their unpaid damage. The parent test
        // spares rockets on child bones, whose local positions aren't comparable.
        foreach (var other in onStage)
            if (other != this && other.transform.parent == parent
                && Vector3.Distance(other.transform.localPosition, transform.localPosition) < SAME_SPOT)
                Destroy(other.gameObject);
    }

    public override float GetMaxDamage(WeaponCartridge cartridge) => cartridge.damage + damage;

    protected override void OnDestroy()
    {
        renderBodyHit = null;
        base.OnDestroy();
    }
}
