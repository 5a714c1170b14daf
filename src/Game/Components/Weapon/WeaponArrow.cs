using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A fired arrow; so far only the ring of arrows lying on the ground, which the settings size from the corpse count.</summary>
public class WeaponArrow : Behaviour
{
    public static SpriteRenderer[] sceneGroundArrow = Array.Empty<SpriteRenderer>();
}
