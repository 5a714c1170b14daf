using System.Collections;
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// The light of a dark scene, fixed to the weapon in hand: a darkness with a soft cone cut out of it at the light
/// point, a glow close around the weapon, a flash at the shots of a weapon whose muzzle flashes, the darkness
/// thinning for a moment at a rocket's blast, and the soft shadows the nearest zombies and a corpse cast away from
/// the player's hands.
/// </summary>
/// <remarks>
/// A grey level g colours a sprite (g, g, g) with its alpha kept: on the darkness it is how dark the unlit scene
/// is, on a glow how bright it shines. The shadows lie at a body's centre and point along the line from the hands;
/// a line that falls steeper than <see cref="angleMaxToGround"/> is held there, so a shadow stays on the wall
/// instead of diving into the floor. The more the line leaves the level, up to <see cref="angleDistance"/>
/// degrees (<see cref="angleScaleLerp"/> of the first zombie), the more a shadow stretches, up to
/// <see cref="heightScale"/> x in length and y in height; between the angles z and w (a light from high above)
/// it shrinks to nothing. With <see cref="raycastTrigger"/> set, the light is cast from its point to the first
/// zombie (<see cref="hitLaser"/>), and a zombie behind that collider casts no shadow of its own.
/// </remarks>
[ExecutionOrder(CameraGame.EXECUTION_ORDER + 1)]
public class PlayerFlashlight : Behaviour
{
    /// <summary>A zombie younger than this, in seconds alive, casts no shadow.</summary>
    public const float minTimeAlive = 0.5f;
    /// <summary>The smooth switch-off takes this long in real time.</summary>
    const float SMOOTH_DISABLE_TIME = 0.5f;
    const string ATTACK_TAG = "attack";
    const float RAD_TO_DEG = 180f / MathF.PI;

    public static PlayerFlashlight main;

    public SpriteRenderer lightRender;
    public SpriteRenderer lightClosest;
    public SpriteRenderer lightShot;
    public SpriteRenderer shadowEntity;
    public SpriteRenderer shadowBackEntity;
    public SpriteRenderer shadowStandEntity;
    public SpriteRenderer shadowDeadEntity;
    public float fireShotAlpha = 0.5f;
    public Texture fireTexture;
    public AnimationCurve fireShotCurve = new();
    public WeaponCartridgeArrows rocketCartrige;
    public float rocketFlashTime = 0.4f;
    public float rocketFlashAlpha = 0.75f;
    public AnimationCurve rocketFlashCurve = new();
    public Vector3 positionToSwitch = new(0f, 0f, 5f);
    public AnimationCurve lerpDistanceCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimationCurve lightColorCurve = new();
    public AnimationCurve closestColorCurve = new();
    public AnimationCurve shadowCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public float angleMaxToGround = -55f;
    public float angleDistance = 20f;
    public Transform leftBlackBackground;
    public Vector4 heightScale = new(1.2f, 1.2f, -55f, -90f);
    public PlayerFlashlighWeaponSkin[] weaponLightSkin = Array.Empty<PlayerFlashlighWeaponSkin>();
    public float colorLerp = 1f;
    [NonSerialized] public Transform mainCamera;
    [NonSerialized] public Transform currentWeapon;
    [NonSerialized] public Vector2 localPoint;
    public Collider2D raycastTrigger;
    [NonSerialized] public RaycastHit2D hitLaser;
    [NonSerialized] public ZombieInHome attackZombie;
    [NonSerialized] public ZombieInHome firstZombie;
    [NonSerialized] public ZombieInHome backZombie;
    [NonSerialized] public ZombieInHome standZombie;
    [NonSerialized] public ZombieInHome deadZombie;
    [NonSerialized] public float angleScaleLerp;
    [NonSerialized] public AnimationCurve explodeCurve;
    [NonSerialized] public float explodeTimer = -1f;
    [NonSerialized] public float shotFlashTimer = -1f;
    [NonSerialized] public Vector3 bodyRenderCenter;
    [NonSerialized] public Sprite startLightSprite;
    [NonSerialized] public Shotgun shotgun;
    [NonSerialized] public RifleWithMagazine rifle;
    [NonSerialized] public Musket musket;
    [NonSerialized] public NameAnimationFire[] fireShotAnimator = Array.Empty<NameAnimationFire>();

    /// <summary>The player whose events hold this light's listeners, so they come off the same one.</summary>
    Player boundPlayer;
    SpriteRenderer backRender;
    float lightStartAlpha = 1f, backStartAlpha = 1f;

    protected override void Awake() => main = this;

