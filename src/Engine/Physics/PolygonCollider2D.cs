using System.Numerics;

namespace Gorehouse.Engine;

/// <summary>
/// A collider of one or more closed paths of points (concave allowed, either winding). Points are read
/// and written as copies, so a changed outline always goes through a setter.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    readonly List<Vector2[]> pathList = new();

    /// <summary>The first path.</summary>
    [DesignerProperty]
    public Vector2[] points
    {
        get => pathList.Count == 0 ? Array.Empty<Vector2>() : (Vector2[])pathList[0].Clone();
        set => SetPath(0, value);
    }

    /// <summary>Every path at once, for documents with several.</summary>
    [DesignerProperty]
    public Vector2[][] paths
    {
        get => pathList.Select(p => (Vector2[])p.Clone()).ToArray();
        set
        {
            pathList.Clear();
            if (value != null)
                foreach (var p in value)
                    pathList.Add(p == null ? Array.Empty<Vector2>() : (Vector2[])p.Clone());
            ShapeChanged();
        }
    }

    public int pathCount
    {
        get => pathList.Count;
        set
        {
            if (value < 0)
                throw new ArgumentOutOfRangeException(nameof(value), "a polygon cannot have fewer than no paths");
            while (pathList.Count > value)
                pathList.RemoveAt(pathList.Count - 1);
            while (pathList.Count < value)
                pathList.Add(Array.Empty<Vector2>());
            ShapeChanged();
        }
    }

    public int GetTotalPointCount()
    {
        int n = 0;
        foreach (var p in pathList)
            n += p.Length;
        return n;
    }

    public Vector2[] GetPath(int index)
    {
        if (index < 0 || index >= pathList.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"the polygon has {pathList.Count} paths");
        return (Vector2[])pathList[index].Clone();
    }

    /// <summary>Sets a path; an index past the last path adds empty paths up to it.</summary>
    public void SetPath(int index, Vector2[] pathPoints)
    {
        if (index < 0)
            throw new ArgumentOutOfRangeException(nameof(index), "a path index is 0 or more");
        while (pathList.Count <= index)
            pathList.Add(Array.Empty<Vector2>());
        pathList[index] = pathPoints == null ? Array.Empty<Vector2>() : (Vector2[])pathPoints.Clone();
        ShapeChanged();
    }

    internal override void WriteShape(in Matrix3x2 m, ColliderShape shape)
    {
        shape.BeginRings();
        var o = offset;
        foreach (var path in pathList)
        {
            if (path.Length < 3)
                continue;
            var ring = shape.AddRing(path.Length);
            for (int i = 0; i < path.Length; i++)
                ring[i] = Vector2.Transform(path[i] + o, m);
        }
        shape.EndRings();
    }

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        base.CopyFrom(source, map);
        pathList.Clear();
        foreach (var p in ((PolygonCollider2D)source).pathList)
            pathList.Add((Vector2[])p.Clone());
    }
}
