/*
 * Drives the settings panel from the title screen with taps, as a player would, and follows each
 * toggle into the SoundManager's volumes and the save store. A tap must change the volume and
 * store it at once, while merely opening the panel only shows the volumes as they stand. The tests
 * reach the panel through OpenSettingsFromTheTitle, and anything placed in the store beforehand
 * must be there before that call. A restart is played by rereading the store and loading the title
 * again.
 */
using Qor.Content.Scenes;
using Qor.Engine;
using Qor.Game.Tests.Run;
using Qor.Platform.Audio;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Game.Tests.Sound;

public sealed class SettingsPanelTests : IDisposable
{
    private readonly RunFixture _f = new();

    public void Dispose()
    {
        _f.Dispose();
    }

    /// <summary>
    /// Pairs each toggle with the save key it writes; the same keys index the volumes compared
    /// after the restart.
    /// </summary>
    public static TheoryData<string, string> Toggles => new()
    {
        { "SFX_Toggle", "SfxVolume" },
        { "UI_Toggle", "UIVolume" },
        { "BG_Toggle", "BackgroundVolume" },
    };

    private Toggle Toggle(string name) => UIManager.Instance.GetObject<SetUpUI>(name)!.GetComponent<Toggle>()!;

    private AudioSource Music => SoundManager.Instance.BackgroundSingSoundPlay_Object!.GetComponent<AudioSource>()!;

    private void OpenSettingsFromTheTitle()
    {
        _f.Load(RunScenes.Start);
        _f.Frame();
        // This button of the title screen is the one that opens SetUpUI.
        _f.Tap<StartGameUI>("Thank_Button");
    }

    [Fact]
    public void TheTitlesSettingsButtonOpensThePanelWithEveryTrackOnAndCloseShutsIt()
    {
        OpenSettingsFromTheTitle();

        Assert.True(_f.IsOpen<SetUpUI>());
        Assert.Same(_f.Panel<SetUpUI>().SUC, UIManager.Instance.GetObject<SetUpUI>("SoundUICtr")!.GetComponent<SoundUICtr>());
        Assert.All(new[] { "SFX_Toggle", "UI_Toggle", "BG_Toggle" }, t => Assert.True(Toggle(t).IsOn));
        _f.Tap<SetUpUI>("Close_Button");
        Assert.False(_f.IsOpen<SetUpUI>());
        Assert.Empty(_f.Test.Errors);
    }

    [Theory]
    [MemberData(nameof(Toggles))]
    public void ATrackSwitchedOffIsStoredAtOnceAndStillOffAfterARestart(string toggle, string key)
    {
        OpenSettingsFromTheTitle();
        _f.Tap<SetUpUI>(toggle);
        Assert.False(Toggle(toggle).IsOn);
        // The default of 1 is returned when nothing is stored, so a 0 proves that the tap wrote
        // the value.
        Assert.Equal(0f, SuperSaveData.Get(key, 1f));

        // A restart: the store is read from its file again and the title is built anew.
        _f.Test.RestartStore();
        OpenSettingsFromTheTitle();

        Assert.False(Toggle(toggle).IsOn);
        var m = SoundManager.Instance;
        var volumes = new Dictionary<string, float> { ["SfxVolume"] = m.SfxVolume, ["UIVolume"] = m.UIVolume, ["BackgroundVolume"] = m.BackgroundVolume };
        Assert.Equal(0f, volumes[key]);
        // Only the tapped track may be off; a toggle wired to a wrong or second track would show
        // here.
        Assert.All(volumes.Where(v => v.Key != key), v => Assert.Equal(1f, v.Value));
    }

    [Fact]
    public void WithTheMusicStoredOffThePanelShowsItOffAndSwitchingItOnRaisesTheMusicAtOnce()
    {
        // Stored before the title loads, since the music's volume and the toggle's state are taken
        // from it.
        SuperSaveData.Set("BackgroundVolume", 0f);
        OpenSettingsFromTheTitle();
        Assert.False(Toggle("BG_Toggle").IsOn);
        Assert.Equal("music_start", Music.Clip!.Name);
        // Muted music still has its clip and keeps playing, so switching it on only has to raise
        // the volume.
        Assert.Equal(0f, Music.Volume);

        _f.Tap<SetUpUI>("BG_Toggle");

        Assert.True(Toggle("BG_Toggle").IsOn);
        // Here the default is 0, so reading 1 proves that the value was stored.
        Assert.Equal(1f, SuperSaveData.Get("BackgroundVolume", 0f));
        Assert.Equal(1f, Music.Volume);
        Assert.True(Music.IsPlaying);
    }

    [Fact]
    public void ReopeningShowsTheVolumesAsTheyStandWithoutStoringAnything()
    {
        OpenSettingsFromTheTitle();
        _f.Tap<SetUpUI>("Close_Button");
        // Assigning the properties changes the volumes without storing them, unlike a tap. The low
        // value 0.05 must show as off and 0.5 as on.
        SoundManager.Instance.SfxVolume = 0.05f;
        SoundManager.Instance.UIVolume = 0.5f;

        _f.Tap<StartGameUI>("Thank_Button");

        Assert.False(Toggle("SFX_Toggle").IsOn);
        Assert.True(Toggle("UI_Toggle").IsOn);
        // Had setting the toggles on reopening run their change handling, the keys would now exist
        // and the volumes would have been overwritten.
        Assert.False(SuperSaveData.HasKey("SfxVolume"));
        Assert.False(SuperSaveData.HasKey("UIVolume"));
    }
}
