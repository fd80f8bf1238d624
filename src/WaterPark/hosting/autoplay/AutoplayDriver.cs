using WaterPark.Attractions.AdScene;
using WaterPark.Core;
using WaterPark.Levels;
using WaterPark.Customers;
using WaterPark.Money;
using WaterPark.Platform.Physics;
using WaterPark.Player;
using WaterPark.Production;
using WaterPark.Purchases;
using WaterPark.Workers;
using WaterPark.Rewards;
using WaterPark.Scenes.Prefabs;

namespace WaterPark.Hosting.Autoplay;

/// <summary>
/// Plays the park with the stick alone. Ten times a second it picks the first thing on its list that needs doing, from
/// what a player sees: where the stations and zones stand, the demand bubbles, what is on the stack, the pump's rows,
/// the register's line and pile, and the money counter. Every frame it steers there, and stands still once inside.
/// </summary>
public sealed class AutoplayDriver : Component
{
    public const string ObjectName = "Autoplay";

    /// <summary>Stations bought or shown since the last look are found at the next one.</summary>
    public const float RescanSeconds = 2f;

    /// <summary>A target not reached in this long is left alone for <see cref="GiveUpFor"/> (a note thrown out of reach).</summary>
    public const float GiveUpSeconds = 20f;
    public const float GiveUpFor = 60f;

    /// <summary>A player's glance: the list is gone through ten times a second, the stick moved every frame.</summary>
    public const float DecideSeconds = 0.1f;

    /// <summary>How far beyond a zone's edge the driver steps to end its cooldown.</summary>
    public const float StepOutMargin = 1f;

    /// <summary>Saving for a gate, a zone is still bought when it costs at most this share of the gate's price.</summary>
    public const int SavingShare = 10;

    /// <summary>Past the first of its kind, an upgrade is bought only while it costs at most this share of the gate to
    /// the next park. Customers come no faster for it, so on what they pay without the missions' bonuses an upgrade
    /// seldom earns back its price in the park it is bought in; every level of every upgrade costs several gates.</summary>
    public const int CheapUpgradeShare = 40;

    /// <summary>Customers this close to the register's queue head are waiting to pay.</summary>
    public const float WaitingAtRegister = 4f;

    /// <summary>A register pile showing this many notes (half its visible heap) is collected before any delivery.</summary>
    public const int FullPile = 20;

    /// <summary>An arrow this close to the player's slide or the trash points at it.</summary>
    public const float ArrowReach = 3f;

    private readonly List<SlideController> _stations = [];
    private readonly List<Producer> _pumps = [];
    private readonly List<BoxzoneManager> _boxAreas = [];
    private readonly List<CashRegister> _registers = [];
    private readonly List<Purchase> _zones = [];
    private readonly List<MoneyMover> _notes = [];
    private readonly List<VipFloatProducer> _unicornPumps = [];
    private readonly List<Component> _workers = [];
    private readonly List<GiftBox> _gifts = [];
    private GiftCanvasManager? _giftPanel;
    private readonly Dictionary<Producer, Types.Type> _pumpMakes = [];
    private readonly List<(Component Target, float Until)> _givenUp = [];
    private readonly AutoplaySteering _steering = new();
    private readonly AutoplayRewards _rewards = new();
    private readonly AutoplayAttractions _attractions = new();
    private readonly AutoplayTickets _tickets = new();
    private readonly AutoplayBonusLevel _bonus = new();
    private readonly Func<Types.Type, int> _askedEverywhere;

    public AutoplayDriver() => _askedEverywhere = AskedEverywhere;

    private PlayerManager? _player;
    private PlayerPool? _ride;
    private Trash? _trash;
    private SceneObject? _guideArrow;
    private float _sinceScan = float.MaxValue;
    private float _sinceDecision = float.MaxValue;
    private Collider? _area;
    private ComponentIndex? _index;
    private readonly List<Component> _seen = [];
    private Vector3 _point;
    private Component? _pursued;
    private float _pursuedFor;

    /// <summary>Drives the player of the current scene, if one is loaded, and of every scene loaded from now on.</summary>
    public static void Install(World world)
    {
        world.Scenes.SceneLoaded += _ => AddTo(world);
        if (world.Scenes.ActiveIndex >= 0) AddTo(world);
    }

