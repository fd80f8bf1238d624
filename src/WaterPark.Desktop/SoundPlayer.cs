using WaterPark.Platform.Audio;
using WaterPark.Platform.Logging;
using WaterPark.Scenes.Prefabs;

namespace WaterPark.Desktop;

/// <summary>
/// Opens the audio device when the machine has one and plays the synthesised effects and the music
/// loop; without a device every call is silently a no-op. <see cref="Update"/> is the one place where
/// the game's sound events become sounds.
/// </summary>
public sealed class SoundPlayer : IDisposable
{
    private readonly Sound[] _effects = new Sound[Enum.GetValues<SoundEffect>().Length];
    private Sound _music;
    private readonly List<PlayingSound> _started = [];
    private readonly Action<PlayingSound> _onStarted;
    private readonly HashSet<string> _reportedUnknown = [];
    private readonly Log _log;
    private World? _attached;

    public SoundPlayer(Log log)
    {
        _log = log;
        _onStarted = _started.Add;
        if (!DeviceLikely())
        {
            log.Info("no audio device found; the game runs silent");
            return;
        }
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Info("the audio device could not be opened; the game runs silent");
            return;
        }
        foreach (var effect in Enum.GetValues<SoundEffect>()) _effects[(int)effect] = Load(SoundSynth.Effect(effect));
        _music = Load(SoundSynth.Music());
        Ready = true;
    }

    public bool Ready { get; }

    public float MusicVolume { get; set; } = 0.35f;

    public float EffectsVolume { get; set; } = 0.8f;

    public bool MusicOn { get; set; } = true;

    public void Play(SoundEffect effect, float volume = 1f, float pitch = 1f)
    {
        if (!Ready) return;
        var sound = _effects[(int)effect];
        Raylib.SetSoundVolume(sound, volume * EffectsVolume);
        Raylib.SetSoundPitch(sound, pitch);
        Raylib.PlaySound(sound);
    }

    /// <summary>Once a frame: plays what the game started since the last frame and keeps the music going at the mixer's volume.</summary>
    public void Update(World world)
    {
        if (!Ready) return;
        if (_attached != world)
        {
            if (_attached is not null) _attached.Audio.SoundStarted -= _onStarted;
            _attached = world;
            world.Audio.SoundStarted += _onStarted;
        }
        var effectsGain = world.Audio.Mixer.Gain(MixerGroup.Effects);
        foreach (var sound in _started)
        {
            if (GameSounds.EffectFor(sound.Clip.Name) is { } effect)
                Play(effect, sound.Volume * effectsGain, sound.Pitch);
            else if (_reportedUnknown.Add(sound.Clip.Name))
                _log.Error($"no sound for the clip '{sound.Clip.Name}'; it plays silent");
        }
        _started.Clear();
        var musicGain = world.Audio.Mixer.Gain(MixerGroup.Music);
        Raylib.SetSoundVolume(_music, MusicOn ? MusicVolume * musicGain : 0f);
        if (MusicOn && !Raylib.IsSoundPlaying(_music)) Raylib.PlaySound(_music);
    }

    private static Sound Load(byte[] wav)
    {
        var wave = Raylib.LoadWaveFromMemory(".wav", wav);
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return sound;
    }

    /// <summary>
    /// Opening a missing device makes the sound libraries print pages of errors, so on Linux look for a
    /// sound card or a sound server first.
    /// </summary>
    private static bool DeviceLikely()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime) &&
            (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        try
        {
            return Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcmC*p").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        if (!Ready) return;
        foreach (var s in _effects) Raylib.UnloadSound(s);
        Raylib.UnloadSound(_music);
        Raylib.CloseAudioDevice();
    }
}
