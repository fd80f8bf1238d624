using WaterPark.Platform.Ui;

namespace WaterPark.Levels;

/// <summary>
/// The thirteen stories, one per park in park order, and the bonus levels' own, each pictured with the game's own shapes
/// and colours: a sky, the sea or the land of the park, and what is new there. docs/stories.md tells them too.
/// </summary>
public static class Stories
{
    private static readonly Color4 Sky = Color4.FromBytes(150, 215, 250);
    private static readonly Color4 Sea = Color4.FromBytes(40, 150, 230);
    private static readonly Color4 Pool = Color4.FromBytes(64, 214, 230);
    private static readonly Color4 Sand = Color4.FromBytes(252, 228, 186);
    private static readonly Color4 Grass = Color4.FromBytes(150, 220, 120);
    private static readonly Color4 SunYellow = Color4.FromBytes(255, 214, 60);
    private static readonly Color4 Pink = Color4.FromBytes(255, 110, 170);
    private static readonly Color4 Orange = Color4.FromBytes(255, 150, 60);
    private static readonly Color4 White = Color4.FromBytes(250, 252, 255);
    private static readonly Color4 Navy = Color4.FromBytes(34, 48, 92);
    private static readonly Color4 Tube = Color4.FromBytes(40, 150, 255);
    private static readonly Color4 Leaf = Color4.FromBytes(60, 160, 90);
    private static readonly Color4 Melon = Color4.FromBytes(80, 190, 90);
    private static readonly Color4 Banana = Color4.FromBytes(255, 230, 80);
    private static readonly Color4 Violet = Color4.FromBytes(190, 130, 255);
    private static readonly Color4 Gold = Color4.FromBytes(255, 200, 40);
    private static readonly Color4 Dusk = Color4.FromBytes(255, 170, 130);
    private static readonly Color4 Night = Color4.FromBytes(40, 60, 120);
    private static readonly Color4 Snow = Color4.FromBytes(240, 246, 255);
    private static readonly Color4 Rock = Color4.FromBytes(150, 140, 160);

    public static IReadOnlyList<StoryObject> All { get; } =
    [
        Story(["Grandma Rosa left you her old water park by the sea.", "The slides are dusty and the pumps are asleep.",
                "Wake it up, one float at a time!"],
            Scene(Sky, Sand, [Sun(340, 24), Slide(60, 60), Ring(230, 160, Pink), Block(280, 150, 120, 60, Rock)])),
        Story(["The town heard the splashes, and the hill park opened its gates.", "It has a slide of its own, just for you.",
                "When the first customers pay, take your turn!"],
            Scene(Sky, Grass, [Sun(360, 20), Slide(40, 50), Slide(250, 50), Ring(120, 170, Orange)])),
        Story(["Summer is here and the queues grow longer.", "You cannot pump and carry everything alone.",
                "Hire helpers, lace up your skates, and roll!"],
            Scene(Sky, Sand, [Sun(40, 24), Person(200, 110, Orange), Person(260, 110, Tube), Person(320, 110, Pink),
                Circle(190, 200, 26, Navy), Circle(236, 200, 26, Navy)])),
        Story(["A famous visitor is coming to the coast.", "Special guests ride only on unicorns, and they pay in gold.",
                "Keep the unicorn pump humming!"],
            Scene(Sky, Sea, [Sun(360, 24), Ring(150, 140, Violet), Circle(260, 120, 60, Gold), Circle(300, 160, 40, Gold)])),
        Story(["The river park has been closed for ten summers.", "Its old pumps still sigh when the wind blows.",
                "Bring the laughter back to the water."],
            Scene(Sky, Grass, [Block(0, 170, 440, 40, Sea), Slide(250, 40), Ring(80, 160, Melon), Tree(30, 70), Tree(380, 80)])),
        Story(["The lighthouse park shines over the bay.", "Sailors say the roundest rings are pumped at dawn.",
                "Keep the light on and the slides running."],
            Scene(Dusk, Sea, [Block(330, 40, 40, 130, White), Block(330, 80, 40, 20, Pink), Circle(325, 20, 50, SunYellow),
                Ring(100, 150, Orange)])),
        Story(["Up in the pine woods, a lake park waits.", "Campers arrive with towels and big smiles.",
                "Give them the longest ride of the summer."],
            Scene(Sky, Grass, [Tree(20, 60), Tree(80, 80), Tree(360, 60), Block(140, 170, 200, 50, Pool), Slide(200, 40)])),
        Story(["The island ferry brings a crowd every hour.", "Bananas and watermelons are the island's favourites.",
                "Fill the pumps before the horn sounds!"],
            Scene(Sky, Sea, [Block(120, 150, 200, 40, Sand), Block(40, 120, 90, 30, White), Circle(200, 110, 56, Melon),
                Block(280, 120, 80, 30, Banana)])),
        Story(["A heat wave rolls over the city.", "Every roof in town is dreaming of a pool.",
                "Open the gates and cool the city down."],
            Scene(Dusk, Sand, [Block(20, 70, 60, 120, Navy), Block(90, 40, 50, 150, Navy), Block(360, 60, 60, 130, Navy),
                Circle(200, 20, 70, SunYellow), Block(160, 180, 160, 40, Pool)])),
        Story(["The desert park grew around one brave oasis.", "Water is precious here, so every splash counts.",
                "Make the dunes laugh."],
            Scene(Dusk, Sand, [Block(0, 130, 230, 110, Orange), Block(200, 120, 240, 120, Orange), Block(150, 175, 140, 40, Pool),
                Tree(130, 90), Circle(360, 20, 50, SunYellow)])),
        Story(["Snow on the mountains, warm water in the valley.", "The hot-spring park steams all year long.",
                "Keep the floats coming for the winter guests."],
            Scene(Sky, Snow, [Circle(40, 40, 170, Rock), Circle(220, 20, 200, Rock), Circle(250, 25, 70, Snow),
                Block(120, 180, 200, 40, Pool), Ring(200, 175, Pink)])),
        Story(["Grandma Rosa's old friends have heard of you.", "They want their parks to shine as bright as hers.",
                "Show them how it's done."],
            Scene(Sky, Grass, [Person(120, 110, Violet), Person(180, 110, Orange), Person(240, 110, Tube), Slide(270, 50),
                Sun(30, 20)])),
        Story(["The grandest park of the coast is yours to open.", "Every slide you built has led you here.",
                "Grandma Rosa would be proud. Make a splash!"],
            Scene(Night, Sea, [Circle(40, 30, 14, SunYellow), Circle(120, 60, 10, SunYellow), Circle(380, 40, 14, SunYellow), Slide(60, 40),
                Slide(260, 40), Ring(180, 160, Gold)])),
    ];