    /// <summary>A driver in the current scene; it goes with the scene.</summary>
    public static AutoplayDriver AddTo(World world) => world.CreateObject(ObjectName).AddComponent<AutoplayDriver>();

    public AutoplayGoal Goal { get; private set; }

    /// <summary>The station, zone or note the driver is heading for or standing at.</summary>
    public Component? Target { get; private set; }

    /// <summary>The player stands inside the target's area.</summary>
    public bool Arrived => _steering.Arrived;

    protected override void OnUpdate()
    {
        // The consent question freezes game time: it is answered first, as a player must.
        if (World.Ui.Click(Intro.AcceptButtonName)) return;
        _sinceScan += Time.DeltaTime;
        if (_sinceScan >= RescanSeconds) Scan();
        if (_player is null || _player.IsDestroyed || !_player.Owner.ActiveInHierarchy)
        {
            Set(AutoplayGoal.None, null, null);
            _steering.Release(World);
            return;
        }
        _sinceDecision += Time.DeltaTime;
        if (_sinceDecision >= DecideSeconds)
        {
            _sinceDecision = 0;
            // A question of the game's services is answered as a busy player does: not now; a park's story is skipped.
            if (World.Ui.Click(ServiceDialogsPrefab.DenyButton) || World.Ui.Click(ServiceDialogsPrefab.NotNowButton) ||
                World.Ui.Click(StoryPopupPrefab.CloseButtonName)) Set(AutoplayGoal.Rewards, null, null);
            else if (_rewards.Act(World, Time.Time)) Set(AutoplayGoal.Rewards, null, null);
            else Decide(_player);
        }
        else if (Target is MoneyMover note)
        {
            // A note may still be rolling.
            _point = note.Transform.Position;
        }
        if (Goal is AutoplayGoal.None or AutoplayGoal.Rewards)
        {
            _steering.Release(World);
            return;
        }
        TrackProgress();
        _steering.Steer(World, _player.Transform, _player.characterController.CameraYaw, _point, _area);
    }

    // ---- the list ----

    private void Decide(PlayerManager player)
    {
        var stack = player.inventory;
        if (TryTakeGift()) return;
        if (TryPickUpNotes(player)) return;
        if (TryRide()) return;
        if (!player.HasRoom && TryDispose()) return;
        if (Take(_attractions.BreakBank(stack.GetCoin(), _zones))) return;
        if (TryBuy(stack.GetCoin())) return;
        // A full pile at the register is worth more than the next delivery: busy stations never leave time for it.
        if (TryCollectRegister(FullPile)) return;
        if (Take(_attractions.Release(player.Transform.Position, near: true))) return;
        if (Take(_attractions.CollectTray())) return;
        if (Take(_tickets.Next(stack, fetching: Goal == AutoplayGoal.FetchTickets))) return;
        if (player.HasRoom && TryPumpUnicorn(stack.items)) return;
        // Every wanted float the pump has ready is taken before the walk to the slides.
        if (player.HasRoom && TryTakeFloats(stack.items, waitForMore: false)) return;
        if (Take(_bonus.Gather(player, _askedEverywhere))) return;
        if (TryDeliver(player, stack.items)) return;
        if (Take(_bonus.CarryRiders(player))) return;
        // A loaded attraction pays more than most errands: it is worth the walk once the floats asked for are out.
        if (Take(_attractions.Release(player.Transform.Position, near: false))) return;
        if (TryServe()) return;
        if (TryCollectRegister(1)) return;
        // A full load of boxes before the walk to the pump, and all of it dropped in, though the machine makes room meanwhile.
        if (Goal == AutoplayGoal.DropBoxes && TryDropBoxes(player, stack.items)) return;
        if (player.HasRoom && TryFetchBoxes(player, stack.items)) return;
        if (TryDropBoxes(player, stack.items)) return;
        if (player.HasRoom && TryTakeFloats(stack.items, waitForMore: true)) return;
        if (TryStockFloats(player, stack.items)) return;
        if (Take(_attractions.Save(stack.GetCoin(), _zones))) return;
        Idle();
    }

