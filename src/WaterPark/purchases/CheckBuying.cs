using WaterPark.Core;

namespace WaterPark.Purchases;

/// <summary>Shows or hides every zone of the game manager's purchase list at once. One per park.</summary>
public sealed class CheckBuying : Component
{
    /// <summary>A tutorial keeps the zones hidden: a change of money shows none of them.</summary>
    public bool dontCheck { get; private set; }

    /// <summary>A tutorial hides the zones for a while; the money counter leaves them hidden.</summary>
    public void KeepZonesHidden() => dontCheck = true;

    /// <summary>The tutorial lets go: the money counter shows the unfinished zones again.</summary>
    public void LetZonesShow() => dontCheck = false;

    /// <summary>Shows every unfinished zone; runs on every change of the player's money.</summary>
    public void CheckBuy()
    {
        if (dontCheck) return;
        var zones = World.Services.Get<GameManager>().purchaseList;
        for (var i = zones.Count - 1; i >= 0; i--)
        {
            var zone = zones[i];
            if (zone is not null && !zone.IsDestroyed && !zone.isFinish) zone.Owner.SetActive(true);
        }
    }

    public void OpenAll()
    {
        var zones = World.Services.Get<GameManager>().purchaseList;
        for (var i = zones.Count - 1; i >= 0; i--)
            if (!zones[i].isFinish) zones[i].Owner.SetActive(true);
    }

    public void CloseAll()
    {
        var zones = World.Services.Get<GameManager>().purchaseList;
        for (var i = zones.Count - 1; i >= 0; i--) zones[i].Owner.SetActive(false);
    }
}
