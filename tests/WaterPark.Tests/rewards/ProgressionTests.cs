/*
 * Plays missions through from counting to claiming in a running park and checks what the player
 * sees, what is saved and what is reported to analytics. Most tests open a RewardsPark on the
 * small table below, feed ProgressionManager events directly, press buttons through the world's UI
 * and step time so that panels and videos can finish. Restart replaces the park's world, so
 * objects found before it belong to the closed game and must be looked up again. The hire test
 * differs: it starts parks 2 to 4 on the shipped table.
 */
using WaterPark.Core;
using WaterPark.Customers;
using WaterPark.Platform.Scene;
using WaterPark.Purchases;
using WaterPark.Rewards;
using WaterPark.Scenes.Park;
using WaterPark.Services;
using Xunit;

namespace WaterPark.Tests.Rewards;

public sealed class ProgressionTests
{
    /// <summary>
    /// Park 1 has two missions to follow one another; parks 2 and 3 have one each, for the skin and
    /// capacity rewards. Ids start at 11 so that they cannot be mistaken for the 1 and 2 in
    /// "Progress 1" and "Progress 2".
    /// </summary>
    private const string Missions =
        "Id,Level,Mission,Needed,Float,Worker,Description,Reward,Amount,Skin Family,Skin,Reward Text\n" +
        "11,1,CUSTOMERSERVE,2,-,-,Serve 2 customers,MONEY,10,-,-,+10% customer money\n" +
        "12,1,COLLECTMONEY,500,-,-,Collect 500 money,MONEY,10,-,-,+10% customer money\n" +
        "13,2,CUSTOMERSERVE,1,-,-,Serve a customer,SKIN,-,FLOAT,FLOATDONUT,Donut floats\n" +
        "14,3,PUMPFLOAT,1,SINGLERING,-,Pump a ring,CAPACITY,2,-,-,+2 carry slots";

    /// <summary>
    /// Steps a little past the length of the video, so that it has ended and its reward has been
    /// handled when the caller checks. A button that cannot be pressed fails here by name.
    /// </summary>
    private static void WatchVideo(RewardsPark park, string button)
    {
        Assert.True(park.World.Ui.Click(button), $"{button} could not be pressed");
        park.World.StepSeconds(RewardedVideoPanel.VideoSeconds + 0.3f);
    }

    private static void OpenMenu(RewardsPark park)
    {
        Assert.True(park.World.Ui.Click(RewardsMenuBuilder.MenuButtonName));
        park.World.StepSeconds(0.6f);
    }

    private static ProgressItemState Saved(RewardsPark park, int id) => Saved(park.World, id);

    /// <summary>
    /// Reads the state from the save data rather than from the menu. Single makes a missing or
    /// doubled entry for the id fail the test.
    /// </summary>
    private static ProgressItemState Saved(World world, int id) => world.Services.Get<AutoSave>()._progressGiftData.Single(d => d.progressID == id).state;

