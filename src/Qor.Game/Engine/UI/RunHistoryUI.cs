using System.Globalization;
using System.Text;
using Qor.Platform.Core;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>The run history from the title: the recent runs, newest first, and each character's best floor.</summary>
public class RunHistoryUI : UIBase
{
    /// <summary>Runs listed; older ones stay in the file.</summary>
    public const int Shown = 8;

    private TextLabel? _list;
    private TextLabel? _best;

    /// <summary>Creates the controller; the template is the asset keyed by the class name.</summary>
    public RunHistoryUI() => TemplatePath_string = nameof(RunHistoryUI);

    /// <inheritdoc/>
    public override void Init(GameObject panelObject)
    {
        base.Init(panelObject);
        GetOrAddCommonent<TouchButton>(PanelNames.Close_Button)?.ButtonDown_Event.AddListener(Close);
        _list = GetOrAddCommonent<TextLabel>(RunHistoryUINames.List_Text);
        _best = GetOrAddCommonent<TextLabel>(RunHistoryUINames.Best_Text);
    }

    /// <summary>Reads the file afresh each time, so a run that just ended is on it.</summary>
    public override void Open()
    {
        base.Open();
        var records = RunHistory.ReadAll();
        var roster = CharacterRoster.Load();
        if (_list != null)
        {
            _list.Text = Lines(records, roster);
        }

        if (_best != null)
        {
            var best = new StringBuilder("最佳层数　");
            foreach (var (character, floor) in RunHistory.BestFloors(records))
            {
                best.Append(roster.Name(character)).Append('：').Append(floor).Append('　');
            }

            _best.Text = records.Count == 0 ? string.Empty : best.ToString().TrimEnd('　');
        }
    }

    /// <summary>The list as shown: one line a run, newest first.</summary>
    public static string Lines(List<RunRecord> records, CharacterRoster roster)
    {
        if (records.Count == 0)
        {
            return "还没有完成过冒险";
        }

        var text = new StringBuilder();
        for (var i = records.Count - 1; i >= 0 && i >= records.Count - Shown; i--)
        {
            var r = records[i];
            var time = TimeSpan.FromSeconds(Math.Max(0, r.PlaySeconds));
            text.Append(r.Date.ToLocalTime().ToString("MM-dd HH:mm", CultureInfo.InvariantCulture)).Append("  ")
                .Append(roster.Name(r.Character)).Append("  难度").Append(r.Difficulty).Append(r.Endless ? " 无尽" : string.Empty)
                .Append("  层数").Append(r.Floor).Append("  击杀").Append(r.Kills)
                .Append("  ").Append(string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", (int)time.TotalMinutes, time.Seconds))
                .Append("  ").Append(EndingName(r.Ending)).Append("\n种子 ").Append(r.Seed).Append('\n');
        }

        return text.ToString().TrimEnd('\n');
    }

    private static string EndingName(string ending) => ending switch
    {
        "death" => "<color=red>阵亡</color>",
        "clear" => "<color=#FFFF00>通关</color>",
        _ => "放弃",
    };

}
