using System.Collections;
using System.Globalization;
using WaterPark.Core;
using WaterPark.Platform.Audio;
using WaterPark.Platform.Ui;
using WaterPark.Player;

namespace WaterPark.Money;

/// <summary>
/// The piggy bank's deposit area. A player standing still in it pays coin by coin, faster and faster, and after five
/// seconds of standing the rest up to the capacity in one go. The sum is saved under "DepositMoney".
/// </summary>
public sealed class MoneyBoxDeposit : Component
{
    public const string DepositMoneyKey = PlayerInventory.DepositMoneyKey;

    /// <summary>Seconds of standing after which the rest is paid at once.</summary>
    public const float BulkAfterSeconds = 5f;

    public const float MinBuyDelay = 0.05f;

    /// <summary>Money in the bank.</summary>
    public int depositValue;

    /// <summary>Capacity; set by the upgrade station.</summary>
    public int maxValue = 500;

    /// <summary>Seconds the player has stood in the area; the player clears it on entering.</summary>
    public float waitedTime;

    public WorldLabel? depositValueText;
    private Vector3 textScale = Vector3.One;
    private float timer;
    private float timer2;
    public AudioClip? buySound;
    public AudioSource? source;

    /// <summary>Length of one coin step; shrinks while paying.</summary>
    public float buyDelay = 0.2f;

    private bool isBuying;

    /// <summary>Where a paid note flies to and the fill effect shows: the bank.</summary>
    public Transform? bank;

    protected override void OnCreate()
    {
        source ??= GetComponent<AudioSource>();
        depositValue = World.Prefs.GetInt(DepositMoneyKey, 0);
        if (depositValue < 0)
        {
            Log.Error($"piggy bank: saved deposit {depositValue} is negative; the bank starts empty");
            depositValue = 0;
        }
    }

    protected override void OnStart() => ShowValue();

    protected override void OnEnable()
    {
        isBuying = false;
        if (depositValueText is not null) textScale = depositValueText.Transform.LocalScale;
        ShowValue();
    }

    public void UpgradeCapacity(int value) => maxValue = value;

    /// <summary>Asked on every physics tick while the player stands in the area.</summary>
    public void CanBuy(PlayerManager player)
    {
        if (depositValue >= maxValue || player.currentSpeed != 0f) return;
        waitedTime += Time.DeltaTime;
        CoinStep(player);
        if (waitedTime > BulkAfterSeconds)
        {
            var remaining = maxValue - depositValue;
            var stack = player.inventory;
            if (stack.GetCoin() >= remaining)
            {
                stack.SetCoin(stack.GetCoin() - remaining);
                depositValue = maxValue;
                BuyWithDelay();
            }
        }
        Store();
    }

    /// <summary>The break released the bank's money: it starts over empty.</summary>
    public void Empty()
    {
        depositValue = 0;
        Store();
        ShowValue();
    }

    // Asked on every physics tick: the pace quickens each time, and a coin is taken when no step is running. The step
    // itself is started only then, so a tick that takes nothing costs nothing.
    private void CoinStep(PlayerManager player)
    {
        timer += Time.DeltaTime;
        timer2 += Time.DeltaTime;
        if (timer > 0.1f)
        {
            timer = 0;
            buyDelay = Math.Clamp(buyDelay - 0.05f, MinBuyDelay, 1f);
        }
        if (isBuying || player.inventory.GetCoin() <= 0 || depositValue >= maxValue) return;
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
            if (note is not null) player.currentStackedMoney--;
        }
        else
        {
            note = ObjectPool.SharedInstance.GetPooledObject(PoolIndex.PaymentBanknote);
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
        var effect = ObjectPool.SharedInstance.GetPooledObject(PoolIndex.PurchaseEffect);
        effect.Transform.Position = (bank ?? Transform).Position;
        effect.SetActive(true);
        effect.SetActive(false);
        if (buySound is not null) source?.PlayOneShot(buySound);
        ShowValue();
    }

    private void Store() => GameManager.gm.AddDeletableInt(DepositMoneyKey, depositValue);

    private void ShowValue()
    {
        if (depositValueText is not null) depositValueText.Text = depositValue.ToString(CultureInfo.InvariantCulture);
    }
}
