/*
 * Drives the settings panel the way a player does: it loads the title scene, opens the panel, taps
 * tabs, switches and choices and moves sliders. The results are then read from GameSettings, from
 * the volumes the SoundManager plays at and from the panel itself. RunFixture owns the running
 * game and performs the taps. Several tests restart the store and open the panel again, which
 * proves that a choice was stored and not just displayed.
 */
using Qor.Content.Scenes;
using Qor.Content.UI.Settings;
using Qor.Engine;
using Qor.Game.Tests.Run;
using Qor.Platform.Audio;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Game.Tests.Settings;

public sealed class SettingsPagesTests : IDisposable
{
    private readonly RunFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Each row ties a slider and its switch to the track they control.
    /// </summary>
    public static TheoryData<string, string, SoundManagerTracks> Tracks => new()
    {
        { "Music_Slider", "BG_Toggle", SoundManagerTracks.Background },
        { "Sfx_Slider", "SFX_Toggle", SoundManagerTracks.Sfx },
        { "UI_Slider", "UI_Toggle", SoundManagerTracks.UI },
    };

    /// <summary>
    /// Looked up on each use, because loading the title again after a restart can replace the
    /// panel.
    /// </summary>
    private SetUpUI Panel => _f.Panel<SetUpUI>();

    private T Element<T>(string name)
        where T : Qor.Platform.Core.Component => UIManager.Instance.GetObject<SetUpUI>(name)!.GetComponent<T>()!;

    /// <summary>
    /// The button named Thank_Button is the one that opens the settings panel from the title.
    /// </summary>
    private void OpenSettingsFromTheTitle()
    {
        _f.Load(RunScenes.Start);
        _f.Frame();
        _f.Tap<StartGameUI>("Thank_Button");
    }

