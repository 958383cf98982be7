using System.Globalization;
using Qor.Platform.Core;
using Qor.Platform.Input;
using Qor.Platform.UI;

namespace Qor.Engine;

/// <summary>
/// The recap on the death and clear panels: the seed (copyable), kills and cores, the props gained
/// with their icons, and the damage dealt by source as a small bar chart. The template builds the
/// slots; the recap fills as many as the run needs and hides the rest.
/// </summary>
public sealed class RunRecapView : Component
{
    /// <summary>Bars shown at most; the smaller sources beyond them share the last one.</summary>
    public const int MaxBars = 5;

    /// <summary>The seed line.</summary>
    public TextLabel? Seed_Text;

    /// <summary>Kills and cores.</summary>
    public TextLabel? Stats_Text;

    /// <summary>A line shown when no prop was gained.</summary>
    public TextLabel? NoProps_Text;

    /// <summary>Icon slots, in the order the props were gained.</summary>
    public List<Image> PropIcons = new();

    /// <summary>Bar slots: the filled bar of each source.</summary>
    public List<Image> Bars = new();

    /// <summary>Bar captions: the source and its damage.</summary>
    public List<TextLabel> BarLabels = new();

    /// <summary>Copies the seed to the clipboard; the seed line says whether it worked.</summary>
    public void CopySeed()
    {
        if (Seed_Text != null)
        {
            Seed_Text.Text = RunSeed.Line(copy: true);
        }
    }

    /// <summary>Fills the recap from the run that just ended.</summary>
    public void Show()
    {
        var data = RunRecap.Current.Data;
        if (Seed_Text != null)
        {
            Seed_Text.Text = "种子：" + RunSeed.Text;
        }

        if (Stats_Text != null)
        {
            Stats_Text.Text = string.Format(CultureInfo.InvariantCulture, "击杀：{0}　晶核：获得 {1} · 花费 {2}", RunStats.Current.MonstersKilled, data.CoinsGained, data.CoinsSpent);
        }

        var props = LevelManager.TryGetInstance()?.Player_Character?.GetAbility<CharacterHandleProp>();
        var owned = props?.PropInfo_List.Count ?? 0;
        for (var i = 0; i < PropIcons.Count; i++)
        {
            var icon = PropIcons[i];
            var shown = i < owned;
            icon.GameObject.SetActive(shown);
            if (shown)
            {
                var info = props!.PropInfo_List[i];
                icon.Sprite = info._BaseProp.IconSprite_Sprite;
                icon.BorderColor = PropCard.TryQualityColor(info.Info_CProp.Color, out var frame) ? frame : icon.BorderColor;
            }
        }

        NoProps_Text?.GameObject.SetActive(owned == 0);
        ShowBars(Rows(data, props));
    }

    /// <summary>
    /// The chart's rows, largest first: each source's name and damage; past <see cref="MaxBars"/> the
    /// rest are summed into "其他", so the rows always add up to the whole.
    /// </summary>
    public static List<(string Name, float Amount)> Rows(RunRecapData data, CharacterHandleProp? props)
    {
        var sorted = new List<DamageBySource>(data.Damage);
        sorted.Sort(static (a, b) => b.Amount.CompareTo(a.Amount));
        var rows = new List<(string, float)>();
        for (var i = 0; i < sorted.Count; i++)
        {
            if (i == MaxBars - 1 && sorted.Count > MaxBars)
            {
                var rest = 0f;
                for (var j = i; j < sorted.Count; j++)
                {
                    rest += sorted[j].Amount;
                }

                rows.Add(("其他", rest));
                break;
            }

            rows.Add((SourceName(sorted[i].Source, props), sorted[i].Amount));
        }

        return rows;
    }

    private static string SourceName(int source, CharacterHandleProp? props)
    {
        if (source == RunRecap.Attack)
        {
            return "普通攻击";
        }

        if (source == RunRecap.Skill)
        {
            return "技能";
        }

        if (props != null)
        {
            foreach (var info in props.PropInfo_List)
            {
                if (info.Info_CProp.Id == source && info._BaseProp.IDName_string.Length > 0)
                {
                    return info._BaseProp.IDName_string;
                }
            }
        }

        return "道具" + source;
    }

    private void ShowBars(List<(string Name, float Amount)> rows)
    {
        var top = rows.Count > 0 ? rows[0].Amount : 0f;
        for (var i = 0; i < Bars.Count; i++)
        {
            var shown = i < rows.Count;
            // The bar's track goes with it: an empty track reads as a source that dealt nothing.
            (Bars[i].Transform.Parent?.GameObject ?? Bars[i].GameObject).SetActive(shown);
            if (i < BarLabels.Count)
            {
                BarLabels[i].GameObject.SetActive(shown);
            }

            if (!shown)
            {
                continue;
            }

            // The largest source fills its bar; the others are drawn to its scale.
            Bars[i].FillAmount = top > 0f ? rows[i].Amount / top : 0f;
            if (i < BarLabels.Count)
            {
                BarLabels[i].Text = rows[i].Name + "  " + MathF.Round(rows[i].Amount).ToString(CultureInfo.InvariantCulture);
            }
        }

        if (rows.Count == 0 && BarLabels.Count > 0)
        {
            BarLabels[0].GameObject.SetActive(true);
            BarLabels[0].Text = "没有造成伤害";
        }
    }
}
