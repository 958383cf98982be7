using Qor.Platform.Core;

namespace Qor.Platform.UI;

/// <summary>
/// The frame's input phase with the UI in it: the device polls first (feeding pointer events into
/// <see cref="UiSystem.Events"/> and filling the desktop key state), then the UI dispatches the events
/// and runs its input readers. Install it as the host's input phase.
/// </summary>
public sealed class UiInputPhase : IInputPhase
{
    private readonly UiSystem _ui;
    private readonly IInputPhase? _device;

    /// <summary>Wraps the device's own phase (or none, when a script feeds the events).</summary>
    public UiInputPhase(GameHost host, IInputPhase? device = null)
    {
        _ui = UiSystem.For(host);
        _device = device;
    }

    /// <inheritdoc/>
    public void PollInput()
    {
        _device?.PollInput();
        _ui.ProcessInput();
    }
}
