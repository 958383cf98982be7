using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.Tasks;

namespace Qor.Engine;

/// <summary>
/// The character's chatter: shortly after it walks through a door it says one of its lines, picked at
/// random, above its head.
/// </summary>
public sealed partial class CharacterText : CharacterAbility
{
    /// <summary>Milliseconds of game time between the door and the line, so it lands in the new room.</summary>
    public const int SpeakDelayMs = 200;

    /// <summary>The point above which the lines appear.</summary>
    public GameObject? Target_Object;

    /// <summary>The lines.</summary>
    public string[] Desc_Array = Array.Empty<string>();

    /// <summary>Stores the owner and speaks after each of its room entries.</summary>
    public override void Init(Character owner)
    {
        base.Init(owner);
        owner.EnterRoom_Event.AddListener(OnEnterRoom);
    }

    /// <summary>Waits a moment of game time, then shows one line picked at random, in white.</summary>
    public async QorTask TextCtr()
    {
        await Wait.Delay(SpeakDelayMs);
        var lines = Desc_Array;
        if (lines == null || lines.Length == 0)
        {
            return;
        }

        var line = lines[PresentationRandom.Range(0, lines.Length)];
        // Without its head point on the template the line still shows, at the character itself.
        var at = Target_Object != null && Target_Object.IsAlive ? Target_Object : GameObject;
        Say(at.Transform.Position, Color.White, line);
    }

    private void OnEnterRoom() => TextCtr().Forget();
}
