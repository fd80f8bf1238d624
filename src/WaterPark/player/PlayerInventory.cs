using System.Globalization;
using WaterPark.Core;
using WaterPark.Platform.Audio;
using WaterPark.Platform.Tweens;
using WaterPark.Platform.Ui;
using WaterPark.Purchases;

namespace WaterPark.Player;

/// <summary>
/// The stack of carried items on a character's back: the player's, and every carrier's and pumper's. Stations move
/// items in and out of <see cref="items"/> themselves; the stack only lays them out again when the count changes.
/// The player's money is counted here too, and shown as banknotes in the same list when the park stacks money.
/// </summary>
public sealed class PlayerInventory : Component
{
    public const string PlayerMoneyKey = "playerMoney";
    public const string IsNewLevelKey = "isNewLevel";
    public const string DepositMoneyKey = "DepositMoney";
    public const string MoneyTextTag = "UIMoneyText";

    /// <summary>Past this many running tweens in the game the layout places items at once.</summary>
    public const int TweenBudget = 300;

    /// <summary>Banknotes sent away by one <see cref="MoveAllMoney"/> that fly; the rest vanish at once.</summary>
    public const int FlyingMoneyLimit = 51;

    private PlayerManager? playerManager;
    private int coin;
    public bool isPlayer;

    /// <summary>Bottom first. Banknotes are in the same list.</summary>
    public List<ObjectType> items = [];

    /// <summary>Room in non-money items; enforced by the stations, not here.</summary>
    public int maxItem;

    /// <summary>The anchor every carried item hangs under.</summary>
    public Transform item = null!;

    /// <summary>The second anchor an area changer switches to.</summary>
    public Transform? item2;

    /// <summary>Local position of the stack's base under the anchor.</summary>
    public Vector3 itemPos;

    /// <summary>Rows of banknotes per block.</summary>
    public float moneyStackHeight = 10;

    /// <summary>Banknotes per row.</summary>
    public float moneyStackWidth = 2;

    /// <summary>The money counter of the screen (player only).</summary>
    public UiText? moneyText;

    public bool sideWayStack;

    /// <summary>The "full" sign above the stack; a child of the anchor.</summary>
    public SceneObject? maxItemSign;

    private int nonMoneyItems;
    private Vector3 pos;
    public AudioSource? source;
    public AudioClip? pickupItemSound;

    /// <summary>A box taken from a box area; the item pick-up sound when not set.</summary>
    public AudioClip? pickupBoxSound;
    public AudioClip? dropItemSound;
    public AudioClip? pickupMoney;
    public AudioClip? dropMoneySound;

    /// <summary>Seconds since a box was last taken from a box area; stops growing just past 20.</summary>
    public float boxPickupTimer;

    /// <summary>A box-area hand-out to this stack is running.</summary>
    public bool gettingItem;

    private CheckBuying? checkBuying;

    /// <summary>Tickets carried, laid out apart from <see cref="items"/>.</summary>
    public List<SceneObject> tickets = [];

    /// <summary>Where carried tickets stack, beside the floats; the second anchor when unset.</summary>
    public Transform? ticketStack;

    public Transform TicketAnchor => ticketStack ?? item2 ?? item;

    public int NonMoneyItems => nonMoneyItems;

    protected override void OnCreate()
    {
        source ??= GetComponent<AudioSource>();
        if (!isPlayer) return;
        playerManager = GetComponent<PlayerManager>();
        moneyText = World.FindWithTag(MoneyTextTag)?.GetComponent<UiText>();
        var gm = World.Services.Get<GameManager>();
        coin = gm.GetDeletableInt(PlayerMoneyKey, 0, 0, SavedValues.MostMoney);
        checkBuying = World.FindObjectOfType<CheckBuying>();
        if (gm.GetDeletableInt(IsNewLevelKey, 1) == 1)
        {
            gm.AddDeletableInt(IsNewLevelKey, 0);
            // The piggy bank starts empty on a new park.
            World.Prefs.SetInt(DepositMoneyKey, 0);
        }
        SetCoin(coin);
    }

    protected override void OnStart() => boxPickupTimer = 0;

    protected override void OnUpdate()
    {
        if (boxPickupTimer <= 20f) boxPickupTimer += Time.DeltaTime;
    }

    public int GetCoin() => coin;

    public void SetCoin(int newCoin)
    {
        coin = newCoin;
        // Workers carry no money: only the player's counter, zones and saved value follow it.
        if (!isPlayer) return;
        RefreshCounter();
        checkBuying?.CheckBuy();
        World.Services.Get<GameManager>().AddDeletableInt(PlayerMoneyKey, coin);
    }

