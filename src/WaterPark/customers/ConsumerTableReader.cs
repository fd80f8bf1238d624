using WaterPark.Core;
using WaterPark.Platform.Logging;

namespace WaterPark.Customers;

/// <summary>
/// Parses the two comma-separated customer tables with the game's table reader (columns by header text, a bad row
/// reported and left out).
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

    private static readonly string[] ConsumerDataColumns =
        [CaseColumn, LevelColumn, SinglePumpColumn, MultiPumpColumn, WatermelonPumpColumn, BananaPumpColumn, OnboardingColumn, OutputColumn];

    private static readonly string[] DemandColumns = [CaseColumn, GroupColumn, DemandColumn, RateColumn];

    public static List<ConsumerDatabase.ConsumerDatas> ReadConsumerData(string text, Log log)
    {
        var reader = new TextTableReader(ConsumerDataTable, log);
        return reader.Read(text, ConsumerDataColumns, r =>
        {
            var output = r.Text(OutputColumn);
            return new ConsumerDatabase.ConsumerDatas(
                caseNumber: r.Int(CaseColumn),
                level: r.Int(LevelColumn),
                has1ring: r.Flag(SinglePumpColumn),
                has2ring: r.Flag(MultiPumpColumn),
                has3ring: r.Flag(WatermelonPumpColumn),
                has4ring: r.Flag(BananaPumpColumn),
                onboardingNumber: r.Int(OnboardingColumn),
                outputString: output,
                outputs: SizeClasses(r, OutputColumn, output));
        });
    }

    public static List<ConsumerDatabase.ConsumerDemandData> ReadDemandData(string text, Log log)
    {
        var reader = new TextTableReader(DemandTable, log);
        return reader.Read(text, DemandColumns, r => new ConsumerDatabase.ConsumerDemandData(
            caseNumber: r.Int(CaseColumn),
            customerCount: r.Int(GroupColumn),
            demandRatio: r.Int(RateColumn),
            tasks: Demand(r, DemandColumn)));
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
            if (TextTableReader.TryParseInt(pieces[i], out sizes[i])) continue;
            r.Fail(column, $"size class '{pieces[i]}' of '{cell}' is not a whole number");
            break;
        }
        return sizes;
    }

    private static IReadOnlyList<ConsumerDatabase.ConsumerTasks> Demand(TextTableReader r, string column)
    {
        var cell = r.Text(column);
        var tasks = ConvertStringToType(cell, out var problem);
        if (tasks is not null) return tasks;
        r.Fail(column, problem!);
        return [];
    }
}
