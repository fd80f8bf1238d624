using WaterPark.Platform.Scene;

namespace WaterPark.Platform.Services;

/// <summary>The outside services the game talks to, each behind its own interface, with honest local implementations.</summary>
public sealed class PlatformServices
{
    public PlatformServices(World world)
    {
        World = world;
        Analytics = new AnalyticsRecorder();
        EventAnalytics = Analytics;
        ProductAnalytics = Analytics;
    }

    public World World { get; }

    /// <summary>The recorder behind both analytics interfaces.</summary>
    public AnalyticsRecorder Analytics { get; }

    public IEventAnalytics EventAnalytics { get; set; }

    public IProductAnalytics ProductAnalytics { get; set; }

    internal void Flush() { }
}
