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

    public static void RecordRun()
    {
        StoreWeapons.id = "corridor.store.";
        PrefsFile.SetInt("corridor.store.rifle-roundtotal", 95);
        PrefsFile.SetInt("corridor.store.pistol-roundtotal", 200);
        AmmoType("rifle-round", "7.62", 2, 60, "sprites/icons/round-rifle");
        AmmoType("pistol-round", "9mm", 1, 160, "sprites/icons/round-pistol");
        GameResult.SetParametr("corridors", 4);
        GameResult.SetParametr("kills", 37);
        GameResult.SetParametr("scores", 1520.5f);
        GameResult.SetParametr("time", GameResult.FullTime(1385, false));
        GameResult.SetParametr("money", 610, " $");
        GameResultWeapon.SetWeaponsResult(Content.Load<Sprite>("sprites/icons/carbine"), Content.Load<Sprite>("sprites/icons/smg"), 350);
    }
}
