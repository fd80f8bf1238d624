using WaterPark.Core;
using WaterPark.Platform.Audio;
using WaterPark.Platform.Rendering;

namespace WaterPark.Attractions.DropSlide;

/// <summary>
/// A drop-slide customer: queues in front of the capsule, steps in when it is free and trembles there until the player
/// releases the trapdoor; after the ride it walks out and goes back to its pool at the exit.
/// </summary>
public sealed class DropSlideConsumer : AttractionConsumer
{
    public enum State
    {
        NOTHING = 0,
        IDLE = 1,
        GOINGTOSLIDE = 2,
        INLINE = 3,
        WAITSLIDE = 4,
        SLIDE = 5,
        GOINGOUTSIDE = 6,
    }

    public const string UpdateJobName = "DropSlideConsumer.Update";
    public const string InsideTubeTrigger = "GetinsideTube";
    public const string ScaredJumpTrigger = "ScaredJump";
    public const string DropSlidingTrigger = "DropSliding";

    public AudioClip? slideSound { get; init; }

    public State ConsumerState { get; private set; }
    public DropSlideController? dropSlide { get; private set; }

    /// <summary>Where it walks out; set by the drop sequence.</summary>
    private Vector3 exitLoc;

    /// <summary>The body's materials, tinted red by the scare.</summary>
    public IReadOnlyList<Material> mats => _mats;

    private readonly List<Material> _mats = [];
    private readonly List<Color4> originalColors = [];
    private AudioSource? source;
    private Action? update;

    protected override void OnCreate()
    {
        base.OnCreate();
        source = GetComponent<AudioSource>();
        agent.UpdateRotation = true;
        if (body is not null)
            foreach (var renderer in body.GetComponentsInChildren<MeshRenderer>(true))
            {
                _mats.Add(renderer.Material);
                originalColors.Add(renderer.Material.Color);
            }
        update = CustomUpdate;
    }

    protected override void OnEnable() => Timeslice.In(World).Add(Timeslice.Method.Frame, this, UpdateJobName, update!, 1);

    protected override void OnDisable() => World.Services.TryGet<Timeslice>()?.Remove(Timeslice.Method.Frame, this, UpdateJobName);

    public void CustomUpdate()
    {
        var slide = dropSlide;
        if (slide is null) return;
        UpdateRunning(0.5f);
        switch (ConsumerState)
        {
            case State.GOINGTOSLIDE:
                if (!Near(agent.Destination, 0.5f)) agent.SetDestination(slide.waitPos.Position);
                else ConsumerState = State.INLINE;
                break;
            case State.INLINE:
                var index = slide.PlaceInLine(this);
                if (!GoTo(slide.QueuePosition(index))) break;
                if (index == 0) ConsumerState = State.WAITSLIDE;
                else LookTarget(slide.insidePos.Position, Transform, 50f, false);
                break;
            case State.WAITSLIDE:
                if (!GoTo(slide.waitPos.Position, 0.1f) || !slide.isEmpty) break;
                slide.GetCustomer(this);
                ConsumerState = State.SLIDE;
                break;
            case State.GOINGOUTSIDE:
                WalkOut(exitLoc, 2f);
                break;
        }
    }

    /// <summary>Made for <paramref name="slide"/>: it walks there and joins the queue.</summary>
    public void SendTo(DropSlideController slide)
    {
        dropSlide = slide;
        ConsumerState = State.GOINGTOSLIDE;
    }

    /// <summary>Out of the pool after the drop: it walks out to <paramref name="exit"/>.</summary>
    public void Leave(Vector3 exit)
    {
        exitLoc = exit;
        ConsumerState = State.GOINGOUTSIDE;
    }

    /// <summary>Tints the body toward red: 0 its own colours, 1 red.</summary>
    public void UpdateMaterial(float t)
    {
        t = MathX.Clamp01(t);
        for (var i = 0; i < _mats.Count; i++)
        {
            var c = originalColors[i];
            _mats[i].Color = new Color4(c.R + t * (Color4.Red.R - c.R), c.G + t * (Color4.Red.G - c.G), c.B + t * (Color4.Red.B - c.B), 1f);
        }
    }

    public void SlideSoundPlay()
    {
        if (slideSound is not null) source?.PlayOneShot(slideSound);
    }

    public void Trigger(string trigger) => anim?.SetTrigger(trigger);
}
