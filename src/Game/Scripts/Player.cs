using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// The player: his two weapons and the one in hand, the on-screen controls that aim, fire, switch and
/// reload them, his health, the money and scores he earns in this scene, and his events. What survives a
/// scene change (weapons, their ammunition, carried health, profits) lives in the statics, filled before
/// a game scene loads and written back when the player's scene ends alive.
/// </summary>
public class Player : Behaviour
{
    public const int NONE = -1;
    public const float HeadCost = 0.75f;
    public const float BodyCost = 1f;
    public const float LegsCost = 5f;
    /// <summary>The weapon turns no further up or down than this, in degrees.</summary>
    public const float localAngleToMouseLimit = 60f;

    /// <summary>Angles closer than this need no move.</summary>
    const float NO_MOVE_ANGLE = 2f;
    /// <summary>A move that starts further below the aim than this starts the head from a share of the start angle.</summary>
    const float HEAD_LOW_START = 60f;
    const float HEAD_SHARE_LOW_START = 0.2f;
    /// <summary>Recoil tilts head and body by this many degrees at the weapon's full recoil.</summary>
    const float RECOIL_TILT = 5f;
    /// <summary>A second aim ray looks this far to each side of a wall the aim-only test ignores.</summary>
    const float WALL_RAY_ANGLE = 10f;
    /// <summary>A body swing rises and falls back in this time.</summary>
    const float BODY_SWING_TIME = 0.4f;
    /// <summary>A zombie's blow rocks the body this far.</summary>
    const float STRIKE_SWING_ANGLE = 15f;
    const float PLAY_SOUND_INTERVAL = 0.2f;
    const float SWING_FROM_BELOW = -80f;
    const float SWING_IN_TIME = 0.35f;
    const float SWITCH_TIME_MIN = 0.2f;
    const float SWITCH_TIME_MAX = 0.35f;
    const int SWING_TARGET_MIN = 7;
    const int SWING_TARGET_MAX = 14;
    const string SCALE_MOVE_PARAMETER = "scaleFlastMove";
    const string DEATH_STATE = "Death";
    static readonly Color BAR_EMPTY = new(1f, 0f, 0f, 1f);
    static readonly Color BAR_FULL = new(1f, 0.92156863f, 0.015686275f, 1f);

    public static List<Action> listenersDeath = new();
    public static float damageCount;
    public static Vector3 positionDeath;
    public static int lastClickScreen;
    public static string idLastWeapon = "";
    public static string idMainWeapon = "";
    public static string idBackWeapon = "";
    public static WeaponSceneState magazinMain = new();
    public static WeaponSceneState magazinBackup = new();
    /// <summary>The store's silencer record mounted on each weapon; none for a bare weapon.</summary>
    public static OwnedSilencer mainSilencerData;
    public static OwnedSilencer backSilencerData;
    public static float mainScale;
    public static float backupScale;
    public static float mainEnityDamage;
    public static float backupEnityDamage;
    public static float mainProfit;
    public static float backupProfit;
    public static float currentHealth;
    public static float startTime;
    /// <summary>The live player of the current scene; none in a scene without one.</summary>
    public static Player onStage;

    public WeaponAxe[] rotateBodyShot = Array.Empty<WeaponAxe>();
    public WeaponHandBase currentWeapon;
    public float currentProfit;
    public WeaponHandBase mainWeapon;
    public WeaponHandBase backupWeapon;
    /// <summary>The weapons this player can be given by id (their templates); the first is the default weapon.</summary>
    public WeaponHandBase[] weaponCatalogue = Array.Empty<WeaponHandBase>();
    public float radiusAimNoShot = 5f;
    public Collider2D wallColliderNoShot;
    public Transform head;
    public Transform body;
    public Transform hands;
    public float startAngleHead;
    public float startHealth = 10f;
    public float recoveryHealth = 5f;
    public float recoveryHealthSize = 0.5f;
    public float timerHealth;
    public float timeRecoveryHealth = 2.5f;
    public AudioClip soundDeath;
    public Text textScores;
    public Text textMoney;
    public Text textDamage;
    public RectTransform displayHealth;
    public TouchButton buttonAimShot;
    public Button buttonMainWeapon;
    public Button buttonAddonWeapon;
    public Button buttonReload;
    public Button buttonUse;
    public EventList onDeath = new();
    public EventList onDeathLast = new();
    public EventList<WeaponHandBase> onShotWeapon = new();
    public EventList<HitBullet> onHitBullet = new();
    public EventList<HitBullet, float> onDamageEntity = new();
    public EventList<WeaponHandBase> onReloadStart = new();
    public EventList<WeaponHandBase> onReloadPlaySound = new();
    public EventList<WeaponHandBase> onReloadComplete = new();
    public EventList<WeaponHandBase> onSwitchWeapon = new();
    public EventList<WeaponHandBase> onAimWeapon = new();
    public int distanceMove = 15;
    [NonSerialized] public AudioSource sound;
    [NonSerialized] public bool isDead;
    [NonSerialized] public bool infiniteAmmo;
    [NonSerialized] public Animator animator;
    [NonSerialized] public SignalTextCounter bulletHitsCounter;
    [NonSerialized] public SignalTextCounter moneyCounter;
    [NonSerialized] public SignalTextCounter damageCounter;
    [NonSerialized] public WeaponHandBase[] sceneWeapons = Array.Empty<WeaponHandBase>();
    public float localAngleToMouse = 8f;
    public float lastAngleToMouse = 8f;
    [NonSerialized] public float globalAngleToMouse;
    /// <summary>The aim point: x and y in the world, z the clamped aim angle.</summary>
    [NonSerialized] public Vector3 targetPoint = new(0.98f, 0.17f, 0f);
    [NonSerialized] public float distToAim;
    [NonSerialized] public float angleStrikeAxe;
    [NonSerialized] public float angleDistStrike;
    [NonSerialized] public float timerSwitchWeapon;
    [NonSerialized] public float timeTotalSwitch;
    [NonSerialized] public float startAngleSwitch;
    [NonSerialized] public float startAngleHeadSwitch;
    [NonSerialized] public float targetAngleSwitch;
    [NonSerialized] public float targetAngleHeadSwitch;
    /// <summary>Seconds the aim button stays hidden after a kick.</summary>
    [NonSerialized] public float weaponDisableTime;
    [NonSerialized] public float moneyHits;
    [NonSerialized] public float bulletHits;
    [NonSerialized] public float health;
    [NonSerialized] public PlayerMove moverCache;
    [NonSerialized] public Canvas canvas;
    [NonSerialized] public Camera gameCamera;
    [NonSerialized] public WeaponBulletLine bulletLine;
    [NonSerialized] public float lastHealth = -123f;
    /// <summary>The trigger is held.</summary>
    [NonSerialized] public bool keyShotPress;
    [NonSerialized] public float recoilAngle;
    [NonSerialized] public RaycastHit2D aimRaycast;
    /// <summary>Instance id of the last selected weapon; 0 until the first selection.</summary>
    [NonSerialized] public int weaponSwitch;
    /// <summary>The silencer mount of the last equipped weapon; none when it has none.</summary>
    [NonSerialized] public WeaponSilencerMod silencerMod;
    [NonSerialized] public float lastPlaySoundTime;
    [NonSerialized] public float lastScale = 1f;

