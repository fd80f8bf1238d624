using System.Collections;
using WaterPark.Core;
using WaterPark.Player;
using WaterPark.Workers;

namespace WaterPark.Rewards;

/// <summary>
/// The timed boosts of the daily rewards. Each runs for <see cref="BoostSeconds"/> of wall-clock time from its claim,
/// so it goes on across a restart: its claim time is stored under "RewardTime" + slot, and "claimed" once it ended.
/// A once-a-second check ends the boosts whose time is up and keeps the countdown on screen.
/// </summary>
public sealed class RewardManager : Component
{
    public const string RewardTimeKey = "RewardTime";
    public const string Empty = "empty";
    public const string Claimed = "claimed";
    public const int SlotCount = 14;
    public const float BoostSeconds = 120f;
    public const float BoxMultiple = 1.6f;
    public const float PumpMultiple = 0.5f;

    // Set by the builder.

    public Prefab? pumperTemplate { get; init; }
    public Prefab? carrierTemplate { get; init; }
    /// <summary>The boost countdown; found in the scene when unset.</summary>
    public GiftTimer? giftTimer { get => _giftTimer; init => _giftTimer = value; }
    /// <summary>The calendar; the one on the same object when unset.</summary>
    public RewardedMenu? rewardedMenu { get => _rewardedMenu; init => _rewardedMenu = value; }

    // Runtime state others read.

    /// <summary>At least one boost may be running.</summary>
    public bool isReward { get; private set; }
    /// <summary>The latest helper of each kind.</summary>
    public PumperServer? pumper { get; private set; }
    public CarrierServer? carrier { get; private set; }
    public int level { get; private set; }

    private GiftTimer? _giftTimer;
    private RewardedMenu? _rewardedMenu;
    private PlayerManager? player;
    /// <summary>Work values of a check: the claim time read and the seconds since.</summary>
    private double diff;
    private DateTime rewardTime;
    /// <summary>The countdown has been set in this pass.</summary>
    private bool isClockWork;

    private readonly string[] _keys = new string[SlotCount];
    private readonly bool[] _open = new bool[SlotCount];
    private readonly List<PumperServer> _pumpers = [];
    private readonly List<CarrierServer> _carriers = [];

    protected override void OnCreate()
    {
        for (var i = 0; i < SlotCount; i++) _keys[i] = RewardTimeKey + i;
    }

    protected override void OnStart()
    {
        player = World.FindObjectOfType<PlayerManager>();
        _giftTimer ??= World.FindObjectOfType<GiftTimer>(true);
        level = World.Prefs.GetInt(GameManager.PlayerLevelKey, 1);
        _rewardedMenu ??= GetComponent<RewardedMenu>();
        UpdateTimeData(true);
        StartCoroutine(CheckEverySecond());
    }

    /// <summary>Whether the boost of a day (1 to 14) is on in this scene.</summary>
    public bool IsOpen(int day) => day is >= 1 and <= SlotCount && _open[day - 1];

    /// <summary>Starts the boost of day <paramref name="index"/> at <paramref name="claimedAt"/>.</summary>
    public void GetReward(int index, DateTime claimedAt)
    {
        isReward = true;
        if (index is < 1 or > SlotCount)
        {
            Log.Error($"daily reward day {index} has no boost");
            return;
        }
        var text = ClaimTime.Write(claimedAt, ClaimTime.BoostFormat);
        World.Prefs.SetString(_keys[index - 1], text);
        Log.Debug($"daily boost {index} claimed at {text}");
        // Claimed again while it still runs: the time moves on, the boost is not added a second time.
        if (!_open[index - 1]) Rewards(index, true);
        isClockWork = false;
    }

    /// <summary>With <paramref name="willGiveReward"/>, re-opens every boost that holds a claim time (at start);
    /// without, lets the next check set the countdown again (when the menu opens).</summary>
    public void UpdateTimeData(bool willGiveReward)
    {
        isClockWork = false;
        if (!willGiveReward) return;
        for (var slot = 0; slot < SlotCount; slot++)
        {
            if (!HoldsTime(slot) || _open[slot]) continue;
            Rewards(slot + 1, true);
            isReward = true;
        }
    }

    /// <summary>One pass over the running boosts: ends those whose time is up and sets the countdown.</summary>
    public void CheckTime()
    {
        var now = World.Clock.UtcNow;
        var ended = false;
        var countdownSet = false;
        for (var slot = 0; slot < SlotCount; slot++)
        {
            if (!HoldsTime(slot)) continue;
            var text = World.Prefs.GetString(_keys[slot], Empty);
            if (!ClaimTime.TryRead(text, out rewardTime))
            {
                Log.Error($"{_keys[slot]} holds '{text}', which is no time; the boost counts as finished");
                EndBoost(slot);
                ended = true;
                continue;
            }
            diff = (now - rewardTime).TotalSeconds;
            if (diff < 0)
            {
                // The clock was put back after the claim: the boost counts from now, and the boosts after it go on.
                Log.Info($"{_keys[slot]} holds '{text}', later than now; the boost runs from now");
                rewardTime = now;
                World.Prefs.SetString(_keys[slot], ClaimTime.Write(now, ClaimTime.BoostFormat));
                diff = 0;
            }
            if (diff >= BoostSeconds)
            {
                // An ended boost never takes the countdown: it moves to one still running, or hides.
                EndBoost(slot);
                ended = true;
                continue;
            }
            if (isClockWork) continue;
            giftTimer?.SetRewardTimer((float)(BoostSeconds - diff), slot);
            countdownSet = true;
        }
        // A boost that ended after the one on the countdown was passed: the next pass shows that one.
        isClockWork = !ended || countdownSet;
    }

