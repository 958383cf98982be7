/*
 * Checks how command line arguments become Options, and which exit code Program.Main gives for
 * them. The parsing tests call CommandLine.Parse directly, which returns null and an error text
 * when it refuses. The exit code tests call Program.Main in this process, so they redirect
 * Console.Error to read the message and put it back in a finally block. Some mistakes pass the
 * parser and are found later, such as a prop number that is well formed but unknown.
 */
using Qor.App;
using Qor.Game.Tests.Support;

namespace Qor.Game.Tests.App;

public class CommandLineTests
{
    [Fact]
    public void EveryOptionIsRead()
    {
        var o = CommandLine.Parse(
            ["--headless", "--seed", "7", "--frames", "600", "--bot", "--careless", "--character", "2", "--difficulty", "3", "--endless", "--scene", "Game", "--data-dir", "/tmp/d", "--export-sounds", "/tmp/s"],
            out var error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.True(o.Headless && o.Bot && o.Endless && o.Careless);
        // The seed is unsigned, which is why -1 is among the refused values below.
        Assert.Equal(7UL, o.Seed);
        Assert.Equal(600L, o.Frames);
        Assert.Equal(2, o.Character);
        Assert.Equal(3, o.Difficulty);
        Assert.Equal("Game", o.Scene);
        Assert.Equal("/tmp/d", o.DataDir);
        Assert.Equal("/tmp/s", o.ExportSounds);
    }

    /// <summary>
    /// Covers unknown options, missing values and bad numbers: 99999999999 is above the int limit
    /// of 2147483647, and "--frames --headless" must not take the next option as its value. "1,,2"
    /// has an empty item. The sizes 80x600 and 800x100 are each too small in one direction, while
    /// --screenshot and --window are refused together with --headless.
    /// </summary>
    [Theory]
    [InlineData("--nope")]
    [InlineData("--seed")]
    [InlineData("--seed", "x")]
    [InlineData("--seed", "-1")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "--headless")]
    [InlineData("--character", "99999999999")]
    [InlineData("--headless", "--screenshot", "a.png")]
    [InlineData("stray")]
    [InlineData("--props")]
    [InlineData("--props", "1,,2")]
    [InlineData("--props", "1,-2")]
    [InlineData("--props", "one")]
    [InlineData("--window", "1280")]
    [InlineData("--window", "1280x")]
    [InlineData("--window", "80x600")]
    [InlineData("--window", "800x100")]
    [InlineData("--window", "800x600x2")]
    [InlineData("--window", "-800x600")]
    [InlineData("--headless", "--window", "800x600")]
    public void MalformedCommandLinesAreRefused(params string[] args)
    {
        Assert.Null(CommandLine.Parse(args, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    /// <summary>
    /// The separator may be x or X, and 90x160 is still accepted, while the 80 wide and 100 high
    /// windows above are not.
    /// </summary>
    [Theory]
    [InlineData("800x600", 800, 600)]
    [InlineData("1920X1080", 1920, 1080)]
    [InlineData("90x160", 90, 160)]
    public void TheWindowSizeIsRead(string text, int width, int height)
    {
        var o = CommandLine.Parse(["--window", text], out var error);
        Assert.Null(error);
        Assert.Equal((width, height), o!.Window);
    }

    [Fact]
    public void PropsAreReadInOrderWithRepeats()
    {
        // The space after the first comma is tolerated, and the second 3 is kept rather than
        // merged with the first.
        var o = CommandLine.Parse(["--props", "3, 10,3"], out var error);
        Assert.Null(error);
        Assert.Equal(new[] { 3, 10, 3 }, o!.Props);
        Assert.Null(CommandLine.UnknownProp(o));
        // Parse only checks the form of the numbers. UnknownProp does the lookup, giving null when
        // all are known and otherwise a text that names the unknown one. The copy made by "with"
        // leaves the parsed options unchanged.
        Assert.Contains("999", CommandLine.UnknownProp(o with { Props = [1, 999] }));
    }

    /// <summary>
    /// The first case fails in the parser; the second is well formed and fails on the unknown prop
    /// 999. Both must end in the same exit code and usage text.
    /// </summary>
    [Theory]
    [InlineData("--what")]
    [InlineData("--props", "999", "--headless", "--frames", "1")]
    public void BadCommandLineExitsWithTwoAndPrintsUsage(params string[] args)
    {
        var err = new StringWriter();
        // Console.Error belongs to the whole process, so the old writer has to come back even when
        // the assertion throws.
        var old = Console.Error;
        Console.SetError(err);
        try
        {
            Assert.Equal(2, Program.Main(args));
        }
        finally
        {
            Console.SetError(old);
        }

        Assert.Contains("usage:", err.ToString());
    }

    /// <summary>
    /// Command lines with the exit code each must give. DATA stands for a fresh data directory, FILE for a
    /// file that exists and DIR for a directory that exists. The valid ones run one headless frame.
    /// </summary>
    public static TheoryData<string, int> ExitCodes => new()
    {
        { "--headless --frames 1 --data-dir DATA", 0 },
        { "--headless --frames 1 --character 2 --difficulty 3 --data-dir DATA", 0 },
        { "--headless --frames 1 --scene Game --data-dir DATA", 0 },
        { "--headless --frames 1 --character 3 --data-dir DATA", 2 },
        { "--headless --frames 1 --character 7 --data-dir DATA", 2 },
        { "--headless --frames 1 --difficulty 4 --data-dir DATA", 2 },
        { "--headless --frames 1 --difficulty 99 --data-dir DATA", 2 },
        { "--headless --frames 1 --difficulty 1000 --data-dir DATA", 2 },
        { "--headless --frames 1 --difficulty 2147483647 --data-dir DATA", 2 },
        { "--headless --frames 1 --difficulty -1 --data-dir DATA", 2 },
        { "--headless --frames 1 --scene Nowhere --data-dir DATA", 2 },
        { "--headless --frames 1 --data-dir ", 2 },
        // Where the pictures cannot go is known before any window opens or any frame plays.
        { "--bot --frames 1 --tour FILE --data-dir DATA", 2 },
        { "--bot --frames 1 --tour FILE/shots --data-dir DATA", 2 },
        { "--frames 1 --screenshot DIR --data-dir DATA", 2 },
        { "--frames 1 --screenshot FILE/shot.png --data-dir DATA", 2 },
    };

    [Theory]
    [MemberData(nameof(ExitCodes))]
    public void EachCommandLineGivesItsExitCode(string line, int code)
    {
        using var t = new GameTestHost(withHost: false);
        // The file and directory sit beside the run's own "data" folder, so creating them leaves
        // that folder fresh.
        var file = Path.Combine(t.DataDir, "a-file");
        File.WriteAllText(file, "x");
        var dir = Directory.CreateDirectory(Path.Combine(t.DataDir, "a-dir")).FullName;
        // Splitting on a single space keeps empty pieces, so the line ending in "--data-dir "
        // passes an empty string as the option's value. The placeholders are replaced inside
        // arguments too, turning FILE/shots into a path below an ordinary file, where no directory
        // can be made.
        var args = line.Split(' ')
            .Select(a => a.Replace("DATA", Path.Combine(t.DataDir, "data")).Replace("FILE", file).Replace("DIR", dir))
            .ToArray();
        var err = new StringWriter();
        var old = Console.Error;
        Console.SetError(err);
        // May be null when the variable is not set; passing null back in the finally block removes
        // it again.
        var savedEnv = Environment.GetEnvironmentVariable("QOR_DATA_DIR");
        // An empty --data-dir must not send a run to the real data directory.
        Environment.SetEnvironmentVariable("QOR_DATA_DIR", Path.Combine(t.DataDir, "env"));
        int exit;
        try
        {
            exit = Program.Main(args);
        }
        finally
        {
            Console.SetError(old);
            Environment.SetEnvironmentVariable("QOR_DATA_DIR", savedEnv);
        }

        // Compared by hand rather than with Assert.Equal so that a failure shows the command line
        // and what was written to the error stream.
        Assert.True(code == exit, line + " exited " + exit + ": " + err);
        if (code == 2)
        {
            Assert.StartsWith("Qor.App: ", err.ToString());
            Assert.Contains("usage:", err.ToString());
            // Refused before the run: nothing was stored, no scene was loaded.
            var log = Path.Combine(t.DataDir, "data", "logs", "latest.log");
            Assert.False(File.Exists(log) && File.ReadAllText(log).Contains("Initializing SuperSaveData", StringComparison.Ordinal), "the run started");
        }
    }
}
