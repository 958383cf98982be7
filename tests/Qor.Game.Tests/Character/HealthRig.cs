/*
 * Builds a live Health whose events and feedbacks all write to one journal, so a test can compare
 * the exact order of what happened. Target sets up a template with its feedback players,
 * instantiates it, then sets hit points and adds listeners on the live copy. Each rig owns one
 * journal, shared by every target it makes.
 */
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Tool;

namespace Qor.Game.Tests.Character;

/// <summary>A health whose every event and feedback writes one line to a journal.</summary>
public sealed class HealthRig
{
    public Journal Log { get; } = new();

    /// <summary>A live health of hp/max, its journal empty.</summary>
    public Health Target(float hp, float max, bool critFeedback = false, float invincible = 0f)
    {
        var template = GameObject.CreateTemplate("Slime");
        var health = template.AddComponent<Health>();
        health.MaxHP_float = max;
        health.InvincibleTime_float = invincible;
        health.Damage_Feedbacks = Feedback(template, "damage fb");
        health.AddHealeth_Feedbacks = Feedback(template, "heal fb");
        health.Dead_Feedbacks = Feedback(template, "dead fb");
        // Null stands for a target without a critical feedback, the case in which a critical hit
        // plays the normal one.
        health.CriticalHitDamage_Feedbacks = critFeedback ? Feedback(template, "crit fb") : null;
        var live = GameObject.Instantiate(template).GetComponent<Health>()!;
        // Hit points are set after instantiation because creation fills them to the maximum and
        // would overwrite a value given to the template.
        live.HP_float = hp;
        live.Before_DamageEvent.AddListener(d => Log.Write("before " + d.Damage_float));
        live.After_DamageEvent.AddListener(d => Log.Write("after " + d.Damage_float));
        // Writes the active flag as it is at the moment of the event, which shows whether death is
        // announced before or after the flag falls.
        live.BeforeDeath_Event.AddListener(() => Log.Write("before death alive=" + live.IsActive_bool));
        live.Death_Event.AddListener(() => Log.Write("death alive=" + live.IsActive_bool));
        live.Resurrection_Event.AddListener(() => Log.Write("resurrection " + live.HP_float));
        live._AddHPEvent.AddListener(v => Log.Write("add " + v));
        live._ReduceHPEvent.AddListener(v => Log.Write("reduce " + v));
        live._HealthChangeEvent.AddListener(v => Log.Write("change " + v.X + "/" + v.Y));
        // The fill on creation already played the heal feedback; the cases start after it.
        Log.Lines.Clear();
        return live;
    }

    private Feedbacks Feedback(GameObject on, string label)
    {
        var child = GameObject.CreateTemplate(label);
        // The player must sit under the template so that instantiating the template copies it
        // along with the health.
        child.Transform.SetParent(on.Transform);
        var player = child.AddComponent<Feedbacks>();
        var fb = child.AddComponent<ProbeFeedback>();
        fb.Log = Log;
        fb.Label = label;
        return player;
    }
}
