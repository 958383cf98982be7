using Qor.Platform.Core;
using Qor.Platform.Tasks;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// The rat: every 2 s it dashes 6 units along a random diagonal; when it dies it splits into two
/// monsters from its own pool, counted before its own death is, so the room is not cleared by it.
/// </summary>
public sealed class RatMonsterAI : MonsterBrain
{
    /// <summary>The two monsters it splits into; set on the template.</summary>
    public SuperObjectPooler? Monster_SuperObjectPooler;

    /// <summary>Not read by any operation.</summary>
    public BaseMagic? Attack_BaseMagic;

    /// <summary>Not read by any operation.</summary>
    public float Distance_float = 10f;

    /// <summary>Splits on death.</summary>
    public bool isGen_bool = true;

    /// <summary>Not read by any operation.</summary>
    public GameObject? Player_Object;

    private Action? _gen;

    /// <inheritdoc/>
    public override void Init(Character owner)
    {
        base.Init(owner);
        _gen = Gen;
        owner.Player_Health?.BeforeDeath_Event.AddListener(_gen);
    }

    /// <summary>Wind-up, then a 6-unit dash; 1140 ms in all, always followed by a 2 s cool-down.</summary>
    public override async QorTask Attack()
    {
        var dir = Unit(RandomDirection());
        CooldownTime_float = 2f;
        var life = Life;
        Announce();
        await Wait.Delay(260);
        if (!SameLife(life))
        {
            return;
        }

        Lunge(dir, dir * 6f, 0.3f);
        Strike();
        await Wait.Delay(340);
        await Wait.Delay(540);
    }

    /// <summary>Brings two monsters to life where the rat stands, each counted as alive.</summary>
    public void Gen()
    {
        if (!isGen_bool)
        {
            return;
        }

        var at = Transform.Position;
        for (var i = 0; i < 2; i++)
        {
            var child = Monster_SuperObjectPooler?.GetPooledObject();
            if (child == null)
            {
                continue;
            }

            child.GetComponent<Health>()?.Resurrection();
            MonsterManager.Instance.MonsterCount_int += 1;
            child.Transform.Position = at;
            child.SetActive(true);
        }
    }
}
