/*
 * Compares both items separately, limit included; the constant hash keeps pairs that count as
 * equal from ever having different hashes.
 */
namespace Gorehouse.Engine.Tests.UI;

/// <summary>Pairs of floats equal within a tolerance.</summary>
sealed class TupleComparer : IEqualityComparer<(float, float)>
{
    readonly float tolerance;

    public TupleComparer(float tolerance) => this.tolerance = tolerance;

    public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) <= tolerance && MathF.Abs(a.Item2 - b.Item2) <= tolerance;

    public int GetHashCode((float, float) v) => 0;
}
