using Qor.Engine;
using Qor.Platform.Core;

namespace Qor.Content.Rooms;

/// <summary>
/// A plain target for the demo scenes and the simple rooms tests build, where a real monster's brain
/// would only get in the way: it does nothing but die when its health runs out, going back to its pool and, when it
/// counts as a monster, telling the monster manager.
/// </summary>
public sealed class TrainingTarget : Component
{
    /// <summary>Whether its death counts toward clearing the room.</summary>
    public bool IsMonster_bool = true;

    private Health? _health;
    private Action? _died;

    /// <inheritdoc/>
    protected override void Awake()
    {
        _health = GetComponent<Health>();
        _died = Died;
        _health?.Death_Event.AddListener(_died);
    }

    private void Died()
    {
        GameObject.SetActive(false);
        if (IsMonster_bool)
        {
            MonsterManager.Instance.MonsterDied();
        }
    }
}
