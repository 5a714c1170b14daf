using System.Numerics;

namespace Gorehouse.Engine.Tests.UI;

/// <summary>Vectors equal within a tolerance, for positions worked out in floats.</summary>
sealed class Vec2Comparer : IEqualityComparer<Vector2>
{
    readonly float tolerance;

    public Vec2Comparer(float tolerance) => this.tolerance = tolerance;

    public bool Equals(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance;

    public int GetHashCode(Vector2 v) => 0;
}
