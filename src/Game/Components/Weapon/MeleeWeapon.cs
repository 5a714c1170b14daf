using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// A weapon that strikes, such as the axe: the swing and its sound start at once and the hit lands a moment
/// later, as part of the swing (put away before that, the blow never lands). It never runs out.
/// </summary>
public class MeleeWeapon : WeaponHandBase
{
    const string ON_ENABLE = "onEnable";

    public string[] strikeAnimations = Array.Empty<string>();
    /// <summary>Seconds from the strike to the hit.</summary>
    public float delayBullet;
    public int idAnimationShot;

    public override int magazineSize => bulletsChamber;

    public override void Shot(float distToAim) => Shot(distToAim, delayBullet);

    public override void OnAfterShot()
    {
        int strikes = strikeAnimations.Length;
        if (strikes == 2)
            idAnimationShot = (idAnimationShot + 1) % 2;
        else if (strikes == 1)
            idAnimationShot = 0;
        else if (strikes > 2)
            idAnimationShot = GameRandom.Range(0, strikes);
        if (strikes > 0 && HasLabel(strikeAnimations[idAnimationShot]))
        {
            animator.SwitchAnimation(strikeAnimations[idAnimationShot]);
            animator.GotoAndPlay(0);
        }
        FillAmmo();
    }

    public override void FillAmmo() => currentChamber = bulletsChamber;

    public override void PlayReload() => FillAmmo();

    public override void OnWeaponShown()
    {
        animator.ResetAnimation(0);
        if (HasLabel(ON_ENABLE))
        {
            animator.SwitchAnimation(ON_ENABLE);
            animator.GotoAndPlay(0);
        }
    }
}
