namespace WaterPark.Pictures;

/// <summary>
/// One shape of a little picture: a sprite (null for a plain rectangle) or, with <see cref="Text"/>, a word, placed in
/// the picture's own units and turned <see cref="Turn"/> degrees clockwise round its centre.
/// </summary>
public readonly record struct PicturePart(string? Sprite, Color4 Colour, Vector2 Position, Vector2 Size, float Turn = 0f, string? Text = null);
