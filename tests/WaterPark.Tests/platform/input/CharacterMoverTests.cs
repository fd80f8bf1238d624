/*
 * Checks how the joystick moves a player object through a stepped world: its direction, speed and
 * facing, and the cases where it must stand still. Create builds a world holding one mover at
 * speed 4; a test then sets the stick on the world's input, steps frames of 1/60 s and reads
 * position and MoveDirection back. The stick keeps its value between steps, so a test has to call
 * Zero to let go of it.
 */
using System.Numerics;
using WaterPark.Platform.Input;
using WaterPark.Platform.Scene;
using Xunit;

namespace WaterPark.Tests.Platform.Input;

public sealed class CharacterMoverTests
{
    /// <summary>
    /// Stick y walks forward and x walks right, both turned by the camera yaw: at 90° forward
    /// becomes +x and right becomes -z. The last row has length 5, so it is cut to (0.6, 0.8),
    /// which times 4 gives (2.4, 3.2).
    /// </summary>
    public static TheoryData<Vector2, float, Vector3> Sticks => new()
    {
        // stick, camera yaw, expected world displacement after 1 s at speed 4
        { new Vector2(0, 1), 0f, new Vector3(0, 0, 4) },
        { new Vector2(1, 0), 0f, new Vector3(4, 0, 0) },
        { new Vector2(0, 0.5f), 0f, new Vector3(0, 0, 2) },
        { new Vector2(0, 1), 90f, new Vector3(4, 0, 0) },
        { new Vector2(1, 0), 90f, new Vector3(0, 0, -4) },
        { new Vector2(3, 4), 0f, new Vector3(2.4f, 0, 3.2f) },
    };

    [Theory]
    [MemberData(nameof(Sticks))]
    public void Walks_along_the_stick_at_speed_times_deflection_and_turns_to_face_it(Vector2 stick, float yaw, Vector3 expected)
    {
        var (world, mover) = Create();
        mover.CameraYaw = yaw;
        world.Input.Joystick.SetStick(stick);
        world.StepFrames(60);

        Near(expected, mover.Transform.Position);
        Near(Vector3.Normalize(expected) * MathF.Min(stick.Length(), 1), mover.MoveDirection);
        Near(Vector3.Normalize(expected), mover.Transform.Forward);
        Assert.True(mover.IsMoving);

        world.Input.Joystick.Zero();
        world.Step(1f / 60);
        Assert.Equal(Vector3.Zero, mover.MoveDirection);
        Assert.False(mover.IsMoving);
    }

    [Fact]
    public void Game_ended_or_a_disabled_stick_keeps_the_character_still()
    {
        var (world, mover) = Create();
        var stick = world.Input.Joystick;
        stick.SetStick(new Vector2(0, 1));
        world.StepFrames(10);
        var p = mover.Transform.Position;

        // The stick is still held forward here, so GameEnded alone has to stop the mover.
        mover.GameEnded = true;
        world.StepFrames(30);
        Assert.Equal(p, mover.Transform.Position);
        Assert.Equal(Vector3.Zero, mover.MoveDirection);

        mover.GameEnded = false;
        stick.Enabled = false;
        // A disabled stick reads as zero although (0, 1) was set and not cleared.
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(0f, stick.Vertical);
        world.StepFrames(30);
        Assert.Equal(p, mover.Transform.Position);

        // Enabled and zeroed again, it stands until the stick moves.
        stick.Enabled = true;
        stick.Zero();
        world.StepFrames(10);
        Assert.Equal(p, mover.Transform.Position);
        stick.SetStick(new Vector2(0, 1));
        world.StepFrames(10);
        Assert.True(mover.Transform.Position.Z > p.Z);
    }

    private static (World, CharacterMover) Create()
    {
        var world = TestWorlds.Create();
        var mover = world.CreateObject("player").AddComponent<CharacterMover>(m => m.Speed = 4f);
        world.Step(1f / 60);
        return (world, mover);
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.02f, $"expected {expected}, got {actual}");
}
