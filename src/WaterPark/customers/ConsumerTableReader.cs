using System.Globalization;
using WaterPark.Core;
using WaterPark.Platform.Logging;

namespace WaterPark.Customers;

/// <summary>
/// Parses the two comma-separated customer tables. Lines end with a bare line feed, the first line names the columns
/// and the columns are found by their exact header text, so their order is free. A row with a missing cell or a cell
/// that does not parse or lies outside its sensible range (a group of 99999, a demand of 0, a float word no pump
/// makes) is reported with its table, line and column, and left out; the rest of the table still loads.
/// </summary>
public sealed class ConsumerTableReader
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

    private readonly string _table;
    private readonly Log _log;
    private readonly List<string> _headers = [];
    private string[] _cells = [];
    private int _line;
    private bool _rowFailed;
    private bool _damaged;

    private ConsumerTableReader(string table, Log log)
    {
        _table = table;
        _log = log;
    }

    public static List<ConsumerDatabase.ConsumerDatas> ReadConsumerData(string text, Log log) => ReadConsumerData(text, log, out _);

    /// <summary>The rows of "ConsumerData"; <paramref name="damaged"/> says whether any row or the table was refused.</summary>
    public static List<ConsumerDatabase.ConsumerDatas> ReadConsumerData(string text, Log log, out bool damaged)
    {
        var reader = new ConsumerTableReader(ConsumerDataTable, log);
        var rows = reader.Read(text, ConsumerDataColumns, r =>
        {
            var output = r.Text(OutputColumn);
            return new ConsumerDatabase.ConsumerDatas(
                caseNumber: r.Int(CaseColumn, int.MinValue, int.MaxValue),
                level: r.Int(LevelColumn, 1, GameManager.MostLevel),
                has1ring: r.Flag(SinglePumpColumn),
                has2ring: r.Flag(MultiPumpColumn),
                has3ring: r.Flag(WatermelonPumpColumn),
                has4ring: r.Flag(BananaPumpColumn),
                onboardingNumber: r.Int(OnboardingColumn, 0, MostOnboardingStage),
                outputString: output,
                outputs: r.SizeClasses(OutputColumn, output));
        });
        damaged = reader._damaged;
        return rows;
    }

    public static List<ConsumerDatabase.ConsumerDemandData> ReadDemandData(string text, Log log) => ReadDemandData(text, log, out _);

    /// <summary>The rows of "ConsumerDemandData"; <paramref name="damaged"/> says whether any row or the table was refused.</summary>
    public static List<ConsumerDatabase.ConsumerDemandData> ReadDemandData(string text, Log log, out bool damaged)
    {
        var reader = new ConsumerTableReader(DemandTable, log);
        var rows = reader.Read(text, DemandColumns, r => new ConsumerDatabase.ConsumerDemandData(
            caseNumber: r.Int(CaseColumn, int.MinValue, int.MaxValue),
            customerCount: r.Int(GroupColumn, 1, MostGroupSize),
            demandRatio: r.Int(RateColumn, 0, 100),
            tasks: r.Demand(DemandColumn)));
        damaged = reader._damaged;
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
            if (!TryParseInt(pieces[0], out var amount))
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

    private static bool TryParseInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    private List<T> Read<T>(string text, string[] columns, Func<ConsumerTableReader, T> build)
    {
        var rows = new List<T>();
        var lines = text.Split('\n');
        _headers.AddRange(lines[0].Split(','));
        try
        {
            if (!HasColumns(columns)) return rows;
            for (var i = 1; i < lines.Length; i++)
            {
                // An empty line carries nothing; a file saved with a final line feed ends in one.
                if (lines[i].Length == 0) continue;
                _line = i + 1;
                _cells = lines[i].Split(',');
                _rowFailed = false;
                if (IsShort(columns)) continue;
                var row = build(this);
                if (!_rowFailed) rows.Add(row);
            }
            return rows;
        }
        finally
        {
            _headers.Clear();
        }
    }

    private bool HasColumns(string[] columns)
    {
        var complete = true;
        foreach (var column in columns)
        {
            if (_headers.Contains(column)) continue;
            var hint = _headers.Contains(column + "\r") ? " (the line ends with a carriage return; use line feeds only)" : "";
            _log.Error($"{_table} line 1: column '{column}' is missing{hint}; no row of the table is read");
            complete = false;
            _damaged = true;
        }
        return complete;
    }

    private bool IsShort(string[] columns)
    {
        foreach (var column in columns)
        {
            if (_headers.IndexOf(column) < _cells.Length) continue;
            Fail(column, $"the cell is missing (the row has {_cells.Length} cells)");
            return true;
        }
        return false;
    }

    private string Text(string column) => _cells[_headers.IndexOf(column)];

    private int Int(string column, int min, int max)
    {
        var cell = Text(column);
        if (!TryParseInt(cell, out var value))
        {
            Fail(column, $"'{cell}' is not a whole number");
            return 0;
        }
        if (value < min || value > max) Fail(column, $"{value} is outside {min} to {max}");
        return value;
    }

    private bool Flag(string column) => Text(column) == "TRUE";

    private int[] SizeClasses(string column, string cell)
    {
        var pieces = cell.Split('-');
        var sizes = new int[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            if (!TryParseInt(pieces[i], out sizes[i]))
            {
                Fail(column, $"size class '{pieces[i]}' of '{cell}' is not a whole number");
                break;
            }
            if (sizes[i] is >= 1 and <= MostGroupSize) continue;
            Fail(column, $"size class {sizes[i]} of '{cell}' is outside 1 to {MostGroupSize}");
            break;
        }
        return sizes;
    }

    private IReadOnlyList<ConsumerDatabase.ConsumerTasks> Demand(string column)
    {
        var cell = Text(column);
        var tasks = ConvertStringToType(cell, out var problem);
        if (tasks is null)
        {
            Fail(column, problem!);
            return [];
        }
        var customers = 0;
        foreach (var item in cell.Split('-'))
        {
            // A word no pump makes would leave its group waiting for good.
            var word = item.Split(' ')[1];
            if (!IsFloatWord(word)) Fail(column, $"float word '{word}' of '{cell}' is none of Kirmizi, Mavi, Karpuz, Muz");
        }
        foreach (var task in tasks)
        {
            if (task.amount < 1) Fail(column, $"amount {task.amount} of '{cell}' asks for no float");
            customers += Math.Max(0, task.amount);
        }
        if (customers > MostGroupSize) Fail(column, $"'{cell}' asks for {customers} floats, more than a group of {MostGroupSize} can carry");
        return tasks;
    }

    // The first problem of a row is enough to fix it; a short row would otherwise report every missing cell.
    private void Fail(string column, string problem)
    {
        if (_rowFailed) return;
        _rowFailed = true;
        _damaged = true;
        _log.Error($"{_table} line {_line}, column '{column}' ({_headers.IndexOf(column) + 1}): {problem}; row skipped");
    }
}
