using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A weapon the player bought (or was given), with its usage counter.</summary>
public class OwnedWeapon : OwnedItem
{
    public const string LIKES = "Likes";

    public Sprite icon;
    public int likesCache = -1;

    public OwnedWeapon(string idWeapon, Sprite icon) : base(idWeapon, idWeapon, icon) => this.icon = icon;

    public int likes
    {
        get
        {
            if (likesCache == -1)
                likesCache = PrefsFile.GetInt(fullPrefsId + LIKES, 0);
            return likesCache;
        }
        set
        {
            PrefsFile.SetInt(fullPrefsId + LIKES, value);
            likesCache = value;
        }
    }

    /// <summary>
    /// Deletes exactly this weapon's keys. A search for every key containing the weapon's key would also
    /// take the keys of another weapon whose id starts with this one.
    /// </summary>
    public override void DeletePrefs()
    {
        PrefsFile.DeleteKey(fullPrefsId);
        PrefsFile.DeleteKey(fullPrefsId + LIKES);
        foreach (var item in StoreWeapons.ownedItems)
            if (item is OwnedSilencer silencer && silencer.idWeapon == idWeapon)
                PrefsFile.DeleteKey(silencer.fullPrefsId + OwnedSilencer.HEALTH);
        PreferencesStore.DeleteKey(fullPrefsId + WeaponOfStore.PATRON_LIST);
        PreferencesStore.DeleteKey(fullPrefsId + WeaponOfStore.SILENCER);
    }
}