    private void RefreshCounter()
    {
        if (moneyText is null || !moneyText.IsActiveAndEnabled) return;
        var t = moneyText.Transform;
        // A little pop on every change, unless one is still running.
        if (!World.Tweens.IsTweening(t)) World.Tweens.Scale(t, t.LocalScale * 1.2f, 0.1f).SetLoops(2, LoopType.Yoyo);
        moneyText.Text = coin.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Lays every item out again: banknotes in a grid of blocks, everything else in one column.</summary>
    public void SortItems()
    {
        nonMoneyItems = 0;
        pos = itemPos;
        var blocks = 0;
        var w = moneyStackWidth;
        var h = moneyStackHeight;
        var spacing = sideWayStack ? 0.8f : 0.4f;
        var tweens = World.Tweens;
        for (var i = 0; i < items.Count; i++)
        {
            var carried = items[i];
            if (carried.type == Types.Type.Money)
            {
                // i counts every item of the list, not only banknotes.
                if (i != 0 && i % w == 0) pos.Y += carried.objectHeight;
                if (i != 0 && i % (h * w) == 0)
                {
                    blocks++;
                    pos.Y = itemPos.Y;
                }
                pos.X = itemPos.X + i % w * spacing - MathF.Truncate(w / 2) * spacing;
                pos.Z = itemPos.Z - 0.5f * blocks + 0.2f;
                if (!sideWayStack) carried.Transform.LocalRotation = Quaternion.Identity;
            }
            else
            {
                nonMoneyItems++;
                pos.X = itemPos.X;
                pos.Y += carried.objectHeight;
                // The watermelon is wide: it and everything above it sit one unit back.
                if (carried.type == Types.Type.TRIPLERING)
                {
                    pos.X = itemPos.X;
                    pos.Z = itemPos.Z - 1f;
                }
            }
            var t = carried.Transform;
            tweens.Kill(t);
            if (tweens.RunningCount >= TweenBudget) t.LocalPosition = pos;
            else tweens.LocalMove(t, pos, GameManager.objectMoveTime);
        }
        CheckMaxItemStatus(nonMoneyItems);
    }

    /// <summary>Shows the bobbing "full" sign above the player's stack once it holds <see cref="maxItem"/> items.</summary>
    public void CheckMaxItemStatus(int count)
    {
        if (!isPlayer || maxItemSign is null) return;
        var sign = maxItemSign.Transform;
        if (count < maxItem)
        {
            World.Tweens.Kill(sign);
            maxItemSign.SetActive(false);
            return;
        }
        maxItemSign.SetActive(true);
        var local = sign.LocalPosition;
        sign.LocalPosition = new Vector3(local.X, pos.Y + 1.7f, local.Z);
        if (!World.Tweens.IsTweening(sign))
            World.Tweens.LocalMoveY(sign, pos.Y + 1.8f, 1f).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>Takes the topmost banknote off the stack and hands its object over; none when there is no banknote.</summary>
    public SceneObject? FindLastMoney()
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var carried = items[i];
            if (carried.type != Types.Type.Money) continue;
            World.Tweens.Kill(carried.Transform);
            items.RemoveAt(i);
            carried.Transform.SetParent(null);
            return carried.Owner;
        }
        return null;
    }

    /// <summary>
    /// Sends banknotes to <paramref name="moneyTarget"/>, topmost first: <paramref name="MoveAmount"/> of them, or all for 0.
    /// The money counter is the caller's to change.
    /// </summary>
    public void MoveAllMoney(Transform moneyTarget, int MoveAmount)
    {
        var sent = 0;
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var carried = items[i];
            if (carried.type != Types.Type.Money) continue;
            var t = carried.Transform;
            World.Tweens.Kill(t);
            items.RemoveAt(i);
            t.SetParent(null);
            if (playerManager is not null) playerManager.currentStackedMoney--;
            var note = carried.Owner;
            // Only the first notes fly: a thousand tweens at once would stall the frame.
            if (sent < FlyingMoneyLimit)
                World.Tweens.Move(t, moneyTarget.Position, 0.15f).OnComplete(() => note.SetActive(false));
            else
                note.SetActive(false);
            sent++;
            if (MoveAmount > 0 && sent >= MoveAmount) break;
        }
    }

    /// <summary>Hides every banknote of the stack; they stay in the list (the end of a park).</summary>
    public void CloseAllMoney()
    {
        foreach (var carried in items)
            if (carried.type == Types.Type.Money) carried.Owner.SetActive(false);
    }

    /// <summary>Plays one of the stack's sounds, if the stack has a source and the clip is set.</summary>
    public void PlaySound(AudioClip? clip)
    {
        if (clip is not null) source?.PlayOneShot(clip);
    }
}
