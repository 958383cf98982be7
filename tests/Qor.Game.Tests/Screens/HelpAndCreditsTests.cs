/*
 * Checks that the help and credits panels can be reached from the settings, can be closed again
 * and show what they must. The constructor loads the title and opens the settings, so each test
 * starts with a tap on a settings button. The content tests gather the labels or images below the
 * opened panel and search them for the expected parts. The credits are also held against the
 * font's licence file.
 */
using Qor.Content.Art;
using Qor.Content.Rooms;
using Qor.Content.Scenes;
using Qor.Engine;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Game.Tests.Screens;

/// <summary>The help and credits panels, reached from the title's settings.</summary>
public sealed class HelpAndCreditsTests : IDisposable
{
    private readonly ScreenRig _r = new();

    public HelpAndCreditsTests()
    {
        _r.Run.Load(RunScenes.Start);
        _r.Frames(30);
        _r.Run.Tap<StartGameUI>("Thank_Button");
    }

    public void Dispose() => _r.Dispose();

    /// <summary>
    /// Hidden labels are included, so text on a part not currently shown counts as well.
    /// </summary>
    private static string Texts(UIBase panel)
    {
        var labels = new List<TextLabel>();
        panel.UI_Object.GetComponentsInChildren(labels, includeInactive: true);
        return string.Join("\n", labels.Select(l => l.Text));
    }

    [Theory]
    [InlineData("HelpUI_Button", nameof(HelpUI))]
    [InlineData("ThankUI_Button", nameof(ThankUI))]
    public void TheSettingsLeadToThePanelAndItsCloseButtonLeadsBack(string button, string panel)
    {
        _r.Run.Tap<SetUpUI>(button);
        // Panels are keyed by class name here, which is why the test data uses nameof.
        var opened = _r.Ui.UI_Dictionary[panel];
        Assert.True(RunScreens.IsTopmost(opened));

        // The layout is brought up to date first, because the tap goes to the button's screen
        // position and not to its name.
        _r.Run.Ui.Layout();
        _r.Run.Tap(opened.GetObject("Close_Button")!.GetComponent<RectTransform>()!.ScreenRect.Center);
        // Closing must remove only the top panel; the settings beneath stay open.
        Assert.False(RunScreens.IsOpen(opened));
        Assert.True(_r.Run.IsOpen<SetUpUI>());
    }

    [Fact]
    public void TheHelpShowsEveryGeneratedRoomKindWithItsDoorBadge()
    {
        _r.Run.Tap<SetUpUI>("HelpUI_Button");
        var help = _r.Run.Panel<HelpUI>();
        var images = new List<Image>();
        help.UI_Object.GetComponentsInChildren(images, includeInactive: true);
        // The kinds are written out by hand, so a newly generated kind is checked only once it is
        // added here.
        foreach (var kind in new[] { RoomType.NormalMonster, RoomType.EliteMonster, RoomType.Unknown, RoomType.Boss, RoomType.Store, RoomType.Chest })
        {
            var badge = GameArt.Sprite(RoomContent.IconArt[(int)kind]);
            Assert.Contains(images, i => i.Sprite == badge);
        }

        var text = Texts(help);
        foreach (var word in new[] { "触屏", "键盘", "手柄", "晶核", "法力", "能量" })
        {
            Assert.Contains(word, text);
        }
    }

    [Fact]
    public void TheCreditsNameTheGameAndTheFontWithItsLicence()
    {
        _r.Run.Tap<SetUpUI>("ThankUI_Button");
        var text = Texts(_r.Run.Panel<ThankUI>());
        // Read from the source tree at the repository root, not from the test's output folder.
        var licence = File.ReadAllText(Path.Combine(Font.GameTexts.RepositoryRoot(), "src", "Qor.Game", "data", "font", "OFL.txt"));
        Assert.Contains("晶核地牢", text);
        Assert.Contains("Noto Sans CJK SC Bold", text);
        // The same font name must appear in the panel and in the licence, so changing the font in
        // one place alone fails.
        Assert.Contains("Noto Sans CJK SC Bold", licence);
        Assert.Contains("SIL Open Font License", text);
        // Contains is case-sensitive by default, and the licence file writes its title in
        // capitals, unlike the panel.
        Assert.Contains("SIL OPEN FONT LICENSE Version 1.1", licence);
    }
}
