namespace WaterPark.Services;

/// <summary>
/// Whether a rewarded video can be shown, and the common flow every rewarded use goes through: no video means the
/// no-video pop-up and nothing else; otherwise the video plays and the use's callback hears whether it was watched
/// to the end. One per park scene, on the game manager's object.
/// </summary>
public sealed class AdManager : Component
{
    public bool isRewardedAdAvailable() => World.Services.Ads.IsVideoAvailable;

    /// <summary>Plays a video for <paramref name="placement"/>; false, with the no-video pop-up, when none is available.</summary>
    public bool ShowRewardedVideo(string placement, Action<bool> completed)
    {
        if (!isRewardedAdAvailable())
        {
            World.Services.TryGet<RewardedAdUIManager>()?.OpenPopUP();
            return false;
        }
        World.Services.Ads.ShowVideo(placement, completed);
        return true;
    }
}
