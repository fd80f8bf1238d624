/*
 * Checks the walkable grid, the paths planned on it and a single agent following them. Most tests
 * bake a small park, send an agent off and step the world, asserting on the way as well as at the
 * end, because a path that cuts through a wall can still finish in the right place. Others
 * question the grid directly through IsWalkable, InSight, CalculatePath, Plan and TryDetour.
 * PlansMade, a running count on the navigation, is compared before and after to tell whether a
 * real plan was made.
 */
using System.Numerics;
using WaterPark.Platform.Input;
using WaterPark.Platform.Navigation;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Scene;
using Xunit;
using static WaterPark.Tests.Platform.Navigation.NavFixtures;

namespace WaterPark.Tests.Platform.Navigation;

public sealed class PathTests
{
    [Fact]
    public void Agent_walks_around_a_wall_without_entering_it_and_stops_at_its_stopping_distance()
    {
        // A wall from x = -5 to 5 between the agent and its destination.
        var world = Park((new Vector3(0, 1, 0), new Vector3(10, 2, 1)));
        var agent = Agent(world, new Vector3(0, 0, -5), stopping: 0.5f);
        var target = new Vector3(0, 0, 5);
        agent.SetDestination(target);
        // The straight line is 10 long, so a value above 11 rules it out. The distance is read
        // before any step, so the path must be known as soon as it is asked for.
        Assert.True(agent.RemainingDistance > 11f, $"the path should bend around the wall, got {agent.RemainingDistance}");

        var widest = 0f;
        // The loop ends on arrival or after 15 seconds; the range check after it tells the two
        // apart.
        for (var frame = 0; frame < 60 * 15 && FlatDistance(agent.Transform.Position, target) > 0.5f + 0.01f; frame++)
        {
            world.Step(1f / 60);
            var p = agent.Transform.Position;
            Assert.True(world.Navigation.IsWalkable(p), $"agent entered a blocked cell at {p}");
            // The wall's half sizes, 5 and 0.5, are grown by the baked agent radius of 0.4. This
            // is tested apart from the grid, so a grid that left the wall open would not hide a
            // collision.
            Assert.False(MathF.Abs(p.X) < 5 + 0.4f && MathF.Abs(p.Z) < 0.5f + 0.4f, $"agent touched the wall at {p}");
            widest = MathF.Max(widest, MathF.Abs(p.X));
        }
        // The lower bound catches an agent that overshoots its stopping distance.
        Assert.InRange(FlatDistance(agent.Transform.Position, target), 0.45f, 0.51f);
        Assert.True(widest > 5f);
        Assert.Equal(0f, agent.Transform.Position.Y);

        // Half a second more shows that it really rests there, with no speed left and no drift.
        world.StepFrames(30);
        Assert.True(agent.Velocity.Length() < 1e-3f);
        Assert.InRange(FlatDistance(agent.Transform.Position, target), 0.45f, 0.51f);
    }

    /// <summary>
    /// The flag says whether the floor at the probe is still walkable once the thing stands there.
    /// </summary>
    public static TheoryData<string, bool> Things => new()
    {
        { "crate", false },
        { "kerb", true },
        { "sign overhead", true },
        { "trigger volume", true },
        { "switched-off collider", true },
        { "walking agent", true },
        { "player", true },
        { "pillar", false },
        { "beside a turned box", true },
        { "inside a turned box", false },
    };

