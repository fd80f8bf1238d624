namespace WaterPark.Workers;

/// <summary>The kind of the game manager's list of hired carriers. No carrier can be hired yet, so the list
/// stays empty and this does nothing.</summary>
public sealed class CarrierServer : Component;
