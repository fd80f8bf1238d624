using WaterPark.Core;
using WaterPark.Platform.Logging;

namespace WaterPark.Customers;

/// <summary>
/// Parses the two comma-separated customer tables. Lines end with a bare line feed, the first line names the columns
/// and the columns are found by their exact header text, so their order is free. A row with a missing cell or a cell
/// that does not parse or lies outside its sensible range (a group of 99999, a demand of 0, a float word no pump
/// makes) is reported with its table, line and column, and left out; the rest of the table still loads. The game's
/// table reader does the reading.
/// </summary>
public static class ConsumerTableReader
{
    public const string ConsumerDataTable = "ConsumerData";
    public const string DemandTable = "ConsumerDemandData";

    public const string CaseColumn = "Case";
    public const string LevelColumn = "Level";
    public const string SinglePumpColumn = "TEKLI POMPA";
    public const string MultiPumpColumn = "CIFT POMPA";
    public const string WatermelonPumpColumn = "KARPUZ POMPASI";
    public const string BananaPumpColumn = "MUZ POMPASI";
    public const string OnboardingColumn = "Onboarding Stage";
    public const string OutputColumn = "Customer Output";
    public const string GroupColumn = "Customer Group";
    public const string DemandColumn = "Demand";
    public const string RateColumn = "Rate";

    /// <summary>Most customers one group brings: the customer pool holds ten.</summary>
    public const int MostGroupSize = 10;

    /// <summary>Highest onboarding stage a row may name.</summary>
    public const int MostOnboardingStage = 99;

    private static readonly string[] ConsumerDataColumns =
        [CaseColumn, LevelColumn, SinglePumpColumn, MultiPumpColumn, WatermelonPumpColumn, BananaPumpColumn, OnboardingColumn, OutputColumn];

    private static readonly string[] DemandColumns = [CaseColumn, GroupColumn, DemandColumn, RateColumn];

    public static List<ConsumerDatabase.ConsumerDatas> ReadConsumerData(string text, Log log) => ReadConsumerData(text, log, out _);

    /// <summary>The rows of "ConsumerData"; <paramref name="damaged"/> says whether any row or the table was refused.</summary>
    public static List<ConsumerDatabase.ConsumerDatas> ReadConsumerData(string text, Log log, out bool damaged)
    {
        var reader = new TextTableReader(ConsumerDataTable, log);
        var rows = reader.Read(text, ConsumerDataColumns, r =>
        {
            var output = r.Text(OutputColumn);
            return new ConsumerDatabase.ConsumerDatas(
                caseNumber: r.Int(CaseColumn, int.MinValue, int.MaxValue),
                // Later parks use the last table level's rows; a row for one of them would never be read.
                level: r.Int(LevelColumn, 1, ConsumerGroup.LastTableLevel),
                has1ring: r.Flag(SinglePumpColumn),
                has2ring: r.Flag(MultiPumpColumn),
                has3ring: r.Flag(WatermelonPumpColumn),
                has4ring: r.Flag(BananaPumpColumn),
                onboardingNumber: r.Int(OnboardingColumn, 0, MostOnboardingStage),
                outputString: output,
                outputs: SizeClasses(r, OutputColumn, output));
        });
        damaged = reader.Damaged;
        return rows;
    }

    public static List<ConsumerDatabase.ConsumerDemandData> ReadDemandData(string text, Log log) => ReadDemandData(text, log, out _);

    /// <summary>The rows of "ConsumerDemandData"; <paramref name="damaged"/> says whether any row or the table was refused.</summary>
    public static List<ConsumerDatabase.ConsumerDemandData> ReadDemandData(string text, Log log, out bool damaged)
    {
        var reader = new TextTableReader(DemandTable, log);
        var rows = reader.Read(text, DemandColumns, r => new ConsumerDatabase.ConsumerDemandData(
            caseNumber: r.Int(CaseColumn, int.MinValue, int.MaxValue),
            customerCount: r.Int(GroupColumn, 1, MostGroupSize),
            demandRatio: r.Int(RateColumn, 0, 100),
            tasks: Demand(r, DemandColumn)));
        damaged = reader.Damaged;
        return rows;
    }

    /// <summary>
    /// Parses a demand cell such as "2 Kirmizi-1 Mavi". Each item is an amount and a float word split at blanks
    /// (pieces after the word are ignored); an unknown word means a deflated float. Null with the reason when an
    /// item has no word or its amount is not a number.
    /// </summary>
    public static List<ConsumerDatabase.ConsumerTasks>? ConvertStringToType(string inputString, out string? problem)
    {
        var tasks = new List<ConsumerDatabase.ConsumerTasks>();
        foreach (var item in inputString.Split('-'))
        {
            var pieces = item.Split(' ');
            if (pieces.Length < 2)
            {
                problem = $"demand item '{item}' is not an amount and a float word";
                return null;
            }
            if (!TextTableReader.TryParseInt(pieces[0], out var amount))
            {
                problem = $"amount '{pieces[0]}' of demand item '{item}' is not a whole number";
                return null;
            }
            tasks.Add(new ConsumerDatabase.ConsumerTasks(KindOfWord(pieces[1]), amount));
        }
        problem = null;
        return tasks;
    }

    private static bool IsFloatWord(string word) =>
        KindOfWord(word) != Types.Type.DEFLATED_pink;

    public static Types.Type KindOfWord(string word)
    {
        if (string.Equals(word, "Kirmizi", StringComparison.OrdinalIgnoreCase)) return Types.Type.SINGLERING;
        if (string.Equals(word, "Mavi", StringComparison.OrdinalIgnoreCase)) return Types.Type.MULTIPLERING;
        if (string.Equals(word, "Karpuz", StringComparison.OrdinalIgnoreCase)) return Types.Type.TRIPLERING;
        if (string.Equals(word, "Muz", StringComparison.OrdinalIgnoreCase)) return Types.Type.QUADROLING;
        return Types.Type.DEFLATED_pink;
    }

    private static int[] SizeClasses(TextTableReader r, string column, string cell)
    {
        var pieces = cell.Split('-');
        var sizes = new int[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            if (!TextTableReader.TryParseInt(pieces[i], out sizes[i]))
            {
                r.Fail(column, $"size class '{pieces[i]}' of '{cell}' is not a whole number");
                break;
            }
            if (sizes[i] is >= 1 and <= MostGroupSize) continue;
            r.Fail(column, $"size class {sizes[i]} of '{cell}' is outside 1 to {MostGroupSize}");
            break;
        }
        return sizes;
    }

    private static IReadOnlyList<ConsumerDatabase.ConsumerTasks> Demand(TextTableReader r, string column)
    {
        var cell = r.Text(column);
        var tasks = ConvertStringToType(cell, out var problem);
        if (tasks is null)
        {
            r.Fail(column, problem!);
            return [];
        }
        var customers = 0;
        foreach (var item in cell.Split('-'))
        {
            // A word no pump makes would leave its group waiting for good.
            var word = item.Split(' ')[1];
            if (!IsFloatWord(word)) r.Fail(column, $"float word '{word}' of '{cell}' is none of Kirmizi, Mavi, Karpuz, Muz");
        }
        foreach (var task in tasks)
        {
            if (task.amount < 1) r.Fail(column, $"amount {task.amount} of '{cell}' asks for no float");
            customers += Math.Max(0, task.amount);
        }
        if (customers > MostGroupSize) r.Fail(column, $"'{cell}' asks for {customers} floats, more than a group of {MostGroupSize} can carry");
        return tasks;
    }
}
