#:project ../../src/Qor.Platform.Raylib/Qor.Platform.Raylib.csproj
#:property TreatWarningsAsErrors=true

// Runs the window backend on its own, before the app wires it in:
//   dotnet run tools/window/window.cs -- demo [frames] [screenshot.png] [width] [height]
//   dotnet run tools/window/window.cs -- bench [sprites] [frames]
//   dotnet run tools/window/window.cs -- first-frame   (a bare Raylib-cs window of the game's size, one frame, its start-up time)
// Under a virtual display: xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run tools/window/window.cs -- demo 120 out/demo.png
using Qor.Platform.Raylib;

var mode = args.Length > 0 ? args[0] : "demo";
int Arg(int index, int fallback) => args.Length > index && int.TryParse(args[index], out var v) ? v : fallback;
var options = new RaylibWindowOptions { Width = Arg(3, 540), Height = Arg(4, 960) };
options = FindFont() is { } font ? options with { FontPath = font } : options;
return mode switch
{
    "demo" => RaylibDemo.Run(Arg(1, 0), args.Length > 2 ? args[2] : null, options),
    "bench" => RaylibBench.Run(Arg(1, 2000), Arg(2, 600), options),
    "first-frame" => FirstFrame(options),
    _ => 2,
};

// The reference for the game's start-up: the plain Raylib-cs route to one frame in a window of the same size.
static int FirstFrame(RaylibWindowOptions options)
{
    Raylib_cs.Raylib.InitWindow(options.Width, options.Height, options.Title);
    Raylib_cs.Raylib.BeginDrawing();
    Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
    Raylib_cs.Raylib.EndDrawing();
    var ms = (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds;
    Console.WriteLine("first frame shown " + ms.ToString("F0", System.Globalization.CultureInfo.InvariantCulture) + " ms after the start");
    Raylib_cs.Raylib.CloseWindow();
    return 0;
}

static string? FindFont()
{
    // The font lives in the game's data folder; walk up from the working directory to the repository.
    for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir != null; dir = dir.Parent)
    {
        var path = Path.Combine(dir.FullName, "src", "Qor.Game", "data", "font", RaylibWindowOptions.FontFileName);
        if (File.Exists(path))
        {
            return path;
        }
    }

    return null;
}
