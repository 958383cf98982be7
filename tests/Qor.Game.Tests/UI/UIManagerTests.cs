/*
 * Checks UIManager through small test panels: which object an opening makes or reuses, which sort
 * number it takes, which panel methods run, and which panel a tap or key press reaches. A test
 * builds its world with Start and releases it through using. Results are read from the panels'
 * objects, from TestPanels.Journal, where panels note their calls, and from the log lines kept by
 * the fixture's Test host. Sort numbers come from one rising counter, so the expected numbers
 * depend on the exact order of calls within a test.
 */
using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Platform.Input;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Game.Tests.UI;

public class UIManagerTests
{
    /// <summary>
    /// The fixture has to come first: its constructor resets the asset store, so templates
    /// registered earlier would be lost.
    /// </summary>
    private static UiGameFixture Start()
    {
        var f = new UiGameFixture();
        TestPanels.Register();
        return f;
    }

    private static int Sort(UIBase panel) => panel.UI_Object.GetComponent<Canvas>()!.SortingOrder;

    /// <summary>
    /// Panels also note an Update per frame; leaving those out keeps the expected lists independent
    /// of how many frames have run.
    /// </summary>
    private static List<string> Calls() => TestPanels.Journal.Where(e => !e.EndsWith(".Update")).ToList();

    /// <summary>
    /// A takes 1, B takes 2, and the second opening moves A to 3. Numbers are not handed back, so
    /// the counter ends at 3 while two panels and two child objects exist.
    /// </summary>
    [Fact]
    public void OpeningABThenAAgainPutsAOnTopWithTheNextNumber()
    {
        using var f = Start();
        var ui = UIManager.Instance;
        var a = ui.OpenUI<PanelA>()!;
        var b = ui.OpenUI<PanelB>()!;
        var again = ui.OpenUI<PanelA>();
        Assert.Same(a, again);
        Assert.Equal(3, Sort(a));
        Assert.Equal(2, Sort(b));
        Assert.Equal(3, ui.CurrentSort_int);
        Assert.Equal(2, ui.UICount);
        Assert.Equal(2, ui.a!.Transform.ChildCount);
        // An opening logs its key even when the panel already exists, hence three lines for two
        // panels.
        Assert.Equal(new[] { "Test/PanelA", "Test/PanelB", "Test/PanelA" }, f.Test.Infos.Where(l => l.StartsWith("Test/")));
    }

    [Fact]
    public void ARepeatedOpeningSeesTheNewArgumentAndInitRunsOnceBeforeAnyArgument()
    {
        using var f = Start();
        var first = new PanelData { Value = 1 };
        var second = new PanelData { Value = 2 };
        var panel = (PanelA)UIManager.Instance.OpenUI<PanelA>(first)!;
        UIManager.Instance.OpenUI<PanelA>(second);
        UIManager.Instance.OpenUI<PanelA>();
        // An opening without an argument hands over null; it does not leave the previous argument
        // in place.
        Assert.Equal(new UIData?[] { first, second, null }, panel.SeenData);
        // Init notes data=none although the first opening brought an argument, which shows that it
        // ran before the argument was set.
        Assert.Equal(new[] { "Test/PanelA.Init data=none", "Test/PanelA.Open", "Test/PanelA.Open", "Test/PanelA.Open" }, Calls());
    }

    [Fact]
    public void APreparedPanelIsMadeHiddenWithoutOpeningOrClosingAndItsFirstOpeningReusesIt()
    {
        using var f = Start();
        var ui = UIManager.Instance;
        ui.Prepare<PanelA>();
        // The second call finds the panel already made and must add neither an object nor an Init.
        ui.Prepare<PanelA>();
        Assert.Equal(1, ui.UICount);
        Assert.Equal(1, ui.a!.Transform.ChildCount);
        var made = ui.a.Transform.GetChild(0).GameObject;
        Assert.False(made.ActiveSelf);
        // A panel's own Close may act on a choice, so preparing calls neither Open nor Close.
        Assert.Equal(new[] { "Test/PanelA.Init data=none" }, Calls());

        var data = new PanelData { Value = 3 };
        var panel = (PanelA)ui.OpenUI<PanelA>(data)!;
        Assert.Same(made, panel.UI_Object);
        Assert.True(made.ActiveSelf);
        Assert.Equal(new UIData?[] { data }, panel.SeenData);
        Assert.Equal(new[] { "Test/PanelA.Init data=none", "Test/PanelA.Open" }, Calls());
        // The opening gets 2, not 1, because the two Prepare calls together used up one number.
        Assert.Equal(2, Sort(panel));
    }

