using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Marks an object as a purchase row's info panel.</summary>
public class StoreBuyInfoPanel : Behaviour
{
}
