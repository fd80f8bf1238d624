using System.Text.Json.Serialization;
using WaterPark.Rewards;

namespace WaterPark.Core;

/// <summary>One progression mission's state in the save file, in mission order.</summary>
public sealed class ProgressGiftData
{
    [JsonPropertyOrder(0)] public int progressID { get; init; }

    [JsonPropertyOrder(1)] public ProgressItemState state { get; init; }
}
