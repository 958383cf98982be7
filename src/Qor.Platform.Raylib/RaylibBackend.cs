using Qor.Platform.Diagnostics;
using Qor.Platform.Input;
using Qor.Platform.Rendering;
using Qor.Platform.UI;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Qor.Platform.Raylib;

/// <summary>
/// The desktop window: draws each frame's description and owns the font, the audio device and the
/// input phase. The world goes into a low-resolution image at 16 pixels per unit that is blown up
/// by a whole number onto the letterboxed 9:16 screen layer; quads and texts follow at the window's
/// own resolution. Create one per run on the main thread; dispose it to close the window.
/// </summary>
public sealed partial class RaylibBackend : IRenderBackend, IDisposable
{
    private static readonly RlColor Letterbox = new(0, 0, 0, 255);

    private readonly AtlasTextures _atlases = new();
    private readonly FramePacer _pacer;
    private readonly RaylibFont _font;
    private readonly DrawList _lastFrame = new();
    private RenderTexture2D _world;
    private bool _disposed;

    /// <summary>Opens the window (and, if asked, the audio device) and loads the font.</summary>
    /// <exception cref="InvalidOperationException">No window could be opened (no display).</exception>
    public RaylibBackend(RaylibWindowOptions? options = null)
    {
        Options = options ?? new RaylibWindowOptions();
        if (DisplayProbe.WhyNoWindow() is { } why)
        {
            throw new InvalidOperationException("no window could be opened: " + why);
        }

        // Raylib's own chatter would mix into standard output; our log says what matters.
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var flags = ConfigFlags.ResizableWindow;
        if (Options.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Raylib_cs.Raylib.SetConfigFlags(flags);
        Raylib_cs.Raylib.InitWindow(Options.Width, Options.Height, Options.Title);
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("no window could be opened: Raylib could not set up the window");
        }

        Raylib_cs.Raylib.SetWindowMinSize(Options.MinWidth, Options.MinHeight);
        // Escape is the game's pause key, not a way out; the window's close button still closes.
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        Raylib_cs.Raylib.SetTargetFPS(0);
        _pacer = new FramePacer(Options.TargetFps);
        _vsync = Options.VSync;
        _font = RaylibFont.Load(Options.FontPath, Options.FontRasterSize);
        Audio = Options.Audio ? AudioDevice.Open() : AudioDevice.Silent();
        Layout = ScreenLayout.Compute(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight(), _lastFrame.CameraViewHeight, _lastFrame.CameraAspect, Sprite.PixelsPerUnit);
        Input = new RaylibInput(this);
        Clipboard.Current = new RaylibClipboard();
        Log.Info("窗口已打开: " + Raylib_cs.Raylib.GetScreenWidth() + "x" + Raylib_cs.Raylib.GetScreenHeight() + ", 字形 " + _font.Glyphs);
    }

    /// <summary>How the window was opened.</summary>
    public RaylibWindowOptions Options { get; }

    /// <summary>The audio device (silent when the machine has none).</summary>
    public AudioDevice Audio { get; }

    /// <summary>
    /// The widths the window lays text out with, for the UI's layout (<c>UiSystem.TextMeasurer</c>);
    /// the same as <see cref="Qor.Platform.Text.FontMetrics"/> read from the font file, which headless runs use.
    /// </summary>
    public ITextMeasurer TextMeasurer => _font;

    /// <summary>Whether sound can be played.</summary>
    public bool AudioAvailable => Audio.Available;

    /// <summary>The input phase reading this window's keyboard, mouse, touch and gamepad.</summary>
    public RaylibInput Input { get; }

    /// <summary>Where the layer and the world sat in the window at the last frame.</summary>
    public ScreenLayout Layout { get; private set; }

    /// <summary>Frames shown so far.</summary>
    public long PresentedFrames { get; private set; }

    /// <summary>Whether the player asked to close the window.</summary>
    public bool CloseRequested => Raylib_cs.Raylib.WindowShouldClose();

    /// <inheritdoc />
    public (int Width, int Height) ScreenSize => (Layout.LayerWidth, Layout.LayerHeight);

    /// <inheritdoc />
    public void Present(DrawList frame)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        Remember(frame);
        UpdateLayout(frame);
        DrawWorld(frame);
        Raylib_cs.Raylib.BeginDrawing();
        Composite(frame);
        Raylib_cs.Raylib.EndDrawing();
        PresentedFrames++;
        // Not with the first frame: the player should see the title as early as the window can show it.
        if (PresentedFrames == 2)
        {
            _font.AddMipmaps();
        }

        _pacer.Wait();
    }

    /// <summary>Closes the audio device and the window.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        // The clipboard is the window's; without it there is nothing to read.
        Clipboard.Current = null;
        Audio.Dispose();
        _atlases.Dispose();
        _font.Dispose();
        if (_world.Id != 0)
        {
            Raylib_cs.Raylib.UnloadRenderTexture(_world);
        }

        Raylib_cs.Raylib.CloseWindow();
    }

    private void UpdateLayout(DrawList frame)
    {
        Layout = ScreenLayout.Compute(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight(), frame.CameraViewHeight, frame.CameraAspect, Sprite.PixelsPerUnit);
        if (_world.Texture.Width != Layout.WorldWidth || _world.Texture.Height != Layout.WorldHeight)
        {
            if (_world.Id != 0)
            {
                Raylib_cs.Raylib.UnloadRenderTexture(_world);
            }

            _world = Raylib_cs.Raylib.LoadRenderTexture(Layout.WorldWidth, Layout.WorldHeight);
            Raylib_cs.Raylib.SetTextureFilter(_world.Texture, TextureFilter.Point);
        }
    }

    /// <summary>Letterbox, the world image at its whole-number scale, then the screen layer, onto the current target.</summary>
    private void Composite(DrawList frame)
    {
        var layout = Layout;
        Raylib_cs.Raylib.ClearBackground(Letterbox);
        // Render textures come out upside down; a negative source height turns them back.
        var source = new Rectangle(0, 0, layout.WorldWidth, -layout.WorldHeight);
        var target = new Rectangle(layout.WorldX, layout.WorldY, layout.WorldWidth * layout.WorldScale, layout.WorldHeight * layout.WorldScale);
        Raylib_cs.Raylib.DrawTexturePro(_world.Texture, source, target, default, 0f, RlColor.White);
        DrawScreenLayer(frame);
    }

    // The screenshot is taken after the last frame, when the caller's list may already be refilled,
    // so the backend keeps its own copy of what it last showed (structs only: no allocation once warm).
    private void Remember(DrawList frame)
    {
        if (ReferenceEquals(frame, _lastFrame))
        {
            return;
        }

        _lastFrame.Clear();
        _lastFrame.Sprites.AddRange(frame.Sprites);
        _lastFrame.Quads.AddRange(frame.Quads);
        _lastFrame.Texts.AddRange(frame.Texts);
        _lastFrame.ScreenOrder.AddRange(frame.ScreenOrder);
        _lastFrame.Background = frame.Background;
        _lastFrame.CameraCenter = frame.CameraCenter;
        _lastFrame.CameraViewHeight = frame.CameraViewHeight;
        _lastFrame.CameraAspect = frame.CameraAspect;
    }
}
