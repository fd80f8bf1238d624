using WaterPark.Scenes.Park.Layout;

namespace WaterPark.Scenes.Park;

/// <summary>
/// What sets one of the later parks apart: its size, how many slide stations its line sells, its colours, its extra
/// ground and scenery, and the ground it keeps free for the attractions that come to it.
/// </summary>
public sealed record GrownParkPlan
{
    public required int Level { get; init; }
    /// <summary>The main yard runs from −HalfWidth to HalfWidth in x and from South to North in z.</summary>
    public required float HalfWidth { get; init; }
    public required float South { get; init; }
    public required float North { get; init; }
    public required int SlideStations { get; init; }
    /// <summary>Turns the plan east for west: the box area and the workers' hires go east, money and the customers'
    /// way west. The plan's own ground, scenery, reserved spots and attractions are given as they stand.</summary>
    public bool Mirrored { get; init; }
    /// <summary>Moves the slide line along x from the middle of the yard.</summary>
    public float SlideShift { get; init; }
    /// <summary>Corners and bays cut out of the main yard, so each park has an outline of its own.</summary>
    public IReadOnlyList<GroundRect> Cutouts { get; init; } = [];
    /// <summary>Where the player starts when not at the plan's usual place by the south fence (as it stands, not turned
    /// by <see cref="Mirrored"/>); the starting notes lie beside it.</summary>
    public Vector3? Start { get; init; }
    /// <summary>Where the starting notes lie when not beside the start toward the middle of the yard.</summary>
    public Vector3? StartingMoney { get; init; }
    public required ParkPalette Palette { get; init; }
    /// <summary>Further paving joined to the yard: wings kept for attractions, terraces, the way round the pools.</summary>
    public IReadOnlyList<GroundRect> Wings { get; init; } = [];
    public IReadOnlyList<Decoration> Decorations { get; init; } = [];
    /// <summary>Marks scattered over the whole floor (grass tufts, snow, stars...), walked over, so any corner of the
    /// park shows which park it is.</summary>
    public DecorationKind? FloorMark { get; init; }
    public IReadOnlyList<ReservedSpot> Reserved { get; init; } = [];
    /// <summary>The amusement area behind its own gate north of the park, when the park has one; its ground joins the wings.</summary>
    public AmusementAreaLayout? Amusement { get; init; }
    /// <summary>The park's drop slides and cannons, in its wings; every grown park also has the piggy bank.</summary>
    public IReadOnlyList<AttractionSpot> Attractions { get; init; } = [];
    public required int StartingNotes { get; init; }
    public int VipChance { get; init; } = 10;
    public int QueueCapacity { get; init; } = 4;
    public float SpawnInterval { get; init; } = 3.5f;
}