    /// <summary>A gift box that has landed is walked into; its panel, once open, is answered with the normal buff.</summary>
    private bool TryTakeGift()
    {
        if (_giftPanel is { IsOpen: true, normalButton: { } take })
        {
            World.Ui.Click(take);
            Set(AutoplayGoal.None, null, null);
            return true;
        }
        foreach (var box in _gifts)
        {
            // A falling box is left alone until it rests on the ground.
            if (box.IsDestroyed || !box.Owner.ActiveInHierarchy || box.IsOpening || !box.HasLanded || GivenUp(box)) continue;
            Set(AutoplayGoal.OpenGift, box, box.GetComponent<Collider>());
            return true;
        }
        return false;
    }

    private bool Take(AutoplayJob? job)
    {
        if (job is not { } next) return false;
        Set(next.Goal, next.Target, next.Area, next.Point);
        return true;
    }

    /// <summary>Notes lying on the ground: walked over, the nearest first.</summary>
    private bool TryPickUpNotes(PlayerManager player)
    {
        MoneyMover? nearest = null;
        var best = float.MaxValue;
        var here = player.Transform.Position;
        foreach (var note in _notes)
        {
            if (!note.Owner.ActiveInHierarchy || note.hasTarget || note.Owner.Layer == PlayerManager.CarriedMoneyLayer) continue;
            if (!GivenUp(note) && Closer(here, note.Transform.Position, ref best)) nearest = note;
        }
        if (nearest is null) return false;
        Set(AutoplayGoal.PickUpNotes, nearest, null, nearest.Transform.Position);
        return true;
    }

    /// <summary>The guide's arrow stands over the player's own slide: its turn has come.</summary>
    private bool TryRide()
    {
        if (_ride is null) return false;
        var area = FindTrigger(_ride.Transform, PlayerPool.Tag);
        if (area is null || !ArrowOver(area.Transform.Position)) return false;
        Set(AutoplayGoal.Ride, _ride, area);
        return true;
    }

    /// <summary>The guide's arrow stands over the trash while the stack is full: nothing else can take it.</summary>
    private bool TryDispose()
    {
        if (_trash is null || !ArrowOver(_trash.Transform.Position)) return false;
        Set(AutoplayGoal.Dispose, _trash, _trash.GetComponent<Collider>());
        return true;
    }

    private bool ArrowOver(Vector3 at) =>
        _guideArrow is { ActiveInHierarchy: true } arrow && MathX.FlatDistance(arrow.Transform.Position, at) <= ArrowReach;

    /// <summary>The cheapest open zone the money covers, or one already part paid while there is money; an upgrade only
    /// while it is cheap beside the gate to the next park. Once every station of the park is bought the money is saved
    /// for that gate, but for cheap zones.</summary>
    private bool TryBuy(int coins)
    {
        Purchase? cheapest = null;
        var nextPark = LevelGate();
        var gate = OnlyGateLeft(nextPark) ?? _tickets.SavingFor(_zones);
        foreach (var zone in _zones)
        {
            if (!IsOpen(zone, coins) || GivenUp(zone) || _tickets.Waits(zone, _zones)) continue;
            // The gate waits for the stations; saving for it, only the cheap zones are still worth their money. A zone
            // the guide points at is bought as the guide asks.
            if (IsGate(zone) ? gate is null : !ArrowOver(zone.Transform.Position) && !WorthIt(zone, gate, nextPark)) continue;
            if (cheapest is null || zone.price < cheapest.price) cheapest = zone;
        }
        if (cheapest is null) return false;
        var area = cheapest.GetComponent<Collider>();
        // A zone on cooldown takes money again once the player has stepped out of it: out first, then back in.
        if (cheapest.onCoolDown && area is not null && Inside(area, _player!.Transform.Position))
            Set(AutoplayGoal.Buy, cheapest, null, StepOut(area));
        else
            Set(AutoplayGoal.Buy, cheapest, area);
        return true;
    }

    private static bool Inside(Collider area, Vector3 at)
    {
        var b = area.WorldBounds;
        return at.X >= b.Min.X && at.X <= b.Max.X && at.Z >= b.Min.Z && at.Z <= b.Max.Z;
    }

    private static readonly Vector3[] StepDirections = [-MathX.Forward, MathX.Forward, MathX.Right, -MathX.Right];

