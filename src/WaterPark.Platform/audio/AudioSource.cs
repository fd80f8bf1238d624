using WaterPark.Platform.Scene;

namespace WaterPark.Platform.Audio;

/// <summary>
/// Plays clips from its object. <see cref="Play"/> plays <see cref="Clip"/> as the source's own sound (one at a time,
/// looping when <see cref="Loop"/>); <see cref="PlayOneShot"/> lays extra sounds over it. Deactivating the object
/// silences all of them.
/// </summary>
public sealed class AudioSource : Component
{
    private PlayingSound? _main;
    private float _volume = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }

    public MixerGroup Group { get; set; } = MixerGroup.Effects;

    /// <summary>Plays <see cref="Clip"/> whenever the source is enabled (background music).</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>The source's own sound (not one-shots) is sounding.</summary>
    public bool IsPlaying => _main is { IsStopped: false };

    public void Play()
    {
        if (Clip is null || !Live) return;
        Stop();
        _main = World.Audio.Start(this, Clip, Volume, Loop, oneShot: false);
    }

    public void Stop()
    {
        if (_main is null) return;
        World.Audio.StopSound(_main);
        _main = null;
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !Live) return;
        World.Audio.Start(this, clip, Volume * Math.Clamp(volumeScale, 0f, 1f), loop: false, oneShot: true);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        _main = null;
        World.Audio.StopAllOf(this);
    }
}
