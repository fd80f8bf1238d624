using WaterPark.Platform.Audio;
using WaterPark.Platform.Logging;
using WaterPark.Scenes.Prefabs;
using WaterPark.Services;

namespace WaterPark.Desktop;

/// <summary>
/// Opens the audio device when the machine has one and plays the synthesised effects and the music
/// loop; without a device every call is silently a no-op. <see cref="Update"/> is the one place where
/// the game's sound events become sounds.
/// </summary>
public sealed class SoundPlayer : IDisposable
{
    /// <summary>Copies of an effect that can sound at once; a fifth start takes over the oldest.</summary>
    private const int VoicesPerEffect = 4;

    /// <summary>What the effects may add up to with the music under them, short of clipping.</summary>
    private const float Ceiling = 0.95f;

    private readonly Sound[][] _voices = new Sound[Enum.GetValues<SoundEffect>().Length][];
    private readonly float[][] _voiceVolumes = new float[Enum.GetValues<SoundEffect>().Length][];
    private readonly int[] _nextVoice = new int[Enum.GetValues<SoundEffect>().Length];
    private float _headroom = 1f;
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
        foreach (var effect in Enum.GetValues<SoundEffect>())
        {
            var first = Load(SoundSynth.Effect(effect));
            var voices = new Sound[VoicesPerEffect];
            voices[0] = first;
            for (var v = 1; v < VoicesPerEffect; v++) voices[v] = Raylib.LoadSoundAlias(first);
            _voices[(int)effect] = voices;
            _voiceVolumes[(int)effect] = new float[VoicesPerEffect];
        }
        _music = Load(SoundSynth.Music());
        Ready = true;
    }

    public bool Ready { get; }

    private static readonly float MusicOnGain = MathF.Pow(10f, SettingScript.MusicOnDecibels / 20f);

    public float MusicVolume { get; set; } = 0.35f;

    public float EffectsVolume { get; set; } = 0.8f;

    public bool MusicOn { get; set; } = true;

    public void Play(SoundEffect effect, float volume = 1f, float pitch = 1f)
    {
        if (!Ready) return;
        var voices = _voices[(int)effect];
        var v = _nextVoice[(int)effect];
        // A free voice if there is one, else the one started longest ago.
        for (var i = 0; i < voices.Length; i++)
        {
            var candidate = (_nextVoice[(int)effect] + i) % voices.Length;
            if (Raylib.IsSoundPlaying(voices[candidate])) continue;
            v = candidate;
            break;
        }
        _nextVoice[(int)effect] = (v + 1) % voices.Length;
        _voiceVolumes[(int)effect][v] = volume * EffectsVolume;
        Raylib.SetSoundVolume(voices[v], volume * EffectsVolume * _headroom);
        Raylib.SetSoundPitch(voices[v], pitch);
        Raylib.PlaySound(voices[v]);
    }

    /// <summary>
    /// Every effect peaks at most at <see cref="SoundSynth.EffectPeak"/>; when the voices sounding now could add up past
    /// the ceiling, all of them are turned down together for as long as that lasts.
    /// </summary>
    private void Balance(float musicLevel)
    {
        var sum = musicLevel * SoundSynth.MusicPeak;
        for (var e = 0; e < _voices.Length; e++)
        for (var v = 0; v < VoicesPerEffect; v++)
            if (Raylib.IsSoundPlaying(_voices[e][v])) sum += _voiceVolumes[e][v] * SoundSynth.EffectPeak;
        var headroom = sum > Ceiling ? Ceiling / sum : 1f;
        if (MathF.Abs(headroom - _headroom) < 0.01f) return;
        _headroom = headroom;
        for (var e = 0; e < _voices.Length; e++)
        for (var v = 0; v < VoicesPerEffect; v++)
            if (Raylib.IsSoundPlaying(_voices[e][v])) Raylib.SetSoundVolume(_voices[e][v], _voiceVolumes[e][v] * _headroom);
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
        // The game's music switch puts "MusicVolume" at -20 dB when on: that is the host's normal music level.
        var musicGain = MathF.Min(1f, world.Audio.Mixer.Gain(MixerGroup.Music) / MusicOnGain);
        var musicLevel = MusicOn ? MusicVolume * musicGain : 0f;
        foreach (var sound in _started)
        {
            if (GameSounds.EffectFor(sound.Clip.Name) is { } effect)
                Play(effect, sound.Volume * effectsGain, sound.Pitch);
            else if (_reportedUnknown.Add(sound.Clip.Name))
                _log.Error($"no sound for the clip '{sound.Clip.Name}'; it plays silent");
        }
        _started.Clear();
        Balance(musicLevel);
        Raylib.SetSoundVolume(_music, musicLevel);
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
        foreach (var voices in _voices)
        {
            for (var v = 1; v < voices.Length; v++) Raylib.UnloadSoundAlias(voices[v]);
            Raylib.UnloadSound(voices[0]);
        }
        Raylib.UnloadSound(_music);
        Raylib.CloseAudioDevice();
    }
}
