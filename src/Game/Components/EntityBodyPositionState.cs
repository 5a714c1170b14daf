using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A marker kept beside an entity with the body's start position.</summary>
public class EntityBodyPositionState : Behaviour
{
    public Vector3 startBodyPosition;
}
