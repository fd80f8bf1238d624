namespace WaterPark.Platform.Physics;

/// <summary>What a body hit: the other collider and the contact.</summary>
public sealed class Collision(Collider other)
{
    public Collider Collider { get; } = other;
}
