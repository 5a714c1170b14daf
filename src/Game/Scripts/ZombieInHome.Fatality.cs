namespace Gorehouse.Game;

/// <summary>The zombie is the one being the death scene stages for a fatality.</summary>
public partial class ZombieInHome : IZombieFatality
{
}
