using System.Collections;
using WaterPark.Attractions.AdScene;
using WaterPark.Attractions.DropSlide;
using WaterPark.Attractions.IceCream;
using WaterPark.Attractions.Tickets;
using WaterPark.Core;
using WaterPark.Customers;
using WaterPark.Money;
using WaterPark.Platform.Animation;
using WaterPark.Platform.Input;
using WaterPark.Platform.Physics;
using WaterPark.Production;
using WaterPark.Purchases;
using WaterPark.Rewards;

namespace WaterPark.Player;

/// <summary>
/// The player character's hub: hands each trigger contact to the station behind the volume (<see cref="IPlayerStation"/>),
/// computes the carry capacity, picks up money and shows the buff effects. Stations guard themselves; the player asks on
/// every physics tick.
/// </summary>
public sealed class PlayerManager : Component
{
    public const string PlayerUpgradeKey = "Player";
    public const string PlayerUpgradeDefault = "0_3";
    public const string CarryBonusFromTaskKey = "CarryBonusFromTask";
    public const string PlayerSkateKey = "PlayerSkate";
    public const string RollerBladeFlag = "hasRollerBlade";

    /// <summary>Walking speed on roller skates.</summary>
    public const float SkateSpeed = 8f;

    /// <summary>Skates lift the visual root by this much.</summary>
    public const float SkateLift = 0.272f;

    /// <summary>Physics layer of banknotes carried on the back: nothing collides with them.</summary>
    public const int CarriedMoneyLayer = 10;

    public const string InputAreaTag = "InputArea";
    public const string OutputAreaTag = "OutputArea";
    public const string BoxAreaTag = "BoxArea";
    public const string PurchaseTag = "Purchase";
    public const string CashRegisterTag = "CashRegister";
    public const string InputFloatRingTag = "InputFloatRing";
    public const string TaskTag = "Task";
    public const string AreaChangerTag = "AreaChanger";
    public const string TrashTag = Trash.Tag;
    public const string PlayerPoolTag = PlayerPool.Tag;
    public const string GiftTag = "Gift";
    public const string AmusementMoneyZoneTag = "AmusementMoneyZone";
    public const string PigVaultTag = "PigVault";
    public const string DepositAreaTag = "DepositArea";
    public const string DropSlideTag = "DropSlide";
    public const string CannonTag = "Cannon";
    public const string IceCreamStandTag = "IceCreamStand";
    public const string TicketAreaTag = "TicketArea";
    public const string InputTicketTag = "InputTicket";
    public const string BreakingTrigger = "Breaking";
    public const float CameraZoomSeconds = 1f;

    public PlayerInventory inventory { get; private set; } = null!;

    // The station of each kind the player is at, or was at last; each station reports itself through EnterStation.
    public Producer? producer { get; private set; }
    public BoxzoneManager? boxManager { get; private set; }
    public Purchase? purchase { get; private set; }
    public SlideController? slide { get; private set; }
    public CashRegister? cashStand { get; private set; }
    public Trash? trash { get; private set; }
    public PlayerPool? pool { get; private set; }
    public VipFloatProducer? vipArea { get; private set; }
    public AmusementParkMoneyZone? moneyZone { get; private set; }
    public IceCreamStand? iceCreamStand { get; private set; }
    /// <summary>The bonus level's collector met last.</summary>
    public FloatCollector? collector { get; private set; }
    private bool camMoving;
    /// <summary>A float of the bonus level is on its way onto the stack.</summary>
    private bool addItem;
    private Cam? followCamera;
    public DropSlideController? dropSlide { get; private set; }
    /// <summary>The first piggy bank met stays the player's for the rest of the scene.</summary>
    public MoneyBoxDeposit? moneyBoxDeposit { get; private set; }
    /// <summary>The first ticket dispenser met stays the player's for the rest of the scene.</summary>
    public TicketProducer? ticketProducer { get; private set; }
    public TicketControlPoint? ticketControl { get; private set; }

    public bool hasSkate { get; private set; }

    /// <summary>Picked-up money is shown as banknotes on the stack.</summary>
    public bool isMoneyStackable { get; init; }

