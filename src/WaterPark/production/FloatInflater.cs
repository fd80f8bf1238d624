using WaterPark.Platform.Animation;

namespace WaterPark.Production;

/// <summary>
/// Blows a float up from flat to full size. The pace comes from the float's "animSpeed" animation parameter, which
/// the pump sets when it makes the float (10 for floats restored at load, so they are full at once).
/// </summary>
public sealed class FloatInflater : Component
{
    /// <summary>Seconds a full inflation takes at "animSpeed" 1.</summary>
    public const float InflateSeconds = 0.5f;

    /// <summary>Scale of the model while flat, as a fraction of its full scale.</summary>
    public static readonly Vector3 FlatScale = new(0.6f, 0.15f, 0.6f);

    /// <summary>The part that grows; its full scale is the one it was built with.</summary>
    public Transform? model { get; init; }

    private AnimationController? anim;
    private Vector3 fullScale = Vector3.One;

    /// <summary>0 flat, 1 fully inflated.</summary>
    public float Progress { get; private set; }

    protected override void OnCreate()
    {
        anim = GetComponent<AnimationController>();
        if (model is not null) fullScale = model.LocalScale;
        Apply();
    }

    protected override void OnUpdate()
    {
        if (Progress >= 1f || anim is null) return;
        var speed = MathF.Abs(anim.GetFloat(Producer.AnimSpeedParameter));
        if (speed <= 0f) return;
        Progress = MathF.Min(1f, Progress + Time.DeltaTime * speed / InflateSeconds);
        Apply();
    }

    private void Apply()
    {
        if (model is null) return;
        // Ease out with a little overshoot: the float pops into shape.
        var t = Progress;
        var eased = 1f + 2.2f * MathF.Pow(t - 1f, 3) + 1.2f * MathF.Pow(t - 1f, 2);
        model.LocalScale = fullScale * Vector3.Lerp(FlatScale, Vector3.One, eased);
    }
}
