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

    public override void Dispose()
    {
        MenuState.Restore();
        GameMenu.restartMainMenu = false;
        base.Dispose();
    }
}
