using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>The barricade the zombies stop at and strike instead of the player; its health outlives the scene.</summary>
public class ZombieBarricade : Behaviour
{
    /// <summary>Health 0..100 kept across scene loads; -1 until first set.</summary>
    public static float currentHealth = -1f;
    public static ZombieBarricade onStage;
}
