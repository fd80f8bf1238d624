/*
 * Advances one body per call to Step, which turns pending forces into velocities, moves the body
 * and only then looks for contacts at the new pose. Solve corrects the velocities, Separation
 * corrects the position, and ReportContacts passes what was touched to the PairTracker. The
 * contact and collider lists and the inertia fields are scratch state refilled during each Step
 * that gets past the sleep check, so an instance handles one body at a time and the helpers depend
 * on the order in which Step calls them.
 */
using System.Runtime.InteropServices;
using WaterPark.Platform.Scene;

namespace WaterPark.Platform.Physics;

/// <summary>
/// Moves one dynamic body through a physics tick: forces and gravity, integration about its centre of mass, then
/// contacts with the ground and with static or kinematic solid colliders, solved with sequential impulses
/// (bounce and friction) and a push out of any remaining overlap. Slow bodies that touch something fall asleep.
/// </summary>
internal sealed class BodyStepper
{
    public const int MaxContacts = 32;

    private const int Iterations = 8;
    /// <summary>
    /// Overlap deliberately left in place by Separation, so a resting body keeps its contacts from
    /// tick to tick.
    /// </summary>
    private const float Slop = 0.005f;
    /// <summary>
    /// Approach speeds up to this do not bounce, otherwise a body lying still would keep hopping on
    /// the speed gravity adds each tick.
    /// </summary>
    private const float BounceThreshold = 1f;
    private const float SleepSpeed = 0.08f;
    private const float SleepSpin = 0.12f;
    private const float SleepDelay = 0.5f;

    private readonly List<Contact> _contacts = new(MaxContacts);
    private readonly List<Collider> _solids = [];
    private readonly List<int> _candidates = [];

    /// <summary>
    /// World-space axes of the inertia box and the inverse moments about them. SetInertia must fill
    /// them before InvInertia runs; they keep the orientation from the start of the tick.
    /// </summary>
    private Vector3 _axisX, _axisY, _axisZ, _invInertia;

    public void Step(Rigidbody body, float dt, PhysicsWorld physics, PairTracker pairs)
    {
        var t = body.Transform;
        var pos = t.Position;
        var rot = t.Rotation;
        // A pose that differs from the remembered one was set from outside, so the body must wake.
        // The dot product is taken as absolute because q and -q are the same rotation.
        if (body.HasPose && (Vector3.DistanceSquared(pos, body.LastPosition) > 1e-8f ||
                             MathF.Abs(Quaternion.Dot(rot, body.LastRotation)) < 0.999999f))
            body.WakeUp();
        if (body.IsSleeping)
        {
            Remember(body);
            return;
        }

        CollectSolids(body.Owner);
        // The first solid in component order supplies both the centre of mass and the inertia;
        // further solids only add contacts.
        var primary = _solids.Count > 0 ? _solids[0] : null;
        SetInertia(primary, body.Mass);

        var invMass = 1f / body.Mass;
        // Impulses and velocity changes act at once, while forces and accelerations are scaled by
        // dt. With mass 2 and dt 0.02, an impulse of 4 adds 2 to the speed, a force of 4 only
        // 0.04.
        var v = body.Velocity + body.PendingImpulse * invMass + body.PendingVelocityChange +
                (body.PendingForce * invMass + body.PendingAcceleration + (body.UseGravity ? physics.Gravity : Vector3.Zero)) * dt;
        var w = body.AngularVelocity + InvInertia(body.PendingTorqueImpulse) + body.PendingSpinChange +
                (InvInertia(body.PendingTorque) + body.PendingAngularAcceleration) * dt;
        body.ClearForces();
        // Dividing, rather than subtracting a share, cannot reverse the velocity at large dt:
        // damping 2 at dt 0.02 divides by 1.04.
        v /= 1 + dt * body.LinearDamping;
        w /= 1 + dt * body.AngularDamping;
        var spin = w.Length();
        if (spin > body.MaxAngularVelocity && spin > 0) w *= body.MaxAngularVelocity / spin;

        // Integrate about the centre of mass (the first solid shape's centre), then place the object's origin.
        var com = primary?.Shape.Center ?? pos;
        var offset = com - pos;
        var angle = w.Length() * dt;
        var turn = angle > 1e-9f ? Quaternion.CreateFromAxisAngle(w / w.Length(), angle) : Quaternion.Identity;
        com += v * dt;
        rot = Quaternion.Normalize(turn * rot);
        // The origin circles the centre of mass: the old offset is turned by this tick's rotation
        // and taken off the moved centre.
        pos = com - Vector3.Transform(offset, turn);
        Place(body, pos, rot);

        _contacts.Clear();
        var obstacles = physics.Obstacles();
        for (var i = 0; i < _solids.Count; i++) FindContacts(_solids[i], body.Owner, physics, obstacles);

        if (_contacts.Count > 0)
        {
            Solve(body, com, ref v, ref w, invMass, dt);
            var push = Separation();
            if (push != Vector3.Zero) Place(body, pos + push, rot);
            ReportContacts(body, pairs);
        }
        else
        {
            body.TouchingGround = false;
        }

        // Rest needs a contact, so a body at the top of its flight does not fall asleep in
        // mid-air. One tick above either limit restarts the count.
        if (_contacts.Count > 0 && v.LengthSquared() < SleepSpeed * SleepSpeed && w.LengthSquared() < SleepSpin * SleepSpin)
            body.RestTime += dt;
        else
            body.RestTime = 0;
        if (body.RestTime >= SleepDelay) body.Sleep();
        else body.SetState(v, w);
        // Must follow the last Place, or the next Step would take this tick's own movement for an
        // outside one and wake the body.
        Remember(body);
    }

