/*
 * Runs one store card, from showing its price to recording the bought weapon and restoring its
 * ammunition and silencer. Refresh is the centre: Awake, TryPurchase and AdsUnlock call it, and it
 * settles ownership, adds missing records to StoreWeapons.ownedItems and repaints the card.
 * Selecting a card restores its silencer through LoadSilencerChoice and MountSilencer, while
 * SaveMagazine and LoadMagazine turn the cartridge pattern into a separated string and back. The
 * magazine and silencer keys join store id, weapon id and a suffix; the video unlock key leaves
 * out the store. Whether a card is selected is kept only in its background colour.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// One weapon on the store's main screen: its price and figures, whether it is owned, its magazine pattern and
/// mounted silencer, and its records in the owned-item registry.
/// </summary>
public partial class WeaponOfStore : Behaviour, IPointerClickHandler
{
    public const string PATRON_LIST = "PatronList";
    public const string SILENCER = "Silencer";
    public const string ADS_UNLOCK = "AdsUnlock";
    public const string NO_STAT = "- -";
    const float STAT_LIMIT = 9999f;
    const float BLINK_STEP = 0.25f;
    const int BLINK_STEPS = 5;
    /// <summary>
    /// Marks a calibre not looked up yet, as opposed to an empty one, which means the lookup found
    /// nothing.
    /// </summary>
    const string NO_CALIBER = "none";

    public static char patronSeparator = ',';
    public static string patronNameList = "";
    public static OwnedWeapon favoriteWeapon;
    public static OwnedWeapon secondFavoriteWeapon;
    /// <summary>
    /// Frame in which the two favourites were last worked out; cards marked in the same frame share
    /// the result.
    /// </summary>
    public static int favoriteFrame;

    public string id = "";
    public int cost;
    public string nameFull = "";
    /// <summary>The name's number in the language files; <see cref="nameFull"/> is its English text.</summary>
    public int nameId;
    public string nameRussian = "";
    public float damage;
    public float damageArmor;
    public float magazineSize;
    public float speedShot;
    public bool automat;
    public bool melee;
    public float timeReload;
    public float profitHit;
    public float efficiency;
    public float noiseVolume;
    public float scaleMove;
    public Sprite icon;
    public Image iconImage;
    public Color colorIconBuy = Color.white;
    public Color colorSelected = new(0f, 1f, 0f, 1f);
    public Color colorLost = new(1f, 0f, 0f, 1f);
    public Image background;
    public Color colorNotBought = Color.white;
    public Color colorBought = new(0f, 1f, 0f, 1f);
    public Color colorBlock = new(0.5f, 0.5f, 0.5f, 1f);
    public Image videoAdsIcon;
    public bool silencerEnable;
    public Image silencerRender;
    public string silencerGroup = "";
    [NonSerialized] public List<StoreSilencer> silencerList = new();
    [NonSerialized] public OwnedSilencer silencerItem;
    public WeaponCartridge patron;
    public int patronListSpaceStep;
    public int patronOrderSize;
    [NonSerialized] public WeaponCartridge[] magazinePattern = Array.Empty<WeaponCartridge>();
    public bool isBought;
    public Text price;
    [NonSerialized] public string caliberCache = NO_CALIBER;
    [NonSerialized] public Vector2 silencerOffsetCache;
    [NonSerialized] public ListenerMethod listenerClick;

    public WeaponCartridge[] magazine => magazinePattern;

    public StoreWeapons store => StoreWeapons.current;

    public float profitHitValue => profitHit;

    public bool usesStoreAmmo => caliber.Length > 0;

    public string caliber
    {
        get
        {
            if (caliberCache != NO_CALIBER)
                return caliberCache;
            var s = store;
            // Without a store nothing is known yet; remembering "" would hide a store that comes later.
            if (s == null)
                return "";
            // Set before the search, so a cartridge with no matching type is remembered as having
            // no calibre and the store is not searched again. A later change of patron is not
            // noticed.
            caliberCache = "";
            foreach (var type in s.ammoTypes)
                if (type.patron == patron && patron != null)
                {
                    caliberCache = type.caliberName ?? "";
                    break;
                }
            return caliberCache;
        }
    }

    public Vector2 silencerOffset
    {
        get
        {
            // Zero means not worked out yet. The offset is measured from the icon rect's minimum
            // corner: a silencer at (30, 5) in a rect starting at (-50, -20) gives (80, 25).
            if (silencerOffsetCache == Vector2.Zero && silencerRender != null && iconImage != null)
            {
                var local = silencerRender.transform.localPosition;
                var r = iconImage.rectTransform.rect;
                silencerOffsetCache = new Vector2(local.X - r.xMin, local.Y - r.yMin);
            }
            return silencerOffsetCache;
        }
    }

    string storeId => store != null ? store.idStore : StoreWeapons.id;

    protected override void Awake()
    {
        // The name is written into the detail panel long after the texts translated themselves.
        nameFull = SimpleLocalisation.GetText(nameId, nameRussian, nameFull);
        Refresh(PrefsFile.GetInt(storeId + id, 0) != 0, false);
    }

    public void Refresh(bool bought, bool forceAdsUnlock)
    {
        var s = store;
        if (usesStoreAmmo && s != null)
            LoadMagazine(PreferencesStore.GetString(s.idStore + id + PATRON_LIST, ""), s.ammoTypes);
        if (silencerRender != null)
            silencerRender.gameObject.SetActive(false);
        if (price == null)
            price = GetComponentInChildren<Text>(true);
        // Ownership is only ever gained here: a false argument does not take it back. A free
        // weapon counts as owned, and so does a card without a price label.
        isBought = bought || cost == 0 || isBought || price == null;

        // The empty list guards against adding the silencer records twice, as Refresh runs again
        // after a purchase or unlock.
        if (isBought && silencerRender != null && silencerList.Count == 0 && s != null)
            foreach (var item in s.silencerItems)
                if (item.group == silencerGroup)
                {
                    silencerList.Add(item);
                    StoreWeapons.ownedItems.Add(new OwnedSilencer(id, item.prefab));
                }
        if (isBought && !StoreWeapons.IsOwned(id))
            StoreWeapons.ownedItems.Add(new OwnedWeapon(id, icon));

        if (price == null)
        {
            SetIconColor(Color.white);
            // Reads the colour before painting, so refreshing a selected card keeps it selected.
            SetBackground(ShowsSelected() ? colorSelected : colorBought);
            return;
        }
        // A purchase, the saved flag or the language group lifts the lock. AdsUnlock clears
        // videoAdsIcon, and for an owned weapon calls Refresh again; that inner call skips this
        // line, so the recursion ends, and the code below then paints the card as unlocked.
        if (videoAdsIcon != null && (forceAdsUnlock && isBought || PrefsFile.GetInt(id + ADS_UNLOCK, 0) != 0 || SystemLanguage.IsRussianGroup()))
            AdsUnlock();

        if (videoAdsIcon != null)
        {
            SetIconColor(colorIconBuy);
            SetBackground(colorNotBought);
            price.gameObject.SetActive(true);
            price.enabled = false;
        }
        else if (!isBought)
        {
            SetIconColor(colorIconBuy);
            SetBackground(colorNotBought);
            price.gameObject.SetActive(true);
            price.enabled = true;
            price.text = "$" + cost.ToString(CultureInfo.CurrentCulture);
        }
        else
        {
            SetIconColor(Color.white);
            SetBackground(ShowsSelected() ? colorSelected : colorBought);
            price.gameObject.SetActive(false);
        }
    }

    bool ShowsSelected() => background != null && background.color == colorSelected;

    void SetBackground(Color c)
    {
        if (background != null)
            background.color = c;
    }

    void SetIconColor(Color c)
    {
        if (iconImage != null)
            iconImage.color = c;
    }

    public void TryPurchase(StoreWeapons store)
    {
        // TryBuyWeapon is asked only when the weapon is neither free nor owned, so no second
        // purchase is attempted.
        if (cost == 0 || isBought || store.TryBuyWeapon(this))
            Refresh(true, true);
        else if (!isBought)
            SetBackground(colorBlock);
    }

    public void MarkSelected()
    {
        SetBackground(colorSelected);
        var s = store;
        if (silencerRender != null && s != null)
            LoadSilencerChoice(PreferencesStore.GetString(s.idStore + id + SILENCER, ""), s.silencerItems);
    }

    public void MarkUnselected() => SetBackground(isBought ? colorBought : colorNotBought);

    public void LoadSilencerChoice(string idSilencer, StoreSilencer[] items)
    {
        if (string.IsNullOrEmpty(idSilencer))
        {
            RemoveSilencer();
            return;
        }
        // A name that matches no item changes nothing: the mounted silencer and the saved key
        // stay.
        foreach (var item in items)
            if (item.prefab != null && item.prefab.name == idSilencer)
            {
                MountSilencer(item.prefab, false);
                return;
            }
    }

    public void MountSilencer(WeaponSilencer template, bool playAnimation)
    {
        silencerItem = null;
        foreach (var item in StoreWeapons.ownedItems)
            if (item is OwnedSilencer silencer && silencer.idWeapon == id && silencer.prefab == template)
            {
                silencerItem = silencer;
                break;
            }
        // Icons and the saved choice follow only a usable record; otherwise nothing is mounted and
        // the saved key stays as it was.
        if (silencerItem != null && silencerItem.isUsable)
        {
            WeaponImageUI.RefreshSilencerIcons(this, playAnimation);
            PreferencesStore.SetString(storeId + id + SILENCER, template.name);
        }
        else
            silencerItem = null;
    }

    public void RemoveSilencer()
    {
        silencerItem = null;
        WeaponImageUI.HideSilencerIcons(icon);
        PreferencesStore.DeleteKey(storeId + id + SILENCER);
    }

    /// <summary>
    /// Takes store id and weapon id already joined, in that order, to match the key MountSilencer
    /// writes.
    /// </summary>
    public static void DeleteSilencerChoice(string fullStoreWeaponId) => PreferencesStore.DeleteKey(fullStoreWeaponId + SILENCER);

    public void ShowInfo(WeaponImageUI icon, Text name, Text properties, GameModeProperty property)
    {
        icon?.SetIcon(this.icon);
        if (name != null)
            name.text = nameFull;
        if (properties != null)
            properties.text = FiguresText(property);
    }

    /// <summary>The figures, one a line: damage, magazine, rate of fire, reload, the mode's line, armour damage.</summary>
    public string FiguresText(GameModeProperty property)
    {
        var culture = CultureInfo.CurrentCulture;
        string extra = property switch
        {
            GameModeProperty.Profit => "$" + profitHit.ToString(culture),
            GameModeProperty.NoiseVolume => noiseVolume.ToString(culture),
            _ => efficiency.ToString(culture),
        };
        // Rate of fire shows dashes unless the weapon is automatic. Reload is rounded up to
        // hundredths and armour damage down to tenths, so an armour damage of 1.29 shows as 1.2.
        return string.Join("\n",
            damage.ToString(culture),
            FormatStat(magazineSize, true),
            FormatStat(speedShot, automat),
            FormatStat(DecimalText.CeilToHundredths(timeReload), true),
            extra,
            FormatStat(MathF.Floor(damageArmor * 10f) / 10f, true));
    }

    public static string FormatStat(float value, bool show)
        => value < STAT_LIMIT && value != 0f && show ? value.ToString(CultureInfo.CurrentCulture) : NO_STAT;

    public void LoadMagazine(string prefsValue, StoreAmmoType[] ammoTypes)
    {
        // The larger of the two sizes sets the slots: a magazine of 2.5 with an order size of 6
        // gives 6. The standard cartridge fills them first, so an early return or an unmatched
        // entry leaves it in place.
        int slots = (int)MathF.Floor(MathF.Max(magazineSize, patronOrderSize));
        magazinePattern = new WeaponCartridge[Math.Max(0, slots)];
        Array.Fill(magazinePattern, patron);
        if (string.IsNullOrEmpty(prefsValue) || ammoTypes == null)
            return;
        string value = prefsValue.EndsWith(patronSeparator) ? prefsValue[..^1] : prefsValue;
        // SaveMagazine writes a single slot without a separator, so the whole string is one
        // cartridge id.
        if (slots == 1)
        {
            foreach (var type in ammoTypes)
                if (type.patron != null && type.patron.idString == prefsValue)
                {
                    if (type.stock != 0)
                        magazinePattern[0] = type.patron;
                    return;
                }
            return;
        }
        if (!prefsValue.Contains(patronSeparator))
            return;
        var entries = value.Split(patronSeparator);
        string own = caliber;
        // Entries match slots by position and must share the weapon's calibre. With 3 slots, "a,b"
        // sets the first two and leaves the third standard; entries past the last slot are
        // ignored.
        for (int j = 0; j < entries.Length && j < slots; j++)
            foreach (var type in ammoTypes)
                if (type.patron != null && type.patron.idString == entries[j] && type.caliberName == own)
                {
                    if (type.stock != 0)
                        magazinePattern[j] = type.patron;
                    break;
                }
    }

    public void SaveMagazine(string idStore)
    {
        if (!usesStoreAmmo)
            return;
        var text = new StringBuilder();
        for (int i = 0; i < magazinePattern.Length; i++)
        {
            // An empty slot becomes the standard cartridge; if that is missing too, an empty entry
            // still holds the position.
            magazinePattern[i] ??= patron;
            text.Append(magazinePattern[i] != null ? magazinePattern[i].idString : "").Append(patronSeparator);
        }
        if (text.Length > 0)
            text.Length--;
        patronNameList = text.ToString();
        PreferencesStore.SetString(idStore + id + PATRON_LIST, patronNameList);
    }

    /// <summary>The owned weapon with the most likes, the earliest on ties; none when nothing is owned.</summary>
    public static OwnedWeapon FindFavoriteWeapon(string ignoreID)
    {
        OwnedWeapon best = null;
        foreach (var item in StoreWeapons.ownedItems)
            if (item is OwnedWeapon weapon && weapon.idWeapon != ignoreID && (best == null || weapon.likes > best.likes))
                best = weapon;
        return best;
    }

    public void MarkWeaponAtRisk()
    {
        if (Time.frameCount != favoriteFrame)
        {
            favoriteWeapon = FindFavoriteWeapon("");
            secondFavoriteWeapon = favoriteWeapon != null ? FindFavoriteWeapon(favoriteWeapon.idWeapon) : null;
            favoriteFrame = Time.frameCount;
        }
        if (favoriteWeapon != null && favoriteWeapon.idWeapon == id || secondFavoriteWeapon != null && secondFavoriteWeapon.idWeapon == id)
        {
            // Painted before colorSelected changes, because ShowsSelected compares with it; the
            // other way round, a selected card would no longer match. From then on selecting this
            // card shows the lost colour.
            SetBackground(ShowsSelected() ? colorLost : colorBought);
            colorSelected = colorLost;
        }
    }

    /// <summary>Takes the most-used owned weapon away: its records and keys go, its icon is returned.</summary>
    public static Sprite LoseFavoriteWeapon()
    {
        var weapon = FindFavoriteWeapon("");
        if (weapon == null)
            return null;
        StoreWeapons.ownedItems.Remove(weapon);
        // Runs over a copy, so OnWeaponLost may change ownedItems without breaking the loop. The
        // weapon's own record is already gone and is not told.
        foreach (var item in StoreWeapons.ownedItems.ToArray())
            item.OnWeaponLost(weapon.idWeapon);
        weapon.DeletePrefs();
        return weapon.icon;
    }

    /// <summary>
    /// The kill time divided by 100 and rounded to four decimals: 123.456 gives 1.2346. A fraction
    /// in the magazine size is dropped.
    /// </summary>
    public float GetPowerRating()
        => MathF.Round(WeaponHandBase.GetTimeToKill(damage, (int)magazineSize, speedShot, timeReload, automat) / 100f, 4, MidpointRounding.ToEven);

    public void SetClickListener(ListenerMethod listener) => listenerClick = listener;

    public void OnPointerClick(PointerEventData eventData) => listenerClick?.Invoke(this);

    /// <summary>Lifts the video lock for good: the flag serves the weapon in every store.</summary>
    public void AdsUnlock()
    {
        if (videoAdsIcon == null)
            return;
        if (price != null)
        {
            price.enabled = true;
            price.gameObject.SetActive(true);
        }
        Destroy(videoAdsIcon.gameObject);
        // Cleared before Refresh is called, which would otherwise see the lock and come back here.
        videoAdsIcon = null;
        PrefsFile.SetInt(id + ADS_UNLOCK, 1);
        PrefsFile.Save();
        if (isBought)
            Refresh(true, false);
        else if (gameObject.activeInHierarchy)
            StartRoutine(BlinkPrice());
    }

    public IEnumerator BlinkPrice()
    {
        // Odd steps hide the price and even ones show it: off, on, off, on, off, then on for good
        // after 5 times 0.25, or 1.25 real seconds.
        for (int d = 1; d <= BLINK_STEPS; d++)
        {
            price?.gameObject.SetActive(d % 2 == 0);
            yield return new WaitRealSeconds(BLINK_STEP);
        }
        price?.gameObject.SetActive(true);
    }
}
