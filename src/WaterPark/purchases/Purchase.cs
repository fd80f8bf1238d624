using System.Collections;
using System.Globalization;
using WaterPark.Core;
using WaterPark.Platform.Audio;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Tweens;
using WaterPark.Platform.Ui;
using WaterPark.Player;
using WaterPark.Production;
using WaterPark.Services;

namespace WaterPark.Purchases;

/// <summary>
/// A purchase zone: while the player stands still inside it, money flows in coin by coin at a quickening pace and,
/// every three seconds of standing, all at once. At a price of zero it calls <see cref="IAction.Result"/> of the
/// handler on the same object. What was paid is saved under the zone's position, so a half-paid zone stays half-paid.
/// </summary>
[PlayerVolume(PlayerManager.PurchaseTag)]
public sealed class Purchase : Component, IPositionKeyed, IPlayerStation
{
    public const string PaidCoinSuffix = "PaidCoin";
    public const float BulkAfterSeconds = 3f;
    public const float MinBuyDelay = 0.05f;
    public const float CoinFlightSeconds = 0.2f;
    /// <summary>How long the completion effect shows.</summary>
    public const float EffectSeconds = 5f;
    public const float CoolDownSeconds = 1f;
    public const int OfferChecks = 30;
    /// <summary>After a video the zone counts as occupied this long, so it is not offered again at once.</summary>
    public const float AfterVideoSeconds = 10f;
    public const string VideoPlacement = AnalyticsNames.AdForFreeBuy;

    // Set by the builder.

    /// <summary>Remaining price in coins; the builder gives the first one.</summary>
    public int price { get => _price; init => _price = value; }
    public WorldLabel? priceText { get; init; }
    public SceneObject? bubbleText { get; init; }
    /// <summary>The visual reset to its scale at completion; the zone itself when unset.</summary>
    public Transform? body { get; init; }
    public AudioClip? buySound { get; init; }
    public bool isPlayerUpgradeArea { get; init; }
    /// <summary>An upgrade station's zone: it stays after completion and is not rebuilt by the game manager.</summary>
    public bool isUpgrade { get; init; }
    /// <summary>Left out of the game manager's purchase list.</summary>
    public bool dontCheck { get; init; }
    public SceneObject? adArea { get; init; }
    public SceneObject? moneyImage { get; init; }
    /// <summary>The radial fill that empties during the cooldown after a completion.</summary>
    public WorldImage? coolDownImage { get; init; }
    /// <summary>Shows the share of the price already paid.</summary>
    public WorldImage? paidFill { get; init; }

    // Runtime state others read.

    /// <summary>Payment refused until the player steps out.</summary>
    public bool onCoolDown { get; private set; }
    /// <summary>Done for good.</summary>
    public bool isFinish { get; private set; }
    /// <summary>The player is inside (and for a while after a video); an occupied zone is never offered.</summary>
    public bool isNotFree { get; private set; }
    /// <summary>The zone may be offered for a rewarded video.</summary>
    public bool readyForAd { get; private set; }
    /// <summary>The advertisement sign shows.</summary>
    public bool watchAd { get; private set; }
    /// <summary>Completion lockout, 0.2 s after a completion starts.</summary>
    public bool isBought { get; private set; }
    public int paidCoin { get; private set; }
    public IAction? action { get; private set; }

    private int _price;
    /// <summary>A coin step is running; no other may start.</summary>
    private bool isBuying;
    private float timer;
    private float timer2;
    private float bubbleHeight;
    /// <summary>Seconds of one coin step; shrinks while paying down to <see cref="MinBuyDelay"/>.</summary>
    private float buyDelay = 0.2f;
    private Vector3 bubbleScale;
    private Vector3 originalScale;
    /// <summary>The zone's object is hidden a while after completion; a handler whose sequence goes on there (the
    /// level gate's victory ride) keeps it.</summary>
    private bool hideWhenDone = true;
    private Vector3 textScale;
    /// <summary>The saved paid amount has been subtracted already.</summary>
    private bool loadedOldPrice;
    private bool isWatchingAd;
    private bool isSoldviaAd;
    private Coroutine? lastRoutine;
    private bool waitingForCallback;
    private string? _paidKey;
    private Func<bool>? _waitingForVideo;
    private Action<bool>? _videoClosed;

