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
        var side = plan.Mirrored ? -1f : 1f;
        // A point of the plan, east and west swapped when the park is mirrored.
        Vector3 At(float x, float z) => new(side * x, 0, z);
        var stationZ = plan.North - StationsFromNorth;
        // Zones and upgrades of the stations keep two units clear of the stations' delivery pads.
        var slideZoneZ = stationZ - 7.6f;
        var pumpZ = slideZoneZ - PumpsBelowSlideZones;
        var upgradeZ = pumpZ - 8f;

        // The line is sold from the end nearest the pumps. The stations' pads stand on the same side of every station
        // whichever way the park is turned, so their zones do too.
        var slides = new List<SlideSpot>(plan.SlideStations);
        var span = StationSpacing * (plan.SlideStations - 1);
        for (var i = 0; i < plan.SlideStations; i++)
        {
            var x = plan.SlideShift + side * (-span / 2 + StationSpacing * i);
            slides.Add(new SlideSpot(new Vector3(x, 0, stationZ), new Vector3(x - 2.6f, 0, slideZoneZ), new Vector3(x + 1.7f, 0, slideZoneZ)));
        }

        var pumps = new List<PumpSpot>(PumpOrder.Length);
        for (var i = 0; i < PumpOrder.Length; i++)
        {
            var x = -w + 6 + PumpSpacing * i;
            pumps.Add(new PumpSpot(PumpOrder[i], At(x, pumpZ), At(x, upgradeZ), i + 1));
        }

        var register = At(w - 16, pumpZ - 4);
        var start = plan.Start ?? At(w - 15, s + 7);
        var yard = new GroundRect(-w, s, w, plan.North);
        var paving = YardWithout(yard, plan.Cutouts);

        return new ParkLayout
        {
            Level = plan.Level,
            Ground = [.. paving, .. plan.Wings, .. plan.Amusement is { } area ? [area.Area] : Array.Empty<GroundRect>()],
            Palette = plan.Palette,
            Decorations = plan.FloorMark is { } mark ? [.. plan.Decorations, .. FloorMarks(mark, [.. paving, .. plan.Wings])] : plan.Decorations,
            PlayerStart = start,
            StartingMoney = plan.StartingMoney ?? start + new Vector3(-5 * side, 0, -2.5f),
            StartingNotes = plan.StartingNotes,
            BoxArea = At(-w + 9.5f, s + 3),
            BoxAreaUpgrade = At(-w + 3, s + 2.5f),
            RingPile = At(-w + 9.5f, s + 3) + new Vector3(-2.6f, 0, 1.2f),
            Pumps = pumps,
            VipPump = At(-w + 6 + PumpSpacing * PumpOrder.Length + 1, pumpZ + 1),
            CustomerSpawn = At(w - 4, pumpZ - 3),
            QueueHead = At(w - 4, pumpZ + 7),
            Exit = At(w - 1, s + 2),
            Slides = slides,
            CashRegister = register,
            PlayerUpgrade = At(w - 28, s + 2),
            Hires =
            [
                new HireSpot(ServerTypes.Type.PUMPER, At(-w + 16, s + 2), At(-w + 16, s + 5.5f), At(-w + 21, s + 2)),
                new HireSpot(ServerTypes.Type.CARRIER, At(-w + 27, s + 2), At(-w + 27, s + 5.5f), At(-w + 32, s + 2)),
                new HireSpot(ServerTypes.Type.CASHIER, register + new Vector3(7 * side, 0, -4.5f), register + new Vector3(6 * side, 0, -7.5f)),
            ],
            Gate = At(w - 10, s + 1.5f),
            GiftSpot = At(w - 14, s + 10),
            Trash = pumps[0].Position + TrashFromFirstPump with { X = TrashFromFirstPump.X * side },
            Reserved = plan.Reserved,
            Amusement = plan.Amusement,
            Attractions = [PiggyBank(At, w, pumpZ), .. plan.Attractions],
            QueueCapacity = plan.QueueCapacity,
            SpawnInterval = plan.SpawnInterval,
            VipChance = plan.VipChance,
        };
    }

    public const float FloorMarkSpacing = 7f;

    /// <summary>One mark in every cell of a grid over the paving, shifted and turned within its cell by a fixed rule, so
    /// the scatter looks loose but is the same at every start.</summary>
    public static IEnumerable<Decoration> FloorMarks(DecorationKind kind, IReadOnlyList<GroundRect> ground)
    {
        var n = 0;
        foreach (var rect in ground)
            for (var x = rect.MinX + 2; x < rect.MaxX - 1.5f; x += FloorMarkSpacing)
            for (var z = rect.MinZ + 2; z < rect.MaxZ - 1.5f; z += FloorMarkSpacing)
            {
                n++;
                var at = new Vector3(x + n * 2.3f % 3.5f, 0, z + n * 3.7f % 3.5f);
                if (rect.Contains(at)) yield return new Decoration(kind, at, n * 53 % 360);
            }
    }

    /// <summary>
    /// The yard less its cut-outs, as rectangles that do not overlap: the yard is cut into strips at every cut-out's
    /// z edges, and each strip into the runs of x no cut-out covers.
    /// </summary>
    public static IReadOnlyList<GroundRect> YardWithout(GroundRect yard, IReadOnlyList<GroundRect> cutouts)
    {
        if (cutouts.Count == 0) return [yard];
        var zs = new SortedSet<float> { yard.MinZ, yard.MaxZ };
        var xs = new SortedSet<float> { yard.MinX, yard.MaxX };
        foreach (var c in cutouts)
        {
            if (c.MinZ > yard.MinZ && c.MinZ < yard.MaxZ) zs.Add(c.MinZ);
            if (c.MaxZ > yard.MinZ && c.MaxZ < yard.MaxZ) zs.Add(c.MaxZ);
            if (c.MinX > yard.MinX && c.MinX < yard.MaxX) xs.Add(c.MinX);
            if (c.MaxX > yard.MinX && c.MaxX < yard.MaxX) xs.Add(c.MaxX);
        }
        var z = zs.ToArray();
        var x = xs.ToArray();
        var rects = new List<GroundRect>();
        for (var j = 0; j + 1 < z.Length; j++)
        {
            var runStart = float.NaN;
            for (var i = 0; i < x.Length; i++)
            {
                var open = i + 1 < x.Length && !cutouts.Any(c => c.Contains(new Vector3((x[i] + x[i + 1]) / 2, 0, (z[j] + z[j + 1]) / 2)));
                if (open && float.IsNaN(runStart)) runStart = x[i];
                if (open || float.IsNaN(runStart)) continue;
                rects.Add(new GroundRect(runStart, z[j], x[i], z[j + 1]));
                runStart = float.NaN;
            }
        }
        return rects;
    }

    /// <summary>Behind the first pump toward the west fence: off the ways between the box area, the pumps and the slides.</summary>
    public static readonly Vector3 TrashFromFirstPump = new(-3, 0, 6);

    public const int PiggyBankPrice = 300;

    /// <summary>Between the pumps' upgrades and the player's start, its deposit area facing south where the player
    /// comes by; its upgrade to the south-east of it.</summary>
    private static AttractionSpot PiggyBank(Func<float, float, Vector3> at, float w, float pumpZ) =>
        new(AttractionKind.PiggyBank, at(w - 26, pumpZ - 6.4f), at(w - 26, pumpZ - 9.6f), PiggyBankPrice, Upgrade: at(w - 20.5f, pumpZ - 11.5f));
}
