namespace Gorehouse.Game;

/// <summary>A bow: drawn again for every arrow, with no pause between shots beyond that draw, and never refilled by itself.</summary>
public class WeaponArrowBow : Musket
{
    // A property, not a value set later: the recoil step is worked out from it at creation.
    public override float shotInterval => 0f;

    public override void OnAfterShot()
    {
        infiniteAmmo = false;
        base.OnAfterShot();
    }
}
