namespace WaterPark.Scenes.Playground;

/// <summary>Floats up and down and turns slowly, like a ring on water.</summary>
public sealed class Bobbing : Component
{
    private Vector3 _rest;

    public float Height { get; set; } = 0.08f;

    public float Rate { get; set; } = 1.5f;

    public float Phase { get; set; }

    /// <summary>Degrees per second about the vertical.</summary>
    public float Spin { get; set; } = 12f;

    protected override void OnStart() => _rest = Transform.LocalPosition;

    protected override void OnUpdate()
    {
        var t = Time.Time * Rate + Phase;
        Transform.LocalPosition = _rest + new Vector3(0, MathF.Sin(t) * Height, 0);
        if (Spin != 0) Transform.Rotate(new Vector3(0, Spin * Time.DeltaTime, 0));
    }
}
