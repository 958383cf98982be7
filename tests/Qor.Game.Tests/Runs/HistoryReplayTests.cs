/*
 * Checks the link between a run's record and its recording, from the history file up to the replay
 * button on the history screen. Records go in through RunHistory.Append. AttachReplay may then
 * name a recording on the last one, and RunHistoryUI offers a button where the named file is still
 * there. A tap leaves a request on ReplayOffer, and a refusal given to ReplayOffer comes back as a
 * notice on the same screen. Requests and refusals are taken around the tests so that none is left
 * pending for the next one.
 */
using Qor.Content.Scenes;
using Qor.Engine;
using Qor.Game.Tests.Run;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Game.Tests.Runs;

/// <summary>The history names each run's recording, and its screen offers 回放 for the runs whose recording is kept.</summary>
public sealed class HistoryReplayTests : IDisposable
{
    private readonly RunFixture _f = new();

    /// <summary>
    /// The field initialiser has already built the fixture here, so a request left pending is
    /// consumed before the test body starts.
    /// </summary>
    public HistoryReplayTests() => ReplayOffer.Take();

    public void Dispose()
    {
        // Both are taken while the fixture still stands; it is disposed last.
        ReplayOffer.Take();
        ReplayOffer.TakeRefusal();
        _f.Dispose();
    }

    /// <summary>
    /// Puts a small file where ReplayOffer looks for that name, then returns the name so the call
    /// can sit inside a RunRecord initialiser. The name must be a plain file name, since PathOf
    /// gives null for others.
    /// </summary>
    private static string Recording(string name)
    {
        var path = ReplayOffer.PathOf(name)!;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, [1, 2, 3]);
        return name;
    }

    [Theory]
    // the last record's seed, the seed the recording is of, whether it already names one → the name it ends with
    [InlineData(7UL, 7UL, false, "run-b.qrp")]
    [InlineData(7UL, 8UL, false, null)]
    [InlineData(7UL, 7UL, true, "run-a.qrp")]
    public void TheRecordingIsNamedOnTheLastRecordOfItsRunOnly(ulong recordSeed, ulong recordingSeed, bool named, string? expected)
    {
        RunHistory.Append(new RunRecord { Seed = 1, Ending = "death" });
        // The damaged line sits between two good records, so ReadAll gives two records and the
        // last run is at index 1.
        File.AppendAllText(RunHistory.FilePath, "{\"Seed\": 2, \"Flo\n");
        RunHistory.Append(new RunRecord { Seed = recordSeed, Ending = "death", Replay = named ? "run-a.qrp" : null });

        // Seed 7 against 7 names run-b.qrp; 8 against 7 leaves null; a record that already names
        // run-a.qrp keeps it.
        RunHistory.AttachReplay(recordingSeed, "run-b.qrp");

        var records = RunHistory.ReadAll();
        Assert.Equal(2, records.Count);
        Assert.Null(records[0].Replay);
        Assert.Equal(expected, records[1].Replay);
        // The damaged line is kept as it was, not dropped by the rewrite.
        Assert.Contains("{\"Seed\": 2, \"Flo", File.ReadAllText(RunHistory.FilePath));
    }

    [Theory]
    [InlineData("run-1.qrp", true)]
    [InlineData("../settings.json", false)]
    [InlineData("sub/run-1.qrp", false)]
    [InlineData("..", false)]
    [InlineData("", false)]
    public void OnlyAPlainFileNameOfTheReplaysFolderIsAPathThere(string name, bool isPath) =>
        Assert.Equal(isPath, ReplayOffer.PathOf(name) != null);

    [Fact]
    public void EachRowWithAKeptRecordingOffersReplayAndAsksForThatFile()
    {
        // Only this record has both a name and a file on disk; gone.qrp is named but never
        // written.
        RunHistory.Append(new RunRecord { Seed = 1, Ending = "death", Replay = Recording("old.qrp") });
        RunHistory.Append(new RunRecord { Seed = 2, Ending = "clear", Replay = "gone.qrp" });
        RunHistory.Append(new RunRecord { Seed = 3, Ending = "abandoned" });
        _f.Load(RunScenes.Start);
        _f.Frames(2);
        UIManager.Instance.OpenUI<RunHistoryUI>();
        _f.Frame();

        // Newest first: the abandoned run (no recording), the clear (recording pruned), the death.
        var ui = UIManager.Instance;
        Assert.Null(ui.GetObject<RunHistoryUI>(RunHistoryUI.ReplayName(0)));
        Assert.Null(ui.GetObject<RunHistoryUI>(RunHistoryUI.ReplayName(1)));
        Assert.Contains("种子 1", ui.GetObject<RunHistoryUI>(RunHistoryUI.RowName(2))!.GetComponent<TextLabel>()!.Text);
        _f.Tap<RunHistoryUI>(RunHistoryUI.ReplayName(2));

        // The tap shows only as a pending request, which Take reports; AskedFile can still be read
        // after it is taken.
        Assert.True(ReplayOffer.Take());
        Assert.Equal("old.qrp", ReplayOffer.AskedFile);
    }

    [Fact]
    public void ARecordingTheAppRefusesIsSaidOnTheHistory()
    {
        RunHistory.Append(new RunRecord { Seed = 1, Ending = "death", Replay = Recording("bad.qrp") });
        _f.Load(RunScenes.Start);
        _f.Frames(2);
        UIManager.Instance.OpenUI<RunHistoryUI>();
        _f.Frame();

        // The refusal arrives while the screen is already open, so one more frame must be enough
        // to show it.
        ReplayOffer.Refuse("回放文件已损坏，无法播放");
        _f.Frame();

        Assert.Equal("回放文件已损坏，无法播放", UIManager.Instance.GetObject<RunHistoryUI>("Notice_Text")!.GetComponent<TextLabel>()!.Text);
    }
}
