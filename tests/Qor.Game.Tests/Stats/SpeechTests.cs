/*
 * Sends speaking characters through room entries and checks when, where and in which words their
 * lines appear. An entry starts a wait of 200 ms in game time, after which one line picked at
 * random is shown at the head point, or at the character itself if it has none. The rig records
 * each shown line with its frame, so waits can be counted exactly. The last tests look at the
 * lines written for each hero.
 */
using System.Numerics;
using Qor.Content.Characters;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.Timing;

namespace Qor.Game.Tests.Stats;

public sealed class SpeechTests : IDisposable
{
    private readonly StatsRig _r = new();

    public void Dispose() => _r.Dispose();

    /// <summary>
    /// The head is a child of the template, so the live copy must speak from its own head: a
    /// character at (3, 4) speaks at (3, 5.25).
    /// </summary>
    private Engine.Character Speaker(params string[] lines) => _r.Actor(100, t =>
    {
        var head = GameObject.CreateTemplate("Head");
        head.Transform.SetParent(t.Transform);
        head.Transform.LocalPosition = new Vector3(0f, 1.25f, 0f);
        var text = t.AddComponent<CharacterText>();
        text.Target_Object = head;
        text.Desc_Array = lines;
    });

    [Fact]
    public void ALineIsShownInWhiteAbove200MsOfGameTimeAfterADoor()
    {
        var c = Speaker("走吧。");
        c.Transform.Position = new Vector3(3f, 4f, 0f);
        // Taken before the entry, so the difference to the recorded frame is the whole wait.
        var start = _r.Host.Clock.FrameCount;
        c.EnterRoom();
        // 200 ms are 12 frames of 1/60 s; the wait is tested once per frame.
        _r.Host.RunFrames(11);
        Assert.Empty(_r.Texts);
        _r.Host.RunFrames(1);
        var shown = Assert.Single(_r.Texts);
        Assert.Equal(12, shown.Frame - start);
        Assert.Equal(("走吧。", Color.White, new Vector3(3f, 5.25f, 0f)), (shown.Text, shown.Color, shown.At));
    }

    [Fact]
    public void APausedGameHoldsTheLineBack()
    {
        var c = Speaker("走吧。");
        c.EnterRoom();
        // Time stops after the entry, when the wait is already pending. TimeScale is static, so
        // setting it back to 1 further down also keeps the pause from lasting beyond this test.
        GameTime.TimeScale = 0f;
        _r.Host.RunFrames(60);
        Assert.Empty(_r.Texts);
        GameTime.TimeScale = 1f;
        _r.Host.RunFrames(13);
        Assert.Single(_r.Texts);
    }

    [Fact]
    public void EveryDoorPicksOneLineAtRandomAndEveryLineComesUp()
    {
        string[] lines = ["一", "二", "三"];
        var c = Speaker(lines);
        for (var i = 0; i < 60; i++)
        {
            c.EnterRoom();
            // 13 frames outlast the wait of 12, so each line is shown before the next entry and 60
            // entries give 60 lines.
            _r.Host.RunFrames(13);
        }

        Assert.Equal(60, _r.Texts.Count);
        Assert.Equal(lines.Order(StringComparer.Ordinal), _r.Texts.Select(s => s.Text).Distinct().Order(StringComparer.Ordinal));
        // An even share would be 20 of 60; the limits allow 12 either way.
        Assert.All(lines, l => Assert.InRange(_r.Texts.Count(s => s.Text == l), 8, 32));
    }

    [Fact]
    public void AHeroWithoutLinesSaysNothingAndOneWithoutAHeadPointSpeaksAtItself()
    {
        // Both characters enter a room before the frames run, so the single text found below also
        // proves that the one without lines stayed silent.
        Speaker().EnterRoom();
        var bare = _r.Actor(100, t => t.AddComponent<CharacterText>().Desc_Array = ["嗯。"], "Bare");
        bare.Transform.Position = new Vector3(-2f, 1f, 0f);
        bare.EnterRoom();
        _r.Host.RunFrames(13);
        Assert.Equal(new Vector3(-2f, 1f, 0f), Assert.Single(_r.Texts).At);
    }

    [Theory]
    [InlineData("Knight")]
    [InlineData("Mage")]
    [InlineData("Ranger")]
    public void EachHeroHasItsOwnChineseLines(string hero)
    {
        var lines = HeroSpeech.For(hero);
        Assert.NotEmpty(lines);
        Assert.All(lines, l => Assert.Contains(l, c => c >= '\u4e00' && c <= '\u9fff'));
        // The range from A to z also takes in the few signs that lie between the capital and the
        // small letters.
        Assert.All(lines, l => Assert.DoesNotContain(l, c => c is >= 'A' and <= 'z'));
        // Gathers the lines of the other two heroes; none of them may be shared with this one.
        Assert.Empty(lines.Intersect(new[] { "Knight", "Mage", "Ranger" }.Where(h => h != hero).SelectMany(HeroSpeech.For)));
        // Each call hands out its own array, so one template changing its lines leaves the others alone.
        Assert.NotSame(lines, HeroSpeech.For(hero));
    }

    [Fact]
    public void AnUnknownHeroHasNoLines() => Assert.Empty(HeroSpeech.For("Slime"));
}
