using System.Collections;
using System.Globalization;
using WaterPark.Core;
using WaterPark.Platform.Audio;
using WaterPark.Platform.Physics;
using WaterPark.Platform.Ui;
using WaterPark.Player;
using WaterPark.Purchases;

namespace WaterPark.Customers;

/// <summary>
/// A slide station. Deliverers drop floats onto its input stack at the foot of the slide, one per transfer sequence:
/// floats the served group asks for first, and, while the player stands still, any other float more slowly. After
/// each float the group's customers claim what they want. The demand bubble above shows what is still wanted.
/// </summary>
[PlayerVolume(SlideController.InputFloatRingTag, WorkArea = true)]
public sealed class SlideController : Component, IPlayerStation
{
    public const string InputFloatRingTag = "InputFloatRing";
    public const string SaveKeySuffix = "Slide";
    public const string SaveDefault = "0_55";
    /// <summary>Hops of extra floats take this many times longer than those of wanted floats.</summary>
    public const float ExtraFloatDelayMultiple = 5f;
    /// <summary>Height step of settled floats on the input stack.</summary>
    public const float StackStep = 0.5f;

    // Set by the builder.

    /// <summary>Top of the slide: customers board at topPos − topPos.right × 2 and floats are placed on it.</summary>
    public Transform? topPos { get; init; }

    /// <summary>Where a carrier stands to deliver.</summary>
    public Transform? inputFloatRingArea { get; init; }

    /// <summary>A float put on the input stack; the deliverer's drop sound when not set.</summary>
    public AudioClip? deliverSound { get; init; }

    /// <summary>Base of the input stack.</summary>
    public Transform? ringPos1 { get; init; }

    /// <summary>The ride path: point 1 is where waiting customers look, the last point is the landing.</summary>
    public Transform[] slidePos { get; init; } = [];

    public int maxLevel { get; init; }

    // One icon per float kind, placed in the bubble at the position of its demand.
    /// <summary>Shown for a moment over the pad when a float nobody here asked for goes onto its spare pile.</summary>
    public SceneObject? spareSign { get; init; }
    public const float SpareSignSeconds = 1.2f;

    public SceneObject? singleSprite { get; init; }
    public SceneObject? multiSprite { get; init; }
    public SceneObject? waterMelonSprite { get; init; }
    public SceneObject? bananaSprite { get; init; }
    public SceneObject? unicornSprite { get; init; }

    /// <summary>Entry i is the bubble sized for i + 1 demands.</summary>
    public IReadOnlyList<SceneObject> bubbles { get; init; } = [];

    /// <summary>Count label of each demand position.</summary>
    public IReadOnlyList<WorldLabel> tasksText { get; init; } = [];

    /// <summary>Icon position of each demand position.</summary>
    public IReadOnlyList<Transform> spritePos { get; init; } = [];

    /// <summary>While set the station takes nothing; cleared when the player leaves the input zone.</summary>
    public bool isExitArea { get => _isExitArea; init => _isExitArea = value; }

    public bool isFlySlide { get; init; }
    public Transform? dropPosition { get; init; }
    public Transform? turnPosition1 { get; init; }
    public Transform? turnPosition2 { get; init; }

    // Runtime state others read.

    /// <summary>Read from the saved upgrade when the station starts; raised by the slide upgrade.</summary>
    public int inputCapacity { get; private set; }
    public int level { get; private set; }

    /// <summary>A customer is boarding.</summary>
    public bool isProducing { get; private set; }

    /// <summary>No group holds the station.</summary>
    public bool isEmpty { get; private set; } = true;

    /// <summary>No demand is open; carriers deliver only while this is false.</summary>
    public bool isFull { get; private set; }

    /// <summary>The input stack, bottom first.</summary>
    public IReadOnlyList<ObjectType> inputObjects => _inputObjects;

    /// <summary>Its tasks are the demand list of the group now served (the group's own list).</summary>
    public Mission mission { get; private set; } = null!;

    public ConsumerGroup? group { get; private set; }

    /// <summary>The player's items the station is looking at; forgotten when the player leaves.</summary>
    public IReadOnlyList<ObjectType>? playerObjects { get; private set; }

    private readonly List<ObjectType> _inputObjects = [];
    private bool _isExitArea;
    private float objectMoveTime = GameManager.objectMoveTime;
    private bool addingObject;
    private float spareSignLeft;
    private float delayMultiple = 1f;
    private float offSet = 0.3f;

    /// <summary>A float is on its way from a deliverer to the stack.</summary>
    public bool IsAddingObject => addingObject;

    /// <summary>Groups may take the station: it is in the scene and has its boarding point.</summary>
    public bool IsReadyToServe => topPos is not null && Owner.ActiveInHierarchy;

    public string SaveKey => Owner.Name + SaveKeySuffix;

    protected override void OnCreate()
    {
        mission = GetComponent<Mission>() ?? Owner.AddComponent<Mission>();
        if (topPos is null || ringPos1 is null) Log.Error($"slide station {Owner.Name} lacks its top or its input stack base");
    }

