/*
 * Builds the calendar's rewards from a table of boosts: Days picks each day's row by position and
 * returns a new list with every day locked, so any other state is set afterwards.
 */
using WaterPark.Core;
using WaterPark.Platform.Ui;

namespace WaterPark.Rewards;

/// <summary>The daily-reward calendar: fourteen days, the seven boosts twice over (docs/rewards.md).</summary>
public static class DailyCalendar
{
    public const int DayCount = 14;

    /// <summary>
    /// The row order is the day order: the first row serves days 1 and 8, so moving a row changes
    /// two days.
    /// </summary>
    private static readonly (string Header, string Text, string Picture)[] Boosts =
    [
        ("Box rush", "Faster boxes", Sprites.Rounded),
        ("Strong arms", "+1 carry slot", Sprites.Rounded),
        ("Helping hand", "Helper pumper", Sprites.Circle),
        ("Delivery help", "Helper carrier", Sprites.Circle),
        ("Power pumps", "Faster pumps", Sprites.Ring),
        ("Golden hour", "Double money", Sprites.Coin),
        ("Dream team", "Two helpers", Sprites.Circle),
    ];

    public static List<DailyReward> Days()
    {
        var days = new List<DailyReward>(DayCount);
        for (var day = 1; day <= DayCount; day++)
        {
            // Days count from 1, rows from 0: day 7 gives 6 % 7 = 6, the last row, and day 8 wraps
            // to row 0.
            var (header, text, picture) = Boosts[(day - 1) % Boosts.Length];
            days.Add(new DailyReward
            {
                day = day,
                headerText = header,
                rewardDescription = text,
                time = RewardManager.BoostSeconds,
                rewardedImage = picture,
                state = RewardedItemState.locked,
            });
        }
        return days;
    }
}
