/*
 * Records game runs into temporary data folders, plays the recordings back and checks that both
 * come out alike, or that a bad recording is turned away. Most tests go through HeadlessRunner and
 * ReplayRunner and compare the JSON summary each prints last; the uneven-frame test steps the
 * session itself and compares a Snapshot of the live host instead. Refusals, conflicting options
 * and the pruning of old recordings are checked on files or arguments made by hand.
 * RunRecorder.LastSaved, RunRecorder.Current and GameSession.ThrowAtFrame are static, so each must
 * be read or reset in step with the run it belongs to.
 */
using System.Numerics;
using System.Text.Json;
using Qor.App;
using Qor.Engine;
using Qor.Game.Tests.Support;
using Qor.Platform.Core;
using Qor.Platform.Input;
using Qor.Platform.Input.Replay;
using Qor.Platform.Raylib;

namespace Qor.Game.Tests.App;

/// <summary>A recorded session played back comes out the same; a recording that cannot be played says why.</summary>
public class ReplayTests
{
    /// <summary>
    /// Summary fields that must match between a recorded run and its playback. They are compared as
    /// text, so a field only has to print the same, whatever its JSON type.
    /// </summary>
    private static readonly string[] Gameplay = ["frames", "floor", "rooms_cleared", "monsters_killed", "coins", "props", "hp", "max_hp", "dead", "cleared"];

    // A window's frames: a 60 Hz display, a faster one, a dropped frame, a hitch, and a stall of two and a half seconds as the loop clamps it.
    private static readonly float[] UnevenLengths = [1f / 60f, 1f / 144f, 1f / 30f, 0.0421f, (float)WindowLoop.StepOf(2.5), (1f / 60f) + 0.0003f, 0.0049f];

    [Fact]
    public void AHeadlessBotRunOfSeveralFloorsPlaysBackToTheSameSummary()
    {
        // Both runs share this data folder, so the playback finds the recording where the first
        // run left it.
        using var t = new GameTestHost(withHost: false);
        var recorded = new StringWriter();
        // The limit is 60 * 60 * 20 = 72,000 frames, meant as a ceiling only: the run has to end
        // by itself before that, which is checked further down.
        Assert.Equal(0, HeadlessRunner.Run(new Options { Headless = true, Bot = true, Seed = 4, Frames = 60 * 60 * 20, DataDir = t.DataDir }, recorded));
        var file = RunRecorder.LastSaved;
        // The output ends with a line break, so the last element of the split is empty and [^2] is
        // the last line with text.
        Assert.True(file != null && File.Exists(file), "no recording after " + recorded.ToString().Split('\n')[^2]);
        // The history's record of the run names its recording, for the history screen's 回放.
        Assert.Equal(Path.GetFileName(file), RunHistory.ReadAll()[^1].Replay);

        var played = new StringWriter();
        var code = ReplayRunner.RunHeadless(new Options { Headless = true, Replay = file, DataDir = t.DataDir }, played);

        var a = Summary(recorded);
        var b = Summary(played);
        // A run that died early would make the comparison pass while proving little, so the seed
        // has to carry the bot to floor 3 or beyond. A change in game balance can break this line
        // without any fault in replaying.
        Assert.True(a.GetProperty("floor").GetInt32() >= 3, "several floors: " + a);
        Assert.True(a.GetProperty("dead").GetBoolean() || a.GetProperty("cleared").GetBoolean(), a.ToString());
        foreach (var field in Gameplay)
        {
            Assert.True(a.GetProperty(field).ToString() == b.GetProperty(field).ToString(), field + ": " + a + " / " + b);
        }

        Assert.Equal(0, code);
        Assert.Contains("replay: the run came out as recorded", played.ToString());
    }

