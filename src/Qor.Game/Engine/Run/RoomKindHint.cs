using Qor.Platform.Mathematics;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>A one-line hint of what the door icons mean, said in the first chest room once per install.</summary>
public static class RoomKindHint
{
    /// <summary>The store key that remembers the hint was given.</summary>
    public const string ShownKey = "RoomKindHint_bool";

    /// <summary>The hint.</summary>
    public const string Line = "门上的图标是下一间的种类，走近就能看到名字。";

    /// <summary>Seconds the hint stands: long enough to read it once.</summary>
    public const float HoldSeconds = 4f;

    /// <summary>Says the hint above the player's head, unless it was said before on this install.</summary>
    public static bool ShowOnce()
    {
        if (SuperSaveData.Get(ShownKey, false))
        {
            return false;
        }

        var player = LevelManager.TryGetInstance()?.Player_Character;
        if (player == null)
        {
            return false;
        }

        SuperSaveData.Set(ShownKey, true);
        var speech = player.GetAbility<CharacterText>();
        var at = speech?.Target_Object != null && speech.Target_Object.IsAlive ? speech.Target_Object : player.GameObject;
        CharacterText.Say(at.Transform.Position, Color.White, Line, HoldSeconds);
        return true;
    }
}
