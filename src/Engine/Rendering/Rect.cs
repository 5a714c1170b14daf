/*
 * Stores one corner and a size, and works out the other edges and the centre on each read, so they
 * follow when a field is written. SceneRenderer uses Transform and Overlaps together to decide
 * whether a sprite's bounds meet the view. Sizes are taken as given: a negative width puts xMax
 * below xMin, and Contains is then false for every point.
 */
using System.Numerics;

namespace Gorehouse.Engine;

/// <summary>An axis-aligned rectangle from its lower-left corner (x, y) and its size.</summary>
[Serializable]
public struct Rect : IEquatable<Rect>
{
    public float x, y, width, height;

    public Rect(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    public Vector2 position => new(x, y);
    public Vector2 size => new(width, height);
    public Vector2 center => new(x + width * 0.5f, y + height * 0.5f);
    public Vector2 min => new(x, y);
    public Vector2 max => new(x + width, y + height);
    public float xMin => x;
    public float yMin => y;
    public float xMax => x + width;
    public float yMax => y + height;

    /// <summary>
    /// The left and lower edges are inside, the right and upper ones outside, so a point on an edge
    /// shared by two neighbours belongs to one of them.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= x && point.X < x + width && point.Y >= y && point.Y < y + height;

    /// <summary>The rectangles share some area (touching edges do not count).</summary>
    public bool Overlaps(Rect other) => other.xMax > x && other.x < xMax && other.yMax > y && other.y < yMax;

    /// <summary>The smallest rectangle that holds <paramref name="rect"/> carried through <paramref name="matrix"/>.</summary>
    public static Rect Transform(Rect rect, in Matrix3x2 matrix)
    {
        // All four corners are needed, because after a rotation any of them can be the outermost.
        // A unit square at the origin turned by 45 degrees becomes a box about 1.41 wide, starting
        // near x -0.71.
        var a = Vector2.Transform(new Vector2(rect.xMin, rect.yMin), matrix);
        var b = Vector2.Transform(new Vector2(rect.xMax, rect.yMin), matrix);
        var c = Vector2.Transform(new Vector2(rect.xMin, rect.yMax), matrix);
        var d = Vector2.Transform(new Vector2(rect.xMax, rect.yMax), matrix);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    public static Rect MinMaxRect(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    /// <summary>
    /// Exact comparison without tolerance, so rectangles computed in different ways can differ by
    /// rounding.
    /// </summary>
    public bool Equals(Rect other) => x == other.x && y == other.y && width == other.width && height == other.height;
    public override bool Equals(object obj) => obj is Rect r && Equals(r);
    public override int GetHashCode() => HashCode.Combine(x, y, width, height);
    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);

    public override string ToString() => $"(x {x}, y {y}, w {width}, h {height})";
}
