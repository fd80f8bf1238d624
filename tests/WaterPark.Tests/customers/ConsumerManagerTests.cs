/*
 * Runs simulated parks built by CustomerPark to check when customer groups are made, sent to the
 * line and moved up in it. A test picks the number of stations and a capacity, advances the world
 * in small steps and then reads park.Groups, park.Line and park.Spawner. With no stations the
 * groups stay queued, which keeps spawning and queue places apart from riding. Group state tells
 * stock (NOTHING) from waiting (INLINE), so the tests follow a group by that value.
 */
using System.Numerics;
using WaterPark.Core;
using WaterPark.Customers;
using WaterPark.Platform.MathX;
using Xunit;

namespace WaterPark.Tests.Customers;

public sealed class ConsumerManagerTests
{
    [Fact]
    public void Three_groups_come_a_tenth_apart_then_the_spawner_keeps_its_regular_pace()
    {
        // No station: the groups queue and stay there.
        var park = CustomerPark.Build(stations: 0, capacity: 3, spawner: s => s.AllowFloat(Types.Type.SINGLERING));
        // Holds the world time at which the group count was first seen to grow, one entry per
        // group. Two groups made in the same step would get equal times and fail the gaps below.
        var created = new List<float>();
        for (var t = 0f; t < 9f; t += 1f / 60)
        {
            park.World.Step(1f / 60);
            while (created.Count < park.Groups.Count) created.Add(park.World.Time.Time);
        }

        Assert.Equal(3, created.Count);
        // Steps last 1/60 s, about 0.017, so the tolerance of 0.02 allows a group to come one step
        // early or late.
        Assert.Equal(0.1f, created[1] - created[0], 0.02f);
        Assert.Equal(0.2f, created[2] - created[0], 0.02f);
        Assert.Equal(park.Groups, park.Line.consumers);
        Assert.Equal(4f, park.Spawner.spawnDelay);
        // The first two appear 10 units short of the spawn point, the third at it.
        var early = CustomerPark.SpawnPoint - new Vector3(0, 0, 10);
        Assert.Equal([early, early, CustomerPark.SpawnPoint], park.Groups.Select(g => g.Transform.Position));
    }

