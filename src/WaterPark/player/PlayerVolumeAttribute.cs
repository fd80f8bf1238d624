namespace WaterPark.Player;

/// <summary>
/// Names a tag of a trigger volume through which the player works the <see cref="IPlayerStation"/> it marks.
/// <see cref="WorkArea"/>: the player stands in it to work, so purchase zones keep their clearance from it.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class PlayerVolumeAttribute(string tag) : Attribute
{
    public string Tag => tag;

    public bool WorkArea { get; set; }
}
