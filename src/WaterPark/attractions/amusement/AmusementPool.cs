using System.Collections;
using WaterPark.Core;

namespace WaterPark.Attractions.Amusement;

/// <summary>
/// A decorative pool shown once its zone is bought: a dolphin swims laps along a closed path of points, and customers
/// walk up to a line in front of it, watch a while and leave. It earns nothing.
/// </summary>
public sealed class AmusementPool : Component
{
    /// <summary>Seconds of one leg of the dolphin's lap.</summary>
    public const float LegSeconds = 0.24f;
    public const float SpawnSeconds = 2f;

    // Set by the builder.

    public Transform dolphin { get; init; } = null!;
    /// <summary>The points of the dolphin's path, in order; the lap closes back at the first.</summary>
    public IReadOnlyList<Transform> swimPoses { get; init; } = [];
    /// <summary>Head of the waiting line; the line runs back along −forward.</summary>
    public Transform waitPos { get; init; } = null!;
    /// <summary>Where visitors appear; the customers' spawn point when not given.</summary>
    public Transform? spawnPos { get => _spawnPos; init => _spawnPos = value; }
    /// <summary>Where visitors leave; the park's exit when not given.</summary>
    public Transform? exitPos { get => _exitPos; init => _exitPos = value; }
    public int maxConsumerInLine { get; init; } = 4;
    /// <summary>Spacing of the line.</summary>
    public float lineSpacing { get; init; } = 1.1f;

    // Runtime state others read.

    /// <summary>The line, head first.</summary>
    public IReadOnlyList<AmusementPoolConsumer> consumersInLine => _consumersInLine;
    /// <summary>Customers spawned so far.</summary>
    public int currentConsumerCount { get; private set; }
    public bool isSwimming { get; private set; }

    private readonly List<AmusementPoolConsumer> _consumersInLine = [];
    private Transform? _spawnPos;
    private Transform? _exitPos;
    private Coroutine? spawning;
    private bool started;

    protected override void OnStart()
    {
        _consumersInLine.Clear();
        _spawnPos ??= AttractionSpawn.SpawnPoint(World.Services.Get<GameManager>());
        _exitPos ??= World.FindWithTag(Customers.ConsumerGroup.ExitLocationTag)?.Transform;
        if (swimPoses.Count > 0) dolphin.Position = swimPoses[0].Position;
        // Only now are the spawn and exit points known: a visitor spawned before stood in the pool itself.
        started = true;
        spawning = StartCoroutine(TryToSpawnConsumer());
    }

    protected override void OnEnable()
    {
        if (started) spawning = StartCoroutine(TryToSpawnConsumer());
    }

    protected override void OnDisable()
    {
        if (spawning is not null) StopCoroutine(spawning);
        spawning = null;
        isSwimming = false;
    }

    protected override void OnUpdate()
    {
        if (!isSwimming && swimPoses.Count > 1) StartCoroutine(Lap());
    }

    private IEnumerator Lap()
    {
        isSwimming = true;
        for (var i = 1; i <= swimPoses.Count; i++)
        {
            var to = swimPoses[i % swimPoses.Count].Position;
            var direction = to - dolphin.Position;
            direction.Y = 0;
            if (direction != Vector3.Zero) World.Tweens.Rotate(dolphin, MathX.LookRotation(direction), LegSeconds);
            World.Tweens.Move(dolphin, to, LegSeconds);
            yield return Wait.Seconds(LegSeconds);
        }
        isSwimming = false;
    }

    /// <summary>Where the <paramref name="place"/>-th customer of the line stands.</summary>
    public Vector3 LinePosition(int place) => waitPos.Position - place * lineSpacing * waitPos.Forward;

    private IEnumerator TryToSpawnConsumer()
    {
        while (true)
        {
            if (consumersInLine.Count < maxConsumerInLine) Spawn();
            yield return Wait.Seconds(SpawnSeconds);
        }
    }

    private void Spawn()
    {
        var obj = World.Services.Get<ObjectPool>().GetPooledObject(PoolIndex.AmusementPoolCustomer);
        var customer = obj.GetComponent<AmusementPoolConsumer>();
        if (customer is null)
        {
            Log.Error($"{Name}: its customer template {obj.Name} has no {nameof(AmusementPoolConsumer)}");
            return;
        }
        var at = (spawnPos ?? Transform).Position;
        obj.Transform.Position = at;
        obj.SetActive(true);
        customer.agent.Enabled = true;
        customer.agent.Warp(at);
        customer.SendTo(this, exitPos);
        _consumersInLine.Add(customer);
        currentConsumerCount++;
    }

    /// <summary>A customer done watching leaves the line; those behind move up.</summary>
    public void Leave(AmusementPoolConsumer customer) => _consumersInLine.Remove(customer);

    /// <summary>The customer's place in the line, 0 at the head; −1 when not in it.</summary>
    public int PlaceInLine(AmusementPoolConsumer customer) => _consumersInLine.IndexOf(customer);
}
