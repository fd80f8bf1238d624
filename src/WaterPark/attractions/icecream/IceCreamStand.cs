using WaterPark.Core;
using WaterPark.Money;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Ui;
using WaterPark.Player;

namespace WaterPark.Attractions.IceCream;

/// <summary>
/// An ice cream stand that earns by itself: customers come one after another, buy at the counter and leave notes on
/// its pile (a <see cref="NotePile"/>). The pile is capped; when it is full a "full" sign pops up and no customer comes
/// until the player collects. The pile is saved as "IceCreamMoney" and laid out again at load.
/// </summary>
[PlayerVolume(PlayerManager.IceCreamStandTag, WorkArea = true)]
public sealed class IceCreamStand : Component, IPlayerStation
{
    public const string MoneyKey = "IceCreamMoney";
    public const float SignPopSeconds = 0.2f;
    /// <summary>Most notes a stand with no cap lays out from a saved count.</summary>
    public const int UncappedSavedLimit = 1000;

    public const int DefaultMaxCustomers = 2;

    // Set by the builder.

    /// <summary>The notes on the counter; its capacity is the stand's cap (0 or less: no cap).</summary>
    public NotePile pile { get => _pile; init => _pile = value; }

    public Transform buyIceCreamPos { get; init; } = null!;
    public int maxActiveCustomer { get; init; } = DefaultMaxCustomers;
    public float customerDelay { get; init; } = 2f;
    /// <summary>The "full" sign.</summary>
    public SceneObject? stackFullPopUp { get; init; }
    /// <summary>Over the pile: what it is worth, so a tall pile of one-coin notes does not look like more than it is.</summary>
    public WorldLabel? pileText { get; init; }
    /// <summary>The counter the customers face; the stand's third child when the scene sets none.</summary>
    public Transform? stand { get => _stand; init => _stand = value; }

    // Runtime state others read.

    public int activeCustomerCount { get; private set; }
    public Transform? spawnPos { get; private set; }
    public Transform? exitPos { get; private set; }

    private NotePile _pile = null!;
    private Transform? _stand;
    private float customerTimer;
    private Vector3 popupStartSize = Vector3.One;
    private bool popOpOpen = true;

    /// <summary>The pile, bottom first.</summary>
    public IReadOnlyList<MoneyMover> Pile => pile.Notes;

    public bool IsCapped => pile.capacity > 0;

    public bool IsFull => pile.IsFull;

    /// <summary>The sign is shown or on its way in.</summary>
    public bool SignOpen => popOpOpen;

    protected override void OnCreate()
    {
        _pile ??= GetComponent<NotePile>() ?? Owner.AddComponent<NotePile>();
        pile.Changed += OnPileChanged;
    }

    protected override void OnStart()
    {
        if (_stand is null && Transform.ChildCount > 2) _stand = Transform.GetChild(2);
        customerTimer = customerDelay;
        if (stackFullPopUp is not null) popupStartSize = stackFullPopUp.Transform.LocalScale;
        spawnPos ??= AttractionSpawn.SpawnPoint(World.Services.Get<GameManager>());
        exitPos ??= World.FindWithTag(Customers.ConsumerGroup.ExitLocationTag)?.Transform;
        pile.Load(MoneyKey, ReadSavedMoney());
        CheckPopUp();
    }

    private int ReadSavedMoney()
    {
        var saved = World.Services.Get<GameManager>().GetDeletableInt(MoneyKey, 0);
        var limit = IsCapped ? pile.capacity : UncappedSavedLimit;
        if (saved >= 0 && saved <= limit) return saved;
        var fixedValue = Math.Clamp(saved, 0, limit);
        Log.Error($"ice cream stand {Name}: saved pile {saved} is out of range 0..{limit}; it holds {fixedValue}");
        SavedValues.Replace(World, MoneyKey, fixedValue);
        return fixedValue;
    }

    public bool CanSpawnConsumer() =>
        activeCustomerCount < maxActiveCustomer && customerTimer >= customerDelay && !IsFull;

    protected override void OnUpdate()
    {
        if (CanSpawnConsumer()) SendCustomer();
        else customerTimer += Time.DeltaTime;
    }

    private void SendCustomer()
    {
        var obj = World.Services.Get<ObjectPool>().GetPooledObject(PoolIndex.IceCreamCustomer);
        var customer = obj.GetComponent<IceCreamConsumer>();
        if (customer is null)
        {
            Log.Error($"{Name}: its customer template {obj.Name} has no {nameof(IceCreamConsumer)}");
            customerTimer = 0;
            return;
        }
        activeCustomerCount++;
        var at = (spawnPos ?? Transform).Position;
        obj.Transform.Position = at;
        obj.SetActive(true);
        customer.agent.Enabled = true;
        customer.agent.Warp(at);
        customer.SetupConsumer(buyIceCreamPos.Position, (exitPos ?? spawnPos ?? Transform).Position, this);
        customerTimer = 0;
    }

    /// <summary>A customer is back in its pool.</summary>
    public void CustomerLeft() => activeCustomerCount = Math.Max(0, activeCustomerCount - 1);

    /// <summary>Whether a customer may still put a note on the pile: always, for a stand with no cap.</summary>
    public bool TakesMoney => !IsFull;

    private void OnPileChanged()
    {
        ShowWorth();
        CheckPopUp();
    }

    private void ShowWorth()
    {
        if (pileText is null) return;
        var worth = 0;
        var notes = pile.Notes;
        for (var i = 0; i < notes.Count; i++) worth += notes[i].moneyValue;
        pileText.Text = worth.ToString(System.Globalization.CultureInfo.InvariantCulture);
        pileText.Owner.SetActive(worth > 0);
    }

    public void CheckPopUp()
    {
        var sign = stackFullPopUp;
        if (sign is null) return;
        var t = sign.Transform;
        if (pile.Count <= 0)
        {
            World.Tweens.Kill(t);
            sign.SetActive(false);
            popOpOpen = false;
        }
        else if (IsFull)
        {
            if (popOpOpen) return;
            sign.SetActive(true);
            World.Tweens.Kill(t);
            t.LocalScale = Vector3.Zero;
            World.Tweens.Scale(t, popupStartSize, SignPopSeconds);
            var height = pile.Base.Position.Y + pile.Count / 6 * 0.17f + 2f;
            var p = t.Position;
            World.Tweens.Move(t, new Vector3(p.X, height, p.Z), 0.05f);
            popOpOpen = true;
        }
        else if (popOpOpen)
        {
            World.Tweens.Kill(t);
            World.Tweens.Scale(t, Vector3.Zero, SignPopSeconds).OnComplete(HideSign);
            popOpOpen = false;
        }
    }

    private void HideSign()
    {
        if (!popOpOpen) stackFullPopUp?.SetActive(false);
    }

    /// <summary>Asked on every physics tick while the player stands in the collection area; one note flies a tenth of a second.</summary>
    public void GetItem(PlayerInventory player) => pile.Collect(player);

    void IPlayerStation.OnPlayerEnter(PlayerManager player, Collider volume) => player.EnterStation(this);

    void IPlayerStation.OnPlayerStay(PlayerManager player, Collider volume) => player.iceCreamStand?.GetItem(player.inventory);
}
