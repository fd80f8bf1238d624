using WaterPark.Pictures;
using WaterPark.Platform.Ui;
using WaterPark.Services;

namespace WaterPark.Rewards;

/// <summary>The pop-up that congratulates the player on a completed mission and offers its reward for a video.</summary>
public sealed class RewardedPopup : Component
{
    public UiButton? popupClaimAddButton { get; init; }
    public UiButton? closeButton { get; init; }
    public UiText? popupTextHeader { get; init; }
    /// <summary>The second line, under the header: the mission that was completed.</summary>
    public UiText? popupMission { get; init; }
    public UiText? popupDescription { get; init; }
    /// <summary>The frame the reward's little picture is drawn in.</summary>
    public SceneObject? popupIcon { get; init; }
    private int rewardID;
    private Action<bool>? _videoClosed;

    public int RewardID => rewardID;

    protected override void OnCreate()
    {
        if (popupClaimAddButton is not null) popupClaimAddButton.OnClick += CalimWithAd;
        if (closeButton is not null) closeButton.OnClick += ClosePanel;
    }

    public void SetData(int count, int id, string? header, string desc, string image)
    {
        rewardID = id;
        if (popupTextHeader is not null) popupTextHeader.Text = "You Completed Progress " + count;
        if (popupDescription is not null) popupDescription.Text = desc;
        if (popupIcon is not null) RewardPictures.Draw(image, popupIcon, Log);
    }

    /// <summary>Names the completed mission under the header.</summary>
    public void SetMission(string description)
    {
        if (popupMission is not null) popupMission.Text = description;
    }

    /// <summary>The reward for a video; closed early, the pop-up stays.</summary>
    public void CalimWithAd() =>
        World.Services.Get<AdManager>().ShowRewardedVideo(ProgressionManager.VideoPlacement, _videoClosed ??= VideoClosed);

    /// <summary>Only hides it: the mission stays completed and can be claimed from the list.</summary>
    public void ClosePanel() => Owner.SetActive(false);

    private void VideoClosed(bool watched)
    {
        if (!watched) return;
        World.Services.Get<ProgressionManager>().GiveReward(rewardID, true);
        Owner.SetActive(false);
    }
}
