/*
 * Builds the sentences and pictures that StoryManager tells, once, when the class is initialised.
 * Each entry is put together from the inside out: shape helpers return arrays of parts, Scene lays
 * them over a sky and a ground, and Story adds the sentences and the pop-up's colours. Nothing is
 * drawn here; StoryManager draws the picture when it tells the story. Parks are found by their
 * position in All, while Bonus stands outside it and so shifts no park. Later parts cover earlier
 * ones, so order matters within a list of shapes.
 */
using WaterPark.Pictures;
using static WaterPark.Pictures.Shapes;

namespace WaterPark.Levels;

/// <summary>
/// The thirteen stories, one per park in park order, and the bonus levels' own, each pictured with the game's own shapes
/// and colours: a sky, the sea or the land of the park, and what is new there. docs/stories.md tells them too.
/// </summary>
public static class Stories
{
    /// <summary>
    /// Static initialisers run in textual order, so these colours must stay above All and Bonus; a
    /// colour moved below them would still have its default value when the pictures are built. Boat
    /// also uses this blue for its portholes, whatever the sky behind it.
    /// </summary>
    private static readonly Color4 Sky = Color4.FromBytes(150, 215, 250);
    /// <summary>
    /// The beach pictures lay it as a strip that ends exactly at Horizon: 118 + 31 = 149.
    /// </summary>
    private static readonly Color4 Sea = Color4.FromBytes(40, 150, 230);
    private static readonly Color4 Sand = Color4.FromBytes(252, 228, 186);
    private static readonly Color4 Grass = Color4.FromBytes(150, 220, 120);
    private static readonly Color4 Hill = Color4.FromBytes(110, 190, 100);
    private static readonly Color4 Pink = Color4.FromBytes(255, 110, 170);
    private static readonly Color4 Orange = Color4.FromBytes(255, 150, 60);
    /// <summary>
    /// Story also makes this the text colour, so a new shade changes the sentences as well as
    /// hulls, skate wheels and towers.
    /// </summary>
    private static readonly Color4 Navy = Color4.FromBytes(34, 48, 92);
    private static readonly Color4 Violet = Color4.FromBytes(190, 130, 255);
    private static readonly Color4 Dusk = Color4.FromBytes(255, 170, 130);
    /// <summary>
    /// Paints the last story's sky and also the disc at 372 that covers part of the moon at 360.
    /// The two must match, or the crescent turns into two overlapping discs.
    /// </summary>
    private static readonly Color4 Night = Color4.FromBytes(40, 60, 120);
    /// <summary>
    /// In the desert picture the right-hand dune has the ground's own colour, so its foot merges
    /// into the land, while DuneDark sets the left one apart.
    /// </summary>
    private static readonly Color4 Dune = Color4.FromBytes(245, 180, 100);
    private static readonly Color4 DuneDark = Color4.FromBytes(225, 150, 80);
    private static readonly Color4 Window = Color4.FromBytes(255, 230, 120);
    private static readonly Color4 Grey = Color4.FromBytes(225, 228, 235);

    /// <summary>Where the ground (or the sea) begins, from the top of the picture.</summary>
    private const float Horizon = 149f;

