using WaterPark.Platform.Ui;

namespace WaterPark.Pictures;

/// <summary>
/// The pieces pictures are put together from, in the game's colours. Each takes where its top-left corner goes and a
/// scale (1 draws it about 100 units tall or wide), so a piece drawn in a calendar day and in a story is the same.
/// </summary>
public static class Shapes
{
    public static readonly Color4 Ink = Color4.FromBytes(34, 48, 92);
    public static readonly Color4 SkinTone = Color4.FromBytes(255, 214, 170);
    public static readonly Color4 Cardboard = Color4.FromBytes(226, 172, 110);
    public static readonly Color4 CardboardDark = Color4.FromBytes(190, 135, 80);
    public static readonly Color4 Tape = Color4.FromBytes(250, 236, 200);
    public static readonly Color4 Gold = Color4.FromBytes(255, 200, 40);
    public static readonly Color4 Water = Color4.FromBytes(64, 214, 230);
    public static readonly Color4 PumpBlue = Color4.FromBytes(80, 170, 245);
    public static readonly Color4 PumpRed = Color4.FromBytes(240, 70, 80);
    public static readonly Color4 White = Color4.FromBytes(250, 252, 255);
    public static readonly Color4 Leaf = Color4.FromBytes(60, 160, 90);
    public static readonly Color4 Bark = Color4.FromBytes(130, 90, 60);
    public static readonly Color4 Rock = Color4.FromBytes(130, 125, 150);
    public static readonly Color4 Snow = Color4.FromBytes(245, 250, 255);

    public static PicturePart[] Rect(float x, float y, float w, float h, Color4 c, float turn = 0f) => [new(null, c, new(x, y), new(w, h), turn)];

    public static PicturePart[] Round(float x, float y, float w, float h, Color4 c, float turn = 0f) =>
        [new(Sprites.Rounded, c, new(x, y), new(w, h), turn)];

    public static PicturePart[] Oval(float x, float y, float w, float h, Color4 c) => [new(Sprites.Circle, c, new(x, y), new(w, h))];

    public static PicturePart[] Circle(float x, float y, float d, Color4 c) => Oval(x, y, d, d, c);

    public static PicturePart[] Tri(float x, float y, float w, float h, Color4 c, float turn = 0f) =>
        [new(Sprites.Triangle, c, new(x, y), new(w, h), turn)];

    public static PicturePart[] Sprite(string sprite, float x, float y, float w, float h, Color4 c, float turn = 0f) =>
        [new(sprite, c, new(x, y), new(w, h), turn)];

    /// <summary>A word with a dark rim, <paramref name="h"/> tall.</summary>
    public static PicturePart[] Word(float x, float y, float w, float h, string text, Color4 c) => [new(null, c, new(x, y), new(w, h), 0f, text)];

    /// <summary>A cardboard box with its lid and tape, as the box areas hand them out; square corners, so it reads as a box however small.</summary>
    public static PicturePart[] Box(float x, float y, float s) =>
    [
        .. Rect(x + 2 * s, y + 10 * s, 56 * s, 46 * s, CardboardDark),
        .. Rect(x + 5 * s, y + 13 * s, 50 * s, 40 * s, Cardboard),
        .. Rect(x, y + 4 * s, 60 * s, 12 * s, CardboardDark),
        .. Rect(x + 2 * s, y + 6 * s, 56 * s, 8 * s, Color4.FromBytes(236, 186, 124)),
        .. Rect(x + 25 * s, y + 4 * s, 10 * s, 52 * s, Tape),
    ];

    /// <summary>A float ring seen from the side and above: a ring with a highlight, in its float colour.</summary>
    public static PicturePart[] FloatRing(float x, float y, float s, Color4 c, Color4? stripe = null) =>
    [
        .. Sprite(Sprites.Ring, x, y, 80 * s, 56 * s, c),
        .. stripe is { } band ? Stripes(x, y, s, band) : [],
        .. Oval(x + 14 * s, y + 6 * s, 16 * s, 8 * s, White with { A = 0.8f }),
    ];

    // Four short bands across the ring, as on the striped single ring.
    private static PicturePart[] Stripes(float x, float y, float s, Color4 band) =>
    [
        .. Rect(x + 36 * s, y, 8 * s, 11 * s, band),
        .. Rect(x + 36 * s, y + 45 * s, 8 * s, 11 * s, band),
        .. Rect(x, y + 24 * s, 12 * s, 8 * s, band),
        .. Rect(x + 68 * s, y + 24 * s, 12 * s, 8 * s, band),
    ];

