namespace Gorehouse.Engine;

/// <summary>
/// A value over time through keys, each segment a cubic Hermite curve. Tangent convention, kept by
/// every reader and writer of curves: a key's <see cref="Keyframe.inTangent"/> and
/// <see cref="Keyframe.outTangent"/> are slopes dv/dt in value units per time unit (not per segment),
/// the in tangent on the side of the previous key and the out tangent toward the next one. Between
/// keys a and b the curve runs from a.value with slope a.outTangent to b.value with slope b.inTangent.
/// Before the first key the curve holds the first value, after the last key the last value; a curve
/// without keys is 0. A non-finite tangent on either end of a segment holds that segment at its first
/// value (a step). Keys are kept in time order; two keys at one time make a jump.
/// <para>
/// Zero tangents are not straight lines: keys (0, 0) and (2, 2) with flat tangents ease in and out and
/// give 0.3125 at 0.5; <see cref="Linear"/> sets the slope of the segment on both keys, which gives the
/// identity there.
/// </para>
/// </summary>
[Serializable]
public sealed class AnimationCurve
{
    /// <summary>The keys in time order.</summary>
    public Keyframe[] keys = Array.Empty<Keyframe>();

    public AnimationCurve() { }

    /// <summary>A curve of the keys, sorted by time (keys at one time keep their order).</summary>
    public AnimationCurve(params Keyframe[] keys)
    {
        this.keys = keys == null ? Array.Empty<Keyframe>() : keys.OrderBy(k => k.time).ToArray();
    }

    /// <summary>A straight line from (t0, v0) to (t1, v1): both keys carry the line's slope.</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        float slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>Straight lines through the points: each key takes the slopes of the segments beside it.</summary>
    public static AnimationCurve Polyline(params (float time, float value)[] points)
    {
        var curve = new AnimationCurve(points.Select(p => new Keyframe(p.time, p.value)).ToArray());
        SetLinearTangents(curve.keys, _ => true);
        return curve;
    }

    /// <summary>
    /// Gives the keys that <paramref name="linear"/> picks the slope of the segment before them as in
    /// tangent and of the segment after them as out tangent; a key at an end takes its one segment's
    /// slope on both sides. The keys must already be in time order.
    /// </summary>
    public static void SetLinearTangents(Keyframe[] keys, Func<int, bool> linear)
    {
        for (int i = 0; i < keys.Length; i++)
        {
            if (!linear(i))
                continue;
            float before = i > 0 ? Slope(keys[i - 1], keys[i]) : float.NaN;
            float after = i + 1 < keys.Length ? Slope(keys[i], keys[i + 1]) : float.NaN;
            keys[i].inTangent = float.IsNaN(before) ? (float.IsNaN(after) ? 0f : after) : before;
            keys[i].outTangent = float.IsNaN(after) ? keys[i].inTangent : after;
        }
    }

    /// <summary>
    /// Smooths the keys the way an editor's automatic tangents do: a key between two others takes the slope
    /// between its neighbours on both sides, an end key the slope to its one neighbour. The keys must be in time order.
    /// </summary>
    public static void SetSmoothTangents(Keyframe[] keys)
    {
        if (keys.Length < 2)
            return;
        var slopes = new float[keys.Length];
        for (int i = 0; i < keys.Length; i++)
            slopes[i] = Slope(keys[Math.Max(0, i - 1)], keys[Math.Min(keys.Length - 1, i + 1)]);
        for (int i = 0; i < keys.Length; i++)
            keys[i].inTangent = keys[i].outTangent = slopes[i];
    }

    static float Slope(Keyframe a, Keyframe b) => b.time == a.time ? 0f : (b.value - a.value) / (b.time - a.time);

    public int length => keys.Length;

    public Keyframe this[int index] => keys[index];

    /// <summary>Inserts a key in time order (after keys at the same time) and returns its index.</summary>
    public int AddKey(Keyframe key)
    {
        int i = 0;
        while (i < keys.Length && keys[i].time <= key.time)
            i++;
        var grown = new Keyframe[keys.Length + 1];
        Array.Copy(keys, grown, i);
        grown[i] = key;
        Array.Copy(keys, i, grown, i + 1, keys.Length - i);
        keys = grown;
        return i;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>The curve's value at <paramref name="time"/>, clamped to the end values outside the keys.</summary>
    public float Evaluate(float time)
    {
        var k = keys;
        int n = k.Length;
        if (n == 0)
            return 0f;
        if (!(time > k[0].time)) // a NaN time reads as the start
            return k[0].value;
        if (time >= k[n - 1].time)
            return k[n - 1].value;

        // The segment [k[lo], k[lo + 1]) that holds the time; a zero-length segment never does.
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (k[mid].time <= time)
                lo = mid;
            else
                hi = mid;
        }
        var a = k[lo];
        var b = k[lo + 1];
        float dt = b.time - a.time;
        if (!float.IsFinite(a.outTangent) || !float.IsFinite(b.inTangent))
            return a.value;
        float s = (time - a.time) / dt;
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * a.value + h10 * dt * a.outTangent + h01 * b.value + h11 * dt * b.inTangent;
    }

    /// <summary>A copy with its own keys.</summary>
    public AnimationCurve Copy() => new() { keys = (Keyframe[])keys.Clone() };
}
