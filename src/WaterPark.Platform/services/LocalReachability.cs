namespace WaterPark.Platform.Services;

/// <summary>Reachable unless the game was started offline; hosts and tests switch it while the game runs.</summary>
public sealed class LocalReachability(bool reachable) : IReachability
{
    public bool IsReachable { get; set; } = reachable;
}
