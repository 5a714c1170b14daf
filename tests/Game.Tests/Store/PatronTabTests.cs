/*
 * Drives the rounds tab as a player would and checks that the weapon's magazine, the ammunition
 * type's stock and the slot widgets agree after each action. A test loads the scene, gives a card
 * its magazine pattern, opens the mods screen with OpenMods, then presses buttons or calls AddOne.
 * The stock shown is the cartridge's totalStockNum less the rounds loaded in the chosen weapons,
 * so the pattern and the total must be set before OpenMods. ShownList and Widget read the slot
 * list back from the scene's children.
 */
using Gorehouse.Engine;
using Gorehouse.Game.Tests.PlayerTests;

namespace Gorehouse.Game.Tests.Store;

/// <summary>The mods screen's rounds tab in the store room: slots in groups, loading, emptying and the shared stock.</summary>
public class PatronTabTests : StoreScene
{
    const string RIFLE = "rifle-round";

    /// <summary>
    /// Looked up at each use, so it can be declared here although Load runs later, inside the test.
    /// </summary>
    StoreAmmoType rifle => Ammo(RIFLE);

    public override void Dispose()
    {
        // Player state is reset before the base class tears down, because the last test puts a
        // Player on stage.
        PlayerState.Reset();
        base.Dispose();
    }

    /// <summary>The carbine with <paramref name="slots"/> rifle rounds loaded, in groups of <paramref name="step"/>.</summary>
    WeaponOfStore Carbine(int slots, int step = 5)
    {
        // Needs a loaded scene, and its result has to reach OpenMods afterwards. Each slot refers
        // to the same cartridge object, which lets tests compare rounds by reference.
        var carbine = Card("carbine");
        carbine.magazinePattern = Enumerable.Repeat(rifle.patron, slots).ToArray();
        carbine.patronListSpaceStep = step;
        return carbine;
    }

    /// <summary>The slot list's shown children from the top: "3" for the slot widget of slot 3, "-" for a spacer.</summary>
    string[] ShownList()
    {
        var shown = new List<string>();
        foreach (var child in store.patronResizeRect.transform.Children)
        {
            // Hidden children take no place in the list, so an array position equals the position
            // seen from the top.
            if (!child.gameObject.activeSelf)
                continue;
            // A child without the slot component is a spacer. A slot whose round was removed gives
            // "." instead of its index, so an emptied slot can be told from a loaded one.
            var widget = child.gameObject.GetComponent<StoreWeaponPatron>();
            shown.Add(widget == null ? "-" : widget.isRemove ? "." : widget.index.ToString());
        }
        return shown.ToArray();
    }

    /// <summary>
    /// Hidden widgets are passed over before the index is compared, and First throws when no shown
    /// widget has that index.
    /// </summary>
    StoreWeaponPatron Widget(int index)
        => store.patronResizeRect.transform.Children.Select(c => c.gameObject.GetComponent<StoreWeaponPatron>())
            .First(w => w != null && w.gameObject.activeSelf && w.index == index);

    /// <summary>
    /// Spacers are list positions, not slot numbers. For 12 slots in fives, slots 0 to 4 fill
    /// positions 0 to 4, a spacer takes 5, slots 5 to 9 fill 6 to 10, and the next spacer takes 11.
    /// Ten slots get one spacer, as none follows the last group, and a step of 0 means no groups.
    /// </summary>
    [Theory]
    [InlineData(10, 5, new[] { 5 }, 1)]
    [InlineData(12, 5, new[] { 5, 11 }, 2)]
    [InlineData(3, 5, new int[0], 0)]
    [InlineData(20, 5, new[] { 5, 11, 17 }, 3)]
    [InlineData(8, 0, new int[0], 0)]
    public void Slots_stand_in_groups_with_a_gap_between_and_the_list_is_as_tall_as_rows_and_gaps(int slots, int step, int[] spacers, int gaps)
    {
        Load();
        store.OpenMods(Carbine(slots, step));
        Assert.True(store.patronScreen.activeInHierarchy);
        var shown = ShownList();
        Assert.Equal(slots + spacers.Length, shown.Length);
        Assert.Equal(spacers, Enumerable.Range(0, shown.Length).Where(i => shown[i] == "-"));
        Assert.Equal(Enumerable.Range(0, slots).Select(i => i.ToString()), shown.Where(s => s != "-"));
        float row = store.patronFirstElement.rect.height, gap = store.patronSpaceStep.rect.height;
        Assert.Equal(slots * row + gaps * gap, store.patronResizeRect.rect.height);
        // The content keeps its full height while the visible window stops growing at
        // patronScrollMaxHeight.
        Assert.Equal(Math.Min(store.patronScrollMaxHeight, slots * row + gaps * gap), store.patronScrollRect.rectTransform.rect.height);
    }