    [Theory]
    [MemberData(nameof(Things))]
    public void Only_solid_standing_obstacles_block_the_floor(string thing, bool walkable)
    {
        var world = TestWorlds.Create();
        var at = new Vector3(3, 0, 3);
        var probe = at;
        switch (thing)
        {
            // Raised by half its height, so the crate stands on the floor.
            case "crate": Box(world, thing, at + new Vector3(0, 0.5f, 0), Vector3.One); break;
            // The top of the kerb is at 0.2, low enough to be stepped on.
            case "kerb": Box(world, thing, at + new Vector3(0, 0.1f, 0), new Vector3(2, 0.2f, 2)); break;
            // The sign's underside is at 3.5, above the top of the baked area at 3.
            case "sign overhead": Box(world, thing, at + new Vector3(0, 4, 0), Vector3.One); break;
            case "trigger volume":
                world.CreateObject(thing, at).AddComponent<BoxCollider>(b => { b.Size = new Vector3(2, 2, 2); b.IsTrigger = true; });
                break;
            case "switched-off collider":
                world.CreateObject(thing, at).AddComponent<BoxCollider>(b => { b.Size = new Vector3(2, 2, 2); b.Enabled = false; });
                break;
            // The capsule alone would block, as the pillar does; the added NavAgent or
            // CharacterMover is what marks it as something that moves away.
            case "walking agent": Character(world, at).AddComponent<NavAgent>(); break;
            case "player": Character(world, at).AddComponent<CharacterMover>(); break;
            case "pillar":
                world.CreateObject(thing, at + Vector3.UnitY).AddComponent<CapsuleCollider>(c => c.Radius = 0.3f);
                break;
            default:
                // A 4 × 1 box turned 45°: its world box covers the probe beside it, its footprint does not.
                var turned = world.CreateObject(thing, at + new Vector3(0, 1, 0));
                turned.Transform.EulerAngles = new Vector3(0, 45, 0);
                turned.AddComponent<BoxCollider>(b => b.Size = new Vector3(4, 2, 1));
                // The first probe lies 1.7 from the centre across the short side, well past the
                // half width of 0.5 plus the radius of 0.2, yet within the world box, which
                // reaches about 1.77 along x and z. The second lies 1.27 out along the long side,
                // inside the half length of 2.
                probe = thing == "beside a turned box" ? at + new Vector3(1.2f, 0, 1.2f) : at + new Vector3(0.9f, 0, -0.9f);
                break;
        }
        // Baked last, so that the thing is there to be found. Cells and radius are finer than in
        // Park, because the turned box leaves little room between a hit and a miss.
        world.Navigation.Bake(Area, 0.25f, 0.2f);
        Assert.Equal(walkable, world.Navigation.IsWalkable(probe));
    }

    private static SceneObject Character(World world, Vector3 at)
    {
        // Lifted one unit like the pillar, so height does not explain a different result.
        var obj = world.CreateObject("character", at + Vector3.UnitY);
        obj.AddComponent<CapsuleCollider>();
        return obj;
    }

    [Fact]
    public void Destination_inside_an_obstacle_becomes_the_nearest_walkable_point()
    {
        var world = Park((new Vector3(0, 1, 5), new Vector3(2, 2, 2)));
        var agent = Agent(world, new Vector3(0, 0, -5));
        var requested = new Vector3(0.2f, 0, 5);
        agent.SetDestination(requested);

        var end = agent.Destination;
        Assert.True(world.Navigation.IsWalkable(end));
        // The nearest face of the pillar grown by the agent radius is at x = 1.4; the end is the first free cell past it.
        Assert.InRange(FlatDistance(end, requested), 1.2f, 1.2f + 0.71f);
        Assert.True(end.X > 1.4f);

        // Having been given the destination is not enough; the agent must also have walked there.
        Assert.False(agent.Reached(requested, 0.5f));
        world.StepSeconds(6);
        Assert.True(FlatDistance(agent.Transform.Position, end) < 0.01f);
        Assert.True(agent.HasArrived);
        // Where the path ends counts as the point it was sent to, and only for that point.
        Assert.True(agent.Reached(requested, 0.5f));
        // Both points are more than 0.5 from where the agent stands, so distance alone would
        // refuse both. Only the match with the requested point makes the difference.
        Assert.False(agent.Reached(requested + new Vector3(0, 0, 0.5f), 0.5f));
    }

    [Fact]
    public void Remaining_distance_shrinks_while_walking_and_a_stopped_agent_holds_its_place()
    {
        var world = Park();
        var agent = Agent(world, new Vector3(-10, 0, 0), speed: 3f);
        var target = new Vector3(10, 0, 0);
        agent.SetDestination(target);
        Assert.Equal(20f, agent.RemainingDistance, 3);

        var last = agent.RemainingDistance;
        // At 8 units/s² it takes 0.375 s to reach 3 units/s, covering about 0.56; the other 0.625
        // s adds about 1.88. Some 2.44 units are walked, between the bounds of 2 and 3 below.
        for (var i = 0; i < 60; i++)
        {
            world.Step(1f / 60);
            Assert.True(agent.RemainingDistance < last);
            last = agent.RemainingDistance;
        }
        // One second of accelerating at 8 up to 3 units/s.
        Assert.InRange(last, 20f - 3f, 20f - 2f);

        agent.IsStopped = true;
        var held = agent.Transform.Position;
        world.StepSeconds(2);
        // Exact equality: a stopped agent does not even coast on the speed it had.
        Assert.Equal(held, agent.Transform.Position);
        // The path is kept while stopped, so walking can resume without a new destination.
        Assert.Equal(last, agent.RemainingDistance, 4);

        agent.IsStopped = false;
        world.StepSeconds(10);
        // Stopping distance 0: it lands on the point, close enough for an arrival test of 0.01.
        Assert.True(FlatDistance(agent.Transform.Position, target) < 0.01f);
        Assert.True(agent.RemainingDistance < 0.01f);
    }

