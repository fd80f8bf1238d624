namespace WaterPark.Platform.Physics;

/// <summary>Which pairs of the 32 object layers neither collide nor report triggers.</summary>
internal sealed class LayerMatrix
{
    public const int LayerCount = 32;

    private readonly uint[] _ignored = new uint[LayerCount];

    public void Set(int a, int b, bool ignore)
    {
        Check(a);
        Check(b);
        if (ignore)
        {
            _ignored[a] |= 1u << b;
            _ignored[b] |= 1u << a;
        }
        else
        {
            _ignored[a] &= ~(1u << b);
            _ignored[b] &= ~(1u << a);
        }
    }

    /// <summary>Layers outside 0..31 are never ignored.</summary>
    public bool Ignores(int a, int b) => (uint)a < LayerCount && (uint)b < LayerCount && (_ignored[a] & (1u << b)) != 0;

    /// <summary>The layers <paramref name="layer"/> ignores, one bit each; none for a layer outside 0..31.</summary>
    public uint IgnoredBy(int layer) => (uint)layer < LayerCount ? _ignored[layer] : 0;

    private static void Check(int layer)
    {
        if ((uint)layer >= LayerCount) throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers run from 0 to 31");
    }
}
