using WaterPark.Platform.Scene;
using static WaterPark.Platform.MathX.MathX;

namespace WaterPark.Platform.Input;

/// <summary>
/// Walks the player's character with the on-screen stick: stick up walks along the camera's ground forward
/// (world +Z when <see cref="CameraYaw"/> is 0), at <see cref="Speed"/> times the deflection, turning toward the motion.
/// Walls are kept out by the physics world.
/// </summary>
public sealed class CharacterMover : Component
{
    public float Speed { get; set; } = 5f;

    /// <summary>Degrees per second the character turns toward where it walks.</summary>
    public float TurnSpeed { get; set; } = 720f;

    /// <summary>Heading of the camera about the vertical axis, degrees.</summary>
    public float CameraYaw { get; set; }

    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    /// <summary>While set the stick is ignored and the character stands still (rides, the end of a park).</summary>
    public bool GameEnded { get; set; }

    /// <summary>World direction of this frame's walk, as long as the stick's deflection; exactly zero when idle.</summary>
    public Vector3 MoveDirection { get; private set; }

    public bool IsMoving => MoveDirection != Vector3.Zero;

    public void Stop() => MoveDirection = Vector3.Zero;

    protected internal override void OnUpdate()
    {
        var stick = GameEnded ? Vector2.Zero : World.Input.Joystick.Direction;
        if (stick == Vector2.Zero)
        {
            MoveDirection = Vector3.Zero;
            return;
        }
        var world = Vector3.Transform(new Vector3(stick.X, 0, stick.Y), Euler(0, CameraYaw, 0));
        MoveDirection = new Vector3(world.X, 0, world.Z);
        var dt = Time.DeltaTime;
        if (dt <= 0) return;
        var target = Transform.Position + MoveDirection * (Speed * dt);
        Transform.Position = World.Physics.ResolveCharacter(target, Radius, Height);
        Transform.Rotation = RotateTowards(Transform.Rotation, LookRotation(MoveDirection), TurnSpeed * dt);
    }
}
