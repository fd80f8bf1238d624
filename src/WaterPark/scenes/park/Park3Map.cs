using WaterPark.Core;
using WaterPark.Scenes.Park.Layout;
using WaterPark.Workers;

namespace WaterPark.Scenes.Park;

/// <summary>
/// Park 3, the crossroads: a cross of paths. The entrance arm in the south, production in the west arm (a single-ring
/// and a watermelon pump, sold in that order), the slides in the north arm, customers arriving through the east arm.
/// The pumper and the carrier are hired in the middle; the east arm keeps room for the skate gift.
/// </summary>
public static class Park3Map
{
    public static readonly ParkLayout Layout = new()
    {
        Level = 3,
        Ground = [new GroundRect(-26, -10, 26, 10), new GroundRect(-10, -24, 10, -10), new GroundRect(-12, 10, 12, 26)],
        Palette = new ParkPalette(Color4.FromBytes(170, 215, 100), Color4.FromBytes(255, 236, 210),
            Color4.FromBytes(255, 140, 70), Color4.FromBytes(255, 255, 250)),
        Decorations =
        [
            new Decoration(DecorationKind.Palm, new Vector3(-8.5f, 0, -22.5f)),
            new Decoration(DecorationKind.Palm, new Vector3(8.5f, 0, -22.5f), 60),
            new Decoration(DecorationKind.Palm, new Vector3(24.5f, 0, 8.5f), 20),
            new Decoration(DecorationKind.Palm, new Vector3(-10.5f, 0, 24.5f), 100),
            new Decoration(DecorationKind.Palm, new Vector3(-24.8f, 0, -8.8f), 200),
            new Decoration(DecorationKind.Parasol, new Vector3(22, 0, 8.5f), 180),
            new Decoration(DecorationKind.Flowerbed, new Vector3(-8.4f, 0, -15), 90),
            new Decoration(DecorationKind.Flowerbed, new Vector3(8.4f, 0, -15), 90),
            // Summer in the corners the cross leaves: loungers on the sand, trees.
            new Decoration(DecorationKind.Sand, new Vector3(-18, 0, -17), 0, 0.7f),
            new Decoration(DecorationKind.Parasol, new Vector3(-18, 0, -16), 30),
            new Decoration(DecorationKind.Parasol, new Vector3(-22, 0, -19), 300),
            new Decoration(DecorationKind.Tree, new Vector3(19, 0, -16), 60, 1.2f),
            new Decoration(DecorationKind.Tree, new Vector3(19, 0, 17), 10, 1.2f),
            new Decoration(DecorationKind.Tree, new Vector3(-19, 0, 17), 110, 1.2f),
        ],
        PlayerStart = new Vector3(0, 0, -14),
        StartingMoney = new Vector3(3, 0, -20),
        StartingNotes = 200,
        BoxArea = new Vector3(-17.75f, 0, 7.5f),
        BoxAreaUpgrade = new Vector3(-23.25f, 0, 7.5f),
        RingPile = new Vector3(-15.15f, 0, 6.3f),
        Pumps =
        [
            new PumpSpot(Types.Type.SINGLERING, new Vector3(-22, 0, 2), new Vector3(-22, 0, -5.5f), 1),
            new PumpSpot(Types.Type.TRIPLERING, new Vector3(-13.5f, 0, 2), new Vector3(-13.5f, 0, -5.5f), 2),
        ],
        CustomerSpawn = new Vector3(23, 0, 4),
        QueueHead = new Vector3(18, 0, 6),
        Exit = new Vector3(25, 0, -9),
        Slides =
        [
            new SlideSpot(new Vector3(-8.5f, 0, 16), new Vector3(-6.8f, 0, 12.1f), new Vector3(-6.8f, 0, 8.4f)),
            new SlideSpot(new Vector3(0, 0, 16), new Vector3(1.7f, 0, 12.1f), new Vector3(1.7f, 0, 8.4f)),
            new SlideSpot(new Vector3(8.5f, 0, 16), new Vector3(10.2f, 0, 12.1f), new Vector3(10.2f, 0, 8.4f)),
        ],
        CashRegister = new Vector3(8, 0, -4),
        PlayerUpgrade = new Vector3(-6, 0, -20),
        Hires =
        [
            new HireSpot(ServerTypes.Type.PUMPER, new Vector3(-6, 0, -5), new Vector3(-8, 0, -8), new Vector3(-4, 0, 2)),
            new HireSpot(ServerTypes.Type.CARRIER, new Vector3(2.5f, 0, 1), new Vector3(0, 0, -8), new Vector3(-1, 0, -1.5f)),
            new HireSpot(ServerTypes.Type.CASHIER, new Vector3(2.5f, 0, -5), new Vector3(4, 0, -8.5f)),
        ],
        Gate = new Vector3(6, 0, -22.5f),
        GiftSpot = new Vector3(-3, 0, -13),
        // The west arm is full: the bin stands where the entrance arm meets the crossroads.
        Trash = new Vector3(-6.5f, 0, -11.5f),
        Reserved = [new ReservedSpot("SkateGift", new Vector3(15, 0, -6), 2.5f)],
    };
}
