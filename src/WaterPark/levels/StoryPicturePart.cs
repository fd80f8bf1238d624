namespace WaterPark.Levels;

/// <summary>One shape of a story's picture: a sprite of the game (none for a plain block) in a colour, at a place of the
/// picture's frame in pixels from its top-left corner.</summary>
public readonly record struct StoryPicturePart(string? Sprite, Color4 Colour, Vector2 Position, Vector2 Size);
