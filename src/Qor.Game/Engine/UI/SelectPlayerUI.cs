using Qor.Platform.Core;
using Qor.Platform.Input;
using Qor.Platform.Timing;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>The character select: its <see cref="SelectPlayerCtr"/> stores every pick at once; start loads the game.</summary>
public class SelectPlayerUI : UIBase
{
    /// <summary>Creates the controller; the template is the asset keyed by the class name.</summary>
    public SelectPlayerUI() => TemplatePath_string = nameof(SelectPlayerUI);

    /// <inheritdoc/>
    public override void Init(GameObject panelObject)
    {
        base.Init(panelObject);
        GetOrAddCommonent<TouchButton>(PanelNames.Close_Button)?.ButtonDown_Event.AddListener(Close);
        var seed = panelObject.GetComponent<SeedField>();
        GetOrAddCommonent<TouchButton>(PanelNames.StartGame_Button)?.ButtonDown_Event.AddListener(() =>
        {
            // A seed from the field for this run only; an empty field leaves the run its random one.
            RunSeed.Next = seed?.Seed;
            StartScenceManager.Instance.LoadGameSceneAsync().Forget();
        });
        // The clipboard comes in as the next frame's input, like Ctrl+V.
        GetOrAddCommonent<TouchButton>(SelectPlayerUINames.Seed_Button)?.ButtonDown_Event.AddListener(static () => InputState.Current.RequestPaste());
        GetOrAddCommonent<TouchButton>(SelectPlayerUINames.Daily_Button)?.ButtonDown_Event.AddListener(() => seed?.Set(RunSeed.Daily(DateOnly.FromDateTime(WallClock.Now))));
    }
}
