using Gorehouse.Engine;
using Gorehouse.Game.Tests.Menus;
using Gorehouse.Game.Tests.RunLoop;

namespace Gorehouse.Game.Tests.Play;

/// <summary>A run played from the main menu by a scripted player, the menu as at a fresh start.</summary>
public class MenuPlayFixture : RunLoopFixture
{
    protected readonly ScriptedPlayer me;

    public MenuPlayFixture()
    {
        // The menu opens as at a fresh start: no result, send panel or notice of an earlier test covers it.
        MenuState.Restore();
        GameMenu.restartMainMenu = false;
        // The launch's version check has run: no request leaves the machine.
        ScreenNewVersion.isSendRequest = true;
        me = new ScriptedPlayer(host);
    }

    /// <summary>Waits until the scene that <paramref name="before"/> was has given way to <paramref name="name"/>.</summary>
    protected void WaitForScene(string name, Scene before, int maxFrames = 64 * 10)
        => Assert.True(me.WaitForScene(name, before, maxFrames), $"no scene {name}, still {SceneManager.GetActiveScene().name}; {string.Join("; ", lines.Select(l => l.text))}");

    /// <summary>The menu's play button, then the corridor card's, into the corridor's start scene.</summary>
    protected void OpenCorridorStart()
    {
        var menu = SceneManager.GetActiveScene();
        me.Tap("ButtonPlay");
        me.Tap("ButtonModePlay");
        WaitForScene("StartCorridor", menu);
    }

    protected void UseAt(string target, string next)
        => Assert.True(me.UseAt(target, next), $"no way from {target} to {next}; {string.Join("; ", lines.Select(l => l.text))}");

    public override void Dispose()
    {
        MenuState.Restore();
        GameMenu.restartMainMenu = false;
        base.Dispose();
    }
}
