/*
 * Walks through the rounds, silencer and supplies tabs, the switch message and the ad screen in
 * one session, taking a picture at each stop. The steps build on each other: the carbine chosen at
 * the start stays the weapon being set up until the mods screen closes. A few asserts check that
 * the parts meant for the pictures are active.
 */
using Gorehouse.Engine;
using Xunit.Abstractions;

namespace Gorehouse.Game.Tests.Store;

/// <summary>The mods screen's tabs and the ad screen drawn in a real window.</summary>
public class ModsScreenshotTests : StoreScene
{
    readonly ITestOutputHelper output;

    public ModsScreenshotTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void The_mods_tabs_and_the_ad_screen_draw_their_slots_rows_and_figures()
    {
        using var window = ScreenWindow.TryOpen(output);
        // Where no window can be opened the test returns and passes, so a pass alone doesn't prove
        // that anything was drawn.
        if (window == null)
            return;
        Load(openAtStart: true);
        store.modsOpenButton.onClick.Invoke();
        var carbine = Card("carbine");
        Ammo("rifle-round").selectButton.Press();
        Assert.Equal(new[] { true, true, true, true }, new[] { store.patronScreen, store.patronSpecs.gameObject, store.patronIconLast.gameObject, store.patronScrollRect.gameObject }.Select(o => o.activeInHierarchy));
        window.Shot("mods-rounds");
        // Zero is the bottom of the list, so this picture shows its last rows.
        store.patronScrollRect.verticalNormalizedPosition = 0f;
        window.Shot("mods-rounds-end");
        store.patronClearMagazine.onClick.Invoke();
        Ammo("rifle-round").AddOne();
        window.Shot("mods-rounds-cleared");

        store.silencerTabButton.Press();
        store.silencerItems[0].selectButton.Press();
        Assert.Same(carbine, store.settingWeapon);
        window.Shot("mods-silencer");

        store.fixtureTabButton.Press();
        var row = store.buyFixtureGridGroup.gameObject.GetComponentInChildren<StoreAmmoBuyInput>();
        row.inputQuantity.text = "25";
        Assert.True(row.infoPanel.gameObject.activeInHierarchy);
        window.Shot("mods-supplies");

        store.modsSwitchWeaponButton.Press();
        window.Shot("mods-message");
        store.modsCloseButton.onClick.Invoke();

        store.SelectCategory(1);
        store.OnClickWeapon(Card("smg"));
        // The smg is locked here, so clicking it brings up the ad screen instead of selecting it.
        Assert.True(store.adsScreen.activeInHierarchy);
        window.Shot("ads-locked");
        store.adsPlay.onClick.Invoke();
        window.Shot("ads-video", frames: 6);
    }
}
