using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Platform.Rendering;

namespace Qor.Platform.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> for one object and shows the current frame on its
/// <see cref="SpriteRenderer"/>. Each late update (so it sees every parameter the frame set) it advances
/// the state, takes at most one transition, and sets the sprite. <see cref="Play"/> switches at once,
/// without blending. Enabling the object starts over in the default state; parameter values stay.
/// </summary>
public sealed partial class Animator : Component
{
    /// <summary>The drawer that shows the frames; its own object's when left empty.</summary>
    public SpriteRenderer? Target;

    /// <summary>Playback speed factor.</summary>
    public float Speed = 1f;

    /// <summary>Raised with the state's name when a state that does not loop has shown its last frame to the end.</summary>
    public ListenerEvent<string> StateFinished = new();

    private AnimatorController? _controller;
    private float[] _values = [];
    private AnimatorState? _state;
    private float _time;
    private bool _finished;

    /// <summary>The state machine; setting it starts over in its default state with default parameter values.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _values = new float[value?.ParameterCount ?? 0];
            value?.FillDefaults(_values);
            _state = null;
            if (value != null && IsActiveAndEnabled)
            {
                EnterDefault();
            }
        }
    }

    /// <summary>The state playing, or null before the first one.</summary>
    public AnimatorState? CurrentState => _state;

    /// <summary>Name of the state playing, or null.</summary>
    public string? CurrentStateName => _state?.Name;

    /// <summary>Seconds spent in the current state.</summary>
    public float StateTime => _time;

    /// <summary>Passes through the current state's frames so far (1 = played once to the end).</summary>
    public float NormalizedTime => _state is { Length: > 0f } s ? _time / s.Length : 0f;

    /// <summary>Index of the frame shown.</summary>
    public int CurrentFrame => _state?.FrameAt(_time) ?? 0;

    /// <summary>Whether the named state is playing.</summary>
    public bool IsInState(string stateName) => _state != null && _state.Name == stateName;

    /// <summary>Switches to a state at once, from its first frame; an unknown name is warned about and changes nothing.</summary>
    public void Play(string stateName)
    {
        var state = _controller?.FindState(stateName);
        if (state == null)
        {
            Log.Warning("animator on " + GameObject.Name + " has no state named " + stateName);
            return;
        }

        Enter(state);
        ShowFrame();
    }

    /// <summary>Advances by a time step: the state's clock, at most one transition, and the frame shown.</summary>
    public void Update(float deltaTime)
    {
        if (_controller == null)
        {
            return;
        }

        if (_state == null && !EnterDefault())
        {
            return;
        }

        _time += deltaTime;
        if (!_state!.Loop && !_finished && _state.Length > 0f && _time >= _state.Length - 1e-5f)
        {
            _finished = true;
            StateFinished.Invoke(_state.Name);
        }

        var next = FindTransition();
        if (next != null)
        {
            Consume(next);
            Enter(next.To);
        }

        ShowFrame();
    }

    /// <inheritdoc/>
    protected override void Awake() => Target ??= GetComponent<SpriteRenderer>();

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        _state = null;
        EnterDefault();
    }

    /// <inheritdoc/>
    protected override void LateUpdate() => Update(GameHost.Require().Clock.DeltaTime * Speed);

    private bool EnterDefault()
    {
        var state = _controller?.DefaultState;
        if (state == null)
        {
            return false;
        }

        Enter(state);
        ShowFrame();
        return true;
    }

    private void Enter(AnimatorState state)
    {
        _state = state;
        _time = 0f;
        _finished = false;
    }

    private AnimatorTransition? FindTransition()
    {
        EnsureValues();
        foreach (var t in _controller!.AnyStateTransitions)
        {
            if (t.CanFire(_state!, _time, _values))
            {
                return t;
            }
        }

        foreach (var t in _state!.Transitions)
        {
            if (t.CanFire(_state, _time, _values))
            {
                return t;
            }
        }

        return null;
    }

    private void Consume(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
        {
            if (_controller!.ParameterType(c.Parameter) == AnimatorParameterType.Trigger)
            {
                _values[c.Parameter] = 0f;
            }
        }
    }

    private void ShowFrame()
    {
        var frames = _state?.Frames;
        if (frames == null || frames.Length == 0 || Target == null)
        {
            return;
        }

        Target.Sprite = frames[_state!.FrameAt(_time)];
    }
}