    /// <summary>
    /// The index is the park number less one, so inserting or moving an entry changes the story of
    /// other parks. Count is a limit too: for a higher level StoryManager.OnStart returns before
    /// any story or rating countdown. A sentence takes one and a half times the manager's speed, so
    /// at its default of 2.4 three sentences last 10.8 seconds in park 1 and 21.6 in later parks.
    /// </summary>
    public static IReadOnlyList<StoryObject> All { get; } =
    [
        Story(["Grandma Rosa left you her old water park by the sea.", "The slides are dusty and the pumps are asleep.",
                "Wake it up, one float at a time!"],
            Scene(Sky, Sand, [.. Rect(0, 118, 440, 31, Sea), .. Sun(350, 18, 56), .. Slide(40, 52, 0.9f), .. Pump(250, 96, 0.9f),
                .. Word(300, 62, 40, 30, "z", Color4.White), .. Word(322, 40, 40, 24, "z", Color4.White),
                .. FloatRing(330, 166, 0.9f, Pink, Color4.White)])),
        Story(["The town heard the splashes, and the hill park opened its gates.", "It has a slide of its own, just for you.",
                "When the first customers pay, take your turn!"],
            Scene(Sky, Grass, [.. Oval(0, 100, 250, 110, Hill), .. Oval(180, 112, 260, 100, Hill), .. Sun(360, 16, 52),
                .. Slide(30, 44, 0.9f), .. Slide(230, 56, 0.8f), .. Person(190, 150, 0.8f, Color4.FromBytes(255, 196, 40),
                    Color4.FromBytes(40, 170, 230)),
                .. FloatRing(110, 176, 0.8f, Orange)])),
        Story(["Summer is here and the queues grow longer.", "You cannot pump and carry everything alone.",
                "Hire helpers, lace up your skates, and roll!"],
            Scene(Sky, Sand, [.. Sun(30, 18, 52), .. Person(120, 70, 1.1f, Color4.FromBytes(255, 140, 40), Color4.FromBytes(255, 220, 40)),
                .. Person(200, 70, 1.1f, Color4.FromBytes(70, 180, 90), Color4.FromBytes(70, 180, 90)),
                .. Person(280, 70, 1.1f, Color4.White), .. Round(290, 140, 36, 22, Color4.FromBytes(230, 60, 70)),
                .. Box(40, 166, 0.8f), .. Skate(350, 170), .. Skate(380, 190)])),
        Story(["A famous visitor is coming to the coast.", "Special guests ride only on unicorns, and they pay in gold.",
                "Keep the unicorn pump humming!"],
            Scene(Sky, Sea, [.. Sun(360, 16, 56), .. Oval(0, 176, 220, 64, Sand), .. UnicornRing(70, 124, 1.4f),
                .. Person(260, 70, 1f, Violet), .. Crown(268, 58, 0.9f), .. Coin(330, 150, 44), .. Coin(360, 176, 44),
                .. Coin(310, 184, 40)])),
        Story(["The river park has been closed for ten summers.", "Its old pumps still sigh when the wind blows.",
                "Bring the laughter back to the water."],
            Scene(Sky, Grass, [.. Round(0, 176, 440, 40, Sea), .. Round(0, 184, 440, 8, Color4.FromBytes(120, 200, 255)),
                .. Tree(20, 70, 0.9f), .. Tree(380, 80, 0.8f), .. Pump(140, 92, 0.85f), .. Slide(240, 40, 0.8f),
                .. MelonRing(80, 190, 0.8f), .. Word(200, 86, 70, 26, "~", Color4.White)])),
        Story(["The lighthouse park shines over the bay.", "Sailors say the roundest rings are pumped at dawn.",
                "Keep the light on and the slides running."],
            Scene(Dusk, Sea, [.. Oval(120, 120, 200, 60, Color4.FromBytes(255, 214, 60)), .. Oval(250, 150, 190, 90, Sand),
                .. Lighthouse(330, 20), .. FloatRing(120, 170, 0.9f, Orange, Color4.White), .. Boat(30, 130, 0.7f)])),
        Story(["Up in the pine woods, a lake park waits.", "Campers arrive with towels and big smiles.",
                "Give them the longest ride of the summer."],
            Scene(Sky, Grass, [.. Pine(10, 50, 1f), .. Pine(60, 70, 0.8f), .. Pine(370, 40, 1.1f), .. Pine(330, 80, 0.7f),
                .. Oval(110, 160, 230, 60, Color4.FromBytes(64, 214, 230)), .. Slide(170, 36, 0.9f),
                .. Tri(20, 168, 90, 60, Orange), .. Tri(50, 196, 30, 32, Navy)])),
        Story(["The island ferry brings a crowd every hour.", "Bananas and watermelons are the island's favourites.",
                "Fill the pumps before the horn sounds!"],
            Scene(Sky, Sea, [.. Oval(150, 130, 260, 90, Sand), .. Palm(320, 56, 1f), .. Boat(20, 120, 1f), .. MelonRing(180, 150, 0.9f),
                .. Bananas(250, 176, 1f), .. Sun(370, 12, 48)])),
        Story(["A heat wave rolls over the city.", "Every roof in town is dreaming of a pool.",
                "Open the gates and cool the city down."],
            Scene(Dusk, Color4.FromBytes(200, 200, 210), [.. Sun(170, 10, 100), .. Tower(20, 60, 60, 89), .. Tower(90, 30, 50, 119),
                .. Tower(300, 50, 56, 99), .. Tower(366, 80, 60, 69), .. Round(140, 176, 160, 44, Color4.FromBytes(64, 214, 230)),
                .. FloatRing(190, 170, 0.8f, Pink, Color4.White)])),
        Story(["The desert park grew around one brave oasis.", "Water is precious here, so every splash counts.",
                "Make the dunes laugh."],
            Scene(Dusk, Dune, [.. Sun(350, 14, 60), .. Oval(0, 110, 240, 120, DuneDark), .. Oval(180, 120, 260, 110, Dune),
                .. Oval(140, 176, 170, 44, Color4.FromBytes(64, 214, 230)), .. Palm(110, 96, 0.9f), .. Palm(300, 104, 0.8f),
                .. Cactus(40, 150)])),
        Story(["Snow on the mountains, warm water in the valley.", "The hot-spring park steams all year long.",
                "Keep the floats coming for the winter guests."],
            Scene(Sky, Snow, [.. Mountain(0, 30, 200, 140, Rock, snow: true), .. Mountain(140, 10, 260, 160, Color4.FromBytes(110, 105, 135), snow: true),
                .. Mountain(280, 50, 160, 120, Rock, snow: true), .. Oval(120, 170, 200, 50, Color4.FromBytes(64, 214, 230)),
                .. Circle(160, 134, 30, White with { A = 0.8f }), .. Circle(190, 118, 36, White with { A = 0.7f }),
                .. Circle(230, 130, 28, White with { A = 0.8f }), .. FloatRing(200, 174, 0.7f, Pink, Color4.White),
                .. Pine(30, 150, 0.7f), .. Pine(380, 146, 0.7f)])),
        Story(["Grandma Rosa's old friends have heard of you.", "They want their parks to shine as bright as hers.",
                "Show them how it's done."],
            Scene(Sky, Grass, [.. Sun(30, 16, 52), .. Person(110, 86, 1f, Violet, hair: Grey), .. Person(180, 80, 1f, Orange, hair: Grey),
                .. Person(250, 86, 1f, Color4.FromBytes(40, 150, 255), hair: Grey), .. Slide(330, 50, 0.7f)])),
        Story(["The grandest park of the coast is yours to open.", "Every slide you built has led you here.",
                "Grandma Rosa would be proud. Make a splash!"],
            Scene(Night, Sea, [.. Circle(40, 30, 10, Window), .. Circle(120, 60, 8, Window), .. Circle(200, 24, 10, Window),
                .. Circle(300, 50, 8, Window), .. Circle(360, 16, 40, Snow), .. Circle(372, 12, 34, Night),
                .. Firework(240, 40, Pink), .. Firework(90, 20, Color4.FromBytes(255, 214, 60)),
                .. Slide(30, 60, 0.8f), .. Slide(260, 50, 0.85f), .. FloatRing(160, 170, 1f, Gold, Color4.White)])),
    ];

