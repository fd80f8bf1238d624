using WaterPark.Platform.Scene;

namespace WaterPark.Tests;

public static class TestRun
{
    /// <summary>Steps 1/60 s frames until the condition holds or the seconds run out; whether it held.</summary>
    public static bool Until(World world, Func<bool> condition, float seconds)
    {
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            if (condition()) return true;
            world.Step(1f / 60f);
        }
        return condition();
    }
}
