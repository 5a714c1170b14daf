/*
 * Runs the weapon store on two layers of state: static fields hold the money, the chosen weapon
 * ids and the owned items across scenes, while the instance holds cards and screens. Awake loads
 * the statics from PrefsFile when another store's session is in them, and Start then settles the
 * selection on owned cards and hides the store. A card click leads to the select or ad screen,
 * SelectAsMain and SelectAsBackup buy and swap, and ConfirmSelection marks, announces and saves
 * the result. Spending goes through TryBuy, which also starts the money blink. The static
 * settlements need no store instance and build their keys from id, so they must run before the
 * session is cleared.
 */
using System.Collections;
using System.Globalization;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// The weapon store of one game mode: the money of its session, the cards in tabs, the select screen that buys
/// a card and sets it as main or backup weapon, the mods screen that fits a weapon out, the video that lifts a
/// card's lock, and the owned-item registry of the session.
/// </summary>
public partial class StoreWeapons : Behaviour, IRewardedVideoAdListener
{
    /// <summary>
    /// A key suffix: instance code puts idStore before it and static code puts id, so each store
    /// keeps its own money.
    /// </summary>
    public const string MONEY = "money";
    public const string LAST_SELECT_MAIN = "LastSelectMainWeapon";
    public const string LAST_SELECT_BACKUP = "LastSelectBackupWeapon";
    /// <summary>
    /// The key is the store id, this text and the card id; a stored 1 means the card's start grant
    /// was already made.
    /// </summary>
    public const string FIRST_PLAY = "firstPlay.";
    // The log line keeps the letters it has always had, so log searches keep finding it.
    public const string SIGNAL_HIDDEN_LOG = "RunSignalM\u043en\u0435\u0443: return;";
    /// <summary>
    /// Seconds between blink steps. The blink ends on the toggle after SIGNAL_TOGGLES, the fifth,
    /// so it lasts 5 × 0.15 = 0.75 s.
    /// </summary>
    const float SIGNAL_STEP = 0.15f;
    const int SIGNAL_TOGGLES = 4;

    /// <summary>
    /// True again at each session clear; KeepAmmoStock turns it off for the rest of the session.
    /// </summary>
    public static bool reloadAmmoStock = true;
    /// <summary>
    /// The idStore whose values the static fields now hold; Awake compares the two to decide
    /// whether to load from the prefs or keep what is in memory.
    /// </summary>
    public static string id = "";
    public static string mainWeapon = "";
    public static string backupWeapon = "";
    public static bool unlimitedMode;
    /// <summary>
    /// Static, so the records outlive the scene; they go only when the session ends or is cleared,
    /// or when everything is lost.
    /// </summary>
    public static readonly List<OwnedItem> ownedItems = new();
    public static StoreWeapons currentStore;

    /// <summary>The money of the running store session.</summary>
    public static int money { get; set; }

    public string idStore = "";
    public int startMoney;
    public WeaponOfStore selectedMain;
    public WeaponOfStore selectedBackup;
    public bool gameAmmoReset;
    public WeaponOfStore[] startUnlockWeapons = Array.Empty<WeaponOfStore>();
    /// <summary>
    /// Consumed by the first read of weapons, which hides these cards and empties the array.
    /// </summary>
    public WeaponOfStore[] disabledWeapons = Array.Empty<WeaponOfStore>();
    public WeaponCategory[] weaponCategory = Array.Empty<WeaponCategory>();
    public SceneObject mainScreen;
    public Text moneyDisplay;
    public RectTransform container;
    public int testCost;
    public bool listByedAsDefault;
    public Button buttonShow;
    public Button buttonMainPatrons;
    public Button buttonBackPatrons;
    public Button buttonClose;
    public SceneObject adsScreen;
    public WeaponImageUI asdIconWeapon;
    public Text asdNameWeapon;
    public Button adsPlay;
    public SceneObject adsLoadAnimation;
    public SceneObject adsErrorLoading;
    public Text adsTextWarning;
    public Button adsClose;
    public SceneObject screenSelect;
    public Text textNameWpn;
    public Text textPropertiesWpn;
    public WeaponOfStore.GameModeProperty gamePropertyWpn;
    public WeaponImageUI iconNewWpn;
    public WeaponImageUI iconMainWeapon;
    public WeaponImageUI iconBackupWeapon;
    public SceneObject buyAmmoScreen;
    public RectTransform buyAmmoElement;
    public Button buttonMainWpn;
    public Button buttonBackupWpn;
    public Button buttonCloseSelect;
    public SceneObject modsScreen;
    public TouchButtonPointer modsSwitchWeaponButton;
    public Button modsOpenButton;
    public Button modsCloseButton;
    public SceneObject patronScreen;
    public TouchButtonPointer patronTabButton;
    public WeaponImageUI patronWeaponIcon;
    public RectTransform patronFirstElement;
    /// <summary>The spacer between slot groups; its height is the gap.</summary>
    public RectTransform patronSpaceStep;
    public Button patronClearMagazine;
    public Button patronCancelClear;
    public Text patronSpecs;
    public Image patronIconLast;
    public SceneObject silencerScreen;
    public TouchButtonPointer silencerTabButton;
    public WeaponImageUI silencerWeaponIcon;
    public Text silencerSpecs;
    public TouchButtonPointer silencerDisable;
    public SceneObject fixtureScreen;
    public TouchButtonPointer fixtureTabButton;
    public RectTransform fixtureInfoParent;
    public Button fixtureBuy;
    public Text fixtureMoney;
    public Text fixtureTotalPrice;
    public LayoutGroup buyFixtureGridGroup;
    [NonSerialized] public List<StoreBuyObject> fixtureItems = new();
    public WeaponSilencerUI[] silencerListOld = Array.Empty<WeaponSilencerUI>();
    public SceneObject messageScreen;
    public WeaponImageUI messageWeaponIcon;
    public Button messageWeaponClose;
    public Text silencerEmptyText;
    public Text patronTypeEmpty;
    public ScrollRect patronScrollRect;
    /// <summary>The parent of the slot rows, sized to them.</summary>
    public RectTransform patronResizeRect;
    [NonSerialized] public WeaponOfStore[] cacheWeapons = Array.Empty<WeaponOfStore>();
    public EventList onOpen = new();
    public EventList onClose = new();
    public EventList<WeaponOfStore> onMainWeaponSelected = new();
    public EventList<WeaponOfStore> onBackupWeaponSelected = new();

