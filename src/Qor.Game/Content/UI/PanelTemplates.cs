/*
 * Ties asset keys to the factories that build panels in code, so a panel is loaded by key without
 * its template class being known to the loader. RegisterAll runs one straight list: tag colours
 * first, then the panels and the focus frame, then the sounds. A key has to be registered here
 * before a load of that panel can find its factory.
 */
using Qor.Engine;
using Qor.Platform.Assets;

namespace Qor.Content.UI;

/// <summary>Registers the panel templates built in code, each under its panel class's name.</summary>
public static class PanelTemplates
{
    /// <summary>Registers every panel template of this folder with the asset store; built on first load.</summary>
    public static void RegisterAll()
    {
        // Runs at once, while the lambdas below only run when the store calls them, so the tag
        // colours are defined before any template registered here is built.
        UiPalette.DefineTagColours();
        // The key comes from the panel class through nameof, so renaming the class changes the key
        // with it; a load by a literal string would not follow.
        AssetStore.Register(nameof(InputUI), static () => InputUITemplate.Build());
        AssetStore.Register(nameof(StartGameUI), static () => StartGameUITemplate.Build());
        AssetStore.Register(nameof(SelectPlayerUI), static () => SelectPlayerUITemplate.Build());
        AssetStore.Register(nameof(RunHistoryUI), static () => RunHistoryUITemplate.Build());
        AssetStore.Register(nameof(DeadUI), static () => EndPanelTemplates.DeadUI());
        AssetStore.Register(nameof(FinishUI), static () => EndPanelTemplates.FinishUI());
        AssetStore.Register(nameof(ReStartUI), static () => EndPanelTemplates.ReStartUI());
        AssetStore.Register(nameof(MissingHeroUI), static () => MissingHeroUITemplate.Build());
        AssetStore.Register(nameof(SetUpUI), static () => SetUpUITemplate.Build());
        AssetStore.Register(nameof(PauseUI), static () => PauseUITemplate.Build());
        AssetStore.Register(nameof(GameMainUI), static () => GameMainUITemplate.Build());
        AssetStore.Register(nameof(TavoNPCUI), static () => TavoNPCUITemplate.Build());
        AssetStore.Register(nameof(QorNPCUI), static () => QorNPCUITemplate.Build());
        AssetStore.Register(nameof(MapUI), static () => MapUITemplate.Build());
        AssetStore.Register(nameof(PropUI), static () => PropScreenTemplates.PropUI());
        AssetStore.Register(nameof(AllPropUI), static () => PropScreenTemplates.AllPropUI());
        AssetStore.Register(nameof(ChangeMagicSortUI), static () => MagicTemplates.ChangeMagicSortUI());
        AssetStore.Register(nameof(HelpUI), static () => HelpThankTemplates.HelpUI());
        AssetStore.Register(nameof(ThankUI), static () => HelpThankTemplates.ThankUI());
        AssetStore.Register(nameof(SelectPropUI), static () => RewardPanelTemplates.SelectPropUI());
        AssetStore.Register(nameof(RewardPropUI), static () => RewardPanelTemplates.RewardPropUI());
        AssetStore.Register(nameof(StoreUI), static () => StoreUITemplate.Build());
        // The one key here not taken from a panel class: UIManager owns the constant.
        AssetStore.Register(Tool.UIManager.FocusFrameKey, static () => FocusFrameTemplate.Build());
        // The panels' click and the scenes' music are assets too, made from their recipes when first loaded.
        Sound.GameSounds.Register();
    }
}
