using Qor.Platform.Core;
using Qor.Platform.Input;
using Qor.Platform.Raylib;
using Qor.Platform.Rendering;
using Qor.Platform.Text;
using Qor.Platform.UI;

namespace Qor.App;

/// <summary>
/// Installs the frame's input and render phases on a host, the same with a window as without: the
/// devices (or a script) fill an input state, the UI reads pointers and keys from it in the input phase,
/// and the world and the UI are described every frame and presented when there is a window.
/// </summary>
public static class FramePhases
{
    /// <summary>Installs the phases; device is the window's input phase, or null headless.</summary>
    public static UiSystem Install(GameHost host, IRenderBackend? backend, IInputPhase? device, InputState input)
    {
        var renderer = WorldRenderer.Install(backend);
        var ui = UiSystem.For(host);
        // The window lays text out with the same advances, so headless layout matches what is shown.
        ui.TextMeasurer = FontMetrics.Load(Path.Combine(AppContext.BaseDirectory, "data", "font", RaylibWindowOptions.FontFileName));
        renderer.AddScreenPass(new UiRenderer(ui));
        host.Input = new UiInputPhase(host, device);
        _ = new InputStateBridge(ui, input);
        if (backend != null)
        {
            var (w, h) = backend.ScreenSize;
            ui.SetScreenSize(w, h);
        }

        return ui;
    }
}