    private void EndBoost(int slot)
    {
        Rewards(slot + 1, false);
        if (!AllRewardsisComplete()) return;
        isReward = false;
        isClockWork = false;
        giftTimer?.SetRewardTimer(0f, slot);
    }

    public bool AllRewardsisComplete()
    {
        for (var slot = 0; slot < SlotCount; slot++)
            if (HoldsTime(slot)) return false;
        return true;
    }

    /// <summary>Opens or closes the boost of a day; a close also marks the slot "claimed".</summary>
    public void Rewards(int index, bool open)
    {
        var gm = World.Services.Get<GameManager>();
        switch (index)
        {
            case 1 or 8:
                gm.SetBoxSpeedBoost(open ? BoxMultiple : 1f);
                break;
            case 2 or 9 when player is not null:
                player.ChangeDailyCapacityBonus(open ? 1 : -1);
                player.ChangeCapacityFx(open);
                player.UpdateMaxItemAmount();
                break;
            case 3 or 10:
                SetPumper(open);
                break;
            case 4 or 11:
                SetCarrier(open);
                break;
            case 5 or 12:
                gm.SetPumpSpeedBoost(open ? PumpMultiple : 1f);
                break;
            case 6 or 13 when player is not null:
                player.SetRewardMoneyMultiple(open ? 2 : 1);
                player.ChangeMoneyFxVisibilty(open);
                break;
            case 7 or 14:
                SetCarrier(open);
                SetPumper(open);
                break;
        }
        if (index is >= 1 and <= SlotCount)
        {
            _open[index - 1] = open;
            if (!open) World.Prefs.SetString(_keys[index - 1], Claimed);
        }
        isClockWork = false;
    }

    /// <summary>A developer control: money for trying things out.</summary>
    public void AddMoney() => player?.inventory.SetCoin(player.inventory.GetCoin() + 5000);

    private bool HoldsTime(int slot)
    {
        var value = World.Prefs.GetString(_keys[slot], Empty);
        return value != Empty && value != Claimed;
    }

    private void SetPumper(bool open)
    {
        var gm = World.Services.Get<GameManager>();
        SetHelper(open, _pumpers, pumperTemplate, gm.Hire, gm.Dismiss, static p => p.StartWork());
        pumper = _pumpers.Count > 0 ? _pumpers[^1] : null;
    }

    private void SetCarrier(bool open)
    {
        var gm = World.Services.Get<GameManager>();
        SetHelper(open, _carriers, carrierTemplate, gm.Hire, gm.Dismiss, static c => c.StartWork());
        carrier = _carriers.Count > 0 ? _carriers[^1] : null;
    }

    /// <summary>Opened, a new helper joins the registry; closed, the latest helper of the kind leaves it and goes.
    /// Every helper is remembered, so two boosts of a kind both end: one remembered helper would stay for good.</summary>
    private void SetHelper<T>(bool open, List<T> helpers, Prefab? template, Action<T> hire, Action<T> dismiss, Action<T> startWork) where T : Component
    {
        if (open)
        {
            var hired = HireHelper<T>(template);
            if (hired is null) return;
            startWork(hired);
            hire(hired);
            helpers.Add(hired);
            return;
        }
        if (helpers.Count == 0) return;
        var leaving = helpers[^1];
        helpers.RemoveAt(helpers.Count - 1);
        dismiss(leaving);
        World.Destroy(leaving.Owner);
    }

    /// <summary>A temporary worker where the player stands; none without a player or a worker template.</summary>
    private T? HireHelper<T>(Prefab? template) where T : Component
    {
        if (player is null) return null;
        if (template is null)
        {
            Log.Error($"no {typeof(T).Name} template in this park; the helper boost brings nobody");
            return null;
        }
        var obj = World.Instantiate(template, player.Transform.Position, Quaternion.Identity);
        var worker = obj.GetComponent<T>();
        if (worker is null) Log.Error($"{obj.Name} has no {typeof(T).Name}; the helper boost brings nobody");
        return worker;
    }

    private IEnumerator CheckEverySecond()
    {
        var second = Wait.Seconds(1f);
        while (true)
        {
            if (isReward) CheckTime();
            yield return second;
        }
    }
}
