/*
 * Drives the supplies tab: OpenFor opens the mods screen for a weapon and returns the row shown,
 * Type enters a quantity, and fixtureBuy pays for the basket. A row reports its cost to the store,
 * which adds up the costs reported under different names, and that sum limits what a row may
 * order. Ammunition rows are kept and hidden between weapons, so tests hold on to an old row to
 * see it go. PerWeaponItem and PerWeaponRow supply a second kind of row, needed to test how info
 * panels share the tab.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Store;

/// <summary>The mods screen's supplies tab in the store room: the rows of a weapon, the basket, the purchase and the info panels.</summary>
public class FixtureTabTests : StoreScene
{
    /// <summary>
    /// Looked up at each use rather than stored, since the store exists only after Load.
    /// </summary>
    StoreAmmoType rifle => Ammo("rifle-round");

    /// <summary>
    /// Hidden rows stay in the grid as inactive children, so they have to be filtered out.
    /// </summary>
    StoreAmmoBuyInput[] ShownRows()
        => store.buyFixtureGridGroup.transform.Children.Where(c => c.gameObject.activeSelf)
            .Select(c => c.gameObject.GetComponent<StoreAmmoBuyInput>()).Where(r => r != null).ToArray();

    StoreAmmoBuyInput OpenFor(string weapon)
    {
        store.OpenMods(Card(weapon));
        store.fixtureTabButton.Press();
        // Gives null when the weapon has no row and throws when two are shown, so a stale row left
        // visible fails the test.
        return ShownRows().SingleOrDefault();
    }

    /// <summary>
    /// Setting the text updates the totals, but the cut to what the money covers waits for
    /// onEndEdit, so both are needed to act like a finished edit.
    /// </summary>
    static void Type(StoreAmmoBuyInput row, string text)
    {
        row.inputQuantity.text = text;
        row.inputQuantity.onEndEdit.Invoke(text);
    }

    [Fact]
    public void A_weapon_gets_a_row_only_for_sold_limited_rounds_of_its_caliber_and_a_row_of_another_weapon_goes()
    {
        Load(openAtStart: true);
        var row = OpenFor("carbine");
        Assert.NotNull(row);
        Assert.Equal(("Rifle round", "$2", ""), (row.ammoName.text, row.priceText.text, row.totalPrice.text));
        Assert.Equal("Damage 3\nThrough three bodies", row.infoPanel.text);
        Assert.Equal(rifle.iconSprite, row.icon.sprite);

        Assert.Null(OpenFor("musket"));
        Assert.False(row.gameObject.activeSelf);

        var pistol = OpenFor("smg");
        Assert.Equal("Pistol round", pistol.ammoName.text);
        Assert.False(row.gameObject.activeSelf);

        // A startNum of -1 means an unlimited round, which leaves nothing to sell. The change is
        // picked up at the next opening without a reload.
        Ammo("pistol-round").startNum = -1;
        Assert.Null(OpenFor("smg"));
        Assert.False(pistol.gameObject.activeSelf);
    }

    /// <summary>
    /// Text that is no number, a negative one and an empty field count as none. Three rounds at 2.5
    /// cost 7.5, shown as $8.
    /// </summary>
    [Theory]
    [InlineData(2f, "abc", "", "$0")]
    [InlineData(2f, "-5", "", "$0")]
    [InlineData(2.5f, "3", "=$8", "$8")]
    [InlineData(2f, "", "", "$0")]
    public void A_typed_quantity_gives_the_rows_total_and_the_baskets(float price, string typed, string rowTotal, string basket)
    {
        Load(openAtStart: true);
        rifle.price = price;
        var row = OpenFor("carbine");
        row.inputQuantity.text = typed;
        Assert.Equal((rowTotal, basket), (row.totalPrice.text, store.fixtureTotalPrice.text));
        Assert.True(row.buyQuantity >= 0);
    }

    [Fact]
    public void More_than_the_money_covers_is_cut_at_the_end_of_the_edit_never_below_none_and_the_money_blinks()
    {
        Load(openAtStart: true);
        var row = OpenFor("carbine");
        // The money is 1000 and a round costs 2, so 600 is cut to 500.
        Type(row, "600");
        Assert.Equal((500, "500", "=$1000"), (row.buyQuantity, row.inputQuantity.text, row.totalPrice.text));
        Assert.Equal("$1000", store.fixtureTotalPrice.text);
        Assert.NotNull(store.signalMoney);
        Assert.False(store.signalMoney.isDone);

        // The other entry alone exceeds the money: 1000 less 5000 leaves nothing, and the quantity
        // stops at 0 instead of going negative.
        store.SetFixtureInput("another row", 5000);
        Type(row, "10");
        Assert.Equal((0, "0", ""), (row.buyQuantity, row.inputQuantity.text, row.totalPrice.text));
        Assert.Equal("$5000", store.fixtureTotalPrice.text);
    }

    [Fact]
    public void The_basket_buys_its_rows_when_the_money_covers_the_total_and_a_row_still_needs_more_than_its_cost()
    {
        Load(openAtStart: true);
        var row = OpenFor("carbine");
        // The extra 2000 pushes the basket past the 1000 in hand, so the purchase is refused whole
        // and the stock stays at 60.
        store.SetFixtureInput("another row", 2000);
        Type(row, "10");
        store.fixtureBuy.onClick.Invoke();
        Assert.Equal((1000, 60), (StoreWeapons.money, rifle.patron.totalStockNum));

        // Opening the tab again drops the extra entry, leaving the row's own 10 × 2 = 20 in the
        // basket.
        OpenFor("carbine");
        Type(row, "10");
        Assert.Equal("$20", store.fixtureTotalPrice.text);
        store.fixtureBuy.onClick.Invoke();
        Assert.Equal((980, 70), (StoreWeapons.money, rifle.patron.totalStockNum));
        Assert.Equal(70, PrefsFile.GetInt(STORE_ID + "rifle-roundtotal", 0));
        Assert.Equal(("", "", 0), (row.inputQuantity.text, row.totalPrice.text, row.totalPriceToBuy));

        // Money of 20 covers the row, so the quantity isn't cut, yet the purchase fails because a
        // price must be less than the money.
        StoreWeapons.money = 20;
        Type(row, "10");
        store.fixtureBuy.onClick.Invoke();
        Assert.Equal((20, 70), (StoreWeapons.money, rifle.patron.totalStockNum));
    }

    /// <summary>A store item with a row of its own for every weapon, each row kept to its weapon.</summary>
    public class PerWeaponItem : StoreBuyObjectInput<PerWeaponItem, Text, PerWeaponRow>
    {
        public override bool UsesInputPerWeapon(WeaponOfStore weapon) => true;
    }

    public class PerWeaponRow : StoreBuyInput<PerWeaponItem, Text>
    {
        /// <summary>
        /// A row made for one weapon is refused for another, so showing the item for a second
        /// weapon adds a row instead of reusing the first.
        /// </summary>
        public override bool Accepts(PerWeaponItem item, WeaponOfStore weapon) => weapon == targetWeapon;
    }

    /// <summary>
    /// Builds the item by hand with an inactive row template. Its info panel sits under the store's
    /// info parent, and gray and yellow make a pressed info button easy to tell from a normal one.
    /// </summary>
    PerWeaponItem Item()
    {
        var template = new SceneObject("ItemRow");
        template.SetActive(false);
        template.AddComponent<RectTransform>().sizeDelta = new System.Numerics.Vector2(1060, 100);
        var info = new SceneObject("Info");
        info.transform.SetParent(template.transform);
        info.AddComponent<RectTransform>();
        var infoButton = info.AddComponent<TouchButtonPointer>();
        infoButton.image = info.AddComponent<Image>();
        infoButton.normalColor = Color.gray;
        infoButton.pressedColor = Color.yellow;
        var panel = new SceneObject("ItemPanel");
        panel.SetActive(false);
        panel.transform.SetParent(store.fixtureInfoParent.transform);
        panel.AddComponent<RectTransform>();
        var row = template.AddComponent<PerWeaponRow>();
        row.showInfo = infoButton;
        row.infoPanel = panel.AddComponent<Text>();
        var item = new SceneObject("Item").AddComponent<PerWeaponItem>();
        item.price = 5f;
        item.inputPurchase = row;
        return item;
    }

    [Fact]
    public void Of_two_rows_the_first_shown_opens_its_panel_and_an_info_press_moves_it_until_the_mods_screen_closes()
    {
        Load(openAtStart: true);
        var ammo = OpenFor("carbine");
        var item = Item();
        item.ShowInputs(Card("carbine"), store.buyFixtureGridGroup.transform, store.fixtureInfoParent.transform);
        var own = item.weaponInputs.Single();
        // One frame passes before the panels are checked; by then the ammunition row, shown first,
        // has opened its own.
        host.Step();
        Assert.True(ammo.infoPanel.gameObject.activeSelf);
        Assert.False(own.infoPanel.gameObject.activeSelf);
        Assert.Equal(ammo.showInfo.pressedColor, ammo.showInfo.image.color);

        own.showInfo.Press();
        Assert.True(own.infoPanel.gameObject.activeSelf);
        Assert.False(ammo.infoPanel.gameObject.activeSelf);
        Assert.Equal((ammo.showInfo.normalColor, Color.yellow), (ammo.showInfo.image.color, own.showInfo.image.color));

        item.ShowInputs(Card("smg"), store.buyFixtureGridGroup.transform, store.fixtureInfoParent.transform);
        Assert.Equal(2, item.weaponInputs.Count);
        Assert.False(own.gameObject.activeSelf);
        Assert.True(item.weaponInputs[1].gameObject.activeSelf);
        Assert.Same(Card("smg"), item.weaponInputs[1].targetWeapon);

        // The list is static and would outlive this store, so closing has to empty it. Checking
        // that it holds something first keeps the later check from passing for nothing.
        Assert.NotEmpty(StoreBuyObject.panelInfoList);
        store.modsCloseButton.onClick.Invoke();
        Assert.Empty(StoreBuyObject.panelInfoList);
        Assert.False(store.gameObject.activeSelf);
    }
}
