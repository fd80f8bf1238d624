namespace WaterPark.Levels;

/// <summary>The guide of a park that only shows the way out: the arrow over the gate once the money covers it, gone
/// once the gate is bought. Starts over every time.</summary>
public sealed partial class EndLevelTut : Guide
{
    /// <summary>What the way out costs.</summary>
    public int finaldoorCost;

    /// <summary>The way out; gone or hidden once bought.</summary>
    public SceneObject? buyLevel;

    protected override string? SaveKey => null;

    protected override int? GarbageStep => null;

    protected override bool SwingsCamera => false;

    public State Step => (State)state;

    protected override void OnStart()
    {
        base.OnStart();
        ShowGuide(false);
    }

    protected override void RunSteps()
    {
        if (state == (int)State.WAITMONEY && Coins >= finaldoorCost)
        {
            ShowGuide(true);
            SetTitle(FinalTitle);
            MoveArrow(0);
            Next((int)State.SHOWN);
        }
        if (state == (int)State.SHOWN && !IsActive(buyLevel))
        {
            ShowGuide(false);
            Next((int)State.DONE);
        }
    }
}
