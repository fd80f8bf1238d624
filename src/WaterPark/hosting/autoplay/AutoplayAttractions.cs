using WaterPark.Attractions.Cannon;
using WaterPark.Attractions.DropSlide;
using WaterPark.Attractions.IceCream;
using WaterPark.Money;
using WaterPark.Platform.Physics;
using WaterPark.Player;
using WaterPark.Purchases;
using WaterPark.Services;

namespace WaterPark.Hosting.Autoplay;

/// <summary>
/// What a player does with the attractions and the piggy bank, from what the player sees: steps on a cannon's or a
/// drop slide's button when its "ready" sign shows, empties a money tray or an ice cream stand's counter with notes on it, pays money it cannot
/// spend into the piggy bank, and breaks the bank when its counter and the money counter together buy an open zone,
/// or before paying the gate to the next park.
/// </summary>
public sealed class AutoplayAttractions
{
    /// <summary>A loaded attraction this near is served on the way; farther ones only when nothing else needs doing.</summary>
    public const float PassingDistance = 10f;

    /// <summary>How far beyond a button's middle a player standing on it steps to press it again.</summary>
    public const float StepOffDistance = 3f;

    /// <summary>Beyond a pad's edge by this much the player's body no longer touches it.</summary>
    public const float OffPadMargin = 0.8f;

    private readonly List<CannonController> _cannons = [];
    private readonly List<DropSlideController> _dropSlides = [];
    private readonly List<AmusementParkMoneyZone> _trays = [];
    private readonly List<IceCreamStand> _stands = [];
    private MoneyBoxDeposit? _deposit;
    private MoneyBoxBreaker? _bank;
    private Component? _leaving;

    /// <summary>The types <see cref="Found"/> takes.</summary>
    public static readonly Type[] Kinds = [typeof(CannonController), typeof(DropSlideController), typeof(AmusementParkMoneyZone), typeof(IceCreamStand), typeof(MoneyBoxDeposit), typeof(MoneyBoxBreaker)];

    public void Forget()
    {
        _cannons.Clear();
        _dropSlides.Clear();
        _trays.Clear();
        _stands.Clear();
        _deposit = null;
        _bank = null;
        _leaving = null;
    }

    /// <summary>Takes the component when it is one of the things this helper plays.</summary>
    public bool Found(Component component)
    {
        switch (component)
        {
            case CannonController cannon: _cannons.Add(cannon); return true;
            case DropSlideController slide: _dropSlides.Add(slide); return true;
            case AmusementParkMoneyZone tray: _trays.Add(tray); return true;
            case IceCreamStand stand: _stands.Add(stand); return true;
            case MoneyBoxDeposit deposit: _deposit ??= deposit; return true;
            case MoneyBoxBreaker bank: _bank ??= bank; return true;
            default: return false;
        }
    }

    /// <summary>The bank's savings together with the money buy an open zone the money alone does not, or the gate is open.</summary>
    public AutoplayJob? BreakBank(int coins, List<Purchase> zones)
    {
        var bank = _bank;
        var deposit = _deposit;
        if (bank is null || deposit is null || !bank.Owner.ActiveInHierarchy || bank.IsBroken || deposit.depositValue <= 0) return null;
        var worth = false;
        foreach (var zone in zones)
        {
            if (!zone.Owner.ActiveInHierarchy || zone.isFinish) continue;
            var left = zone.price;
            if (IsGate(zone) || (left > coins && left <= coins + deposit.depositValue)) worth = true;
        }
        var vault = Trigger(bank.Transform, PlayerManager.PigVaultTag);
        return worth && vault is not null ? new AutoplayJob(AutoplayGoal.BreakBank, bank, vault) : null;
    }

