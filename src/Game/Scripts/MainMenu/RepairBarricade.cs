using System.Collections;
using System.Globalization;
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>The barricade mode's panel that sells health for the wall out of the mode's store money.</summary>
public class RepairBarricade : Behaviour
{
    public const string HEALTH_KEY = "barricadeHealth";
    const int FULL_HEALTH_SIGNALS = 3;
    const float SIGNAL_STEP = 0.15f;

    public static string currentGameMode = "";

    public string gameMode = "";
    public Button buttonShow;
    public Button buttonClose;
    public Text healthBarricade;
    public Image healthIndicator;
    public Color colorMin = new(1f, 0f, 0f, 1f);
    public Color colorMax = new(0f, 1f, 0f, 1f);
    public Text money;
    public int cost;
    public int sizeRecoveryHelath;
    public Button addHelath;
    public StoreWeapons storeWeapon;

    protected override void Awake()
    {
        addHelath?.onClick.AddListener(RepairAddHealth);
        buttonShow?.onClick.AddListener(Show);
        buttonClose?.onClick.AddListener(Close);
    }

    protected override void Start() => Close();

    public void Show()
    {
        gameObject.SetActive(true);
        UpdateIndicator();
        if (money != null)
            money.text = StoreWeapons.GetMoneyText();
    }

    public void Close() => gameObject.SetActive(false);

    public void RepairAddHealth()
    {
        float health = ZombieBarricade.currentHealth;
        if (health < ZombieBarricade.maxHealth && storeWeapon != null && storeWeapon.TryBuy(cost, money))
        {
            health = MathG.Clamp(health + sizeRecoveryHelath, 0f, ZombieBarricade.maxHealth);
            ZombieBarricade.currentHealth = health;
            SaveHealth(health);
            // A wall standing in the scene read the static only at its start and writes it at its next blow.
            var wall = ZombieBarricade.onStage;
            if (Alive(wall))
            {
                wall.health = health;
                wall.UpdateInidicatorHealth(health);
            }
            UpdateIndicator();
        }
        else if (health == ZombieBarricade.maxHealth)
            StartRoutine(SignalHealthIndicator(FULL_HEALTH_SIGNALS));
    }

    /// <summary>
    /// The run state caches the current mode's keys: a repair written past it would be overwritten by the stale
    /// cached health the next time the mode is entered.
    /// </summary>
    void SaveHealth(float health)
    {
        if (gameMode == SettingsStartGame.gameMode)
            SettingsStartGame.barricadeHealth = health;
        else
            PrefsFile.SetFloat(gameMode + HEALTH_KEY, health);
    }

    public void UpdateIndicator()
    {
        float health = ZombieBarricade.currentHealth;
        float f = MathG.Clamp(MathF.Floor(health / 100f * 100f) / 100f, 0f, 1f);
        if (healthIndicator != null)
        {
            healthIndicator.transform.localScale = new Vector3(f, 1f, 1f);
            Color.RGBToHSV(colorMin, out float hMin, out _, out _);
            Color.RGBToHSV(colorMax, out float hMax, out float s, out float v);
            healthIndicator.color = Color.HSVToRGB(hMin + f * (hMax - hMin), s, v);
        }
        if (healthBarricade != null)
            healthBarricade.text = MathF.Floor(health).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Blinks the bar and the health text to say the wall is already whole.</summary>
    public IEnumerator SignalHealthIndicator(int numSignal)
    {
        while (numSignal > 0)
        {
            if (healthIndicator != null)
                healthIndicator.enabled = !healthIndicator.enabled;
            if (healthBarricade != null)
                healthBarricade.enabled = !healthBarricade.enabled;
            yield return new WaitSeconds(SIGNAL_STEP);
            numSignal--;
        }
        if (healthIndicator != null)
            healthIndicator.enabled = true;
        if (healthBarricade != null)
            healthBarricade.enabled = true;
    }
}
