namespace WaterPark.Customers;

public sealed partial class Mission
{
    /// <summary>How far one customer has come in its visit. The values are part of the game's data: never renumber.</summary>
    public enum State
    {
        EMPTY = 0,
        WAIT = 1,
        COMPLETE = 2,
        LAST = 3,
        SLIDING = 4,
        WAITINGFORGROUPMEMBER = 5,
        GOINGTOREGISTER = 6,
        PAYINGTOREGISTER = 7,
        FINISH = 8,
    }
}
