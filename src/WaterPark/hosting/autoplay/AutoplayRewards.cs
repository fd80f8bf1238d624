using WaterPark.Rewards;
using WaterPark.Scenes.Park;
using WaterPark.Services;

namespace WaterPark.Hosting.Autoplay;

/// <summary>
/// What a player does with the rewards on the screen: watches a video to its end, claims a completed mission from
/// its pop-up, and, when the badge on the rewards button shows, opens the menu, claims what it offers (today's day
/// for free, missed days and mission rewards with a video) and closes it again. After the no-video pop-up it stops
/// asking for videos for a while. A look just won is worn from its offer, and once a park the wardrobe is opened and
/// looked through before the menu closes. The stick rests meanwhile.
/// </summary>
public sealed class AutoplayRewards
{
    /// <summary>Between two visits of the menu.</summary>
    public const float VisitEvery = 30f;

    /// <summary>After the no-video pop-up, videos are left alone this long.</summary>
    public const float NoVideoPause = 120f;

    /// <summary>A visit that has not emptied the menu by then ends anyway.</summary>
    public const float LongestVisit = 12f;

    private RewardedVideoPanel? _video;
    private RewardedPopup? _popUp;
    private RewardedTapController? _menu;
    private RewardedNotify? _badge;
    private Wardrobe? _wardrobe;
    // The park's wardrobe already looked through; a new park brings a new one.
    private Wardrobe? _wardrobeSeen;
    private float _nextVisit;
    private float _videosFrom;
    private float _visitStarted = -1f;

    public void Found(Component component)
    {
        switch (component)
        {
            case RewardedVideoPanel video: _video = video; break;
            case RewardedPopup popUp: _popUp = popUp; break;
            case RewardedTapController menu: _menu = menu; break;
            case RewardedNotify badge: _badge = badge; break;
            case Wardrobe wardrobe: _wardrobe = wardrobe; break;
        }
    }

    /// <summary>The types <see cref="Found"/> takes.</summary>
    public static readonly Type[] Kinds = [typeof(RewardedVideoPanel), typeof(RewardedPopup), typeof(RewardedTapController), typeof(RewardedNotify),
        typeof(Wardrobe)];

    public void Forget()
    {
        _video = null;
        _popUp = null;
        _menu = null;
        _badge = null;
        _wardrobe = null;
    }

    /// <summary>True while the screen holds the player's attention.</summary>
    public bool Act(World world, float now)
    {
        if (_video is { IsPlaying: true }) return true;
        if (world.Services.TryGet<RewardedAdUIManager>() is { IsOpen: true }) _videosFrom = now + NoVideoPause;
        var videos = now >= _videosFrom;
        var ui = world.Ui;
        if (_wardrobe?.offer is { ActiveSelf: true })
        {
            ui.Click(WardrobeBuilder.OfferWearButtonName);
            return true;
        }
        if (_popUp is not null && _popUp.Owner.ActiveInHierarchy)
        {
            ui.Click(videos ? RewardsMenuBuilder.PopUpClaimButtonName : RewardsMenuBuilder.PopUpCloseButtonName);
            return true;
        }
        if (_menu is null) return false;
        if (_menu.IsOpen) return Visit(ui, now, videos);
        if (_badge?.redNotifyImage is not { ActiveSelf: true } || now < _nextVisit) return false;
        if (!ui.Click(RewardsMenuBuilder.MenuButtonName)) return false;
        _visitStarted = now;
        return true;
    }

    private bool Visit(Platform.Ui.UiSystem ui, float now, bool videos)
    {
        if (_visitStarted < 0f) _visitStarted = now;
        if (_wardrobe is { IsOpen: true })
        {
            ui.Click(WardrobeBuilder.CloseButtonName);
            return true;
        }
        var daily = _menu!.dailyTap is { ActiveSelf: true } && _menu.lastReward == LastReward.Daily;
        if (daily)
        {
            if (ui.Click(RewardsMenuBuilder.DailyClaimButtonName)) return true;
            if (videos && ui.Click(RewardsMenuBuilder.DailyClaimVideoButtonName)) return true;
            if (now - _visitStarted < LongestVisit && ui.Click(RewardsMenuBuilder.ProgressTabButtonName)) return true;
        }
        else if (videos && now - _visitStarted < LongestVisit && ui.Click(RewardsMenuBuilder.MissionClaimButtonName)) return true;
        // Nothing more to take: a look in the wardrobe once a park, then the menu closes until the badge calls again.
        if (_wardrobe is not null && _wardrobeSeen != _wardrobe && ui.Click(WardrobeBuilder.OpenButtonName))
        {
            _wardrobeSeen = _wardrobe;
            return true;
        }
        if (ui.Click(RewardsMenuBuilder.CloseButtonName))
        {
            _nextVisit = now + VisitEvery;
            _visitStarted = -1f;
        }
        return true;
    }
}
