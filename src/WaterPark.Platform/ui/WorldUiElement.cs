using WaterPark.Platform.Scene;

namespace WaterPark.Platform.Ui;

/// <summary>
/// Text or an image hanging in the world: at its object's position plus <see cref="Offset"/>, or following
/// <see cref="Target"/>. Its object's scale grows and shrinks it, so tweens can pop it.
/// </summary>
public abstract class WorldUiElement : Component
{
    /// <summary>Followed instead of the element's own object when set.</summary>
    public Transform? Target { get; set; }

    /// <summary>Added to the anchor position, in world axes.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Turned to face the screen (bubbles); false lies it in its object's XZ plane, facing up (floor labels, rings).</summary>
    public bool FaceCamera { get; set; } = true;

    public Vector3 WorldPosition => (Target ?? Transform).Position + Offset;

    /// <summary>The uniform scale of the element's own object.</summary>
    public float Scale => Transform.LossyScale.X;

    protected internal override void OnEnable() => World.Ui.WorldElements.Add(this);

    protected internal override void OnDisable() => World.Ui.WorldElements.Remove(this);
}
