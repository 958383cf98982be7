using System.Globalization;
using Qor.Platform.Core;
using Qor.Platform.Diagnostics;

namespace Qor.Engine;

/// <summary>
/// The seed of each run. A run draws its map, rooms and fights from the game's generator started over
/// at this seed, so a seed shared between players (or typed back in) gives the same map and rooms.
/// Random unless given: by the command line for every run of the process, by the select screen's
/// field or the daily challenge for the next run, or by a saved run being continued.
/// </summary>
public static class RunSeed
{
    /// <summary>Highest seed the select screen's field takes: twelve digits fit on the panels.</summary>
    public const ulong MaxTyped = 999_999_999_999UL;

    /// <summary>The seed of the run in progress (or of the last one) on the running host.</summary>
    public static ulong Current { get => Seeds.Current; private set => Seeds.Current = value; }

    /// <summary>A seed every run of the running host takes (the command line's), or null.</summary>
    public static ulong? Fixed { get => Seeds.Fixed; set => Seeds.Fixed = value; }

    /// <summary>A seed the next run takes once (the select screen's field or the daily challenge), or null.</summary>
    public static ulong? Next { get => Seeds.Next; set => Seeds.Next = value; }

    // Kept by each host, so a second host (a test beside another, a replay after a run) starts from no seed at all.
    private static HostSeeds Seeds => GameHost.Require().Local<HostSeeds>();

    /// <summary>The seed as the panels show it, and as the select screen's field takes it back.</summary>
    public static string Text => Current.ToString(CultureInfo.InvariantCulture);

    /// <summary>The seed's line on the panels; with copy, the seed goes to the clipboard and the line says whether it did.</summary>
    public static string Line(bool copy) => "种子：" + Text + (copy && Qor.Platform.Input.Clipboard.Copy(Text) ? "（已复制）" : string.Empty);

    /// <summary>
    /// Picks the seed of a starting run and starts the game's generator over at it. Without a seed
    /// given, the seed is drawn from the generator itself, so a host's own seed still replays everything.
    /// </summary>
    public static ulong Begin(ulong? resumed = null)
    {
        var rng = GameHost.Require().Random;
        ulong seed;
        if (resumed is { } r)
        {
            seed = r;
        }
        else if (Next is { } next)
        {
            seed = next;
        }
        else if (Fixed is { } fixedSeed)
        {
            seed = fixedSeed;
        }
        else if (!Seeds.Begun)
        {
            // The first run of a host takes the host's own seed, so its draws are the host's from the start.
            seed = rng.Seed;
        }
        else
        {
            // Kept to the digits the field takes, so a seed shown can always be typed back in.
            seed = (((ulong)rng.NextUInt() << 32) | rng.NextUInt()) % (MaxTyped + 1);
        }

        Seeds.Begun = true;

        Next = null;
        Current = seed;
        rng.Reseed(seed);
        Log.Info("run seed " + Text);
        return seed;
    }

    /// <summary>The seed of a day's challenge: the same for everyone on that date, different the next day.</summary>
    public static ulong Daily(DateOnly date)
    {
        // A fixed mix of the date rather than a string hash, which the runtime may vary between runs.
        var x = (ulong)(date.Year * 10000 + date.Month * 100 + date.Day);
        x += 0x9E3779B97F4A7C15UL;
        x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL;
        x = (x ^ (x >> 27)) * 0x94D049BB133111EBUL;
        x ^= x >> 31;
        return x % (MaxTyped + 1);
    }

    /// <summary>
    /// A seed from what the player typed or pasted: its digits, whatever surrounds them (a pasted
    /// "种子：123" works). Null when there are no digits or the number is past <see cref="MaxTyped"/>.
    /// </summary>
    public static ulong? Parse(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        ulong value = 0;
        var digits = 0;
        foreach (var c in text)
        {
            if (c < '0' || c > '9')
            {
                continue;
            }

            digits++;
            value = (value * 10) + (ulong)(c - '0');
            if (value > MaxTyped)
            {
                return null;
            }
        }

        return digits == 0 ? null : value;
    }

    private sealed class HostSeeds
    {
        public bool Begun { get; set; }

        public ulong Current { get; set; }

        public ulong? Fixed { get; set; }

        public ulong? Next { get; set; }
    }
}
