using System.Collections;
using WaterPark.Core;
using WaterPark.Platform.Ui;
using WaterPark.Player;
using WaterPark.Purchases;
using WaterPark.Services;

namespace WaterPark.Levels;

/// <summary>
/// What every park's guide shares: the title line, the bobbing arrow on a named marker, the pointer at the player's feet
/// toward a far arrow, the camera swing to a far arrow and back, and the detour to the trash when a stack full of boxes
/// can go nowhere. A member's steps are a table (<see cref="TableGuide{TStep}"/>); each step runs its entry once
/// (while the guard is clear), then its completion test, and the next step may follow in the same frame.
/// </summary>
public abstract class Guide : Component
{
    /// <summary>Beyond this the pointer at the player's feet shows the way to the arrow.</summary>
    public const float IndicatorDistance = 5f;

    /// <summary>An arrow this far from the player is flown to by the camera.</summary>
    public const float SwingDistance = 20f;
    public const float SwingDelay = 1.5f;
    public const float SwingSpeed = 2f;
    public const float SpeedBackSeconds = 6f;

    /// <summary>The follow speed the camera keeps after a swing (or one cut short): close behind the player.</summary>
    public const float SpeedAfterSwing = 50f;

    public const float FullStackRecheck = 0.2f;
    public const string TrashTitle = "Dispose unnecessary loads here";
    public const string FinalTitle = "You can unlock the next level";
    public const string MoneyTitle = "Your money is waiting for you";

    // Given by the builder (Bind) before the guide is created.

    /// <summary>The places the arrow stands over, by name (<see cref="GuideMarker"/>).</summary>
    public IReadOnlyDictionary<string, Transform> pos { get; private set; } = new Dictionary<string, Transform>();
    public SceneObject? arrow { get; private set; }
    public UiText? titleText { get; private set; }
    public PlayerManager? player { get; private set; }
    public TargetIndicator? indicator { get; private set; }

    /// <summary>The guide's screen layer, shown and hidden with the arrow; none in park 1, where the banner goes alone.</summary>
    public SceneObject? canvas { get; init; }

    /// <summary>The current step.</summary>
    public int state { get; private set; }

    /// <summary>The scene's zone switch, found at creation.</summary>
    protected CheckBuying? checkBuy { get; private set; }

    /// <summary>The part of the arrow that bobs: its first child.</summary>
    private Transform? arrowBase;
    private Cam? cameraController;
    /// <summary>The step to return to after the trash detour.</summary>
    private int oldState;
    /// <summary>The step's entry has run.</summary>
    private bool isMove;
    /// <summary>A full-stack check is running.</summary>
    private bool checkItem;
    /// <summary>The running camera swing.</summary>
    private Coroutine? lastRoutine;

    private ArrowAnim? bobbing;
    private readonly NextGoal nextGoal = new();
    private List<Purchase> zones = [];
    private Purchase? gate;

    /// <summary>The saved step's key; none for the guides that start over every time.</summary>
    protected abstract string? SaveKey { get; }

    /// <summary>The trash detour's step, none for the guides without one.</summary>
    protected abstract int? GarbageStep { get; }

    /// <summary>The trash's marker.</summary>
    protected abstract string? GarbageMarker { get; }

    /// <summary>The camera flies to a far arrow (not in the later parks' guides).</summary>
    protected virtual bool SwingsCamera => true;

    /// <summary>The park has a trash for the detour (its marker stands at one).</summary>
    public bool HasTrash => GarbageMarker is { } trash && pos.TryGetValue(trash, out var marker) && marker.Owner.ActiveSelf;

    /// <summary>The markers the guide's steps point at; the park's builder binds each.</summary>
    public abstract IReadOnlyCollection<string> StepMarkers { get; }

    public bool IsArrowShown => arrow is not null && arrow.ActiveSelf;

    /// <summary>The guide points at its first target (the starting money), where nothing may cover it.</summary>
    public bool AtFirstTarget => state == 0 && IsArrowShown;

    public string Title => titleText is not null && titleText.Owner.ActiveInHierarchy ? titleText.Text : "";

    protected GameManager Gm => World.Services.Get<GameManager>();

    protected int Coins => player?.inventory.GetCoin() ?? 0;

    /// <summary>
    /// The builder hands over, before the guide is created, the player it leads, the arrow, the pointer at the player's
    /// feet, the title line and the markers its steps point at. A guide never bound finds the scene's player and
    /// pointer, and shows nothing.
    /// </summary>
    public void Bind(PlayerManager player, SceneObject arrow, TargetIndicator indicator, UiText titleText,
        IReadOnlyDictionary<string, Transform> pos)
    {
        this.player = player;
        this.arrow = arrow;
        this.indicator = indicator;
        this.titleText = titleText;
        this.pos = pos;
    }

    /// <summary>The current step begins anew: its entry runs again and the arrow goes back to its marker.</summary>
    public void RestartStep() => isMove = false;

