using WaterPark.Platform.Rendering;

namespace WaterPark.Player;

/// <summary>
/// The crumpled look of a deflated float: its parts (the rig's bones) are pulled toward the middle by a random bit and
/// squashed flat by random amounts, so no two deflated floats lie alike; restoring plumps them back over a time.
/// </summary>
public sealed class ObjectRigController : Component
{
    public const float MinPull = 0.1f;
    public const float MaxPull = 0.35f;
    public const float CrumpleTo = 0.5f;
    public const float CrumpleSpread = 0.4f;
    public const float ColourSeconds = 0.5f;

    public IReadOnlyList<Transform> bones { get; init; } = [];
    private readonly List<Vector3> boneLocations = [];
    private readonly List<Vector3> boneScales = [];
    public Color4 originalColor { get; init; } = Color4.White;
    private MeshRenderer? mat;

    /// <summary>A two-seat float model: it restores to a smaller scale.</summary>
    public bool isDouble { get; init; }

    protected override void OnCreate()
    {
        mat = GetComponentInChildren<MeshRenderer>();
        for (var i = 0; i < bones.Count; i++)
        {
            var bone = bones[i];
            boneLocations.Add(bone.LocalPosition);
            boneScales.Add(bone.LocalScale);
            // Toward the model's own middle, never past it.
            var away = bone.LocalPosition;
            var pull = Math.Min(Random.Range(MinPull, MaxPull), away.Length());
            if (away.LengthSquared() > 1e-8f) bone.LocalPosition = away - Vector3.Normalize(away) * pull;
        }
        ChangeRigScale(CrumpleTo, 0, true);
    }

    /// <summary>Crumples (<paramref name="isRandomise"/>: each bone's height to a random share in [to − 0.4, to]) or
    /// restores (each bone back to its place and to <paramref name="to"/> of its height) over up to
    /// <paramref name="delay"/> seconds.</summary>
    public void ChangeRigScale(float to, float delay, bool isRandomise)
    {
        var tweens = World.Tweens;
        if (!isRandomise)
        {
            tweens.Scale(Transform, isDouble ? 0.2f : 0.57f, delay);
            if (mat is not null)
            {
                var renderer = mat;
                tweens.Color(renderer, renderer.Material.Color, originalColor, ColourSeconds, c => renderer.Material.Color = c);
            }
        }
        for (var i = 0; i < bones.Count; i++)
        {
            var bone = bones[i];
            var height = isRandomise ? Random.Range(to - CrumpleSpread, to) : to;
            var scale = boneScales[i] with { Y = boneScales[i].Y * Math.Max(height, 0.05f) };
            var seconds = delay > 0 ? Random.Range(0f, delay) : 0f;
            if (seconds <= 0) bone.LocalScale = scale;
            else tweens.Scale(bone, scale, seconds);
            if (isRandomise) continue;
            if (seconds <= 0) bone.LocalPosition = boneLocations[i];
            else tweens.LocalMove(bone, boneLocations[i], seconds);
        }
    }
}
