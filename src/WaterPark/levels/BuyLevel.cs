using System.Collections;
using WaterPark.Core;
using WaterPark.Platform.Audio;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Ui;
using WaterPark.Player;
using WaterPark.Purchases;
using WaterPark.Services;

namespace WaterPark.Levels;

/// <summary>
/// The gate at the end of a park. Paid, it finishes the level: reports it, moves the player on to the next park, wipes
/// this park's saved data, then plays the victory ride (the padlock drops, the wings open, balloons rise, the player
/// rides a float down the exit slide and cheers) and opens the level map.
/// </summary>
public sealed class BuyLevel : UnlockHandler
{
    public const string IngameUiTag = "IngameUIElements";
    public const string LevelSelectionPlayedKey = "LevelSelectionPlayed";
    public const string AimName = "child";
    public const float RideSpeed = 12f;
    public static readonly Vector3 OutOfSight = new(100, -100, 100);

    // Set by the builder.

    /// <summary>Created at the end of the ride to load the level map; a bare loader when unset.</summary>
    public Prefab? levelLoader { get; init; }
    public Transform? lockBody { get; init; }
    public Transform? lockTorus { get; init; }
    public Transform? leftGate { get; init; }
    public Transform? rightGate { get; init; }
    public SceneObject? confettis { get; init; }
    public Transform? ringObject { get; init; }
    public Transform? sliderTop { get; init; }
    public Collider? doorCollider { get; init; }
    public SceneObject? winCanvas { get; init; }
    public SceneObject? tutorialCanvas { get; init; }
    public SceneObject? arrow { get; init; }

    /// <summary>The fanfare of a park won, played as the victory ride begins.</summary>
    public AudioClip? winSound { get; init; }
    public IReadOnlyList<Transform> baloons { get; init; } = [];
    /// <summary>The exit slide's waypoints, at least three; the ring waits on the first.</summary>
    public IReadOnlyList<Transform> slidePos { get; init; } = [];
    public string eventString { get; init; } = AnalyticsNames.Handler.UnlockLevel;

    // Taken at creation.

    /// <summary>The zone's own trigger volume.</summary>
    private Collider? coll;
    private PlayerManager? player;
    /// <summary>The in-game interface: the object tagged <see cref="IngameUiTag"/>.</summary>
    private SceneObject? ingameCanvas;

    /// <summary>The victory ride is under way (or over); the level is finished.</summary>
    public bool IsRiding { get; private set; }

    public BuyLevel() : base(AnalyticsNames.Handler.UnlockLevel) { }

    protected override void OnCreate()
    {
        // The victory ride runs on this object, well after the zone's own completion.
        FindZone()?.KeepShownWhenDone();
        coll = GetComponent<Collider>();
        player = World.FindObjectOfType<PlayerManager>();
        ingameCanvas = World.FindWithTag(IngameUiTag);
    }

    protected override void OnStart()
    {
        base.OnStart();
        eventName = eventString;
    }

    /// <summary>A finished level never reloads its own scene: nothing to rebuild.</summary>
    public override void Check() { }

    public override void Result()
    {
        if (IsRiding) return;
        IsRiding = true;
        var gm = Gm;
        gm.Finish();

        var prefs = World.Prefs;
        var level = prefs.GetInt(GameManager.PlayerLevelKey, 1);
        var levelText = AnalyticsNames.LevelText(level, gm.isBonusLevel);
        var events = World.Services.Get<CustomEventManager>();
        events.SendLevelEndEvent(levelText, gm.time, true);
        events.SendCustomEvent(gm.isBonusLevel ? AnalyticsNames.BonusCompleted : AnalyticsNames.Completed);

        prefs.SetString(ParkSceneIndex.BonusLevelKey, ParkSceneIndex.NoBonus);
        prefs.SetInt(GameManager.PlayerLevelKey, level + 1);
        prefs.SetInt(LevelSelectionPlayedKey, 0);
        // Wiped together with the move to the next park, so a ride cut short cannot leave this park's money and
        // bought stations to the next one; nothing deletable is written from here on.
        gm.DeleteAllDeletableData();
        prefs.Save();

        var anim = player?.anim;
        anim?.SetFloat(RidePose.SpeedParameter, 0f);
        FinishZone();
        if (player is not null) player.characterController.GameEnded = true;
        HideInterface();
        if (doorCollider is not null) doorCollider.Enabled = false;
        if (winSound is not null) World.Services.TryGet<SoundManager>()?.PlaySound(winSound);
        StartCoroutine(VictoryRide());
    }

    /// <summary>The in-game interface goes, and with it every other piece of it on the screen (menu buttons,
    /// countdowns): only the victory panel will show.</summary>
    private void HideInterface()
    {
        ingameCanvas?.SetActive(false);
        tutorialCanvas?.SetActive(false);
        arrow?.SetActive(false);
        foreach (var rect in World.FindObjectsOfType<UiRect>())
        {
            var element = rect.Owner;
            if (element == winCanvas || element.Transform.Parent?.Owner.GetComponent<UiRect>() is not null) continue;
            element.SetActive(false);
        }
        World.Input.Joystick.Hidden = true;
    }

