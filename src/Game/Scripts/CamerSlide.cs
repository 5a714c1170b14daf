using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A marker with a position and a player that only guides the scene editor; it does nothing in the game.</summary>
public class CamerSlide : Behaviour
{
    public Vector2 position;
    public Transform player;
}
