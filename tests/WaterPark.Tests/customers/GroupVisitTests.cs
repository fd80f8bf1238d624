using System.Numerics;
using WaterPark.Core;
using WaterPark.Customers;
using WaterPark.Platform.MathX;
using Xunit;
using static WaterPark.Core.Types.Type;

namespace WaterPark.Tests.Customers;

public sealed class GroupVisitTests
{
    [Fact]
    public void A_group_walks_from_the_spawn_through_the_queue_to_the_station_claims_what_the_player_brings_and_frees_it()
    {
        var park = CustomerPark.Build(capacity: 2, bake: true, spawner: s => s.AllowFloat(SINGLERING));
        var station = park.Stations[0];
        var first = park.WaitFor(ConsumerGroup.State.INLINE);
        Assert.Same(first, park.Line.consumers[0]);

        first = park.WaitFor(ConsumerGroup.State.READY);
        var boarding = station.topPos!.Position - station.topPos.Right * 2;
        Assert.Same(first, station.group);
        Assert.False(station.isEmpty);
        Assert.Same(first.Tasks, station.mission.tasks);
        Assert.Equal("bubble0 count0=2", CustomerPark.Shown(station));
        for (var i = 0; i < first.consumers.Count; i++)
        {
            var c = first.consumers[i];
            Assert.InRange(MathX.FlatDistance(c.Transform.Position, boarding), 0f, c.agent.StoppingDistance + 0.2f);
            Assert.Equal(3 * i + 50, c.agent.AvoidancePriority);
            Assert.Same(station, c.slide);
        }
        // The next group has moved up to the head of the line meanwhile.
        var second = park.WaitFor(ConsumerGroup.State.INLINE, index: 1);
        Assert.Same(second, park.Line.consumers[0]);

        // The player walks into the input zone with two single rings and a multi-ring and stands there.
        var player = park.Player(station.inputFloatRingArea!.Position, SINGLERING, SINGLERING, MULTIPLERING);
        var rings = player.inventory.items.Take(2).ToList();
        park.World.StepSeconds(1.5f);

        Assert.Equal(rings.AsEnumerable().Reverse(), first.consumers.Select(c => c.ring));
        // Both have started their rides: the first is already on the slide, the second boards after it.
        Assert.Equal([Mission.State.SLIDING, Mission.State.LAST], first.consumers.Select(c => c.mission.state));
        Assert.All(first.consumers, c => Assert.True(c.ring!.isObjectMoving));
        Assert.Equal(ConsumerGroup.State.FINISH, first.state);
        Assert.Null(station.group);
        Assert.Equal("", CustomerPark.Shown(station));
        // Nobody wants the multi-ring: it was left as an extra float while the player stood still.
        Assert.Equal(MULTIPLERING, Assert.Single(station.inputObjects).type);
        Assert.Empty(player.inventory.items);

        Assert.Same(second, park.WaitFor(ConsumerGroup.State.READY, index: 1));
        Assert.Same(second, station.group);
        Assert.DoesNotContain(second, park.Line.consumers);
    }

    [Fact]
    public void Floats_already_at_the_station_are_claimed_topmost_first_and_the_last_claim_frees_the_station()
    {
        var park = CustomerPark.Build(capacity: 1, spawner: s => s.AllowFloat(SINGLERING));
        var station = park.Stations[0];
        var lower = park.Float(SINGLERING, station.ringPos1!.Position);
        var upper = park.Float(SINGLERING, station.ringPos1.Position + new Vector3(0, 0.5f, 0));
        station.PlaceOnStack(lower);
        station.PlaceOnStack(upper);

        var group = park.WaitFor(ConsumerGroup.State.READY);
        Assert.Equal([upper, lower], group.consumers.Select(c => c.ring));
        park.World.StepSeconds(0.2f);
        Assert.Null(station.group);
        Assert.True(station.isEmpty);
        // One rider has taken its float off the stack; the other's float waits there, claimed, until it boards.
        Assert.True(Assert.Single(station.inputObjects).isObjectMoving);
        Assert.Empty(group.Tasks);
        // The freed station keeps a list of its own: the group's next demand must not show up there.
        Assert.NotSame(group.Tasks, station.mission.tasks);
    }

    [Fact]
    public void A_group_whose_customers_all_walked_out_is_back_in_stock_two_and_a_half_seconds_later()
    {
        var park = CustomerPark.Build(capacity: 1, spawner: s => s.AllowFloat(SINGLERING));
        var station = park.Stations[0];
        station.PlaceOnStack(park.Float(SINGLERING));
        station.PlaceOnStack(park.Float(SINGLERING));
        var group = park.WaitFor(ConsumerGroup.State.READY);
        park.World.StepSeconds(0.5f);
        var customers = group.consumers.ToList();

        // Where the ride will end: every customer walking out near the exit.
        customers[0].mission.Enter(Mission.State.FINISH);
        group.CheckRestart();
        Assert.False(group.isFinish);
        customers[1].mission.Enter(Mission.State.FINISH);
        group.CheckRestart();
        Assert.True(group.isFinish);
        Assert.Equal(1, park.Gm.consumerCounter);
        Assert.Equal(1, park.World.Prefs.GetInt(GameManager.ConsumerCountKey, 0));

        park.World.StepSeconds(0.6f);
        Assert.All(customers, c => Assert.False(c.Owner.ActiveSelf));
        Assert.All(customers, c => Assert.Null(c.myGroup));
        Assert.NotEqual(ConsumerGroup.State.NOTHING, group.state);
        park.World.StepSeconds(2f);
        Assert.Equal(ConsumerGroup.State.NOTHING, group.state);
        Assert.Equal(CustomerPark.SpawnPoint, group.Transform.Position);
        Assert.Same(group, park.Groups[^1]);
    }

    [Fact]
    public void A_vip_group_back_in_service_keeps_its_new_customers_when_its_earlier_walk_out_timer_ends()
    {
        var park = CustomerPark.Build(capacity: 1, spawner: s =>
        {
            s.AllowFloat(SINGLERING);
            s.SetVipChance(100);
        });
        var station = park.Stations[0];
        station.PlaceOnStack(park.Float(UNICORN));
        var vip = park.WaitFor(ConsumerGroup.State.READY);
        Assert.Equal(UNICORN, Assert.Single(vip.consumers).mission.tasks[0].type);
        park.World.StepSeconds(0.5f);
        Assert.Equal(ConsumerGroup.State.FINISH, vip.state);

        // After paying with its pile the VIP sends everyone out, then reaches the exit.
        vip.AllGroupMembersGoToOutside();
        Assert.All(vip.consumers, c => Assert.Equal(Mission.State.FINISH, c.mission.state));
        Assert.All(vip.consumers, c => Assert.Equal(CustomerPark.ExitPoint.X, c.agent.Destination.X, 2));
        vip.CheckRestart();
        park.World.StepSeconds(2.6f);
        Assert.Equal(ConsumerGroup.State.NOTHING, vip.state);

        // Handed out again as the oldest idle group.
        foreach (var other in park.Groups.Where(g => g != vip).ToList()) park.Spawner.SendToBack(other);
        park.Spawner.AddConsumer(park.Line);
        Assert.Contains(vip, park.Line.consumers);
        var again = vip.consumers.ToList();
        Assert.NotEmpty(again);
        park.World.StepSeconds(8f);
        Assert.Equal(again, vip.consumers);
        Assert.All(again, c => Assert.True(c.Owner.ActiveInHierarchy));
        Assert.NotEqual(ConsumerGroup.State.NOTHING, vip.state);
    }
}
