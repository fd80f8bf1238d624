namespace WaterPark.Workers;

public static class ServerTypes
{
    /// <summary>Worker kinds; the values are saved and written in the mission table by name, and shared with the stats
    /// and the upgrade stations' kind fields: never renumber.</summary>
    public enum Type
    {
        CARRIER = 0,
        PUMPER = 1,
        CASHIER = 2,
    }
}