    [Fact]
    public void AContinuedRunNamesItsSaveAndPlaysBackFromIt()
    {
        using var t = new GameTestHost(withHost: false);
        HeadlessRunner.Run(new Options { Headless = true, Bot = true, Seed = 3, SeedGiven = true, Frames = 3000, DataDir = t.DataDir }, new StringWriter());
        // Read before the second run starts, because continuing moves the save on and these bytes
        // are what the recording must hold.
        var save = File.ReadAllBytes(Path.Combine(t.DataDir, RunSave.FileName));

        var continued = new StringWriter();
        HeadlessRunner.Run(new Options { Headless = true, Bot = true, Continue = true, Frames = 4000, DataDir = t.DataDir }, continued);
        var file = RunRecorder.LastSaved!;
        // Check returns null when the file can be played and the reason otherwise; the recording
        // it hands out is used only after that null.
        Assert.Null(ReplayRunner.Check(file, out var recording));
        Assert.StartsWith(RunSave.FileName + " sha256:", recording!.Header.Get("continued_from"));
        // The recording carries the save itself, byte for byte, and not just its hash. That is
        // what lets the playback work after the file on disk is deleted.
        Assert.Contains(recording.Header.Files, f => f.Key == RunSave.FileName && f.Value.SequenceEqual(save));

        // The saved run has moved on meanwhile; the playback continues the one the recording began from.
        File.Delete(Path.Combine(t.DataDir, RunSave.FileName));
        var played = new StringWriter();
        ReplayRunner.RunHeadless(new Options { Headless = true, Replay = file, DataDir = t.DataDir }, played);

        var a = Summary(continued);
        var b = Summary(played);
        foreach (var field in Gameplay)
        {
            Assert.True(a.GetProperty(field).ToString() == b.GetProperty(field).ToString(), field + ": " + a + " / " + b);
        }

        // Guards against a continued run that ended at once, where equal summaries would say
        // nothing.
        Assert.True(a.GetProperty("floor").GetInt32() >= 2, "continued past the save: " + a);
    }

    [Fact]
    public void ARunStoppedByTheFrameLimitIsSavedAsAbandonedAndARunThatNeverBeganIsNot()
    {
        using var t = new GameTestHost(withHost: false);
        var folder = Path.Combine(t.DataDir, RunRecorder.Folder);
        HeadlessRunner.Run(new Options { Headless = true, Frames = 90, DataDir = t.DataDir }, new StringWriter());
        // The folder may not exist yet, and GetFiles throws on a missing folder, so existence is
        // tested first.
        Assert.False(Directory.Exists(folder) && Directory.GetFiles(folder).Length > 0, "the title alone is no run");

        HeadlessRunner.Run(new Options { Headless = true, Frames = 90, Scene = "Game", DataDir = t.DataDir }, new StringWriter());

        // Exactly one file may be there: the second run's, with nothing left over from the
        // title-only run before it.
        var file = Assert.Single(Directory.GetFiles(folder, "*" + RunRecorder.Extension));
        Assert.EndsWith("-abandoned" + RunRecorder.Extension, file);
        Assert.Null(ReplayRunner.Check(file, out var playback));
        Assert.Equal(90, playback!.Header.Frames);
        Assert.Equal("abandoned", playback.Header.End);
    }

    [Theory]
    [InlineData("bot")]
    [InlineData("keys")]
    public void AWindowStyleSessionWithUnevenFramesPlaysBackTheSame(string driver)
    {
        using var t = new GameTestHost(withHost: false);
        var options = new Options { Bot = driver == "bot", Scene = driver == "bot" ? null : "Game", Seed = 6, DataDir = t.DataDir };
        var keys = driver == "keys" ? new ScriptedInput() : null;
        // With keys the scripted input is passed in with its state; with the bot both arguments
        // are null.
        var host = GameSession.Start(options, null, keys, keys?.State)!;
        var recorder = RunRecorder.Current!;
        const int frames = 2400;
        // Stops early when the run ends, so 2,400 is only the upper bound.
        for (var i = 0; i < frames && !RunStats.Current.Ended; i++)
        {
            if (keys != null)
            {
                Press(keys, i);
            }

            // The lengths repeat every seven frames, so frame 9 uses UnevenLengths[2], 1/30 s.
            GameSession.Step(host, UnevenLengths[i % UnevenLengths.Length]);
            recorder.AfterFrame();
        }

        var path = Path.Combine(t.DataDir, "uneven" + RunRecorder.Extension);
        Assert.True(recorder.SaveNow(path));
        // Taken while the host is still alive, and after the save, so it describes the same last
        // frame the file ends on.
        var before = Snapshot(host);
        recorder.Finish();
        host.Dispose();

        Assert.Null(ReplayRunner.Check(path, out var playback));
        var again = ReplayRunner.Start(playback!, new Options { Headless = true }, null, out var phase)!;
        var lengths = new HashSet<float>();
        while (playback!.Next() is { } frame)
        {
            lengths.Add(frame.Length);
            ReplayRunner.Frame(again, frame, phase);
        }

        var after = Snapshot(again);
        again.Dispose();
        // 0.1 s is what WindowLoop.StepOf makes of the 2.5 s stall; no other entry has that
        // length.
        Assert.Contains(0.1f, lengths);
        // All seven lengths must stay distinct on tape. Rounding to whole milliseconds would merge
        // 1/60 s with 1/60 s + 0.0003 s and leave six.
        Assert.Equal(UnevenLengths.Length, lengths.Count);
        Assert.Equal(before, after);
    }