    protected override void OnStart()
    {
        mission = GetComponent<Mission>() ?? mission;
        objectMoveTime = GameManager.objectMoveTime;
        var gm = World.Services.Get<GameManager>();
        if (!gm.isAdScene) LoadCapacity(gm.GetDeletableString(SaveKey, SaveDefault));
    }

    protected override void OnDisable() => addingObject = false;

    /// <summary>What the saved upgrade may hold: level and float capacity.</summary>
    public static ReadOnlySpan<float> UpgradeLimits => [UpgradeState.MostLevel, UpgradeState.MostCapacity];

    private void LoadCapacity(string saved)
    {
        var fields = UpgradeState.Read(saved, SaveDefault, 2, World, SaveKey, UpgradeLimits);
        SetUpgrade((int)fields[0], (int)fields[1]);
    }

    /// <summary>The slide upgrade's level and the float capacity it gives.</summary>
    public void SetUpgrade(int newLevel, int capacity)
    {
        level = newLevel;
        inputCapacity = capacity;
    }

    /// <summary>A group walks to the station: no other may take it.</summary>
    public void Reserve() => isEmpty = false;

    /// <summary>The group has arrived: its demand list becomes the station's.</summary>
    public void Serve(ConsumerGroup served)
    {
        mission.ShareTasks(served.mission);
        group = served;
    }

    /// <summary>The group no longer waits for floats: the bubble goes and the station is free for the next group.</summary>
    public void Release()
    {
        mission.WriteTo(this, false);
        mission.ClearTasks();
        // The emptied list is the group's own; the station must not follow it into the group's next visit.
        mission.StopSharing();
        group = null;
        isEmpty = true;
    }

    /// <summary>A customer starts boarding; only one boards at a time.</summary>
    public void BeginBoarding() => isProducing = true;

    /// <summary>The boarding customer is seated; the next may board.</summary>
    public void EndBoarding() => isProducing = false;

    /// <summary>A customer takes its float off the stack; the rest settle.</summary>
    public void TakeFromStack(ObjectType item)
    {
        if (_inputObjects.Remove(item)) SortItems();
    }

    /// <summary>Lays a float straight onto the stack where it already lies, without a hop.</summary>
    public void PlaceOnStack(ObjectType item) => _inputObjects.Add(item);

    /// <summary>The player walked out of the task area.</summary>
    public void ForgetPlayerItems() => playerObjects = null;

    /// <summary>
    /// Asked on every physics tick by the player standing in the input zone, and by carriers (no player). Starts one
    /// transfer when none runs, then lets the served group claim.
    /// </summary>
    public void AddObject(PlayerInventory stack, PlayerManager? player)
    {
        var items = stack.items;
        // A group hidden with the rest of its area (the park moved on to its amusement area) takes nothing.
        if (isExitArea || group is { } waiting && !waiting.Owner.ActiveInHierarchy) return;
        if (player is not null && items.Count > 0 && !addingObject) TryStartAdding(stack, player);
        var open = OpenDemand();
        if (player is not null) isFull = open == 0;
        else if (open <= 0 || addingObject) isFull = open == 0;
        else
        {
            TryStartAdding(stack, null);
            isFull = false;
        }
        group?.CheckMission(_inputObjects);
    }

    // Asked on every physics tick: a transfer is started only when there is a float to move.
    private void TryStartAdding(PlayerInventory stack, PlayerManager? player)
    {
        var chosen = Choose(stack.items, player, out var multiple);
        if (chosen is not null && ringPos1 is not null) StartCoroutine(AddObjectDelay(stack, player, chosen, multiple));
    }

    /// <summary>A carrier gives only wanted floats; a player gives those first and, standing still, any other float.</summary>
    private ObjectType? Choose(IReadOnlyList<ObjectType> items, PlayerManager? player, out float multiple)
    {
        multiple = 1f;
        if (player is null) return MatchingFloat(items);
        var chosen = group is not null && mission.tasks.Count > 0 ? MatchingFloat(items) : null;
        if (chosen is not null || player.currentSpeed != 0f) return chosen;
        multiple = ExtraFloatDelayMultiple;
        return TopmostFloat(items);
    }

    // The pad takes every float from a player standing still; the sign says where one nobody wanted goes.
    private void ShowSpareSign()
    {
        if (spareSign is null) return;
        spareSignLeft = SpareSignSeconds;
        if (!spareSign.ActiveSelf) spareSign.SetActive(true);
    }

    protected override void OnUpdate()
    {
        if (spareSignLeft <= 0) return;
        spareSignLeft -= Time.DeltaTime;
        if (spareSignLeft <= 0) spareSign?.SetActive(false);
    }

    /// <summary>Floats still wanted by the served group.</summary>
    public int OpenDemand()
    {
        var open = 0;
        var tasks = mission.tasks;
        for (var i = 0; i < tasks.Count; i++) open += tasks[i].total;
        return open;
    }

