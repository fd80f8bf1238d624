namespace WaterPark.Platform.Audio;

/// <summary>The mixer with its exposed volume parameters, in decibels: "MusicVolume" for music, "SfxVolume" for effects.</summary>
public sealed class AudioMixer
{
    public const string MusicVolume = "MusicVolume";
    public const string SfxVolume = "SfxVolume";

    /// <summary>At or below this level a group is silent.</summary>
    public const float MinDecibels = -80f;
    public const float MaxDecibels = 20f;

    private readonly Dictionary<string, float> _parameters = new(StringComparer.Ordinal)
    {
        [MusicVolume] = 0f,
        [SfxVolume] = 0f,
    };

    public event Action<string, float>? ParameterChanged;

    /// <summary>Sets an exposed parameter, clamped to [-80, 20] dB. False, and nothing changes, for a name that is not exposed.</summary>
    public bool SetFloat(string name, float decibels)
    {
        if (!_parameters.ContainsKey(name) || float.IsNaN(decibels)) return false;
        var value = Math.Clamp(decibels, MinDecibels, MaxDecibels);
        _parameters[name] = value;
        ParameterChanged?.Invoke(name, value);
        return true;
    }

    public bool GetFloat(string name, out float decibels) => _parameters.TryGetValue(name, out decibels);

    public float Decibels(MixerGroup group) => _parameters[group == MixerGroup.Music ? MusicVolume : SfxVolume];

    /// <summary>The linear gain of a group, 0 when it is at the floor.</summary>
    public float Gain(MixerGroup group)
    {
        var db = Decibels(group);
        return db <= MinDecibels ? 0f : MathF.Pow(10f, db / 20f);
    }
}
