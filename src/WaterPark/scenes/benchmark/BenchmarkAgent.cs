using WaterPark.Platform.Navigation;

namespace WaterPark.Scenes.Benchmark;

/// <summary>Sends its navigation agent to one random spot after another, as a customer crossing the park would.</summary>
public sealed class BenchmarkAgent : Component
{
    private NavAgent? _agent;

    public float HalfSize { get; set; } = 18f;

    protected override void OnStart()
    {
        _agent = GetComponent<NavAgent>();
        PickGoal();
    }

    protected override void OnUpdate()
    {
        if (_agent is not null && _agent.HasArrived) PickGoal();
    }

    private void PickGoal() =>
        _agent?.SetDestination(new Vector3(Random.Range(-HalfSize, HalfSize), 0, Random.Range(-HalfSize, HalfSize)));
}
