/*
 * Appends to the caller's list the points where one body shape touches the ground plane or one
 * obstacle shape. Ground and Between are the entry points, and both branch on shape kind: swept
 * shapes are reduced to spheres placed along their core segment, boxes to corners. Normals point
 * towards the body, and depth may fall slightly below zero because near gaps count too. Every
 * contact passes through Add, which drops it once the list is full, so earlier contacts win.
 */
namespace WaterPark.Platform.Physics;

/// <summary>Contact points of a dynamic body's shape against the ground plane and against an obstacle's shape.</summary>
internal static class ContactFinder
{
    /// <summary>A gap this small still counts as touching, so resting bodies keep their contacts.</summary>
    public const float Margin = 0.01f;

    public static void Ground(in WorldShape shape, Collider own, float height, List<Contact> contacts)
    {
        if (shape.Kind == ShapeKind.Box)
        {
            for (var i = 0; i < 8; i++) GroundPoint(shape.Corner(i), 0, own, height, contacts);
            return;
        }
        GroundPoint(shape.P0, shape.Radius, own, height, contacts);
        if (shape.P1 != shape.P0) GroundPoint(shape.P1, shape.Radius, own, height, contacts);
    }

    private static void GroundPoint(Vector3 p, float radius, Collider own, float height, List<Contact> contacts)
    {
        // Height of the plane above the sphere's lowest point. With the plane at 0 and radius 0.5,
        // a centre at 0.505 gives -0.005, still a contact; one at 0.52 gives -0.02 and is dropped.
        // Box corners come in with radius 0.
        var depth = height - (p.Y - radius);
        if (depth > -Margin) Add(contacts, new Vector3(p.X, height, p.Z), Vector3.UnitY, depth, own, null);
    }

    /// <summary>Contacts of body shape <paramref name="d"/> against obstacle shape <paramref name="s"/>.</summary>
    public static void Between(in WorldShape d, Collider own, in WorldShape s, Collider other, List<Contact> contacts)
    {
        if (d.Kind == ShapeKind.Swept)
        {
            if (s.Kind == ShapeKind.Swept) SweptSwept(in d, own, in s, other, contacts);
            else SweptAgainstBox(in d, own, in s, other, contacts);
        }
        else if (s.Kind == ShapeKind.Box)
        {
            BoxBox(in d, own, in s, other, contacts);
        }
        else
        {
            BoxAgainstSwept(in d, own, in s, other, contacts);
        }
    }

    // A capsule rests on its two end spheres and its closest point; a sphere on itself.
    private static void SweptSwept(in WorldShape d, Collider own, in WorldShape s, Collider other, List<Contact> contacts)
    {
        ShapeMath.SegmentSegment(d.P0, d.P1, s.P0, s.P1, out var onD, out var onS);
        SphereSphere(onD, d.Radius, onS, s.Radius, d.Center - s.Center, own, other, contacts);
        if (d.P0 == d.P1) return;
        for (var k = 0; k < 2; k++)
        {
            var end = k == 0 ? d.P0 : d.P1;
            // An end that is itself the closest point already has its contact from the call above;
            // adding it again would duplicate it.
            if (Vector3.DistanceSquared(end, onD) < 1e-6f) continue;
            var sPoint = ShapeMath.ClosestOnSegment(end, s.P0, s.P1, out _);
            SphereSphere(end, d.Radius, sPoint, s.Radius, d.Center - s.Center, own, other, contacts);
        }
    }

    private static void SphereSphere(Vector3 c, float r, Vector3 sc, float sr, Vector3 fallback, Collider own, Collider other, List<Contact> contacts)
    {
        var delta = c - sc;
        var dist = delta.Length();
        var depth = r + sr - dist;
        if (depth <= -Margin) return;
        // Coinciding centres give no direction and would divide by zero, so the line between the
        // shapes' centres is used instead, or straight up if that vanishes too.
        var n = dist > 1e-6f ? delta / dist : SafeNormal(fallback);
        Add(contacts, sc + n * sr, n, depth, own, other);
    }

    private static void SweptAgainstBox(in WorldShape d, Collider own, in WorldShape box, Collider other, List<Contact> contacts)
    {
        ShapeMath.SegmentBox(in box, d.P0, d.P1, out var onD, out _);
        SphereBox(onD, d.Radius, in box, own, other, contacts);
        if (d.P0 == d.P1) return;
        if (Vector3.DistanceSquared(d.P0, onD) > 1e-6f) SphereBox(d.P0, d.Radius, in box, own, other, contacts);
        if (Vector3.DistanceSquared(d.P1, onD) > 1e-6f) SphereBox(d.P1, d.Radius, in box, own, other, contacts);
    }

