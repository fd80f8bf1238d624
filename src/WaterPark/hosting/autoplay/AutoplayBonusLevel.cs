using WaterPark.Attractions.AdScene;
using WaterPark.Core;
using WaterPark.Player;

namespace WaterPark.Hosting.Autoplay;

/// <summary>
/// What a player does in a bonus ad level, from what the player sees: walks over the floats lying about that the
/// slides' bubbles ask for, and carries the customers waiting on the grid to the slides that bring their own rings,
/// a few at a time.
/// </summary>
public sealed class AutoplayBonusLevel
{
    /// <summary>Customers carried over at a time.</summary>
    public const int RidersPerTrip = 4;

    private readonly List<FloatCollector> _collectors = [];
    private readonly List<AdConsumer> _riders = [];
    private readonly List<AdSceneCheckConsumer> _slides = [];

    /// <summary>The types <see cref="Found"/> takes.</summary>
    public static readonly Type[] Kinds = [typeof(FloatCollector), typeof(AdConsumer), typeof(AdSceneCheckConsumer)];

    public void Forget()
    {
        _collectors.Clear();
        _riders.Clear();
        _slides.Clear();
    }

    public bool Found(Component component)
    {
        switch (component)
        {
            case FloatCollector collector: _collectors.Add(collector); return true;
            case AdConsumer rider: _riders.Add(rider); return true;
            case AdSceneCheckConsumer slide: _slides.Add(slide); return true;
            default: return false;
        }
    }

    /// <summary>A float lying about of a kind the bubbles ask for more of than the stack holds.</summary>
    public AutoplayJob? Gather(PlayerManager player, Func<Types.Type, int> asked)
    {
        if (!player.HasRoom || player.World.Services.Get<GameManager>().adSceneManager is not { } level) return null;
        var here = player.Transform.Position;
        FloatCollector? nearest = null;
        var best = float.MaxValue;
        foreach (var collector in _collectors)
        {
            if (collector.IsDestroyed || !collector.IsReady || collector.objectType is not { } item || !level.Gathers(item.type)) continue;
            if (asked(item.type) <= Carried(player.inventory.items, item.type)) continue;
            var d = MathX.FlatDistance(here, collector.Transform.Position);
            if (d >= best) continue;
            best = d;
            nearest = collector;
        }
        return nearest is null ? null : new AutoplayJob(AutoplayGoal.Gather, nearest, nearest.coll);
    }

    /// <summary>Picks up waiting customers until a trip's worth is carried, then takes them to a slide with a ring ready
    /// (or the nearest slide, to wait for its ring).</summary>
    public AutoplayJob? CarryRiders(PlayerManager player)
    {
        if (_slides.Count == 0) return null;
        var carried = player.inventory.tickets.Count;
        var here = player.Transform.Position;
        if (carried < RidersPerTrip && NearestWaiting(here) is { } rider)
            return new AutoplayJob(AutoplayGoal.CarryRiders, rider, rider.col);
        if (carried == 0) return null;
        AdSceneCheckConsumer? target = null;
        var best = float.MaxValue;
        foreach (var slide in _slides)
        {
            if (slide.IsDestroyed) continue;
            // A ring standing ready counts as much nearer.
            var d = MathX.FlatDistance(here, slide.Transform.Position) - (slide.IsReady ? 100f : 0f);
            if (d >= best) continue;
            best = d;
            target = slide;
        }
        var area = target is null ? null : AutoplayAttractions.Trigger(target.Transform, AdSceneCheckConsumer.SlideAreaTag);
        return area is null ? null : new AutoplayJob(AutoplayGoal.SeatRiders, target!, area);
    }

    private AdConsumer? NearestWaiting(Vector3 here)
    {
        AdConsumer? nearest = null;
        var best = float.MaxValue;
        foreach (var rider in _riders)
        {
            if (rider.IsDestroyed || rider.state != AdConsumer.State.INLINE || rider.col is not { Enabled: true }) continue;
            var d = MathX.FlatDistance(here, rider.Transform.Position);
            if (d >= best) continue;
            best = d;
            nearest = rider;
        }
        return nearest;
    }

    private static int Carried(IReadOnlyList<ObjectType> items, Types.Type kind)
    {
        var n = 0;
        for (var i = 0; i < items.Count; i++)
            if (items[i].type == kind) n++;
        return n;
    }
}
