/*
 * Selects perspective or orthographic viewing; an unset value means Perspective, the zero member.
 */
namespace WaterPark.Platform.Camera;

public enum Projection
{
    Perspective,
    Orthographic,
}
