namespace WaterPark.Levels;

/// <summary>The guide of a park that only shows the way out: the arrow over the gate once the money covers it, gone
/// once the gate is bought. Starts over every time.</summary>
public sealed partial class EndLevelTut : TableGuide<EndLevelTut.State>
{
    /// <summary>What the way out costs.</summary>
    public int finaldoorCost { get; init; }

    /// <summary>The way out; gone or hidden once bought.</summary>
    public SceneObject? buyLevel { get; init; }

    protected override string? SaveKey => null;

    protected override bool SwingsCamera => false;

    protected override void OnStart()
    {
        base.OnStart();
        ShowGuide(false);
    }

    protected override IEnumerable<GuideStep<State>> Table() =>
    [
        new(State.WAITMONEY) { LeavesWhen = () => Coins >= finaldoorCost, Next = State.SHOWN },
        new(State.SHOWN)
        {
            Title = FinalTitle, Marker = GuideMarker.Gate,
            LeavesWhen = () => !IsActive(buyLevel), Leave = () => ShowGuide(false), Next = State.DONE,
        },
        new(State.DONE),
    ];
}
