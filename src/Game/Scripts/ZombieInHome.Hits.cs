/*
 * Turns one bullet hit into everything it does to a zombie, and answers the tracer's questions
 * about the zombie's colliders. OnHitBullet sorts the hit by the collider's material into flesh, a
 * hit with damage material, an old armour hole or a stopped bullet, and from that follow the
 * holes, health loss, ragdoll, hit zones, push and pay. These steps share state: lastHitBullet is
 * read again by the meat callback, the armour holes one hit leaves let later hits through, and the
 * amounts paid pass from hit to hit. OnSwitchTriggers sets which colliders and zones are on,
 * following the animation being played.
 */
using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

// What a bullet does to a zombie, and the answers the bullet tracer asks of it.
public partial class ZombieInHome
{
    const string SKIN_BLOOD_TEXTURE = "_BloodTex";
    const float SURFACE_RECAST_LENGTH = 1.5f;
    /// <summary>
    /// Compared with a squared distance, so a change in size of about 0.00001 units already counts
    /// as a deformed collider.
    /// </summary>
    const float DEFORMED_SIZE_EPSILON = 1e-10f;
    const float CORPSE_HIT_MONEY = 0.5f;

    // ---- bullet hits ----

    /// <summary>One bullet hit, in a fixed order; each pellet of a shot sees what the earlier ones left.</summary>
    public void OnHitBullet(HitBullet hitBullet)
    {
        var collider = hitBullet.raycastHit.collider;
        if (collider == null)
            return;
        var point = hitBullet.raycastHit.point;
        var weapon = hitBullet.weapon;
        // A live weapon's own cartridge goes before the one stored in the hit. Without a weapon
        // the hit point also stands in for the weapon's position.
        var weaponCartridge = Alive(weapon) ? weapon.cartridge : hitBullet.cartridge;
        var weaponPosition = Alive(weapon) ? weapon.transform.position : new Vector3(point, 0f);

        // Health before this hit; the pain chance and the money are both worked out from the
        // difference to it.
        float h0 = health;
        // Must be set before any hole is made, because OnMeatRenderHoleDamage reads the weapon,
        // cartridge and shot id from here while AddBulletHole runs.
        lastHitBullet = hitBullet;
        var hitMaterial = collider.sharedMaterial;
        // Both flags start true only for flesh. The damage material branch sets damageBody alone,
        // so such a hit on armour earns no pay; a hit through an armour hole sets both.
        damageBody = addingScores = SameMaterial(hitMaterial, materialBody);
        // Taken before holes and zones can change the collider, so that the later comparison shows
        // whether this hit deformed it.
        bodyDeformitySize = collider.bounds.size;

        bool reachedBody = true;
        if (damageBody)
        {
            areaWeaponTypes = WeaponTypes(weaponCartridge, materialBody, FirstSkillObject(weaponCartridge));
            point = AddBulletHole(collider.gameObject, point, weaponPosition, hitBullet.hasDamageMaterial);
            PlayHitEffects(weaponCartridge, hitBullet, materialBody);
        }
        else if (hitBullet.hasDamageMaterial)
        {
            // The hit goes through the armour: it also leaves an armour hole that lets later
            // bullets in, and plays the effects of the armour first and of the body second.
            areaWeaponTypes = WeaponTypes(weaponCartridge, materialBody, FirstSkillObject(weaponCartridge));
            point = AddBulletHole(collider.gameObject, point, weaponPosition, true);
            PlayHitEffects(weaponCartridge, hitBullet, hitMaterial);
            PlayHitEffects(weaponCartridge, hitBullet, materialBody);
            damageBody = true;
        }
        else if (IsArmorHole(LocalPoint(collider.transform, point), collider))
        {
            areaWeaponTypes = WeaponTypes(weaponCartridge, materialBody, null);
            point = AddBulletHole(collider.gameObject, point, weaponPosition, false);
            PlayHitEffects(weaponCartridge, hitBullet, materialBody);
            addingScores = damageBody = true;
        }
        else
        {
            // A stopped bullet offers the zones its cartridge alone, makes no hole and takes no
            // health, but the zones, the animated reaction and the push still follow.
            areaWeaponTypes = cartridgeOnly ??= new EngineObject[1];
            cartridgeOnly[0] = weaponCartridge;
            PlayHitEffects(weaponCartridge, hitBullet, hitMaterial);
            reachedBody = false;
        }

        if (reachedBody && !isDead)
            TakeBulletDamage(hitBullet, collider, h0);

        // With a start health of 10 and ragdollHealth at 0.3, the zombie falls once 3 health or
        // less is left. Setting ragdollHealth to zero below makes this happen once, as zero fails
        // the test.
        if (!isDead && !isRagdoll && stateBodyTransfrom.Length != 0 && ragdollHealth != 0f && health <= startHealth * ragdollHealth)
        {
            ragdollHealth = 0f;
            ragdollBodyMaxSpeed = 1f;
            // Runs from 4 at no aggression down to 0.5 at full aggression, so an aggressive zombie
            // gets the smaller value.
            ragdollLiveStartTime = 4f - 3.5f * MathG.Clamp01(aggressionScale);
            ragdollMoveBody = headRigidbody;
            ActivationRagdoll();
        }

        areas?.HitTestWeapons(point, hitBullet.damage, areaWeaponTypes);

        var bulletCartridge = hitBullet.cartridge;
        // When the collider changed size, the old point may no longer lie on its surface, so a
        // short ray along the bullet's path looks for the new one. With a unit direction it starts
        // 1 before the point and ends 0.5 past it.
        if (Alive(collider) && Vector3.DistanceSquared(collider.bounds.size, bodyDeformitySize) >= DEFORMED_SIZE_EPSILON && bulletCartridge != null)
        {
            var direction = hitBullet.bullet.rayDirection;
            raycastToBlood = Physics2D.Raycast(point - direction, direction, SURFACE_RECAST_LENGTH, bulletCartridge.layerBodies);
            // Another collider in front leaves the point as it was.
            if (raycastToBlood.collider == collider)
                point = raycastToBlood.point;
        }

        if (!isDead && !isRagdoll && Alive(playAnimatorLayer))
        {
            // t reaches 1 at a distance scale of 0.5, so the factor on stopPower falls from 2.5 to
            // 1 and stays there; aggression then takes off up to 80 percent. Distance scale 0.25
            // with aggression 0.5 gives 1.75 * 0.6 = 1.05.
            float t = MathG.Clamp01(2f * MathG.Clamp01(playerDistanceScale));
            float power = hitBullet.stopPower * (2.5f - 1.5f * t) * (1f - 0.8f * MathG.Clamp01(aggressionScale));
            playAnimatorLayer.OnHitTrigger(hitBullet.raycastHit.collider, power, this);
        }

        // Comes after the possible ragdoll start above, since only a bone with a simulated body
        // takes the push.
        PushHitBone(hitBullet, collider, point);

        if (addingScores)
            PayForHit(weaponCartridge, collider, h0);

        // Listeners of onHit get the point as moved into the body or onto the deformed surface,
        // not the one the tracer found.
        hitBullet.raycastHit.point = point;
        onHit.Invoke(hitBullet);
    }

