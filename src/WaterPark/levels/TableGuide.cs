using System.Globalization;

namespace WaterPark.Levels;

/// <summary>
/// A guide run from its step table: each frame the rows whose step is the current one run in numeric order, so a
/// step left for a higher one lets that one begin in the same frame. The table is told in the order the player meets
/// the steps.
/// </summary>
public abstract class TableGuide<TStep> : Guide where TStep : struct, Enum
{
    private GuideStep<TStep>[] rows = [];
    private int[] numbers = [];
    private GuideStep<TStep>? trash;
    private int? trashNumber;

    /// <summary>The guide's steps, one row each, the trash detour among them.</summary>
    protected abstract IEnumerable<GuideStep<TStep>> Table();

    /// <summary>The current step; set, the guide picks up there with the step's entry still to run.</summary>
    public TStep Step
    {
        get => (TStep)Enum.ToObject(typeof(TStep), state);
        protected set => ResumeAt(Number(value));
    }

    public sealed override IReadOnlyCollection<string> StepMarkers =>
        rows.Append(trash).Select(r => r?.Marker).OfType<string>().ToHashSet();

    protected sealed override int? GarbageStep => trashNumber;

    protected sealed override string? GarbageMarker => trash?.Marker;

    protected static int Number(TStep step) => Convert.ToInt32(step, CultureInfo.InvariantCulture);

    /// <summary>The saved step, read within the guide's steps (the detour is never saved).</summary>
    protected TStep SavedStep()
    {
        var last = rows.Length == 0 ? 0 : numbers.Max();
        return (TStep)Enum.ToObject(typeof(TStep), SavedStep(last));
    }

    protected override void OnCreate()
    {
        var table = Table().ToList();
        trash = table.FirstOrDefault(r => r.IsTrash);
        trashNumber = trash is null ? null : Number(trash.Step);
        rows = table.Where(r => !r.IsTrash).OrderBy(r => Number(r.Step)).ToArray();
        numbers = rows.Select(r => Number(r.Step)).ToArray();
        base.OnCreate();
    }

    protected sealed override void RunSteps()
    {
        for (var i = 0; i < rows.Length; i++)
            if (numbers[i] == state) Run(rows[i]);
    }

    private void Run(GuideStep<TStep> row)
    {
        var begins = row.Repeats ? row.Offered?.Invoke() ?? true : Entering() && (row.Offered?.Invoke() ?? true);
        if (begins)
        {
            row.Entry?.Invoke();
            if (row.Title is not null) SetTitle(row.Title);
            if (row.Marker is not null) MoveArrow(row.Marker, show: true);
        }
        row.During?.Invoke();
        if (row.LeavesWhen is null || !row.LeavesWhen()) return;
        row.Leave?.Invoke();
        Next(Number(row.Next), row.Stored is { } stored ? Number(stored) : null, row.Event);
    }
}