    [Fact]
    public void InitNamesThePanelAfterItsKeyAndPlacesItUnderTheUiRootWithTheUiCamera()
    {
        using var f = Start();
        var camera = new GameObject("UICamera").AddComponent<UiCamera>();
        // The camera is handed over before the opening, so that the panel made next gets it as its
        // canvas's RenderCamera.
        UIManager.Instance.Init(camera);
        var panel = UIManager.Instance.OpenUI<PanelA>()!;
        // The key Test/PanelA is split at the slash: the first part becomes SceneName_string and
        // the second names the object, while UIName_string keeps the template's name.
        Assert.Equal("PanelA", panel.UI_Object.Name);
        Assert.Equal("PanelA_Template", panel.UIName_string);
        Assert.Equal("Test", panel.SceneName_string);
        Assert.Equal("UI", UIManager.Instance.a!.Name);
        Assert.Same(UIManager.Instance.a.Transform, panel.UI_Object.Transform.Parent);
        Assert.Same(camera, panel.UI_Object.GetComponent<Canvas>()!.RenderCamera);
    }

    [Fact]
    public void ClosedPanelsStillCountAndReopeningAfterCloseAllReactivatesTheSameObject()
    {
        using var f = Start();
        var ui = UIManager.Instance;
        var a = ui.OpenUI<PanelA>()!;
        var b = ui.OpenUI<PanelB>()!;
        var objectA = a.UI_Object;
        ui.CloseUI<PanelA>();
        // Closing only deactivates the object; the panel stays with the manager and goes on
        // counting.
        Assert.Equal(2, ui.UICount);
        Assert.False(objectA.ActiveSelf);
        ui.CloseAllPanel();
        Assert.False(b.UI_Object.ActiveSelf);
        // PanelA appears twice because CloseAllPanel also calls Close on panels that are closed
        // already. A panel's Close must therefore cope with being called again.
        Assert.Equal(new[] { "Test/PanelA.Close", "Test/PanelA.Close", "Test/PanelB.Close" }, Calls().Where(c => c.EndsWith("Close")));
        ui.OpenUI<PanelA>();
        Assert.True(objectA.ActiveSelf);
        Assert.Equal(2, ui.a!.Transform.ChildCount);
        Assert.Equal(1, Calls().Count(c => c == "Test/PanelA.Init data=none"));
    }

    [Fact]
    public void GetObjectFindsActiveElementsOnlyAndReportsPanelsNeverOpened()
    {
        using var f = Start();
        var ui = UIManager.Instance;
        // Asking for a panel that was never opened gives null and an info line with the key
        // instead of an exception. CloseUI below does alike with its own message.
        Assert.Null(ui.GetObject<PanelA>("Hit_Button"));
        Assert.Contains("没有找到对应的UI面板，名字：Test/PanelA", f.Test.Infos);
        ui.CloseUI<PanelB>();
        Assert.Contains("当前的UI物体未实例化，名字：Test/PanelB", f.Test.Infos);

        var panel = ui.OpenUI<PanelA>()!;
        Assert.Equal("Hit_Button", ui.GetObject<PanelA>("Hit_Button")!.Name);
        // The search includes the panel's root object, which goes by the name taken from the key.
        Assert.Same(panel.UI_Object, panel.GetObject("PanelA"));
        // Secret exists below Window but is inactive, so neither lookup finds it, and
        // GetOrAddCommonent returns null instead of adding anything.
        Assert.Null(panel.GetObject("Secret"));
        Assert.Null(panel.GetOrAddCommonent<TouchButton>("Secret"));
        Assert.Null(panel.GetObject("hit_button"));
        // Transform.Find reaches the inactive child that GetObject passes over.
        panel.GetObject("Window")!.Transform.Find("Secret")!.GameObject.SetActive(true);
        Assert.NotNull(panel.GetObject("Secret"));
        // Hit_Button itself is not switched off; an inactive parent is enough to hide it from the
        // search.
        panel.GetObject("Window")!.SetActive(false);
        Assert.Null(panel.GetObject("Hit_Button"));
    }

    /// <summary>
    /// A failed opening must leave no trace but its error: no panel is counted and the sort counter
    /// stays at 0, so the next good opening would still get 1.
    /// </summary>
    [Fact]
    public void AnEmptyKeyOrAMissingTemplateMakesNothingAndUsesNoNumber()
    {
        using var f = Start();
        var ui = UIManager.Instance;
        Assert.Null(ui.OpenUI<Keyless>());
        Assert.Null(ui.OpenUI<Unregistered>());
        Assert.Equal(0, ui.CurrentSort_int);
        Assert.Equal(0, ui.UICount);
        Assert.Equal(2, f.Test.Errors.Count());
        Assert.Contains(f.Test.Errors, e => e.Contains("must not be empty"));
    }

