using WaterPark.Platform.Scene;

namespace WaterPark.Platform.Physics;

/// <summary>Base of the sphere, box and capsule colliders. A trigger reports overlaps; a solid collider blocks bodies.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
