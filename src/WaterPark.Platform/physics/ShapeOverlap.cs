/*
 * Routes a pair of shapes by kind to a ShapeMath routine; pairs with a swept shape compare squared
 * segment distance with squared radius, so exact contact counts as touching.
 */
namespace WaterPark.Platform.Physics;

/// <summary>Do two world shapes touch? Exact for every pair of sphere, capsule and oriented box.</summary>
internal static class ShapeOverlap
{
    public static bool Test(in WorldShape a, in WorldShape b)
    {
        if (a.Kind == ShapeKind.Swept && b.Kind == ShapeKind.Swept)
        {
            var r = a.Radius + b.Radius;
            return ShapeMath.SegmentSegment(a.P0, a.P1, b.P0, b.P1, out _, out _) <= r * r;
        }
        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box) return ShapeMath.BoxBox(in a, in b, out _, out _);
        // SweptBox wants the swept shape first, so the arguments swap when a is the box.
        return a.Kind == ShapeKind.Box ? SweptBox(in b, in a) : SweptBox(in a, in b);
    }

    private static bool SweptBox(in WorldShape swept, in WorldShape box) =>
        ShapeMath.SegmentBox(in box, swept.P0, swept.P1, out _, out _) <= swept.Radius * swept.Radius;
}
