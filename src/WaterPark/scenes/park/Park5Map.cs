using WaterPark.Scenes.Park.Layout;
using static WaterPark.Scenes.Park.Layout.DecorationKind;

namespace WaterPark.Scenes.Park;

/// <summary>Park 5, the river park: an old park on green banks, the river running along its north fence and round the
/// bay cut out of its north-east corner, a footbridge over it, trees and old boulders. The drop slide stands in a wing
/// off the west fence beside the first pump. Four pumps and the unicorn pump, 4 slide stations, all three workers.</summary>
public static class Park5Map
{
    public static readonly ParkLayout Layout = GrownParkLayout.Create(new GrownParkPlan
    {
        Level = 5,
        HalfWidth = 32,
        South = -20,
        North = 26,
        SlideStations = 4,
        SlideShift = -2,
        // The player starts by the first pump, the new attraction's wing in view.
        Start = new Vector3(-29.5f, 0, -3.5f),
        StartingMoney = new Vector3(-28, 0, -12),
        StartingNotes = 150,
        Palette = new ParkPalette(Color4.FromBytes(100, 195, 95), Color4.FromBytes(208, 224, 192),
            Color4.FromBytes(150, 100, 60), Color4.FromBytes(235, 215, 175)),
        FloorMark = GrassTuft,
        Cutouts = [new GroundRect(20, 12, 32, 26)],
        Wings = [new GroundRect(-42, -6, -32, 16)],
        Decorations =
        [
            // The river: along the north fence, down into the bay and on east.
            .. Decoration.Row(Water, new Vector3(-50, 0, 29.5f), new Vector3(30, 0, 29.5f), 5),
            new Decoration(Water, new Vector3(26, 0, 22), 90),
            new Decoration(Water, new Vector3(36, 0, 20), 90, 0.8f),
            new Decoration(Bridge, new Vector3(-6, 0, 29.5f)),
            new Decoration(Rock, new Vector3(-22, 0, 30), 20, 0.8f),
            new Decoration(Rock, new Vector3(14, 0, 31), 130, 0.7f),
            new Decoration(Rock, new Vector3(24, 0, 16), 60),
            .. Decoration.Row(Tree, new Vector3(-44, 0, 36), new Vector3(40, 0, 36), 8, 1.2f),
            .. Decoration.Row(Tree, new Vector3(-46, 0, -16), new Vector3(-46, 0, 24), 4, 1.1f),
            .. Decoration.Row(Tree, new Vector3(-30, 0, -24.5f), new Vector3(4, 0, -24.5f), 4),
            .. Decoration.Row(Tree, new Vector3(36.5f, 0, -16), new Vector3(36.5f, 0, 6), 3),
            // On the banks inside the fence.
            new Decoration(Tree, new Vector3(-30, 0, 24)),
            new Decoration(Tree, new Vector3(-40.5f, 0, 14.5f), 40),
            new Decoration(Rock, new Vector3(-40.5f, 0, -4.5f), 80, 0.7f),
            new Decoration(Flowerbed, new Vector3(-30.8f, 0, 15), 90),
            new Decoration(Rock, new Vector3(18.5f, 0, 24), 200, 0.7f),
            new Decoration(Flowerbed, new Vector3(30.8f, 0, -2), 90),
        ],
        Attractions = [new AttractionSpot(AttractionKind.DropSlide, new Vector3(-37, 0, 5), new Vector3(-37, 0, 2), 400)],
    });
}
