using Qor.Platform.Core;

namespace Qor.Tool;

/// <summary>Whether a panel holds the screen, so that the run's controls leave the hero alone.</summary>
public partial class UIManager
{
    /// <summary>Name of the full-screen layer of a panel that keeps taps from what lies beneath.</summary>
    public const string BackdropName = "Backdrop";

    /// <summary>
    /// Whether an open panel covers the run with its backdrop. Taps already stop at the backdrop; the
    /// keys, the pad and a thumb still on the joystick are held back by the input while this is true.
    /// </summary>
    public bool HoldsPlay
    {
        get
        {
            for (var i = 0; i < _order.Count; i++)
            {
                var go = _order[i].UI_Object;
                if (go != null && go.IsAlive && go.ActiveInHierarchy && HasBackdrop(go.Transform))
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Whether the scene's panel manager, if it has one, holds the screen.</summary>
    public static bool PlayHeld => TryGetInstance()?.HoldsPlay ?? false;

    private static bool HasBackdrop(Transform panel)
    {
        for (var i = 0; i < panel.ChildCount; i++)
        {
            var child = panel.GetChild(i).GameObject;
            if (child.ActiveSelf && child.Name == BackdropName)
            {
                return true;
            }
        }

        return false;
    }
}
