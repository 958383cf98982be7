using Cfg.C;
using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Platform.Mathematics;
using Qor.Platform.UI;

namespace Qor.Engine;

/// <summary>
/// The quiz of the quiz master's panel: a question drawn from the knowledge table with its four answers
/// in a shuffled order, and one answer per question, rewarded with a random prop when right.
/// </summary>
public class ProblemCtr : Component
{
    /// <summary>What the panel says when the knowledge table holds no question at all.</summary>
    public const string NoQuestion = "我的题目都问完了，下次再来吧。";

    /// <summary>The question and its answers, later the reply.</summary>
    public TextLabel? Desc_Text;

    /// <summary>Position of the right answer, 0 for A to 3 for D; −1 while there is no question.</summary>
    public int CorrectAnswerIndex_int;

    /// <summary>The four answer buttons, A to D.</summary>
    public List<GameObject> Buttons_List = new();

    private readonly string[] _answers = new string[4];

    /// <summary>Sets a new question with its buttons shown.</summary>
    public void SetProblem()
    {
        ShowButtons(true);
        var rows = CKnowledge.Is();
        if (rows.Count == 0)
        {
            Log.Warning("ProblemCtr: the knowledge table holds no question");
            CorrectAnswerIndex_int = -1;
            SetText(NoQuestion);
            ShowButtons(false);
            return;
        }

        var drawn = GameRandom.Range(0, rows.Count);
        var row = CKnowledge.I(drawn);
        if (row == null)
        {
            // The draw expects ids 0 to n − 1; with gaps the drawn place in table order stands in, as evenly spread.
            Log.Warning("ProblemCtr: the knowledge table has no question " + drawn + "; asking its row " + drawn + " in table order instead");
            row = rows[drawn];
        }

        _answers[0] = row.OptionOne;
        _answers[1] = row.OptionTwo;
        _answers[2] = row.OptionThree;
        _answers[3] = row.OptionFour;
        var p = GameRandom.Range(0, 4);
        (_answers[0], _answers[p]) = (_answers[p], _answers[0]);
        CorrectAnswerIndex_int = p;
        SetText(row.Desc + "\nA." + _answers[0] + "\nB." + _answers[1] + "\nC." + _answers[2] + "\nD." + _answers[3]);
    }

    /// <summary>Answers with the answer at a position, 0 to 3 for A to D: a prop when right, a rude word when wrong; the buttons go either way.</summary>
    public void OptionButton(int index)
    {
        if (index == CorrectAnswerIndex_int)
        {
            RewardManager.Instance.RewardRandomProp();
            SetText("再见。");
        }
        else
        {
            SetText("答错了，滚吧！");
        }

        ShowButtons(false);
    }

    private void ShowButtons(bool shown)
    {
        for (var i = 0; i < Buttons_List.Count; i++)
        {
            Buttons_List[i]?.SetActive(shown);
        }
    }

    private void SetText(string text)
    {
        if (Desc_Text != null)
        {
            Desc_Text.Text = text;
        }
    }
}
