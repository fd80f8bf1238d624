/*
 * Builds a fixed catalogue of small layered pictures and finds them by name. The static
 * initialiser runs Build once, on first use of the class, and the finished dictionary then serves
 * each lookup. The Of... methods turn a look, reward or mission into the same key string that
 * Build stored, so both sides must spell their prefixes alike. Draw looks a name up and lets the
 * picture create its shapes in a frame, so one picture can be shown in several frames at once.
 * Within a picture the order of the parts is the order of drawing: later ones cover earlier ones.
 */
using WaterPark.Core;
using WaterPark.Platform.Ui;
using WaterPark.Rewards;
using WaterPark.Scenes.Prefabs;
using static WaterPark.Pictures.Shapes;
using Skin = WaterPark.Rewards.SkinDatabaseTypes.skinType;

namespace WaterPark.Pictures;

/// <summary>
/// The little pictures of the rewards: the seven daily boosts, the missions by what they ask, the mission rewards
/// and every look of the wardrobe. Each has a name, since a calendar day keeps its picture's name in the save file.
/// All are drawn in a 100 by 100 frame.
/// </summary>
public static class RewardPictures
{
    /// <summary>
    /// Picture.DrawInto divides part positions by this size to get anchors, so x = 50 lands in the
    /// middle of whatever frame is used. It must stay above ByName: static initialisers run from
    /// top to bottom, and Build would otherwise read a size of zero.
    /// </summary>
    public static readonly Vector2 Frame = new(100, 100);

    /// <summary>
    /// The text of these constants is what a save holds, not only a key in memory: change it and a
    /// name saved earlier no longer finds its picture.
    /// </summary>
    public const string BoostBoxes = "BoostBoxes";
    public const string BoostCarry = "BoostCarry";
    public const string BoostPumper = "BoostPumper";
    public const string BoostCarrier = "BoostCarrier";
    public const string BoostPumps = "BoostPumps";
    public const string BoostMoney = "BoostMoney";
    public const string BoostTeam = "BoostTeam";

    /// <summary>The boosts' pictures in day order (day 1 to 7, and again from day 8).</summary>
    public static readonly string[] Boosts = [BoostBoxes, BoostCarry, BoostPumper, BoostCarrier, BoostPumps, BoostMoney, BoostTeam];

    private static readonly Color4 CarrierShirt = Color4.FromBytes(120, 60, 200);
    private static readonly Color4 PumperShirt = Color4.FromBytes(35, 30, 40);
    private static readonly Color4 CustomerShirt = Color4.FromBytes(60, 150, 235);
    private static readonly Color4 Green = Color4.FromBytes(60, 190, 90);
    private static readonly Color4 Orange = Color4.FromBytes(255, 140, 40);
    private static readonly Color4 PlayerShirt = Color4.FromBytes(255, 196, 40);

    // Last of the fields: the pictures use the colours above.
    private static readonly Dictionary<string, Picture> ByName = Build();

    /// <summary>Every picture by name.</summary>
    public static IReadOnlyDictionary<string, Picture> All => ByName;

    /// <summary>The picture of that name, or null for a name no picture has.</summary>
    public static Picture? Named(string name) => ByName.GetValueOrDefault(name);

    /// <summary>Draws the picture of that name into <paramref name="frame"/>; a name no picture has is reported and leaves the frame empty.</summary>
    public static void Draw(string name, SceneObject frame, Platform.Logging.Log log)
    {
        // Names match exactly, case included. DrawInto removes the shapes of the picture before,
        // so a frame can be drawn again under another name without being cleared first.
        if (Named(name) is { } picture) picture.DrawInto(frame);
        else log.Error($"no picture named '{name}' for {frame.Name}");
    }

    /// <summary>
    /// The key uses the enum member's own name, for example "LookSKATEFLAME". Renaming a member
    /// changes the key here and in Build together, but not in names already written to a save.
    /// </summary>
    public static string OfLook(Skin skin) => "Look" + skin;

    /// <summary>
    /// The skin counts only for a SKIN reward, which shares the wardrobe's picture; for other kinds
    /// it is ignored, so MONEY gives "RewardMONEY" with any skin.
    /// </summary>
    public static string OfReward(ProgressionManager.RewardType kind, Skin skin) =>
        kind == ProgressionManager.RewardType.SKIN ? OfLook(skin) : "Reward" + kind;