    [Fact]
    public void Selecting_a_type_loads_the_next_empty_slot_deleting_gives_the_round_back_and_a_full_magazine_only_flashes()
    {
        Load();
        store.OpenMods(Carbine(20));
        // The type starts with 60 rounds and 20 of them are in the magazine, which leaves 40.
        Assert.Equal((40, "40"), (rifle.stock, rifle.stockText.text));
        Assert.Equal("Damage 3\nThrough three bodies", store.patronSpecs.text);
        Assert.Equal(rifle.iconSprite, store.patronIconLast.sprite);

        // Deleting empties slot 3 in place: the later slots do not move up, and the round goes
        // back, 40 to 41.
        Widget(3).delete.onClick.Invoke();
        Assert.Null(Card("carbine").magazine[3]);
        Assert.Equal("41", rifle.stockText.text);
        Assert.Equal(".", ShownList()[3]);

        // Slot 3 is the one empty slot, so the press loads it and takes the round out of the stock
        // again.
        rifle.selectButton.Press();
        Assert.Equal(rifle.patron, Card("carbine").magazine[3]);
        Assert.Equal("40", rifle.stockText.text);
        Assert.Equal("3", ShownList()[3]);

        var flashed = rifle.slotWidgets.Where(w => w.gameObject.activeSelf).ToArray();
        // Lets the flash from the press above run out, so the colour checked next can come only
        // from the AddOne that follows.
        host.Step(30);
        // The magazine is full, so nothing is loaded or deducted; the shown widgets take the
        // success colour and are back at their start colour after the second run of steps.
        rifle.AddOne();
        Assert.Equal(40, rifle.stock);
        Assert.All(flashed, w => Assert.Equal(w.successfullyAddedColor, w.signalAddedImage.color));
        host.Step(30);
        Assert.All(flashed, w => Assert.Equal(w.startImageColor, w.signalAddedImage.color));
    }

    [Fact]
    public void An_unlimited_type_stays_endless_and_a_type_run_dry_still_loads_the_weapons_own_round()
    {
        Load();
        var musket = Card("musket");
        store.OpenMods(musket);
        var ball = Ammo("musket-ball");
        Assert.Equal("∞", ball.stockText.text);
        // Neither giving back nor loading a round changes an unlimited label, while the magazine
        // slot itself still empties and fills.
        Widget(0).delete.onClick.Invoke();
        Assert.Equal("∞", ball.stockText.text);
        ball.AddOne();
        Assert.Equal((ball.patron, "∞"), (musket.magazine[0], ball.stockText.text));

        store.CloseMods();
        // 18 rounds against 20 loaded would give -2. The stock is held at 0 and the magazine keeps
        // its 20 rounds.
        rifle.patron.totalStockNum = 18;
        store.OpenMods(Carbine(20));
        Assert.Equal((0, "0"), (rifle.stock, rifle.stockText.text));
        Assert.Equal(20, ShownList().Count(s => s != "-"));
        Widget(0).delete.onClick.Invoke();
        Widget(1).delete.onClick.Invoke();
        // The count goes up from the held 0, so two removed rounds give 2, and the two AddOne
        // calls bring it back to 0.
        Assert.Equal(2, rifle.stock);
        rifle.AddOne();
        rifle.AddOne();
        Assert.Equal(0, rifle.stock);
        Widget(4).delete.onClick.Invoke();
        // Discards the round just given back, so the next AddOne meets an empty stock. The
        // weapon's own round is loaded all the same, and the stock stays at 0 instead of going to
        // -1.
        rifle.stock = 0;
        rifle.AddOne();
        Assert.Equal((rifle.patron, 0), (Card("carbine").magazine[4], rifle.stock));
    }

    [Fact]
    public void The_two_chosen_weapons_share_one_stock_and_switching_weapons_saves_the_one_shown()
    {
        Load(openAtStart: true);
        var carbine = Card("carbine");
        // A copy of the carbine card stands in the backup slot. It needs an id of its own, since
        // the stored round list is keyed by weapon id, and it gets a single empty slot.
        var second = EngineObject.Instantiate(carbine.gameObject, carbine.transform.parent).GetComponent<WeaponOfStore>();
        second.id = "carbine2";
        second.magazinePattern = new WeaponCartridge[1];
        store.selectedBackup = second;
        rifle.patron.totalStockNum = 3;
        carbine.magazinePattern = new[] { rifle.patron, rifle.patron };

        store.OpenMods(second);
        // The shown weapon has no rounds loaded, but the carbine holds two of the three, so one is
        // left for both.
        Assert.Equal("1", rifle.stockText.text);

        store.OpenMods(carbine);
        Assert.Equal("1", rifle.stockText.text);
        // Opening either weapon changes the displayed stock alone; the cartridge's total is not
        // reduced by loaded rounds.
        Assert.Equal(3, rifle.patron.totalStockNum);
        // Switching first stores the shown weapon's magazine as cartridge ids joined by commas,
        // then shows the backup.
        store.modsSwitchWeaponButton.Press();
        Assert.Equal("rifle-round,rifle-round", PreferencesStore.GetString(STORE_ID + "carbinePatronList", ""));
        Assert.Same(second, store.settingWeapon);
        Assert.True(store.showBackupModScreen);
        Assert.Equal("1", rifle.stockText.text);
    }

