using System.Numerics;
using WaterPark.Core;
using WaterPark.Platform.Hosting;
using WaterPark.Platform.MathX;
using WaterPark.Platform.Scene;
using WaterPark.Player;
using WaterPark.Production;
using Xunit;

namespace WaterPark.Tests.Production;

/// <summary>Park 4's unicorn pump worked by the player.</summary>
public sealed class VipFloatProducerTests
{
    private readonly HeadlessHost _host = ParkWalks.StartLevel(new TempDataFolder(), 4);

    private VipFloatProducer Pump => _host.World.FindObjectOfType<VipFloatProducer>()!;

    private PlayerManager Player => _host.World.FindObjectOfType<PlayerManager>()!;

    private static float Yaw(Transform t) => MathX.ToEuler(t.Rotation).Y;

    /// <summary>How far <paramref name="to"/> turns from <paramref name="from"/>, in −180 … 180 degrees.</summary>
    private static float Turn(float from, float to) => ((to - from) % 360f + 540f) % 360f - 180f;

    [Fact]
    public void A_player_standing_still_on_the_spot_pumps_one_unicorn_facing_the_pump_and_the_pump_is_ready_again_five_seconds_later()
    {
        var pump = Pump;
        var player = Player;
        ParkWalks.WalkTo(_host, player, pump.pumpWaitPos!.Position);
        Assert.True(_host.RunUntil(() => !pump.isActive, 2f), "standing still on the spot did not start the pump");
        Assert.False(player.characterMovement.Enabled);
        _host.RunSeconds(0.6f);
        // The pump faces +z: the player ends up facing it, the way the scene turns the visual root.
        Assert.Equal(0f, Turn(0f, Yaw(player.Transform)), 1);
        Assert.Equal(VipFloatProducer.StartPumpingTrigger, player.anim!.LastTrigger);
        Assert.False(pump.inputObject!.ActiveSelf);

        Assert.True(_host.RunUntil(() => player.inventory.items.Count == 1, 5f));
        var unicorn = Assert.Single(player.inventory.items);
        Assert.Equal(Types.Type.UNICORN, unicorn.type);
        Assert.Same(player.inventory.item, unicorn.Transform.Parent);
        _host.RunSeconds(0.2f);
        Assert.Equal(VipFloatProducer.FinishedPumpingTrigger, player.anim.LastTrigger);
        Assert.True(player.characterMovement.Enabled);
        Assert.Equal(Quaternion.Identity, player.child!.Transform.LocalRotation);

        // Off the spot, or the ready pump would start again at once.
        ParkWalks.WalkTo(_host, player, pump.pumpWaitPos.Position + new Vector3(0, 0, -4));
        _host.RunSeconds(3f);
        Assert.False(pump.isActive);
        Assert.Single(player.inventory.items);
        _host.RunSeconds(2f);
        Assert.True(pump.isActive);
        Assert.True(pump.inputObject.ActiveSelf);
        _host.Quit();
    }

    [Fact]
    public void A_player_ten_units_from_the_spot_is_walked_there_for_two_seconds_before_pumping()
    {
        var pump = Pump;
        var player = Player;
        var spot = pump.pumpWaitPos!.Position;
        player.Transform.Position = spot + new Vector3(10, 0, 0);
        _host.Step();
        pump.StartPumping(player, player.inventory, player.child!);
        // 0.25 s before the walk, 2 s of walking at 5 a second, 0.2 s of turning, then the first stroke.
        _host.RunSeconds(2.3f);
        Assert.NotEqual(VipFloatProducer.StartPumpingTrigger, player.anim!.LastTrigger);
        Assert.True(MathX.FlatDistance(player.Transform.Position, spot) < 0.05f);
        _host.RunSeconds(0.3f);
        Assert.Equal(VipFloatProducer.StartPumpingTrigger, player.anim.LastTrigger);
        // Asking again while it runs starts nothing more.
        pump.StartPumping(player, player.inventory, player.child!);
        Assert.True(_host.RunUntil(() => player.characterMovement.Enabled, 5f));
        Assert.Single(player.inventory.items);
        _host.Quit();
    }
}
