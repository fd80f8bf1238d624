using WaterPark.Scenes.Park.Layout;

namespace WaterPark.Scenes.Park;

/// <summary>Park 10, the desert oasis: a bonus ad level on the sand among the dunes, the oasis pool under palms in its
/// north-east corner. Floats lie about the sand for the two slides whose groups ask
/// for them, and customers wait on a grid by the two slides that bring their own rings, for the player to carry them
/// over. Its gate costs less than a park's.</summary>
public static class Park10Map
{
    public const int GatePrice = 1500;

    public static readonly ParkLayout Layout = new()
    {
        Level = 10,
        Ground = [new GroundRect(-30, -24, 30, 24)],
        Palette = new ParkPalette(Color4.FromBytes(240, 188, 115), Color4.FromBytes(248, 218, 160),
            Color4.FromBytes(205, 110, 50), Color4.FromBytes(255, 245, 225)),
        Decorations =
        [
            // The oasis in the north-east corner, the dunes all round the fence, cacti in the sand.
            new Decoration(DecorationKind.Pool, new Vector3(25.5f, 0, 21.2f)),
            new Decoration(DecorationKind.Palm, new Vector3(28.5f, 0, 22.5f), 40),
            new Decoration(DecorationKind.Palm, new Vector3(22, 0, 22.6f), 150, 0.9f),
            new Decoration(DecorationKind.Palm, new Vector3(28.6f, 0, 18), 250, 0.8f),
            new Decoration(DecorationKind.Palm, new Vector3(-28.5f, 0, 22.5f)),
            new Decoration(DecorationKind.Parasol, new Vector3(-27.5f, 0, -17), 120),
            new Decoration(DecorationKind.Parasol, new Vector3(27, 0, -6), 200),
            new Decoration(DecorationKind.Cactus, new Vector3(-28.6f, 0, 14), 30),
            new Decoration(DecorationKind.Cactus, new Vector3(28.6f, 0, 2), 80),
            new Decoration(DecorationKind.Cactus, new Vector3(-10, 0, 22.8f), 140),
            new Decoration(DecorationKind.Rock, new Vector3(-17, 0, 22.8f), 20, 0.7f),
            .. Decoration.Row(DecorationKind.Dune, new Vector3(-34, 0, 30), new Vector3(34, 0, 30), 6, 1.4f),
            .. Decoration.Row(DecorationKind.Dune, new Vector3(-36, 0, -20), new Vector3(-36, 0, 20), 4, 1.2f, 90),
            .. Decoration.Row(DecorationKind.Dune, new Vector3(36, 0, -20), new Vector3(36, 0, 20), 4, 1.2f, 90),
            .. Decoration.Row(DecorationKind.Dune, new Vector3(-30, 0, -29), new Vector3(-10, 0, -29), 2, 1.2f),
            .. Decoration.Row(DecorationKind.Dune, new Vector3(14, 0, -29), new Vector3(32, 0, -29), 2, 1.2f),
            .. Decoration.Row(DecorationKind.Cactus, new Vector3(-40, 0, -8), new Vector3(-40, 0, 26), 3, 1.3f),
            .. Decoration.Row(DecorationKind.Cactus, new Vector3(40, 0, -12), new Vector3(40, 0, 24), 3, 1.2f),
            .. GrownParkLayout.FloorMarks(DecorationKind.SandRipple, [new GroundRect(-30, -24, 30, 24)]),
        ],
        PlayerStart = new Vector3(0, 0, -14),
        StartingMoney = new Vector3(6, 0, -18),
        StartingNotes = 0,
        BoxArea = new Vector3(-24, 0, -19),
        BoxAreaUpgrade = new Vector3(-24, 0, -14),
        RingPile = new Vector3(-19, 0, -19),
        Pumps = [],
        CustomerSpawn = new Vector3(-26, 0, -8),
        QueueHead = new Vector3(-22, 0, 4),
        Exit = new Vector3(-29, 0, -22),
        Slides =
        [
            new SlideSpot(new Vector3(-14, 0, 10), new Vector3(-16.6f, 0, 2.4f), new Vector3(-12.3f, 0, 2.4f)),
            new SlideSpot(new Vector3(-5.5f, 0, 10), new Vector3(-8.1f, 0, 2.4f), new Vector3(-3.8f, 0, 2.4f)),
        ],
        CashRegister = new Vector3(-22, 0, -16),
        PlayerUpgrade = new Vector3(-10, 0, -20),
        Gate = new Vector3(0, 0, -21.5f),
        GiftSpot = new Vector3(-4, 0, -10),
        GatePrice = GatePrice,
        Bonus = new BonusPlan
        {
            Collectors =
            [
                new Vector3(-20, 0, -12), new Vector3(-15, 0, -14), new Vector3(-10, 0, -11), new Vector3(-5, 0, -15),
                new Vector3(-18, 0, -6), new Vector3(-13, 0, -8), new Vector3(-8, 0, -5), new Vector3(-3, 0, -7),
                new Vector3(-20, 0, -1), new Vector3(-14, 0, -2), new Vector3(-9, 0, 0), new Vector3(-4, 0, -1),
                new Vector3(2, 0, -4), new Vector3(3, 0, -10), new Vector3(-24, 0, -4), new Vector3(-1, 0, 2),
            ],
            Grid = new Vector3(24, 0, -16),
            CrowdSpawn = new Vector3(28, 0, -22),
            RiderSlides = [new Vector3(8, 0, 10), new Vector3(18, 0, 10)],
            // Off: the swimmers are the same figure as the other customers, so a pile moved half a unit left only runs
            // into the floats carried on the back at the same time.
            Swimmers = false,
        },
    };
}