    /// <summary>
    /// Pump missions get a picture per float, such as "PumpUNICORN"; for other missions the float
    /// kind is ignored.
    /// </summary>
    public static string OfMission(ProgressionManager.MissionType kind, Types.Type floatKind) =>
        kind == ProgressionManager.MissionType.PUMPFLOAT ? "Pump" + floatKind : "Mission" + kind;

    /// <summary>
    /// Runs inside the static initialiser, so an exception here would surface as a
    /// TypeInitializationException and leave the whole class unusable.
    /// </summary>
    private static Dictionary<string, Picture> Build()
    {
        // Indexer entries overwrite silently: with two equal keys the later picture wins and
        // nothing is reported.
        var all = new Dictionary<string, Picture>
        {
            [BoostBoxes] = Draw([.. Box(10, 26, 1.1f), .. Bolt(58, 4, 0.9f), .. Word(4, 4, 50, 26, "x1.6", Color4.White)]),
            [BoostCarry] = Draw([.. Box(24, 2, 0.8f), .. Box(6, 46, 0.8f), .. Box(48, 46, 0.8f), .. Word(52, 2, 46, 36, "+1", Green)]),
            [BoostPumper] = Draw([.. Pump(52, 12, 0.8f), .. Person(0, 10, 0.95f, PumperShirt, Gold)]),
            [BoostCarrier] = Draw([.. Person(4, 4, 0.95f, CarrierShirt, Gold), .. Box(46, 48, 0.75f)]),
            [BoostPumps] = Draw([.. Pump(14, 8, 1.05f), .. Bolt(60, 30, 0.9f)]),
            [BoostMoney] = Draw([.. Coin(4, 30, 56), .. Coin(30, 12, 56), .. Word(46, 58, 54, 40, "x2", Color4.White)]),
            [BoostTeam] = Draw([.. Person(0, 8, 0.92f, PumperShirt, Gold), .. Person(44, 8, 0.92f, CarrierShirt, Gold)]),

            ["Reward" + ProgressionManager.RewardType.MONEY] =
                Draw([.. Person(20, 0, 0.9f, CustomerShirt), .. Coin(0, 52, 44), .. Coin(54, 48, 44), .. Word(28, 70, 44, 30, "+%", Green)]),
            ["Reward" + ProgressionManager.RewardType.CAPACITY] =
                Draw([.. Box(24, 2, 0.8f), .. Box(6, 46, 0.8f), .. Box(48, 46, 0.8f), .. Word(52, 2, 46, 36, "+1", Green)]),

            ["Mission" + ProgressionManager.MissionType.CUSTOMERSERVE] =
                Draw([.. Person(20, 2, 0.9f, CustomerShirt), .. FloatRing(10, 44, 1f, FloatPrefabs.Red, Color4.White)]),
            ["Mission" + ProgressionManager.MissionType.HIRESERVER] =
                Draw([.. Person(14, 8, 1f, Orange, Color4.FromBytes(255, 220, 40)), .. Word(60, 0, 40, 44, "+", Green)]),
            ["Mission" + ProgressionManager.MissionType.VIPSERVE] = Draw([.. UnicornRing(4, 24, 1f), .. Crown(30, 2, 0.8f), .. Circle(47, 23, 7, FloatPrefabs.Red)]),
            ["Mission" + ProgressionManager.MissionType.COLLECTMONEY] =
                Draw([.. Coin(2, 40, 50), .. Coin(48, 40, 50), .. Coin(25, 8, 50)]),
        };
        // A float kind has a pump picture only if it is listed here; a new kind needs an entry
        // here and, unless the red ring suits it, an arm in FloatOf. The pump comes first so that
        // the float at (40, 40) lies over it.
        foreach (var kind in (ReadOnlySpan<Types.Type>)[Types.Type.SINGLERING, Types.Type.MULTIPLERING, Types.Type.TRIPLERING,
                     Types.Type.QUADROLING, Types.Type.UNICORN])
            all["Pump" + kind] = Draw([.. Pump(0, 14, 0.9f), .. FloatOf(kind, 40, 40)]);
        // Goes through the enum itself, so a new skin gets a picture without a change here; until
        // LookOf has an arm for it, that is the plain red and white ring.
        foreach (var skin in Enum.GetValues<Skin>()) all[OfLook(skin)] = Draw(LookOf(skin));
        return all;
    }

    /// <summary>
    /// Gives each picture the common frame, so part coordinates mean the same throughout the
    /// catalogue.
    /// </summary>
    private static Picture Draw(PicturePart[] parts) => new(Frame, parts);

