using Qor.Platform.Core;
using Qor.Platform.Input;
using Qor.Platform.Input.Replay;
using Qor.Platform.UI;

namespace Qor.App;

/// <summary>
/// The frame's device poll with a recorder behind it: the devices fill the state as always (or, without a
/// window, nothing does and the frame is an empty fill), then the frame's real length, the state as it
/// ended and the UI's screen size go on the tape.
/// </summary>
internal sealed class RecordingInput : IInputPhase
{
    private readonly IInputPhase? _device;
    private readonly InputState _state;
    private readonly FrameTape _tape;
    private readonly InputFrame _frame = new();

    public RecordingInput(IInputPhase? device, InputState state, FrameTape tape)
    {
        _device = device;
        _state = state;
        _tape = tape;
    }

    public void PollInput()
    {
        if (_device != null)
        {
            _device.PollInput();
        }
        else
        {
            // Empty, but a fill all the same, so the playback's fill of the same frame changes nothing.
            _state.BeginFrame();
            _state.EndFrame();
        }

        var host = GameHost.Require();
        var ui = UiSystem.For(host);
        _frame.Capture(_state, host.Clock.UnscaledDeltaTime, (ui.ScreenWidth, ui.ScreenHeight));
        _tape.Append(_frame);
    }
}

/// <summary>The frame's device poll during a playback: the recorded state of this frame, in place of any device.</summary>
internal sealed class PlaybackInput : IInputPhase
{
    private readonly InputState _state;

    public PlaybackInput(InputState state) => _state = state;

    /// <summary>The frame the next poll puts in the state.</summary>
    public InputFrame? Pending { get; set; }

    public void PollInput()
    {
        if (Pending is { } frame)
        {
            frame.Apply(_state);
            Pending = null;
        }
        else
        {
            _state.BeginFrame();
            _state.EndFrame();
        }
    }
}
