using System.Globalization;
using Qor.Content.Sound;
using Qor.Platform.Audio;
using Qor.Platform.Diagnostics;

namespace Qor.App;

/// <summary>The --export-sounds run: every clip the game makes, written as a WAV file, for ears and tools.</summary>
public static class ExportSounds
{
    /// <summary>Writes NAME.wav per clip into the folder; answers 0, or 1 when a clip or a file failed.</summary>
    public static int Run(string folder, TextWriter output)
    {
        var names = GameSounds.Names();
        if (names.Count == 0)
        {
            Log.Error("ExportSounds: no sound recipes in " + GameSounds.Folder);
            return 1;
        }

        var failed = 0;
        foreach (var name in names)
        {
            var before = GameSounds.SynthesisSeconds;
            var clip = GameSounds.Clip(name);
            clip.Make();
            var ms = (GameSounds.SynthesisSeconds - before) * 1000;
            var path = Path.Combine(folder, name + ".wav");
            try
            {
                WavFile.Write(path, clip);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("ExportSounds: " + path + " - " + e.Message);
                failed++;
                continue;
            }

            output.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0}\t{1:0.000} s\tmade in {2:0.0} ms\t{3}", name + ".wav", clip.Length, ms, path));
        }

        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0} clips made in {1:0} ms", names.Count, GameSounds.SynthesisSeconds * 1000));
        output.Flush();
        return failed > 0 || Log.Errors > 0 || Log.Exceptions > 0 ? 1 : 0;
    }
}
