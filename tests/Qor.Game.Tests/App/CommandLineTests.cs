using Qor.App;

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
        Assert.Equal(7UL, o.Seed);
        Assert.Equal(600L, o.Frames);
        Assert.Equal(2, o.Character);
        Assert.Equal(3, o.Difficulty);
        Assert.Equal("Game", o.Scene);
        Assert.Equal("/tmp/d", o.DataDir);
        Assert.Equal("/tmp/s", o.ExportSounds);
    }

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
    public void MalformedCommandLinesAreRefused(params string[] args)
    {
        Assert.Null(CommandLine.Parse(args, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void BadCommandLineExitsWithTwoAndPrintsUsage()
    {
        var err = new StringWriter();
        var old = Console.Error;
        Console.SetError(err);
        try
        {
            Assert.Equal(2, Program.Main(["--what"]));
        }
        finally
        {
            Console.SetError(old);
        }

        Assert.Contains("usage:", err.ToString());
    }
}
