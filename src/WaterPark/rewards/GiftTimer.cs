using WaterPark.Platform.Ui;

namespace WaterPark.Rewards;

/// <summary>
/// The countdowns on the park's screen. The reward countdown shows the time left of the running daily boost with the
/// boost's picture; it counts down by itself between the boost manager's checks and hides at zero.
/// </summary>
public sealed class GiftTimer : Component
{
    public const int RewardPictureCount = 7;

    public SceneObject? rewardTimerBundle;
    public UiText? rewardTimerText;
    /// <summary>One picture per boost kind, by slot mod 7.</summary>
    public SceneObject?[] rewardPictures = [];

    private float _rewardLeft;
    private int _shownSecond = -1;
    private string[] _texts = [];

    public float RewardSecondsLeft => _rewardLeft;

    public int RewardPicture { get; private set; } = -1;

    protected override void OnCreate()
    {
        var longest = (int)RewardManager.BoostSeconds;
        _texts = new string[longest + 1];
        for (var s = 0; s <= longest; s++) _texts[s] = (s / 60) + ":" + (s % 60).ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        rewardTimerBundle?.SetActive(false);
    }

    /// <summary>Shows <paramref name="seconds"/> left with the picture of <paramref name="slot"/>; not positive hides it.</summary>
    public void SetRewardTimer(float seconds, int slot)
    {
        _rewardLeft = seconds;
        RewardPicture = ((slot % RewardPictureCount) + RewardPictureCount) % RewardPictureCount;
        for (var i = 0; i < rewardPictures.Length; i++) rewardPictures[i]?.SetActive(i == RewardPicture);
        _shownSecond = -1;
        ShowReward();
    }

    protected override void OnUpdate()
    {
        if (_rewardLeft <= 0f) return;
        _rewardLeft -= Time.UnscaledDeltaTime;
        ShowReward();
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
