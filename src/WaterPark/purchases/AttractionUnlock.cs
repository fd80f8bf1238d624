namespace WaterPark.Purchases;

/// <summary>
/// The shared behaviour of the attraction handlers: the bought attraction leaves its zone, pops in from nothing to its
/// own size and starts working; a restart rebuilds it the same way, without saving or reporting.
/// </summary>
public abstract class AttractionUnlock : UnlockHandler
{
    public const float AttractionPopSeconds = 2f;

    private bool isChecked;

    protected AttractionUnlock(string eventString) : base(eventString) { }

    /// <summary>The saved flag: a prefix followed by the decimal id.</summary>
    public abstract string SoldKey { get; }

    protected abstract string UnlockEvent { get; }

    /// <summary>Hands the zone to the attraction's line, which offers the next one.</summary>
    protected abstract void StartAttraction(Purchase zone);

    /// <summary>Whether the handler checks its saved flag itself when it starts, beyond the game manager's call.</summary>
    protected virtual bool ChecksOnStart => true;

    protected override void OnStart()
    {
        base.OnStart();
        if (ChecksOnStart && !isChecked) Check();
    }

    public override void Result()
    {
        if (Zone.isFinish) return;
        FinishZone();
        SaveSold(SoldKey);
        Show();
        StartAttraction(Zone);
        Report(UnlockEvent);
        HideZone();
    }

    public override void Check()
    {
        isChecked = true;
        if (Zone.isFinish || !IsSold(SoldKey)) return;
        FinishZone();
        Show();
        StartAttraction(Zone);
        HideZone();
    }

    private void Show()
    {
        if (result is null)
        {
            Log.Error($"attraction zone {Name} has nothing to show");
            return;
        }
        var scale = OwnScale(result);
        Detach(result);
        ShowAndPop(result, scale, AttractionPopSeconds);
    }
}
