using System.Numerics;

namespace Qor.Platform.Mathematics;

/// <summary>
/// The game's one random generator (xoshiro128**), seeded so that a run can be replayed. Our own
/// rather than System.Random so that the sequence is fixed by this file, not by a runtime version.
/// </summary>
public sealed class SeededRandom
{
    private uint _s0;
    private uint _s1;
    private uint _s2;
    private uint _s3;

    /// <summary>Creates a generator from a seed.</summary>
    public SeededRandom(ulong seed) => Reseed(seed);

    /// <summary>The seed last given.</summary>
    public ulong Seed { get; private set; }

    /// <summary>Starts the sequence of a seed again.</summary>
    public void Reseed(ulong seed)
    {
        Seed = seed;
        var x = seed;
        _s0 = (uint)SplitMix(ref x);
        _s1 = (uint)SplitMix(ref x);
        _s2 = (uint)SplitMix(ref x);
        _s3 = (uint)SplitMix(ref x);
        if ((_s0 | _s1 | _s2 | _s3) == 0)
        {
            _s0 = 1;
        }
    }

    /// <summary>
    /// Where the sequence stands: the four words of the generator. A saved game keeps them so that
    /// what comes after a reload draws exactly what it would have drawn without the break.
    /// </summary>
    public uint[] GetState() => new[] { _s0, _s1, _s2, _s3 };

    /// <summary>Puts the sequence back where <see cref="GetState"/> found it; a malformed state is refused.</summary>
    public bool SetState(IReadOnlyList<uint>? state)
    {
        if (state == null || state.Count != 4 || (state[0] | state[1] | state[2] | state[3]) == 0)
        {
            return false;
        }

        (_s0, _s1, _s2, _s3) = (state[0], state[1], state[2], state[3]);
        return true;
    }

    /// <summary>A uniform 32-bit value.</summary>
    public uint NextUInt()
    {
        var result = BitOperations.RotateLeft(_s1 * 5, 7) * 9;
        var t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = BitOperations.RotateLeft(_s3, 11);
        return result;
    }

    /// <summary>A uniform integer in [min, max); answers min when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }

        var span = (ulong)((long)max - min);
        // Multiply-shift keeps the draw unbiased enough for game ranges without a rejection loop.
        var r = ((ulong)NextUInt() * span) >> 32;
        return (int)(min + (long)r);
    }

    /// <summary>A uniform float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + ((max - min) * Value);

    /// <summary>A uniform float in [0, 1], both ends included.</summary>
    public float Value => (NextUInt() >> 8) / 16777215f;

    /// <summary>A uniform point inside the unit circle.</summary>
    public Vector2 InsideUnitCircle()
    {
        // Square root of the radius draw keeps the density even over the disc.
        var angle = Value * MathF.Tau;
        var radius = MathF.Sqrt((NextUInt() >> 8) / 16777216f);
        var (s, c) = MathF.SinCos(angle);
        return new Vector2(c * radius, s * radius);
    }

    private static ulong SplitMix(ref ulong x)
    {
        x += 0x9E3779B97F4A7C15UL;
        var z = x;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
