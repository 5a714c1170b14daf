/*
 * Puts the carbine's silencer through wear and repair in the real store scene. Each test loads the
 * scene with its store open, writes a number of used shots straight into the owned silencer's
 * record, then opens the weapon's mods screen on its supplies tab and reads the row that is
 * showing. The record is what the steps share: the row's presence follows from it, and pressing
 * repair changes it together with the money and the saved value.
 */
using Gorehouse.Engine;
using Xunit.Abstractions;

namespace Gorehouse.Game.Tests.Store;

/// <summary>The supplies tab's repair rows of worn silencers in the store room, on the carbine and its short silencer.</summary>
public class SilencerRepairTests : StoreScene
{
    readonly ITestOutputHelper output;

    public SilencerRepairTests(ITestOutputHelper output) => this.output = output;
    /// <summary>
    /// Looked up afresh at each use, so Load must have run first; a second rifle item would make
    /// Single throw.
    /// </summary>
    StoreSilencer item => store.silencerItems.Single(i => i.group == "rifle");

    OwnedSilencer record => StoreWeapons.ownedItems.OfType<OwnedSilencer>().Single(s => s.idWeapon == "carbine");

    /// <summary>
    /// Hidden rows stay among the grid's children, so the active ones are picked out first, and
    /// children without the row component are dropped.
    /// </summary>
    StoreSilencerBuyInput[] ShownRows()
        => store.buyFixtureGridGroup.transform.Children.Where(c => c.gameObject.activeSelf)
            .Select(c => c.gameObject.GetComponent<StoreSilencerBuyInput>()).Where(r => r != null).ToArray();

    /// <summary>
    /// Returns null when no row shows and throws when several do, so each call also checks that one
    /// weapon never gets two rows.
    /// </summary>
    StoreSilencerBuyInput OpenFor(string weapon)
    {
        store.OpenMods(Card(weapon));
        store.fixtureTabButton.Press();
        return ShownRows().SingleOrDefault();
    }

    [Fact]
    public void A_silencer_lasts_its_service_life_and_the_card_shows_its_own_sprite_on_the_icon()
    {
        Load(openAtStart: true);
        // The service life ends at 400 shots exactly: 399 is still usable, 400 is not.
        record.usedShots = 399;
        Assert.True(record.isUsable);
        record.usedShots = 400;
        Assert.False(record.isUsable);
        record.usedShots = 0;

        var carbine = Card("carbine");
        carbine.MountSilencer(item.prefab, false);
        store.OnClickWeapon(carbine);
        Assert.Equal("silencer-short", StoreSilencer.SkinOf(item.prefab).name);
        Assert.Same(StoreSilencer.SkinOf(item.prefab), store.iconNewWpn.silencerRender.sprite);
    }

    [Fact]
    public void Only_a_worn_silencer_of_the_weapon_gets_a_repair_row_with_its_figures()
    {
        Load(openAtStart: true);
        Assert.Null(OpenFor("carbine"));
        // With 150 of the 400 shots used, 250 are left, which is the second figure expected on the
        // panel below.
        record.usedShots = 150;
        var row = OpenFor("carbine");
        Assert.NotNull(row);
        Assert.Equal("carbine.silencer-short", row.name);
        Assert.Equal(("$120", "Short silencer"), (row.priceText.text, row.nameText.text));
        Assert.Equal("0.4\n250\n60", row.infoPanel.text);
        Assert.Same(item.iconImage.sprite, row.icon.sprite);
        // The search takes in inactive objects, since nothing here has pressed showInfo to open
        // the panel.
        var icon = row.infoPanel.gameObject.GetComponentInChildren<WeaponImageUI>(true);
        Assert.Same(Card("carbine").icon, icon.render.sprite);
        Assert.Same(StoreSilencer.SkinOf(item.prefab), icon.silencerRender.sprite);

        // The musket owns no silencer: the carbine's row goes and none comes.
        Assert.False(item.UsesInputPerWeapon(Card("musket")));
        Assert.Null(OpenFor("musket"));
        Assert.False(row.gameObject.activeSelf);
        // The carbine's row is hidden and shown again as the same object, not built anew.
        Assert.Same(row, OpenFor("carbine"));
    }

    /// <summary>
    /// Both prices lie half way between two whole numbers and go to the even one: 12.5 costs 12 and
    /// 13.5 costs 14. Rounding halves up would charge 13 for the first, and cutting the fraction
    /// off would charge 13 for the second.
    /// </summary>
    [Theory]
    [InlineData(12.5f, 12)]
    [InlineData(13.5f, 14)]
    public void A_repair_charges_the_price_to_the_even_whole_and_a_repaired_silencer_is_not_charged_again(float price, int charged)
    {
        Load(openAtStart: true);
        item.price = price;
        record.usedShots = 150;
        var row = OpenFor("carbine");
        int money = StoreWeapons.money;
        row.repairButton.onClick.Invoke();
        Assert.Equal(money - charged, StoreWeapons.money);
        // The default of -1 tells a missing key from a stored 0. The key joins weapon id and
        // silencer name with nothing between them.
        Assert.Equal(0, PrefsFile.GetInt(STORE_ID + "carbinesilencer-short" + OwnedSilencer.HEALTH, -1));
        Assert.Equal(0f, record.usedShots);

        // The row held from before is pressed once more on a silencer with no wear; the money must
        // still be down by one charge only.
        row.repairButton.onClick.Invoke();
        Assert.Equal(money - charged, StoreWeapons.money);
        Assert.Null(OpenFor("carbine"));
    }

    [Fact]
    public void The_repair_row_draws_with_its_silencer_on_the_weapon_in_its_info_panel()
    {
        using var window = ScreenWindow.TryOpen(output);
        // Without a window the test ends here as passed, before any scene is loaded.
        if (window == null)
            return;
        Load(openAtStart: true);
        record.usedShots = 150;
        var row = OpenFor("carbine");
        host.Step();
        row.showInfo.Press();
        Assert.True(row.infoPanel.gameObject.activeInHierarchy);
        window.Shot("mods-supplies-repair");
    }
}