    [Fact]
    public void EveryPanelUpdatesEachFrameOpenOrClosedAndAFailingOneDoesNotStopTheOthers()
    {
        using var f = Start();
        var ui = UIManager.Instance;
        // Opened first, so that its exception comes before the other panels have had their turn in
        // the frame.
        ui.OpenUI<Faulty>();
        ui.OpenUI<PanelA>();
        ui.OpenUI<PanelB>();
        ui.CloseUI<PanelA>();
        // Drops the Init, Open and Close entries so that updates alone remain. Calls is no use
        // here, since it filters out exactly those.
        TestPanels.Journal.Clear();
        f.Frames(2);
        Assert.Equal(new[] { "Test/PanelA.Update", "Test/PanelB.Update", "Test/PanelA.Update", "Test/PanelB.Update" }, TestPanels.Journal);
        // One exception per frame: a panel that failed is tried again in the next frame.
        Assert.Equal(2, Log.Exceptions);
    }

    [Fact]
    public void OpeningPlaysTheFeedbackPlayerOnTheOpenFeedbacksChildEveryTime()
    {
        using var f = Start();
        var template = TestPanels.Build("Fx_Template");
        var fx = GameObject.CreateTemplate("OpenFeedbacks");
        fx.Transform.SetParent(template.Transform);
        fx.AddComponent<Feedbacks>();
        fx.AddComponent<CountingFeedback>();
        // Takes the place of the template that Start registered under this key. It must happen
        // before the first opening, because later ones reuse the object already made.
        Platform.Assets.AssetStore.Register("Test/PanelA", template);
        var panel = UIManager.Instance.OpenUI<PanelA>()!;
        UIManager.Instance.OpenUI<PanelA>();
        var effect = panel.GetObject("OpenFeedbacks")!.GetComponent<CountingFeedback>()!;
        // One entry of 1 per opening, although the second opening makes no new object.
        Assert.Equal(new[] { 1, 1 }, effect.Values);
        Assert.Same(panel.UI_Object, panel.Open_Feedbacks!.Owner_Object);
        Assert.Null(UIManager.Instance.OpenUI<PanelB>()!.Open_Feedbacks);
    }

    /// <summary>
    /// Instance is read anew at each step instead of being kept in a local, so the checks reach
    /// whichever manager is current after the load.
    /// </summary>
    [Fact]
    public void ASceneLoadStartsOverWithAnEmptyManager()
    {
        using var f = Start();
        UIManager.Instance.OpenUI<PanelA>();
        f.Host.Scenes.LoadScene("Test");
        Assert.Equal(0, UIManager.Instance.UICount);
        Assert.Equal(0, UIManager.Instance.CurrentSort_int);
        Assert.NotNull(UIManager.Instance.OpenUI<PanelA>());
        Assert.Equal(1, UIManager.Instance.CurrentSort_int);
    }

    [Fact]
    public void ATapOnTwoStackedPanelsReachesTheOneOpenedLast()
    {
        using var f = Start();
        var ui = UIManager.Instance;
        ui.OpenUI<PanelA>();
        ui.OpenUI<PanelB>();
        // The middle of the 1080×1920 screen, where both panels can be hit, so the sort number
        // decides which one gets the tap.
        f.Tap(540f, 960f);
        Assert.Equal(new[] { "Test/PanelB.Hit" }, Calls().Where(c => c.EndsWith(".Hit")));
        ui.OpenUI<PanelA>();
        f.Frame();
        f.Tap(540f, 960f);
        // The journal still holds the first hit; the second tap adds PanelA alone, so the panel
        // beneath gets nothing.
        Assert.Equal(new[] { "Test/PanelB.Hit", "Test/PanelA.Hit" }, Calls().Where(c => c.EndsWith(".Hit")));
    }

    [Fact]
    public void EscapeClosesTheTopmostOpenPanelThatHasACloseButton()
    {
        using var f = Start();
        var ui = UIManager.Instance;
        var a = ui.OpenUI<PanelA>()!;
        var b = ui.OpenUI<PanelB>()!;
        var hud = ui.OpenUI<Hud>()!;
        f.Frame();
        f.Keys.Hold(Platform.Input.Key.Escape);
        // Escape held for three frames must close one panel, not one per frame. Hud lies on top
        // but has no close button, so it is passed over and PanelB goes.
        f.Frames(3);
        Assert.False(b.UI_Object.ActiveSelf);
        Assert.True(a.UI_Object.ActiveSelf);
        Assert.True(hud.UI_Object.ActiveSelf);
        f.Keys.ReleaseAll();
        // A frame with the key up has to pass, or the next Hold would count as the same press.
        f.Frame();
        f.Keys.Hold(Platform.Input.Key.Escape);
        f.Frame();
        Assert.False(a.UI_Object.ActiveSelf);
        Assert.False(ui.CloseTopmostPanel());
        Assert.True(hud.UI_Object.ActiveSelf);
    }

    /// <summary>
    /// Borrows the Hud template so that it opens normally and fails only in its update.
    /// </summary>
    public sealed class Faulty : UIBase
    {
        public Faulty() => TemplatePath_string = "Test/Hud";

        public override void UpdatePanel() => throw new InvalidOperationException("broken panel");
    }

    public sealed class CountingFeedback : Feedback
    {
        public List<int> Values { get; set; } = new();

        public override void PlayFeedback(int value) => Values.Add(value);
    }
}
