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
    public NotePile pile { get => _pile; init => _pile = value; }
    private NotePile _pile = null!;

    /// <summary>The player's service area; hidden once a cashier is hired.</summary>
    public SceneObject? playerArea { get; init; }

    /// <summary>Head of the customers' queue; the queue runs back against its forward.</summary>
    public Transform queueLoc { get; init; } = null!;

    /// <summary>Customers queuing to pay, head first.</summary>
    public IReadOnlyList<Consumer> consumerList => _consumerList;
    private readonly List<Consumer> _consumerList = [];

    /// <summary>The player stands in the service area.</summary>
    public bool isPlayerNearby { get; private set; }

    /// <summary>A hired cashier stands at its post.</summary>
    public bool hasCashier { get; private set; }

    public AudioSource? source { get => _source; init => _source = value; }
    private AudioSource? _source;
    public AudioClip? registerSound { get; init; }
    private float lastSoundTime = float.NegativeInfinity;

    /// <summary>Notes on the pile, bottom first.</summary>
    public IReadOnlyList<MoneyMover> Pile => pile.Notes;

    /// <summary>Total money lying on the register, as saved.</summary>
    public int Total => pile.Total;

    protected override void OnCreate()
    {
        _source ??= GetComponent<AudioSource>();
        _pile ??= GetComponent<NotePile>() ?? Owner.AddComponent<NotePile>();
    }

    protected override void OnStart() => pile.Load(RegisterMoneyKey);

    /// <summary>A customer joins the back of the line.</summary>
    public void Join(Consumer customer) => _consumerList.Add(customer);

    /// <summary>A customer leaves the line (paid, or walking out); those behind move up.</summary>
    public void Leave(Consumer customer) => _consumerList.Remove(customer);

    /// <summary>The customer's place in the line, 0 at the head; −1 when not in it.</summary>
    public int PlaceInLine(Consumer customer) => _consumerList.IndexOf(customer);

    /// <summary>The player stepped into (true) or out of (false) the service area.</summary>
    public void PlayerInServiceArea(bool inside) => isPlayerNearby = inside;

    /// <summary>A hired cashier reached its post; it stays there.</summary>
    public void CashierAtPost() => hasCashier = true;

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