    /// <summary>A float of each kind as its demand bubble shows it, about 60 by 56 from its corner.</summary>
    private static PicturePart[] FloatOf(Types.Type kind, float x, float y) => kind switch
    {
        Types.Type.MULTIPLERING => [.. FloatRing(x, y + 14, 0.75f, FloatPrefabs.Blue), .. FloatRing(x, y, 0.75f, FloatPrefabs.Blue, White)],
        Types.Type.TRIPLERING => MelonRing(x, y + 4, 0.75f),
        Types.Type.QUADROLING => Bananas(x, y + 16, 0.8f),
        Types.Type.UNICORN => UnicornRing(x - 8, y, 0.75f),
        _ => FloatRing(x, y, 0.75f, FloatPrefabs.Red, White),
    };

    /// <summary>
    /// Layering makes the faces: in PLAYERAQUAMAN the large oval before the head shows only as a
    /// rim round it, while the oval after it covers the chin. Moving a part within a list can
    /// therefore hide it.
    /// </summary>
    private static PicturePart[] LookOf(Skin skin) => skin switch
    {
        Skin.PLAYERDEFAULT => Player(PlayerShirt, [.. HatOver(Color4.FromBytes(40, 170, 230))]),
        Skin.PLAYERAQUAMAN =>
        [
            .. Rect(78, 6, 5, 90, Gold), .. Tri(72, 0, 6, 14, Gold), .. Tri(77.5f, 0, 6, 14, Gold), .. Tri(83, 0, 6, 14, Gold),
            .. Rect(70, 12, 20, 3, Gold),
            .. Round(14, 52, 60, 48, Color4.FromBytes(255, 150, 40)),
            .. Circle(24, 62, 8, Color4.FromBytes(255, 190, 90)), .. Circle(44, 70, 8, Color4.FromBytes(255, 190, 90)),
            .. Circle(56, 58, 8, Color4.FromBytes(255, 190, 90)),
            .. Rect(14, 84, 60, 6, Gold),
            .. Oval(16, 4, 56, 56, Color4.FromBytes(250, 205, 90)),
            .. Circle(24, 14, 40, SkinTone),
            .. Oval(30, 38, 28, 18, Color4.FromBytes(250, 205, 90)),
            .. Eyes(),
        ],
        Skin.PLAYERPIRATE =>
        [
            .. Round(14, 52, 60, 48, Color4.FromBytes(40, 60, 140)),
            .. Rect(14, 60, 60, 6, White), .. Rect(14, 74, 60, 6, White), .. Rect(14, 88, 60, 6, White),
            .. Rect(14, 84, 60, 8, Color4.FromBytes(210, 40, 50)),
            .. Circle(24, 14, 40, SkinTone),
            .. Oval(22, 6, 44, 22, Color4.FromBytes(210, 40, 50)), .. Rect(22, 17, 44, 6, Color4.FromBytes(210, 40, 50)),
            .. Circle(64, 12, 12, Color4.FromBytes(210, 40, 50)),
            .. Rect(24, 28, 40, 3, Color4.FromBytes(35, 30, 35), turn: -18f),
            .. Circle(32, 30, 7, Ink), .. Circle(47, 28, 11, Color4.FromBytes(35, 30, 35)),
            .. Round(36, 42, 16, 4, Color4.FromBytes(35, 30, 35)),
            .. Rect(80, 40, 4, 56, Color4.FromBytes(215, 220, 230), turn: 10f), .. Oval(76, 86, 12, 8, Gold),
        ],
        Skin.PLAYERASTRONAUT =>
        [
            .. Rect(68, 2, 3, 16, Color4.FromBytes(150, 160, 180)), .. Circle(65, 0, 9, Color4.FromBytes(255, 130, 40)),
            .. Round(12, 52, 64, 48, White),
            .. Round(32, 62, 24, 16, Color4.FromBytes(255, 130, 40)), .. Circle(48, 66, 5, Color4.FromBytes(80, 230, 120)),
            .. Rect(12, 86, 64, 6, Color4.FromBytes(150, 160, 180)),
            .. Circle(16, 6, 56, White),
            .. Oval(24, 18, 40, 30, Color4.FromBytes(30, 50, 110)),
            .. Oval(30, 22, 10, 7, White),
        ],
        Skin.SKATEDEFAULT => Skate(Color4.FromBytes(60, 140, 255), White, Color4.FromBytes(90, 95, 110), flame: false, star: false),
        Skin.SKATEFLAME => Skate(Color4.FromBytes(220, 40, 40), Color4.FromBytes(40, 35, 40), Color4.FromBytes(255, 170, 30), flame: true, star: false),
        Skin.SKATEGOLDEN => Skate(Gold, Color4.FromBytes(255, 225, 120), White, flame: false, star: true),
        Skin.FLOATDONUT =>
        [
            .. Sprite(Sprites.Ring, 4, 16, 92, 70, Color4.FromBytes(226, 170, 100)),
            .. Sprite(Sprites.Ring, 8, 18, 84, 62, FloatPrefabs.Pink),
            .. Rect(30, 24, 8, 3, White, 30f), .. Rect(62, 26, 8, 3, Color4.FromBytes(80, 200, 255), -20f),
            .. Rect(18, 48, 8, 3, Color4.FromBytes(255, 230, 70), 60f), .. Rect(74, 50, 8, 3, Color4.FromBytes(120, 220, 120), 10f),
            .. Rect(44, 68, 8, 3, White, -40f),
        ],
        Skin.FLOATRAINBOW => Rainbow(),
        _ => FloatRing(10, 22, 1f, FloatPrefabs.Red, White),
    };

