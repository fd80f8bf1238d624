using WaterPark.Core;

namespace WaterPark.Scenes.Park.Layout;

/// <summary>
/// What makes a park a bonus ad level: the floats lying about (their two kinds and spots), the grid where the carried
/// customers wait and the point they come from, the slides that bring their own rings, and how much the player
/// carries. The layout's slide stations stand ready from the start; there are no pumps, box area or register.
/// </summary>
public sealed record BonusPlan
{
    public Types.Type Kind1 { get; init; } = Types.Type.SINGLERING;
    public Types.Type Kind2 { get; init; } = Types.Type.MULTIPLERING;
    public required IReadOnlyList<Vector3> Collectors { get; init; }
    /// <summary>The grid's first point; columns run along −x, rows along +z.</summary>
    public required Vector3 Grid { get; init; }
    public int Columns { get; init; } = 5;
    public int Rows { get; init; } = 4;
    public float Spacing { get; init; } = 1.5f;
    public required Vector3 CrowdSpawn { get; init; }
    /// <summary>The slides that bring their own rings, facing +z like the others.</summary>
    public required IReadOnlyList<Vector3> RiderSlides { get; init; }
    public int Capacity { get; init; } = 6;
    /// <summary>The carried customers come as swimmers, and the player's pile sits further left to carry them.</summary>
    public bool Swimmers { get; init; }
}
