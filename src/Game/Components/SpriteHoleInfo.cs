using System.Numerics;

namespace Gorehouse.Game;

/// <summary>What a bullet-hole request did: whether a hole was added, and the world point to use for blood and effects.</summary>
public readonly struct SpriteHoleInfo
{
    public readonly Vector2 bulletHitWorldPosition;
    public readonly bool isAdded;

    public SpriteHoleInfo(bool isAdd, Vector2 hitWorldPosition)
    {
        isAdded = isAdd;
        bulletHitWorldPosition = hitWorldPosition;
    }
}