    /// <summary>A cannon or drop slide showing its ready sign; with <paramref name="near"/>, only one close by.</summary>
    public AutoplayJob? Release(Vector3 player, bool near)
    {
        Collider? best = null;
        Component? target = null;
        var nearest = near ? PassingDistance : float.MaxValue;
        foreach (var cannon in _cannons)
            if (cannon.Owner.ActiveInHierarchy && cannon.IsArmed) Consider(cannon, PlayerManager.CannonTag, player, ref nearest, ref best, ref target);
        foreach (var slide in _dropSlides)
            if (slide.Owner.ActiveInHierarchy && slide.IsArmed) Consider(slide, PlayerManager.DropSlideTag, player, ref nearest, ref best, ref target);
        if (best is null) return null;
        // A button starts its attraction when stepped on: a player standing on it while it is armed steps right off
        // (until it no longer touches the pad) and on again.
        var bounds = best.WorldBounds;
        if (AutoplaySteering.InsideFlat(bounds, player, AutoplaySteering.InsideMargin)) _leaving = target;
        else if (_leaving == target && !AutoplaySteering.InsideFlat(bounds, player, -OffPadMargin)) _leaving = null;
        if (_leaving != target) return new AutoplayJob(AutoplayGoal.Release, target!, best);
        var away = MathX.Flat(bounds.Center - target!.Transform.Position);
        away = away == Vector3.Zero ? MathX.Forward : Vector3.Normalize(away);
        return new AutoplayJob(AutoplayGoal.Release, target, null, bounds.Center + away * StepOffDistance);
    }

    /// <summary>Notes lie on a money tray or an ice cream stand's counter.</summary>
    public AutoplayJob? CollectTray()
    {
        foreach (var tray in _trays)
        {
            if (!tray.Owner.ActiveInHierarchy || tray.Pile.Count == 0) continue;
            var area = Trigger(tray.Transform, PlayerManager.AmusementMoneyZoneTag);
            if (area is not null) return new AutoplayJob(AutoplayGoal.CollectTray, tray, area);
        }
        foreach (var stand in _stands)
        {
            if (!stand.Owner.ActiveInHierarchy || stand.Pile.Count == 0) continue;
            var area = Trigger(stand.Transform, PlayerManager.IceCreamStandTag);
            if (area is not null) return new AutoplayJob(AutoplayGoal.CollectTray, stand, area);
        }
        return null;
    }

    /// <summary>Money that buys nothing goes into the bank while it has room; the gate's money never does.</summary>
    public AutoplayJob? Save(int coins, List<Purchase> zones)
    {
        var deposit = _deposit;
        if (coins <= 0 || deposit is null || !deposit.Owner.ActiveInHierarchy || !deposit.HasRoom) return null;
        if (_bank is { IsBroken: true }) return null;
        foreach (var zone in zones)
            if (zone.Owner.ActiveInHierarchy && !zone.isFinish && (IsGate(zone) || zone.price <= coins)) return null;
        var area = deposit.GetComponent<Collider>();
        return area is null ? null : new AutoplayJob(AutoplayGoal.Save, deposit, area);
    }

    private static void Consider(Component station, string tag, Vector3 player, ref float nearest, ref Collider? best, ref Component? target)
    {
        var pad = Trigger(station.Transform, tag);
        if (pad is null) return;
        var d = MathX.FlatDistance(player, pad.Transform.Position);
        if (d >= nearest) return;
        nearest = d;
        best = pad;
        target = station;
    }

    private static bool IsGate(Purchase zone) => zone.GetComponent<IAction>()?.eventName == AnalyticsNames.Handler.UnlockLevel;

    /// <summary>The first trigger tagged <paramref name="tag"/> at or below <paramref name="root"/>.</summary>
    public static Collider? Trigger(Transform root, string tag)
    {
        if (root.Owner.CompareTag(tag))
        {
            var own = root.Owner.GetComponent<Collider>();
            if (own is { IsTrigger: true }) return own;
        }
        for (var i = 0; i < root.ChildCount; i++)
            if (Trigger(root.GetChild(i), tag) is { } found) return found;
        return null;
    }
}