    /// <summary>The preference key of the paid amount: the zone's position text followed by "PaidCoin".</summary>
    public string PaidKey => _paidKey ??= PositionText.Of(Transform.Position) + PaidCoinSuffix;

    public IReadOnlyList<string> PositionKeys => [PositionText.Of(Transform.Position) + PaidCoinSuffix];

    /// <summary>Share of the price already paid, 0 to 1.</summary>
    public float PaidShare => paidCoin <= 0 ? 0f : paidCoin / (float)(paidCoin + Math.Max(price, 0));

    protected override void OnEnable()
    {
        // The key is fixed while the zone stands where it rests: a station it belongs to may be popping in from
        // nothing by the time the zone starts, which would move its world position and so its key.
        _ = PaidKey;
        isBuying = false;
        isBought = false;
        ShowPrice();
        if (priceText is not null) textScale = priceText.Transform.LocalScale;
        // A station at its top level keeps its price hidden.
        if (!isNotFree && !isFinish)
        {
            adArea?.SetActive(false);
            ShowLabel(true);
        }
        watchAd = false;
        if (!isNotFree) CheckAd();
    }

    protected override void OnStart()
    {
        originalScale = (body ?? Transform).LocalScale;
        UpdatePrice(price, false);
        if (bubbleText is not null)
        {
            var bubble = bubbleText.Transform;
            bubbleScale = bubble.LocalScale;
            bubbleHeight = bubble.LocalPosition.Y;
            if (isPlayerUpgradeArea) bubble.LocalScale = Vector3.Zero;
        }
        World.Services.Get<GameManager>().GetDeletableInt(PaidKey, 0);
        action ??= GetComponent<IAction>();
    }

    /// <summary>Sets the price, taking off once what was paid toward it in earlier runs.</summary>
    public void UpdatePrice(int newPrice, bool priority)
    {
        if (!isFinish && !loadedOldPrice)
        {
            // Not checked against the price: an upgrade zone is priced only once its station has read its level.
            paidCoin = World.Services.Get<GameManager>().GetDeletableInt(PaidKey, 0, 0, SavedValues.MostMoney);
            _price = newPrice - paidCoin;
        }
        if (priority) loadedOldPrice = true;
        ShowPrice();
    }

    /// <summary>Puts a new price on show as it is, nothing taken off for what was paid before.</summary>
    public void Reprice(int newPrice)
    {
        _price = newPrice;
        ShowPrice();
    }

    /// <summary>An upgrade station priced its next level: the level's price, less what was paid toward it before a
    /// restart the first time.</summary>
    public void PriceNextLevel(int cost)
    {
        _price = cost;
        UpdatePrice(cost, true);
    }

    /// <summary>The zone is done for good: it takes no more money.</summary>
    public void Finish() => isFinish = true;

    /// <summary>A finished zone sells again at <paramref name="newPrice"/>, less what was paid toward it before a
    /// restart; <paramref name="holdUntilLeft"/> when the player may be standing in it and must step out first.</summary>
    public void Reopen(int newPrice, bool holdUntilLeft)
    {
        onCoolDown = holdUntilLeft;
        isFinish = false;
        loadedOldPrice = false;
        UpdatePrice(newPrice, true);
    }

    /// <summary>The zone appears under a player who just paid elsewhere: no payment until the player steps out.</summary>
    public void HoldUntilPlayerLeaves() => onCoolDown = true;

    /// <summary>The player came in and marked the zone as taken.</summary>
    public void Occupy() => isNotFree = true;

    /// <summary>The player who marked the zone as taken has left it.</summary>
    public void Vacate() => isNotFree = false;

    /// <summary>A line handing this zone over next lets it be offered for a rewarded video.</summary>
    public void AllowAdOffer() => readyForAd = true;

    /// <summary>The handler's sequence goes on on this object after completion, so the zone does not hide it.</summary>
    public void KeepShownWhenDone() => hideWhenDone = false;

