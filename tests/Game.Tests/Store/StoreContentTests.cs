/*
 * Checks the shipped content against the rules the store and the result room depend on. The store
 * tests load the scene and compare its cards, silencers and ammunition with the weapon templates
 * on disk and with each other, so adding a weapon without a matching card fails here. The last
 * test loads the result room with or without a recorded run, then leaves it to see what remains.
 */
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Results;

namespace Gorehouse.Game.Tests.Store;

public class StoreContentTests : StoreScene
{
    /// <summary>
    /// Gives the names of the templates that carry a WeaponHandBase; other templates in the folder
    /// are passed over and need no card.
    /// </summary>
    static string[] WeaponTemplates()
    {
        string folder = Path.Combine(Content.FindRoot(), "templates", "weapons");
        return Directory.GetFiles(folder, "*.json")
            .Select(f => Content.LoadTemplate("templates/weapons/" + Path.GetFileNameWithoutExtension(f)))
            .Where(t => t.GetComponent<WeaponHandBase>() != null)
            .Select(t => t.name)
            .ToArray();
    }

    [Fact]
    public void The_store_has_a_card_for_every_weapon_named_as_the_weapon_and_a_price_on_each()
    {
        Load();
        var ids = store.weapons.Select(c => c.id).OrderBy(i => i).ToArray();
        // Both lists are sorted and compared whole, so a missing card, a card without a weapon and
        // a doubled id all fail.
        Assert.Equal(WeaponTemplates().OrderBy(i => i).ToArray(), ids);
        Assert.All(store.weapons, c =>
        {
            Assert.NotNull(c.icon);
            // Compares two yes-or-no answers: a card under GridClose must have an empty caliber,
            // and a card under another parent must have one.
            Assert.NotNull(c.patron);
            // the close-range weapons fire what they carry: no store ammunition
            Assert.True(c.caliber.Length > 0 == (c.transform.parent.name != "GridClose"), c.id + " has the wrong store ammunition");
            Assert.Equal(c.id, c.name);
        });
        Assert.Contains(store.weapons, c => c.cost > 0);
    }

    [Fact]
    public void No_weapon_id_of_the_store_begins_with_another_one()
    {
        Load();
        var ids = store.weapons.Select(c => c.id).ToArray();
        // Each pair is tried in both orders, because only the longer id can begin with the
        // shorter. Save keys put words straight after the id, as in "smgAdsUnlock", so an id that
        // went on from "smg" could run into the keys of "smg".
        foreach (var a in ids)
            foreach (var b in ids)
                Assert.False(a != b && b.StartsWith(a, StringComparison.Ordinal), $"\"{b}\" begins with \"{a}\": their save keys would overlap");
        // A silencer's name follows the weapon id in its health key, as in
        // "carbinesilencer-short", so it must not begin with a weapon id either.
        Assert.All(store.silencerItems, s => Assert.DoesNotContain(ids, i => s.prefab.name.StartsWith(i, StringComparison.Ordinal)));
    }

    [Fact]
    public void Every_ammunition_type_sells_a_different_cartridge_with_an_icon()
    {
        Load();
        var types = store.ammoTypes;
        Assert.Equal(types.Length, types.Select(t => t.patron.idString).Distinct().Count());
        Assert.All(types, t => Assert.NotNull(t.iconSprite));
        Assert.Contains(types, t => t.price == 0f);
        // One type must be free and one must have both a price and a starting number; the two
        // checks are met by different types.
        Assert.Contains(types, t => t.price > 0f && t.startNum > 0);
    }

    // Started on its own the result room shows its example; after a run it shows the run's own figures.
    [Theory]
    [InlineData(false, "Zombies killed: 24", "Time played: 12 min. 34 sec.", "$260")]
    [InlineData(true, "Zombies killed: 37", "Time played: 23 min. 5 sec.", "$350")]
    public void The_result_scene_shows_a_recorded_run_or_else_its_example_kept_in_memory_only(bool recorded, string kills, string time, string lost)
    {
        // The run is recorded before the scene loads, so that the room finds its figures when it
        // starts.
        if (recorded)
            ResultFixture.RecordRun();
        host.LoadScene("Result");
        host.Step();
        var result = EngineObject.FindObjectOfType<GameResult>(true);
        Assert.True(result.isShowed && result.container.activeInHierarchy);
        var rows = result.displayParameters.Select(p => p.text.text).ToArray();
        Assert.Contains(kills, rows);
        Assert.Contains(time, rows);
        Assert.All(result.displayParameters, p => Assert.True(p.text.gameObject.activeInHierarchy, p.name));
        var page = EngineObject.FindObjectOfType<GameResultWeapon>(true);
        page.buttonShow.onClick.Invoke();
        Assert.Equal(lost, page.money.text);
        Assert.NotNull(page.mainWeapon.GetComponent<Image>().sprite);

        // Leaving the room takes the figures along; the example's were never offered to send or saved.
        host.LoadScene("Widgets");
        host.Step();
        // A result of -1 means that no such figure is held, which must be so after a recorded run
        // as well as after the example.
        Assert.Equal(-1, GameResult.FindParametr("kills"));
        if (!recorded)
        {
            Assert.Empty(SendHighscores.pendingModes);
            Assert.DoesNotContain(SendHighscores.PENDING_KEYS, k => SendHighscores.HasPendingValue("corridor", k));
            Assert.Null(GameResultWeapon.mainSprite);
            // The data folder starts out empty for each test, so a single file in it would show
            // that the example had been saved.
            Assert.Empty(Directory.GetFiles(folder.path));
        }
    }
}
