using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A weapon that throws its own cone of light: the cone's sprite while that weapon is in hand.</summary>
public struct PlayerFlashlighWeaponSkin
{
    /// <summary>The weapon's name, as the player's catalogue names it.</summary>
    public string idWeapon;
    public Sprite lightSprite;
}
