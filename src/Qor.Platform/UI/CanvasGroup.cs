using Qor.Platform.Core;

namespace Qor.Platform.UI;

/// <summary>Opacity and pointer switches for an element and everything below it; nested groups multiply.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>Opacity, 0 to 1.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether handlers below receive pointer events.</summary>
    public bool Interactable = true;

    /// <summary>Whether graphics below can be hit at all (when false the pointer passes through to what lies beneath).</summary>
    public bool BlocksRaycasts = true;
}
