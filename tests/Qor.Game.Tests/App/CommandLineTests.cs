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
    [InlineData("--props")]
    [InlineData("--props", "1,,2")]
    [InlineData("--props", "1,-2")]
    [InlineData("--props", "one")]
    public void MalformedCommandLinesAreRefused(params string[] args)
    {
        Assert.Null(CommandLine.Parse(args, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void PropsAreReadInOrderWithRepeats()
    {
        var o = CommandLine.Parse(["--props", "3, 10,3"], out var error);
        Assert.Null(error);
        Assert.Equal(new[] { 3, 10, 3 }, o!.Props);
        Assert.Null(CommandLine.UnknownProp(o));
        Assert.Contains("999", CommandLine.UnknownProp(o with { Props = [1, 999] }));
    }

    [Theory]
    [InlineData("--what")]
    [InlineData("--props", "999", "--headless", "--frames", "1")]
    public void BadCommandLineExitsWithTwoAndPrintsUsage(params string[] args)
    {
        var err = new StringWriter();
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
}