    private IEnumerator AddObjectDelay(PlayerInventory stack, PlayerManager? player, ObjectType chosen, float multiple)
    {
        delayMultiple = multiple;
        addingObject = true;
        stack.TakeItem(chosen);
        var t = chosen.Transform;
        t.SetParent(null);
        _inputObjects.Add(chosen);
        var tweens = World.Tweens;
        tweens.Kill(t);
        var basePos = ringPos1!.Position;
        tweens.Move(t, new Vector3(basePos.X, basePos.Y + offSet * _inputObjects.Count, basePos.Z), objectMoveTime);
        player?.inventory.PlaySound(deliverSound ?? player.inventory.dropItemSound);
        if (multiple != 1f) ShowSpareSign();
        yield return Wait.Seconds(objectMoveTime * delayMultiple);
        t.LocalRotation = Quaternion.Identity;
        SortItems();
        addingObject = false;
    }

    // The topmost carried float of a kind the served group still wants.
    private ObjectType? MatchingFloat(IReadOnlyList<ObjectType> items)
    {
        ObjectType? candidate = null;
        var tasks = mission.tasks;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            for (var j = 0; j < tasks.Count; j++)
            {
                if (tasks[j].type != item.type || tasks[j].total < 1) continue;
                candidate = item;
                break;
            }
        }
        return candidate;
    }

    // Extra floats: boxes stay with the player, and so do carried banknotes (they are money, not floats).
    private static ObjectType? TopmostFloat(IReadOnlyList<ObjectType> items)
    {
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var kind = items[i].type;
            if (kind is not (Types.Type.BOX or Types.Type.Money)) return items[i];
        }
        return null;
    }

    /// <summary>Lays the input stack out again, bottom first.</summary>
    public void SortItems()
    {
        if (ringPos1 is null) return;
        var basePos = ringPos1.Position;
        var tweens = World.Tweens;
        for (var i = 0; i < _inputObjects.Count; i++)
        {
            var t = _inputObjects[i].Transform;
            tweens.Kill(t);
            tweens.Move(t, new Vector3(basePos.X, basePos.Y + StackStep * i, basePos.Z), objectMoveTime);
        }
    }

    /// <summary>
    /// Shows, updates or hides the demand bubble. Fulfilled demands are removed from the list, which is the served
    /// group's own list too.
    /// </summary>
    public void WriteTask(List<BotTask> tasks, bool open)
    {
        if (!open)
        {
            HideAll();
            isFull = false;
            return;
        }
        var removed = false;
        for (var i = tasks.Count - 1; i >= 0; i--)
        {
            if (tasks[i].total > 0) continue;
            tasks.RemoveAt(i);
            removed = true;
        }
        if (tasks.Count == 0)
        {
            WriteTask(tasks, false);
            return;
        }
        if (removed)
        {
            HideAll();
            WriteTask(tasks, true);
            return;
        }
        isFull = false;
        Show(bubbles, tasks.Count - 1);
        for (var i = 0; i < tasks.Count; i++)
        {
            var icon = IconOf(tasks[i].type);
            if (icon is not null && i < spritePos.Count)
            {
                icon.Transform.Position = spritePos[i].Position;
                icon.SetActive(true);
            }
            if (i >= tasksText.Count)
            {
                Log.Error($"slide station {Owner.Name} has no count label for demand {i + 1}");
                continue;
            }
            tasksText[i].Owner.SetActive(true);
            tasksText[i].Text = tasks[i].total.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void HideAll()
    {
        singleSprite?.SetActive(false);
        multiSprite?.SetActive(false);
        waterMelonSprite?.SetActive(false);
        bananaSprite?.SetActive(false);
        unicornSprite?.SetActive(false);
        for (var i = 0; i < tasksText.Count; i++)
        {
            tasksText[i].Owner.SetActive(false);
            if (i < bubbles.Count) bubbles[i].SetActive(false);
        }
    }

    private void Show(IReadOnlyList<SceneObject> list, int index)
    {
        if (index < list.Count) list[index].SetActive(true);
        else Log.Error($"slide station {Owner.Name} has no bubble for {index + 1} demands");
    }

    private SceneObject? IconOf(Types.Type kind) => kind switch
    {
        Types.Type.SINGLERING => singleSprite,
        Types.Type.MULTIPLERING => multiSprite,
        Types.Type.TRIPLERING => waterMelonSprite,
        Types.Type.QUADROLING => bananaSprite,
        Types.Type.UNICORN => unicornSprite,
        _ => null,
    };

    /// <summary>The player left the input zone.</summary>
    public void ExitArea() => _isExitArea = false;

    void IPlayerStation.OnPlayerEnter(PlayerManager player, Collider volume)
    {
        if (player.AdLevel is { } level) player.Zoom(level, level.closeCameraDistance);
        player.EnterStation(this);
        playerObjects = player.inventory.items;
    }

    void IPlayerStation.OnPlayerStay(PlayerManager player, Collider volume)
    {
        player.RefreshSpeed();
        player.slide?.AddObject(player.inventory, player);
    }

    void IPlayerStation.OnPlayerExit(PlayerManager player, Collider volume) => player.slide?.ExitArea();
}
