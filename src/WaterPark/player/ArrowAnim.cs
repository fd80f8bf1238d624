using WaterPark.Platform.Tweens;

namespace WaterPark.Player;

/// <summary>Bobs its object 1.5 units down and back up, a second each way, for ever: the guide's arrow.</summary>
public sealed class ArrowAnim : Component
{
    public const float Drop = 1.5f;
    public const float Seconds = 1f;

    private Tween bob;

    protected override void OnStart() => Restart();

    /// <summary>Starts the bobbing again from the resting height (the arrow was moved).</summary>
    public void Restart()
    {
        bob.Kill();
        Transform.LocalPosition = Vector3.Zero;
        bob = World.Tweens.LocalMoveY(Transform, -Drop, Seconds).SetLoops(-1, LoopType.Yoyo);
    }
}
