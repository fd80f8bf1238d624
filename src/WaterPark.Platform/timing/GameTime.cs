namespace WaterPark.Platform.Timing;

/// <summary>The one clock of the game. Only the host advances it; everything timed reads it.</summary>
public sealed class GameTime
{
    /// <summary>Seconds of one physics tick.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Most physics ticks run for one frame; the rest of a long frame is dropped.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    /// <summary>0 freezes game time; timed sequences, tweens and physics stop with it.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the start of the game.</summary>
    public float Time { get; private set; }

    public float UnscaledTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>True while physics ticks run; <see cref="DeltaTime"/> then reads the fixed step.</summary>
    public bool InFixedStep { get; internal set; }

    internal float FixedAccumulator;

    internal void BeginFrame(float unscaledDelta)
    {
        if (unscaledDelta < 0) unscaledDelta = 0;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * TimeScale;
        Time += DeltaTime;
        UnscaledTime += unscaledDelta;
        FrameCount++;
    }

    /// <summary>The frame time as a component sees it: the fixed step inside physics ticks.</summary>
    public float Delta => InFixedStep ? FixedDeltaTime : DeltaTime;
}
