using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>What the two prop screens do alike on opening and for the keys.</summary>
public static class PropScreens
{
    /// <summary>Lets the arrows, the D-pad and the stick scroll the grid while the screen is on top.</summary>
    public static void BindKeys(UIBase panel, PropUICtr? ctr)
    {
        var keys = ctr?.View_ScrollView?.GetComponent<ScrollKeys>();
        if (keys != null)
        {
            keys.IsInFront = () => RunScreens.IsTopmost(panel);
        }
    }

    /// <summary>
    /// Every opening: no spell choice is left half made, the description area shows its question
    /// marks and the grid is back at its top.
    /// </summary>
    public static void Opened(PropUICtr? ctr)
    {
        var sort = ChangeMagicUI.TryGetInstance();
        if (sort != null)
        {
            sort.flag = 0;
        }

        PropDescCtr.TryGetInstance()?.ResetDesc();
        ctr?.View_ScrollView?.ScrollTo(System.Numerics.Vector2.Zero);
    }
}
