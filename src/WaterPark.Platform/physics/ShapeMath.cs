namespace WaterPark.Platform.Physics;

/// <summary>Closest points and separating axes between the primitive parts of shapes (points, segments, boxes).</summary>
internal static class ShapeMath
{
    private const float Epsilon = 1e-9f;

    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b, out float t)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        t = len2 < Epsilon ? 0 : Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0, 1);
        return a + ab * t;
    }

    /// <summary>Squared distance between segments p1-q1 and p2-q2, and the closest point on each.</summary>
    public static float SegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Epsilon && e <= Epsilon)
        {
            s = t = 0;
        }
        else if (a <= Epsilon)
        {
            s = 0;
            t = Math.Clamp(f / e, 0, 1);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0;
                s = Math.Clamp(-c / a, 0, 1);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                s = denom > Epsilon ? Math.Clamp((b * f - c * e) / denom, 0, 1) : 0;
                t = (b * s + f) / e;
                if (t < 0)
                {
                    t = 0;
                    s = Math.Clamp(-c / a, 0, 1);
                }
                else if (t > 1)
                {
                    t = 1;
                    s = Math.Clamp((b - c) / a, 0, 1);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
        return Vector3.DistanceSquared(c1, c2);
    }

    public static Vector3 ClosestOnBox(in WorldShape box, Vector3 p)
    {
        var l = box.ToLocal(p);
        return box.ToWorld(Vector3.Clamp(l, -box.Half, box.Half));
    }

    /// <summary>
    /// Squared distance between segment a-b and a box, with the closest point on each. When the segment passes
    /// through the box both points are the middle of the part inside and the distance is 0.
    /// </summary>
    public static float SegmentBox(in WorldShape box, Vector3 a, Vector3 b, out Vector3 onSegment, out Vector3 onBox)
    {
        var la = box.ToLocal(a);
        var lb = box.ToLocal(b);
        var h = box.Half;
        if (ClipToBox(la, lb, h, out var t0, out var t1))
        {
            onSegment = onBox = box.ToWorld(Vector3.Lerp(la, lb, (t0 + t1) * 0.5f));
            return 0;
        }
        // Distance from a point moving along the segment to a convex box is convex in t: golden-section search.
        const float golden = 0.618034f;
        float lo = 0, hi = 1;
        var x1 = hi - golden * (hi - lo);
        var x2 = lo + golden * (hi - lo);
        var f1 = LocalDistanceSquared(la, lb, h, x1);
        var f2 = LocalDistanceSquared(la, lb, h, x2);
        for (var i = 0; i < 28; i++)
        {
            if (f1 < f2)
            {
                hi = x2;
                x2 = x1;
                f2 = f1;
                x1 = hi - golden * (hi - lo);
                f1 = LocalDistanceSquared(la, lb, h, x1);
            }
            else
            {
                lo = x1;
                x1 = x2;
                f1 = f2;
                x2 = lo + golden * (hi - lo);
                f2 = LocalDistanceSquared(la, lb, h, x2);
            }
        }
        var t = (lo + hi) * 0.5f;
        // The ends may beat the interior when the minimum sits exactly on one.
        var best = LocalDistanceSquared(la, lb, h, t);
        var fa = LocalDistanceSquared(la, lb, h, 0);
        var fb = LocalDistanceSquared(la, lb, h, 1);
        if (fa < best) { best = fa; t = 0; }
        if (fb < best) { best = fb; t = 1; }
        var p = Vector3.Lerp(la, lb, t);
        onSegment = box.ToWorld(p);
        onBox = box.ToWorld(Vector3.Clamp(p, -h, h));
        return best;
    }

    private static float LocalDistanceSquared(Vector3 la, Vector3 lb, Vector3 h, float t)
    {
        var p = Vector3.Lerp(la, lb, t);
        return Vector3.DistanceSquared(p, Vector3.Clamp(p, -h, h));
    }

    /// <summary>The part [t0, t1] of segment la-lb (box-local) inside the box of half extents h.</summary>
    public static bool ClipToBox(Vector3 la, Vector3 lb, Vector3 h, out float t0, out float t1)
    {
        t0 = 0;
        t1 = 1;
        var d = lb - la;
        return Clip(la.X, d.X, h.X, ref t0, ref t1) && Clip(la.Y, d.Y, h.Y, ref t0, ref t1) && Clip(la.Z, d.Z, h.Z, ref t0, ref t1);
    }

    private static bool Clip(float start, float delta, float half, ref float t0, ref float t1)
    {
        if (MathF.Abs(delta) < Epsilon) return start >= -half && start <= half;
        var a = (-half - start) / delta;
        var b = (half - start) / delta;
        if (a > b) (a, b) = (b, a);
        if (a > t0) t0 = a;
        if (b < t1) t1 = b;
        return t0 <= t1;
    }

    /// <summary>
    /// Separating-axis test of two boxes. On overlap, <paramref name="normal"/> is the axis of least overlap pointing
    /// from <paramref name="b"/> towards <paramref name="a"/> and <paramref name="depth"/> that overlap.
    /// </summary>
    public static bool BoxBox(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        var d = a.Center - b.Center;
        normal = Vector3.UnitY;
        depth = float.MaxValue;
        for (var i = 0; i < 3; i++)
            if (!TestAxis(a.Axis(i), in a, in b, d, false, ref normal, ref depth)) return false;
        for (var i = 0; i < 3; i++)
            if (!TestAxis(b.Axis(i), in a, in b, d, false, ref normal, ref depth)) return false;
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(a.Axis(i), b.Axis(j));
                var len2 = axis.LengthSquared();
                // Parallel edges: the face axes already cover this direction.
                if (len2 < 1e-6f) continue;
                if (!TestAxis(axis / MathF.Sqrt(len2), in a, in b, d, true, ref normal, ref depth)) return false;
            }
        }
        return true;
    }

    private static bool TestAxis(Vector3 axis, in WorldShape a, in WorldShape b, Vector3 d, bool edge, ref Vector3 normal, ref float depth)
    {
        var dist = Vector3.Dot(d, axis);
        var overlap = a.ProjectedRadius(axis) + b.ProjectedRadius(axis) - MathF.Abs(dist);
        if (overlap < 0) return false;
        // Edge axes win only when clearly better: face normals give steadier contacts.
        var better = edge ? overlap * 1.05f + 1e-3f < depth : overlap < depth;
        if (better)
        {
            depth = overlap;
            normal = dist >= 0 ? axis : -axis;
        }
        return true;
    }

    /// <summary>Face of a box nearest to a point inside it: the outward axis and the distance to that face.</summary>
    public static Vector3 NearestFace(in WorldShape box, Vector3 p, out float distance)
    {
        var l = box.ToLocal(p);
        var best = 0;
        distance = float.MaxValue;
        for (var i = 0; i < 3; i++)
        {
            var li = i == 0 ? l.X : i == 1 ? l.Y : l.Z;
            var gap = box.HalfOf(i) - MathF.Abs(li);
            if (gap < distance)
            {
                distance = gap;
                best = i;
            }
        }
        var lb = best == 0 ? l.X : best == 1 ? l.Y : l.Z;
        return lb >= 0 ? box.Axis(best) : -box.Axis(best);
    }
}
