/*
 * Keeps the wear of one silencer template on one weapon in the save file, under a key made of
 * store id, weapon id and template name. The count is read from the file at each use, so the
 * record holds no copy that could go stale.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>One silencer template for one weapon, with the shots fired through it.</summary>
public class OwnedSilencer : OwnedItem
{
    public const string HEALTH = "Health";

    public WeaponSilencer prefab;
    public bool isRemove;

    public OwnedSilencer(string idWeapon, WeaponSilencer prefab) : base(idWeapon, prefab)
    {
        this.prefab = prefab;
        this.idWeapon = idWeapon ?? "";
        string templateName = prefab != null ? prefab.name : "";
        fullPrefsId = StoreWeapons.id + this.idWeapon + templateName;
        localPrefsId = this.idWeapon + templateName;
    }

    public float usedShots
    {
        get => PrefsFile.GetInt(fullPrefsId + HEALTH, 0);
        set
        {
            if (string.IsNullOrEmpty(idWeapon))
                return;
            // Wear is stored in whole shots, rounded down: 7.9 is kept as 7.
            PrefsFile.SetInt(fullPrefsId + HEALTH, (int)MathF.Floor(value));
        }
    }

    public bool isUsable => prefab != null && usedShots < prefab.serviceLifeShot;

    public override void DeletePrefs()
    {
        PrefsFile.DeleteKey(fullPrefsId);
        PrefsFile.DeleteKey(fullPrefsId + HEALTH);
    }

    public override void OnWeaponLost(string idWeapon)
    {
        if (idWeapon == this.idWeapon)
            DeletePrefs();
    }

    /// <summary>
    /// Writes wear without a record; its parts must follow the order of the constructor's key, or
    /// usedShots will not find it.
    /// </summary>
    public static void SaveSilencerWear(string idStore, string idWeapon, string prefabName, int health)
        => PrefsFile.SetInt(idStore + idWeapon + prefabName + HEALTH, health);
}
