using WaterPark.Core;

namespace WaterPark.Attractions.AdScene;

/// <summary>
/// The rules of the bonus ad level, on the game manager's object: which float kinds lie about and may be picked up,
/// whether they appear one by one, and the camera's two distances. At creation it splits the level's collectors into
/// two groups at random and thins the groups of the bigger floats, so fewer of those lie about.
/// </summary>
public sealed class AdSceneManager : Component
{
    public Types.Type type1 { get; init; } = Types.Type.SINGLERING;
    public Types.Type type2 { get; init; } = Types.Type.MULTIPLERING;
    /// <summary>Picked-up floats always go on top; otherwise floats of <see cref="type1"/> go to the bottom.</summary>
    public bool gatherRandomly { get; init; }
    public bool gatherType1 { get; init; } = true;
    public bool gatherType2 { get; init; } = true;
    /// <summary>Collectors appear one by one with an effect instead of lying there from the start.</summary>
    public bool willFloatsSpawn { get; init; }
    /// <summary>The camera closes in at the slides and draws back when a float is picked up.</summary>
    public bool willChangeCameraDistance { get; init; }
    public float farCameraDistance { get; init; } = 1f;
    public float closeCameraDistance { get; init; } = 0.8f;

    /// <summary>The collectors of group 1 still lying about.</summary>
    public IReadOnlyList<FloatCollector> objects1 => _objects1;
    /// <summary>The collectors of group 2 still lying about.</summary>
    public IReadOnlyList<FloatCollector> objects2 => _objects2;

    private readonly List<FloatCollector> _objects1 = [];
    private readonly List<FloatCollector> _objects2 = [];
    private List<FloatCollector> allObjects = [];

    public IReadOnlyList<FloatCollector> AllObjects => allObjects;

    protected override void OnCreate()
    {
        allObjects = World.FindObjectsOfType<FloatCollector>(true);
        Split();
        Thin(_objects1, Divisor(type1));
        Thin(_objects2, Divisor(type2));
    }

    /// <summary>Half the collectors, drawn at random, go to group 2; the others to group 1, in scene order.</summary>
    private void Split()
    {
        var n = allObjects.Count;
        var remaining = new List<int>(n);
        for (var i = 0; i < n; i++)
        {
            allObjects[i].PutInGroup(1);
            remaining.Add(i);
        }
        for (var drawn = 0; drawn < n / 2; drawn++)
        {
            var pick = Random.Range(0, remaining.Count);
            allObjects[remaining[pick]].PutInGroup(2);
            remaining.RemoveAt(pick);
        }
        _objects1.Clear();
        _objects2.Clear();
        foreach (var collector in allObjects) (collector.index == 1 ? _objects1 : _objects2).Add(collector);
    }

    /// <summary>How many floats of a kind one of the others is worth: a group of that kind keeps 1 in this many.</summary>
    public static int Divisor(Types.Type kind) => kind switch
    {
        Types.Type.MULTIPLERING => 2,
        Types.Type.TRIPLERING => 3,
        Types.Type.QUADROLING => 4,
        _ => 0,
    };

    /// <summary>Takes collectors out of the group at random, each hidden and removed from the level for good. The pass
    /// count runs against the shrinking group (j &lt; size − ⌊m / r⌋), so a group of m = 12 with r = 2 loses 3.</summary>
    public void Thin(List<FloatCollector> group, int divisor)
    {
        if (divisor <= 0) return;
        var keep = group.Count / divisor;
        for (var j = 0; j < group.Count - keep; j++)
        {
            // The same collector is hidden and taken off the list; the last one is never drawn.
            var pick = Random.Range(0, group.Count - 1);
            var gone = group[pick].Owner;
            gone.SetActive(false);
            World.Destroy(gone);
            group.RemoveAt(pick);
        }
    }

    /// <summary>The player may pick up a float of this kind here.</summary>
    public bool Gathers(Types.Type kind) => (kind == type1 && gatherType1) || (kind == type2 && gatherType2);
}
