using Gorehouse.Engine;
using Gorehouse.Game.Tests.Menus;
using Gorehouse.Game.Tests.RunLoop;

namespace Gorehouse.Game.Tests.Play;

/// <summary>The corridor run played from the main menu through its controls alone: a room cleared by shooting, and on to the next corridor.</summary>
public sealed class CorridorPlayThroughTests : RunLoopFixture
{
    readonly ScriptedPlayer me;

    public CorridorPlayThroughTests()
    {
        // The menu opens as at a fresh start: no result, send panel or notice of an earlier test covers it.
        MenuState.Restore();
        GameMenu.restartMainMenu = false;
        // The launch's version check has run: no request leaves the machine.
        ScreenNewVersion.isSendRequest = true;
        me = new ScriptedPlayer(host);
    }

    public override void Dispose()
    {
        MenuState.Restore();
        GameMenu.restartMainMenu = false;
        base.Dispose();
    }

    /// <summary>Waits until the scene that <paramref name="before"/> was has given way to <paramref name="name"/>.</summary>
    void WaitForScene(string name, Scene before)
    {
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene() != before && SceneManager.GetActiveScene().name == name, 64 * 10),
            $"no scene {name}, still {SceneManager.GetActiveScene().name}; {string.Join("; ", lines.Select(l => l.text))}");
        // The fade opens.
        me.Wait(64);
    }

    void UseAt(string target, string next)
    {
        Assert.True(me.WalkTo(Find(target).transform.position.X), "the player never reached " + target);
        var before = SceneManager.GetActiveScene();
        me.Click("ButtonUse");
        WaitForScene(next, before);
    }

    [Fact]
    public void From_the_menu_a_room_is_cleared_by_shooting_and_the_corridor_leads_on()
    {
        host.LoadScene("MainMenu");
        me.Wait();
        me.Tap("ButtonCorridor");
        me.Wait();
        var menu = SceneManager.GetActiveScene();
        me.Tap("ButtonStart");
        WaitForScene("Corridor", menu);
        Assert.Equal("corridor", SettingsStartGame.gameMode);

        UseAt("DoorA", "RoomA");
        var room = EngineObject.FindObjectOfType<ResultClearingRoom>(true);
        Assert.True(me.Fight(() => room.selectedManager.aliveSceneTotal == 0), "the room never cleared");
        Assert.True(SettingsStartGame.kills + ZombieInHome.kills > 0);
        Assert.True(host.StepUntil(() => room.area.radius > 0f, 64 * 4), "the exit never opened");
        RoomClearingTests.AssertCorpsesOnTheFloor();

        UseAt("Exit", "Corridor");
        Assert.Equal(1, ResultClearingRoom.clearedRooms);
        Assert.Equal(1, SettingsStartGame.currentCorridor);
        int corridor = SpriteRoom.corridor;

        UseAt("Exit", "Corridor");
        Assert.NotEqual(corridor, SpriteRoom.corridor);
        Assert.Empty(lines.Where(l => l.level >= Log.Level.Warning));
    }
}
