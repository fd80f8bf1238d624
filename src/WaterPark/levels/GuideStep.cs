namespace WaterPark.Levels;

/// <summary>
/// One row of a guide's step table. When the step begins, its entry runs, then the title is set and the arrow goes
/// to the marker (shown); each frame the step's own work runs; once it leaves, the leaving work runs and the next step
/// is entered and stored (as <see cref="Stored"/> when a restart must resume elsewhere), with the analytics event.
/// </summary>
public sealed record GuideStep<TStep>(TStep Step) where TStep : struct, Enum
{
    public Action? Entry { get; init; }

    /// <summary>The entry, title and arrow only if this holds when the step begins (a step whose station is already
    /// there points at nothing).</summary>
    public Func<bool>? Offered { get; init; }

    /// <summary>The entry runs on every frame <see cref="Offered"/> holds, not only when the step begins.</summary>
    public bool Repeats { get; init; }

    public string? Title { get; init; }
    public string? Marker { get; init; }

    /// <summary>Work done on every frame of the step, after the entry and before the test for leaving.</summary>
    public Action? During { get; init; }

    /// <summary>None: the step is the last and never leaves.</summary>
    public Func<bool>? LeavesWhen { get; init; }

    /// <summary>Done on leaving, before the next step is stored.</summary>
    public Action? Leave { get; init; }
    public TStep Next { get; init; }

    /// <summary>The step saved instead of <see cref="Next"/>, so a restart resumes there.</summary>
    public TStep? Stored { get; init; }
    public string? Event { get; init; }

    /// <summary>The detour to the trash (the guide runs it itself); its marker is the trash's.</summary>
    public bool IsTrash { get; init; }

    public static GuideStep<TStep> Trash(TStep step) => new(step) { Title = Guide.TrashTitle, Marker = GuideMarker.Trash, IsTrash = true };
}