    /// <summary>A walkable point just outside the zone.</summary>
    private Vector3 StepOut(Collider area)
    {
        var b = area.WorldBounds;
        var reach = MathF.Max(b.Size.X, b.Size.Z) / 2 + StepOutMargin;
        foreach (var direction in StepDirections)
        {
            var spot = b.Center + direction * reach;
            // Not through a fence: the way out must be open ground.
            if (World.Navigation.InSight(b.Center, spot)) return spot;
        }
        return b.Center - MathX.Forward * reach;
    }

    /// <summary>The park's gate once every station of the park is bought: only upgrades and that gate are left.</summary>
    private Purchase? OnlyGateLeft(Purchase? levelGate)
    {
        foreach (var zone in _zones)
            if (!zone.isUpgrade && !zone.isFinish && !IsGate(zone)) return null;
        return levelGate;
    }

    private bool WorthIt(Purchase zone, Purchase? savingFor, Purchase? nextPark)
    {
        if (savingFor is not null && zone != savingFor && zone.price * SavingShare > savingFor.price) return false;
        return !zone.isUpgrade || nextPark is null || zone.price * CheapUpgradeShare <= nextPark.price || FirstOfItsKind(zone);
    }

    /// <summary>Every kind of upgrade is tried once a park: its first level shows a player what it does.</summary>
    private bool FirstOfItsKind(Purchase zone)
    {
        if (zone.GetComponent<UpgradeStation>() is not { level: 0 } station) return false;
        var kind = station.GetType();
        foreach (var other in _zones)
            if (other.GetComponent<UpgradeStation>() is { level: > 0 } bought && bought.GetType() == kind) return false;
        return true;
    }

    /// <summary>The gate to the next park, while it is for sale.</summary>
    private Purchase? LevelGate()
    {
        foreach (var zone in _zones)
            if (IsGate(zone) && !zone.isFinish) return zone;
        return null;
    }

    private static bool IsGate(Purchase zone) => zone.action is BuyLevel || zone.GetComponent<BuyLevel>() is not null;

    // A zone showing the video sign would start a video instead of taking money. A zone on cooldown (an upgrade just
    // bought, a hire zone the worker upgrade opened again) is open too: the driver steps out of it and back in.
    private static bool IsOpen(Purchase zone, int coins) =>
        zone.Owner.ActiveInHierarchy && !zone.isFinish && zone.adArea?.ActiveInHierarchy != true &&
        (zone.price <= coins || (zone.paidCoin > 0 && coins > 0));

    /// <summary>A bubble asks for more unicorns than the stack holds: the player works the unicorn pump, standing still
    /// on its spot until the float is on the stack (the pump walks the player the last steps itself).</summary>
    private bool TryPumpUnicorn(IReadOnlyList<ObjectType> items)
    {
        if (_unicornPumps.Count == 0 || AskedEverywhere(Types.Type.UNICORN) <= Count(items, Types.Type.UNICORN)) return false;
        foreach (var pump in _unicornPumps)
        {
            if (!pump.Owner.ActiveInHierarchy || pump.pumpWaitPos is null) continue;
            var area = FindTrigger(pump.pumpWaitPos, VipFloatProducer.AreaTag);
            if (area is null || GivenUp(area)) continue;
            Set(AutoplayGoal.PumpUnicorn, area, area);
            return true;
        }
        return false;
    }

    /// <summary>
    /// How many items the hired workers of a kind take at a time: that much of their job is left to them. A player
    /// knows it from the capacity bought at their upgrade station, and sees it on their backs.
    /// </summary>
    private int WorkersLoad<T>(Types.Type? carrying = null) where T : Component
    {
        var load = 0;
        foreach (var worker in _workers)
        {
            if (worker is not T || !worker.Owner.ActiveInHierarchy || worker.GetComponent<PlayerInventory>() is not { } stack) continue;
            // A worker loaded with other floats will not bring these.
            if (carrying is { } kind && stack.items.Count > 0 && stack.items[0].type != kind) continue;
            load += Math.Max(1, stack.maxItem);
        }
        return load;
    }

