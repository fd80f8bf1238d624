using System.Collections;
using WaterPark.Core;

namespace WaterPark.Rewards;

/// <summary>
/// The daily calendar: a fixed row of days, one claimable for free 24 hours after the last claim. Days missed in
/// between stay claimable for a video; past the last day, or with too many days missed, the calendar starts again at
/// day 1. Works on copies of the save file's calendar and record and writes every change back at once.
/// </summary>
public sealed class RewardedMenu : Component
{
    public const float RecheckSeconds = 60f;

    // Set by the builder.

    /// <summary>Builds one day's entry; its root carries the <see cref="RewardedItem"/>.</summary>
    public Prefab? entryTemplate { get; init; }
    public SceneObject? entryParent { get; init; }
    public int columns { get; init; } = 7;
    public Vector2 cellSize { get; init; } = new(150, 190);
    /// <summary>The calendar's days in day order.</summary>
    public IReadOnlyList<DailyReward> dailyRewards { get; init; } = DailyCalendar.Days();
    public RewardedNotify? rewardedNotify { get; init; }

    // Runtime state others read.

    /// <summary>One entry per calendar day.</summary>
    public IReadOnlyList<RewardedItem> items => _items;
    /// <summary>The last claim; replaced with each change and written to the save file at once.</summary>
    public LastRewardedDayData lastRewardedDayData { get; private set; } = new();

    private readonly List<RewardedItem> _items = [];
    /// <summary>On the same object.</summary>
    private RewardedTapController? rewardedTapController;
    private RewardManager? rewardManager;
    private List<DailyReward> _saved = [];

    protected override void OnCreate()
    {
        rewardedTapController = GetComponent<RewardedTapController>();
        rewardManager = GetComponent<RewardManager>();
    }

    protected override void OnStart()
    {
        BuildEntries();
        var save = World.Services.Get<AutoSave>();
        if (save._hasGameSave && save._lastRewardedDayData is { } saved)
        {
            lastRewardedDayData = new LastRewardedDayData
            {
                lastClaimTime = saved.lastClaimTime,
                claimedDay = saved.claimedDay,
                rewardCountdown = saved.rewardCountdown,
                endOfRewardedDay = saved.endOfRewardedDay,
            };
        }
        else
        {
            StartFromYesterday();
            Store();
        }
        CheckDays();
        StartCoroutine(Recheck());
    }

    /// <summary>The days since the last claim decide what is claimable; the badge follows.</summary>
    public void CheckDays()
    {
        var now = World.Clock.UtcNow;
        if (!ClaimTime.TryRead(lastRewardedDayData.lastClaimTime, out var last))
        {
            if (lastRewardedDayData.lastClaimTime.Length > 0)
                Log.Error($"the last daily claim time '{lastRewardedDayData.lastClaimTime}' is no time; today's reward is offered");
            last = now.AddDays(-1);
            lastRewardedDayData = lastRewardedDayData with { lastClaimTime = ClaimTime.Write(last, ClaimTime.DayFormat) };
            Store();
        }
        // Whole 24-hour periods, not calendar dates; negative while the clock stands before the last claim.
        var days = (int)Math.Floor((now - last).TotalHours / 24);
        if (days <= 0) rewardedNotify?.RemoveRewards(LastReward.Daily);
        else
        {
            rewardedNotify?.AddRewards(LastReward.Daily);
            rewardedTapController?.OpenNextOn(LastReward.Daily);
            AdvanceBy(days);
        }
        Redraw();
    }

    /// <summary>Claims a day that is today's or missed; any other day is refused.</summary>
    public bool GetReward(int day)
    {
        var index = day - 1;
        if (index < 0 || index >= _saved.Count || _saved[index].state is not (RewardedItemState.current or RewardedItemState.passed))
        {
            Log.Warning($"daily reward day {day} is not claimable now");
            return false;
        }
        var now = World.Clock.UtcNow;
        if (day >= lastRewardedDayData.claimedDay)
        {
            lastRewardedDayData = lastRewardedDayData with
            {
                claimedDay = day,
                rewardCountdown = 0,
                lastClaimTime = ClaimTime.Write(now, ClaimTime.DayFormat),
            };
        }
        SetState(index, RewardedItemState.claimed);
        Store();
        Redraw();
        // Every boost runs its whole time from its own claim, a missed day claimed after a later one too.
        rewardManager?.GetReward(day, now);
        World.Services.Get<AutoSave>().SaveData();
        return true;
    }

    public RewardedItemState StateOf(int day) => day >= 1 && day <= _saved.Count ? _saved[day - 1].state : RewardedItemState.locked;

    /// <summary>The line to scroll to: today's day, else the first missed one, else the first.</summary>
    public int GetCurrentLine()
    {
        for (var i = 0; i < _saved.Count; i++)
            if (_saved[i].state == RewardedItemState.current) return i;
        for (var i = 0; i < _saved.Count; i++)
            if (_saved[i].state == RewardedItemState.passed) return i;
        return 0;
    }

