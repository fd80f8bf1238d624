using System.Globalization;
using WaterPark.Core;
using WaterPark.Platform.Audio;
using WaterPark.Platform.Tweens;
using WaterPark.Platform.Ui;
using WaterPark.Purchases;

namespace WaterPark.Player;

/// <summary>
/// The stack of carried items on a character's back: the player's, and every carrier's and pumper's. Stations move
/// items in and out through its methods; the stack only lays them out again when the count changes.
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
    private int maxItemCount;
    private readonly List<ObjectType> stackItems = [];
    private readonly List<SceneObject> stackTickets = [];
    private UiText? moneyText;
    private AudioSource? source;

    public bool isPlayer { get; init; }

    /// <summary>Bottom first. Banknotes are in the same list; stations change it through the methods below.</summary>
    public IReadOnlyList<ObjectType> items => stackItems;

    /// <summary>Room in non-money items; enforced by the stations, not here. Upgrades change it at run time.</summary>
    public int maxItem { get => maxItemCount; init => maxItemCount = value; }

    /// <summary>The anchor every carried item hangs under.</summary>
    public Transform item { get; init; } = null!;

    /// <summary>The second anchor an area changer switches to.</summary>
    public Transform? item2 { get; init; }

    /// <summary>Local position of the stack's base under the anchor.</summary>
    public Vector3 itemPos { get; init; }

    /// <summary>Rows of banknotes per block.</summary>
    public float moneyStackHeight { get; init; } = 10;

    /// <summary>Banknotes per row.</summary>
    public float moneyStackWidth { get; init; } = 2;

    public bool sideWayStack { get; init; }

    /// <summary>The "full" sign above the stack; a child of the anchor.</summary>
    public SceneObject? maxItemSign { get; init; }

    private int nonMoneyItems;
    private Vector3 pos;
    public AudioClip? pickupItemSound { get; init; }

    /// <summary>A box taken from a box area; the item pick-up sound when not set.</summary>
    public AudioClip? pickupBoxSound { get; init; }
    public AudioClip? dropItemSound { get; init; }
    public AudioClip? pickupMoney { get; init; }
    public AudioClip? dropMoneySound { get; init; }

    /// <summary>Seconds since a box was last taken from a box area; stops growing just past 20.</summary>
    public float boxPickupTimer { get; private set; }

    /// <summary>A box-area hand-out to this stack is running.</summary>
    public bool gettingItem { get; private set; }

    private CheckBuying? checkBuying;

    /// <summary>Tickets carried, laid out apart from <see cref="items"/>.</summary>
    public IReadOnlyList<SceneObject> tickets => stackTickets;

    /// <summary>Where carried tickets stack, beside the floats; the second anchor when unset.</summary>
    public Transform? ticketStack { get; init; }

    public Transform TicketAnchor => ticketStack ?? item2 ?? item;

    public int NonMoneyItems => nonMoneyItems;

    /// <summary>Puts an item on top of the stack; the layout follows when the count changes.</summary>
    public void AddItem(ObjectType added) => stackItems.Add(added);

    /// <summary>Slides an item under the whole stack.</summary>
    public void AddItemAtBottom(ObjectType added) => stackItems.Insert(0, added);

    /// <summary>Takes the item at <paramref name="index"/> (0 is the bottom) off the stack and returns it.</summary>
    public ObjectType TakeItemAt(int index)
    {
        var taken = stackItems[index];
        stackItems.RemoveAt(index);
        return taken;
    }

    /// <summary>Takes <paramref name="taken"/> off the stack; false when it was not carried.</summary>
    public bool TakeItem(ObjectType taken) => stackItems.Remove(taken);

    public void AddTicket(SceneObject ticket) => stackTickets.Add(ticket);

    /// <summary>Takes the ticket at <paramref name="index"/> (0 is the bottom) off the ticket stack and returns it.</summary>
    public SceneObject TakeTicketAt(int index)
    {
        var taken = stackTickets[index];
        stackTickets.RemoveAt(index);
        return taken;
    }

    /// <summary>Sets the room in non-money items (a capacity upgrade, a bonus level's plan).</summary>
    public void ChangeMaxItem(int count) => maxItemCount = count;

    /// <summary>A box area starts handing this stack a box; no other may start until it ends.</summary>
    public void StartGettingItem() => gettingItem = true;

    public void StopGettingItem() => gettingItem = false;

    /// <summary>A box was just taken from a box area: the next one waits a full interval from now.</summary>
    public void RestartBoxPickupTimer() => boxPickupTimer = 0;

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
        for (var i = 0; i < stackItems.Count; i++)
        {
            var carried = stackItems[i];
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
        for (var i = stackItems.Count - 1; i >= 0; i--)
        {
            var carried = stackItems[i];
            if (carried.type != Types.Type.Money) continue;
            World.Tweens.Kill(carried.Transform);
            stackItems.RemoveAt(i);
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
        for (var i = stackItems.Count - 1; i >= 0; i--)
        {
            var carried = stackItems[i];
            if (carried.type != Types.Type.Money) continue;
            var t = carried.Transform;
            World.Tweens.Kill(t);
            stackItems.RemoveAt(i);
            t.SetParent(null);
            playerManager?.NoteLeftStack();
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
        foreach (var carried in stackItems)
            if (carried.type == Types.Type.Money) carried.Owner.SetActive(false);
    }

    /// <summary>Plays one of the stack's sounds, if the stack has a source and the clip is set.</summary>
    public void PlaySound(AudioClip? clip)
    {
        if (clip is not null) source?.PlayOneShot(clip);
    }
}
