/*
 * Cuts a polygon outline into convex pieces in a fixed chain. Decompose has Clean drop useless
 * points, settles the winding, cuts a concave ring into triangles with EarClip and rejoins them
 * with Merge, then caps and filters the pieces; a convex ring skips the two middle steps. Between
 * those steps a piece is a list of indices into the one cleaned ring, so shared corners are
 * matched as equal integers. Nothing is kept between calls.
 */
using System.Numerics;

namespace Gorehouse.Engine;

/// <summary>
/// Splits a simple polygon (concave allowed, either winding, repeated and collinear points tolerated) into
/// convex counter-clockwise pieces of at most a given number of points: ear clipping into triangles, then
/// merging neighbours across shared edges while the union stays convex.
/// </summary>
internal static class ConvexDecomposer
{
    const float MIN_EDGE = 1e-5f;
    const float MIN_AREA = 1e-6f;

    /// <summary>
    /// Gives an empty list, not null, when fewer than three points or almost no area remain after
    /// cleaning. maxVertices must be at least 3, or SplitToLimit cannot advance.
    /// </summary>
    public static List<Vector2[]> Decompose(IReadOnlyList<Vector2> input, int maxVertices)
    {
        var result = new List<Vector2[]>();
        var ring = Clean(input);
        if (ring.Count < 3)
            return result;
        // IsConvex, IsEar and the final area test accept only left turns and positive areas, so
        // the ring must run counter-clockwise from here on.
        if (SignedArea(ring) < 0f)
            ring.Reverse();
        if (MathF.Abs(SignedArea(ring)) < MIN_AREA)
            return result;

        var pieces = IsConvex(ring) ? new List<List<int>> { Enumerable.Range(0, ring.Count).ToList() } : Merge(ring, EarClip(ring), maxVertices);
        foreach (var piece in pieces)
            foreach (var part in SplitToLimit(piece, maxVertices))
            {
                var pts = part.Select(i => ring[i]).ToList();
                // Joining or fanning can line up corners that were not neighbours in the ring.
                // Dropping them only lowers the count, so the limit still holds.
                RemoveCollinear(pts);
                if (pts.Count >= 3 && SignedArea(pts) >= MIN_AREA)
                    result.Add(pts.ToArray());
            }
        return result;
    }

    /// <summary>
    /// Skips non-finite points and compares each other point with the last one kept, not the last
    /// one read.
    /// </summary>
    static List<Vector2> Clean(IReadOnlyList<Vector2> input)
    {
        var list = new List<Vector2>(input.Count);
        foreach (var p in input)
            if (float.IsFinite(p.X) && float.IsFinite(p.Y) && (list.Count == 0 || Vector2.Distance(list[^1], p) > MIN_EDGE))
                list.Add(p);
        // An outline that repeats its first point at the end would leave a closing edge of almost
        // no length.
        while (list.Count > 1 && Vector2.Distance(list[0], list[^1]) <= MIN_EDGE)
            list.RemoveAt(list.Count - 1);
        RemoveCollinear(list);
        return list;
    }

    /// <summary>
    /// Runs whole passes until one removes nothing, because each removal gives the neighbours a new
    /// angle. It can leave only two points, so callers check the count afterwards.
    /// </summary>
    static void RemoveCollinear(List<Vector2> pts)
    {
        bool removed = true;
        while (removed && pts.Count >= 3)
        {
            removed = false;
            for (int i = 0; i < pts.Count && pts.Count >= 3; i++)
            {
                var a = pts[(i + pts.Count - 1) % pts.Count];
                var b = pts[i];
                var c = pts[(i + 1) % pts.Count];
                float scale = Vector2.Distance(a, b) * Vector2.Distance(b, c);
                // The cross product is both edge lengths times the sine of the turn, so scaling by
                // the lengths makes this a limit on the angle, whatever the polygon's size. A
                // spike that doubles straight back goes too.
                if (scale == 0f || MathF.Abs(Cross(b - a, c - b)) <= 1e-6f * scale)
                {
                    pts.RemoveAt(i);
                    removed = true;
                    // The following point has moved into this index and must be tested as well.
                    i--;
                }
            }
        }
    }

    /// <summary>Triangles of the counter-clockwise ring as index triples.</summary>
    static List<List<int>> EarClip(List<Vector2> ring)
    {
        var triangles = new List<List<int>>();
        var idx = Enumerable.Range(0, ring.Count).ToList();
        // Each pass removes one index, so a ring of 7 needs 4 passes, far below its guard of 59.
        int guard = ring.Count * ring.Count + 10;
        while (idx.Count > 3 && guard-- > 0)
        {
            int ear = -1;
            for (int i = 0; i < idx.Count; i++)
                if (IsEar(ring, idx, i))
                {
                    ear = i;
                    break;
                }
            if (ear < 0)
            {
                // A self-touching outline has no clean ear: cut the most convex corner so the rest still gets pieces.
                float best = float.NegativeInfinity;
                for (int i = 0; i < idx.Count; i++)
                {
                    float c = Corner(ring, idx, i);
                    if (c > best)
                    {
                        best = c;
                        ear = i;
                    }
                }
            }
            int prev = idx[(ear + idx.Count - 1) % idx.Count], next = idx[(ear + 1) % idx.Count];
            // Only a corner picked by the fallback can fail here, since IsEar already demands a
            // left turn. Its point is dropped all the same, without a triangle.
            if (Cross(ring[idx[ear]] - ring[prev], ring[next] - ring[idx[ear]]) > 0f)
                triangles.Add(new List<int> { prev, idx[ear], next });
            idx.RemoveAt(ear);
        }
        if (idx.Count == 3 && Cross(ring[idx[1]] - ring[idx[0]], ring[idx[2]] - ring[idx[1]]) > 0f)
            triangles.Add(new List<int>(idx));
        return triangles;
    }