    /// <summary>The money when it is shown on the stack, else 0: it adds to the stack's room.</summary>
    public int stackableCoin { get; private set; }

    /// <summary>Length of the current walk direction, refreshed before the stations that need the player still.</summary>
    public float currentSpeed { get; private set; }

    public int level { get; private set; }
    public int maxLevel { get; init; } = 3;
    private int oldCount;
    public CharacterMover characterController { get; private set; } = null!;

    /// <summary>The character's visual root.</summary>
    public SceneObject? child { get; init; }

    public Joystick characterMovement { get; private set; } = null!;
    private bool isSlide;

    /// <summary>This player marked the current purchase zone as occupied.</summary>
    private bool isNotFree;

    public Rigidbody? rigid { get; private set; }
    public Collider? coll { get; private set; }
    public AnimationController? anim { get; private set; }
    public SceneObject? mySkate1 { get; private set; }
    public SceneObject? mySkate2 { get; private set; }

    /// <summary>The money gift's multiplier.</summary>
    public int moneyMultiple { get; private set; } = 1;

    /// <summary>The daily capacity rewards in force.</summary>
    public int bonusItemCount { get; private set; }

    /// <summary>The daily money reward's multiplier.</summary>
    public int moneyMultiplierFromReward { get; private set; } = 1;

    /// <summary>Capacity won from missions; saved.</summary>
    public int bonusItemCountFromTasks { get; private set; }

    /// <summary>The capacity gift's bonus.</summary>
    public int bonusItemCountFromBox { get; private set; }

    /// <summary>The premium set is always in force.</summary>
    public int premiumItemCount { get; private set; } = 2;

    private PlayerSkinManager? playerSkinManager;
    private GiftManager? giftManager;

    public SceneObject? speedFx { get; init; }
    public SceneObject? moneyFx { get; init; }
    public SceneObject? dumbleLeft { get; init; }
    public SceneObject? dumbleRight { get; init; }
    public bool holdItemInLeftHand { get; private set; }
    public bool holdItemInRightHand { get; private set; }
    public SceneObject? leftItem { get; private set; }
    public SceneObject? rightItem { get; private set; }
    private int speedBonusCount;
    private int capacityBonusCount;
    private int moneyBonusCount;

    /// <summary>Banknotes shown on the stack past this many are only counted.</summary>
    public int maxStackableMoney { get; init; } = 1000;

    /// <summary>Banknotes shown on the stack.</summary>
    public int currentStackedMoney { get; private set; }

    /// <summary>A player slide ride started less than a second ago.</summary>
    public bool IsSliding => isSlide;

    /// <summary>Standing still: the walk direction is exactly zero.</summary>
    public bool IsStandingStill => characterController.MoveDirection == Vector3.Zero;

    /// <summary>Room on the stack, counting the money shown on it.</summary>
    public bool HasRoom => inventory.items.Count < inventory.maxItem + stackableCoin;

    protected override void OnCreate()
    {
        inventory = GetComponent<PlayerInventory>()!;
        characterController = GetComponent<CharacterMover>()!;
        rigid = GetComponent<Rigidbody>();
        coll = GetComponent<Collider>();
        anim ??= GetComponentInChildren<AnimationController>();
        characterMovement = World.Input.Joystick;
        // The stick outlives the scenes: the victory ride of the last park left it off.
        characterMovement.Enabled = true;
        characterMovement.Hidden = false;
        bonusItemCountFromTasks = SavedValues.Checked(World, CarryBonusFromTaskKey, World.Prefs.GetInt(CarryBonusFromTaskKey, 0), 0,
            UpgradeState.MostCapacity, 0);
        premiumItemCount = 2;
        playerSkinManager = GetComponent<PlayerSkinManager>();
    }

    protected override void OnStart()
    {
        if (World.Services.Get<GameManager>().isAdScene) return;
        UpdateMaxItemAmount();
        if (World.Prefs.GetInt(PlayerSkateKey, 0) == 1) PutOnSkates();
        playerSkinManager?.UpdatePlayerSkin();
    }

    protected override void OnUpdate()
    {
        var count = inventory.items.Count;
        if (count == oldCount) return;
        oldCount = count;
        inventory.SortItems();
    }

