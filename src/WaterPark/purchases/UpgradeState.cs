using System.Globalization;
using System.Runtime.CompilerServices;
using WaterPark.Platform.Logging;

namespace WaterPark.Purchases;

/// <summary>The saved state of an upgrade station: decimal fields joined by "_", the level first.</summary>
public static class UpgradeState
{
    /// <summary>Highest level any upgrade counts to; the balance tables end far below.</summary>
    public const int MostLevel = 999;

    /// <summary>Most items a station or a carry stack holds.</summary>
    public const int MostCapacity = 99;

    /// <summary>
    /// The first <paramref name="count"/> fields of <paramref name="saved"/>. A value with too few or unreadable fields,
    /// or one outside what the game can hold (<paramref name="most"/>: the largest value of each field; the level counts
    /// from 0, every other field from 1), is logged and read from <paramref name="fallback"/> instead, so a damaged
    /// key costs the level, never a crash or a stall.
    /// </summary>
    public static float[] Read(string saved, string fallback, int count, World world, string key, params ReadOnlySpan<float> most)
    {
        if (TryRead(saved, count, most, out var fields)) return fields;
        // Several readers share some keys ("Player"); one line is enough.
        if (Reported.GetOrCreateValue(world.Log).Add(key + "=" + saved))
        {
            world.Log.Error($"saved upgrade \"{LogText.Excerpt(saved)}\" under {key} is malformed or out of range; using \"{fallback}\"");
            // The next level bought writes over it.
            world.Prefs.KeepDamagedCopy();
        }
        return TryRead(fallback, count, most, out fields) ? fields : new float[count];
    }

    private static readonly ConditionalWeakTable<Log, HashSet<string>> Reported = new();

    public static string Write(params ReadOnlySpan<int> fields)
    {
        var text = new System.Text.StringBuilder();
        for (var i = 0; i < fields.Length; i++)
        {
            if (i > 0) text.Append('_');
            text.Append(fields[i].ToString(CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }

    private static bool TryRead(string saved, int count, ReadOnlySpan<float> most, out float[] fields)
    {
        fields = new float[count];
        var parts = saved.Split('_');
        if (parts.Length < count) return false;
        for (var i = 0; i < count; i++)
        {
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out fields[i]) ||
                !float.IsFinite(fields[i]) || fields[i] < 0) return false;
            if (i >= most.Length) continue;
            if (fields[i] > most[i] || (i > 0 && fields[i] < 1)) return false;
        }
        return true;
    }
}
