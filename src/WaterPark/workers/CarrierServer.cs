namespace WaterPark.Workers;

/// <summary>A hired carrier worker.</summary>
public sealed class CarrierServer : Component;
