using WaterPark.Platform.Scene;

namespace WaterPark.Platform.Rendering;

/// <summary>The particle effects of the scene, for the renderer and for tests, and the clock that ends timed ones.</summary>
public sealed class ParticleSystemRegistry
{
    private readonly World _world;
    private readonly List<ParticleEffect> _live = [];
    private readonly List<ParticleEffect> _playing = [];

    public ParticleSystemRegistry(World world) => _world = world;

    /// <summary>Effects on active objects, playing or not.</summary>
    public IReadOnlyList<ParticleEffect> Live => _live;

    public IReadOnlyList<ParticleEffect> Playing => _playing;

    internal void AddLive(ParticleEffect effect) => _live.Add(effect);

    internal void RemoveLive(ParticleEffect effect) => _live.Remove(effect);

    internal void AddPlaying(ParticleEffect effect) => _playing.Add(effect);

    internal void RemovePlaying(ParticleEffect effect) => _playing.Remove(effect);

    internal void EndFinishedEffects()
    {
        var now = _world.Time.Time;
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            if (i >= _playing.Count) continue;
            var effect = _playing[i];
            if (!effect.Looping && now - effect.StartedAt >= effect.Duration) effect.Stop();
        }
    }
}
