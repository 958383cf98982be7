using System.Numerics;
using Qor.Platform.Core;

namespace Qor.Platform.UI;

/// <summary>
/// The drawing root of a panel. It covers the whole screen (or its render camera's part of it); every
/// canvas draws its own tree after the world, lower draw orders first, and the pointer reaches the
/// highest one first. A canvas inside another canvas's tree is drawn on its own, not as part of it.
/// </summary>
public sealed class Canvas : Component
{
    internal long Registration;

    /// <summary>Draw order: higher canvases draw above lower ones; equal ones in the order they came live.</summary>
    public int SortingOrder;

    /// <summary>
    /// Layer of the canvas, compared before the order: every canvas of a lower layer draws (and is hit)
    /// below every canvas of a higher one, whatever their orders. Texts that follow the world use a
    /// layer below the panels', so their own counting orders never lift them over a panel.
    /// </summary>
    public int SortingLayer;

    /// <summary>The camera that shows this canvas, or null for the whole screen.</summary>
    public UiCamera? RenderCamera;

    /// <summary>
    /// Lays out over the HUD's area of the screen layout instead of the layer (the whole window when the
    /// view leaves room beside it), scaled by the height alone so the HUD's pieces keep their proportions.
    /// </summary>
    public bool CoversHud;

    /// <summary>How canvas units become pixels.</summary>
    public CanvasScaleMode ScaleMode = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>Pixels per unit in constant-pixel-size mode.</summary>
    public float ScaleFactor = 1f;

    /// <summary>The screen size the layout was made for, in scale-with-screen mode.</summary>
    public Vector2 ReferenceResolution = new(1080f, 1920f);

    /// <summary>0 follows the screen's width, 1 its height, values between blend the two.</summary>
    public float MatchWidthOrHeight = 0.5f;

    /// <summary>Pixels per canvas unit at the last layout.</summary>
    public float Scale { get; internal set; } = 1f;

    /// <summary>The screen area the canvas covered at the last layout.</summary>
    public UiRect PixelRect { get; internal set; }

    /// <summary>The screen area this canvas covers through a camera (its own when null is passed).</summary>
    public UiRect ViewRect(float screenWidth, float screenHeight, UiCamera? camera)
    {
        if (CoversHud)
        {
            var ui = UiSystem.Of(this) ?? UiSystem.Current;
            return ui.Frame.HudInLayer;
        }

        camera ??= RenderCamera;
        return camera != null && camera.IsAlive ? camera.PixelRect(screenWidth, screenHeight) : new UiRect(0f, 0f, screenWidth, screenHeight);
    }

    /// <summary>Pixels per canvas unit for a covered area.</summary>
    public float ScaleFor(in UiRect view)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize)
        {
            return ScaleFactor > 0f ? ScaleFactor : 1f;
        }

        if (ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f || view.IsEmpty)
        {
            return 1f;
        }

        if (CoversHud)
        {
            return view.Height / ReferenceResolution.Y;
        }

        // Blending in log space keeps a screen twice as wide and half as tall at scale 1 when matching halfway.
        var byWidth = view.Width / ReferenceResolution.X;
        var byHeight = view.Height / ReferenceResolution.Y;
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(byWidth, 1f - match) * MathF.Pow(byHeight, match);
    }

    /// <summary>
    /// Maps a screen-layer pixel position to canvas units, y up from the bottom left of the covered area,
    /// through a camera (the canvas's own when null is passed).
    /// </summary>
    public Vector2 ScreenToCanvas(Vector2 screen, UiCamera? camera = null)
    {
        var ui = UiSystem.Of(this) ?? UiSystem.Current;
        var view = ViewRect(ui.ScreenWidth, ui.ScreenHeight, camera);
        var scale = ScaleFor(view);
        return new Vector2((screen.X - view.X) / scale, (view.Bottom - screen.Y) / scale);
    }

    /// <inheritdoc/>
    protected override void OnEnable() => UiSystem.Of(this)?.AddCanvas(this);

    /// <inheritdoc/>
    protected override void OnDisable() => UiSystem.Of(this)?.RemoveCanvas(this);
}
