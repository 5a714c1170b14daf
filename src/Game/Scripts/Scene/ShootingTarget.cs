using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// A shooting target for the test room: bullet triggers that switch on for each shot, a count of its hits,
/// and a short recoil of its board on every hit so a hit can be seen.
/// </summary>
public class ShootingTarget : TriggerTarget
{
    /// <summary>Seconds the board stays knocked back after a hit.</summary>
    const float KNOCK_TIME = 0.12f;

    /// <summary>The board that is knocked back, and how far in degrees.</summary>
    public Transform board;
    public float knockAngle = -6f;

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
    }
}
