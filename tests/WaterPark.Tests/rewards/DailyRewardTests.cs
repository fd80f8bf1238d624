/*
 * Checks the daily reward calendar and the two-minute boosts it hands out, by playing through days
 * of claims on a park whose clock the tests move. Each test makes its own RewardsPark and passes
 * time in one of two ways: Wait keeps the game open, while Restart starts it again after the given
 * span. Calendar decides which day can be claimed and Boosts holds what a claim switched on, so
 * tests about a boost alone go straight to Boosts. Days count from 1 in calls, but the saved
 * states, the calendar items and the boost time keys count from 0.
 */
using WaterPark.Core;
using WaterPark.Player;
using WaterPark.Rewards;
using WaterPark.Scenes.Park;
using WaterPark.Services;
using WaterPark.Workers;
using Xunit;

namespace WaterPark.Tests.Rewards;

public sealed class DailyRewardTests
{
    private static readonly TimeSpan Day = TimeSpan.FromHours(24);

    /// <summary>
    /// Reads the saved states straight from AutoSave, in day order from index 0, so Skip(1) leaves
    /// out day 1. The save is looked up afresh on each call, which keeps the helper valid after a
    /// restart.
    /// </summary>
    private static DailyReward[] States(RewardsPark park) => [.. park.World.Services.Get<AutoSave>()._dailyRewards];

    private static RewardedItemState StateOf(RewardsPark park, int day) => park.Calendar.StateOf(day);

    /// <summary>Claims every day up to <paramref name="lastDay"/>, one a day, while the game stays open.</summary>
    private static void ClaimDaysUpTo(RewardsPark park, int lastDay)
    {

        for (var day = 1; day <= lastDay; day++)
        {
            // The extra minute carries the clock past the 24 hours a new day needs, yet far short
            // of 48, so no day is missed on the way. Day 1 needs no wait.
            if (day > 1) park.Wait(Day + TimeSpan.FromMinutes(1));
            // The states must be brought up to the new time before the claim, since GetReward
            // refuses a day that has not come.
            park.Calendar.CheckDays();
            Assert.True(park.Calendar.GetReward(day), $"day {day} could not be claimed");
        }
    }

    [Fact]
    public void A_first_start_offers_day_one_with_the_badge_and_a_second_claim_within_a_day_is_refused()
    {
        using var park = new RewardsPark();
        Assert.Equal(RewardedItemState.current, StateOf(park, 1));
        Assert.All(States(park).Skip(1), d => Assert.Equal(RewardedItemState.locked, d.state));
        Assert.True(park.Badge.redNotifyImage!.ActiveSelf);
        Assert.Equal(LastReward.Daily, park.World.FindObjectOfType<RewardedTapController>()!.lastReward);

        Assert.True(park.World.Ui.Click(RewardsMenuBuilder.MenuButtonName));
        park.World.StepSeconds(0.6f);
        Assert.True(park.World.Ui.Click(RewardsMenuBuilder.DailyClaimButtonName));
        Assert.Equal(RewardedItemState.claimed, StateOf(park, 1));
        Assert.Contains(park.World.Services.Analytics.Records, r => r.Name == "Daily Reward Day 1 Claimed");
        Assert.DoesNotContain(LastReward.Daily, park.Badge.rewards);

        // 23 hours after the claim is still inside the day, so nothing may be on offer and both
        // the direct claim and the button must refuse. The later 1.5 hours bring the total to
        // 24.5, which opens day 2 without missing it.
        park.Restart(TimeSpan.FromHours(23));
        Assert.DoesNotContain(States(park), d => d.state is RewardedItemState.current or RewardedItemState.passed);
        Assert.False(park.Calendar.GetReward(2));
        Assert.False(park.World.Ui.Click(RewardsMenuBuilder.DailyClaimButtonName));

        park.Restart(TimeSpan.FromHours(1.5));
        Assert.Equal(RewardedItemState.current, StateOf(park, 2));
        Assert.Contains(LastReward.Daily, park.Badge.rewards);
    }

