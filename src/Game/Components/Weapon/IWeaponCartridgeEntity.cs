using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>Everything a bullet can hit: a body whose bullet triggers switch on only while a shot casts its rays.</summary>
public interface IWeaponCartridgeEntity
{
    Transform transform { get; }
    SceneObject gameObject { get; }
    void OnSwitchTriggers(bool value);
    /// <summary>True while the body counts as living for aiming.</summary>
    bool IsHighPriorityBullet();
    bool CompareTag(string tag);
    void OnHitBullet(HitBullet hitBullet);
    /// <summary>The colliders that belong to this body for hit lookup.</summary>
    List<Collider2D> GetCollidersToBullet();
    /// <summary>The two hit objects are twins (the two legs), so their order may be swapped.</summary>
    bool IsHitToIdenticalTriggers(Collider2D firstLeg, Collider2D otherLeg);
    /// <summary>The second collider lies in the next group of the same body, so a bullet may go on into it regardless of distance.</summary>
    bool IsHitToNextGroup(Collider2D firstHit, Collider2D nextHit);
    /// <summary>Of two hits on the same body, the one with the higher priority survives.</summary>
    int GetHitBodyPriority(Collider2D body);
}
