using WaterPark.Core;
using WaterPark.Scenes.Park.Layout;

namespace WaterPark.Scenes.Park;

/// <summary>
/// Where park 1's stations stand. Saved per-station keys use the position text, so these must not move once shipped.
/// The park runs from the entrance in the south (low z) to the slides in the north; production is west, money east.
/// </summary>
public static class Park1Map
{
    /// <summary>Walkable ground: x −22..22, z −20..22.</summary>
    public static readonly Vector3 GroundMin = new(-22, 0, -20);
    public static readonly Vector3 GroundMax = new(22, 0, 22);

    public static readonly Vector3 PlayerStart = new(0, 0, -6);
    /// <summary>Enough for the first purchases the park asks for.</summary>
    public const int StartingNotes = 80;

    /// <summary>Where gift boxes land: open floor near the start, clear of every station.</summary>
    public static readonly Vector3 GiftSpot = new(-5, 0, -1);
    /// <summary>Its notes land up to about 3.3 units out; the player's pick-up reaches 1.7, so this stays well over 5 from the start.</summary>
    public static readonly Vector3 StartingMoney = new(3, 0, -11);

    // Production (west).
    public static readonly Vector3 BoxArea = new(-12, 0, -6);
    /// <summary>Kept clear of the box area: a zone takes money from a player standing still in it.</summary>
    public static readonly Vector3 BoxAreaUpgrade = new(-16, 0, -12);
    /// <summary>The deflated rings heaped beside the box area.</summary>
    public static readonly Vector3 RingPile = BoxArea + new Vector3(-2.6f, 0, 1.2f);
    public static readonly Vector3 SingleRingPump = new(-12, 0, 4);
    public static readonly Vector3 PumpUpgrade = new(-17, 0, 4);
    /// <summary>Between the box area and the pump, where a player stuck with boxes stands; its bin stands north of it.</summary>
    public static readonly Vector3 Trash = new(-18, 0, -3);

    // Customers (north and east).
    /// <summary>Where groups appear; the spawner places the first two 10 units further south, just inside the south fence.</summary>
    public static readonly Vector3 CustomerSpawn = new(18, 0, -8);
    /// <summary>The head of the queue; the queue runs back along the waiting point's forward (−z here, toward the entrance).</summary>
    public static readonly Vector3 QueueHead = new(18, 0, 2);
    public static readonly Vector3[] SlideStations = [new(-2, 0, 13), new(5, 0, 13), new(12, 0, 13)];
    public static readonly Vector3 SlideUpgrade = new(0, 0, 5.4f);
    /// <summary>Each station's upgrade zone, in front of it and clear of its drop pad; the first is <see cref="SlideUpgrade"/>.</summary>
    public static readonly Vector3[] SlideUpgrades = [SlideUpgrade, new(7, 0, 5.4f), new(14, 0, 5.4f)];
    /// <summary>The zones that sell the stations stand at their feet, where the player later delivers.</summary>
    public static readonly Vector3[] SlideZones = [new(-2, 0, 10), new(5, 0, 10), new(12, 0, 10)];
    public static readonly Vector3 CashRegister = new(10, 0, -2);
    public static readonly Vector3 Exit = new(21, 0, -12);

    // Player.
    public static readonly Vector3 PlayerUpgrade = new(-4, 0, -14);

    /// <summary>The zone of the gate to the next park, by the north fence west of the slides: the gate stands in that
    /// fence and its exit slide runs north out of the park.</summary>
    public static readonly Vector3 Gate = new(-14, 0, 18.2f);

    /// <summary>Camera offset from the player: high and behind, looking down at the park.</summary>
    public static readonly Vector3 CameraOffset = new(0, 15, -11);

    public static readonly ParkLayout Layout = new()
    {
        Level = 1,
        Ground = [new GroundRect(GroundMin.X, GroundMin.Z, GroundMax.X, GroundMax.Z)],
        Palette = new ParkPalette(Color4.FromBytes(150, 220, 120), Color4.FromBytes(252, 228, 186),
            Color4.FromBytes(70, 170, 240), Color4.FromBytes(250, 252, 255)),
        // By the sea: the beach and the sea beyond the east fence, the old grey rock on the shore.
        Decorations =
        [
            .. Decoration.Row(DecorationKind.Sand, new Vector3(26, 0, -14), new Vector3(26, 0, 22), 3, 0.9f, 90),
            .. Decoration.Row(DecorationKind.Water, new Vector3(33, 0, -22), new Vector3(33, 0, 30), 4, 1.2f, 90),
            new Decoration(DecorationKind.Rock, new Vector3(26, 0, 6), 40, 1.6f),
            new Decoration(DecorationKind.Palm, new Vector3(25.5f, 0, -8), 70),
            new Decoration(DecorationKind.Palm, new Vector3(-26, 0, 4), 160),
            new Decoration(DecorationKind.Tree, new Vector3(-26, 0, -10), 20),
        ],
        PlayerStart = PlayerStart,
        CameraOffset = CameraOffset,
        StartingMoney = StartingMoney,
        StartingNotes = StartingNotes,
        BoxArea = BoxArea,
        BoxAreaUpgrade = BoxAreaUpgrade,
        RingPile = RingPile,
        Pumps = [new PumpSpot(Types.Type.SINGLERING, SingleRingPump, PumpUpgrade, 1)],
        CustomerSpawn = CustomerSpawn,
        QueueHead = QueueHead,
        Exit = Exit,
        Slides = [.. SlideStations.Select((s, i) => new SlideSpot(s, SlideZones[i], SlideUpgrades[i]))],
        CashRegister = CashRegister,
        PlayerUpgrade = PlayerUpgrade,
        Gate = Gate,
        Trash = Trash,
        GiftSpot = GiftSpot,
        // Park 1 has no unicorn pump: a VIP customer could never be served.
        VipChance = 0,
    };
}
