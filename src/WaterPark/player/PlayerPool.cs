using System.Collections;
using WaterPark.Core;
using WaterPark.Platform.Animation;
using WaterPark.Platform.Physics;
using WaterPark.Services;

namespace WaterPark.Player;

/// <summary>
/// A slide the player rides for fun: control is taken away, the stack is hidden and the player rides a ring down the
/// path of points at 10 units a second, then gets control back standing still.
/// </summary>
[PlayerVolume(PlayerPool.Tag, WorkArea = true)]
public sealed class PlayerPool : Component, IPlayerStation
{
    public const string Tag = "PlayerPool";
    public const float Speed = 10f;
    public const float TurnSeconds = 0.2f;
    public const string JumpTrigger = "isJump";
    public const string IdleTrigger = "isIdle";

    /// <summary>The ride's points in order, the first at the top; at least three.</summary>
    public IReadOnlyList<Transform> slidePos { get; init; } = [];

    private bool isSlide;

    /// <summary>The slide's wall, off while the rider goes through it.</summary>
    public Collider? wallCollider { get; init; }

    // The path handed to the ride: the points and the last once more, so the ride lands on the last point.
    private readonly List<Transform> ridePath = [];

    public bool IsRiding => isSlide;

    /// <summary>Starts the ride for the player unless one runs. Asked on touching the slide and on every physics tick
    /// the player stands still in its area.</summary>
    public void Slide(PlayerManager player, SceneObject? empty, AnimationController? anim)
    {
        if (isSlide) return;
        if (slidePos.Count < 3)
        {
            Log.Error($"player slide {Name} has {slidePos.Count} path points; a ride needs at least 3");
            return;
        }
        isSlide = true;
        StartCoroutine(Ride(player, anim));
    }

    private IEnumerator Ride(PlayerManager player, AnimationController? anim)
    {
        World.Services.Get<CustomEventManager>().SendCustomEvent(AnalyticsNames.PlayerSlide);
        if (wallCollider is not null) wallCollider.Enabled = false;
        var stick = World.Input.Joystick;
        stick.Enabled = false;
        stick.Hidden = true;
        var mover = player.characterController;
        mover.Stop();
        mover.GameEnded = true;
        var rider = player.Transform;
        var toSecond = MathX.Flat(slidePos[1].Position - rider.Position);
        if (toSecond.LengthSquared() >= LookTurn.NoDirection) World.Tweens.Rotate(rider, MathX.LookRotation(toSecond), TurnSeconds);
        yield return Wait.Seconds(TurnSeconds);

        anim?.SetTrigger(JumpTrigger);
        var anchor = player.inventory.item;
        var anchorScale = anchor.LocalScale;
        World.Tweens.Scale(anchor, 0f, TurnSeconds);
        var ring = World.Services.Get<ObjectPool>().GetPooledObject(PoolIndex.SlideRing);
        ring.Transform.SetParent(rider, false);
        ring.Transform.LocalPosition = Vector3.Zero;
        ring.SetActive(true);

        ridePath.Clear();
        ridePath.AddRange(slidePos);
        ridePath.Add(slidePos[^1]);
        var ride = new PathRide
        {
            Rider = rider,
            Path = ridePath,
            Speed = Speed,
            LastStretchStarted = () => anim?.SetTrigger(IdleTrigger),
        };
        yield return ride.Run(World.Tweens);

        ring.SetActive(false);
        World.Tweens.Scale(anchor, anchorScale, TurnSeconds);
        isSlide = false;
        if (wallCollider is not null) wallCollider.Enabled = true;
        mover.Stop();
        mover.GameEnded = false;
        stick.Zero();
        stick.Hidden = false;
        stick.Enabled = true;
    }

    void IPlayerStation.OnPlayerEnter(PlayerManager player, Collider volume) => player.EnterStation(this);

    void IPlayerStation.OnPlayerStay(PlayerManager player, Collider volume)
    {
        if (player.IsStandingStill) player.pool?.Slide(player, player.child, player.anim);
    }
}
