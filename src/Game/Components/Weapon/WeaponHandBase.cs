using System.Collections;
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// Base of every hand weapon: its ammunition (the round type in use, the loaded pattern, chamber slots and
/// the stock accounting through the cartridge), fire rate, recoil, the aim geometry of its muzzle, and its
/// events. The reload state machines of the kinds of weapon plug into its hooks.
/// </summary>
/// <remarks>
/// A weapon reloads exactly while its curve player plays one of its reload animations, so every state
/// test reads the animator. Its late step runs once a frame, and whoever fires the weapon runs it first
/// (<see cref="LateStep"/>), so a reload that ends this frame is over before the trigger is read.
/// </remarks>
public class WeaponHandBase : Behaviour
{
    const float MAX_RECOIL_STEP = 0.04f;
    /// <summary>A reload asked for this close to the end of the shot pause starts at once.</summary>
    const float RELOAD_WAIT_TOLERANCE = 0.05f;
    const string FIRE = "fire";
    const string EMPTY = "empty";

    /// <summary>Eject shells and drop magazines (a saved setting).</summary>
    public static bool shells = true;
    /// <summary>Laser sights on (a saved setting).</summary>
    public static bool laserSight = true;
    /// <summary>Shots of every weapon of the process; each shot takes the next number, so that the hits of two
    /// weapons never share a shot id while the pellets of one shot always do.</summary>
    public static int shotsAllWeapons;
    static readonly List<SpriteRenderer> renderersScratch = new();

    public float recoil;
    public int recoilSteps;
    public float recoilMax;
    public float recoilDecrease;
    public float shotDirection;
    public float randomShotAngle;
    /// <summary>Muzzle point: x, y in the weapon's local space; z an angle offset in degrees added to the shot angle.</summary>
    public Vector3 bolt;
    public Vector3 flashlight;
    public Transform flashlightParent;
    /// <summary>The round type the next shot fires: the one last taken from the chamber.</summary>
    public WeaponCartridge cartridge;
    public float scaleAngleScatter = 1f;
    public float damageScale = 1f;
    public AudioClip audioShot;
    public AnimationCurveClip animationClip;
    public Vector3 cameraSnake;
    public float snakeTime;
    public SpriteRenderer renderInSpare;
    public float playerScaleMove;
    public float noiseVolume;
    public bool automat;
    public int shotsInMinute = 750;
    /// <summary>The loaded pattern: round types that fill chamber and magazine, repeated cyclically.</summary>
    public WeaponCartridge[] cartridgesList = Array.Empty<WeaponCartridge>();
    public int bulletsChamber = 1;
    /// <summary>Chamber slots; an empty slot is null.</summary>
    public WeaponCartridge[] chamberCartridgeList = Array.Empty<WeaponCartridge>();
    [NonSerialized] public List<HitBullet> lastBulletHits = new();
    [NonSerialized] public AudioSource audioSource;
    [NonSerialized] public AnimatorCurve animator;
    [NonSerialized] public Player player;
    /// <summary>The cartridge set in the editor; stands in when a stock runs dry.</summary>
    [NonSerialized] public WeaponCartridge defaultCartridge;
    public EventList<WeaponHandBase> onShot = new();
    public EventList<WeaponHandBase> onReloadStart = new();
    public EventList<HitBullet> onHit = new();
    public EventList<WeaponHandBase> onShown = new();
    public EventList<WeaponHandBase> onHidden = new();
    /// <summary>Game time before which no shot may leave.</summary>
    [NonSerialized] public float pauseShot;
    [NonSerialized] public float recoilSpeed;
    /// <summary>The trigger state the next <see cref="CanShot"/> must see, so a semi-automatic weapon needs a release.</summary>
    [NonSerialized] public bool currentTriggerShot = true;
    [NonSerialized] public int currentMagazine;
    [NonSerialized] public int currentChamber;
    public bool infiniteAmmo;
    public float damageDealt;
    /// <summary>Shots fired by this weapon.</summary>
    public int shotCounter;
    [NonSerialized] public Vector2 rayDirection;
    /// <summary>The process-wide number of this weapon's latest shot.</summary>
    [NonSerialized] public int shotNumber;

    int lateStepFrame = -1;

    public virtual WeaponCartridge[] magazine
    {
        get => null;
        set { }
    }

    public virtual WeaponCartridge[] chamber
    {
        get => chamberCartridgeList;
        set => chamberCartridgeList = value;
    }

    public virtual bool isEmpty => currentMagazine == 0 && currentChamber == 0;

    public virtual bool isReloading => false;

    public virtual bool canReload => true;