    /// <summary>The bonus levels' own story, told under the title "Bonus Level".</summary>
    public static StoryObject Bonus { get; } =
        Story(["A bonus day on the beach, just for you!", "Floats lie in the sand and riders crowd the shore.",
                "Carry them to the slides and fill your pockets."],
            Scene(Sky, Sand, [.. Rect(0, 118, 440, 31, Sea), .. Sun(360, 18, 56), .. Slide(250, 40, 0.9f), .. Person(40, 80, 1f, Color4.FromBytes(40, 150, 255)),
                .. FloatRing(60, 170, 0.8f, Pink, Color4.White), .. FloatRing(150, 180, 0.8f, Orange), .. Box(20, 180, 0.6f)]));

    /// <summary>The story of a park, or none past the last.</summary>
    public static StoryObject? ForLevel(int level) => level >= 1 && level <= All.Count ? All[level - 1] : null;

    /// <summary>
    /// Both flags are on so that StoryManager applies the two colours; with a flag off it keeps the
    /// pop-up's own background or text colour. The fade replaces the alpha of textColor, so only
    /// its red, green and blue count.
    /// </summary>
    private static StoryObject Story(string[] sentences, Picture picture) => new()
    {
        sentences = sentences,
        storyImage = picture,
        willChangeBackground = true,
        backGroundColor = White,
        willChangeTextColor = true,
        textColor = Navy,
    };

    // Sky above, the ground or the sea below (its lower corners round like the frame's), then the shapes.
    private static Picture Scene(Color4 sky, Color4 ground, PicturePart[] shapes)
    {
        // Parts are painted in list order, so the backdrop comes first. The ground takes the lower
        // 240 − 149 = 91 pixels of the frame. The plain block from 149 to 189 fills the ground's
        // rounded upper corners, so that the horizon runs straight to both edges; without it the
        // sky would show at its ends.
        var size = StoryObject.PictureSize;
        return new Picture(size,
        [
            .. Round(0, 0, size.X, size.Y, sky),
            .. Rect(0, Horizon, size.X, 40, ground),
            .. Round(0, Horizon, size.X, size.Y - Horizon, ground),
            .. shapes,
        ]);
    }

