/*
 * Checks the player state that outlives a scene in static members of Player: weapon ids, health
 * and ammunition. Most tests build a PlayerRoom, some handing it an action that sets the start
 * state, then act on its player and load a scene through the room's host. That load ends the old
 * scene, so a write-back shows first in the static members and then in the new scene's player,
 * which has to be looked up again.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.PlayerTests;

/// <summary>What the player carries into a scene and writes back when it ends.</summary>
public class CarryOverTests
{
    [Fact]
    public void A_start_state_gives_the_carried_weapons_and_health_cut_to_full()
    {
        // Health goes in as 14 and is read back as 10, the cap, while the profit of 2 comes
        // through unchanged.
        var room = new PlayerRoom(() => Player.SetStartStateFromPatterns("smg", "musket", 14f, null, null, 2f, 3f));
        var p = room.player;
        Assert.Equal(("smg", "musket", "smg"), (p.mainWeapon.name, p.backupWeapon.name, p.currentWeapon.name));
        Assert.Equal(10f, p.health);
        Assert.Equal(2f, p.currentProfit);
        // The search includes inactive objects, so the carbine has to be gone from the player, not
        // just switched off.
        Assert.DoesNotContain(p.GetComponentsInChildren<WeaponHandBase>(true), w => w.name == "carbine");
    }

    [Fact]
    public void Leaving_alive_writes_back_weapons_ammunition_and_at_least_the_recovery_health_and_the_next_scene_takes_them()
    {
        var room = new PlayerRoom();
        var p = room.player;
        room.Touch(room.TargetTorso);
        room.host.Step();
        room.Lift(room.TargetTorso);
        room.host.Step(30);
        int chamber = p.mainWeapon.currentChamber, magazine = p.mainWeapon.currentMagazine;
        // Chamber and magazine are added up, so the check holds wherever the remaining rounds sit
        // after the shot.
        Assert.Equal(19, chamber + magazine);
        // With the backup in hand the last id differs from the main one, so the next scene must
        // restore the musket, not simply draw the main weapon.
        room.Click("WeaponBackup/ButtonSwitchWeapon");
        p.StrikeZombie(7f);

        room.host.LoadScene("PlayerRoom");
        Assert.Equal(("carbine", "musket", "musket"), (Player.idMainWeapon, Player.idBackWeapon, Player.idLastWeapon));
        Assert.Equal(5f, Player.currentHealth); // max(3, recovery 5)
        Assert.Equal((chamber, magazine), (Player.magazinMain.currentChamber, Player.magazinMain.currentMagazine));

        var next = SceneObject.Find("Player").GetComponent<Player>();
        Assert.NotSame(p, next);
        Assert.Same(next, Player.onStage);
        Assert.Equal("musket", next.currentWeapon.name);
        Assert.Equal(5f, next.health);
        Assert.Equal((chamber, magazine), (next.mainWeapon.currentChamber, next.mainWeapon.currentMagazine));
    }

    [Fact]
    public void A_player_who_died_saves_nothing_but_the_ids_stay_for_the_next_attempt()
    {
        var room = new PlayerRoom(() => Player.SetStartStateFromPatterns("smg", "musket", 6f, null, null, 0f, 0f));
        Assert.Equal(6f, room.player.health);
        room.player.StrikeZombie(100f);
        Assert.True(room.player.isDead);
        Assert.Equal(0f, Player.currentHealth);
        room.host.LoadScene("PlayerRoom");
        Assert.Equal(("smg", "musket", ""), (Player.idMainWeapon, Player.idBackWeapon, Player.idLastWeapon));
        // A count of -1 means that no ammunition is carried.
        Assert.Equal(-1, Player.magazinMain.currentChamber);
        var next = SceneObject.Find("Player").GetComponent<Player>();
        Assert.Equal(10f, next.health); // carried 0: full health
        Assert.Equal("smg", next.currentWeapon.name);
    }

    [Fact]
    public void Leaving_to_the_menu_clears_the_ammunition_and_the_health_but_keeps_the_weapon_ids()
    {
        // No room is built here: the test works on the static members alone, so it clears what
        // earlier tests left in them.
        PlayerState.Reset();
        Player.SetStartStateFromPatterns("carbine", "smg", 4f, null, null, 1f, 1f);
        Player.magazinMain.currentMagazine = 3;
        Player.OnExitMainMenu();
        Assert.Equal((-1, -1, 0f), (Player.magazinMain.currentMagazine, Player.magazinBackup.currentChamber, Player.currentHealth));
        Assert.Equal(("carbine", "smg"), (Player.idMainWeapon, Player.idBackWeapon));
    }

    [Fact]
    public void Main_and_backup_of_one_id_are_one_weapon_and_switching_keeps_it_in_hand()
    {
        var room = new PlayerRoom(() => Player.SetStartWeapons("musket", "musket", 0f, 0f));
        var p = room.player;
        Assert.Same(p.mainWeapon, p.backupWeapon);
        Assert.Single(p.GetComponentsInChildren<WeaponHandBase>(true));
        p.SwitchWeapon();
        Assert.Same(p.mainWeapon, p.currentWeapon);
        // Switching to the same weapon must not end with it put away.
        Assert.True(p.currentWeapon.gameObject.activeSelf);
    }

    [Fact]
    public void An_unknown_weapon_id_gives_the_default_weapon_of_the_catalogue_and_is_logged()
    {
        var warnings = new List<string>();
        // Listens before the room is built, because the warning is raised while the player takes
        // his start weapons.
        using var sink = Log.AddSink((level, message) => { if (level == Log.Level.Warning) warnings.Add(message); });
        var room = new PlayerRoom(() => Player.SetStartWeapons("laser-cannon", "musket", 0f, 0f));
        Assert.Equal(("carbine", "musket"), (room.player.mainWeapon.name, room.player.backupWeapon.name));
        Assert.Contains(warnings, w => w.Contains("\"laser-cannon\""));
        room.host.LoadScene("PlayerRoom");
        Assert.Equal("carbine", Player.idMainWeapon); // the unknown id is not carried on
    }

    [Fact]
    public void A_scene_without_a_player_keeps_running_with_no_player_on_stage()
    {
        // Starts with a player on stage, so the null below has to come from the scene change.
        var room = new PlayerRoom();
        room.host.LoadScene("Widgets");
        Assert.Null(Player.onStage);
        room.host.Step(5);
        Assert.Null(Player.onStage);
    }
}