    /// <summary>The unicorn ring: a ring with a white head, a gold horn and a violet mane; about 90 by 72 at scale 1.</summary>
    public static PicturePart[] UnicornRing(float x, float y, float s) =>
    [
        .. FloatRing(x, y + 16 * s, s, Color4.FromBytes(240, 140, 255)),
        .. Round(x + 58 * s, y, 18 * s, 40 * s, White), .. Round(x + 58 * s, y, 30 * s, 16 * s, White),
        .. Tri(x + 66 * s, y - 14 * s, 8 * s, 16 * s, Gold), .. Round(x + 52 * s, y + 2 * s, 8 * s, 30 * s, Color4.FromBytes(170, 120, 255)),
        .. Circle(x + 74 * s, y + 4 * s, 5 * s, Ink),
    ];

    /// <summary>The watermelon ring: green rind, red flesh, two seeds; 80 by 50 at scale 1.</summary>
    public static PicturePart[] MelonRing(float x, float y, float s) =>
    [
        .. Sprite(Sprites.Ring, x, y, 80 * s, 50 * s, Color4.FromBytes(60, 175, 80)),
        .. Sprite(Sprites.Ring, x + 6 * s, y + 5 * s, 68 * s, 40 * s, Color4.FromBytes(255, 90, 110)),
        .. Circle(x + 18 * s, y + 22 * s, 5 * s, Ink), .. Circle(x + 56 * s, y + 22 * s, 5 * s, Ink),
    ];

    /// <summary>The banana float: four yellow bulbs in a gentle curve; 70 by 26 at scale 1.</summary>
    public static PicturePart[] Bananas(float x, float y, float s)
    {
        var yellow = Color4.FromBytes(255, 216, 60);
        return
        [
            .. Oval(x, y, 22 * s, 22 * s, yellow), .. Oval(x + 16 * s, y + 4 * s, 22 * s, 22 * s, yellow),
            .. Oval(x + 32 * s, y + 4 * s, 22 * s, 22 * s, yellow), .. Oval(x + 48 * s, y, 22 * s, 22 * s, yellow),
        ];
    }

    /// <summary>A gold crown of three points on a band; 50 by 34 at scale 1.</summary>
    public static PicturePart[] Crown(float x, float y, float s) =>
    [
        .. Rect(x, y + 20 * s, 50 * s, 14 * s, Gold), .. Tri(x, y + 4 * s, 16 * s, 20 * s, Gold), .. Tri(x + 17 * s, y, 16 * s, 24 * s, Gold),
        .. Tri(x + 34 * s, y + 4 * s, 16 * s, 20 * s, Gold),
    ];

    /// <summary>A gold coin with its shine; several make a pile.</summary>
    public static PicturePart[] Coin(float x, float y, float d) => Sprite(Sprites.Coin, x, y, d, d, Color4.White);

    public static PicturePart[] Bolt(float x, float y, float s, Color4? c = null) =>
        Sprite(Sprites.Lightning, x, y, 44 * s, 60 * s, c ?? Gold);

    /// <summary>
    /// A person from the waist up: the shirt, the head, and a hat or hair on top (<paramref name="hat"/> null for bare
    /// hair). About 60 wide and 90 tall at scale 1.
    /// </summary>
    public static PicturePart[] Person(float x, float y, float s, Color4 shirt, Color4? hat = null, Color4? hair = null) =>
    [
        .. Round(x + 6 * s, y + 48 * s, 48 * s, 42 * s, shirt),
        .. Circle(x + 12 * s, y + 12 * s, 36 * s, SkinTone),
        .. hat is { } h ? Cap(x + 10 * s, y + 4 * s, s, h) : Hair(x + 12 * s, y + 8 * s, s, hair ?? Color4.FromBytes(90, 60, 40)),
        .. Circle(x + 21 * s, y + 28 * s, 5 * s, Ink),
        .. Circle(x + 34 * s, y + 28 * s, 5 * s, Ink),
    ];

