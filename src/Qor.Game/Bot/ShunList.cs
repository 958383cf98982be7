using Qor.Platform.Core;

namespace Qor.Bot;

/// <summary>
/// Targets given up on: the last one for a while, and pickups, chests and the like for the rest of the
/// room. A pickup or chest that could not be reached once will not be reached later, while a monster
/// moves and is worth another try.
/// </summary>
internal sealed class ShunList
{
    private readonly HashSet<GameObject> _unreachable = new();
    private GameObject? _shunned;
    private double _shunUntil;

    public bool Has(GameObject obj, double now) => (obj == _shunned && now < _shunUntil) || _unreachable.Contains(obj);

    public void Shun(GameObject obj, double until, bool forTheRoom)
    {
        _shunned = obj;
        _shunUntil = until;
        if (forTheRoom)
        {
            _unreachable.Add(obj);
        }
    }

    public void Clear()
    {
        _shunned = null;
        _unreachable.Clear();
    }
}