    static float Corner(List<Vector2> ring, List<int> idx, int i)
    {
        var a = ring[idx[(i + idx.Count - 1) % idx.Count]];
        var b = ring[idx[i]];
        var c = ring[idx[(i + 1) % idx.Count]];
        return Cross(b - a, c - b);
    }

    static bool IsEar(List<Vector2> ring, List<int> idx, int i)
    {
        int n = idx.Count;
        int ia = idx[(i + n - 1) % n], ib = idx[i], ic = idx[(i + 1) % n];
        var a = ring[ia];
        var b = ring[ib];
        var c = ring[ic];
        if (Cross(b - a, c - b) <= 0f)
            return false;
        for (int k = 0; k < n; k++)
        {
            int ik = idx[k];
            if (ik == ia || ik == ib || ik == ic)
                continue;
            var p = ring[ik];
            // A different index at the same position, as where an outline touches itself, must not
            // block the ear.
            if (p == a || p == b || p == c)
                continue;
            // Zero counts as inside, so a point on the triangle's border blocks the ear too.
            if (Cross(b - a, p - a) >= 0f && Cross(c - b, p - b) >= 0f && Cross(a - c, p - c) >= 0f)
                return false;
        }
        return true;
    }

    /// <summary>Joins pieces that share an edge while the union stays convex and within the point limit.</summary>
    static List<List<int>> Merge(List<Vector2> ring, List<List<int>> pieces, int maxVertices)
    {
        // A merge shifts the later pieces and gives the union new neighbours, so the scan
        // restarts. The list shrinks each time, which ends the loop.
        bool merged = true;
        while (merged)
        {
            merged = false;
            for (int i = 0; i < pieces.Count && !merged; i++)
                for (int j = i + 1; j < pieces.Count && !merged; j++)
                {
                    var union = Join(pieces[i], pieces[j]);
                    if (union == null || union.Count > maxVertices || !IsConvex(union.Select(k => ring[k]).ToList()))
                        continue;
                    pieces[i] = union;
                    pieces.RemoveAt(j);
                    merged = true;
                }
        }
        return pieces;
    }

    /// <summary>The union of two counter-clockwise index polygons that share an edge (a→b in one, b→a in the other), or null.</summary>
    static List<int> Join(List<int> p, List<int> q)
    {
        for (int i = 0; i < p.Count; i++)
        {
            int a = p[i], b = p[(i + 1) % p.Count];
            for (int j = 0; j < q.Count; j++)
            {
                if (q[j] != b || q[(j + 1) % q.Count] != a)
                    continue;
                // Takes all of p from b round to a, then q's points after a. For p = 0,1,2 and q =
                // 0,2,3 the shared edge is 2→0, giving 0,1,2,3.
                var union = new List<int>(p.Count + q.Count - 2);
                for (int k = 0; k < p.Count; k++)
                    union.Add(p[(i + 1 + k) % p.Count]);
                for (int k = 2; k < q.Count; k++)
                    union.Add(q[(j + k) % q.Count]);
                return union;
            }
        }
        return null;
    }

    /// <summary>A convex piece with too many points becomes a fan of pieces that share its first point.</summary>
    static IEnumerable<List<int>> SplitToLimit(List<int> piece, int maxVertices)
    {
        if (piece.Count <= maxVertices)
        {
            yield return piece;
            yield break;
        }
        // Neighbouring parts share the point at end, so no gap is left. Ten points with a limit of
        // 8 give 0,1–7 and then 0,7,8,9.
        int start = 1;
        while (start < piece.Count - 1)
        {
            int end = Math.Min(start + maxVertices - 2, piece.Count - 1);
            var part = new List<int> { piece[0] };
            for (int k = start; k <= end; k++)
                part.Add(piece[k]);
            yield return part;
            start = end;
        }
    }

    static bool IsConvex(List<Vector2> pts)
    {
        for (int i = 0; i < pts.Count; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Count];
            var c = pts[(i + 2) % pts.Count];
            // Straight corners and right turns within rounding error pass; a clockwise ring fails.
            if (Cross(b - a, c - b) < -1e-7f)
                return false;
        }
        return true;
    }

    /// <summary>
    /// Shoelace sum, with j trailing i so that the first step covers the closing edge. The square
    /// (0,0), (1,0), (1,1), (0,1) sums to 2 and returns 1; reversed it returns -1.
    /// </summary>
    internal static float SignedArea(IReadOnlyList<Vector2> pts)
    {
        float area = 0f;
        for (int i = 0, j = pts.Count - 1; i < pts.Count; j = i++)
            area += pts[j].X * pts[i].Y - pts[i].X * pts[j].Y;
        return area * 0.5f;
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
