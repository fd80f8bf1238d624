/*
 * Turns physics callbacks into strings such as "enter box", which tests count by prefix or read in
 * order of arrival.
 */
using WaterPark.Platform.Physics;
using WaterPark.Platform.Scene;

namespace WaterPark.Tests.Platform.Physics;

/// <summary>Records the trigger and collision messages its object receives, and counts physics ticks.</summary>
public sealed class PhysicsProbe : Component
{
    public readonly List<string> Events = [];
    public readonly List<Collision> Collisions = [];
    public int PhysicsTicks;
    public int StayTicks;
    public Action<Collider>? OnStay;

    /// <summary>
    /// A bare "enter" counts enters from every collider, and "enter box" would also match one named
    /// "box2".
    /// </summary>
    public int Count(string prefix) => Events.Count(e => e.StartsWith(prefix, StringComparison.Ordinal));

    protected internal override void OnFixedUpdate() => PhysicsTicks++;

    protected internal override void OnTriggerEnter(Collider other) => Events.Add("enter " + other.Name);

    protected internal override void OnTriggerStay(Collider other)
    {
        // Logged before OnStay runs, so an exit provoked by the handler comes after this stay in
        // Events.
        Events.Add("stay " + other.Name);
        StayTicks++;
        OnStay?.Invoke(other);
    }

    protected internal override void OnTriggerExit(Collider other) => Events.Add("exit " + other.Name);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        // A collision without a collider is logged as a hit on the ground.
        Events.Add("hit " + (collision.Collider?.Name ?? "ground"));
        Collisions.Add(collision);
    }
}