    private IEnumerator VictoryRide()
    {
        var tweens = World.Tweens;
        var who = player;
        if (who is null || sliderTop is null || ringObject is null || slidePos.Count < 3)
        {
            Log.Error($"{Name}: the victory ride lacks its player, slide top, ring or three waypoints; opening the level map");
            yield return Wait.Seconds(1f);
            OpenLevelMap();
            yield break;
        }
        var me = who.Transform;
        var anim = who.anim;

        // 1. The lock turns.
        var aim = me.Owner.CreateChild(AimName).Transform;
        confettis?.SetActive(true);
        if (coll is not null) coll.Enabled = false;
        Zone.Enabled = false;
        World.Input.Joystick.Enabled = false;
        if (who.rigid is not null) who.rigid.IsKinematic = true;
        // Moved, not hidden: hiding the zone's object would end this sequence.
        Transform.Position = OutOfSight;
        if (lockTorus is not null) tweens.LocalRotate(lockTorus, lockTorus.LocalEulerAngles + new Vector3(0, 0, 60), 0.4f);
        yield return Wait.Seconds(0.5f);

        // 2. The shackle slides out, the body with it.
        if (lockTorus is not null)
        {
            lockBody?.SetParent(lockTorus);
            tweens.LocalMoveX(lockTorus, -1f, 0.2f);
        }
        yield return Wait.Seconds(0.2f);

        // 3. The lock drops, the wings swing open, the balloons fly.
        if (lockTorus is not null) DropLock(lockTorus);
        if (leftGate is not null) tweens.LocalRotate(leftGate, leftGate.LocalEulerAngles + new Vector3(0, 90, 0), 0.2f);
        if (rightGate is not null) tweens.LocalRotate(rightGate, rightGate.LocalEulerAngles + new Vector3(0, -90, 0), 0.2f);
        foreach (var balloon in baloons)
        {
            tweens.MoveY(balloon, balloon.Position.Y + 20f, Random.Range(4f, 6f));
            tweens.MoveX(balloon, balloon.Position.X + Random.Range(-10f, 10f), 2f);
        }
        yield return Wait.Seconds(0.2f);

        // 4. The run to the exit slide.
        anim?.SetFloat(RidePose.SpeedParameter, 5f);
        var foot = new Vector3(sliderTop.Position.X, me.Position.Y, sliderTop.Position.Z);
        tweens.Rotate(me, new Vector3(0, WaypointRide.Heading(aim, foot), 0), 0.2f);
        tweens.Move(me, foot, 1f);
        yield return Wait.Seconds(1f);

        // 5-6. The jump into the ring.
        RidePose.Play(anim, RidePose.JumpTrigger);
        who.inventory.CloseAllMoney();
        yield return Wait.Seconds(0.1f);
        who.inventory.item.Owner.SetActive(false);
        who.inventory.item2?.Owner.SetActive(false);
        tweens.Move(me, ringObject.Position, 0.5f);
        if (me.ChildCount > 0) tweens.LocalMoveY(me.GetChild(0), 0f, 0.2f);
        yield return Wait.Seconds(0.6f);

        // 7. Seated, with the wake under the ring.
        ringObject.SetParent(me);
        var wake = World.Services.Get<ObjectPool>().GetPooledObject(PoolIndex.SlideRing);
        wake.Transform.SetParent(ringObject, false);
        wake.Transform.LocalPosition = Vector3.Zero;
        wake.SetActive(true);
        RidePose.Sit(anim);

        // 8-9. Down the slide at 12 units a second.
        // The ring sits on the top waypoint already: the ride goes from the second through the one before last.
        yield return new PathRide { Rider = me, Path = slidePos.Skip(1).ToArray(), Speed = RideSpeed }.Run(tweens);
        RidePose.Play(anim, RidePose.IdleTrigger);
        ringObject.SetParent(null);
        wake.SetActive(false);
        yield return Wait.Seconds(WaypointRide.MoveTo(World, me, slidePos[^1].Position, RideSpeed));

        // 10-12. A step out of the water, the cheer, the panel.
        tweens.Move(me, me.Position + Flat(me.Forward), 0.1f);
        yield return Wait.Seconds(0.1f);
        anim?.SetFloat(RidePose.SpeedParameter, 0f);
        RidePose.Play(anim, RidePose.VictoryTrigger);
        yield return Wait.Seconds(1f);
        winCanvas?.SetActive(true);
        yield return Wait.Seconds(1f);

        // 13.
        OpenLevelMap();
    }

    private void OpenLevelMap()
    {
        // Anything recorded during the ride goes too; the data of the park was wiped when the gate was paid.
        Gm.DeleteAllDeletableData();
        var loader = levelLoader is null
            ? World.CreateObject(nameof(LevelLoader), Transform.Position)
            : World.Instantiate(levelLoader, Transform.Position, Quaternion.Identity);
        if (loader.GetComponent<LevelLoader>() is null) loader.AddComponent<LevelLoader>();
    }

    /// <summary>The padlock falls off under gravity, its body hanging from the shackle.</summary>
    private static void DropLock(Transform shackle)
    {
        var owner = shackle.Owner;
        owner.AddComponent(new BoxCollider { Size = new Vector3(0.9f, 1.3f, 0.4f), Center = new Vector3(0, -0.3f, 0) });
        owner.AddComponent<Rigidbody>(r => r.UseGravity = true);
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0;
        return v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : Vector3.Zero;
    }
}
