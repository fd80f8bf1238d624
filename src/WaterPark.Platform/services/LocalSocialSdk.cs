/*
 * Contacts no service: Initialize sets the flag and counts, so two calls leave 2.
 */
namespace WaterPark.Platform.Services;

public sealed class LocalSocialSdk : ISocialSdk
{
    public bool IsInitialized { get; private set; }

    public int InitializeCount { get; private set; }

    public void Initialize()
    {
        IsInitialized = true;
        InitializeCount++;
    }
}