    /// <summary>The bonus levels' own story, told under the title "Bonus Level".</summary>
    public static StoryObject Bonus { get; } =
        Story(["A bonus day on the beach, just for you!", "Floats lie in the sand and riders crowd the shore.",
                "Carry them to the slides and fill your pockets."],
            Scene(Sky, Sand, [Sun(360, 20), Slide(250, 40), Ring(60, 170, Pink), Ring(150, 190, Orange), Person(40, 80, Tube)]));

    /// <summary>The story of a park, or none past the last.</summary>
    public static StoryObject? ForLevel(int level) => level >= 1 && level <= All.Count ? All[level - 1] : null;

    private static StoryObject Story(string[] sentences, List<StoryPicturePart> picture) => new()
    {
        sentences = sentences,
        storyImage = picture,
        willChangeBackground = true,
        backGroundColor = White,
        willChangeTextColor = true,
        textColor = Navy,
    };

    // Sky above, the ground or the sea below, then the shapes.
    private static List<StoryPicturePart> Scene(Color4 sky, Color4 ground, IEnumerable<IEnumerable<StoryPicturePart>> shapes)
    {
        var size = StoryObject.PictureSize;
        List<StoryPicturePart> parts =
        [
            new(Sprites.Rounded, sky, Vector2.Zero, size),
            new(null, ground, new Vector2(0, size.Y * 0.62f), new Vector2(size.X, size.Y * 0.38f)),
        ];
        foreach (var shape in shapes) parts.AddRange(shape);
        return parts;
    }

    private static StoryPicturePart[] Block(float x, float y, float w, float h, Color4 c) => [new(Sprites.Rounded, c, new(x, y), new(w, h))];

    private static StoryPicturePart[] Circle(float x, float y, float d, Color4 c) => [new(Sprites.Circle, c, new(x, y), new(d, d))];

    private static StoryPicturePart[] Sun(float x, float y) => Circle(x, y, 56, SunYellow);

    private static StoryPicturePart[] Ring(float x, float y, Color4 c) => [new(Sprites.Ring, c, new(x, y), new(70, 44))];

    // A tower with a tube down its side and a pool at its foot.
    private static StoryPicturePart[] Slide(float x, float y) =>
    [
        new(null, White, new(x, y), new(16, 110)),
        new(null, White, new(x + 44, y), new(16, 110)),
        new(Sprites.Rounded, Orange, new(x - 6, y - 8), new(72, 16)),
        new(Sprites.Rounded, Tube, new(x + 56, y + 4), new(20, 60)),
        new(Sprites.Rounded, Tube, new(x + 60, y + 56), new(60, 20)),
        new(Sprites.Circle, Pool, new(x + 100, y + 84), new(70, 34)),
    ];

    // A round head on a rounded body.
    private static StoryPicturePart[] Person(float x, float y, Color4 shirt) =>
    [
        new(Sprites.Rounded, shirt, new(x, y + 26), new(36, 52)),
        new(Sprites.Circle, Color4.FromBytes(255, 214, 170), new(x + 4, y), new(28, 28)),
    ];

    private static StoryPicturePart[] Tree(float x, float y) =>
    [
        new(null, Color4.FromBytes(130, 90, 60), new(x + 18, y + 50), new(12, 50)),
        new(Sprites.Circle, Leaf, new(x, y), new(48, 60)),
    ];
}
