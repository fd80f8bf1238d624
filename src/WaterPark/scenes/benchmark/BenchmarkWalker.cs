/*
 * Moves its object straight towards a random goal by writing the transform, with no path finding
 * or physics, and draws the next goal on arrival.
 */
namespace WaterPark.Scenes.Benchmark;

/// <summary>Walks from one random spot of a square to the next, facing where it goes.</summary>
public sealed class BenchmarkWalker : Component
{
    private Vector3 _goal;

    public float HalfSize { get; set; } = 18f;

    public float Speed { get; set; } = 3f;

    protected override void OnStart() => PickGoal();

    protected override void OnUpdate()
    {
        var pos = Transform.Position;
        var next = MathX.MoveTowards(pos, _goal, Speed * Time.DeltaTime);
        var step = next - pos;
        Transform.Position = next;
        // On a frame with almost no movement the step has no usable direction to face, so the old
        // rotation is kept.
        if (step.LengthSquared() > 1e-8f)
            Transform.Rotation = MathX.RotateTowards(Transform.Rotation, MathX.LookRotation(step), 540f * Time.DeltaTime);
        if (MathX.FlatDistance(next, _goal) < 0.05f) PickGoal();
    }

    private void PickGoal() => _goal = new Vector3(Random.Range(-HalfSize, HalfSize), 0, Random.Range(-HalfSize, HalfSize));
}
