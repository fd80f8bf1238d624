namespace WaterPark.Hosting.Autoplay;

/// <summary>What the autoplay driver is doing, highest priority first.</summary>
public enum AutoplayGoal
{
    /// <summary>Nothing to steer: no player in the scene.</summary>
    None,
    /// <summary>Walks into a gift box that has landed, and takes the normal buff its panel offers.</summary>
    OpenGift,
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
    /// <summary>Breaks the piggy bank open for what it holds.</summary>
    BreakBank,
    /// <summary>Steps on a loaded cannon's or drop slide's button.</summary>
    Release,
    /// <summary>Empties a money tray.</summary>
    CollectTray,
    /// <summary>Takes a load of tickets at the dispenser.</summary>
    FetchTickets,
    /// <summary>Unloads carried tickets at the gate showing the fewest.</summary>
    DeliverTickets,
    /// <summary>Walks over a float lying about in a bonus ad level.</summary>
    Gather,
    /// <summary>Walks into a customer waiting on a bonus ad level's grid to carry it.</summary>
    CarryRiders,
    /// <summary>Stands at a bonus slide with its own rings while carried customers are seated.</summary>
    SeatRiders,
    /// <summary>Pays money that buys nothing into the piggy bank.</summary>
    Save,
    /// <summary>Rides the player's own slide where the guide's arrow points at it.</summary>
    Ride,
    /// <summary>Stands at the trash the guide points to while the stack is full of boxes no pump can take.</summary>
    Dispose,
    /// <summary>Waits in the register's service area for the next customer.</summary>
    Idle,
    /// <summary>Claims a reward on the screen (a video, the rewards menu, a mission's pop-up); the stick rests.</summary>
    Rewards,
}
