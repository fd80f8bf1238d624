namespace WaterPark.Hosting.Autoplay;

/// <summary>What the autoplay driver is doing, highest priority first.</summary>
public enum AutoplayGoal
{
    /// <summary>Nothing to steer: no player in the scene.</summary>
    None,
    PickUpNotes,
    Buy,
    Deliver,
    Serve,
    CollectRegister,
    DropBoxes,
    TakeFloats,
    FetchBoxes,
    StockFloats,
    /// <summary>Waits in the register's service area for the next customer.</summary>
    Idle,
    /// <summary>Claims a reward on the screen (a video, the rewards menu, a mission's pop-up); the stick rests.</summary>
    Rewards,
}
