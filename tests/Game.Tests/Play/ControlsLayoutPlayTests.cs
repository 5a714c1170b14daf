using System.Numerics;
using Gorehouse.Engine;
using Gorehouse.Game.Tests.Menus;
using Gorehouse.Game.Tests.RunLoop;

namespace Gorehouse.Game.Tests.Play;

/// <summary>The touch layout rearranged in the settings with the pointer alone, then played with in a corridor.</summary>
public sealed class ControlsLayoutPlayTests : RunLoopFixture
{
    readonly ScriptedPlayer me;

    public ControlsLayoutPlayTests()
    {
        MenuState.Restore();
        GameMenu.restartMainMenu = false;
        ScreenNewVersion.isSendRequest = true;
        me = new ScriptedPlayer(host);
    }

    public override void Dispose()
    {
        MenuState.Restore();
        GameMenu.restartMainMenu = false;
        base.Dispose();
    }

    static RectTransform Rect(SceneObject holder, string path) => holder.transform.Find(path).GetComponent<RectTransform>();

    [Fact]
    public void Buttons_dragged_and_enlarged_in_the_settings_stand_so_in_the_corridor()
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
        var editor = EngineObject.FindObjectOfType<EditorControlls>();
        Assert.Equal(1.2f, editor.currentScale, 4);
        me.Tap("ButtonSaveLayout");
        Assert.Null(SceneObject.Find("Editor"));
        Assert.NotNull(SceneObject.Find("SettingsScreen"));

        me.Tap("ButtonBack");
        me.Tap("ButtonCorridor");
        var menu = SceneManager.GetActiveScene();
        me.Tap("ButtonStart");
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene() != menu && SceneManager.GetActiveScene().name == "Corridor", 64 * 10));
        me.Wait();

        var controls = SceneObject.Find("Controls");
        Assert.Equal(new Vector2(-60f - 450f, 60f + 220f), Rect(controls, "ButtonKick").anchoredPosition);
        Assert.Equal(new Vector2(-60f - 900f, -150f), Rect(controls, "WeaponBackup").anchoredPosition);
        Assert.Equal((new Vector2(60f, 60f), new Vector2(-60f, -150f)), (Rect(controls, "ButtonLeft").anchoredPosition, Rect(controls, "WeaponMain").anchoredPosition));
        foreach (var name in new[] { "ButtonLeft", "ButtonRight", "ButtonKick", "ButtonReload", "WeaponMain", "WeaponBackup" })
            Assert.Equal(1.2f, Rect(controls, name).localScale.X, 4);
        Assert.Equal(1f, Rect(controls, "ButtonUse").localScale.X);

        // Once the fade has opened, the kick button works where it now stands.
        me.Wait(64);
        var kick = Rect(controls, "ButtonKick").WorldBounds().center;
        int kicks = PlayerMove.strikeLegCount;
        host.Pointer(11, kick, true);
        me.Wait(4);
        host.Pointer(11, kick, false);
        me.Wait(30);
        Assert.True(PlayerMove.strikeLegCount > kicks, "no kick from the moved button");
    }
}
