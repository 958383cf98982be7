namespace Qor.Engine;

/// <summary>
/// Grows a monster with the floor and the difficulty each time it comes back from its pool: maximum
/// hit points and attack become the template's values times 1 + floor × 0.05 × (difficulty + 1). The
/// template values are remembered once, so the growth never compounds.
/// </summary>
public sealed class MonsterAutoUP : CharacterAbility
{
    /// <summary>The template's attack value.</summary>
    public float AttackInit_float;

    /// <summary>The template's maximum hit points.</summary>
    public float MaxHpInit_float;

    /// <summary>The monster's health.</summary>
    public Health? _Health;

    /// <summary>The monster's caster.</summary>
    public CharacterHandleWeapon? _CharacterHandleWeapon;

    private Action? _autoUp;

    /// <inheritdoc/>
    public override void Init(Character owner)
    {
        base.Init(owner);
        _Health = owner.Player_Health;
        _CharacterHandleWeapon = owner.GetAbility<CharacterHandleWeapon>();
        MaxHpInit_float = _Health?.MaxHP_float ?? 0f;
        AttackInit_float = _CharacterHandleWeapon?.Attack_float ?? 0f;
        _autoUp = AutoUp;
        _Health?.Resurrection_Event.AddListener(_autoUp);
    }

    /// <summary>Rescales from the template values for the current floor and difficulty.</summary>
    public void AutoUp()
    {
        var map = MapManager.TryGetInstance();
        var f = map == null ? 0f : map.LevelID_int * 0.05f * (map.Difficult_int + 1);
        _Health?.AddMaxHP_float(MaxHpInit_float + (MaxHpInit_float * f) - _Health.MaxHP_float);
        if (_CharacterHandleWeapon != null)
        {
            _CharacterHandleWeapon.Attack_float = AttackInit_float + (AttackInit_float * f);
        }
    }
}
