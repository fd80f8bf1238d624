using WaterPark.Platform.Animation;
using WaterPark.Platform.Rendering;

namespace WaterPark.Desktop;

/// <summary>
/// Finds the animation parameters of a character model. This is the one place that ties the poser to the
/// game's animation controller; a character without one is posed from how it moves alone.
/// </summary>
public static class PoseSources
{
    public static IPoseSource For(CharacterModel model)
    {
        var controller = model.GetComponentInParent<AnimationController>() ?? model.GetComponentInChildren<AnimationController>();
        return controller is null ? MotionOnly.Instance : new FromController(controller);
    }

    private sealed class FromController(AnimationController controller) : IPoseSource
    {
        public bool GetBool(string name) => controller.GetBool(name);

        public float GetFloat(string name) => controller.GetFloat(name);

        public int GetInteger(string name) => controller.GetInteger(name);

        public string LastTrigger => controller.LastTrigger;

        public float StateTime => controller.StateTime;
    }

    /// <summary>No parameters: the poser runs the legs from the ground speed it measures.</summary>
    private sealed class MotionOnly : IPoseSource
    {
        public static readonly MotionOnly Instance = new();

        public bool GetBool(string name) => false;

        public float GetFloat(string name) => 0f;

        public int GetInteger(string name) => 0;

        public string LastTrigger => "";

        public float StateTime => 0f;
    }
}
