using System.Text.Json.Serialization;
using WaterPark.Rewards;

namespace WaterPark.Core;

/// <summary>One day of the daily-reward calendar, as the save file keeps it.</summary>
public sealed class DailyReward
{
    [JsonPropertyOrder(0)] public int day { get; init; }

    [JsonPropertyOrder(1)] public string headerText { get; init; } = "";

    [JsonPropertyOrder(2)] public string rewardDescription { get; init; } = "";

    [JsonPropertyOrder(3)] public float time { get; init; }

    /// <summary>Name of the day's picture; a name stays meaningful from one run to the next.</summary>
    [JsonPropertyOrder(4)] public string rewardedImage { get; init; } = "";

    [JsonPropertyOrder(5)] public RewardedItemState state { get; init; }

    /// <summary>The same day in another state.</summary>
    public DailyReward WithState(RewardedItemState newState) => new()
    {
        day = day,
        headerText = headerText,
        rewardDescription = rewardDescription,
        time = time,
        rewardedImage = rewardedImage,
        state = newState,
    };
}