    bool soundPlayedOnce;
    // Held so the scene end can still reach the mounts once they no longer show up in lookups.
    WeaponSilencerMod mainSilencerMod, backSilencerMod;

    /// <summary>Damage taken since the scene started, in whole units.</summary>
    public static int damageTaken
    {
        get => (int)MathF.Floor(damageCount);
        set => damageCount = value;
    }

    public PlayerMove mover => moverCache != null ? moverCache : moverCache = GetComponent<PlayerMove>();

    public Musket mainMusket => mainWeapon as Musket;

    public Musket backupMusket => backupWeapon as Musket;

    /// <summary>The aim button is up and no weapon angle move runs.</summary>
    public virtual bool isReadyToShot => (buttonAimShot == null || buttonAimShot.gameObject.activeSelf) && timeTotalSwitch == 0f;

    /// <summary>The object the weapon in hand hangs on; aiming and the angle moves turn it.</summary>
    Transform mount => EngineObject.Alive(currentWeapon) ? currentWeapon.transform.parent : null;

    bool HasWeapon => EngineObject.Alive(currentWeapon);

    // ---- carry-over between scenes ----

    public static void SetStartState(string mainWeapon, string backupWeapon, float health, WeaponSceneState mainPatrons, WeaponSceneState backupPatrons, float mainProfit, float backupProfit, OwnedSilencer mainSilencer = null, OwnedSilencer backSilencer = null)
    {
        idMainWeapon = mainWeapon ?? "";
        idBackWeapon = backupWeapon ?? "";
        currentHealth = health;
        magazinMain = mainPatrons ?? new WeaponSceneState();
        magazinBackup = backupPatrons ?? new WeaponSceneState();
        Player.mainProfit = mainProfit;
        Player.backupProfit = backupProfit;
        mainSilencerData = mainSilencer;
        backSilencerData = backSilencer;
        idLastWeapon = "";
    }

    public static void SetStartStateFromPatterns(string mainWeapon, string backupWeapon, float health, WeaponCartridge[] mainMagazinePattern, WeaponCartridge[] backupMagazinePattern, float mainProfit, float backupProfit, OwnedSilencer mainSilencer = null, OwnedSilencer backSilencer = null)
        => SetStartState(mainWeapon, backupWeapon, health, magazinMain.ResetToPattern(mainMagazinePattern), magazinBackup.ResetToPattern(backupMagazinePattern), mainProfit, backupProfit, mainSilencer, backSilencer);

    public static void SetStartWeapons(string mainWeapon, string backupWeapon, float mainProfit, float backupProfit)
        => SetStartState(mainWeapon, backupWeapon, 0f, magazinMain.Clear(), magazinBackup.Clear(), mainProfit, backupProfit);

    public static void SetStartWeaponsScaled(string mainWeapon, float mainScoresScale, float mainProfit, string backupWeapon, float backupScoresScale, float backupProfit)
    {
        mainScale = mainScoresScale;
        backupScale = backupScoresScale;
        SetStartWeapons(mainWeapon, backupWeapon, mainProfit, backupProfit);
    }

    /// <summary>A run ends or the player leaves to the menu: the ammunition and health are not carried on; the weapons are.</summary>
    public static void OnExitMainMenu()
    {
        magazinMain.Clear();
        magazinBackup.Clear();
        currentHealth = 0f;
    }

    // ---- set-up ----

