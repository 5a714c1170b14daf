using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Play;

/// <summary>
/// The corridor run played from the main menu through its controls alone: a room cleared by shooting, and on to
/// the next corridor; and the touch buttons laid out anew in the settings first.
/// </summary>
public sealed class CorridorPlayThroughTests : MenuPlayFixture
{
    [Fact]
    public void From_the_menu_a_room_is_cleared_by_shooting_and_the_corridor_leads_on()
    {
        host.LoadScene("MainMenu");
        me.Wait();
        OpenCorridorStart();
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

    static RectTransform Control(string name) => SceneObject.Find("Controls").transform.Find(name).GetComponent<RectTransform>();

    [Fact]
    public void Buttons_dragged_and_enlarged_in_the_settings_stand_so_in_the_corridor_and_work_there()
    {
        host.LoadScene("MainMenu");
        me.Wait();
        me.Tap("ButtonSettings");
        me.Tap("ButtonControls");
        Assert.NotNull(SceneObject.Find("Editor"));
        Assert.Null(SceneObject.Find("SettingsScreen"));

        // A canvas unit is 2/3 of a pixel here: 300 pixels left and 150 up move the kick button 450 and 225
        // units, and the grid, halves to even, makes the rise 220.
        me.Drag("ButtonKick", new Vector2(-300f, 150f));
        // The two weapon buttons share a place, as in the game; the backup one lies on top and uncovers the other.
        me.Drag("WeaponBackup", new Vector2(-600f, 0f));
        me.Tap("ButtonLarger");
        me.Tap("ButtonLarger");
        me.Tap("ButtonSaveLayout");
        Assert.Null(SceneObject.Find("Editor"));
        Assert.NotNull(SceneObject.Find("SettingsScreen"));

        me.Tap("ButtonBack");
        OpenCorridorStart();
        var menu = SceneManager.GetActiveScene();
        me.Tap("ButtonStart");
        WaitForScene("Corridor", menu);

        Assert.Equal(new Vector2(-60f - 450f, 60f + 220f), Control("ButtonKick").anchoredPosition);
        Assert.Equal(new Vector2(-60f - 900f, -150f), Control("WeaponBackup").anchoredPosition);
        Assert.Equal((new Vector2(60f, 60f), new Vector2(-60f, -150f)), (Control("ButtonLeft").anchoredPosition, Control("WeaponMain").anchoredPosition));
        foreach (var name in new[] { "ButtonLeft", "ButtonRight", "ButtonKick", "ButtonReload", "WeaponMain", "WeaponBackup" })
            Assert.Equal(1.2f, Control(name).localScale.X, 4);
        Assert.Equal(1f, Control("ButtonUse").localScale.X);

        var kick = Control("ButtonKick").WorldBounds().center;
        int kicks = PlayerMove.strikeLegCount;
        host.Pointer(11, kick, true);
        me.Wait(4);
        host.Pointer(11, kick, false);
        me.Wait(30);
        Assert.True(PlayerMove.strikeLegCount > kicks, "no kick from the moved button");
    }
}
