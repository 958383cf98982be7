using Qor.Platform.Core;
using Qor.Platform.Diagnostics;

namespace Qor.Engine;

/// <summary>
/// Holds the character's active buffs in the order they were added, counts them down every frame,
/// ends the expired ones and announces every change of the list with the list itself.
/// </summary>
public sealed class CharacterBuff : CharacterAbility
{
    /// <summary>The active buffs, in the order added.</summary>
    public List<BaseBuff> BaseBuff_List = new();

    /// <summary>Where the buff texts appear; set on the template.</summary>
    public GameObject? BuffFeedbackNode_Object;

    /// <summary>Raised with <see cref="BaseBuff_List"/> itself after every addition and removal.</summary>
    public BuffChangeEvent _BuffChangeEvent = new();

    /// <summary>Starts a buff for a duration in seconds and lists it.</summary>
    public void AddBuff(BaseBuff baseBuff, float DurationTime)
    {
        if (baseBuff == null)
        {
            Log.Warning("CharacterBuff: no buff given");
            return;
        }

        // Listed twice, one buff would count down twice as fast and be undone twice.
        if (BaseBuff_List.Contains(baseBuff))
        {
            Log.Warning("CharacterBuff: " + baseBuff.BuffName_string + " is already running on " + GameObject.Name);
            return;
        }

        baseBuff.UPBuff(this, DurationTime);
        BaseBuff_List.Add(baseBuff);
        _BuffChangeEvent.Invoke(BaseBuff_List);
    }

    /// <summary>
    /// Counts every buff down and ends those whose time is up, newest first, announcing each removal;
    /// runs whether or not the ability is open.
    /// </summary>
    public override void _Updata()
    {
        // Backwards, so a removal never makes the walk skip a buff.
        for (var i = BaseBuff_List.Count - 1; i >= 0; i--)
        {
            // A listener of the change event may have emptied the list under the walk.
            if (i >= BaseBuff_List.Count)
            {
                continue;
            }

            var buff = BaseBuff_List[i];
            buff._Updata();
            if (buff.DurationTime_float <= 0f)
            {
                buff.DownBuff();
                BaseBuff_List.RemoveAt(i);
                _BuffChangeEvent.Invoke(BaseBuff_List);
            }
        }
    }

    /// <summary>Ends every buff in list order and announces the empty list once.</summary>
    public void RemoveAllBuff()
    {
        for (var i = 0; i < BaseBuff_List.Count; i++)
        {
            BaseBuff_List[i].DownBuff();
        }

        BaseBuff_List.Clear();
        _BuffChangeEvent.Invoke(BaseBuff_List);
    }

    /// <summary>Shows a buff text with the buff's icon at <see cref="BuffFeedbackNode_Object"/>.</summary>
    public void PlayFeedback(string str, string BuffName)
    {
        var at = BuffFeedbackNode_Object != null && BuffFeedbackNode_Object.IsAlive ? BuffFeedbackNode_Object : GameObject;
        Qor.Tool.FeedbackTextManager.Instance.PlayBufferFeedbackText(at.Transform.Position, BuffName, str);
    }

    /// <summary>Accepted and without effect.</summary>
    public void Test(float DurationTime)
    {
    }
}
