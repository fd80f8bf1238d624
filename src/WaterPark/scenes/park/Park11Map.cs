using WaterPark.Scenes.Park.Layout;
using static WaterPark.Scenes.Park.Layout.DecorationKind;

namespace WaterPark.Scenes.Park;

/// <summary>Park 11, the hot-spring park: a slate yard in the snow of a valley, turned round so the box area and the
/// pumps are in the east, snowy mountains along the north, snowy pines round the fence, steaming springs in the two
/// corners cut out of its north side; the cannon slide's wing off the east fence beside the first pump, the drop
/// slide's off the west fence. Four pumps and the unicorn pump, 6 slide stations, all three workers.</summary>
public static class Park11Map
{
    public static readonly ParkLayout Layout = GrownParkLayout.Create(new GrownParkPlan
    {
        Level = 11,
        HalfWidth = 39,
        South = -24,
        North = 30,
        SlideStations = 6,
        Mirrored = true,
        SlideShift = -4,
        // The player starts by the first pump, the new attraction's wing in view.
        Start = new Vector3(36, 0, -0.5f),
        StartingMoney = new Vector3(35, 0, -9),
        StartingNotes = 270,
        Palette = new ParkPalette(Color4.FromBytes(236, 242, 250), Color4.FromBytes(190, 178, 165),
            Color4.FromBytes(205, 60, 60), Color4.FromBytes(110, 70, 50)),
        FloorMark = SnowPatch,
        Cutouts = [new GroundRect(-39, 22, -31, 30), new GroundRect(27, 22, 39, 30)],
        Wings = [new GroundRect(39, -6, 49, 16), new GroundRect(-49, -6, -39, 16)],
        Decorations =
        [
            new Decoration(Mountain, new Vector3(-44, 0, 46), 30, 2),
            new Decoration(Mountain, new Vector3(-18, 0, 50), 0, 2.6f),
            new Decoration(Mountain, new Vector3(10, 0, 47), 70, 2.2f),
            new Decoration(Mountain, new Vector3(36, 0, 45), 20, 1.9f),
            new Decoration(Mountain, new Vector3(62, 0, 40), 50, 1.6f),
            new Decoration(Mountain, new Vector3(66, 0, 8), 10, 1.4f),
            new Decoration(Mountain, new Vector3(-66, 0, 10), 80, 1.4f),
            new Decoration(HotSpring, new Vector3(33, 0, 26.5f)),
            new Decoration(HotSpring, new Vector3(-35, 0, 26.5f), 0, 0.8f),
            .. Decoration.Row(SnowyPine, new Vector3(-30, 0, 34), new Vector3(30, 0, 34), 7, 1.3f),
            .. Decoration.Row(SnowyPine, new Vector3(53, 0, -20), new Vector3(53, 0, 24), 5, 1.2f),
            .. Decoration.Row(SnowyPine, new Vector3(-53, 0, -20), new Vector3(-53, 0, 24), 5, 1.2f),
            .. Decoration.Row(SnowyPine, new Vector3(-34, 0, -28), new Vector3(4, 0, -28), 4, 1.1f),
            new Decoration(SnowyPine, new Vector3(44, 0, 20), 40, 1.3f),
            new Decoration(SnowyPine, new Vector3(-44, 0, 20), 10, 1.3f),
            // Inside the fence: pines in the wings' corners and a boulder by the springs.
            new Decoration(SnowyPine, new Vector3(47.5f, 0, -4.5f)),
            new Decoration(SnowyPine, new Vector3(-47.5f, 0, 14.5f), 60),
            new Decoration(Rock, new Vector3(29, 0, 20.5f), 50, 0.7f),
            new Decoration(SnowyPine, new Vector3(-37.5f, 0, 18.5f), 30, 0.9f),
        ],
        // The cannon fires south along the east wing, its queue running west into the yard; the drop slide lands north.
        Attractions =
        [
            new AttractionSpot(AttractionKind.Cannon, new Vector3(44, 0, 12), new Vector3(41, 0, 8), 700, Yaw: 90),
            new AttractionSpot(AttractionKind.DropSlide, new Vector3(-44, 0, 5), new Vector3(-44, 0, 2), 600),
        ],
    });
}
