using System.Globalization;

namespace Qor.App;

/// <summary>Parses the command line; anything unknown or malformed is an error, never a guess.</summary>
public static class CommandLine
{
    /// <summary>The usage line printed on a bad command line.</summary>
    public const string Usage =
        "usage: Qor.App [--headless] [--seed N] [--frames N] [--bot] [--careless] [--character C] [--difficulty D] [--endless] [--props ID,ID,...] " +
        "[--scene NAME] [--data-dir DIR] [--screenshot FILE] [--tour DIR] [--export-sounds DIR]";

    /// <summary>Parses arguments; answers null with a reason when they are not valid.</summary>
    public static Options? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new Options();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new FormatException(a + " needs a value");
                }

                return args[++i];
            }

            try
            {
                o = a switch
                {
                    "--headless" => o with { Headless = true },
                    "--bot" => o with { Bot = true },
                    "--careless" => o with { Careless = true },
                    "--endless" => o with { Endless = true },
                    "--seed" => o with { Seed = (ulong)Number(a, Value(), 0) },
                    "--frames" => o with { Frames = Number(a, Value(), 1) },
                    "--character" => o with { Character = checked((int)Number(a, Value(), 0)) },
                    "--difficulty" => o with { Difficulty = checked((int)Number(a, Value(), 0)) },
                    "--props" => o with { Props = Ids(a, Value()) },
                    "--scene" => o with { Scene = Value() },
                    "--data-dir" => o with { DataDir = Value() },
                    "--screenshot" => o with { Screenshot = Value() },
                    "--tour" => o with { Tour = Value() },
                    "--export-sounds" => o with { ExportSounds = Value() },
                    _ => throw new FormatException("unknown option " + a),
                };
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                error = e is OverflowException ? a + " is out of range" : e.Message;
                return null;
            }
        }

        if (o.Headless && (o.Screenshot != null || o.Tour != null))
        {
            error = "--screenshot and --tour need a window; drop --headless";
            return null;
        }

        return o;
    }

    /// <summary>What is wrong with the ids of --props against the shipped prop table, or null when all are rows.</summary>
    public static string? UnknownProp(Options options)
    {
        foreach (var id in options.Props)
        {
            if (Cfg.C.CProp.I(id) == null)
            {
                return "--props: the prop table has no id " + id + " (ids run from 0 to " + (Cfg.C.CProp.Is().Count - 1) + ")";
            }
        }

        return null;
    }

    // A comma-separated list of ids; an id may repeat, since copies of a prop stack.
    private static int[] Ids(string option, string text)
    {
        var parts = text.Split(',');
        var ids = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            ids[i] = checked((int)Number(option, parts[i].Trim(), 0));
        }

        return ids;
    }

    private static long Number(string option, string text, long min)
    {
        if (!long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var v) || v < min)
        {
            throw new FormatException(option + " needs a whole number of at least " + min + ", not '" + text + "'");
        }

        return v;
    }
}
