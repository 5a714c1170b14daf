/*
 * Runs the store's mods screen for the weapon in settingWeapon, which the three tabs share.
 * BindMods must run first: it wires the buttons and builds fixtureItems. OpenMods then shows the
 * screen and picks a tab, and each tab opener stores the weapon, calls ShowTab and fills its own
 * screen. Magazine edits are made in the weapon's own array and saved when the weapon is switched
 * or the screen closed. On the fixture tab, rows report totals through SetFixtureInput, and
 * BuyFixtures checks their sum before the items buy.
 */
using System.Globalization;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// The mods screen: the patron tab edits which round goes into each magazine slot of one weapon, the
/// silencer tab mounts or removes a silencer, the fixture tab sells ammunition through a basket.
/// </summary>
public partial class StoreWeapons
{
    /// <summary>
    /// Fills the service life and cooling lines of the specs while no silencer is mounted.
    /// </summary>
    const string NO_FIGURE = " - - ";

    /// <summary>Creation's bindings of the mods screen; its tabs answer only where the start panel has its mods button.</summary>
    void BindMods()
    {
        modsSwitchWeaponButton?.onPointerDown.AddListener((_, _) => SwitchModsWeapon());
        modsOpenButton?.onClick.AddListener(OpenModsFromStore);
        modsCloseButton?.onClick.AddListener(CloseMods);
        patronCancelClear?.onClick.AddListener(CancelClearMagazine);
        patronClearMagazine?.onClick.AddListener(ClearMagazine);
        // Shares its handler with the silencer items: a button that matches no item makes
        // SelectSilencer take the silencer off.
        silencerDisable?.onPointerDown.AddListener(SelectSilencer);
        // The items wake after the store: their own button is not yet looked up.
        foreach (var item in silencerItems)
            (item.selectButton ?? item.GetComponent<TouchButtonPointer>())?.onPointerDown.AddListener(SelectSilencer);
        fixtureBuy?.onClick.AddListener(BuyFixtures);
        if (buttonMainPatrons != null)
        {
            buttonMainPatrons.onClick.AddListener(OpenMainMods);
            patronTabButton?.onPointerDown.AddListener((_, _) => OpenPatronTab(settingWeapon));
            silencerTabButton?.onPointerDown.AddListener((_, _) => OpenSilencerTab(settingWeapon));
            fixtureTabButton?.onPointerDown.AddListener((_, _) => OpenFixtureTab(settingWeapon));
        }
        buttonBackPatrons?.onClick.AddListener(OpenBackupMods);

        if (fixtureScreen != null)
        {
            fixtureScroll = fixtureScreen.GetComponentInChildren<ScrollRect>(true);
            // Without an assigned grid, the layout group on the scroll's content serves as the
            // parent of the purchase rows.
            if (buyFixtureGridGroup == null && fixtureScroll != null && fixtureScroll.content != null)
                buyFixtureGridGroup = fixtureScroll.content.gameObject.GetComponent<LayoutGroup>();
        }
        // Whatever already lies in the grid starts hidden; a row made or reused later is switched
        // on by its own Show.
        if (buyFixtureGridGroup != null)
            foreach (var child in buyFixtureGridGroup.transform.Children.ToArray())
                child.gameObject.SetActive(false);
        // One list of both kinds, so that closing the inputs and buying the basket reach
        // ammunition and silencers alike.
        fixtureItems = new List<StoreBuyObject>(ammoTypes);
        fixtureItems.AddRange(silencerItems);
    }

    /// <summary>Does nothing: cartridges tell nobody about themselves.</summary>
    public static void NotifyCartridge(string idCartrige) { }

    // ---- navigation ----

    public void OpenMods(WeaponOfStore w)
    {
        // Tested before the object is activated: onOpen fires when the store goes from hidden to
        // shown, not when the weapon changes on an open screen.
        if (!gameObject.activeSelf)
            onOpen.Invoke();
        gameObject.SetActive(true);
        mainScreen?.SetActive(false);
        adsScreen?.SetActive(false);
        messageScreen?.SetActive(false);
        ShowOnTop(modsScreen);
        settingWeapon = w;
        // The tab colours left by the last ShowTab tell which tab was open. The patron tab is kept
        // across a change of weapon; in any other case, the fixture tab included, the silencer tab
        // opens.
        if (IsOpenTab(patronTabButton))
            OpenPatronTab(w);
        else
            OpenSilencerTab(w);
    }

