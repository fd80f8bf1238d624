using WaterPark.Platform.Animation;
using WaterPark.Platform.Physics;

namespace WaterPark.Player;

/// <summary>Re-lays the player's stack on physics ticks, so items handed over by trigger stays settle at once.
/// The joystick drives the movement controller directly.</summary>
public sealed class PlayerControl : Component
{
    private Rigidbody? rigid;
    private AnimationController? anim;
    private PlayerInventory? inventory;
    private Transform? child;
    private int lastCount;

    public Rigidbody? Body => rigid;

    public AnimationController? Animator => anim;

    public Transform? Child => child;

    protected override void OnStart()
    {
        rigid = GetComponent<Rigidbody>();
        anim = GetComponentInChildren<AnimationController>();
        inventory = GetComponent<PlayerInventory>();
        child = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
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
