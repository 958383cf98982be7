using Qor.Platform.Animation;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.Rendering;
using Qor.Platform.Timing;
using Qor.Platform.Tweening;
using Qor.Platform.UI;

namespace Qor.Tool;

/// <summary>
/// The game's on-screen button: a small state machine with press, hold and release events, optional
/// delays, a re-press buffer and visual feedback (opacity, sprite swap, colour fade, animator flags).
/// A tap runs: down (state ButtonDown, down event), late update (ButtonPressed), a hold event every
/// following frame until up (ButtonUp, up event), late update (Off). Times are scaled game time.
/// </summary>
public partial class TouchButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISubmitHandler
{
    /// <summary>Raised once per press, possibly delayed.</summary>
    public ListenerEvent ButtonDown_Event = new();

    /// <summary>Raised once per release, possibly delayed.</summary>
    public ListenerEvent ButtonUp_Event = new();

    /// <summary>Raised every frame while held, from the second frame of the press on.</summary>
    public ListenerEvent ButtonPressed_Event = new();

    /// <summary>Shown while disabled.</summary>
    public Sprite? Disabled_Sprite;

    /// <summary>Shown while held.</summary>
    public Sprite? Pressed_Sprite;

    /// <summary>Shown while idle when the button is the UI's selected element.</summary>
    public Sprite? Highlighted_Sprite;

    /// <summary>Whether the image is tinted while held, fading in and out.</summary>
    public bool PressedChangeColor_bool;

    /// <summary>Tint while held.</summary>
    public Color Pressed_Color = Color.White;

    /// <summary>Length of the tint fade, seconds.</summary>
    public float LerpColorDuration_float = 0.2f;

    /// <summary>Shape of the tint fade.</summary>
    public Ease LerpColor_Curve = Ease.Linear;

    /// <summary>Group opacity while held.</summary>
    public float PressedOpacity_float = 1f;

    /// <summary>Group opacity while idle, and at creation.</summary>
    public float IdleOpacity_float = 1f;

    /// <summary>Group opacity while disabled.</summary>
    public float DisabledOpacity_float = 1f;

    /// <summary>Delay of the down event after the press, seconds.</summary>
    public float PressedFirstTimeDelay_float;

    /// <summary>Delay of the up event after the release, seconds.</summary>
    public float ReleasedDelay_float;

    /// <summary>Least time between two accepted presses, seconds.</summary>
    public float BufferDuration_float;

    /// <summary>Animator driven instead of the one on the button's own object.</summary>
    public Animator? TargetAnimator;

    /// <summary>Boolean animator parameter set while idle.</summary>
    public string IdleAnimationParameterName_string = "Idle";

    /// <summary>Boolean animator parameter set while disabled.</summary>
    public string DisabledAnimationParameterName_string = "Disabled";

    /// <summary>Boolean animator parameter set while held.</summary>
    public string PressedAnimationParameterName_string = "Pressed";

    /// <summary>When false, a held pointer sliding onto the button presses it and sliding off releases it.</summary>
    public bool MouseMode_bool;

    /// <summary>Whether the sprite the image had at creation comes back while idle.</summary>
    public bool ReturnToInitialSpriteAutomatically_bool;

    /// <summary>The current state.</summary>
    public ButtonStates CurrentState_ButtonStates = ButtonStates.Off;

    /// <summary>The group-opacity component of the button's object, or none.</summary>
    protected CanvasGroup? _canvasGroup;

    /// <summary>Opacity after creation; a reset returns to it.</summary>
    protected float _initialOpacity;

    /// <summary>The first image on the object or its children, or none.</summary>
    protected Image? _image;

    /// <summary>The image's sprite at creation.</summary>
    protected Sprite? _initialSprite;

    /// <summary>The image's colour at creation.</summary>
    protected Color _initialColor;

    /// <summary>The animator in use, or none.</summary>
    protected Animator? _animator;

    /// <summary>The selectable element of the object, or none.</summary>
    protected Selectable? _selectable;

    /// <summary>Time of the last accepted press.</summary>
    protected double _lastClickTimestamp = double.NegativeInfinity;

    /// <summary>Time of the last press or release transition; far in the past so that no fade runs at start.</summary>
    protected double _lastStateChangeAt = -50;

    /// <summary>Start of the running tint fade.</summary>
    protected Color _fromColor;

    /// <summary>End of the running tint fade.</summary>
    protected Color _toColor;

    // Whether the last fade has yet to land exactly on its end colour.
    private bool _fadeUnfinished;

    private static double Now => GameTime.Time;

    /// <summary>Sets the button up once, when its object is created.</summary>
    protected override void Awake() => Initialization();

    /// <summary>Takes the platform's pointer mode, finds the button's parts and resets it.</summary>
    public virtual void Initialization()
    {
        ReturnToInitialSpriteAutomatically_bool = true;
        // Phones want a real press, so a thumb sweeping over the screen fires nothing; the Windows build lets a held pointer slide on.
        MouseMode_bool = !OperatingSystem.IsWindows();
        _selectable = GetComponent<Selectable>();
        _image = GameObject.GetComponentInChildren<Image>();
        if (_image != null)
        {
            _initialColor = _image.Color;
            _initialSprite = _image.Sprite;
        }

        _animator = TargetAnimator ?? GetComponent<Animator>();
        _canvasGroup = GetComponent<CanvasGroup>();
        if (_canvasGroup != null)
        {
            _canvasGroup.Alpha = IdleOpacity_float;
            _initialOpacity = _canvasGroup.Alpha;
        }

        ResetButton();
    }
}
