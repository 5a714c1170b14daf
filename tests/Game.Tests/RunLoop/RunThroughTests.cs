using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.RunLoop;

/// <summary>The corridor run played headless from its start button to the end of its last life.</summary>
public sealed class RunThroughTests : RunLoopFixture
{
    void WaitForScene(string name)
    {
        var before = SceneManager.GetActiveScene();
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene() != before && SceneManager.GetActiveScene().name == name, 64 * 10), "no scene " + name);
        host.Step(2);
    }

    void ClearRoom()
    {
        // Kill every zombie the room's spawner puts on the stage until none is left to come.
        Assert.True(host.StepUntil(() =>
        {
            foreach (var z in ZombieInHome.entities)
                if (EngineObject.Alive(z) && !z.isDead)
                    z.Death();
            var room = EngineObject.FindObjectOfType<ResultClearingRoom>(true);
            return room.selectedManager.aliveSceneTotal == 0;
        }, 64 * 60), "the room never cleared");
    }

    [Fact]
    public void Start_clear_leave_exit_die_and_die_again_records_the_finished_run()
    {
        var panel = Panel(lives: 2);
        Assert.Equal(2, SettingsStartGame.numLives);
        int session = SettingsStartGame.session;
        Start(panel);
        Assert.Equal("Corridor", SceneManager.GetActiveScene().name);

        StandAt(Find("DoorA"));
        Use();
        WaitForScene("RoomA");
        var room = EngineObject.FindObjectOfType<ResultClearingRoom>(true);
        var exit = room.GetComponent<InteractionArea>();
        Assert.Equal(0f, exit.radius);
        Assert.Equal(MoveModePlayer.AIM, player.mover.modeMove);
        // Exactly one spawner is kept.
        host.Step();
        Assert.Single(EngineObject.FindObjectsOfType<ManagerZombies>());

        ClearRoom();
        Assert.Equal(MoveModePlayer.FREE, player.mover.modeMove);
        host.Step(64 * 2);
        Assert.True(exit.enabled);
        Assert.Equal(1.6f, exit.radius);
        StandAt(exit.gameObject);
        Use();
        // Leaving saves the room once: one more corridor, the score raised by 1, all in the save file.
        Assert.Equal(1, SettingsStartGame.currentCorridor);
        Assert.Equal(1f, SettingsStartGame.scores);
        Assert.Equal(1, ResultClearingRoom.clearedRooms);
        Assert.True(SettingsStartGame.kills > 0);
        Assert.Equal(0, ZombieInHome.kills);
        exit.onActivation.Invoke(exit);
        Assert.Equal(1, SettingsStartGame.currentCorridor);
        WaitForScene("Corridor");
        Assert.Equal(Find("DoorA.Mark").transform.position.X, player.transform.position.X, 2);

        // After a restart the saved run reads back the same.
        PrefsFile.Unload();
        string saved = mode;
        SettingsStartGame.gameMode = SettingsStartGame.NONE;
        _ = SettingsStartGame.kills;
        SettingsStartGame.gameMode = saved;
        Assert.Equal(1, SettingsStartGame.currentCorridor);
        Assert.Equal(2, SettingsStartGame.numLives);
        Assert.Equal(session, SettingsStartGame.session);
        Assert.Equal(1, SettingsStartGame.clearedRooms);
        Door.listBlocked = "";
        Assert.True(Door.IsLocked(Find("DoorA.Mark").AddComponent<Door>()) == false);
        Assert.Equal("DoorA;", PrefsFile.GetString(Door.KEY_BLOCKED, ""));

        int seed = SpriteRoom.corridor;
        StandAt(Find("Exit"));
        Use();
        Assert.Equal("", PrefsFile.GetString(Door.KEY_BLOCKED, ""));
        Assert.NotEqual(seed, SpriteRoom.corridor);
        WaitForScene("Corridor");
        Assert.NotNull(Find("DoorA"));

        // Death in a room: the death scene plays, a life is taken and the run is saved.
        StandAt(Find("DoorB"));
        Use();
        WaitForScene("RoomB");
        player.StrikeZombie(1000f);
        Assert.Equal(1, SettingsStartGame.numLives);
        PrefsFile.Unload();
        Assert.Equal(1, PrefsFile.GetInt(mode + "numOfLives", -1));
        Assert.False(PrefsFile.HasKey(ResultClearingRoom.KEY_SELECTED_MANAGER));
        WaitForScene("GameOver");

        // The last life, with real play time behind it: the run ends and its result waits to be sent.
        var again = Panel(lives: 2);
        Start(again);
        Assert.Equal("Corridor", SceneManager.GetActiveScene().name);
        host.Step(64 * 5);
        StandAt(Find("DoorC"));
        Use();
        WaitForScene("RoomC");
        player.StrikeZombie(1000f);
        Assert.Equal(SettingsStartGame.NONE, SettingsStartGame.gameMode);
        Assert.Equal(mode, SendHighscores.gameMode);
        foreach (var key in SendHighscores.PENDING_KEYS)
            Assert.True(SendHighscores.HasPendingValue(mode, key), key);
        int total = int.Parse(SendHighscores.GetPendingValue(mode, "totalPlayTime"), System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(total >= 1);
        Assert.Equal(SendHighscores.ComputeScoreHash(mode, total, 1f, session), SendHighscores.GetPendingValue(mode, "hash"));
        SettingsStartGame.gameMode = mode;
        Assert.Equal(100f, SettingsStartGame.barricadeHealth);
        Assert.Equal(0, SettingsStartGame.currentCorridor);
        Assert.Equal(1f, SettingsStartGame.scoresBest);
    }
}