    /// <summary>
    /// A tab counts as open by its colour alone, so its pressed and normal colours have to differ.
    /// </summary>
    static bool IsOpenTab(TouchButtonPointer tab)
        => tab != null && tab.image != null && Color.Approximately(tab.image.color, tab.pressedColor);

    /// <summary>
    /// The weapon in the player's hands wins over the button pressed. Holding the backup, both this
    /// and OpenBackupMods open the backup; holding neither weapon, this one opens the main weapon.
    /// </summary>
    public void OpenMainMods()
    {
        var player = Player.onStage;
        bool holdsBackup = Alive(player) && selectedBackup != null && Alive(player.currentWeapon)
            && player.currentWeapon.name == selectedBackup.id;
        OpenMods(holdsBackup ? selectedBackup : selectedMain);
    }

    public void OpenBackupMods()
    {
        var player = Player.onStage;
        bool holdsMain = Alive(player) && selectedMain != null && Alive(player.currentWeapon)
            && player.currentWeapon.name == selectedMain.id;
        // The main weapon also stands in when there is no backup or when both choices are the same
        // weapon.
        OpenMods(holdsMain || selectedBackup == null || selectedBackup == selectedMain ? selectedMain : selectedBackup);
    }

    public void OpenModsFromStore()
    {
        buttonClose?.onClick.Invoke();
        // Remembered until CloseMods, which then opens the store again instead of leaving it
        // closed.
        returnToRifleScreenList = true;
        if (showBackupModScreen)
            OpenBackupMods();
        else
            OpenMainMods();
    }

    public void SwitchModsWeapon()
    {
        CloseFixtureInputs();
        var shown = settingWeapon;
        // Saved before OpenMods replaces settingWeapon, or the edits to the weapon being left
        // would not be stored.
        shown?.SaveMagazine(idStore);
        bool showedMain = shown == selectedMain;
        OpenMods(showedMain ? selectedBackup : selectedMain);
        // Leaving the main weapon means the backup is shown now; OpenModsFromStore reads this to
        // return to the same weapon next time.
        showBackupModScreen = showedMain;
    }

    public void CloseMods()
    {
        CloseFixtureInputs();
        settingWeapon?.SaveMagazine(idStore);
        CloseStore();
        if (returnToRifleScreenList)
        {
            // Reset before the store reopens, so one visit from the store leads to one return.
            returnToRifleScreenList = false;
            OpenStore();
        }
    }

    void CloseFixtureInputs()
    {
        foreach (var item in fixtureItems)
            item.CloseInputs();
    }

    /// <summary>
    /// Switches on the one matching screen and hides the rest, the message screen included. A tab
    /// with nothing to offer must therefore call ShowMessage after this, and its button stays in
    /// the pressed colour meanwhile.
    /// </summary>
    void ShowTab(SceneObject open, TouchButtonPointer openTab)
    {
        foreach (var screen in new[] { patronScreen, silencerScreen, fixtureScreen, messageScreen })
            screen?.SetActive(screen == open);
        foreach (var tab in new[] { patronTabButton, silencerTabButton, fixtureTabButton })
            if (tab != null && tab.image != null)
                tab.image.color = tab == openTab ? tab.pressedColor : tab.normalColor;
    }

    /// <summary>
    /// Both texts lie on the same message screen, so the one for the other tab has to be hidden
    /// each time.
    /// </summary>
    void ShowMessage(WeaponOfStore w, Text shownText, Text hiddenText)
    {
        ShowOnTop(messageScreen);
        messageWeaponIcon?.SetIcon(w.icon);
        shownText?.gameObject.SetActive(true);
        hiddenText?.gameObject.SetActive(false);
    }

    // ---- the patron tab ----

