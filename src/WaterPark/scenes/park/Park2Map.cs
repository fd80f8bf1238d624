using WaterPark.Core;
using WaterPark.Scenes.Park.Layout;
using WaterPark.Workers;

namespace WaterPark.Scenes.Park;

/// <summary>
/// Park 2, the lagoon: a wide south yard with the pumps and the register, the slide wing rising in the north-west
/// and a garden nook in the north-east kept for the player's own slide and a drop slide. Customers queue along the
/// west fence. Two pumps are sold in line order; the cashier can be hired at the register.
/// </summary>
public static class Park2Map
{
    public static readonly ParkLayout Layout = new()
    {
        Level = 2,
        Ground = [new GroundRect(-22, -20, 20, 4), new GroundRect(-22, 4, 3, 24), new GroundRect(3, 4, 20, 14)],
        Palette = new ParkPalette(Color4.FromBytes(120, 205, 150), Color4.FromBytes(236, 244, 250),
            Color4.FromBytes(40, 190, 200), Color4.FromBytes(255, 250, 240)),
        Decorations =
        [
            new Decoration(DecorationKind.Palm, new Vector3(18.5f, 0, -18.5f)),
            new Decoration(DecorationKind.Palm, new Vector3(18.5f, 0, 12.5f), 40),
            new Decoration(DecorationKind.Palm, new Vector3(1.5f, 0, 22.5f), 80),
            new Decoration(DecorationKind.Parasol, new Vector3(-20.3f, 0, 22), 90),
            new Decoration(DecorationKind.Flowerbed, new Vector3(-9.5f, 0, -18.8f)),
            new Decoration(DecorationKind.Pool, new Vector3(17.5f, 0, -12), 90),
            // The hill's trees round the fence.
            .. Decoration.Row(DecorationKind.Tree, new Vector3(-26, 0, -16), new Vector3(-26, 0, 22), 4, 1.2f),
            .. Decoration.Row(DecorationKind.Tree, new Vector3(8, 0, 18), new Vector3(22, 0, 18), 3),
            .. Decoration.Row(DecorationKind.Tree, new Vector3(24, 0, -16), new Vector3(24, 0, 8), 3, 1.1f),
        ],
        PlayerStart = new Vector3(0, 0, -8),
        StartingMoney = new Vector3(-1, 0, -14),
        StartingNotes = 130,
        BoxArea = new Vector3(8.25f, 0, -15.5f),
        BoxAreaUpgrade = new Vector3(13.75f, 0, -16.5f),
        RingPile = new Vector3(5.65f, 0, -14.3f),
        Pumps =
        [
            new PumpSpot(Types.Type.SINGLERING, new Vector3(4, 0, -2), new Vector3(4, 0, -9.5f), 1),
            new PumpSpot(Types.Type.MULTIPLERING, new Vector3(12.5f, 0, -2), new Vector3(12.5f, 0, -9.5f), 2),
        ],
        CustomerSpawn = new Vector3(-20, 0, -8),
        QueueHead = new Vector3(-20, 0, 2),
        Exit = new Vector3(-14, 0, -19),
        Slides =
        [
            new SlideSpot(new Vector3(-18, 0, 13), new Vector3(-16.3f, 0, 9.1f), new Vector3(-16.3f, 0, 5.4f)),
            new SlideSpot(new Vector3(-9.5f, 0, 13), new Vector3(-7.8f, 0, 9.1f), new Vector3(-7.8f, 0, 5.4f)),
            new SlideSpot(new Vector3(-1, 0, 13), new Vector3(0.7f, 0, 9.1f), new Vector3(0.7f, 0, 5.4f)),
        ],
        CashRegister = new Vector3(-8, 0, -8),
        PlayerUpgrade = new Vector3(2.5f, 0, -18),
        Hires = [new HireSpot(ServerTypes.Type.CASHIER, new Vector3(-13.5f, 0, -9), new Vector3(-12, 0, -13))],
        Gate = new Vector3(-6, 0, -18),
        GiftSpot = new Vector3(-2, 0, -3),
        // Behind the first pump, off the way from the box area to the pumps and on to the slides.
        Trash = new Vector3(6.5f, 0, 4),
        // Its ride runs east along the nook into its pool; the plate to ride from lies on the nook's north side.
        PlayerSlide = new Vector3(7, 0, 9),
        PlayerSlideYaw = 90,
        Reserved =
        [
            new ReservedSpot("PlayerSlide", new Vector3(9, 0, 9), 3.5f),
        ],
        // At the nook's east end beside the player's own slide: its queue runs south into the yard.
        Attractions = [new AttractionSpot(AttractionKind.DropSlide, new Vector3(18, 0, 8), new Vector3(18, 0, 5), 100)],
    };
}
