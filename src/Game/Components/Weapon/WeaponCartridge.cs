using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// One type of ammunition and the shot it performs: one ray per pellet from the bolt through the body layers,
/// a fixed sequence of filters, the damage lowered through the materials passed, one hit record per hit.
/// Also the stock of its rounds, and the process-wide registry of bodies whose bullet triggers a shot switches on.
/// </summary>
/// <remarks>
/// The asset is shared by every weapon that loads it: the working fields describe the shot being fired and the
/// stock lives here for the whole run of the game.
/// </remarks>
public class WeaponCartridge : DataAsset
{
    const float DEG_TO_RAD = 0.017453292f;
    /// <summary>Nearest-to-aim search of the dead-body sort starts from this difference.</summary>
    const float NO_AIM_DIFFERENCE = 9999f;
    /// <summary>Of the gap between a dead and a living body, the share beyond which the aim counts as on the living one.</summary>
    const float ALIVE_AIM_SHARE = 0.25f;

    public static bool effectsHitIsEnabled = true;
    public static bool infiniteAmmo;

    /// <summary>The shot id holding the bullet triggers; 0 while nobody does.</summary>
    public static int idTriggers;
    /// <summary>Registered bodies; used slots come first and the first empty slot ends the list.</summary>
    public static EntityTriggers[] entities = Array.Empty<EntityTriggers>();
    public static EntityTriggers[] entitiesTemp = Array.Empty<EntityTriggers>();
    /// <summary>The array the last <see cref="RaycastRemove"/> built.</summary>
    public static RaycastHit2D[] tempArray = Array.Empty<RaycastHit2D>();

    public string idString = "5.45x39";
    public string uiName = "";
    public int totalStockNum = -1;
    public int bullets = 1;
    public float angleRandom;
    public float angleSpread;
    public float damage = 1f;
    public float stopPower = 0.2f;
    public float impulse = 5f;
    public float velocityMax;
    public float distance;
    public HitsBullet hitsBullet = new(1, 1, 0f, 0f, HitsBullet.ModeHit.FIRST);
    public PhysicsMaterialMultiply[] damageMultiply = Array.Empty<PhysicsMaterialMultiply>();
    public string tagEntity = "";
    public EngineObject[] skillObjectTags = Array.Empty<EngineObject>();
    public LayerMask layerBodies = LayerMask.EVERYTHING;
    public WeaponEffectsHits effectsHits;

    [NonSerialized] public float angleRad;
    [NonSerialized] public HitBullet[] bulletHits = Array.Empty<HitBullet>();
    [NonSerialized] public ShotBullet rayGizmos;
    [NonSerialized] public float distLastAim;
    [NonSerialized] public ShotBullet shotBullet;
    [NonSerialized] public HitBullet hitBullet;
    // The hit lists are kept from pellet to pellet: a shot fills and filters them in place, so firing leaves
    // no garbage but the hits it delivers.
    /// <summary>The current pellet's hits, filtered in place.</summary>
    [NonSerialized] public List<RaycastHit2D> rayHits = new();
    /// <summary>Every hit of the current pellet's ray before filtering.</summary>
    [NonSerialized] public List<RaycastHit2D> lastRayHits = new();
    /// <summary>The colliders under the bolt of the shot being fired; empty between shots.</summary>
    [NonSerialized] public List<Collider2D> collidersOverlap = new();
    [NonSerialized] public RaycastHit2D raycastHit;
    [NonSerialized] public BulletHitMode entityAimMode = BulletHitMode.Dead;
    [NonSerialized] public IWeaponCartridgeEntity entity, nextEntity, deadEntity;
    [NonSerialized] public PhysicsMaterialMultiply materialDamage;

    public virtual void OnWeaponDrawGizmos(WeaponHandBase weapon) { }

    public virtual void OnWeaponSelectedDrawGizmos(WeaponHandBase weapon) { }

