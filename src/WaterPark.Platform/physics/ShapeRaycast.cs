/*
 * Finds where a ray enters a shape: boxes get a slab test, swept shapes a sphere at each segment
 * end plus an open cylinder between them. The swept parts share a running best distance and normal
 * by reference, so the nearest entry wins whatever their order. Distance and normal are meaningful
 * only when the cast returns true.
 */
namespace WaterPark.Platform.Physics;

/// <summary>First hit of a ray (unit direction) on a shape. A ray starting inside a shape does not hit it.</summary>
internal static class ShapeRaycast
{
    public static bool Cast(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal) =>
        s.Kind == ShapeKind.Box
            ? Box(in s, origin, dir, maxDistance, out distance, out normal)
            : Swept(in s, origin, dir, maxDistance, out distance, out normal);

    private static bool Box(in WorldShape box, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var o = box.ToLocal(origin);
        // The axes are unit length, so this projection keeps the ray's scale and t stays a world
        // distance.
        var d = new Vector3(Vector3.Dot(dir, box.AxisX), Vector3.Dot(dir, box.AxisY), Vector3.Dot(dir, box.AxisZ));
        float tNear = float.NegativeInfinity, tFar = float.PositiveInfinity;
        var axis = -1;
        var sign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            var di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            var h = box.HalfOf(i);
            // A ray parallel to this pair of faces misses if it starts outside them; otherwise
            // they set no limit, and the division by di is skipped.
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < -h || oi > h) return false;
                continue;
            }
            var t1 = (-h - oi) / di;
            var t2 = (h - oi) / di;
            // Entry is by the negative face unless the swap shows the ray running the other way.
            // With oi = -5, h = 1, di = 1: t1 = 4, t2 = 6, normal is -axis.
            var s = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                s = 1f;
            }
            if (t1 > tNear)
            {
                tNear = t1;
                axis = i;
                sign = s;
            }
            tFar = MathF.Min(tFar, t2);
            if (tNear > tFar) return false;
        }
        // A negative entry means the origin is inside the box or already past it.
        if (tNear < 0 || tNear > maxDistance || axis < 0) return false;
        distance = tNear;
        normal = box.Axis(axis) * sign;
        return true;
    }

    private static bool Swept(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = float.MaxValue;
        normal = default;
        var r2 = s.Radius * s.Radius;
        var onAxis = ShapeMath.ClosestOnSegment(origin, s.P0, s.P1, out _);
        // Checked for the whole shape first, because a ray starting inside one part of a capsule
        // could still meet the surface of another.
        if (Vector3.DistanceSquared(origin, onAxis) <= r2) return false;

        var hit = Sphere(s.P0, s.Radius, origin, dir, ref distance, ref normal);
        // A sphere has equal ends, and Cylinder would divide by their zero distance.
        if (s.P1 != s.P0)
        {
            hit |= Sphere(s.P1, s.Radius, origin, dir, ref distance, ref normal);
            hit |= Cylinder(in s, origin, dir, ref distance, ref normal);
        }
        return hit && distance <= maxDistance;
    }

    private static bool Sphere(Vector3 c, float r, Vector3 origin, Vector3 dir, ref float best, ref Vector3 normal)
    {
        var m = origin - c;
        var b = Vector3.Dot(m, dir);
        var cc = m.LengthSquared() - r * r;
        if (cc > 0 && b > 0) return false;
        // For a unit dir the quadratic is t² + 2bt + cc = 0, so the factors 2 and 4 cancel out.
        var disc = b * b - cc;
        if (disc < 0) return false;
        var t = -b - MathF.Sqrt(disc);
        if (t < 0 || t >= best) return false;
        best = t;
        normal = Vector3.Normalize(origin + dir * t - c);
        return true;
    }

    private static bool Cylinder(in WorldShape s, Vector3 origin, Vector3 dir, ref float best, ref Vector3 normal)
    {
        var axis = s.P1 - s.P0;
        var length = axis.Length();
        var u = axis / length;
        var m = origin - s.P0;
        // Removing the part along the axis leaves a circle test in the plane across it.
        var dp = dir - u * Vector3.Dot(dir, u);
        var mp = m - u * Vector3.Dot(m, u);
        var a = dp.LengthSquared();
        if (a < 1e-12f) return false;
        var b = 2 * Vector3.Dot(mp, dp);
        var c = mp.LengthSquared() - s.Radius * s.Radius;
        var disc = b * b - 4 * a * c;
        if (disc < 0) return false;
        var t = (-b - MathF.Sqrt(disc)) / (2 * a);
        if (t < 0 || t >= best) return false;
        var along = Vector3.Dot(m + dir * t, u);
        // Beyond the segment the infinite cylinder is not part of the capsule; the end spheres
        // cover that region.
        if (along < 0 || along > length) return false;
        best = t;
        normal = Vector3.Normalize(origin + dir * t - (s.P0 + u * along));
        return true;
    }
}
