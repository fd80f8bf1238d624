using System.Globalization;
using WaterPark.Platform.Ui;

namespace WaterPark.Rewards;

/// <summary>
/// The countdowns on the park's screen. The buff countdown shows the time left of a gift's buff; the reward countdown
/// the time left of the running daily boost with the boost's picture. Each counts down by itself and hides at zero.
/// </summary>
public sealed class GiftTimer : Component
{
    public const int RewardPictureCount = 7;

    /// <summary>Texts are made once for countdowns up to this long; a longer one writes its own until it gets here.</summary>
    public const int LongestPreparedSeconds = 600;

    // Set by the builder: the boost countdown.

    public SceneObject? rewardTimerBundle { get; init; }
    public UiText? rewardTimerText { get; init; }
    /// <summary>One picture per boost kind, by slot mod 7.</summary>
    public IReadOnlyList<SceneObject?> rewardPictures { get; init; } = [];

    // The buff countdown, handed over by the gift panel (built after this).

    /// <summary>The buff countdown's plate and its text.</summary>
    public SceneObject? giftBG { get; private set; }
    public UiText? text { get; private set; }
    /// <summary>The running buff's picture on the plate.</summary>
    public UiImage? giftIcon { get; private set; }

    private float timer;
    private int _shownBuffSecond = -1;
    private float _rewardLeft;
    private int _shownSecond = -1;
    private string[] _texts = [];

    public float RewardSecondsLeft => _rewardLeft;

    public int RewardPicture { get; private set; } = -1;

    protected override void OnCreate()
    {
        var longest = Math.Max((int)RewardManager.BoostSeconds, LongestPreparedSeconds);
        _texts = new string[longest + 1];
        for (var s = 0; s <= longest; s++) _texts[s] = (s / 60) + ":" + (s % 60).ToString("00", CultureInfo.InvariantCulture);
        rewardTimerBundle?.SetActive(false);
        giftBG?.SetActive(false);
    }

    public float BuffSecondsLeft => timer;

    /// <summary>The gift panel's plate, text and picture show the buff countdown from now on.</summary>
    public void UseBuffCountdown(SceneObject plate, UiText countdown, UiImage icon)
    {
        giftBG = plate;
        text = countdown;
        giftIcon = icon;
    }

    /// <summary>Starts the buff countdown: it first reads whole minutes and seconds with two digits each (01:30).</summary>
    public void SetTimer(float durationTime)
    {
        timer = durationTime;
        var whole = (int)MathF.Max(0f, durationTime);
        _shownBuffSecond = whole;
        if (text is not null)
            text.Text = (whole / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (whole % 60).ToString("00", CultureInfo.InvariantCulture);
        giftBG?.SetActive(durationTime > 0f);
    }

    /// <summary>Shows <paramref name="seconds"/> left with the picture of <paramref name="slot"/>; not positive hides it.</summary>
    public void SetRewardTimer(float seconds, int slot)
    {
        _rewardLeft = seconds;
        RewardPicture = ((slot % RewardPictureCount) + RewardPictureCount) % RewardPictureCount;
        for (var i = 0; i < rewardPictures.Count; i++) rewardPictures[i]?.SetActive(i == RewardPicture);
        _shownSecond = -1;
        ShowReward();
    }

    protected override void OnUpdate()
    {
        if (timer > 0f) CountBuff();
        if (_rewardLeft <= 0f) return;
        _rewardLeft -= Time.UnscaledDeltaTime;
        ShowReward();
    }

    /// <summary>While it runs it reads minutes and two-digit seconds (1:29); at zero the plate hides.</summary>
    private void CountBuff()
    {
        timer -= Time.DeltaTime;
        if (timer <= 0f)
        {
            giftBG?.SetActive(false);
            return;
        }
        var second = (int)timer;
        if (second == _shownBuffSecond) return;
        _shownBuffSecond = second;
        if (text is null) return;
        text.Text = second < _texts.Length ? _texts[second] : (second / 60) + ":" + (second % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    private void ShowReward()
    {
        var shown = _rewardLeft > 0f;
        if (rewardTimerBundle is not null && rewardTimerBundle.ActiveSelf != shown) rewardTimerBundle.SetActive(shown);
        if (!shown) return;
        var second = Math.Clamp((int)MathF.Ceiling(_rewardLeft), 0, _texts.Length - 1);
        if (second == _shownSecond) return;
        _shownSecond = second;
        if (rewardTimerText is not null) rewardTimerText.Text = _texts[second];
    }
}
