/*
 * Checks what a finished run does to the player's likes, weapons, stocks and money, all held in
 * the static StoreWeapons and mirrored in PrefsFile. Tests fill ownedItems by hand or through
 * ResultFixture.AmmoType, call one step such as AddWeaponLikes, LoseAllOwnedItems or
 * EndStoreSession, then look at both the memory and the keys. The constructor sets
 * StoreWeapons.id, which prefixes the keys; ending or clearing a session empties it, so it has to
 * be set again before further use.
 */
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Results;

namespace Gorehouse.Game.Tests.Store;

public class RunEndTests : StoreState
{
    const string ID = "corridor.store.";
    readonly HeadlessHost host = HeadlessHost.WithGameContent();

    public RunEndTests() => StoreWeapons.id = ID;

    /// <summary>
    /// Notes its calls in order and does nothing else. The base versions are not called, so these
    /// three steps touch no stored keys.
    /// </summary>
    sealed class RecordingItem : OwnedItem
    {
        public readonly List<string> calls = new();
        public RecordingItem(string idWeapon) : base(idWeapon, null) { }
        public override void OnWeaponLost(string idWeapon) => calls.Add("lost " + idWeapon);
        public override void DeletePrefs() => calls.Add("delete");
        public override void OnSessionEnd() => calls.Add("end");
    }

    /// <summary>
    /// Likes are the rounded percentage of all shots: 30 of 40 gives 75, and 1 of 3 gives 33 with
    /// 67 for the other weapon. With no shots at all both get 0 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(30, 10, 75, 25)]
    [InlineData(1, 2, 33, 67)]
    [InlineData(1, 7, 12, 88)] // 12.5 rounds to even
    [InlineData(0, 0, 0, 0)]
    public void Likes_grow_by_each_weapons_share_of_the_shots(int mainShots, int backupShots, int mainLikes, int backupLikes)
    {
        var main = new OwnedWeapon("carbine", null);
        var backup = new OwnedWeapon("musket", null);
        // Likes are credited to records found by weapon id, so both have to be in the list before
        // the call.
        StoreWeapons.ownedItems.AddRange(new[] { main, backup });
        StoreWeapons.AddWeaponLikes("carbine", mainShots, "musket", backupShots);
        Assert.Equal((mainLikes, backupLikes), (main.likes, backup.likes));
        // The default of -1 tells a stored 0 from a missing key, so a weapon that earned nothing
        // must still have its likes written.
        Assert.Equal(mainLikes, PrefsFile.GetInt(ID + "carbineLikes", -1));
    }

    [Fact]
    public void The_favourite_goes_first_and_with_one_weapon_the_second_loss_finds_none()
    {
        // A real sprite, so that the first loss can be told from the null that means no weapon was
        // left.
        var icon = Content.Load<Sprite>("sprites/icons/smg");
        StoreWeapons.ownedItems.Add(new OwnedWeapon("smg", icon));
        Assert.Same(icon, WeaponOfStore.LoseFavoriteWeapon());
        Assert.Null(WeaponOfStore.LoseFavoriteWeapon());
        Assert.False(PrefsFile.HasKey(ID + "smg"));
    }

    [Fact]
    public void Ties_keep_the_earlier_weapon_and_the_most_liked_is_taken_first()
    {
        var a = new OwnedWeapon("musket", null);
        var b = new OwnedWeapon("carbine", null);
        var c = new OwnedWeapon("smg", null);
        StoreWeapons.ownedItems.AddRange(new[] { a, b, c });
        // All three have zero likes, so the first in the list wins. The argument is a weapon id to
        // pass over, and an empty one excludes none of these.
        Assert.Same(a, WeaponOfStore.FindFavoriteWeapon(""));
        c.likes = 9;
        // c reached 9 before b did, yet b is chosen: ties go by place in the list, not by which
        // was liked first.
        b.likes = 9;
        Assert.Same(b, WeaponOfStore.FindFavoriteWeapon(""));
        Assert.Same(c, WeaponOfStore.FindFavoriteWeapon("carbine"));
    }

    [Fact]
    public void A_stock_of_a_lost_weapons_caliber_falls_back_to_its_starting_count_once()
    {
        PrefsFile.SetInt(ID + "rifle-roundtotal", 90);
        var rifle = ResultFixture.AmmoType("rifle-round", "7.62", 2, 60, null);
        // Built by hand to control its weapon list. The record that AmmoType added for the same
        // cartridge is cleared out below, leaving this one alone.
        var stock = new OwnedAmmoStock(rifle, Array.Empty<WeaponOfStore>()) { weapons = new[] { "carbine", "", "sniper" } };
        StoreWeapons.ownedItems.Clear();
        StoreWeapons.ownedItems.Add(stock);
        // The musket is not in the weapon list, so the stock is left as it is.
        stock.OnWeaponLost("musket");
        Assert.False(stock.isRemove);
        stock.OnWeaponLost("carbine");
        Assert.Equal(60, PrefsFile.GetInt(ID + "rifle-roundtotal", 0));
        // A changed number shows whether a second loss writes again. "sniper" is in the list too,
        // but the fallback has already happened, so 75 stays and is not cut to 60.
        PrefsFile.SetInt(ID + "rifle-roundtotal", 75);
        stock.OnWeaponLost("sniper");
        Assert.Equal(75, PrefsFile.GetInt(ID + "rifle-roundtotal", 0));
    }

