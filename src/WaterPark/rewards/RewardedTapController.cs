using WaterPark.Platform.Tweens;
using WaterPark.Platform.Ui;

namespace WaterPark.Rewards;

/// <summary>The rewards menu: its button on the park's screen, the panel that grows open, and its two tabs (the daily
/// calendar and the progression missions).</summary>
public sealed class RewardedTapController : Component
{
    public const float PageOffset = 1200f;

    // Set by the builder.

    public SceneObject? tapMenu { get; init; }
    public SceneObject? progressGiftTap { get; init; }
    public SceneObject? dailyTap { get; init; }
    public Transform? progressButonHighlight { get; init; }
    public Transform? dailyButonHighlight { get; init; }
    public SceneObject? rewardedPopup { get; init; }
    public UiButton? tapMenuButton { get; init; }
    public UiButton? closeButton { get; init; }
    /// <summary>The boosts, the calendar and the missions; those on the same object when unset.</summary>
    public RewardManager? rewardManager { get => _rewardManager; init => _rewardManager = value; }
    public RewardedMenu? rewardedMenu { get => _rewardedMenu; init => _rewardedMenu = value; }
    public ProgressGiftMenu? progressGiftMenu { get => _progressGiftMenu; init => _progressGiftMenu = value; }
    public ContentPosition? rewardedContentPosition { get; init; }
    public ContentPosition? progresssContentPosition { get; init; }
    /// <summary>Opened from the menu's panel; the menu opens on its tabs again.</summary>
    public Wardrobe? wardrobe { get; init; }

    // Runtime state others read.

    /// <summary>The tab the menu opens on: the last one shown, or the kind of the reward that came last.</summary>
    public LastReward lastReward { get; private set; }

    private RewardManager? _rewardManager;
    private RewardedMenu? _rewardedMenu;
    private ProgressGiftMenu? _progressGiftMenu;
    /// <summary>
    /// Flips when a tween starts, not when it ends: during the 0.3 s of closing it is already false
    /// while tapMenu is still active.
    /// </summary>
    private bool _isOpen;

    public bool IsOpen => _isOpen;

    protected override void OnCreate()
    {
        _rewardedMenu ??= GetComponent<RewardedMenu>();
        _progressGiftMenu ??= GetComponent<ProgressGiftMenu>();
        _rewardManager ??= GetComponent<RewardManager>();
        tapMenu?.SetActive(false);
    }

    protected override void OnStart() => OpenDailyTap();

    /// <summary>A reward of <paramref name="kind"/> came: the menu opens on its tab next time.</summary>
    public void OpenNextOn(LastReward kind) => lastReward = kind;

    public void OpenDailyTap()
    {
        Highlight(progressButonHighlight, 0f);
        Highlight(dailyButonHighlight, 1f);
        SlidePage(dailyTap, 0f);
        SlidePage(progressGiftTap, PageOffset);
        lastReward = LastReward.Daily;
    }

    /// <summary>
    /// The daily page parks at -1200 and the progress page at +1200, so going to progress moves
    /// both pages left and going back to daily moves both right.
    /// </summary>
    public void OpenProgressTap()
    {
        Highlight(dailyButonHighlight, 0f);
        Highlight(progressButonHighlight, 1f);
        SlidePage(dailyTap, -PageOffset);
        SlidePage(progressGiftTap, 0f);
        lastReward = LastReward.ProgressGift;
    }

    /// <summary>Opens the menu, or closes it when open.</summary>
    public void OpenTapMenu()
    {
        rewardedPopup?.SetActive(false);
        if (tapMenu is null) return;
        var menu = tapMenu.Transform;
        World.Tweens.Kill(menu);
        if (_isOpen)
        {
            _isOpen = false;
            SetButtons(false);
            World.Tweens.Scale(menu, 0f, 0.3f).SetEase(Ease.InQuart).OnComplete(() =>
            {
                SetButtons(true);
                tapMenu.SetActive(false);
            });
            return;
        }
        _isOpen = true;
        wardrobe?.Close();
        rewardManager?.UpdateTimeData(false);
        rewardedMenu?.CheckDays();
        tapMenu.SetActive(true);
        menu.LocalScale = Vector3.Zero;
        SetButtons(false);
        World.Tweens.Scale(menu, 1f, 0.3f).SetEase(Ease.OutQuart).OnComplete(() => SetButtons(true));
        if (rewardedMenu is not null) rewardedContentPosition?.SetRectTransform(rewardedMenu.GetCurrentLine());
        if (progressGiftMenu is not null)
        {
            progresssContentPosition?.SetRectTransform(progressGiftMenu.GetCurrentLine());
            progressGiftMenu.UpdateUI();
        }
        if (lastReward == LastReward.Daily) OpenDailyTap();
        else OpenProgressTap();
    }

    /// <summary>
    /// Both buttons are off while the panel scales, so a press cannot toggle it halfway; each
    /// completion callback turns them on again.
    /// </summary>
    private void SetButtons(bool pressable)
    {
        if (tapMenuButton is not null) tapMenuButton.Interactable = pressable;
        if (closeButton is not null) closeButton.Interactable = pressable;
    }

    /// <summary>
    /// Only the X scale is animated: 0 folds the bar away, 1 gives it full width, and Y and Z keep
    /// their values.
    /// </summary>
    private void Highlight(Transform? highlight, float width)
    {
        if (highlight is null) return;
        World.Tweens.Kill(highlight);
        var scale = highlight.LocalScale;
        World.Tweens.Scale(highlight, new Vector3(width, scale.Y, scale.Z), 0.5f);
    }

    /// <summary>Slides a page to <paramref name="x"/>; a page that ends off the panel is hidden, since the screen
    /// layer does not clip what lies outside the panel.</summary>
    private void SlidePage(SceneObject? page, float x)
    {
        var rect = page?.GetComponent<UiRect>();
        if (page is null || rect is null) return;
        World.Tweens.Kill(rect);
        // Zero means on the panel and any other target means parked, so callers pass exactly 0 for
        // the page to show. That page is activated before it moves; the other stays visible until
        // its slide ends.
        var shown = x == 0f;
        if (shown) page.SetActive(true);
        // Starting from the current position avoids a jump: a page caught at 500 on its way to
        // 1200 turns back from 500.
        var from = rect.AnchoredPosition.X;
        World.Tweens.Value(rect, from, x, 0.4f, v => rect.AnchoredPosition = new Vector2(v, rect.AnchoredPosition.Y))
            .OnComplete(() => page.SetActive(shown));
    }
}