    /// <summary>
    /// The card that the open select or ad screen is about; buying, choosing and the video unlock
    /// act on it.
    /// </summary>
    [NonSerialized] public WeaponOfStore selectedWeapon;
    [NonSerialized] public WeaponOfStore settingWeapon;
    [NonSerialized] public ScrollRect weaponScrollRect;
    [NonSerialized] public int lastOpenTab;
    [NonSerialized] public Routine signalMoney;
    /// <summary>
    /// The sum of purchases made since the money last began to blink, so quick purchases show as
    /// one total.
    /// </summary>
    [NonSerialized] public int totalPriceToBuy;
    [NonSerialized] public StoreSilencer[] silencerItems = Array.Empty<StoreSilencer>();
    [NonSerialized] public ScrollRect fixtureScroll;
    [NonSerialized] public float patronScrollMaxHeight;
    [NonSerialized] public StoreAmmoType cartridgeInfo;
    [NonSerialized] public bool returnToRifleScreenList;
    [NonSerialized] public bool showBackupModScreen;
    [NonSerialized] public List<(object row, int price)> inputPurchaseList = new();
    [NonSerialized] public int fixtureTotalPriceToBuy;
    [NonSerialized] public OwnedSilencer silencerInfo;
    [NonSerialized] public WeaponCartridge[] lastClearWeaponMagazine = Array.Empty<WeaponCartridge>();
    /// <summary>
    /// The last notice of the ad service; None means that no answer has come yet, which keeps the
    /// waiting routines waiting.
    /// </summary>
    [NonSerialized] public AdsVideoState videoState = AdsVideoState.None;
    /// <summary>
    /// The warning text as the scene had it, kept because the video steps write their states over
    /// it.
    /// </summary>
    [NonSerialized] public string adsTextWarningStart = "";
    [NonSerialized] public int numClickToUnlock;
    [NonSerialized] public Routine rewardVideoAction;
    [NonSerialized] public Routine videoResultAction;
    StoreAmmoType[] ammoTypesCache;

    /// <summary>The store of the scene, inactive ones included; remembered until it dies or the session ends.</summary>
    public static StoreWeapons current
    {
        get
        {
            // A static reference can outlive the scene's object, so a dead store is searched for
            // again instead of being returned.
            if (!Alive(currentStore))
                currentStore = FindObjectOfType<StoreWeapons>(true);
            return currentStore;
        }
    }

    /// <summary>The active cards under the container; cards listed as disabled are hidden first and never enter.</summary>
    public WeaponOfStore[] weapons
    {
        get
        {
            // Hiding comes before the search below: only active cards are collected, so this order
            // is what keeps the disabled ones out.
            if (disabledWeapons.Length > 0)
            {
                // An earlier result may still contain the cards about to be hidden, so it is
                // dropped and built again.
                cacheWeapons = Array.Empty<WeaponOfStore>();
                foreach (var card in disabledWeapons)
                    if (card != null)
                    {
                        card.gameObject.SetActive(false);
                        card.enabled = false;
                    }
                // Emptied so the hiding runs once; a new array assigned later would be handled on
                // the next read.
                disabledWeapons = Array.Empty<WeaponOfStore>();
            }
            // An empty result counts as not cached and is searched for again. Once filled, the
            // list stays as it is, so cards that a tab hides later remain in it.
            if (cacheWeapons.Length == 0 && container != null)
                cacheWeapons = container.gameObject.GetComponentsInChildren<WeaponOfStore>();
            return cacheWeapons;
        }
    }

