using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Results;

/// <summary>What the end of a lost corridor run records for the result screen.</summary>
public static class ResultFixture
{
    /// <summary>An ammunition type made in code, with its stock loaded as the store would.</summary>
    public static StoreAmmoType AmmoType(string cartridge, string caliber, float price, int startNum, string icon)
    {
        var obj = new SceneObject(cartridge);
        obj.SetActive(false);
        var image = obj.AddComponent<Image>();
        image.sprite = icon != null ? Content.Load<Sprite>(icon) : null;
        var type = obj.AddComponent<StoreAmmoType>();
        type.patron = Content.Load<WeaponCartridge>("data/cartridges/" + cartridge);
        type.caliberName = caliber;
        type.price = price;
        type.startNum = startNum;
        type.iconImage = image;
        obj.SetActive(true);
        return type;
    }

    public const string MODE = "corridor";

    /// <summary>
    /// A corridor run on its last life, four corridors in, ended as a death in the corridor ends it: the rows
    /// are the ones the run's end writes. The lost page is then set as the mode's weapon loss sets it, over
    /// ammunition bought beyond its start.
    /// </summary>
    public static void RecordRun()
    {
        var obj = new SceneObject("Corridor");
        obj.SetActive(false);
        var panel = obj.AddComponent<SettingsStartGame>();
        (panel.nameGameMode, panel.formHigscores, panel.startNumLives) = (MODE, MODE, 1);
        (panel.sceneGameLevel, panel.sceneMainMenu) = ("Corridor", "GameOver");
        SettingsStartGame.gameMode = SettingsStartGame.NONE;
        obj.SetActive(true);
        (SettingsStartGame.playerHasLives, SettingsStartGame.lastWeaponReset, SettingsStartGame.fullWeaponReset) = (false, false, false);
        (SettingsStartGame.currentCorridor, SettingsStartGame.kills, SettingsStartGame.timeLives) = (4, 33, 1385);
        SettingsStartGame.startTime = Time.realtimeSinceStartup;
        ZombieInHome.kills = 4;
        SettingsStartGame.FinishRun(1520.5f, 0, null, null);
        EngineObject.Destroy(obj);

        StoreWeapons.id = "corridor.store.";
        PrefsFile.SetInt("corridor.store.rifle-roundtotal", 95);
        PrefsFile.SetInt("corridor.store.pistol-roundtotal", 200);
        AmmoType("rifle-round", "7.62", 2, 60, "sprites/icons/round-rifle");
        AmmoType("pistol-round", "9mm", 1, 160, "sprites/icons/round-pistol");
        GameResultWeapon.SetWeaponsResult(Content.Load<Sprite>("sprites/icons/carbine"), Content.Load<Sprite>("sprites/icons/smg"), 350);
    }
}
