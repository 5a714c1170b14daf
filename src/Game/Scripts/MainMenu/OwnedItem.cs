using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// Something the player owns in the store of the running mode, with the save-file keys that prove or hold it.
/// Records live in <see cref="StoreWeapons.ownedItems"/> and are rebuilt by the cards and ammunition types of
/// each store scene.
/// </summary>
public class OwnedItem
{
    public EngineObject asset;
    public string localPrefsId = "";
    public string fullPrefsId = "";
    public string idWeapon = "";
    public string idStore = "";

    /// <summary>An item whose ownership is marked by the integer 1 under store id + <paramref name="localPrefsId"/>.</summary>
    public OwnedItem(string idWeapon, string localPrefsId, EngineObject asset)
    {
        this.asset = asset;
        this.idWeapon = idWeapon ?? "";
        this.localPrefsId = localPrefsId ?? "";
        idStore = StoreId();
        fullPrefsId = idStore + this.localPrefsId;
        PrefsFile.SetInt(fullPrefsId, 1);
    }

    /// <summary>An item that marks nothing: its keys are set by the subclass.</summary>
    public OwnedItem(string idWeapon, EngineObject asset)
    {
        this.asset = asset;
        this.idWeapon = idWeapon ?? "";
        idStore = StoreId();
    }

    public OwnedItem() => idStore = StoreId();

    /// <summary>The store in the scene names the keys; without one, the store whose session runs.</summary>
    public static string StoreId()
    {
        var store = StoreWeapons.current;
        return store != null ? store.idStore ?? "" : StoreWeapons.id ?? "";
    }

    public virtual void OnWeaponLost(string idWeapon) { }

    public virtual void DeletePrefs() => PrefsFile.DeleteKey(fullPrefsId);

    public virtual void OnSessionEnd() { }
}
