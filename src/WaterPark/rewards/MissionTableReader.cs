using WaterPark.Core;
using WaterPark.Pictures;
using WaterPark.Platform.Logging;
using WaterPark.Workers;

namespace WaterPark.Rewards;

/// <summary>
/// Reads the mission table "MissionData" with the game's table reader. A cell that does not apply to its row's kind
/// is written "-". A row that names a float, worker or skin its kind needs but that does not fit, that asks for more
/// than a park allows or rewards more than the game holds, or that repeats an id, is reported and left out: a mission
/// that can never complete would hold up every later one of its park.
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
    /// <summary>
    /// Nothing here compares a cell with this mark: cells that do not apply are simply not parsed,
    /// which is why the mark cannot fail as a number or enum name.
    /// </summary>
    public const string NotApplicable = "-";

    /// <summary>Most percent one money reward adds to what customers pay (100 doubles it).</summary>
    public const int MostMoneyPercent = 100;

    /// <summary>Most carry slots one capacity reward adds.</summary>
    public const int MostCarryReward = 10;

    /// <summary>The most a mission of the kind may ask for: more than a player could do in a park is a mission that
    /// holds up every later one of its park for good.</summary>
    public static int MostNeeded(ProgressionManager.MissionType kind) => kind switch
    {
        ProgressionManager.MissionType.COLLECTMONEY => 10_000_000,
        // No park hires more than a few workers of a kind.
        ProgressionManager.MissionType.HIRESERVER => 10,
        _ => 10_000,
    };

    /// <summary>
    /// Header is joined from this same array, so a column added here appears in both the header and
    /// the columns asked of the reader.
    /// </summary>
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
            var level = r.Int(LevelColumn, 1, GameManager.MostLevel);
            var kind = r.Enum<ProgressionManager.MissionType>(MissionColumn);
            var needed = r.Int(NeededColumn, 1, MostNeeded(kind));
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

    /// <summary>
    /// Types.Type holds other members too, so a name can parse as the enum and still be refused
    /// here.
    /// </summary>
    public static bool IsFloat(Types.Type kind) => kind is Types.Type.SINGLERING or Types.Type.MULTIPLERING or
        Types.Type.TRIPLERING or Types.Type.QUADROLING or Types.Type.UNICORN;

    private static ProgressionManager.Reward ReadReward(TextTableReader r, int id)
    {
        var kind = r.Enum<ProgressionManager.RewardType>(RewardColumn);
        var amount = kind switch
        {
            ProgressionManager.RewardType.SKIN => 0,
            ProgressionManager.RewardType.CAPACITY => r.Int(AmountColumn, 1, MostCarryReward),
            _ => r.Int(AmountColumn, 1, MostMoneyPercent),
        };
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
