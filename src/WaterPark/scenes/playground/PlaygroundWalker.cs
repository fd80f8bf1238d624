namespace WaterPark.Scenes.Playground;

/// <summary>
/// Walks its object with the joystick on flat ground, around round obstacles and inside a square yard.
/// Stands in for the real movement controller.
/// </summary>
public sealed class PlaygroundWalker : Component
{
    private readonly List<(Vector2 Center, float Radius)> _obstacles = [];

    public float Speed { get; set; } = 5f;

    /// <summary>Degrees per second.</summary>
    public float TurnSpeed { get; set; } = 720f;

    /// <summary>Half the side of the square the walker stays in, centred on the origin.</summary>
    public float YardHalfSize { get; set; } = 14f;

    public float Radius { get; set; } = 0.35f;

    /// <summary>Ground speed of the last frame, units per second.</summary>
    public float CurrentSpeed { get; private set; }

    public void AddObstacle(Vector2 center, float radius) => _obstacles.Add((center, radius));

    protected override void OnUpdate()
    {
        var stick = World.Input.Joystick.Direction;
        var dt = Time.DeltaTime;
        if (stick.LengthSquared() < 1e-4f || dt <= 0)
        {
            CurrentSpeed = 0;
            return;
        }
        var move = new Vector3(stick.X, 0, stick.Y);
        var before = Transform.Position;
        var next = before + move * (Speed * dt);
        next = PushOut(next);
        var limit = YardHalfSize - Radius;
        next.X = Math.Clamp(next.X, -limit, limit);
        next.Z = Math.Clamp(next.Z, -limit, limit);
        Transform.Position = next;
        CurrentSpeed = MathX.FlatDistance(before, next) / dt;
        var facing = MathX.LookRotation(move);
        Transform.Rotation = MathX.RotateTowards(Transform.Rotation, facing, TurnSpeed * dt);
    }

    private Vector3 PushOut(Vector3 p)
    {
        foreach (var (center, radius) in _obstacles)
        {
            var d = new Vector2(p.X, p.Z) - center;
            var min = radius + Radius;
            var len = d.Length();
            if (len >= min || len < 1e-5f) continue;
            var fixedPoint = center + d / len * min;
            p = new Vector3(fixedPoint.X, p.Y, fixedPoint.Y);
        }
        return p;
    }
}
