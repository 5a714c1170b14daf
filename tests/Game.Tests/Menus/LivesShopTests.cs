/*
 * Plays the shop that sells extra lives before a corridor run and checks the buttons, the money
 * and the panel that waits behind it. LoadMenu stores the lives and money, then loads the scene
 * and runs one frame, in which the buttons are set. Purchases change static counters in
 * SettingsStartGame and the money in StoreWeapons, so the tests compare those with what the screen
 * shows. The store's statics are cleared around each test, or a store from an earlier scene could
 * be picked up.
 */
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Play;

namespace Gorehouse.Game.Tests.Menus;

/// <summary>The corridor start panel's lives shop in the shipped menu, played with taps.</summary>
public sealed class LivesShopTests : IDisposable
{
    const string STORE_MONEY = "corridor.store.money";
    /// <summary>
    /// The price the shop is expected to charge for one life; the sums below depend on it.
    /// </summary>
    const int COST = 150;

    readonly MenuState state = new();
    readonly HeadlessHost host = HeadlessHost.WithGameContent();
    readonly ScriptedPlayer player;

    public LivesShopTests()
    {
        player = new ScriptedPlayer(host);
        GameMenu.restartMainMenu = false;
        ScreenNewVersion.isSendRequest = true;
        StoreWeapons.id = "";
        StoreWeapons.currentStore = null;
    }

    public void Dispose()
    {
        SettingsStartGame.gameMode = SettingsStartGame.NONE;
        StoreWeapons.id = "";
        StoreWeapons.currentStore = null;
        state.Dispose();
    }

    /// <summary>The corridor's start entered in the middle of a run with this many lives and this much store money.</summary>
    StoreLives LoadMenu(int lives, int money)
    {
        // Lives and money must be in place before the load, because the buttons are decided in the
        // first frame and not when the shop opens.
        SettingsStartGame.gameMode = "corridor";
        SettingsStartGame.numLives = lives;
        PrefsFile.SetInt(STORE_MONEY, money);
        host.LoadScene("StartCorridor");
        host.Step();
        // Inactive objects are included, as the shop starts closed.
        return EngineObject.FindObjectOfType<StoreLives>(true);
    }

    /// <summary>
    /// One digit per button in list order, 1 for usable: "011" means that only the first is shut.
    /// </summary>
    static string Usable(StoreLives shop) => string.Concat(shop.buttons.Select(b => b.interactable ? "1" : "0"));

    /// <summary>
    /// A run starts with one life, and lives beyond it shut buttons from the front: two lives shut
    /// one, four shut all three.
    /// </summary>
    [Theory]
    [InlineData(1, "111")]
    [InlineData(2, "011")]
    [InlineData(4, "000")]
    public void The_lives_at_the_first_frame_decide_which_buttons_sell(int lives, string usable)
    {
        var shop = LoadMenu(lives, 1000);
        Assert.False(shop.gameObject.activeSelf);
        Assert.Equal(usable, Usable(shop));
    }

    [Fact]
    public void Two_lives_bought_while_the_start_panel_waits_show_on_it_when_the_shop_closes()
    {
        var shop = LoadMenu(1, 1000);
        // Fetched before the tap, because opening the shop deactivates the panel and this search
        // skips inactive objects.
        var panel = EngineObject.FindObjectOfType<SettingsStartGame>();
        player.Tap("ButtonLives");
        Assert.True(shop.gameObject.activeSelf);
        Assert.False(panel.gameObject.activeSelf);
        Assert.Equal("$1000", shop.textMoney.text);

        // The second button is used before the first, so the purchases need not follow the order
        // of the buttons.
        player.Tap("BuyLife1");
        player.Tap("BuyLife0");

        Assert.Equal((3, 2), (SettingsStartGame.numLives, SettingsStartGame.buyLives));
        Assert.Equal(1000 - 2 * COST, StoreWeapons.money);
        // The stored money must fall along with the counter in memory: 1000 - 2 × 150 = 700.
        Assert.Equal(1000 - 2 * COST, PrefsFile.GetInt(STORE_MONEY, 0));
        foreach (var bought in shop.buttons.Take(2))
        {
            Assert.False(bought.enabled);
            Assert.Equal(shop.colorBuyingMark, bought.targetGraphic.color);
            Assert.False(bought.transform.Find("Cost").gameObject.activeSelf);
        }
        // The third life was not bought, so its button is not marked as sold.
        Assert.True(shop.buttons[2].enabled);

        player.Tap("CloseLives");
        Assert.False(shop.gameObject.activeSelf);
        Assert.True(panel.gameObject.activeSelf);
        // The panel was inactive during the purchases, so it has to refresh both its number and
        // its life images when it returns.
        Assert.Equal("3", panel.numLivesText.text);
        Assert.Equal(3, panel.showImageNumLives.Count(i => i.gameObject.activeSelf));
    }

    [Fact]
    public void Money_equal_to_the_price_refuses_the_life_and_closes_every_button()
    {
        // Exactly 150 is not enough: the money must exceed the price. The refusal costs nothing
        // but shuts all three buttons.
        var shop = LoadMenu(1, COST);
        player.Tap("ButtonLives");
        player.Tap("BuyLife2");

        Assert.Equal((1, 0), (SettingsStartGame.numLives, SettingsStartGame.buyLives));
        Assert.Equal(COST, StoreWeapons.money);
        Assert.Equal("000", Usable(shop));
    }

    [Fact]
    public void A_life_without_a_store_is_refused_and_logged()
    {
        var shop = LoadMenu(1, 1000);
        EngineObject.Destroy(StoreWeapons.current.gameObject);
        // The static reference is cleared as well, so that neither the destroyed store nor a
        // remembered one can answer the purchase.
        StoreWeapons.currentStore = null;
        host.Step();
        var lines = new List<string>();
        using (Log.AddSink((level, text) => { if (level == Log.Level.Warning) lines.Add(text); }))
            shop.BuyLife(shop.buttons[0]);
        Assert.Single(lines);
        // The refused purchase leaves the single life as it was and shuts all the buttons, just as
        // too little money does.
        Assert.Equal((1, "000"), (SettingsStartGame.numLives, Usable(shop)));
    }
}
