using Qor.Tool;

namespace Qor.Bot;

/// <summary>
/// The attack and skill buttons of the input panel under the bot's thumb. A goal asks for a press;
/// the press lands once the stick has turned the aim, and lasts one frame: down now, up at the next.
/// </summary>
internal sealed class BotButtons
{
    private TouchButton? _attack;
    private TouchButton? _skill;
    private bool _attackHeld;
    private bool _skillHeld;
    private bool _fireAttack;
    private bool _fireSkill;

    public void PressAttack() => _fireAttack = true;

    public void PressSkill() => _fireSkill = true;

    public void Bind(string inputPanel)
    {
        if (_attack == null || !_attack.IsAlive)
        {
            var input = PanelTaps.Open(inputPanel);
            _attack = input?.GetObject("Attack_Button")?.GetComponent<TouchButton>();
            _skill = input?.GetObject("Skill_Button")?.GetComponent<TouchButton>();
        }
    }

    public void Fire()
    {
        if (_fireAttack && _attack != null && _attack.IsAlive)
        {
            _attack.OnPointerDown(default);
            _attackHeld = true;
        }

        if (_fireSkill && _skill != null && _skill.IsAlive)
        {
            _skill.OnPointerDown(default);
            _skillHeld = true;
        }

        _fireAttack = _fireSkill = false;
    }

    public void Release()
    {
        if (_attackHeld && _attack != null && _attack.IsAlive)
        {
            _attack.OnPointerUp(default);
        }

        if (_skillHeld && _skill != null && _skill.IsAlive)
        {
            _skill.OnPointerUp(default);
        }

        _attackHeld = _skillHeld = false;
    }

    public void Forget()
    {
        _attack = null;
        _skill = null;
        _attackHeld = _skillHeld = false;
    }
}
