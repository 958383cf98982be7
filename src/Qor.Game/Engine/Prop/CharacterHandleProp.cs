using Cfg.C;
using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// A character's props. Gaining one puts a live copy of its template under the character, applies its
/// effects once and records it; a second copy of the same prop is a second record with its effects
/// applied again, so everything stacks per copy.
/// </summary>
public class CharacterHandleProp : CharacterAbility
{
    /// <summary>Props granted when the ability is initialised.</summary>
    public List<int> InitProp = new();

    /// <summary>Owned props, one record per copy, in the order gained.</summary>
    public List<PropInfo> PropInfo_List = new();

    /// <summary>The child under which prop copies are placed.</summary>
    public GameObject? Prop_Object;

    /// <summary>Raised after a prop was added.</summary>
    public ListenerEvent BasePropListChange_Event = new();

    /// <summary>Raised after a prop was added, with its id, before <see cref="BasePropListChange_Event"/>.</summary>
    public AddPropEvent _AddPropEvent = new();

    /// <summary>Not consulted by any operation.</summary>
    public int AddPropCount_int = 1;

    /// <summary>Takes the owner, then gains the granted props in order.</summary>
    public override void Init(Character owner)
    {
        var first = Owner_Character == null;
        base.Init(owner);
        // The character initialises its abilities again when it gains one; the grants are made once.
        if (!first)
        {
            return;
        }

        foreach (var id in InitProp)
        {
            AddProp(id);
        }
    }

    /// <summary>Gains one copy of the prop with this table id.</summary>
    public void AddProp(int ID)
    {
        var row = CProp.I(ID);
        if (row == null)
        {
            Log.Warning("CharacterHandleProp: the prop table has no row " + ID);
            return;
        }

        var anchor = Anchor();
        var copy = AAResources.Instantiate(row.MagicPath, anchor.Transform);
        var prop = copy?.GetComponent<BaseProp>();
        if (copy == null || prop == null)
        {
            Log.Warning("CharacterHandleProp: no prop template with a BaseProp under key " + row.MagicPath);
            if (copy != null)
            {
                GameObject.Destroy(copy);
            }

            return;
        }

        copy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        prop.Init(this);
        prop.Up();
        PropInfo_List.Add(new PropInfo(CProp.I(ID)!, prop));
        _AddPropEvent.Invoke(ID);
        BasePropListChange_Event.Invoke();
    }

    /// <summary>Removes the first record of this id; the copy and its effects stay.</summary>
    public void RemoveProp(int ID)
    {
        var index = PropInfo_List.FindIndex(p => p.Info_CProp.Id == ID);
        if (index >= 0)
        {
            PropInfo_List.RemoveAt(index);
        }
    }

    /// <summary>Whether any record has this id.</summary>
    public bool ContainProp(int ID) => PropInfo_List.Exists(p => p.Info_CProp.Id == ID);

    private GameObject Anchor()
    {
        if (Prop_Object == null || !Prop_Object.IsAlive)
        {
            Prop_Object = new GameObject("Prop");
            Prop_Object.Transform.SetParent(Transform, false);
        }

        return Prop_Object;
    }
}
