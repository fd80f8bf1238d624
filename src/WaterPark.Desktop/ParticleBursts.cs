/*
 * Keeps a fixed pool of particles whose live ones fill the first _count slots in no lasting order.
 * Update first turns the world's playing effects into Spawn calls, then ages, moves and bounces
 * the particles, so new ones already move in the same step. Submit hands the survivors to
 * SceneRenderer as unlit spheres. Spawn can also be called directly for a burst tied to no effect.
 */
using WaterPark.Platform.Rendering;

namespace WaterPark.Desktop;

/// <summary>
/// Effects drawn as bursts of small spheres thrown up and falling back, fading as they shrink. The
/// particle registry's played effects are turned into <see cref="Spawn"/> calls in <see cref="Update"/>.
/// </summary>
public sealed class ParticleBursts
{
    /// <summary>
    /// The pool does not grow: once it is full, Spawn silently drops the rest of a burst.
    /// </summary>
    private const int Capacity = 2048;
    private const float Gravity = -9f;

    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public Color4 Colour;
        public float Age;
        public float Life;
        public float Size;
    }

    private readonly Particle[] _particles = new Particle[Capacity];
    /// <summary>
    /// The fixed seed makes the same sequence of calls give the same bursts.
    /// </summary>
    private readonly Random _random = new(7);
    /// <summary>
    /// The StartedAt each effect had when it last burst; a different value means it was started
    /// again and is due a full burst.
    /// </summary>
    private readonly Dictionary<ParticleEffect, float> _seen = [];
    private readonly List<ParticleEffect> _gone = [];
    private int _count;

    public int Count => _count;

    public void Spawn(Vector3 at, Color4 colour, int count = 16, float speed = 3.5f, float size = 0.16f)
    {
        for (var i = 0; i < count && _count < Capacity; i++)
        {
            // A random heading, a rise of 0.6 to 1.4 and a sideways share of 0 to 1, all times
            // speed: at 3.5 a particle climbs at 2.1 to 4.9 units a second.
            var a = (float)_random.NextDouble() * MathF.Tau;
            var up = 0.6f + (float)_random.NextDouble() * 0.8f;
            var out_ = (float)_random.NextDouble();
            _particles[_count++] = new Particle
            {
                Position = at,
                Velocity = new Vector3(MathF.Cos(a) * out_, up, MathF.Sin(a) * out_) * speed,
                Colour = colour,
                Life = 0.6f + (float)_random.NextDouble() * 0.5f,
                Size = size * (0.7f + (float)_random.NextDouble() * 0.6f),
            };
        }
    }

    public void Update(World world, float dt)
    {
        EmitFromEffects(world, dt);
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                // The last live particle fills the hole, and stepping i back makes the loop visit
                // it too. With five live and i at 2, slot 4 moves to slot 2, _count becomes 4 and
                // slot 2 is handled next.
                _particles[i--] = _particles[--_count];
                continue;
            }
            p.Velocity.Y += Gravity * dt;
            p.Position += p.Velocity * dt;
            if (p.Position.Y < 0.05f)
            {
                p.Position.Y = 0.05f;
                // A bounce keeps 30% of the vertical speed, reversed, and half of the sideways
                // speed.
                p.Velocity *= new Vector3(0.5f, -0.3f, 0.5f);
            }
        }
    }

    /// <summary>A burst when an effect starts playing; looping effects keep a light stream going.</summary>
    private void EmitFromEffects(World world, float dt)
    {
        var playing = world.Particles.Playing;
        for (var i = 0; i < playing.Count; i++)
        {
            var effect = playing[i];
            if (effect.IsDestroyed || !effect.Owner.ActiveInHierarchy) continue;
            var at = effect.Transform.Position;
            if (!_seen.TryGetValue(effect, out var startedAt) || startedAt != effect.StartedAt)
            {
                _seen[effect] = effect.StartedAt;
                Spawn(at, effect.Color, 18);
            }
            else if (effect.Looping && _random.NextDouble() < dt * 6)
            {
                // The chance of dt * 6 gives about six puffs a second at usual frame rates: 0.1
                // per step at 60 steps a second.
                Spawn(at, effect.Color, 2, 2f, 0.12f);
            }
        }
        if (_seen.Count <= 256) return;
        // Forget effects that stopped, so the table stays small in a long session.
        foreach (var effect in _seen.Keys)
            if (!effect.IsPlaying || effect.IsDestroyed) _gone.Add(effect);
        foreach (var effect in _gone) _seen.Remove(effect);
        _gone.Clear();
    }

    public void Submit(SceneRenderer renderer)
    {
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            // Runs from 1 at birth towards 0, so the size shrinks from full to 40%, with 70% at
            // half life. Life is at least 0.6, so the division is sound.
            var k = 1f - p.Age / p.Life;
            var m = Matrix4x4.CreateScale(p.Size * (0.4f + 0.6f * k)) * Matrix4x4.CreateTranslation(p.Position);
            renderer.SubmitShape(Shape.Sphere, m, p.Colour, unlit: true);
        }
    }
}
