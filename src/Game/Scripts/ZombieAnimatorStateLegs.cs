using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Marks a state of the zombie's legs; it has no operations of its own.</summary>
public class ZombieAnimatorStateLegs : StateBehaviour
{
}
