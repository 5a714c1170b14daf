/*
 * Checks the store's purchases and the money display that follows them. TryBuy rounds the cost,
 * compares it with StoreWeapons.money and stores what is left; an open store then runs a timed
 * signal on the display, while a hidden one writes the text at once. The last test covers
 * unlimited mode, which does away with money altogether.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Store;

public class MoneyTests : StoreScene
{
    /// <summary>
    /// The store is opened because the signal runs only while it is visible, and the money is set
    /// last to replace what was loaded.
    /// </summary>
    void OpenWith(int money)
    {
        Load();
        store.OpenStore();
        StoreWeapons.money = money;
    }

    [Fact]
    public void A_purchase_needs_more_money_than_it_costs_and_stores_what_is_left()
    {
        OpenWith(100);
        Assert.False(store.TryBuy(100));
        Assert.Equal(100, StoreWeapons.money);
        Assert.True(store.TryBuy(99));
        Assert.Equal(1, StoreWeapons.money);
        Assert.Equal(1, PrefsFile.GetInt(STORE_ID + "money", -1));
    }

    /// <summary>
    /// Halves go to the even neighbor: 2.5 costs 2, 3.5 costs 4, and 0.4 costs nothing yet still
    /// counts as bought.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 98)]
    [InlineData(3.5f, 96)]
    [InlineData(0.4f, 100)]
    public void A_cost_in_cents_rounds_half_to_even(float cost, int left)
    {
        OpenWith(100);
        Assert.True(store.TryBuy(cost));
        Assert.Equal(left, StoreWeapons.money);
    }

    /// <summary>
    /// A negative cost would raise the money if it were subtracted, so the int, float and item
    /// calls all have to refuse it.
    /// </summary>
    [Theory]
    [InlineData(-5f)]
    [InlineData(-0.6f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_negative_or_not_a_number_cost_is_refused_and_never_adds_money(float cost)
    {
        OpenWith(100);
        Assert.False(store.TryBuy(cost));
        Assert.False(store.TryBuy(-1));
        Assert.False(store.TryBuy(int.MinValue, store.moneyDisplay));
        Assert.False(store.TryBuyItem("mine", -20));
        Assert.Equal(100, StoreWeapons.money);
    }

    [Fact]
    public void Purchases_close_together_show_their_sum_then_the_money_blinks_in_real_time_even_while_paused()
    {
        OpenWith(100);
        Time.timeScale = 0f;
        var text = store.moneyDisplay;
        Assert.True(store.TryBuy(30));
        Assert.Equal("-30", text.text);
        // Four frames are about 0.06 s, short enough for the second purchase to join the first as
        // -50.
        host.Step(4);
        Assert.True(store.TryBuy(20));
        Assert.Equal("-50", text.text);
        var seen = new List<bool>();
        // The bound of 64 frames ends the loop even if the display never settles.
        for (int i = 0; i < 64 && text.text != "$50"; i++)
        {
            host.Step();
            seen.Add(text.enabled);
        }
        Assert.Equal("$50", text.text);
        Assert.True(text.enabled);
        Assert.Contains(false, seen);
        // 5 × 0.15 s is 0.75 s, or 48 frames, and the range leaves room around that.
        Assert.InRange(seen.Count, 40, 52); // five steps of 0.15 s at 64 frames a second
        Assert.Equal(0, store.totalPriceToBuy);
    }

    [Fact]
    public void A_failed_purchase_shows_the_money_itself_and_blinks_it()
    {
        OpenWith(10);
        Assert.False(store.TryBuy(50));
        Assert.Equal("$10", store.moneyDisplay.text);
        // Twelve frames are about 0.19 s, just past one step of 0.15 s, when the text is switched
        // off.
        host.Step(12);
        Assert.False(store.moneyDisplay.enabled);
    }

    [Fact]
    public void A_signal_asked_of_a_hidden_store_only_writes_its_log_line()
    {
        Load();
        StoreWeapons.money = 100;
        var lines = new List<string>();
        using (Log.AddSink((_, m) => lines.Add(m)))
            Assert.True(store.TryBuy(40));
        // The text has to match character for character; some of its letters are Cyrillic
        // look-alikes, so retyping it would break the check.
        Assert.Contains("RunSignalMоnеу: return;", lines);
        Assert.Equal("$60", store.moneyDisplay.text);
        Assert.Null(store.signalMoney);
    }

    [Fact]
    public void Unlimited_mode_takes_the_money_and_owns_everything_with_endless_ammunition()
    {
        Load(() => PrefsFile.SetInt(STORE_ID + "money", 700));
        Assert.Equal(700, StoreWeapons.money);
        store.EnterUnlimitedMode();
        Assert.True(StoreWeapons.unlimitedMode);
        Assert.Equal(0, StoreWeapons.money);
        Assert.False(PrefsFile.HasKey(STORE_ID + "money"));
        Assert.False(store.moneyDisplay.gameObject.activeSelf);
        Assert.All(store.weapons, c => Assert.True(c.isBought));
        Assert.All(store.ammoTypes, a =>
        {
            // A stock of -1 stands for endless and is labeled with the infinity text.
            Assert.Equal(-1, a.patron.totalStockNum);
            Assert.Equal(StoreAmmoType.INFINITY, StoreWeapons.AmmoLabel(a, true));
        });
        Assert.Equal(("carbine", "musket"), (store.selectedMain.id, store.selectedBackup.id));
    }
}
