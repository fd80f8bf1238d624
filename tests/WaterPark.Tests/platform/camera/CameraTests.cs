/*
 * Checks the camera's projection in both directions, for perspective and orthographic views.
 * MakeCamera sets one fixed view from above and behind, and the tests send known world points to
 * the screen and bring them back by depth or by ray. Screen coordinates are in pixels with Y
 * growing downward, and their Z tells whether a point lies in front of the camera.
 */
using System.Numerics;
using WaterPark.Platform.Camera;
using WaterPark.Platform.MathX;
using WaterPark.Platform.Scene;
using Xunit;

namespace WaterPark.Tests.Platform.Camera;

public sealed class CameraTests
{
    /// <summary>
    /// The type is written out in full because this test namespace also ends in Camera, and the
    /// short name would find the namespace first.
    /// </summary>
    private static WaterPark.Platform.Camera.Camera MakeCamera(Projection projection, Vector2 screen)
    {
        var world = TestWorlds.Create();
        world.Ui.ScreenSize = screen;
        var obj = world.CreateObject("Main Camera", new Vector3(2, 10, -8));
        // The tag is what lets Camera.Main find this camera, as checked further down.
        obj.Tag = Tags.MainCamera;
        obj.Transform.LookAt(new Vector3(2, 0, 0));
        return obj.AddComponent(new WaterPark.Platform.Camera.Camera { Projection = projection, OrthographicSize = 6 });
    }

    [Theory]
    [InlineData(Projection.Perspective, 1280, 720)]
    [InlineData(Projection.Perspective, 800, 600)]
    [InlineData(Projection.Orthographic, 1280, 720)]
    public void World_to_screen_and_back_round_trips(Projection projection, float w, float h)
    {
        var camera = MakeCamera(projection, new Vector2(w, h));
        Vector3[] points = [new(2, 0, 0), new(-3, 0, 4), new(6, 2.5f, -1), new(0, 1, 9)];

        foreach (var p in points)
        {
            var screen = camera.WorldToScreen(p);
            Assert.True(screen.Z > 0);
            // The way back needs the depth that WorldToScreen left in Z; X and Y alone would only
            // give a line.
            var back = camera.ScreenToWorld(screen);
            Assert.True(Vector3.Distance(p, back) < 1e-3f, $"{p} came back as {back}");

            var ray = camera.ScreenToWorldRay(new Vector2(screen.X, screen.Y));
            var toPoint = Vector3.Normalize(p - ray.Origin);
            // Both vectors have length one, so a dot product above 0.9999 means the ray passes
            // within about 0.8 degrees of the point.
            Assert.True(Vector3.Dot(toPoint, ray.Direction) > 0.9999f);
        }
    }

    [Fact]
    public void The_picture_has_right_on_the_right_and_up_on_top()
    {
        var camera = MakeCamera(Projection.Perspective, new Vector2(1280, 720));
        var centre = camera.WorldToScreen(new Vector3(2, 0, 0));
        var right = camera.WorldToScreen(new Vector3(4, 0, 0));
        var far = camera.WorldToScreen(new Vector3(2, 0, 3));
        // The camera stands at z = -8 and looks down towards +z, so z = -20 at the same height
        // lies behind it.
        var behind = camera.WorldToScreen(new Vector3(2, 10, -20));

        // The camera looks straight at this point, so it lands in the middle: 1280 / 2 and 720 /
        // 2.
        Assert.Equal(640, centre.X, 0.01f);
        Assert.Equal(360, centre.Y, 0.01f);
        Assert.True(right.X > centre.X);
        Assert.True(far.Y < centre.Y, "further along +z is higher up the screen");
        Assert.True(behind.Z < 0);
        Assert.Same(camera, WaterPark.Platform.Camera.Camera.Main(camera.World));
    }

    [Fact]
    public void The_floor_point_under_the_pointer_comes_from_the_ray()
    {
        var camera = MakeCamera(Projection.Perspective, new Vector2(1280, 720));
        // The target has height 0 like the plane, so the hit must be the target itself.
        var target = new Vector3(-1, 0, 3);
        var screen = camera.WorldToScreen(target);

        Assert.True(camera.ScreenToWorldRay(new Vector2(screen.X, screen.Y)).IntersectHorizontalPlane(0, out var hit));
        Assert.True(Vector3.Distance(target, hit) < 1e-3f);
        // From height 5 a ray pointing up meets the floor only backwards, which must not count as
        // a hit.
        Assert.False(new Ray(new Vector3(0, 5, 0), MathX.Up).IntersectHorizontalPlane(0, out _));
    }
}
