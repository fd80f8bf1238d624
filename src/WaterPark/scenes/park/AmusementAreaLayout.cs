using WaterPark.Scenes.Park.Layout;

namespace WaterPark.Scenes.Park;

/// <summary>
/// A park's second area, the amusement park, behind a gate of its own. The area lies north of the rest; the gate
/// faces along +z: its zone stands on the old side, the opening is in the fence on the area's south edge, and the
/// player walks through to <see cref="PlayerStart"/>.
/// Saved keys use positions, so nothing here may move once shipped.
/// </summary>
public sealed record AmusementAreaLayout
{
    /// <summary>The area's own ground.</summary>
    public required GroundRect Area { get; init; }

    /// <summary>The opening lies on the area's south edge; the zone in front of it, on the old side.</summary>
    public required Vector3 GateZone { get; init; }
    public required int GatePrice { get; init; }

    /// <summary>Middle of the opening in the fence between the two areas.</summary>
    public Vector3 Opening => new(GateX, 0, Area.MinZ);

    public required float GateX { get; init; }

    public float OpeningWidth { get; init; } = 4f;
    public required Vector3 PlayerStart { get; init; }

    /// <summary>Where the area's customers appear and where they leave.</summary>
    public required Vector3 Spawn { get; init; }
    public required Vector3 Exit { get; init; }

    public required Vector3 Dispenser { get; init; }
    public required IReadOnlyList<AmusementRideSpot> Rides { get; init; }
}