    /// <summary>
    /// A missing material matches nothing, so two colliders without one do not count as the same.
    /// </summary>
    static bool SameMaterial(PhysicsMaterial2D a, PhysicsMaterial2D b) => a != null && b != null && ReferenceEquals(a, b);

    static EngineObject FirstSkillObject(WeaponCartridge cartridge)
        => cartridge != null && cartridge.skillObjectTags.Length != 0 ? cartridge.skillObjectTags[0] : null;

    static Vector2 LocalPoint(Transform t, Vector2 world)
    {
        var local = t.InverseTransformPoint(new Vector3(world, 0f));
        return new Vector2(local.X, local.Y);
    }

    static void PlayHitEffects(WeaponCartridge cartridge, HitBullet hit, PhysicsMaterial2D material)
    {
        if (cartridge != null && cartridge.effectsHits != null && material != null)
            cartridge.effectsHits.OnHitBullet(hit, material);
    }

    /// <summary>The first enabled damage trigger on the hit collider's object takes the hit, scaled by its own factor.</summary>
    void TakeBulletDamage(HitBullet hit, Collider2D collider, float h0)
    {
        // A collider with no enabled damage part costs no health; the rest of the hit still runs.
        var part = FirstTriggerOn(collider);
        if (part == null)
            return;
        float h1 = HealthDamage(hit.damage * part.scaleDamage, hit.raycastHit.transform);
        health = h1;
        FindPlayer()?.OnZombieDamage(hit, h0 - h1, h1);
        float r = GameRandom.value;
        // The chance of a pain sound equals the share of health lost: from 10 to 7 the draw must
        // exceed 0.7, about 30 percent. The zero test guards the division.
        if (h0 != 0f && r > h1 / h0 && !IsLieDown())
            PlaySoundPain();
    }