    [Fact]
    public void A_resetting_store_deletes_its_stocks_at_a_loss_or_at_the_session_end()
    {
        PrefsFile.SetInt(ID + "rifle-roundtotal", 90);
        var rifle = ResultFixture.AmmoType("rifle-round", "7.62", 2, 60, null);
        var stock = StoreWeapons.ownedItems.OfType<OwnedAmmoStock>().Single();
        // With this flag the lost weapon's id no longer matters: "anything" names no weapon of the
        // stock, and its key is deleted all the same.
        stock.resetStorageNum = true;
        stock.OnWeaponLost("anything");
        Assert.True(stock.isRemove);
        Assert.False(PrefsFile.HasKey(ID + "rifle-roundtotal"));
        // The loss above deleted the key, so it is put back to give the session end one to delete.
        PrefsFile.SetInt(ID + "rifle-roundtotal", 90);
        StoreWeapons.EndStoreSession();
        Assert.False(PrefsFile.HasKey(ID + "rifle-roundtotal"));
        Assert.NotNull(rifle);
    }

    [Fact]
    public void Taking_all_money_returns_it_once_and_clears_the_selection()
    {
        StoreWeapons.money = 420;
        StoreWeapons.mainWeapon = "carbine";
        StoreWeapons.backupWeapon = "musket";
        PrefsFile.SetInt(ID + "money", 420);
        // The first call hands over 420 and zeroes the balance, so a repeated call cannot pay out
        // twice. The stored key is removed, not set to 0.
        Assert.Equal(420, StoreWeapons.TakeAllMoney());
        Assert.Equal(0, StoreWeapons.TakeAllMoney());
        Assert.False(PrefsFile.HasKey(ID + "money"));
        Assert.Equal(("", ""), (StoreWeapons.mainWeapon, StoreWeapons.backupWeapon));
    }

    [Fact]
    public void Earned_money_is_added_and_stored_under_the_session()
    {
        StoreWeapons.money = 100;
        // The two nulls stand where weapons would be passed, so the money has to be added and
        // stored without them: 100 + 250 = 350.
        StoreWeapons.AddMoneyAndSaveSilencers(250, null, null);
        Assert.Equal(350, StoreWeapons.money);
        Assert.Equal(350, PrefsFile.GetInt(ID + "money", 0));
    }

    [Fact]
    public void Ending_a_session_runs_each_items_end_step_and_clearing_it_does_not()
    {
        var ended = new RecordingItem("a");
        StoreWeapons.ownedItems.Add(ended);
        // Turns stock reloading off first, so the check below proves that ending the session turns
        // it back on.
        StoreWeapons.KeepAmmoStock();
        StoreWeapons.EndStoreSession();
        Assert.Equal(new[] { "end" }, ended.calls);
        Assert.Empty(StoreWeapons.ownedItems);
        Assert.Equal("", StoreWeapons.id);
        Assert.True(StoreWeapons.reloadAmmoStock);

        // Ending the session emptied the id, so the second half sets it again before it tries
        // ClearStoreSession, which resets the same fields without calling the items.
        StoreWeapons.id = ID;
        var cleared = new RecordingItem("b");
        StoreWeapons.ownedItems.Add(cleared);
        StoreWeapons.KeepAmmoStock();
        StoreWeapons.ClearStoreSession();
        Assert.Empty(cleared.calls);
        Assert.Empty(StoreWeapons.ownedItems);
        Assert.Equal(("", true), (StoreWeapons.id, StoreWeapons.reloadAmmoStock));
    }

    [Fact]
    public void Losing_everything_tells_every_item_of_every_loss_and_deletes_every_record()
    {
        var a = new RecordingItem("a");
        var b = new RecordingItem("b");
        StoreWeapons.ownedItems.AddRange(new[] { a, b });
        StoreWeapons.LoseAllOwnedItems();
        // For each lost weapon the whole list is told before that weapon's record is deleted. a is
        // deleted after its own loss and still hears of b's, so the list must stay complete until
        // the end.
        Assert.Equal(new[] { "lost a", "delete", "lost b" }, a.calls);
        Assert.Equal(new[] { "lost a", "lost b", "delete" }, b.calls);
        Assert.Empty(StoreWeapons.ownedItems);
    }
}