    protected override void OnDestroy()
    {
        if (main == this)
            main = null;
        Unbind();
    }

    protected override void Start()
    {
        if (lightRender != null)
        {
            startLightSprite = lightRender.sprite;
            lightStartAlpha = lightRender.color.a;
        }
        ShowRender(lightRender);
        ShowRender(lightClosest);
        Detach(shadowEntity?.transform);
        Detach(shadowBackEntity?.transform);
        Detach(shadowStandEntity?.transform);
        Detach(shadowDeadEntity?.transform);
        Detach(leftBlackBackground);
        if (leftBlackBackground != null)
        {
            backRender = leftBlackBackground.GetComponent<SpriteRenderer>();
            if (backRender != null)
                backStartAlpha = backRender.color.a;
        }
        var player = Alive(Player.onStage) ? Player.onStage : null;
        if (player != null)
        {
            boundPlayer = player;
            player.onSwitchWeapon.AddListener(OnSwitchWeapon);
            player.onShotWeapon.AddListener(OnShotWeapon);
        }
        mainCamera = Camera.main?.transform;
        if (player != null && Alive(player.currentWeapon))
            OnSwitchWeapon(player.currentWeapon);
    }

    static void ShowRender(SpriteRenderer render)
    {
        if (render == null)
            return;
        render.enabled = true;
        render.gameObject.SetActive(true);
    }

    static void Detach(Transform t) => t?.SetParent(null, true);

    void Unbind()
    {
        var player = boundPlayer;
        boundPlayer = null;
        if (!Alive(player))
            return;
        player.onSwitchWeapon.RemoveListener(OnSwitchWeapon);
        player.onShotWeapon.RemoveListener(OnShotWeapon);
        player.onHitBullet.RemoveListener(OnHitRocket);
    }

    // ---- the weapon in hand ----

    public void OnSwitchWeapon(WeaponHandBase weapon)
    {
        if (!Alive(weapon))
            return;
        currentWeapon = weapon.flashlightParent != null ? weapon.flashlightParent : weapon.transform;
        localPoint = new Vector2(weapon.flashlight.X, weapon.flashlight.Y);
        if (lightRender != null)
            lightRender.sprite = startLightSprite;
        musket = weapon as Musket;
        shotgun = weapon as Shotgun;
        rifle = weapon as RifleWithMagazine;

        // Read now, after a silencer's mount has swapped in its own animations: a silenced shot makes no flash.
        fireShotAnimator = musket != null && FlashesWith(musket.shotAnimations, fireTexture)
            ? musket.shotAnimations
            : Array.Empty<NameAnimationFire>();

        if (Alive(boundPlayer))
        {
            boundPlayer.onHitBullet.RemoveListener(OnHitRocket);
            if (rocketCartrige != null && weapon.cartridge == rocketCartrige)
                boundPlayer.onHitBullet.AddListener(OnHitRocket);
        }

        foreach (var skin in weaponLightSkin)
            if (skin.idWeapon == weapon.name)
            {
                if (lightRender != null)
                    lightRender.sprite = skin.lightSprite;
                if (weapon.transform.parent != null)
                    currentWeapon = weapon.transform.parent;
                break;
            }
    }

    /// <summary>Whether one of the fire animations starts its effect's flip-book on that texture; entries without an effect do not count.</summary>
    public static bool FlashesWith(NameAnimationFire[] fires, Texture texture)
    {
        if (fires == null || texture == null)
            return false;
        foreach (var entry in fires)
        {
            if (entry.fire == null)
                continue;
            var flipBook = entry.fire.animator ?? entry.fire.GetComponent<AnimatorSprite>();
            if (flipBook == null || flipBook.animations.Length == 0)
                continue;
            var frames = flipBook.animations[0].frames;
            if (frames != null && frames.Length > 0 && frames[0] != null && frames[0].texture == texture)
                return true;
        }
        return false;
    }

    public void OnShotWeapon(WeaponHandBase weapon)
    {
        if (fireShotAnimator.Length > 0)
            RunShotFlash();
    }

    public void OnHitRocket(HitBullet hit) => RunExplodeFlash(rocketFlashCurve);

    public void RunShotFlash()
    {
        if (lightShot != null)
            lightShot.gameObject.SetActive(true);
        shotFlashTimer = 0f;
    }

    public void RunExplodeFlash(AnimationCurve curve)
    {
        explodeTimer = 0f;
        explodeCurve = curve;
    }

    // ---- each frame, after the camera has moved ----

