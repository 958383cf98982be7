using Qor.Platform.Core;

namespace Qor.Engine;

/// <summary>The character's luck: kept and announced for whatever comes to read it.</summary>
public sealed class CharacterLucky : CharacterAbility
{
    /// <summary>Luck.</summary>
    public float Lucky_float;

    /// <summary>Raised after every change.</summary>
    public ListenerEvent LuckyChange_Event = new();

    /// <summary>Raises the luck.</summary>
    public void Add(float value)
    {
        Lucky_float += value;
        LuckyChange_Event.Invoke();
    }

    /// <summary>Lowers the luck.</summary>
    public void Reduce(float value)
    {
        Lucky_float -= value;
        LuckyChange_Event.Invoke();
    }
}
