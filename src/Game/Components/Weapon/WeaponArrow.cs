/*
 * Moves one arrow through the states in hitState: from Shot to InBody and on to OnGround, or from
 * Shot straight to OnGround. Update drives the flight, whose sweep is run by the cartridge, and
 * the ride in a body; OnHitBullet decides between sticking and bouncing, and OnDamageParentSprite
 * decides whether a stuck arrow still holds. On the ground the sprite is cut loose from the arrow,
 * and LateUpdate draws it from the physics body until it rests. The ring of fallen sprites and the
 * last blood position are static, so arrows share them.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// The arrow: it flies on a shallow arc, sticks in a body sprite and rides with it, falls out when the sprite under
/// its tip is cut away, bounces off armour and walls, and comes to rest on the floor among the last few fallen.
/// </summary>
public class WeaponArrow : WeaponBaseArrow
{
    public enum State { Shot = 0, InBody = 1, OnGround = 2 }

    /// <summary>The ring starts this long until the settings size it from the corpse count.</summary>
    public const int GROUND_RING = 10;
    const float TIP_BELOW_BODY = 0.25f;
    const float SWEEP_SCALE = 1.25f;
    const float FALL_ROW_SCATTER = 0.2f;
    const int BOUNCE_TORQUE_MIN = 20, BOUNCE_TORQUE_MAX = 130;
    const int FALL_TORQUE_MIN = -60, FALL_TORQUE_MAX = 60;
    /// <summary>One blood effect serves arrows falling out this close together.</summary>
    const float BLOOD_SPACING = 0.5f;
    const float GROUND_ORDER_RANGE = 0.25f;
    const float REST_SPEED = 0.1f;
    const byte OPAQUE = 255;

    /// <summary>
    /// Newest first: index 0 holds the last sprite to come to rest, and empty slots are null.
    /// </summary>
    public static SpriteRenderer[] sceneGroundArrow = new SpriteRenderer[GROUND_RING];
    public static SceneObject[] sceneObjects = Array.Empty<SceneObject>();
    public static Vector2 lastBloodPosition;

    public SpriteRenderer render;
    public PhysicsMaterial2D materialBody;
    public float speed = 80f;
    public float timerLive = 10f;
    public float scaleGravity = 0.25f;
    public float floor;
    public Vector2 pointTip;
    public Vector2 pointFrontTip;
    public Vector2 pointSpriteCheck;
    public float angleTipSpeed = 180f;
    public Sprite spriteHit;
    public float scaleImpulse = 1f;
    public RigidBody2D body;
    /// <summary>
    /// Offset from the physics body to the drawn sprite. PlaceBody subtracts it and LateUpdate adds
    /// it back, so the body can collide at the height of floor while the sprite lies on its own
    /// row.
    /// </summary>
    [NonSerialized] public Vector3 slidePositionGround;
    [NonSerialized] public float spriteGround;
    [NonSerialized] public float spriteTipGround;
    [NonSerialized] public State hitState;
    [NonSerialized] public SpriteRenderer renderBody;
    [NonSerialized] public Vector2 renderPointArrowJoint;
    /// <summary>
    /// Keeps its last flight value after contact, and both the bounce and the fall take their force
    /// from it.
    /// </summary>
    [NonSerialized] public Vector2 currentSpeed;
    [NonSerialized] public Vector3 renderVelocity;
    [NonSerialized] public float distArrowRayHit;
    [NonSerialized] public Vector3[] armorHoleList = Array.Empty<Vector3>();
    [NonSerialized] public IWeaponArrowEntity arrowEntity;
    [NonSerialized] public Vector3 lastBodyPosition;
    [NonSerialized] public Vector3 position;
    [NonSerialized] public (int x, int y) pixelPoint;

    public override void Launch()
    {
        hitState = State.Shot;
        if (Alive(body))
            body.simulated = false;
        var right = transform.right;
        currentSpeed = new Vector2(right.X, right.Y) * speed;
        // The first step is taken at once, so a target right at the muzzle is swept before the
        // next Update.
        FlightStep();
    }

    protected override void Update()
    {
        if (Time.timeScale == 0f)
            return;
        if (hitState == State.Shot)
            FlightStep();
        else if (hitState == State.InBody)
            RideBody();
    }

    void FlightStep()
    {
        float dt = Time.deltaTime;
        currentSpeed.Y += dt * scaleGravity * Physics2D.gravity.Y;
        position = transform.position + new Vector3(currentSpeed * dt, 0f);
        position.Z = 0f;
        transform.position = position;
        // The sweep is a quarter longer than a step at launch speed. At speed 80 and 1/60 s the
        // step is about 1.33 units and the ray about 1.67, so consecutive sweeps overlap.
        distArrowRayHit = speed * SWEEP_SCALE * MathF.Max(Time.smoothDeltaTime, dt);
        if (cartridge != null)
        {
            var tip = World(pointTip);
            cartridge.IsHitToTrigger(this, new Vector2(tip.X, tip.Y), distArrowRayHit, transform.rotation);
        }
        // The sweep can end the flight or destroy the arrow, so the state is read again before the
        // lifetime is charged. Only flight uses up timerLive.
        if (hitState != State.Shot || !Alive(this))
            return;
        timerLive -= dt;
        if (timerLive <= 0f)
            Destroy(gameObject);
    }

    /// <summary>Stuck in a body that goes down, the arrow turns flat against the floor instead of going through it.</summary>
    void RideBody()
    {
        if (!Alive(renderBody))
            return;
        var now = renderBody.transform.position;
        renderVelocity = (now - lastBodyPosition) / MathF.Max(Time.smoothDeltaTime, Time.deltaTime);
        lastBodyPosition = now;
        var tip = World(pointTip);
        if (tip.Y >= spriteTipGround)
            return;
        // Brought into 0 to 360 so that one comparison with 90 picks the turn: 45 turns down
        // toward 0, 300 turns up toward 360. At angleTipSpeed 180 a 1/60 s frame turns it by 3
        // degrees.
        float z = transform.rotation % 360f;
        if (z < 0f)
            z += 360f;
        transform.Rotate(MathG.Sign(MathG.Round(z) - 90f) * angleTipSpeed * Time.deltaTime);
        transform.position += transform.right * (spriteTipGround - tip.Y);
        // The vertical part is flipped, so a falling body throws the arrow upward: velocity (2,
        // -3) with scaleImpulse 1 gives (2, 3).
        var push = new Vector2(renderVelocity.X * scaleImpulse, -renderVelocity.Y * scaleImpulse);
        // Having moved, the arrow may have lost its hold. True means it is already on the ground
        // with its parent gone, so it must not be shifted any further.
        if (OnDamageParentSprite(renderBody, push))
            return;
        // Measured only now, because the turn and the shift above have moved this point.
        var front = World(pointFrontTip);
        if (front.Y < spriteTipGround)
        {
            transform.position += transform.right * (front.Y - spriteTipGround);
            OnDamageParentSprite(renderBody, push);
        }
    }

    protected override void LateUpdate()
    {
        if (hitState != State.OnGround || !Alive(body) || !body.simulated || !Alive(render))
            return;
        render.transform.position = new Vector3(body.position, 0f) + slidePositionGround;
        render.transform.rotation = body.rotation;
        // Close to its row the sprite takes order 0, which the rest test below also requires. A
        // slow moment high in the air therefore does not by itself end the arrow.
        if (MathF.Abs(render.transform.position.Y - spriteGround) <= GROUND_ORDER_RANGE)
            render.sortingOrder = 0;
        if (body.velocity.Length() <= REST_SPEED && render.sortingOrder == 0)
        {
            // The sprite goes into the ring before the arrow is destroyed; being detached, it
            // outlives the arrow.
            RenderRemove(render);
            Destroy(gameObject);
        }
    }

    Vector3 World(Vector2 local) => transform.TransformPoint(new Vector3(local, 0f));

    /// <summary>The first contact: into the body when it lets an arrow in here, else off it to the floor.</summary>
    public override void OnHitBullet(HitBullet hit)
    {
        if (hitState != State.Shot)
            return;
        arrowEntity = hit.entity != null ? hit.entity.gameObject.GetComponent<Entity>() as IWeaponArrowEntity : null;
        if (arrowEntity != null && hit.trigger != null && arrowEntity.IsArmorHole(hit.localPoint, hit.trigger))
        {
            // Stick comes first, so the entity is handed an arrow that already has its parent,
            // body sprite and ground row.
            Stick(hit);
            arrowEntity.OnHitArrow(this);
            return;
        }
        // The row must be set before PlaceBody, which places the body by the offset worked out
        // here.
        SetGround(hit.entity != null && Alive(hit.entity.gameObject) ? hit.entity.transform.position.Y : floor);
        hitState = State.OnGround;
        Detach();
        if (!Alive(body))
            return;
        PlaceBody();
        body.AddForce(-currentSpeed);
        int torque = GameRandom.Range(BOUNCE_TORQUE_MIN, BOUNCE_TORQUE_MAX);
        body.AddTorque(GameRandom.value < 0.5f ? -torque : torque);
    }

    void Stick(HitBullet hit)
    {
        gameObject.name += ".Hit";
        SetGround(arrowEntity.transform.position.Y);
        hitState = State.InBody;
        if (Alive(body))
            body.simulated = false;
        transform.position = new Vector3(hit.globalPoint, 0f);
        transform.SetParent(hit.trigger.transform, true);
        renderBody = hit.trigger.GetComponent<SpriteRenderer>();
        if (!Alive(renderBody))
            return;
        if (Alive(render))
        {
            if (spriteHit != null)
                render.sprite = spriteHit;
            render.sortingLayerName = renderBody.sortingLayerName;
            render.sortingOrder = renderBody.sortingOrder - 1;
        }
        // Starting point for RideBody's velocity; without it the first frame would measure a jump
        // from an old position.
        lastBodyPosition = renderBody.transform.position;
    }

    /// <summary>
    /// Example: floor -3 and row -2.5 give an offset of 0.5, and the tip of a stuck arrow may sink
    /// to -2.75 before RideBody turns it.
    /// </summary>
    void SetGround(float row)
    {
        spriteGround = row;
        spriteTipGround = spriteGround - TIP_BELOW_BODY;
        slidePositionGround.Y = spriteGround - floor;
    }

    /// <summary>Off the body: the ring of fallen arrows finds the sprite no longer a child of the arrow.</summary>
    void Detach()
    {
        transform.SetParent(null, true);
        if (Alive(render))
            render.transform.SetParent(null, true);
    }

    void PlaceBody()
    {
        var from = Alive(render) ? render.transform.position : transform.position;
        var p = from - slidePositionGround;
        // A body never starts below the floor. With floor -3 and offset 0.5, a sprite at -2 puts
        // the body at -2.5 and is drawn where it was; a sprite at -2.8 would give -3.3, so the
        // body is raised to -3 and the sprite is drawn at -2.5.
        p.Y = MathF.Max(p.Y, floor);
        transform.position = new Vector3(p.X, p.Y, 0f);
        body.position = new Vector2(p.X, p.Y);
        body.simulated = true;
    }

    public bool OnDamageParentSprite(Vector2 bodyVelocity)
        => OnDamageParentSprite(renderBody, new Vector2(bodyVelocity.X * scaleImpulse, -bodyVelocity.Y * scaleImpulse));

    /// <summary>
    /// Uses the flight speed with its axes swapped, so a level flight of (80, -2) gives an impulse
    /// of (-2, 80), mostly upward.
    /// </summary>
    public bool OnDamageParentSprite(SpriteRenderer bulletRender)
        => OnDamageParentSprite(bulletRender, new Vector2(currentSpeed.Y, currentSpeed.X));

    /// <summary>
    /// Tests the hold of a stuck arrow after its body sprite changed: it holds while an opaque pixel of the sprite,
    /// or of the layers under it, lies under its check point; else it falls out.
    /// </summary>
    /// <returns>true when the arrow fell out</returns>
    public bool OnDamageParentSprite(SpriteRenderer bulletRender, Vector2 impulse)
    {
        var layer = bulletRender;
        // A missing sprite or an unreadable texture ends the loop with false, so an arrow that
        // cannot be tested keeps its hold.
        while (hitState == State.InBody && Alive(layer) && layer.sprite != null && layer.sprite.texture != null && layer.sprite.texture.isReadable)
        {
            var sprite = layer.sprite;
            var local = layer.transform.InverseTransformPoint(World(pointSpriteCheck));
            pixelPoint = LocalToPixel(sprite, new Vector2(local.X, local.Y));
            var (x, y) = pixelPoint;
            // Only full alpha holds the arrow; a half-transparent edge counts as cut away, and so
            // do pixel row 0 and column 0.
            if (x * y > 0 && x <= sprite.rect.width && y <= sprite.rect.height && sprite.texture.GetPixel(x, y).a == OPAQUE)
                return false;
            if (layer.transform.childCount > 0)
            {
                // Goes down through first children only. The arrow falls out once a layer without
                // children also has no opaque pixel there.
                layer = layer.transform.GetChild(0).GetComponent<SpriteRenderer>();
                continue;
            }
            FallOut(bulletRender, impulse);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Turns a point in sprite units into a texture pixel, adding to y the texture height above the
    /// sprite's rect. With 100 pixels per unit, pivot (32, 32) and a 64-high rect at the bottom
    /// left of a 128-high texture, (0.25, -0.25) gives x = 57 and y = 7 + 64 = 71.
    /// </summary>
    public static (int x, int y) LocalToPixel(Sprite sprite, Vector2 local)
    {
        var rect = sprite.rect;
        int x = (int)MathF.Floor(rect.xMin + local.X * sprite.pixelsPerUnit + sprite.pivot.X);
        int y = (int)MathF.Floor(sprite.pivot.Y + local.Y * sprite.pixelsPerUnit + (sprite.texture.height - (rect.height + rect.yMin)));
        return (x, y);
    }

    void FallOut(SpriteRenderer bulletRender, Vector2 impulse)
    {
        // The row is scattered so that arrows from one body do not all lie on one line. The offset
        // is worked out again before PlaceBody uses it.
        spriteGround += GameRandom.Range(-FALL_ROW_SCATTER, FALL_ROW_SCATTER);
        slidePositionGround.Y = spriteGround - floor;
        hitState = State.OnGround;
        Detach();
        if (Alive(body))
        {
            PlaceBody();
            float bound = MathF.Max(currentSpeed.X, currentSpeed.Y);
            body.AddForce(new Vector2(MathG.Clamp(impulse.X, -bound, bound), MathG.Clamp(impulse.Y, -bound, bound)));
            body.AddTorque(GameRandom.Range(FALL_TORQUE_MIN, FALL_TORQUE_MAX));
        }
        var at = Alive(render) ? render.transform.position : transform.position;
        // The check is by distance alone, with no time limit, and the stored position moves only
        // when an arrow falls out farther away.
        if (Vector2.Distance(new Vector2(at.X, at.Y), lastBloodPosition) <= BLOOD_SPACING)
            return;
        lastBloodPosition = new Vector2(at.X, at.Y);
        float row = arrowEntity != null && Alive(arrowEntity.gameObject) ? arrowEntity.transform.position.Y : spriteGround;
        if (cartridge != null && cartridge.effectsHits != null && Alive(bulletRender))
            cartridge.effectsHits.RunOnceBlood(bulletRender.transform, at, Vector3.UnitY, row, materialBody);
    }

    /// <summary>A fallen arrow's sprite joins the ring of those on the ground; the oldest one beyond it goes.</summary>
    public void RenderRemove(SpriteRenderer render)
    {
        // A sprite still under the arrow would be destroyed along with it and leave a dead entry
        // in the ring, so Detach has to come first.
        if (render == null || render.transform.IsChildOf(transform))
            return;
        var ring = sceneGroundArrow;
        if (ring.Length == 0)
        {
            Destroy(render.gameObject);
            return;
        }
        var last = ring[^1];
        if (Alive(last))
            Destroy(last.gameObject);
        // Shifts each sprite one slot toward the end, over the one just destroyed. In a ring of
        // 10, slots 0 to 8 move to 1 to 9 and slot 0 is free for the new sprite.
        Array.Copy(ring, 0, ring, 1, ring.Length - 1);
        ring[0] = render;
    }
}
