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

    private readonly TextLabel?[] _rows = new TextLabel?[Shown];
    private readonly TouchButton?[] _replays = new TouchButton?[Shown];
    private readonly string?[] _files = new string?[Shown];
    private TextLabel? _empty;
    private TextLabel? _best;
    private TextLabel? _notice;

    /// <summary>Creates the controller; the template is the asset keyed by the class name.</summary>
    public RunHistoryUI() => TemplatePath_string = nameof(RunHistoryUI);

    /// <summary>The name of row i's text in the template.</summary>
    public static string RowName(int i) => "Row" + i.ToString(CultureInfo.InvariantCulture) + "_Text";

    /// <summary>The name of row i's 回放 button in the template.</summary>
    public static string ReplayName(int i) => "Row" + i.ToString(CultureInfo.InvariantCulture) + "_Replay";

    /// <inheritdoc/>
    public override void Init(GameObject panelObject)
    {
        base.Init(panelObject);
        GetOrAddCommonent<TouchButton>(PanelNames.Close_Button)?.ButtonDown_Event.AddListener(Close);
        _empty = GetOrAddCommonent<TextLabel>(RunHistoryUINames.Empty_Text);
        _best = GetOrAddCommonent<TextLabel>(RunHistoryUINames.Best_Text);
        _notice = GetOrAddCommonent<TextLabel>(RunHistoryUINames.Notice_Text);
        for (var i = 0; i < Shown; i++)
        {
            var row = i;
            _rows[i] = GetOrAddCommonent<TextLabel>(RowName(i));
            _replays[i] = GetOrAddCommonent<TouchButton>(ReplayName(i));
            _replays[i]?.ButtonDown_Event.AddListener(() =>
            {
                if (_files[row] is { } file)
                {
                    ReplayOffer.Ask(file);
                }
            });
        }
    }

    /// <summary>Reads the file afresh each time, so a run that just ended is on it.</summary>
    public override void Open()
    {
        base.Open();
        var records = RunHistory.ReadAll();
        var roster = CharacterRoster.Load();
        ReplayOffer.TakeRefusal();
        if (_notice != null)
        {
            _notice.Text = string.Empty;
        }

        if (_empty != null)
        {
            _empty.Text = records.Count == 0 ? "还没有完成过冒险" : string.Empty;
        }

        for (var i = 0; i < Shown; i++)
        {
            var at = records.Count - 1 - i;
            var record = at >= 0 ? records[at] : null;
            if (_rows[i] is { } row)
            {
                row.Text = record == null ? string.Empty : Line(record, roster);
            }

            // Offered only while the recording is still in the folder (the last twenty are kept).
            _files[i] = record?.Replay is { } name && ReplayOffer.PathOf(name) is { } path && File.Exists(path) ? name : null;
            _replays[i]?.GameObject.SetActive(_files[i] != null);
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

    /// <summary>Shows why a recording asked for cannot be played, when the app says so.</summary>
    public override void UpdatePanel()
    {
        base.UpdatePanel();
        if (_notice != null && ReplayOffer.TakeRefusal() is { } why)
        {
            _notice.Text = why;
        }
    }

    /// <summary>One run as its row shows it: when, who, how far, how long, how it ended, and its seed.</summary>
    public static string Line(RunRecord r, CharacterRoster roster)
    {
        var time = TimeSpan.FromSeconds(Math.Max(0, r.PlaySeconds));
        return new StringBuilder()
            .Append(r.Date.ToLocalTime().ToString("MM-dd HH:mm", CultureInfo.InvariantCulture)).Append("  ")
            .Append(roster.Name(r.Character)).Append("  难度").Append(r.Difficulty).Append(r.Endless ? " 无尽" : string.Empty)
            .Append("  层数").Append(r.Floor).Append("  击杀").Append(r.Kills)
            .Append("  ").Append(string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", (int)time.TotalMinutes, time.Seconds))
            .Append("  ").Append(EndingName(r.Ending)).Append("\n种子 ").Append(r.Seed)
            .ToString();
    }

    private static string EndingName(string ending) => ending switch
    {
        "death" => "<color=red>阵亡</color>",
        "clear" => "<color=#FFFF00>通关</color>",
        _ => "放弃",
    };

}