    /// <summary>
    /// Inactive rows count too, since the ammunition screen is usually closed when this is asked.
    /// The array is kept, so rows added later don't appear in it.
    /// </summary>
    public StoreAmmoType[] ammoTypes
        => ammoTypesCache ??= patronScreen != null ? patronScreen.GetComponentsInChildren<StoreAmmoType>(true) : Array.Empty<StoreAmmoType>();

    protected override void Awake()
    {
        // Each choice stands in for the other when only one is set; with neither set both stay
        // null, and the code below allows for that.
        if (selectedMain == null)
            selectedMain = selectedBackup;
        if (selectedBackup == null)
            selectedBackup = selectedMain;
        // Coming back to the same store keeps the money and weapons in memory; only a different
        // store id loads the saved ones, with startMoney and the scene's choices as defaults.
        if (id != idStore)
        {
            mainWeapon = PrefsFile.GetString(idStore + LAST_SELECT_MAIN, selectedMain != null ? selectedMain.id : "");
            backupWeapon = PrefsFile.GetString(idStore + LAST_SELECT_BACKUP, selectedBackup != null ? selectedBackup.id : "");
            money = PrefsFile.GetInt(idStore + MONEY, startMoney);
            id = idStore;
        }
        if (silencerScreen != null)
            silencerItems = silencerScreen.GetComponentsInChildren<StoreSilencer>(true);

        var mask = container != null ? container.gameObject.GetComponentInParent<RectMask>(true) : null;
        if (mask != null)
            mask.enabled = true;
        for (int i = 0; i < weaponCategory.Length; i++)
        {
            if (weaponCategory[i].tab != null)
                weaponCategory[i].tab.onPointerDown.AddListener(OnTabPressed);
            // Inactive cards are included, unlike in weapons, because the grids may be hidden at
            // this point.
            weaponCategory[i].list = weaponCategory[i].grid != null
                ? weaponCategory[i].grid.gameObject.GetComponentsInChildren<WeaponOfStore>(true)
                : Array.Empty<WeaponOfStore>();
        }

        // Runs at each Awake, outside the first-play check, so the backup weapon does not depend
        // on the stored flag.
        selectedBackup?.Refresh(true, true);
        // The same card may be here twice, for example as start weapon and as main; the flag set
        // on its first pass makes the second do nothing.
        var grants = new List<WeaponOfStore>(startUnlockWeapons) { selectedMain, selectedBackup };
        foreach (var card in grants)
        {
            if (card == null)
                continue;
            string key = idStore + FIRST_PLAY + card.id;
            // A missing key reads as 0, so a card is granted once for each store id. After that, a
            // start weapon the player has lost is not handed out again by this loop.
            if (PrefsFile.GetInt(key, 0) == 0)
            {
                PrefsFile.SetInt(key, 1);
                card.Refresh(true, true);
            }
        }
        foreach (var card in weapons)
            card.SetClickListener(OnClickWeapon);

        // The field is static, so a store opened after an unlimited one would otherwise inherit
        // the mode.
        unlimitedMode = false;
        if (mainScreen != null)
            weaponScrollRect = mainScreen.GetComponentInChildren<ScrollRect>(true);
        if (messageScreen != null)
        {
            // Only fields left empty in the scene are looked up; the search takes the first match
            // under the message screen.
            messageWeaponClose ??= messageScreen.GetComponentInChildren<Button>(true);
            messageWeaponIcon ??= messageScreen.GetComponentInChildren<WeaponImageUI>(true);
        }
        if (moneyDisplay != null)
            moneyDisplay.text = GetMoneyText();

        buttonShow?.onClick.AddListener(OpenStore);
        buttonClose?.onClick.AddListener(CloseStore);
        adsClose?.onClick.AddListener(ConfirmSelection);
        buttonCloseSelect?.onClick.AddListener(ConfirmSelection);
        adsPlay?.onClick.AddListener(PlayVideoAd);
        buttonMainWpn?.onClick.AddListener(SelectAsMain);
        buttonBackupWpn?.onClick.AddListener(SelectAsBackup);
        messageWeaponClose?.onClick.AddListener(CloseMessage);
        BindMods();
        if (buttonMainPatrons != null || buttonBackPatrons != null)
            UpdatePatronButtons();
    }

