/*
 * Guards against stale world shapes when a collider changes between ticks. Each theory starts with
 * a box too far away to matter, lets the world tick so that this place is known, applies one named
 * change and checks that the box now acts at the origin. One theory watches trigger messages and
 * the other the push from ResolveCharacter. The last test changes no shape but switches a wall
 * between solid and trigger. A new way to alter a shape needs a name in Changes and a matching
 * case in Apply.
 */
using System.Numerics;
using WaterPark.Platform.MathX;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Scene;
using Xunit;

namespace WaterPark.Tests.Platform.Physics;

/// <summary>Colliders keep their world shape between ticks; every way a shape can change must still reach the
/// triggers and the walls the characters bump into.</summary>
public sealed class ShapeCacheTests
{
    // A 1 × 1 trigger (or wall) under a parent at x = 10, far from a character standing at the origin; each change
    // brings it over the character.
    public static TheoryData<string> Changes => ["parent moved", "own position", "parent scaled", "turned about the parent", "resized", "re-centred"];

    /// <summary>
    /// Each change must reach x = 0 from a box centred at x = 10. Scaling by 25 gives a half width
    /// of 12.5, so the box spans -2.5 to 22.5; resizing to 21 spans -0.5 to 20.5. For the turn, the
    /// child sits 5 units from a parent at x = 5, and only the half turn swings it from 10 to 0. A
    /// name without a case would change nothing and fail the tests.
    /// </summary>
    private static void Apply(string change, SceneObject parent, SceneObject child, BoxCollider box)
    {
        switch (change)
        {
            case "parent moved": parent.Transform.Position = Vector3.Zero; break;
            case "own position": child.Transform.LocalPosition = new Vector3(-10, 0, 0); break;
            case "parent scaled": parent.Transform.LocalScale = new Vector3(25, 1, 1); break;
            case "turned about the parent":
                parent.Transform.Position = new Vector3(5, 0, 0);
                child.Transform.LocalPosition = new Vector3(5, 0, 0);
                parent.Transform.Rotation = MathX.Euler(0, 180, 0);
                break;
            case "resized": box.Size = new Vector3(21, 1, 1); break;
            case "re-centred": box.Center = new Vector3(-10, 0, 0); break;
        }
    }

    /// <summary>
    /// The box sits on a child so that changes to the parent alone can be tested; its name is the
    /// one the probe logs.
    /// </summary>
    private static (SceneObject Parent, SceneObject Child, BoxCollider Box) Far(World world, bool trigger)
    {
        var parent = world.CreateObject("parent", new Vector3(10, 0, 0));
        var child = parent.CreateChild("box", Vector3.Zero);
        var box = child.AddComponent<BoxCollider>(b => { b.IsTrigger = trigger; b.Size = Vector3.One; b.Center = new Vector3(0, 0.5f, 0); });
        return (parent, child, box);
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_trigger_changed_between_ticks_reports_the_character_it_now_covers(string change)
    {
        var world = TestWorlds.Create();
        var (parent, child, box) = Far(world, trigger: true);
        var player = world.CreateObject("Player");
        player.AddComponent<CapsuleCollider>(c => { c.Radius = 0.3f; c.Height = 1.8f; c.Center = new Vector3(0, 0.9f, 0); });
        player.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        var probe = player.AddComponent<PhysicsProbe>();
        // These ticks let the world take in the far shape first; without them the change would
        // only be part of the setup.
        world.StepSeconds(0.2f);
        Assert.Equal(0, probe.Count("enter"));

        Apply(change, parent, child, box);
        world.StepSeconds(0.1f);
        // Exactly one enter is expected, so the changed shape must not start the overlap twice.
        Assert.Equal(1, probe.Count("enter box"));
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_wall_changed_between_ticks_blocks_characters_at_its_new_place(string change)
    {
        var world = TestWorlds.Create();
        var (parent, child, box) = Far(world, trigger: false);
        world.StepFrames(2);
        Assert.Equal(Vector3.Zero, world.Physics.ResolveCharacter(Vector3.Zero, 0.3f, 1.8f));

        Apply(change, parent, child, box);
        // Not before the next tick: walls are taken in once a tick.
        Assert.Equal(Vector3.Zero, world.Physics.ResolveCharacter(Vector3.Zero, 0.3f, 1.8f));
        // An existing wall that moved is seen only after a tick, and then even a character
        // standing at its very centre must be pushed.
        world.StepFrames(2);
        Assert.NotEqual(Vector3.Zero, world.Physics.ResolveCharacter(Vector3.Zero, 0.3f, 1.8f));
    }

    [Fact]
    public void A_wall_made_a_trigger_stops_blocking_from_the_next_tick()
    {
        var world = TestWorlds.Create();
        var wall = world.CreateObject("wall").AddComponent<BoxCollider>(b => b.Size = new Vector3(1, 2, 1));
        world.StepFrames(2);
        Assert.NotEqual(Vector3.Zero, world.Physics.ResolveCharacter(Vector3.Zero, 0.3f, 1.8f));

        // The flag changes while the shape stays the same, so the set of blocking walls must
        // follow it in both directions.
        wall.IsTrigger = true;
        world.StepFrames(2);
        Assert.Equal(Vector3.Zero, world.Physics.ResolveCharacter(Vector3.Zero, 0.3f, 1.8f));
        wall.IsTrigger = false;
        world.StepFrames(2);
        Assert.NotEqual(Vector3.Zero, world.Physics.ResolveCharacter(Vector3.Zero, 0.3f, 1.8f));
    }
}
