using System.Collections;
using WaterPark.Core;
using WaterPark.Platform.Animation;
using WaterPark.Platform.Audio;
using WaterPark.Platform.Ui;

namespace WaterPark.Levels;

/// <summary>
/// One park on the level map: a button with its number and a padlock, and the slide that leads to it from the node
/// before. The ride down the slide ends by pressing the button, which unlocks the node.
/// </summary>
public sealed class LevelNode : Component
{
    public const float NumberScale = 1.77f;
    public const float RideSpeed = 20f;
    public const float CameraDrop = 15f;
    public const float CameraDropSeconds = 2f;
    /// <summary>The figure stands this far below the last waypoint, on the button.</summary>
    public const float StandBelowLast = 1.5f;
    public const int RingEffectSlot = 0;
    public const int PressEffectSlot = 1;

    public SceneObject? lockObject { get; init; }
    public WorldLabel? levelNumberText { get; init; }
    /// <summary>The slide to this node, at least 3 waypoints.</summary>
    public IReadOnlyList<Transform> slidePos { get; init; } = [];
    /// <summary>The node's button; its first child is the cap that is pressed.</summary>
    public Transform? button { get; init; }
    public AudioClip? slideSFX { get; init; }
    public AudioClip? buttonSfx { get; init; }

    /// <summary>The map whose page holds the node; it loads the park and is told when the ride is over.</summary>
    public LevelSelectionScript? levelSelectionScript { get; private set; }

    /// <summary>The node's own audio source, taken at creation.</summary>
    private AudioSource? source;

    protected override void OnCreate() => source = GetComponent<AudioSource>();

    /// <summary>The map puts the node on its page.</summary>
    public void JoinMap(LevelSelectionScript map) => levelSelectionScript = map;

    /// <summary>Rides <paramref name="figure"/> down this node's slide.</summary>
    public void Slide(Transform figure, Transform aim, AnimationController? anim) => StartCoroutine(SlideDelay(figure, aim, anim));

    private IEnumerator SlideDelay(Transform figure, Transform aim, AnimationController? anim)
    {
        var map = levelSelectionScript;
        map?.LoadScene();
        if (World.Prefs.GetInt(BuyLevel.LevelSelectionPlayedKey, 0) == 1) map?.EndRide();
        if (slidePos.Count < 3)
        {
            Log.Error($"{Name}: its slide has {slidePos.Count} waypoints, at least 3 are needed; the park opens without the ride");
            Finish(map);
            yield break;
        }
        var tweens = World.Tweens;

        // 1-2. Facing the slide, the jump.
        tweens.Rotate(figure, new Vector3(0, WaypointRide.Heading(aim, slidePos[1].Position), 0), 0.2f);
        yield return Wait.Seconds(0.2f);
        RidePose.Play(anim, RidePose.JumpTrigger);
        yield return Wait.Seconds(0.2f);

        // 3. The camera goes down with the figure, the ring under it.
        var camera = map?.cameraRig;
        if (camera is not null) tweens.MoveY(camera, camera.Position.Y - CameraDrop, CameraDropSeconds);
        var ring = World.Services.Get<ObjectPool>().GetPooledObject(RingEffectSlot);
        ring.Transform.SetParent(figure, false);
        ring.Transform.LocalPosition = Vector3.Zero;
        ring.SetActive(true);
        RidePose.Sit(anim);
        if (slideSFX is not null) source?.PlayOneShot(slideSFX);

        // 4-6. Down the slide; the button is pressed on arrival.
        yield return new PathRide { Rider = figure, Path = slidePos.Skip(1).ToArray(), Speed = RideSpeed }.Run(tweens);
        PushButton();
        RidePose.Play(anim, RidePose.IdleTrigger);
        yield return Wait.Seconds(WaypointRide.MoveTo(World, figure, slidePos[^1].Position - new Vector3(0, StandBelowLast, 0), RideSpeed));

        // 7-8.
        ring.SetActive(false);
        yield return Wait.Seconds(1f);
        Finish(map);
    }

    private void Finish(LevelSelectionScript? map)
    {
        World.Prefs.SetInt(BuyLevel.LevelSelectionPlayedKey, 1);
        map?.EndRide();
    }

    /// <summary>The node unlocks: the padlock shrinks away, the number grows in, the button goes down.</summary>
    public void PushButton()
    {
        var tweens = World.Tweens;
        if (buttonSfx is not null) source?.PlayOneShot(buttonSfx);
        if (lockObject is not null)
        {
            var padlock = lockObject;
            tweens.Scale(padlock.Transform, Vector3.Zero, 1f).OnComplete(() => padlock.SetActive(false));
        }
        if (levelNumberText is not null)
        {
            var number = levelNumberText.Transform;
            number.LocalScale = Vector3.Zero;
            number.Owner.SetActive(true);
            tweens.Scale(number, NumberScale, 0.5f);
        }
        if (button is null) return;
        var effect = World.Services.Get<ObjectPool>().GetPooledEffect(PressEffectSlot, 2f);
        effect.Transform.Position = button.Position;
        effect.Transform.LocalScale = new Vector3(2f);
        if (button.ChildCount > 0) tweens.LocalMoveY(button.GetChild(0), -0.6f, 0.2f);
    }
}
