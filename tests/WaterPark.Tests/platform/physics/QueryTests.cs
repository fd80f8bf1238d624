/*
 * Checks the questions game code can ask of the physics world: raycasts, sphere overlaps, the list
 * of static obstacles and the sideways push that keeps characters out of solids. Most tests build
 * the same small yard and compare answers with distances worked out from its layout, so moving a
 * part there changes the expected numbers in the theory tables. Several queries run without any
 * tick after the setup or a move, which pins down what must be visible at once.
 */
using System.Numerics;
using WaterPark.Platform.MathX;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Scene;
using Xunit;

namespace WaterPark.Tests.Platform.Physics;

public sealed class QueryTests
{
    /// <summary>
    /// The quarter turn lays the wall's 0.5 thickness along x, so its faces are at x = 4.75 and
    /// 5.25 and it spans z from -3 to 3. The trigger zone covers z from -6 to -4 and stands in
    /// front of the crate. Only the crate has a body, which keeps it out of the static obstacles.
    /// </summary>
    private static World Yard(out Dictionary<string, Collider> parts)
    {
        var world = TestWorlds.Create();
        parts = [];
        var wall = world.CreateObject("wall", new Vector3(5, 1, 0));
        wall.Transform.EulerAngles = new Vector3(0, 90, 0);
        parts["wall"] = wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(6, 2, 0.5f));
        var pillar = world.CreateObject("pillar", new Vector3(-4, 0, 0));
        parts["pillar"] = pillar.AddComponent<CapsuleCollider>(c => { c.Radius = 0.5f; c.Height = 4; c.Center = new Vector3(0, 2, 0); });
        var ball = world.CreateObject("ball", new Vector3(0, 1, 6));
        parts["ball"] = ball.AddComponent<SphereCollider>(s => s.Radius = 1);
        var zone = world.CreateObject("zone", new Vector3(0, 0.5f, -5));
        parts["zone"] = zone.AddComponent<BoxCollider>(b => { b.Size = new Vector3(2, 1, 2); b.IsTrigger = true; });
        var plate = world.CreateObject("plate", new Vector3(0, 0.1f, 0));
        parts["plate"] = plate.AddComponent<BoxCollider>(b => b.Size = new Vector3(2, 0.2f, 2));
        var crate = world.CreateObject("crate", new Vector3(0, 0.5f, -8));
        parts["crate"] = crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>();
        return world;
    }

    public static TheoryData<string, float, float, float, float, string?, float> Rays => new()
    {
        // origin x, y, z, direction yaw (degrees, level) → what is hit and how far.
        { "wall face", 0, 1, 0, 90, "wall", 4.75f },
        { "pillar side", 0, 1, 0, 270, "pillar", 3.5f },
        { "ball", 0, 1, 0, 0, "ball", 5f },
        { "trigger skipped, crate behind it", 0, 0.5f, 0, 180, "crate", 7.5f },
        { "nothing within reach", 0, 1, 0, 45, null, 0 },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void Level_rays_hit_the_nearest_solid_shape(string label, float x, float y, float z, float yaw, string? expected, float distance)
    {
        var world = Yard(out _);
        // Yaw 0 looks along +Z and 90 along +X. At 45 degrees the ray reaches x = 4.75 at z =
        // 4.75, past the wall's end at z = 3, and it passes the ball's centre at about 4.2 units,
        // so it hits nothing.
        var dir = Vector3.Transform(Vector3.UnitZ, MathX.Euler(0, yaw, 0));
        var hit = world.Physics.Raycast(new Vector3(x, y, z), dir, 20, out var info);
        Assert.True(hit == (expected is not null), label);
        if (expected is null) return;
        Assert.Equal(expected, info.Collider?.Name);
        Assert.Equal(distance, info.Distance, 3);
        // The rays in the table meet their shapes head on, so the normal must point almost
        // straight back along the ray.
        Assert.True(Vector3.Dot(info.Normal, dir) < -0.99f, $"{label}: normal {info.Normal} faces the ray");
    }

    [Fact]
    public void Rays_reach_the_ground_triggers_on_request_and_never_hit_from_inside()
    {
        var world = Yard(out var parts);
        // The direction has length 2, yet the ray must still land exactly on the ground; the point
        // (2, 2) is clear of the plate, which ends at 1.
        Assert.True(world.Physics.Raycast(new Vector3(2, 3, 2), new Vector3(0, -2, 0), 10, out var down));
        Assert.True(down.IsGround);
        Assert.Equal(new Vector3(2, 0, 2), down.Point);
        // Starting 3 units up with a reach of 2.5, the ray ends half a unit above the ground.
        Assert.False(world.Physics.Raycast(new Vector3(2, 3, 2), -Vector3.UnitY, 2.5f, out _));

        Assert.True(world.Physics.Raycast(new Vector3(0, 0.5f, 0), -Vector3.UnitZ, 20, out var zone, includeTriggers: true));
        Assert.Same(parts["zone"], zone.Collider);
        Assert.Equal(4f, zone.Distance, 3);

        // From inside the ball the ray goes on to the ground.
        Assert.True(world.Physics.Raycast(new Vector3(0, 1, 6), -Vector3.UnitY, 5, out var inside));
        Assert.True(inside.IsGround);
    }

    [Fact]
    public void Overlap_sphere_and_static_obstacles_list_what_they_should()
    {
        var world = Yard(out _);
        // The null entry shows that the query empties the caller's list before filling it; were it
        // kept, reading Name below would throw.
        var found = new List<Collider> { null! };
        // The sphere reaches z = -7.7, past the crate's near face at -7.5, and also cuts into the
        // zone, which is left out until triggers are asked for.
        world.Physics.OverlapSphere(new Vector3(0, 0.5f, -6.2f), 1.5f, found, includeTriggers: false);
        Assert.Equal(["crate"], found.Select(c => c.Name));
        world.Physics.OverlapSphere(new Vector3(0, 0.5f, -6.2f), 1.5f, found, includeTriggers: true);
        Assert.Equal(["crate", "zone"], found.Select(c => c.Name).Order());

        // A collider moved since the last tick is found where it is now.
        world.Find("ball")!.Transform.Position = new Vector3(0, 1, -6);
        Assert.Equal(2, world.Physics.OverlapSphere(new Vector3(0, 0.5f, -6.2f), 1.5f, found, includeTriggers: false));

        world.Physics.GetStaticObstacles(found);
        // The crate is missing because it has a body and the zone because it is a trigger.
        Assert.Equal(["ball", "pillar", "plate", "wall"], found.Select(c => c.Name).Order());
        world.Find("wall")!.SetActive(false);
        world.Physics.GetStaticObstacles(found);
        Assert.DoesNotContain("wall", found.Select(c => c.Name));
    }

    /// <summary>
    /// The push goes to the nearer face plus the radius: from 4.6 to 4.75 - 0.4 = 4.35, but from
    /// 5.1, beyond the wall's middle, to 5.25 + 0.4 = 5.65. The pillar gives -4 + 0.5 + 0.4 = -3.1.
    /// The plate's top is only 0.2 high and does not push.
    /// </summary>
    public static TheoryData<string, float, float, float, float> Characters => new()
    {
        // feet x, z → expected x, z after the push (radius 0.4, height 1.8).
        { "into the wall's face", 4.6f, 0.5f, 4.35f, 0.5f },
        { "deep inside the wall", 5.1f, 0.5f, 5.65f, 0.5f },
        { "against the pillar", -3.3f, 0, -3.1f, 0 },
        { "on the low plate", 0.5f, 0.5f, 0.5f, 0.5f },
        { "in a trigger", 0, -5, 0, -5 },
    };

    [Theory]
    [MemberData(nameof(Characters))]
    public void Characters_are_pushed_sideways_out_of_static_solids_only(string label, float x, float z, float ex, float ez)
    {
        var world = Yard(out _);
        world.StepFrames(2);
        var resolved = world.Physics.ResolveCharacter(new Vector3(x, 0, z), 0.4f, 1.8f);
        Assert.True(Vector3.Distance(new Vector3(ex, 0, ez), resolved) < 0.01f, $"{label}: {resolved}");
    }

    [Fact]
    public void A_wall_added_after_the_last_tick_already_blocks_characters()
    {
        var world = TestWorlds.Create();
        world.StepFrames(2);
        Assert.Equal(new Vector3(0.6f, 0, 0), world.Physics.ResolveCharacter(new Vector3(0.6f, 0, 0), 0.4f, 1.8f));
        // No tick follows, so a new wall has to be picked up by the query itself. Its near face is
        // at x = 0.8, which leaves the character at 0.8 - 0.4 = 0.4.
        world.CreateObject("wall", new Vector3(1, 1, 0)).AddComponent<BoxCollider>(b => b.Size = new Vector3(0.4f, 2, 4));
        var resolved = world.Physics.ResolveCharacter(new Vector3(0.6f, 0, 0), 0.4f, 1.8f);
        Assert.Equal(0.4f, resolved.X, 3);
    }
}
