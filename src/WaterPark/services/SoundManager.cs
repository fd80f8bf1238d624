/*
 * Plays one-shot clips through a single audio source and, while enabled, answers the interface's
 * click event with the button sound.
 */
using WaterPark.Platform.Audio;
using WaterPark.Platform.Ui;
using WaterPark.Scenes.Prefabs;

namespace WaterPark.Services;

/// <summary>The shared player of one-shot effects, and the click every button makes.</summary>
public sealed class SoundManager : Component
{
    public AudioSource? source { get => _source; init => _source = value; }
    private AudioSource? _source;
    private Action<UiSelectable>? onClick;

    protected override void OnStart()
    {
        _source ??= GetComponent<AudioSource>();
    }

    protected override void OnEnable()
    {
        // The delegate is created once and kept, so OnDisable removes the same one that was added.
        onClick ??= _ => PlaySound(GameSounds.Button);
        World.Ui.Clicked += onClick;
    }

    protected override void OnDisable()
    {
        if (onClick is not null) World.Ui.Clicked -= onClick;
    }

    protected override void OnDestroy()
    {
        World.Services.Remove(this);
    }

    /// <summary>
    /// Looks the source up itself when called before OnStart; without one, nothing plays.
    /// </summary>
    public void PlaySound(AudioClip clip) => (source ?? GetComponent<AudioSource>())?.PlayOneShot(clip);
}
