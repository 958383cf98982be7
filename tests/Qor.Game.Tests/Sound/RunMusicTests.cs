using Qor.Content.Scenes;
using Qor.Engine;
using Qor.Game.Tests.Run;
using Qor.Platform.Audio;
using Qor.Tool;

namespace Qor.Game.Tests.Sound;

public sealed class RunMusicTests : IDisposable
{
    private readonly RunFixture _f = new();

    public void Dispose()
    {
        _f.Dispose();
    }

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
    public void AMissingRoomMusicIsAWarningAndTheMusicPlaysOn()
    {
        _f.Load(RunScenes.Game);
        _f.Frame();

        GameManager.Instance.PlayThreeBckGround_AudioClip(9);

        Assert.Contains(_f.Test.Warnings, w => w.Contains("no music for room type 9"));
        Assert.Equal("music_chest", Music.Clip!.Name);
    }
}
