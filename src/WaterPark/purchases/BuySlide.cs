/*
 * Runs a purchase (Result) and a restart (OnStart, then Check) through one coroutine, SlideDelay,
 * whose flag tells them apart. It finishes the zone, grows the pool if there is one, saves, shows
 * the station, joins it to its line and hides the zone. Only a purchase can pop the station in,
 * and only a purchase reports.
 */
using System.Collections;
using System.Globalization;
using WaterPark.Customers;
using WaterPark.Platform.Tweens;
using WaterPark.Services;

namespace WaterPark.Purchases;

/// <summary>Unlocks one further slide station of a slide line; saved as its id followed by "SlideisSold".</summary>
public sealed class BuySlide : UnlockHandler
{
    public const string SoldSuffix = "SlideisSold";
    public const float PoolSeconds = 1f;
    public const float PoolWaitSeconds = 0.5f;

    /// <summary>The station shown when bought.</summary>
    public SceneObject? slideObj { get; init; }
    public SlideController? slideController { get; init; }
    /// <summary>The station's line; the park's when unset.</summary>
    public SlideManager? slideManager { get => _slideManager; init => _slideManager = value; }
    /// <summary>Optional: the landing pool, moved and grown into place before the slide shows.</summary>
    public Transform? pool { get; init; }
    public Transform? newPoolTransform { get; init; }

    private SlideManager? _slideManager;
    /// <summary>
    /// Set when SlideDelay starts and not cleared afterwards, so the sequence runs once per
    /// handler.
    /// </summary>
    private bool unlocking;

    public BuySlide() : base(AnalyticsNames.Handler.UnlockSlide) { }

    /// <summary>
    /// The id comes first: id 2 gives "2SlideisSold".
    /// </summary>
    public string SoldKey => id.ToString(CultureInfo.InvariantCulture) + SoldSuffix;

    protected override void OnStart()
    {
        base.OnStart();
        Check();
    }

    public override void Result()
    {
        if (unlocking) return;
        _slideManager ??= World.FindObjectOfType<SlideManager>(true);
        StartCoroutine(SlideDelay(false));
    }

    public override void Check()
    {
        _slideManager ??= World.FindObjectOfType<SlideManager>(true);
        if (unlocking || Zone.isFinish || !IsSold(SoldKey)) return;
        StartCoroutine(SlideDelay(true));
    }

    private IEnumerator SlideDelay(bool restoring)
    {
        unlocking = true;
        FinishZone();
        if (pool is not null && newPoolTransform is not null)
        {
            World.Tweens.Scale(pool, newPoolTransform.LocalScale, PoolSeconds).SetEase(Ease.OutElastic);
            World.Tweens.Move(pool, newPoolTransform.Position, PoolSeconds).SetEase(Ease.OutElastic);
            // Waits half of the pool's one-second tween, so the slide appears while the pool is
            // still settling.
            yield return Wait.Seconds(PoolWaitSeconds);
        }
        SaveSold(SoldKey);
        // Without slideObj, the object carrying the controller is shown instead.
        var station = slideObj ?? slideController?.Owner;
        if (station is not null)
        {
            // Moved beside the zone, so that hiding the zone at the end does not hide the slide
            // too.
            station.Transform.SetParent(Transform.Parent);
            if (body is not null && !restoring) ShowAndPop(station, OwnScale(station), PopSeconds);
            else station.SetActive(true);
        }
        if (slideController is not null)
        {
            // AddSlide comes first either way, but a restore registers the station with the game
            // manager before UnlockSlide and a purchase does so after it.
            if (restoring)
            {
                slideManager?.AddSlide(slideController);
                Gm.AddSlideStation(slideController);
                slideManager?.UnlockSlide(Zone);
            }
            else
            {
                slideManager?.AddSlide(slideController);
                slideManager?.UnlockSlide(Zone);
                Gm.AddSlideStation(slideController);
            }
        }
        if (!restoring) Report(AnalyticsNames.UnlockSlide(id));
        HideZone();
    }
}