    [Fact]
    public void Without_an_idle_group_the_spawner_makes_one_and_sends_it_on_a_later_step()
    {
        // With a capacity of 1, a second group can only appear after the first has left the line,
        // so the loop ends at that moment.
        var park = CustomerPark.Build(stations: 1, capacity: 1, spawner: s => s.AllowFloat(Types.Type.SINGLERING));
        while (park.Groups.Count < 2) park.World.Step(1f / 60);
        // The first group left the line for the station; the new one waits in stock for the next step.
        Assert.NotEqual(ConsumerGroup.State.NOTHING, park.Groups[0].state);
        Assert.Equal(ConsumerGroup.State.NOTHING, park.Groups[1].state);
        Assert.Empty(park.Line.consumers);
        var made = park.World.Time.Time;

        while (park.Groups[1].state == ConsumerGroup.State.NOTHING) park.World.Step(1f / 60);
        // The clock starts when the group was made, not when the first one left, so this measures
        // only the wait in stock.
        Assert.Equal(ConsumerManager.StartSpawnDelay, park.World.Time.Time - made, 0.02f);
        Assert.Equal([park.Groups[1]], park.Line.consumers);
        // The second group now fills the single place and the first is still in use, so eight more
        // seconds must not bring a third.
        park.World.StepSeconds(8f);
        Assert.Equal(2, park.Groups.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Once_the_level_is_finished_or_the_spawner_switched_off_no_group_is_made_or_sent_and_those_out_go_on(bool finished)
    {
        var park = CustomerPark.Build(stations: 0, capacity: 3, spawner: s => s.AllowFloat(Types.Type.SINGLERING));
        // Two frames are enough for the first group to be made and sent, but the second is due a
        // tenth of a second later, about six frames. Spawning is therefore stopped with exactly
        // one group out.
        park.World.StepFrames(2);
        if (finished) park.Gm.Finish();
        else park.Spawner.Enabled = false;
        park.World.StepSeconds(10f);

        var group = Assert.Single(park.Groups);
        Assert.Equal(ConsumerGroup.State.INLINE, group.state);
    }

    [Fact]
    public void Queued_groups_wait_four_units_apart_and_move_up_when_the_front_group_takes_a_station()
    {
        var park = CustomerPark.Build(stations: 0, capacity: 3, bake: true, spawner: s => s.AllowFloat(Types.Type.SINGLERING));
        park.World.StepSeconds(15f);
        Assert.All(park.Groups, g => Assert.Equal(ConsumerGroup.State.INLINE, g.state));

        void AssertPlaces()
        {
            // Place 0 lies 1 unit from the head, place 1 lies 5 and place 2 lies 9. The count is
            // read afresh on each call, so the same check serves three groups and later two.
            for (var k = 0; k < park.Line.consumers.Count; k++)
            {
                // The line runs along −z from its head: place k is 4k + 1 units along it.
                var place = CustomerPark.QueueHead - new Vector3(0, 0, 4 * k + 1);
                Assert.Equal(place, park.Line.QueuePosition(k));
                // Agents halt within their stopping distance of the goal, so members are allowed
                // that much plus a small margin.
                foreach (var c in park.Line.consumers[k].consumers)
                    Assert.InRange(MathX.FlatDistance(c.Transform.Position, place), 0f, c.agent.StoppingDistance + 0.2f);
            }
        }

        AssertPlaces();
        var front = park.Line.consumers[0];
        // The park has no station to take the front group, so the test removes it by hand. After
        // both calls the remaining two have five seconds to walk the four units forward.
        park.Line.Leave(front);
        park.Line.SortConsumers();
        park.World.StepSeconds(5f);
        Assert.Equal(2, park.Line.consumers.Count);
        Assert.DoesNotContain(front, park.Line.consumers);
        AssertPlaces();
    }

    [Fact]
    public void Refreshing_redraws_the_demand_of_waiting_groups_beyond_the_first_two()
    {
        var park = CustomerPark.Build(stations: 0, capacity: 4, spawner: s => s.AllowFloat(Types.Type.SINGLERING));
        park.World.StepSeconds(5f);
        Assert.Equal(4, park.Groups.Count);
        // The inner ToList copies the members. Without it the snapshot would be the group's own
        // list and would change along with the refresh.
        var before = park.Groups.Select(g => g.consumers.ToList()).ToList();

        park.Spawner.RefreshGroups();
        park.World.StepFrames(2);
        Assert.Equal(before[0], park.Groups[0].consumers);
        Assert.Equal(before[1], park.Groups[1].consumers);
        var restarted = park.Groups.Skip(2).ToList();
        // The old members of the third and fourth groups must be switched off, while the first two
        // groups keep the very same customers.
        Assert.All(before.Skip(2).SelectMany(c => c), c => Assert.False(c.Owner.ActiveSelf));

        park.World.StepSeconds(1.1f);
        Assert.All(restarted, g =>
        {
            Assert.Contains(g.state, new[] { ConsumerGroup.State.MOVE, ConsumerGroup.State.WAIT, ConsumerGroup.State.INLINE });
            Assert.Equal(CustomerPark.SpawnPoint, g.Transform.Position);
            Assert.NotEmpty(g.consumers);
            Assert.All(g.consumers, c => Assert.True(c.Owner.ActiveInHierarchy));
        });
        // They keep their places in the line and are the newest in stock.
        Assert.Equal(4, park.Line.consumers.Count);
        Assert.Equal(restarted, park.Groups.Skip(2));
        // Four groups sent at first plus the two sent again make six.
        Assert.Equal(6, park.Spawner.consumerSpawnCount);
    }
}
