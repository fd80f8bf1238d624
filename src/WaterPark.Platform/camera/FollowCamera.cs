using WaterPark.Platform.Scene;

namespace WaterPark.Platform.Camera;

/// <summary>Keeps its object at a fixed offset from a target and looking at it, easing after it as it moves.</summary>
public sealed class FollowCamera : Component
{
    public Transform? Target { get; set; }

    /// <summary>Where the camera sits relative to the target, in world axes.</summary>
    public Vector3 Offset { get; set; } = new(0, 11, -8);

    /// <summary>Point on the target the camera looks at, relative to its position.</summary>
    public Vector3 LookOffset { get; set; } = new(0, 1, 0);

    /// <summary>How fast the camera closes the gap, per second; 0 snaps.</summary>
    public float Sharpness { get; set; } = 6f;

    protected internal override void OnStart() => Snap();

    protected internal override void OnLateUpdate()
    {
        if (Target is null) return;
        var goal = Target.Position + Offset;
        var dt = Time.DeltaTime;
        var t = Sharpness <= 0 ? 1f : 1f - MathF.Exp(-Sharpness * dt);
        Transform.Position = Vector3.Lerp(Transform.Position, goal, t);
        Transform.LookAt(Transform.Position - Offset + LookOffset);
    }

    public void Snap()
    {
        if (Target is null) return;
        Transform.Position = Target.Position + Offset;
        Transform.LookAt(Target.Position + LookOffset);
    }
}
