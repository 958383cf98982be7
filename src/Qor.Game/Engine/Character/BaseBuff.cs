using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Platform.Timing;

namespace Qor.Engine;

/// <summary>
/// A timed effect on a character: applied when it starts, counted down in game time every frame by its
/// holder, undone when the time is up. Each one has its own timer; buffs of a kind never merge.
/// </summary>
[CopyWithOwner]
public class BaseBuff
{
    /// <summary>Text shown at the character when a buff starts.</summary>
    public const string StartText = "BUff<color=green>生效</color>";

    /// <summary>Text shown at the character when a buff ends.</summary>
    public const string EndText = "BUff<color=red>失效</color>";

    /// <summary>Seconds left.</summary>
    public float DurationTime_float;

    /// <summary>The full duration, for display.</summary>
    public float InitDurationTime_float;

    /// <summary>Whether <see cref="Init"/> has run.</summary>
    public bool IsInit_bool;

    /// <summary>The holder.</summary>
    public CharacterBuff? Owner_CharacterBuff;

    /// <summary>Display name; also the key of the buff bar's icon.</summary>
    public string BuffName_string = string.Empty;

    /// <summary>Takes its holder and duration, once.</summary>
    public virtual void Init(CharacterBuff Owner, float DurationTime)
    {
        if (IsInit_bool)
        {
            return;
        }

        DurationTime_float = InitDurationTime_float = DurationTime;
        Owner_CharacterBuff = Owner;
        IsInit_bool = true;
    }

    /// <summary>Starts the buff: initialises it and announces it at the character.</summary>
    public virtual void UPBuff(CharacterBuff Owner, float DurationTime)
    {
        Init(Owner, DurationTime);
        Owner_CharacterBuff?.PlayFeedback(StartText, BuffName_string);
        Log.Info("BUff开启");
    }

    /// <summary>Ends the buff: announces it at the character.</summary>
    public virtual void DownBuff()
    {
        Owner_CharacterBuff?.PlayFeedback(EndText, BuffName_string);
        Log.Info("BUff关闭");
    }

    /// <summary>Counts this frame's game time off the time left.</summary>
    public virtual void _Updata() => DurationTime_float -= GameTime.DeltaTime;
}
