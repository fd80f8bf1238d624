using WaterPark.Core;
using WaterPark.Pictures;
using WaterPark.Platform.Logging;
using WaterPark.Workers;

namespace WaterPark.Rewards;

/// <summary>
/// Reads the mission table "MissionData" with the game's table reader. A cell that does not apply to its row's kind
/// is written "-". A row that names a float, worker or skin its kind needs but that does not fit, or that repeats an
/// id, is reported and left out: a mission that can never complete would hold up every later one of its park.
/// </summary>
public static class MissionTableReader
{
    public const string Table = "MissionData";

    public const string IdColumn = "Id";
    public const string LevelColumn = "Level";
    public const string MissionColumn = "Mission";
    public const string NeededColumn = "Needed";
    public const string FloatColumn = "Float";
    public const string WorkerColumn = "Worker";
    public const string DescriptionColumn = "Description";
    public const string RewardColumn = "Reward";
    public const string AmountColumn = "Amount";
    public const string SkinFamilyColumn = "Skin Family";
    public const string SkinColumn = "Skin";
    public const string RewardTextColumn = "Reward Text";
    public const string NotApplicable = "-";

    private static readonly string[] Columns =
    [
        IdColumn, LevelColumn, MissionColumn, NeededColumn, FloatColumn, WorkerColumn, DescriptionColumn, RewardColumn,
        AmountColumn, SkinFamilyColumn, SkinColumn, RewardTextColumn,
    ];

    /// <summary>The header line of the table, with every column.</summary>
    public static string Header => string.Join(",", Columns);

    public static List<ProgressionManager.ProgressMission> Read(string text, Log log)
    {
        var ids = new HashSet<int>();
        var reader = new TextTableReader(Table, log);
        return reader.Read(text, Columns, r =>
        {
            var id = r.Int(IdColumn);
            if (!ids.Add(id)) r.Fail(IdColumn, $"mission id {id} is used twice");
            var level = r.Int(LevelColumn);
            if (level < 1) r.Fail(LevelColumn, $"level {level} is below 1");
            var needed = r.Int(NeededColumn);
            if (needed < 1) r.Fail(NeededColumn, $"needed amount {needed} is below 1");
            var kind = r.Enum<ProgressionManager.MissionType>(MissionColumn);
            var floatKind = kind == ProgressionManager.MissionType.PUMPFLOAT ? Float(r) : Types.Type.SINGLERING;
            var worker = kind == ProgressionManager.MissionType.HIRESERVER ? r.Enum<ServerTypes.Type>(WorkerColumn) : ServerTypes.Type.CARRIER;
            var reward = ReadReward(r, id);
            return new ProgressionManager.ProgressMission(id, level, needed, r.Text(DescriptionColumn), kind,
                RewardPictures.OfMission(kind, floatKind), floatKind, worker, reward);
        });
    }

    private static Types.Type Float(TextTableReader r)
    {
        var kind = r.Enum<Types.Type>(FloatColumn);
        if (!IsFloat(kind)) r.Fail(FloatColumn, $"{kind} is not a float a pump makes");
        return kind;
    }

    public static bool IsFloat(Types.Type kind) => kind is Types.Type.SINGLERING or Types.Type.MULTIPLERING or
        Types.Type.TRIPLERING or Types.Type.QUADROLING or Types.Type.UNICORN;

    private static ProgressionManager.Reward ReadReward(TextTableReader r, int id)
    {
        var kind = r.Enum<ProgressionManager.RewardType>(RewardColumn);
        var amount = kind == ProgressionManager.RewardType.SKIN ? 0 : r.Int(AmountColumn);
        if (kind != ProgressionManager.RewardType.SKIN && amount < 1) r.Fail(AmountColumn, $"reward amount {amount} is below 1");
        var family = ProgressionManager.SkinType.PLAYER;
        var skin = SkinDatabaseTypes.skinType.PLAYERDEFAULT;
        if (kind == ProgressionManager.RewardType.SKIN)
        {
            family = r.Enum<ProgressionManager.SkinType>(SkinFamilyColumn);
            skin = r.Enum<SkinDatabaseTypes.skinType>(SkinColumn);
            if (OwnedSkins.FamilyOf(skin) != family) r.Fail(SkinColumn, $"{skin} is not a {family} skin");
        }
        return new ProgressionManager.Reward(kind, r.Text(RewardTextColumn), amount, family, skin, RewardPictures.OfReward(kind, skin), id);
    }
}
