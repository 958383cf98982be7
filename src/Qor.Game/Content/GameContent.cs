/*
 * Fills the asset store with templates and the host's scene table with names, each handed over
 * with its Build method uncalled. Register is the single entry point, and its order matters where
 * two content groups use the same key.
 */
using Qor.Platform.Core;

namespace Qor.Content;

/// <summary>Registers the game's scenes and templates with a host.</summary>
public static class GameContent
{
    /// <summary>The scene a run of the app starts in.</summary>
    public const string FirstScene = "Start";

    /// <summary>Registers every scene builder.</summary>
    public static void Register(GameHost host)
    {
        FeedbackFx.FeedbackTextTemplates.Register();
        UI.PanelTemplates.RegisterAll();
        Scenes.RunScenes.Register(host);
        host.Scenes.Register(Sandbox.SandboxScene.Name, Sandbox.SandboxScene.Build);
        Combat.CombatContent.Register();
        Characters.PlayerTemplates.Register();
        host.Scenes.Register(Characters.CharacterDemoScene.Name, Characters.CharacterDemoScene.Build);
        Rooms.RoomContent.Register();
        // Must follow the rooms' registration: the rooms fill the monster and reward managers'
        // pools with training targets, and this call replaces them under the same keys. Swapped,
        // the targets would win.
        Monsters.MonsterContent.Register();
        Props.PropTemplates.Register();
        host.Scenes.Register(Rooms.RoomDemoScene.Name, Rooms.RoomDemoScene.Build);
        host.Scenes.Register(Combat.CombatDemoScene.Name, Combat.CombatDemoScene.Build);
        host.Scenes.Register(Props.PropSheetScene.Name, Props.PropSheetScene.Build);
        host.Scenes.Register(Characters.HeroSheetScene.Name, Characters.HeroSheetScene.Build);
        host.Scenes.Register(UI.MapDemoScene.Name, UI.MapDemoScene.Build);
    }
}
