/*
 * Exercises whole-file writes in a temporary directory, and the choice of the data directory from
 * platform flags, environment and override. xUnit builds a new instance for each test case, so
 * _dir is fresh each time and Dispose deletes it afterwards. DefaultFor takes its environment as a
 * lookup function, which keeps those cases independent of the machine.
 */
using Qor.Platform.IO;

namespace Qor.Platform.Tests.IO;

public sealed class FilesTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("qor-files-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void WriteReplacesWholeFileAndLeavesNoTemporary()
    {
        var path = Path.Combine(_dir, "sub", "f.bin");
        Files.WriteAllBytes(path, new byte[] { 1, 2, 3, 4 });
        Files.WriteAllBytes(path, new byte[] { 9 });
        Assert.Equal(new byte[] { 9 }, Files.ReadAllBytes(path));
        // One file proves that no temporary stays behind; the missing "sub" directory was created
        // by the write itself.
        Assert.Single(Directory.GetFiles(Path.Combine(_dir, "sub")));
    }

    [Fact]
    public void FailedWriteKeepsTheOldContent()
    {
        var path = Path.Combine(_dir, "keep.bin");
        Files.WriteAllBytes(path, new byte[] { 5 });
        // A directory where the temporary file should go makes the write fail before the swap.
        Directory.CreateDirectory(path + ".tmp-" + Environment.ProcessId);
        Assert.ThrowsAny<Exception>(() => Files.WriteAllBytes(path, new byte[] { 6 }));
        Assert.Equal(new byte[] { 5 }, Files.ReadAllBytes(path));
    }

    /// <summary>
    /// Columns are windows, mac, XDG_DATA_HOME, HOME and the result. XDG_DATA_HOME wins over HOME,
    /// except on mac, where it is ignored.
    /// </summary>
    public static TheoryData<bool, bool, string?, string, string> Defaults => new()
    {
        { false, false, null, "/home/u", "/home/u/.local/share/QorDungeon" },
        { false, false, "/xdg", "/home/u", "/xdg/QorDungeon" },
        { false, true, "/xdg", "/Users/u", "/Users/u/Library/Application Support/QorDungeon" },
    };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void DefaultDataDirectoryFollowsTheDesktopConvention(bool windows, bool mac, string? xdg, string home, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DataDirectory.DefaultFor(windows, mac, k => env.GetValueOrDefault(k)));
    }

    [Fact]
    public void OverrideWinsOverTheEnvironment()
    {
        DataDirectory.Override(_dir);
        try
        {
            Assert.Equal(_dir, DataDirectory.Path);
        }
        finally
        {
            // The override is static and would leak into other tests, so it is cleared even when
            // the assertion fails.
            DataDirectory.Override(null);
        }
    }
}
