using WaterPark.Core;
using WaterPark.Scenes.Park.Layout;
using WaterPark.Workers;

namespace WaterPark.Scenes.Park;

/// <summary>
/// Park 4, the unicorn garden: a broad yard stepping in to a narrower slide terrace with four stations. Three pumps
/// in a row along the west (single, multi ring, watermelon, sold in that order) with the VIP unicorn pump at their
/// end; VIP customers come in this park. Two workers of each kind may be hired.
/// </summary>
public static class Park4Map
{
    public static readonly ParkLayout Layout = new()
    {
        Level = 4,
        Ground = [new GroundRect(-30, -18, 30, 6), new GroundRect(-22, 6, 22, 24)],
        Palette = new ParkPalette(Color4.FromBytes(140, 210, 170), Color4.FromBytes(250, 230, 245),
            Color4.FromBytes(200, 120, 240), Color4.FromBytes(255, 250, 255)),
        Decorations =
        [
            new Decoration(DecorationKind.Palm, new Vector3(-28.5f, 0, 4.5f)),
            new Decoration(DecorationKind.Palm, new Vector3(28.5f, 0, 4.5f), 50),
            new Decoration(DecorationKind.Palm, new Vector3(-20.5f, 0, 22.5f), 120),
            new Decoration(DecorationKind.Palm, new Vector3(20.5f, 0, 22.5f), 10),
            new Decoration(DecorationKind.Parasol, new Vector3(20, 0, -2), 270),
            new Decoration(DecorationKind.Pool, new Vector3(16.5f, 0, 0.5f)),
            new Decoration(DecorationKind.Flowerbed, new Vector3(-28.4f, 0, -8), 90),
        ],
        PlayerStart = new Vector3(11, 0, -11),
        StartingMoney = new Vector3(6, 0, -14),
        StartingNotes = 120,
        BoxArea = new Vector3(-20.5f, 0, -15),
        BoxAreaUpgrade = new Vector3(-27, 0, -15.5f),
        RingPile = new Vector3(-23.1f, 0, -13.8f),
        Pumps =
        [
            new PumpSpot(Types.Type.SINGLERING, new Vector3(-24, 0, -2), new Vector3(-24, 0, -10), 1),
            new PumpSpot(Types.Type.MULTIPLERING, new Vector3(-17, 0, -2), new Vector3(-17, 0, -10), 2),
            new PumpSpot(Types.Type.TRIPLERING, new Vector3(-10, 0, -2), new Vector3(-10, 0, -10), 3),
        ],
        VipPump = new Vector3(-2, 0, -1),
        CustomerSpawn = new Vector3(26, 0, -5),
        QueueHead = new Vector3(26, 0, 5),
        Exit = new Vector3(29, 0, -16),
        Slides =
        [
            new SlideSpot(new Vector3(-12, 0, 15), new Vector3(-14.6f, 0, 8.5f), new Vector3(-10.3f, 0, 8.5f)),
            new SlideSpot(new Vector3(-3.5f, 0, 15), new Vector3(-6.1f, 0, 8.5f), new Vector3(-1.8f, 0, 8.5f)),
            new SlideSpot(new Vector3(5, 0, 15), new Vector3(2.4f, 0, 8.5f), new Vector3(6.7f, 0, 8.5f)),
            new SlideSpot(new Vector3(13.5f, 0, 15), new Vector3(10.9f, 0, 8.5f), new Vector3(15.2f, 0, 8.5f)),
        ],
        CashRegister = new Vector3(8, 0, -6),
        PlayerUpgrade = new Vector3(-3, 0, -16),
        Hires =
        [
            new HireSpot(ServerTypes.Type.PUMPER, new Vector3(-14, 0, -16), new Vector3(-14, 0, -12.5f), new Vector3(-9, 0, -16)),
            new HireSpot(ServerTypes.Type.CARRIER, new Vector3(2, 0, -10), new Vector3(2, 0, -7), new Vector3(-3.5f, 0, -10)),
            new HireSpot(ServerTypes.Type.CASHIER, new Vector3(14, 0, -10), new Vector3(13, 0, -13)),
        ],
        Gate = new Vector3(20, 0, -16.5f),
        VipChance = 10,
    };
}
