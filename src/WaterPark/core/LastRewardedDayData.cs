/*
 * Serialised as a nested record of Save; its public fields reach the JSON only because SaveManager
 * sets IncludeFields.
 */
using System.Text.Json.Serialization;

namespace WaterPark.Core;

/// <summary>The last daily-reward claim.</summary>
public sealed class LastRewardedDayData
{
    /// <summary>
    /// Starts empty, not null, and keeps that value when the key is missing from the JSON.
    /// </summary>
    [JsonPropertyOrder(0)] public string lastClaimTime = "";

    [JsonPropertyOrder(1)] public int claimedDay;

    [JsonPropertyOrder(2)] public float rewardCountdown;

    [JsonPropertyOrder(3)] public bool endOfRewardedDay;
}
