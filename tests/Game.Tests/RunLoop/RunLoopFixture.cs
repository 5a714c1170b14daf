using Gorehouse.Engine;
using Gorehouse.Game.Tests.PlayerTests;
using Gorehouse.Tests;

namespace Gorehouse.Game.Tests.RunLoop;

/// <summary>A fresh data folder, host and run state; each test plays its own game mode so no cached run value leaks between tests.</summary>
public class RunLoopFixture : IDisposable
{
    protected readonly TempDataFolder folder = new();
    protected readonly HeadlessHost host = HeadlessHost.WithGameContent();
    protected readonly List<(Log.Level level, string text)> lines = new();
    protected readonly string mode = "run" + Guid.NewGuid().ToString("N")[..8];
    readonly IDisposable sink;

    public RunLoopFixture()
    {
        PrefsFile.Unload();
        PreferencesStore.Reset();
        sink = Log.AddSink((level, m) => lines.Add((level, m)));
        PlayerState.Reset();
        Door.lastDoor = Door.lastScene = Door.listBlocked = Door.targetPosition = "";
        InteractionArea.player = null;
        InteractionArea.mainCamera = null;
        SpriteRoom.corridor = SpriteRoom.gameModeRandom = 0;
        SpriteRoom.lastUsedSprite.Clear();
        SpriteRoomOnce.showSpriteID = "";
        ResultClearingRoom.clearedRooms = 0;
        ZombiesInRoom.leftTotal = Array.Empty<int>();
        ZombiesInRoom.scaleInterval = 1f;
        ZombieBarricade.currentHealth = -1f;
        DisplayFPS.ResetCounts();
        StoreWeapons.unlimitedMode = false;
        StoreWeapons.money = 0;
        StoreWeapons.id = "";
        SendHighscores.BeginResult("");
        SendHighscores.gameMode = "";
        SendHighscores.scores = 0f;
        ZombieInHome.kills = 0;
        StatisticsGame.ResetTimeBases();
        SettingsStartGame.gameMode = SettingsStartGame.NONE;
        ResetFirstSceneSwitches();
    }

    /// <summary>The training scene opened as a process's first scene switches the gore of the whole process; put it back.</summary>
    public static void ResetFirstSceneSwitches() => DamageOfSprite.areaEnabled = OrganRegeneration.areaEnabled = true;

    public virtual void Dispose()
    {
        ResetFirstSceneSwitches();
        SettingsStartGame.gameMode = SettingsStartGame.NONE;
        SendHighscores.gameMode = "";
        sink.Dispose();
        PrefsFile.Unload();
        PreferencesStore.Reset();
        folder.Dispose();
    }

    /// <summary>A mode's start panel, as the menu would have it, already holding the run.</summary>
    protected SettingsStartGame Panel(int lives = 3, string scene = "Corridor")
    {
        var o = new SceneObject("Panel");
        o.SetActive(false);
        var panel = o.AddComponent<SettingsStartGame>();
        panel.nameGameMode = mode;
        panel.formHigscores = mode;
        panel.startNumLives = lives;
        panel.sceneGameLevel = scene;
        panel.sceneMainMenu = "GameOver";
        o.SetActive(true);
        return panel;
    }

    /// <summary>Starts the run's scene as the start button does and runs the frame that loads it.</summary>
    protected void Start(SettingsStartGame panel)
    {
        panel.LoadScene();
        host.Step();
    }

    protected Player player => Player.onStage;

    protected void StandAt(SceneObject target)
    {
        var p = target.transform.position;
        player.transform.position = p;
        host.Step(20);
    }

    protected void Use() => player.buttonUse.onClick.Invoke();

    protected static SceneObject Find(string path) => SceneObject.Find(path);
}
