/*
 * Carries the chosen training settings into the scene at start, then keeps them in force each
 * frame. Start finds the player and the store, sets up the spawner, equips the store's selection
 * and subscribes to the player's hit and shot events. Hits fill a ring of popup texts and shots
 * raise a noise value; Update runs both down and passes the noise on to the spawner. Opening the
 * store saves the time scale and audio pause, and closing it restores them before the weapons are
 * equipped again. Score, time and kills are written out when the object is destroyed.
 */
using System.Globalization;
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// Runs the training scene from the training settings: the spawner's period, limit and types, god mode, infinite
/// ammunition, damage popups and the noise meter, and the in-scene store that stops time while the player chooses.
/// </summary>
public class TrainingModeManager : Behaviour
{
    public const int POPUPS = 10;
    public const float POPUP_TIME = 0.5f;
    /// <summary>Health no blow can take: 2 to the power 31, kept a float.</summary>
    public const float GOD_HEALTH = 2147483648f;
    const float FIRST_SCENE_TIME = 0.05f;

    public ManagerZombies manager;
    public Text bulletDamageCounter;
    public Image noiseIndicator;
    public float noiseMaxValue = 10f;
    /// <summary>
    /// A rate, not a duration: noise lost per second. At 5, a noise of 10 is gone after 2 seconds.
    /// </summary>
    public float noiseDownTime = 5f;
    /// <summary>
    /// Set as the number of extra stage places; with noise on, Start adds the spawner's limit, and
    /// from then on it is the absolute upper limit.
    /// </summary>
    public int maxAttackCrowdZombie = 10;
    [NonSerialized] public float noiseScale;
    [NonSerialized] public float noiseValue;
    [NonSerialized] public float lastTimeUpdate;
    public string sceneGameOver = "";
    [NonSerialized] public float[] bulletDamageTimer = new float[POPUPS];
    [NonSerialized] public Text[] bulletCounterList = new Text[POPUPS];
    [NonSerialized] public int indexBulletCounter;
    [NonSerialized] public StoreWeapons storeWeapon;
    [NonSerialized] public RectTransform canvasTransform;
    /// <summary>
    /// Time scale to restore when the store closes; 0 means there is nothing to restore, so
    /// lastStateListener is not applied before a first opening.
    /// </summary>
    [NonSerialized] public float lastTimeScale;
    [NonSerialized] public bool lastStateListener = true;
    [NonSerialized] public int startAttackNumZombie;
    [NonSerialized] public Vector2 screenPoint;
    [NonSerialized] public Player player;

    static TrainingSettingsValue settings => TrainingModeSettings.settings;

    protected override void Awake()
    {
        // A training scene opened straight away (not from the settings screen) is a gore test bench: without a
        // spawner it shows every wound, with one it runs light.
        if (Time.time < FIRST_SCENE_TIME)
            DamageOfSprite.areaEnabled = OrganRegeneration.areaEnabled = manager == null;
        // Without a template the list keeps its null entries, which Update and OnHitPlayerBullet
        // both check for.
        if (bulletDamageCounter == null)
            return;
        for (int i = 0; i < POPUPS; i++)
        {
            var copy = Instantiate(bulletDamageCounter.gameObject, bulletDamageCounter.transform.parent);
            copy.SetActive(false);
            bulletCounterList[i] = copy.GetComponent<Text>();
        }
    }

    protected override void Start()
    {
        player = Player.onStage;
        var canvas = bulletDamageCounter != null ? bulletDamageCounter.GetComponentInParent<Canvas>(true) : null;
        canvasTransform = canvas != null ? canvas.GetComponent<RectTransform>() : null;
        var firstCanvas = FindObjectsOfType<Canvas>(true).FirstOrDefault();
        storeWeapon = firstCanvas != null ? firstCanvas.GetComponentInChildren<StoreWeapons>(true) : null;
        if (storeWeapon != null)
        {
            storeWeapon.onOpen.AddListener(OnStoreOpen);
            storeWeapon.onClose.AddListener(OnStoreClose);
            storeWeapon.EnterUnlimitedMode();
        }

        SetUpSpawner();

        // Set before the player check, so the spawner and this shared flag follow the settings
        // even in a scene without a living player.
        WeaponCartridge.infiniteAmmo = settings.infiniteAmmo;
        if (!Alive(player))
            return;
        player.infiniteAmmo = settings.infiniteAmmo;
        player.onFatalityComplete?.AddListener(LoadMenuScene);
        EquipFromStore();
        if (settings.showDamage)
            player.onDamageEntity.AddListener(OnHitPlayerBullet);

        noiseScale = settings.noiseScale;
        // A scale of 0 switches the meter off: no shot listener is added, so the noise stays 0 and
        // Update returns before any refresh, leaving the spawner's limit as set up.
        if (noiseScale != 0f)
        {
            noiseIndicator?.transform.parent?.gameObject.SetActive(true);
            player.onShotWeapon.AddListener(OnShotWeapon);
            player.textMoney?.gameObject.SetActive(false);
            startAttackNumZombie = manager != null ? manager.limitOnStage : 0;
            // Must follow SetUpSpawner, which writes the limit read here. With a limit of 5 and 10
            // extra places, the crowd may grow to 15.
            maxAttackCrowdZombie = startAttackNumZombie + maxAttackCrowdZombie;
        }

        // As a child of the player this object is destroyed along with him, which also brings on
        // OnDestroy and its results.
        transform.SetParent(player.transform, true);

        if (settings.godMode)
        {
            if (player.displayHealth != null && player.displayHealth.transform.parent != null)
                Destroy(player.displayHealth.transform.parent.gameObject);
            player.displayHealth = null;
            // startHealth is raised too because Update refills health from it every frame.
            player.startHealth = player.recoveryHealth = player.health = GOD_HEALTH;
        }
    }

