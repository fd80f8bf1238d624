using WaterPark.Platform.Services;
using WaterPark.Platform.Ui;

namespace WaterPark.Services;

/// <summary>
/// Plays the rewarded videos of the local ads service in the game: a panel over the park with a countdown as long as
/// a video runs and a close button. Watched to the end answers true; closed early answers false. Lives on an object
/// that stays active; the panel itself is shown only while a video plays.
/// </summary>
public sealed class RewardedVideoPanel : Component
{
    public const float VideoSeconds = 5f;

    public SceneObject? panel { get; init; }
    public UiText? countdownText { get; init; }
    public UiImage? progressFill { get; init; }
    public UiButton? closeButton { get; init; }

    private LocalRewardedAds? _ads;
    private Action<string>? _requested;
    private float _remaining;
    private int _shownSecond = -1;
    private string[] _countdownTexts = [];

    public bool IsPlaying { get; private set; }

    protected override void OnCreate()
    {
        _countdownTexts = new string[(int)MathF.Ceiling(VideoSeconds) + 1];
        for (var i = 0; i < _countdownTexts.Length; i++) _countdownTexts[i] = i == 0 ? "Reward earned" : "Reward in " + i;
        panel?.SetActive(false);
        if (closeButton is not null) closeButton.OnClick += CloseEarly;
        _ads = World.Services.Local.Ads;
        _ads.VideoRequested += _requested = Play;
        // A video asked for before this scene was built (none normally) is closed rather than left hanging.
        if (_ads.IsShowingVideo) Play(_ads.CurrentPlacement ?? "");
    }

    protected override void OnDestroy()
    {
        if (_ads is null) return;
        _ads.VideoRequested -= _requested;
        // Leaving the scene mid-video counts as closing it.
        if (IsPlaying && _ads.IsShowingVideo) _ads.CompleteVideo(false);
        IsPlaying = false;
    }

    protected override void OnUpdate()
    {
        if (!IsPlaying || _ads is null) return;
        if (!_ads.IsShowingVideo)
        {
            // Answered elsewhere (a test, a developer control).
            Hide();
            return;
        }
        _remaining -= Time.UnscaledDeltaTime;
        if (_remaining <= 0f)
        {
            Answer(true);
            return;
        }
        ShowCountdown();
    }

    /// <summary>The close button: the video stops before its end and gives nothing.</summary>
    public void CloseEarly()
    {
        if (IsPlaying) Answer(false);
    }

    private void Play(string placement)
    {
        IsPlaying = true;
        _remaining = VideoSeconds;
        _shownSecond = -1;
        ShowCountdown();
        panel?.SetActive(true);
    }

    private void ShowCountdown()
    {
        var second = Math.Clamp((int)MathF.Ceiling(_remaining), 0, _countdownTexts.Length - 1);
        if (progressFill is not null) progressFill.FillAmount = 1f - Math.Clamp(_remaining / VideoSeconds, 0f, 1f);
        if (second == _shownSecond) return;
        _shownSecond = second;
        if (countdownText is not null) countdownText.Text = _countdownTexts[second];
    }

    private void Answer(bool watchedToEnd)
    {
        Hide();
        _ads?.CompleteVideo(watchedToEnd);
    }

    private void Hide()
    {
        IsPlaying = false;
        panel?.SetActive(false);
    }
}