    /// <summary>
    /// The hat goes between head and eyes, so it covers the head but never the eyes.
    /// </summary>
    private static PicturePart[] Player(Color4 shirt, PicturePart[] hat) =>
        [.. Round(14, 52, 60, 48, shirt), .. Circle(24, 14, 40, SkinTone), .. hat, .. Eyes()];

    /// <summary>
    /// Fitted to the head that Player draws: the crown spans x 22 to 66 over a head from 24 to 64,
    /// and the brim runs on to 80.
    /// </summary>
    private static PicturePart[] HatOver(Color4 c) =>
        [.. Oval(22, 6, 44, 26, c), .. Rect(22, 19, 44, 6, c), .. Round(50, 20, 30, 7, c)];

    /// <summary>
    /// Takes no position, so it fits only a head at (24, 14) of size 40: the eyes span 34 to 40 and
    /// 48 to 54, evenly about the head's centre at 44.
    /// </summary>
    private static PicturePart[] Eyes() => [.. Circle(34, 32, 6, Ink), .. Circle(48, 32, 6, Ink)];

    /// <summary>
    /// The parts stack without gaps: the boot ends at y 66, the plate fills 66 to 74 and the wheels
    /// start at 74, so a change in one height moves the rest. The flame comes first to lie behind
    /// the boot; turned a quarter about its centre, its larger triangle spans x 4 to 26 and tucks 4
    /// units under the heel at 22.
    /// </summary>
    private static PicturePart[] Skate(Color4 boot, Color4 plate, Color4 wheel, bool flame, bool star) =>
    [
        .. flame ? Flame() : [],
        .. Round(22, 10, 34, 50, boot),
        .. Round(22, 40, 66, 26, boot),
        .. Rect(22, 22, 34, 5, White with { A = 0.7f }),
        .. Rect(18, 66, 74, 8, plate),
        .. Circle(20, 74, 16, wheel), .. Circle(38, 74, 16, wheel), .. Circle(56, 74, 16, wheel), .. Circle(74, 74, 16, wheel),
        .. star ? Sprite(Sprites.Triangle, 60, 44, 14, 14, White) : [],
    ];

    // Behind the heel, pointing back.
    private static PicturePart[] Flame() =>
        [.. Tri(0, 38, 30, 22, Color4.FromBytes(255, 150, 30), -90f), .. Tri(6, 42, 20, 14, Color4.FromBytes(255, 230, 80), -90f)];

    /// <summary>
    /// Nests one ring per colour, each drawn over the one before.
    /// </summary>
    private static PicturePart[] Rainbow()
    {
        // Outermost band first.
        Color4[] bands =
        [
            Color4.FromBytes(240, 60, 70), Color4.FromBytes(255, 150, 40), Color4.FromBytes(255, 220, 50),
            Color4.FromBytes(80, 200, 90), Color4.FromBytes(60, 140, 255), Color4.FromBytes(150, 90, 230),
        ];
        var parts = new List<PicturePart>();
        // Each step moves the corner in by 2.5 and 2 and shrinks the size by twice that, which
        // keeps the centre at (50, 51). The first ring is 92 by 70 from (4, 16), the sixth 67 by
        // 50 from (16.5, 26). More colours make the inner rings smaller still.
        for (var i = 0; i < bands.Length; i++)
            parts.AddRange(Sprite(Sprites.Ring, 4 + i * 2.5f, 16 + i * 2f, 92 - i * 5f, 70 - i * 4f, bands[i]));
        return [.. parts];
    }
}