    private static void Remember(Rigidbody body)
    {
        body.HasPose = true;
        body.LastPosition = body.Transform.Position;
        body.LastRotation = body.Transform.Rotation;
    }

    private void CollectSolids(SceneObject owner)
    {
        _solids.Clear();
        var components = owner.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider { IsRegistered: true, IsTrigger: false } c) _solids.Add(c);
    }

    /// <summary>
    /// Moves the object and retakes the shapes of its registered colliders, triggers included,
    /// since contact finding reads the cached Shape and not the transform.
    /// </summary>
    private static void Place(Rigidbody body, Vector3 pos, Quaternion rot)
    {
        body.Transform.SetPositionAndRotation(pos, rot);
        var components = body.Owner.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider { IsRegistered: true } c) c.RefreshShape();
    }

    /// <summary>
    /// Appends to _contacts what one of the body's solids touches. The query is widened by the
    /// contact margin so that near misses become candidates too, and it overwrites _candidates each
    /// time.
    /// </summary>
    private void FindContacts(Collider own, SceneObject owner, PhysicsWorld physics, BroadphaseGrid grid)
    {
        if (physics.GroundEnabled) ContactFinder.Ground(in own.Shape, own, physics.GroundHeight, _contacts);
        grid.Query(own.Shape.Bounds.Expanded(ContactFinder.Margin), _candidates);
        for (var k = 0; k < _candidates.Count; k++)
        {
            var other = grid.Item(_candidates[k]);
            if (other.Owner == owner || other.IsTrigger || !other.IsRegistered) continue;
            // Dynamic bodies pass through each other; only static and kinematic solids stop them.
            if (other.AttachedRigidbody is { IsDynamic: true }) continue;
            if (physics.Layers.Ignores(owner.Layer, other.Owner.Layer)) continue;
            ContactFinder.Between(in own.Shape, own, in other.Shape, other, _contacts);
        }
    }

    /// <summary>
    /// Prepares each contact once, then sweeps over them repeatedly, because correcting one contact
    /// disturbs the others. The obstacle is treated as immovable: only v and w change.
    /// </summary>
    private void Solve(Rigidbody body, Vector3 com, ref Vector3 v, ref Vector3 w, float invMass, float dt)
    {
        // The span gives access to the list's own storage, so values written here are still there
        // for ReportContacts. The list must not change size while it is in use.
        var contacts = CollectionsMarshal.AsSpan(_contacts);
        for (var i = 0; i < contacts.Length; i++)
        {
            ref var c = ref contacts[i];
            c.Arm = c.Point - com;
            c.ApproachVelocity = v + Vector3.Cross(w, c.Arm);
            var vn = Vector3.Dot(c.ApproachVelocity, c.Normal);
            c.NormalMass = EffectiveMass(c.Arm, c.Normal, invMass);
            c.Tangent1 = Perpendicular(c.Normal);
            c.Tangent2 = Vector3.Cross(c.Normal, c.Tangent1);
            c.TangentMass1 = EffectiveMass(c.Arm, c.Tangent1, invMass);
            c.TangentMass2 = EffectiveMass(c.Arm, c.Tangent2, invMass);
            // An approach at -4 with bounciness 0.5 asks for a speed of 2 away from the surface;
            // one at -0.8 asks for none.
            var bounce = vn < -BounceThreshold ? -body.Bounciness * vn : 0;
            // A small gap may still be closed this tick, no more.
            c.TargetSpeed = MathF.Max(bounce, c.Depth < 0 ? c.Depth / dt : 0);
        }

        var friction = MathF.Max(0, body.Friction);
        for (var it = 0; it < Iterations; it++)
        {
            for (var i = 0; i < contacts.Length; i++)
            {
                ref var c = ref contacts[i];
                var vn = Vector3.Dot(v + Vector3.Cross(w, c.Arm), c.Normal);
                // The running total is clamped, not the single correction, so a later sweep can
                // take back an earlier push without the contact ever pulling. A total of 3 with a
                // correction of -5 becomes 0, and -3 is applied.
                var total = MathF.Max(c.NormalImpulse + (c.TargetSpeed - vn) * c.NormalMass, 0);
                Apply(c.Normal * (total - c.NormalImpulse), c.Arm, invMass, ref v, ref w);
                c.NormalImpulse = total;

                // Friction is bounded by the normal impulse just updated, separately along each
                // tangent: friction 0.5 and impulse 4 allow -2 to 2.
                var limit = friction * c.NormalImpulse;
                var vt1 = Vector3.Dot(v + Vector3.Cross(w, c.Arm), c.Tangent1);
                var t1 = Math.Clamp(c.TangentImpulse1 - vt1 * c.TangentMass1, -limit, limit);
                Apply(c.Tangent1 * (t1 - c.TangentImpulse1), c.Arm, invMass, ref v, ref w);
                c.TangentImpulse1 = t1;
                var vt2 = Vector3.Dot(v + Vector3.Cross(w, c.Arm), c.Tangent2);
                var t2 = Math.Clamp(c.TangentImpulse2 - vt2 * c.TangentMass2, -limit, limit);
                Apply(c.Tangent2 * (t2 - c.TangentImpulse2), c.Arm, invMass, ref v, ref w);
                c.TangentImpulse2 = t2;
            }
        }
    }

    /// <summary>The push out of what is left of the overlap: per obstacle, its deepest contact, less a little slop.</summary>
    private Vector3 Separation()
    {
        var push = Vector3.Zero;
        for (var i = 0; i < _contacts.Count; i++)
        {
            var c = _contacts[i];
            // Each collider pair is handled once, at its first contact; adding up all its contacts
            // would push the body out several times over.
            if (SeenBefore(i, c.Own, c.Other)) continue;
            var deepest = c;
            for (var j = i + 1; j < _contacts.Count; j++)
            {
                var d = _contacts[j];
                if (d.Own == c.Own && d.Other == c.Other && d.Depth > deepest.Depth) deepest = d;
            }
            // A depth of 0.02 gives a push of 0.015.
            if (deepest.Depth > Slop) push += deepest.Normal * (deepest.Depth - Slop);
        }
        return push;
    }

    /// <summary>
    /// Queues collisions using the velocity from before the solver ran. The two sides of a pair get
    /// opposite normals and opposite relative velocities.
    /// </summary>
    private void ReportContacts(Rigidbody body, PairTracker pairs)
    {
        var ground = false;
        for (var i = 0; i < _contacts.Count; i++)
        {
            var c = _contacts[i];
            if (SeenBefore(i, c.Own, c.Other)) continue;
            if (c.Other is null)
            {
                // A null Other is the ground. It is reported once on landing, even if several
                // colliders touch it, and not again while TouchingGround stays set from the
                // previous tick.
                if (!ground && !body.TouchingGround)
                    pairs.QueueCollision(c.Own, new Collision(null, null, c.Point, c.Normal, -c.ApproachVelocity), null, null);
                ground = true;
                continue;
            }
            if (!pairs.Touch(c.Own, c.Other, contact: true)) continue;
            pairs.QueueCollision(
                c.Own, new Collision(c.Other, c.Other.AttachedRigidbody, c.Point, c.Normal, -c.ApproachVelocity),
                c.Other, new Collision(c.Own, body, c.Point, -c.Normal, c.ApproachVelocity));
        }
        body.TouchingGround = ground;
    }

    private bool SeenBefore(int index, Collider own, Collider? other)
    {
        for (var j = 0; j < index; j++)
            if (_contacts[j].Own == own && _contacts[j].Other == other) return true;
        return false;
    }

    /// <summary>
    /// Treats the body as a solid box with half extents h, whose moment about X is mass / 3 * (hy²
    /// + hz²). Mass 3 and half extents (1, 0.5, 1) give (1.25, 2, 1.25). Without a solid, a unit
    /// cube on the world axes stands in.
    /// </summary>
    private void SetInertia(Collider? primary, float mass)
    {
        Vector3 half;
        if (primary is null)
        {
            _axisX = Vector3.UnitX;
            _axisY = Vector3.UnitY;
            _axisZ = Vector3.UnitZ;
            half = new Vector3(0.5f);
        }
        else
        {
            ref readonly var s = ref primary.Shape;
            _axisY = s.AxisY;
            _axisX = s.Kind == ShapeKind.Box ? s.AxisX : Perpendicular(s.AxisY);
            _axisZ = s.Kind == ShapeKind.Box ? s.AxisZ : Vector3.Cross(_axisX, _axisY);
            // Spheres and capsules as the box around them: close enough for how they tumble.
            half = s.Kind == ShapeKind.Box ? s.Half : new Vector3(s.Radius, s.Radius + Vector3.Distance(s.P0, s.P1) * 0.5f, s.Radius);
        }
        var h2 = half * half;
        var inertia = mass / 3f * new Vector3(h2.Y + h2.Z, h2.X + h2.Z, h2.X + h2.Y);
        // The floor keeps a shape without thickness from causing a division by zero.
        _invInertia = Vector3.One / Vector3.Max(inertia, new Vector3(1e-6f));
    }

    /// <summary>
    /// Splits the torque along the box axes, scales each part by its inverse moment and puts the
    /// result back together in world space.
    /// </summary>
    private Vector3 InvInertia(Vector3 torque) =>
        _axisX * (Vector3.Dot(_axisX, torque) * _invInertia.X) +
        _axisY * (Vector3.Dot(_axisY, torque) * _invInertia.Y) +
        _axisZ * (Vector3.Dot(_axisZ, torque) * _invInertia.Z);

    /// <summary>
    /// The impulse needed along dir to change the contact point's speed by one. With a zero arm it
    /// is simply the mass; a longer lever makes it smaller, because part of the impulse goes into
    /// spin.
    /// </summary>
    private float EffectiveMass(Vector3 arm, Vector3 dir, float invMass)
    {
        var k = invMass + Vector3.Dot(dir, Vector3.Cross(InvInertia(Vector3.Cross(arm, dir)), arm));
        return k > 1e-12f ? 1f / k : 0;
    }

    private void Apply(Vector3 impulse, Vector3 arm, float invMass, ref Vector3 v, ref Vector3 w)
    {
        v += impulse * invMass;
        w += InvInertia(Vector3.Cross(arm, impulse));
    }

    /// <summary>
    /// Crosses n, a unit vector, with a world axis it is not nearly parallel to, as a near-zero
    /// product could not be normalised. (0, 1, 0) gives (0, 0, -1).
    /// </summary>
    private static Vector3 Perpendicular(Vector3 n)
    {
        var t = MathF.Abs(n.X) < 0.9f ? Vector3.Cross(n, Vector3.UnitX) : Vector3.Cross(n, Vector3.UnitY);
        return Vector3.Normalize(t);
    }
}
