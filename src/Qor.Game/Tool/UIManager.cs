using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Platform.UI;

namespace Qor.Tool;

/// <summary>
/// The scene's panel manager: makes each panel from its template on its first opening, keeps it for
/// the rest of the scene, re-opens it later and stacks panels by handing every opening the next draw
/// order, so the panel opened last is always on top.
/// </summary>
public partial class UIManager : SuperSingleton<UIManager>
{
    private readonly List<UIBase> _order = new();

    /// <summary>Every panel made in this scene, by template key.</summary>
    public Dictionary<string, UIBase> UI_Dictionary = new();

    /// <summary>The last draw order handed out; it only grows.</summary>
    public int CurrentSort_int;

    /// <summary>The root object "UI" under which every panel is placed.</summary>
    public GameObject? a;

    /// <summary>The camera that shows the panels; set by the run start.</summary>
    public UiCamera? UI_Camera;

    /// <summary>Raised after every opening of a panel, first or again, with the panel and the data it was given.</summary>
    public event Action<UIBase, UIData?>? PanelOpened;

    /// <summary>Number of panels made so far, closed ones included.</summary>
    public int UICount => UI_Dictionary.Count;

    /// <summary>Opens the panel of class T with an argument, making it first if needed; answers it, or nothing when it cannot be made.</summary>
    public UIBase? OpenUI<T>(UIData? data = null)
        where T : UIBase, new()
    {
        if (a == null || !a.IsAlive)
        {
            a = new GameObject("UI");
        }

        var panel = new T();
        var key = panel.TemplatePath_string;
        Log.Info(key);
        if (UI_Dictionary.TryGetValue(key, out var existing))
        {
            SetSort(existing.UI_Object, ++CurrentSort_int);
            existing._UIData = data;
            existing.Open();
            PanelOpened?.Invoke(existing, data);
            return existing;
        }

        if (string.IsNullOrEmpty(key))
        {
            Log.Error("UI template path must not be empty: " + typeof(T).Name);
            return null;
        }

        var instance = Make(panel, key);
        if (instance == null)
        {
            return null;
        }

        panel._UIData = data;
        panel.Open();
        UI_Dictionary.Add(key, panel);
        _order.Add(panel);
        PanelOpened?.Invoke(panel, data);
        return panel;
    }

    /// <summary>
    /// Makes the panel of class T now, hidden and not opened, so that its first opening in play costs no
    /// more than any later one; nothing when it was made already or cannot be made.
    /// </summary>
    public void Prepare<T>()
        where T : UIBase, new()
    {
        if (a == null || !a.IsAlive)
        {
            a = new GameObject("UI");
        }

        var panel = new T();
        var key = panel.TemplatePath_string;
        if (string.IsNullOrEmpty(key) || UI_Dictionary.ContainsKey(key))
        {
            return;
        }

        var instance = Make(panel, key);
        if (instance == null)
        {
            return;
        }

        // Hidden by hand: a panel's own closing may act on a choice that was never offered.
        instance.SetActive(false);
        UI_Dictionary.Add(key, panel);
        _order.Add(panel);
    }

    // The panel's object from its template, on top of the others, seen by the UI camera, its panel set up.
    private GameObject? Make(UIBase panel, string key)
    {
        var instance = AAResources.Instantiate(key, a!.Transform);
        if (instance == null)
        {
            Log.Error("no panel template under key " + key);
            return null;
        }

        var canvas = SetSort(instance, ++CurrentSort_int);
        if (canvas != null && UI_Camera != null)
        {
            canvas.RenderCamera = UI_Camera;
        }

        panel.Init(instance);
        return instance;
    }

    /// <summary>Closes the panel of class T, when it was ever made.</summary>
    public void CloseUI<T>()
        where T : UIBase, new()
    {
        var key = new T().TemplatePath_string;
        if (UI_Dictionary.TryGetValue(key, out var panel))
        {
            panel.Close();
        }
        else
        {
            Log.Info(string.Format("当前的UI物体未实例化，名字：{0}", key));
        }
    }

    /// <summary>Closes every panel made so far, open or not.</summary>
    public void CloseAllPanel()
    {
        var count = _order.Count;
        for (var i = 0; i < count && i < _order.Count; i++)
        {
            _order[i].Close();
        }
    }

    /// <summary>The named object of the panel of class T, or nothing when that panel was never made or lacks it.</summary>
    public GameObject? GetObject<T>(string name)
        where T : UIBase, new()
    {
        var key = new T().TemplatePath_string;
        if (UI_Dictionary.TryGetValue(key, out var panel))
        {
            return panel.GetObject(name);
        }

        Log.Info("没有找到对应的UI面板，名字：" + key);
        return null;
    }

    /// <summary>Whether an open panel holds the run's play (<see cref="UIBase.HoldsPlay_bool"/>): the game's inputs wait while it is shown.</summary>
    public bool IsPlayHeld()
    {
        for (var i = 0; i < _order.Count; i++)
        {
            var panel = _order[i];
            if (panel.HoldsPlay_bool && panel.UI_Object != null && panel.UI_Object.IsAlive && panel.UI_Object.ActiveInHierarchy)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether the scene's panel manager, if it has one, has a panel open that holds play.</summary>
    public static bool PlayHeld => TryGetInstance()?.IsPlayHeld() == true;

    /// <summary>Sets the camera that shows the panels.</summary>
    public void Init(UiCamera camera) => UI_Camera = camera;

    /// <summary>Every frame: each panel's own update, in the order the panels were made, then the desktop keys.</summary>
    protected override void Update()
    {
        if (UI_Dictionary.Count > 0)
        {
            // Panels opened by an update join on the next frame; a failing panel does not stop the others.
            var count = _order.Count;
            for (var i = 0; i < count; i++)
            {
                try
                {
                    _order[i].UpdatePanel();
                }
                catch (Exception e)
                {
                    Log.Exception(e, "UpdatePanel of " + _order[i].GetType().Name);
                }
            }
        }

        UpdateDesktopKeys();
    }

    private static Canvas? SetSort(GameObject? panelObject, int order)
    {
        var canvas = panelObject?.GetComponent<Canvas>();
        if (canvas != null)
        {
            canvas.SortingOrder = order;
        }

        return canvas;
    }
}
