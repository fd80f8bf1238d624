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

    private float _frameDelta;

    /// <summary>Seconds since the last update as the reader sees it: the scaled length of the frame in frame and late
    /// updates, timed sequences and tweens; the length of one physics tick inside physics ticks (fixed updates, trigger
    /// and collision messages, and the stations those drive).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : _frameDelta;

    /// <summary>Scaled seconds of the current frame, wherever it is read; the frame loop's own.</summary>
    internal float FrameDeltaTime => _frameDelta;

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
        _frameDelta = unscaledDelta * TimeScale;
        Time += _frameDelta;
        UnscaledTime += unscaledDelta;
        FrameCount++;
    }
}