    /// <summary>Asked on every physics tick while the player stands in the zone.</summary>
    public void CanBuy(PlayerManager player)
    {
        if (isFinish || onCoolDown) return;
        if (bubbleText is not null && !isPlayerUpgradeArea)
        {
            var bubble = bubbleText.Transform;
            if (!World.Tweens.IsTweening(bubble) && bubble.LocalScale != Vector3.Zero)
                World.Tweens.Scale(bubble, Vector3.Zero, 0.5f).SetEase(Ease.InBack);
        }
        if (player.currentSpeed == 0f && !IsGameCovered()) BuyDelay(player);
    }

    /// <summary>A panel or dialog lies over the middle of the screen (a story, the settings, the rewards, a question):
    /// the player is reading it, not buying, so nothing is paid meanwhile, even when the park put the player down in a
    /// zone.</summary>
    public bool IsGameCovered()
    {
        var ui = World.Ui;
        return ui.IsPointerOverUi(ui.ScreenSize * 0.5f);
    }

    /// <summary>The player left the zone (or entered another one).</summary>
    public void ExitBuyArea()
    {
        timer2 = 0f;
        if (bubbleText is not null)
        {
            var bubble = bubbleText.Transform;
            if (isPlayerUpgradeArea)
            {
                World.Tweens.Kill(bubble);
                World.Tweens.LocalMoveY(bubble, bubbleHeight, 0.2f);
                World.Tweens.Scale(bubble, Vector3.Zero, 0.2f).SetEase(Ease.OutBack);
            }
            else
            {
                World.Tweens.Scale(bubble, bubbleScale, 0.5f).SetEase(Ease.OutBack);
            }
        }
        onCoolDown = false;
    }

    /// <summary>The player stepped onto the plate: the bubble pops up.</summary>
    public void OpenPopUp()
    {
        if (bubbleText is null) return;
        var bubble = bubbleText.Transform;
        if (World.Tweens.IsTweening(bubble)) return;
        if (bubble.LocalScale != Vector3.Zero && !isPlayerUpgradeArea)
        {
            World.Tweens.Scale(bubble, bubbleScale * 1.3f, 0.5f).SetEase(Ease.InBack);
        }
        else if (bubble.LocalScale != bubbleScale && isPlayerUpgradeArea)
        {
            World.Tweens.Scale(bubble, bubbleScale, 0.2f).SetEase(Ease.InBack);
            World.Tweens.LocalMoveY(bubble, bubbleHeight + 0.2f, 1f).SetDelay(0.2f).SetLoops(-1, LoopType.Yoyo);
        }
    }

    // ---- paying ----

    /// <summary>One paying run. Its first step runs now, inside the physics tick; only a coin step goes on waiting.</summary>
    private void BuyDelay(PlayerManager player)
    {
        var sell = false;
        if (watchAd && readyForAd && World.Services.Ads.IsVideoAvailable)
        {
            if (!isWatchingAd) StartCoroutine(WatchVideo());
            return;
        }
        // Nothing is paid from the video's start until its outcome has been dealt with.
        if (waitingForCallback || isWatchingAd) return;

        var dt = Time.DeltaTime;
        timer += dt;
        timer2 += dt;
        var inventory = player.inventory;
        if (timer2 > BulkAfterSeconds)
        {
            var coins = inventory.GetCoin();
            if (coins < price)
            {
                _price -= coins;
                ShowPrice();
                SavePaid(World.Prefs.GetInt(PaidKey, 0) + coins);
                Swell();
                inventory.SetCoin(0);
                timer2 = 0f;
                if (player.isMoneyStackable) inventory.MoveAllMoney(Transform, 0);
            }
            else
            {
                sell = true;
                var oldPrice = Math.Max(price, 0);
                _price = 0;
                ShowPrice();
                SavePaid(0);
                Swell();
                inventory.SetCoin(coins - oldPrice);
                timer2 = 0f;
                if (player.isMoneyStackable && oldPrice > 0) inventory.MoveAllMoney(Transform, oldPrice);
            }
        }
        if (timer > 0.1f)
        {
            timer = 0f;
            buyDelay = Math.Clamp(buyDelay - 0.05f, MinBuyDelay, 1f);
        }
        // A zone already at zero completes without taking a coin more.
        if (isBuying || inventory.GetCoin() <= 0 || sell || price <= 0)
        {
            if (sell || price <= 0) TryComplete();
            return;
        }

        isBuying = true;
        _price -= 1;
        ShowPrice();
        SavePaid(price <= 0 ? 0 : World.Prefs.GetInt(PaidKey, 0) + 1);
        Swell();
        inventory.PlaySound(inventory.dropMoneySound);
        inventory.SetCoin(inventory.GetCoin() - 1);
        FlyOneNote(player);
        World.Services.Haptics.LightImpact();
        StartCoroutine(CoinStep());
    }