    PartBodyDamage FirstTriggerOn(Collider2D collider)
    {
        foreach (var part in triggetHealth)
            if (part.enabled && Alive(part.partBody) && part.partBody.gameObject == collider.gameObject)
                return part;
        return null;
    }

    void PushHitBone(HitBullet hit, Collider2D collider, Vector2 point)
    {
        // Only the first bone whose sprite sits on the hit object counts; if its body is not
        // simulated, the search ends without a push.
        foreach (var bone in ragdollRender)
        {
            if (bone.spriteRender == null || bone.spriteRender.gameObject != collider.gameObject)
                continue;
            if (!Alive(bone.body) || !bone.body.simulated)
                return;
            float velocityMax = hit.cartridge != null ? hit.cartridge.velocityMax : 0f;
            // Zero means no speed limit: the bone takes the whole impulse.
            if (velocityMax == 0f)
            {
                bone.AddImpulse(hit.impulseDirection, point - bone.slideRagdoll2D);
                return;
            }
            float speed = 0f;
            if (Alive(bodyRigidbody))
            {
                var v = bodyRigidbody.velocity;
                // The body is slowed to the limit first, so the speed ratio below stays at 1 or
                // less and the push cannot turn round.
                if (v.Length() > velocityMax)
                    bodyRigidbody.velocity = v * (velocityMax / v.Length());
                speed = bodyRigidbody.velocity.Length();
            }
            // The faster the body already moves, the weaker the push: at speed 6 with a limit of 8
            // a quarter of the impulse is left, at the limit none.
            bone.AddImpulse(hit.impulseDirection * (1f - speed / velocityMax), point - bone.slideRagdoll2D);
            return;
        }
    }

    void PayForHit(WeaponCartridge weaponCartridge, Collider2D collider, float h0)
    {
        var player = FindPlayer();
        if (player == null)
            return;
        if (!IsDeadFrame() && IsScoresTrigger(collider))
        {
            if (weaponCartridge != null)
                maxScores = player.AddScoresHits(weaponCartridge.GetScaleScoresBullet(), maxScores);
            foreach (var part in triggetHealth)
                if (part.enabled && Alive(part.partBody) && part.partBody.gameObject == collider.gameObject)
                {
                    // Pays for the health actually lost: 3 health at a scaleMoney of 2 passes 6.
                    // The returned value is kept and handed in with the next hit.
                    money = player.AddMoneyHits(part.scaleMoney * (h0 - health), money);
                    break;
                }
        }
        else if (IsDeadFrame())
            money = player.AddMoneyHits(CORPSE_HIT_MONEY, money * 0.5f);
    }

    // The zones test a hit against these at once and keep nothing, so one pair of arrays serves every hit.
    EngineObject[] cartridgeOnly, cartridgeAndBody;

    EngineObject[] WeaponTypes(EngineObject cartridge, EngineObject body, EngineObject skill)
    {
        var types = cartridgeAndBody ??= new EngineObject[3];
        // All three slots are written each time, so a null skill also clears the one an earlier
        // hit left.
        types[0] = cartridge;
        types[1] = body;
        types[2] = skill;
        return types;
    }

