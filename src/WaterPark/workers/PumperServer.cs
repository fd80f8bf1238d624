using System.Collections;
using WaterPark.Core;
using WaterPark.Player;
using WaterPark.Production;
using WaterPark.Rewards;

namespace WaterPark.Workers;

/// <summary>
/// A hired pumper: fills its stack with boxes at the box area, walks to a pump whose input has room, unloads the
/// boxes into it and goes back for more. Pumpers go on roller skates.
/// </summary>
public sealed class PumperServer : CarryingWorker
{
    public enum State
    {
        NOTHING = 0,
        WAIT = 1,
        COLLECTDEFRING = 2,
        PRODUCER = 3,
    }

    public const string SkateParameter = CharacterSkins.WorkerRollerBladeFlag;
    /// <summary>How high the skates lift the model.</summary>
    public const float SkateLift = PlayerManager.SkateLift;
    public const float CollectWait = 1f;
    public const float BoxWait = 0.5f;
    public const float UnloadWait = 1f;
    public static readonly Vector3 WaitOffset = new(-2, 0, 0);

    public State state { get; private set; }
    /// <summary>The chosen pump's input position, or none.</summary>
    public Transform? target { get; private set; }
    public PumperSkinManager? skinManager { get; init; }
    /// <summary>Scratch list of the candidate pumps.</summary>
    private readonly List<Producer> prods = [];

    protected override void OnStart()
    {
        FindBoxArea(WaitOffset);
        UpdateSkin();
        if (World.Services.Get<GameManager>().serverPremiumSpeedBonus > 1f) GiveSkateToBots();
    }

    /// <summary>Hired: it starts with the waiting spot.</summary>
    public void StartWork() => state = State.WAIT;

    /// <summary>Dresses the pumper in the chosen worker skin; the worn look's skates become the pumper's.</summary>
    public void UpdateSkin()
    {
        skinManager?.UpdatePumperSkins();
        if (skinManager?.WornSkin is not { } worn) return;
        leftSkate = worn.mySkate1;
        rightSkate = worn.mySkate2;
    }

    /// <summary>Both skates shown, the skating pose, and the model (the second child) lifted onto them.</summary>
    public void GiveSkateToBots()
    {
        leftSkate?.SetActive(true);
        rightSkate?.SetActive(true);
        anim?.SetBool(SkateParameter, true);
        if (Transform.Children.Count > 1) Transform.Children[1].LocalPosition = new Vector3(0, SkateLift, 0);
    }

    protected override void OnUpdate()
    {
        if (agent is null || inventory is null || boxManager is null) return;
        if (state == State.NOTHING) return;
        if (inventory.items.Count == 0) state = State.COLLECTDEFRING;
        if (state == State.COLLECTDEFRING)
        {
            var at = boxManager.Transform.Position;
            agent.SetDestination(at);
            if (Arrived(at)) StartCoroutine(Collecting());
        }
        if (state == State.PRODUCER)
        {
            if (target is not null)
            {
                var at = target.Position;
                agent.SetDestination(at);
                if (Arrived(at)) StartCoroutine(Unloading());
            }
            else CheckItem();
        }
        if (state == State.WAIT) agent.SetDestination(startPos);
        WorkerMotion.ShowRunning(anim, agent);
    }

    private IEnumerator Collecting()
    {
        yield return Wait.Seconds(CollectWait);
        while (inventory!.items.Count < inventory.maxItem)
        {
            boxManager!.GetItem(inventory);
            inventory.SortItems();
            var full = inventory.items.Count >= inventory.maxItem;
            yield return Wait.Seconds(BoxWait);
            if (full) break;
            yield return null;
        }
        FindProducer();
        state = State.PRODUCER;
    }

    /// <summary>A pump drawn at random among those whose input has room; none sends the pumper back for boxes.</summary>
    public void FindProducer()
    {
        prods.Clear();
        var pumps = World.Services.Get<GameManager>().producers;
        for (var i = 0; i < pumps.Count; i++)
            if (pumps[i].inputObjects.Count < pumps[i].inputCapacity) prods.Add(pumps[i]);
        if (prods.Count > 0)
        {
            producer = prods[Random.Range(0, prods.Count)];
            target = producer.inputPos;
            state = State.PRODUCER;
        }
        else state = State.COLLECTDEFRING;
    }

    /// <summary>The first pump making the preferred kind with room in its input; failing that, one at random.</summary>
    public void CheckItem()
    {
        target = null;
        var pumps = World.Services.Get<GameManager>().producers;
        for (var i = 0; i < pumps.Count; i++)
        {
            var pump = pumps[i];
            if (inventory!.items.Count == 0 || pump.productType != requiredType || pump.inputObjects.Count >= pump.inputCapacity) continue;
            producer = pump;
            target = pump.inputPos;
            state = State.PRODUCER;
            return;
        }
        state = State.COLLECTDEFRING;
        FindProducer();
    }

    private IEnumerator Unloading()
    {
        state = State.NOTHING;
        yield return Wait.Seconds(UnloadWait);
        var items = inventory!.items;
        // The pump takes its topmost box each time, so the scan can end with boxes left over.
        for (var i = 0; i < items.Count; i++)
        {
            if (producer is null || items[i].type != producer.inputType) continue;
            producer.AddObject(inventory, null);
            yield return Wait.Seconds(objectMoveTime);
        }
        if (items.Count > 0) CheckItem();
        else
        {
            target = null;
            state = State.COLLECTDEFRING;
        }
    }
}
