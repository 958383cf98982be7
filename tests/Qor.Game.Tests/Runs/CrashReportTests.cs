/*
 * Checks that a crash leaves a report file and a run to continue, and that the next title screen
 * points to the report a single time. The first test passes a caught exception to the program's
 * crash handler and then plays the restart by reloading the store and loading the title twice. The
 * second writes a report with no host at all.
 */
using Qor.App;
using Qor.Content.Scenes;
using Qor.Engine;
using Qor.Game.Tests.Run;
using Qor.Platform.Diagnostics;
using Qor.Tool;

namespace Qor.Game.Tests.Runs;

public sealed class CrashReportTests
{
    [Fact]
    public void ACrashWritesItsReportSavesTheRunAndTheNextTitleNamesTheReportOnce()
    {
        using var f = new RunFixture(seed: 8);
        // Listening has to begin before the line below is logged, or the report could not contain
        // it.
        CrashReport.Listen();
        f.Load(RunScenes.Game);
        f.Frames(3);
        Log.Info("a line the report keeps");
        RunSave.Delete();
        // Entered a room, then gone: the report must still leave a run to continue.
        RunSave.OnEntering(null, MapManager.Instance.FindMapNode(0, 0)!);
        // The room entry leaves the run known in memory, and deleting the file means that a save
        // found after the crash was written by the crash handler.
        File.Delete(RunSave.FilePath);

        Exception thrown;
        try
        {
            // Really thrown, not just constructed, because an exception gets its stack trace on
            // being thrown and the report is checked for one.
            throw new InvalidOperationException("the boss fell through the floor");
        }
        catch (InvalidOperationException e)
        {
            thrown = e;
        }

        var code = Program.Crashed(thrown);

        Assert.NotEqual(0, code);
        var report = Assert.Single(Directory.GetFiles(f.Test.DataDir, "crash-*.log"));
        var text = File.ReadAllText(report);
        Assert.Contains("the boss fell through the floor", text);
        Assert.Contains("at Qor.Game.Tests", text.Replace("\r", string.Empty), StringComparison.Ordinal);
        Assert.Contains("seed: " + RunSeed.Text, text);
        Assert.Contains("version: ", text);
        Assert.Contains("a line the report keeps", text);
        Assert.True(RunSave.Exists);

        // Reloading the store stands for a new process, so the notice has to come from what was
        // written to disk.
        f.Test.RestartStore();
        f.Load(RunScenes.Start);
        f.Frames(2);
        var notice = UIManager.Instance.GetObject<StartGameUI>("Notice_Text")!;
        Assert.True(notice.ActiveInHierarchy);
        Assert.Equal(CrashReport.NoticeText + Path.GetFileName(report), notice.GetComponent<Qor.Platform.UI.TextLabel>()!.Text);
        Assert.True(UIManager.Instance.GetObject<StartGameUI>("Continue_Button")!.ActiveSelf);

        // The first title has used up the notice, so a second load must not show it again.
        f.Load(RunScenes.Start);
        f.Frames(2);
        // A hidden part is not found at all.
        Assert.Null(UIManager.Instance.GetObject<StartGameUI>("Notice_Text"));
    }

    [Fact]
    public void ACrashWithNoHostRunningStillWritesItsReport()
    {
        using var t = new Qor.Game.Tests.Support.GameTestHost(withHost: false);

        var path = CrashReport.Write(new InvalidOperationException("the window would not open"));

        var text = File.ReadAllText(Assert.IsType<string>(path));
        Assert.Contains("the window would not open", text);
        // Without a host there is no run to take a seed from, and the report must say so instead
        // of failing.
        Assert.Contains("seed: none", text);
    }
}
