using System.Numerics;

namespace Qor.Tool;

/// <summary>
/// Which copies of a storage are free, as bits in two levels: a word per 64 copies and a summary bit
/// per non-empty word. The lowest free copy is found by looking at a few words, not at every copy, so a
/// storage of thousands of busy projectiles hands out its free one as fast as a storage of five.
/// </summary>
public sealed class FreeCopyIndex
{
    private ulong[] _words = new ulong[1];
    private ulong[] _summary = new ulong[1];

    /// <summary>Marks copy <paramref name="index"/> free or taken.</summary>
    public void Set(int index, bool free)
    {
        var w = index >> 6;
        if (w >= _words.Length)
        {
            if (!free)
            {
                return;
            }

            Grow(w + 1);
        }

        var bit = 1UL << (index & 63);
        _words[w] = free ? _words[w] | bit : _words[w] & ~bit;
        var s = w >> 6;
        var sbit = 1UL << (w & 63);
        _summary[s] = _words[w] != 0 ? _summary[s] | sbit : _summary[s] & ~sbit;
    }

    /// <summary>Whether copy <paramref name="index"/> is marked free.</summary>
    public bool IsFree(int index)
    {
        var w = index >> 6;
        return w < _words.Length && (_words[w] & (1UL << (index & 63))) != 0;
    }

    /// <summary>The lowest index marked free, or -1.</summary>
    public int First()
    {
        for (var s = 0; s < _summary.Length; s++)
        {
            if (_summary[s] != 0)
            {
                var w = (s << 6) + BitOperations.TrailingZeroCount(_summary[s]);
                return (w << 6) + BitOperations.TrailingZeroCount(_words[w]);
            }
        }

        return -1;
    }

    /// <summary>Marks every copy taken.</summary>
    public void Clear()
    {
        Array.Clear(_words);
        Array.Clear(_summary);
    }

    private void Grow(int words)
    {
        var size = _words.Length;
        while (size < words)
        {
            size *= 2;
        }

        Array.Resize(ref _words, size);
        Array.Resize(ref _summary, (size + 63) >> 6);
    }
}
