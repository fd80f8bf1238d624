using WaterPark.Platform.Physics;

namespace WaterPark.Scenes.Benchmark;

/// <summary>A trigger that counts the stays it receives, as a station asking on every physics tick would.</summary>
public sealed class BenchmarkZone : Component
{
    public int Stays { get; private set; }

    protected override void OnTriggerStay(Collider other) => Stays++;
}
