using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Bot;

/// <summary>
/// Reads the scene's open panels the way a player sees them (the one drawn on top) and taps their
/// elements with a finger of its own through the UI's pointer events, so a tap lands on whatever is
/// drawn at that spot. Taps are spaced out on the unscaled clock: a paused screen still gets them.
/// </summary>
public sealed class PanelTaps
{
    /// <summary>The bot's finger: far from the mouse id and from the few ids a touch screen hands out.</summary>
    public const int FingerId = 7001;

    /// <summary>Seconds between two taps, so each panel has drawn and laid out before the next one.</summary>
    public const double TapGap = 0.35;

    private readonly GameHost _host;
    private double _nextTap;

    /// <summary>Taps on the host's UI.</summary>
    public PanelTaps(GameHost host) => _host = host;

    /// <summary>Taps so far.</summary>
    public int Taps { get; private set; }

    /// <summary>Whether the gap since the last tap has passed.</summary>
    public bool Ready => _host.Clock.UnscaledTime >= _nextTap;

    /// <summary>Waits a little before the first tap on a new screen.</summary>
    public void Hold(double seconds) => _nextTap = Math.Max(_nextTap, _host.Clock.UnscaledTime + seconds);

    /// <summary>Whether a panel's object is showing.</summary>
    public static bool IsOpen(UIBase? panel) =>
        panel?.UI_Object != null && panel.UI_Object.IsAlive && panel.UI_Object.ActiveInHierarchy;

    /// <summary>The open panel under a template key, or nothing.</summary>
    public static UIBase? Open(string key)
    {
        var ui = UIManager.TryGetInstance();
        return ui != null && ui.UI_Dictionary.TryGetValue(key, out var panel) && IsOpen(panel) ? panel : null;
    }

    /// <summary>The open panel drawn on top, leaving out the two that stay open through a run (the controls and the HUD).</summary>
    public static UIBase? Topmost(string skipA, string skipB)
    {
        var ui = UIManager.TryGetInstance();
        if (ui == null)
        {
            return null;
        }

        UIBase? best = null;
        var bestSort = int.MinValue;
        foreach (var panel in ui.UI_Dictionary.Values)
        {
            if (!IsOpen(panel) || panel.TemplatePath_string == skipA || panel.TemplatePath_string == skipB)
            {
                continue;
            }

            var sort = panel.UI_Object.GetComponent<Canvas>()?.SortingOrder ?? int.MinValue;
            if (best == null || sort > bestSort)
            {
                best = panel;
                bestSort = sort;
            }
        }

        return best;
    }

    /// <summary>Taps the middle of a panel's named element; false when it is not on screen yet.</summary>
    public bool Tap(UIBase panel, string element) => Tap(panel.GetObject(element));

    /// <summary>Taps the middle of an element; false when it is not laid out on screen.</summary>
    public bool Tap(GameObject? element)
    {
        var rect = element?.GetComponent<RectTransform>();
        if (rect == null || rect.ScreenRect.Width <= 0f || rect.ScreenRect.Height <= 0f)
        {
            return false;
        }

        return TapAt(rect.ScreenRect.Center);
    }

    /// <summary>Taps a point of the screen layer: down and up, dispatched in the next input phase.</summary>
    public bool TapAt(Vector2 at)
    {
        var events = UiSystem.For(_host).Events;
        events.PointerDown(FingerId, at);
        events.PointerUp(FingerId, at);
        Taps++;
        _nextTap = _host.Clock.UnscaledTime + TapGap;
        return true;
    }
}
