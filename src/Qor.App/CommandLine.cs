/*
 * Turns the program's arguments into an Options record and decides whether what they ask can be
 * done. Parse works on the text: it walks the arguments once, builds the record option by option
 * through small converters that throw on bad text, then rejects combinations that contradict each
 * other. Refusal takes the parsed record and checks it against the recording, the game's tables,
 * the scene names and the disk. Both report a problem as text instead of letting bad input escape
 * as an exception, and the caller runs Parse first, then Refusal.
 */
using System.Globalization;
using Qor.Engine;

namespace Qor.App;

/// <summary>Parses the command line; anything unknown or malformed is an error, never a guess.</summary>
public static class CommandLine
{
    /// <summary>The usage line printed on a bad command line.</summary>
    public const string Usage =
        "usage: Qor.App [--headless] [--seed N] [--frames N] [--bot] [--careless] [--character C] [--difficulty D] [--endless] [--props ID,ID,...] [--continue] " +
        "[--scene NAME] [--data-dir DIR] [--screenshot FILE] [--tour DIR] [--window WxH] [--replay FILE] [--export-sounds DIR]";

    /// <summary>Parses arguments; answers null with a reason when they are not valid.</summary>
    public static Options? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new Options();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // Advances the loop's own index, so the value is consumed here and the loop does not
            // read it again as an option. Only the switch arm that matches is evaluated, so a flag
            // such as --bot takes nothing.
            string Value()
            {
                // A following option is not taken as a value: "--seed --bot" fails with "--seed
                // needs a value". A single dash passes here, so "-5" is left for Number to refuse.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new FormatException(a + " needs a value");
                }

