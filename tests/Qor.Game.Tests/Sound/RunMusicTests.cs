/*
 * Plays the real title and game scenes through RunFixture and checks which clips reach the
 * SoundManager and when the music changes. Loading a scene starts its music, and a later
 * PlayThreeBckGround_AudioClip call with a room type either leaves the current song alone or
 * crossfades to another. One test swaps the clips for recording loaders to find recipes that the
 * game does not ask for. Results are read from the background player's AudioSource, the captured
 * log and the player pool.
 */
using Qor.Content.Scenes;
using Qor.Content.Sound;
using Qor.Engine;
using Qor.Game.Tests.Run;
using Qor.Platform.Assets;
using Qor.Platform.Audio;
using Qor.Platform.Core;
using Qor.Tool;

namespace Qor.Game.Tests.Sound;

public sealed class RunMusicTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees another's scenes,
    /// log or players.
    /// </summary>
    private readonly RunFixture _f = new();

    public void Dispose()
    {
        _f.Dispose();
    }

    /// <summary>
    /// Looked up afresh on each use, because loading a scene may change the manager or its
    /// background player.
    /// </summary>
    private static AudioSource Music => SoundManager.Instance.BackgroundSingSoundPlay_Object!.GetComponent<AudioSource>()!;

    [Fact]
    public void TheTitlePlaysItsMusicAndTheButtonsClick()
    {
        _f.Load(RunScenes.Start);
        _f.Frame();

        Assert.Equal("music_start", Music.Clip!.Name);
        Assert.True(Music.IsPlaying && Music.Loop);
        Assert.Equal(SoundManagerClips.UIClick, SoundManager.Instance.UIButton_AudioClip!.Name);
        _f.Tap<StartGameUI>("Thank_Button");
        // Two players are in use: one holds the music, the other the click that the tap has just
        // started.
        Assert.Equal(2, SoundManager.Instance.SingSoundPlay_SuperObjectPooler!.ObjectsToPool![0]._objectPool!.PooledObjects.Count(p => p.ActiveSelf));
    }

    [Fact]
    public void TheRunHoldsSevenClipsAndTheFirstRoomsMusicReplacesTheStartUpMusic()
    {
        _f.Load(RunScenes.Game);
        var game = GameManager.Instance;
        Assert.Equal(SoundManagerClips.Music, game.BackGround_AudioClip.Select(c => c!.Name));
        Assert.Equal(SoundManagerClips.UIClick, game.UIButton_AudioClip!.Name);

        _f.Frame();

        // Floor 0 is always a chest room.
        const string prefix = "SoundManager: background ";
        // The clip's name stands between the prefix and the next space; slicing there drops the
        // rest of the log line. The list keeps the order of the log, so it shows that the start-up
        // music came first.
        var played = _f.Test.Infos.Where(l => l.StartsWith(prefix, StringComparison.Ordinal)).Select(l => l[prefix.Length..l.IndexOf(' ', prefix.Length)]);
        Assert.Equal(["music_start", "music_chest"], played);
        Assert.Equal("music_chest", Music.Clip!.Name);
        Assert.True(Music.IsPlaying && Music.Loop);
        game.PlayThreeBckGround_AudioClip((int)RoomType.Boss);
        Assert.Equal("music_boss", Music.Clip!.Name);
        Assert.Empty(_f.Test.Errors);
        Assert.Empty(_f.Test.Warnings);
    }

    [Fact]
    public void ARoomOfTheKindWhoseSongPlaysKeepsItGoingAndAnotherKindCrossfades()
    {
        _f.Load(RunScenes.Game);
        _f.Frames(120);
        var game = GameManager.Instance;
        var voice = Music.Voice;
        var at = Music.Time;
        // 120 frames of 1/60 s are about 2 s, so a song restarted at 0 could not pass for one that
        // played on.
        Assert.True(at > 1.5f);

        game.PlayThreeBckGround_AudioClip((int)RoomType.Chest);
        // No frame has run since the time was read, so it must match exactly; a restart would have
        // set it to 0.
        Assert.Equal(at, Music.Time);
        game.PlayThreeBckGround_AudioClip((int)RoomType.NormalMonster);

        Assert.Equal("music_normal", Music.Clip!.Name);
        Assert.Equal(0f, Music.Time);
        // The new song starts silent and reaches its full level within the next 30 frames, half a
        // second.
        Assert.Equal(0f, Music.FadeLevel);
        _f.Frames(30);
        Assert.Equal(1f, Music.FadeLevel);
        game.PlayThreeBckGround_AudioClip((int)RoomType.NormalMonster);
        // Asking again for the song that plays leaves it at 0.5 s, the 30 frames since it began.
        Assert.Equal(0.5f, Music.Time, 2);
        Assert.Equal(voice, Music.Voice);
    }

    [Fact]
    public void EveryClipThereIsARecipeForIsAskedForByTheGame()
    {
        var asked = new HashSet<string>();
        foreach (var name in GameSounds.Names())
        {
            var clip = name;
            // The loader runs only when the clip is loaded, so a name enters the set by being
            // asked for, not by being registered. The clip is 100 silent samples at 1000 Hz, 0.1
            // s.
            AssetStore.Register(SoundManagerClips.Key(clip), () =>
            {
                asked.Add(clip);
                return new AudioClip(clip, new short[100], 1000);
            });
        }

        // Every template the content registers, the two scenes that take the music and the click, and
        // the two moments that take their clip only when they come: a chest opening and a low heart.
        foreach (var key in AssetStore.Keys.Where(k => !k.StartsWith(SoundManagerClips.Prefix, StringComparison.Ordinal)).ToList())
        {
            AssetStore.Load<object>(key);
        }

        _f.Load(RunScenes.Start);
        _f.Frame();
        _f.Load(RunScenes.Game);
        _f.Frame();
        GameObject.FindFirstObjectOfType<MagicChest>()!._ChestState = ChestState.Open;
        var hero = LevelManager.Instance.Player_Character!.GetComponent<Health>()!;
        // Half the threshold puts the hero's health clearly below the warning level; the frames
        // that follow let the chest and the warning react.
        hero.HP_float = hero.MaxHP_float * LowHealthWarning.Threshold / 2f;
        _f.Frames(5);

        // Both sides are sorted because the order of loading doesn't matter; a recipe that nothing
        // asks for shows up as a missing name.
        Assert.Equal(GameSounds.Names().Order(), asked.Order());
    }

    [Fact]
    public void AMissingRoomMusicIsAWarningAndTheMusicPlaysOn()
    {
        _f.Load(RunScenes.Game);
        _f.Frame();

        GameManager.Instance.PlayThreeBckGround_AudioClip(9);

        Assert.Contains(_f.Test.Warnings, w => w.Contains("no music for room type 9"));
        Assert.Equal("music_chest", Music.Clip!.Name);
    }
}
