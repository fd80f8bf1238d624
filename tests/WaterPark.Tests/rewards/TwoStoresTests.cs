using WaterPark.Core;
using WaterPark.Customers;
using WaterPark.Platform.Storage;
using WaterPark.Rewards;
using Xunit;

namespace WaterPark.Tests.Rewards;

/// <summary>A mission's claim and completion write both the preference store and the save file. Stopped between the
/// two writes, or with one of them lost, the next run finds them agreeing: no reward lost, none given twice.</summary>
public sealed class TwoStoresTests
{
    private const string Missions =
        "Id,Level,Mission,Needed,Float,Worker,Description,Reward,Amount,Skin Family,Skin,Reward Text\n" +
        "11,1,CUSTOMERSERVE,1,-,-,Serve a customer,MONEY,10,-,-,+10% customer money\n" +
        "12,1,COLLECTMONEY,500,-,-,Collect 500 money,SKIN,-,FLOAT,FLOATDONUT,Donut floats\n" +
        "13,1,CUSTOMERSERVE,3,-,-,Serve 3 customers,MONEY,10,-,-,+10% customer money";

    private static ProgressItemState Saved(RewardsPark park, int id) => park.World.Services.Get<AutoSave>()._progressGiftData.Single(d => d.progressID == id).state;

    private static int Multiplier(RewardsPark park) => park.World.Prefs.GetInt(ConsumerManager.MoneyMultiplierKey, 100);

    private static bool OwnsDonut(RewardsPark park) => park.World.Services.Get<AutoSave>()._floatSkins.Any(s => s.skinType == SkinDatabaseTypes.skinType.FLOATDONUT);

    /// <summary>The save file cannot be replaced while <paramref name="act"/> runs: a stop right after the store's commit.</summary>
    private static void WithTheFileStuck(RewardsPark park, Action act)
    {
        park.World.ExpectError("stopped here");
        AtomicFile.BeforeReplace = _ => throw new IOException("stopped here");
        try { act(); }
        finally { AtomicFile.BeforeReplace = null; }
    }

    [Fact]
    public void Stopped_after_the_stores_commit_and_before_the_save_file_the_claims_and_the_completion_stand()
    {
        using var park = new RewardsPark(Missions);
        park.Progression.CustomerServed(1);
        park.World.StepFrames(2);
        WithTheFileStuck(park, () =>
        {
            park.Progression.GiveReward(11, true);
            park.Progression.CollectedMoney(520);
        });
        park.Kill();

        // The reward is in the store and the mission counts as claimed; it is not given twice.
        Assert.Equal(110, Multiplier(park));
        Assert.Equal(ProgressItemState.claimWithAd, park.Progression.ShownState(park.Progression.Mission(11)!));
        Assert.Equal(ProgressItemState.claimWithAd, Saved(park, 11));
        // The store kept the amount reached: the mission is completed again, and the next one starts from nothing.
        Assert.Equal(ProgressItemState.completed, Saved(park, 12));
        Assert.Equal(13, park.Progression.currentMission!.missionId);
        Assert.Equal(0, park.Progression.currentAmount);

        WithTheFileStuck(park, () => park.Progression.GiveReward(12, true));
        park.Kill();
        // The skin lives in the save file, which missed the claim: the claimed list in the store brings it back.
        park.World.ExpectError("is owned again");
        Assert.True(OwnsDonut(park));
        Assert.Equal(ProgressItemState.claimWithAd, Saved(park, 12));
    }

    [Fact]
    public void A_save_file_ahead_of_the_store_leaves_the_mission_claimable_and_the_next_amount_its_own()
    {
        using var park = new RewardsPark(Missions);
        park.Progression.CustomerServed(1);
        park.Progression.GiveReward(11, true);
        park.Progression.CollectedMoney(300);
        park.World.StepFrames(2);
        // The store's last writes are lost (a power cut, a store that could not be written); the save file has them.
        var prefs = park.World.Prefs;
        prefs.DeleteKey(ProgressionManager.ClaimedWithAdKey);
        prefs.DeleteKey(ConsumerManager.MoneyMultiplierKey);
        prefs.SetInt(ProgressionManager.CurrentAmountKey, 1);
        prefs.SetInt(ProgressionManager.CurrentMissionKey, 11);
        park.Restart(TimeSpan.FromMinutes(1));

        park.World.ExpectError("can be claimed again");
        Assert.Equal(ProgressItemState.completed, Saved(park, 11));
        Assert.Equal(100, Multiplier(park));
        // The amount the store kept was counted for mission 11, not for the one now current.
        Assert.Equal(12, park.Progression.currentMission!.missionId);
        Assert.Equal(0, park.Progression.currentAmount);

        park.Progression.GiveReward(11, true);
        Assert.Equal(110, Multiplier(park));
        park.Restart(TimeSpan.FromMinutes(1));
        Assert.Equal(ProgressItemState.claimWithAd, Saved(park, 11));
        Assert.Equal(110, Multiplier(park));
    }
}
