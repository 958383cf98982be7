/*
 * Tests the quiz master from the draw of a question to the single answer it accepts. A table of
 * two known questions and a chosen outcome of the random draws make the shown text predictable.
 * The right answer is the first option in the table, and it is swapped with the option at the
 * drawn place. A fresh placement brings a new question, while a later bump at the same placement
 * keeps the old one, answered or not.
 */
using Qor.Content.Encounters;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;

namespace Qor.Game.Tests.Encounter;

/// <summary>The quiz master: a question drawn from the knowledge table, shuffled answers, one answer per question.</summary>
public sealed class QuizTests : IDisposable
{
    private const string Header = "id\tdesc\toption_one\toption_two\toption_three\toption_four";

    private static readonly string[] TwoQuestions =
    [
        Header,
        "0\t一年有多少个月？\t12个\t10个\t11个\t13个",
        "1\t水的化学式是？\tH2O\tCO2\tO2\tNaCl",
    ];

    /// <summary>
    /// Not readonly, because the test of the shipped table replaces this rig with one that has no
    /// custom rows.
    /// </summary>
    private StrangerRig _r = new(StrangerTemplates.QuizMasterKey, TwoQuestions);

    public void Dispose() => _r.Dispose();

    private QorNPCUI Panel => _r.Run.Panel<QorNPCUI>();

    private ProblemCtr Quiz => Panel._ProblemCtr!;

    private string Text => Quiz.Desc_Text!.Text;

    private bool ButtonsShown => Quiz.Buttons_List.All(b => b.ActiveSelf);

    private bool ButtonsGone => Quiz.Buttons_List.All(b => !b.ActiveSelf);

    /// <summary>
    /// Each row gives the question, the place drawn for the right answer and the expected text. For
    /// question 0 and place 2, 12个 and 11个 change places while 10个 and 13个 stay where they were.
    /// </summary>
    public static TheoryData<int, int, string> Orders() => new()
    {
        { 0, 0, "一年有多少个月？\nA.12个\nB.10个\nC.11个\nD.13个" },
        { 0, 2, "一年有多少个月？\nA.11个\nB.10个\nC.12个\nD.13个" },
        { 1, 2, "水的化学式是？\nA.O2\nB.CO2\nC.H2O\nD.NaCl" },
        { 1, 3, "水的化学式是？\nA.NaCl\nB.CO2\nC.O2\nD.H2O" },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void TheRightAnswerTradesPlacesWithTheFirstAndOnlyItsButtonRewards(int question, int p, string text)
    {
        for (var pressed = 0; pressed < 4; pressed++)
        {
            var rewards = 0;
            // The counter is declared inside the loop, so listeners left from earlier passes raise
            // their own counters and not this one.
            RewardManager.Instance.RewardProp_Event.AddListener(() => rewards++);
            Ask(question, p);
            Assert.Equal(text, Text);
            Assert.Equal(p, Quiz.CorrectAnswerIndex_int);
            Assert.True(ButtonsShown);

            _r.Run.Tap<QorNPCUI>("ABCD"[pressed] + "_Button");

            Assert.Equal(pressed == p ? 1 : 0, rewards);
            Assert.Equal(pressed == p ? "再见。" : "答错了，滚吧！", Text);
            Assert.True(ButtonsGone);
        }

        Assert.Empty(_r.Errors);
        Assert.Empty(_r.Warnings);
    }

    [Fact]
    public void AfterAnAnswerTheButtonsStayGoneWhenThePanelIsClosedAndBumpedOpenAgain()
    {
        Ask(0, 1);
        _r.Run.Tap<QorNPCUI>("A_Button");
        _r.Run.Tap<QorNPCUI>("Close_Button");
        Assert.False(_r.Run.IsOpen<QorNPCUI>());

        _r.Bump();

        Assert.True(_r.Run.IsOpen<QorNPCUI>());
        Assert.False(((QorNPCUIData)Panel._UIData!).Refresh_bool);
        Assert.Equal("答错了，滚吧！", Text);
        Assert.True(ButtonsGone);
    }

    [Fact]
    public void ALaterBumpBeforeAnsweringShowsTheSameQuestionWithItsButtons()
    {
        Ask(1, 3);
        _r.Run.Tap<QorNPCUI>("Close_Button");

        // These draws would pick question 0 with its answer in place 0; the unchanged text proves
        // that a repeat bump draws nothing new.
        _r.Bump(r => r.Range(0, 2) == 0 && r.Range(0, 4) == 0);

        Assert.Equal("水的化学式是？\nA.NaCl\nB.CO2\nC.O2\nD.H2O", Text);
        Assert.True(ButtonsShown);
        _r.Run.Tap<QorNPCUI>("D_Button");
        Assert.Equal("再见。", Text);
    }

    [Fact]
    public void PlacedAgainTheQuizMasterAsksANewQuestionWithItsButtonsBack()
    {
        Ask(0, 0);
        _r.Run.Tap<QorNPCUI>("A_Button");
        Assert.True(ButtonsGone);

        Ask(1, 1);

        Assert.Equal("水的化学式是？\nA.CO2\nB.H2O\nC.O2\nD.NaCl", Text);
        Assert.Equal(1, Quiz.CorrectAnswerIndex_int);
        Assert.True(ButtonsShown);
    }

    [Fact]
    public void TheShippedTableAsksItsQuestionsWithTheirRightAnswerAmongTheFour()
    {
        // The rig built for this test is disposed before the second one starts; Dispose later
        // releases the replacement.
        _r.Dispose();
        _r = new StrangerRig(StrangerTemplates.QuizMasterKey);
        var rows = global::Cfg.C.CKnowledge.Is();
        Assert.True(rows.Count >= 4);
        _r.Bump();

        // The draw is not steered here, so the question asked is found by its text; Single also
        // fails if two rows match.
        var row = rows.Single(r => Text.StartsWith(r.Desc + "\n", StringComparison.Ordinal));
        var lines = Text.Split('\n');
        Assert.Equal("ABCD".Select(c => c + ".").ToArray(), lines.Skip(1).Select(l => l[..2]).ToArray());
        Assert.Equal(row.OptionOne, lines[1 + Quiz.CorrectAnswerIndex_int][2..]);
        Assert.Equal(new[] { row.OptionOne, row.OptionTwo, row.OptionThree, row.OptionFour }.Order(), lines.Skip(1).Select(l => l[2..]).Order());
    }

    // The quiz master placed afresh, as a new unknown room places him, and bumped: a new question.
    private void Ask(int question, int p)
    {
        _r.Stranger.SetActive(false);
        _r.Stranger.SetActive(true);
        // The two values are taken in the order the quiz needs them: first which of the two
        // questions, then which of the four places.
        _r.Bump(r => r.Range(0, 2) == question && r.Range(0, 4) == p);
        Assert.True(((QorNPCUIData)Panel._UIData!).Refresh_bool);
    }
}
