using WaterPark.Attractions.Tickets;
using WaterPark.Core;
using WaterPark.Levels;
using WaterPark.Player;
using WaterPark.Purchases;

namespace WaterPark.Hosting.Autoplay;

/// <summary>
/// What a player does in the amusement area, from what the player sees: fetches a load of tickets at the dispenser
/// when a ride's gate shows it runs low, carries them to the gate showing the fewest, and leaves the gate to the
/// new area alone until the old area has no station left to buy, upgrades and further hands for a kind of worker
/// already hired aside (the park's own exit gate waits for it in turn).
/// </summary>
public sealed class AutoplayTickets
{
    /// <summary>A gate showing fewer tickets than this runs low.</summary>
    public const int LowTickets = 15;

    /// <summary>Tickets fetched in one go.</summary>
    public const int Load = 30;

    private readonly List<TicketControlPoint> _gates = [];
    private TicketProducer? _dispenser;
    // Kept across the driver's rescans, which find the gates again every few seconds.
    private TicketControlPoint? _delivering;
    private TicketControlPoint? _lastTurn;
    private BuyParkScript? _amusementGate;

    /// <summary>The types <see cref="Found"/> takes.</summary>
    public static readonly Type[] Kinds = [typeof(TicketControlPoint), typeof(TicketProducer), typeof(BuyParkScript)];

    public void Forget()
    {
        _gates.Clear();
        _dispenser = null;
        _amusementGate = null;
    }

    public bool Found(Component component)
    {
        switch (component)
        {
            case TicketControlPoint gate: _gates.Add(gate); return true;
            case TicketProducer dispenser: _dispenser ??= dispenser; return true;
            case BuyParkScript gate: _amusementGate ??= gate; return false;
            default: return false;
        }
    }

    /// <summary>Whether a zone waits: the amusement gate while another zone of the old area is for sale, the
    /// park's exit gate while the amusement gate is.</summary>
    public bool Waits(Purchase zone, List<Purchase> zones)
    {
        var gate = _amusementGate;
        if (gate is null) return false;
        // Through the gate, the old area's customers are gone and the rides run: only the park's exit is worth money.
        if (gate.IsOpen) return !IsLevelGate(zone);
        if (zone == gate.purchase || zone.GetComponent<BuyParkScript>() is not null)
        {
            foreach (var other in zones)
                if (other != zone && other.Owner.ActiveInHierarchy && !other.isFinish && !other.isUpgrade && !IsLevelGate(other) && !IsMoreHands(other)) return true;
            return false;
        }
        return IsLevelGate(zone) && !gate.IsOpen;
    }

    /// <summary>What the money is saved for: the amusement gate once it is all the old area has left to sell, the
    /// park's exit once the new area is open.</summary>
    public Purchase? SavingFor(List<Purchase> zones)
    {
        var gate = _amusementGate;
        if (gate is null) return null;
        if (gate.IsOpen)
        {
            foreach (var zone in zones)
                if (IsLevelGate(zone) && !zone.isFinish) return zone;
            return null;
        }
        if (!gate.Zone.Owner.ActiveInHierarchy) return null;
        return Waits(gate.Zone, zones) ? null : gate.Zone;
    }

    /// <summary>Tickets to carry to a gate, or a load to fetch for one running low. The gates running low take their
    /// turns, each a whole load: spread over the gates as each became the emptiest, or always to the busiest ride's,
    /// the loads left the other rides a ticket short of a ride for ever.</summary>
    public AutoplayJob? Next(PlayerInventory stack, bool fetching)
    {
        var carried = stack.tickets.Count;
        if (carried == 0 || _delivering is not { } emptiest || !Open(emptiest)) emptiest = NextGate();
        _delivering = null;
        if (emptiest is null) return null;
        var dispenser = _dispenser;
        var low = emptiest.Count < LowTickets;
        if (dispenser is not null && dispenser.Owner.ActiveInHierarchy && (fetching ? carried < Load : low && carried == 0))
        {
            var pad = AutoplayAttractions.Trigger(dispenser.Transform, PlayerManager.TicketAreaTag);
            if (pad is not null) return new AutoplayJob(AutoplayGoal.FetchTickets, dispenser, pad);
        }
        if (carried == 0) return null;
        var area = AutoplayAttractions.Trigger(emptiest.Transform, PlayerManager.InputTicketTag);
        if (area is null) return null;
        _delivering = emptiest;
        _lastTurn = emptiest;
        return new AutoplayJob(AutoplayGoal.DeliverTickets, emptiest, area);
    }

    // The first gate running low after the one served last, in turn; with none low, the emptiest.
    private TicketControlPoint? NextGate()
    {
        TicketControlPoint? emptiest = null;
        var last = _lastTurn is null ? -1 : _gates.IndexOf(_lastTurn);
        for (var k = 1; k <= _gates.Count; k++)
        {
            var gate = _gates[(last + k) % _gates.Count];
            if (!Open(gate)) continue;
            if (gate.Count < LowTickets) return gate;
            if (emptiest is null || gate.Count < emptiest.Count) emptiest = gate;
        }
        return emptiest;
    }

    private static bool Open(TicketControlPoint gate) => !gate.IsDestroyed && gate.Owner.ActiveInHierarchy && gate.Count < gate.inputCapacity;

    // A hire the worker upgrade opened again: the kind of worker is there already.
    private static bool IsMoreHands(Purchase zone) =>
        zone.GetComponent<WorkerHire>() is { } hire && zone.World.Services.Get<GameManager>().GetDeletableString(hire.SoldKey, WorkerHire.SoldDefault).StartsWith("1_", StringComparison.Ordinal);

    private static bool IsLevelGate(Purchase zone) => zone.action is BuyLevel || zone.GetComponent<BuyLevel>() is not null;
}
