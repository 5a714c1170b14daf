namespace Gorehouse.Game;

/// <summary>A stretch of the forest between two x positions that releases a zombie on one action of the player there.</summary>
[Serializable]
public struct ForestRangeTrigger
{
    public float leftWall;
    public float rightWall;
    public TriggerPlayerArea.PlayerAction playerAction;

    /// <summary>An empty range (both walls the same) never holds the player.</summary>
    public bool IsHitToRange(float positionX) => leftWall != rightWall && leftWall <= positionX && positionX <= rightWall;

    public void Reset()
    {
        leftWall = 0f;
        rightWall = 0f;
    }
}
