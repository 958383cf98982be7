using Qor.Content.Encounters;
using Qor.Engine;

namespace Qor.Game.Tests.Encounter;

/// <summary>The quiz on knowledge tables that break its expectation of ids 0 to n − 1.</summary>
public sealed class QuizTableTests
{
    private const string Header = "id\tdesc\toption_one\toption_two\toption_three\toption_four";

    [Theory]
    [InlineData(0, "问题甲？", false)] // id 0 exists
    [InlineData(1, "问题乙？", true)] // no id 1: the second row in table order, id 5
    [InlineData(2, "问题丙？", true)] // no id 2: the third row, id 9
    public void ADrawnIdWithoutARowAsksTheRowAtThatPlaceWithOneWarning(int drawn, string asked, bool warned)
    {
        using var r = new StrangerRig(StrangerTemplates.QuizMasterKey, Header, "0\t问题甲？\t对\t错一\t错二\t错三", "5\t问题乙？\t对\t错一\t错二\t错三", "9\t问题丙？\t对\t错一\t错二\t错三");
        r.Bump(g => g.Range(0, 3) == drawn && g.Range(0, 4) == 0);

        var quiz = r.Run.Panel<QorNPCUI>()._ProblemCtr!;
        Assert.Equal(asked + "\nA.对\nB.错一\nC.错二\nD.错三", quiz.Desc_Text!.Text);
        Assert.Equal(warned ? 1 : 0, r.Warnings.Count());
        Assert.All(quiz.Buttons_List, b => Assert.True(b.ActiveSelf));
        r.Run.Tap<QorNPCUI>("A_Button");
        Assert.Equal("再见。", quiz.Desc_Text.Text);
    }

    [Fact]
    public void ALongQuestionWrapsInsideItsBox()
    {
        var question = string.Concat(Enumerable.Repeat("二十四节气中，北半球白昼最长的是哪一天？", 3));
        using var r = new StrangerRig(StrangerTemplates.QuizMasterKey, Header, "0\t" + question + "\t夏至\t冬至\t春分\t秋分");
        r.Bump();
        r.Run.Frames(2);

        var label = r.Run.Panel<QorNPCUI>()._ProblemCtr!.Desc_Text!;
        var rect = label.GetComponent<Qor.Platform.UI.RectTransform>()!;
        // The question takes several lines of the box, the four answers one each, and all of them fit.
        Assert.True(label.LineCount >= 3 + 4, "lines: " + label.LineCount);
        var height = label.LineCount * label.FontSize * rect.PixelScaleY * Qor.Platform.UI.DefaultTextMeasurer.LineEm;
        Assert.True(height <= rect.ScreenRect.Height, "text " + height + " px high in a box of " + rect.ScreenRect.Height);
    }

    [Fact]
    public void AnEmptyTableGetsASentenceAndNoButtons()
    {
        using var r = new StrangerRig(StrangerTemplates.QuizMasterKey, Header);
        r.Bump();

        var quiz = r.Run.Panel<QorNPCUI>()._ProblemCtr!;
        Assert.Equal(ProblemCtr.NoQuestion, quiz.Desc_Text!.Text);
        Assert.All(quiz.Buttons_List, b => Assert.False(b.ActiveSelf));
        Assert.Equal(-1, quiz.CorrectAnswerIndex_int);
        Assert.Single(r.Warnings);
        Assert.Empty(r.Errors);
        Assert.True(r.Run.IsOpen<QorNPCUI>());
    }
}
