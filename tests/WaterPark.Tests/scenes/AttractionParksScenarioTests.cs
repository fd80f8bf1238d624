/*
 * Starts parks with an attraction already marked as sold in the prefs, then lets the autoplay
 * driver play until that attraction has been used. The callback given to ParkWalks.StartLevel
 * writes the flags, and the restored scene is asserted before the host is run any further.
 * RunUntil then checks a condition until it holds or the time limit ends, and its result decides
 * the test.
 */
using WaterPark.Attractions.Cannon;
using WaterPark.Attractions.DropSlide;
using WaterPark.Hosting.Autoplay;
using WaterPark.Money;
using WaterPark.Purchases;
using Xunit;

namespace WaterPark.Tests.Scenes;

/// <summary>The attractions where the parks put them, bought in an earlier run and played by autoplay.</summary>
public sealed class AttractionParksScenarioTests
{
    [Theory]
    [InlineData(2, "DropSlideSold-1")]
    [InlineData(11, "DropSlideSold-1")]
    public void A_drop_slide_bought_before_stands_outside_its_zone_and_autoplay_drops_its_customers(int level, string sold)
    {
        var host = ParkWalks.StartLevel(new TempDataFolder(), level, w => w.Prefs.SetInt(sold, 1));
        var world = host.World;
        AutoplayDriver.AddTo(world);
        var slide = world.FindObjectOfType<DropSlideController>()!;
        Assert.True(slide.Owner.ActiveInHierarchy);
        Assert.Null(slide.Transform.Parent);
        // The search takes inactive objects too, since the buy zone is expected to be switched off
        // and would otherwise not be found.
        Assert.False(world.FindObjectOfType<BuyDropSlide>(true)!.Owner.ActiveInHierarchy);
        Assert.True(host.RunUntil(() => DesignEvents(world).Contains("Dropslide"), 180f), "no capsule customer was dropped in 3 minutes");
        host.Quit();
    }

    [Theory]
    [InlineData(6)]
    [InlineData(11)]
    public void A_cannon_bought_before_stands_outside_its_zone_and_autoplay_fires_it(int level)
    {
        var host = ParkWalks.StartLevel(new TempDataFolder(), level, w => w.Prefs.SetInt("CannonSold-1", 1));
        var world = host.World;
        AutoplayDriver.AddTo(world);
        var cannon = world.FindObjectOfType<CannonController>()!;
        Assert.True(cannon.Owner.ActiveInHierarchy);
        var fired = false;
        var armed = false;
        Assert.True(host.RunUntil(() =>
        {
            // Compares with the reading of the check before, so this line must stay ahead of the
            // update of armed. Readings of false, true, false set fired on the third check; a
            // cannon that is unarmed from the start does not count as fired.
            fired |= armed && !cannon.IsArmed;
            armed = cannon.IsArmed;
            return fired;
        }, 180f), "the cannon was not fired in 3 minutes");
        host.Quit();
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(13)]
    public void A_piggy_bank_bought_before_keeps_its_savings_and_autoplay_pays_money_into_it(int level)
    {
        var host = ParkWalks.StartLevel(new TempDataFolder(), level, w =>
        {
            w.Prefs.SetInt(BuyMoneyBox.SoldFlag, 1);
            w.Prefs.SetInt("isNewLevel", 0);
            w.Prefs.SetInt(MoneyBoxDeposit.DepositMoneyKey, 40);
        });
        var world = host.World;
        var deposit = world.FindObjectOfType<MoneyBoxDeposit>()!;
        Assert.True(deposit.Owner.ActiveInHierarchy);
        Assert.Equal(40, deposit.depositValue);
        AutoplayDriver.AddTo(world);
        // Two outcomes pass: more than the 40 written to the prefs, or exactly 0 once the bank is
        // broken. A change of the saved amount must be made here and in the assertion above as
        // well.
        Assert.True(host.RunUntil(() => deposit.depositValue > 40 || deposit.depositValue == 0, 240f),
            "autoplay neither saved into the bank nor broke it in 4 minutes");
        host.Quit();
    }

    private static List<string> DesignEvents(WaterPark.Platform.Scene.World world) =>
        world.Services.Analytics.Records.Where(r => r.Kind == "design").Select(r => r.Name).ToList();
}
