using WaterPark.Purchases;

namespace WaterPark.Levels;

/// <summary>A bonus level's guide: once the money covers the way out, the arrow shows it. Starts over every time.</summary>
public sealed partial class BonusLevelTut : Guide
{
    public Purchase? buyLevel;

    protected override string? SaveKey => null;

    protected override int? GarbageStep => null;

    public State Step => (State)state;

    protected override void RunSteps()
    {
        if (state == (int)State.WAITFINAL && buyLevel is not null && Coins >= buyLevel.price) Next((int)State.FINAL);
        if (state != (int)State.FINAL || !Entering()) return;
        ShowGuide(true);
        SetTitle(FinalTitle);
        MoveArrow(0);
    }
}
