using Qor.Platform.Core;
using Qor.Platform.Scenes;

namespace Qor.Tool;

/// <summary>
/// The controller of one panel: a plain object that the panel manager makes once per scene, wires to
/// an instance of the panel's template in <see cref="Init"/> and then opens and closes.
/// </summary>
public class UIBase
{
    /// <summary>The asset key of the panel's template (the panel class's name); set by each panel's constructor.</summary>
    public string TemplatePath_string = "";

    /// <summary>The name of a panel's list of effects played on every opening.</summary>
    public const string OpenFeedbacksName = "OpenFeedbacks";

    /// <summary>The name of a panel's full-screen dimming layer, the sign that the panel holds play.</summary>
    public const string BackdropName = "Backdrop";

    /// <summary>Effects played on every opening, or none.</summary>
    public Feedbacks? Open_Feedbacks;

    /// <summary>The argument of the latest opening, or none.</summary>
    public UIData? _UIData;

    /// <summary>
    /// Whether the panel, while open, holds the run's play: the hero neither walks nor casts until it is
    /// closed. Set by <see cref="Init"/> for a panel laid over a full-screen "Backdrop", which already
    /// keeps taps off the on-screen controls, so keys, pad and a held stick wait with them; a panel class may change it after.
    /// </summary>
    public bool HoldsPlay_bool;

    /// <summary>
    /// The control the keyboard's focus starts on when the panel comes to the front, by its object's name;
    /// empty for the first control in reading order that is not a close button in the corner.
    /// </summary>
    public string DefaultFocus_string = "";

    /// <summary>Name the panel's object had when it was made.</summary>
    public string UIName_string { get; protected set; } = "";

    /// <summary>Name of the scene that was active when the panel was made.</summary>
    public string SceneName_string { get; protected set; } = "";

    /// <summary>The panel's object, an instance of its template; set by <see cref="Init"/>.</summary>
    public GameObject UI_Object { get; protected set; } = null!;

    /// <summary>Shows the panel and plays its opening effects.</summary>
    public virtual void Open()
    {
        UI_Object.SetActive(true);
        Open_Feedbacks?.PlayFeedbacks(UI_Object, 1);
    }

    /// <summary>Takes the panel's new object; panel classes call this first, then find their elements.</summary>
    public virtual void Init(GameObject panelObject)
    {
        UIName_string = panelObject.Name;
        SceneName_string = SceneManager.ActiveSceneName;
        UI_Object = panelObject;
        var key = TemplatePath_string;
        panelObject.Name = key[(key.LastIndexOf('/') + 1)..];
        Open_Feedbacks = GetOrAddCommonent<Feedbacks>(OpenFeedbacksName);
        HoldsPlay_bool = HasChild(panelObject, BackdropName);
    }

    /// <summary>Runs every frame whether the panel is open or not; nothing by default.</summary>
    public virtual void UpdatePanel()
    {
    }

    /// <summary>Hides the panel.</summary>
    public virtual void Close() => UI_Object.SetActive(false);

    /// <summary>The first object of the panel with exactly this name, depth first; inactive children are not searched.</summary>
    public GameObject? GetObject(string name) => UI_Object == null ? null : Find(UI_Object, name, root: true);

    /// <summary>The component T on the named object, added when it has none; nothing when there is no such object.</summary>
    public T? GetOrAddCommonent<T>(string name)
        where T : Component, new()
    {
        var go = GetObject(name);
        if (go == null)
        {
            return null;
        }

        return go.GetComponent<T>() ?? go.AddComponent<T>();
    }

    private static bool HasChild(GameObject go, string name)
    {
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (t.GetChild(i).GameObject.Name == name)
            {
                return true;
            }
        }

        return false;
    }

    private static GameObject? Find(GameObject go, string name, bool root)
    {
        if (!root && !go.ActiveSelf)
        {
            return null;
        }

        if (go.Name == name)
        {
            return go;
        }

        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var found = Find(t.GetChild(i).GameObject, name, root: false);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }
}
