namespace Gorehouse.Game;

/// <summary>One fire animation of a weapon's clip and the muzzle effect played with it.</summary>
public struct NameAnimationFire
{
    /// <summary>The label of the fire animation in the weapon's clip.</summary>
    public string animation;
    public WeaponShotEffect fire;
    /// <summary>Largest random start offset of the shot sound, seconds, while the effect still plays from a shot before.</summary>
    public float audioTimeRandom;
}
