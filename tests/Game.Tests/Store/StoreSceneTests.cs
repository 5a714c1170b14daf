using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Store;

public class StoreSceneTests : StoreScene
{
    [Fact]
    public void The_first_visit_grants_the_default_weapons_and_opens_on_the_stored_money()
    {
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
        Assert.Equal(0, PrefsFile.GetInt(STORE_ID + "firstPlay.smg", 0));
    }
}
