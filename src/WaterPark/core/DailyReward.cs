using System.Text.Json.Serialization;
using WaterPark.Rewards;

namespace WaterPark.Core;

/// <summary>One day of the daily-reward calendar, as the save file keeps it.</summary>
public sealed class DailyReward
{
    [JsonPropertyOrder(0)] public int day;

    [JsonPropertyOrder(1)] public string headerText = "";

    [JsonPropertyOrder(2)] public string rewardDescription = "";

    [JsonPropertyOrder(3)] public float time;

    /// <summary>Name of the day's picture; a name stays meaningful from one run to the next.</summary>
    [JsonPropertyOrder(4)] public string rewardedImage = "";

    [JsonPropertyOrder(5)] public RewardedItemState state;
}