    private static void SphereBox(Vector3 c, float r, in WorldShape box, Collider own, Collider other, List<Contact> contacts)
    {
        var q = ShapeMath.ClosestOnBox(in box, c);
        var delta = c - q;
        var dist = delta.Length();
        if (dist > 1e-6f)
        {
            var depth = r - dist;
            if (depth > -Margin) Add(contacts, q, delta / dist, depth, own, other);
            return;
        }
        // The centre is inside the box: out through the nearest face.
        var n = ShapeMath.NearestFace(in box, c, out var gap);
        // The sphere must travel gap to reach the face and then its radius to clear it: radius 0.5
        // with the centre 0.2 inside gives depth 0.7.
        Add(contacts, c + n * gap, n, r + gap, own, other);
    }

    private static void BoxAgainstSwept(in WorldShape d, Collider own, in WorldShape s, Collider other, List<Contact> contacts)
    {
        // Here the body is the box, so the closest points are taken from the obstacle's segment to
        // the body. The normal must therefore run from onS to onD to keep pointing at the body.
        var dist2 = ShapeMath.SegmentBox(in d, s.P0, s.P1, out var onS, out var onD);
        if (dist2 > 1e-12f)
        {
            var dist = MathF.Sqrt(dist2);
            var depth = s.Radius - dist;
            if (depth > -Margin) Add(contacts, onD, (onD - onS) / dist, depth, own, other);
            return;
        }
        // The obstacle's core is inside the box: the box leaves through its face nearest to it.
        var outward = ShapeMath.NearestFace(in d, onS, out var gap);
        // The face normal points out of the body towards the obstacle, so it is negated to push
        // the body the other way.
        Add(contacts, onS, -outward, gap + s.Radius, own, other);
    }

    private static void BoxBox(in WorldShape d, Collider own, in WorldShape s, Collider other, List<Contact> contacts)
    {
        // Growing the obstacle lets the overlap test find boxes separated by a small gap. Along a
        // face normal of the obstacle, a gap of 0.004 reads as depth 0.006, and subtracting Margin
        // gives back -0.004.
        var grown = s;
        grown.Half += new Vector3(Margin);
        if (!ShapeMath.BoxBox(in d, in grown, out var n, out var depth)) return;
        depth -= Margin;
        var before = contacts.Count;
        // The ungrown obstacle's furthest plane along the normal. Each body corner gets its own
        // depth below it, so a tilted box reports deeper values at its lower corners.
        var top = s.Center + n * s.ProjectedRadius(n);
        for (var i = 0; i < 8; i++)
        {
            var v = d.Corner(i);
            if (!Inside(in grown, v)) continue;
            Add(contacts, v, n, Vector3.Dot(top - v, n), own, other);
        }
        // The mirrored case, for obstacle corners poking into the body: depth is measured from the
        // body's rearmost plane along the normal. Without it, a large box resting on a smaller one
        // could have no corner contacts.
        var bottom = d.Center - n * d.ProjectedRadius(n);
        var grownD = d;
        grownD.Half += new Vector3(Margin);
        for (var i = 0; i < 8; i++)
        {
            var v = s.Corner(i);
            if (!Inside(in grownD, v)) continue;
            Add(contacts, v, n, Vector3.Dot(v - bottom, n), own, other);
        }
        // Compared with the count on entry, not with zero, because the list may already hold
        // contacts from the ground or other obstacles.
        if (contacts.Count > before) return;
        // Edge against edge: one contact at the body's deepest point.
        var deepest = d.Corner(0);
        var least = Vector3.Dot(deepest, n);
        for (var i = 1; i < 8; i++)
        {
            var v = d.Corner(i);
            var proj = Vector3.Dot(v, n);
            if (proj < least) { least = proj; deepest = v; }
        }
        Add(contacts, deepest, n, depth, own, other);
    }

    private static bool Inside(in WorldShape box, Vector3 p)
    {
        var l = box.ToLocal(p);
        return MathF.Abs(l.X) <= box.Half.X && MathF.Abs(l.Y) <= box.Half.Y && MathF.Abs(l.Z) <= box.Half.Z;
    }

    private static Vector3 SafeNormal(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.UnitY;

    private static void Add(List<Contact> contacts, Vector3 point, Vector3 normal, float depth, Collider own, Collider? other)
    {
        if (contacts.Count >= BodyStepper.MaxContacts) return;
        contacts.Add(new Contact { Point = point, Normal = normal, Depth = depth, Own = own, Other = other });
    }
}
