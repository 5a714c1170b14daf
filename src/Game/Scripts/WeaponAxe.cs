namespace Gorehouse.Game;

/// <summary>How far a weapon's shot rocks the player's body back, by weapon name.</summary>
public struct WeaponAxe
{
    public string idWeapon;
    /// <summary>Degrees.</summary>
    public float angleBody;

    public WeaponAxe(string idWeapon, float angleBody)
    {
        this.idWeapon = idWeapon;
        this.angleBody = angleBody;
    }
}
