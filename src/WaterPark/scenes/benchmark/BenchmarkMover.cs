namespace WaterPark.Scenes.Benchmark;

/// <summary>Circles round a centre while it bobs and spins: a stand-in for items in flight.</summary>
public sealed class BenchmarkMover : Component
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 1f;

    public float Rate { get; set; } = 1f;

    public float Phase { get; set; }

    protected override void OnUpdate()
    {
        var t = Time.Time * Rate + Phase;
        Transform.Position = Center + new Vector3(MathF.Cos(t) * Radius, 1.2f + MathF.Sin(t * 2.3f) * 0.6f, MathF.Sin(t) * Radius);
        Transform.Rotate(new Vector3(0, 90f * Time.DeltaTime, 40f * Time.DeltaTime));
    }
}
