// The one wrapper of System.Random: everything else draws from world.Random.
#pragma warning disable RS0030

namespace WaterPark.Platform.Timing;

/// <summary>Seedable random source with the two range forms the game's draws are written against.</summary>
public sealed class GameRandom
{
    private Random _random;

    public GameRandom(int seed) => _random = new Random(seed);

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>Integer in [min, max): the upper end is exclusive. Returns min when max ≤ min.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>Float in [min, max]: both ends inclusive.</summary>
    public float Range(float min, float max)
    {
        // NextDouble is in [0, 1); stretching by a hair makes max reachable, then clamp.
        var t = (float)(_random.NextDouble() * (1.0 + 1e-7));
        if (t > 1f) t = 1f;
        return min + (max - min) * t;
    }

    /// <summary>Float in [0, 1].</summary>
    public float Value => Range(0f, 1f);
}
