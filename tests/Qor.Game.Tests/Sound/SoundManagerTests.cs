/*
 * Checks how the SoundManager hands out, keeps and frees its pooled players for one-shots,
 * repeating effects and music. PlaySound returns the player it used, or null when nothing is to
 * sound. SoundRig stands in as the audio output and writes down each play and stop with a voice
 * number, so the tests compare its Calls list with the state of the players. Time moves only
 * through Frames, in steps of 1/60 s, which makes the frame counts exact.
 */
using Qor.Platform.Audio;
using Qor.Platform.Core;
using Qor.Tool;

namespace Qor.Game.Tests.Sound;

public sealed class SoundManagerTests : IDisposable
{
    /// <summary>
    /// A new rig for each test makes voice numbers start at 1 and the pool start with no player in
    /// use.
    /// </summary>
    private readonly SoundRig _r = new();

    public void Dispose() => _r.Dispose();

    [Fact]
    public void AOneAndAHalfSecondOneShotFreesItsPlayerOnePointSevenSecondsLater()
    {
        var player = _r.Manager.PlaySound(SoundManagerTracks.Sfx, SoundRig.Clip("swing", 1.5f), false, 1f)!;
        // 1.7 s is 102 frames of 1/60 s.
        _r.Frames(101);
        Assert.True(player.ActiveSelf);

        _r.Frames(1);

        Assert.False(player.ActiveSelf);
        // The pair is players held and players in use: the freed one goes back to the pool rather
        // than being destroyed.
        Assert.Equal((SoundManager.PlayersAtStart, 0), _r.Players());
    }

    /// <summary>
    /// Only frames with a running clock count towards the 102 that free the player: 60 before the
    /// pause, then 41 and 1 after it. The 600 frozen frames add nothing.
    /// </summary>
    [Fact]
    public void WhileTheTimeScaleIsZeroTheOneShotKeepsItsPlayer()
    {
        var player = _r.Manager.PlaySound(SoundManagerTracks.Sfx, SoundRig.Clip("swing", 1.5f), false, 1f)!;
        _r.Frames(60);
        _r.Host.Clock.TimeScale = 0f;
        _r.Frames(600);
        Assert.True(player.ActiveSelf);

        _r.Host.Clock.TimeScale = 1f;
        _r.Frames(41);
        Assert.True(player.ActiveSelf);
        _r.Frames(1);

        Assert.False(player.ActiveSelf);
    }

    [Fact]
    public void ASecondBackgroundClipCrossfadesInOnTheSamePlayerAndRepeats()
    {
        // The loop argument is false, yet the music repeats, because the background track loops
        // whatever the caller passes.
        var first = _r.Manager.PlaySound(SoundManagerTracks.Background, SoundRig.Clip("title", 30f), false, 1f);
        _r.Frames(30);
        var second = _r.Manager.PlaySound(SoundManagerTracks.Background, SoundRig.Clip("chest room", 30f), false, 0.5f);

        Assert.Same(first, second);
        Assert.Same(second, _r.Manager.BackgroundSingSoundPlay_Object);
        var source = second!.GetComponent<AudioSource>()!;
        Assert.Equal("chest room", source.Clip!.Name);
        Assert.True(source.Loop);
        Assert.True(source.IsPlaying);
        // The source already reports its target of 0.5 while the output's new voice starts at 0;
        // the fade closes that gap frame by frame.
        Assert.Equal(0.5f, source.Volume);
        Assert.Equal(["play 1 title loop", "play 2 chest room loop"], _r.Calls);
        Assert.Equal(0f, _r.Volumes[2]);
        // The crossfade's length, in frames of 1/60 s.
        _r.Frames((int)MathF.Ceiling(SoundManager.CrossfadeSeconds * 60f) + 1);
        Assert.Equal(["play 1 title loop", "play 2 chest room loop", "stop 1"], _r.Calls);
        Assert.Equal(0.5f, _r.Volumes[2], 3);
        // Both songs used the same player, so one is in use although two voices sounded during the
        // crossfade.
        Assert.Equal((SoundManager.PlayersAtStart, 1), _r.Players());
        Assert.Contains(_r.Test.Infos, l => l.Contains("chest room 30.00 s"));
    }

    [Fact]
    public void TheSongAlreadyPlayingPlaysOnWhereItIs()
    {
        var song = SoundRig.Clip("normal", 30f);
        var music = _r.Manager.PlaySound(SoundManagerTracks.Background, song, false, 1f)!;
        _r.Frames(120);

        _r.Manager.PlaySound(SoundManagerTracks.Background, song, false, 1f);
        _r.Frames(60);

        Assert.Equal(["play 1 normal loop"], _r.Calls);
        // 120 and 60 frames make 3 s; a restart at the second call would have left the time at
        // about 1 s.
        Assert.Equal(3f, music.GetComponent<AudioSource>()!.Time, 1);
    }

