using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A marker the mode screen carries beside its cards; it does nothing.</summary>
public class GameNetworkManager : Behaviour
{
}
