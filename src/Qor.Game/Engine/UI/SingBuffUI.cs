using Qor.Platform.Core;
using Qor.Platform.Timing;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// One row of the buff list: the buff's icon with an overlay that grows as the buff runs out. The row
/// counts down its own copy of the time and returns itself to the pool when it reaches 0.
/// </summary>
public class SingBuffUI : Component
{
    /// <summary>The icon.</summary>
    public Image? IconOne_Image;

    /// <summary>The fill overlay over the icon.</summary>
    public Image? IconTwo_Image;

    /// <summary>Seconds left.</summary>
    public float DurationTime_float;

    /// <summary>The buff's full duration.</summary>
    public float InitDurationTime_float;

    /// <summary>Whether the row shows a buff and counts down.</summary>
    public bool IsInit_bool;

    /// <summary>Shows a buff: its icon and its time, copied now.</summary>
    public void Init(BaseBuff buff)
    {
        var sprite = TextureAtlasManager.Instance.GetBuffSprite(buff.BuffName_string);
        if (IconOne_Image != null)
        {
            IconOne_Image.Sprite = sprite;
        }

        if (IconTwo_Image != null)
        {
            IconTwo_Image.Sprite = sprite;
        }

        DurationTime_float = buff.DurationTime_float;
        InitDurationTime_float = buff.InitDurationTime_float;
        IsInit_bool = true;
        UpdateFill();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!IsInit_bool)
        {
            return;
        }

        DurationTime_float -= GameTime.DeltaTime;
        UpdateFill();
        if (DurationTime_float <= 0f)
        {
            IsInit_bool = false;
            GameObject.SetActive(false);
        }
    }

    // A buff without a full duration gives an undefined share, which the image shows as no overlay.
    private void UpdateFill()
    {
        if (IconTwo_Image != null)
        {
            IconTwo_Image.FillAmount = 1f - (DurationTime_float / InitDurationTime_float);
        }
    }
}
