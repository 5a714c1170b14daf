using Gorehouse.Engine;
using Xunit.Abstractions;

namespace Gorehouse.Game.Tests.Store;

/// <summary>A store visit drawn in a real window: the cards with their prices and a video lock, a card's figures, the new backup weapon.</summary>
public class StoreScreenshotTests : StoreScene
{
    readonly ITestOutputHelper output;

    public StoreScreenshotTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void A_store_visit_draws_cards_prices_and_the_chosen_backup_weapon()
    {
        using var window = ScreenWindow.TryOpen(output);
        if (window == null)
            return;
        Load();
        store.OpenStore();
        window.Shot("store-cards");
        store.SelectCategory(1);
        var smg = Card("smg");
        Assert.Equal("$900", smg.price.text);
        window.Shot("store-price");
        // The card is locked behind a video; the third press of play lifts the lock at once.
        store.OnClickWeapon(smg);
        Assert.True(store.adsScreen.activeSelf);
        for (int press = 0; press < 3; press++)
            store.adsPlay.onClick.Invoke();
        Assert.Null(smg.videoAdsIcon);

        store.OnClickWeapon(smg);
        window.Shot("store-select");
        Assert.True(store.screenSelect.activeSelf);

        store.SelectAsBackup();
        Assert.Equal(("carbine", "smg"), (store.selectedMain.id, store.selectedBackup.id));
        window.Shot("store-backup-chosen", frames: 4);
        store.SelectCategory(0);
        store.OnClickWeapon(Card("musket"));
        window.Shot("store-select-musket");
        store.ConfirmSelection();
        store.CloseStore();
        window.Shot("store-closed");
        Assert.False(store.gameObject.activeSelf);
    }
}
