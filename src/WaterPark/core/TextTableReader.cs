using System.Globalization;
using WaterPark.Platform.Logging;

namespace WaterPark.Core;

/// <summary>
/// Reads the game's comma-separated text tables. Lines end with a bare line feed, the first line names the columns
/// and the columns are found by their exact header text, so their order is free. A row with a missing cell or a cell
/// that does not parse is reported with its table, line and column, and left out; the rest of the table still loads.
/// </summary>
public sealed class TextTableReader
{
    private readonly string _table;
    private readonly Log _log;
    private readonly List<string> _headers = [];
    private string[] _cells = [];
    private int _line;
    private bool _rowFailed;

    /// <summary>A row or the whole table was refused.</summary>
    public bool Damaged { get; private set; }

    public TextTableReader(string table, Log log)
    {
        _table = table;
        _log = log;
    }

    /// <summary>The rows <paramref name="build"/> makes of the lines; none when a column is missing.</summary>
    public List<T> Read<T>(string text, string[] columns, Func<TextTableReader, T> build)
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

    public string Text(string column) => _cells[_headers.IndexOf(column)];

    public int Int(string column)
    {
        var cell = Text(column);
        if (TryParseInt(cell, out var value)) return value;
        Fail(column, $"'{LogText.Excerpt(cell)}' is not a whole number");
        return 0;
    }

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>; any other value refuses the row.</summary>
    public int Int(string column, int min, int max)
    {
        var cell = Text(column);
        if (!TryParseInt(cell, out var value))
        {
            Fail(column, $"'{LogText.Excerpt(cell)}' is not a whole number");
            return 0;
        }
        if (value < min || value > max) Fail(column, $"{value} is outside {min} to {max}");
        return value;
    }

    /// <summary>True exactly for "TRUE". Any text but "TRUE" and "FALSE" ("true", "maybe") also reads as false, as the
    /// tables' format says, but is reported, and the table counts as damaged.</summary>
    public bool Flag(string column)
    {
        var cell = Text(column);
        if (cell is not ("TRUE" or "FALSE")) Report(column, $"'{LogText.Excerpt(cell)}' is neither TRUE nor FALSE; read as FALSE");
        return cell == "TRUE";
    }

    /// <summary>The cell as a value of <typeparamref name="TEnum"/> by its name (any case); the default when unknown.</summary>
    public TEnum Enum<TEnum>(string column) where TEnum : struct, System.Enum
    {
        var cell = Text(column);
        // Names only: a number would name any value, known or not.
        if (!int.TryParse(cell, out _) && System.Enum.TryParse<TEnum>(cell, true, out var value) && System.Enum.IsDefined(value))
            return value;
        Fail(column, $"'{LogText.Excerpt(cell)}' is none of {string.Join(", ", System.Enum.GetNames<TEnum>())}");
        return default;
    }

    /// <summary>Reports the row's cell and leaves the row out. The first problem of a row is enough to fix it; a
    /// short row would otherwise report every missing cell.</summary>
    public void Fail(string column, string problem)
    {
        if (_rowFailed) return;
        _rowFailed = true;
        Report(column, problem + "; row skipped");
    }

    /// <summary>Reports the row's cell; the row is kept.</summary>
    private void Report(string column, string problem)
    {
        Damaged = true;
        _log.Error($"{_table} line {_line}, column '{column}' ({_headers.IndexOf(column) + 1}): {problem}");
    }

    public static bool TryParseInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    private bool HasColumns(string[] columns)
    {
        var complete = true;
        foreach (var column in columns)
        {
            if (_headers.Contains(column)) continue;
            var hint = _headers.Contains(column + "\r") ? " (the line ends with a carriage return; use line feeds only)" : "";
            _log.Error($"{_table} line 1: column '{column}' is missing{hint}; no row of the table is read");
            complete = false;
            Damaged = true;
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
}
