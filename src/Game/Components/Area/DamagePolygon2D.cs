using System.Numerics;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A bent hit polygon kept in the damaged-sprite cache beside the broken sprite it fits.</summary>
public sealed class DamagePolygon2D : DataAsset
{
    /// <summary>The record made by the last <see cref="Create"/>.</summary>
    public static DamagePolygon2D newObj;

    public Vector2[] points = Array.Empty<Vector2>();

    /// <summary>The record keeps <paramref name="points"/> itself; colliders hand out copies, so none aliases a live trigger.</summary>
    public static DamagePolygon2D Create(Vector2[] points, string name)
    {
        newObj = new DamagePolygon2D { points = points, name = name };
        return newObj;
    }
}
