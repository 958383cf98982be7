using System.Text;
using System.Text.RegularExpressions;
using Qor.Platform.Core;
using Qor.Platform.Rendering;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// The prop object itself: its name, its icon and its effects. Owned copies are initialised and
/// applied once; the copies on cards and in the catalogue are only read, never applied.
/// </summary>
public class BaseProp : Component
{
    /// <summary>The template's own id; the table row id travels in <see cref="PropInfo"/>.</summary>
    public int ID;

    /// <summary>The name shown on cards and screens.</summary>
    public string IDName_string = "";

    /// <summary>The icon.</summary>
    public Sprite? IconSprite_Sprite;

    /// <summary>The holder this copy belongs to; set by <see cref="Init"/>.</summary>
    public CharacterHandleProp? Owner_CharacterHandleProp;

    /// <summary>The effects, in the object's component order.</summary>
    public List<PropAbility> PropAbility_List = new();

    /// <summary>Never played by a prop; kept for templates that set it.</summary>
    public Feedbacks? Trigger_Feedbacks;

    /// <summary>Whether <see cref="Init"/> has run.</summary>
    public bool IsInit;

    /// <summary>Words a description lights up, in the order they are coloured.</summary>
    public string[] textsToHighlight =
    {
        "消耗", "格挡", "恢复", "房间", "子弹", "飞行", "蓝量", "最大", "数量", "伤害", "生命值", "幸运", "角色", "晶核",
    };

    /// <summary>The colour of a highlighted word.</summary>
    public string yellowColorCode = "#FFFF00";

    private static readonly Regex Digits = new(@"\d+", RegexOptions.CultureInvariant);

    /// <summary>Takes its holder, collects its effects and initialises each with itself.</summary>
    public virtual void Init(CharacterHandleProp? Owner)
    {
        IsInit = true;
        Owner_CharacterHandleProp = Owner;
        PropAbility_List.Clear();
        FindPropAbility();
        InitPropAbility_List();
    }

    /// <summary>Appends every effect on the prop's own object, in component order.</summary>
    public void FindPropAbility() => GameObject.GetComponents(PropAbility_List);

    /// <summary>Initialises every effect with this prop.</summary>
    public void InitPropAbility_List()
    {
        for (var i = 0; i < PropAbility_List.Count; i++)
        {
            PropAbility_List[i].Init(this);
        }
    }

    /// <summary>Applies every effect once.</summary>
    public void Up()
    {
        // The count is read once: an effect that appends to this list (the copy effect) must not
        // make this pass apply what it appended a second time.
        var count = PropAbility_List.Count;
        for (var i = 0; i < count && i < PropAbility_List.Count; i++)
        {
            PropAbility_List[i].UP();
        }
    }

    /// <summary>Asks every effect to withdraw, which none does.</summary>
    public void Down()
    {
        foreach (var ability in PropAbility_List)
        {
            ability.Down();
        }
    }

    /// <summary>The effects' lines joined, with numbers, plus signs and key words coloured.</summary>
    public virtual string GetStringDescribe()
    {
        var text = new StringBuilder();
        foreach (var ability in PropAbility_List)
        {
            text.Append(ability.GetStringDescribe());
        }

        return HighlightMultipleText(text.ToString(), textsToHighlight, yellowColorCode);
    }

    /// <summary>
    /// Colours a description: digit runs and plus signs green first, then each word in the given
    /// colour. Digits go first so that the digits of a colour code are never coloured themselves.
    /// </summary>
    public static string HighlightMultipleText(string text, string[] words, string colorCode)
    {
        var result = Digits.Replace(text, "<color=green>$&</color>");
        result = result.Replace("+", "<color=green>+</color>", StringComparison.Ordinal);
        foreach (var word in words)
        {
            if (string.IsNullOrEmpty(word))
            {
                continue;
            }

            result = Regex.Replace(result, Regex.Escape(word), "<color=" + colorCode + ">$&</color>", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);
        }

        return result;
    }
}