    private IEnumerator CoinStep()
    {
        yield return Wait.Seconds(buyDelay / 2f);
        if (priceText is not null) World.Tweens.Scale(priceText.Transform, textScale, buyDelay / 2f);
        yield return Wait.Seconds(buyDelay / 2f);
        isBuying = false;
        if (price <= 0) TryComplete();
    }

    private void TryComplete()
    {
        if (action is not null && !isBought) StartCoroutine(BuyWithDelay());
    }

    private void FlyOneNote(PlayerManager player)
    {
        SceneObject? note;
        if (player.isMoneyStackable)
        {
            note = player.inventory.FindLastMoney();
            if (note is null) return;
            player.NoteLeftStack();
        }
        else
        {
            note = World.Services.Get<ObjectPool>().GetPooledObject(PoolIndex.PaymentBanknote);
            note.Transform.Position = player.Transform.Position + new Vector3(0f, 1.5f, 0f);
            note.SetActive(true);
        }
        World.Tweens.Move(note.Transform, Transform.Position, CoinFlightSeconds).OnComplete(() => note.SetActive(false));
    }

    private void SavePaid(int paid)
    {
        paidCoin = paid;
        World.Services.Get<GameManager>().AddDeletableInt(PaidKey, paid);
        RefreshFill();
    }

    private void Swell()
    {
        if (priceText is not null) World.Tweens.Scale(priceText.Transform, textScale * 1.25f, buyDelay / 2f);
    }

    // ---- completion ----

    private IEnumerator BuyWithDelay()
    {
        if (priceText is not null)
        {
            World.Tweens.Kill(priceText.Transform);
            priceText.Transform.LocalScale = textScale;
        }
        StartCoroutine(DoubleBuyProtectionDelay());
        Log.Debug("Sold");
        var shown = body ?? Transform;
        World.Tweens.Kill(shown);
        shown.LocalScale = originalScale;
        // The pool hides the effect itself: the handler may hide this zone, which ends this sequence.
        var effect = World.Services.Get<ObjectPool>().GetPooledEffect(PoolIndex.PurchaseEffect, EffectSeconds);
        effect.Transform.Position = Transform.Position;
        if (buySound is not null) GetComponent<AudioSource>()?.PlayOneShot(buySound);
        ExitBuyArea();
        if (Owner.ActiveInHierarchy) StartCoroutine(startCoolDown());
        // A free purchase leaves nothing paid toward the next price either.
        if (paidCoin != 0) SavePaid(0);
        action?.Result();
        yield return Wait.Seconds(EffectSeconds);
        if (isFinish && !isUpgrade && !isNotFree && hideWhenDone) Owner.SetActive(false);
    }

    private IEnumerator DoubleBuyProtectionDelay()
    {
        isBought = true;
        yield return Wait.Seconds(0.2f);
        isBought = false;
    }

    private IEnumerator startCoolDown()
    {
        if (isFinish) yield break;
        onCoolDown = true;
        if (coolDownImage is not null)
        {
            var image = coolDownImage;
            image.FillAmount = 1f;
            World.Tweens.Value(image, 1f, 0f, CoolDownSeconds, v => image.FillAmount = v);
        }
        yield return Wait.Seconds(CoolDownSeconds);
    }

    // ---- rewarded offer ----

    /// <summary>The game manager chose this zone: offer a free purchase for a video.</summary>
    public void GetRewardAd()
    {
        readyForAd = true;
        if (!isFinish && Owner.ActiveInHierarchy) lastRoutine = StartCoroutine(AdDelay());
    }