    /// <summary>Prepares the pools of the cartridge's hit effects in the weapon's scene.</summary>
    public virtual void OnWeaponShown(WeaponHandBase weapon)
    {
        if (effectsHits != null)
            effectsHits.PrepareEffects();
    }

    public virtual void OnWeaponHidden(WeaponHandBase weapon) { }

    public virtual void Shot(WeaponHandBase weapon, float distToAim) { }

    public virtual void OnHitBullet(HitBullet hit) { }

    /// <summary>The share of a hit's score that one pellet earns.</summary>
    public virtual float GetScaleScoresBullet() => 1f / Math.Max(bullets, 1);

    /// <summary>A round of this type from the stock; at stock 0 the stand-in, and −1 never runs out.</summary>
    public WeaponCartridge TakeFromStock(WeaponCartridge defaultCartridge)
    {
        if (totalStockNum > 0)
        {
            totalStockNum--;
            return this;
        }
        return totalStockNum == 0 ? defaultCartridge : this;
    }

    public void ReturnToStock()
    {
        if (totalStockNum != -1)
            totalStockNum++;
    }

    public void ShotBullet(WeaponHandBase weapon, float distToAim)
        => ShotBullet(weapon, weapon.GetBoltPosition(), weapon.GetShotAngle(), distToAim);

    public void ShotBullet(WeaponHandBase weapon, Vector2 rayPosition, float globalAngle, float distToAim)
        => ShotBullet(weapon, rayPosition, globalAngle, distToAim, defaultSort ??= DefaultRaycastSort);

    /// <summary>Made once, so that a shot builds no delegate.</summary>
    RaycastSortMethod defaultSort;

    /// <param name="globalAngle">degrees, world space</param>
    /// <param name="distToAim">distance from the bolt to the aimed point</param>
    public void ShotBullet(WeaponHandBase weapon, Vector2 rayPosition, float globalAngle, float distToAim, RaycastSortMethod sortMethod)
    {
        int owner = weapon.GetInstanceID();
        EnableTriggers(owner);
        hitsBullet.numsMax = Math.Max(1, hitsBullet.numsMax);
        distLastAim = distToAim;
        Physics2D.OverlapPointAll(rayPosition, collidersOverlap, layerBodies);

        for (int i = 0; i < bullets; i++)
        {
            float angle = GetAngle(globalAngle, angleRandom * weapon.scaleAngleScatter, angleSpread, i, bullets);
            shotBullet = new ShotBullet(rayPosition, angle);
            rayGizmos = shotBullet;
            Physics2D.RaycastAll(rayPosition, shotBullet.rayDirection, rayHits, distance, layerBodies);
            lastRayHits.Clear();
            lastRayHits.AddRange(rayHits);
            TracePellet(weapon, sortMethod);
        }

        DisableTriggers(owner);
        collidersOverlap.Clear();
        entity = null;
    }

    void TracePellet(WeaponHandBase weapon, RaycastSortMethod sortMethod)
    {
        entityOfCollider.Clear();
        // The bullet starts inside the bodies under the bolt and does not hit them.
        for (int i = rayHits.Count - 1; i >= 0; i--)
            if (collidersOverlap.Contains(rayHits[i].collider))
                rayHits.RemoveAt(i);
        if (rayHits.Count == 0)
            return;
        rayHits = sortMethod(rayHits);

        RemoveLaterHitsOnSameObject();
        KeepHigherPriorityHitsOfOneEntity();
        RemoveParentChildPairs();
        SwapTwinTriggers();
        RemoveHitsOutsideTheGaps();
        ChooseRandomHits();
        Deliver(weapon);
    }

    void RemoveLaterHitsOnSameObject()
    {
        for (int i = 0; i < rayHits.Count; i++)
            for (int j = rayHits.Count - 1; j > i; j--)
                if (rayHits[j].collider.gameObject == rayHits[i].collider.gameObject)
                    rayHits.RemoveAt(j);
    }

