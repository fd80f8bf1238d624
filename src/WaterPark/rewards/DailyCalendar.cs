/*
 * Turns a fixed boost table into a new list of locked reward entries on each call; no claim
 * progress is read or kept here.
 */
using WaterPark.Core;
using WaterPark.Pictures;

namespace WaterPark.Rewards;

/// <summary>The daily-reward calendar: fourteen days, the seven boosts twice over (docs/rewards.md).</summary>
public static class DailyCalendar
{
    public const int DayCount = 14;

    /// <summary>
    /// Row order is calendar order: the first row falls on days 1 and 8, the last on days 7 and 14,
    /// so moving a row shifts both its days.
    /// </summary>
    private static readonly (string Header, string Text, string Picture)[] Boosts =
    [
        ("Box rush", "Faster boxes", RewardPictures.BoostBoxes),
        ("Strong arms", "+1 carry slot", RewardPictures.BoostCarry),
        ("Helping hand", "Helper pumper", RewardPictures.BoostPumper),
        ("Delivery help", "Helper carrier", RewardPictures.BoostCarrier),
        ("Power pumps", "Faster pumps", RewardPictures.BoostPumps),
        ("Golden hour", "Double money", RewardPictures.BoostMoney),
        ("Dream team", "Two helpers", RewardPictures.BoostTeam),
    ];

    public static List<DailyReward> Days()
    {
        var days = new List<DailyReward>(DayCount);
        for (var day = 1; day <= DayCount; day++)
        {
            // Days count from 1 but rows from 0, hence the minus one: day 8 gives 7 % 7 = 0, the
            // first row again.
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
