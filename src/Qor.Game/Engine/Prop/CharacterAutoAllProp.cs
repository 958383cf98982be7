using Cfg.C;

namespace Qor.Engine;

/// <summary>Gives its character every prop of the table but the first row, in id order (a test character's kit).</summary>
public class CharacterAutoAllProp : CharacterAbility
{
    private bool _given;

    /// <summary>Takes the owner and, the first time, gains ids 1 to the row count minus one.</summary>
    public override void Init(Character owner)
    {
        base.Init(owner);
        if (_given)
        {
            return;
        }

        _given = true;
        var holder = owner.GetAbility<CharacterHandleProp>();
        if (holder == null)
        {
            return;
        }

        var rows = CProp.Is().Count;
        for (var id = 1; id < rows; id++)
        {
            holder.AddProp(id);
        }
    }
}
