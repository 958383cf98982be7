/*
 * Plays headless runs through Program.Main and checks that a run can be repeated from its seed and
 * continued from its saved file. Runs within a test share one data directory, which is how the
 * file left by one run reaches the next. The Summary helper captures standard output and hands
 * back the JSON from its last line.
 */
using System.Text.Json;
using Qor.App;
using Qor.Engine;
using Qor.Game.Tests.Support;

namespace Qor.Game.Tests.App;

public sealed class ContinueOptionTests
{
    /// <summary>
    /// Null means no saved file at all; the other case is JSON cut off before its closing brace.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{\"Version\": 1")]
    public void ContinueWithoutAUsableSavedRunSaysSoAndExitsTwo(string? saved)
    {
        using var t = new GameTestHost(withHost: false);
        if (saved != null)
        {
            File.WriteAllText(Path.Combine(t.DataDir, RunSave.FileName), saved);
        }

        Assert.Equal(2, Program.Main(["--headless", "--continue", "--frames", "5", "--data-dir", t.DataDir]));
        // An unusable file is gone afterwards, so the next --continue does not meet it again.
        Assert.False(File.Exists(Path.Combine(t.DataDir, RunSave.FileName)));
    }

    [Fact]
    public void AHeadlessRunWithoutASeedPrintsTheOneItUsedAndThatSeedRepeatsIt()
    {
        using var t = new GameTestHost(withHost: false);
        var first = Summary(t.DataDir, "--headless", "--bot", "--frames", "1500");
        var seed = first.GetProperty("seed").GetUInt64();
        var again = Summary(t.DataDir, "--headless", "--bot", "--frames", "1500", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(seed, again.GetProperty("seed").GetUInt64());
        foreach (var field in new[] { "floor", "monsters_killed", "coins", "hp" })
        {
            // Raw JSON text is compared, so hp has to agree digit for digit, with no tolerance.
            Assert.Equal(first.GetProperty(field).GetRawText(), again.GetProperty(field).GetRawText());
        }
    }

    [Fact]
    public void ContinueFromTheCommandLinePlaysOnFromTheSavedRoom()
    {
        using var t = new GameTestHost(withHost: false);
        var played = Summary(t.DataDir, "--headless", "--bot", "--seed", "3", "--frames", "3000");
        Assert.True(File.Exists(Path.Combine(t.DataDir, RunSave.FileName)));
        // Read before the second run starts, because that run works in the same data directory.
        var saved = JsonSerializer.Deserialize<SavedRun>(File.ReadAllText(Path.Combine(t.DataDir, RunSave.FileName)))!;

        var continued = Summary(t.DataDir, "--headless", "--bot", "--continue", "--frames", "60");

        // No --seed was passed to the continued run, so the 3 can only come from the saved one.
        Assert.Equal(3UL, continued.GetProperty("seed").GetUInt64());
        Assert.Equal(saved.ToLevel, continued.GetProperty("floor").GetInt32());
        Assert.True(played.GetProperty("floor").GetInt32() >= saved.ToLevel);
        Assert.Equal(0, continued.GetProperty("errors").GetInt32());
    }

    /// <summary>
    /// Appends the data directory to the arguments, requires exit code 0 and restores Console.Out
    /// whatever happens. Clone gives an element that does not depend on its JsonDocument.
    /// </summary>
    private static JsonElement Summary(string dataDir, params string[] args)
    {
        var output = new StringWriter();
        var saved = Console.Out;
        Console.SetOut(output);
        int code;
        try
        {
            code = Program.Main([.. args, "--data-dir", dataDir]);
        }
        finally
        {
            Console.SetOut(saved);
        }

        Assert.Equal(0, code);
        return JsonDocument.Parse(output.ToString().TrimEnd().Split('\n')[^1]).RootElement.Clone();
    }
}
