using WaterPark.Platform.Animation;
using WaterPark.Platform.Input;

namespace WaterPark.Player;

/// <summary>
/// Re-lays the player's stack on physics ticks, so items handed over by trigger stays settle at once, and tells the
/// animation how the character walks ("isRunning", and "Speed" in units per second). The joystick drives the movement controller directly.
/// </summary>
public sealed class PlayerControl : Component
{
    public const string RunningParameter = "isRunning";
    public const string SpeedParameter = "Speed";

    private AnimationController? anim;
    private PlayerInventory? inventory;
    private CharacterMover? mover;
    private int lastCount;

    protected override void OnStart()
    {
        anim = GetComponentInChildren<AnimationController>();
        inventory = GetComponent<PlayerInventory>();
        mover = GetComponent<CharacterMover>();
    }

    protected override void OnUpdate()
    {
        // Once the park is won the victory ride drives the animation itself.
        if (anim is null || mover is null || mover.GameEnded) return;
        var move = mover.MoveDirection;
        anim.SetBool(RunningParameter, move != Vector3.Zero);
        // Ground speed in units per second, as the run cycle expects.
        anim.SetFloat(SpeedParameter, move.Length() * mover.Speed);
    }

    protected override void OnFixedUpdate()
    {
        if (inventory is null) return;
        var count = inventory.items.Count;
        if (count == lastCount) return;
        lastCount = count;
        inventory.SortItems();
    }
}
