/*
 * Carries the four colours CharacterBuilder paints a character with; eyes and feet keep the
 * builder's own dark tone.
 */
namespace WaterPark.Scenes.Playground;

/// <summary>The colours of a character model.</summary>
public sealed record CharacterLook(Color4 Skin, Color4 Shirt, Color4 Shorts, Color4 Hair)
{
    public static readonly CharacterLook Player = new(
        Color4.FromBytes(255, 214, 170), Color4.FromBytes(255, 122, 89), Color4.FromBytes(60, 120, 220), Color4.FromBytes(90, 60, 40));
}
