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
            new Decoration(DecorationKind.Flowerbed, new Vector3(-29, 0, 2), 90),
            // The coast north of the terrace: sand, then the sea.
            .. Decoration.Row(DecorationKind.Sand, new Vector3(-20, 0, 27.2f), new Vector3(20, 0, 27.2f), 3),
            .. Decoration.Row(DecorationKind.Water, new Vector3(-30, 0, 33), new Vector3(30, 0, 33), 4, 1.2f),
            new Decoration(DecorationKind.Flowerbed, new Vector3(-26, 0, 8), 0),
            new Decoration(DecorationKind.Flowerbed, new Vector3(26, 0, 8), 0),
        ],
        PlayerStart = new Vector3(8, 0, -14),
        StartingMoney = new Vector3(14, 0, -14),
        StartingNotes = 120,
        BoxArea = new Vector3(-21.75f, 0, -15.5f),
        BoxAreaUpgrade = new Vector3(-27.25f, 0, -15.5f),
        RingPile = new Vector3(-24.35f, 0, -14.3f),
        Pumps =
        [
            new PumpSpot(Types.Type.SINGLERING, new Vector3(-26, 0, -2), new Vector3(-26, 0, -9.5f), 1),
            new PumpSpot(Types.Type.MULTIPLERING, new Vector3(-17.5f, 0, -2), new Vector3(-17.5f, 0, -9.5f), 2),
            new PumpSpot(Types.Type.TRIPLERING, new Vector3(-9, 0, -2), new Vector3(-9, 0, -9.5f), 3),
        ],
        VipPump = new Vector3(-0.5f, 0, -1),
        CustomerSpawn = new Vector3(26, 0, -5),
        QueueHead = new Vector3(26, 0, 5),
        Exit = new Vector3(29, 0, -16),
        Slides =
        [
            new SlideSpot(new Vector3(-12, 0, 15), new Vector3(-10.3f, 0, 11.1f), new Vector3(-10.3f, 0, 7.4f)),
            new SlideSpot(new Vector3(-3.5f, 0, 15), new Vector3(-1.8f, 0, 11.1f), new Vector3(-1.8f, 0, 7.4f)),
            new SlideSpot(new Vector3(5, 0, 15), new Vector3(6.7f, 0, 11.1f), new Vector3(6.7f, 0, 7.4f)),
            new SlideSpot(new Vector3(13.5f, 0, 15), new Vector3(15.2f, 0, 11.1f), new Vector3(15.2f, 0, 7.4f)),
        ],
        CashRegister = new Vector3(10, 0, -8),
        PlayerUpgrade = new Vector3(20, 0, -12),
        Hires =
        [
            new HireSpot(ServerTypes.Type.PUMPER, new Vector3(-13.25f, 0, -15.5f), new Vector3(-13.25f, 0, -12), new Vector3(-6, 0, -15.5f)),
            new HireSpot(ServerTypes.Type.CARRIER, new Vector3(0, 0, -9), new Vector3(-3, 0, -12.5f), new Vector3(0, 0, -15.5f)),
            new HireSpot(ServerTypes.Type.CASHIER, new Vector3(4.5f, 0, -9), new Vector3(4.5f, 0, -13)),
        ],
        Gate = new Vector3(24, 0, -16.5f),
        GiftSpot = new Vector3(5, 0, -3),
        // Behind the first two pumps, below the slide terrace.
        Trash = new Vector3(-22, 0, 3),
        VipChance = 10,
        // West of the slide terrace: the deposit area faces south, the upgrade stands behind the pig.
        Attractions = [new AttractionSpot(AttractionKind.PiggyBank, new Vector3(-19, 0, 14.5f), new Vector3(-19, 0, 11.3f), 200,
            Upgrade: new Vector3(-19, 0, 19.8f))],
    };
}