    /// <summary>Seconds between shots, scaled with game time so the rate holds in real time; 0 for a rate of 0,
    /// which fires one shot per press.</summary>
    public virtual float shotInterval => shotsInMinute > 0 ? Time.timeScale * 60f / shotsInMinute : 0f;

    public virtual int magazineSize => 0;

    protected override void Awake()
    {
        defaultCartridge = cartridge;
        player = GetComponentInParent<Player>(true);
        audioSource = player != null ? player.GetComponent<AudioSource>() : null;

        if (animationClip != null)
        {
            animationClip = animationClip.Copy();
            animationClip.name = "clip-" + gameObject.name;
        }
        animator = gameObject.AddComponent<AnimatorCurve>();
        animator.playStart = false;
        animator.loop = false;
        animator.Stop();
        animator.clip = animationClip;
        animator.objects = new SpriteRenderer[animationClip?.layers.Length ?? 0];
        if (animationClip != null)
            animator.ResetAnimation(0);
        currentChamber = bulletsChamber;
        BindLayerRenderers();

        recoilSteps = Math.Max(recoilSteps, 1);
        recoilSpeed = MathF.Floor((recoilMax / recoilSteps + shotInterval * recoilDecrease) * 10000f) / 10000f;
    }

    /// <summary>
    /// Gives each clip layer the renderer of its name among the player's sprites (moved beside the weapon,
    /// so the clip poses it in the mount's space) or else the weapon's own.
    /// </summary>
    void BindLayerRenderers()
    {
        if (animationClip == null)
            return;
        var own = GetComponent<SpriteRenderer>();
        var holder = GetComponentInParent<AudioSource>(true);
        renderersScratch.Clear();
        renderersScratch.AddRange((holder != null ? holder.gameObject : gameObject).GetComponentsInChildren<SpriteRenderer>(true));
        var layers = animationClip.layers;
        var slots = animator.objects;
        int next = 0;
        foreach (var layer in layers)
        {
            if (next >= slots.Length)
                break;
            var found = renderersScratch.Find(r => r.gameObject.name == layer.name);
            if (found != null)
            {
                if (found.transform != transform && found.transform.parent != transform.parent)
                    found.transform.SetParent(transform.parent, false);
                slots[next++] = found;
            }
            else
                slots[next++] = own;
        }
        for (int i = 0; i < slots.Length; i++)
            slots[i] ??= own;
        renderersScratch.Clear();

        foreach (var layer in layers)
            if (!string.IsNullOrEmpty(layer.name) && gameObject.name.StartsWith(layer.name, StringComparison.Ordinal))
            {
                gameObject.name = layer.name;
                break;
            }
    }

    protected override void Start() => SetAmmo(cartridgesList, null, null, -1, -1);

    protected override void OnDisable() => OnDisabled();

    public virtual void OnDisabled() { }

    protected override void Update() { }

    protected override void LateUpdate() => LateStep();

    /// <summary>Runs this frame's late step unless it ran already; the one who fires calls it before reading the trigger.</summary>
    public void LateStep()
    {
        if (lateStepFrame == Time.frameCount)
            return;
        lateStepFrame = Time.frameCount;
        OnLateStep();
    }

    protected virtual void OnLateStep()
    {
        if (isReloading)
            UpdateReloadAnimation();
    }

    public virtual void UpdateReloadAnimation() { }

    /// <summary>Counts one shot of this weapon.</summary>
    public void CountShot()
    {
        shotCounter++;
        shotNumber = ++shotsAllWeapons;
    }

    // ---- firing ----

    public bool CanShot(bool trigger)
    {
        if (isReloading || trigger != currentTriggerShot)
            return false;
        currentTriggerShot = true;
        if (!trigger || !enabled || currentChamber < 1)
            return false;
        return pauseShot <= Time.time;
    }

    public virtual void Shot(float distToAim) => Shot(distToAim, 0f);

    public virtual void Shot(float distToAim, float timeBulletDelay)
    {
        if (EngineObject.Alive(audioSource))
        {
            audioSource.Stop();
            audioSource.clip = audioShot;
            audioSource.Play();
        }
        pauseShot = Time.time;
        recoil = MathF.Min(recoil + recoilSpeed, recoilMax + randomShotAngle);
        randomShotAngle = MathF.Ceiling(GameRandom.value * shotDirection * 200f) / 100f - shotDirection;
        currentTriggerShot = automat && shotsInMinute > 0;
        CountShot();
        currentChamber = MathG.Clamp(currentChamber - 1, 0, bulletsChamber);

        var slots = chamber;
        if (slots != null)
            for (int i = 0; i < slots.Length; i++)
                if (slots[i] != null)
                {
                    cartridge = slots[i];
                    slots[i] = null;
                    break;
                }

        if (timeBulletDelay != 0f)
            StartRoutine(ShotDelayed(distToAim, timeBulletDelay));
        else
            cartridge?.Shot(this, distToAim);

        pauseShot += shotInterval;
        OnAfterShot();
        // A weapon with no pause between shots starts its reload within the shot; the empty pose must not cut it off.
        if (isEmpty && !isReloading && HasLabel(EMPTY))
        {
            animator.SwitchAnimation(EMPTY);
            animator.GotoAndStop(0);
        }
        if (EngineObject.Alive(player))
            player.OnShotWeapon(this);
        onShot.Invoke(this);
    }

