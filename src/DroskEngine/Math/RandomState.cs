namespace DroskEngine;

/// <summary>
/// One engine's random generator: xorshift128 seeded by InitState, or a scripted IRandomSource when one is set.
/// The static Random facade draws from the state bound to the calling thread, else from a shared fallback seeded 0.
/// </summary>
public sealed class RandomState
{
    [ThreadStatic] internal static RandomState? t_bound;

    private static readonly RandomState s_fallback = new(0);

    private uint _x, _y, _z, _w;
    private IRandomSource? _source;

    public RandomState(int seed) => InitState(seed);

    /// <summary>The state Random uses on this thread.</summary>
    internal static RandomState Current => t_bound ?? s_fallback;

    /// <summary>Restarts the generator from seed; the same seed gives the same sequence. A scripted source stays set.</summary>
    public void InitState(int seed)
    {
        // Spread the seed over the four words so nearby seeds start far apart and the state is never all zero.
        _x = (uint)seed;
        _y = _x * 1812433253u + 1u;
        _z = _y * 1812433253u + 1u;
        _w = _z * 1812433253u + 1u;
        if ((_x | _y | _z | _w) == 0) _w = 1u;
    }

    /// <summary>Sends every following draw to source; null goes back to the generator.</summary>
    public void SetSource(IRandomSource? source) => _source = source;

    /// <summary>The next raw 32-bit value.</summary>
    public uint NextUInt()
    {
        if (_source != null) return _source.NextUInt();
        uint t = _x ^ (_x << 11);
        _x = _y; _y = _z; _z = _w;
        _w = _w ^ (_w >> 19) ^ t ^ (t >> 8);
        return _w;
    }
}
