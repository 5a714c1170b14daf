using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>What an arrow can stick in.</summary>
public interface IWeaponArrowEntity
{
    Transform transform { get; }
    SceneObject gameObject { get; }
    bool IsHighPriorityBullet();
    /// <summary>True when an arrow gets in at this local point of this collider.</summary>
    bool IsArmorHole(Vector2 arrowLocalHitPosition, Collider2D trigger);
    void OnHitArrow(WeaponArrow arrow);
}
