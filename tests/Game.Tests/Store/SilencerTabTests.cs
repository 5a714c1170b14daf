/*
 * Follows the carbine's silencer on and off through the silencer tab of the mods screen. The tests
 * open the tab, change the wear on the owned record, press the item's button and compare the
 * mounted silencer, the figures text and the saved choice. Wear is written after the tab has
 * opened, so the tests also show what is read at the press and what only when the tab opens again.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Store;

/// <summary>The mods screen's silencer tab in the store room, on the carbine and its short silencer.</summary>
public class SilencerTabTests : StoreScene
{
    /// <summary>
    /// The figures shown with no silencer counting as mounted; the tests expect it before mounting,
    /// after taking off and after wearing out.
    /// </summary>
    const string NO_SILENCER = "0.7\n - - \n - - ";

    StoreSilencer item => store.silencerItems[0];

    OwnedSilencer record => StoreWeapons.ownedItems.OfType<OwnedSilencer>().Single(s => s.idWeapon == "carbine");

    [Fact]
    public void An_items_button_mounts_its_silencer_with_its_figures_and_the_disable_button_takes_it_off()
    {
        Load(openAtStart: true);
        var carbine = Card("carbine");
        store.OpenMods(carbine);
        store.silencerTabButton.Press();
        Assert.True(store.silencerScreen.activeInHierarchy);
        Assert.Equal(store.silencerTabButton.pressedColor, store.silencerTabButton.image.color);
        Assert.Equal(store.patronTabButton.normalColor, store.patronTabButton.image.color);
        Assert.Equal(NO_SILENCER, store.silencerSpecs.text);
        Assert.True(item.selectButton.gameObject.activeSelf);

        record.usedShots = 150;
        item.selectButton.Press();
        Assert.Same(record, carbine.silencerItem);
        Assert.Equal("0.4\n250\n60", store.silencerSpecs.text);
        Assert.Equal("silencer-short", PreferencesStore.GetString(STORE_ID + "carbineSilencer", ""));

        store.silencerDisable.Press();
        Assert.Null(carbine.silencerItem);
        Assert.Equal(NO_SILENCER, store.silencerSpecs.text);
        // Taking the silencer off removes the key; a key left with an empty text would fail here.
        Assert.False(PreferencesStore.HasKey(STORE_ID + "carbineSilencer"));
    }

    [Fact]
    public void A_silencer_worn_out_offers_no_button_and_one_that_wore_out_while_shown_counts_as_taken_off()
    {
        Load(openAtStart: true);
        var carbine = Card("carbine");
        store.OpenMods(carbine);
        store.OpenSilencerTab(carbine);
        // The silencer wears out while its button is already on screen, so the press still goes
        // through but leaves nothing mounted.
        record.usedShots = 400;
        item.selectButton.Press();
        Assert.Null(carbine.silencerItem);
        Assert.Equal(NO_SILENCER, store.silencerSpecs.text);

        // Opening the tab again reads the wear anew and hides the button, while the worn-out
        // record stays the one the tab gives information on.
        store.OpenSilencerTab(carbine);
        Assert.False(item.selectButton.gameObject.activeSelf);
        Assert.Same(record, store.silencerInfo);
    }
}
