using System.Globalization;
using WaterPark.Services;

namespace WaterPark.Levels;

/// <summary>
/// Counts the launches for analytics: the day of the launch since the installation, and how many launches that day
/// has seen. A day is a whole 24 hours since the installation, not a date on the calendar.
/// </summary>
public static class LaunchRecord
{
    public const string InstallDateKey = "InstallDate";
    public const string PlayDayKey = "PlayDay";
    public const string DailyLoginCountKey = "DailyLoginCount";
    public const string ProfileDateFormat = "dd/MM";

    /// <summary>Records this launch and returns its day and login count.</summary>
    public static (int Day, int LoginCount) Record(World world, DateTime now)
    {
        var prefs = world.Prefs;
        var analytics = world.Services.ProductAnalytics;
        var installed = prefs.GetString(InstallDateKey, "");
        int day, logins;
        if (installed.Length == 0)
        {
            // Written in one fixed format, so a change of the device's language cannot make it unreadable.
            prefs.SetString(InstallDateKey, now.ToString("O", CultureInfo.InvariantCulture));
            analytics.SetProfileProperty(AnalyticsNames.InstallDateProfile, now.ToString(ProfileDateFormat, CultureInfo.InvariantCulture));
            analytics.SetProfileProperty(AnalyticsNames.PlayDayProfile, 0);
            day = 0;
            logins = 1;
        }
        else
        {
            day = DaysSince(world, installed, now);
            world.Log.Debug("days since installation: " + day.ToString(CultureInfo.InvariantCulture));
            if (day == prefs.GetInt(PlayDayKey, 0))
            {
                logins = prefs.GetInt(DailyLoginCountKey, 0) + 1;
            }
            else
            {
                prefs.SetInt(PlayDayKey, day);
                analytics.SetProfileProperty(AnalyticsNames.PlayDayProfile, day);
                logins = 1;
            }
        }
        prefs.SetInt(DailyLoginCountKey, logins);
        return (day, logins);
    }

    private static int DaysSince(World world, string installed, DateTime now)
    {
        // Counted in universal time, so a change of summer time does not move the day by an hour.
        if (DateTime.TryParse(installed, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var at) ||
            DateTime.TryParse(installed, CultureInfo.CurrentCulture, DateTimeStyles.None, out at))
            return Math.Max(0, (int)Math.Floor((now.ToUniversalTime() - at.ToUniversalTime()).TotalDays));
        // Kept as it is: the installation date is the player's, and a later version may read it.
        world.Log.Error($"the saved installation date \"{installed}\" does not read as a date; counting this launch as day 0");
        return 0;
    }
}
