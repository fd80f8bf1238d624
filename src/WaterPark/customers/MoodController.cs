/*
 * Shows a mood by stopping the effect on display, picking one variant from the new mood's array
 * and playing it. SetNewMood makes the switch and starts StopWithDelay, which counts the playing
 * time down frame by frame and then stops whichever effect is current by then. The timers share
 * isActive: one that runs out clears it, and the others end at their next check unless a new mood
 * has set it again.
 */
using System.Collections;
using WaterPark.Platform.Rendering;

namespace WaterPark.Customers;

/// <summary>
/// Plays one randomly chosen bubble effect of a mood for a while. Stop timers are never cancelled: each ends the
/// display when its own time runs out, so a short earlier timer also cuts a later, longer mood short.
/// </summary>
public sealed class MoodController : Component
{
    public ParticleEffect[] cannonMoveParticleSystem { get; init; } = [];
    public ParticleEffect[] cannonPaidParticleSystem { get; init; } = [];
    public ParticleEffect[] customerWaitParticleSystem { get; init; } = [];
    public ParticleEffect[] customerPaidParticleSystem { get; init; } = [];
    public ParticleEffect[] customerGetFloatParticleSystem { get; init; } = [];
    public ParticleEffect[] dropslideMoveParticleSystem { get; init; } = [];
    public ParticleEffect[] dropslidePaidParticleSystem { get; init; } = [];
    public ParticleEffect[] VipWaitParticleSystem { get; init; } = [];
    public ParticleEffect[] dolphinSwimParticleSystem { get; init; } = [];
    public ParticleEffect[] dolphinPaidParticleSystem { get; init; } = [];

    public Mood mood { get; private set; }
    /// <summary>
    /// Keeps the last chosen variant after it has stopped, so IsPlaying tells whether it is still
    /// on display. Null until the first mood that has variants.
    /// </summary>
    private ParticleEffect? currentParticleSystem;
    private ParticleEffect? prevParticleSystem;

    /// <summary>A stop timer is running.</summary>
    public bool isActive { get; private set; }

    /// <summary>The variant playing now, if any.</summary>
    public ParticleEffect? Current => currentParticleSystem;

    public ParticleEffect? Previous => prevParticleSystem;

    public void SetNewMood(Mood newMood, float playingTime)
    {
        mood = newMood;
        isActive = false;
        // An effect that already ran out is not recorded, so Previous holds the last one cut off
        // while playing.
        if (currentParticleSystem is { IsPlaying: true })
        {
            prevParticleSystem = currentParticleSystem;
            currentParticleSystem.Stop();
        }
        // The timer starts before the mood is looked at, so Normal and a mood without variants run
        // one too.
        if (Owner.ActiveInHierarchy) StartCoroutine(StopWithDelay(playingTime));
        if (newMood == Mood.Normal)
        {
            currentParticleSystem?.Stop();
            return;
        }
        var variants = VariantsOf(newMood);
        if (variants.Length == 0)
        {
            Log.Error($"{Owner.Name} has no bubble for the mood {newMood}");
            return;
        }
        currentParticleSystem = GetRandomAnimation(variants);
        currentParticleSystem.Play();
    }

    public ParticleEffect GetRandomAnimation(ParticleEffect[] variants) => variants[Random.Range(0, variants.Length)];

    public IEnumerator StopWithDelay(float time)
    {
        isActive = true;
        while (true)
        {
            // The check follows the wait, so even a time of 0 lasts to the end of a frame. With
            // 0.05 and frames of 0.02 the rest goes 0.03, 0.01, -0.01, and the fourth check stops
            // the effect.
            yield return Wait.EndOfFrame;
            if (time <= 0) isActive = false;
            if (!isActive)
            {
                currentParticleSystem?.Stop();
                yield break;
            }
            time -= Time.DeltaTime;
        }
    }

    /// <summary>
    /// DolphinWait shares the bubbles of CustomerWait. A mood without an arm gives an empty array,
    /// which SetNewMood logs as an error.
    /// </summary>
    private ParticleEffect[] VariantsOf(Mood m) => m switch
    {
        Mood.CannonMove => cannonMoveParticleSystem,
        Mood.CannonPaid => cannonPaidParticleSystem,
        Mood.CustomerWait or Mood.DolphinWait => customerWaitParticleSystem,
        Mood.CustomerGetFloat => customerGetFloatParticleSystem,
        Mood.CustomerPaid => customerPaidParticleSystem,
        Mood.DropSlideMove => dropslideMoveParticleSystem,
        Mood.DropSlidePaid => dropslidePaidParticleSystem,
        Mood.VipWait => VipWaitParticleSystem,
        Mood.DolphinSwim => dolphinSwimParticleSystem,
        Mood.DolphinPaid => dolphinPaidParticleSystem,
        _ => [],
    };
}