    // ---- holes ----

    // Made once, so that a hole builds no delegates.
    SpriteHoles.GetMeatRender meatRenderOfSkin;
    SpriteHoles.RenderDamageListener meatHoleDamaged;
    /// <summary>
    /// Built from a static method, so one delegate serves all zombies; the two above call methods
    /// of this zombie and are made on its first hole.
    /// </summary>
    static readonly SpriteHoles.GetDamagePositionsMethod damagePositions = ListDamagesSprites.GetDamagePositions;

    /// <summary>Holes in the skin, meat and clothes around the hit, and a new armour hole when asked; the hit point moved into the body.</summary>
    public Vector2 AddBulletHole(SceneObject render, Vector2 globalPoint, Vector3 weaponPosition, bool addArmorHole)
    {
        // With sprite damage off, no armour hole is recorded either, and the point comes back
        // unmoved.
        if (!DamageOfSprite.areaEnabled)
            return globalPoint;
        var weapon2 = new Vector2(weaponPosition.X, weaponPosition.Y);
        var info = SpriteHoles.AddBodyHole(render, materialHolesSkin, materialMeatHoles, globalPoint, weapon2, bloodRadius,
            stepMoveHoleToInside, spritesRigidbodies, meatRenderOfSkin ??= GetMeatRenderBySkin, meatHoleDamaged ??= OnMeatRenderHoleDamage,
            damagePositions);
        if (materialHolesSkin != null && bloodList.Length != 0)
            materialHolesSkin.SetTexture(SKIN_BLOOD_TEXTURE, bloodList[GameRandom.Range(0, bloodList.Length)]);

        foreach (var clothes in spritesClothes)
        {
            if (!Alive(clothes) || !clothes.enabled || !clothes.gameObject.activeInHierarchy)
                continue;
            var parent = clothes.transform.parent;
            // Clothes are holed only when their parent object carries a sprite in
            // SpriteHoles.bodyRenders. That list is static, so it is read here, straight after
            // this hit's AddBodyHole.
            if (parent == null || !AmongHitSprites(parent.gameObject))
                continue;
            SpriteHoles.AddHoleOutsideDamages(clothes, globalPoint, materialClothes, weapon2,
                clothes.sprite != null ? ListDamagesSprites.GetDamagePositions(clothes.sprite) : Array.Empty<Vector3Int>(), true, stepMoveHoleToInside);
        }

        // AddArmorHole takes its layer from the first damage part, so that part must exist and be
        // alive.
        if (addArmorHole && triggetHealth.Length != 0 && Alive(triggetHealth[0].partBody))
            AddArmorHole(render, globalPoint);
        return info.bulletHitWorldPosition;
    }

    static bool AmongHitSprites(SceneObject obj)
    {
        var renders = SpriteHoles.bodyRenders;
        for (int i = 0; i < renders.Count; i++)
            if (Alive(renders[i]) && renders[i].gameObject == obj)
                return true;
        return false;
    }

    void AddArmorHole(SceneObject render, Vector2 globalPoint)
    {
        // Kept in the hit object's own space, so the hole stays in place on the armour while the
        // limb moves.
        var local = render.transform.InverseTransformPoint(new Vector3(globalPoint, 0f));
        int layer = triggetHealth[0].partBody.gameObject.layer;
        var box = Bounds.FromExtents(new Vector3(globalPoint, 0f), new Vector3(armorHoleRadius));
        foreach (var c in triggerList)
        {
            // Only a collider on the hit object itself counts, on the damage layer, with a
            // material other than flesh, and touching the box around the point.
            if (!Alive(c) || c.gameObject.layer != layer || c.sharedMaterial == null || SameMaterial(c.sharedMaterial, materialBody)
                || c.gameObject != render || !c.bounds.Intersects(box))
                continue;
            // A point within the radius of an older hole on the same object is already open, so
            // the list does not grow.
            foreach (var (obj, p) in armorHolesList)
                if (obj == render && Vector3.Distance(p, local) < armorHoleRadius)
                    return;
            armorHolesList.Add((render, local));
            return;
        }
    }

