using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.RunLoop;

public sealed class SilencerCarryOverTests : RunLoopFixture
{
    /// <summary>A store card of the weapon <paramref name="id"/> with the given silencer mounted.</summary>
    internal static WeaponOfStore Card(SceneObject parent, string id, OwnedSilencer silencer)
    {
        var o = new SceneObject(id);
        o.transform.SetParent(parent.transform, false);
        var card = o.AddComponent<WeaponOfStore>();
        card.id = id;
        card.silencerItem = silencer;
        return card;
    }

    [Fact]
    public void The_start_button_hands_each_chosen_weapons_silencer_to_the_run_and_scenes_pass_them_on()
    {
        var shop = new SceneObject("Shop");
        shop.SetActive(false);
        var store = shop.AddComponent<StoreWeapons>();
        var onMain = new OwnedSilencer("smg", new SceneObject("silencer-short").AddComponent<WeaponSilencer>());
        store.selectedMain = Card(shop, "smg", onMain);
        store.selectedBackup = Card(shop, "musket", null);
        var panel = Panel();
        panel.storeWeapon = store;

        Start(panel);
        Assert.Equal("smg", Player.idMainWeapon);
        Assert.Equal("musket", Player.idBackWeapon);
        Assert.Same(onMain, Player.mainSilencerData);
        Assert.Null(Player.backSilencerData);

        // A scene ended alive keeps the records as they were for the next one.
        host.Step(10);
        host.LoadScene("RoomA");
        host.Step(2);
        Assert.Same(onMain, Player.mainSilencerData);
        Assert.Null(Player.backSilencerData);

        // Weapons given without the store carry no silencer.
        Player.SetStartWeapons("smg", "musket", 0f, 0f);
        Assert.Null(Player.mainSilencerData);
    }
}
