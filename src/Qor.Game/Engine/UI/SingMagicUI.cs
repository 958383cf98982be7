using System.Globalization;
using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.Tweening;
using Qor.Platform.UI;

namespace Qor.Engine;

/// <summary>
/// One spell's row, on the spell bar and in the sort panel: its icon, its cost and a mark of its kind.
/// In the sort panel its button picks it for a swap and shows its description.
/// </summary>
public class SingMagicUI : Component
{
    /// <summary>The mark of an attack spell.</summary>
    public static readonly Color AttackColor = Color.FromBytes(240, 96, 84);

    /// <summary>The mark of a skill spell.</summary>
    public static readonly Color SkillColor = Color.FromBytes(134, 216, 106);

    /// <summary>The mark of a power spell.</summary>
    public static readonly Color PowerColor = Color.FromBytes(255, 216, 102);

    /// <summary>The spell shown.</summary>
    public BaseMagic? _BaseMagic;

    /// <summary>The spell's icon.</summary>
    public Image? Icon_Image;

    /// <summary>The spell's cost.</summary>
    public TextLabel? MP_Text;

    /// <summary>The mark of the spell's kind.</summary>
    public TextLabel? Type_Text;

    /// <summary>The row's index in the list that filled it.</summary>
    public int index;

    /// <summary>Shown while this row is the first of a pair picked for a swap; may be absent.</summary>
    public GameObject? Select_Object;

    private readonly List<RelativeTween> _slides = new();
    private Action? _onTap;
    private Func<Vector3>? _getLocal;
    private Action<Vector3>? _setLocal;

    /// <summary>Shows a spell as entry id of its list.</summary>
    public void UIUpdate(BaseMagic BM, int id)
    {
        _BaseMagic = BM;
        index = id;
        if (Icon_Image != null)
        {
            Icon_Image.Sprite = BM.IconSprite_Sprite;
        }

        if (MP_Text != null)
        {
            MP_Text.Text = BM.MP_int.ToString(CultureInfo.InvariantCulture);
        }

        if (Type_Text != null)
        {
            (Type_Text.Text, Type_Text.Color) = BM._MagicType switch
            {
                MagicType.Attack => ("攻", AttackColor),
                MagicType.Skill => ("技", SkillColor),
                _ => ("能", PowerColor),
            };
        }
    }

    /// <summary>Picks this row for a swap (the row's button).</summary>
    public void SwapButton() => ChangeMagicUI.Instance.Select(index);

    /// <summary>Shows this row's spell in the description box, over the row (the row's button).</summary>
    public void OpenDesc()
    {
        var spell = _BaseMagic;
        if (spell == null)
        {
            return;
        }

        var rt = GetComponent<RectTransform>();
        SkillDescCtr.Instance.UIUPdate(spell, rt != null ? rt.ScreenRect.Center.X : 0f);
    }

    /// <summary>A row with a button (the sort panel's) picks and describes on a tap; the bar's rows have none.</summary>
    protected override void Awake()
    {
        _onTap ??= Tapped;
        GetComponent<Tool.TouchButton>()?.ButtonDown_Event.AddListener(_onTap);
    }

    /// <summary>Shows or hides the picked mark.</summary>
    public void SetSelected(bool selected) => Select_Object?.SetActive(selected);

    private void Tapped()
    {
        OpenDesc();
        SwapButton();
    }

    /// <summary>Stops the row's slides where they are.</summary>
    public void StopSlides()
    {
        for (var i = 0; i < _slides.Count; i++)
        {
            if (_slides[i].IsActive)
            {
                _slides[i].Kill();
            }
        }
    }

    /// <summary>Slides the row along x by an offset; slides started before it still running add up with it.</summary>
    public Tween Slide(float dx, float seconds)
    {
        if (_getLocal == null || _setLocal == null)
        {
            _getLocal = () => Transform.LocalPosition;
            _setLocal = v => Transform.LocalPosition = v;
        }

        RelativeTween? slide = null;
        for (var i = 0; i < _slides.Count; i++)
        {
            if (!_slides[i].IsActive)
            {
                slide = _slides[i];
                break;
            }
        }

        if (slide == null)
        {
            slide = Tweens.ReusableBy(_getLocal, _setLocal);
            _slides.Add(slide);
        }

        return slide.Restart(new Vector3(dx, 0f, 0f), seconds).SetLink(GameObject);
    }
}
