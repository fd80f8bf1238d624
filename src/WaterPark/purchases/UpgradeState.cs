using System.Globalization;
using WaterPark.Platform.Logging;

namespace WaterPark.Purchases;

/// <summary>The saved state of an upgrade station: decimal fields joined by "_", the level first.</summary>
public static class UpgradeState
{
    /// <summary>
    /// The first <paramref name="count"/> fields of <paramref name="saved"/>. A value with too few or unreadable fields is
    /// logged and read from <paramref name="fallback"/> instead, so a damaged key costs the level, never a crash.
    /// </summary>
    public static float[] Read(string saved, string fallback, int count, Log log, string key)
    {
        if (TryRead(saved, count, out var fields)) return fields;
        log.Error($"saved upgrade \"{saved}\" under {key} is malformed; using \"{fallback}\"");
        return TryRead(fallback, count, out fields) ? fields : new float[count];
    }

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

    private static bool TryRead(string saved, int count, out float[] fields)
    {
        fields = new float[count];
        var parts = saved.Split('_');
        if (parts.Length < count) return false;
        for (var i = 0; i < count; i++)
        {
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out fields[i]) ||
                !float.IsFinite(fields[i]) || fields[i] < 0) return false;
        }
        return true;
    }
}
