/*
 * Plays the mine panel and its shop in the store room, partly by taps on named objects and partly
 * by direct calls. A field button selects a mine when some are in stock and opens the shop when
 * none are. Buying takes from StoreWeapons.money and raises a count in the preferences, which the
 * labels of both panels then show.
 */
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Play;

namespace Gorehouse.Game.Tests.Store;

/// <summary>The corridor mode's mine panel and mine shop in the store room, played with taps.</summary>
public class MinesTests : StoreScene
{
    /// <summary>
    /// The mine counts are stored without the STORE_ID prefix that the money key carries.
    /// </summary>
    const string PLATE_KEY = "corridor.mine.plate";
    const string DIRECTED_KEY = "corridor.mine.directed";

    MinefiledScreen mines;
    ScriptedPlayer player;

    void LoadRoom(int money)
    {
        // The money is saved inside the callback so that the store finds it while loading; the
        // screen can be looked up only afterwards.
        Load(() => PrefsFile.SetInt(STORE_ID + StoreWeapons.MONEY, money));
        mines = EngineObject.FindObjectOfType<MinefiledScreen>();
        player = new ScriptedPlayer(host);
    }

    [Fact]
    public void A_kind_with_none_left_opens_the_shop_and_a_bought_mine_shows_on_its_field_button()
    {
        LoadRoom(1000);
        Assert.False(mines.windowStore.activeSelf);
        Assert.Equal("0", mines.mines[0].textAmount.text);

        player.Tap("Plate");
        Assert.True(mines.windowStore.activeSelf);
        Assert.Equal("$1000", mines.moneyStore.text);

        player.Tap("BuyPlate");
        Assert.Equal(1, PrefsFile.GetInt(PLATE_KEY, 0));
        Assert.Equal(0, PrefsFile.GetInt(DIRECTED_KEY, 0));
        // The plate costs 60, so 1000 becomes 940.
        Assert.Equal(940, StoreWeapons.money);
        Assert.Equal(("1", "1"), (mines.mines[0].textAmount.text, mines.minesStore[0].textAmount.text));

        player.Tap("CloseMineShop");
        Assert.False(mines.windowStore.activeSelf);
        // With a mine in hand its button no longer opens the shop.
        player.Tap("Plate");
        Assert.False(mines.windowStore.activeSelf);
    }

    [Fact]
    public void Money_equal_to_the_price_refuses_the_mine()
    {
        // Exactly the price of a plate: a purchase has to leave something over.
        LoadRoom(60);
        mines.ShowStore();
        mines.BuyMine("plate");
        Assert.Equal((60, 0, "0"), (StoreWeapons.money, PrefsFile.GetInt(PLATE_KEY, 0), mines.mines[0].textAmount.text));
    }

    [Fact]
    public void A_field_entry_and_a_shop_entry_at_one_index_each_keep_their_own_id()
    {
        LoadRoom(1000);
        // The second field button selects the directed mine; the first shop offer still sells the plate.
        PrefsFile.SetInt(PLATE_KEY, 2);
        // The count was written behind the panel's back, so the panel is refreshed before its
        // buttons are used.
        mines.UpdateTextMine();
        mines.mines[1].buttonSelect.onClick.Invoke();
        Assert.True(mines.windowStore.activeSelf);
        mines.CloseStore();
        mines.mines[0].buttonSelect.onClick.Invoke();
        Assert.False(mines.windowStore.activeSelf);

        mines.minesStore[1].buttonBuy.onClick.Invoke();
        Assert.Equal((2, 1), (PrefsFile.GetInt(PLATE_KEY, 0), PrefsFile.GetInt(DIRECTED_KEY, 0)));
        Assert.Equal(1, mines.GetMineByID(mines.mines[1].buttonSelect.GetInstanceID()));
        // An unknown id gives 0, the same answer as the first entry.
        Assert.Equal(0, mines.GetMineByID(-1));
    }

    [Fact]
    public void A_bought_mine_reaches_the_disk_with_the_next_save()
    {
        LoadRoom(1000);
        mines.BuyMine("directed");
        PrefsFile.Save();
        // Unloading drops the values in memory, so the next read comes from disk: one mine and
        // 1000 - 140 = 860.
        PrefsFile.Unload();
        Assert.Equal((1, 860), (PrefsFile.GetInt(DIRECTED_KEY, 0), PrefsFile.GetInt(STORE_ID + StoreWeapons.MONEY, 0)));
    }
}
