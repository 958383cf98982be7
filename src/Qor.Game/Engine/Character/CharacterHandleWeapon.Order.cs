namespace Qor.Engine;

/// <summary>
/// The order the caster's spells are shown in: the spell bar and the sort panel list them this way,
/// and the sort panel swaps two of them here. It is the order shown, not a casting order: the attack
/// button keeps casting the attack spell on mana and the skill button the skill spell on energy, since
/// a heal or a lunge paid with mana, which comes back by itself, would cost nothing at all.
/// </summary>
public sealed partial class CharacterHandleWeapon
{
    private readonly List<BaseMagic> _magicOrder = new();

    /// <summary>
    /// The caster's spells in their shown order: the attack spell, then the skill spell, until swapped.
    /// A list that lacks either of the two starts over from that plain order.
    /// </summary>
    public List<BaseMagic> MagicOrder_List
    {
        get
        {
            if (Lacks(Attack_BaseMagic) || Lacks(Skill_BaseMagic))
            {
                _magicOrder.Clear();
                if (Attack_BaseMagic != null)
                {
                    _magicOrder.Add(Attack_BaseMagic);
                }

                if (Skill_BaseMagic != null && Skill_BaseMagic != Attack_BaseMagic)
                {
                    _magicOrder.Add(Skill_BaseMagic);
                }
            }

            return _magicOrder;
        }
    }

    /// <summary>Lets two spells of the shown order change places and tells the spell displays; other indices change nothing.</summary>
    public void Swap(int index1, int index2)
    {
        var order = MagicOrder_List;
        if (index1 == index2 || index1 < 0 || index2 < 0 || index1 >= order.Count || index2 >= order.Count)
        {
            return;
        }

        (order[index1], order[index2]) = (order[index2], order[index1]);
        BaseMagicListChange_Event.Invoke();
    }

    private bool Lacks(BaseMagic? spell) => spell != null && !_magicOrder.Contains(spell);
}
