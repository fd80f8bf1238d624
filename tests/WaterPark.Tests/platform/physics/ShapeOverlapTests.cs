/*
 * Checks the exact overlap tests between spheres, capsules and boxes, and the distance from a
 * segment to a box. Named cases cover chosen hits and near misses for each pairing of shapes.
 * Random boxes are then compared with slower but simpler references: clipping the edges of one box
 * against the other, and sampling points along a segment. The random tests use fixed seeds, so the
 * same shapes come up on each run as long as the order of the random calls stays the same.
 */
using System.Numerics;
using WaterPark.Platform.MathX;
using WaterPark.Platform.Physics;
using Xunit;

namespace WaterPark.Tests.Platform.Physics;

public sealed class ShapeOverlapTests
{
    private static WorldShape Sphere(float x, float y, float z, float r) => WorldShape.Sphere(new Vector3(x, y, z), r);

    /// <summary>
    /// The two ends must differ, because normalising a zero vector gives NaN for the axis.
    /// </summary>
    private static WorldShape Capsule(Vector3 a, Vector3 b, float r) => WorldShape.Capsule(a, b, r, Vector3.Normalize(b - a));

    /// <summary>
    /// Takes the full size and halves it for WorldShape.Box; note that yaw comes first here but
    /// pitch comes first in MathX.Euler.
    /// </summary>
    private static WorldShape Box(Vector3 center, Vector3 size, float yaw = 0, float pitch = 0, float roll = 0) =>
        WorldShape.Box(center, MathX.Euler(pitch, yaw, roll), size * 0.5f);

    /// <summary>
    /// Must stay above Cases: static fields are initialised in the order written, and the table
    /// would otherwise be built with zero-sized boxes.
    /// </summary>
    private static readonly Vector3 Unit = Vector3.One;

    // Most near misses sit where the boxes around the shapes overlap, so only an exact test gets them right.
    private static readonly Dictionary<string, (WorldShape A, WorldShape B, bool Overlap)> Cases = new()
    {
        ["sphere-sphere touching"] = (Sphere(0, 0, 0, 1), Sphere(1.99f, 0, 0, 1), true),
        ["sphere-sphere apart"] = (Sphere(0, 0, 0, 1), Sphere(1.5f, 1.5f, 0, 1), false),
        ["sphere-box face"] = (Sphere(0, 0, 0, 0.5f), Box(new Vector3(0.95f, 0, 0), Unit), true),
        ["sphere-box corner miss"] = (Sphere(0, 0, 0, 0.5f), Box(new Vector3(0.85f, 0.85f, 0.85f), Unit), false),
        ["sphere-box turned 45 miss"] = (Sphere(1.1f, 0, 1.1f, 0.3f), Box(Vector3.Zero, new Vector3(2, 1, 2), yaw: 45), false),
        ["sphere-box turned 45 hit"] = (Sphere(0, 0, 1.6f, 0.3f), Box(Vector3.Zero, new Vector3(2, 1, 2), yaw: 45), true),
        ["sphere-box inside"] = (Sphere(0.1f, 0, 0, 0.1f), Box(Vector3.Zero, new Vector3(4, 4, 4)), true),
        ["sphere-capsule side"] = (Sphere(0.9f, 1, 0, 0.5f), Capsule(Vector3.Zero, new Vector3(0, 2, 0), 0.5f), true),
        ["sphere-capsule above cap"] = (Sphere(0.75f, 2.75f, 0, 0.3f), Capsule(Vector3.Zero, new Vector3(0, 2, 0), 0.5f), false),
        ["capsule-capsule parallel"] = (Capsule(Vector3.Zero, new Vector3(0, 2, 0), 0.4f), Capsule(new Vector3(0.75f, 1, 0), new Vector3(0.75f, 3, 0), 0.4f), true),
        ["capsule-capsule crossing gap"] = (Capsule(new Vector3(-2, 0, 0), new Vector3(2, 0, 0), 0.2f), Capsule(new Vector3(0, 0.5f, -2), new Vector3(0, 0.5f, 2), 0.2f), false),
        ["capsule-capsule crossing touch"] = (Capsule(new Vector3(-2, 0, 0), new Vector3(2, 0, 0), 0.3f), Capsule(new Vector3(0, 0.5f, -2), new Vector3(0, 0.5f, 2), 0.3f), true),
        ["capsule-box standing in"] = (Capsule(new Vector3(0, 0.4f, 0), new Vector3(0, 1.4f, 0), 0.4f), Box(new Vector3(0.85f, 0.5f, 0), Unit), true),
        ["capsule-box standing near"] = (Capsule(new Vector3(0, 0.4f, 0), new Vector3(0, 1.4f, 0), 0.4f), Box(new Vector3(0.95f, 0.5f, 0), Unit), false),
        ["capsule-box turned corner miss"] = (Capsule(new Vector3(1.5f, 0, 1.5f), new Vector3(1.5f, 2, 1.5f), 0.4f), Box(new Vector3(0, 1, 0), new Vector3(2, 2, 2), yaw: 45), false),
        ["capsule-box through"] = (Capsule(new Vector3(-3, 0, 0), new Vector3(3, 0, 0), 0.1f), Box(Vector3.Zero, new Vector3(0.2f, 0.2f, 0.2f)), true),
        ["capsule-box tilted cap"] = (Capsule(new Vector3(0, 1, 0), new Vector3(0, 3, 0), 0.5f), Box(Vector3.Zero, new Vector3(1, 1, 1), pitch: 45), true),
        ["box-box face"] = (Box(Vector3.Zero, Unit), Box(new Vector3(0.99f, 0, 0), Unit), true),
        ["box-box turned miss"] = (Box(Vector3.Zero, Unit), Box(new Vector3(1.15f, 0, 1.15f), Unit, yaw: 45), false),
        ["box-box turned hit"] = (Box(Vector3.Zero, Unit), Box(new Vector3(1.15f, 0, 0), Unit, yaw: 45), true),
        ["box-box tilted miss"] = (Box(Vector3.Zero, Unit, yaw: 45), Box(new Vector3(0, 1.1f, 0.9f), Unit, pitch: 45), false),
        ["box-box tilted hit"] = (Box(Vector3.Zero, Unit, yaw: 45), Box(new Vector3(0, 1.1f, 0.8f), Unit, pitch: 45), true),
    };

