using WaterPark.Platform.Physics;

namespace WaterPark.Scenes.Benchmark;

/// <summary>Throws its body up again every few seconds, like banknotes a customer drops.</summary>
public sealed class BenchmarkTosser : Component
{
    private Rigidbody? _body;
    private float _next;

    protected override void OnStart()
    {
        _body = GetComponent<Rigidbody>();
        _next = Random.Range(0f, 3f);
    }

    protected override void OnUpdate()
    {
        _next -= Time.DeltaTime;
        if (_next > 0 || _body is null) return;
        _next = Random.Range(2f, 4f);
        _body.WakeUp();
        // A pull back toward the middle keeps the throws on the floor.
        var home = -MathX.Flat(Transform.Position) * 0.15f;
        _body.AddForce(home + new Vector3(Random.Range(-1.5f, 1.5f), Random.Range(4f, 6f), Random.Range(-1.5f, 1.5f)), ForceMode.VelocityChange);
        _body.AddTorque(new Vector3(Random.Range(-3f, 3f), Random.Range(-3f, 3f), Random.Range(-3f, 3f)), ForceMode.VelocityChange);
    }
}
