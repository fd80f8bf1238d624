namespace WaterPark.Hosting.Autoplay;

/// <summary>What the autoplay driver is doing, highest priority first.</summary>
public enum AutoplayGoal
{
    /// <summary>Nothing to steer: no player in the scene.</summary>
    None,
    PickUpNotes,
    Buy,
    /// <summary>Works the unicorn pump for a VIP customer's float.</summary>
    PumpUnicorn,
    Deliver,
    Serve,
    CollectRegister,
    DropBoxes,
    TakeFloats,
    FetchBoxes,
    StockFloats,
    /// <summary>Waits in the register's service area for the next customer.</summary>
    Idle,
}
