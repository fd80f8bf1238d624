/*
 * Drives autoplay's steering through a small world and checks its flat containment test. The first
 * test puts a wall between a character and a trigger area, bakes the navigation, then alternates
 * one Steer call with one world step, so that the stick set in a frame moves the character in that
 * frame. The second calls InsideFlat alone with points close to the edge of a shrunken area.
 */
using System.Numerics;
using WaterPark.Hosting.Autoplay;
using WaterPark.Platform.Input;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Scene;
using Xunit;

namespace WaterPark.Tests.Hosting;

public sealed class AutoplaySteeringTests
{
    /// <summary>A character west of a wall that runs north-south, and a target area east of it.</summary>
    private static (World World, CharacterMover Character, BoxCollider Area) WallBetween(float cameraYaw)
    {
        var world = TestWorlds.Create();
        var wall = world.CreateObject("Wall", Vector3.Zero);
        // The wall covers z from -5 to 5, while character and area both sit at z 0, so the
        // straight way between them is blocked.
        wall.AddComponent(new BoxCollider { Size = new Vector3(0.6f, 2f, 10f), Center = new Vector3(0, 1, 0) });
        var area = world.CreateObject("Area", new Vector3(4, 0, 0))
            .AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2, 2, 2), Center = new Vector3(0, 1, 0) });
        var character = world.CreateObject("Character", new Vector3(-4, 0, 0)).AddComponent(new CharacterMover { CameraYaw = cameraYaw });
        world.Step(1f / 60);
        world.Navigation.Bake(new Bounds(new Vector3(-12, 0, -12), new Vector3(12, 3, 12)));
        return (world, character, area);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(-135f)]
    public void The_stick_leads_around_a_wall_into_the_area_and_lets_go_there_whatever_way_the_camera_looks(float cameraYaw)
    {
        var (world, character, area) = WallBetween(cameraYaw);
        var steering = new AutoplaySteering();
        var widest = 0f;

        // 900 frames are 15 seconds of game time; a steering that never arrives fails the
        // assertion below instead of looping forever.
        for (var frame = 0; frame < 15 * 60 && !steering.Arrived; frame++)
        {
            steering.Steer(world, character.Transform, cameraYaw, default, area);
            world.Step(1f / 60);
            widest = MathF.Max(widest, MathF.Abs(character.Transform.Position.Z));
        }

        Assert.True(steering.Arrived, $"stopped at {character.Transform.Position}");
        Assert.True(AutoplaySteering.InsideFlat(area.WorldBounds, character.Transform.Position, 0f));
        // The wall ends at 5 on either side, so a character that slipped straight through would
        // leave widest near 0.
        Assert.True(widest > 5f, $"went round the wall's end? widest {widest}");
        Assert.Equal(Vector2.Zero, world.Input.Joystick.Direction);
        world.Step(1f / 60);
        Assert.False(character.IsMoving);
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0.65f, 0f, true)]
    [InlineData(0.75f, 0f, false)]
    [InlineData(0f, -0.8f, false)]
    public void Inside_means_the_margin_in_from_every_edge_seen_from_above(float x, float z, bool inside)
    {
        // The area spans -1 to 1 in x and z, and a margin of 0.3 leaves -0.7 to 0.7: 0.65 is in,
        // 0.75 is out. The points lie at y 0, right on the bottom face, so a margin applied to
        // height would fail the first two cases.
        var area = Bounds.FromCenter(new Vector3(0, 5, 0), new Vector3(2, 10, 2));

        Assert.Equal(inside, AutoplaySteering.InsideFlat(area, new Vector3(x, 0, z), 0.3f));
    }
}