    public void OpenPatronTab(WeaponOfStore w)
    {
        if (w == null)
            return;
        settingWeapon = w;
        ShowTab(patronScreen, patronTabButton);
        // The clear and cancel buttons take turns; opening the tab starts again with clear, which
        // withdraws the offer to undo an earlier clear.
        patronClearMagazine?.gameObject.SetActive(true);
        patronCancelClear?.gameObject.SetActive(false);
        patronWeaponIcon?.SetIcon(w.icon);

        var types = ammoTypes;
        string caliber = w.caliber;
        // When no ammunition type has the weapon's caliber there is no round to choose, and a
        // message replaces the slot list.
        if (Array.Find(types, t => t.caliberName == caliber) == null)
        {
            patronScreen?.SetActive(false);
            ShowMessage(w, patronTypeEmpty, silencerEmptyText);
            return;
        }
        // Each type is prepared for the weapon before the loaded slots are shown, since showing a
        // slot builds on that preparation.
        foreach (var type in types)
            type.OpenForWeapon(w);
        var pattern = w.magazine;
        for (int i = 0; i < pattern.Length; i++)
            Array.Find(types, t => t.patron == pattern[i])?.ShowLoadedSlot(w, i);
        // An empty first slot falls back to the weapon's standard round through FindAmmoType.
        if (pattern.Length > 0)
            FindAmmoType(pattern[0])?.ShowDetails();
        SizePatronList(pattern.Length, w.patronListSpaceStep);
    }

