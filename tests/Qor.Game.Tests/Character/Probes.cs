using Qor.Engine;
using Qor.Platform.Core;
using Qor.Tool;

namespace Qor.Game.Tests.Character;

/// <summary>Lines written by probes, shared by reference so that copies of an actor write to the same one.</summary>
public sealed class Journal
{
    public List<string> Lines { get; } = new();

    public void Write(string line) => Lines.Add(line);
}

/// <summary>An ability that writes its initialisations, frames and status updates.</summary>
public class ProbeAbility : CharacterAbility
{
    public Journal? Log;
    public string Label = "a";
    public int Inits;

    public override void Init(Engine.Character owner)
    {
        base.Init(owner);
        Inits++;
        Log?.Write("init " + Label);
    }

    public override void _Updata() => Log?.Write("frame " + Label);
}

/// <summary>A probe of a derived type, to see lookups by base type.</summary>
public sealed class DerivedProbeAbility : ProbeAbility
{
}

/// <summary>An ability that, on its first frame, adds another ability to its owner.</summary>
public sealed class SpawningAbility : CharacterAbility
{
    public Journal? Log;

    public override void _Updata()
    {
        if (Owner_Character!.CharacterAbility_List.Count > 1)
        {
            return;
        }

        var added = GameObject.AddComponent<ProbeAbility>();
        added.Log = Log;
        added.Label = "late";
        Owner_Character.CharacterAbility_List.Add(added);
    }
}

/// <summary>A controller that writes its binding and its measurements.</summary>
public sealed class ProbeController : TopDownController
{
    public Journal? Log;
    public Engine.Character? Owner;

    public override void Init(Engine.Character Owner)
    {
        base.Init(Owner);
        this.Owner = Owner;
        Log?.Write("bind controller");
    }

    public override void _Update() => Log?.Write("frame controller");
}

/// <summary>A feedback effect that writes what its player was asked to play.</summary>
public sealed class ProbeFeedback : Feedback
{
    public Journal? Log;
    public string Label = "fb";

    public override void PlayFeedback(int value) => Log?.Write(Label + " " + value + " on " + Owner_Feedbacks!.Owner_Object!.Name);
}
