using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.PlayerTests;

/// <summary>The process-wide state the player carries between scenes, put back to a fresh start.</summary>
public static class PlayerState
{
    public static void Reset()
    {
        Player.SetStartWeaponsScaled("", 0f, 0f, "", 0f, 0f);
        Player.OnExitMainMenu();
        Player.onStage = null;
        CameraGame.snake = true;
        PlayerSkinSwitcher.current = 0;
        PlayerSkinSwitcher.currentName = "";
        WeaponCartridge.entities = Array.Empty<EntityTriggers>();
        WeaponCartridge.idTriggers = 0;
    }
}
