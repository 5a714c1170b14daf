using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// A projectile of a <see cref="WeaponCartridgeArrows"/>: it flies by itself and, on contact, runs the cartridge's
/// shot from where it is with its own sort of the hits.
/// </summary>
public class WeaponBaseArrow : Behaviour
{
    public static IWeaponCartridgeEntity triggerEntity;

    [NonSerialized] public WeaponHandBase weapon;
    [NonSerialized] public WeaponCartridgeArrows cartridge;
    [NonSerialized] public Transform entityTransformToHit;
    [NonSerialized] public IWeaponCartridgeEntity entityToHit;
    public EventList<WeaponBaseArrow> onHitToTrigger = new();

    /// <summary>Made once, so that a sweep builds no delegate.</summary>
    RaycastSortMethod sortMethod;

    public RaycastSortMethod SortMethod => sortMethod ??= RaycastSort;

    public virtual void Launch() { }

    /// <summary>With a target, only walls and floors, the target itself, or any living body when the target lives.</summary>
    public virtual bool IsTriggerToShot(Collider2D trigger, IWeaponCartridgeEntity entityToHit)
    {
        if (entityToHit == null)
            return true;
        triggerEntity = WeaponCartridge.GetEntity(trigger);
        if (triggerEntity == null)
            return true;
        if (triggerEntity.IsHighPriorityBullet() && entityToHit.IsHighPriorityBullet())
            return true;
        return ReferenceEquals(triggerEntity, entityToHit);
    }

    public virtual void OnHitBullet(HitBullet hit) { }

    /// <summary>With a living body on the ray, only living bodies are hit.</summary>
    public virtual List<RaycastHit2D> RaycastSort(List<RaycastHit2D> rayHits)
    {
        bool living = false;
        foreach (var hit in rayHits)
            if (WeaponCartridge.GetEntity(hit.collider) is { } e && e.IsHighPriorityBullet())
            {
                living = true;
                break;
            }
        if (living)
            rayHits.RemoveAll(hit => WeaponCartridge.GetEntity(hit.collider) is not { } e || !e.IsHighPriorityBullet());
        return rayHits;
    }

    public virtual float GetMaxDamage(WeaponCartridge cartridge) => cartridge.damage;

    /// <summary>A projectile that goes holds the bullet triggers no longer.</summary>
    protected override void OnDestroy()
    {
        if (cartridge != null)
            WeaponCartridge.DisableTriggers(cartridge.GetInstanceID());
    }
}