    [Fact]
    public void A_parks_missions_become_current_in_turn_and_a_completed_one_stays_claimable_after_leaving()
    {
        using var park = new RewardsPark(Missions);
        var progression = park.Progression;
        Assert.Equal(11, progression.currentMission!.missionId);

        // The argument is not the amount added: a call with 3 moves the count by one customer.
        progression.CustomerServed(3);
        Assert.Equal(1, progression.currentAmount);
        // Money does not count towards a customer mission, so the count stays at 1. The next
        // customer makes it 2 of 2, completes mission 11 and makes 12 current.
        progression.CollectedMoney(400);
        Assert.Equal(1, progression.currentAmount);
        progression.CustomerServed(1);

        var popUp = park.World.FindObjectOfType<RewardedPopup>(true)!;
        Assert.True(popUp.Owner.ActiveInHierarchy);
        Assert.Equal("You Completed Progress 1", popUp.popupTextHeader!.Text);
        Assert.Equal("Serve 2 customers", popUp.popupMission!.Text);
        Assert.Equal(ProgressItemState.completed, Saved(park, 11));
        Assert.Equal(12, progression.currentMission!.missionId);
        Assert.Contains(park.World.Services.Analytics.Records, r => r.Name == "Progress 1 Completed");
        Assert.Contains(LastReward.ProgressGift, park.Badge.rewards);

        // 480 of 500 leaves the mission open, a customer adds nothing to it, and 40 more passes
        // the target at 520. The surplus is not kept: the saved count is 0. Missions 13 and 14
        // belong to later parks, so none is current afterwards.
        progression.CollectedMoney(480);
        progression.CustomerServed(1);
        Assert.Equal(480, progression.currentAmount);
        progression.CollectedMoney(40);
        Assert.False(progression.hasMission);
        // The default of -1 tells a saved 0 from a key that was never written.
        Assert.Equal(0, park.World.Prefs.GetInt(ProgressionManager.CurrentAmountKey, -1));
        Assert.Equal("You Completed Progress 2", popUp.popupTextHeader!.Text);
        Assert.Equal("Collect 500 money", popUp.popupMission!.Text);

        // From here on everything is reached through park, because the restart has put a new world
        // behind it.
        park.Restart(TimeSpan.FromMinutes(5));
        Assert.False(park.Progression.hasMission);
        Assert.Equal(ProgressItemState.completed, Saved(park, 11));
        OpenMenu(park);
        var entries = park.World.FindObjectsOfType<ProgressItem>();
        Assert.All(entries.Where(e => e.id is 11 or 12), e => Assert.True(e.addButton!.Owner.ActiveInHierarchy));
        Assert.Contains(LastReward.ProgressGift, park.Badge.rewards);
    }

    [Fact]
    public void The_pop_ups_video_grants_a_compounding_money_reward_and_a_video_closed_early_grants_nothing()
    {
        using var park = new RewardsPark(Missions);
        var spawner = park.World.Services.Get<ConsumerManager>();
        park.Progression.CustomerServed(1);
        park.Progression.CustomerServed(1);
        var popUp = park.World.FindObjectOfType<RewardedPopup>(true)!;

        Assert.True(park.World.Ui.Click(RewardsMenuBuilder.PopUpClaimButtonName));
        // One second in, the video is still running, so closing it counts as leaving early: the
        // multiplier stays at 100 and the pop-up stays open for another try.
        park.World.StepSeconds(1f);
        Assert.True(park.World.Ui.Click(AdPanels.VideoCloseButtonName));
        park.World.StepFrames(2);
        Assert.Equal(100, spawner.moneyMultiplier);
        Assert.True(popUp.Owner.ActiveInHierarchy);

        WatchVideo(park, RewardsMenuBuilder.PopUpClaimButtonName);
        Assert.Equal(110, spawner.moneyMultiplier);
        Assert.False(popUp.Owner.ActiveInHierarchy);
        Assert.Equal(ProgressItemState.claimWithAd, Saved(park, 11));
        // Claimed ids are saved as one string joined by dashes: "11" now, "11-12" after the second
        // claim.
        Assert.Equal("11", park.World.Prefs.GetString(ProgressionManager.ClaimedWithAdKey, ""));

        park.Progression.CollectedMoney(500);
        WatchVideo(park, RewardsMenuBuilder.PopUpClaimButtonName);
        // The second 10 percent is taken of 110, not of the starting 100: 110 + 11 = 121, where
        // plain adding would give 120.
        Assert.Equal(121, spawner.moneyMultiplier);
        Assert.Equal(121, park.World.Prefs.GetInt(ConsumerManager.MoneyMultiplierKey, 0));
        Assert.Equal("11-12", park.World.Prefs.GetString(ProgressionManager.ClaimedWithAdKey, ""));
        // A reward already given is not given again.
        park.Progression.GiveReward(12, true);
        Assert.Equal(121, spawner.moneyMultiplier);
    }

