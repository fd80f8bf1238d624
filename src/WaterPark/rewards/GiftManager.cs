using System.Collections;
using System.Globalization;
using WaterPark.Core;
using WaterPark.Platform.Audio;
using WaterPark.Player;
using WaterPark.Services;
using WaterPark.Scenes.Prefabs;

namespace WaterPark.Rewards;

/// <summary>
/// Gift boxes at set points of a park's progress: the gift table says after how many finished customer groups a gift
/// drops and what it holds. The box lands, the camera swings to it and back, the player walks into it and it bursts:
/// roller skates are given for good, every other gift opens a choice between a normal timed buff and a stronger or
/// longer one for a video. One gift at a time; the next may drop 5 s after the last buff ended.
/// </summary>
public sealed partial class GiftManager : Component
{
    public const string RecievedGiftCountKey = "RecievedGiftCount";
    public const float DropHeight = 10f;
    public const float DropSeconds = 0.4f;
    public const float CoolDownSeconds = 5f;

    /// <summary>Parks after the fifth reuse the table rows of level 5.</summary>
    public const int LastScheduledLevel = 5;

    public const string VideoPlacement = "Gift";

    // Set by the builder.

    /// <summary>Where gifts land; the manager's own place when unset.</summary>
    public Transform? spawnPos { get; init; }
    public Prefab giftTemplate { get; init; } = GiftPrefabs.Box;
    public Prefab skateTemplate { get; init; } = GiftPrefabs.Skates;

    public GiftObject playerSpeedGift { get => _playerSpeedGift; init => _playerSpeedGift = value; }
    public GiftObject capacityGift { get => _capacityGift; init => _capacityGift = value; }
    public GiftObject pumpSpeedGift { get => _pumpSpeedGift; init => _pumpSpeedGift = value; }
    public GiftObject moneyGift { get => _moneyGift; init => _moneyGift = value; }

    public AudioClip? landSound { get; init; } = GameSounds.GiftLand;
    public AudioClip? burstSound { get; init; } = GameSounds.GiftBurst;
    public AudioClip? buffStartSound { get; init; } = GameSounds.BuffStart;
    public AudioClip? buffEndSound { get; init; } = GameSounds.BuffEnd;

    // Runtime state others read.

    /// <summary>A gift is out (spawned and not yet finished); no other drops meanwhile.</summary>
    public bool spawnGift { get; private set; }
    /// <summary>The kind of the gift that is out.</summary>
    public Gift giftState { get; private set; }
    public SceneObject? gift { get; private set; }
    public GiftBox? giftBox { get; private set; }
    /// <summary>Every row of the gift table.</summary>
    public IReadOnlyList<GiftData> giftDatas { get; private set; } = [];
    /// <summary>This park's gift queue, next first.</summary>
    public IReadOnlyList<GiftData> levelData => _levelData;

    private GiftObject _playerSpeedGift = new(Platform.Ui.Sprites.Lightning, "Speed Boost", 40, 20, 1.5f, 2f);
    private GiftObject _capacityGift = new(Platform.Ui.Sprites.Stack, "Bigger Stack", 60, 30, 2f, 4f);
    private GiftObject _pumpSpeedGift = new(Platform.Ui.Sprites.Drop, "Fast Pumps", 40, 20, 2f, 3f);
    private GiftObject _moneyGift = new(Platform.Ui.Sprites.Coin, "Double Money", 40, 20, 2f, 3f);
    private readonly List<GiftData> _levelData = [];
    private PlayerManager? player;
    private int gameLevel;
    private bool gettingGift;
    private GiftTimer? giftTimer;
    private int recievedGiftCount;
    private Cam? cameraController;
    private GiftCanvasManager? giftCanvasManager;
    private bool scheduleOn = true;

    public int GameLevel => gameLevel;

    public int RecievedGiftCount => recievedGiftCount;

    /// <summary>A gift's buff sequence is running (from the choice to the end of the cool-down).</summary>
    public bool IsGettingGift => gettingGift;

    public bool IsScheduleOn => scheduleOn;