    void SetUpSpawner()
    {
        if (manager == null)
            return;
        manager.ResetIntervalOnce(manager.timeStart, settings.periodAdd);
        manager.limitOnStage = settings.limitOnStage;
        string list = settings.listSelectedZombies ?? "";
        // An empty choice leaves the weights of all types untouched, so it means no restriction
        // rather than no zombies.
        if (list.Length == 0)
            return;
        bool anyChosen = false;
        foreach (var type in manager.zombies)
        {
            if (list.Contains(TrainingSettingsValue.Entry(type.name)))
            {
                anyChosen = true;
                continue;
            }
            // All three weights go to 0 before the type list is rebuilt below, so the rebuild
            // works from the restricted set.
            type.priority = type.hardPriority = type.startPriority = 0f;
        }
        manager.UpdateZombieTypeList(manager.total, manager.lerpToHardZombieLast);
        // With every weight 0 the spawner's pick would fall back to its first type: a choice of no known type is silence.
        if (!anyChosen)
        {
            manager.enabled = false;
            Log.Warning($"The training choice \"{list}\" names none of the spawner's zombie types: no zombie comes.");
        }
    }

    /// <summary>
    /// Called at start and again through ApplyStoreSelection; it changes nothing unless both a main
    /// and a backup weapon are selected.
    /// </summary>
    void EquipFromStore()
    {
        if (storeWeapon == null || !Alive(player))
            return;
        var main = storeWeapon.selectedMain;
        var backup = storeWeapon.selectedBackup;
        if (main == null || backup == null)
            return;
        Player.mainProfit = main.profitHitValue;
        Player.backupProfit = backup.profitHitValue;
        player.SelectWeapon(main.id, backup.id, main.magazinePattern, backup.magazinePattern, main.silencerItem, backup.silencerItem);
        // Set after SelectWeapon, so that the flag lands on the weapons the player holds once the
        // selection is made.
        if (Alive(player.mainWeapon))
            player.mainWeapon.infiniteAmmo = settings.infiniteAmmo;
        if (Alive(player.backupWeapon))
            player.backupWeapon.infiniteAmmo = settings.infiniteAmmo;
    }

    protected override void Update()
    {
        if (settings.godMode && Alive(player))
        {
            Player.damageTaken = 0;
            player.health = player.startHealth;
        }
        for (int i = 0; i < POPUPS; i++)
        {
            bulletDamageTimer[i] -= Time.deltaTime;
            // Timers keep falling below 0 when idle; the activeSelf test keeps a popup from being
            // switched off again each frame.
            if (bulletDamageTimer[i] < 0f && bulletCounterList[i] != null && bulletCounterList[i].gameObject.activeSelf)
                bulletCounterList[i].gameObject.SetActive(false);
        }
        noiseValue = MathF.Max(0f, noiseValue - noiseDownTime * Time.deltaTime);
        if (noiseScale == 0f)
            return;
        // A shot sets lastTimeUpdate to the present, so the refresh comes once the interval has
        // passed since that shot.
        if (Time.time - lastTimeUpdate > NoiseBar.REFRESH_INTERVAL)
            RefreshNoise();
    }