    /// <summary>A station whose bubble asks for a float on the stack.</summary>
    private bool TryDeliver(PlayerManager player, IReadOnlyList<ObjectType> items)
    {
        var nearest = NearestStation(player, items);
        if (nearest is null) return false;
        Set(AutoplayGoal.Deliver, nearest, InputArea(nearest));
        return true;
    }

    /// <summary>The nearest station taking floats; with <paramref name="askedFrom"/>, one whose bubble asks for one of those.</summary>
    private SlideController? NearestStation(PlayerManager player, IReadOnlyList<ObjectType>? askedFrom)
    {
        SlideController? nearest = null;
        var best = float.MaxValue;
        var here = player.Transform.Position;
        foreach (var station in _stations)
        {
            if (!IsServing(station) || GivenUp(station) || (askedFrom is not null && !AsksForAny(station, askedFrom))) continue;
            if (Closer(here, (station.inputFloatRingArea ?? station.Transform).Position, ref best)) nearest = station;
        }
        return nearest;
    }

    private static bool AsksForAny(SlideController station, IReadOnlyList<ObjectType> items)
    {
        for (var i = 0; i < items.Count; i++)
            if (IsFloat(items[i].type) && DemandBubble.Asked(station, items[i].type) > 0) return true;
        return false;
    }

    /// <summary>Customers stand in the register's line: they pay only while the player is in the service area.</summary>
    private bool TryServe()
    {
        foreach (var register in _registers)
        {
            var area = ServiceArea(register);
            if (area is null || !SomeoneWaits(register)) continue;
            Set(AutoplayGoal.Serve, register, area);
            return true;
        }
        return false;
    }

    /// <summary>Where the player stands to serve; none once a cashier took over.</summary>
    private Collider? ServiceArea(CashRegister register)
    {
        var area = register.playerArea;
        if (!register.Owner.ActiveInHierarchy || area is null || !area.ActiveInHierarchy || GivenUp(register)) return null;
        return area.GetComponent<Collider>();
    }

    private static bool SomeoneWaits(CashRegister register)
    {
        var head = register.queueLoc.Position;
        var line = register.consumerList;
        for (var i = 0; i < line.Count; i++)
            if (MathX.FlatDistance(line[i].Transform.Position, head) <= WaitingAtRegister) return true;
        return false;
    }

    /// <summary>Money lies on the counter: walked into the register's money zone.</summary>
    /// <summary>A register whose pile shows at least <paramref name="notes"/> notes.</summary>
    private bool TryCollectRegister(int notes)
    {
        foreach (var register in _registers)
        {
            if (!register.Owner.ActiveInHierarchy || register.Pile.Count < notes || register.Pile.Count == 0) continue;
            var zone = FindTrigger(register.Transform, PlayerManager.CashRegisterTag);
            if (zone is null || GivenUp(zone)) continue;
            Set(AutoplayGoal.CollectRegister, zone, zone);
            return true;
        }
        return false;
    }

    /// <summary>Boxes on the stack and room on a pump's input pile.</summary>
    private bool TryDropBoxes(PlayerManager player, IReadOnlyList<ObjectType> items)
    {
        Collider? nearest = null;
        var best = float.MaxValue;
        foreach (var pump in _pumps)
        {
            if (!pump.Owner.ActiveInHierarchy || pump.inputObjects.Count >= pump.inputCapacity || Count(items, pump.inputType) == 0) continue;
            var area = pump.inputArea.GetComponent<Collider>();
            if (area is not null && !GivenUp(area) && Closer(player.Transform.Position, area.Transform.Position, ref best)) nearest = area;
        }
        if (nearest is null) return false;
        Set(AutoplayGoal.DropBoxes, nearest, nearest);
        return true;
    }

    /// <summary>A pump's output row holds floats the bubbles ask for beyond those already on the stack; with
    /// <paramref name="waitForMore"/>, also a pump still at work on such floats, waited for at its output.</summary>
    private bool TryTakeFloats(IReadOnlyList<ObjectType> items, bool waitForMore)
    {
        foreach (var pump in _pumps)
        {
            if (!pump.Owner.ActiveInHierarchy) continue;
            var output = pump.outputObjects;
            // What a pump makes is known once one of its floats was seen on its row.
            if (output.Count > 0) _pumpMakes[pump] = output[^1].type;
            var ready = output.Count > 0;
            if (!ready && !(waitForMore && (pump.IsMachineActive || pump.inputObjects.Count > 0))) continue;
            // The carriers' share of what is asked is left to them.
            if (!_pumpMakes.TryGetValue(pump, out var kind) || AskedEverywhere(kind) - WorkersLoad<CarrierServer>(kind) <= Count(items, kind)) continue;
            var area = pump.outputArea.GetComponent<Collider>();
            if (area is null || GivenUp(area)) continue;
            Set(AutoplayGoal.TakeFloats, area, area);
            return true;
        }
        return false;
    }

