using WaterPark.Platform.Scene;

namespace WaterPark.Platform.Audio;

/// <summary>
/// The mixer and every sound played. Headless it is a silent recorder that tests read; the desktop host makes the
/// same sounds audible from <see cref="SoundStarted"/> and <see cref="SoundStopped"/>.
/// </summary>
public sealed class AudioSystem
{
    /// <summary>The oldest entries of <see cref="Played"/> are dropped past this, so a long session does not grow it forever.</summary>
    public const int PlayedLimit = 4096;

    private readonly World _world;
    private readonly List<PlayedSound> _played = [];
    private readonly List<PlayingSound> _playing = [];
    private readonly List<PlayingSound> _loops = [];

    public AudioSystem(World world) => _world = world;

    public AudioMixer Mixer { get; } = new();

    /// <summary>Every sound started, oldest first.</summary>
    public IReadOnlyList<PlayedSound> Played => _played;

    /// <summary>Every sound sounding now.</summary>
    public IReadOnlyList<PlayingSound> Playing => _playing;

    public IReadOnlyList<PlayingSound> ActiveLoops => _loops;

    public event Action<PlayingSound>? SoundStarted;

    public event Action<PlayingSound>? SoundStopped;

    public void ClearPlayed() => _played.Clear();

    /// <summary>How many times a clip of that name started since the last <see cref="ClearPlayed"/>.</summary>
    public int CountPlayed(string clipName)
    {
        var n = 0;
        foreach (var p in _played)
            if (p.Clip == clipName) n++;
        return n;
    }

    internal PlayingSound Start(AudioSource source, AudioClip clip, float volume, bool loop, bool oneShot)
    {
        var now = _world.Time.UnscaledTime;
        var sound = new PlayingSound(source, clip, volume, source.Pitch, loop, oneShot, now);
        if (_played.Count >= PlayedLimit) _played.RemoveRange(0, PlayedLimit / 4);
        _played.Add(new PlayedSound(clip.Name, sound.Group, volume, sound.Pitch, now, loop, oneShot));
        _playing.Add(sound);
        if (loop) _loops.Add(sound);
        SoundStarted?.Invoke(sound);
        return sound;
    }

    internal void StopSound(PlayingSound sound)
    {
        if (sound.IsStopped) return;
        sound.IsStopped = true;
        _playing.Remove(sound);
        if (sound.Loop) _loops.Remove(sound);
        SoundStopped?.Invoke(sound);
    }

    internal void StopAllOf(AudioSource source)
    {
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            // A handler may stop other sounds; the index can run past the end.
            if (i < _playing.Count && _playing[i].Source == source) StopSound(_playing[i]);
        }
    }

    internal void EndFinishedSounds()
    {
        var now = _world.Time.UnscaledTime;
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            if (i < _playing.Count && _playing[i].EndsAt <= now) StopSound(_playing[i]);
        }
    }
}
