using System.Numerics;

namespace Gorehouse.Engine;

/// <summary>
/// A collider's outline in one frame of reference (the world for queries, a body's frame for fixtures):
/// either a circle or closed rings of points, with its bounding box. A point belongs to the shape when it
/// lies inside any ring; a ring may be concave and may wind either way.
/// </summary>
internal sealed class ColliderShape
{
    const float PARALLEL = 1e-12f;

    public bool isCircle;
    public Vector2 center;
    public float radius;
    public float minX, minY, maxX, maxY;

    readonly List<Vector2[]> rings = new();
    int ringCount;

    public int RingCount => ringCount;
    public Vector2[] Ring(int index) => rings[index];

    public void SetCircle(Vector2 c, float r)
    {
        isCircle = true;
        ringCount = 0;
        center = c;
        radius = r;
        minX = c.X - r; maxX = c.X + r;
        minY = c.Y - r; maxY = c.Y + r;
    }

    public void BeginRings()
    {
        isCircle = false;
        ringCount = 0;
    }

    /// <summary>A ring of the given length to fill, reusing the array of the last build where it fits.</summary>
    public Vector2[] AddRing(int length)
    {
        if (ringCount < rings.Count)
        {
            if (rings[ringCount].Length != length)
                rings[ringCount] = new Vector2[length];
        }
        else
            rings.Add(new Vector2[length]);
        return rings[ringCount++];
    }

    public void EndRings()
    {
        minX = minY = float.PositiveInfinity;
        maxX = maxY = float.NegativeInfinity;
        for (int r = 0; r < ringCount; r++)
            foreach (var p in rings[r])
            {
                if (p.X < minX) minX = p.X;
                if (p.X > maxX) maxX = p.X;
                if (p.Y < minY) minY = p.Y;
                if (p.Y > maxY) maxY = p.Y;
            }
    }

    public bool IsEmpty => isCircle ? !(radius > 0f) : ringCount == 0 || !(maxX >= minX);

    public bool Contains(Vector2 p)
    {
        if (IsEmpty || p.X < minX || p.X > maxX || p.Y < minY || p.Y > maxY)
            return false;
        if (isCircle)
            return Vector2.DistanceSquared(p, center) <= radius * radius;
        for (int r = 0; r < ringCount; r++)
            if (InsideRing(rings[r], p))
                return true;
        return false;
    }

    static bool InsideRing(Vector2[] ring, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = ring.Length - 1; i < ring.Length; j = i++)
        {
            var a = ring[i];
            var b = ring[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }

    /// <summary>Whether the ray's slab test against the bounding box leaves any part of [0, maxDistance].</summary>
    public bool MayHit(Vector2 origin, Vector2 direction, float maxDistance) => RayMeetsBox(origin, direction, maxDistance, minX, minY, maxX, maxY);

    /// <summary>
    /// The slab test of a ray against a box over [0, maxDistance]. Its float steps grow the kept interval
    /// with the box, so a box that holds another is met by every ray that meets the inner one.
    /// </summary>
    public static bool RayMeetsBox(Vector2 origin, Vector2 direction, float maxDistance, float minX, float minY, float maxX, float maxY)
    {
        float t0 = 0f, t1 = maxDistance;
        if (!Slab(origin.X, direction.X, minX, maxX, ref t0, ref t1))
            return false;
        return Slab(origin.Y, direction.Y, minY, maxY, ref t0, ref t1);
    }

    static bool Slab(float o, float d, float min, float max, ref float t0, ref float t1)
    {
        if (d == 0f)
            return o >= min && o <= max;
        float inv = 1f / d;
        float a = (min - o) * inv, b = (max - o) * inv;
        if (a > b) (a, b) = (b, a);
        if (a > t0) t0 = a;
        if (b < t1) t1 = b;
        return t0 <= t1;
    }

    /// <summary>
    /// The first point of the shape along a ray with a unit direction, within maxDistance. A ray that
    /// starts inside meets the shape at once (distance 0, normal against the ray).
    /// </summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float maxDistance, bool startInside, out float distance, out Vector2 normal)
    {
        distance = 0f;
        normal = default;
        if (IsEmpty || !MayHit(origin, direction, maxDistance))
            return false;
        if (isCircle)
            return RaycastCircle(origin, direction, maxDistance, startInside, out distance, out normal);
        if (Contains(origin))
        {
            if (!startInside)
                return false;
            normal = -direction;
            return true;
        }
        float best = float.PositiveInfinity;
        for (int r = 0; r < ringCount; r++)
        {
            var ring = rings[r];
            for (int i = 0, j = ring.Length - 1; i < ring.Length; j = i++)
            {
                var a = ring[j];
                var e = ring[i] - a;
                float denom = Cross(direction, e);
                if (MathF.Abs(denom) < PARALLEL)
                    continue;
                var ao = a - origin;
                float t = Cross(ao, e) / denom;
                float s = Cross(ao, direction) / denom;
                if (s < 0f || s > 1f || t < 0f || t > maxDistance || t >= best)
                    continue;
                best = t;
                var n = Vector2.Normalize(new Vector2(e.Y, -e.X));
                normal = Vector2.Dot(n, direction) > 0f ? -n : n;
            }
        }
        if (float.IsPositiveInfinity(best))
            return false;
        distance = best;
        return true;
    }

    bool RaycastCircle(Vector2 origin, Vector2 direction, float maxDistance, bool startInside, out float distance, out Vector2 normal)
    {
        distance = 0f;
        normal = default;
        var m = origin - center;
        float c = m.LengthSquared() - radius * radius;
        if (c <= 0f)
        {
            if (!startInside)
                return false;
            normal = -direction;
            return true;
        }
        float b = Vector2.Dot(m, direction);
        if (b > 0f)
            return false;
        float disc = b * b - c;
        if (disc < 0f)
            return false;
        float t = -b - MathF.Sqrt(disc);
        if (t < 0f)
            t = 0f;
        if (t > maxDistance)
            return false;
        distance = t;
        normal = Vector2.Normalize(origin + direction * t - center);
        return true;
    }

    /// <summary>The nearest point of the shape to p (p itself when it lies inside).</summary>
    public Vector2 ClosestPoint(Vector2 p)
    {
        if (IsEmpty || Contains(p))
            return p;
        if (isCircle)
            return center + Vector2.Normalize(p - center) * radius;
        var best = p;
        float bestD = float.PositiveInfinity;
        for (int r = 0; r < ringCount; r++)
        {
            var ring = rings[r];
            for (int i = 0, j = ring.Length - 1; i < ring.Length; j = i++)
            {
                var q = ClosestOnSegment(ring[j], ring[i], p);
                float d = Vector2.DistanceSquared(q, p);
                if (d < bestD)
                {
                    bestD = d;
                    best = q;
                }
            }
        }
        return best;
    }

    /// <summary>Whether a circle reaches into the shape.</summary>
    public bool OverlapsCircle(Vector2 c, float r)
    {
        if (IsEmpty || c.X + r < minX || c.X - r > maxX || c.Y + r < minY || c.Y - r > maxY)
            return false;
        if (isCircle)
            return Vector2.DistanceSquared(c, center) <= (r + radius) * (r + radius);
        return Vector2.DistanceSquared(ClosestPoint(c), c) <= r * r;
    }

    static Vector2 ClosestOnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        float len = ab.LengthSquared();
        if (len <= 0f)
            return a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f);
        return a + ab * t;
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
