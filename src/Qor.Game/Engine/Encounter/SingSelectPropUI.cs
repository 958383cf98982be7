using Qor.Platform.Core;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// A prop card: the icon, the red name and the coloured description of a preview copy, on a background
/// in the prop's quality colour. On the choice panel tapping it takes the prop; the reward panel's card
/// only shows.
/// </summary>
public class SingSelectPropUI : Component
{
    /// <summary>The prop shown.</summary>
    public int PropID_int;

    /// <summary>The description.</summary>
    public TextLabel? Desc_Text;

    /// <summary>The name.</summary>
    public TextLabel? Name_Text;

    /// <summary>The icon.</summary>
    public Image? Icon_Image;

    /// <summary>The background, in the quality colour.</summary>
    public Image? Background_Image;

    /// <summary>The card's preview copy of the prop; read, never applied.</summary>
    public BaseProp? _BaseProp;

    /// <summary>Shows prop ID on the card; a prop the table or the templates lack leaves the card hidden.</summary>
    public virtual void UIUpdate(int ID)
    {
        PropID_int = ID;
        if (PropCard.Preview(this, ID, ref _BaseProp, Background_Image) == null || _BaseProp == null)
        {
            GameObject.SetActive(false);
            return;
        }

        PropCard.Show(_BaseProp, Desc_Text, Name_Text, Icon_Image);
        GameObject.SetActive(true);
    }

    /// <summary>Takes the prop shown through the reward panel and closes the choice.</summary>
    public virtual void GetProp()
    {
        RewardManager.Instance.RewardProp(PropID_int);
        UIManager.Instance.CloseUI<SelectPropUI>();
    }

    // A copy of the card gets no listeners from its template: the choice card's own button is bound once
    // here. The reward panel's card has no button, so a tap on it takes nothing a second time.
    /// <inheritdoc/>
    protected override void Awake() => GetComponent<TouchButton>()?.ButtonDown_Event.AddListener(GetProp);
}
