/*
 * Checks the records in StoreWeapons.ownedItems against the keys they read and write in PrefsFile
 * and PreferencesStore. A test seeds keys or builds items, acts on them, then compares the value
 * in memory with the stored one. The constructor puts the shared key prefix into the static
 * StoreWeapons.id, and a key is that prefix, an item's id and a suffix such as "total", "Likes" or
 * "Health". Counts have to be seeded before ResultFixture.AmmoType runs, because building the type
 * is what reads them and adds the stock record.
 */
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Results;

namespace Gorehouse.Game.Tests.Store;

public class OwnedItemTests : StoreState
{
    /// <summary>
    /// The closing dot belongs to the prefix, as keys are joined without a separator: the rifle
    /// stock is stored under "corridor.store.rifle-roundtotal".
    /// </summary>
    const string ID = "corridor.store.";
    readonly HeadlessHost host = HeadlessHost.WithGameContent();

    public OwnedItemTests() => StoreWeapons.id = ID;

    /// <summary>
    /// Gives null when the cartridge has no record and throws when it has two, so a doubled record
    /// fails the test instead of passing unseen.
    /// </summary>
    static OwnedAmmoStock StockOf(string cartridge)
        => StoreWeapons.ownedItems.OfType<OwnedAmmoStock>().SingleOrDefault(s => s.cartrige.idString == cartridge);

    [Fact]
    public void A_free_ammunition_type_is_unlimited_and_makes_no_record_while_a_stored_stock_does()
    {
        // The free type has to ignore this 7: its price is 0, so its count must come out as -1 and
        // not as the stored number.
        PrefsFile.SetInt(ID + "musket-balltotal", 7);
        PrefsFile.SetInt(ID + "rifle-roundtotal", 5);
        var free = ResultFixture.AmmoType("musket-ball", "ball", 0, 10, null);
        var sold = ResultFixture.AmmoType("rifle-round", "7.62", 2, 60, null);

        Assert.Equal(-1, free.patron.totalStockNum);
        Assert.Equal(StoreAmmoType.UNLIMITED_STOCK, free.stock);
        Assert.Null(StockOf("musket-ball"));
        Assert.Equal(5, sold.patron.totalStockNum);
        var record = StockOf("rifle-round");
        Assert.NotNull(record);
        // startNum is the 60 passed to AmmoType, not the stored 5, so the starting count survives
        // beside the current one.
        Assert.Equal((60, ID + "rifle-roundtotal"), (record.startNum, record.fullPrefsId));
    }

    [Fact]
    public void A_stock_without_a_stored_count_starts_at_its_starting_count()
    {
        var type = ResultFixture.AmmoType("pistol-round", "9mm", 1, 160, null);
        Assert.Equal(160, type.patron.totalStockNum);
        // The starting count is also written to the store; the default of 0 would show up here if
        // the key were missing.
        Assert.Equal(160, PrefsFile.GetInt(ID + "pistol-roundtotal", 0));
    }

    /// <summary>
    /// Lost is stock minus start, held at zero: 95 - 60 = 35, while 12 - 60 = -48 gives 0.
    /// </summary>
    [Theory]
    [InlineData(95, 60, 35)]
    [InlineData(60, 60, 0)]
    [InlineData(12, 60, 0)]
    public void The_lost_count_is_what_was_bought_beyond_the_start(int stock, int start, int lost)
    {
        PrefsFile.SetInt(ID + "rifle-roundtotal", stock);
        ResultFixture.AmmoType("rifle-round", "7.62", 2, start, null);
        Assert.Equal(lost, StockOf("rifle-round").lostNum);
    }

    [Fact]
    public void Stocks_keep_their_cartridges_counts_when_the_game_scene_keeps_them()
    {
        PrefsFile.SetInt(ID + "rifle-roundtotal", 5);
        // Must run before the type is built. After it, building the type neither reads the stored
        // 5 nor adds a record, so the cartridge stays at -1.
        StoreWeapons.KeepAmmoStock();
        var type = ResultFixture.AmmoType("rifle-round", "7.62", 2, 60, null);
        Assert.Equal(-1, type.patron.totalStockNum);
        Assert.Empty(StoreWeapons.ownedItems);
    }

