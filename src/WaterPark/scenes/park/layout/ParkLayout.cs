using WaterPark.Workers;

namespace WaterPark.Scenes.Park.Layout;

/// <summary>
/// Everything that makes one park its own: the shape and colours of its ground, its scenery, and where each station,
/// zone and walker point stands. <see cref="ParkBuilder"/> builds any layout. Saved per-station keys use the position
/// text, so a shipped park's positions must never move.
/// </summary>
public sealed class ParkLayout
{
    public required int Level { get; init; }

    /// <summary>The paved ground, fenced round its outline.</summary>
    public required IReadOnlyList<GroundRect> Ground { get; init; }
    public required ParkPalette Palette { get; init; }
    public IReadOnlyList<Decoration> Decorations { get; init; } = [];

    public required Vector3 PlayerStart { get; init; }
    /// <summary>Camera offset from the player: high and behind, looking down at the park.</summary>
    public Vector3 CameraOffset { get; init; } = new(0, 15, -11);

    /// <summary>The notes lying about at a fresh start, and how many.</summary>
    public required Vector3 StartingMoney { get; init; }
    public required int StartingNotes { get; init; }

    public required Vector3 BoxArea { get; init; }
    public required Vector3 BoxAreaUpgrade { get; init; }
    /// <summary>The heap of deflated rings beside the box area.</summary>
    public required Vector3 RingPile { get; init; }

    /// <summary>The pumps in the order they are sold; with more than one, a pump line offers them one at a time.</summary>
    public required IReadOnlyList<PumpSpot> Pumps { get; init; }
    /// <summary>The unicorn pump for VIP customers, when the park has one. It faces +z, the way its scene turns the player.</summary>
    public Vector3? VipPump { get; init; }

    /// <summary>The trash bin's plate, when the park has one; its bin stands north of it.</summary>
    public Vector3? Trash { get; init; }

    /// <summary>The player's own slide, when the park has one (the tower; the plate to ride from is west of it).</summary>
    public Vector3? PlayerSlide { get; init; }

    /// <summary>Degrees the player's slide is turned about the vertical: 0 runs its ride toward +z.</summary>
    public float PlayerSlideYaw { get; init; }

    /// <summary>Where customer groups appear; the spawner places its first two 10 units further along −z.</summary>
    public required Vector3 CustomerSpawn { get; init; }
    /// <summary>The head of the slide line's queue; the queue runs back along <see cref="QueueYaw"/> (0: toward −z).</summary>
    public required Vector3 QueueHead { get; init; }
    public float QueueYaw { get; init; }
    public required Vector3 Exit { get; init; }
    /// <summary>The slide stations in the order they are sold; a park starts with none.</summary>
    public required IReadOnlyList<SlideSpot> Slides { get; init; }

    /// <summary>The register faces its queue along +z turned by <see cref="RegisterYaw"/>.</summary>
    public required Vector3 CashRegister { get; init; }
    public float RegisterYaw { get; init; }

    public required Vector3 PlayerUpgrade { get; init; }
    public IReadOnlyList<HireSpot> Hires { get; init; } = [];

    /// <summary>Where gift boxes land: open floor near the start, clear of every station.</summary>
    public required Vector3 GiftSpot { get; init; }

    /// <summary>Where the way to the next park is sold; the gate itself stands in the fence nearest behind this zone
    /// (<see cref="GatePlacement"/>), its exit slide running out over the lawn.</summary>
    public required Vector3 Gate { get; init; }
    public IReadOnlyList<ReservedSpot> Reserved { get; init; } = [];
    /// <summary>Set for a bonus ad level, which is built from it instead of from pumps and zones.</summary>
    public BonusPlan? Bonus { get; init; }
    /// <summary>What the gate to the next park costs, when not the usual price of the level.</summary>
    public int? GatePrice { get; init; }
    /// <summary>Drop slides, cannons and the piggy bank, each sold by its own zone; attractions of a kind are sold one
    /// after the other in this order.</summary>
    public IReadOnlyList<AttractionSpot> Attractions { get; init; } = [];

    /// <summary>The amusement area behind a gate of its own, when the park has one; its ground is one of
    /// <see cref="Ground"/>'s rectangles, fenced off from the rest but for the gate's opening.</summary>
    public AmusementAreaLayout? Amusement { get; init; }

    public int QueueCapacity { get; init; } = 3;
    public int OnboardingGroups { get; init; } = 2;
    /// <summary>Percent chance of a VIP group; only a park with a unicorn pump can serve one.</summary>
    public int VipChance { get; init; }
    public float SpawnInterval { get; init; } = 4f;

    public Vector3 GroundMin
    {
        get
        {
            var min = new Vector3(float.MaxValue, 0, float.MaxValue);
            foreach (var r in Ground) min = Vector3.Min(min, r.Min);
            return min;
        }
    }

    public Vector3 GroundMax
    {
        get
        {
            var max = new Vector3(float.MinValue, 0, float.MinValue);
            foreach (var r in Ground) max = Vector3.Max(max, r.Max);
            return max;
        }
    }

    public bool OnGround(Vector3 point)
    {
        foreach (var r in Ground)
            if (r.Contains(point)) return true;
        return false;
    }

    public HireSpot? Hire(ServerTypes.Type kind)
    {
        foreach (var h in Hires)
            if (h.Kind == kind) return h;
        return null;
    }
}