    protected override void Start()
    {
        // The cards register what they own at their own creation, which comes after the store's: the weapons
        // at risk are known only now.
        foreach (var card in weapons)
            card.MarkWeaponAtRisk();
        // The saved choice is read again because the ids from Awake may name a card that is not
        // owned; only bought cards are accepted below.
        string mainId = PrefsFile.GetString(idStore + LAST_SELECT_MAIN, selectedMain != null ? selectedMain.id : "");
        string backupId = PrefsFile.GetString(idStore + LAST_SELECT_BACKUP, selectedBackup != null ? selectedBackup.id : "");
        var cards = weapons;
        // The backup is settled first, because the main weapon falls back to it when its own saved
        // card is not owned.
        var backup = Array.Find(cards, c => c.isBought && c.id == backupId);
        if (backup != null)
            selectedBackup = backup;
        selectedMain = Array.Find(cards, c => c.isBought && c.id == mainId) ?? selectedBackup;
        // The statics are rewritten to match the cards really chosen, which may differ from the
        // saved ids.
        mainWeapon = selectedMain != null ? selectedMain.id : "";
        backupWeapon = selectedBackup != null ? selectedBackup.id : "";
        selectedMain?.MarkSelected();
        selectedBackup?.MarkSelected();
        onMainWeaponSelected.Invoke(selectedMain);
        onBackupWeaponSelected.Invoke(selectedBackup);
        // The store has to be active for Awake and Start to run, so it hides itself only after the
        // listeners have the selection; OpenStore shows it again.
        gameObject.SetActive(false);
    }

    // ---- money and purchases ----

    public static string GetMoneyText() => "$" + money.ToString(CultureInfo.CurrentCulture);

    /// <summary>Spends <paramref name="cost"/> when the money is strictly more; a negative cost is refused, so no purchase adds money.</summary>
    public bool TryBuy(int cost, Text moneyText)
    {
        // With 500 in hand a cost of 499 passes and leaves 1, while 500 is refused. A cost of 0
        // also needs some money, since 0 < 0 is false.
        if (cost >= 0 && cost < money)
        {
            money -= cost;
            PrefsFile.SetInt(idStore + MONEY, money);
            RunSignalMoney(moneyText, cost);
            return true;
        }
        // A refusal still blinks the money, with price 0 so that nothing is added to the sum
        // shown.
        RunSignalMoney(moneyText, 0);
        return false;
    }

    public bool TryBuy(int cost) => TryBuy(cost, VisibleMoneyText());

    /// <summary>The cost rounded to a whole number, halves to even; not a number, negative or endless costs are refused.</summary>
    public bool TryBuy(float cost)
    {
        // The negated test also catches not-a-number, which fails every comparison. The limit
        // keeps the cast to int in range, and -1 takes the normal refusal path, blink included.
        if (!(cost >= 0f) || cost >= int.MaxValue)
            return TryBuy(-1);
        // Halves go to the even neighbour: 2.5 costs 2 and 3.5 costs 4.
        return TryBuy((int)MathF.Round(cost, MidpointRounding.ToEven));
    }

    /// <summary>
    /// Ownership is asked first, so a card already owned costs nothing and causes no blink. Success
    /// only takes the money; recording the item is left to the caller.
    /// </summary>
    public bool TryBuyWeapon(WeaponOfStore card) => !IsOwned(card.id) && TryBuy(card.cost);

    public bool TryBuyItem(string id, int price) => !IsOwned(id) && TryBuy(price);

    /// <summary>
    /// Compares localPrefsId, the record's own key, whereas AddOwnedWeapon looks at idWeapon, the
    /// weapon a record belongs to.
    /// </summary>
    public static bool IsOwned(string localPrefsId)
    {
        foreach (var item in ownedItems)
            if (item.localPrefsId == localPrefsId)
                return true;
        return false;
    }

    /// <summary>
    /// Returns true only when a record was added; any record that already carries this idWeapon
    /// stops it, so repeated calls add no duplicates.
    /// </summary>
    public static bool AddOwnedWeapon(string weaponId)
    {
        foreach (var item in ownedItems)
            if (item.idWeapon == weaponId)
                return false;
        ownedItems.Add(new OwnedItem(weaponId, weaponId, null));
        return true;
    }

    /// <summary>
    /// The fixture screen has its own money text; the blink goes there while it is visible and to
    /// the main display otherwise.
    /// </summary>
    Text VisibleMoneyText() => fixtureMoney != null && fixtureMoney.gameObject.activeInHierarchy ? fixtureMoney : moneyDisplay;

    public void RunSignalMoney() => RunSignalMoney(VisibleMoneyText(), 0);

    public void RunSignalMoney(Text moneyText) => RunSignalMoney(moneyText, 0);

