using System.Collections;
using WaterPark.Platform.Audio;
using WaterPark.Platform.Rendering;
using WaterPark.Platform.Tweens;

namespace WaterPark.Production;

/// <summary>The pump machine's moving parts: the handle and ring stroke, the belt, the pump sound.</summary>
public sealed class PumpObject : Component
{
    /// <summary>The belt, whose texture runs while <see cref="isMoving"/>.</summary>
    public MeshRenderer? conveyer { get; init; }

    public SceneObject? pumpRing { get; init; }
    public SceneObject? pumpHandle { get; init; }

    private float strokeSeconds = 0.5f;

    /// <summary>Seconds of one half of a stroke; the pump upgrade changes it.</summary>
    public float speed { get => strokeSeconds; init => strokeSeconds = value; }

    /// <summary>The conveyor scrolls.</summary>
    public bool isMoving { get; private set; }

    public AudioClip? pumpSound { get; init; }
    private Material? mat;
    private AudioSource? source;
    private float handleStartHeight;

    protected override void OnStart()
    {
        mat = conveyer?.Material;
        source = GetComponent<AudioSource>();
        if (pumpHandle is not null) handleStartHeight = pumpHandle.Transform.LocalPosition.Y;
    }

    protected override void OnUpdate()
    {
        if (!isMoving || mat is null) return;
        var x = mat.TextureOffset.X + 2f * Time.DeltaTime;
        mat.TextureOffset = new Vector2(x - MathF.Floor(x), mat.TextureOffset.Y);
    }

    public void StartPumping() => StartCoroutine(Stroke());

    /// <summary>A pump upgrade: each half of a stroke takes this many seconds from now on.</summary>
    public void SetStroke(float seconds) => strokeSeconds = seconds;

    /// <summary>The belt runs while a float is on its way through the machine.</summary>
    public void StartBelt() => isMoving = true;

    public void StopBelt() => isMoving = false;

    private IEnumerator Stroke()
    {
        isMoving = false;
        var tweens = World.Tweens;
        if (pumpRing is not null)
        {
            var ring = pumpRing.Transform;
            var s = ring.LocalScale;
            tweens.Scale(ring, new Vector3(s.X, 0.22f, s.Z), speed).SetLoops(2, LoopType.Yoyo);
        }
        if (pumpHandle is not null)
            tweens.LocalMoveY(pumpHandle.Transform, handleStartHeight - 1f, speed).SetLoops(2, LoopType.Yoyo);
        if (pumpSound is not null) source?.PlayOneShot(pumpSound);
        yield return Wait.Seconds(0.5f);
        isMoving = true;
    }
}
