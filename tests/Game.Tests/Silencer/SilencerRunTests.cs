/*
 * Follows one silencer's wear through the store's record, the silencer mounted in each scene and
 * the saved preferences. StartWithSilencer makes the selection and enters the corridor; the tests
 * then go through a door with StandAt, Use and WaitForScene, and come back through
 * ClearRoomAndLeave. The record is the same object throughout, while the mount has to be read
 * again after each scene change.
 */
using Gorehouse.Engine;
using Gorehouse.Game.Tests.RunLoop;

namespace Gorehouse.Game.Tests.Silencer;

/// <summary>A silencer taken from the store into the corridor run: its wear goes from scene to scene and into the save file.</summary>
public sealed class SilencerRunTests : RunLoopFixture
{
    readonly WeaponSilencer shortOne;

    /// <summary>
    /// Loaded in the constructor body because field initialisers of a derived class run before the
    /// base class has set itself up.
    /// </summary>
    public SilencerRunTests() => shortOne = Content.LoadTemplate("templates/store/silencer").GetComponent<WeaponSilencer>();

    /// <summary>
    /// Call it while the old scene is still active: it waits for a change away from the scene it
    /// finds. Had the change already happened, it would wait out its ten seconds and fail.
    /// </summary>
    void WaitForScene(string name)
    {
        var before = SceneManager.GetActiveScene();
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene() != before && SceneManager.GetActiveScene().name == name, 64 * 10), "no scene " + name);
        host.Step(2);
    }

    void ClearRoomAndLeave()
    {
        // The condition kills as it checks, so zombies that turn up during the wait die too. The
        // wait ends when the manager counts none left alive.
        Assert.True(host.StepUntil(() =>
        {
            foreach (var z in ZombieInHome.entities)
                if (EngineObject.Alive(z) && !z.isDead)
                    z.Death();
            return EngineObject.FindObjectOfType<ResultClearingRoom>(true).selectedManager.aliveSceneTotal == 0;
        }, 64 * 60), "the room never cleared");
        var exit = EngineObject.FindObjectOfType<ResultClearingRoom>(true).GetComponent<InteractionArea>();
        // The exit has no radius until it opens, so using it any earlier would do nothing.
        Assert.True(host.StepUntil(() => exit.radius > 0f, 64 * 4), "the exit never opened");
        StandAt(exit.gameObject);
        Use();
    }

    WeaponSilencerMod mount => player.mainWeapon.GetComponent<WeaponSilencerMod>();

    /// <summary>
    /// Raises the shot event directly, so that wear grows by one a call without aiming, ammunition
    /// or rate of fire.
    /// </summary>
    void Shoot(int shots)
    {
        for (int i = 0; i < shots; i++)
            player.mainWeapon.onShot.Invoke(player.mainWeapon);
    }

    OwnedSilencer StartWithSilencer()
    {
        var shop = new SceneObject("Shop");
        shop.SetActive(false);
        var store = shop.AddComponent<StoreWeapons>();
        var record = new OwnedSilencer("carbine", shortOne);
        store.selectedMain = SilencerCarryOverTests.Card(shop, "carbine", record);
        store.selectedBackup = SilencerCarryOverTests.Card(shop, "musket", null);
        var panel = Panel();
        panel.storeWeapon = store;
        // The choice is stored by silencer name under the weapon's key; the tests later check
        // whether this key survives the room.
        PreferencesStore.SetString(StoreWeapons.id + "carbine" + WeaponOfStore.SILENCER, shortOne.name);
        Start(panel);
        Assert.Equal("Corridor", SceneManager.GetActiveScene().name);
        Assert.Equal(0f, mount.sceneSilencer.usedShots);
        return record;
    }

    [Fact]
    public void The_wear_goes_with_the_player_from_corridor_to_room_and_is_saved_when_the_room_is_left()
    {
        var record = StartWithSilencer();
        Shoot(5);
        StandAt(Find("DoorA"));
        Use();
        WaitForScene("RoomA");
        // The record has taken the corridor's wear, and the room's silencer starts from it.
        Assert.Equal(5f, record.usedShots);
        Assert.Equal(5f, mount.sceneSilencer.usedShots);

        Shoot(3);
        ClearRoomAndLeave();
        // 5 shots in the corridor and 3 in the room make 8. It is read before the wait for the
        // next scene, so the save has to come from leaving the room.
        Assert.Equal(8, PrefsFile.GetInt(StoreWeapons.id + "carbine" + shortOne.name + OwnedSilencer.HEALTH, 0));
        WaitForScene("Corridor");
        Assert.Equal(8f, mount.sceneSilencer.usedShots);
        Assert.True(PreferencesStore.HasKey(StoreWeapons.id + "carbine" + WeaponOfStore.SILENCER));
        Assert.Empty(lines.Where(l => l.level >= Log.Level.Warning).Select(l => l.text));
    }

    [Fact]
    public void A_silencer_burst_in_a_room_loses_its_choice_and_the_next_corridor_starts_without_it()
    {
        var record = StartWithSilencer();
        StandAt(Find("DoorA"));
        Use();
        WaitForScene("RoomA");
        var silencer = mount.sceneSilencer;
        silencer.Death();
        Assert.Same(mount.startAudioShot, ((Musket)player.mainWeapon).audioShot);
        ClearRoomAndLeave();
        Assert.False(PreferencesStore.HasKey(StoreWeapons.id + "carbine" + WeaponOfStore.SILENCER));
        // The burst counts as a whole life used, which makes the record unusable and keeps the
        // silencer off the next carbine.
        Assert.Equal(shortOne.serviceLifeShot, record.usedShots);
        Assert.False(record.isUsable);
        WaitForScene("Corridor");
        var carbine = (Musket)player.mainWeapon;
        Assert.Null(mount.sceneSilencer);
        Assert.Equal("carbine-shot", carbine.audioShot.name);
        Assert.Equal(0.7f, carbine.noiseVolume);
        Assert.Empty(mount.createdSilencer.Where(s => s.gameObject.activeInHierarchy));
    }
}
