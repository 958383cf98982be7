using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>A row of the buffs a character carries, rebuilt from the pool whenever the list changes.</summary>
public class BuffUI : Component
{
    /// <summary>The pool of buff rows.</summary>
    public SuperObjectPooler? SingBuffUI_SuperObjectPooler;

    /// <summary>The buff ability shown.</summary>
    public CharacterBuff? _CharacterBuff;

    /// <summary>Shows every buff of the list in order, on rows taken afresh from the pool.</summary>
    public void UIUpdate(List<BaseBuff> list)
    {
        var pool = SingBuffUI_SuperObjectPooler;
        if (pool == null)
        {
            return;
        }

        pool.DestoryAll();
        foreach (var buff in list)
        {
            var row = pool.GetPooledObject();
            if (row == null)
            {
                continue;
            }

            row.Transform.SetParent(Transform);
            row.Transform.LocalScale = System.Numerics.Vector3.One;
            var ui = row.GetComponent<SingBuffUI>() ?? row.AddComponent<SingBuffUI>();
            ui.Init(buff);
            row.SetActive(true);
        }
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        if (_CharacterBuff == null || SingBuffUI_SuperObjectPooler == null)
        {
            Log.Warning("BuffUI on " + GameObject.Name + ": no buff ability or row pool set; it shows nothing");
            return;
        }

        UIUpdate(_CharacterBuff.BaseBuff_List);
        _CharacterBuff._BuffChangeEvent.AddListener(UIUpdate);
    }
}