    [Fact]
    public void Emptying_the_magazine_returns_every_round_and_putting_them_back_leaves_the_stock_where_it_was()
    {
        Load();
        var carbine = Carbine(5);
        store.OpenMods(carbine);
        Assert.Equal(55, rifle.stock);
        // Repeated so that an error of one round per clear or cancel would add up: the stock must
        // go 55, 60, 55 each time.
        for (int round = 0; round < 3; round++)
        {
            store.patronClearMagazine.onClick.Invoke();
            Assert.Equal(60, rifle.stock);
            Assert.All(carbine.magazine, Assert.Null);
            Assert.Empty(ShownList());
            // The two buttons trade places, so after a clear the cancel is on offer, and after a
            // cancel the clear is.
            Assert.True(store.patronCancelClear.gameObject.activeSelf);
            Assert.False(store.patronClearMagazine.gameObject.activeSelf);

            store.patronCancelClear.onClick.Invoke();
            Assert.Equal(55, rifle.stock);
            Assert.All(carbine.magazine, c => Assert.Same(rifle.patron, c));
            Assert.Equal(new[] { "0", "1", "2", "3", "4" }, ShownList());
        }

        store.patronClearMagazine.onClick.Invoke();
        // One slot is filled by hand and the stock is then forced to 0. Cancelling must still fill
        // all five slots with the weapon's own round and leave the stock at 0, not below it.
        rifle.AddOne();
        rifle.stock = 0;
        store.patronCancelClear.onClick.Invoke();
        Assert.All(carbine.magazine, c => Assert.Same(carbine.patron, c));
        Assert.Equal(0, rifle.stock);
    }

    [Fact]
    public void A_weapon_without_store_rounds_or_silencers_opens_the_message_screen_with_its_text()
    {
        Load();
        var musket = Card("musket");
        store.OpenMods(musket);
        store.OpenSilencerTab(musket);
        Assert.True(store.messageScreen.activeInHierarchy);
        Assert.False(store.silencerScreen.activeSelf);
        Assert.True(store.silencerEmptyText.gameObject.activeSelf);
        Assert.False(store.patronTypeEmpty.gameObject.activeSelf);

        // Both the cartridge and the cached calibre are replaced so that the card matches no
        // ammunition type; the message screen then swaps the silencer text for the rounds text.
        musket.patron = null;
        musket.caliberCache = "none";
        store.OpenPatronTab(musket);
        Assert.True(store.messageScreen.activeInHierarchy);
        Assert.False(store.patronScreen.activeSelf);
        Assert.True(store.patronTypeEmpty.gameObject.activeSelf);
        Assert.False(store.silencerEmptyText.gameObject.activeSelf);
        Assert.Same(musket.icon, store.messageWeaponIcon.render.sprite);
    }

    [Fact]
    public void The_mods_screen_opens_from_the_store_and_returns_to_it_and_opens_on_the_weapon_in_the_players_hands()
    {
        Load(openAtStart: true);
        store.modsOpenButton.onClick.Invoke();
        Assert.True(store.modsScreen.activeInHierarchy);
        Assert.False(store.mainScreen.activeSelf);
        Assert.Same(store.selectedMain, store.settingWeapon);
        store.modsCloseButton.onClick.Invoke();
        Assert.True(store.mainScreen.activeInHierarchy);
        Assert.False(store.modsScreen.activeSelf);

        // With the store closed first, the mods screen opens on the card of the weapon the player
        // holds, and closing it deactivates the whole store instead of returning to the main
        // screen.
        store.CloseStore();
        var player = new SceneObject("Player").AddComponent<Player>();
        player.currentWeapon = new SceneObject("musket").AddComponent<Musket>();
        Player.onStage = player;
        store.buttonMainPatrons.onClick.Invoke();
        Assert.Same(Card("musket"), store.settingWeapon);
        store.CloseMods();
        Assert.False(store.gameObject.activeSelf);
    }
}
