using System.Numerics;

namespace Gorehouse.Engine.Raylib;

/// <summary>
/// One textured quad in window pixels (top-left origin). The corners follow the source rectangle of the
/// texture: top-left (u0, v0), bottom-left (u0, v1), bottom-right (u1, v1), top-right (u1, v0), so any
/// rotation, skew or mirror is in the corners and the texture coordinates stay a plain rectangle.
/// </summary>
public struct Quad
{
    public Vector2 topLeft, bottomLeft, bottomRight, topRight;
    public float u0, v0, u1, v1;
    public Color32 color;
}