    /// <summary>The slot list as tall as its rows and one gap per spacer placed between their groups.</summary>
    void SizePatronList(int slots, int step)
    {
        float row = patronFirstElement != null ? MathF.Floor(patronFirstElement.rect.height) : 0f;
        float gap = patronSpaceStep != null ? MathF.Floor(patronSpaceStep.rect.height) : 0f;
        // With 30 slots, rows 20 high and 2 spacers of 10, the height is 2 * 10 + 30 * 20 = 620.
        float height = gap * StoreAmmoType.SpacerPositions(slots, step).Count() + slots * row;
        if (patronResizeRect != null)
        {
            patronResizeRect.localPosition = System.Numerics.Vector3.Zero;
            patronResizeRect.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, height);
        }
        if (patronScrollRect == null)
            return;
        var view = patronScrollRect.rectTransform;
        // The view's height is taken as the limit once, before the resize below can shrink it.
        // With a limit of 400, a list of 620 scrolls in a view of 400, and one of 300 gets a view
        // of 300.
        if (!(patronScrollMaxHeight > 0f))
            patronScrollMaxHeight = view.rect.height;
        patronScrollRect.gameObject.SetActive(true);
        // A normalized position of 1 is the top, so the list opens at the first slot.
        patronScrollRect.verticalNormalizedPosition = 1f;
        view.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, MathF.Min(patronScrollMaxHeight, height));
    }

    /// <summary>
    /// Looks for the type of exactly this round, then for that of the current weapon's standard
    /// round. A null round goes straight to the fallback, so callers that mean an empty slot must
    /// test for null themselves.
    /// </summary>
    public StoreAmmoType FindAmmoType(WeaponCartridge c)
    {
        var types = ammoTypes;
        var found = Array.Find(types, t => t.patron == c && c != null);
        if (found == null && settingWeapon != null && settingWeapon.patron != null)
            found = Array.Find(types, t => t.patron == settingWeapon.patron);
        return found;
    }

    /// <summary>
    /// Has no fallback, unlike FindAmmoType: an empty slot or a round without a type gives no icon.
    /// </summary>
    public Sprite GetAmmoIcon(WeaponCartridge c) => Array.Find(ammoTypes, t => t.patron == c && c != null)?.iconSprite;

    public void ClearMagazine()
    {
        var w = settingWeapon;
        if (w == null)
            return;
        patronClearMagazine?.gameObject.SetActive(false);
        patronCancelClear?.gameObject.SetActive(true);
        var pattern = w.magazine;
        // A copy, because the loop below empties the weapon's own array in place.
        lastClearWeaponMagazine = (WeaponCartridge[])pattern.Clone();
        for (int i = 0; i < pattern.Length; i++)
        {
            // The null test keeps an empty slot from adding a round to the standard type's stock
            // through the fallback.
            var type = pattern[i] != null ? FindAmmoType(pattern[i]) : null;
            if (type != null)
                type.stock += 1;
            pattern[i] = null;
        }
        foreach (var type in ammoTypes)
            if (type.caliberName == w.caliber)
                type.HideSlots();
    }

    /// <summary>Puts the magazine back as it was before the clear, as far as the stocks still allow.</summary>
    /// <remarks>Only slots that hold a round give it back: an emptied slot has nothing to return.</remarks>
    public void CancelClearMagazine()
    {
        var w = settingWeapon;
        patronClearMagazine?.gameObject.SetActive(true);
        patronCancelClear?.gameObject.SetActive(false);
        // A saved magazine of another length cannot be put back slot by slot, so nothing is
        // restored.
        if (w == null || w.magazine.Length != lastClearWeaponMagazine.Length)
            return;
        var pattern = w.magazine;
        // Rounds loaded since the clear go back into stock first, so the second loop can draw on
        // them.
        for (int i = 0; i < pattern.Length; i++)
        {
            if (pattern[i] == null)
                continue;
            var type = FindAmmoType(pattern[i]);
            if (type != null)
            {
                type.stock += 1;
                type.HideSlots();
            }
            pattern[i] = null;
        }
        for (int i = 0; i < pattern.Length; i++)
        {
            var saved = lastClearWeaponMagazine[i];
            if (saved == null)
                continue;
            var type = FindAmmoType(saved);
            // A limited type that has run out is replaced by the weapon's standard round: a saved
            // round whose type has a stockNum of 0 comes back as w.patron.
            if (type != null && !type.isUnlimited && type.stockNum <= 0)
            {
                saved = w.patron;
                type = FindAmmoType(saved);
            }
            pattern[i] = saved;
            // A round without a type is still put back into the magazine, but there is no stock to
            // charge and no slot to show.
            if (type == null)
                continue;
            type.stock -= 1;
            type.ShowSlot(i);
        }
    }

    // ---- the silencer tab ----

    public void OpenSilencerTab(WeaponOfStore w)
    {
        if (w == null)
            return;
        settingWeapon = w;
        ShowTab(silencerScreen, silencerTabButton);
        silencerWeaponIcon?.SetIcon(w.icon);
        if (w.silencerList.Count == 0)
        {
            silencerScreen?.SetActive(false);
            ShowMessage(w, silencerEmptyText, patronTypeEmpty);
            return;
        }
        silencerEmptyText?.gameObject.SetActive(false);
        silencerDisable?.transform.parent?.gameObject.SetActive(true);
        silencerSpecs?.transform.parent?.gameObject.SetActive(true);
        // Goes through the same path as a press, so the specs show the bare weapon's figures.
        if (w.silencerItem == null)
            SelectSilencer(null, silencerDisable);
        foreach (var item in silencerItems)
        {
            if (item.group != w.silencerGroup)
            {
                item.selectButton?.gameObject.SetActive(false);
                continue;
            }
            // The button appears when the weapon owns this silencer and its record is still
            // usable; silencerInfo keeps the last record looked up.
            silencerInfo = FindOwnedSilencer(w, item.prefab);
            item.selectButton?.gameObject.SetActive(silencerInfo != null && silencerInfo.isUsable);
            // Selecting the mounted silencer again fills in its specs, which would otherwise still
            // show the previous weapon's.
            if (w.silencerItem != null && w.silencerItem.prefab == item.prefab)
                SelectSilencer(null, item.selectButton);
        }
    }

    /// <summary>The weapon's record of the silencer template; none when the weapon does not own it.</summary>
    public static OwnedSilencer FindOwnedSilencer(WeaponOfStore w, WeaponSilencer template)
    {
        // Both the weapon's id and the template must match, as each weapon has its own record, and
        // so its own wear, for the same silencer.
        foreach (var record in ownedItems)
            if (record is OwnedSilencer silencer && silencer.idWeapon == w.id && silencer.prefab == template)
                return silencer;
        return null;
    }

    /// <summary>
    /// A silencer item's button mounts its silencer and shows its figures; any other button takes the silencer
    /// off. A silencer that wore out while the tab was open cannot be mounted and is treated as taken off.
    /// </summary>
    public void SelectSilencer(PointerEventData data, TouchButtonPointer button)
    {
        var w = settingWeapon;
        if (w == null)
            return;
        var item = button != null ? Array.Find(silencerItems, i => i.selectButton == button) : null;
        if (item != null)
        {
            w.MountSilencer(item.prefab, true);
            var silencer = item.prefab;
            // The weapon's silencerItem, read after mounting, decides whether it worked; without
            // one, control falls through to the removal below.
            if (w.silencerItem != null && silencer != null)
            {
                var culture = CultureInfo.CurrentCulture;
                // A service life of 200 with 50 shots used leaves 150; a silencer used beyond its
                // life shows 0 rather than a negative number.
                float life = MathF.Max(0f, silencer.serviceLifeShot - w.silencerItem.usedShots);
                if (silencerSpecs != null)
                    silencerSpecs.text = silencer.GetNoiseValue(w.noiseVolume).ToString(culture) + "\n"
                        + life.ToString(culture) + "\n" + silencer.coolingSpeed.ToString(culture);
                return;
            }
        }
        if (silencerSpecs != null)
            silencerSpecs.text = w.noiseVolume.ToString(CultureInfo.CurrentCulture) + "\n" + NO_FIGURE + "\n" + NO_FIGURE;
        w.RemoveSilencer();
    }

    // ---- the fixture tab ----

    public void OpenFixtureTab(WeaponOfStore w)
    {
        if (w == null)
            return;
        settingWeapon = w;
        ShowTab(fixtureScreen, fixtureTabButton);
        if (fixtureMoney != null)
            fixtureMoney.text = GetMoneyText();
        // The basket is emptied before the items show their rows, so totals of the previous weapon
        // do not count and any entered while showing are kept.
        inputPurchaseList.Clear();
        fixtureTotalPriceToBuy = 0;
        if (fixtureTotalPrice != null)
            fixtureTotalPrice.text = "";
        var grid = buyFixtureGridGroup != null ? buyFixtureGridGroup.transform : null;
        var info = fixtureInfoParent != null ? fixtureInfoParent.transform : null;
        if (grid == null)
            return;
        foreach (var type in ammoTypes)
            type.ShowInputs(w, grid, info);
        foreach (var item in silencerItems)
            item.ShowInputs(w, grid, info);
    }

    /// <summary>Puts a row's total into the basket; gives what the money lacks for the whole basket (above 0: too little).</summary>
    public int SetFixtureInput(object row, int price)
    {
        // A row has one entry, so its new total replaces the old one. Entries of destroyed or
        // hidden rows go too, so that they are not charged for.
        inputPurchaseList.RemoveAll(p => p.row == row || p.row is Component c && !(Alive(c) && c.gameObject.activeInHierarchy));
        inputPurchaseList.Add((row, price));
        fixtureTotalPriceToBuy = 0;
        foreach (var (_, p) in inputPurchaseList)
            fixtureTotalPriceToBuy += p;
        if (fixtureTotalPrice != null)
            fixtureTotalPrice.text = "$" + fixtureTotalPriceToBuy.ToString(CultureInfo.CurrentCulture);
        // Rows of 300 and 150 with 400 in money give 50, the amount missing; with 500 in money
        // they give -50.
        return fixtureTotalPriceToBuy - money;
    }

    public void BuyFixtures()
    {
        // The whole basket is checked before the first item buys, so too little money buys
        // nothing; money equal to the total is enough.
        if (money < fixtureTotalPriceToBuy)
        {
            RunSignalMoney(fixtureMoney, 0);
            return;
        }
        foreach (var item in fixtureItems)
            item.BuyFromBasket();
    }
}
