using System.Globalization;
using WaterPark.Platform.Ui;
using WaterPark.Purchases;

namespace WaterPark.Levels;

/// <summary>
/// What the guide's title says between its own steps: the cheapest station the park offers now, or, once none is
/// left, the gate with the money still needed ("Next park: 320 / 500"). Upgrades are left out: they never hold the
/// park back. The text is built again only when what it shows changes.
/// </summary>
public sealed class NextGoal
{
    public const string GatePrefix = "Next park";
    public const string StationPrefix = "Next: ";
    /// <summary>Said instead of the money once the player holds the price.</summary>
    public const string ReadyPrefix = "Unlock the ";
    public const string GateReady = "Unlock the next park";
    public const string Fallback = "Serve the customers and collect their money";

    private Purchase? shownZone;
    private int shownCoins = -1;
    private int shownPrice = -1;
    private string text = Fallback;

    /// <summary>The goal line for <paramref name="coins"/> among <paramref name="zones"/>; <paramref name="gate"/> is
    /// the zone that sells the next park, none in a park without one.</summary>
    public string Text(IReadOnlyList<Purchase> zones, Purchase? gate, int coins)
    {
        var target = CheapestStation(zones, gate) ?? (gate is { isFinish: false } ? gate : null);
        if (target is null)
        {
            shownZone = null;
            return text = Fallback;
        }
        if (target == shownZone && coins == shownCoins && target.price == shownPrice) return text;
        shownZone = target;
        shownCoins = coins;
        shownPrice = target.price;
        var isGate = target == gate;
        if (coins >= target.price) return text = isGate ? GateReady : ReadyPrefix + Name(target).ToLowerInvariant();
        var head = isGate ? GatePrefix + ": " : StationPrefix + Name(target) + " ";
        return text = head + coins.ToString(CultureInfo.InvariantCulture) + " / " + target.price.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The cheapest zone on show that sells a station (not an upgrade, not the gate).</summary>
    public static Purchase? CheapestStation(IReadOnlyList<Purchase> zones, Purchase? gate)
    {
        Purchase? best = null;
        for (var i = 0; i < zones.Count; i++)
        {
            var zone = zones[i];
            if (zone == gate || zone.isFinish || zone.isUpgrade || zone.IsDestroyed || !zone.Owner.ActiveInHierarchy) continue;
            if (best is null || zone.price < best.price) best = zone;
        }
        return best;
    }

    /// <summary>The zone's bubble word, as a name in a sentence: "PIGGY BANK" gives "Piggy bank".</summary>
    public static string Name(Purchase zone)
    {
        var word = zone.bubbleText?.GetComponent<WorldLabel>()?.Text;
        if (string.IsNullOrWhiteSpace(word)) return zone.Name;
        return word.Length == 1 ? word : char.ToUpperInvariant(word[0]) + word[1..].ToLowerInvariant();
    }
}
