using Qor.Platform.Core;
using Qor.Platform.Mathematics;

namespace Qor.Engine;

/// <summary>
/// A mirror cube: on pickup it duplicates one prop already owned, picked at random, twice over. The
/// duplicates hang under this prop and become its effects, applied afresh, with the state they were
/// copied with.
/// </summary>
public sealed class CopyPropAbility : PropAbility
{
    /// <summary>Duplicates made of the chosen prop.</summary>
    public int CopyCount_int = 2;

    /// <inheritdoc/>
    public override void UP()
    {
        var prop = Owner_BaseProp;
        var holder = prop?.Owner_CharacterHandleProp;
        if (prop == null || holder == null)
        {
            return;
        }

        var candidates = new List<PropInfo>();
        foreach (var info in holder.PropInfo_List)
        {
            if (info._BaseProp != prop && info._BaseProp.IsAlive && HasEffectToCopy(info._BaseProp))
            {
                candidates.Add(info);
            }
        }

        if (candidates.Count == 0)
        {
            return;
        }

        var chosen = candidates[GameRandom.Range(0, candidates.Count)]._BaseProp;
        for (var n = 0; n < CopyCount_int; n++)
        {
            var copy = GameObject.Instantiate(chosen.GameObject, prop.Transform);
            copy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            var duplicate = copy.GetComponent<BaseProp>();
            if (duplicate == null)
            {
                continue;
            }

            // The copied list names the duplicate's own effects, in the order the original applies them.
            foreach (var ability in duplicate.PropAbility_List)
            {
                if (ability is not CopyPropAbility)
                {
                    prop.PropAbility_List.Add(ability);
                }
            }
        }

        prop.PropAbility_List.Remove(this);
        prop.InitPropAbility_List();
        prop.Up();
    }

    /// <inheritdoc/>
    public override string GetStringDescribe() => Describe("拾起时，复制已有道具" + CopyCount_int + "次。");

    // A mirror cube that found nothing to copy still holds only its copy effect. Copying it would make
    // the duplicates copy again while this prop is being applied, over and over, and apply the
    // effects already appended a second time: such a prop is not a candidate.
    private static bool HasEffectToCopy(BaseProp prop)
    {
        foreach (var ability in prop.PropAbility_List)
        {
            if (ability is not CopyPropAbility)
            {
                return true;
            }
        }

        return false;
    }
}