    /// <summary>Flesh always, armour without a hole radius always, other armour only inside a hole made before.</summary>
    public bool IsArmorHole(Vector2 arrowLocalHitPosition, Collider2D trigger)
        => (trigger != null && SameMaterial(trigger.sharedMaterial, materialBody)) || armorHoleRadius == 0f
           || IsArmorHole(arrowLocalHitPosition, trigger, false);

    /// <param name="arrowUpdate">kept for the arrows' callers; it changes nothing</param>
    public bool IsArmorHole(Vector2 localPosition, Collider2D trigger, bool arrowUpdate)
    {
        // A zero radius gives false here, while the two-argument overload has by then already
        // answered true.
        if (armorHoleRadius == 0f || trigger == null)
            return false;
        // Both points must be local to the trigger's object. With a radius of 0.1, a hole at (0.2,
        // 0.5) lets in a hit at (0.25, 0.5), which is 0.05 away.
        foreach (var (obj, p) in armorHolesList)
            if (obj == trigger.gameObject && Vector2.Distance(new Vector2(p.X, p.Y), localPosition) < armorHoleRadius)
                return true;
        return false;
    }

    /// <summary>The meat under a hit skin shows; a hole goes into it only where a bone can show through.</summary>
    public SpriteRenderer GetMeatRenderBySkin(SceneObject renderHit)
    {
        foreach (var entry in triggerRenders)
        {
            if (!Alive(entry.spriteRender) || entry.spriteRender.gameObject != renderHit || !Alive(entry.meatRender))
                continue;
            entry.meatRender.gameObject.SetActive(true);
            entry.meatRender.enabled = true;
            // Null tells the hole maker there is no meat to pierce, though the meat has just been
            // made visible.
            return displayBoneRender && Alive(entry.boneRender) ? entry.meatRender : null;
        }
        // An object without a matching entry falls back to the sprite on its first child, which
        // may be null.
        return renderHit != null && renderHit.transform.childCount > 0 ? renderHit.transform.GetChild(0).GetComponent<SpriteRenderer>() : null;
    }

    /// <summary>A hole in the meat bares the bone and plays the meat's effects once per shot.</summary>
    public void OnMeatRenderHoleDamage(SceneObject renderHit)
    {
        // The loop does not stop at the first match, so entries that share one meat sprite all
        // bare their bones.
        foreach (var entry in triggerRenders)
        {
            if (!Alive(entry.meatRender) || entry.meatRender.gameObject != renderHit)
                continue;
            if (Alive(entry.boneRender))
            {
                entry.boneRender.gameObject.SetActive(true);
                entry.boneRender.enabled = true;
            }
            if (effectMeatHitTime != lastHitBullet.idShot)
            {
                var weapon = lastHitBullet.weapon;
                PlayHitEffects(Alive(weapon) ? weapon.cartridge : lastHitBullet.cartridge, lastHitBullet, materialMeat);
                effectMeatHitTime = lastHitBullet.idShot;
            }
            ArrowsRecheck(entry.spriteRender);
        }
    }

    /// <summary>A zombie that lost a foot or a leg pays nothing for hits on its legs.</summary>
    public bool IsScoresTrigger(Collider2D trigger)
    {
        // A dead zombie, or one without an animator, passes every part; the leg rule needs the
        // animator's flags.
        if (isDead || !Alive(animator) || !(animator.GetBool("destroyFootAny") || animator.GetBool("destroyLegAny")))
            return true;
        return !IsLegObject(trigger != null ? trigger.gameObject : null);
    }

    bool IsLegObject(SceneObject obj)
        => obj != null && (IsObjectOf(leftLeg, obj) || IsObjectOf(leftShin, obj) || IsObjectOf(rightLeg, obj) || IsObjectOf(rightShin, obj));

