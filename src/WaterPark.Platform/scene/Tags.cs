/*
 * Tag strings matched by exact, case-sensitive equality in SceneObject.CompareTag.
 */
namespace WaterPark.Platform.Scene;

public static class Tags
{
    public const string Untagged = "Untagged";
    public const string Player = "Player";
    public const string MainCamera = "MainCamera";
}
