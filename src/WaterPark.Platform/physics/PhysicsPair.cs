namespace WaterPark.Platform.Physics;

/// <summary>Two colliders known to overlap (a trigger pair) or touch (a body's contact), ordered by id.</summary>
internal struct PhysicsPair
{
    public long Key;
    public Collider A;
    public Collider B;

    /// <summary>Tick on which the pair was last found touching.</summary>
    public int Seen;

    public bool Contact;
}
