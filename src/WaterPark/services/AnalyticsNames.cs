using System.Globalization;

namespace WaterPark.Services;

/// <summary>
/// Every name the game reports to the analytics services. Names that carry a number join it to the literal text
/// without a separator, the number in plain decimal.
/// </summary>
public static class AnalyticsNames
{
    // Design events, sent through CustomEventManager.SendCustomEvent.
    public static string UnlockPump(int id) => "UnlockPump" + N(id);
    public static string UnlockSlide(int id) => "UnlockSlide" + N(id);
    public static string UnlockCannon(int id) => "Unlock-Cannon" + N(id);
    public static string UnlockDropSlide(int id) => "Unlock-DropSlide" + N(id);
    public static string UnlockAmusementPool(int id) => "Unlock-AmusementPool" + N(id);
    public const string UnlockIceCreamStand = "UnlockIceCreamStand";
    public static string UnlockMoneyBox(int id) => "UnlockMoneyBox" + N(id);
    /// <summary><paramref name="hired"/>: carriers hired in this park, this one included.</summary>
    public static string CarrierHired(int hired) => "CarrierHired" + N(hired);
    public static string UnloaderHired(int hired) => "UnloaderHired" + N(hired);
    /// <summary>There is only ever one cashier, so its number is always 1.</summary>
    public const string CashierHired = "CashierHired1";
    public const string UnlockAmusementPark = "Unlock-AmusementPark";
    public const string UpgradePlayer = "UpgradePlayer";
    public const string UpgradeSupply = "UpgradeSupply";
    public static string PumpUpgrade(int id) => "PumpUpgrade" + N(id);
    public const string CarrierUpgrade = "CarrierUpgrade";
    public const string UnloaderUpgrade = "UnloaderUpgrade";
    public static string MoneyBoxUpgrade(int id) => "MoneyBoxUpgrade" + N(id);
    /// <summary>A zone completed by a rewarded video; <paramref name="handlerName"/> is one of <see cref="Handler"/>.</summary>
    public static string RewardedBuy(string handlerName) => "RewardedBuy-" + handlerName;
    public const string Completed = "Completed";
    public const string BonusCompleted = "Bonus-Completed";
    public const string PlayerSlide = "PlayerSlide";
    public const string ThrowBoxOnTrash = "ThrowItemOnTrash-Box";
    public const string ThrowFloatOnTrash = "ThrowItemOnTrash-Float";
    public const string Dropslide = "Dropslide";
    /// <summary><paramref name="gift"/>: gifts received in this park so far + 1; <paramref name="suffix"/> one of <see cref="GiftSuffix"/>.</summary>
    public static string PresentSpawned(int gift, string suffix) => "PresentSpawned " + N(gift) + suffix;
    /// <summary><paramref name="gift"/>: gifts received in this park, this one included.</summary>
    public static string RetrievePresent(int gift, string suffix) => "RetrievePresent" + N(gift) + suffix;
    public static string ProgressCompleted(int level) => "Progress " + N(level) + " Completed";
    public static string ProgressClaimedWithAd(int level) => "Progress " + N(level) + " Claimed with Ad";
    /// <summary>The label of a daily reward's entry, as the event names carry it.</summary>
    public static string DayLabel(int day) => "Day " + N(day);
    public static string DailyRewardClaimed(string dayLabel) => "Daily Reward " + dayLabel + " Claimed";
    public static string DailyRewardClaimedWithAd(string dayLabel) => "Daily Reward " + dayLabel + " Claimed with Ad";

    // Tutorial steps.
    public const string CollectedStartMoney = "CollectedStartMoney";
    public const string CollectedBoxes = "CollectedBoxes";
    public const string PuttedBoxesOnPump = "PuttedBoxesOnPump";
    public const string PickedUpFloats = "PickedUpFloats";
    public const string FloatsDeliveredToSlide = "FloatsDeliveredToSlide";
    public const string PickupRewardedMoney = "PickupRewardedMoney";
    public const string DeliveredFloatToBigGroup = "DeliveredFloatToBigGroup";
    public const string UnlockEmployeeSlide = "UnlockEmployeeSlide";
    public const string UnicornPumpedForVip = "UnicornPumpedForVip";

    /// <summary>Handler names of the purchase zones (their <c>eventName</c>).</summary>
    public static class Handler
    {
        /// <summary>The four pumps, the drop slide and the slide upgrade station.</summary>
        public const string UnlockPump = "UnlockPump";
        public const string UnlockSlide = "UnlockSlide";
        public const string CannonSlide = "CannonSlide";
        public const string AmusementPool = "AmusementPool";
        public const string UnlockIceCreamStand = "UnlockIceCreamStand";
        public const string UnlockMoneyBox = "UnlockMoneyBox";
        public const string HireCarrier = "HireCarrier";
        public const string HirePumper = "HirePumper";
        public const string HireCashier = "HireCashier";
        public const string UnlockAmusementPark = "Unlock-AmusementPark";
        public const string UnlockLevel = "UnlockLevel";
        public const string UpgradePlayer = "UpgradePlayer";
        public const string UpgradeProducer = "UpgradeProducer";
        public const string UpgradeSupply = "UpgradeSupply";
        public const string UpgradeMoneyBox = "UpgradeMoneyBox";
        /// <summary>The pumper upgrade station.</summary>
        public const string UpgradeServer = "UpgradeServer";
        /// <summary>The carrier upgrade station.</summary>
        public const string UpgradeCarrier = "UpgradeCarrier";
    }

    /// <summary>Suffixes of the gift events, by gift kind.</summary>
    public static class GiftSuffix
    {
        public const string SpeedUp = "-SpeedUp";
        public const string RollerBlade = "-RollerBlade";
        public const string DoubleMoney = "-DoubleMoney";
        public const string CapacityBuff = "-CapacityBuff";
        public const string PumpSpeed = "-PumpSpeed";
    }

    // Level events.
    public const string LevelStarted = "Level Started";
    public const string LevelSucceed = "Level Succeed";
    public const string LevelProperty = "Level";
    public const string ScoreProperty = "Score";

    /// <summary>The decimal level number, prefixed "Bonus" in a bonus level.</summary>
    public static string LevelText(int level, bool isBonusLevel) => (isBonusLevel ? "Bonus" : "") + N(level);

    /// <summary>"Level" + level text, so a bonus level reads "LevelBonus" + number.</summary>
    public static string ProgressionName(string levelText) => "Level" + levelText;

    // Tracked events with properties and profile properties (product analytics only).
    public const string AdShown = "Ad_Shown";
    public const string AdShownTypeProperty = "Type";
    public const string AdShownForProperty = "For";
    public const string AdTypeRewarded = "Rewarded";
    public const string AdForFreeBuy = "Free Buy";
    public const string AdForDailyReward = "Daily Reward";
    public const string SessionStart = "SessionStart";
    public const string SessionDayProperty = "Day";
    public const string SessionDailyLoginCountProperty = "DailyLoginCount";
    /// <summary>Profile property, the installation date as "dd/MM".</summary>
    public const string InstallDateProfile = "InstallDate";
    public const string PlayDayProfile = "PlayDay";

    // Attribution.
    public const string AttributionLogin = "af_login";
    public const string DeepLinkLogTag = "OnDeepLink";
    public const string DeepLinkDeferred = "This is a deferred deep link";
    public const string DeepLinkDirect = "This is a direct deep link";
    public const string DeepLinkNotFound = "Deep link not found";
    public const string DeepLinkError = "Deep link error";

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