    void KeepHigherPriorityHitsOfOneEntity()
    {
        for (int i = 0; i < rayHits.Count && rayHits.Count >= 2; i++)
        {
            var first = EntityOf(rayHits[i]);
            if (first == null)
                continue;
            for (int j = i + 1; j < rayHits.Count; j++)
            {
                if (!ReferenceEquals(EntityOf(rayHits[j]), first))
                    continue;
                if (first.GetHitBodyPriority(rayHits[i].collider) < first.GetHitBodyPriority(rayHits[j].collider))
                {
                    rayHits.RemoveAt(i);
                    // The hit that moved into place i is examined next.
                    i--;
                    break;
                }
            }
        }
    }

    void RemoveParentChildPairs()
    {
        int i = 0;
        while (i < rayHits.Count)
        {
            bool removed = false;
            for (int j = i + 1; j < rayHits.Count; j++)
            {
                var a = rayHits[i].collider.transform;
                var b = rayHits[j].collider.transform;
                if (b.parent == a || a.parent == b)
                {
                    rayHits.RemoveAt(j);
                    removed = true;
                    break;
                }
            }
            // After a removal the scan starts over at the second hit, so hit 0's other relatives may stay.
            i = removed ? 1 : i + 1;
        }
    }

    void SwapTwinTriggers()
    {
        if (rayHits.Count < 2 || GameRandom.value < 0.5f)
            return;
        var first = EntityOf(rayHits[0]);
        if (first != null && first.IsHitToIdenticalTriggers(rayHits[0].collider, rayHits[1].collider))
            (rayHits[0], rayHits[1]) = (rayHits[1], rayHits[0]);
    }

    void RemoveHitsOutsideTheGaps()
    {
        if (hitsBullet.numsMax < 2 || rayHits.Count < 2)
            return;
        int p = 0;
        int c = 1;
        while (c < rayHits.Count)
        {
            var previous = EntityOf(rayHits[p]);
            bool nextGroup = previous != null && ReferenceEquals(previous, EntityOf(rayHits[c]))
                             && previous.IsHitToNextGroup(rayHits[p].collider, rayHits[c].collider);
            if (nextGroup || hitsBullet.IsHitRangeDist(rayHits[p].distance, rayHits[c].distance))
            {
                p = c;
                c++;
            }
            else
                rayHits.RemoveAt(c);
        }
    }

    void ChooseRandomHits()
    {
        switch (hitsBullet.modeHit)
        {
            case HitsBullet.ModeHit.RANDOM_ONCE when rayHits.Count > hitsBullet.numsMin:
            {
                var kept = rayHits[GameRandom.Range(0, rayHits.Count)];
                rayHits.Clear();
                rayHits.Add(kept);
                break;
            }
            case HitsBullet.ModeHit.RANDOM_FIRST when rayHits.Count > hitsBullet.numsMin:
            {
                int k = GameRandom.Range(0, rayHits.Count);
                for (int n = 0; n < k; n++)
                    rayHits.RemoveAt(0);
                var material = rayHits[0].collider.sharedMaterial;
                var owner = EntityOf(rayHits[0]);
                for (int i = 1; i < rayHits.Count; i++)
                {
                    if (rayHits[i].collider.sharedMaterial != material && ReferenceEquals(EntityOf(rayHits[i]), owner))
                    {
                        rayHits.RemoveAt(i);
                        // The scan resumes at index 2 after a removal.
                        i = 1;
                    }
                }
                break;
            }
        }
    }

