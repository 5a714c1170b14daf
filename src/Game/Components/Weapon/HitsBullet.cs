using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>How many bodies one ray may hit, and how far apart its kept hits may lie.</summary>
[Serializable]
public struct HitsBullet
{
    public enum ModeHit { FIRST = 0, RANDOM_ONCE = 1, RANDOM_FIRST = 2 }

    public ModeHit modeHit;
    public int numsMin;
    public int numsMax;
    public float distHitsMin;
    public float distHitsMax;

    public HitsBullet(int numsMin, int numsMax, float distHitsMin, float distHitsMax, ModeHit modeHit)
    {
        this.modeHit = modeHit;
        this.numsMin = Math.Max(1, numsMin);
        this.numsMax = Math.Max(1, numsMax);
        this.distHitsMin = MathF.Abs(distHitsMin);
        this.distHitsMax = MathF.Abs(distHitsMax);
    }

    /// <summary>A whole number from the smaller count to the larger, both included; the counts stay raised to at least 1.</summary>
    public int GetRandomNumHits()
    {
        numsMin = Math.Max(1, numsMin);
        numsMax = Math.Max(1, numsMax);
        return GameRandom.Range(numsMin, numsMax + 1);
    }

    public bool IsHitRangeDist(float distFirstHit, float distCurrentHit)
    {
        float d = distCurrentHit - distFirstHit;
        return distHitsMin <= d && d <= distHitsMax;
    }
}