    private static PicturePart[] Cap(float x, float y, float s, Color4 c) =>
    [
        .. Oval(x, y, 40 * s, 24 * s, c),
        .. Rect(x, y + 12 * s, 40 * s, 6 * s, c),
        .. Round(x + 24 * s, y + 14 * s, 26 * s, 6 * s, c),
    ];

    private static PicturePart[] Hair(float x, float y, float s, Color4 c) => Oval(x, y, 36 * s, 18 * s, c);

    /// <summary>A slide: a white tower, the blue tube down its side and the pool at its foot. About 120 by 120.</summary>
    public static PicturePart[] Slide(float x, float y, float s) =>
    [
        .. Rect(x, y, 14 * s, 100 * s, White),
        .. Rect(x + 40 * s, y, 14 * s, 100 * s, White),
        .. Round(x - 6 * s, y - 8 * s, 66 * s, 14 * s, Color4.FromBytes(255, 150, 60)),
        .. Round(x + 50 * s, y + 4 * s, 20 * s, 56 * s, Color4.FromBytes(40, 150, 255)),
        .. Round(x + 54 * s, y + 50 * s, 56 * s, 20 * s, Color4.FromBytes(40, 150, 255)),
        .. Oval(x + 86 * s, y + 76 * s, 64 * s, 30 * s, Water),
    ];

    /// <summary>A pump station: the blue body, the white tank with its water, the red handle on top.</summary>
    public static PicturePart[] Pump(float x, float y, float s) =>
    [
        .. Round(x + 20 * s, y + 2 * s, 20 * s, 10 * s, PumpRed),
        .. Rect(x + 27 * s, y + 10 * s, 6 * s, 14 * s, Color4.FromBytes(180, 190, 205)),
        .. Round(x, y + 22 * s, 60 * s, 62 * s, PumpBlue),
        .. Round(x + 10 * s, y + 30 * s, 40 * s, 30 * s, White),
        .. Round(x + 10 * s, y + 44 * s, 40 * s, 16 * s, Water),
    ];

    /// <summary>A round-topped tree on its trunk, about 50 by 100.</summary>
    public static PicturePart[] Tree(float x, float y, float s) =>
    [
        .. Rect(x + 19 * s, y + 50 * s, 12 * s, 50 * s, Bark),
        .. Oval(x, y, 50 * s, 62 * s, Leaf),
    ];

    /// <summary>A pine: three green tiers on a trunk, about 50 by 100.</summary>
    public static PicturePart[] Pine(float x, float y, float s) =>
    [
        .. Rect(x + 20 * s, y + 78 * s, 10 * s, 22 * s, Bark),
        .. Tri(x, y + 40 * s, 50 * s, 44 * s, Color4.FromBytes(40, 130, 80)),
        .. Tri(x + 5 * s, y + 18 * s, 40 * s, 38 * s, Color4.FromBytes(50, 145, 85)),
        .. Tri(x + 11 * s, y, 28 * s, 30 * s, Color4.FromBytes(60, 160, 90)),
    ];

    /// <summary>A palm: a leaning trunk and a crown of leaves, about 60 by 100.</summary>
    public static PicturePart[] Palm(float x, float y, float s) =>
    [
        .. Round(x + 26 * s, y + 24 * s, 9 * s, 76 * s, Bark, turn: 8f),
        .. Round(x, y + 14 * s, 34 * s, 12 * s, Leaf, turn: -20f),
        .. Round(x + 28 * s, y + 14 * s, 34 * s, 12 * s, Leaf, turn: 20f),
        .. Round(x + 6 * s, y + 4 * s, 30 * s, 12 * s, Leaf, turn: 30f),
        .. Round(x + 26 * s, y + 4 * s, 30 * s, 12 * s, Leaf, turn: -30f),
        .. Circle(x + 24 * s, y + 16 * s, 12 * s, Color4.FromBytes(150, 100, 50)),
    ];

    /// <summary>A mountain <paramref name="w"/> wide and <paramref name="h"/> tall with snow on its top third.</summary>
    public static PicturePart[] Mountain(float x, float y, float w, float h, Color4 rock, bool snow)
    {
        PicturePart[] body = Tri(x, y, w, h, rock);
        return snow ? [.. body, .. Tri(x + w / 3, y, w / 3, h / 3, Snow)] : body;
    }

    public static PicturePart[] Sun(float x, float y, float d) => Circle(x, y, d, Color4.FromBytes(255, 214, 60));
}
