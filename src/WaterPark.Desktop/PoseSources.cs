using WaterPark.Platform.Rendering;

namespace WaterPark.Desktop;

/// <summary>
/// Finds the animation parameters of a character model. This is the one place that ties the poser to the
/// game's animation controller; until a character has one, it is posed from how it moves alone.
/// </summary>
public static class PoseSources
{
    public static IPoseSource For(CharacterModel model)
    {
        _ = model;
        return MotionOnly.Instance;
    }

    /// <summary>No parameters: the poser runs the legs from the ground speed it measures.</summary>
    private sealed class MotionOnly : IPoseSource
    {
        public static readonly MotionOnly Instance = new();

        public bool GetBool(string name) => false;

        public float GetFloat(string name) => 0f;

        public int GetInteger(string name) => 0;

        public float StateTime => 0f;
    }
}
