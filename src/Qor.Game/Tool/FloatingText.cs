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
/// again from the pool does not inherit the tail of its previous pop-up.
/// </summary>
public abstract class FloatingText : Component
{
    private readonly List<Tween> _running = new(6);

    /// <summary>The label's box, placed at the projected world point.</summary>
    public RectTransform? Box;

    /// <summary>Plays the pop-up animation of this kind of text.</summary>
    public abstract void PlayPopUpAnimation();

    /// <summary>The canvas that draws this text.</summary>
    protected abstract Canvas? DrawCanvas { get; }

    /// <inheritdoc/>
    protected override void LateUpdate() => Follow();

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
        var p = camera.WorldToScreenPoint(Transform.Position2D, screen);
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
        Track(Tweens.To(() => label.Color.A, a => label.Color = label.Color.WithAlpha(a), 0f, duration)
            .SetDelay(delay)
            .OnComplete(() => GameObject.SetActive(false)));
    }
}
