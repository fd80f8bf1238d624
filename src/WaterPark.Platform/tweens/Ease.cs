/*
 * Selects the curve by which Easing.Evaluate reshapes a tween's progress within each cycle.
 */
namespace WaterPark.Platform.Tweens;

public enum Ease
{
    /// <summary>
    /// PunchScale sets this so its swings stay evenly spaced.
    /// </summary>
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InBack,
    OutBack,
    InOutBack,
    InBounce,
    OutBounce,
    InOutBounce,
    InElastic,
    OutElastic,
    InOutElastic,
}
