namespace WaterPark.Purchases;

/// <summary>What a purchase zone unlocks: every zone carries exactly one on its own object.</summary>
public interface IAction
{
    /// <summary>The zone has been paid (or won through a video): unlock now, save, report.</summary>
    void Result();

    /// <summary>Restores the unlocked state when the saved flag says it was bought; otherwise nothing.</summary>
    void Check();

    /// <summary>Analytics name; a zone won through a video reports "RewardedBuy-" followed by it.</summary>
    string eventName { get; set; }
}