    [Fact]
    public void ACrashKeepsItsRecordingAndThePlaybackReachesTheSameExceptionAtTheSameFrame()
    {
        using var t = new GameTestHost(withHost: false);
        GameSession.ThrowAtFrame = 900;
        try
        {
            var e = Assert.Throws<InvalidOperationException>(() =>
                HeadlessRunner.Run(new Options { Headless = true, Bot = true, Seed = 2, DataDir = t.DataDir }, new StringWriter()));
            Assert.Equal("test crash at frame 900", e.Message);
            var file = Assert.Single(Directory.GetFiles(Path.Combine(t.DataDir, RunRecorder.Folder), "crash-*" + RunRecorder.Extension));

            var played = new StringWriter();
            // Exit code 1 stands for both outcomes here, crash reached and crash missing, so only
            // the printed text tells them apart.
            Assert.Equal(1, ReplayRunner.RunHeadless(new Options { Headless = true, Replay = file, DataDir = t.DataDir }, played));
            Assert.Contains("replay: reached the recorded crash at frame 900: System.InvalidOperationException: test crash at frame 900", played.ToString());

            // Without the fault the same frames run through, and the playback says the crash did not come.
            GameSession.ThrowAtFrame = null;
            // A fresh writer keeps the first playback's text out of the checks that follow.
            played = new StringWriter();
            Assert.Equal(1, ReplayRunner.RunHeadless(new Options { Headless = true, Replay = file, DataDir = t.DataDir }, played));
            Assert.Contains("the recorded crash at frame 900", played.ToString());
            Assert.Contains("did not happen", played.ToString());
            Assert.Equal(900, Summary(played).GetProperty("frames").GetInt32());
        }
        finally
        {
            // The field is static, so a failed assertion that left it set would crash later runs
            // at frame 900 too.
            GameSession.ThrowAtFrame = null;
        }
    }

    [Theory]
    [InlineData("missing", "cannot be read")]
    [InlineData("foreign", "is not a recording of this game")]
    [InlineData("cut", "is damaged")]
    [InlineData("flipped", "is damaged")]
    [InlineData("other version", "was recorded by version 0.9-other of the game; this is version ")]
    public void ARecordingThatCannotBePlayedIsRefusedWithOneLineAndExitTwo(string kind, string says)
    {
        using var t = new GameTestHost(withHost: false);
        var good = Path.Combine(t.DataDir, "good" + RunRecorder.Extension);
        var header = new ReplayHeader { GameVersion = kind == "other version" ? "0.9-other" : RunRecorder.GameVersion, End = "death" };
        var tape = new FrameTape();
        var frame = new InputFrame { Length = 1f / 60f };
        for (var i = 0; i < 120; i++)
        {
            tape.Append(frame);
        }

        ReplayFile.Save(good, header, tape);
        var bytes = File.ReadAllBytes(good);
        var path = Path.Combine(t.DataDir, "bad" + RunRecorder.Extension);
        // "missing" matches no case, so nothing is ever written at the path.
        switch (kind)
        {
            case "foreign":
                File.WriteAllText(path, "{\"seed\":1}");
                break;
            case "cut":
                File.WriteAllBytes(path, bytes[..(bytes.Length - 20)]);
                break;
            case "flipped":
                // Flips a single bit and keeps the length, so damage has to be noticed from the
                // content, not the size.
                bytes[bytes.Length / 2] ^= 1;
                File.WriteAllBytes(path, bytes);
                break;
            case "other version":
                File.Copy(good, path);
                break;
        }

        // Parsing accepts the path even when the file is absent or bad; the refusal comes from the
        // separate call below.
        var options = CommandLine.Parse(["--headless", "--replay", path, "--data-dir", t.DataDir], out _)!;
        var refusal = CommandLine.Refusal(options);
        var output = new StringWriter();
        var code = ReplayRunner.RunHeadless(options, output);

        Assert.NotNull(refusal);
        Assert.Contains(says, refusal);
        Assert.DoesNotContain('\n', refusal);
        Assert.Equal(2, code);
        Assert.Equal("Qor.App: " + refusal, output.ToString().TrimEnd());
        Assert.False(string.IsNullOrEmpty(ReplayRunner.GameText(refusal)));
    }