    static bool IsObjectOf(Transform t, SceneObject obj) => t != null && t.gameObject == obj;

    // ---- bullet tracer ----

    public void OnSwitchTriggers(bool value)
    {
        foreach (var c in triggerList)
            if (Alive(c) && c.isTrigger && c.sharedMaterial != null)
                c.enabled = value;
        // A part whose collider was destroyed is switched off for good, so the lookups that test
        // enabled pass over it.
        foreach (var part in triggetHealth)
            if (part.enabled && !Alive(part.partBody))
                part.enabled = false;
        if (!value || isDead)
            return;

        // All window triggers go off before the open windows turn theirs on. A window that has
        // passed thus closes, and a trigger listed in two windows stays on while either is open.
        foreach (var window in animationTriggers)
            foreach (var trigger in window.triggers)
                if (Alive(trigger) && trigger.enabled)
                {
                    trigger.enabled = false;
                    SetZonesOn(trigger.transform, false);
                }
        if (!Alive(animator))
            return;
        foreach (var window in animationTriggers)
        {
            int layer = animator.GetLayerIndex(window.layerName);
            if (layer < 0)
                continue;
            stateAnimator = animator.GetCurrentAnimatorStateInfo(layer);
            // Drops the finished loops: a time of 3.25 becomes 0.25, which lies inside a window
            // from 0.2 to 0.5. The limits themselves are outside.
            float t = stateAnimator.normalizedTime % 1f;
            if (!(stateAnimator.IsName(window.nameOrTag) || stateAnimator.IsTag(window.nameOrTag)) || !(window.minTime < t && t < window.maxTime))
                continue;
            foreach (var trigger in window.triggers)
                if (Alive(trigger) && !trigger.enabled)
                {
                    trigger.enabled = true;
                    SetZonesOn(trigger.transform, true);
                }
        }
    }

    void SetZonesOn(Transform t, bool value)
    {
        var zones = areas;
        if (zones == null)
            return;
        // Keeps the hit zone on the same transform in step with its trigger.
        foreach (var zone in zones.list)
            if (zone != null && zone.transform == t)
                zone.enabled = value;
    }

    /// <summary>
    /// Hands out the list itself, so a caller that changes it changes the zombie's own colliders.
    /// </summary>
    public List<Collider2D> GetCollidersToBullet() => triggerList;

    public int GetHitBodyPriority(Collider2D body)
    {
        if (body == null)
            return 0;
        // Disabled parts count here too, and the first part on the object decides; an unknown
        // collider has priority 0.
        foreach (var part in triggetHealth)
            if (Alive(part.partBody) && part.partBody.gameObject == body.gameObject)
                return part.priority;
        return 0;
    }

    /// <summary>Two different leg parts: a bullet through both legs may hit either first.</summary>
    public bool IsHitToIdenticalTriggers(Collider2D firstLeg, Collider2D otherLeg)
    {
        var a = firstLeg != null ? firstLeg.gameObject : null;
        var b = otherLeg != null ? otherLeg.gameObject : null;
        // Two colliders on one object are the same part and give false, as does a missing
        // collider, since null is no leg.
        return a != b && IsLegObject(a) && IsLegObject(b);
    }

    /// <summary>The second hit lies in another hit group of the body (an arm, then the torso).</summary>
    public bool IsHitToNextGroup(Collider2D firstHit, Collider2D nextHit)
    {
        var first = AnyTriggerOn(firstHit);
        if (first == null || string.IsNullOrEmpty(first.groupHitIgrone))
            return false;
        var next = AnyTriggerOn(nextHit);
        // A first part without a group has already given false, but a next part without one
        // differs from a named group and gives true.
        return next != null && next.groupHitIgrone != first.groupHitIgrone;
    }

    PartBodyDamage AnyTriggerOn(Collider2D collider)
    {
        if (collider == null)
            return null;
        foreach (var part in triggetHealth)
            if (Alive(part.partBody) && part.partBody.gameObject == collider.gameObject)
                return part;
        return null;
    }
}