    [Fact]
    public void Rewards_stop_at_what_the_game_reads_back_on_the_next_start()
    {
        using var park = new RewardsPark(Missions);
        var spawner = park.World.Services.Get<ConsumerManager>();
        var player = park.World.FindObjectOfType<WaterPark.Player.PlayerManager>()!;
        // Both values start just under their caps. Mission 14 gives 2 slots where 1 still fits, so
        // the saved bonus must stop at MostCapacity; the multiplier must likewise stop at its own
        // cap after mission 11.
        spawner.SetMoneyMultiplier(ConsumerManager.MostMoneyMultiplier - 10);
        player.SetMissionCapacityBonus(UpgradeState.MostCapacity - 1);

        park.Progression.GiveReward(11, true);
        // GiveReward goes by id and does not need the mission to be current: 14 belongs to park 3
        // while this game is in park 1.
        park.Progression.GiveReward(14, true);

        Assert.Equal(ConsumerManager.MostMoneyMultiplier, park.World.Prefs.GetInt(ConsumerManager.MoneyMultiplierKey, 0));
        Assert.Equal(UpgradeState.MostCapacity, park.World.Prefs.GetInt(WaterPark.Player.PlayerManager.CarryBonusFromTaskKey, 0));
    }

    [Fact]
    public void Missions_of_earlier_parks_show_as_passed_and_a_video_from_the_list_claims_them()
    {
        // At level 3 missions 11 to 13 lie in earlier parks and were never completed, so they show
        // as passed but can still be claimed. Mission 14 is current and has no claim button yet.
        using var park = new RewardsPark(Missions, playerLevel: 3);
        Assert.Equal(14, park.Progression.currentMission!.missionId);
        OpenMenu(park);
        Assert.True(park.World.Ui.Click(RewardsMenuBuilder.ProgressTabButtonName));
        park.World.StepSeconds(0.5f);
        var entries = park.World.FindObjectsOfType<ProgressItem>().ToDictionary(e => e.id);
        Assert.Equal(ProgressItemState.passed, entries[13].progressItemState);
        Assert.Equal(ProgressItemState.notcompleted, entries[14].progressItemState);
        Assert.False(entries[14].addButton!.Owner.ActiveInHierarchy);
        var ownedFloats = park.World.Services.Get<AutoSave>()._floatSkins.Count;

        // Without a ready video the claim opens the ad panel instead of playing. The video made
        // ready afterwards must not pay out this earlier claim of 13.
        park.World.Services.Local.Ads.VideoReady = false;
        Assert.True(entries[13].addButton!.IsClickable);
        entries[13].CalimWithAd();
        Assert.True(park.World.Services.Get<RewardedAdUIManager>().IsOpen);
        park.World.Services.Local.Ads.VideoReady = true;
        park.World.StepSeconds(2.1f);
        // The entries share this button name, and the press lands on mission 11, as its saved
        // state shows. It pays money, so the number of float skins must not change.
        WatchVideo(park, RewardsMenuBuilder.MissionClaimButtonName);

        Assert.Equal(ProgressItemState.claimWithAd, Saved(park, 11));
        Assert.Equal(ownedFloats, park.World.Services.Get<AutoSave>()._floatSkins.Count);
        Assert.Contains(park.World.Services.Analytics.Records, r => r.Name == "Progress 1 Claimed with Ad");
        // Called on the entry itself, since the shared button name would not single out mission
        // 13.
        entries[13].CalimWithAd();
        park.World.StepSeconds(RewardedVideoPanel.VideoSeconds + 0.3f);
        Assert.Equal(ProgressItemState.claimWithAd, entries[13].progressItemState);
        Assert.Equal(ownedFloats + 1, park.World.Services.Get<AutoSave>()._floatSkins.Count);
        Assert.Equal(SkinDatabaseTypes.skinType.FLOATDONUT, park.World.Services.Get<AutoSave>()._floatSkins[^1].skinType);
        // The number follows the claims, not the table: mission 13 is the third row but the second
        // one claimed.
        Assert.Contains(park.World.Services.Analytics.Records, r => r.Name == "Progress 2 Claimed with Ad");
        var bar = park.World.FindObjectOfType<ProgressGiftMenu>()!;
        // Two of the four missions are claimed, which fills half the bar.
        Assert.Equal(0.5f, bar.progressBarSlider!.FillAmount, 3);
        Assert.Equal("2", bar.progressText!.Text);
    }