    /// <summary>Shows the worn body's skates and walks on them; <paramref name="liftSeconds"/> eases the body up onto them.</summary>
    public void PutOnSkates(float liftSeconds = 0f)
    {
        mySkate1?.SetActive(true);
        mySkate2?.SetActive(true);
        anim?.SetBool(RollerBladeFlag, true);
        if (Transform.ChildCount > 0)
        {
            var visual = Transform.GetChild(0);
            var lifted = new Vector3(0, SkateLift, 0);
            if (liftSeconds > 0) World.Tweens.LocalMove(visual, lifted, liftSeconds);
            else visual.LocalPosition = lifted;
        }
        characterController.Speed = SkateSpeed;
        hasSkate = true;
    }

    /// <summary>What the saved "Player" upgrade may hold: level and base carry capacity.</summary>
    public static ReadOnlySpan<float> UpgradeLimits => [UpgradeState.MostLevel, UpgradeState.MostCapacity];

    /// <summary>Capacity: the upgrade's base plus the premium, gift, mission and daily bonuses.</summary>
    public void UpdateMaxItemAmount()
    {
        var fields = UpgradeState.Read(World.Prefs.GetString(PlayerUpgradeKey, PlayerUpgradeDefault), PlayerUpgradeDefault, 2, World,
            PlayerUpgradeKey, UpgradeLimits);
        var upgradeLevel = (int)fields[0];
        var baseCapacity = (int)fields[1];
        level = upgradeLevel;
        inventory.ChangeMaxItem(baseCapacity + premiumItemCount + bonusItemCountFromBox + bonusItemCountFromTasks + bonusItemCount);
        inventory.SortItems();
    }

    // ---- stations ----

    public void EnterStation(Producer station) => producer = station;

    /// <summary>The first box area met serves for the rest of the scene; returns that one.</summary>
    public BoxzoneManager EnterStation(BoxzoneManager station) => boxManager ??= station;

    public void EnterStation(SlideController station) => slide = station;

    public void EnterStation(CashRegister station) => cashStand = station;

    public void EnterStation(Trash station) => trash = station;

    public void EnterStation(PlayerPool station) => pool = station;

    public void EnterStation(VipFloatProducer station) => vipArea = station;

    public void EnterStation(AmusementParkMoneyZone station) => moneyZone = station;

    public void EnterStation(IceCreamStand station) => iceCreamStand = station;

    public void EnterStation(DropSlideController station) => dropSlide = station;

    /// <summary>The first piggy bank met stays the player's for the rest of the scene; returns that one.</summary>
    public MoneyBoxDeposit EnterStation(MoneyBoxDeposit station) => moneyBoxDeposit ??= station;

    /// <summary>The first ticket dispenser met stays the player's for the rest of the scene; returns that one.</summary>
    public TicketProducer EnterStation(TicketProducer station) => ticketProducer ??= station;

    public void EnterStation(TicketControlPoint station) => ticketControl = station;

    protected override void OnTriggerEnter(Collider other) => PlayerStations.Find(other)?.OnPlayerEnter(this, other);

    protected override void OnTriggerStay(Collider other)
    {
        stackableCoin = isMoneyStackable ? inventory.GetCoin() : 0;
        PlayerStations.Find(other)?.OnPlayerStay(this, other);
    }

