/*
 * Drives one stand customer as a small state machine stepped every frame. SetupConsumer must run
 * first: it stores the stand and both positions and starts the walk. OnUpdate waits for each walk
 * to end, then acts on the state, while the purchase runs as a coroutine that itself switches the
 * state to the way out. The stand hears of the departure through CustomerLeft, either at the exit
 * or from OnDisable.
 */
using System.Collections;
using WaterPark.Core;

namespace WaterPark.Attractions.IceCream;

/// <summary>A customer of the ice cream stand: walks to the counter, buys, leaves its notes on the pile and walks out,
/// back to its pool at the exit.</summary>
public sealed class IceCreamConsumer : AttractionConsumer
{
    public enum State
    {
        IDLE = 0,
        GOINGTOSTAND = 1,
        BUYINGICECREAM = 2,
        GOINGOUTSIDE = 3,
    }

    public const string BuyTrigger = "buyingIceCream";

    /// <summary>Seconds the purchase takes.</summary>
    public float iceCreamBuyDuration { get; init; } = 2f;
    /// <summary>Notes the customer pays.</summary>
    public int moneyAmount { get; init; } = 5;

    public State ConsumerState { get; private set; }

    private IceCreamStand? standScript;
    private Vector3 standPos;
    private Vector3 exitPos;
    private bool isBuyingNow;

    public void SetupConsumer(Vector3 standPosition, Vector3 exitPosition, IceCreamStand stand)
    {
        standScript = stand;
        standPos = standPosition;
        exitPos = exitPosition;
        // Reaching the exit switches the agent off, so a reused customer needs it on again before
        // it gets a destination.
        agent.Enabled = true;
        agent.SetDestination(standPos);
        ConsumerState = State.GOINGTOSTAND;
    }

    protected override void OnUpdate()
    {
        var stand = standScript;
        if (stand is null || ConsumerState == State.IDLE) return;
        // Still walking while more than half a unit beyond the stopping distance remains; the
        // states below act only on arrival.
        if (agent.Enabled && agent.RemainingDistance > agent.StoppingDistance + 0.5f)
        {
            anim?.SetBool(RunningParameter, true);
            return;
        }
        anim?.SetBool(RunningParameter, false);
        switch (ConsumerState)
        {
            case State.GOINGTOSTAND:
                ConsumerState = State.BUYINGICECREAM;
                break;
            case State.BUYINGICECREAM:
                if (stand.stand is { } counter) LookTarget(counter.Position, Transform, 5f, false);
                BuyIcecream();
                break;
            case State.GOINGOUTSIDE:
                // State and stand are cleared before deactivation so that OnDisable finds nothing
                // to report and CustomerLeft is called once, through the local copy.
                ConsumerState = State.IDLE;
                agent.Enabled = false;
                standScript = null;
                Owner.SetActive(false);
                stand.CustomerLeft();
                break;
        }
    }

    public void BuyIcecream()
    {
        // OnUpdate calls this each frame while the customer is at the counter; the flag keeps it
        // to one running purchase.
        if (isBuyingNow) return;
        StartCoroutine(Purchase());
    }

    private IEnumerator Purchase()
    {
        isBuyingNow = true;
        agent.UpdateRotation = false;
        Pose(BuyTrigger);
        yield return Wait.Seconds(iceCreamBuyDuration);
        Pose(BuyTrigger, false);
        var pool = World.Services.Get<ObjectPool>();
        // The stand is checked again before each note, so payment stops early once it takes no
        // money. With the defaults, five notes at 0.05 s follow the 2 s wait, about 2.25 s in all.
        for (var i = 0; i < moneyAmount && standScript is { TakesMoney: true } stand; i++)
        {
            var note = pool.GetMoney(PoolIndex.FlyingBanknote);
            note.Transform.Position = Transform.Position + 1.5f * MathX.Up;
            note.Owner.SetActive(true);
            note.StopHoming();
            // The full scale is read first, since the note is then halved and grows back to it.
            var scale = note.Transform.LocalScale;
            stand.pile.Pay(note);
            note.Transform.LocalScale = scale * 0.5f;
            World.Tweens.Scale(note.Transform, scale, 0.15f);
            yield return Wait.Seconds(0.05f);
        }
        agent.UpdateRotation = true;
        isBuyingNow = false;
        ConsumerState = State.GOINGOUTSIDE;
        agent.SetDestination(exitPos);
    }

    protected override void OnDisable()
    {
        // A customer taken back to its pool mid-purchase must not resume it when it is handed out again.
        isBuyingNow = false;
        if (ConsumerState != State.IDLE && standScript is { } stand) stand.CustomerLeft();
        ConsumerState = State.IDLE;
        standScript = null;
    }
}
