/*
 * Gives each store test a clean start and clears up after it. The game keeps much of its state in
 * static fields, which outlive a test, so the same reset runs in the constructor and again in
 * Dispose. Derived classes load scenes on top of this and must call the base Dispose when they
 * override it.
 */
using System.Globalization;
using Gorehouse.Engine;
using Gorehouse.Tests;

namespace Gorehouse.Game.Tests.Store;

/// <summary>
/// A fresh process as far as the store is concerned: an empty data folder, no session, no records, the
/// shipped cartridges back at unlimited stock, the invariant culture and the English region.
/// </summary>
public class StoreState : IDisposable
{
    public const string STORE_ID = "corridor.store.";

    protected readonly TempDataFolder folder = new();
    /// <summary>
    /// Field initialisers run before the constructor's body, so this holds the culture as it was
    /// before the change there.
    /// </summary>
    readonly CultureInfo savedCulture = CultureInfo.CurrentCulture;

    /// <summary>
    /// A derived class's field initialisers run earlier still, so the host of StoreScene already
    /// exists when this reset runs.
    /// </summary>
    public StoreState()
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Reset();
    }

    static void Reset()
    {
        PrefsFile.Unload();
        PreferencesStore.Reset();
        DeviceLocale.Override("en", "GB");
        SimpleLocalisation.systemRegion = "";
        StoreWeapons.money = 0;
        StoreWeapons.id = "";
        StoreWeapons.mainWeapon = "";
        StoreWeapons.backupWeapon = "";
        StoreWeapons.unlimitedMode = false;
        StoreWeapons.reloadAmmoStock = true;
        StoreWeapons.currentStore = null;
        StoreWeapons.ownedItems.Clear();
        StoreAmmoType.buyAmmoList = null;
        StoreAmmoType.spacers.Clear();
        StoreAmmoType.lastIconSize = System.Numerics.Vector2.Zero;
        StoreBuyObject.panelInfoList.Clear();
        WeaponOfStore.favoriteFrame = -1;
        WeaponImageUI.weapons.Clear();
        WeaponImageUI.sceneObject.Clear();
        GameResult.ClearParameters();
        SettingsStartGame.gameMode = SettingsStartGame.NONE;
        SendHighscores.gameMode = "";
        SendHighscores.scores = 0f;
        SendHighscores.pendingModes.Clear();
        GameResultWeapon.usedAmmoStocks.Clear();
        GameResultWeapon.lostMoney = 0;
        GameResultWeapon.mainSprite = null;
        GameResultWeapon.backupSprite = null;
        Time.timeScale = 1f;
        // The cartridges can only be loaded once the content has a root; -1 stands for unlimited
        // stock.
        if (Content.root != null)
            foreach (var name in new[] { "rifle-round", "pistol-round", "musket-ball" })
                Content.Load<WeaponCartridge>("data/cartridges/" + name).totalStockNum = -1;
    }

    public virtual void Dispose()
    {
        // The order matters: Reset sets the English region again, so the locale is released after
        // it, and the data folder goes last, once the preferences have been unloaded.
        Reset();
        DeviceLocale.Reset();
        SimpleLocalisation.systemRegion = "";
        CultureInfo.CurrentCulture = savedCulture;
        folder.Dispose();
    }
}
