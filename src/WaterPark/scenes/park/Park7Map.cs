using WaterPark.Platform.Rendering;
using WaterPark.Scenes.Park.Layout;
using static WaterPark.Scenes.Park.Layout.DecorationKind;

namespace WaterPark.Scenes.Park;

/// <summary>Park 7, the lake park in the pine woods: a boardwalk yard among the pines, the lake in the bay cut out of
/// its north-east corner and beyond its east fence, campers' tents by the fences, and the amusement park (the whirlwind
/// and the bumper boats) north-west of the slides behind a gate of its own. Four pumps and the unicorn pump, 5 slide
/// stations, all three workers.</summary>
public static class Park7Map
{
    public static readonly ParkLayout Layout = GrownParkLayout.Create(new GrownParkPlan
    {
        Level = 7,
        HalfWidth = 34,
        South = -21,
        North = 27,
        SlideStations = 5,
        SlideShift = -2,
        StartingNotes = 190,
        Palette = new ParkPalette(Color4.FromBytes(70, 150, 85), Color4.FromBytes(228, 192, 140),
            Color4.FromBytes(120, 80, 50), Color4.FromBytes(90, 60, 40), Textures.Planks),
        Cutouts = [new GroundRect(24, 16, 34, 27)],
        Decorations =
        [
            // The lake.
            new Decoration(Water, new Vector3(29, 0, 19.6f), 0, 0.5f),
            new Decoration(Water, new Vector3(29, 0, 23.7f), 0, 0.5f),
            .. Decoration.Row(Water, new Vector3(40, 0, -12), new Vector3(40, 0, 28), 3, 1, 90),
            .. Decoration.Row(Water, new Vector3(14, 0, 34), new Vector3(44, 0, 34), 3, 1.3f),
            new Decoration(Rock, new Vector3(25.5f, 0, 25.5f), 40, 0.7f),
            // The woods round it all.
            .. Decoration.Row(Pine, new Vector3(-38, 0, -20), new Vector3(-38, 0, 22), 6, 1.3f),
            .. Decoration.Row(Pine, new Vector3(-43, 0, -14), new Vector3(-43, 0, 18), 4, 1.5f),
            .. Decoration.Row(Pine, new Vector3(-32, 0, -25), new Vector3(12, 0, -25), 5, 1.2f),
            .. Decoration.Row(Pine, new Vector3(48, 0, -18), new Vector3(48, 0, 30), 5, 1.4f),
            .. Decoration.Row(Pine, new Vector3(4, 0, 30), new Vector3(20, 0, 30), 3, 1.1f),
            .. Decoration.Row(Pine, new Vector3(4, 0, 40), new Vector3(40, 0, 42), 4, 1.5f),
            // Inside the fence: pines in the corners, the campers' tents.
            new Decoration(Pine, new Vector3(-32, 0, 25)),
            new Decoration(Pine, new Vector3(-32, 0, 20), 50, 0.9f),
            new Decoration(Tent, new Vector3(21.5f, 0, 24), 200),
            new Decoration(Tent, new Vector3(-52, 0, 32), 110),
            new Decoration(Tent, new Vector3(-43, 0, 0), 80),
            new Decoration(Tent, new Vector3(43.5f, 0, 20), 250),
        ],
        Amusement = AmusementAreas.Create(-24, 27, 2000, false, (AmusementRide.Whirlwind, 30), (AmusementRide.PoolCar, 36)),
    });
}
