using WaterPark.Scenes.Park.Layout;
using static WaterPark.Scenes.Park.Layout.DecorationKind;

namespace WaterPark.Scenes.Park;

/// <summary>Park 9, the city park: a concrete plaza on the asphalt between the city's towers, each with a pool on its
/// roof, the towers standing close round the fence and in the two corners cut out of the yard's north side, a fountain
/// in the wide east wing kept for the canoe river, lamp posts along the fences. Four pumps and the unicorn pump,
/// 5 slide stations, all three workers.</summary>
public static class Park9Map
{
    public static readonly ParkLayout Layout = GrownParkLayout.Create(new GrownParkPlan
    {
        Level = 9,
        HalfWidth = 36,
        South = -22,
        North = 29,
        SlideStations = 5,
        StartingNotes = 230,
        Palette = new ParkPalette(Color4.FromBytes(105, 110, 122), Color4.FromBytes(218, 222, 230),
            Color4.FromBytes(255, 200, 40), Color4.FromBytes(60, 62, 72)),
        FloorMark = Crossing,
        Cutouts = [new GroundRect(-36, 21, -24, 29), new GroundRect(24, 21, 36, 29)],
        Wings = [new GroundRect(36, -10, 50, 20)],
        Decorations =
        [
            new Decoration(Tower, new Vector3(-30, 0, 25.5f)),
            new Decoration(Tower, new Vector3(30, 0, 25.5f), 90),
            .. Decoration.Row(Tower, new Vector3(-42, 0, -18), new Vector3(-42, 0, 26), 5),
            .. Decoration.Row(Tower, new Vector3(-48, 0, -12), new Vector3(-48, 0, 20), 3),
            .. Decoration.Row(Tower, new Vector3(-18, 0, 35), new Vector3(42, 0, 35), 6),
            // Low beds along the south fence, where towers would hide the stations from the camera behind the player.
            .. Decoration.Row(Flowerbed, new Vector3(-30, 0, -23.5f), new Vector3(6, 0, -23.5f), 4),
            new Decoration(Tower, new Vector3(56, 0, 4)),
            new Decoration(Tower, new Vector3(56, 0, 16)),
            new Decoration(Tower, new Vector3(45, 0, 26)),
            // The plaza: a fountain, lamps and planted beds.
            new Decoration(Pool, new Vector3(46.5f, 0, 16.8f)),
            new Decoration(Lamp, new Vector3(-34.8f, 0, 18)),
            new Decoration(Lamp, new Vector3(-34.8f, 0, -8)),
            new Decoration(Lamp, new Vector3(-22.5f, 0, 19.8f)),
            new Decoration(Lamp, new Vector3(22.5f, 0, 19.8f)),
            new Decoration(Lamp, new Vector3(48.8f, 0, -8.8f)),
            new Decoration(Lamp, new Vector3(37.2f, 0, 18.8f)),
            new Decoration(Flowerbed, new Vector3(-22, 0, 27.6f)),
            new Decoration(Flowerbed, new Vector3(22, 0, 27.6f)),
        ],
        Reserved =
        [
            new ReservedSpot("CanoeRiver", new Vector3(43, 0, 5), 6f),
        ],
    });
}
