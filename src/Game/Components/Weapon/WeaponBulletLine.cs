using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>The ordinary bullet: every pellet is a ray traced through the bodies at once.</summary>
public class WeaponBulletLine : WeaponCartridge, IPatronWithShell
{
    public Sprite shellSkin;

    public Sprite GetShellSkin() => shellSkin;

    public override void OnWeaponShown(WeaponHandBase weapon)
    {
        base.OnWeaponShown(weapon);
        OnWeaponHidden(weapon);
    }

    public override void Shot(WeaponHandBase weapon, float distToAim) => ShotBullet(weapon, distToAim);
}
