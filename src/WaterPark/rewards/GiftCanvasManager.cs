using WaterPark.Core;
using WaterPark.Platform.Ui;

namespace WaterPark.Rewards;

/// <summary>The gift's choice panel: the buff's picture and title, the normal version and the one taken with a video.</summary>
public sealed class GiftCanvasManager : Component
{
    public UiText? titleText { get; init; }
    public UiText? noAdsMultiplierText { get; init; }
    public UiText? adsMultiplierText { get; init; }
    public UiText? noAdsDurationText { get; init; }
    public UiText? adsDurationText { get; init; }
    public UiImage? giftImage { get; init; }
    public UiImage? giftImageRewarded { get; init; }
    public UiImage? uiImage { get; init; }
    public SceneObject? giftMainPanel { get; init; }
    public UiButton? rewardedButton { get; init; }
    public UiButton? normalButton { get; init; }

    public bool IsOpen => giftMainPanel is { ActiveSelf: true };

    protected override void OnCreate() => giftMainPanel?.SetActive(false);

    /// <summary>Shows the panel; the level stays paused until it is hidden.</summary>
    public void Show()
    {
        if (giftMainPanel is null || IsOpen) return;
        giftMainPanel.SetActive(true);
        World.Services.TryGet<GameManager>()?.HoldPause(true);
    }

    public void Hide()
    {
        if (giftMainPanel is null || !IsOpen) return;
        giftMainPanel.SetActive(false);
        World.Services.TryGet<GameManager>()?.HoldPause(false);
    }

    protected override void OnDestroy()
    {
        // A scene change with the panel open must not leave the pause held.
        if (IsOpen) World.Services.TryGet<GameManager>()?.HoldPause(false);
    }

    /// <summary>Fills the panel with a buff's two versions, each strength with its sign ("x 2", "+2").</summary>
    public void Fill(GiftObject gift, string normalStrength, string videoStrength)
    {
        if (titleText is not null) titleText.Text = gift.giftTitle;
        if (noAdsMultiplierText is not null) noAdsMultiplierText.Text = normalStrength;
        if (adsMultiplierText is not null) adsMultiplierText.Text = videoStrength;
        if (noAdsDurationText is not null) noAdsDurationText.Text = gift.withoutAdDuration.ToString(System.Globalization.CultureInfo.CurrentCulture) + " s";
        if (adsDurationText is not null) adsDurationText.Text = gift.withAdDuration.ToString(System.Globalization.CultureInfo.CurrentCulture) + " s";
        foreach (var image in (ReadOnlySpan<UiImage?>)[giftImage, giftImageRewarded, uiImage])
            if (image is not null) image.SpriteName = gift.giftSprite;
    }
}
