using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A marker a scene may carry where zombies attack the player; it does nothing of its own.</summary>
public class ZombieAttackPlayer : Behaviour
{
}
