/*
 * Checks what CustomEventManager sends to the analytics services and how AnalyticsNames spells the
 * names. The sending tests get a manager from Make, call one method and compare the recorded
 * entries by position, so the order of sending is part of what they fix. The last theory needs no
 * world and compares finished strings.
 */
using WaterPark.Platform.Services;
using WaterPark.Services;
using Xunit;

namespace WaterPark.Tests.Services;

public sealed class CustomEventManagerTests
{
    /// <summary>
    /// The record list is handed out before anything is sent, and the tests read later entries
    /// through it, so it has to be the live list and not a snapshot. Verbose is switched on because
    /// the level tests look for debug lines in the log.
    /// </summary>
    private static (CustomEventManager Events, IReadOnlyList<AnalyticsRecord> Records, WaterPark.Platform.Logging.Log Log) Make()
    {
        var world = TestWorlds.Create();
        var events = world.CreateObject("GameManager").AddComponent<CustomEventManager>();
        world.Log.Verbose = true;
        return (events, world.Services.Analytics.Records, world.Log);
    }

    [Fact]
    public void A_custom_event_goes_once_to_each_service_design_first()
    {
        var (events, records, _) = Make();
        events.SendCustomEvent(AnalyticsNames.UnlockSlide(2));
        // Comparing the whole list fixes both order and number: a second copy to either service
        // would fail as surely as a swapped pair.
        Assert.Equal([("events", "design", "UnlockSlide2"), ("product", "track", "UnlockSlide2")],
            records.Select(r => (r.Service, r.Kind, r.Name)).ToList());
        Assert.Null(records[1].Properties);
    }

    [Theory]
    [InlineData(true, ProgressionStatus.Complete)]
    [InlineData(false, ProgressionStatus.Fail)]
    public void A_level_end_truncates_the_progression_score_but_tracks_the_exact_one(bool completed, ProgressionStatus status)
    {
        var (events, records, log) = Make();
        // The score 37.9 tells truncation from rounding: the tracked event keeps 37.9, while the
        // progression entry must hold 37, where rounding would give 38.
        events.SendLevelEndEvent("7", 37.9f, completed);
        Assert.Equal(2, records.Count);
        Assert.Equal(("Level Succeed", "7", 37.9f), (records[0].Name, records[0].Properties!["Level"], records[0].Properties!["Score"]));
        Assert.Equal(("Level7", status, 37), (records[1].Name, records[1].Status, records[1].Score));
        Assert.Contains("[debug] 7- ended with: 37.9 score", log.Recent);
    }

    [Fact]
    public void A_level_start_of_a_bonus_level_names_the_progression_level_and_bonus_back_to_back()
    {
        var (events, records, log) = Make();
        // Level 3 as a bonus level becomes the text "Bonus3", and the progression name puts
        // "Level" directly in front, giving "LevelBonus3" without a separator.
        events.SendLevelStartEvent(AnalyticsNames.LevelText(3, isBonusLevel: true));
        Assert.Equal(("Level Started", "Bonus3"), (records[0].Name, records[0].Properties!["Level"]));
        // A start carries no score, and the cast gives the null a type so that the tuples can be
        // compared.
        Assert.Equal(("LevelBonus3", ProgressionStatus.Start, (int?)null), (records[1].Name, records[1].Status, records[1].Score));
        Assert.Contains("[debug] Bonus3- started", log.Recent);
    }

    /// <summary>
    /// Each row pairs a built name with its exact spelling. The separators follow no common
    /// pattern: "PresentSpawned 1-SpeedUp" has a space before the number and
    /// "RetrievePresent1-SpeedUp" has none, so a shared format would break some rows.
    /// </summary>
    public static TheoryData<string, string> Names => new()
    {
        { AnalyticsNames.UnlockCannon(2), "Unlock-Cannon2" },
        { AnalyticsNames.CarrierHired(3), "CarrierHired3" },
        { AnalyticsNames.CashierHired, "CashierHired1" },
        { AnalyticsNames.RewardedBuy(AnalyticsNames.Handler.HireCarrier), "RewardedBuy-HireCarrier" },
        { AnalyticsNames.PresentSpawned(1, AnalyticsNames.GiftSuffix.SpeedUp), "PresentSpawned 1-SpeedUp" },
        { AnalyticsNames.RetrievePresent(1, AnalyticsNames.GiftSuffix.SpeedUp), "RetrievePresent1-SpeedUp" },
        { AnalyticsNames.ProgressClaimedWithAd(4), "Progress 4 Claimed with Ad" },
        { AnalyticsNames.DailyRewardClaimed(AnalyticsNames.DayLabel(3)), "Daily Reward Day 3 Claimed" },
        { AnalyticsNames.DailyRewardClaimedWithAd(AnalyticsNames.DayLabel(12)), "Daily Reward Day 12 Claimed with Ad" },
        { AnalyticsNames.LevelText(7, isBonusLevel: false), "7" },
        { AnalyticsNames.ProgressionName(AnalyticsNames.LevelText(3, isBonusLevel: true)), "LevelBonus3" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Numbered_names_join_text_and_number_as_reported(string built, string expected) => Assert.Equal(expected, built);
}
