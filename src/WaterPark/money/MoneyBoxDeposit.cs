using System.Collections;
using System.Globalization;
using WaterPark.Core;
using WaterPark.Platform.Audio;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Ui;
using WaterPark.Player;

namespace WaterPark.Money;

/// <summary>
/// The piggy bank's deposit area. A player standing still in it pays coin by coin, faster and faster, and after five
/// seconds of standing the rest up to the capacity in one go. Saved under "DepositMoney" is what the bank holds plus
/// what its break spilled and nobody has picked up yet: the bank keeps that money until each note is picked up, so
/// a quit meanwhile finds it in the bank again. The notes lying about take up room in the bank until then.
/// </summary>
[PlayerVolume(PlayerManager.DepositAreaTag, WorkArea = true)]
public sealed class MoneyBoxDeposit : Component, IPlayerStation
{
    public const string DepositMoneyKey = PlayerInventory.DepositMoneyKey;

    /// <summary>Seconds of standing after which the rest is paid at once.</summary>
    public const float BulkAfterSeconds = 5f;

    public const float MinBuyDelay = 0.05f;

    /// <summary>Money in the bank.</summary>
    public int depositValue { get; private set; }

    /// <summary>Money of the notes the break spilled that are not picked up yet; still saved with the bank.</summary>
    public int LyingAbout { get; private set; }

    /// <summary>The bank takes more money.</summary>
    public bool HasRoom => depositValue + LyingAbout < maxValue;

    /// <summary>Capacity; set by the upgrade station.</summary>
    public int maxValue { get; private set; } = 500;

    /// <summary>Seconds the player has stood in the area; the player clears it on entering.</summary>
    public float waitedTime { get; private set; }

    public WorldLabel? depositValueText { get; init; }
    private Vector3 textScale = Vector3.One;
    private float timer;
    public AudioClip? buySound { get; init; }
    public AudioSource? source { get => _source; init => _source = value; }
    private AudioSource? _source;

    /// <summary>Length of one coin step; shrinks while paying.</summary>
    public float buyDelay { get; private set; } = 0.2f;

    private bool isBuying;

    /// <summary>Where a paid note flies to and the fill effect shows: the bank.</summary>
    public Transform? bank { get; init; }

    protected override void OnCreate()
    {
        _source ??= GetComponent<AudioSource>();
        depositValue = ReadSaved(World);
    }

    protected override void OnStart() => ShowValue();

    protected override void OnEnable()
    {
        isBuying = false;
        if (depositValueText is not null) textScale = depositValueText.Transform.LocalScale;
        ShowValue();
    }

    /// <summary>"DepositMoney", up to the most the bank's upgrades let it hold: a bad value is logged and the bank
    /// starts empty.</summary>
    public static int ReadSaved(World world) =>
        SavedValues.Checked(world, DepositMoneyKey, world.Prefs.GetInt(DepositMoneyKey, 0), 0, MostDeposit, 0);

    /// <summary>The most the bank ever holds: its largest capacity.</summary>
    public static int MostDeposit => Purchases.MoneyBoxUpgrade.MostCapacity;

    public void UpgradeCapacity(int value) => maxValue = value;

    /// <summary>Asked on every physics tick while the player stands in the area.</summary>
    public void CanBuy(PlayerManager player)
    {
        if (!HasRoom || player.currentSpeed != 0f) return;
        waitedTime += Time.DeltaTime;
        CoinStep(player);
        if (waitedTime > BulkAfterSeconds)
        {
            var remaining = maxValue - depositValue - LyingAbout;
            var stack = player.inventory;
            if (stack.GetCoin() >= remaining)
            {
                stack.SetCoin(stack.GetCoin() - remaining);
                depositValue += remaining;
                BuyWithDelay();
            }
        }
        Store();
    }

    /// <summary>The break spills the bank's money: the bank shows empty and keeps the money saved until each note is
    /// picked up (<see cref="PickedUp"/>). Returns the money spilled.</summary>
    public int Spill()
    {
        var spilled = depositValue;
        LyingAbout = SavedValues.AddMoney(LyingAbout, spilled);
        depositValue = 0;
        Store();
        ShowValue();
        return spilled;
    }

    /// <summary>The player picked up a spilled note: its money has left the bank.</summary>
    public void PickedUp(int value)
    {
        LyingAbout = Math.Max(0, LyingAbout - value);
        Store();
    }

    // Asked on every physics tick: the pace quickens each time, and a coin is taken when no step is running. The step
    // itself is started only then, so a tick that takes nothing costs nothing.
    private void CoinStep(PlayerManager player)
    {
        timer += Time.DeltaTime;
        if (timer > 0.1f)
        {
            timer = 0;
            buyDelay = Math.Clamp(buyDelay - 0.05f, MinBuyDelay, 1f);
        }
        if (isBuying || player.inventory.GetCoin() <= 0 || !HasRoom) return;
        isBuying = true;
        StartCoroutine(BuyDelay(player));
    }

    private IEnumerator BuyDelay(PlayerManager player)
    {
        var stack = player.inventory;
        stack.SetCoin(stack.GetCoin() - 1);
        depositValue++;
        Store();
        ShowValue();
        var label = depositValueText?.Transform;
        if (label is not null) World.Tweens.Scale(label, textScale * 1.25f, buyDelay / 2);
        stack.PlaySound(stack.dropMoneySound);
        FlyNote(player);
        World.Services.Haptics.LightImpact();
        yield return Wait.Seconds(buyDelay / 2);
        if (label is not null) World.Tweens.Scale(label, textScale, buyDelay / 2);
        yield return Wait.Seconds(buyDelay / 2);
        isBuying = false;
    }

    private void FlyNote(PlayerManager player)
    {
        SceneObject? note;
        if (player.isMoneyStackable)
        {
            note = player.inventory.FindLastMoney();
            if (note is not null) player.NoteLeftStack();
        }
        else
        {
            note = World.Services.Get<ObjectPool>().GetPooledObject(PoolIndex.PaymentBanknote);
            note.Transform.Position = player.Transform.Position + MathX.Up * 1.5f;
            note.SetActive(true);
        }
        if (note is null) return;
        var to = (bank ?? Transform).Position + MathX.Up;
        World.Tweens.Move(note.Transform, to, 0.2f).OnComplete(() => note.SetActive(false));
    }

    private void BuyWithDelay()
    {
        var label = depositValueText?.Transform;
        if (label is not null)
        {
            World.Tweens.Kill(label);
            label.LocalScale = textScale;
        }
        var effect = World.Services.Get<ObjectPool>().GetPooledObject(PoolIndex.PurchaseEffect);
        effect.Transform.Position = (bank ?? Transform).Position;
        effect.SetActive(true);
        effect.SetActive(false);
        if (buySound is not null) source?.PlayOneShot(buySound);
        ShowValue();
    }

    private void Store() => World.Services.Get<GameManager>().AddDeletableInt(DepositMoneyKey, SavedValues.AddMoney(depositValue, LyingAbout));

    private void ShowValue()
    {
        if (depositValueText is not null) depositValueText.Text = depositValue.ToString(CultureInfo.InvariantCulture);
    }

    void IPlayerStation.OnPlayerEnter(PlayerManager player, Collider volume)
    {
        // The first piggy bank met stays the player's for the rest of the scene.
        player.EnterStation(this).waitedTime = 0;
    }

    void IPlayerStation.OnPlayerStay(PlayerManager player, Collider volume)
    {
        player.RefreshSpeed();
        player.moneyBoxDeposit?.CanBuy(player);
    }
}
