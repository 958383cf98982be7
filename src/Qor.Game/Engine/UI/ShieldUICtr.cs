using System.Globalization;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.UI;

namespace Qor.Engine;

/// <summary>The shield figure next to the health bar; without a shield it hides and the bar turns red.</summary>
public class ShieldUICtr : Component
{
    /// <summary>The shield figure.</summary>
    public TextLabel? Shield_Text;

    /// <summary>The bar whose colour tells whether a shield is up, normally the health bar.</summary>
    public SuperProgressBar? Red_SuperProgressBar;

    /// <summary>The red the bar turns without a shield; the HUD's template gives the art's own red.</summary>
    public Color Red_Color = Color.Red;

    /// <summary>Shows a shield value: white bar and the figure when above 0, red bar and hidden otherwise.</summary>
    public void UIUpdate(float value)
    {
        if (value > 0f)
        {
            Red_SuperProgressBar?.ChangeColor(Color.White);
            if (Shield_Text != null)
            {
                Shield_Text.Text = value.ToString(CultureInfo.InvariantCulture);
            }

            GameObject.SetActive(true);
            return;
        }

        Red_SuperProgressBar?.ChangeColor(Red_Color);
        GameObject.SetActive(false);
    }
}