    /// <summary>Walking into a player slide starts the ride at once; for a second after, touching it again does nothing.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        var touched = collision.Collider;
        if (isSlide || touched is null || !touched.Owner.CompareTag(PlayerPoolTag)) return;
        var slideHere = touched.Transform.Parent?.Owner.GetComponent<PlayerPool>();
        if (slideHere is null) return;
        characterMovement.Zero();
        characterMovement.Enabled = false;
        characterController.Stop();
        characterController.GameEnded = true;
        StartCoroutine(SlideDelay());
        pool = slideHere;
        pool.Slide(this, child, anim);
    }

    protected override void OnTriggerExit(Collider other) => PlayerStations.Find(other)?.OnPlayerExit(this, other);

    /// <summary>The bonus ad level when it is the one being played.</summary>
    internal AdSceneManager? AdLevel => World.Services.Get<GameManager>().isAdScene ? World.Services.Get<GameManager>().adSceneManager : null;

    /// <summary>Finds the gift manager once; a gift box opens while the player stays at it.</summary>
    internal void OpenGift()
    {
        giftManager ??= World.FindObjectOfType<GiftManager>();
        giftManager?.GetGift();
    }

    // ---- the bonus ad level ----

    internal void Gather(AdSceneManager level, FloatCollector? found)
    {
        if (addItem || found is null) return;
        collector = found;
        if (found.objectType is not { } kind || !level.Gathers(kind.type) || !HasRoom) return;
        var item = found.Take();
        if (item is null) return;
        addItem = true;
        item.Transform.SetParent(inventory.item);
        item.Transform.LocalRotation = Quaternion.Identity;
        // An emptied collector has nothing more to give.
        World.Destroy(found.Owner);
        StartCoroutine(GetItemAdDelay(item));
    }

    /// <summary>A picked-up float hops onto the stack: on top, or, unless the level gathers at random, its first kind at the bottom.</summary>
    public IEnumerator GetItemAdDelay(ObjectType item)
    {
        var level = World.Services.Get<GameManager>().adSceneManager!;
        Zoom(level, level.farCameraDistance);
        var n = inventory.items.Count;
        var bottom = n > 0 && !level.gatherRandomly && item.type == level.type1;
        var to = bottom ? inventory.itemPos : inventory.itemPos + new Vector3(0, n * 0.5f, 0);
        World.Tweens.LocalMove(item.Transform, to, GameManager.objectMoveTime);
        yield return Wait.Seconds(GameManager.objectMoveTime);
        if (bottom) inventory.AddItemAtBottom(item);
        else inventory.AddItem(item);
        addItem = false;
    }

    internal void Zoom(AdSceneManager level, float to)
    {
        if (!level.willChangeCameraDistance || camMoving) return;
        followCamera ??= World.FindObjectOfType<Cam>();
        if (followCamera is null || followCamera.zoom == to) return;
        camMoving = true;
        var cam = followCamera;
        World.Tweens.Value(cam, cam.zoom, to, CameraZoomSeconds, v => cam.SetZoom(v)).OnComplete(() => camMoving = false);
    }

    internal void RefreshSpeed() => currentSpeed = characterController.MoveDirection.Length();

    internal void EnterPurchase(Purchase? zone)
    {
        LeavePurchase();
        purchase = zone;
        if (zone is null || zone.isNotFree) return;
        zone.Occupy();
        isNotFree = true;
    }

    internal void LeavePurchase()
    {
        if (purchase is null) return;
        if (isNotFree)
        {
            purchase.Vacate();
            isNotFree = false;
        }
        purchase.ExitBuyArea();
    }

    /// <summary>Walking through an area changer shows the anchor on the side the player went to.</summary>
    internal void SwitchAnchor(float changerZ)
    {
        var towardHigherZ = Transform.Position.Z > changerZ;
        ScaleAnchor(inventory.item, towardHigherZ ? 0.83f : 0f);
        ScaleAnchor(inventory.item2, towardHigherZ ? 0f : 0.83f);
    }

    private void ScaleAnchor(Transform? anchor, float scale)
    {
        if (anchor is null) return;
        World.Tweens.Kill(anchor);
        World.Tweens.Scale(anchor, scale, 0.2f);
    }

    // ---- money ----

    /// <summary>A flying banknote reached the player: credit it, then show it on the stack or hide it.</summary>
    public void GetNonPhysicalMoney(MoneyMover moneyScript, bool isTrigger)
    {
        if (!isTrigger) return;
        moneyScript.StopHoming();
        World.Services.Haptics.LightImpact();
        inventory.PlaySound(inventory.pickupMoney);
        // A note whose money was credited when it set off only lands; one held by the piggy bank leaves it now.
        if (!moneyScript.credited) CreditMoney(moneyScript.moneyValue);
        moneyScript.Landed();
        var note = moneyScript.Owner;
        // At most 1001 banknotes are shown; the rest is only counted.
        if (!isMoneyStackable || currentStackedMoney > maxStackableMoney)
        {
            note.SetActive(false);
            return;
        }
        currentStackedMoney++;
        note.Layer = CarriedMoneyLayer;
        note.Transform.SetParent(inventory.item);
        note.Transform.LocalRotation = MathX.Euler(0, 90, 0);
        var carried = note.GetComponent<ObjectType>();
        if (carried is not null) inventory.AddItem(carried);
    }

    /// <summary>Credits money with the player's own multipliers, and counts it for the money mission.</summary>
    public void CreditMoney(int value)
    {
        var amount = (long)value * moneyMultiple * moneyMultiplierFromReward;
        inventory.SetCoin(SavedValues.AddMoney(inventory.GetCoin(), amount));
        World.Services.TryGet<ProgressionManager>()?.CollectedMoney((int)Math.Min(amount, int.MaxValue));
    }

    /// <summary>A banknote shown on the stack was handed over (a purchase, the piggy bank, a zone).</summary>
    public void NoteLeftStack() => currentStackedMoney--;

    // ---- buffs ----

    /// <summary>The capacity gift's bonus while it lasts, 0 after; <see cref="UpdateMaxItemAmount"/> applies it.</summary>
    public void SetGiftCapacityBonus(int count) => bonusItemCountFromBox = count;

    /// <summary>A daily capacity reward opens (+1) or ends (−1); <see cref="UpdateMaxItemAmount"/> applies it.</summary>
    public void ChangeDailyCapacityBonus(int delta) => bonusItemCount += delta;

    /// <summary>Capacity won from missions; <see cref="UpdateMaxItemAmount"/> applies it.</summary>
    public void SetMissionCapacityBonus(int count) => bonusItemCountFromTasks = count;

    public void SetGiftMoneyMultiple(int multiple) => moneyMultiple = multiple;

    public void SetRewardMoneyMultiple(int multiple) => moneyMultiplierFromReward = multiple;

    /// <summary>The worn body's skates, shown when the player has skates.</summary>
    public void WearSkates(SceneObject? left, SceneObject? right)
    {
        mySkate1 = left;
        mySkate2 = right;
    }

    /// <summary>The worn body's hand props: hidden while the dumbbells are held.</summary>
    public void HoldProps(SceneObject? left, SceneObject? right)
    {
        leftItem = left;
        rightItem = right;
        holdItemInLeftHand = left is not null;
        holdItemInRightHand = right is not null;
    }

    public void ChangeSpeedFxVisibilty(bool isOpenning) => speedFx?.SetActive(Count(ref speedBonusCount, isOpenning) > 0);

    public void ChangeMoneyFxVisibilty(bool isOpenning) => moneyFx?.SetActive(Count(ref moneyBonusCount, isOpenning) > 0);

    public void ChangeCapacityFx(bool isOpenning)
    {
        if (isOpenning)
        {
            capacityBonusCount++;
            ShowDumbbells(true);
            return;
        }
        capacityBonusCount--;
        if (capacityBonusCount >= 1) return;
        ShowDumbbells(false);
    }

    private void ShowDumbbells(bool show)
    {
        if (holdItemInLeftHand) leftItem?.SetActive(!show);
        if (holdItemInRightHand) rightItem?.SetActive(!show);
        anim?.SetLayerWeight(1, show ? 1f : 0f);
        dumbleLeft?.SetActive(show);
        dumbleRight?.SetActive(show);
    }

    private static int Count(ref int count, bool up)
    {
        count += up ? 1 : -1;
        return count;
    }

    /// <summary>Stacks the carried tickets upright, one above the other.</summary>
    public void TicketSort()
    {
        var tickets = inventory.tickets;
        for (var i = 0; i < tickets.Count; i++)
            World.Tweens.LocalMove(tickets[i].Transform, new Vector3(0, i * 0.7f, 0), 0.1f);
    }

    /// <summary>A player slide ride has just started: for a second a new ride is not taken.</summary>
    public IEnumerator SlideDelay()
    {
        isSlide = true;
        yield return Wait.Seconds(1f);
        isSlide = false;
    }
}