    protected override void Awake()
    {
        health = currentHealth > 0f ? MathG.Clamp(currentHealth, 0f, startHealth) : startHealth;
        recoveryHealth = MathG.Clamp(recoveryHealth, 0f, startHealth);

        onStage = this;
        startTime = Time.unscaledTime;
        damageCount = 0f;
        lastClickScreen = 0;
        mainEnityDamage = 0f;
        backupEnityDamage = 0f;

        canvas = FindObjectOfType<Canvas>(true);
        gameCamera = Camera.main ?? FindObjectOfType<Camera>(true);
        sound = GetComponent<AudioSource>();
        animator = GetComponent<Animator>();
        CameraGame.OnStartPlayer(transform);

        WakeChildren();
        if (!string.IsNullOrEmpty(idMainWeapon))
            SelectWeapon(idMainWeapon, idBackWeapon, magazinMain, magazinBackup, mainSilencerData, backSilencerData, idLastWeapon);
        else
            SelectWeapon(NameOf(mainWeapon), NameOf(backupWeapon), null, null, null, null, idLastWeapon);

        bulletHitsCounter = new SignalTextCounter(textScores, "", 1f);
        damageCounter = new SignalTextCounter(textDamage, "", textDamage != null ? 10f : 1f);
        moneyCounter = new SignalTextCounter(textMoney, textMoney != null ? "$" : "", textMoney != null ? 10f : 1f);

        if (buttonAimShot != null)
        {
            buttonAimShot.onPointerDown.AddListener(ShotTriggerEnable);
            buttonAimShot.drag.AddListener(AimToPoint);
            buttonAimShot.onPointerUp.AddListener(ShotTriggerStop);
        }
        buttonMainWeapon?.onClick.AddListener(SwitchWeapon);
        buttonAddonWeapon?.onClick.AddListener(SwitchWeapon);
        buttonReload?.onClick.AddListener(ReloadWeapon);
    }

    /// <summary>
    /// The engine wakes an object's children after the object itself, but the weapons under the player must
    /// be set up before he equips them (and a weapon made under his hands must wake at once), so his subtree
    /// wakes first.
    /// </summary>
    void WakeChildren()
    {
        foreach (var child in transform.Children.ToArray())
        {
            var o = child.gameObject;
            if (o.activeSelf && !o.activeInHierarchy && gameObject.activeInHierarchy)
            {
                o.SetActive(false);
                o.SetActive(true);
            }
        }
    }

    static string NameOf(WeaponHandBase weapon) => weapon != null ? weapon.name : "";

    protected override void Start()
    {
        if (head != null)
            startAngleHead = head.localRotation;
        UpdateIndicatorHealth();
        if (HasWeapon && currentWeapon.isEmpty)
            currentWeapon.StartReload();
    }

    // ---- equipping ----

    /// <summary>
    /// Equips the weapons of the two ids, restores their ammunition from the given states, mounts the given
    /// silencers and takes the one named <paramref name="idSelect"/>.
    /// </summary>
    public void SelectWeapon(string idMain, string idBackup, WeaponSceneState mainPatrons, WeaponSceneState backupPatrons,
        OwnedSilencer mainSilencer, OwnedSilencer backSilencer, string idSelect)
    {
        idMain ??= "";
        idBackup ??= "";
        sceneWeapons = GetComponentsInChildren<WeaponHandBase>(true);
        bool mainFound = false, backupFound = false;
        foreach (var w in sceneWeapons)
        {
            if (!mainFound && w.name == idMain)
            {
                mainWeapon = w;
                mainFound = true;
            }
            if (!backupFound && w.name == idBackup)
            {
                backupWeapon = w;
                backupFound = true;
            }
        }
        if (!mainFound)
            mainWeapon = LoadWeapon(idMain);
        if (!backupFound)
            backupWeapon = idBackup == idMain || idBackup.Length == 0 ? mainWeapon : LoadWeapon(idBackup);

        if (!EngineObject.Alive(mainWeapon))
        {
            // Nothing to carry (no id, no weapon of the scene, no catalogue): the weapons stay as they are.
            mainWeapon = null;
            if (!EngineObject.Alive(backupWeapon))
                backupWeapon = null;
            Log.Warning($"the player \"{name}\" has no weapon to equip (main \"{idMain}\", backup \"{idBackup}\")");
            return;
        }
        if (!EngineObject.Alive(backupWeapon))
            backupWeapon = mainWeapon;

        foreach (var w in sceneWeapons)
        {
            if (!EngineObject.Alive(w))
                continue;
            w.SetShown(false);
            if (w.renderInSpare != null)
                w.renderInSpare.gameObject.SetActive(false);
        }

        PlayerSkinSwitcher.SpriteUpdate(mainWeapon.animationClip, mainWeapon);
        if (backupWeapon != mainWeapon)
            PlayerSkinSwitcher.SpriteUpdate(backupWeapon.animationClip, backupWeapon);

        mainPatrons?.OnSelectWeapon(mainWeapon);
        if (backupPatrons != null && backupWeapon != mainWeapon)
            backupPatrons.OnSelectWeapon(backupWeapon);

        silencerMod = mainSilencerMod = MountSilencer(mainWeapon, mainSilencer);
        backSilencerMod = null;
        if (backupWeapon != mainWeapon)
            silencerMod = backSilencerMod = MountSilencer(backupWeapon, backSilencer);

        SelectWeapon(idSelect == backupWeapon.name ? backupWeapon : mainWeapon);
    }

