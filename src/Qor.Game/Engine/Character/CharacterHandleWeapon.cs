using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Timing;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// Casts the actor's two spells and owns every number its projectiles carry. The attack spell is
/// paid with mana, which comes back by itself; the skill spell is paid with energy, which only hits
/// earn, and whose maximum is the skill's cost, so the skill is ready exactly when the bar is full.
/// Players and monsters carry the same ability.
/// </summary>
public sealed partial class CharacterHandleWeapon : CharacterAbility
{
    /// <summary>Seconds per point of mana regeneration.</summary>
    public const float RegenerationInterval = 0.1f;

    /// <summary>Not read by any operation; kept for templates that set it.</summary>
    public GameObject? MagicNode_Object;

    /// <summary>The attack spell.</summary>
    public BaseMagic? Attack_BaseMagic;

    /// <summary>The skill spell.</summary>
    public BaseMagic? Skill_BaseMagic;

    /// <summary>Raised after two spells of <see cref="MagicOrder_List"/> changed places.</summary>
    public ListenerEvent BaseMagicListChange_Event = new();

    /// <summary>Raised after the mana of an attack is paid, before the spell triggers.</summary>
    public ListenerEvent AttackBefore_Event = new();

    /// <summary>Raised after the attack spell triggered.</summary>
    public ListenerEvent AttackAfter_Event = new();

    /// <summary>Raised by a projectile of this caster after it damaged something; earns energy.</summary>
    public ListenerEvent Hit_Event = new();

    /// <summary>Raised after the skill spell triggered.</summary>
    public ListenerEvent Skill_Event = new();

    /// <summary>The aiming part.</summary>
    public Weapon? Player_Weapon;

    /// <summary>Damage of one projectile hit or contact.</summary>
    public float Attack_float = 10f;

    /// <summary>Not read by any operation.</summary>
    public int CurrentMagicIndex_int;

    /// <summary>Not read by any operation.</summary>
    public float SpellPower_float;

    /// <summary>Current mana.</summary>
    public float MP_float;

    /// <summary>Mana maximum.</summary>
    public float MaxMP_float;

    /// <summary>Current energy; the skill's cost once the skill is set up.</summary>
    public float EnergyCharge_float;

    /// <summary>Energy maximum: the skill's cost.</summary>
    public float MaxEnergyCharge_float;

    /// <summary>Energy earned per hit.</summary>
    public float HitMonsterAddEnergyCharge = 1f;

    /// <summary>Chance of a critical hit, as a fraction.</summary>
    public float CriticalRate;

    /// <summary>The payload of the last mana or energy change event.</summary>
    public Vector2 MPAndMaxMP_Vector2;

    /// <summary>Raised with (mana, maximum) after every mana change.</summary>
    public MPChangeEvent _MPChangeEvent = new();

    /// <summary>Raised with the mana actually gained.</summary>
    public AddMPEvent _AddMPEvent = new();

    /// <summary>Raised with the mana spent.</summary>
    public ReduceMPEvent _ReduceMPEvent = new();

    /// <summary>Raised with (energy, maximum) after every energy change.</summary>
    public EnergyChargeChangeEvent _EnergyChargeChangeEvent = new();

    /// <summary>Raised with the energy actually gained.</summary>
    public AddEnergyChargeEvent _AddEnergyChargeEvent = new();

    /// <summary>Raised with the energy spent.</summary>
    public ReduceEnergyChargeEvent _ReduceEnergyChargeEvent = new();

    /// <summary>Projectiles per shot of the attack spell.</summary>
    public int BulletCount_int = 1;

    /// <summary>Played on a mana gain above 1; may be absent.</summary>
    public Feedbacks? AddMP_Feedbacks;

    /// <summary>Played after an attack cast; may be absent.</summary>
    public Feedbacks? ShootAttack_Feedbacks;

    /// <summary>Played after a skill cast; may be absent.</summary>
    public Feedbacks? ShootSkill_Feedbacks;

    /// <summary>Not played by any operation.</summary>
    public Feedbacks? ShootPower_Feedbacks;

    /// <summary>Turn rate given to each projectile fired.</summary>
    public float AngularVelocity_float;

    /// <summary>Raised once for each projectile, right after it was fired.</summary>
    public BulletFixedUpdateEvent _BulletFixedUpdateEvent = new();

    /// <summary>Handed to the target's damage by this caster's projectiles, for the attacker's listeners.</summary>
    public DamageEvent AfterAttack_DamageEvent = new();

    /// <summary>Raised when a projectile of this caster touches anything on its target layers.</summary>
    public BulletFixedUpdateEvent BulletHit_Event = new();

    /// <summary>Mana regeneration clock.</summary>
    public float timer;

    /// <summary>The cost looked up by the last attack or skill.</summary>
    public int mp;

    // Copies start without it, which is how a copy knows its fresh hit event still needs the handler.
    private Action? _onHit;

    /// <summary>Sets up the weapon and both spells, fills the energy and starts earning energy from hits.</summary>
    public override void Init(Character owner)
    {
        base.Init(owner);
        Player_Weapon?.Init(this);
        Attack_BaseMagic?.Init(this);
        Skill_BaseMagic?.Init(this);
        InitSkill();
        // The owner initialises its abilities again whenever it gains one; one handler is enough.
        if (_onHit == null)
        {
            _onHit = OnHit;
            Hit_Event.AddListener(_onHit);
        }
    }

    /// <summary>Sets the skill up again and makes its cost both the energy and the energy maximum.</summary>
    public void InitSkill()
    {
        if (Skill_BaseMagic == null)
        {
            return;
        }

        Skill_BaseMagic.Init(this);
        EnergyCharge_float = Skill_BaseMagic.MP_int;
        MaxEnergyCharge_float = Skill_BaseMagic.MP_int;
    }

    /// <summary>Regenerates one point of mana per tenth of a second of game time, open or not.</summary>
    public override void _Updata()
    {
        timer += GameTime.DeltaTime;
        if (timer < RegenerationInterval)
        {
            return;
        }

        // The excess is dropped, so a long frame never gives more than one point.
        AddMP_float(1f);
        timer = 0f;
    }

    /// <summary>Raises the attack value.</summary>
    public void AddAttack_float(float value) => Attack_float += value;

    /// <summary>Raises the critical rate.</summary>
    public void AddCritical(float value) => CriticalRate += value;

    /// <summary>Draws once: a critical hit when a uniform draw in [0, 1] is at most the critical rate.</summary>
    public bool IsCritical() => IsCriticalDraw(Qor.Platform.Mathematics.GameRandom.Value);

    /// <summary>Whether a draw in [0, 1] counts as a critical hit at the current rate.</summary>
    public bool IsCriticalDraw(float draw) => draw <= CriticalRate;

    private void OnHit() => AddEnergyCharge_float(HitMonsterAddEnergyCharge);
}
