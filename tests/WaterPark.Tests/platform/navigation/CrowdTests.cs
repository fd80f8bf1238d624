/*
 * Checks how agents that get in each other's way behave: whether they still arrive, who gives way,
 * how standing ones part, and what walking allocates. Each test builds its own world with Park,
 * which bakes the walls before agents are added through Agent or Send. The world is then advanced
 * frame by frame, and the verdict rests on positions, arrival or an allocation count.
 */
using System.Numerics;
using WaterPark.Platform.Navigation;
using WaterPark.Platform.Scene;
using Xunit;
using static WaterPark.Tests.Platform.Navigation.NavFixtures;

namespace WaterPark.Tests.Platform.Navigation;

[Collection(AllocationCounts.Name)]
public sealed class CrowdTests
{
    public static TheoryData<string> Crowds => ["head-on", "crossing", "meeting point", "through a gap"];

    [Theory]
    [MemberData(nameof(Crowds))]
    public void Crowds_never_lock_up(string layout)
    {
        // The walls span x = -13 to -1 and 1 to 13, which leaves a gap 2 units wide for ten agents
        // from either side.
        var world = layout == "through a gap"
            ? Park((new Vector3(-7, 1, 0), new Vector3(12, 2, 1)), (new Vector3(7, 1, 0), new Vector3(12, 2, 1)))
            : Park();
        var agents = new List<NavAgent>();
        for (var row = 0; row < 2; row++)
        for (var k = 0; k < 5; k++)
        {
            // Lanes run from x = -2.2 to 2.2, and rows stand at 6 and 7.1. The 1.1 spacing is just
            // over the 1 unit that standing agents are expected to keep, so neighbours do not
            // start by pushing.
            var x = (k - 2) * 1.1f;
            var z = 6 + row * 1.1f;
            switch (layout)
            {
                case "head-on" or "through a gap":
                    Send(world, agents, new Vector3(x, 0, -z), new Vector3(x, 0, z), 0.2f);
                    Send(world, agents, new Vector3(x + 0.3f, 0, z), new Vector3(x + 0.3f, 0, -z), 0.2f);
                    break;
                case "crossing":
                    Send(world, agents, new Vector3(x, 0, -z), new Vector3(x, 0, z), 0.2f);
                    Send(world, agents, new Vector3(-z, 0, x), new Vector3(z, 0, x), 0.2f);
                    break;
                default:
                    // One group walking to one point, on rings of growing stopping distance as customers do.
                    var i = agents.Count;
                    // The count is read before Send adds to it, so i runs from 0 to 9: stopping
                    // distances grow from 0.75 to 5.25 and priorities from 55 to 64. With one
                    // shared distance, ten agents would compete for the same ring.
                    Send(world, agents, new Vector3(x * 2, 0, -z), new Vector3(0, 0, 8), 0.75f + 0.5f * i, 55 + i);
                    break;
            }
        }

        var arrived = new HashSet<NavAgent>();

        // Forty seconds at most, cut short once the whole crowd has been seen at its goal.
        for (var frame = 0; frame < 60 * 40 && arrived.Count < agents.Count; frame++)
        {
            world.Step(1f / 60);
            // Arrival is remembered: an agent that got there and is later pushed off by others
            // still counts.
            foreach (var a in agents)
                if (FlatDistance(a.Transform.Position, a.Destination) <= a.StoppingDistance + 0.1f) arrived.Add(a);
        }
        Assert.Equal(agents.Count, arrived.Count);
    }

    [Fact]
    public void The_agent_with_the_lower_priority_value_is_pushed_aside_less()
    {
        var world = Park();
        var important = Agent(world, new Vector3(0, 0, -6), priority: 10);
        var yielding = Agent(world, new Vector3(0.1f, 0, 6), priority: 90);
        important.SetDestination(new Vector3(0, 0, 6));
        yielding.SetDestination(new Vector3(0.1f, 0, -6));

        // Closest starts at the largest float so that the first frame always replaces it.
        float importantSway = 0, yieldingSway = 0, closest = float.MaxValue;
        for (var i = 0; i < 60 * 8; i++)
        {
            world.Step(1f / 60);
            importantSway = MathF.Max(importantSway, MathF.Abs(important.Transform.Position.X));
            // Sway is measured from the agent's own lane, which is at x = 0.1, not 0.
            yieldingSway = MathF.Max(yieldingSway, MathF.Abs(yielding.Transform.Position.X - 0.1f));
            closest = MathF.Min(closest, FlatDistance(important.Transform.Position, yielding.Transform.Position));
        }
        Assert.True(yieldingSway > 0.5f, $"they should pass side by side, sway {yieldingSway}");
        // A yielding sway of 0.9, for example, allows the important agent less than 0.3.
        Assert.True(importantSway < yieldingSway / 3, $"important swayed {importantSway}, yielding {yieldingSway}");
        Assert.True(closest > 0.8f, $"they came within {closest}");
        Assert.True(important.HasArrived && yielding.HasArrived);
    }

    [Fact]
    public void Standing_agents_pushed_together_part_by_their_priorities()
    {
        var world = Park();
        var a = Agent(world, new Vector3(0, 0, 0), priority: 20);
        var b = Agent(world, new Vector3(0.4f, 0, 0), priority: 60);
        var c = Agent(world, new Vector3(5, 0, 0), priority: 40);
        var d = Agent(world, new Vector3(5, 0, 0), priority: 40);
        world.StepFrames(10);

        // They start 0.4 apart and need 1, so 0.6 must be gained: a may give up less than 0.2 of
        // it and b must take more than 0.4.
        Assert.True(FlatDistance(a.Transform.Position, b.Transform.Position) >= 1f - 1e-3f);
        Assert.True(a.Transform.Position.X > -0.2f && b.Transform.Position.X > 0.8f, "the higher value takes most of the push");
        // Two agents on the very same spot part evenly, always the same way.
        Assert.True(FlatDistance(c.Transform.Position, d.Transform.Position) >= 1f - 1e-3f);
        Assert.Equal(FlatDistance(c.Transform.Position, new Vector3(5, 0, 0)), FlatDistance(d.Transform.Position, new Vector3(5, 0, 0)), 3);
    }

    [Fact]
    public void Walking_agents_allocate_nothing_per_frame()
    {
        var world = Park((new Vector3(0, 1, 0), new Vector3(8, 2, 1)), (new Vector3(-8, 1, 6), new Vector3(1, 2, 6)));
        var agents = new List<NavAgent>();
        for (var i = 0; i < 100; i++)
        {
            // Starts lie at negative z and goals are mirrored through the origin, so the agents
            // have to cross the line of the first wall and each other.
            var at = new Vector3(world.Random.Range(-14f, 14f), 0, world.Random.Range(-14f, -2f));
            Send(world, agents, at, new Vector3(-at.X, 0, -at.Z), 0.3f);
        }
        // Warm-up frames, so that what is allocated once on first use is not counted below.
        world.StepFrames(10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Navigation is updated directly, not through world.Step, so allocations by the rest of
        // the world stay out of the count.
        for (var i = 0; i < 120; i++) world.Navigation.Update(1f / 60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static void Send(World world, List<NavAgent> agents, Vector3 from, Vector3 to, float stopping, int priority = 50)
    {
        var agent = Agent(world, from, priority: priority, stopping: stopping);
        agent.SetDestination(to);
        agents.Add(agent);
    }
}