    public void RunSignalMoney(Text moneyText, int price)
    {
        // The texts are brought up to date before any early return, so a hidden store shows the
        // right sum when it opens.
        string text = GetMoneyText();
        if (moneyDisplay != null)
            moneyDisplay.text = text;
        if (fixtureMoney != null)
            fixtureMoney.text = text;
        if (moneyText != null)
            moneyText.text = text;
        // A routine needs an active object to run on, so a hidden store gets the new text but no
        // blink.
        if (!gameObject.activeInHierarchy)
        {
            Log.Info(SIGNAL_HIDDEN_LOG);
            return;
        }
        if (moneyText == null)
            return;
        // The blink being replaced may have stopped in its dark half, so the text is switched on
        // before the new one starts.
        moneyText.enabled = true;
        StopRoutine(signalMoney);
        signalMoney = StartRoutine(MoneySignal(moneyText, price));
    }

    /// <summary>Shows the sum spent, then blinks the money; in real time, so it runs while the game is paused.</summary>
    public IEnumerator MoneySignal(Text moneyText, int price)
    {
        // Purchases of 100 and 50 within one step show -100 and then -150, because the second
        // routine starts before the first has reset the sum.
        totalPriceToBuy += price;
        // With nothing spent, as after a refusal, the balance itself is shown.
        moneyText.text = totalPriceToBuy != 0 ? (-totalPriceToBuy).ToString(CultureInfo.CurrentCulture) : GetMoneyText();
        int counter = 0;
        yield return new WaitRealSeconds(SIGNAL_STEP);
        while (true)
        {
            // From the first toggle on, the sum counts as shown, and the next purchase starts
            // again from its own price.
            totalPriceToBuy = 0;
            moneyText.enabled = !moneyText.enabled;
            counter++;
            // Toggles one to four leave the text off, on, off, on; the fifth is overridden here so
            // the text ends visible with the new balance.
            if (counter > SIGNAL_TOGGLES)
            {
                moneyText.enabled = true;
                moneyText.text = GetMoneyText();
                yield break;
            }
            yield return new WaitRealSeconds(SIGNAL_STEP);
        }
    }

    /// <summary>Every weapon free and owned, every ammunition unlimited, the money gone.</summary>
    public void EnterUnlimitedMode()
    {
        unlimitedMode = true;
        // This also clears mainWeapon and backupWeapon, which is why both are read back from the
        // prefs further down.
        TakeAllMoney();
        moneyDisplay?.gameObject.SetActive(false);
        fixtureMoney?.gameObject.SetActive(false);
        foreach (var type in ammoTypes)
        {
            // -1 marks an endless supply; AmmoLabel turns it into the infinity sign when it finds
            // it in totalStockNum.
            type.startNum = -1;
            if (type.patron != null)
                type.patron.totalStockNum = -1;
            type.stock = -1;
        }
        foreach (var card in weapons)
            card.Refresh(true, false);
        mainWeapon = PrefsFile.GetString(idStore + LAST_SELECT_MAIN, mainWeapon);
        backupWeapon = PrefsFile.GetString(idStore + LAST_SELECT_BACKUP, backupWeapon);
        // Two different ids are matched to their cards, owned or not, as all cards have just been
        // refreshed. With equal ids the present selection stays.
        if (mainWeapon != backupWeapon)
            foreach (var card in weapons)
            {
                if (card.id == mainWeapon)
                    selectedMain = card;
                else if (card.id == backupWeapon)
                    selectedBackup = card;
            }
        selectedMain?.MarkSelected();
        selectedBackup?.MarkSelected();
        UpdatePatronButtons();
    }

    // ---- the screens ----

    public void OpenStore()
    {
        // Raised only on the change from closed to open, and before the store becomes active;
        // opening an open store just resets its screens.
        if (!gameObject.activeSelf)
            onOpen.Invoke();
        gameObject.SetActive(true);
        mainScreen?.SetActive(true);
        // The select screen is missing from this list because both branches below call
        // ConfirmSelection, which closes it.
        foreach (var screen in new[] { modsScreen, patronScreen, silencerScreen, fixtureScreen, messageScreen, adsScreen })
            screen?.SetActive(false);
        if (listByedAsDefault)
            ShowAllCategories();
        else
            ShowLastTab();
    }

    public void CloseStore()
    {
        UpdatePatronButtons();
        gameObject.SetActive(false);
        // Earlier writes such as the money in TryBuy only set values; this saves them, and it
        // comes before onClose so listeners find the store hidden and its data saved.
        PrefsFile.Save();
        PreferencesStore.Save();
        onClose.Invoke();
    }

