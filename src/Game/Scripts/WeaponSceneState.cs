/*
 * Carries a weapon's reload pattern, its chamber and magazine arrays and two counts: CaptureFrom
 * reads them off a weapon, and OnSelectWeapon hands them to another through SetAmmo. No array is
 * copied here, only the references are kept.
 */
namespace Gorehouse.Game;

/// <summary>The ammunition of one weapon carried from one scene to the next; a count of −1 is not set.</summary>
public class WeaponSceneState
{
    public int currentChamber = -1;
    public int currentMagazine = -1;
    public WeaponCartridge[] reloadPattern;
    public WeaponCartridge[] chamber;
    public WeaponCartridge[] magazine;

    public WeaponSceneState() { }

    public WeaponSceneState(WeaponCartridge[] reloadPattern, WeaponCartridge[] chamber, WeaponCartridge[] magazine)
    {
        this.reloadPattern = reloadPattern;
        this.chamber = chamber;
        this.magazine = magazine;
    }

    /// <summary>
    /// Both arrays and both counts are dropped together, so old rounds are never paired with the
    /// new pattern; Clear passes null and loses the pattern too.
    /// </summary>
    public WeaponSceneState ResetToPattern(WeaponCartridge[] reloadPattern)
    {
        chamber = null;
        magazine = null;
        currentChamber = -1;
        currentMagazine = -1;
        this.reloadPattern = reloadPattern;
        return this;
    }

    public WeaponSceneState Clear() => ResetToPattern(null);

    public WeaponSceneState CaptureFrom(WeaponHandBase weapon)
    {
        currentChamber = weapon.currentChamber;
        currentMagazine = weapon.currentMagazine;
        reloadPattern = weapon.cartridgesList;
        chamber = weapon.chamber;
        magazine = weapon.magazine;
        return this;
    }

    /// <summary>
    /// SetAmmo takes the magazine before the chamber, the reverse of the constructor; both have one
    /// type, so a swap would still compile.
    /// </summary>
    public void OnSelectWeapon(WeaponHandBase weapon)
        => weapon.SetAmmo(reloadPattern, magazine, chamber, currentMagazine, currentChamber);
}
