using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Scenes;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Content.Scenes;

/// <summary>The title scene: a torch-lit room behind the title panel, driven by the title's manager.</summary>
public static class StartScene
{
    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        TitleBackdrop.Build();
        UIManager.Instance.Init(new GameObject("UI Camera").AddComponent<UiCamera>());
        new GameObject(nameof(StartScenceManager)).AddComponent<StartScenceManager>();
    }
}
