/*
 * Plays the corridor between rooms: doors that lock once used, the exit that opens them again, and
 * a death that ends the attempt. The locked doors are held both in a static list and in the
 * preferences, so the tests check the two together and sometimes clear one to see it rebuilt from
 * the other. Most tests start a run through a panel, step past the opening, then move the player
 * onto an object and use it.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.RunLoop;

public sealed class CorridorTests : RunLoopFixture
{
    [Fact]
    public void Locking_keeps_one_entry_per_door_in_the_order_last_locked_and_reset_forgets_it_everywhere()
    {
        var a = new SceneObject("A").AddComponent<Door>();
        var b = new SceneObject("B").AddComponent<Door>();
        Door.Lock(a);
        Door.Lock(b);
        Door.Lock(a);
        // Locking A again moves it to the end: A, then A B, then B A.
        Assert.Equal("B;A;", Door.listBlocked);
        Assert.Equal("B;A;", PrefsFile.GetString(Door.KEY_BLOCKED, ""));

        // An empty list in memory reloads the saved one (a restart of the app).
        Door.listBlocked = "";
        PrefsFile.SetString(Door.KEY_LAST_DOOR, "B");
        // Asking about a door is what triggers the reload, and the last door's name comes back
        // along with the list.
        Assert.True(Door.IsLocked(a));
        Assert.Equal("B", Door.lastDoor);

        Door.ResetListBlocked();
        Assert.False(PrefsFile.HasKey(Door.KEY_BLOCKED) || PrefsFile.HasKey(Door.KEY_LAST_DOOR) || PrefsFile.HasKey(Door.KEY_LAST_SCENE));
        Assert.False(Door.IsLocked(a) || Door.IsLocked(b));
    }

    [Fact]
    public void A_used_room_door_locks_through_the_fade_and_the_player_comes_back_to_its_cleared_mark()
    {
        Start(Panel());
        Assert.Equal("Corridor", SceneManager.GetActiveScene().name);
        host.Step(60);
        var use = player.buttonUse;
        // The use button stays hidden until the player stands at something that can be used.
        Assert.False(use.gameObject.activeSelf);

        StandAt(Find("DoorB"));
        Assert.True(use.gameObject.activeSelf);
        Assert.Equal("icon-use", ((Image)use.targetGraphic).sprite.name);
        Use();
        // The fade runs first; nothing is stored before it has covered the screen.
        Assert.Equal("", PrefsFile.GetString(Door.KEY_BLOCKED, ""));
        host.StepUntil(() => PrefsFile.GetString(Door.KEY_BLOCKED, "") != "", 200);
        Assert.Equal("DoorB;", PrefsFile.GetString(Door.KEY_BLOCKED, ""));
        Assert.Equal("DoorB", PrefsFile.GetString(Door.KEY_LAST_DOOR, ""));
        Assert.Equal("Corridor", PrefsFile.GetString(Door.KEY_LAST_SCENE, ""));

        // Back in the corridor (as a room's exit leads there): the door is gone, its mark stays, the player stands there.
        host.LoadScene("Corridor");
        host.Step(2);
        // The locked door is missing from the freshly loaded scene, so the saved list was applied
        // during the load.
        Assert.Null(Find("DoorB"));
        var mark = Find("DoorB.Mark");
        Assert.NotNull(mark);
        Assert.True(mark.activeInHierarchy);
        Assert.Null(mark.transform.parent);
        Assert.Equal(0f, player.transform.position.X, 2);
        Assert.NotNull(Find("DoorA"));

        StandAt(mark);
        // The mark only shows where the door was; standing on it offers nothing to use.
        Assert.False(use.gameObject.activeSelf);
    }

    [Fact]
    public void The_corridor_exit_opens_every_door_advances_the_seed_once_and_saves_both_together()
    {
        Start(Panel());
        host.Step(60);
        Door.Lock(Find("DoorA").GetComponent<Door>());
        int seed = SpriteRoom.corridor;
        Assert.NotEqual(0, seed);
        // The seeds were stored when the run's scene started.
        Assert.Equal(seed, PreferencesStore.GetInt(SpriteRoom.KEY_CORRIDOR + mode));

        StandAt(Find("Exit"));
        Use();
        Assert.Equal("", Door.listBlocked);
        Assert.NotEqual(seed, SpriteRoom.corridor);
        Assert.Equal(SpriteRoom.corridor, PreferencesStore.GetInt(SpriteRoom.KEY_CORRIDOR + mode));
        // Unloading forces the next read to come from the file, which proves that the cleared door
        // list was saved and not just changed in memory.
        PrefsFile.Unload();
        Assert.False(PrefsFile.HasKey(Door.KEY_BLOCKED));

        var corridor = SceneManager.GetActiveScene();
        int advanced = SpriteRoom.corridor;
        // The exit is activated a second time while its fade is still running. The seed must not
        // move again, or a repeated press would skip a corridor's layout.
        Find("Exit").GetComponent<InteractionArea>().onActivation.Invoke(Find("Exit").GetComponent<InteractionArea>());
        Assert.Equal(advanced, SpriteRoom.corridor);

        // The exit's door leads into the next corridor, where the player starts at its beginning.
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene() != corridor, 300));
        host.Step(2);
        Assert.Equal(Find("Start").transform.position.X, player.transform.position.X, 2);
    }

    [Fact]
    public void Dying_in_a_corridor_ends_the_attempt_and_leads_to_the_game_over_scene()
    {
        var panel = Panel(lives: 2);
        Start(panel);
        host.Step(60);
        Door.Lock(Find("DoorC").GetComponent<Door>());
        player.StrikeZombie(1000f);
        Assert.True(player.isDead);
        // The lethal blow takes one of the two lives at once, before any scene change.
        Assert.Equal(1, SettingsStartGame.numLives);
        Assert.Equal(1, SettingsStartGame.deaths);
        // The door locked above is open again, so the next attempt starts with the whole corridor.
        Assert.Equal("", Door.listBlocked);
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == "GameOver", 64 * 8));
    }
}
