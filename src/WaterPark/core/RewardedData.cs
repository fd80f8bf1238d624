using System.Text.Json.Serialization;

namespace WaterPark.Core;

/// <summary>A daily-reward slot of the save file; carried through loading and saving unchanged.</summary>
public sealed class RewardedData
{
    [JsonPropertyOrder(0)] public int day { get; init; }

    /// <summary>0 unclaimed and available, 1 unclaimed and not yet available, 2 claimed, 3 passed.</summary>
    [JsonPropertyOrder(1)] public int rewardState { get; init; }
}
