namespace WaterPark.Platform.Services;

/// <summary>The product-analytics service: tracked events with properties, and profile properties.</summary>
public interface IProductAnalytics
{
    void Track(string eventName, IReadOnlyDictionary<string, object?>? properties = null);

    void SetProfileProperty(string name, object? value);
}
