using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.UI;

namespace Qor.Engine;

/// <summary>One prop's icon in a prop screen's grid; its button shows the prop in the description area.</summary>
public class SingPropUI : Component
{
    /// <summary>The record shown.</summary>
    public PropInfo? _PropInfo;

    /// <summary>The icon.</summary>
    public Image? Icon_Image;

    /// <summary>The frame whose border shows the prop's quality (white, blue, green, red); may be absent.</summary>
    public Image? Quality_Image;

    private Action? _onTap;

    /// <summary>Shows a record: the icon of its prop.</summary>
    public void UIUpdate(PropInfo PI)
    {
        _PropInfo = PI;
        if (Icon_Image != null)
        {
            Icon_Image.Sprite = PI._BaseProp.IconSprite_Sprite;
        }

        if (Quality_Image != null)
        {
            Quality_Image.BorderColor = PropQuality.FrameColor(PI.Info_CProp.Color);
        }
    }

    /// <summary>Shows the record's prop in the description area.</summary>
    public void OpenDesc()
    {
        var prop = _PropInfo?._BaseProp;
        if (prop != null)
        {
            PropDescCtr.Instance.UIUPdate(prop, Transform.Position + System.Numerics.Vector3.UnitY);
        }
    }

    /// <summary>The icon's own button shows its prop; listeners are not copied with a template, so each icon binds its own.</summary>
    protected override void Awake()
    {
        _onTap ??= OpenDesc;
        GetComponent<Tool.TouchButton>()?.ButtonDown_Event.AddListener(_onTap);
    }
}
