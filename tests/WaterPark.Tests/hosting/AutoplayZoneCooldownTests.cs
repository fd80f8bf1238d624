using System.Numerics;
using WaterPark.Hosting.Autoplay;
using WaterPark.Purchases;
using WaterPark.Scenes.Prefabs;
using WaterPark.Tests.Purchases;
using Xunit;

namespace WaterPark.Tests.Hosting;

public sealed class AutoplayZoneCooldownTests
{
    /// <summary>Sells as often as it is paid, at the same price.</summary>
    private sealed class SoldAgain : UnlockHandler
    {
        public int results;

        public SoldAgain() : base("Test") { }

        public override void Result()
        {
            results++;
            Zone.Reprice(20);
        }

        public override void Check() { }
    }

    [Fact]
    public void A_zone_on_cooldown_under_the_player_is_left_and_entered_again_until_it_is_paid_once_more()
    {
        var world = TestWorlds.Create();
        SoldAgain zone = null!;
        var player = ZoneFixture.Park(world, () =>
            zone = PurchaseZonePrefabs.Zone(world, "Again", new Vector3(0, 0, -10), 20, ZoneIcon.Pump, "TEST", new SoldAgain()));
        player.inventory.SetCoin(100);
        AutoplayDriver.AddTo(world);

        for (var frame = 0; frame < 60 * 60 && zone.results < 3; frame++) world.Step(1f / 60);

        // Each purchase leaves the zone on cooldown with the player in it: only stepping out and back pays again.
        Assert.Equal(3, zone.results);
        Assert.Equal(40, player.inventory.GetCoin());
    }
}
