namespace WaterPark.Platform.Services;

/// <summary>The ad-quality service, initialised with the ad network's application key.</summary>
public interface IAdQuality
{
    bool IsInitialized { get; }

    void Initialize(string appKey);
}