    /// <summary>A developer control: a day passes (or, after the last day, the calendar starts again).</summary>
    public void AddDay()
    {
        if (lastRewardedDayData.endOfRewardedDay)
        {
            RestartCalendar();
            return;
        }
        if (ClaimTime.TryRead(lastRewardedDayData.lastClaimTime, out var last))
            lastRewardedDayData = lastRewardedDayData with { lastClaimTime = ClaimTime.Write(last.AddHours(-25), ClaimTime.DayFormat) };
        Store();
        CheckDays();
    }

    private void BuildEntries()
    {
        var save = World.Services.Get<AutoSave>();
        var savedDays = save._hasGameSave ? save._dailyRewards : [];
        _saved = new List<DailyReward>(dailyRewards.Count);
        for (var i = 0; i < dailyRewards.Count; i++)
        {
            var day = dailyRewards[i];
            // A saved calendar shorter than this one leaves the new days locked.
            var state = i < savedDays.Count ? savedDays[i].state : RewardedItemState.locked;
            _saved.Add(new DailyReward
            {
                day = day.day,
                headerText = day.headerText,
                rewardDescription = day.rewardDescription,
                time = day.time,
                rewardedImage = day.rewardedImage,
                state = state,
            });
            if (entryTemplate is null) continue;
            var entry = World.Instantiate(entryTemplate, entryParent?.Transform);
            entry.Name = "DailyReward" + day.day;
            entry.SetActive(true);
            var rect = entry.GetComponent<Platform.Ui.UiRect>();
            if (rect is not null) rect.AnchoredPosition = new Vector2(i % columns * cellSize.X, i / columns * cellSize.Y);
            var item = entry.GetComponent<RewardedItem>() ?? entry.AddComponent<RewardedItem>();
            item.JoinCalendar(this);
            item.SetRewardedData(day.rewardedImage, day.day, day.rewardDescription);
            if (item.claimButton is not null) item.claimButton.OnClick += item.ClaimButtonTask;
            if (item.claimWithAddButton is not null) item.claimWithAddButton.OnClick += item.ClaimWithAdButtonTask;
            item.SetState(state);
            _items.Add(item);
        }
        World.Services.Get<AutoSave>().SaveDailyRewards(_saved);
        Redraw();
    }

    private void AdvanceBy(int p)
    {
        var a = lastRewardedDayData.claimedDay - 1;
        if (p + a >= _saved.Count)
        {
            RestartCalendar();
            return;
        }
        for (var i = Math.Max(a, 0); i <= a + p; i++)
        {
            if (_saved[i].state == RewardedItemState.claimed) continue;
            var last = i == a + p;
            SetState(i, last ? RewardedItemState.current : RewardedItemState.passed);
            if (i < _items.Count) _items[i].SetRewardedText(_saved[i].day, _saved[i].rewardDescription);
            if (last && _saved[i].day == _saved.Count)
            {
                lastRewardedDayData = lastRewardedDayData with { endOfRewardedDay = true };
                Store();
            }
        }
        Store();
    }

    private void RestartCalendar()
    {
        for (var i = 0; i < _saved.Count; i++) SetState(i, i == 0 ? RewardedItemState.current : RewardedItemState.locked);
        lastRewardedDayData = lastRewardedDayData with { endOfRewardedDay = false };
        StartFromYesterday();
        Store();
        Redraw();
        World.Services.Get<AutoSave>().SaveData();
    }

    private void StartFromYesterday()
    {
        lastRewardedDayData = lastRewardedDayData with
        {
            claimedDay = 0,
            rewardCountdown = 0,
            lastClaimTime = ClaimTime.Write(World.Clock.UtcNow.AddDays(-1), ClaimTime.DayFormat),
        };
    }

    private void SetState(int index, RewardedItemState state)
    {
        _saved[index] = _saved[index].WithState(state);
        World.Services.Get<AutoSave>().MarkChanged();
        if (index < _items.Count) _items[index].SetState(state);
    }

    private void Redraw()
    {
        var reached = 0;
        var waiting = false;
        for (var i = 0; i < _saved.Count; i++)
        {
            var state = _saved[i].state;
            if (i < _items.Count)
            {
                _items[i].Show(state);
                _items[i].tomorrowGiftBundle?.SetActive(false);
            }
            if (state != RewardedItemState.locked) reached++;
            if (state is RewardedItemState.current or RewardedItemState.passed) waiting = true;
        }
        if (reached < _items.Count) _items[reached].tomorrowGiftBundle?.SetActive(true);
        if (rewardedNotify is null) return;
        if (waiting) rewardedNotify.AddRewards(LastReward.Daily);
        else rewardedNotify.RemoveRewards(LastReward.Daily);
    }

    private void Store()
    {
        var save = World.Services.Get<AutoSave>();
        save.SaveDailyRewards(_saved);
        save.SaveLastClaim(new LastRewardedDayData
        {
            lastClaimTime = lastRewardedDayData.lastClaimTime,
            claimedDay = lastRewardedDayData.claimedDay,
            rewardCountdown = 0,
            endOfRewardedDay = lastRewardedDayData.endOfRewardedDay,
        });
    }

    private IEnumerator Recheck()
    {
        var wait = Wait.Seconds(RecheckSeconds);
        while (true)
        {
            yield return wait;
            // A day can come round while the game stays open.
            CheckDays();
        }
    }
}
