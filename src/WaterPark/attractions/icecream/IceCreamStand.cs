using System.Collections;
using WaterPark.Core;
using WaterPark.Money;
using WaterPark.Platform.Ui;
using WaterPark.Player;

namespace WaterPark.Attractions.IceCream;

/// <summary>
/// An ice cream stand that earns by itself: customers come one after another, buy at the counter and leave notes on
/// its pile. The pile is capped; when it is full a "full" sign pops up and no customer comes until the player
/// collects. The pile is saved as "IceCreamMoney" and laid out again at load.
/// </summary>
public sealed class IceCreamStand : Component
{
    public const string MoneyKey = "IceCreamMoney";
    public const float SignPopSeconds = 0.2f;
    /// <summary>Most notes a stand with no cap lays out from a saved count.</summary>
    public const int UncappedSavedLimit = 1000;

    /// <summary>Cap of the pile; 0 or less means no cap.</summary>
    public int maxMoney = 20;
    /// <summary>Notes on the pile.</summary>
    public int currentMoney;

    public Transform? spawnPos;
    public Transform? exitPos;
    public Transform buyIceCreamPos = null!;
    public int activeCustomerCount;
    public int maxActiveCustomer = 2;
    public float customerDelay = 2f;
    public Transform moneySpawnPos = null!;
    /// <summary>The "full" sign.</summary>
    public SceneObject? stackFullPopUp;
    /// <summary>Over the pile: what it is worth, so a tall pile of one-coin notes does not look like more than it is.</summary>
    public WorldLabel? pileText;
    /// <summary>The counter the customers face; the stand's third child when the scene sets none.</summary>
    public Transform? stand;

    private float customerTimer;
    private readonly List<MoneyMover> moneys = [];
    private float moveTimer = GameManager.objectMoveTime;
    private Vector3 popupStartSize = Vector3.One;
    private bool popOpOpen = true;
    private int oldMoney;
    private bool isCollecting;

    /// <summary>The pile, bottom first.</summary>
    public IReadOnlyList<MoneyMover> Pile => moneys;

    public bool IsCapped => maxMoney > 0;

    public bool IsFull => IsCapped && currentMoney >= maxMoney;

    /// <summary>The sign is shown or on its way in.</summary>
    public bool SignOpen => popOpOpen;

    protected override void OnStart()
    {
        if (stand is null && Transform.ChildCount > 2) stand = Transform.GetChild(2);
        customerTimer = customerDelay;
        moveTimer = GameManager.objectMoveTime;
        if (stackFullPopUp is not null) popupStartSize = stackFullPopUp.Transform.LocalScale;
        spawnPos ??= AttractionSpawn.SpawnPoint(World.Services.Get<GameManager>());
        exitPos ??= World.FindWithTag(Customers.ConsumerGroup.ExitLocationTag)?.Transform;
        oldMoney = ReadSavedMoney();
        SpawnOldMoney(oldMoney, false);
        CheckPopUp();
    }

    private int ReadSavedMoney()
    {
        var saved = World.Services.Get<GameManager>().GetDeletableInt(MoneyKey, 0);
        var limit = IsCapped ? maxMoney : UncappedSavedLimit;
        if (saved >= 0 && saved <= limit) return saved;
        var fixedValue = Math.Clamp(saved, 0, limit);
        Log.Error($"ice cream stand {Name}: saved pile {saved} is out of range 0..{limit}; it holds {fixedValue}");
        SavedValues.Replace(World, MoneyKey, fixedValue);
        return fixedValue;
    }

    // A collection cut short by the stand going away must not keep it busy when it comes back.
    protected override void OnDisable() => isCollecting = false;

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

    public void AddMoneyToStack(MoneyMover note, bool isOldMoney)
    {
        var k = moneys.Count;
        moneys.Add(note);
        if (!isOldMoney) oldMoney++;
        var t = note.Transform;
        t.SetParent(moneySpawnPos);
        World.Tweens.Move(t, PileLayout.Position(moneySpawnPos, k), moveTimer);
        World.Tweens.LocalRotate(t, Quaternion.Identity, moveTimer);
        currentMoney++;
        ShowWorth();
        if (!isOldMoney) World.Services.Get<GameManager>().AddDeletableInt(MoneyKey, oldMoney);
        CheckPopUp();
    }

    /// <summary>Lays out <paramref name="amount"/> notes; unless testing they count as restored, the saved count unchanged.</summary>
    public void SpawnOldMoney(int amount, bool isTesting)
    {
        var pool = World.Services.Get<ObjectPool>();
        for (var i = 0; i < amount; i++)
        {
            var note = pool.GetMoney(PoolIndex.FlyingBanknote);
            note.Transform.Position = Transform.Position + MathX.Up;
            note.Owner.SetActive(true);
            AddMoneyToStack(note, !isTesting);
        }
    }

    private void ShowWorth()
    {
        if (pileText is null) return;
        var worth = 0;
        for (var i = 0; i < moneys.Count; i++) worth += moneys[i].moneyValue;
        pileText.Text = worth.ToString(System.Globalization.CultureInfo.InvariantCulture);
        pileText.Owner.SetActive(worth > 0);
    }

    public void CheckPopUp()
    {
        var sign = stackFullPopUp;
        if (sign is null) return;
        var t = sign.Transform;
        if (currentMoney <= 0)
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
            var height = moneySpawnPos.Position.Y + currentMoney / 6 * 0.17f + 2f;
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
    public void GetItem(PlayerInventory player)
    {
        if (isCollecting || moneys.Count == 0) return;
        StartCoroutine(Collect(player));
    }

    private IEnumerator Collect(PlayerInventory player)
    {
        isCollecting = true;
        while (moneys.Count > 0)
        {
            var last = moneys.Count - 1;
            var note = moneys[last];
            moneys.RemoveAt(last);
            currentMoney--;
            ShowWorth();
            note.Transform.SetParent(null);
            oldMoney = Math.Max(0, oldMoney - 1);
            World.Services.Get<GameManager>().AddDeletableInt(MoneyKey, oldMoney);
            World.Tweens.Kill(note.Transform);
            note.PayAndFlyTo(player.Transform);
            CheckPopUp();
            yield return Wait.Seconds(0.1f);
        }
        isCollecting = false;
    }
}
