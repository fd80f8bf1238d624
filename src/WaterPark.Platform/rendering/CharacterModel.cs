using WaterPark.Platform.Scene;

namespace WaterPark.Platform.Rendering;

/// <summary>
/// Marks the root of a character's model and names its joints, so the host can pose any character the
/// same way from its animation parameters. Joints are pivots whose children are the visible parts; the
/// host turns them at draw time only and never writes the transforms.
/// </summary>
public sealed class CharacterModel : Component
{
    /// <summary>Moves up and down with the stride; everything above the hips hangs under it.</summary>
    public Transform? Body { get; set; }

    public Transform? Head { get; set; }

    public Transform? ArmLeft { get; set; }

    public Transform? ArmRight { get; set; }

    public Transform? LegLeft { get; set; }

    public Transform? LegRight { get; set; }

    /// <summary>Ground speed at which the run cycle plays at its natural rate, in units per second.</summary>
    public float StrideSpeed { get; set; } = 4f;

    protected internal override void OnEnable() => World.Rendering.Characters.Add(this);

    protected internal override void OnDisable() => World.Rendering.Characters.Remove(this);
}
