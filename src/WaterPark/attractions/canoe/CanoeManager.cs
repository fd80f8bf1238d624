namespace WaterPark.Attractions.Canoe;

/// <summary>One two-seat canoe floating round the river loop: at the landing stage up to two waiting customers get
/// in, at the landing point its riders get out.</summary>
public sealed class CanoeManager : Component
{
    /// <summary>Units per second down the river.</summary>
    public const float FloatSpeed = 2.6f;

    public RiverSlideManager riverManager { get; init; } = null!;

    /// <summary>Start time round the loop, 0 to 1.</summary>
    public float value { get; init; }

    public Transform sitPosition1 { get; init; } = null!;
    public Transform sitPosition2 { get; init; } = null!;

    /// <summary>Its riders, in the order they got in.</summary>
    public IReadOnlyList<CanoeCustomer> customers => _customers;
    private readonly List<CanoeCustomer> _customers = [];

    /// <summary>A rider got in.</summary>
    public void Seat(CanoeCustomer rider) => _customers.Add(rider);

    /// <summary>All its riders got out.</summary>
    public void Empty() => _customers.Clear();

    protected override void OnStart()
    {
        var loop = new RideLoop
        {
            Swimmer = Transform,
            Points = riverManager.riverPath,
            Speed = FloatSpeed,
            StartIndex = RideLoop.IndexAt(value, riverManager.riverPath.Count),
            Passed = OnPoint,
        };
        StartCoroutine(loop.Run(World.Tweens, () => true));
    }

    private void OnPoint(int index)
    {
        if (index == 0) AddCustomer();
        else if (index == riverManager.landingIndex) RemoveCustomer();
    }

    public void AddCustomer() => riverManager.AddCustomerToCanoe(this);

    public void RemoveCustomer() => riverManager.RemoveCustomerToCanoe(this);
}