    [Fact]
    public void Missed_days_are_claimable_only_with_a_video()
    {
        using var park = new RewardsPark();
        ClaimDaysUpTo(park, 3);
        // 50 hours hold two whole days, so the calendar moves from day 3 to day 5. Day 4 was
        // skipped and becomes passed, and day 6 stays locked.
        park.Restart(TimeSpan.FromHours(50));
        Assert.Equal(RewardedItemState.passed, StateOf(park, 4));
        Assert.Equal(RewardedItemState.current, StateOf(park, 5));
        Assert.Equal(RewardedItemState.locked, StateOf(park, 6));

        // Items count from 0, so index 3 is day 4.
        var missed = park.Calendar.items[3];
        // The plain claim must leave a passed day as it is; only the video path below may claim
        // it.
        missed.ClaimButtonTask();
        Assert.Equal(RewardedItemState.passed, StateOf(park, 4));
        missed.ClaimWithAdButtonTask();
        Assert.False(missed.claimWithAddButton!.Interactable);
        park.World.StepSeconds(1f);
        // Closing the video after one second earns nothing, and the button, disabled while the
        // video ran, must come back so the player can try again.
        park.World.Ui.Click(AdPanels.VideoCloseButtonName);
        Assert.Equal(RewardedItemState.passed, StateOf(park, 4));
        Assert.True(missed.claimWithAddButton.Interactable);

        missed.ClaimWithAdButtonTask();
        // Running past the full video length lets it finish, and only then is the day claimed.
        park.World.StepSeconds(RewardedVideoPanel.VideoSeconds + 0.3f);
        Assert.Equal(RewardedItemState.claimed, StateOf(park, 4));
        // A missed day leaves the last claim where it was: day 5 is still today's.
        Assert.Equal(RewardedItemState.current, StateOf(park, 5));
        var records = park.World.Services.Analytics.Records;
        Assert.Contains(records, r => r.Name == "Daily Reward Day 4 Claimed with Ad");
        Assert.Contains(records, r => r.Name == "Ad_Shown" && Equals(r.Properties?["For"], "Daily Reward"));
    }

    /// <summary>
    /// Both cases lead to day 15, one past the end: 14 + 1 after the last claim, and 12 + 3 when
    /// days were missed. The calendar then goes back to day 1.
    /// </summary>
    [Theory]
    [InlineData(14, 1)]
    [InlineData(12, 3)]
    public void The_calendar_starts_again_after_its_last_day_or_too_many_missed_days(int lastClaimed, int daysAway)
    {
        using var park = new RewardsPark();
        ClaimDaysUpTo(park, lastClaimed);
        park.Restart(TimeSpan.FromDays(daysAway) + TimeSpan.FromMinutes(1));

        Assert.Equal(RewardedItemState.current, StateOf(park, 1));
        Assert.All(States(park).Skip(1), d => Assert.Equal(RewardedItemState.locked, d.state));
        // A claimed day of 0 means no claim in this round, so day 1 can be claimed again.
        Assert.Equal(0, park.World.Services.Get<AutoSave>()._lastRewardedDayData.claimedDay);
        Assert.True(park.Calendar.GetReward(1));
    }

    [Fact]
    public void A_boost_goes_on_across_a_restart_and_ends_two_minutes_after_its_claim()
    {
        using var park = new RewardsPark();
        park.Calendar.GetReward(1);
        park.Wait(TimeSpan.FromSeconds(1));
        Assert.Equal(RewardManager.BoxMultiple, park.World.Services.Get<GameManager>().boxMultiple);
        var timer = park.World.FindObjectOfType<GiftTimer>()!;
        Assert.InRange(timer.RewardSecondsLeft, 117f, 119f);
        Assert.True(timer.rewardTimerBundle!.ActiveSelf);

        // One second has passed already, so the restart brings the boost to 61 of its 120 seconds.
        // The countdown must go on from there, with about 58 left after the short run below, and
        // not begin again at 120.
        park.Restart(TimeSpan.FromSeconds(60));
        park.World.StepSeconds(1.1f);
        Assert.Equal(RewardManager.BoxMultiple, park.World.Services.Get<GameManager>().boxMultiple);
        timer = park.World.FindObjectOfType<GiftTimer>()!;
        Assert.InRange(timer.RewardSecondsLeft, 57f, 59f);

        // Counting only the moves of the clock, 1 + 60 + 58 makes 119 seconds, so the boost must
        // still hold. The next second makes 120 and ends it.
        park.Wait(TimeSpan.FromSeconds(58));
        Assert.Equal(RewardManager.BoxMultiple, park.World.Services.Get<GameManager>().boxMultiple);
        park.Wait(TimeSpan.FromSeconds(1));
        Assert.Equal(1f, park.World.Services.Get<GameManager>().boxMultiple);
        Assert.Equal(RewardManager.Claimed, park.World.Prefs.GetString(RewardManager.RewardTimeKey + 0, ""));
        park.World.StepFrames(2);
        Assert.False(timer.rewardTimerBundle!.ActiveSelf);
    }