    protected override void OnCreate()
    {
        checkBuy = World.FindObjectOfType<CheckBuying>();
        indicator ??= World.FindObjectOfType<TargetIndicator>();
        if (arrow is not null && arrow.Transform.ChildCount > 0) arrowBase = arrow.Transform.GetChild(0);
        bobbing = arrowBase?.Owner.GetComponent<ArrowAnim>();
    }

    protected override void OnStart()
    {
        player ??= World.FindObjectOfType<PlayerManager>();
        cameraController = World.FindObjectOfType<Cam>();
        if (player is null) Log.Error($"guide {Name} found no player; it shows nothing");
        zones = World.FindObjectsOfType<Purchase>(true);
        gate = World.FindObjectOfType<BuyLevel>(true)?.Zone;
    }

    /// <summary>The saved step, read as a deletable value within the member's steps.</summary>
    protected int SavedStep(int last) => SaveKey is null ? 0 : Gm.GetDeletableInt(SaveKey, 0, 0, last);

    protected override void OnUpdate()
    {
        if (player is null) return;
        PointIndicator();
        if (GarbageStep is { } garbage && HasTrash && !checkItem && state != garbage && player.inventory.items.Count == player.inventory.maxItem)
            StartCoroutine(FullStackCheck(garbage));
        if (GarbageStep is { } g && state == g) TrashStep();
        else RunSteps();
        KeepTitle();
    }

    /// <summary>
    /// Between the member's own steps, and once they are all done, the title keeps saying what comes next, so the
    /// guide is never silent in a park that is not finished.
    /// </summary>
    private void KeepTitle()
    {
        if (IsArrowShown || titleText is null || Gm.isFinish) return;
        SetTitle(nextGoal.Text(zones, gate, Coins));
        var banner = titleText.Owner.Transform.Parent?.Owner;
        if (banner is not null && !banner.ActiveSelf) banner.SetActive(true);
    }

    /// <summary>Runs the member's steps in numeric order for this frame.</summary>
    protected abstract void RunSteps();

    // ---- steps ----

    /// <summary>The guide picks up at <paramref name="step"/> (a saved one) with the step's entry still to run.</summary>
    protected void ResumeAt(int step)
    {
        state = step;
        isMove = false;
    }

    /// <summary>Enters the next step: stored (unless <paramref name="store"/> says which, or none), guards cleared.</summary>
    protected void Next(int next, int? store = null, string? analyticsEvent = null)
    {
        state = next;
        var saved = store ?? next;
        if (SaveKey is not null && saved >= 0) Gm.AddDeletableInt(SaveKey, saved);
        if (analyticsEvent is not null) World.Services.Get<CustomEventManager>().SendCustomEvent(analyticsEvent);
        isMove = false;
    }

    /// <summary>A step's entry: true once, the first frame the step runs.</summary>
    protected bool Entering()
    {
        if (isMove) return false;
        isMove = true;
        return true;
    }

    /// <summary>Shows (or hides) the arrow, the title banner and the layer.</summary>
    protected void ShowGuide(bool shown)
    {
        arrow?.SetActive(shown);
        titleText?.Owner.Transform.Parent?.Owner.SetActive(shown);
        canvas?.SetActive(shown);
    }

    protected void SetTitle(string title)
    {
        if (titleText is not null) titleText.Text = title;
    }

    /// <summary>The arrow goes to the marker and bobs from there; a far marker gets the camera swing.</summary>
    protected void MoveArrow(string marker, bool show = false)
    {
        isMove = true;
        if (arrow is null || !pos.TryGetValue(marker, out var at))
        {
            Log.Error($"guide {Name} has no marker {marker}");
            return;
        }
        arrow.Transform.Position = at.Position;
        bobbing?.Restart();
        if (show) ShowGuide(true);
        if (!SwingsCamera || player is null) return;
        StopSwing();
        if (MathX.FlatDistance(player.Transform.Position, arrow.Transform.Position) > SwingDistance)
            lastRoutine = StartCoroutine(CameraSwing(SwingDelay));
    }

    private void StopSwing()
    {
        if (lastRoutine is null || cameraController is null) return;
        World.Tweens.Kill(this);
        StopCoroutine(lastRoutine);
        lastRoutine = null;
        cameraController.SetSpeed(SpeedAfterSwing);
        cameraController.SwingTo(null);
    }

    /// <summary>Flies the camera slowly to the arrow, holds, flies back to the player, then speeds up to close following.</summary>
    private IEnumerator CameraSwing(float delay)
    {
        var cam = cameraController;
        if (cam is null || arrow is null) yield break;
        cam.SetSpeed(SwingSpeed);
        cam.SwingTo(arrow.Transform);
        yield return Wait.Seconds(delay);
        cam.SwingTo(null);
        yield return Wait.Seconds(delay);
        World.Tweens.Value(this, SwingSpeed, SpeedAfterSwing, SpeedBackSeconds, v => cam.SetSpeed(v));
    }