    private IEnumerator AdDelay()
    {
        watchAd = true;
        ShowLabel(false);
        adArea?.SetActive(true);
        // A check that finds no video passes at once, so the offer ends as soon as none is available.
        for (var i = 0; i < OfferChecks; i++)
            if (World.Services.Ads.IsVideoAvailable) yield return Wait.Seconds(1f);
        if (!isFinish)
        {
            adArea?.SetActive(false);
            ShowLabel(true);
        }
        watchAd = false;
        World.Services.Get<GameManager>().RewardOfferEnded();
    }

    private IEnumerator WatchVideo()
    {
        watchAd = true;
        isWatchingAd = true;
        var gm = World.Services.Get<GameManager>();
        gm.PauseForVideo();
        Log.Debug("RewardedAdd-Purshace");
        waitingForCallback = true;
        World.Services.Ads.ShowVideo(VideoPlacement, _videoClosed ??= MyRewardedVideoCompleteForBuying);
        if (waitingForCallback) yield return Wait.Until(_waitingForVideo ??= () => !waitingForCallback);
        gm.ResumeAfterVideo();
        if (isSoldviaAd)
        {
            StartCoroutine(BuyWithDelay());
        }
        else if (isFinish)
        {
            adArea?.SetActive(false);
        }
        else
        {
            StartCoroutine(startCoolDown());
            adArea?.SetActive(false);
            ShowLabel(true);
        }
        isWatchingAd = false;
        isSoldviaAd = false;
        readyForAd = false;
        CheckAd();
    }

    /// <summary>The video closed; <paramref name="isComplete"/> when it was watched to the end.</summary>
    public void MyRewardedVideoCompleteForBuying(bool isComplete)
    {
        if (isComplete)
        {
            World.Services.ProductAnalytics.Track(AnalyticsNames.AdShown, new Dictionary<string, object?>
            {
                [AnalyticsNames.AdShownTypeProperty] = AnalyticsNames.AdTypeRewarded,
                [AnalyticsNames.AdShownForProperty] = AnalyticsNames.AdForFreeBuy,
            });
            isSoldviaAd = true;
            World.Services.Get<CustomEventManager>().SendCustomEvent(AnalyticsNames.RewardedBuy(action?.eventName ?? ""));
        }
        else
        {
            isSoldviaAd = false;
        }
        adArea?.SetActive(false);
        watchAd = false;
        waitingForCallback = false;
        StopCoroutine(lastRoutine);
        lastRoutine = null;
        if (Owner.ActiveInHierarchy) StartCoroutine(ResAdDelay());
    }

    private IEnumerator ResAdDelay()
    {
        isNotFree = true;
        World.Services.Get<GameManager>().RewardOfferEnded();
        yield return Wait.Seconds(AfterVideoSeconds);
        isNotFree = false;
    }

    /// <summary>Puts the price back on show when no offer is pending.</summary>
    public void CheckAd()
    {
        if (!readyForAd)
        {
            watchAd = false;
            if (!isFinish)
            {
                adArea?.SetActive(false);
                ShowLabel(true);
            }
        }
        else if (isFinish)
        {
            watchAd = false;
        }
    }

    // ---- display ----

    /// <summary>Writes <see cref="price"/> into the label and refreshes the paid share.</summary>
    public void ShowPrice()
    {
        if (priceText is not null) priceText.Text = price.ToString(CultureInfo.InvariantCulture);
        RefreshFill();
    }

    /// <summary>Shows or hides the price label with its coin icon (the advertisement sign takes their place).</summary>
    public void ShowLabel(bool shown)
    {
        priceText?.Owner.SetActive(shown);
        moneyImage?.SetActive(shown);
    }

    private void RefreshFill()
    {
        if (paidFill is not null) paidFill.FillAmount = PaidShare;
    }

    void IPlayerStation.OnPlayerEnter(PlayerManager player, Collider volume) => player.EnterPurchase(this);

    void IPlayerStation.OnPlayerStay(PlayerManager player, Collider volume)
    {
        player.RefreshSpeed();
        player.purchase?.CanBuy(player);
    }

    void IPlayerStation.OnPlayerExit(PlayerManager player, Collider volume) => player.LeavePurchase();
}
