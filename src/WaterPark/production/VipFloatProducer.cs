using System.Collections;
using WaterPark.Core;
using WaterPark.Platform.Audio;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Rendering;
using WaterPark.Platform.Tweens;
using WaterPark.Player;

namespace WaterPark.Production;

/// <summary>
/// The unicorn pump for VIP customers: the player standing still at it is walked to the wait point, works the
/// handle three times and gets one unicorn float on the stack. The pump is ready again 5 seconds later.
/// </summary>
[PlayerVolume(VipFloatProducer.AreaTag, WorkArea = true)]
public sealed class VipFloatProducer : Component, IPlayerStation
{
    public const string AreaTag = "VipPumpArea";
    public const string StartPumpingTrigger = "StartPumping";
    public const string FinishedPumpingTrigger = "FinishedPumping";
    public const string SpeedParameter = "Speed";
    public const float WalkSpeed = 5f;
    public const float StrokeDepth = 0.5f;
    public const float StrokeSeconds = 0.5f;
    public const float StrokeInterval = 0.55f;
    public const float ReadySeconds = 5f;

    public Transform? pumpWaitPos { get; init; }
    public Transform? pumpPos { get; init; }
    public Transform? pumpHandle { get; init; }
    /// <summary>The deflated unicorn shown while the pump is ready.</summary>
    public SceneObject? inputObject { get; init; }
    /// <summary>Template of the unicorn float.</summary>
    public Prefab? outputObject { get; init; }
    /// <summary>Ready for the next player: off from the first step of a pumping until the pump has rested.</summary>
    public bool isActive { get; private set; } = true;
    public ParticleEffect? particleEffect { get; init; }
    public Transform? spawnPos { get; init; }
    public AudioClip? pumpSound { get; init; }
    private AudioSource? source;

    protected override void OnCreate()
    {
        source = GetComponent<AudioSource>();
        if (particleEffect is not null && spawnPos is not null) particleEffect.Transform.Position = spawnPos.Position;
    }

    /// <summary>Asked on every physics tick by the player standing still in the pump's area with room on the stack.</summary>
    public void StartPumping(PlayerManager player, PlayerInventory inventory, SceneObject empty)
    {
        if (!isActive) return;
        StartCoroutine(Pumping(player, inventory, empty));
    }

    private IEnumerator Pumping(PlayerManager player, PlayerInventory inventory, SceneObject root)
    {
        isActive = false;
        var tweens = World.Tweens;
        var p = player.Transform;
        var r = root.Transform;
        var joystick = player.characterMovement;
        joystick.Enabled = false;
        player.anim?.SetFloat(SpeedParameter, 50f);
        LookTarget(pumpWaitPos!, r, 360f);
        var d = Vector3.Distance(p.Position, pumpWaitPos!.Position);
        yield return Wait.Seconds(0.25f);

        tweens.Move(p, pumpWaitPos.Position, d / WalkSpeed);
        var yaw = Yaw(r);
        tweens.Rotate(p, MathX.Euler(0, d > 0.5f ? yaw : yaw - 90f, 0), 0.1f);
        yield return Wait.Seconds(d / WalkSpeed);

        LookTarget(pumpPos!, r, 100f);
        tweens.Rotate(p, MathX.Euler(0, Yaw(r), 0), 0.2f);
        yield return Wait.Seconds(0.2f);

        player.anim?.SetTrigger(StartPumpingTrigger);
        inputObject?.SetActive(false);
        var unicorn = outputObject is null || spawnPos is null ? null : World.Instantiate(outputObject, spawnPos.Position, spawnPos.Rotation);
        yield return Wait.Seconds(0.2f);

        if (pumpHandle is not null)
        {
            var rest = pumpHandle.LocalPosition.Y;
            tweens.Kill(pumpHandle);
            tweens.LocalMoveY(pumpHandle, rest - StrokeDepth, StrokeSeconds).SetLoops(6, LoopType.Yoyo);
        }
        yield return Wait.Seconds(0.2f);

        PlaySound();
        yield return Wait.Seconds(StrokeInterval);
        for (var stroke = 0; stroke < 3; stroke++)
        {
            particleEffect?.Play();
            if (stroke == 2) break;
            PlaySound();
            yield return Wait.Seconds(StrokeInterval);
        }
        yield return Wait.Seconds(0.5f);

        var carried = unicorn?.GetComponent<ObjectType>();
        if (carried is not null)
        {
            var t = carried.Transform;
            var n = inventory.items.Count;
            t.SetParent(inventory.item);
            t.LocalRotation = Quaternion.Identity;
            inventory.AddItem(carried);
            tweens.LocalMove(t, inventory.itemPos + new Vector3(0, n * 0.5f, 0), GameManager.objectMoveTime);
        }
        yield return Wait.Seconds(GameManager.objectMoveTime);

        player.anim?.SetTrigger(FinishedPumpingTrigger);
        // The visual root was turned to the pump; it faces the way the player walks again.
        r.LocalRotation = Quaternion.Identity;
        joystick.Enabled = true;
        yield return Wait.Seconds(ReadySeconds);
        particleEffect?.Play();
        inputObject?.SetActive(true);
        isActive = true;
    }

    /// <summary>
    /// Turns <paramref name="who"/> toward the level look along the way to the target. The look's pitch and roll are all
    /// that is kept, and they are zero for a level way: so it turns to world forward.
    /// </summary>
    public void LookTarget(Transform lookTarget, Transform who, float speed)
    {
        var d = lookTarget.Position - who.Position;
        d.Y = 0;
        if (d.LengthSquared() < LookTurn.NoDirection) return;
        var look = MathX.ToEuler(MathX.LookRotation(d));
        LookTurn.StepTo(who, MathX.Euler(look.X, 0, look.Z), speed, Time.DeltaTime);
    }

    private static float Yaw(Transform t) => MathX.ToEuler(t.Rotation).Y;

    private void PlaySound()
    {
        if (pumpSound is not null) source?.PlayOneShot(pumpSound);
    }

    void IPlayerStation.OnPlayerEnter(PlayerManager player, Collider volume) => player.EnterStation(this);

    void IPlayerStation.OnPlayerStay(PlayerManager player, Collider volume)
    {
        if (player.IsStandingStill && player.HasRoom && player.child is { } body) player.vipArea?.StartPumping(player, player.inventory, body);
    }
}