    [Fact]
    public void A_wall_added_across_the_way_is_walked_around()
    {
        var world = Park();
        var agent = Agent(world, new Vector3(0, 0, -8));
        var target = new Vector3(0, 0, 8);
        agent.SetDestination(target);
        world.StepSeconds(1);

        // The obstacle lies across the straight way the agent is already following and enters the
        // grid without another bake. The agent gets no new SetDestination, so it must notice the
        // change itself.
        world.Navigation.AddObstacle(new Bounds(new Vector3(-4, 0, 0), new Vector3(4, 2, 1)));
        for (var i = 0; i < 60 * 10; i++)
        {
            world.Step(1f / 60);
            Assert.True(world.Navigation.IsWalkable(agent.Transform.Position));
        }
        Assert.True(FlatDistance(agent.Transform.Position, target) < 0.01f);
    }

    [Fact]
    public void A_way_planned_again_between_the_same_cells_is_the_same_until_the_grid_changes()
    {
        var world = Park((new Vector3(0, 1, 0), new Vector3(10, 2, 1)));
        var from = new Vector3(0.1f, 0, -5);
        var to = new Vector3(0, 0, 5);
        var first = new List<Vector3>();
        var again = new List<Vector3>();
        world.Navigation.CalculatePath(from, to, first);
        // The same cells, another point inside the start cell: the corners after the start's own are the same.
        world.Navigation.CalculatePath(from + new Vector3(0.05f, 0, 0.05f), to, again);
        // Lists are compared corner by corner, in order.
        Assert.Equal(first, again);

        // Close the side the way went round: the next plan must go round the other side.
        var side = MathF.Sign(first[0].X);
        // The box covers x = 5 to 19 on the side taken, or -19 to -5 when side is -1; Min and Max
        // keep the lower corner first in both cases. It joins the wall's end and runs past the
        // park edge at 15, leaving no way through.
        world.Navigation.AddObstacle(new Bounds(new Vector3(MathF.Min(side * 19, side * 5), 0, -1), new Vector3(MathF.Max(side * 19, side * 5), 2, 1)));
        var after = new List<Vector3>();
        world.Navigation.CalculatePath(from, to, after);
        Assert.Equal(-side, MathF.Sign(after[0].X));
        var at = from;
        foreach (var corner in after)
        {
            // Corners are checked leg by leg from the true start, since free corners do not prove
            // a free line between them.
            Assert.True(world.Navigation.InSight(at, corner), $"{at} to {corner} crosses a blocked cell");
            at = corner;
        }
        // The path ends on the exact point asked for, not on the centre of its cell.
        Assert.Equal(to, after[^1]);
    }

    [Fact]
    public void A_destination_set_every_frame_is_planned_on_change_only_and_a_disabled_agent_does_not_move()
    {
        // A wall makes every real plan a search, not a straight line.
        var world = Park((new Vector3(0, 1, 3), new Vector3(4, 2, 1)));
        var agent = Agent(world, new Vector3(0, 0, 0), speed: 5f);
        // Read before the first SetDestination, so that its plan is part of the count.
        var plans = world.Navigation.PlansMade;
        for (var i = 0; i < 60; i++)
        {
            agent.SetDestination(new Vector3(-6, 0, 6));
            world.Step(1f / 60);
        }
        // Sixty identical requests cost one plan.
        Assert.Equal(plans + 1, world.Navigation.PlansMade);

        for (var i = 0; i < 240; i++)
        {
            // A target sliding slowly along x, as when walking to an item on the move.
            agent.SetDestination(new Vector3(-6 + i * 0.05f, 0, 6));
            world.Step(1f / 60);
        }
        // The target creeps 0.05 a frame, 3 units/s, from x = -6 to 5.95. The limit includes the
        // one plan made above, so most of the 240 changes must be served without planning.
        Assert.True(world.Navigation.PlansMade - plans < 10, $"{world.Navigation.PlansMade - plans} plans for a creeping target");
        // It keeps up with the target and lands on it once it stops.
        Assert.True(FlatDistance(agent.Transform.Position, agent.Destination) < 0.6f);
        world.StepSeconds(1);
        Assert.True(FlatDistance(agent.Transform.Position, new Vector3(-6 + 239 * 0.05f, 0, 6)) < 0.01f);

        agent.Enabled = false;
        agent.SetDestination(new Vector3(10, 0, -10));
        var p = agent.Transform.Position;
        world.StepSeconds(1);
        Assert.Equal(p, agent.Transform.Position);
        // Enabled again, it takes up the destination it was given while off.
        agent.Enabled = true;
        world.StepSeconds(8);
        Assert.True(FlatDistance(agent.Transform.Position, new Vector3(10, 0, -10)) < 0.01f);
    }

