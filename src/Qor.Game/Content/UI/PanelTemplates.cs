using Qor.Engine;
using Qor.Platform.Assets;

namespace Qor.Content.UI;

/// <summary>Registers the panel templates built in code, each under its panel class's name.</summary>
public static class PanelTemplates
{
    /// <summary>Registers every panel template of this folder with the asset store; built on first load.</summary>
    public static void RegisterAll()
    {
        AssetStore.Register(nameof(InputUI), static () => InputUITemplate.Build());
    }
}
