/*
 * Registers the deep-link handler between initialising and starting the service, so that a link
 * reported during the start already has a listener, and sends the login event last, with no
 * properties.
 */
using WaterPark.Platform.Services;

namespace WaterPark.Services;

/// <summary>Starts the attribution service once and reports the login; the object then outlives every scene.</summary>
public sealed class AttributionInit : Component
{
    protected override void OnStart()
    {
        var attribution = World.Services.Attribution;
        attribution.Initialize(World.Services.Settings.AttributionDevKey, "");
        attribution.OnDeepLink(link => OnDeepLink(attribution, link));
        attribution.Start();
        World.KeepAcrossScenes(Owner);
        attribution.SendEvent(AnalyticsNames.AttributionLogin, new Dictionary<string, string>());
    }

    /// <summary>
    /// Only a found link looks at IsDeferred; a status other than Found or NotFound gets the error
    /// text.
    /// </summary>
    public static string DeepLinkText(DeepLink link) => link.Status switch
    {
        DeepLinkStatus.Found => link.IsDeferred ? AnalyticsNames.DeepLinkDeferred : AnalyticsNames.DeepLinkDirect,
        DeepLinkStatus.NotFound => AnalyticsNames.DeepLinkNotFound,
        _ => AnalyticsNames.DeepLinkError,
    };

    private static void OnDeepLink(IAttribution attribution, DeepLink link) =>
        attribution.Log(AnalyticsNames.DeepLinkLogTag, DeepLinkText(link));
}
