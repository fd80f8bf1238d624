/*
 * Slides a character horizontally until it no longer overlaps the obstacles in a grid. Resolve
 * queries the grid and adds up the pushes that PushOut finds for each shape, repeating because
 * leaving one obstacle can lead into another. Height is never changed.
 */
namespace WaterPark.Platform.Physics;

/// <summary>Sideways push of an upright character (a vertical segment with a radius) out of static obstacles.</summary>
internal static class CharacterPushOut
{
    private const int Passes = 4;

    public static Vector3 Resolve(BroadphaseGrid obstacles, List<int> candidates, Vector3 feet, float radius, float height, float stepHeight)
    {
        var p = feet;
        for (var pass = 0; pass < Passes; pass++)
        {
            // Whatever ends below step height is left out, so it can be stepped onto. The cap at
            // half the height keeps the tested span from vanishing for short characters.
            var bottom = p.Y + MathF.Min(stepHeight, height * 0.5f);
            var top = p.Y + height;
            // Queried again in each pass, since the pushes have moved p; the caller's list is
            // overwritten.
            obstacles.Query(new Bounds(new Vector3(p.X - radius, bottom, p.Z - radius), new Vector3(p.X + radius, top, p.Z + radius)), candidates);
            var moved = false;
            for (var k = 0; k < candidates.Count; k++)
            {
                ref readonly var s = ref obstacles.Item(candidates[k]).Shape;
                // Only the part of the character level with the obstacle can touch it.
                var lo = MathF.Max(bottom, s.Bounds.Min.Y);
                var hi = MathF.Min(top, s.Bounds.Max.Y);
                if (lo > hi) continue;
                var push = PushOut(in s, new Vector3(p.X, lo, p.Z), new Vector3(p.X, hi, p.Z), radius);
                if (push == Vector3.Zero) continue;
                p += push;
                moved = true;
            }
            if (!moved) break;
        }
        return p;
    }

    /// <summary>
    /// Finds the nearest points of the character's segment and the shape, then pushes along their
    /// horizontal difference. A segment that touches or enters a box has no such direction and goes
    /// to OutOfBox.
    /// </summary>
    private static Vector3 PushOut(in WorldShape s, Vector3 a, Vector3 b, float radius)
    {
        if (s.Kind == ShapeKind.Swept)
        {
            ShapeMath.SegmentSegment(a, b, s.P0, s.P1, out var onChar, out var onObstacle);
            return Away(onChar - onObstacle, radius + s.Radius, a - s.Center);
        }
        var dist2 = ShapeMath.SegmentBox(in s, a, b, out var onSegment, out var onBox);
        if (dist2 <= 1e-10f) return OutOfBox(in s, onSegment, radius);
        // Straight above or below the box is not blocked by it.
        var flat = Flat(onSegment - onBox);
        return flat.LengthSquared() > 1e-10f ? Away(flat, radius, flat) : Vector3.Zero;
    }

    /// <summary>
    /// Pushes by what is missing to reach: 0.2 apart with reach 0.5 gives 0.3. When the points
    /// coincide in plan, the fallback supplies the direction.
    /// </summary>
    private static Vector3 Away(Vector3 delta, float reach, Vector3 fallback)
    {
        var flat = Flat(delta);
        var dist = flat.Length();
        if (dist >= reach) return Vector3.Zero;
        var dir = dist > 1e-5f ? flat / dist : Direction(Flat(fallback));
        return dir * (reach - dist);
    }

    // Inside the box: leave through the nearest side face.
    private static Vector3 OutOfBox(in WorldShape box, Vector3 p, float radius)
    {
        var local = box.ToLocal(p);
        var best = Vector3.Zero;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < 3; i++)
        {
            var flat = Flat(box.Axis(i));
            var len = flat.Length();
            // Axes that point mostly up or down are floors and ceilings, not sides.
            if (len < 0.5f) continue;
            var li = i == 0 ? local.X : i == 1 ? local.Y : local.Z;
            // Moving one unit along the flattened axis gains only len along the real one, hence
            // the division. Half extent 1, position 0.6 and radius 0.3 need 0.7 on a level axis,
            // 0.875 when len is 0.8.
            var distance = (box.HalfOf(i) - MathF.Abs(li) + radius) / len;
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = flat / len * (li >= 0 ? distance : -distance);
        }
        return best;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    /// <summary>
    /// World X is the last resort, so that a push always has a direction.
    /// </summary>
    private static Vector3 Direction(Vector3 flat) => flat.LengthSquared() > 1e-10f ? Vector3.Normalize(flat) : Vector3.UnitX;
}