    void Deliver(WeaponHandBase weapon)
    {
        // Hits change bodies (a limb lost, a body destroyed), so what the filters looked up stops holding here.
        entityOfCollider.Clear();
        float f = 1f;
        int delivered = 0;
        for (int i = 0; i < rayHits.Count; i++)
        {
            var hit = rayHits[i];
            var material = hit.collider.sharedMaterial;
            if (material == null)
                continue;
            materialDamage = PhysicsMaterialMultiply.GetScaleDamage(material, damageMultiply);
            f *= materialDamage.scaleFirst;
            hitBullet = new HitBullet(this, shotBullet, weapon, hit, f * weapon.damageScale);
            weapon.OnHitBullet(hitBullet);
            OnHitBullet(hitBullet);
            entity = hitBullet.entity;
            if (entity != null && (string.IsNullOrEmpty(tagEntity) || entity.CompareTag(tagEntity)))
            {
                entity.OnHitBullet(hitBullet);
                weapon.damageDealt += hitBullet.damage;
            }
            if (hitsBullet.modeHit is HitsBullet.ModeHit.RANDOM_ONCE or HitsBullet.ModeHit.RANDOM_FIRST)
                return;
            delivered++;
            if (delivered == hitsBullet.numsMax)
                return;
            if (materialDamage.scaleThrough == 0f)
                return;
            f *= materialDamage.scaleThrough;
            if (materialDamage.stopBulletDamage != 0f && f < materialDamage.stopBulletDamage)
                return;
        }
    }

    /// <summary>The filters of one pellet ask for the body of the same few colliders again and again.</summary>
    readonly Dictionary<Collider2D, IWeaponCartridgeEntity> entityOfCollider = new();

    IWeaponCartridgeEntity EntityOf(RaycastHit2D hit)
    {
        var collider = hit.collider;
        if (collider == null)
            return null;
        if (!entityOfCollider.TryGetValue(collider, out var body))
            entityOfCollider[collider] = body = GetEntity(collider);
        return body;
    }

    /// <summary>The direction of pellet <paramref name="currentArrow"/> of <paramref name="totalArrows"/>, in radians:
    /// a random one within the scatter, pulled toward its evenly fanned place by <paramref name="evenlySpread"/>.</summary>
    public float GetAngle(float globalAngleWeapon, float angleScatter, float evenlySpread, int currentArrow, int totalArrows)
    {
        float s = angleScatter;
        float even = s - 2f * s * currentArrow / totalArrows - s / totalArrows;
        float rnd = s - 2f * s * GameRandom.value;
        float d = even - rnd;
        d -= MathF.Floor(d / 360f) * 360f;
        d = MathG.Clamp(d, 0f, 360f);
        if (d > 180f)
            d -= 360f;
        angleRad = (rnd + MathG.Clamp01(evenlySpread) * d + globalAngleWeapon) * DEG_TO_RAD;
        return angleRad;
    }

    /// <summary>Aims at the living body on the ray, or at the dead body nearest to the aimed point.</summary>
    public List<RaycastHit2D> DefaultRaycastSort(List<RaycastHit2D> rayHits)
    {
        if (rayHits.Count <= 1)
            return rayHits;
        entityOfCollider.Clear();
        entityAimMode = BulletHitMode.Dead;
        for (int i = 0; i + 1 < rayHits.Count; i++)
        {
            var a = EntityOf(rayHits[i]);
            if (a == null)
                continue;
            var b = EntityOf(rayHits[i + 1]);
            if (b != null && !a.IsHighPriorityBullet() && b.IsHighPriorityBullet())
            {
                float d0 = rayHits[i].distance, d1 = rayHits[i + 1].distance;
                entityAimMode = distLastAim > d0 + ALIVE_AIM_SHARE * (d1 - d0) ? BulletHitMode.Alive : BulletHitMode.Dead;
                break;
            }
            if (a.IsHighPriorityBullet())
            {
                entityAimMode = BulletHitMode.Alive;
                break;
            }
        }

        switch (entityAimMode)
        {
            case BulletHitMode.Alive:
                for (int i = 0; i < rayHits.Count && rayHits.Count > 1;)
                {
                    var e = EntityOf(rayHits[i]);
                    if (e != null && !e.IsHighPriorityBullet())
                        rayHits.RemoveAt(i);
                    else
                        i++;
                }
                break;
            case BulletHitMode.Dead:
            {
                deadEntity = null;
                float best = NO_AIM_DIFFERENCE;
                for (int i = 0; i < rayHits.Count; i++)
                {
                    var hit = rayHits[i];
                    var e = EntityOf(hit);
                    if (e == null)
                        continue;
                    float difference = MathF.Abs(hit.distance - distLastAim);
                    if (difference < best)
                    {
                        best = difference;
                        deadEntity = e;
                    }
                }
                while (rayHits.Count > 1 && !ReferenceEquals(EntityOf(rayHits[0]), deadEntity))
                    rayHits.RemoveAt(0);
                break;
            }
        }
        return rayHits;
    }

