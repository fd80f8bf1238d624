using WaterPark.Platform.MathX;
using WaterPark.Platform.Scene;

namespace WaterPark.Platform.Rendering;

/// <summary>
/// A particle effect on an object. Nothing is simulated: the renderer draws a look chosen by <see cref="Kind"/> while
/// the effect plays. A non-looping effect stops by itself after <see cref="Duration"/> seconds of game time.
/// </summary>
public sealed class ParticleEffect : Component
{
    public string Kind { get; set; } = "sparkle";

    public Color4 Color { get; set; } = Color4.White;

    /// <summary>Seconds of game time one run lasts.</summary>
    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; }

    /// <summary>Plays whenever the object becomes active (pooled effects are shown by activating them).</summary>
    public bool PlayOnEnable { get; set; } = true;

    public bool IsPlaying { get; private set; }

    /// <summary>Game time of the last start.</summary>
    public float StartedAt { get; private set; }

    public float Elapsed => IsPlaying ? Time.Time - StartedAt : 0f;

    public int PlayCount { get; private set; }

    /// <summary>Starts the effect from the beginning. Does nothing until the effect is enabled on an active object.</summary>
    public void Play()
    {
        if (!Live) return;
        StartedAt = Time.Time;
        PlayCount++;
        if (IsPlaying) return;
        IsPlaying = true;
        World.Particles.AddPlaying(this);
    }

    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        World.Particles.RemovePlaying(this);
    }

    protected internal override void OnEnable()
    {
        World.Particles.AddLive(this);
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        World.Particles.RemoveLive(this);
    }
}
