/*
 * Selects how TweenState captures a tween's start and writes each eased step.
 */
namespace WaterPark.Platform.Tweens;

internal enum TweenKind
{
    Move,
    LocalMove,
    RotateEuler,
    LocalRotateEuler,
    RotateQuaternion,
    LocalRotateQuaternion,
    Scale,
    PunchScale,
    Jump,
    LocalJump,
    Value,
    Color,
}
