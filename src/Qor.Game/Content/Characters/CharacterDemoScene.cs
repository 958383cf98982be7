using System.Numerics;
using Qor.Content.Art;
using Qor.Content.Sandbox;
using Qor.Engine;
using Qor.Platform.Assets;
using Qor.Platform.Cameras;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.Physics;
using Qor.Platform.Rendering;
using Qor.Platform.Scenes;
using Qor.Platform.Tiles;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Content.Characters;

/// <summary>
/// The three heroes side by side in a small walled room: the knight walks under the input panel's
/// joystick and the arrow keys, bound the way a run binds its player; the ranger paces to and fro, the
/// mage stands looking left. Built from the real templates, so what it shows is what a run spawns.
/// </summary>
public static class CharacterDemoScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "CharacterDemo";

    /// <summary>Room width in tiles.</summary>
    public const int Width = 9;

    /// <summary>Room height in tiles.</summary>
    public const int Height = 11;

    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        var room = new GameObject("Room");
        var box = DemoRoom.Build(room.Transform, Width, Height);

        var knight = Spawn(PlayerTemplates.KnightKey, new Vector2(Width / 2f, 4f));
        Spawn(PlayerTemplates.MageKey, new Vector2(2.5f, 6.5f))?.GetComponent<Character>()?
            .GetAbility<CharacterOrientation2D>()?.Flip(-Vector2.UnitX);
        Spawn(PlayerTemplates.RangerKey, new Vector2(Width - 2.5f, 6.5f))?.AddComponent<CharacterDemoPacer>();

        DemoRoom.Follow(knight?.Transform, box);
        new GameObject("Caption").AddComponent<SandboxCaption>().Text = "晶核骑士 · 符文法师 · 暗影游侠";
        UIManager.Instance.Init(new GameObject("UI Camera").AddComponent<UiCamera>());
        UIManager.Instance.OpenUI<InputUI>();
        Bind(knight?.GetComponent<Character>());
    }

    // As the run binds its player: the movement event to the walk first, then to the facing.
    private static void Bind(Character? hero)
    {
        var movement = hero?.GetAbility<CharacterMovement>();
        var facing = hero?.GetAbility<CharacterOrientation2D>();
        if (movement == null || facing == null)
        {
            return;
        }

        InputManager.Instance.Move_InputMoveEvent.AddListener(movement.Move);
        InputManager.Instance.Move_InputMoveEvent.AddListener(facing.Flip);
    }

    private static GameObject? Spawn(string key, Vector2 at)
    {
        var hero = AssetStore.Instantiate(key);
        if (hero == null)
        {
            return null;
        }

        hero.Transform.Position = new Vector3(at, 0f);
        hero.GetComponent<Character>()?.Init();
        return hero;
    }
}