    protected override void OnStart()
    {
        player = World.FindObjectOfType<PlayerManager>();
        giftCanvasManager = World.FindObjectOfType<GiftCanvasManager>(true);
        cameraController = World.FindObjectOfType<Cam>();
        if (giftCanvasManager is not null)
        {
            if (giftCanvasManager.rewardedButton is { } video) video.OnClick += () => GiftAdSelection(true);
            if (giftCanvasManager.normalButton is { } normal) normal.OnClick += () => GiftAdSelection(false);
        }
        var table = LoadTable();
        giftDatas = table;

        var prefs = World.Prefs;
        gameLevel = prefs.GetInt(GameManager.PlayerLevelKey, 1);
        _levelData.Clear();
        if (gameLevel > LastScheduledLevel) gameLevel = LastScheduledLevel;
        // The third park's guide waits for the skates: they come first, after one finished group.
        else if (gameLevel == 3 && prefs.GetInt(PlayerManager.PlayerSkateKey, 0) == 0) _levelData.Add(new GiftData(3, 1, Gift.SKATE));
        var appended = 0;
        foreach (var row in table)
        {
            if (row.level != gameLevel) continue;
            _levelData.Add(row);
            appended++;
        }
        recievedGiftCount = World.Services.Get<GameManager>().GetDeletableInt(RecievedGiftCountKey, 0);
        // Gifts received in this park before a restart are not given again. In park 3 the count holds the skates too,
        // which are only ever given there: once owned they are no longer queued, so they are no table row to skip.
        var skipped = recievedGiftCount;
        if (gameLevel == 3 && prefs.GetInt(PlayerManager.PlayerSkateKey, 0) == 1) skipped--;
        _levelData.RemoveRange(0, Math.Clamp(skipped, 0, _levelData.Count));
        if (appended == 0) scheduleOn = false;
        giftTimer = World.FindObjectOfType<GiftTimer>(true);
    }

    private List<GiftData> LoadTable()
    {
        var text = World.Resources.Load(GiftTableReader.Table);
        if (text is not null) return GiftTableReader.Read(text, Log);
        Log.Error($"the gift table {GiftTableReader.Table} is missing; this park drops no gifts");
        return [];
    }

    protected override void OnUpdate()
    {
        if (!scheduleOn || _levelData.Count == 0 || spawnGift) return;
        var next = _levelData[0];
        if (next.level != gameLevel || World.Services.Get<GameManager>().consumerCounter < next.customerCount) return;
        giftState = next.giftState;
        SpawnGift();
    }

    /// <summary>Makes <paramref name="kind"/> the gift's kind and drops it unless one is out (the one out then
    /// turns into that kind): the guides' skates come this way.</summary>
    public void SpawnGift(Gift kind)
    {
        giftState = kind;
        SpawnGift();
    }

    /// <summary>Drops a gift of the kind in <see cref="giftState"/> unless one is out.</summary>
    public void SpawnGift()
    {
        if (spawnGift) return;
        spawnGift = true;
        var at = spawnPos?.Position ?? Transform.Position;
        gift = World.Instantiate(giftTemplate, at + Vector3.UnitY * DropHeight, Quaternion.Identity, Transform);
        giftBox = gift.GetComponent<GiftBox>();
        StartCoroutine(Land(gift.Transform, at));
        StartCoroutine(CameraSequence());
        if (giftState is >= Gift.SPEEDUP and <= Gift.PUMPSPEED)
            World.Services.Get<CustomEventManager>().SendCustomEvent("PresentSpawned " + (recievedGiftCount + 1) + Suffix(giftState));
    }

    /// <summary>The box falls onto its spot and lands with a thud and a squash.</summary>
    private IEnumerator Land(Transform box, Vector3 at)
    {
        World.Tweens.Move(box, at, DropSeconds);
        yield return Wait.Seconds(DropSeconds);
        if (box.Owner.IsDestroyed) yield break;
        if (giftBox is not null) giftBox.HasLanded = true;
        World.Tweens.PunchScale(box, new Vector3(0.3f, -0.25f, 0.3f), 0.35f);
        giftBox?.landing?.Play();
        if (landSound is not null) giftBox?.GetComponent<AudioSource>()?.PlayOneShot(landSound);
    }

    private static string Suffix(Gift kind) => kind switch
    {
        Gift.SPEEDUP => "-SpeedUp",
        Gift.SKATE => "-RollerBlade",
        Gift.MONEYBUFF => "-DoubleMoney",
        Gift.CAPACITYBUFF => "-CapacityBuff",
        Gift.PUMPSPEED => "-PumpSpeed",
        _ => "",
    };

    /// <summary>The camera swings to the box and back, then eases back to its own pace.</summary>
    private IEnumerator CameraSequence()
    {
        yield return Wait.Seconds(0.4f);
        var cam = cameraController;
        if (cam is null || gift is null) yield break;
        var ownSpeed = cam.speed;
        var ownTarget = cam.player;
        cam.SetSpeed(2f);
        cam.Follow(gift.Transform);
        yield return Wait.Seconds(2f);
        cam.Follow(ownTarget ?? player?.Transform);
        yield return Wait.Seconds(1.5f);
        World.Tweens.Value(cam, 2f, ownSpeed, 2f, s => cam.SetSpeed(s));
    }

