/*
 * Checks the loading screen in simulated time: a tip is typed out, stands, fades, and only then
 * does the game scene take over. One test drives the typing alone on a hand-built component; the
 * others load the real loading scene and move the host's time to just before or just after a
 * boundary. The tip list is emptied or cut to one entry where the outcome must not depend on which
 * tip is chosen.
 */
using Qor.Content.Scenes;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Tasks;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Game.Tests.Run;

public sealed class LoadingTests : IDisposable
{
    private readonly RunFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void ASixCharacterTipTypedOverThreeSecondsWaitsHalfASecondAfterEachCharacter()
    {
        var go = new GameObject("Loading");
        var ctr = go.AddComponent<LoadingTextCtr>();
        // The label and the feedbacks must be set before DosText is called, because the first
        // character lands inside that call.
        ctr.text = go.AddComponent<TextLabel>();
        var beats = new GameObject("Beats");
        var counter = beats.AddComponent<CountingFeedback>();
        ctr.Text_Feedbacks = beats.AddComponent<Feedbacks>();

        var typing = ctr.DosText("击败怪物掉落", 3f);

        // Each character lands at once with its beat, then the next one 500 ms later.
        var shown = new List<int> { ctr.text.Text.Length };
        // The quarter second puts the samples midway between beats. Characters land at 0, 500, up
        // to 2500 ms and the samples fall at 250, 750, up to 2750 ms, so a small timing drift
        // cannot change a count.
        _f.Host.RunMilliseconds(250);
        for (var i = 0; i < 5; i++)
        {
            shown.Add(ctr.text.Text.Length);
            _f.Host.RunMilliseconds(500);
        }

        shown.Add(ctr.text.Text.Length);
        Assert.Equal([1, 1, 2, 3, 4, 5, 6], shown);
        Assert.Equal(6, counter.Plays);
        // At 2750 ms the whole tip shows, but the wait after its last character runs to 3000 ms.
        Assert.False(typing.IsCompleted);
        _f.Host.RunMilliseconds(250);
        Assert.True(typing.IsCompleted);
        Assert.Equal("击败怪物掉落", ctr.text.Text);
    }

    [Fact]
    public void TheGameSceneWaitsAtNinetyPercentUntilTheTipHasStoodAndFaded()
    {
        _f.Load(RunScenes.Loading);
        var ctr = GameObject.FindFirstObjectOfType<LoadingTextCtr>()!;
        ctr.Desc_List.Clear();
        ctr.Desc_List.Add("击败怪物掉落");
        _f.Frames(4);
        var load = ctr.Load_SceneLoadOperation!;
        Assert.Contains(_f.Test.Infos, l => l.StartsWith("Loading progress: "));

        // Typing 3 s, standing 2 s, fading over the last 2 s: about 7 s in all.
        _f.Host.RunMilliseconds(6800);
        Assert.Equal(RunScenes.Loading, _f.Scene);
        Assert.Equal(0.9f, load.Progress);
        Assert.False(load.IsDone);
        Assert.Equal("击败怪物掉落", ctr.text!.Text);
        // Four frames and 6800 ms come to about 6.87 s, so some 0.13 s of the two-second fade is
        // left and the tip is almost transparent.
        Assert.InRange(ctr.text.Color.A, 0f, 0.15f);

        _f.Host.RunMilliseconds(400);
        Assert.Equal(RunScenes.Game, _f.Scene);
        Assert.True(load.IsDone);
        Assert.NotNull(LevelManager.Instance.Player_Character);
    }

    [Fact]
    public void WithoutATipTheGameSceneStillComesAfterTheStandAndTheFade()
    {
        _f.Load(RunScenes.Loading);
        GameObject.FindFirstObjectOfType<LoadingTextCtr>()!.Desc_List.Clear();

        // With nothing to type, only the 2 s stand and the 2 s fade remain, which leaves 0.3 s for
        // the switch.
        _f.Host.RunMilliseconds(4300);

        Assert.Equal(RunScenes.Game, _f.Scene);
        Assert.Contains(_f.Test.Warnings, w => w.Contains("no tips"));
    }

    [Fact]
    public void TheShownTipIsOneOfTheScreensTipsTypedInFull()
    {
        _f.Load(RunScenes.Loading);
        var ctr = GameObject.FindFirstObjectOfType<LoadingTextCtr>()!;
        Assert.True(ctr.Desc_List.Count >= 8);

        // Late enough for the three seconds of typing to be over, and well before the scene
        // changes.
        _f.Host.RunMilliseconds(3400);

        Assert.Contains(ctr.text!.Text, ctr.Desc_List);
    }

    private sealed class CountingFeedback : Feedback
    {
        public int Plays { get; private set; }

        /// <summary>
        /// Adds the value passed in, not one per call, so a total of 6 means six beats played with
        /// a value of 1.
        /// </summary>
        public override void PlayFeedback(int value) => Plays += value;
    }
}
