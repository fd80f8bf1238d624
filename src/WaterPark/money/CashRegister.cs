using WaterPark.Customers;
using WaterPark.Platform.Audio;
using WaterPark.Platform.Physics;
using WaterPark.Player;

namespace WaterPark.Money;

/// <summary>
/// The park's cash register. Customers queue in front of it and pay while it is served (the player in its service
/// area, or a hired cashier); their notes land on a tidy pile on the counter (its <see cref="NotePile"/>). The player
/// collects the pile by walking into its money zone. The pile's total is saved and the pile is rebuilt when the park loads.
/// </summary>
[PlayerVolume(PlayerManager.CashRegisterTag, WorkArea = true)]
public sealed class CashRegister : Component, IPlayerStation
{
    public const string RegisterMoneyKey = "RegisterMoney";

    private const float SoundGap = 0.25f;

    /// <summary>The notes on the counter.</summary>
    public NotePile pile = null!;

    /// <summary>The player's service area; hidden once a cashier is hired.</summary>
    public SceneObject? playerArea;

    /// <summary>Head of the customers' queue; the queue runs back against its forward.</summary>
    public Transform queueLoc = null!;

    /// <summary>Customers queuing to pay, head first.</summary>
    public List<Consumer> consumerList = [];

    /// <summary>The player stands in the service area.</summary>
    public bool isPlayerNearby;

    /// <summary>A hired cashier stands at its post.</summary>
    public bool hasCashier;

    public AudioSource? source;
    public AudioClip? registerSound;
    private float lastSoundTime = float.NegativeInfinity;

    /// <summary>Notes on the pile, bottom first.</summary>
    public IReadOnlyList<MoneyMover> Pile => pile.Notes;

    /// <summary>Total money lying on the register, as saved.</summary>
    public int Total => pile.Total;

    protected override void OnCreate()
    {
        source ??= GetComponent<AudioSource>();
        pile ??= GetComponent<NotePile>() ?? Owner.AddComponent<NotePile>();
    }

    protected override void OnStart() => pile.Load(RegisterMoneyKey);

    /// <summary>Served: the player in the service area or a cashier at work.</summary>
    public bool CanTakeMoney() => isPlayerNearby || hasCashier;

    /// <summary>A note paid as it lands on the pile.</summary>
    public void Pay(MoneyMover note)
    {
        pile.Pay(note);
        PlayRegisterSound();
    }

    /// <summary>A customer's whole payment, counted in the saved total at once: its notes then only fly onto the pile
    /// (<see cref="AddPaidNote"/>), so a quit while they fly loses none of it.</summary>
    public void Receive(int amount) => pile.Receive(amount);

    /// <summary>Puts a note of a payment counted already by <see cref="Receive"/> on the pile.</summary>
    public void AddPaidNote(MoneyMover note)
    {
        pile.Add(note);
        PlayRegisterSound();
    }

    /// <summary>Asked on every physics tick while the player stands in the money zone.</summary>
    public void GetItem(PlayerInventory player) => pile.Collect(player);

    private void PlayRegisterSound()
    {
        // Customers pay a note a frame: one ring per burst is enough.
        if (source is null || registerSound is null || Time.Time - lastSoundTime < SoundGap) return;
        lastSoundTime = Time.Time;
        source.PlayOneShot(registerSound);
    }

    void IPlayerStation.OnPlayerEnter(PlayerManager player, Collider volume) => player.EnterStation(this);

    void IPlayerStation.OnPlayerStay(PlayerManager player, Collider volume) => player.cashStand?.GetItem(player.inventory);
}