    /// <summary>Gives a kind of buff new strengths and times, from its next gift on; the skates have none.</summary>
    public void Retune(Gift kind, GiftObject data)
    {
        switch (kind)
        {
            case Gift.SPEEDUP: _playerSpeedGift = data; break;
            case Gift.MONEYBUFF: _moneyGift = data; break;
            case Gift.CAPACITYBUFF: _capacityGift = data; break;
            case Gift.PUMPSPEED: _pumpSpeedGift = data; break;
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, "no buff of this kind");
        }
    }

    /// <summary>The player touched the box.</summary>
    public void GetGift()
    {
        if (gettingGift || giftBox is null || giftBox.IsOpening) return;
        gettingGift = true;
        if (burstSound is not null) giftBox.GetComponent<AudioSource>()?.PlayOneShot(burstSound);
        if (giftState == Gift.SKATE)
        {
            StartCoroutine(giftBox.OpenGift(null, false));
            StartCoroutine(GetGiftAfterAd(false));
            return;
        }
        FillPanel();
        StartCoroutine(giftBox.OpenGift(giftCanvasManager, giftCanvasManager is not null));
    }

    private void FillPanel()
    {
        if (giftCanvasManager is null || Data(giftState) is not { } data) return;
        var (normal, video) = giftState == Gift.CAPACITYBUFF
            ? ("+" + Text(data.withoutAdMultiplier), "+ " + Text(data.withAdMultiplier))
            : ("x " + Text(data.withoutAdMultiplier), "x " + Text(data.withAdMultiplier));
        giftCanvasManager.Fill(data, normal, video);
    }

    private GiftObject? Data(Gift kind) => kind switch
    {
        Gift.SPEEDUP => playerSpeedGift,
        Gift.MONEYBUFF => moneyGift,
        Gift.CAPACITYBUFF => capacityGift,
        Gift.PUMPSPEED => pumpSpeedGift,
        _ => null,
    };

    /// <summary>A strength as the player reads it: 1.5 as 1.5, 2 as 2, with the device's decimal separator.</summary>
    private static string Text(float value) => value.ToString(CultureInfo.CurrentCulture);

    /// <summary>The panel's buttons: the normal buff, or the stronger one after a video watched to the end.</summary>
    public void GiftAdSelection(bool isRewarded)
    {
        if (giftCanvasManager is not { IsOpen: true }) return;
        if (!isRewarded)
        {
            StartCoroutine(GetGiftAfterAd(false));
            return;
        }
        // No video: the no-video pop-up shows and the panel stays open for another choice.
        if (World.Services.TryGet<AdManager>() is not { } ads) return;
        if (ads.isRewardedAdAvailable()) Log.Debug("Reward Ad Eklenecek");
        ads.ShowRewardedVideo(VideoPlacement, GiftRewardedAdCallback);
    }

    /// <summary>Watched to the end: the stronger buff. Closed early: nothing, the panel stays open.</summary>
    public void GiftRewardedAdCallback(bool isCompleted)
    {
        if (isCompleted && giftCanvasManager is { IsOpen: true }) StartCoroutine(GetGiftAfterAd(true));
    }

    private IEnumerator GetGiftAfterAd(bool isCompleted)
    {
        var gm = World.Services.Get<GameManager>();
        giftCanvasManager?.Hide();
        recievedGiftCount++;
        if (!gm.isFinish) gm.AddDeletableInt(RecievedGiftCountKey, recievedGiftCount);
        var k = recievedGiftCount;
        var kind = giftState;
        var data = Data(kind);
        var m = data is null ? 1f : isCompleted ? data.withAdMultiplier : data.withoutAdMultiplier;
        var d = data is null ? 0 : isCompleted ? data.withAdDuration : data.withoutAdDuration;
        var events = World.Services.Get<CustomEventManager>();
        if (player is not null)
        {
            switch (kind)
            {
                case Gift.SPEEDUP:
                    yield return SpeedUp(events, k, m, d, player);
                    break;
                case Gift.SKATE:
                    yield return Skates(events, k, player);
                    break;
                case Gift.CAPACITYBUFF:
                    yield return Capacity(events, k, m, d, player);
                    break;
                case Gift.MONEYBUFF:
                    yield return MoneyBuff(events, k, m, d, player);
                    break;
                case Gift.PUMPSPEED:
                    yield return PumpSpeed(events, k, m, d);
                    break;
            }
        }
        if (_levelData.Count > 0) _levelData.RemoveAt(0);
        giftState = Gift.EMPTY;
        yield return Wait.Seconds(CoolDownSeconds);
        spawnGift = false;
        gettingGift = false;
    }

    private void Label(string text)
    {
        var label = giftBox?.text?.GetComponent<Platform.Ui.WorldLabel>();
        if (label is not null) label.Text = text;
    }

    private void BuffStarts(float seconds)
    {
        if (giftTimer?.giftIcon is { } icon && Data(giftState) is { } data) icon.SpriteName = data.giftSprite;
        giftTimer?.SetTimer(seconds);
        if (buffStartSound is not null) player?.GetComponent<AudioSource>()?.PlayOneShot(buffStartSound);
    }

    private void BuffEnds()
    {
        if (buffEndSound is not null) player?.GetComponent<AudioSource>()?.PlayOneShot(buffEndSound);
    }

    private IEnumerator SpeedUp(CustomEventManager events, int k, float m, int d, PlayerManager p)
    {
        Log.Debug($"speed gift for {d} s");
        Label(Text(m) + "x\nSPEED");
        BuffStarts(d);
        events.SendCustomEvent("RetrievePresent" + k + "-SpeedUp");
        var mover = p.characterController;
        var s = mover.Speed;
        mover.Speed = s * m;
        p.ChangeSpeedFxVisibilty(true);
        yield return Wait.Seconds(d);
        mover.Speed = s;
        p.ChangeSpeedFxVisibilty(false);
        BuffEnds();
    }

    private IEnumerator Skates(CustomEventManager events, int k, PlayerManager p)
    {
        events.SendCustomEvent("RetrievePresent" + k + "-RollerBlade");
        Label("ROLLER\nSKATE");
        var from = gift?.Transform.Position ?? p.Transform.Position;
        var skates = World.Instantiate(skateTemplate, from, MathX.Euler(90, 0, 180));
        var t = skates.Transform;
        World.Tweens.Move(t, from + Vector3.UnitY * 1.8f, 0.4f);
        yield return Wait.Seconds(2f);
        World.Tweens.Move(t, p.Transform.Position, 0.4f);
        World.Tweens.Scale(t, t.LocalScale * 0.5f, 0.4f);
        yield return Wait.Seconds(0.4f);
        World.Prefs.SetInt(PlayerManager.PlayerSkateKey, 1);
        p.PutOnSkates(liftSeconds: 0.2f);
        skates.SetActive(false);
        World.Destroy(skates);
        if (buffStartSound is not null) p.GetComponent<AudioSource>()?.PlayOneShot(buffStartSound);
    }

    private IEnumerator Capacity(CustomEventManager events, int k, float m, int d, PlayerManager p)
    {
        events.SendCustomEvent("RetrievePresent" + k + "-CapacityBuff");
        Label("+" + Text(m) + "\nCAPACITY");
        p.SetGiftCapacityBonus((int)m);
        p.UpdateMaxItemAmount();
        BuffStarts(d);
        p.ChangeCapacityFx(true);
        yield return Wait.Seconds(d);
        p.ChangeCapacityFx(false);
        p.SetGiftCapacityBonus(0);
        p.UpdateMaxItemAmount();
        BuffEnds();
    }

    private IEnumerator MoneyBuff(CustomEventManager events, int k, float m, int d, PlayerManager p)
    {
        events.SendCustomEvent("RetrievePresent" + k + "-DoubleMoney");
        Label(Text(m) + "X\nMONEY");
        p.SetGiftMoneyMultiple((int)m);
        p.ChangeMoneyFxVisibilty(true);
        BuffStarts(d);
        yield return Wait.Seconds(d);
        p.SetGiftMoneyMultiple(1);
        p.ChangeMoneyFxVisibilty(false);
        BuffEnds();
    }

    /// <summary>The pumps there are now work m times as fast; a pump bought during the buff runs at its normal pace.</summary>
    private IEnumerator PumpSpeed(CustomEventManager events, int k, float m, int d)
    {
        events.SendCustomEvent("RetrievePresent" + k + "-PumpSpeed");
        Label("X" + Text(m) + "\nPUMP SPEED");
        var pumps = World.Services.Get<GameManager>().producers;
        var n = pumps.Count;
        // The shown strength is the one applied: a conversion takes 1/m of its time.
        var multiple = m > 0f ? 1f / m : 1f;
        for (var i = 0; i < n; i++) pumps[i].SetSpeedGift(multiple);
        BuffStarts(d);
        yield return Wait.Seconds(d);
        for (var i = 0; i < n && i < pumps.Count; i++) pumps[i].SetSpeedGift(1f);
        BuffEnds();
    }
}
