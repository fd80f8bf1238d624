namespace WaterPark.Platform.Services;

/// <summary>Whether the device can reach the internet.</summary>
public interface IReachability
{
    bool IsReachable { get; }
}
