using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A marker a scene may carry on a zombie; it does nothing of its own.</summary>
public class Zombie : Behaviour
{
}
