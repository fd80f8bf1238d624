namespace WaterPark.Platform.Audio;

/// <summary>A sound that is sounding now. The desktop host starts a voice on <see cref="AudioSystem.SoundStarted"/>
/// and ends it on <see cref="AudioSystem.SoundStopped"/>.</summary>
public sealed class PlayingSound
{
    internal PlayingSound(AudioSource source, AudioClip clip, float volume, float pitch, bool loop, bool oneShot, float startedAt)
    {
        Source = source;
        Clip = clip;
        Group = source.Group;
        Volume = volume;
        Pitch = pitch;
        Loop = loop;
        OneShot = oneShot;
        StartedAt = startedAt;
        var speed = MathF.Max(MathF.Abs(pitch), 0.01f);
        EndsAt = loop ? float.PositiveInfinity : startedAt + clip.Length / speed;
    }

    public AudioSource Source { get; }

    public AudioClip Clip { get; }

    public MixerGroup Group { get; }

    public float Volume { get; }

    public float Pitch { get; }

    public bool Loop { get; }

    public bool OneShot { get; }

    /// <summary>Unscaled seconds: sound keeps its pace when game time is slowed or frozen.</summary>
    public float StartedAt { get; }

    public float EndsAt { get; }

    public bool IsStopped { get; internal set; }
}
