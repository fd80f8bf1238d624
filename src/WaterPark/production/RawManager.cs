/*
 * Builds a pile of rings along the transform's up axis, laying the first ones at start and taking
 * more through AddObject until inputCapacity is reached. Each ring's height comes from the number
 * already piled, so the count must be read before the ring joins the list.
 */
using System.Collections;
using WaterPark.Core;

namespace WaterPark.Production;

/// <summary>A decorative pile of deflated rings beside a box area.</summary>
public sealed class RawManager : Component
{
    /// <summary>Rings laid at start unless <see cref="dontSpawnSingle"/>.</summary>
    public const int StartRings = 8;

    /// <summary>Rings in the pile, bottom first.</summary>
    public IReadOnlyList<ObjectType> rawList => pile;

    private readonly List<ObjectType> pile = [];
    public int inputCapacity { get; init; } = StartRings;
    public Prefab? singleDeflatedRing { get; init; }
    private readonly float objectMoveTime = GameManager.objectMoveTime;
    public bool dontSpawnSingle { get; init; }
    private float posY;

    protected override void OnStart()
    {
        if (dontSpawnSingle || singleDeflatedRing is null) return;
        for (var i = 0; i < StartRings; i++)
        {
            var ring = World.Instantiate(singleDeflatedRing);
            ring.Transform.Position = Transform.Position;
            var type = ring.GetComponent<ObjectType>();
            if (type is not null) AddObject(type);
        }
    }

    public void AddObject(ObjectType type)
    {
        // A ring that meets a full pile is not added or moved, and the caller gets no signal.
        if (rawList.Count < inputCapacity) StartCoroutine(Place(type));
    }

    private IEnumerator Place(ObjectType ring)
    {
        // With an objectHeight of 0.2, the fourth ring finds three below it, so posY is 0.6 and
        // the move ends 0.9 up.
        posY = ring.objectHeight * rawList.Count;
        World.Tweens.Move(ring.Transform, Transform.Position + Transform.Up * (posY + 0.3f), objectMoveTime);
        pile.Add(ring);
        yield return Wait.Seconds(objectMoveTime);
    }
}
