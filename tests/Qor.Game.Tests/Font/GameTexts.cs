namespace Qor.Game.Tests.Font;

/// <summary>
/// Every character the game can show, gathered as tools/font/subset.py gathers them: the literals
/// of every C# file under src/ and every .txt file under src/Qor.Game/data/.
/// </summary>
public static class GameTexts
{
    /// <summary>The repository's top folder, found from the test's own folder upwards.</summary>
    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Qor.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("no Qor.slnx above " + AppContext.BaseDirectory);
    }

    /// <summary>Each shown codepoint with the first file (relative to the root) that uses it.</summary>
    public static SortedDictionary<int, string> Collect(string root)
    {
        var found = new SortedDictionary<int, string>();
        foreach (var path in SourceFiles(Path.Combine(root, "src"), "*.cs"))
        {
            Add(found, StringLiterals.Characters(File.ReadAllText(path)), Path.GetRelativePath(root, path));
        }

        foreach (var path in SourceFiles(Path.Combine(root, "src", "Qor.Game", "data"), "*.txt"))
        {
            Add(found, File.ReadAllText(path), Path.GetRelativePath(root, path));
        }

        return found;
    }

    private static IEnumerable<string> SourceFiles(string top, string pattern)
    {
        if (!Directory.Exists(top))
        {
            yield break;
        }

        var files = Directory.GetFiles(top, pattern, SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var path in files)
        {
            var parts = Path.GetRelativePath(top, path).Split(Path.DirectorySeparatorChar);
            if (Array.IndexOf(parts, "bin") < 0 && Array.IndexOf(parts, "obj") < 0)
            {
                yield return path;
            }
        }
    }

    private static void Add(SortedDictionary<int, string> found, string text, string file)
    {
        for (var i = 0; i < text.Length; i++)
        {
            int codepoint = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                codepoint = char.ConvertToUtf32(text[i], text[++i]);
            }

            // Line breaks, tabs and the byte-order mark are layout, not glyphs.
            if (codepoint < 0x20 || codepoint is >= 0x7F and <= 0x9F || codepoint == 0xFEFF)
            {
                continue;
            }

            found.TryAdd(codepoint, file);
        }
    }
}