    IEnumerator ShotDelayed(float distToAim, float delay)
    {
        yield return new WaitSeconds(delay);
        cartridge?.Shot(this, distToAim);
    }

    public virtual void OnAfterShot() { }

    public float DecreaseRecoil(float deltaTime)
    {
        recoil = MathF.Max(recoil - MathF.Min(deltaTime, MAX_RECOIL_STEP) * recoilDecrease, 0f);
        return recoil;
    }

    public void AddShotPause(float time) => pauseShot += time;

    // ---- reloading ----

    public void StartReload()
    {
        if (!enabled || !gameObject.activeInHierarchy || !canReload || isReloading)
            return;
        CancelInvoke(nameof(StartReload));
        float wait = MathF.Max(pauseShot - Time.time, 0f);
        if (wait > RELOAD_WAIT_TOLERANCE)
        {
            Invoke(nameof(StartReload), wait);
            return;
        }
        if (EngineObject.Alive(player))
            player.OnReloadStart(this);
        PlayReload();
        onReloadStart.Invoke(this);
    }

    public virtual void AutoReload()
    {
        if (isEmpty && !isReloading && pauseShot <= Time.time)
            StartReload();
        else if (currentChamber == 0 && currentMagazine != 0 && !isReloading && pauseShot < Time.time)
            FillAmmo();
    }

    public virtual void PlayReload() { }

    public virtual void EndReload()
    {
        if (!isReloading)
            transform.localRotation = 0f;
        if (EngineObject.Alive(player))
            player.OnReloadComplete(this);
        enabled = true;
        if (animator.clip != null)
        {
            if (HasLabel(FIRE))
                animator.SwitchAnimation(FIRE);
            else
                animator.ResetAnimation(0);
            animator.GotoAndStop(0);
        }
        if (currentChamber == 0)
            FillAmmo();
    }

    public virtual void FillAmmo() { }

    protected bool HasLabel(string label) => animationClip != null && animationClip.HasKeyframe(label);

    // ---- ammunition and stock ----

    /// <summary>A round of the type from its stock; <see cref="defaultCartridge"/> stands in at stock 0.</summary>
    protected WeaponCartridge TakeRound(WeaponCartridge type) => type?.TakeFromStock(defaultCartridge);

    public void ReturnToStock(WeaponCartridge[] slots)
    {
        if (slots == null)
            return;
        foreach (var round in slots)
            round?.ReturnToStock();
    }

    public void ReturnAllToStock()
    {
        ReturnToStock(chamber);
        var m = magazine;
        if (m != null)
            ReturnToStock(m);
    }

    /// <summary>
    /// Refills the slots from a pattern, giving their old rounds back first: slot by slot when the lengths
    /// match, otherwise cyclically from <paramref name="chamberReloadSlide"/>, with <see cref="cartridge"/>
    /// for an empty pattern.
    /// </summary>
    public WeaponCartridge[] FillSlots(WeaponCartridge[] lastMagazine, WeaponCartridge[] newMagazine, int chamberReloadSlide)
    {
        if (lastMagazine == null)
            return null;
        ReturnToStock(lastMagazine);
        newMagazine ??= Array.Empty<WeaponCartridge>();
        if (lastMagazine.Length == newMagazine.Length)
        {
            for (int i = 0; i < lastMagazine.Length; i++)
                lastMagazine[i] = TakeRound(newMagazine[i]);
            return lastMagazine;
        }
        int n = newMagazine.Length;
        for (int i = 0; i < lastMagazine.Length; i++)
        {
            var type = n == 0 ? cartridge : newMagazine[(int)(((long)chamberReloadSlide + i) % n + n) % n];
            lastMagazine[i] = TakeRound(type);
        }
        return lastMagazine;
    }

    public void FillMagazine() => FillSlots(magazine, cartridgesList, 0);

