/*
 * Checks how the store picks, buys and remembers the main and backup weapons, and what its tabs
 * and ammunition labels show. Load builds the scene, taking an optional callback that seeds
 * PrefsFile; a test then clicks a card with OnClickWeapon and confirms it with SelectAsMain or
 * SelectAsBackup. Results are read from the store object, from the static StoreWeapons and from
 * the stored keys, which should agree. Tests that load twice end or clear the session in between,
 * so the second Load has to rely on what was stored.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Store;

public class SelectionTests : StoreScene
{
    readonly List<string> heard = new();

    /// <summary>
    /// Call it after Load, when the store exists, and right before the action under test, so that
    /// heard holds the events of that action and not those of loading or opening.
    /// </summary>
    void Listen()
    {
        store.onMainWeaponSelected.AddListener(c => heard.Add("main " + c.id));
        store.onBackupWeaponSelected.AddListener(c => heard.Add("backup " + c.id));
    }

    [Fact]
    public void A_stored_main_weapon_no_longer_owned_leaves_the_backup_in_both_slots()
    {
        Load(() =>
        {
            // These marks say the first grant has already happened, so the carbine is not given
            // out again. The musket is owned regardless, as the default backup.
            PrefsFile.SetInt(STORE_ID + "firstPlay.carbine", 1);
            PrefsFile.SetInt(STORE_ID + "firstPlay.musket", 1);
            PrefsFile.SetString(STORE_ID + "LastSelectMainWeapon", "smg");
            PrefsFile.SetString(STORE_ID + "LastSelectBackupWeapon", "musket");
        });
        Assert.False(Card("carbine").isBought);
        // The stored main weapon is not owned, so the valid backup fills its place too, and the
        // static selection follows.
        Assert.Same(Card("musket"), store.selectedMain);
        Assert.Same(Card("musket"), store.selectedBackup);
        Assert.Equal(("musket", "musket"), (StoreWeapons.mainWeapon, StoreWeapons.backupWeapon));
    }

    [Fact]
    public void A_granted_weapon_that_was_lost_is_not_granted_again_but_the_default_backup_is()
    {
        Load();
        // Fifty likes make the carbine the first loss; the second call then takes the musket.
        StoreWeapons.ownedItems.OfType<OwnedWeapon>().Single(w => w.idWeapon == "carbine").likes = 50;
        WeaponOfStore.LoseFavoriteWeapon();
        WeaponOfStore.LoseFavoriteWeapon();
        Assert.False(PrefsFile.HasKey(STORE_ID + "musket"));
        // Drops the records in memory, so the next Load decides ownership from the stored keys.
        StoreWeapons.EndStoreSession();

        Load();
        // The carbine's grant is used up and it stays lost, while the musket is given again and,
        // as the weapon left to choose, becomes the main one.
        Assert.False(Card("carbine").isBought);
        Assert.True(Card("musket").isBought);
        Assert.True(PrefsFile.HasKey(STORE_ID + "musket"));
        Assert.Same(Card("musket"), store.selectedMain);
    }

    [Fact]
    public void Choosing_the_backup_as_main_swaps_the_two()
    {
        Load();
        Listen();
        // The click sets the card that SelectAsMain acts on, so it has to come first.
        store.OnClickWeapon(Card("musket"));
        store.SelectAsMain();
        Assert.Equal(("musket", "carbine"), (store.selectedMain.id, store.selectedBackup.id));
        Assert.Equal("musket", StoreWeapons.mainWeapon);
        // Both slots changed, so both events are raised, main before backup.
        Assert.Equal(new[] { "main musket", "backup carbine" }, heard);
        Assert.Equal("musket", PrefsFile.GetString(STORE_ID + "LastSelectMainWeapon", ""));
    }

    [Fact]
    public void A_card_neither_owned_nor_affordable_leaves_the_selection_but_saves_it_and_closes_the_screen()
    {
        Load(() =>
        {
            // The smg costs 900, as buying it leaves 100 of 1000 below, so 300 is not enough.
            PrefsFile.SetInt(STORE_ID + "money", 300);
            PrefsFile.SetInt("smgAdsUnlock", 1);
        });
        store.OpenStore();
        Listen();
        var smg = Card("smg");
        store.OnClickWeapon(smg);
        Assert.True(store.screenSelect.activeSelf);
        store.SelectAsBackup();
        Assert.False(smg.isBought);
        Assert.Equal(("carbine", "musket"), (store.selectedMain.id, store.selectedBackup.id));
        Assert.Equal(300, StoreWeapons.money);
        Assert.False(store.screenSelect.activeSelf);
        // A refused purchase still raises both events, with the old weapons. Listeners must not
        // take an event as proof that the selection changed.
        Assert.Equal(new[] { "main carbine", "backup musket" }, heard);

        PrefsFile.Unload(); // what is on disk now
        Assert.Equal("carbine", PrefsFile.GetString(STORE_ID + "LastSelectMainWeapon", ""));
        Assert.Equal("musket", PrefsFile.GetString(STORE_ID + "LastSelectBackupWeapon", ""));
    }

    [Fact]
    public void Buying_a_card_as_backup_spends_its_price_and_owns_it_from_then_on()
    {
        Load();
        store.OnClickWeapon(Card("smg"));
        store.SelectAsBackup();
        Assert.Equal(100, StoreWeapons.money);
        Assert.Equal(("carbine", "smg"), (store.selectedMain.id, store.selectedBackup.id));
        Assert.False(Card("smg").price.gameObject.activeSelf);
        store.CloseStore();
        // Clears the session's memory, so ownership, selection and the remaining 100 can only come
        // back from storage.
        StoreWeapons.ClearStoreSession();

        Load();
        Assert.True(Card("smg").isBought);
        Assert.Equal(("carbine", "smg"), (store.selectedMain.id, store.selectedBackup.id));
        Assert.Equal(100, StoreWeapons.money);
    }

    /// <summary>
    /// Load starts the player with 1000, enough for each price here, so the balance left is 1000
    /// minus the price, such as 100 after the shotgun.
    /// </summary>
    [Theory]
    [InlineData("shotgun", 900)]
    [InlineData("axe", 300)]
    [InlineData("bow", 600)]
    public void A_close_range_card_bought_as_backup_costs_its_price_and_takes_no_store_ammunition(string id, int price)
    {
        Load();
        var card = Card(id);
        Assert.False(card.usesStoreAmmo);
        store.OnClickWeapon(card);
        store.SelectAsBackup();
        Assert.Equal(1000 - price, StoreWeapons.money);
        Assert.Equal(("carbine", id), (store.selectedMain.id, store.selectedBackup.id));
        Assert.True(card.isBought);
    }

    [Fact]
    public void Opening_and_closing_the_store_tell_their_listeners()
    {
        Load();
        var events = new List<string>();
        store.onOpen.AddListener(() => events.Add("open"));
        store.onClose.AddListener(() => events.Add("close"));
        store.buttonShow.onClick.Invoke();
        // The store is already open from the button above, so this call must not raise a second
        // "open".
        store.OpenStore();
        store.buttonClose.onClick.Invoke();
        Assert.Equal(new[] { "open", "close" }, events);
        Assert.False(store.gameObject.activeSelf);
    }

    [Fact]
    public void A_tab_shows_its_grid_only_and_all_categories_show_owned_cards_only()
    {
        Load();
        store.OpenStore();
        var tabs = store.weaponCategory;
        // Pressing down is enough to switch tabs; no release is sent.
        tabs[1].tab.OnPointerDown(new PointerEventData());
        Assert.Equal((false, true), (tabs[0].grid.gameObject.activeSelf, tabs[1].grid.gameObject.activeSelf));
        Assert.Equal(tabs[1].tab.pressedColor, tabs[1].tab.image.color);
        Assert.Equal(1, store.lastOpenTab);

        // Both grids are shown together, but the unowned smg is hidden inside its grid, so the
        // view lists what the player has.
        store.ShowAllCategories();
        Assert.True(tabs[0].grid.gameObject.activeSelf && tabs[1].grid.gameObject.activeSelf);
        Assert.False(Card("smg").gameObject.activeSelf);
        Assert.True(Card("musket").gameObject.activeSelf);
    }

    [Fact]
    public void The_ammunition_label_tells_an_owned_weapons_stock_or_the_price_of_a_round()
    {
        Load(() =>
        {
            // Replaces the type's starting count, so the label has to show 5.
            PrefsFile.SetInt(STORE_ID + "rifle-roundtotal", 5);
            PrefsFile.SetInt("smgAdsUnlock", 1);
        });
        var rifle = Ammo("rifle-round");
        var pistol = Ammo("pistol-round");
        var ball = Ammo("musket-ball");

        // The carbine is owned, so labels tell the stock. A buy entry appears for the one type the
        // carbine fires, whatever text the others carry.
        store.OnClickWeapon(Card("carbine"));
        Assert.Equal("5", rifle.buyAmmoText.text);
        Assert.Equal("∞", ball.buyAmmoText.text);
        Assert.Equal((true, false, false), (rifle.buyAmmoEntry.activeSelf, pistol.buyAmmoEntry.activeSelf, ball.buyAmmoEntry.activeSelf));
        Assert.True(store.buyAmmoScreen.activeSelf);

        store.OnClickWeapon(Card("smg"));
        // The smg is not owned, so labels turn into prices per round, and the free ball has an
        // empty one. The shown entry moves to the pistol round.
        Assert.Equal(("$1", "$2", ""), (pistol.buyAmmoText.text, rifle.buyAmmoText.text, ball.buyAmmoText.text));
        Assert.Equal((false, true), (rifle.buyAmmoEntry.activeSelf, pistol.buyAmmoEntry.activeSelf));

        rifle.patron.totalStockNum = 8;
        // A price of zero with a limited stock gives "9999" instead of the real 8.
        rifle.price = 0f;
        Assert.Equal("9999", StoreWeapons.AmmoLabel(rifle, true));
        // A count of -1 is tested against the same zero price and gives the endless sign, so
        // unlimited stock takes precedence over the "9999" label.
        rifle.patron.totalStockNum = -1;
        Assert.Equal("∞", StoreWeapons.AmmoLabel(rifle, true));
    }
}
