using Qor.Content.FeedbackFx;
using Qor.Content.UI;
using Qor.Platform.Assets;
using Qor.Platform.Audio;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Tool;

namespace Qor.Game.Tests.Sound;

/// <summary>
/// How the manager puts effects together: merged when they start together, lowered and capped when a
/// chain of them overlaps, varied in pitch and level, and the music stopped under an end sting.
/// </summary>
public sealed class SoundMixTests : IDisposable
{
    private readonly SoundRig _r = new();

    public SoundMixTests()
    {
        SoundRig.StandInEffects();
        _ = _r.Manager;
    }

    public void Dispose()
    {
        AssetStore.Reset();
        _r.Dispose();
    }

    private int Plays(string clip) => _r.Calls.Count(c => c.StartsWith("play ", StringComparison.Ordinal) && c.EndsWith(" " + clip, StringComparison.Ordinal));

    private GameObject? Sfx(AudioClip clip, float volume = 1f) => _r.Manager.PlaySound(SoundManagerTracks.Sfx, clip, false, volume);

    // Frames of 1/60 s between two starts of the same clip, and whether the second is heard on its own.
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(10, true)]
    public void TheSameEffectStartedWithinThirtyMillisecondsSoundsOnce(int gap, bool heardTwice)
    {
        var hit = SoundRig.Clip("hit", 0.2f);
        var first = Sfx(hit, 0.4f);
        _r.Frames(gap);

        var second = Sfx(hit, 0.7f);

        Assert.Equal(heardTwice ? 2 : 1, Plays("hit"));
        if (!heardTwice)
        {
            // The merged sound takes the louder level, and its player stands for both.
            Assert.Same(first, second);
            Assert.Equal(0.7f, _r.Volumes[1]);
        }
    }

    [Fact]
    public void ShortEffectsInARowKeepTheirLevelsForOnlyLongOnesPileUp()
    {
        var shot = SoundRig.Clip("shot", 0.2f);
        for (var i = 0; i < 8; i++)
        {
            Sfx(shot, 0.5f);
            _r.Frames(3);
        }

        Assert.All(Enumerable.Range(1, 8), v => Assert.Equal(0.5f, StartVolume(v)));
        Assert.Equal(8, Plays("shot"));
    }

    [Fact]
    public void DifferentEffectsInOneFrameAllSoundAndARepeatingOneIsNeverMerged()
    {
        Sfx(SoundRig.Clip("hit", 0.2f));
        Sfx(SoundRig.Clip("coin", 0.2f));
        var flames = SoundRig.Clip("flames", 0.5f);
        _r.Manager.PlaySound(SoundManagerTracks.Sfx, flames, true, 1f);
        _r.Manager.PlaySound(SoundManagerTracks.Sfx, flames, true, 1f);

        Assert.Equal(["play 1 hit", "play 2 coin", "play 3 flames loop", "play 4 flames loop"], _r.Calls);
    }

    [Fact]
    public void AChainOfLongEffectsIsLoweredCopyByCopyAndTheOldestIsCutPastTheCap()
    {
        var wail = SoundRig.Clip("wail", 0.4f);
        for (var i = 0; i < SoundManager.MaxCopies + 1; i++)
        {
            Sfx(wail);
            _r.Frames(3);
        }

        float[] expected = [1f, 0.7f, 0.49f, 0.343f, 0.343f];
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], StartVolume(i + 1), 3);
        }

        // The first copy fades out fast once the fifth comes, so no more than four sound at once.
        _r.Frames(3);
        Assert.Contains("stop 1", _r.Calls);
        Assert.DoesNotContain("stop 2", _r.Calls);

        // Once the chain has died away, the next copy is at full level again.
        _r.Frames(60);
        Sfx(wail);
        Assert.Equal(1f, StartVolume(6));
    }

    [Fact]
    public void VariedSoundsStrayALittleInPitchAndLevelWithoutTouchingTheRunsRandomStream()
    {
        var root = new GameObject("Hero");
        var shots = SoundFeedbacks.List(root, "Shots", SoundManagerClips.RangerAttack, 0.5f);
        var door = SoundFeedbacks.List(root, "Door", SoundManagerClips.DoorOpen, 0.5f);
        for (var i = 0; i < 20; i++)
        {
            shots.PlayFeedbacks(root, 1);
            _r.Frames(3);
        }

        door.PlayFeedbacks(root, 1);

        var pitches = Enumerable.Range(1, 20).Select(v => _r.Pitches.GetValueOrDefault(v, 1f)).ToList();
        var levels = Enumerable.Range(1, 20).Select(StartVolume).ToList();
        Assert.All(pitches, p => Assert.InRange(p, 1f - FeedbackSound.PitchSpread, 1f + FeedbackSound.PitchSpread));
        Assert.All(levels, l => Assert.InRange(l, 0.5f * FeedbackSound.LowestLevel, 0.5f));
        Assert.True(pitches.Distinct().Count() > 10, "the shots keep one pitch: " + string.Join(", ", pitches));
        Assert.True(levels.Distinct().Count() > 10, "the shots keep one level: " + string.Join(", ", levels));
        // The door is not a frequent sound: it plays as made.
        Assert.False(_r.Pitches.ContainsKey(21));
        Assert.Equal(0.5f, StartVolume(21));
        Assert.Equal(new SeededRandom(1).NextUInt(), _r.Host.Random.NextUInt());
    }

    [Theory]
    [InlineData("DeadUI", SoundManagerClips.Death)]
    [InlineData("FinishUI", SoundManagerClips.Clear)]
    public void AnEndStingStopsTheMusicUnderIt(string panel, string sting)
    {
        var music = _r.Manager.PlaySound(SoundManagerTracks.Background, SoundRig.Clip("boss", 30f), false, 1f)!.GetComponent<AudioSource>()!;
        var template = panel == "DeadUI" ? EndPanelTemplates.DeadUI() : EndPanelTemplates.FinishUI();
        var open = GameObject.Instantiate(template).Transform.Find("OpenFeedbacks")!.GetComponent<Feedbacks>()!;
        _r.Frames(30);

        open.PlayFeedbacks(open.GameObject, 1);
        _r.Frames(20);

        // The sting plays out (it is over by now too); the music has faded out under it and stopped.
        Assert.Equal(["play 1 boss loop", "play 2 " + sting], _r.Calls.Where(c => c.StartsWith("play", StringComparison.Ordinal)));
        Assert.Contains("stop 1", _r.Calls);
        Assert.False(music.IsPlaying);
    }

    // The level a voice was started at, before any later change of it.
    private float StartVolume(int voice) => _r.StartVolumes[voice];
}