    [Fact]
    public void Losing_a_weapon_deletes_exactly_its_keys_and_spares_a_weapon_whose_id_starts_with_it()
    {
        var template = new SceneObject("silencer-short").AddComponent<WeaponSilencer>();
        // "gun" is the beginning of "gunLong", so a deletion that matched keys by prefix would
        // also take the second weapon's keys and fail below.
        var gun = new OwnedWeapon("gun", null);
        var gunLong = new OwnedWeapon("gunLong", null);
        var silencer = new OwnedSilencer("gun", template);
        var silencerOfLong = new OwnedSilencer("gunLong", template);
        StoreWeapons.ownedItems.AddRange(new OwnedItem[] { gun, gunLong, silencer, silencerOfLong });
        // Four likes against two make "gun" the favourite, which is the weapon LoseFavoriteWeapon
        // takes.
        gun.likes = 4;
        gunLong.likes = 2;
        silencer.usedShots = 30;
        silencerOfLong.usedShots = 12;
        // This key starts with the weapon's id but has no suffix the items use, so it must outlive
        // the weapon.
        PrefsFile.SetString(ID + "gunNote", "kept: not one of the weapon's keys");
        foreach (var weapon in new[] { "gun", "gunLong" })
        {
            // The round list and the fitted silencer are kept in PreferencesStore, apart from
            // PrefsFile, so a loss has to clean up both stores.
            PreferencesStore.SetString(ID + weapon + "PatronList", "rifle-round");
            PreferencesStore.SetString(ID + weapon + "Silencer", "silencer-short");
        }

        Assert.Equal(gun.icon, WeaponOfStore.LoseFavoriteWeapon());

        // The ownership mark, the likes and the silencer wear go together. The key is passed as
        // the message, so a failure names the one left behind.
        foreach (var key in new[] { ID + "gun", ID + "gunLikes", ID + "gunsilencer-shortHealth" })
            Assert.False(PrefsFile.HasKey(key), key);
        Assert.False(PreferencesStore.HasKey(ID + "gunPatronList"));
        Assert.False(PreferencesStore.HasKey(ID + "gunSilencer"));
        foreach (var key in new[] { ID + "gunLong", ID + "gunLongLikes", ID + "gunLongsilencer-shortHealth", ID + "gunNote" })
            Assert.True(PrefsFile.HasKey(key), key);
        Assert.True(PreferencesStore.HasKey(ID + "gunLongPatronList"));
        Assert.True(PreferencesStore.HasKey(ID + "gunLongSilencer"));
        Assert.DoesNotContain(gun, StoreWeapons.ownedItems);
    }

    [Fact]
    public void Two_silencer_templates_of_one_weapon_keep_separate_wear_and_write_whole_shots()
    {
        var shortOne = new SceneObject("short").AddComponent<WeaponSilencer>();
        shortOne.serviceLifeShot = 100;
        // The wear key joins the weapon id, the template object's name and "Health", here
        // "carbineshortHealth"; the name keeps two silencers of one weapon apart.
        var a = new OwnedSilencer("carbine", shortOne);
        var b = new OwnedSilencer("carbine", new SceneObject("long").AddComponent<WeaponSilencer>());
        Assert.Equal(0f, a.usedShots);
        // The fraction is cut off, not rounded: 17.9 is stored and read back as 17, and the other
        // silencer stays at 0.
        a.usedShots = 17.9f;
        Assert.Equal((17f, 0f), (a.usedShots, b.usedShots));
        Assert.Equal(17, PrefsFile.GetInt(ID + "carbineshortHealth", 0));
        // 17 shots are below the service life of 100 set above.
        Assert.True(a.isUsable);
        Assert.False(PrefsFile.HasKey(ID + "carbineshort"));

        // With an empty weapon id the wear is not kept: 5 is assigned and 0 is read back.
        var orphan = new OwnedSilencer("", new SceneObject("short").AddComponent<WeaponSilencer>());
        orphan.usedShots = 5;
        Assert.Equal(0f, orphan.usedShots);
        // Writes by ids alone, without the item. b then reads 3, so usedShots follows the stored
        // key and not a number remembered by the item.
        OwnedSilencer.SaveSilencerWear(ID, "carbine", "long", 3);
        Assert.Equal(3f, b.usedShots);
    }

    [Fact]
    public void A_weapon_is_recorded_once_and_its_ownership_mark_is_written()
    {
        Assert.True(StoreWeapons.AddOwnedWeapon("smg"));
        // The second call reports false for an id already recorded, so a caller can tell a new
        // weapon from a repeated one.
        Assert.False(StoreWeapons.AddOwnedWeapon("smg"));
        Assert.Equal(1, PrefsFile.GetInt(ID + "smg", 0));
        Assert.True(StoreWeapons.IsOwned("smg"));
        Assert.False(StoreWeapons.IsOwned("musket"));
    }
}
