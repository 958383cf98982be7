using Qor.Platform.Diagnostics;

namespace Qor.Engine;

/// <summary>
/// For a while, every attack fires more projectiles: each cast starts an independent buff on the
/// caster, so casts stack.
/// </summary>
public sealed class AddBulletCountMagicAbility : MagicAbility
{
    /// <summary>The description, with the seconds and the extra projectiles.</summary>
    public const string DescriptionFormat = "接下来的{0}秒，攻击魔法额外增加{1}个弹道。";

    /// <summary>The caster character's buff holder, which carries every cast's buff; found by <see cref="Init"/>.</summary>
    public CharacterBuff? _CharacterBuff;

    /// <summary>Extra projectiles per shot while a buff lasts.</summary>
    public int AddBulletCount_int = 2;

    /// <summary>Seconds each buff lasts.</summary>
    public float DurationTime_float = 3f;

    /// <inheritdoc/>
    public override void Init(BaseMagic Owner)
    {
        base.Init(Owner);
        _CharacterBuff = CasterCharacter?.GetAbility<CharacterBuff>();
        if (_CharacterBuff == null && CasterCharacter != null)
        {
            Log.Warning("AddBulletCountMagicAbility: " + CasterCharacter.GameObject.Name + " has no buff holder; its casts add no projectiles");
        }
    }

    /// <inheritdoc/>
    public override void Trigger(BaseMagic Owner)
    {
        base.Trigger(Owner);
        _CharacterBuff?.AddBuff(new AddBulletCountBuff { AddBulletCount_int = AddBulletCount_int }, DurationTime_float);
    }

    /// <inheritdoc/>
    public override string GetStringDescribe()
    {
        return Describe(DescriptionFormat, DurationTime_float, AddBulletCount_int);
    }
}