    public void ShowAllCategories()
    {
        // Closes the select and ad screens and saves the choice before the cards are laid out
        // anew.
        ConfirmSelection();
        mainScreen?.SetActive(true);
        float y = 0f;
        foreach (var category in weaponCategory)
        {
            if (category.tab?.image != null)
                category.tab.image.color = category.tab.normalColor;
            if (category.grid == null)
                continue;
            category.grid.gameObject.SetActive(true);
            int owned = 0;
            foreach (var card in category.list)
            {
                // Unowned cards are hidden one by one here; SelectCategory has to turn them on
                // again.
                card.gameObject.SetActive(card.isBought);
                if (card.isBought)
                    owned++;
            }
            // The height counts owned cards only, so hidden ones leave no gap in the stacked list.
            float h = GridHeight(category.grid, owned);
            var rt = category.gridRect;
            rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, h);
            // Grids stack downward, so y is negated: heights of 200 and 100 put the first grid at
            // 0, the second at -200, and make the container 300 high.
            rt.localPosition = new System.Numerics.Vector3(0f, -y, 0f);
            y += h;
        }
        PlaceContainer(y);
    }

    public void SelectCategory(int selected)
    {
        ConfirmSelection();
        foreach (var category in weaponCategory)
        {
            if (category.tab?.image != null)
                category.tab.image.color = category.tab.normalColor;
            category.grid?.gameObject.SetActive(false);
        }
        // An index outside the array leaves all grids hidden and lastOpenTab unchanged.
        if (selected < 0 || selected >= weaponCategory.Length)
            return;
        var open = weaponCategory[selected];
        if (open.tab?.image != null)
            open.tab.image.color = open.tab.pressedColor;
        // ShowAllCategories may have switched off the unowned cards, and a tab shows owned and
        // unowned alike.
        foreach (var card in weapons)
            card.gameObject.SetActive(true);
        if (open.grid != null)
        {
            open.grid.gameObject.SetActive(true);
            float h = GridHeight(open.grid, open.grid.transform.childCount);
            var rt = open.gridRect;
            rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, h);
            // The grid may still sit at the offset it had in the stacked list.
            rt.localPosition = System.Numerics.Vector3.Zero;
            PlaceContainer(h);
        }
        lastOpenTab = selected;
    }

    public void ShowLastTab() => SelectCategory(lastOpenTab);

    static float GridHeight(GridLayoutGroup grid, int cards)
    {
        // Seven cards in three columns need Ceiling(2.33) = 3 rows; the lower bound of 1 avoids a
        // division by zero.
        int rows = (int)MathF.Ceiling(cards / (float)Math.Max(1, grid.constraintCount));
        // Cell height and spacing are floored together: 100.5 + 10 gives 110, so 3 rows with a top
        // padding of 5 are 335 high.
        return rows * MathF.Floor(grid.cellSize.Y + grid.spacing.Y) + grid.padding.top;
    }

    void PlaceContainer(float height)
    {
        if (container != null)
        {
            container.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, height);
            container.localPosition = System.Numerics.Vector3.Zero;
        }
        if (weaponScrollRect != null)
        {
            weaponScrollRect.gameObject.SetActive(true);
            // 1 is the top of the list, so a change of content starts from its first row.
            weaponScrollRect.verticalNormalizedPosition = 1f;
        }
    }

    public void OnTabPressed(PointerEventData data, TouchButtonPointer button)
    {
        // All tabs share this listener, so the pressed one is found by its scene object; a button
        // that matches no tab does nothing.
        for (int i = 0; i < weaponCategory.Length; i++)
            if (weaponCategory[i].tab != null && weaponCategory[i].tab.gameObject == button.gameObject)
            {
                SelectCategory(i);
                return;
            }
    }

    public void OnClickWeapon(WeaponOfStore card)
    {
        // A card that has a video icon is still locked, so it goes to the ad screen and cannot
        // reach the buy buttons.
        if (card.videoAdsIcon != null)
        {
            OpenAdsScreen(card);
            return;
        }
        ShowOnTop(screenSelect);
        selectedWeapon = card;
        card.ShowInfo(iconNewWpn, textNameWpn, textPropertiesWpn, gamePropertyWpn);
        iconMainWeapon?.SetIcon(selectedMain != null ? selectedMain.icon : null);
        iconBackupWeapon?.SetIcon(selectedBackup != null ? selectedBackup.icon : null);
        if (card.usesStoreAmmo)
            ShowOnTop(buyAmmoScreen);
        else
            buyAmmoScreen?.SetActive(false);
        string caliber = card.caliber;
        foreach (var type in ammoTypes)
        {
            if (type.buyAmmoText != null)
                type.buyAmmoText.text = AmmoLabel(type, card.isBought);
            if (type.buyAmmoEntry != null)
            {
                // Only entries of the card's calibre stay visible, though the labels of all types
                // are refreshed.
                type.buyAmmoEntry.SetActive(type.caliberName == caliber);
                // Taking the row's own index keeps the entries in the order of the ammunition
                // rows.
                type.buyAmmoEntry.transform.SetSiblingIndex(type.transform.GetSiblingIndex());
            }
        }
    }

    /// <summary>What an owned weapon has of a type in stock, or what a weapon not owned would pay for a round.</summary>
    public static string AmmoLabel(StoreAmmoType type, bool owned)
    {
        var culture = CultureInfo.CurrentCulture;
        // The infinity check needs a patron; without one the stock number is printed.
        if (owned)
            return type.patron != null && type.patron.totalStockNum == -1 ? StoreAmmoType.INFINITY : type.stock.ToString(culture);
        // A price of 0 gives an empty label, not "$0".
        return type.price != 0f ? "$" + type.price.ToString(culture) : "";
    }

    void OpenAdsScreen(WeaponOfStore card)
    {
        // PlayVideoAd takes no card, so the unlock after the video relies on this field.
        selectedWeapon = card;
        ShowOnTop(adsScreen);
        adsLoadAnimation?.SetActive(false);
        adsErrorLoading?.SetActive(false);
        adsPlay?.gameObject.SetActive(true);
        asdIconWeapon?.SetIcon(card.icon);
        if (asdNameWeapon != null)
            asdNameWeapon.text = card.nameFull;
        if (adsTextWarning != null)
        {
            // The text is captured once, before any video state has been written into it, and put
            // back each time the screen opens.
            if (string.IsNullOrEmpty(adsTextWarningStart))
                adsTextWarningStart = adsTextWarning.text;
            adsTextWarning.text = adsTextWarningStart;
        }
    }

    void CloseMessage() => messageScreen?.SetActive(false);

    static void ShowOnTop(SceneObject screen)
    {
        if (screen == null)
            return;
        screen.SetActive(true);
        // Later siblings are drawn over earlier ones, so the screen covers the others under its
        // parent.
        screen.transform.SetAsLastSibling();
    }

    public void SelectAsMain()
    {
        var chosen = selectedWeapon;
        if (chosen != null)
        {
            // The result is read from isBought afterwards, so a card already owned and one just
            // paid for take the same path, and a refused purchase changes no selection.
            chosen.TryPurchase(this);
            if (chosen.isBought)
            {
                // With A as main and B as backup, choosing B swaps them to B and A, choosing C
                // gives C and B, and choosing A changes nothing.
                var other = chosen == selectedBackup ? selectedMain : selectedBackup;
                selectedMain = chosen;
                selectedBackup = other;
                mainWeapon = chosen.id;
            }
        }
        ConfirmSelection();
    }

    public void SelectAsBackup()
    {
        var chosen = selectedWeapon;
        if (chosen != null)
        {
            chosen.TryPurchase(this);
            if (chosen.isBought)
            {
                // The mirror of SelectAsMain: with A as main and B as backup, choosing A gives B
                // as main and A as backup.
                var other = chosen == selectedMain ? selectedBackup : selectedMain;
                selectedBackup = chosen;
                selectedMain = other;
                backupWeapon = chosen.id;
            }
        }
        ConfirmSelection();
    }

    /// <summary>
    /// The common way out of the select and ad screens, also called before each change of tab; it
    /// runs without a new choice too and then repeats the present one.
    /// </summary>
    public void ConfirmSelection()
    {
        string mainId = selectedMain != null ? selectedMain.id : "";
        string backupId = selectedBackup != null ? selectedBackup.id : "";
        foreach (var card in weapons)
        {
            // Cards are compared by id, and the same id in both slots marks one card.
            if (card.id == mainId || card.id == backupId)
                card.MarkSelected();
            else
                card.MarkUnselected();
        }
        onMainWeaponSelected.Invoke(selectedMain);
        onBackupWeaponSelected.Invoke(selectedBackup);
        PrefsFile.SetString(idStore + LAST_SELECT_MAIN, mainId);
        PrefsFile.SetString(idStore + LAST_SELECT_BACKUP, backupId);
        PrefsFile.Save();
        PreferencesStore.Save();
        screenSelect?.SetActive(false);
        // Hiding this screen also ends a running video wait, which checks the screen before it
        // reads the state.
        adsScreen?.SetActive(false);
        Ads.provider.Destroy(AdType.RewardedVideo);
    }

    public void UpdatePatronButtons()
    {
        ShowPatronButton(buttonMainPatrons, selectedMain);
        ShowPatronButton(buttonBackPatrons, selectedBackup);
    }

    static void ShowPatronButton(Button button, WeaponOfStore card)
    {
        // Shown only for a weapon that has something to fit: ammunition or a silencer.
        if (button != null)
            button.gameObject.SetActive(card != null && (card.patron != null || card.silencerRender != null));
    }

    // ---- the run's settlements ----

    /// <summary>
    /// Adds what a corridor earned to the session's money and stores it, with the wear of the silencers the
    /// weapons carry; a silencer that burst is no longer the weapon's choice.
    /// </summary>
    public static void AddMoneyAndSaveSilencers(int addNewMoney, WeaponHandBase main, WeaponHandBase backup)
    {
        // Works on the static session, so it can be called with no store in the scene; id must
        // still be that of the store whose weapons were used.
        money += addNewMoney;
        PrefsFile.SetInt(id + MONEY, money);
        SaveSilencer(main);
        if (backup != null)
            SaveSilencer(backup);
    }

    static void SaveSilencer(WeaponHandBase weapon)
    {
        // A missing weapon, silencer component or fitted silencer ends the method without writing
        // anything.
        var silencer = weapon != null ? weapon.GetComponent<WeaponSilencerMod>()?.sceneSilencer : null;
        if (silencer == null)
            return;
        // Wear is stored as whole shots under the session, weapon and silencer names. The weapon
        // object's name serves as its id here, so it must match the one used for the silencer
        // choice.
        OwnedSilencer.SaveSilencerWear(id, weapon.name, silencer.name, MathG.RoundToInt(silencer.usedShots));
        if (silencer.isDead)
            WeaponOfStore.DeleteSilencerChoice(id + weapon.name);
    }

    /// <summary>Adds each weapon's share of the run's shots, in percent, to its likes.</summary>
    public static void AddWeaponLikes(string idMain, int mainShots, string idBackup, int backupShots)
    {
        int all = mainShots + backupShots;
        // 30 and 10 shots give 75 and 25. Halves go to even, so 1 and 7 shots, 12.5 and 87.5
        // percent, give 12 and 88. With no shots both shares are 0, which avoids dividing by zero.
        int pm = all == 0 ? 0 : (int)MathF.Round(mainShots / (float)all * 100f, MidpointRounding.ToEven);
        int pb = all == 0 ? 0 : (int)MathF.Round(backupShots / (float)all * 100f, MidpointRounding.ToEven);
        int updated = 0;
        foreach (var item in ownedItems.ToArray())
        {
            // The registry mixes kinds of records, and only OwnedWeapon has likes.
            if (item is not OwnedWeapon weapon)
                continue;
            if (weapon.idWeapon == idMain)
                weapon.likes += pm;
            else if (weapon.idWeapon == idBackup)
                weapon.likes += pb;
            else
                continue;
            // At most two records take a share, one for each weapon of the run, so the search
            // stops at the second.
            if (++updated == 2)
                break;
        }
    }

    public static void LoseAllOwnedItems()
    {
        // A copy, so a record that changes ownedItems while being told of a loss does not break
        // the loops.
        var items = ownedItems.ToArray();
        foreach (var record in items)
        {
            // Each record hears of each lost weapon, its own included, before the prefs of the
            // record at hand are deleted.
            foreach (var other in items)
                other.OnWeaponLost(record.idWeapon);
            record.DeletePrefs();
        }
        ownedItems.Clear();
    }

    public static int TakeAllMoney()
    {
        // Only the ids in memory are cleared; the saved selection stays in the prefs, where
        // EnterUnlimitedMode reads it again.
        mainWeapon = "";
        backupWeapon = "";
        int old = money;
        money = 0;
        // The key is deleted, not set to 0, so the next load of this store falls back to its
        // startMoney.
        PrefsFile.DeleteKey(id + MONEY);
        return old;
    }

    public static void EndStoreSession()
    {
        // The session is cleared before the records are told, so a record that reads id in
        // OnSessionEnd no longer finds the store's.
        ClearSession();
        foreach (var item in ownedItems.ToArray())
            item.OnSessionEnd();
        ownedItems.Clear();
    }

    /// <summary>
    /// Drops the session like EndStoreSession, but the records get no OnSessionEnd call.
    /// </summary>
    public static void ClearStoreSession()
    {
        ClearSession();
        ownedItems.Clear();
    }

    static void ClearSession()
    {
        // A store whose idStore differs from this value loads its money and weapons from the prefs
        // at its next Awake; money in memory is left as it is until then.
        id = "";
        reloadAmmoStock = true;
        currentStore = null;
    }

    /// <summary>
    /// Holds until ClearSession sets the flag back to true.
    /// </summary>
    public static void KeepAmmoStock() => reloadAmmoStock = false;

    /// <summary>
    /// Uses the same session-plus-weapon key that SaveSilencer deletes when a silencer bursts, so
    /// it needs a running session.
    /// </summary>
    public static void ForgetSilencerChoice(string idWeapon) => WeaponOfStore.DeleteSilencerChoice(id + idWeapon);
}