    /// <summary>The pumps' input piles will take more boxes than the stack holds: fetched from the nearest box area.</summary>
    private bool TryFetchBoxes(PlayerManager player, IReadOnlyList<ObjectType> items)
    {
        var room = 0;
        foreach (var pump in _pumps)
            if (pump.Owner.ActiveInHierarchy && pump.inputType == Types.Type.BOX) room += pump.inputCapacity - pump.inputObjects.Count;
        // The pumpers' loads are left to them.
        if (Count(items, Types.Type.BOX) >= room - WorkersLoad<PumperServer>()) return false;

        BoxzoneManager? nearest = null;
        var best = float.MaxValue;
        foreach (var area in _boxAreas)
            if (area.Owner.ActiveInHierarchy && !GivenUp(area) && Closer(player.Transform.Position, area.Transform.Position, ref best)) nearest = area;
        if (nearest is null) return false;
        Set(AutoplayGoal.FetchBoxes, nearest, nearest.GetComponent<Collider>());
        return true;
    }

    /// <summary>Floats nobody asks for: left on the nearest station's pile, for the next customers there.</summary>
    private bool TryStockFloats(PlayerManager player, IReadOnlyList<ObjectType> items)
    {
        var floats = false;
        for (var i = 0; i < items.Count; i++) floats |= IsFloat(items[i].type);
        var nearest = floats ? NearestStation(player, null) : null;
        if (nearest is null) return false;
        Set(AutoplayGoal.StockFloats, nearest, InputArea(nearest));
        return true;
    }

    /// <summary>Nothing to do: wait where the next paying customer will need the player, or, with a cashier at the
    /// register, where the money it takes lands.</summary>
    private void Idle()
    {
        foreach (var register in _registers)
        {
            var area = ServiceArea(register) ?? (register.Owner.ActiveInHierarchy ? FindTrigger(register.Transform, PlayerManager.CashRegisterTag) : null);
            if (area is null || GivenUp(area)) continue;
            Set(AutoplayGoal.Idle, register, area);
            return;
        }
        Set(AutoplayGoal.None, null, null);
    }

    // ---- what the player sees ----

    // A look over the scene, hidden objects too: stations bought later are there from the start. The components it
    // takes are followed by an index, so the look walks only those.
    private void Scan()
    {
        _sinceScan = 0;
        _player = null;
        _ride = null;
        _trash = null;
        _guideArrow = null;
        _stations.Clear();
        _pumps.Clear();
        _boxAreas.Clear();
        _registers.Clear();
        _zones.Clear();
        _notes.Clear();
        _gifts.Clear();
        _rewards.Forget();
        _attractions.Forget();
        _bonus.Forget();
        _tickets.Forget();
        _unicornPumps.Clear();
        _workers.Clear();
        _index ??= World.IndexComponents(Kinds);
        _seen.Clear();
        _index.CopyTo(_seen);
        foreach (var component in _seen)
        {
            switch (component)
            {
                case PlayerManager player when _player is null && player.Owner.ActiveInHierarchy: _player = player; break;
                case PlayerPool ride: _ride = ride; break;
                case Trash trash: _trash = trash; break;
                // A bonus slide with rings of its own takes no floats.
                case SlideController station when station.GetComponent<AdSceneCheckConsumer>() is null: _stations.Add(station); break;
                case Producer pump: _pumps.Add(pump); break;
                case BoxzoneManager area: _boxAreas.Add(area); break;
                case CashRegister register: _registers.Add(register); break;
                case Purchase zone: _zones.Add(zone); break;
                case VipFloatProducer unicornPump: _unicornPumps.Add(unicornPump); break;
                case CarrierServer or PumperServer: _workers.Add(component); break;
                case GiftBox gift: _gifts.Add(gift); break;
                case GiftCanvasManager panel: _giftPanel = panel; break;
                // Notes and gold pieces that lie on the ground; passive notes are moved by a customer or the register.
                case MoneyMover { pasiveMoney: false } note: _notes.Add(note); break;
                // The guide's arrow is the object its bobbing part hangs from.
                case ArrowAnim bob:
                    if (bob.Owner.Transform.Parent?.Owner is { Name: GuidePrefab.ArrowName } arrow) _guideArrow = arrow;
                    break;
                case var other:
                    if (!_attractions.Found(other) && !_tickets.Found(other) && !_bonus.Found(other)) _rewards.Found(other);
                    break;
            }
        }
        _seen.Clear();
    }