    [Fact]
    public void An_unreadable_id_in_the_claimed_list_is_left_out_and_the_others_stay_claimed()
    {
        using var park = new RewardsPark(Missions);
        // The claimed list is read at the start of the game, so the damaged text takes effect with
        // the restart.
        park.World.Prefs.SetString(ProgressionManager.ClaimedWithAdKey, "11-x-13");
        park.Restart(TimeSpan.Zero);
        park.World.ExpectError("'x'");

        Assert.Equal([11, 13], park.Progression.claimedMissionIDWithAd);
        // Mission 12 is the one park 1 mission missing from the list, so it becomes current.
        Assert.Equal(12, park.Progression.currentMission!.missionId);
        Assert.Contains(park.World.Log.Recent, l => l.Contains("'x'"));
    }

    [Fact]
    public void A_long_list_with_every_mission_claimed_shows_a_full_bar()
    {
        // Twelve rows take the ids into two digits, so the saved list "1-2-...-12" must be split
        // at its dashes and not by character.
        var rows = Enumerable.Range(1, 12).Select(id => $"{id},1,CUSTOMERSERVE,1,-,-,Serve,MONEY,1,-,-,+1%");
        using var park = new RewardsPark(MissionTableReader.Header + "\n" + string.Join("\n", rows));
        park.World.Prefs.SetString(ProgressionManager.ClaimedWithAdKey, string.Join("-", Enumerable.Range(1, 12)));
        park.Restart(TimeSpan.Zero);

        var menu = park.World.FindObjectOfType<ProgressGiftMenu>()!;
        Assert.False(park.Progression.hasMission);
        Assert.Equal(1f, menu.progressBarSlider!.FillAmount, 3);
        Assert.Equal("12", menu.progressText!.Text);
    }

    [Fact]
    public void The_open_progress_tab_follows_the_current_missions_count()
    {
        using var park = new RewardsPark(Missions);
        OpenMenu(park);
        Assert.True(park.World.Ui.Click(RewardsMenuBuilder.ProgressTabButtonName));
        park.World.StepSeconds(0.5f);
        var entry = park.World.FindObjectsOfType<ProgressItem>().Single(e => e.id == 11);

        // The tab stays open through this call, so the entry itself has to be refreshed: 1 of 2
        // gives the text "1/2" and a bar filled to 0.5.
        park.Progression.CustomerServed(1);

        Assert.Equal("1/2", entry.progressTaskStatusText!.Text);
        Assert.Equal(0.5f, entry.progressSlider!.FillAmount, 3);
    }

    /// <summary>
    /// The ids come from the shipped table, and each hire mission must be the first one open in its
    /// park, as the check before the hire demands. Renumbering or reordering those rows means
    /// changing these cases.
    /// </summary>
    [Theory]
    [InlineData(2, typeof(BuyCashier), 5)]
    [InlineData(3, typeof(BuyCarrierServer), 9)]
    [InlineData(4, typeof(BuyPumperServer), 13)]
    public void A_hire_in_its_park_completes_the_parks_hire_mission(int level, Type handler, int missionId)
    {
        var world = TestPark.Scene(level, guided: true, allScenes: true, saved: w => w.Prefs.SetInt(GameManager.PlayerLevelKey, level), frames: 0);
        world.StepSeconds(0.5f);
        var progression = world.Services.Get<ProgressionManager>();
        Assert.Equal(missionId, progression.currentMission!.missionId);

        var hire = (IAction)world.FindObjectsOfType<Component>(true).First(c => c.GetType() == handler);
        // The handler's result is run directly, so the test needs no money and no walk to the
        // hiring spot.
        hire.Result();

        Assert.Equal(ProgressItemState.completed, Saved(world, missionId));
        // The park may have no further mission, hence the null-conditional; a null also shows that
        // the hire mission is over.
        Assert.NotEqual(missionId, progression.currentMission?.missionId);
    }
}
