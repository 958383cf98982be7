using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>The prop screens' description area: the tapped prop's name and its coloured description.</summary>
public sealed class PropDescCtr : SuperSingleton<PropDescCtr>
{
    /// <summary>The description.</summary>
    public TextLabel? Desc_Text;

    /// <summary>The name.</summary>
    public TextLabel? Name_Text;

    /// <summary>Shows a prop; the position (above the tapped icon) is taken but the area stays where it is.</summary>
    public void UIUPdate(BaseProp BP, System.Numerics.Vector3 position)
    {
        if (Desc_Text != null)
        {
            Desc_Text.Text = BP.GetStringDescribe();
        }

        if (Name_Text != null)
        {
            Name_Text.Text = "<Color=red>【" + BP.IDName_string + "】</Color>";
        }

        GameObject.SetActive(true);
    }

    /// <summary>Shows the question marks of a screen on which nothing has been tapped yet.</summary>
    public void ResetDesc()
    {
        if (Desc_Text != null)
        {
            Desc_Text.Text = "?????";
        }

        if (Name_Text != null)
        {
            Name_Text.Text = "???";
        }
    }

    /// <summary>Does nothing: the area stays open with its screen.</summary>
    public void Close()
    {
    }
}
