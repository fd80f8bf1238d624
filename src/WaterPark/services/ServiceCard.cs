using WaterPark.Levels;

namespace WaterPark.Services;

/// <summary>
/// A small card of a local service's question. A question asked waits until the card may show: no story is being told,
/// no other service card is up (they share one place low on the screen), and the park's guide is not pointing at its
/// first target, which a card could cover.
/// </summary>
public abstract class ServiceCard : Component
{
    public SceneObject? panel { get; init; }

    private readonly List<ServiceCard> others = [];
    private StoryManager? story;
    private Guide? guide;
    private bool waiting;

    public bool IsShowing => panel is not null && panel.ActiveSelf;

    /// <summary>The question is still asked when its turn comes.</summary>
    protected abstract bool StillAsked { get; }

    protected override void OnCreate() => panel?.SetActive(false);

    protected override void OnStart()
    {
        story = World.FindObjectOfType<StoryManager>(true);
        guide = World.FindObjectOfType<Guide>(true);
        foreach (var card in World.FindObjectsOfType<ServiceCard>(true))
            if (card != this) others.Add(card);
    }

    /// <summary>The service asks: the card shows once it may.</summary>
    protected void Ask() => waiting = true;

    protected override void OnUpdate()
    {
        if (!waiting || story is { IsTelling: true } || guide is { AtFirstTarget: true }) return;
        foreach (var card in others)
            if (card.IsShowing) return;
        waiting = false;
        if (StillAsked) panel?.SetActive(true);
    }

    /// <summary>The player answered: the card goes, and the next question may show.</summary>
    protected void Close()
    {
        waiting = false;
        panel?.SetActive(false);
    }
}