    // A track's loudness as it plays: the music's player, or a fresh one-shot on an effect or click track.
    private static float Loudness(SoundManagerTracks track)
    {
        var sound = SoundManager.Instance;
        if (track == SoundManagerTracks.Background)
        {
            return sound.BackgroundSingSoundPlay_Object!.GetComponent<AudioSource>()!.Volume;
        }

        // A clip of its own, so the probe is never merged into a click the taps just played.
        var probe = new Qor.Platform.Audio.AudioClip("level_probe", new short[10], 44100);
        // Played at volume 1, so the volume of the source that comes back is the track's own
        // level.
        return sound.PlaySound(track, probe, false, 1f)!.GetComponent<AudioSource>()!.Volume;
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void EachSliderSetsItsTracksLevelAloneAndItsToggleMutesAndRestoresThatLevel(string slider, string toggle, SoundManagerTracks track)
    {
        OpenSettingsFromTheTitle();
        // The two tracks left in this list must stay at full level while the third one is changed.
        var others = new List<SoundManagerTracks> { SoundManagerTracks.Background, SoundManagerTracks.Sfx, SoundManagerTracks.UI };
        others.Remove(track);

        // The slider counts from 0 to 100 and the level from 0 to 1, so 40 becomes 0.4.
        Element<Slider>(slider).Value = 40f;

        Assert.Equal(0.4f, Loudness(track), 3);
        Assert.All(others, t => Assert.Equal(1f, Loudness(t), 3));
        Assert.Equal("40", SettingsRows.Figure(Element<Slider>(slider))!.Text);

        // The first tap mutes and the second has to bring back 0.4, not full volume.
        _f.Tap<SetUpUI>(toggle);
        Assert.Equal(0f, Loudness(track));
        _f.Tap<SetUpUI>(toggle);
        Assert.Equal(0.4f, Loudness(track), 3);

        // Both the switch and the level outlive a restart, each in its own store.
        _f.Tap<SetUpUI>(toggle);
        // The restart happens while the track is muted. The slider must still read 40 afterwards
        // and switching on must give 0.4, so muting may not be stored as a level of 0.
        _f.Test.RestartStore();
        OpenSettingsFromTheTitle();
        Assert.False(Element<Toggle>(toggle).IsOn);
        Assert.Equal(40f, Element<Slider>(slider).Value);
        _f.Tap<SetUpUI>(toggle);
        Assert.Equal(0.4f, Loudness(track), 3);
    }

    [Fact]
    public void TheMusicLevelAppliesToTheMusicPlayingAtOnceOnTopOfTheSwitch()
    {
        OpenSettingsFromTheTitle();
        // Fetched once and kept, so the checks below show that the slider acts on the source
        // already playing.
        var music = SoundManager.Instance.BackgroundSingSoundPlay_Object!.GetComponent<AudioSource>()!;
        Assert.True(music.IsPlaying);

        Element<Slider>("Music_Slider").Value = 25f;
        Assert.Equal(0.25f, music.Volume, 3);
        Element<Slider>("Music_Slider").Value = 0f;
        Assert.Equal(0f, music.Volume);
        // A level of 0 silences the music without stopping it.
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void EachTabShowsItsPageAloneAndThePanelReopensOnTheFirst()
    {
        OpenSettingsFromTheTitle();
        Assert.Equal(SettingsPages.All.Length, Panel.Pages.Count);
        // The captions read sound, picture, game and keys. The order matters, because the tests
        // pick a tab by its index.
        Assert.Equal(new[] { "声音", "画面", "游戏", "按键" }, Panel.Pages.Select(p => p.Caption));

        for (var i = 0; i < Panel.Pages.Count; i++)
        {
            _f.Tap<SetUpUI>("Tabs_" + i);
            Assert.Equal(i, Panel.CurrentPage_int);
            Assert.Equal(i, Panel.Tabs!.Index);
            // Collects the indexes of all active pages, so a page left visible beside the chosen
            // one fails as well.
            Assert.Equal(new[] { i }, Enumerable.Range(0, Panel.Pages.Count).Where(p => Panel.Pages[p].GameObject.ActiveSelf));
        }

        // The loop ends on the last tab, so reopening on page 0 shows a real reset.
        _f.Tap<SetUpUI>("Close_Button");
        _f.Tap<StartGameUI>("Thank_Button");
        Assert.Equal(0, Panel.CurrentPage_int);
        Assert.True(Panel.Pages[0].GameObject.ActiveSelf);
    }

    /// <summary>
    /// Each row holds the tab index, the element to tap, how to read the setting, and the expected
    /// value. The number at the end of a choice's name is its option index. Each expected value
    /// differs from the default, so a tap that does nothing fails.
    /// </summary>
    public static TheoryData<int, string, Func<GameSettings, object>, object> Choices => new()
    {
        { 1, "WindowMode_Choice_1", s => s.WindowMode, WindowMode.Borderless },
        { 1, "FrameCap_Choice_2", s => s.FrameCap, 144 },
        { 1, "FrameCap_Choice_3", s => s.FrameCap, 0 },
        { 1, "HudText_Choice_2", s => s.HudTextSize, 150 },
        { 1, "VSync_Toggle", s => s.VSync, false },
        { 2, "Shake_Choice_1", s => s.ScreenShake, ShakeLevel.Half },
        { 2, "Shake_Choice_0", s => s.ScreenShake, ShakeLevel.Off },
        { 2, "Flash_Toggle", s => s.HitFlashes, false },
        { 2, "DamageNumbers_Toggle", s => s.DamageNumbers, false },
        { 2, "HoldToFire_Toggle", s => s.HoldToFire, false },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void ATapOnAPageStoresItsChoiceAtOnceAndThePageShowsItAfterARestart(int page, string element, Func<GameSettings, object> read, object expected)
    {
        OpenSettingsFromTheTitle();
        _f.Tap<SetUpUI>("Tabs_" + page);

        _f.Tap<SetUpUI>(element);

        Assert.Equal(expected, read(GameSettings.Current));
        _f.Test.RestartStore();
        // The read before the restart came from memory, and this one comes from the file.
        Assert.Equal(expected, read(GameSettings.Current));
        OpenSettingsFromTheTitle();
        _f.Tap<SetUpUI>("Tabs_" + page);
        var shown = UIManager.Instance.GetObject<SetUpUI>(element)!;
        // An option of a choice sits directly under its ChoiceRow and a switch does not, so null
        // here means the element is a switch.
        var choice = shown.Transform.Parent?.GetComponent<ChoiceRow>();
        if (choice != null)
        {
            // The text after the last underscore is the option index: FrameCap_Choice_2 gives 2.
            Assert.Equal(int.Parse(element[(element.LastIndexOf('_') + 1)..]), choice.Index);
            Assert.True(UIManager.Instance.GetObject<SetUpUI>(element + "_Chosen")?.ActiveSelf);
        }
        else
        {
            // Each switch in the rows starts on and was tapped once, so it must show off.
            Assert.False(shown.GetComponent<Toggle>()!.IsOn);
        }

        Assert.Empty(_f.Test.Errors);
        Assert.Empty(_f.Test.Warnings);
    }

    [Fact]
    public void TappingTheChosenOptionAgainStoresNothing()
    {
        OpenSettingsFromTheTitle();
        _f.Tap<SetUpUI>("Tabs_1");
        var changes = 0;
        // Subscribed after the panel is open, so only the tap below can count.
        GameSettings.Changed += _ => changes++;

        // Option 0 is the one already chosen on a fresh install.
        _f.Tap<SetUpUI>("FrameCap_Choice_0");

        Assert.Equal(0, changes);
        Assert.False(File.Exists(GameSettings.FilePath));
    }
}
