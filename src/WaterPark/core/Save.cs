using System.Text.Json.Serialization;

namespace WaterPark.Core;

/// <summary>
/// The save file's record, keys in file order. A list that is null was missing from the file (files of earlier
/// versions lack the worker skins); a written record always has every list.
/// </summary>
public sealed class Save
{
    [JsonPropertyOrder(0)] public bool isGameSaved { get; init; }

    [JsonPropertyOrder(1)] public List<RewardedData>? rewardedData { get; init; }

    [JsonPropertyOrder(2)] public List<ProgressGiftData>? progressGiftData { get; init; }

    [JsonPropertyOrder(3)] public List<PlayerSkins>? playerSkins { get; init; }

    [JsonPropertyOrder(4)] public List<FloatSkins>? floatSkins { get; init; }

    [JsonPropertyOrder(5)] public List<SkateSkins>? skateSkins { get; init; }

    [JsonPropertyOrder(6)] public List<PumperSkins>? pumperSkins { get; init; }

    [JsonPropertyOrder(7)] public List<CarrierSkins>? carrierSkins { get; init; }

    [JsonPropertyOrder(8)] public List<CashierSkins>? cashierSkins { get; init; }

    [JsonPropertyOrder(9)] public List<string>? deletableItems { get; init; }

    [JsonPropertyOrder(10)] public List<DailyReward>? dailyRewards { get; init; }

    [JsonPropertyOrder(11)] public LastRewardedDayData? lastRewardedDayData { get; init; }

    /// <summary>Why the record cannot be used (marked unsaved, or a list holding a null entry), or null when it can.</summary>
    internal string? Problem()
    {
        // The game never writes false; such a file was not written by it whole.
        if (!isGameSaved) return "it is marked as not saved";
        if (HasNull(rewardedData) || HasNull(progressGiftData) || HasNull(playerSkins) || HasNull(floatSkins) ||
            HasNull(skateSkins) || HasNull(pumperSkins) || HasNull(carrierSkins) || HasNull(cashierSkins) ||
            HasNull(deletableItems) || HasNull(dailyRewards))
            return "a list holds an empty entry";
        return null;
    }

    private static bool HasNull<T>(List<T>? list) where T : class
    {
        if (list is null) return false;
        foreach (var item in list)
            if (item is null) return true;
        return false;
    }
}
