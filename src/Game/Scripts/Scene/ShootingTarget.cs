using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// A shooting target for the test room: bullet triggers that switch on for each shot, a count of its hits,
/// and a short recoil of its board on every hit so a hit can be seen. A hit throws what the cartridge's hit
/// table throws for the hit collider's material, leaves a mark where it struck and one on the floor below
/// named after the material.
/// </summary>
public class ShootingTarget : TriggerTarget
{
    /// <summary>Seconds the board stays knocked back after a hit.</summary>
    const float KNOCK_TIME = 0.12f;

    /// <summary>The board that is knocked back, and how far in degrees.</summary>
    public Transform board;
    public float knockAngle = -6f;
    public Decals decals;
    public DecalsOnFloor floorDecals;
    /// <summary>World height of the floor marks.</summary>
    public float floor;

    [NonSerialized] public List<HitBullet> hits = new();
    [NonSerialized] public float lastHitTime = float.NegativeInfinity;

    protected override void Update()
    {
        if (board != null)
            board.localRotation = Time.time - lastHitTime < KNOCK_TIME ? knockAngle : 0f;
    }

    public override void OnHitBullet(HitBullet hitBullet)
    {
        hits.Add(hitBullet);
        lastHitTime = Time.time;
        var material = hitBullet.trigger != null ? hitBullet.trigger.sharedMaterial : null;
        var table = hitBullet.cartridge != null ? hitBullet.cartridge.effectsHits : null;
        if (table != null && material != null)
            table.OnHitBullet(hitBullet, material);
        var point = hitBullet.raycastHit.point;
        if (decals != null)
            decals.PlaceDecal(new Vector3(point, 0f));
        if (floorDecals != null && material != null)
            floorDecals.PlaceDecal(new Vector3(point.X, floor, 0f), material.name);
    }
}