    [Theory]
    [InlineData(1, "box areas")]
    [InlineData(2, "carry slot")]
    [InlineData(5, "pumps")]
    [InlineData(6, "money")]
    [InlineData(12, "pumps")]
    public void Each_boost_is_undone_when_it_ends(int day, string what)
    {
        using var park = new RewardsPark();
        var player = park.World.FindObjectOfType<PlayerManager>()!;
        var gm = park.World.Services.Get<GameManager>();
        var capacity = player.inventory.maxItem;
        (float Box, float Pump, int Money, int Capacity) Now() => (gm.boxMultiple, gm.prodMultipleReward, player.moneyMultiplierFromReward, player.inventory.maxItem);
        // All four values are compared as one tuple, so a boost that also changed a value it
        // should not touch would fail, both while it runs and after it ends.
        var before = Now();

        park.Boosts.GetReward(day, park.Now);
        var during = Now();
        // Guards the comparison below: if a boost constant equalled the normal value, the expected
        // tuple would match although nothing had changed.
        Assert.True(during != before, $"the {what} boost of day {day} changed nothing");
        Assert.Equal(what switch
        {
            "box areas" => before with { Box = RewardManager.BoxMultiple },
            "carry slot" => before with { Capacity = capacity + 1 },
            "pumps" => before with { Pump = RewardManager.PumpMultiple },
            _ => before with { Money = 2 },
        }, during);

        park.Wait(TimeSpan.FromSeconds(RewardManager.BoostSeconds));
        Assert.Equal(before, Now());
    }

    /// <summary>
    /// The first text is no date at all; the second is shaped like one, but 45 fits neither a day
    /// nor a month.
    /// </summary>
    [Theory]
    [InlineData("yesterday, sort of")]
    [InlineData("13/45/2026 09:00:00")]
    public void An_unreadable_boost_time_counts_as_a_finished_boost(string stored)
    {
        using var park = new RewardsPark();
        park.Calendar.GetReward(1);
        park.World.Prefs.SetString(RewardManager.RewardTimeKey + 0, stored);
        park.World.ExpectError(stored);
        park.Wait(TimeSpan.FromSeconds(1));

        Assert.Equal(1f, park.World.Services.Get<GameManager>().boxMultiple);
        // The Claimed mark replaces the unreadable text, just as it does when a boost runs out
        // normally.
        Assert.Equal(RewardManager.Claimed, park.World.Prefs.GetString(RewardManager.RewardTimeKey + 0, ""));
        Assert.Contains(park.World.Log.Recent, l => l.StartsWith("[error]") && l.Contains(stored));
    }

