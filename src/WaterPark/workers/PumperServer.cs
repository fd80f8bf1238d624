namespace WaterPark.Workers;

/// <summary>A hired pumper worker.</summary>
public sealed class PumperServer : Component;
