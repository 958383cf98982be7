/*
 * Provides templates and panel classes whose calls can be read back from one journal. Register
 * empties the journal and stores three templates under the keys that PanelA, PanelB and Hud set in
 * their constructors. JournalPanel puts that key in front of its entries, so calls to different
 * panels can be told apart and their order compared. Keyless and Unregistered cover panels without
 * a usable template.
 */
using System.Numerics;
using Qor.Content.UI;
using Qor.Platform.Assets;
using Qor.Platform.Core;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Game.Tests.UI;

/// <summary>Small panels for the panel manager's tests: every call they receive goes into a shared journal.</summary>
public static class TestPanels
{
    /// <summary>
    /// Static, so it outlives a test. Register is what empties it and has to run before the calls a
    /// test wants to read.
    /// </summary>
    public static readonly List<string> Journal = new();

    /// <summary>A full-screen panel with a backdrop, a "Close_Button" wired to close, a "Hit_Button" and a hidden "Secret" child.</summary>
    public static GameObject Build(string name, bool closable = true)
    {
        var root = PanelKit.Root(name);
        PanelKit.Backdrop(root);
        var window = PanelKit.Window(root, "Window", new Vector2(800f, 800f));
        // Without this button the lookup in JournalPanel.Init must find nothing, and its null
        // check skips the wiring.
        if (closable)
        {
            PanelKit.CloseButton(window.GameObject);
        }

        PanelKit.Button(window.GameObject, "Hit_Button", "按钮", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 120f));
        var secret = PanelKit.Element(window.GameObject, "Secret", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f));
        secret.GameObject.SetActive(false);
        return root;
    }

    public static void Register()
    {
        Journal.Clear();
        // The root's name differs from the key on purpose of no lookup here: panels find the
        // template by the key, which must match their TemplatePath_string.
        AssetStore.Register("Test/PanelA", static () => Build("PanelA_Template"));
        AssetStore.Register("Test/PanelB", static () => Build("PanelB_Template"));
        AssetStore.Register("Test/Hud", static () => Build("Hud_Template", closable: false));
    }
}

internal sealed class PanelData : UIData
{
    public int Value;
}

internal class JournalPanel : UIBase
{
    /// <summary>
    /// One entry per opening, null when no data was given, so a test can see what a reopened panel
    /// received.
    /// </summary>
    public List<UIData?> SeenData { get; } = new();

    public override void Init(GameObject panelObject)
    {
        base.Init(panelObject);
        // Notes whether the data was already there during Init, which shows the order in which the
        // manager does the two.
        TestPanels.Journal.Add(TemplatePath_string + ".Init data=" + (_UIData == null ? "none" : "set"));
        GetOrAddCommonent<TouchButton>("Close_Button")?.ButtonDown_Event.AddListener(Close);
        GetOrAddCommonent<TouchButton>("Hit_Button")?.ButtonDown_Event.AddListener(() => TestPanels.Journal.Add(TemplatePath_string + ".Hit"));
    }

    /// <summary>
    /// The entry is written after the base call returns, so it marks a finished opening; Close does
    /// the same.
    /// </summary>
    public override void Open()
    {
        base.Open();
        SeenData.Add(_UIData);
        TestPanels.Journal.Add(TemplatePath_string + ".Open");
    }

    public override void Close()
    {
        base.Close();
        TestPanels.Journal.Add(TemplatePath_string + ".Close");
    }

    /// <summary>
    /// Writes the journal entry and does nothing else, so a test sees just that the call arrived.
    /// </summary>
    public override void UpdatePanel() => TestPanels.Journal.Add(TemplatePath_string + ".Update");
}

internal sealed class PanelA : JournalPanel
{
    public PanelA() => TemplatePath_string = "Test/PanelA";
}

internal sealed class PanelB : JournalPanel
{
    public PanelB() => TemplatePath_string = "Test/PanelB";
}

internal sealed class Hud : JournalPanel
{
    public Hud() => TemplatePath_string = "Test/Hud";
}

/// <summary>
/// Sets no TemplatePath_string of its own.
/// </summary>
internal sealed class Keyless : UIBase
{
}

/// <summary>
/// Has a key, but one that Register does not store a template under.
/// </summary>
internal sealed class Unregistered : UIBase
{
    public Unregistered() => TemplatePath_string = "Test/Nowhere";
}
