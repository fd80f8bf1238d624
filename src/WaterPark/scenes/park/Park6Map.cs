using WaterPark.Scenes.Park.Layout;
using static WaterPark.Scenes.Park.Layout.DecorationKind;

namespace WaterPark.Scenes.Park;

/// <summary>Park 6, the lighthouse park: a cliff-top yard over the bay at dusk, turned round so the box area and the
/// pumps are in the east, the bay lapping at its north fence and into the cove cut out of its north-west corner, the
/// lighthouse on the rocks beyond the cannon slide's wing off the east fence. Four pumps and the unicorn pump, 4 slide
/// stations, all three workers.</summary>
public static class Park6Map
{
    public static readonly ParkLayout Layout = GrownParkLayout.Create(new GrownParkPlan
    {
        Level = 6,
        HalfWidth = 33,
        South = -20,
        North = 27,
        SlideStations = 4,
        Mirrored = true,
        SlideShift = 3,
        // The player starts by the first pump, the new attraction's wing in view.
        Start = new Vector3(30, 0, -3.5f),
        StartingMoney = new Vector3(29, 0, -11.5f),
        StartingNotes = 170,
        Palette = new ParkPalette(Color4.FromBytes(125, 195, 120), Color4.FromBytes(255, 214, 190),
            Color4.FromBytes(255, 105, 145), Color4.FromBytes(250, 250, 255)),
        Cutouts = [new GroundRect(-33, 16, -20, 27)],
        Wings = [new GroundRect(33, -6, 43, 16)],
        Decorations =
        [
            // The bay: north of the fence, in the cove, and east beyond the wing.
            .. Decoration.Row(Water, new Vector3(-40, 0, 30.5f), new Vector3(40, 0, 30.5f), 5),
            .. Decoration.Row(Water, new Vector3(-30, 0, 37), new Vector3(50, 0, 37), 5, 1.2f),
            new Decoration(Water, new Vector3(-26.5f, 0, 23.6f), 0, 0.6f),
            new Decoration(Sand, new Vector3(-26.5f, 0, 18.2f), 0, 0.6f),
            new Decoration(Water, new Vector3(47, 0, 6), 90, 1.2f),
            new Decoration(Water, new Vector3(-39, 0, 20), 90, 1.1f),
            new Decoration(Lighthouse, new Vector3(39, 0, 21.5f)),
            new Decoration(Rock, new Vector3(35.5f, 0, 19.5f), 30, 1.2f),
            new Decoration(Rock, new Vector3(43, 0, 23), 150),
            new Decoration(Rock, new Vector3(-22, 0, 26), 90, 0.8f),
            .. Decoration.Row(Sand, new Vector3(-20, 0, -23.5f), new Vector3(20, 0, -23.5f), 3),
            .. Decoration.Row(Rock, new Vector3(-38, 0, -15), new Vector3(-38, 0, 10), 3, 1.1f),
            // Loungers along the cliff's edge.
            new Decoration(Parasol, new Vector3(30, 0, 23), 200),
            new Decoration(Parasol, new Vector3(-17, 0, 24.5f), 160),
            new Decoration(Palm, new Vector3(41.5f, 0, -4.5f), 60),
            new Decoration(Flowerbed, new Vector3(-31.8f, 0, -10), 90),
        ],
        // Fires south along the wing, its queue running west into the yard.
        Attractions = [new AttractionSpot(AttractionKind.Cannon, new Vector3(38, 0, 12), new Vector3(35, 0, 8), 500, Yaw: 90)],
    });
}
