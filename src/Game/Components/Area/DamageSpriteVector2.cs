using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A point on a sprite renderer, in that renderer's local space.</summary>
[Serializable]
public struct DamageSpriteVector2
{
    public SpriteRenderer sprite;
    public Vector2 localPosition;
}
