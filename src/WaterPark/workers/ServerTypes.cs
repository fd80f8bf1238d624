namespace WaterPark.Workers;

public static class ServerTypes
{
    // The values are shared with the stats and the upgrade stations' kind fields: never renumber.
    public enum Type
    {
        CARRIER = 0,
        PUMPER = 1,
        CASHIER = 2,
    }
}
