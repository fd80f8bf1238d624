using System.Collections;
using WaterPark.Core;
using WaterPark.Platform.Physics;
using WaterPark.Player;
using WaterPark.Production;

namespace WaterPark.Money;

/// <summary>
/// The tray the ticket attractions pay into: their notes fly here and pile up (its <see cref="NotePile"/>), and the
/// player collects the pile by standing in the zone. The zone's total is saved under "OldMoney" + its position and the
/// pile rebuilt at load, so a zone must not move between runs.
/// </summary>
[PlayerVolume(PlayerManager.AmusementMoneyZoneTag, WorkArea = true)]
public sealed class AmusementParkMoneyZone : Component, IPositionKeyed, IPlayerStation
{
    public const string OldMoneyPrefix = "OldMoney";

    /// <summary>The notes on the tray.</summary>
    public NotePile pile { get => _pile; init => _pile = value; }
    private NotePile _pile = null!;

    /// <summary>Notes on the pile, bottom first.</summary>
    public IReadOnlyList<MoneyMover> Pile => pile.Notes;

    /// <summary>Total money waiting in the zone, as saved.</summary>
    public int Total => pile.Total;

    public string SaveKey => OldMoneyPrefix + PositionText.Of(Transform.Position);

    public IReadOnlyList<string> PositionKeys => [SaveKey];

    protected override void OnCreate() => _pile ??= GetComponent<NotePile>() ?? Owner.AddComponent<NotePile>();

    protected override void OnStart() => pile.Load(SaveKey);

    /// <summary>Sends <paramref name="amount"/> notes of one from <paramref name="spawnPos"/> to the pile, one a frame.
    /// The zone's total has them at once: the notes' flight is only the picture, so a quit meanwhile loses none.</summary>
    public Coroutine SpawnMoney(Transform spawnPos, int amount)
    {
        pile.Receive(amount);
        return StartCoroutine(SpawnMoneyDelay(spawnPos, amount));
    }

    private IEnumerator SpawnMoneyDelay(Transform spawnPos, int amount)
    {
        var pool = World.Services.Get<ObjectPool>();
        for (var i = 0; i < amount; i++)
        {
            var note = pool.GetMoney(PoolIndex.FlyingBanknote);
            note.Transform.Position = spawnPos.Position + spawnPos.Up;
            note.Owner.SetActive(true);
            pile.Add(note);
            yield return null;
        }
    }

    /// <summary>Asked on every physics tick while the player stands in the zone.</summary>
    public void GetItem(PlayerInventory player) => pile.Collect(player);

    void IPlayerStation.OnPlayerEnter(PlayerManager player, Collider volume) => player.EnterStation(this);

    void IPlayerStation.OnPlayerStay(PlayerManager player, Collider volume) => player.moneyZone?.GetItem(player.inventory);
}
