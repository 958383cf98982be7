using System.Globalization;
using Qor.Platform.Core;
using Qor.Platform.UI;

namespace Qor.Engine;

/// <summary>A core (coin) counter; the HUD, the store and the NPC panels each carry one.</summary>
public class CoinUICtr : Component
{
    /// <summary>The count label.</summary>
    public TextLabel? Coin_Text;

    /// <summary>Shows the count.</summary>
    public void SetCoin_Text(int count)
    {
        if (Coin_Text != null)
        {
            Coin_Text.Text = count.ToString(CultureInfo.InvariantCulture);
        }
    }
}
