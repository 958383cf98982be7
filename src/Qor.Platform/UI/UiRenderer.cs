using Qor.Platform.Rendering;

namespace Qor.Platform.UI;

/// <summary>
/// Draws the UI into the frame after the world: every live canvas in draw order, each element's
/// quads and texts in hierarchy order, as screen entries in screen-layer pixels. Add it to the world
/// renderer as a screen pass.
/// </summary>
public sealed class UiRenderer : IScreenPass
{
    private readonly UiSystem _ui;

    /// <summary>A renderer for a host's UI.</summary>
    public UiRenderer(UiSystem ui) => _ui = ui;

    /// <summary>Lays the UI out for the current screen size and appends its entries on top of what the frame holds.</summary>
    public void AddTo(DrawList frame)
    {
        _ui.Layout();
        var graphics = _ui.Graphics;
        for (var i = 0; i < graphics.Count; i++)
        {
            graphics[i].Emit(frame, _ui);
        }
    }
}