                return args[++i];
            }

            try
            {
                // Each arm copies the record with its own properties replaced, so when an option
                // is repeated the last one wins; a second --props replaces the first list rather
                // than adding to it.
                o = a switch
                {
                    "--headless" => o with { Headless = true },
                    "--bot" => o with { Bot = true },
                    "--careless" => o with { Careless = true },
                    "--endless" => o with { Endless = true },
                    "--seed" => o with { Seed = (ulong)Number(a, Value(), 0), SeedGiven = true },
                    "--continue" => o with { Continue = true },
                    "--frames" => o with { Frames = Number(a, Value(), 1) },
                    "--character" => o with { Character = checked((int)Number(a, Value(), 0)) },
                    "--difficulty" => o with { Difficulty = (int)Number(a, Value(), 0, MapManager.MaxDifficulty) },
                    "--props" => o with { Props = Ids(a, Value()) },
                    "--scene" => o with { Scene = Value() },
                    "--data-dir" => o with { DataDir = Folder(a, Value()) },
                    "--screenshot" => o with { Screenshot = Value() },
                    "--tour" => o with { Tour = Value() },
                    "--export-sounds" => o with { ExportSounds = Value() },
                    "--window" => o with { Window = Size(a, Value()) },
                    "--replay" => o with { Replay = Value() },
                    _ => throw new FormatException("unknown option " + a),
                };
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                // Overflow comes from the checked casts to int: "--character 3000000000" fits the
                // long that Number returns but not an int. That exception's message does not name
                // the option, so the text is built here.
                error = e is OverflowException ? a + " is out of range" : e.Message;
                return null;
            }
        }

        // Conflicts are checked after the loop, when all options are known, so their order on the
        // command line does not matter.
        if (o.Headless && (o.Screenshot != null || o.Tour != null || o.Window != null))
        {
            error = "--screenshot, --tour and --window need a window; drop --headless";
            return null;
        }

        if (o.Replay != null && (o.Bot || o.Careless || o.Character != null || o.Difficulty != null || o.Endless || o.Props.Count > 0
            || o.Scene != null || o.Tour != null || args.Contains("--seed")))
        {
            error = "--replay plays the run its recording names; drop the run's own options";
            return null;
        }

        return o;
    }

    /// <summary>
    /// What a well-formed command line asks that cannot be: a character or scene the game has not, props
    /// outside the prop table, pictures to a place that cannot be written. Null when all is possible. Checked
    /// before any window opens or any frame plays, so a refused run leaves nothing behind.
    /// </summary>
    public static string? Refusal(Options options)
    {
        // A null from Check means the recording can be played, and the remaining checks go on.
        if (options.Replay is { } replay && ReplayRunner.Check(replay, out _) is { } unplayable)
        {
            return unplayable;
        }

        if (UnknownProp(options) is { } prop)
        {
            return prop;
        }

        if (options.Character is { } character && Cfg.C.CAllPlayer.I(character) == null)
        {
            var ids = new List<int>();
            foreach (var row in Cfg.C.CAllPlayer.Is())
            {
                ids.Add(row.Id);
            }

            return "--character: the character table has no id " + character + " (ids: " + string.Join(", ", ids) + ")";
        }

        // The var pattern always matches and only binds the list, so SceneNames builds its
        // temporary host only when a scene was asked for. The name must match exactly, including
        // case.
        if (options.Scene is { } scene && GameSession.SceneNames() is var scenes && !scenes.Contains(scene))
        {
            return "--scene: no scene named " + scene + " (scenes: " + string.Join(", ", scenes) + ")";
        }

        // Comes last because these probes create directories; a refusal above returns before that.
        // The screenshot is probed only when the tour folder passed.
        return Unwritable("--tour", options.Tour, folder: true) ?? Unwritable("--screenshot", options.Screenshot, folder: false);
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
            // Number accepts no spaces, hence the trim: "4, 4,7" gives 4, 4, 7. An empty part, as
            // in "3,,5", is refused.
            ids[i] = checked((int)Number(option, parts[i].Trim(), 0));
        }

        return ids;
    }

    /// <summary>
    /// Both bounds are inclusive. NumberStyles.None allows digits only, so signs, spaces and
    /// separators fail, and digits too large for a long end in the same FormatException.
    /// </summary>
    private static long Number(string option, string text, long min, long max = long.MaxValue)
    {
        if (!long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var v) || v < min || v > max)
        {
            // The default max stands for no upper limit and is left out of the message; "--window
            // 80x600" reports "from 90 to 16384, not '80'".
            var range = max == long.MaxValue ? "of at least " + min : "from " + min + " to " + max;
            throw new FormatException(option + " needs a whole number " + range + ", not '" + text + "'");
        }

        return v;
    }

    // A window's client size as WIDTHxHEIGHT, each at least the window's smallest.
    private static (int Width, int Height) Size(string option, string text)
    {
        // "800" gives one part and "8x6x4" three, both refused below; "x600" gives two, and Number
        // refuses the empty one.
        var parts = text.Split('x', 'X');
        if (parts.Length != 2)
        {
            throw new FormatException(option + " needs a size WIDTHxHEIGHT, not '" + text + "'");
        }

        return (checked((int)Number(option, parts[0], 90, 16384)), checked((int)Number(option, parts[1], 160, 16384)));
    }

    private static string Folder(string option, string text) =>
        text.Length > 0 ? text : throw new FormatException(option + " needs a directory, not an empty text");

    // Tried for real (the folder made, a file opened), since only writing tells whether writing works.
    private static string? Unwritable(string option, string? path, bool folder)
    {
        if (path == null)
        {
            return null;
        }

        try
        {
            if (folder)
            {
                if (File.Exists(path))
                {
                    return option + ": " + path + " is a file, not a folder for the pictures";
                }

                Directory.CreateDirectory(path);
                // The process id keeps two instances probing the same folder from using one file.
                var probe = Path.Combine(path, ".write-probe-" + Environment.ProcessId);
                File.WriteAllBytes(probe, []);
                File.Delete(probe);
                return null;
            }

            if (Directory.Exists(path))
            {
                return option + ": " + path + " is a folder, not a file for the picture";
            }

            // The full path is taken first because a bare file name has no directory part of its
            // own; it resolves against the current directory.
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }

            // Must be read before the open below, which creates a missing file. OpenOrCreate does
            // not truncate, so an existing picture keeps its content, and only a file made by the
            // probe is deleted.
            var existed = File.Exists(path);
            using (new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write))
            {
            }

            if (!existed)
            {
                File.Delete(path);
            }

            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return option + ": " + path + " cannot be written (" + e.Message + ")";
        }
    }
}
