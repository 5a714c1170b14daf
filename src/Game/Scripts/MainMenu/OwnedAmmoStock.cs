using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>The limited stock of one ammunition type, and what becomes of it when a weapon of its caliber is lost.</summary>
public class OwnedAmmoStock : OwnedItem
{
    public const string TOTAL = "total";

    public bool resetStorageNum;
    public string[] weapons = Array.Empty<string>();
    public bool isRemove;
    public int startNum = -1;
    public Sprite icon;
    public WeaponCartridge cartrige;

    public OwnedAmmoStock(StoreAmmoType ammoType, WeaponOfStore[] cards) : base("", ammoType)
    {
        var store = StoreWeapons.current;
        resetStorageNum = store != null && store.gameAmmoReset;
        startNum = ammoType.startNum;
        icon = ammoType.iconSprite;
        cartrige = ammoType.patron;
        fullPrefsId = StockKey(ammoType);
        PrefsFile.SetInt(fullPrefsId, cartrige.totalStockNum);
        cards ??= Array.Empty<WeaponOfStore>();
        weapons = new string[cards.Length];
        for (int i = 0; i < cards.Length; i++)
            weapons[i] = cards[i].caliber == ammoType.caliberName ? cards[i].id : "";
    }

    /// <summary>The rounds bought beyond the starting count.</summary>
    public int lostNum => Math.Max(0, cartrige.totalStockNum - startNum);

    public override void OnWeaponLost(string idWeapon)
    {
        if (isRemove)
            return;
        if (resetStorageNum)
        {
            DeletePrefs();
            isRemove = true;
            return;
        }
        if (Array.IndexOf(weapons, idWeapon) >= 0 && !string.IsNullOrEmpty(idWeapon))
        {
            PrefsFile.SetInt(fullPrefsId, startNum);
            isRemove = true;
        }
    }

    public override void OnSessionEnd()
    {
        if (resetStorageNum)
            DeletePrefs();
    }

    /// <summary>Loads a type's stock from the save file as its ammunition type is created, and records a limited one.</summary>
    public static void RegisterAmmoStock(StoreAmmoType ammoType)
    {
        if (!StoreWeapons.reloadAmmoStock || ammoType == null || ammoType.patron == null)
            return;
        int stock = ammoType.price == 0f ? -1 : PrefsFile.GetInt(StockKey(ammoType), ammoType.startNum);
        ammoType.patron.totalStockNum = stock;
        ammoType.stock = stock;
        if (stock != -1)
            StoreWeapons.ownedItems.Add(new OwnedAmmoStock(ammoType, StoreWeapons.current?.weapons));
    }

    /// <summary>Store id + cartridge id + "total": the stock of a cartridge type in the store in the scene.</summary>
    public static string StockKey(StoreAmmoType ammoType) => StockKey(ammoType.patron);

    public static string StockKey(WeaponCartridge cartridge)
    {
        var store = StoreWeapons.current;
        return (store != null ? store.idStore : StoreWeapons.id) + cartridge.idString + TOTAL;
    }
}
