/*
 * Contacts no service: Initialize ignores the key, sets the flag and counts repeated calls too.
 */
namespace WaterPark.Platform.Services;

public sealed class LocalAdQuality : IAdQuality
{
    public bool IsInitialized { get; private set; }

    public int InitializeCount { get; private set; }

    public void Initialize(string appKey)
    {
        IsInitialized = true;
        InitializeCount++;
    }
}