    public void SetAmmo(WeaponCartridge[] reloadNewMagazine)
    {
        var slots = chamber;
        SetAmmo(reloadNewMagazine, reloadNewMagazine, slots, reloadNewMagazine?.Length ?? 0, slots?.Length ?? 0);
    }

    /// <summary>Installs a loaded pattern and restores the slots of a saved state (counts below 0 are not set).</summary>
    public virtual void SetAmmo(WeaponCartridge[] reloadNewMagazine, WeaponCartridge[] lastMagazine, WeaponCartridge[] lastChamber, int lastNumMagazine, int lastNumChamber)
    {
        cartridge?.OnWeaponShown(this);
        if (lastNumChamber >= 0)
            currentChamber = lastNumChamber;
        if (lastNumMagazine >= 0)
            currentMagazine = lastNumMagazine;

        bool mixed = false;
        if (reloadNewMagazine != null)
        {
            for (int i = 0; i < reloadNewMagazine.Length; i++)
            {
                if (reloadNewMagazine[i] == null)
                    reloadNewMagazine[i] = cartridge;
                else if (reloadNewMagazine[i] != cartridge)
                {
                    mixed = true;
                    break;
                }
            }
            cartridgesList = reloadNewMagazine;
            for (int i = 0; i < reloadNewMagazine.Length; i++)
            {
                var entry = reloadNewMagazine[i];
                if (entry != null && (entry != cartridge || (i > 0 && entry != reloadNewMagazine[i - 1])))
                    entry.OnWeaponShown(this);
            }
        }

        if (magazine != null)
        {
            if (lastMagazine != null && lastMagazine.Length > 0)
            {
                var slots = magazine;
                if (slots == null || slots.Length == 0)
                    magazine = slots = new WeaponCartridge[magazineSize];
                FillSlots(slots, lastMagazine, 0);
                currentMagazine = slots.Count(s => s != null);
            }
            else if (mixed && magazine.Length == 0)
            {
                var slots = new WeaponCartridge[magazineSize];
                magazine = slots;
                FillSlots(slots, cartridgesList, 0);
            }
        }

        if (lastChamber != null && lastChamber.Length > 0)
        {
            var slots = chamber;
            if (slots == null || slots.Length == 0)
                chamber = slots = new WeaponCartridge[bulletsChamber];
            FillSlots(slots, lastChamber, 0);
            currentChamber = lastChamber.Count(s => s != null);
            if (currentChamber == 0 && currentMagazine != 0 && magazineSize != 0)
                FillAmmo();
        }
        else if (chamber == null || chamber.Length == 0)
        {
            chamber = new WeaponCartridge[bulletsChamber];
            FillAmmo();
        }
    }

    public void SetCartridgeType(WeaponCartridge newTypeCartridge)
    {
        cartridge = newTypeCartridge;
        newTypeCartridge?.OnWeaponShown(this);
    }

    // ---- showing ----

    public void SetShown(bool show)
    {
        if (renderInSpare != null)
            renderInSpare.gameObject.SetActive(!show);
        gameObject.SetActive(show);
        if (show)
        {
            animator.Update(0f);
            animator.SetRenderActive(true);
            animator.Stop();
            OnWeaponShown();
            onShown.Invoke(this);
        }
        else
        {
            animator.SetRenderActive(false);
            animator.Stop();
            OnWeaponHidden();
            onHidden.Invoke(this);
        }
        cartridge?.OnWeaponHidden(this);
    }

    public virtual void OnWeaponShown() { }

    public virtual void OnWeaponHidden() { }

    public void DestroyWeapon()
    {
        if (renderInSpare != null)
            Destroy(renderInSpare.gameObject);
        Destroy(gameObject);
    }

    // ---- aim geometry ----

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
        if (EngineObject.Alive(player))
            player.OnHitBullet(hit);
        onHit.Invoke(hit);
        if (lastBulletHits.Count > 0 && lastBulletHits[0].idShot != hit.idShot)
            lastBulletHits.Clear();
        lastBulletHits.Add(hit);
    }

    /// <summary>A power rating for the store: the time to deal 1000 damage, in steps of 0.0001 s.</summary>
    public static float GetTimeToKill(float damage, int magazineSize, float shotSpeed, float reloadTime, bool automat)
        => GetTimeToKill(damage, magazineSize, shotSpeed, reloadTime, automat, 1000f);

    public static float GetTimeToKill(float damage, int magazineSize, float shotSpeed, float reloadTime, bool automat, float totalTargetDamage)
        => MathF.Floor(totalTargetDamage / damage / Math.Max(magazineSize, 1) * (60f / shotSpeed * magazineSize + reloadTime) * 10000f) / 10000f;
}
