/*
 * Exercises what a host reads from the rendering side of a world: the live renderer set, the
 * choice of main camera, the scrolled texture offset and the input checks of generated meshes. The
 * world-based tests build a fresh world, change objects or flags, and read the result back through
 * `world.Rendering` or the material. Visibility and camera choice follow flag changes at once,
 * while scrolling and destruction need stepped frames.
 */
using System.Numerics;
using WaterPark.Platform.MathX;
using WaterPark.Platform.Rendering;
using WaterPark.Platform.Scene;
using Xunit;

namespace WaterPark.Tests.Platform.Rendering;

public sealed class RenderingSystemTests
{
    /// <summary>
    /// Sorts the names by ordinal value, so the assertions don't depend on the order in which the
    /// set holds its renderers.
    /// </summary>
    private static List<string> Live(World world)
    {
        var names = new List<string>();
        var set = world.Rendering.Renderers;
        for (var i = 0; i < set.Count; i++) names.Add(set[i].Name);
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    [Fact]
    public void The_host_sees_exactly_the_renderers_of_active_objects()
    {
        var world = TestWorlds.Create();
        var model = world.CreateObject("model");
        ModelBuilder.AddPart(model, "body", Shape.Capsule, Vector3.Zero, Vector3.One, Color4.White);
        var arm = ModelBuilder.AddPart(model, "arm", Shape.Cube, Vector3.One, Vector3.One, Color4.White);
        var prop = world.CreateObject("prop");
        var renderer = prop.AddComponent(new MeshRenderer());

        Assert.Equal(["arm", "body", "prop"], Live(world));

        model.SetActive(false);
        // Covers the component's own flag: the prop object stays active, yet its renderer must
        // leave the set.
        renderer.Enabled = false;
        Assert.Empty(Live(world));

        model.SetActive(true);
        world.Destroy(arm);
        // Destruction completes at the end of a frame, so the arm needs this step to go. The prop
        // stays out because its renderer is still disabled.
        world.StepFrames(1);
        Assert.Equal(["body"], Live(world));
    }

    [Fact]
    public void The_main_camera_is_the_enabled_one_tagged_for_it()
    {
        var world = TestWorlds.Create();
        world.CreateObject("side").AddComponent(new WaterPark.Platform.Camera.Camera());
        var mainObject = world.CreateObject("main");
        var main = mainObject.AddComponent(new WaterPark.Platform.Camera.Camera());

        Assert.Null(world.Rendering.MainCamera);
        mainObject.Tag = Tags.MainCamera;
        Assert.Same(main, world.Rendering.MainCamera);
        main.Enabled = false;
        Assert.Null(world.Rendering.MainCamera);
    }

    [Fact]
    public void A_scrolling_texture_wraps_its_offset_into_one_tile()
    {
        var world = TestWorlds.Create();
        var water = ModelBuilder.AddPart(world.CreateObject("pool"), "water", Shape.Plane, Vector3.Zero, Vector3.One, Color4.Blue);
        water.AddComponent(new TextureScroller { Speed = new Vector2(0.5f, -0.25f) });

        world.StepSeconds(3);

        // After 3 s the raw offset is (1.5, -0.75); wrapped into 0 to 1 that is (0.5, 0.25), so
        // negative speeds also end up positive.
        var offset = water.GetComponent<MeshRenderer>()!.Material.TextureOffset;
        Assert.Equal(0.5f, offset.X, 0.02f);
        Assert.Equal(0.25f, offset.Y, 0.02f);
    }

    [Theory]
    [InlineData("", 3, 3, 3)]
    [InlineData("ramp", 3, 2, 3)]
    [InlineData("ramp", 3, 3, 4)]
    public void A_generated_mesh_refuses_inconsistent_data(string name, int vertices, int normals, int indexCount)
    {
        var indices = Enumerable.Range(0, indexCount).Select(i => i % 3).ToArray();
        // Three indices become 0, 1, 7, which points past the three vertices. Four stay 0, 1, 2,
        // 0, which is no whole number of triangles.
        if (indexCount == 3) indices[2] = 7;
        Assert.Throws<ArgumentException>(() => new GeneratedMesh(name, new Vector3[vertices], new Vector3[normals], indices));
    }
}
