using Qor.Engine;
using Qor.Game.Tests.Character;

namespace Qor.Game.Tests.Combat;

/// <summary>A spell effect that writes its casts and its initialisations.</summary>
public sealed class ProbeEffect : MagicAbility
{
    public Journal? Log;
    public int Inits;

    public override void Init(BaseMagic Owner)
    {
        base.Init(Owner);
        Inits++;
    }

    public override void Trigger(BaseMagic Owner)
    {
        base.Trigger(Owner);
        Log?.Write("effect");
    }
}

/// <summary>A feedback effect that writes its label and value.</summary>
public sealed class LabelFeedback : Qor.Tool.Feedback
{
    public Journal? Log;
    public string Label = "fb";

    public override void PlayFeedback(int value) => Log?.Write(Label + " " + value);
}
