using System.Globalization;

namespace WaterPark.Rewards;

/// <summary>
/// The claim times of the daily rewards as stored text. They are written in universal time in one fixed form,
/// whatever the machine's language or region; reading is lenient (any separators, the month first, or the ISO form),
/// because the form with the device's own separators that earlier builds wrote must still be read.
/// </summary>
public static class ClaimTime
{
    /// <summary>The calendar's last claim.</summary>
    public const string DayFormat = "MM/dd/yyyy HH:mm:ss";

    /// <summary>A boost's claim.</summary>
    public const string BoostFormat = "MM.dd.yyyy HH:mm:ss";

    public static string Write(DateTime utc, string format) => utc.ToString(format, CultureInfo.InvariantCulture);

    /// <summary>False for a text that is no date and time.</summary>
    public static bool TryRead(string? text, out DateTime utc)
    {
        utc = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        Span<int> parts = stackalloc int[6];
        var count = 0;
        var i = 0;
        var firstDigits = 0;
        while (i < text.Length)
        {
            if (!char.IsAsciiDigit(text[i]))
            {
                i++;
                continue;
            }
            var start = i;
            var value = 0;
            while (i < text.Length && char.IsAsciiDigit(text[i]) && i - start < 9) value = value * 10 + (text[i++] - '0');
            if (count == 0) firstDigits = i - start;
            // Fractions of a second and zone offsets of the ISO form come after the six parts.
            if (count == 6) break;
            parts[count++] = value;
        }
        if (count < 6) return false;
        var iso = firstDigits == 4;
        var (year, month, day) = iso ? (parts[0], parts[1], parts[2]) : (parts[2], parts[0], parts[1]);
        if (year is < 1 or > 9999 || month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(year, month)) return false;
        if (parts[3] > 23 || parts[4] > 59 || parts[5] > 59) return false;
        utc = new DateTime(year, month, day, parts[3], parts[4], parts[5], DateTimeKind.Utc);
        return true;
    }
}
