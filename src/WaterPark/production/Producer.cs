namespace WaterPark.Production;

/// <summary>A pump station: turns boxes into inflated floats.</summary>
public sealed class Producer : Component;
