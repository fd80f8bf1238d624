/*
 * Nests inside the Save record as an init-only value whose JSON keys are written in a fixed order.
 */
using System.Text.Json.Serialization;

namespace WaterPark.Core;

/// <summary>The last daily-reward claim.</summary>
public sealed record LastRewardedDayData
{
    /// <summary>
    /// Stays empty rather than null when the JSON lacks this key.
    /// </summary>
    [JsonPropertyOrder(0)] public string lastClaimTime { get; init; } = "";

    [JsonPropertyOrder(1)] public int claimedDay { get; init; }

    [JsonPropertyOrder(2)] public float rewardCountdown { get; init; }

    [JsonPropertyOrder(3)] public bool endOfRewardedDay { get; init; }
}