    protected override void LateUpdate()
    {
        var player = Alive(Player.onStage) ? Player.onStage : null;
        if (player == null || player.isDead)
            return;
        FollowWeapon(player);
        var hands = player.hands != null ? player.hands.position : player.transform.position;
        ChooseZombies();

        PlaceShadow(shadowEntity, firstZombie, hands);
        if (firstZombie != null)
        {
            bodyRenderCenter = BodyCentre(firstZombie);
            var from = LightPoint();
            colorLerp = lerpDistanceCurve.Evaluate(Vector2.Distance(from, new Vector2(bodyRenderCenter.X, bodyRenderCenter.Y)) / positionToSwitch.Z);
            CastLaser(from);
        }
        else
            colorLerp = lerpDistanceCurve.Evaluate(1f);
        PlaceShadow(shadowBackEntity, backZombie, hands);
        PlaceShadow(shadowStandEntity, standZombie, hands);
        PlaceShadow(shadowDeadEntity, deadZombie, hands);

        float alphaScale = ExplodeAlphaScale();
        float dark = lightColorCurve.Evaluate(colorLerp);
        SetGrey(lightRender, dark, lightStartAlpha * alphaScale);
        SetGrey(backRender, dark, backStartAlpha * alphaScale);
        if (lightClosest != null)
            SetGrey(lightClosest, closestColorCurve.Evaluate(colorLerp), lightClosest.color.a);
        StepShotFlash();
    }

    /// <summary>The weapon's light point in the world: <see cref="localPoint"/> on <see cref="currentWeapon"/>.</summary>
    public Vector2 LightPoint()
    {
        if (!Alive(currentWeapon))
            return new Vector2(transform.position.X, transform.position.Y);
        var p = currentWeapon.TransformPoint(new Vector3(localPoint, 0f));
        return new Vector2(p.X, p.Y);
    }

    void FollowWeapon(Player player)
    {
        var point = LightPoint();
        float angle = Alive(player.currentWeapon) ? player.currentWeapon.GetShotAngle() : 0f;
        transform.position = new Vector3(point, transform.position.Z);
        transform.rotation = angle;
        if (leftBlackBackground != null)
        {
            leftBlackBackground.position = new Vector3(point, leftBlackBackground.position.Z);
            leftBlackBackground.rotation = angle;
        }
    }

    /// <summary>
    /// The shadow casters by smallest head-and-body x among the zombies alive long enough: the first, the one behind it,
    /// a standing one besides those while the one behind does not stand; a zombie in an attack state is picked among
    /// the others but casts nothing; the corpse from the ring.
    /// </summary>
    void ChooseZombies()
    {
        firstZombie = backZombie = standZombie = attackZombie = deadZombie = null;
        int live = 0;
        foreach (var z in ZombieInHome.entities)
            if (CastsShadow(z))
            {
                live++;
                if (firstZombie == null || X(z) < X(firstZombie))
                    firstZombie = z;
            }
        if (live >= 2)
            foreach (var z in ZombieInHome.entities)
                if (z != firstZombie && CastsShadow(z) && (backZombie == null || X(z) < X(backZombie)))
                    backZombie = z;
        if (live >= 3 && !backZombie.IsStand())
            foreach (var z in ZombieInHome.entities)
                if (z != firstZombie && z != backZombie && CastsShadow(z) && z.IsStand() && (standZombie == null || X(z) < X(standZombie)))
                    standZombie = z;
        foreach (var z in ZombieInHome.entities)
            if (z != firstZombie && CastsShadow(z) && IsAttacking(z) && (attackZombie == null || X(z) < X(attackZombie)))
                attackZombie = z;
        foreach (var z in ZombieInHome.deadRagdolls)
            if (Alive(z) && z.isDead && (deadZombie == null || X(z) < X(deadZombie)))
                deadZombie = z;
    }

    // The zombie list keeps entries of zombies destroyed since it was collected.
    static bool CastsShadow(ZombieInHome z) => Alive(z) && !z.isDead && z.timeAlive >= minTimeAlive;

    static float X(ZombieInHome z) => z.positionHeadBody.X;

    static bool IsAttacking(ZombieInHome z) => Alive(z.animator) && z.animator.enabled && z.animator.GetCurrentAnimatorStateInfo(0).IsTag(ATTACK_TAG);

    /// <summary>The centre of the body sprite's bounds, where the sprite is drawn; the head-and-body point without one.</summary>
    public static Vector3 BodyCentre(ZombieInHome z)
    {
        if (Alive(z.bodyRender) && z.bodyRender.sprite != null)
        {
            var c = z.bodyRender.bounds.center;
            return new Vector3(c.X, c.Y, 0f);
        }
        var p = z.positionHeadBody;
        return Alive(z.body) ? new Vector3(p.X, z.body.position.Y, 0f) : p;
    }

