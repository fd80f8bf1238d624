namespace WaterPark.Attractions.Amusement;

/// <summary>A visitor of the amusement pool: walks to its place in the line, watches the dolphin a while and walks
/// out, back to its pool at the exit.</summary>
public sealed class AmusementPoolConsumer : AttractionConsumer
{
    public enum State
    {
        NOTHING = 0,
        IDLE = 1,
        GOINGTOPOOL = 2,
        INLINEPOOL = 3,
        SWIMMING = 4,
        GOINGOUTSIDE = 5,
    }

    /// <summary>Seconds a customer watches before leaving; a little more is drawn on top for each.</summary>
    public float watchSeconds { get; init; } = 6f;

    public State ConsumerState { get; private set; }
    public AmusementPool? amusementPool { get; private set; }

    private Transform? exitLoc;
    private float watched;
    private float watchFor;

    /// <summary>Sent to watch at <paramref name="pool"/>; it leaves the park at <paramref name="exit"/> afterwards.</summary>
    public void SendTo(AmusementPool pool, Transform? exit)
    {
        exitLoc = exit;
        amusementPool = pool;
        ConsumerState = State.GOINGTOPOOL;
    }

    protected override void OnUpdate()
    {
        var pool = amusementPool;
        if (pool is null) return;
        UpdateRunning(0.5f);
        switch (ConsumerState)
        {
            case State.GOINGTOPOOL:
            case State.INLINEPOOL:
                var index = pool.PlaceInLine(this);
                var place = pool.LinePosition(index < 0 ? pool.consumersInLine.Count : index);
                agent.SetDestination(place);
                if (!Near(place, 0.5f)) break;
                if (ConsumerState == State.GOINGTOPOOL)
                {
                    ConsumerState = State.INLINEPOOL;
                    watched = 0;
                    watchFor = watchSeconds + Random.Range(0f, 3f);
                }
                LookTarget(pool.dolphin.Position, Transform, 5f, false);
                watched += Time.DeltaTime;
                if (watched < watchFor) break;
                pool.Leave(this);
                ConsumerState = State.GOINGOUTSIDE;
                break;
            case State.GOINGOUTSIDE:
                if (exitLoc is null)
                {
                    Owner.SetActive(false);
                    break;
                }
                agent.SetDestination(exitLoc.Position);
                if (Near(exitLoc.Position, 2f)) Owner.SetActive(false);
                break;
        }
    }

    protected override void OnDisable()
    {
        if (ConsumerState is State.GOINGTOPOOL or State.INLINEPOOL) amusementPool?.Leave(this);
        ConsumerState = State.IDLE;
        agent.Enabled = false;
    }
}
