namespace WaterPark.Platform.Services;

/// <summary>What the attribution service found about the link the game was opened with.</summary>
public sealed record DeepLink(DeepLinkStatus Status, bool IsDeferred = false, string? Link = null);