    // Every type a case of the scan above or of the helpers' Found takes: only these are looked at.
    private static readonly Type[] Kinds =
    [
        typeof(PlayerManager), typeof(PlayerPool), typeof(Trash), typeof(SlideController), typeof(Producer),
        typeof(BoxzoneManager), typeof(CashRegister), typeof(Purchase), typeof(VipFloatProducer), typeof(CarrierServer),
        typeof(PumperServer), typeof(GiftBox), typeof(GiftCanvasManager), typeof(MoneyMover), typeof(ArrowAnim),
        .. AutoplayAttractions.Kinds, .. AutoplayTickets.Kinds, .. AutoplayBonusLevel.Kinds, .. AutoplayRewards.Kinds,
    ];

    protected override void OnDestroy() => _index?.Dispose();

    private static bool IsServing(SlideController station) => station.IsReadyToServe;

    private int AskedEverywhere(Types.Type kind)
    {
        var asked = 0;
        foreach (var station in _stations)
            if (IsServing(station)) asked += DemandBubble.Asked(station, kind);
        return asked;
    }

    private static bool IsFloat(Types.Type kind) => kind is not (Types.Type.BOX or Types.Type.Money);

    private static int Count(IReadOnlyList<ObjectType> items, Types.Type kind)
    {
        var n = 0;
        for (var i = 0; i < items.Count; i++)
            if (items[i].type == kind) n++;
        return n;
    }

    private static Collider? InputArea(SlideController station) =>
        FindTrigger(station.inputFloatRingArea ?? station.Transform, SlideController.InputFloatRingTag);

    /// <summary>True, and <paramref name="best"/> lowered, when <paramref name="at"/> is nearer than it seen from above.</summary>
    private static bool Closer(Vector3 from, Vector3 at, ref float best)
    {
        var d = MathX.FlatDistance(from, at);
        if (d >= best) return false;
        best = d;
        return true;
    }

    /// <summary>The first trigger tagged <paramref name="tag"/> at or below <paramref name="root"/>.</summary>
    private static Collider? FindTrigger(Transform root, string tag) => AutoplayAttractions.Trigger(root, tag);

    // ---- progress ----

    private void Set(AutoplayGoal goal, Component? target, Collider? area, Vector3 point = default)
    {
        Goal = goal;
        Target = target;
        _area = area;
        _point = area is null ? point : area.WorldBounds.Center;
    }

    // A target the player cannot reach would hold the driver for ever: after a while it is left alone for a minute.
    private void TrackProgress()
    {
        var target = Target;
        if (target is null) return;
        if (!ReferenceEquals(target, _pursued) || _steering.Arrived)
        {
            _pursued = target;
            _pursuedFor = 0;
            return;
        }
        _pursuedFor += Time.DeltaTime;
        if (_pursuedFor < GiveUpSeconds) return;
        Log.Warning($"autoplay: {target} not reached in {GiveUpSeconds} s; leaving it for {GiveUpFor} s");
        _givenUp.Add((target, Time.Time + GiveUpFor));
        _pursuedFor = 0;
    }

    private bool GivenUp(Component? target)
    {
        if (target is null) return false;
        var now = Time.Time;
        for (var i = _givenUp.Count - 1; i >= 0; i--)
        {
            if (_givenUp[i].Until <= now)
            {
                _givenUp.RemoveAt(i);
                continue;
            }
            if (ReferenceEquals(_givenUp[i].Target, target)) return true;
        }
        return false;
    }
}
