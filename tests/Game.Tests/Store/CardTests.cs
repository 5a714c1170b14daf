/*
 * Checks a weapon's store card: its locked, priced and owned looks, its figures, its magazine, its
 * caliber and its silencer. Some tests build a bare card with LooseCard, others Load the store
 * room and fetch a card by id. Both kinds read the static StoreWeapons state and the saved
 * preferences when they start, so a test writes its preferences before it builds the card or
 * inside the Load callback. Ownership, stock, magazine and silencer keys carry the STORE_ID
 * prefix, while the ad unlock key does not.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Store;

public class CardTests : StoreScene
{
    /// <summary>A card outside any store: panel, icon, price, and a video lock when asked.</summary>
    static WeaponOfStore LooseCard(int cost, bool locked)
    {
        var obj = new SceneObject("card");
        // The object stays inactive while its fields are filled, so the card starts up at the
        // closing SetActive(true) with its price, icon and colors in place. Activating it earlier
        // would start it half built.
        obj.SetActive(false);
        var background = obj.AddComponent<Image>();
        var icon = new SceneObject("Icon");
        icon.transform.SetParent(obj.transform);
        var price = new SceneObject("Price");
        price.transform.SetParent(obj.transform);
        var card = obj.AddComponent<WeaponOfStore>();
        card.id = "pistol";
        card.cost = cost;
        card.background = background;
        card.iconImage = icon.AddComponent<Image>();
        card.price = price.AddComponent<Text>();
        card.colorIconBuy = Color.gray;
        card.colorNotBought = Color.blue;
        // A card counts as locked while videoAdsIcon is set; the tests below read a null there as
        // the lock being lifted.
        if (locked)
        {
            var lockImage = new SceneObject("Lock");
            lockImage.transform.SetParent(obj.transform);
            card.videoAdsIcon = lockImage.AddComponent<Image>();
        }
        obj.SetActive(true);
        return card;
    }

    [Fact]
    public void A_card_shows_locked_priced_or_owned()
    {
        // No store is loaded here, so the key prefix has to be set by hand before the card starts.
        StoreWeapons.id = STORE_ID;
        var locked = LooseCard(300, locked: true);
        Assert.NotNull(locked.videoAdsIcon);
        Assert.True(locked.price.gameObject.activeSelf);
        // The price is hidden in two ways: a lock disables the text but keeps its object active,
        // whereas ownership deactivates the object.
        Assert.False(locked.price.enabled);
        Assert.Equal((Color.gray, Color.blue), (locked.iconImage.color, locked.background.color));

        var priced = LooseCard(300, locked: false);
        Assert.Equal("$300", priced.price.text);
        Assert.True(priced.price.enabled && priced.price.gameObject.activeSelf);
        Assert.False(priced.isBought);
        Assert.Equal((Color.gray, Color.blue), (priced.iconImage.color, priced.background.color));

        // The first argument makes the card owned, which also stores the mark 1 under the store's
        // prefix.
        priced.Refresh(true, false);
        Assert.True(priced.isBought);
        Assert.False(priced.price.gameObject.activeSelf);
        Assert.Equal((Color.white, priced.colorBought), (priced.iconImage.color, priced.background.color));
        Assert.Equal(1, PrefsFile.GetInt(STORE_ID + "pistol", 0));
    }

    [Fact]
    public void A_free_card_is_owned_without_a_purchase_and_registers_its_mark()
    {
        StoreWeapons.id = STORE_ID;
        var free = LooseCard(0, locked: false);
        Assert.True(free.isBought);
        Assert.False(free.price.gameObject.activeSelf);
        Assert.True(StoreWeapons.IsOwned("pistol"));
        // Cost 0 is enough to store the same mark that a bought card gets.
        Assert.Equal(1, PrefsFile.GetInt(STORE_ID + "pistol", 0));
    }

    [Theory]
    [InlineData("ru", false)]
    [InlineData("uk", false)]
    [InlineData("be", false)]
    [InlineData("en", true)]
    [InlineData("de", true)]
    public void A_russian_ukrainian_or_belarusian_device_never_shows_a_lock(string language, bool staysLocked)
    {
        // The locale is overridden before the card is built because the lock is decided at
        // start-up. The region is GB in each row, so the language alone makes the difference.
        DeviceLocale.Override(language, "GB");
        var card = LooseCard(300, locked: true);
        Assert.Equal(staysLocked, card.videoAdsIcon != null);
        Assert.Equal(!staysLocked, card.price.enabled);
        // Lifting the lock for a language is also stored as an unlock, while a card that stays
        // locked writes nothing.
        Assert.Equal(staysLocked ? 0 : 1, PrefsFile.GetInt("pistolAdsUnlock", 0));
    }

    [Fact]
    public void A_stored_unlock_lifts_the_lock_in_every_store_and_a_granted_card_lifts_it_too()
    {
        PrefsFile.SetInt("pistolAdsUnlock", 1);
        Assert.Null(LooseCard(300, locked: true).videoAdsIcon);
        // Without this delete the next card would start unlocked and the Refresh would prove
        // nothing.
        PrefsFile.DeleteKey("pistolAdsUnlock");
        var granted = LooseCard(300, locked: true);
        granted.Refresh(true, true);
        Assert.Null(granted.videoAdsIcon);
        Assert.True(granted.isBought);
    }

    /// <summary>
    /// The lines are damage, magazine, rate, reload, the figure of the game mode, then armour.
    /// Reload goes up to the next hundredth, so 1.231 shows as 1.24, while armour is cut down, so
    /// 2.57 shows as 2.5. The first row has automat false and gets dashes for its rate of 60; the
    /// last gets them for the zeros and for the huge 9999 and 12000.
    /// </summary>
    [Theory]
    [InlineData(8f, 1f, 60f, false, 3.2f, 2.5f, "8\n1\n- -\n3.2\n$6\n2.5")]
    [InlineData(1.6f, 32f, 750f, true, 1.231f, 2.57f, "1.6\n32\n750\n1.24\n$6\n2.5")]
    [InlineData(3f, 20f, 420f, true, 0.15f, 1.5f, "3\n20\n420\n0.15\n$6\n1.5")]
    [InlineData(5f, 0f, 9999f, true, 0f, 12000f, "5\n- -\n- -\n- -\n$6\n- -")]
    public void The_figures_are_one_a_line_with_dashes_for_nothing_or_endless(
        float damage, float magazine, float rate, bool automat, float reload, float armour, string expected)
    {
        var card = LooseCard(0, locked: false);
        (card.damage, card.magazineSize, card.speedShot, card.automat, card.timeReload, card.damageArmor, card.profitHit) =
            (damage, magazine, rate, automat, reload, armour, 6f);
        var name = new SceneObject("Name").AddComponent<Text>();
        var figures = new SceneObject("Figures").AddComponent<Text>();
        card.nameFull = "Pistol";
        card.ShowInfo(null, name, figures, WeaponOfStore.GameModeProperty.Profit);
        Assert.Equal(expected, figures.text);
        Assert.Equal("Pistol", name.text);
        card.noiseVolume = 0.7f;
        card.efficiency = 0.25f;
        // Index 4 is the fifth line, which changes with the mode: $6 for Profit, 0.7 for
        // NoiseVolume and 0.25 for Efficiency.
        Assert.Equal("0.7", card.FiguresText(WeaponOfStore.GameModeProperty.NoiseVolume).Split('\n')[4]);
        Assert.Equal("0.25", card.FiguresText(WeaponOfStore.GameModeProperty.Efficiency).Split('\n')[4]);
    }

    [Theory]
    [InlineData("rifle-round,rifle-round", 5, "rifle-round", "rifle-round")]
    [InlineData("rifle-round,pistol-round", 5, "rifle-round", "default")] // another caliber keeps the default
    [InlineData("rifle-round,rifle-round", 0, "default", "default")]     // nothing in stock keeps the default
    [InlineData("rifle-round", 5, "default", "default")]                 // no separator on a magazine of several slots
    [InlineData("", 5, "default", "default")]
    public void A_stored_pattern_loads_the_rounds_that_fit_and_are_in_stock(string pattern, int stock, string slot0, string slot1)
    {
        Load(() => PrefsFile.SetInt(STORE_ID + "rifle-roundtotal", stock));
        var card = Card("carbine");
        var defaultRound = Content.Load<WeaponCartridge>("data/cartridges/musket-ball");
        // The default is a musket ball, a round none of the patterns name, so a slot that kept its
        // default can't be mistaken for a loaded one.
        card.patron = defaultRound;
        card.caliberCache = "7.62";
        card.magazineSize = 2;
        card.LoadMagazine(pattern, store.ammoTypes);
        string Name(WeaponCartridge c) => c == defaultRound ? "default" : c.idString;
        Assert.Equal((slot0, slot1), (Name(card.magazine[0]), Name(card.magazine[1])));
    }

    [Fact]
    public void A_one_slot_magazine_takes_the_whole_stored_value_and_the_minimum_order_size_counts()
    {
        Load(() => PrefsFile.SetInt(STORE_ID + "rifle-roundtotal", 3));
        var card = Card("musket");
        // With one slot the value needs no separator; the same text on two slots is turned down in
        // the test above.
        card.LoadMagazine("rifle-round", store.ammoTypes);
        Assert.Equal("rifle-round", Assert.Single(card.magazine).idString);
        // The magazine takes the larger of its own size and the order size, here 4 over 1, and an
        // empty pattern fills it with defaults.
        card.patronOrderSize = 4;
        card.LoadMagazine("", store.ammoTypes);
        Assert.Equal(4, card.magazine.Length);
        Assert.All(card.magazine, c => Assert.Equal("musket-ball", c.idString));
    }

    [Fact]
    public void Saving_a_magazine_writes_its_rounds_joined_and_fills_empty_slots_with_the_default()
    {
        Load(() => PrefsFile.SetInt(STORE_ID + "pistol-roundtotal", 50));
        var card = Card("smg");
        Assert.Equal(32, card.magazine.Length);
        // The size drops from 32 to 2 to keep the saved text short, and LoadMagazine has to run
        // again to rebuild the arrays at that length.
        card.magazineSize = 2;
        card.LoadMagazine("", store.ammoTypes);
        // The gap is made in magazinePattern, and saving fills it both in the stored text and in
        // magazine.
        card.magazinePattern[1] = null;
        card.SaveMagazine(STORE_ID);
        Assert.Equal("pistol-round,pistol-round", PreferencesStore.GetString(STORE_ID + "smgPatronList", ""));
        Assert.NotNull(card.magazine[1]);

        var musket = Card("musket");
        // With an empty caliber the save writes no key at all.
        musket.caliberCache = "";
        musket.SaveMagazine(STORE_ID);
        Assert.False(PreferencesStore.HasKey(STORE_ID + "musketPatronList"));
    }

    [Fact]
    public void The_shipped_carbine_shows_its_reload_time_as_written()
    {
        Load();
        // The expected text uses the current culture, as the card does. The float 2.15 lies a hair
        // above 2.15, so rounding up to hundredths at higher precision would show 2.16.
        Assert.Equal(2.15f.ToString(System.Globalization.CultureInfo.CurrentCulture),
            Card("carbine").FiguresText(WeaponOfStore.GameModeProperty.Profit).Split('\n')[3]);
    }

    [Fact]
    public void A_card_knows_its_caliber_from_the_stores_ammunition()
    {
        Load();
        Assert.Equal(("7.62", "9mm", "ball"), (Card("carbine").caliber, Card("smg").caliber, Card("musket").caliber));
        Assert.True(Card("carbine").usesStoreAmmo);
    }

    [Fact]
    public void The_two_most_liked_weapons_are_marked_at_risk_and_show_so_when_selected()
    {
        // Carbine has 10 likes, smg 5 and musket none, so the first two form the pair at risk.
        // Their selected color becomes the lost color.
        Load(() =>
        {
            PrefsFile.SetInt(STORE_ID + "smg", 1);
            PrefsFile.SetInt(STORE_ID + "carbineLikes", 10);
            PrefsFile.SetInt(STORE_ID + "smgLikes", 5);
        });
        Assert.Equal(Card("carbine").colorLost, Card("carbine").colorSelected);
        Assert.Equal(Card("smg").colorLost, Card("smg").colorSelected);
        Assert.NotEqual(Card("musket").colorLost, Card("musket").colorSelected);
        Assert.Equal(Card("carbine").colorLost, Card("carbine").background.color);
    }

    [Fact]
    public void A_mounted_silencer_is_remembered_and_shows_on_the_weapons_icons()
    {
        Load();
        var carbine = Card("carbine");
        var item = store.silencerItems.Single(i => i.group == "rifle");
        Assert.Equal(new[] { item }, carbine.silencerList);
        // Mounting sets the item and stores its id at once, so no separate save is needed.
        carbine.MountSilencer(item.prefab, false);
        Assert.NotNull(carbine.silencerItem);
        Assert.Equal("silencer-short", PreferencesStore.GetString(STORE_ID + "carbineSilencer", ""));

        store.OpenStore();
        store.OnClickWeapon(carbine);
        var overlay = store.iconNewWpn.silencerRender;
        Assert.NotNull(overlay);
        Assert.True(overlay.gameObject.activeSelf);

        carbine.RemoveSilencer();
        Assert.Null(carbine.silencerItem);
        Assert.False(PreferencesStore.HasKey(STORE_ID + "carbineSilencer"));
        // The field and the key clear immediately, but the overlay on the icon is given 30 frames
        // to disappear.
        host.Step(30);
        Assert.False(overlay.gameObject.activeSelf);

        // This call takes the full key with its prefix, whereas ForgetSilencerChoice below takes
        // the bare weapon id.
        WeaponOfStore.DeleteSilencerChoice(STORE_ID + "carbine");
        carbine.LoadSilencerChoice("silencer-short", store.silencerItems);
        Assert.NotNull(carbine.silencerItem);
        StoreWeapons.ForgetSilencerChoice("carbine");
        Assert.False(PreferencesStore.HasKey(STORE_ID + "carbineSilencer"));
    }
}
