namespace Qor.App;

/// <summary>Entry point: parses the command line and runs the game headless or in a window.</summary>
public static class Program
{
    /// <summary>Runs the game; exit code 2 for a bad command line, 1 when an error was logged.</summary>
    public static int Main(string[] args)
    {
        var options = CommandLine.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine("Qor.App: " + error);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }

        if (options.Headless)
        {
            return HeadlessRunner.Run(options, Console.Out);
        }

        return WindowRunner.Run(options);
    }
}