    /// <summary>Up to full scale the noise speeds and angers the crowd; above it, up to twice, it adds stage places.</summary>
    void RefreshNoise()
    {
        NoiseBar.Show(noiseIndicator, noiseValue, noiseMaxValue);
        lastTimeUpdate = NoiseBar.NextUpdate(noiseValue);
        if (manager == null)
            return;
        // Runs from 0 to 2, as OnShotWeapon caps the noise at twice the maximum. With a maximum of
        // 10 and a noise of 15 it is 1.5: the period scale is 0, the least aggression 1, and half
        // the extra places open, so limits of 5 and 15 give 10.
        float v = noiseMaxValue != 0f ? noiseValue / noiseMaxValue : 0f;
        manager.periodWallScale = MathG.Clamp01(1f - v);
        manager.aggressionScale.min = MathG.Clamp01(v);
        manager.limitOnStage = MathG.RoundToInt(startAttackNumZombie + (maxAttackCrowdZombie - startAttackNumZombie) * MathG.Clamp01(v - 1f));
    }

    public void OnShotWeapon(WeaponHandBase weapon)
    {
        lastTimeUpdate = Time.time;
        noiseValue = MathF.Min(noiseValue + (weapon != null ? weapon.noiseVolume : 0f) * noiseScale, 2f * noiseMaxValue);
    }

    /// <summary>Shows the damage of a hit, to a tenth, where it struck.</summary>
    public void OnHitPlayerBullet(HitBullet hitInfo, float zombieDamage)
    {
        // Rounded down, so 12.37 shows as 12.3, while 0.07 becomes 0 and takes no popup.
        float d = MathF.Floor(zombieDamage * 10f) / 10f;
        if (d == 0f)
            return;
        var camera = Camera.main;
        var viewport = camera != null ? camera.WorldToViewportPoint(new Vector3(hitInfo.globalPoint, 0f)) : new Vector3(0.5f, 0.5f, 0f);
        var size = canvasTransform != null ? canvasTransform.rect.size : Vector2.Zero;
        // Scales the viewport's 0 to 1 range to canvas units; with no camera the popup goes to the
        // middle values, with no canvas to zero.
        screenPoint = new Vector2(viewport.X * size.X, viewport.Y * size.Y);
        var popup = bulletCounterList[indexBulletCounter];
        if (popup != null)
        {
            popup.text = "-" + d.ToString(CultureInfo.CurrentCulture);
            popup.rectTransform.anchoredPosition = screenPoint;
            popup.gameObject.SetActive(true);
        }
        bulletDamageTimer[indexBulletCounter] = POPUP_TIME;
        // Popups are reused in turn, so an eleventh hit within half a second takes over the oldest
        // one while it still shows.
        indexBulletCounter = (indexBulletCounter + 1) % POPUPS;
    }

    /// <summary>The store stops the game while it is open, unless the game already stands still.</summary>
    public void OnStoreOpen()
    {
        // Saved before the check below: if the game already stands still, the saved 0 tells
        // ApplyStoreSelection to leave time and sound alone.
        lastTimeScale = Time.timeScale;
        lastStateListener = AudioListener.pause;
        if (Time.timeScale == 0f)
            return;
        Time.timeScale = 0f;
        AudioListener.pause = true;
    }

    public void OnStoreClose()
    {
        // Comes first, so that the ammunition below goes to the newly equipped weapons and not to
        // those just replaced.
        ApplyStoreSelection();
        if (!Alive(player))
            return;
        if (Alive(player.backupWeapon))
            player.backupWeapon.SetAmmo(player.backupWeapon.cartridgesList);
        if (Alive(player.mainWeapon))
            player.mainWeapon.SetAmmo(player.mainWeapon.cartridgesList);
    }

    public void ApplyStoreSelection()
    {
        if (lastTimeScale != 0f)
        {
            Time.timeScale = lastTimeScale;
            AudioListener.pause = lastStateListener;
            // Clearing it makes the restore happen once per opening; a further call only equips
            // the weapons.
            lastTimeScale = 0f;
        }
        EquipFromStore();
    }

    public void LoadMenuScene() => SceneManager.LoadScene(sceneGameOver);

    protected override void OnDestroy()
    {
        // The player may go down with the scene in the same frame; his figures stay readable.
        var p = player != null ? player : Player.onStage;
        GameResult.SetParametr("scoresTraining", (int)MathF.Floor(p != null ? p.bulletHits : 0f));
        // Unscaled time keeps running while the store holds the time scale at 0, so minutes spent
        // choosing count towards the result.
        GameResult.SetParametr("timeTraining", GameResult.FullTime((int)MathF.Floor(Time.unscaledTime - TrainingModeSettings.startTimeGame)));
        GameResult.SetParametr("kills", ZombieInHome.kills.ToString(CultureInfo.CurrentCulture));
    }
}
