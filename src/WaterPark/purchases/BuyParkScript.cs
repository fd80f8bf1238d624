using System.Collections;
using WaterPark.Attractions.Cannon;
using WaterPark.Attractions.DropSlide;
using WaterPark.Customers;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Rendering;
using WaterPark.Player;
using WaterPark.Rewards;
using WaterPark.Services;

namespace WaterPark.Purchases;

/// <summary>
/// The gate to the park's second area, the amusement park. Paid, it closes the old area (its customers, workers,
/// cannons and drop slides stop and go), opens the new one (its rides start at once, so the money that paid the gate is
/// earned back there) and walks the player through the gate, which then stays open for the way back to the park's
/// exit. "AmusementParkUnlocked" keeps it open: a restart rebuilds the closed old area, opens the new one and starts the
/// player in it.
/// </summary>
public sealed class BuyParkScript : UnlockHandler
{
    public const string AmusementParkUnlockedKey = PumpUnlock.AmusementParkUnlockedKey;
    public const float WalkSeconds = 1f;

    /// <summary>What stands in the new area, inactive until it opens: its rides with their attraction managers, its
    /// dispenser, its spawn and exit points.</summary>
    public SceneObject? area { get; init; }

    public Transform? leftGate { get; init; }
    public Transform? rightGate { get; init; }

    /// <summary>The solid volume in the gate's opening.</summary>
    public BoxCollider? gateBlocker { get; init; }

    /// <summary>The player's place in the new area.</summary>
    public Transform secondPos { get; init; } = null!;

    public ParticleEffect? confetiFx { get; init; }

    private List<DropSlideController> dropSlideControllers = [];
    private List<CannonController> cannonControllers = [];
    private ConsumerManager? consumerManager;
    private GiftManager? giftManager;
    private PlayerManager? player;
    private bool isOpen;

    public BuyParkScript() : base(AnalyticsNames.Handler.UnlockAmusementPark) { }

    /// <summary>The new area is open (bought now or in an earlier run).</summary>
    public bool IsOpen => isOpen;

    protected override void OnStart()
    {
        base.OnStart();
        player ??= World.FindObjectOfType<PlayerManager>();
        Check();
        if (isOpen)
        {
            // What other handlers rebuilt after this one's check (a hired worker, a cannon) goes too; the zone is
            // hidden only now, so that this start runs.
            CloseOldArea();
            HideZone();
            // The check ran while the scene's colliders were still joining the physics: a grid drawn then lacked the
            // fences, and walkers and the autoplay went straight at them.
            World.Navigation.Rebake();
            return;
        }
        area?.SetActive(false);
    }

    public override void Check()
    {
        if (isOpen || Gm.GetDeletableInt(AmusementParkUnlockedKey, 0) != 1) return;
        isOpen = true;
        CloseOldArea();
        FinishZone();
        OpenNewArea();
        StandOpen();
        player ??= World.FindObjectOfType<PlayerManager>();
        if (player is null) return;
        // The following camera keeps the offset it starts at: it moves along with the player.
        var delta = secondPos.Position - player.Transform.Position;
        player.Transform.Position = secondPos.Position;
        if (World.FindWithTag(Tags.MainCamera) is { } camera) camera.Transform.Position += delta;
    }

    public override void Result()
    {
        if (isOpen) return;
        isOpen = true;
        Zone.Finish();
        StartCoroutine(WalkThrough());
        confetiFx?.Play();
        OpenNewArea();
        Gm.RemoveZone(Zone);
        SaveSold(AmusementParkUnlockedKey);
        Report(AnalyticsNames.Handler.UnlockAmusementPark);
        CloseOldArea();
    }

    // The area's attraction managers start with it: the rides run from now on.
    private void OpenNewArea() => area?.SetActive(true);

    private void CloseOldArea()
    {
        dropSlideControllers = World.FindObjectsOfType<DropSlideController>();
        cannonControllers = World.FindObjectsOfType<CannonController>();
        consumerManager = Gm.consumerManager ?? World.FindObjectOfType<ConsumerManager>(true);
        // Gifts are scheduled by the old area's finished groups, which stop coming.
        giftManager ??= World.FindObjectOfType<GiftManager>(true);
        if (giftManager is not null) giftManager.Enabled = false;
        if (consumerManager is not null)
        {
            consumerManager.Enabled = false;
            if (consumerManager.consumers is { } groups)
                for (var i = 0; i < groups.Count; i++) Hide(groups[i]);
        }
        foreach (var pumper in Gm.pumperServer) pumper.Owner.SetActive(false);
        foreach (var carrier in Gm.carrierServer) carrier.Owner.SetActive(false);
        foreach (var slide in dropSlideControllers)
        {
            slide.Enabled = false;
            foreach (var c in slide.consumerqueue) c.Owner.SetActive(false);
        }
        foreach (var cannon in cannonControllers)
        {
            cannon.Enabled = false;
            foreach (var c in cannon.consumerQueue) c.Owner.SetActive(false);
        }
    }

    private static void Hide(ConsumerGroup group)
    {
        for (var i = 0; i < group.consumers.Count; i++) group.consumers[i].Owner.SetActive(false);
        group.Owner.SetActive(false);
    }

    private IEnumerator WalkThrough()
    {
        var tweens = World.Tweens;
        if (leftGate is not null) tweens.LocalRotate(leftGate, new Vector3(0, 90, 0), 0.5f);
        if (rightGate is not null) tweens.LocalRotate(rightGate, new Vector3(0, -90, 0), 0.5f);
        yield return Wait.Seconds(0.5f);

        if (gateBlocker is not null) gateBlocker.IsTrigger = true;
        World.Navigation.Rebake();
        var joystick = World.Input.Joystick;
        joystick.Enabled = false;
        joystick.Hidden = true;
        var p = player?.Transform;
        if (p is not null) tweens.MoveZ(p, secondPos.Position.Z, WalkSeconds);
        yield return Wait.Seconds(WalkSeconds);

        joystick.Enabled = true;
        joystick.Hidden = false;
        yield return Wait.Seconds(0.2f);
        HideZone();
    }

    // The park's own exit gate and what is left to buy stand in the old area: the player may go back, so the gate
    // stays open behind the player.
    private void StandOpen()
    {
        if (gateBlocker is not null) gateBlocker.IsTrigger = true;
        if (leftGate is not null) leftGate.LocalEulerAngles = new Vector3(0, 90, 0);
        if (rightGate is not null) rightGate.LocalEulerAngles = new Vector3(0, -90, 0);
        World.Navigation.Rebake();
    }
}