    private void PointIndicator()
    {
        if (indicator is null) return;
        var far = IsArrowShown && arrow is not null &&
                  MathX.FlatDistance(arrow.Transform.Position, indicator.Origin) > IndicatorDistance;
        if (indicator.Owner.ActiveSelf != far) indicator.Owner.SetActive(far);
        if (far) indicator.SetPos(arrow!.Transform);
    }

    // ---- the trash detour ----

    /// <summary>A stack full of boxes with every pump full cannot move: the guide points to the trash.</summary>
    protected bool StuckWithBoxes()
    {
        var stack = player!.inventory;
        if (stack.items.Count < stack.maxItem) return false;
        for (var i = 0; i < stack.items.Count; i++)
            if (stack.items[i].type != Types.Type.BOX) return false;
        var pumps = Gm.producers;
        if (pumps.Count == 0) return false;
        for (var i = 0; i < pumps.Count; i++)
            if (pumps[i].inputObjects.Count != pumps[i].inputCapacity || !pumps[i].isOutputCapacityFull) return false;
        return true;
    }

    private IEnumerator FullStackCheck(int garbage)
    {
        checkItem = true;
        while (player is not null && player.inventory.items.Count >= player.inventory.maxItem)
        {
            if (StuckWithBoxes())
            {
                oldState = state;
                isMove = false;
                state = garbage;
                break;
            }
            yield return Wait.Seconds(FullStackRecheck);
        }
        checkItem = false;
    }

    private void TrashStep()
    {
        if (Entering())
        {
            SetTitle(TrashTitle);
            MoveArrow(GarbageMarker ?? GuideMarker.Trash, show: true);
        }
        if (StuckWithBoxes()) return;
        isMove = false;
        state = oldState;
    }

    // ---- small helpers the members share ----

    /// <summary>The entry of a step that sells a station: its zone shown unless already bought.</summary>
    protected static void Offer(Purchase? zone)
    {
        if (zone is { isFinish: false }) Show(zone, true);
    }

    /// <summary>Gives an upgrade station the park's own cost table, at creation: the station prices its level when it starts.</summary>
    protected static void SetCost(UpgradeStation? station, string cost)
    {
        station?.UseCostTable(cost);
    }

    /// <summary>Keeps a zone out of sight and out of the zone switch's list until the guide offers it.</summary>
    protected void HoldBack(SceneObject? zoneObject)
    {
        if (zoneObject is null) return;
        zoneObject.SetActive(false);
        if (zoneObject.GetComponent<Purchase>() is { } zone) Gm.RemoveZone(zone);
    }

    /// <summary>Shows a zone held back; the zone switch shows and hides it from now on, like any other.</summary>
    protected void Release(SceneObject? zoneObject)
    {
        if (zoneObject is null) return;
        zoneObject.SetActive(true);
        // A station not started yet joins the list itself when it starts.
        if (zoneObject.GetComponent<UpgradeStation>() is not { isCheck: true } || zoneObject.GetComponent<Purchase>() is not { } zone) return;
        Gm.AddZone(zone);
    }

    protected static bool IsActive(SceneObject? obj) => obj is not null && !obj.IsDestroyed && obj.ActiveInHierarchy;

    protected static bool IsActive(Component? c) => c is not null && !c.IsDestroyed && c.Owner.ActiveInHierarchy;

    protected static void Show(Component? c, bool shown) => c?.Owner.SetActive(shown);

    protected static void Show(SceneObject? obj, bool shown) => obj?.SetActive(shown);

    protected bool Near(string marker, float within) =>
        player is not null && pos.TryGetValue(marker, out var at) && MathX.FlatDistance(player.Transform.Position, at.Position) <= within;

    /// <summary>The player's money covers the zone's price.</summary>
    protected bool CanPay(Purchase? zone) => zone is not null && Coins >= zone.price;

    /// <summary>The player holds an item of this kind.</summary>
    protected bool Holds(Types.Type kind)
    {
        var items = player!.inventory.items;
        for (var i = 0; i < items.Count; i++)
            if (items[i].type == kind) return true;
        return false;
    }

    protected void SetSpawner(bool on)
    {
        var spawner = Gm.consumerManager;
        if (spawner is not null) spawner.Enabled = on;
    }

    /// <summary>Opens every zone and lets the money counter keep them open.</summary>
    protected void OpenZones()
    {
        if (checkBuy is null) return;
        checkBuy.LetZonesShow();
        checkBuy.CheckBuy();
        checkBuy.OpenAll();
    }

    /// <summary>Closes every zone and keeps them closed until the guide opens them.</summary>
    protected void CloseZones()
    {
        if (checkBuy is null) return;
        checkBuy.KeepZonesHidden();
        checkBuy.CloseAll();
    }
}
