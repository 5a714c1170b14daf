using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Marks an object as a rifle; it does nothing by itself.</summary>
public class WeaponRifle : Behaviour
{
}
