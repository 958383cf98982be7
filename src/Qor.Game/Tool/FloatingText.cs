using System.Numerics;
using Qor.Platform.Cameras;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.Tweening;
using Qor.Platform.UI;

namespace Qor.Tool;

/// <summary>
/// Shared part of the pooled floating texts: the object lives at a world point and its label is put,
/// each frame, where the camera shows that point. Remembers its pop-up tweens so that a text taken
/// again from the pool does not inherit the tail of its previous pop-up. A text pops up on nearly
/// every hit, so it keeps its tweens and their delegates and restarts them instead of making new ones.
/// </summary>
public abstract class FloatingText : Component
{
    private readonly List<Tween> _running = new(6);

    // Made at the first pop-up. A copy starts with its delegates empty and so makes its own tweens
    // instead of driving the ones of the text it was copied from.
    private Action? _hide;
    private Func<Vector3>? _getLocal;
    private Action<Vector3>? _setLocal;
    private Func<Vector3>? _getScale;
    private Action<Vector3>? _setScale;
    private ValueTween<float>? _fade;
    private TextLabel? _fadeLabel;

    /// <summary>The label's box, placed at the projected world point.</summary>
    public RectTransform? Box;

    /// <summary>Plays the pop-up animation of this kind of text.</summary>
    public abstract void PlayPopUpAnimation();

    /// <summary>The canvas that draws this text.</summary>
    protected abstract Canvas? DrawCanvas { get; }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        // The end panels have the screen to themselves: no number of the last blows shows over them.
        if (Engine.RunStats.Current.Ended)
        {
            GameObject.SetActive(false);
            return;
        }

        Follow();
    }

    /// <summary>Puts the label where the main camera shows this object's world position.</summary>
    public void Follow()
    {
        var canvas = DrawCanvas;
        var camera = Camera.Main;
        if (Box == null || canvas == null || camera == null)
        {
            return;
        }

        var ui = UiSystem.Current;
        var screen = new Vector2(ui.ScreenWidth, ui.ScreenHeight);
        var p = ui.WorldToLayer(camera, Transform.Position2D);
        var scale = canvas.Scale > 0f ? canvas.Scale : 1f;
        // The box is anchored bottom left, y up, in canvas units; the screen point is y down, in pixels.
        Box.AnchoredPosition = new Vector2(p.X / scale, (screen.Y - p.Y) / scale);
        var s = Transform.LocalScale;
        Box.GameObject.Transform.LocalScale = new Vector3(s.X, s.Y, 1f);
    }

    /// <summary>Sets the draw order and the text, moves here, shows the object, colours the text, pops it up.</summary>
    protected void Show(TextLabel? label, Canvas? canvas, string str, Vector3 position, Color color, int sort)
    {
        if (canvas != null)
        {
            canvas.SortingOrder = sort;
        }

        if (label != null)
        {
            label.Text = str;
        }

        Transform.Position = position;
        GameObject.SetActive(true);
        if (label != null)
        {
            label.Color = color;
        }

        PlayPopUpAnimation();
    }

    /// <summary>Makes this text's own tweens once; later pop-ups restart them.</summary>
    protected void OwnTweens()
    {
        if (_hide != null)
        {
            return;
        }

        _hide = () => GameObject.SetActive(false);
        _getLocal = () => Transform.LocalPosition;
        _setLocal = v => Transform.LocalPosition = v;
        _getScale = () => Transform.LocalScale;
        _setScale = v => Transform.LocalScale = v;
        _fade = Tweens.Reusable(() => _fadeLabel!.Color.A, a => _fadeLabel!.Color = _fadeLabel.Color.WithAlpha(a));
        MakeTweens();
    }

    /// <summary>Makes the tweens this kind of text restarts on each pop-up.</summary>
    protected virtual void MakeTweens()
    {
    }

    /// <summary>A move of this object's local position by an offset; such moves add up.</summary>
    protected RelativeTween MakeMove() => Tweens.ReusableBy(_getLocal!, _setLocal!);

    /// <summary>A tween of this object's local scale.</summary>
    protected ValueTween<Vector3> MakeScale() => Tweens.Reusable(_getScale!, _setScale!);

    /// <summary>Stops what is left of the previous pop-up.</summary>
    protected void KillRunning()
    {
        for (var i = 0; i < _running.Count; i++)
        {
            _running[i].Kill();
        }

        _running.Clear();
    }

    /// <summary>Keeps a pop-up tween so a later show can stop it.</summary>
    protected Tween Track(Tween tween)
    {
        _running.Add(tween.SetLink(GameObject));
        return tween;
    }

    /// <summary>Fades a label to clear after a delay and then hands the object back to its pool.</summary>
    protected void FadeOutThenHide(TextLabel label, float delay, float duration)
    {
        OwnTweens();
        _fadeLabel = label;
        Track(_fade!.Restart(0f, duration)
            .SetDelay(delay)
            .OnComplete(_hide!));
    }
}
