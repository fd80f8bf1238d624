using WaterPark.Purchases;

namespace WaterPark.Levels;

/// <summary>A bonus level's guide: once the money covers the way out, the arrow shows it. Starts over every time.</summary>
public sealed partial class BonusLevelTut : TableGuide<BonusLevelTut.State>
{
    public Purchase? buyLevel { get; init; }

    protected override string? SaveKey => null;

    protected override IEnumerable<GuideStep<State>> Table() =>
    [
        new(State.WAITFINAL) { LeavesWhen = () => CanPay(buyLevel), Next = State.FINAL },
        new(State.FINAL) { Title = FinalTitle, Marker = GuideMarker.Gate },
    ];
}