    /// <summary>
    /// Only the names go to the theory, which looks the shapes up again. In "sphere-box corner
    /// miss" the nearest corner is at 0.35 on each axis, 0.61 away and beyond the radius of 0.5. In
    /// "box-box turned hit" the turned box reaches 0.707 towards the other, and 0.5 + 0.707 is more
    /// than the gap of 1.15.
    /// </summary>
    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Shape_pairs_overlap_exactly_either_way_round(string name)
    {
        var (a, b, expected) = Cases[name];
        Assert.Equal(expected, ShapeOverlap.Test(in a, in b));
        // The swapped call matters because mixed pairs, such as a sphere and a box, must give the
        // same answer whichever comes first.
        Assert.Equal(expected, ShapeOverlap.Test(in b, in a));
    }

    /// <summary>
    /// The last argument is half extents, so the sides run from 0.2 to 2.2 units; with centres
    /// within 1.5 of the origin on each axis, both hits and misses come up often.
    /// </summary>
    private static WorldShape RandomBox(Random r) => WorldShape.Box(
        new Vector3(r.NextSingle() * 3 - 1.5f, r.NextSingle() * 3 - 1.5f, r.NextSingle() * 3 - 1.5f),
        Quaternion.Normalize(new Quaternion(r.NextSingle() - 0.5f, r.NextSingle() - 0.5f, r.NextSingle() - 0.5f, r.NextSingle() - 0.5f)),
        new Vector3(0.1f + r.NextSingle(), 0.1f + r.NextSingle(), 0.1f + r.NextSingle()));

    /// <summary>
    /// The two corner numbers in a pair differ in a single bit, as 2 and 6 differ by 4. These are
    /// the twelve edges only while WorldShape.Corner ties each bit of the number to one axis.
    /// </summary>
    private static readonly (int From, int To)[] Edges =
        [(0, 1), (2, 3), (4, 5), (6, 7), (0, 2), (1, 3), (4, 6), (5, 7), (0, 4), (1, 5), (2, 6), (3, 7)];

    // Two convex boxes meet exactly when an edge of one passes through the other.
    private static bool EdgeThrough(in WorldShape a, in WorldShape b)
    {
        // Both ends are moved into b's own space, where b is an upright box around the origin and
        // clipping against Half is enough.
        foreach (var (from, to) in Edges)
            if (ShapeMath.ClipToBox(b.ToLocal(a.Corner(from)), b.ToLocal(a.Corner(to)), b.Half, out _, out _)) return true;
        return false;
    }

    [Fact]
    public void Box_pairs_in_any_orientation_agree_with_an_edge_clipping_reference()
    {
        var r = new Random(11);
        var hits = 0;
        for (var i = 0; i < 3000; i++)
        {
            var a = RandomBox(r);
            var b = RandomBox(r);
            // Both directions are needed: when a small box lies wholly inside a large one, only
            // the small one's edges pass through the other.
            var reference = EdgeThrough(in a, in b) || EdgeThrough(in b, in a);
            Assert.Equal(reference, ShapeOverlap.Test(in a, in b));
            if (reference) hits++;
        }
        // Between 500 and 2500 hits also leaves at least 500 misses, so neither answer goes nearly
        // untested.
        Assert.InRange(hits, 500, 2500);
    }

    [Fact]
    public void Segment_to_box_distance_matches_a_dense_sampling_of_the_segment()
    {
        var r = new Random(5);
        for (var i = 0; i < 300; i++)
        {
            var box = RandomBox(r);
            var p = new Vector3(r.NextSingle() * 6 - 3, r.NextSingle() * 6 - 3, r.NextSingle() * 6 - 3);
            var q = new Vector3(r.NextSingle() * 6 - 3, r.NextSingle() * 6 - 3, r.NextSingle() * 6 - 3);
            var sampled = float.MaxValue;
            for (var k = 0; k <= 2000; k++)
            {
                var x = Vector3.Lerp(p, q, k / 2000f);
                // The smallest sampled distance can only be equal to or above the true one, apart
                // from rounding.
                sampled = MathF.Min(sampled, Vector3.Distance(x, ShapeMath.ClosestOnBox(in box, x)));
            }
            var exact = MathF.Sqrt(ShapeMath.SegmentBox(in box, p, q, out var onSegment, out var onBox));
            // SegmentBox returns a squared distance, hence the root. The segment is at most about
            // 10.4 long, so samples lie no more than 0.0052 apart and the margin of 0.01 below is
            // ample; above, only rounding is allowed.
            Assert.InRange(exact, sampled - 0.01f, sampled + 1e-4f);
            // The two returned points must be as far apart as the returned distance, so when the
            // segment cuts the box they have to coincide.
            Assert.Equal(exact, Vector3.Distance(onSegment, onBox), 3);
        }
    }
}
