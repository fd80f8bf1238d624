using System.Globalization;
using WaterPark.Platform.Logging;

namespace WaterPark.Purchases;

/// <summary>The balance tables of the upgrade stations: comma-separated decimal numbers, entry L for level L.</summary>
public static class BalanceTable
{
    /// <summary>The entries of <paramref name="table"/>; a malformed table is logged and <paramref name="fallback"/> used.</summary>
    public static int[] Parse(string? table, string fallback, Log log, string what)
    {
        if (TryParse(table, out var entries)) return entries;
        log.Error($"{what} table \"{table}\" is malformed; using \"{fallback}\"");
        return TryParse(fallback, out entries) ? entries : [];
    }

    /// <summary>Entry <paramref name="level"/>, or the last entry for a level past the end of the table.</summary>
    public static int Entry(int[] entries, int level) =>
        entries.Length == 0 ? 0 : entries[Math.Clamp(level, 0, entries.Length - 1)];

    private static bool TryParse(string? table, out int[] entries)
    {
        entries = [];
        if (string.IsNullOrWhiteSpace(table)) return false;
        var parts = table.Split(',');
        var parsed = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
            if (!int.TryParse(parts[i].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out parsed[i])) return false;
        entries = parsed;
        return true;
    }
}