    void PlaceShadow(SpriteRenderer shadow, ZombieInHome zombie, Vector3 hands)
    {
        if (shadow == null)
            return;
        bool behindCollider = zombie != null && zombie == firstZombie && raycastTrigger != null && hitLaser.collider == raycastTrigger;
        if (zombie == null || behindCollider)
        {
            shadow.enabled = false;
            return;
        }
        var centre = BodyCentre(zombie);
        float angle = MathF.Atan2(centre.Y - hands.Y, centre.X - hands.X) * RAD_TO_DEG;
        float grey = 1f - MathF.Min(1f, shadowCurve.Evaluate(MathF.Max(zombie.GetBodyHorizontalScale(), MathF.Min(1f, MathF.Abs(angle) / 90f))));
        float stretch = MathG.InverseLerp(0f, angleDistance, MathF.Abs(angle));
        if (zombie == firstZombie)
            angleScaleLerp = stretch;
        float fade = 1f - MathG.InverseLerp(heightScale.Z, heightScale.W, angle);
        shadow.enabled = true;
        var t = shadow.transform;
        t.position = new Vector3(centre.X, centre.Y, t.position.Z);
        t.rotation = MathF.Max(angle, angleMaxToGround);
        t.localScale = new Vector3(MathG.Lerp(1f, heightScale.X, stretch) * fade, MathG.Lerp(1f, heightScale.Y, stretch) * fade, 1f);
        SetGrey(shadow, grey, shadow.color.a);
    }

    void CastLaser(Vector2 from)
    {
        if (raycastTrigger == null)
            return;
        var to = new Vector2(bodyRenderCenter.X, bodyRenderCenter.Y) - from;
        float length = to.Length();
        hitLaser = length > 0f ? Physics2D.Raycast(from, to / length, length, 1 << raycastTrigger.gameObject.layer) : default;
    }

    static void SetGrey(SpriteRenderer render, float grey, float alpha)
    {
        if (render != null)
            render.color = new Color(grey, grey, grey, alpha);
    }

    /// <summary>The share of the darkness left by a blast's flash this frame; the flash runs on until its time is up.</summary>
    float ExplodeAlphaScale()
    {
        if (explodeTimer == -1f)
            return 1f;
        if (explodeTimer >= rocketFlashTime)
        {
            explodeTimer = -1f;
            return 1f;
        }
        float scale = 1f - rocketFlashAlpha * (explodeCurve?.Evaluate(explodeTimer) ?? 0f);
        explodeTimer += Time.deltaTime;
        return scale;
    }

    void StepShotFlash()
    {
        if (shotFlashTimer == -1f)
            return;
        var keys = fireShotCurve.keys;
        if (keys.Length == 0 || shotFlashTimer > keys[^1].time)
        {
            shotFlashTimer = -1f;
            if (lightShot != null)
                lightShot.gameObject.SetActive(false);
            return;
        }
        if (lightShot != null)
        {
            var c = lightShot.color;
            lightShot.color = new Color(c.r, c.g, c.b, fireShotAlpha * fireShotCurve.Evaluate(shotFlashTimer));
        }
        shotFlashTimer += Time.deltaTime;
    }

    // ---- switching off ----

    /// <summary>Fades every light and shadow to transparent black over half a second of real time, even with time stopped, then switches the light off.</summary>
    public void PlaySmoothDisable()
    {
        if (gameObject.activeInHierarchy)
            StartRoutine(SmoothDisable());
    }

    IEnumerator SmoothDisable()
    {
        if (leftBlackBackground != null)
            leftBlackBackground.gameObject.SetActive(false);
        var renders = new List<SpriteRenderer>();
        foreach (var r in new[] { lightShot, lightClosest, lightRender, shadowEntity, shadowBackEntity, shadowStandEntity, shadowDeadEntity })
            if (Alive(r))
                renders.Add(r);
        var colors = renders.Select(r => r.color).ToArray();
        float start = Time.unscaledTime;
        while (true)
        {
            float elapsed = Time.unscaledTime - start;
            float k = MathG.Clamp01(elapsed / SMOOTH_DISABLE_TIME);
            for (int i = 0; i < renders.Count; i++)
                if (Alive(renders[i]))
                    renders[i].color = Color.Lerp(colors[i], Color.clear, k);
            if (elapsed >= SMOOTH_DISABLE_TIME)
                break;
            yield return WaitEndOfFrame.instance;
        }
        gameObject.SetActive(false);
    }
}