    [Fact]
    public void The_grid_belongs_to_the_scene_it_was_baked_in()
    {
        var world = TestWorlds.Create();
        // The bake and the added obstacle happen inside the scene's own builder, so they are
        // repeated whenever scene 0 is loaded.
        world.Scenes.SetBuildList(
        [
            new SceneDefinition("walled", w =>
            {
                Box(w, "wall", new Vector3(0, 1, 0), new Vector3(10, 2, 1));
                w.Navigation.Bake(Area);
                w.Navigation.AddObstacle(new Bounds(new Vector3(5, 0, 5), new Vector3(6, 1, 6)));
            }),
            new SceneDefinition("open", _ => { }),
        ]);
        world.Scenes.LoadSceneNow(0);
        Assert.False(world.Navigation.IsWalkable(Vector3.Zero));
        Assert.False(world.Navigation.IsWalkable(new Vector3(5.5f, 0, 5.5f)));

        world.Scenes.LoadSceneNow(1);
        // Without a bake there is no grid, and then a point counts as walkable, including where
        // the earlier scene had its wall and obstacle.
        Assert.True(world.Navigation.IsWalkable(Vector3.Zero));
        Assert.True(world.Navigation.IsWalkable(new Vector3(5.5f, 0, 5.5f)));
        Assert.False(world.Navigation.IsBaked);

        world.Scenes.LoadSceneNow(0);
        Assert.False(world.Navigation.IsWalkable(Vector3.Zero));
    }

    [Fact]
    public void A_path_pushed_out_of_sight_of_its_corner_is_mended_by_a_short_detour_and_keeps_the_rest()
    {
        // The wall at z = 0 sends the path round its right end; the pillar left of the start hides that corner from
        // a point pushed aside to its left; the closed room has no way out.
        var world = Park((new Vector3(0, 1, 0), new Vector3(10, 2, 1)), (new Vector3(-1, 1, -5), new Vector3(1, 2, 4)),
            (new Vector3(-11, 1, 8), new Vector3(5, 2, 0.5f)), (new Vector3(-11, 1, 12), new Vector3(5, 2, 0.5f)),
            (new Vector3(-13.5f, 1, 10), new Vector3(0.5f, 2, 4.5f)), (new Vector3(-8.5f, 1, 10), new Vector3(0.5f, 2, 4.5f)));
        var nav = world.Navigation;
        var path = new NavPath();
        nav.Plan(new Vector3(0, 0, -5), new Vector3(0, 0, 5), path);
        // Copied out, because TryDetour changes the path in place.
        var corners = Enumerable.Range(0, path.Count).Select(i => path[i]).ToList();
        Assert.True(corners.Count >= 2 && corners[0].X > 5, $"the path should turn round the wall's right end: {string.Join(" ", corners)}");

        var pushed = new Vector3(-3, 0, -5);
        // Precondition of the test: from here the pillar, x = -1.5 to -0.5, hides the next corner.
        Assert.False(nav.InSight(pushed, path.Current));
        var plans = nav.PlansMade;
        Assert.True(nav.TryDetour(pushed, path));
        // A detour is not counted as a plan, which is how the test knows that the path was mended
        // and not replaced.
        Assert.Equal(plans, nav.PlansMade);
        var mended = Enumerable.Range(0, path.Count).Select(i => path[i]).ToList();
        // The old corners must be the tail of the new list; the detour is only put in front of
        // them.
        Assert.Equal(corners, mended.Skip(mended.Count - corners.Count));
        Assert.True(mended.Count > corners.Count, "the detour should bend round the pillar");
        var from = pushed;
        foreach (var corner in mended)
        {
            Assert.True(nav.InSight(from, corner), $"no straight way from {from} to {corner}");
            from = corner;
        }
        // Zip pairs each old corner with the next, giving the length of the kept part. The way to
        // the first of them goes from x = -3 to at least the grown wall end at 5.4, so at least
        // 8.4 more.
        Assert.InRange(path.Remaining(pushed), corners.Zip(corners.Skip(1), FlatDistance).Sum() + 8.4f, 25f);

        // From the closed room the corner cannot be reached: the path stays as it was, for a whole plan to replace.
        Assert.False(nav.TryDetour(new Vector3(-11, 0, 10), path));
        // Compared with the mended path, not the first one: a failed detour must leave no
        // half-made change.
        Assert.Equal(mended, Enumerable.Range(0, path.Count).Select(i => path[i]));
    }
}
