#:project ../../src/Qor.Game/Qor.Game.csproj
#:property TreatWarningsAsErrors=true

// Measures the exported clips as the player hears them (export them first with --export-sounds DIR):
//   dotnet run tools/sound/mixcheck.cs -- DIR [--raw] [--out MIXDIR]
// It prints the loudness of the seven songs above 300 Hz, that of the bass-heavy effects, and the worst peaks of the loud moments
// mixed at their in-game volumes: the effect is slid across the whole song and the loudest offset kept.
// By default the mix goes through the game's master bus, with identical effects in one frame merged,
// as the game mixes them; --raw sums the voices plainly, the way a mixer without a bus does.
// --out writes each worst mix as a WAV file, to be heard.
using System.Buffers.Binary;
using System.Globalization;
using Qor.Content.Sound;
using Qor.Platform.Audio;

if (args.Length < 1 || !Directory.Exists(args[0]))
{
    Console.Error.WriteLine("usage: mixcheck DIR [--raw] [--out MIXDIR]");
    return 2;
}

var dir = args[0];
var raw = args.Contains("--raw");
var outIndex = Array.IndexOf(args, "--out");
var outDir = outIndex >= 0 && outIndex + 1 < args.Length ? args[outIndex + 1] : null;
var rate = 0;
float[] Read(string name)
{
    var bytes = File.ReadAllBytes(Path.Combine(dir, name + ".wav"));
    var channels = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22));
    rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24));
    if (channels != 1)
    {
        throw new InvalidDataException(name + ": the game's clips are mono");
    }

    var data = bytes.AsSpan(44);
    var x = new float[data.Length / 2];
    for (var i = 0; i < x.Length; i++)
    {
        x[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]) / 32768f;
    }

    return x;
}

string Db(double v) => v.ToString("0.0", CultureInfo.InvariantCulture).PadLeft(6);
static double Peak(ReadOnlySpan<float> x)
{
    var p = 0f;
    foreach (var s in x)
    {
        p = MathF.Max(p, MathF.Abs(s));
    }

    return p;
}

static double ToDb(double linear) => linear > 0 ? 20 * Math.Log10(linear) : Loudness.Silence;

string[] songs = ["music_start", "music_normal", "music_elite", "music_unknown", "music_boss", "music_store", "music_chest"];
Console.WriteLine("song            peak dBFS  RMS dBFS  RMS>300Hz dBFS");
var levels = new List<double>();
foreach (var song in songs)
{
    var x = Read(song);
    var above = Loudness.AboveSpeakerFloor(x, rate);
    levels.Add(above);
    Console.WriteLine(song.PadRight(16) + Db(ToDb(Peak(x))) + "    " + Db(Loudness.Rms(x)) + "    " + Db(above));
}

Console.WriteLine("spread above 300 Hz: " + Db(levels.Max() - levels.Min()).Trim() + " dB");
Console.WriteLine();

// The bass-heavy effects: how much of each a small speaker plays, against the whole clip.
Console.WriteLine("effect          RMS dBFS  RMS>300Hz dBFS  share above 300 Hz dB");
foreach (var effect in new[] { "knight_skill", "door_open", "chest_land" })
{
    var x = Read(effect);
    var whole = Loudness.Rms(x);
    var above = Loudness.AboveSpeakerFloor(x, rate);
    Console.WriteLine(effect.PadRight(16) + Db(whole) + "    " + Db(above) + "          " + Db(above - whole));
}

Console.WriteLine();

// The loud moments: effects with their in-game volume factors, over a song at full music volume.
(string Name, string Song, (string Clip, float Volume)[] Effects)[] cases =
[
    ("explosion over the boss song", "music_boss", [("explosion", 0.9f)]),
    ("death sting over the normal song", "music_normal", [("death", 1f)]),
    ("two critical hits in one frame", "music_elite", [("monster_hit", 0.7f), ("monster_hit", 0.7f)]),
    ("explosion, slam, death wail and a hit", "music_boss", [("explosion", 0.9f), ("knight_skill", 0.8f), ("monster_death", 0.7f), ("projectile_hit", 0.7f)]),
];
Console.WriteLine((raw ? "plain sum" : "through the master bus") + ": worst peak over every offset (10 ms apart)");
Console.WriteLine("case                                      peak   dBFS  samples at full scale");
foreach (var (name, songName, effects) in cases)
{
    var song = Read(songName);
    var sounding = new List<(float[] Clip, float Volume)>();
    var seen = new HashSet<string>();
    foreach (var (clip, volume) in effects)
    {
        // The game plays an effect asked for twice in the same frame once.
        if (!raw && !seen.Add(clip))
        {
            continue;
        }

        sounding.Add((Read(clip), volume));
    }

    var length = sounding.Max(e => e.Clip.Length);
    var lead = rate / 5;
    var worst = 0.0;
    float[]? worstMix = null;
    for (var offset = lead; offset + length < song.Length; offset += rate / 100)
    {
        var mix = new float[lead + length];
        for (var i = 0; i < mix.Length; i++)
        {
            mix[i] = song[offset - lead + i];
        }

        foreach (var (clip, volume) in sounding)
        {
            for (var i = 0; i < clip.Length; i++)
            {
                mix[lead + i] += clip[i] * volume;
            }
        }

        if (!raw)
        {
            new MasterBus(rate).Process(mix, 1);
        }

        var peak = Peak(mix);
        if (peak > worst)
        {
            worst = peak;
            worstMix = mix;
        }
    }

    var heard = worstMix!;
    var full = heard.Count(s => MathF.Abs(s) >= 1f);
    Console.WriteLine(name.PadRight(40) + worst.ToString("0.000", CultureInfo.InvariantCulture).PadLeft(7) + Db(ToDb(worst)) + full.ToString(CultureInfo.InvariantCulture).PadLeft(10));
    if (outDir != null)
    {
        Directory.CreateDirectory(outDir);
        var pcm = new short[heard.Length];
        for (var i = 0; i < pcm.Length; i++)
        {
            pcm[i] = (short)Math.Clamp(MathF.Round(heard[i] * 32768f), -32768f, 32767f);
        }

        WavFile.Write(Path.Combine(outDir, name.Replace(' ', '_').Replace(",", "") + ".wav"), new AudioClip(name, pcm, rate));
    }
}

return 0;
