/*
 * Checks how the saved run and the run history cope with content they cannot use, and what they
 * write themselves. An unusable save is moved aside under a .bad- name, leaves a notice and offers
 * no way to continue; the title screen then shows that notice until it is dismissed. The history
 * is read line by line, so a broken line costs only itself. Files are written after the host or
 * fixture is created and before the call or scene load that reads them.
 */
using Qor.Content.Scenes;
using Qor.Engine;
using Qor.Game.Tests.Run;
using Qor.Game.Tests.Support;
using Qor.Tool;

namespace Qor.Game.Tests.Runs;

/// <summary>The saved run's and the history's files when they are not what this build wrote.</summary>
public sealed class RunFilesTests
{
    /// <summary>
    /// Each row is a label and the file's content. The first two and the empty one are not complete
    /// JSON, "older" has version 0, "nulls" parses but lacks a hero and a map, and "nowhere" points
    /// outside its own map: level 5 where only level 0 exists, and node 3 after a lone node.
    /// </summary>
    public static TheoryData<string, string> UnusableSaves => new()
    {
        { "truncated", "{\n  \"Version\": 1,\n  \"Seed\": 12,\n  \"Map\": {\"Lev" },
        { "foreign", "<html>not a run</html>" },
        { "older", "{\"Version\": 0, \"Seed\": 3, \"Random\": [1,2,3,4], \"Map\": {\"Levels\": [{\"Id\": 0, \"Nodes\": [{}]}]}}" },
        { "empty", string.Empty },
        { "nulls", "{\"Version\": 1, \"Random\": [1,2,3,4], \"Hero\": null, \"Map\": null}" },
        { "nowhere", "{\"Version\": 1, \"Random\": [1,2,3,4], \"ToLevel\": 5, \"Map\": {\"Levels\": [{\"Id\": 0, \"Nodes\": [{\"Next\": [3]}]}]}}" },
    };

    [Theory]
    [MemberData(nameof(UnusableSaves))]
    public void AnUnusableSavedRunIsKeptAsideWithOneMessageAndNoContinue(string kind, string content)
    {
        using var t = new GameTestHost();
        File.WriteAllText(RunSave.FilePath, content);

        Assert.False(RunSave.PrepareContinue(), kind);

        Assert.False(RunSave.Exists);
        // Exactly one file may be set aside, with its content unchanged, and the notice must end
        // with that file's name.
        var aside = Assert.Single(Directory.GetFiles(t.DataDir, RunSave.FileName + ".bad-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Equal(RunSave.RefusedText + Path.GetFileName(aside), RunSave.RefusedNotice);
        Assert.False(RunSave.Continuing);
    }

    [Fact]
    public void TheTitleShowsTheRefusalOnceAndOffersNoContinue()
    {
        using var f = new RunFixture();
        // The broken save has to be there before the title loads, since loading it is what brings
        // up the refusal.
        File.WriteAllText(RunSave.FilePath, "{\"Version\": 1, \"Seed\": ");
        f.Load(RunScenes.Start);
        f.Frames(2);

        Assert.Null(UIManager.Instance.GetObject<StartGameUI>("Continue_Button"));
        var notice = UIManager.Instance.GetObject<StartGameUI>("Notice_Text")!;
        Assert.True(notice.ActiveInHierarchy);
        Assert.StartsWith(RunSave.RefusedText, notice.GetComponent<Qor.Platform.UI.TextLabel>()!.Text);

        f.Tap<StartGameUI>("Notice_Button");
        Assert.False(notice.ActiveInHierarchy);
        // The first visit already moved the save aside, so a second load finds nothing to refuse.
        f.Load(RunScenes.Start);
        f.Frames(2);
        // A hidden part is not found at all.
        Assert.Null(UIManager.Instance.GetObject<StartGameUI>("Notice_Text"));
    }

    [Fact]
    public void TheHistoryAppendsOneRecordPerRunEndAndSkipsADamagedLine()
    {
        using var t = new GameTestHost();
        RunHistory.Append(new RunRecord { Seed = 1, Character = 0, Floor = 4, Ending = "death" });
        // A write cut off by a kill leaves half a line; the next run's record still goes on its own line.
        File.AppendAllText(RunHistory.FilePath, "{\"Seed\": 2, \"Flo\n");
        RunHistory.Append(new RunRecord { Seed = 3, Character = 0, Floor = 9, Ending = "clear" });
        RunHistory.Append(new RunRecord { Seed = 4, Character = 2, Floor = 2, Ending = "abandoned" });

        var records = RunHistory.ReadAll();

        // The records keep the order in which they were appended, with the damaged seed 2 left
        // out.
        Assert.Equal(new ulong[] { 1, 3, 4 }, records.Select(r => r.Seed));
        Assert.Contains(t.Warnings, w => w.Contains("1 line(s)"));
        // The best floor is taken per character: character 0 reached 4 and 9, so 9; character 2
        // has a single run, so 2.
        Assert.Equal(new Dictionary<int, int> { [0] = 9, [2] = 2 }, RunHistory.BestFloors(records));
    }

    [Fact]
    public void ARunsEndIsRecordedOnceWhateverEndsItAfterwards()
    {
        using var f = new RunFixture();
        f.Load(RunScenes.Game);
        f.Frames(2);

        RunHistory.RecordEnd(RunEnding.Clear);
        // The run has already ended as a clear, so this second ending must add no record and leave
        // the first unchanged.
        RunHistory.RecordEnd(RunEnding.Death);

        Assert.Equal("clear", Assert.Single(RunHistory.ReadAll()).Ending);
    }
}
