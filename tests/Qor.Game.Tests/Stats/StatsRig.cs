using System.Numerics;
using Qor.Engine;
using Qor.Game.Tests.Character;
using Qor.Game.Tests.Support;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Tool;

namespace Qor.Game.Tests.Stats;

/// <summary>
/// A headless host and actors built from templates as the game builds them; every line and buff text
/// the scene's text manager shows is recorded in <see cref="Texts"/>.
/// </summary>
public sealed class StatsRig : IDisposable
{
    public StatsRig(ulong seed = 1)
    {
        T = new GameTestHost(seed);
        var texts = FeedbackTextManager.Instance;
        texts.PlayerTextShown += (at, color, str) => Texts.Add(new Shown(Host.Clock.FrameCount, at, color, str, null));
        texts.BuffTextShown += (at, icon, str) => Texts.Add(new Shown(Host.Clock.FrameCount, at, Color.White, str, icon));
    }

    public GameTestHost T { get; }

    public GameHost Host => T.Host!;

    public Journal Log { get; } = new();

    public List<Shown> Texts { get; } = new();

    /// <summary>
    /// A live actor copied from a template carrying a character, a full health of hp points, a
    /// controller and then the given abilities in that order; build sets their template values.
    /// </summary>
    public Engine.Character Actor(float hp, Action<GameObject> build, string name = "Hero")
    {
        var template = GameObject.CreateTemplate(name);
        template.Tag = "Player";
        template.AddComponent<Engine.Character>();
        var health = template.AddComponent<Health>();
        health.MaxHP_float = hp;
        health.HP_float = hp;
        template.AddComponent<TopDownController>();
        build(template);
        return GameObject.Instantiate(template).GetComponent<Engine.Character>()!;
    }

    /// <summary>A feedback player on the object whose one effect writes "label value on owner" to the journal.</summary>
    public Feedbacks Feedback(GameObject on, string label)
    {
        var probe = on.AddComponent<ProbeFeedback>();
        (probe.Log, probe.Label) = (Log, label);
        return on.AddComponent<Feedbacks>();
    }

    public void Dispose()
    {
        T.Dispose();
    }

    /// <summary>A floating text as the text manager was asked to show it; Icon is the buff's icon key.</summary>
    public sealed record Shown(long Frame, Vector3 At, Color Color, string Text, string? Icon);
}
