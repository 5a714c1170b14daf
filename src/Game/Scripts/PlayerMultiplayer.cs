using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Marks a second player figure: where its hands are and how fast it walks.</summary>
public class PlayerMultiplayer : Behaviour
{
    public Transform hands;
    public float speedMove;
}
