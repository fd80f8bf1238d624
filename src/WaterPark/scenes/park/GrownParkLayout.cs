using WaterPark.Core;
using WaterPark.Scenes.Park.Layout;
using WaterPark.Workers;

namespace WaterPark.Scenes.Park;

/// <summary>
/// The common plan of parks 5 on: the four pumps in a row across the west of the middle band with the unicorn pump at
/// their end, the slide line along the north, money and the customers' way in the east, and along the south fence
/// the box area, the workers' hires, the player's upgrade and start, and the gate. A park's
/// <see cref="GrownParkPlan"/> stretches it and adds its own ground, scenery and reserved spots.
/// </summary>
public static class GrownParkLayout
{
    public const float StationSpacing = 8.5f;
    public const float PumpSpacing = 8.5f;

    /// <summary>Stations stand this far in from the north edge: their ride ends in a pool 7 units north of them.</summary>
    public const float StationsFromNorth = 9f;

    /// <summary>The row of pumps stands this far south of the slide zones, clear of the stations' delivery pads.</summary>
    public const float PumpsBelowSlideZones = 10f;

    private static readonly Types.Type[] PumpOrder = [Types.Type.SINGLERING, Types.Type.MULTIPLERING, Types.Type.TRIPLERING, Types.Type.QUADROLING];

    public static ParkLayout Create(GrownParkPlan plan)
    {
        var w = plan.HalfWidth;
        var s = plan.South;
        var stationZ = plan.North - StationsFromNorth;
        // Zones and upgrades of the stations keep two units clear of the stations' delivery pads.
        var slideZoneZ = stationZ - 7.6f;
        var pumpZ = slideZoneZ - PumpsBelowSlideZones;
        var upgradeZ = pumpZ - 8f;

        var slides = new List<SlideSpot>(plan.SlideStations);
        var span = StationSpacing * (plan.SlideStations - 1);
        for (var i = 0; i < plan.SlideStations; i++)
        {
            var x = -span / 2 + StationSpacing * i;
            slides.Add(new SlideSpot(new Vector3(x, 0, stationZ), new Vector3(x - 2.6f, 0, slideZoneZ), new Vector3(x + 1.7f, 0, slideZoneZ)));
        }

        var pumps = new List<PumpSpot>(PumpOrder.Length);
        for (var i = 0; i < PumpOrder.Length; i++)
        {
            var x = -w + 6 + PumpSpacing * i;
            pumps.Add(new PumpSpot(PumpOrder[i], new Vector3(x, 0, pumpZ), new Vector3(x, 0, upgradeZ), i + 1));
        }

        var register = new Vector3(w - 16, 0, pumpZ - 4);
        var decorations = new List<Decoration>
        {
            new(DecorationKind.Palm, new Vector3(-w + 1.5f, 0, plan.North - 1.5f)),
            new(DecorationKind.Palm, new Vector3(w - 1.5f, 0, plan.North - 1.5f), 40),
            new(DecorationKind.Palm, new Vector3(-w + 1.5f, 0, s + 1.5f), 110),
            new(DecorationKind.Parasol, new Vector3(w - 8, 0, plan.North - 4), 200),
        };
        decorations.AddRange(plan.Decorations);

        return new ParkLayout
        {
            Level = plan.Level,
            Ground = plan.Amusement is { } area ? [new GroundRect(-w, s, w, plan.North), .. plan.Wings, area.Area] : [new GroundRect(-w, s, w, plan.North), .. plan.Wings],
            Palette = plan.Palette,
            Decorations = decorations,
            PlayerStart = new Vector3(w - 15, 0, s + 7),
            StartingMoney = new Vector3(w - 24, 0, s + 4.5f),
            StartingNotes = plan.StartingNotes,
            BoxArea = new Vector3(-w + 9.5f, 0, s + 3),
            BoxAreaUpgrade = new Vector3(-w + 3, 0, s + 2.5f),
            RingPile = new Vector3(-w + 6.9f, 0, s + 4.2f),
            Pumps = pumps,
            VipPump = new Vector3(-w + 6 + PumpSpacing * PumpOrder.Length + 1, 0, pumpZ + 1),
            CustomerSpawn = new Vector3(w - 4, 0, pumpZ - 3),
            QueueHead = new Vector3(w - 4, 0, pumpZ + 7),
            Exit = new Vector3(w - 1, 0, s + 2),
            Slides = slides,
            CashRegister = register,
            PlayerUpgrade = new Vector3(w - 28, 0, s + 2),
            Hires =
            [
                new HireSpot(ServerTypes.Type.PUMPER, new Vector3(-w + 16, 0, s + 2), new Vector3(-w + 16, 0, s + 5.5f), new Vector3(-w + 21, 0, s + 2)),
                new HireSpot(ServerTypes.Type.CARRIER, new Vector3(-w + 27, 0, s + 2), new Vector3(-w + 27, 0, s + 5.5f), new Vector3(-w + 32, 0, s + 2)),
                new HireSpot(ServerTypes.Type.CASHIER, register + new Vector3(7, 0, -4.5f), register + new Vector3(6, 0, -7.5f)),
            ],
            Gate = new Vector3(w - 10, 0, s + 1.5f),
            GiftSpot = new Vector3(w - 14, 0, s + 10),
            Trash = pumps[0].Position + TrashFromFirstPump,
            Reserved = plan.Reserved,
            Amusement = plan.Amusement,
            Attractions = [PiggyBank(w, pumpZ), .. plan.Attractions],
            QueueCapacity = plan.QueueCapacity,
            SpawnInterval = plan.SpawnInterval,
            VipChance = plan.VipChance,
        };
    }

    /// <summary>Behind the first pump toward the west fence: off the ways between the box area, the pumps and the slides.</summary>
    public static readonly Vector3 TrashFromFirstPump = new(-3, 0, 6);

    public const int PiggyBankPrice = 300;

    /// <summary>Between the pumps' upgrades and the player's start, its deposit area facing south where the player
    /// comes by; its upgrade to the south-east of it.</summary>
    private static AttractionSpot PiggyBank(float w, float pumpZ) =>
        new(AttractionKind.PiggyBank, new Vector3(w - 26, 0, pumpZ - 6.4f), new Vector3(w - 26, 0, pumpZ - 9.6f), PiggyBankPrice,
            Upgrade: new Vector3(w - 20.5f, 0, pumpZ - 11.5f));
}