    /// <summary>The training mode's weapon change: the weapon in hand stays in hand when it is one of the new ones.</summary>
    public void SelectWeapon(string idMain, string idBackup, WeaponCartridge[] mainMagazinePattern, WeaponCartridge[] backupMagazinePattern,
        OwnedSilencer mainSilencer = null, OwnedSilencer backSilencer = null)
    {
        string inHand = HasWeapon ? currentWeapon.name : "";
        SelectWeapon(idMain, idBackup, magazinMain.ResetToPattern(mainMagazinePattern), magazinBackup.ResetToPattern(backupMagazinePattern), mainSilencer, backSilencer, inHand);
    }

    public void SelectWeapon(string idMain, string idBackup) => SelectWeapon(idMain, idBackup, null, null, null, null, idMain);

    /// <summary>The record's silencer on the weapon's mount, or the bare weapon without a record; the mount, if any.</summary>
    static WeaponSilencerMod MountSilencer(WeaponHandBase weapon, OwnedSilencer record)
    {
        var mount = weapon.GetComponent<WeaponSilencerMod>();
        if (mount == null)
            return null;
        if (record != null)
            mount.SkinUpdate(record.prefab, record.usedShots);
        else
            mount.SkinDisable();
        return mount;
    }

    /// <summary>
    /// Makes the weapon of an id under the hands. Ids come from carried and saved state, so only the catalogue
    /// is trusted: an unknown id gives the default weapon, named as it is, so the unknown id is not carried on.
    /// </summary>
    WeaponHandBase LoadWeapon(string id)
    {
        WeaponHandBase template = null;
        foreach (var entry in weaponCatalogue)
            if (entry != null && entry.name == id)
            {
                template = entry;
                break;
            }
        if (template == null)
        {
            template = weaponCatalogue.FirstOrDefault(e => e != null);
            if (id.Length > 0)
                Log.Warning($"unknown weapon id \"{id}\": the player takes {(template != null ? $"the default weapon \"{template.name}\"" : "no weapon")}");
            if (template == null)
                return null;
        }
        var parent = hands != null ? hands : transform;
        var weapon = EngineObject.Instantiate(template.gameObject, parent).GetComponent<WeaponHandBase>();
        weapon.name = template.name;
        if (CameraGame.snake)
            weapon.shotDirection = MathF.Max(0f, weapon.shotDirection - MathF.Abs(2f * weapon.cameraSnake.Z));
        if (weapon.renderInSpare != null)
        {
            var spare = EngineObject.Instantiate(weapon.renderInSpare.gameObject, body != null ? body : transform, true);
            spare.name = spare.GetInstanceID().ToString();
            weapon.renderInSpare = spare.GetComponent<SpriteRenderer>();
        }
        return weapon;
    }

    // ---- switching ----

    public void SelectWeapon(WeaponHandBase weapon)
    {
        if (!EngineObject.Alive(weapon) || !EngineObject.Alive(mainWeapon))
            return;
        var backup = EngineObject.Alive(backupWeapon) ? backupWeapon : mainWeapon;
        animator?.SetFloat(SCALE_MOVE_PARAMETER, weapon.playerScaleMove);
        currentWeapon = weapon;
        currentProfit = weapon.name == mainWeapon.name ? mainProfit : backupProfit;

        if (mainWeapon.name == weapon.name)
        {
            backup.SetShown(false);
            mainWeapon.SetShown(true);
        }
        else
        {
            mainWeapon.SetShown(false);
            backup.SetShown(true);
        }

        if (buttonMainWeapon != null)
            buttonMainWeapon.gameObject.SetActive(!mainWeapon.gameObject.activeSelf);
        if (buttonAddonWeapon != null)
            buttonAddonWeapon.gameObject.SetActive(!backup.gameObject.activeSelf);

        if (weaponSwitch != 0)
            SwingIn(weapon);
        weaponSwitch = weapon.GetInstanceID();
        onSwitchWeapon.Invoke(weapon);
    }

    /// <summary>Brings the new weapon up from below; a weapon in the middle of a reload comes up from where that reload step holds it.</summary>
    void SwingIn(WeaponHandBase weapon)
    {
        var curve = weapon.animator;
        var clip = weapon.animationClip;
        if (!weapon.isReloading)
        {
            PlayAngleWeaponMove(SWING_FROM_BELOW, RandomSwingTarget(), SWING_IN_TIME);
            return;
        }
        if (curve == null || clip == null)
            return;
        bool In(string label) => curve.HasCurrentKeyframe(label);
        float T(string label) => MathG.Clamp(clip.GetTime(label), SWITCH_TIME_MIN, SWITCH_TIME_MAX);
        float frame = curve.frameTime;

        if (In("reloadEnable"))
            PlayAngleWeaponMove(0f, 0f, 0.3f);
        else if (In("magazineMove"))
            PlayAngleWeaponMove(-70f, 0f, T("magazineMove"));
        else if (In("magazineReplace"))
        {
            PlayAngleWeaponMove(-60f, 0f, T("magazineReplace"));
            curve.Stop();
        }
        else if (frame > clip.GetLastFrame("magazineReplace") && In("reload"))
            PlayAngleWeaponMove(-70f, RandomSwingTarget(), SWING_IN_TIME);
        else if (frame < clip.GetStartFrame("magazineEmpty"))
            PlayAngleWeaponMove(SWING_FROM_BELOW, 0f, SWING_IN_TIME);
        else if (In("magazineEmpty"))
            PlayAngleWeaponMove(-70f, 0f, T("magazineEmpty"));
        else if (In("magazineNew"))
        {
            PlayAngleWeaponMove(-60f, 0f, T("magazineNew"));
            curve.Stop();
        }
        else if (frame > clip.GetLastFrame("magazineNew") && In("reloadEmpty"))
            PlayAngleWeaponMove(-70f, RandomSwingTarget(), SWING_IN_TIME);
        else if (In("shotgunReload"))
            PlayAngleWeaponMove(-70f, 0f, 0.25f);
        else if (In("addBullet"))
            PlayAngleWeaponMove(-60f, 0f, 0.2f);
        else if (In("bolt"))
            PlayAngleWeaponMove(-60f, RandomSwingTarget(), 0.25f);
        else if (In("complete"))
            PlayAngleWeaponMove(-60f, RandomSwingTarget(), SWING_IN_TIME);
        else if (curve.currentAnimation == "reload")
            PlayAngleWeaponMove(-70f, RandomSwingTarget(), 0.25f);
    }

    static float RandomSwingTarget() => GameRandom.RangeInclusive(SWING_TARGET_MIN, SWING_TARGET_MAX);

    /// <summary>Takes the weapon not in hand.</summary>
    public void SwitchWeapon()
    {
        if (!EngineObject.Alive(mainWeapon))
            return;
        if (HasWeapon && currentWeapon.name == mainWeapon.name)
            TakeAdditWeapon();
        else
            TakeMainWeapon();
    }

    public void TakeMainWeapon() => SelectWeapon(mainWeapon);

    public void TakeAdditWeapon() => SelectWeapon(EngineObject.Alive(backupWeapon) ? backupWeapon : mainWeapon);

    public void ReloadWeapon()
    {
        if (HasWeapon)
            currentWeapon.StartReload();
    }

    public void LoadScene(string sceneName) => SceneManager.LoadScene(sceneName);

    public void PlaySound(AudioClip clip)
    {
        if (soundPlayedOnce && Time.time - lastPlaySoundTime < PLAY_SOUND_INTERVAL)
            return;
        soundPlayedOnce = true;
        lastPlaySoundTime = Time.time;
        if (sound != null && clip != null)
            sound.PlayOneShot(clip);
    }

    /// <summary>The player stands in an interaction area: the use button takes the kick button's place.</summary>
    public void OnActiveArea(Behaviour area) => SetKickButtonActive(false);

    public void OnInactiveArea(Behaviour area) => SetKickButtonActive(true);

    void SetKickButtonActive(bool value)
    {
        var m = mover;
        if (m != null && m.buttonStrikeLeg != null)
            m.buttonStrikeLeg.gameObject.SetActive(value);
    }

    public void WeaponDisable(float time) => weaponDisableTime = time;

    public void OnShotWeapon(WeaponHandBase weapon) => onShotWeapon.Invoke(weapon);

    public void OnReloadStart(WeaponHandBase weapon) => onReloadStart.Invoke(weapon);

    public void OnReloadComplete(WeaponHandBase weapon) => onReloadComplete.Invoke(weapon);

    public void OnHitBullet(HitBullet hit) => onHitBullet.Invoke(hit);

    // ---- aiming and firing ----

    /// <summary>Turns the weapon toward the pointer (the aim area's drag).</summary>
    public void AimToPoint(PointerEventData eventData)
    {
        if (!enabled || !HasWeapon)
            return;
        if (eventData == null)
        {
            targetPoint = new Vector3(1f, -1f, localAngleToMouseLimit);
            localAngleToMouse = lastAngleToMouse = localAngleToMouseLimit;
            return;
        }
        var camera = EngineObject.Alive(gameCamera) ? gameCamera : Camera.main;
        var weapon = currentWeapon;
        var m = weapon.transform.parent;
        if (camera == null || m == null)
            return;
        var world = camera.ScreenToWorldPoint(new Vector3(eventData.position, 0f));
        targetPoint = world;
        var bolt = weapon.GetBoltPosition();
        globalAngleToMouse = MathF.Atan2(world.Y - bolt.Y, world.X - bolt.X) * MathG.Rad2Deg;

        var local = m.parent != null ? m.parent.InverseTransformPoint(world) : world;
        var mountAt = m.localPosition;
        float x = local.X - mountAt.X;
        float y = local.Y - (mountAt.Y + weapon.bolt.Y);
        distToAim = MathF.Sqrt(x * x + y * y);
        float angle = MathG.Clamp(MathF.Atan2(y, x) * MathG.Rad2Deg, -localAngleToMouseLimit, localAngleToMouseLimit);
        targetPoint.Z = angle;
        lastAngleToMouse = angle;
        // A reload keeps the weapon where its swing put it.
        if (!weapon.isReloading)
            localAngleToMouse = angle;
        onAimWeapon.Invoke(weapon);
        lastClickScreen++;
    }

    /// <summary>Aims and pulls the trigger (the aim area's press); a touch near the player only aims unless a body lies on the aim line.</summary>
    public void ShotTriggerEnable(PointerEventData eventData)
    {
        AimToPoint(eventData);
        if (!enabled || !HasWeapon)
            return;
        var weapon = currentWeapon;
        if (radiusAimNoShot != 0f && distToAim <= radiusAimNoShot)
        {
            weapon.EnableEntityTriggers();
            var cartridge = weapon.cartridge;
            distToAim = MathF.Max(MathF.Max(cartridge != null ? cartridge.distance : 0f, distToAim), radiusAimNoShot);
            int layers = cartridge != null ? cartridge.layerBodies : LayerMask.EVERYTHING;
            var from = weapon.GetBoltPosition();
            aimRaycast = Physics2D.Raycast(from, GetRayDirection(globalAngleToMouse, 0f), distToAim, layers);
            if (HitsWall(aimRaycast))
            {
                aimRaycast = Physics2D.Raycast(from, GetRayDirection(globalAngleToMouse, WALL_RAY_ANGLE), distToAim, layers);
                if (HitsWall(aimRaycast))
                    aimRaycast = Physics2D.Raycast(from, GetRayDirection(globalAngleToMouse, -WALL_RAY_ANGLE), distToAim, layers);
            }
            weapon.DisableEntityTriggers();
            if (!aimRaycast || HitsWall(aimRaycast))
                return;
        }
        weapon.AutoReload();
        keyShotPress = true;
    }

    bool HitsWall(RaycastHit2D hit)
        => hit && wallColliderNoShot != null && hit.collider.gameObject == wallColliderNoShot.gameObject;

    public void ShotTriggerStop(PointerEventData eventData) => keyShotPress = false;

    /// <summary>Puts weapon and head at an angle at once.</summary>
    public void AimTarget(float angle)
    {
        var m = mount;
        if (m != null)
        {
            m.localRotation = angle;
            var p = m.TransformPoint(new Vector3(MathF.Cos(angle * MathG.Deg2Rad), MathF.Sin(angle * MathG.Deg2Rad), 0f));
            targetPoint = new Vector3(p.X, p.Y, angle);
        }
        if (head != null)
            head.localRotation = angle / 2f;
        localAngleToMouse = lastAngleToMouse = angle;
    }

    public static Vector2 GetRayDirection(float angle, float angleToRotate)
    {
        float a = (angle + angleToRotate) * MathG.Deg2Rad;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    protected override void LateUpdate()
    {
        if (isDead)
            return;
        // The weapon's own late step first: a reload ending this frame is over before anything reads it.
        if (HasWeapon && currentWeapon.isActiveAndEnabled)
            currentWeapon.LateStep();
        float dt = Time.deltaTime;
        if (!EngineObject.Alive(mainWeapon))
        {
            // A weapon handed over by someone else, to a player who equipped none, is aimed and fired by
            // whoever handed it over; the player only plays his angle moves for it.
            if (timeTotalSwitch != 0f)
                UpdateAngleWeaponMove(dt);
            return;
        }
        var m = mount;

        if (m != null)
            m.localRotation = localAngleToMouse;
        if (head != null)
            head.localRotation = startAngleHead + MathG.DeltaAngle(0f, localAngleToMouse * 0.5f);

        recoilAngle = HasWeapon ? currentWeapon.DecreaseRecoil(dt) : 0f;
        if (recoilAngle != 0f)
            ApplyRecoil(m);

        if (timeTotalSwitch != 0f)
        {
            UpdateAngleWeaponMove(dt);
            if (recoilAngle != 0f)
                ApplyRecoil(m);
        }

        if (weaponDisableTime != 0f)
        {
            weaponDisableTime = MathF.Max(0f, weaponDisableTime - dt);
            SetAimButtonActive(weaponDisableTime == 0f);
            if (head != null)
                head.localRotation = startAngleHead;
        }

        if (angleDistStrike != 0f)
            UpdateBodySwing(dt);

        if (HasWeapon && currentWeapon.CanShot(keyShotPress))
        {
            var weapon = currentWeapon;
            weapon.Shot(distToAim);
            if (EngineObject.Alive(CameraGame.current))
                CameraGame.current.Snake(weapon.cameraSnake, weapon.snakeTime);
            AxeStrike();
        }
    }

    /// <summary>The recoil kicks the weapon up and tilts head and body; a weapon without a recoil limit has no recoil.</summary>
    void ApplyRecoil(Transform m)
    {
        float max = currentWeapon.recoilMax;
        if (max == 0f)
            return;
        if (m != null)
            m.Rotate(recoilAngle);
        if (head != null)
            head.Rotate(-RECOIL_TILT * recoilAngle / max);
        if (body != null)
            body.localRotation = RECOIL_TILT * recoilAngle / max;
    }

    // ---- weapon angle move and body swing ----

    public bool IsPlayAngleWeaponMove() => timeTotalSwitch != 0f;

    /// <summary>Moves from the mount's current angle back to the aim.</summary>
    public void PlayAngleWeaponMove(float time) => PlayAngleWeaponMove(lastAngleToMouse, time);

    /// <summary>Moves from the mount's current angle.</summary>
    public void PlayAngleWeaponMove(float targetAngle, float time)
        => PlayAngleWeaponMove(mount != null ? MathG.DeltaAngle(0f, mount.localRotation) : localAngleToMouse, targetAngle, time);

    /// <summary>Swings the weapon mount from one angle to another over a time; the aim button hides meanwhile.</summary>
    public void PlayAngleWeaponMove(float startAngle, float targetAngle, float time)
    {
        if (!(time > 0f))
        {
            // A move of no length would keep the aim button hidden for good: it is over at once.
            startAngle = targetAngle;
        }
        if (MathF.Abs(MathG.DeltaAngle(startAngle, targetAngle)) <= NO_MOVE_ANGLE)
        {
            timeTotalSwitch = 0f;
            localAngleToMouse = startAngle;
        }
        else
        {
            SetAimButtonActive(false);
            keyShotPress = false;
            localAngleToMouse = startAngleSwitch = startAngle;
            targetAngleSwitch = targetAngle;
            timeTotalSwitch = time;
            timerSwitchWeapon = 0f;
            startAngleHeadSwitch = MathG.DeltaAngle(0f, -startAngle) > HEAD_LOW_START
                ? startAngle * HEAD_SHARE_LOW_START
                : head != null ? head.localRotation : 0f;
            targetAngleHeadSwitch = targetAngle / 2f + startAngleHead;
        }
        var m = mount;
        if (m != null)
            m.localRotation = startAngle;
    }

    void UpdateAngleWeaponMove(float deltaTime)
    {
        timerSwitchWeapon = MathF.Min(timerSwitchWeapon + deltaTime, timeTotalSwitch);
        float s = timeTotalSwitch > 0f ? MathG.Clamp01(timerSwitchWeapon / timeTotalSwitch) : 1f;
        localAngleToMouse = startAngleSwitch + s * MathG.DeltaAngle(startAngleSwitch, targetAngleSwitch);
        var m = mount;
        if (m != null)
            m.localRotation = localAngleToMouse;
        if (head != null)
            head.localRotation = startAngleHeadSwitch + s * MathG.DeltaAngle(startAngleHeadSwitch, targetAngleHeadSwitch);
        if (timerSwitchWeapon < timeTotalSwitch)
            return;
        timeTotalSwitch = 0f;
        SetAimButtonActive(true);
        // A reload held still for the swing goes on once the weapon is up.
        if (HasWeapon && currentWeapon.isReloading)
            currentWeapon.animator.Play();
    }

    void SetAimButtonActive(bool value)
    {
        if (buttonAimShot != null)
            buttonAimShot.gameObject.SetActive(value);
    }

    /// <summary>A walk starts: turning round swings the weapon up again and lets the trigger go.</summary>
    public void OnStartMove()
    {
        float scaleX = transform.localScale.X;
        if (scaleX == lastScale)
            return;
        if (!HasWeapon || !currentWeapon.isReloading)
            PlayAngleWeaponMove(SWING_FROM_BELOW, RandomSwingTarget(), SWING_IN_TIME);
        keyShotPress = false;
        lastScale = scaleX;
    }

    public void AxeStrike(float angleBody)
    {
        angleStrikeAxe = 0f;
        angleDistStrike = angleBody;
    }

    /// <summary>Starts the body swing listed for the weapon in hand; a shot animation too short to swing starts nothing.</summary>
    public void AxeStrike()
    {
        if (!HasWeapon)
            return;
        string id = currentWeapon.name;
        foreach (var entry in rotateBodyShot)
        {
            if (entry.idWeapon != id)
                continue;
            var curve = currentWeapon.animator;
            if (curve == null || curve.totalFrames < 3)
                return;
            AxeStrike(entry.angleBody);
            mover?.BlockStrikeLeg(curve.totalFrames, currentWeapon.animationClip != null ? currentWeapon.animationClip.frameRate : 0f);
            return;
        }
    }

    void UpdateBodySwing(float deltaTime)
    {
        float d = angleDistStrike;
        if (body != null)
            body.localRotation = -MathG.PingPong(2f * angleStrikeAxe, d);
        angleStrikeAxe += d * deltaTime / BODY_SWING_TIME;
        if (MathF.Abs(angleStrikeAxe) >= MathF.Abs(d))
        {
            angleStrikeAxe = 0f;
            angleDistStrike = 0f;
        }
    }

    // ---- health, scores and money ----

    protected override void Update()
    {
        float dt = Time.deltaTime;
        Regenerate(dt);
        RaiseReloadSounds();
        bulletHitsCounter?.Tick(dt);
        moneyCounter?.Tick(dt);
        damageCounter?.Tick(dt);
    }

    void Regenerate(float deltaTime)
    {
        if (timerHealth == 0f || isDead || !(health < recoveryHealth) || displayHealth == null)
            return;
        if (timeRecoveryHealth > 0f && recoveryHealthSize > 0f)
        {
            timerHealth += deltaTime / timeRecoveryHealth;
            health = MathF.Min(recoveryHealth, recoveryHealthSize * MathF.Floor(timerHealth / recoveryHealthSize));
        }
        else
        {
            // No time per unit or no step: the health is back at once.
            health = recoveryHealth;
        }
        UpdateIndicatorHealth();
        if (health == recoveryHealth)
            timerHealth = 0f;
    }

    void RaiseReloadSounds()
    {
        if (!HasWeapon || !currentWeapon.isReloading)
            return;
        var weapon = currentWeapon;
        var audio = weapon.animator != null ? weapon.animator.audioSource : null;
        if (!EngineObject.Alive(audio) || !audio.isPlaying || audio.clip == null || weapon.animationClip == null)
            return;
        foreach (var s in weapon.animationClip.sounds)
            if (s.sound == audio.clip)
                onReloadPlaySound.Invoke(weapon);
    }

    /// <summary>A zombie's blow.</summary>
    public void StrikeZombie(float damage)
    {
        if (isDead || float.IsNaN(damage))
            return;
        AxeStrike(STRIKE_SWING_ANGLE);
        health = MathG.Clamp(health - damage, 0f, startHealth);
        timerHealth = health;
        UpdateIndicatorHealth();
        damageCount += damage;
        if (health == 0f)
            Death();
    }

    public void UpdateIndicatorHealth()
    {
        if (health == lastHealth)
            return;
        lastHealth = health;
        UpdateIndicatorHealth(startHealth != 0f ? health / startHealth : 0f);
    }

    public void UpdateIndicatorHealth(float healthScale)
    {
        if (displayHealth == null)
            return;
        float s = MathG.Clamp(MathF.Ceiling(healthScale * 1000f) / 1000f, 0f, 1f);
        var holder = displayHealth.transform.parent != null ? displayHealth.transform.parent.gameObject : displayHealth.gameObject;
        if (s == 1f)
        {
            holder.SetActive(false);
            return;
        }
        holder.SetActive(true);
        displayHealth.localScale = new Vector3(s, 1f, 1f);
        var image = displayHealth.GetComponent<Image>();
        if (image != null)
            image.color = Color.Lerp(BAR_EMPTY, BAR_FULL, displayHealth.localScale.X);
    }

    /// <summary>Adds hit scores within what the caller still allows; returns what is left of that.</summary>
    public float AddScoresHits(float scaleScoresBullet, float maxScores)
    {
        if (maxScores == 0f)
            return 0f;
        bulletHits += scaleScoresBullet;
        bulletHitsCounter?.Add(scaleScoresBullet);
        return MathF.Max(0f, maxScores - scaleScoresBullet);
    }

    /// <summary>Earns the weapon's profit for the damage dealt within what the caller still allows; returns what is left of that.</summary>
    public float AddMoneyHits(float damage, float maxValue)
    {
        if (damage == 0f || maxValue == 0f)
            return maxValue;
        return AddMoney(currentProfit * damage, maxValue);
    }

    /// <summary>One profit unit for a kill.</summary>
    public float AddMoneyHits(bool zombieIsDead, float maxValue)
    {
        if (maxValue == 0f)
            return maxValue;
        return AddMoney(currentProfit, maxValue);
    }

    float AddMoney(float added, float maxValue)
    {
        moneyHits += added;
        moneyCounter?.Add(added);
        return MathF.Max(0f, maxValue - added);
    }

    /// <summary>A hit of the player's weapon damaged a being.</summary>
    public void OnZombieDamage(HitBullet hitBullet, float damage, float currentHealth)
    {
        onDamageEntity.Invoke(hitBullet, damage);
        if (damage == 0f || currentHealth == 0f)
            return;
        bool main = EngineObject.Alive(mainWeapon) && mainWeapon.gameObject.activeSelf;
        if (main)
            mainEnityDamage += damage;
        else
            backupEnityDamage += damage;
        damageCounter?.Add((main ? mainScale : backupScale) * damage);
    }

    // ---- death and scene end ----

    public void Death()
    {
        if (isDead)
            return;
        CameraGame.OnDeathPlayer();
        if (EngineObject.Alive(GamePause.current))
            Destroy(GamePause.current);
        isDead = true;
        OnExitMainMenu();
        positionDeath = transform.position;
        var m = mover;
        if (m != null)
            m.enabled = false;
        keyShotPress = false;
        SetAimButtonActive(false);
        if (HasWeapon)
        {
            currentWeapon.enabled = false;
            currentWeapon.animator?.GotoAndStop(1);
        }
        if (sound != null && soundDeath != null)
            sound.PlayOneShot(soundDeath);
        if (EngineObject.Alive(canvas))
            canvas.gameObject.SetActive(false);
        AimTarget(0f);
        if (head != null)
            head.localRotation = 0f;
        animator?.Play(DEATH_STATE, 0, 0f);
        StopAllRoutines();
        onDeath.Invoke();
        onDeathLast.Invoke();
        if (EngineObject.Alive(PlayerDeathScene.current))
            PlayerDeathScene.current.OnPlayerDeath(head != null ? head : transform, 3f);
    }

    /// <summary>Raised when the death scene has finished; none without a death scene.</summary>
    public EventList onFatalityComplete => PlayerDeathScene.FatalityCompleteOf(this);

    protected override void OnDestroy()
    {
        listenersDeath.Clear();
        if (onStage == this)
            onStage = null;
        bool twoWeapons = EngineObject.Alive(backupWeapon) && backupWeapon != mainWeapon;
        mainWeapon?.ReturnAllToStock();
        if (twoWeapons)
            backupWeapon.ReturnAllToStock();
        if (isDead || mainWeapon == null)
            return;
        idLastWeapon = currentWeapon != null ? currentWeapon.name : "";
        idMainWeapon = mainWeapon.name;
        idBackWeapon = backupWeapon != null ? backupWeapon.name : mainWeapon.name;
        magazinMain.CaptureFrom(mainWeapon);
        currentHealth = MathF.Max(health, recoveryHealth);
        magazinBackup.CaptureFrom(backupWeapon ?? mainWeapon);
        // The mounts are being destroyed with the player: their fields still tell the wear.
        SaveSilencerWear(mainSilencerMod, mainSilencerData);
        if (backSilencerMod != mainSilencerMod)
            SaveSilencerWear(backSilencerMod, backSilencerData);
    }

    static void SaveSilencerWear(WeaponSilencerMod mount, OwnedSilencer record)
    {
        if (mount != null && mount.sceneSilencer != null && record != null)
            record.usedShots = mount.sceneSilencer.usedShots;
    }
}