    /// <summary>A new array without the element at <paramref name="removeIndex"/>, in the same order.</summary>
    public static RaycastHit2D[] RaycastRemove(RaycastHit2D[] arrayList, int removeIndex)
    {
        var result = new RaycastHit2D[arrayList.Length - 1];
        Array.Copy(arrayList, 0, result, 0, removeIndex);
        Array.Copy(arrayList, removeIndex + 1, result, removeIndex, arrayList.Length - removeIndex - 1);
        tempArray = result;
        return result;
    }

    /// <summary>Registers a body; its triggers take the current state at once (on while a shot holds them).</summary>
    public static void AddEntityTriggers(IWeaponCartridgeEntity entity)
    {
        DropDestroyedEntities();
        if (entities.Length == 0 || entities[0] == null)
            idTriggers = 0;
        var entry = new EntityTriggers(entity);
        int slot = Array.IndexOf(entities, null);
        if (slot < 0)
        {
            entitiesTemp = entities;
            entities = new EntityTriggers[entitiesTemp.Length + 1];
            Array.Copy(entitiesTemp, entities, entitiesTemp.Length);
            slot = entitiesTemp.Length;
            // the old array still lists the bodies of every scene it outlived
            entitiesTemp = Array.Empty<EntityTriggers>();
        }
        entities[slot] = entry;
        entry.SetActiveTriggers(idTriggers != 0);
    }

    /// <summary>Empties the body's slot and closes the gap, so the used slots stay together.</summary>
    public static void RemoveEntityTriggers(IWeaponCartridgeEntity entity)
    {
        for (int i = 0; i < entities.Length && entities[i] != null; i++)
            if (ReferenceEquals(entities[i].entity, entity))
            {
                RemoveSlot(i);
                return;
            }
    }

    static void RemoveSlot(int index)
    {
        int last = index;
        while (last + 1 < entities.Length && entities[last + 1] != null)
            last++;
        Array.Copy(entities, index + 1, entities, index, last - index);
        entities[last] = null;
    }

    /// <summary>
    /// Bodies destroyed without leaving the registry would otherwise be switched and searched after their death;
    /// every walk drops them first.
    /// </summary>
    static void DropDestroyedEntities()
    {
        for (int i = 0; i < entities.Length && entities[i] != null;)
        {
            var body = entities[i].entity;
            if (body == null || !EngineObject.Alive(body.gameObject))
                RemoveSlot(i);
            else
                i++;
        }
    }

    /// <summary>The first shot id to ask holds the triggers until it lets go; other ids change nothing meanwhile.</summary>
    public static void EnableTriggers(int idShot)
    {
        if (idTriggers != 0)
            return;
        DropDestroyedEntities();
        idTriggers = idShot;
        for (int i = 0; i < entities.Length && entities[i] != null; i++)
            entities[i].SetActiveTriggers(true);
    }

    public static void DisableTriggers(int idShot)
    {
        if (idShot != idTriggers)
            return;
        DropDestroyedEntities();
        idTriggers = 0;
        for (int i = 0; i < entities.Length && entities[i] != null; i++)
            entities[i].SetActiveTriggers(false);
    }

    /// <summary>The registered body whose bullet colliders hold the collider; none when no entry has it.</summary>
    public static IWeaponCartridgeEntity GetEntity(Collider2D trigger)
    {
        for (int i = 0; i < entities.Length && entities[i] != null; i++)
        {
            var body = entities[i].entity;
            if (!EngineObject.Alive(body.gameObject))
                continue;
            var colliders = body.GetCollidersToBullet();
            if (colliders != null && colliders.Contains(trigger))
                return body;
        }
        return null;
    }
}
