using WaterPark.Core;
using WaterPark.Platform.Logging;

namespace WaterPark.Rewards;

/// <summary>
/// Reads the gift table "GiftData" with the game's table reader: "Level", "CustomerCount" and the "Reward" code of
/// <see cref="GiftManager.Gift"/>. A code outside 1 to 5 would drop an empty box, so such a row is reported and left out.
/// </summary>
public static class GiftTableReader
{
    public const string Table = "GiftData";
    public const string LevelColumn = "Level";
    public const string CustomerCountColumn = "CustomerCount";
    public const string RewardColumn = "Reward";

    private static readonly string[] Columns = [LevelColumn, CustomerCountColumn, RewardColumn];

    public static List<GiftManager.GiftData> Read(string text, Log log) =>
        new TextTableReader(Table, log).Read(text, Columns, r =>
        {
            var level = r.Int(LevelColumn);
            if (level < 1) r.Fail(LevelColumn, $"level {level} is below 1");
            var customers = r.Int(CustomerCountColumn);
            if (customers < 0) r.Fail(CustomerCountColumn, $"customer count {customers} is below 0");
            var code = r.Int(RewardColumn);
            if (code is < (int)GiftManager.Gift.SPEEDUP or > (int)GiftManager.Gift.PUMPSPEED)
                r.Fail(RewardColumn, $"reward code {code} is no gift (1 to 5)");
            return new GiftManager.GiftData(level, customers, (GiftManager.Gift)code);
        });
}
