/*
 * Covers the first visit to the store with an empty save: what is granted, and how the store opens
 * and closes. The first test holds the opening back and looks at the state the store's own start
 * leaves; the second lets the room open it, then closes and reopens it through the buttons, with a
 * frame after each press.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Store;

public class StoreSceneTests : StoreScene
{
    [Fact]
    public void The_first_visit_grants_the_default_weapons_and_opens_on_the_stored_money()
    {
        // Without openAtStart the store object stays inactive, yet the money, the selection and
        // the default weapons must already be set.
        Load();
        Assert.False(store.gameObject.activeSelf);
        Assert.Equal(1000, StoreWeapons.money);
        Assert.Equal(STORE_ID, StoreWeapons.id);
        Assert.Equal(("carbine", "musket"), (store.selectedMain.id, store.selectedBackup.id));
        Assert.True(Card("carbine").isBought);
        Assert.True(Card("musket").isBought);
        Assert.False(Card("smg").isBought);
        Assert.Equal(1, PrefsFile.GetInt(STORE_ID + "firstPlay.carbine", 0));
        Assert.Equal(1, PrefsFile.GetInt(STORE_ID + "firstPlay.musket", 0));
        // Reading with a default of 0 also accepts a key that was never written, which is enough
        // to show that the submachine gun was not granted.
        Assert.Equal(0, PrefsFile.GetInt(STORE_ID + "firstPlay.smg", 0));
    }

    [Fact]
    public void Started_on_its_own_the_room_shows_its_store_and_close_leaves_it_for_the_start_panel()
    {
        Load(openAtStart: true);
        Assert.True(store.gameObject.activeInHierarchy && store.mainScreen.activeInHierarchy);
        Assert.False(store.screenSelect.activeInHierarchy);
        Assert.Equal("$1000", store.moneyDisplay.text);
        Assert.True(Card("carbine").gameObject.activeInHierarchy && Card("musket").gameObject.activeInHierarchy);
        Assert.False(Card("smg").gameObject.activeInHierarchy);

        store.buttonClose.onClick.Invoke();
        host.Step();
        Assert.False(store.gameObject.activeSelf);
        Assert.True(store.buttonShow.gameObject.activeInHierarchy);
        store.buttonShow.onClick.Invoke();
        host.Step();
        Assert.True(store.mainScreen.activeInHierarchy);
    }
}
