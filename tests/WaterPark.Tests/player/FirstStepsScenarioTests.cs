/*
 * Plays the opening of the first park through the running game: the player walks to places on the
 * map, and boxes and floats move as frames pass. Waits run until a condition holds or a time limit
 * is reached, so a stalled step fails its assertion instead of hanging. The second scenario starts
 * the park twice on one data folder, and the first host must quit before the second starts so that
 * its state is there to load.
 */
using System.Numerics;
using WaterPark.Core;
using WaterPark.Player;
using WaterPark.Production;
using WaterPark.Scenes.Park;
using WaterPark.Platform.MathX;
using Xunit;

namespace WaterPark.Tests.Player;

/// <summary>Park 1 played with the stick: boxes from the box area, into the pump, floats back onto the stack.</summary>
public sealed class FirstStepsScenarioTests
{
    private static int Count(PlayerInventory stack, Types.Type kind) => stack.items.Count(i => i.type == kind);

    [Fact]
    public void Walking_boxes_into_the_pump_and_collecting_the_floats()
    {
        var folder = new TempDataFolder();
        var host = ParkWalks.StartPark(folder);
        var world = host.World;
        var player = world.FindObjectOfType<PlayerManager>()!;
        var stack = player.inventory;
        var pump = world.FindObjectOfType<Producer>()!;
        var boxArea = world.FindObjectOfType<BoxzoneManager>()!;
        // The later counts of five rest on this limit.
        Assert.Equal(5, stack.maxItem);

        ParkWalks.WalkTo(host, player, Park1Map.BoxArea);
        Assert.True(host.RunUntil(() => stack.items.Count == 5, 10f));
        Assert.Same(boxArea, player.boxManager);
        Assert.True(stack.maxItemSign!.ActiveSelf);
        // Staying in the box area with a full stack must not add a sixth box.
        host.RunSeconds(2f);
        Assert.Equal(5, Count(stack, Types.Type.BOX));

        // Boxes are handed over on this side of the pump, while the floats are collected on the
        // side 4 units along x.
        ParkWalks.WalkTo(host, player, Park1Map.SingleRingPump + new Vector3(0, 0, -2.6f));
        Assert.False(stack.maxItemSign.ActiveSelf);
        Assert.True(host.RunUntil(() => stack.items.Count == 0, 20f), $"{stack.items.Count} boxes left on the stack");
        Assert.True(pump.IsMachineActive);

        ParkWalks.WalkTo(host, player, Park1Map.SingleRingPump + new Vector3(4f, 0, 0));
        // Five boxes become five floats, one for one, and the empty piles checked next show that
        // nothing was left or made twice.
        Assert.True(host.RunUntil(() => Count(stack, Types.Type.SINGLERING) == 5, 40f),
            $"{Count(stack, Types.Type.SINGLERING)} floats collected");
        Assert.Empty(pump.outputObjects);
        Assert.Empty(pump.inputObjects);
        host.Quit();
    }

    [Fact]
    public void Quitting_with_boxes_in_the_pump_and_floats_waiting_brings_them_back_with_the_money()
    {
        var folder = new TempDataFolder();
        var host = ParkWalks.StartPark(folder);
        var player = host.World.FindObjectOfType<PlayerManager>()!;
        var pump = host.World.FindObjectOfType<Producer>()!;
        player.inventory.SetCoin(37);
        ParkWalks.WalkTo(host, player, Park1Map.BoxArea);
        Assert.True(host.RunUntil(() => player.inventory.items.Count == 5, 10f));
        ParkWalks.WalkTo(host, player, Park1Map.SingleRingPump + new Vector3(0, 0, -2.6f));
        // Stops at a mixed moment, with one float finished and another box being worked on, so
        // both piles and the machine have something to save.
        Assert.True(host.RunUntil(() => pump.outputObjects.Count == 1 && pump.IsMachineActive, 10f));
        // The box inside the machine is no longer in the input pile, so it is added here. After
        // loading it is expected back among the waiting boxes.
        var boxes = pump.inputObjects.Count + 1;
        host.Quit();

        var next = ParkWalks.StartPark(folder);
        var again = next.World.FindObjectOfType<Producer>()!;
        Assert.Equal(boxes, again.inputObjects.Count);
        Assert.Single(again.outputObjects);
        // The pump pops in again, but what it held lies at its piles, not pulled into the machine.
        next.RunSeconds(2f);
        Assert.True(Vector3.Distance(again.outputObjects[0].Transform.Position, again.OutputSlot(0)) < 0.05f);
        // Only the flat distance is checked, so the height of a box within the pile does not
        // matter.
        Assert.All(again.inputObjects, b => Assert.InRange(MathX.FlatDistance(b.Transform.Position, again.inputPos.Position), 0f, 0.05f));
        Assert.Equal(37, next.World.FindObjectOfType<PlayerInventory>()!.GetCoin());
        // The money comes back but the player starts with nothing carried.
        Assert.Empty(next.World.FindObjectOfType<PlayerInventory>()!.items);
        next.Quit();
    }
}
