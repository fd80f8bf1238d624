namespace WaterPark.Scenes.Park;

/// <summary>The rides an amusement area may hold.</summary>
public enum AmusementRide
{
    Whirlwind,
    DolphinPool,
    PoolCar,
    CanoeRiver,
}