    /// <summary>
    /// Drawn in fixed pixels, with no scale. Shaft and foot share a colour and overlap from y + 14
    /// to y + 26, so they read as one boot; the wheels come last to lie over the sole.
    /// </summary>
    private static PicturePart[] Skate(float x, float y) =>
    [
        .. Round(x, y, 20, 26, Color4.FromBytes(60, 140, 255)), .. Round(x, y + 14, 40, 14, Color4.FromBytes(60, 140, 255)),
        .. Circle(x + 2, y + 26, 10, Navy), .. Circle(x + 26, y + 26, 10, Navy),
    ];

    // A white tower with pink bands, the lamp room glowing under its red roof.
    private static PicturePart[] Lighthouse(float x, float y) =>
    [
        .. Circle(x - 18, y - 4, 80, Color4.FromBytes(255, 240, 150, 110)),
        .. Round(x, y + 40, 44, 120, White), .. Rect(x, y + 70, 44, 16, Pink), .. Rect(x, y + 110, 44, 16, Pink),
        .. Round(x + 4, y + 18, 36, 26, Window), .. Tri(x - 4, y, 52, 22, Color4.FromBytes(230, 60, 70)),
    ];

    /// <summary>
    /// Offsets and sizes are all multiplied by s, so the boat grows while (x, y) stays put. That
    /// point is the cabin's top, not the boat's: the funnel starts 18 * s higher and the hull ends
    /// at y + 42 * s, so Boat(20, 120, 1) spans 102 to 162 downwards. The hull comes after the
    /// cabin to cover its lowest 6 * s.
    /// </summary>
    private static PicturePart[] Boat(float x, float y, float s) =>
    [
        .. Round(x + 20 * s, y, 50 * s, 26 * s, White), .. Rect(x + 60 * s, y - 18 * s, 12 * s, 22 * s, Color4.FromBytes(230, 60, 70)),
        .. Round(x, y + 20 * s, 120 * s, 22 * s, Navy), .. Circle(x + 30 * s, y + 6 * s, 10 * s, Sky), .. Circle(x + 48 * s, y + 6 * s, 10 * s, Sky),
    ];

    // A city tower with rows of lit windows.
    private static PicturePart[] Tower(float x, float y, float w, float h)
    {
        // The body goes in first so that the windows lie on top of it. The callers pick y + h =
        // 149, such as 60 + 89, to stand a tower on the horizon.
        var parts = new List<PicturePart>(Rect(x, y, w, h, Navy));
        // The bounds keep a 10-pixel window more than 4 pixels above the foot and more than 2 from
        // the right edge. Tower(20, 60, 60, 89) gets rows at 70, 92 and 114, since 136 is not
        // below 135, and columns at 28, 46 and 64, since 82 is not below 68: nine windows. A
        // height up to 24 or a width up to 20 gives none.
        for (var wy = y + 10; wy < y + h - 14; wy += 22)
        for (var wx = x + 8; wx < x + w - 12; wx += 18)
            parts.AddRange(Rect(wx, wy, 10, 10, Window));
        return [.. parts];
    }

    /// <summary>
    /// Each arm is an upright and a bar with a common lower edge. The bars run 6 pixels into the
    /// trunk on the left and 4 on the right, so no gap shows; a narrower trunk would need longer
    /// bars.
    /// </summary>
    private static PicturePart[] Cactus(float x, float y) =>
    [
        .. Round(x + 14, y, 16, 60, Leaf), .. Round(x, y + 18, 10, 24, Leaf), .. Round(x, y + 34, 20, 8, Leaf),
        .. Round(x + 34, y + 10, 10, 24, Leaf), .. Round(x + 26, y + 26, 18, 8, Leaf),
    ];

    // Sparks round a centre.
    private static PicturePart[] Firework(float x, float y, Color4 c)
    {
        var parts = new List<PicturePart>();
        // Eight steps of 45 degrees close the circle once; a ninth would repeat the first spark.
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            // The sparks are placed 22 from (x + 20, y + 20), and y grows downwards. For
            // Firework(240, 40) spark 0 is placed at (282, 60) and spark 2 at (260, 82). Spark 4
            // comes at x − 2, a little left of the given x.
            parts.AddRange(Circle(x + 20 + MathF.Cos(a) * 22, y + 20 + MathF.Sin(a) * 22, 8, c));
        }
        return [.. parts, .. Circle(x + 20, y + 20, 10, White)];
    }
}