    [Fact]
    public void A_claim_time_in_the_future_counts_as_now_keeps_no_other_boost_waiting_and_the_calendar_survives_an_unreadable_last_claim()
    {
        using var park = new RewardsPark();
        park.Calendar.GetReward(1);
        // Day 5's boost was claimed a minute before the clock is put back three hours.
        var putBack = park.Now - TimeSpan.FromHours(3);
        // Key 4 belongs to day 5. After the clock goes back, this boost is 60 seconds old, while
        // day 1's claim lies three hours ahead.
        park.World.Prefs.SetString(RewardManager.RewardTimeKey + 4, ClaimTime.Write(putBack - TimeSpan.FromSeconds(60), ClaimTime.BoostFormat));
        park.World.StepFrames(1);
        park.Restart(TimeSpan.FromHours(-3));
        park.World.StepSeconds(3f);
        Assert.Equal(RewardManager.BoxMultiple, park.World.Services.Get<GameManager>().boxMultiple);
        Assert.Equal(RewardedItemState.claimed, StateOf(park, 1));
        Assert.True(park.Boosts.IsOpen(5));

        // Day 5 reaches 60 + 60 = 120 seconds and ends, although day 1's future claim is still
        // being dealt with beside it.
        park.Wait(TimeSpan.FromSeconds(60));
        Assert.False(park.Boosts.IsOpen(5));
        Assert.True(park.Boosts.IsOpen(1));
        // Day 1's boost runs its two minutes from when the clock was found behind it.
        park.Wait(TimeSpan.FromSeconds(59));
        Assert.True(park.Boosts.IsOpen(1));
        park.Wait(TimeSpan.FromSeconds(1));
        Assert.False(park.Boosts.IsOpen(1));
        Assert.Equal(1f, park.World.Services.Get<GameManager>().boxMultiple);

        var save = park.World.Services.Get<AutoSave>();
        // Only the time is spoiled; the claimed day stays 1, so the calendar still knows that day
        // 2 comes next.
        save.SaveLastClaim(save._lastRewardedDayData with { lastClaimTime = "not a time" });
        park.World.Services.Get<AutoSave>().SaveData();
        // Seven hours are too few to open a new day after a readable claim, so day 2 being current
        // shows that the unreadable time does not hold the calendar back.
        park.Restart(TimeSpan.FromHours(7));
        park.World.ExpectError("not a time");
        Assert.Equal(RewardedItemState.claimed, StateOf(park, 1));
        Assert.Equal(RewardedItemState.current, StateOf(park, 2));
        Assert.Contains(park.World.Log.Recent, l => l.StartsWith("[error]") && l.Contains("not a time"));
    }

    [Fact]
    public void A_missed_day_claimed_after_a_later_one_runs_its_whole_boost_from_its_own_claim()
    {
        using var park = new RewardsPark();
        ClaimDaysUpTo(park, 3);
        park.Restart(TimeSpan.FromHours(50));
        Assert.True(park.Calendar.GetReward(5));
        park.Wait(TimeSpan.FromMinutes(3));
        Assert.False(park.Boosts.IsOpen(5));

        // Claims the passed day directly, without the video. Its boost time must be the present
        // moment, not the day it belonged to, or the boost would be over at once.
        Assert.True(park.Calendar.GetReward(4));
        Assert.Equal(ClaimTime.Write(park.Now, ClaimTime.BoostFormat), park.World.Prefs.GetString(RewardManager.RewardTimeKey + 3, ""));
        park.Wait(TimeSpan.FromSeconds(60));
        Assert.True(park.Boosts.IsOpen(4));
        park.Wait(TimeSpan.FromSeconds(59));
        Assert.True(park.Boosts.IsOpen(4));
        park.Wait(TimeSpan.FromSeconds(1));
        Assert.False(park.Boosts.IsOpen(4));
    }

    [Fact]
    public void Helper_boosts_bring_working_helpers_and_each_end_takes_away_the_latest_of_its_kind()
    {
        using var park = new RewardsPark();
        var gm = park.World.Services.Get<GameManager>();
        var hired = gm.pumperServer.Count;

        // New helpers join the end of the list, so the last entry is the one just brought.
        park.Boosts.GetReward(3, park.Now);
        var first = gm.pumperServer[^1];
        Assert.Equal(PumperServer.State.WAIT, first.state);
        park.Wait(TimeSpan.FromSeconds(30));
        // Day 7 brings a second pumper and also a carrier, 30 seconds into the first boost.
        park.Boosts.GetReward(7, park.Now);
        var second = gm.pumperServer[^1];
        Assert.NotSame(first, second);
        Assert.Equal(hired + 2, gm.pumperServer.Count);
        Assert.Single(gm.carrierServer, c => c.state == CarrierServer.State.WAIT);

        // 30 + 90 makes 120 seconds for day 3's boost. Its end removes the newest pumper, which is
        // day 7's, so the first helper stays on until the second boost ends.
        park.Wait(TimeSpan.FromSeconds(RewardManager.BoostSeconds - 30));
        Assert.Equal(hired + 1, gm.pumperServer.Count);
        Assert.Contains(first, gm.pumperServer);
        Assert.True(second.Owner.IsDestroyed);
        // The second end takes the first helper too: a two-minute boost never leaves a worker for good.
        park.Wait(TimeSpan.FromSeconds(30));
        Assert.Equal(hired, gm.pumperServer.Count);
        Assert.True(first.Owner.IsDestroyed);
        Assert.Empty(gm.carrierServer);
    }
}
