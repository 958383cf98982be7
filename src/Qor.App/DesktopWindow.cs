using Qor.Platform.Assets;
using Qor.Platform.Diagnostics;
using Qor.Platform.Raylib;
using Qor.Platform.Rendering.Art;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.App;

/// <summary>
/// Keeps the window and the player's settings in step: it opens the window as it was left (size, place,
/// fullscreen, vsync, frame cap), answers F11 and Alt+Enter, tells the UI when the focus goes, follows
/// every change made on the settings pages, and remembers the framed window's size and place on the way out.
/// </summary>
internal sealed class DesktopWindow : IDisposable
{
    /// <summary>The sprite that is the window's icon, and how many screen pixels each of its pixels takes.</summary>
    internal const string IconSprite = "crystal";

    private const int IconScale = 4;

    private readonly RaylibBackend _window;
    private readonly UiSystem _ui;
    private readonly bool _sizeGiven;
    private (int X, int Y, int Width, int Height) _framed;

    /// <summary>
    /// Applies the stored settings to a window just opened. A size given on the command line holds for
    /// this start only: the window keeps it and the stored size and place are left as they were.
    /// </summary>
    public DesktopWindow(RaylibBackend window, UiSystem ui, (int Width, int Height)? sizeGiven = null)
    {
        _window = window;
        _ui = ui;
        _sizeGiven = sizeGiven != null;
        var s = GameSettings.Current;
        if (!_sizeGiven)
        {
            window.Place(s.WindowX, s.WindowY, s.WindowWidth, s.WindowHeight);
        }

        _framed = window.Bounds;
        SetIcon(window);
        Apply(s);
        GameSettings.Changed += Apply;
    }

    /// <summary>The window's opening options from the stored settings.</summary>
    public static RaylibWindowOptions Options(GameSettings s)
    {
        var o = new RaylibWindowOptions { VSync = s.VSync, TargetFps = s.FrameCap };
        return s.WindowWidth > 0 && s.WindowHeight > 0 ? o with { Width = s.WindowWidth, Height = s.WindowHeight } : o;
    }

    /// <summary>The icon's pixels from the art folder: width, height and RGBA; null when the sprite is missing.</summary>
    public static (int Width, int Height, uint[] Rgba)? IconPixels(string artDirectory)
    {
        var (palette, sprites) = ArtDirectory.Read(artDirectory);
        foreach (var sprite in sprites)
        {
            if (sprite.Name != IconSprite)
            {
                continue;
            }

            var rows = sprite.Frames[0];
            var pixels = new uint[sprite.Width * sprite.Height];
            for (var y = 0; y < sprite.Height; y++)
            {
                for (var x = 0; x < sprite.Width; x++)
                {
                    pixels[(y * sprite.Width) + x] = palette.Rgba(rows[y][x]);
                }
            }

            return (sprite.Width, sprite.Height, pixels);
        }

        return null;
    }

    /// <summary>Once a frame: the focus for the UI, the fullscreen keys, and the framed window's bounds while it is framed.</summary>
    public void Frame()
    {
        _ui.WindowFocused = _window.Focused;
        if (_window.FullscreenKeyPressed)
        {
            GameSettings.Change(static s => s.WindowMode = s.WindowMode == WindowMode.Borderless ? WindowMode.Windowed : WindowMode.Borderless);
        }

        if (!_window.Borderless)
        {
            _framed = _window.Bounds;
        }
    }

    /// <summary>Stores the framed window's size and place for the next start.</summary>
    public void Dispose()
    {
        GameSettings.Changed -= Apply;
        if (_sizeGiven)
        {
            return;
        }

        var s = GameSettings.Current;
        var (x, y, w, h) = _framed;
        if ((s.WindowX, s.WindowY, s.WindowWidth, s.WindowHeight) != (x, y, w, h) && GameSettings.Accepts(nameof(GameSettings.WindowWidth), w) && GameSettings.Accepts(nameof(GameSettings.WindowHeight), h))
        {
            GameSettings.Change(c => (c.WindowX, c.WindowY, c.WindowWidth, c.WindowHeight) = (x, y, w, h));
        }
    }

    private static void SetIcon(RaylibBackend window)
    {
        try
        {
            if (IconPixels(Path.Combine(AssetStore.DataRoot, "art")) is { } icon)
            {
                window.SetIcon(icon.Width, icon.Height, icon.Rgba, IconScale);
            }
            else
            {
                Log.Warning("window: no sprite " + IconSprite + " for the icon");
            }
        }
        catch (Exception e) when (e is IOException or ArtFormatException)
        {
            Log.Warning("window: the icon could not be read - " + e.Message);
        }
    }

    private void Apply(GameSettings s)
    {
        if (!_window.Borderless)
        {
            _framed = _window.Bounds;
        }

        _window.SetBorderless(s.WindowMode == WindowMode.Borderless);
        _window.SetPacing(s.VSync, s.FrameCap);
    }
}