    [Theory]
    [InlineData("--seed", "3")]
    [InlineData("--bot")]
    [InlineData("--props", "1")]
    [InlineData("--scene", "Game")]
    public void AReplayTakesTheRunsOptionsFromItsRecordingNotTheCommandLine(params string[] extra)
    {
        // Parsing fails on the combination of options alone; a.qrp does not exist.
        Assert.Null(CommandLine.Parse(["--replay", "a.qrp", .. extra], out var error));
        Assert.Contains("--replay", error);
    }

    [Fact]
    public void OnlyTheLastTwentyRecordingsAreKept()
    {
        using var t = new GameTestHost(withHost: false);
        var folder = Path.Combine(t.DataDir, RunRecorder.Folder);
        Directory.CreateDirectory(folder);
        var start = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        for (var i = 0; i < 25; i++)
        {
            // Names run against age: the oldest file is run-24 and the newest run-00. Pruning by
            // name instead of write time would therefore keep the wrong ones.
            var file = Path.Combine(folder, "run-" + (24 - i).ToString("00") + RunRecorder.Extension);
            File.WriteAllBytes(file, [1]);
            File.SetLastWriteTimeUtc(file, start.AddMinutes(i));
        }

        File.WriteAllBytes(Path.Combine(folder, "notes.txt"), [1]);

        RunRecorder.Prune(folder);

        var left = Directory.GetFiles(folder, "*" + RunRecorder.Extension).Select(Path.GetFileName).Order().ToArray();
        // The newest twenty are i = 5 to 24, which are run-19 down to run-00.
        Assert.Equal(Enumerable.Range(0, 20).Select(i => "run-" + i.ToString("00") + RunRecorder.Extension), left);
        Assert.True(File.Exists(Path.Combine(folder, "notes.txt")));
    }

    // A player's hand on the keys: walking in turns, attacking now and then, a tap of the skill.
    private static void Press(ScriptedInput keys, int frame)
    {
        Key[] walk = [Key.D, Key.S, Key.A, Key.W];
        // Each direction lasts 45 frames and a full round 180; frame 100 gives 100 / 45 = 2, so
        // Key.A.
        var now = walk[(frame / 45) % walk.Length];
        foreach (var k in walk)
        {
            if (k == now)
            {
                keys.Hold(k);
            }
            else
            {
                keys.Release(k);
            }
        }

        // The attack key is down for the first 12 frames of every 30.
        if (frame % 30 < 12)
        {
            keys.Hold(Key.J);
        }
        else
        {
            keys.Release(Key.J);
        }

        // Taps at frames 100, 300, 500 and so on.
        if (frame % 200 == 100)
        {
            keys.Tap(Key.K);
        }

        keys.Touch(PointerState.MouseId, new Vector2(300 + (frame % 400), 900), held: false);
    }

    private static string Snapshot(GameHost host)
    {
        // The hero comes from the current LevelManager, not from the host passed in, so call this
        // while that host is the running one. Without a hero the position reads as zero.
        var hero = LevelManager.TryGetInstance()?.Player_Character;
        var at = hero != null ? hero.Transform.Position : Vector3.Zero;
        // The "R" format writes floating-point numbers so that they read back exactly, which makes
        // even the smallest drift show up as a different string.
        return string.Join(" ", RunRecorder.Outcome(host.Local<RunStats>()).Select(o => o.Name + "=" + o.Value))
            + " time=" + host.Clock.Time.ToString("R") + " fixed=" + host.Clock.FixedTime.ToString("R")
            + " frames=" + host.Clock.FrameCount + " scene=" + host.Scenes.ActiveScene.Name + " hero=" + at.X.ToString("R") + "," + at.Y.ToString("R");
    }

    /// <summary>
    /// Only the last line is JSON; the replay messages come before it. Output that ends in anything
    /// else makes the parse throw and the test fail.
    /// </summary>
    private static JsonElement Summary(StringWriter output) =>
        JsonDocument.Parse(output.ToString().TrimEnd().Split('\n')[^1]).RootElement;
}
