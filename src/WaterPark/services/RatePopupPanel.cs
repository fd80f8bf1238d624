using WaterPark.Platform.Services;
using WaterPark.Platform.Ui;

namespace WaterPark.Services;

/// <summary>Shows the local rating pop-up in the game: a small card with the three answers. Lives on an object that
/// stays active; the card is shown only while the pop-up is asked for.</summary>
public sealed class RatePopupPanel : ServiceCard
{
    public UiButton? rateButton { get; init; }
    public UiButton? notNowButton { get; init; }
    public UiButton? neverButton { get; init; }

    private LocalRatePopup? _popup;
    private Action? _shown;

    protected override bool StillAsked => _popup is { IsShowing: true };

    protected override void OnCreate()
    {
        base.OnCreate();
        if (rateButton is not null) rateButton.OnClick += () => Answer(RateAnswer.Rated);
        if (notNowButton is not null) notNowButton.OnClick += () => Answer(RateAnswer.NotNow);
        if (neverButton is not null) neverButton.OnClick += () => Answer(RateAnswer.Never);
        _popup = World.Services.Local.RatePopup;
        _popup.Shown += _shown = Ask;
        if (_popup.IsShowing) Ask();
    }

    protected override void OnDestroy()
    {
        if (_popup is not null) _popup.Shown -= _shown;
    }

    public void Answer(RateAnswer answer)
    {
        Close();
        _popup?.Answer(answer);
    }
}
