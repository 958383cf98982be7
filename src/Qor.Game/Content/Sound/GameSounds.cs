using System.Diagnostics;
using Qor.Platform.Assets;
using Qor.Platform.Audio;
using Qor.Platform.Diagnostics;
using Qor.Tool;

namespace Qor.Content.Sound;

/// <summary>
/// The game's clips, made from the recipes in data/sound/ (effects in sfx/, songs in music/, the
/// songs' shared instruments in instruments.txt). A clip asked for is read from its recipe and promised
/// at its length; its samples are rendered once, the first time something plays it or when
/// <see cref="MakeAllInBackground"/> gets to it, and kept for the life of the process, however many scenes
/// and hosts come and go. A run without sound (headless) renders none, and a scene load never waits for one.
/// </summary>
public static class GameSounds
{
    /// <summary>Samples per second of every clip: mono 16-bit at a rate that is plenty for chip sounds.</summary>
    public const int SampleRate = 22050;

    private static readonly object Gate = new();
    private static readonly Dictionary<string, AudioClip> Made = new(StringComparer.Ordinal);
    private static Dictionary<string, Instrument>? _instruments;
    private static bool _instrumentsRead;
    private static long _synthesisTicks;

    /// <summary>The folder of the recipes.</summary>
    public static string Folder => Path.Combine(AssetStore.DataRoot, "sound");

    /// <summary>Seconds spent rendering clips in this process so far.</summary>
    public static double SynthesisSeconds => Interlocked.Read(ref _synthesisTicks) / (double)Stopwatch.Frequency;

    /// <summary>Every clip name there is a recipe for: the effects, then the songs, each sorted.</summary>
    public static List<string> Names()
    {
        var names = new List<string>();
        foreach (var kind in new[] { "sfx", "music" })
        {
            var dir = Path.Combine(Folder, kind);
            if (!Directory.Exists(dir))
            {
                continue;
            }

            var files = Directory.GetFiles(dir, "*.txt");
            Array.Sort(files, StringComparer.Ordinal);
            foreach (var file in files)
            {
                names.Add(Path.GetFileNameWithoutExtension(file));
            }
        }

        return names;
    }

    /// <summary>Registers every clip with the asset store under its key, made on its first load.</summary>
    public static void Register()
    {
        SoundManagerClips.ForgetMissing();
        var names = Names();
        AssetStore.Register(SoundManagerClips.CatalogueKey, names);
        foreach (var name in names)
        {
            var clip = name;
            AssetStore.Register(SoundManagerClips.Key(clip), () => Clip(clip));
        }
    }

    /// <summary>
    /// The clip of a recipe, read once; its samples are rendered on first need. A recipe that is missing or
    /// cannot be read is an error in the log and answers a short silence, so the game goes on without that sound.
    /// </summary>
    public static AudioClip Clip(string name)
    {
        lock (Gate)
        {
            if (Made.TryGetValue(name, out var clip))
            {
                return clip;
            }

            clip = Promise(name) ?? new AudioClip(name, new short[SampleRate / 10], SampleRate);
            Made.Add(name, clip);
            return clip;
        }
    }

    /// <summary>
    /// Renders every clip on a thread of its own, the title's first, so that by the time the game plays them
    /// they are there. For a window: headless nothing is heard, so nothing need be made.
    /// </summary>
    public static Thread MakeAllInBackground()
    {
        var thread = new Thread(() =>
        {
            var names = Names();
            names.Sort((a, b) => First(b).CompareTo(First(a)));
            foreach (var name in names)
            {
                Clip(name).Make();
            }
        })
        {
            IsBackground = true,
            Name = "sound synthesis",
            Priority = ThreadPriority.BelowNormal,
        };
        thread.Start();
        return thread;
    }

    /// <summary>Forgets the clips made so far, so the next ask makes them again (tests, benchmarks).</summary>
    public static void ForgetMade()
    {
        lock (Gate)
        {
            Made.Clear();
            _instruments = null;
            _instrumentsRead = false;
            Interlocked.Exchange(ref _synthesisTicks, 0);
        }
    }

    // What the title sounds first is made first.
    private static bool First(string name) => name == SoundManagerClips.UIClick || name == SoundManagerClips.Music[0];

    private static AudioClip? Promise(string name)
    {
        var effect = Path.Combine(Folder, "sfx", name + ".txt");
        var song = Path.Combine(Folder, "music", name + ".txt");
        string? error;
        if (File.Exists(effect))
        {
            var recipe = RecipeParser.ParseEffect(name, File.ReadAllText(effect), out error);
            if (recipe != null)
            {
                return new AudioClip(name, Synthesizer.Frames(recipe, SampleRate), SampleRate, Timed(() => Mastering.ToPcm(Synthesizer.Render(recipe, SampleRate), recipe.Level, loop: false, SampleRate)));
            }
        }
        else if (File.Exists(song))
        {
            var recipe = RecipeParser.ParseSong(name, File.ReadAllText(song), Instruments(), out error);
            if (recipe != null)
            {
                return new AudioClip(name, Sequencer.Frames(recipe, SampleRate), SampleRate, Timed(() => Mastering.SongToPcm(Sequencer.Render(recipe, SampleRate), recipe.Level, SampleRate)));
            }
        }
        else
        {
            error = "no recipe " + name + " in " + Folder;
        }

        Log.Error("GameSounds: " + error);
        return null;
    }

    private static Func<short[]> Timed(Func<short[]> render) => () =>
    {
        var started = Stopwatch.GetTimestamp();
        var samples = render();
        Interlocked.Add(ref _synthesisTicks, Stopwatch.GetTimestamp() - started);
        return samples;
    };

    private static Dictionary<string, Instrument>? Instruments()
    {
        if (_instrumentsRead)
        {
            return _instruments;
        }

        // Read once: a broken file is reported once, not again for every song.
        _instrumentsRead = true;
        var path = Path.Combine(Folder, "instruments.txt");
        if (!File.Exists(path))
        {
            return null;
        }

        _instruments = RecipeParser.ParseInstruments("instruments", File.ReadAllText(path), out var error);
        if (_instruments == null)
        {
            Log.Error("GameSounds: " + error);
        }

        return _instruments;
    }
}
