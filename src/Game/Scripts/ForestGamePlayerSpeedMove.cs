namespace Gorehouse.Game;

/// <summary>
/// A designer's aid for laying out the forest: how far a walking player gets while a zombie strikes.
/// No game logic reads it.
/// </summary>
[Serializable]
public struct ForestGamePlayerSpeedMove
{
    public float playerSpeed;
    public float zombieStrikeTime;
    public float zombieStrikeDistance;
    public float resultRadius;
}
