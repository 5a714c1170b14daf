using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// The cartridge of the bow and the launchers: it launches projectiles that fly by themselves and, at a contact,
/// run the ordinary shot from the projectile with the projectile's own hit sort.
/// </summary>
public class WeaponCartridgeArrows : WeaponCartridge, IPatronWithShell
{
    const float DEG_TO_RAD = 0.017453292f;
    const float LASER_LENGTH = 999f;
    const float NO_AIM_DISTANCE = 9999f;
    /// <summary>A projectile that has passed its target is turned this much as it is pulled back.</summary>
    const float PASSED_TARGET_TURN = 1f;

    public WeaponBaseArrow originalArrow;
    public int numArrows = 1;
    public float angleScatter;
    public float evenlySpread;
    public float timeTriggers = 0.8f;
    public float distHitArrow = 20f;
    public Sprite shellSkin;

    [NonSerialized] public SceneObject[] objectsHitStage = Array.Empty<SceneObject>();
    [NonSerialized] public WeaponBaseArrow stageArrow;
    [NonSerialized] public WeaponBaseArrow hitArrow;
    [NonSerialized] public Vector3 positionBolt;
    [NonSerialized] public Collider2D startHitCollider;
    /// <summary>Game time of the last scored hit; none yet.</summary>
    [NonSerialized] public float hitTime = float.NaN;
    [NonSerialized] public Vector2 rayDirection;
    [NonSerialized] public RaycastHit2D[] raycastAll = Array.Empty<RaycastHit2D>();
    [NonSerialized] public RaycastHit2D[] aimRaycast = Array.Empty<RaycastHit2D>();
    /// <summary>The hits of a projectile's sweep; kept from sweep to sweep.</summary>
    [NonSerialized] readonly List<RaycastHit2D> sweepHits = new();

    public Sprite GetShellSkin() => shellSkin;

    public override void Shot(WeaponHandBase weapon, float distToAim)
    {
        EnableTriggers(GetInstanceID());
        var bolt = weapon.GetBoltPosition();
        positionBolt = new Vector3(bolt, 0f);
        startHitCollider = Physics2D.OverlapPoint(bolt, layerBodies);
        numArrows = Math.Max(1, numArrows);
        if (originalArrow == null)
            return;
        for (int i = 0; i < numArrows; i++)
        {
            float angle = GetAngle(weapon.GetShotAngle(), angleScatter * weapon.scaleAngleScatter, evenlySpread, i, numArrows) / DEG_TO_RAD;
            var arrow = EngineObject.Instantiate(originalArrow, positionBolt, angle);
            stageArrow = arrow;
            arrow.weapon = weapon;
            arrow.cartridge = this;
            arrow.entityToHit = GetEntityByLaser(bolt, angle, distToAim);
            arrow.entityTransformToHit = arrow.entityToHit?.transform;
            arrow.Launch();
        }
    }

    /// <summary>The body the projectile flies at: a living one on the line, else the one nearest to the aimed distance.</summary>
    public IWeaponCartridgeEntity GetEntityByLaser(Vector2 startBoltPosition, float globalAngle, float weaponDistToAim)
    {
        var direction = new Vector2(MathF.Cos(globalAngle * DEG_TO_RAD), MathF.Sin(globalAngle * DEG_TO_RAD));
        aimRaycast = Physics2D.RaycastAll(startBoltPosition, direction, LASER_LENGTH, layerBodies);
        if (aimRaycast.Length == 1 && GetEntity(aimRaycast[0].collider) == null)
            return null;
        foreach (var hit in aimRaycast)
            if (GetEntity(hit.collider) is { } e && e.IsHighPriorityBullet())
                return e;
        IWeaponCartridgeEntity nearest = null;
        float best = NO_AIM_DISTANCE;
        foreach (var hit in aimRaycast)
        {
            var e = GetEntity(hit.collider);
            if (e == null)
                continue;
            float d = MathF.Abs(hit.distance - weaponDistToAim);
            if (d < best)
            {
                best = d;
                nearest = e;
            }
        }
        return nearest;
    }

    /// <summary>One sweep of a flying projectile ahead of it; true when it made contact.</summary>
    /// <param name="angle">degrees, world space</param>
    public bool IsHitToTrigger(WeaponBaseArrow arrow, Vector2 position, float distArrowRayHit, float angle)
    {
        EnableTriggers(GetInstanceID());
        rayDirection = new Vector2(MathF.Cos(angle * DEG_TO_RAD), MathF.Sin(angle * DEG_TO_RAD));
        Physics2D.RaycastAll(position, rayDirection, sweepHits, distArrowRayHit, layerBodies);
        foreach (var hit in sweepHits)
        {
            if (!arrow.IsTriggerToShot(hit.collider, arrow.entityToHit))
                continue;
            arrow.transform.position = new Vector3(hit.point - rayDirection, 0f);
            ShotArrow(arrow, distArrowRayHit);
            return true;
        }

        var target = arrow.entityTransformToHit;
        var weapon = arrow.weapon;
        if (EngineObject.Alive(target) && EngineObject.Alive(weapon))
        {
            var w = weapon.transform.position;
            float reach = 0f;
            if (EngineObject.Alive(weapon.player))
                reach = weapon.player.transform.InverseTransformPoint(w).Length();
            if (Vector3.Distance(target.position, w) < Vector3.Distance(arrow.transform.position, w) - reach)
            {
                arrow.transform.position = (positionBolt + arrow.transform.position) * 0.5f;
                arrow.transform.Rotate(PASSED_TARGET_TURN);
                arrow.entityToHit = null;
                arrow.entityTransformToHit = null;
            }
        }
        return false;
    }

    /// <summary>The contact: the ordinary shot from where the projectile is, unless it has flown too far to hurt.</summary>
    public void ShotArrow(WeaponBaseArrow arrow, float distArrowHit)
    {
        var weapon = arrow.weapon;
        if (!EngineObject.Alive(weapon) || Vector3.Distance(arrow.transform.position, weapon.transform.position) > distHitArrow)
        {
            EngineObject.Destroy(arrow.gameObject);
            return;
        }
        hitArrow = arrow;
        var p = arrow.transform.position;
        ShotBullet(weapon, new Vector2(p.X, p.Y), arrow.transform.rotation, distArrowHit, arrow.SortMethod);
        DisableTriggers(GetInstanceID());
        hitArrow = null;
    }

    public override void OnHitBullet(HitBullet hit)
    {
        var arrow = hitArrow;
        if (!EngineObject.Alive(arrow))
            return;
        arrow.onHitToTrigger.Invoke(arrow);
        arrow.OnHitBullet(hit);
    }

    /// <summary>A single projectile scores once per moment of game time; a volley shares its score.</summary>
    public override float GetScaleScoresBullet()
    {
        if (numArrows <= 1)
        {
            if (hitTime == Time.time)
                return 0f;
            hitTime = Time.time;
            return 1f;
        }
        return 1f / (numArrows + bullets);
    }
}