    [Fact]
    public void MusicPlaysOnForeverWhileOneShotsComeAndGo()
    {
        var music = _r.Manager.PlaySound(SoundManagerTracks.Background, SoundRig.Clip("loop", 1f), false, 1f)!;
        // The loop runs 200 frames, over 3 s, so the 1 s music would long have been freed if it
        // were treated as a one-shot. Each 0.1 s hit holds its player for 0.3 s, or 18 frames, so
        // with a start every 10 frames no more than two overlap.
        for (var i = 0; i < 20; i++)
        {
            _r.Manager.PlaySound(SoundManagerTracks.Sfx, SoundRig.Clip("hit", 0.1f), false, 1f);
            _r.Frames(10);
        }

        Assert.True(music.ActiveSelf);
        Assert.True(music.GetComponent<AudioSource>()!.IsPlaying);
        // The pool was warm: twenty one-shots in a row made no new player.
        Assert.Equal(SoundManager.PlayersAtStart, _r.Players().All);
    }

    /// <summary>
    /// These two tracks have no player of their own: the call returns null before anything is taken
    /// from the pool.
    /// </summary>
    [Theory]
    [InlineData(SoundManagerTracks.Master)]
    [InlineData(SoundManagerTracks.Other)]
    public void MasterAndOtherPlayNothing(SoundManagerTracks track)
    {
        var player = _r.Manager.PlaySound(track, SoundRig.Clip("hit", 0.5f), false, 1f);

        Assert.Null(player);
        Assert.Empty(_r.Calls);
        Assert.Equal((SoundManager.PlayersAtStart, 0), _r.Players());
    }

    [Fact]
    public void ARepeatingEffectKeepsItsPlayerUntilItsOwnerLetsGo()
    {
        var player = _r.Manager.PlaySound(SoundManagerTracks.Sfx, SoundRig.Clip("flames", 0.5f), true, 1f)!;
        _r.Frames(600);
        Assert.True(player.ActiveSelf);
        Assert.True(player.GetComponent<AudioSource>()!.IsPlaying);

        // Deactivating the player is how an owner ends a repeating effect; it stops the voice and
        // gives the player back.
        player.SetActive(false);

        Assert.Equal("stop 1", _r.Calls[^1]);
    }

    [Fact]
    public void ButtonsClickThroughTheScenesManagerWhenItHasAClick()
    {
        var button = new GameObject("Button");
        button.AddComponent<TouchButton>();
        button.AddComponent<TouchButtonDownAutoSound>();
        // Before Init the manager has neither clip, and both calls must pass without a sound.
        _r.Manager.PlayUISound();
        _r.Manager.PlayBackGroundSound();
        Assert.Empty(_r.Calls);

        _r.Manager.Init(SoundRig.Clip("click", 0.05f), SoundRig.Clip("title", 20f));
        // The button was built before Init and still clicks, so the clip is looked up when the
        // button is pressed.
        button.GetComponent<TouchButton>()!.ButtonDown_Event.Invoke();
        _r.Manager.PlayBackGroundSound();

        Assert.Equal(["play 1 click", "play 2 title loop"], _r.Calls);
    }

    [Fact]
    public void NoClipIsAWarningAndNoPlayer()
    {
        Assert.Null(_r.Manager.PlaySound(SoundManagerTracks.Sfx, null, false, 1f));
        Assert.Contains(_r.Test.Warnings, w => w.Contains("no clip"));
        Assert.Equal(0, _r.Players().InUse);
    }

    [Fact]
    public void WithoutAnOutputEverythingStillRunsSilently()
    {
        // With no output the players are timed by the host's clock alone: 0.5 s and the extra 0.2
        // s make 42 frames.
        AudioOutput.Current = null;
        var player = _r.Manager.PlaySound(SoundManagerTracks.Sfx, SoundRig.Clip("hit", 0.5f), false, 1f)!;
        var music = _r.Manager.PlaySound(SoundManagerTracks.Background, SoundRig.Clip("loop", 2f), false, 1f)!;

        Assert.True(player.GetComponent<AudioSource>()!.IsPlaying);
        _r.Frames(42);
        Assert.False(player.ActiveSelf);
        Assert.True(music.GetComponent<AudioSource>()!.IsPlaying);
    }
}
