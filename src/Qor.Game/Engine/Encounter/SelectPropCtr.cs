using Cfg.C;
using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Platform.Mathematics;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// The cards of the prop choice: for each card a quality drawn by weight, then a prop of that quality
/// not yet offered in this refresh. The first prop of each quality in table order is never offered.
/// </summary>
public class SelectPropCtr : Component
{
    /// <summary>Tries at a prop not yet on display before a repeat is shown.</summary>
    public const int Attempts = 10;

    /// <summary>The pool of cards; its template carries a <see cref="SingSelectPropUI"/>.</summary>
    public SuperObjectPooler? SelectProp_SuperObjectPooler;

    /// <summary>The prop ids offered in the current refresh.</summary>
    public List<int> ID_List = new();

    private readonly List<int> _candidates = new();
    private int _unoffered;
    private int _lastQuality;

    /// <summary>Empties the offer and draws Count cards by the quality weights.</summary>
    public void UIRefresh(int Count, int[] ColorArray)
    {
        ID_List.Clear();
        SelectProp_SuperObjectPooler?.DestoryAll();
        _unoffered = 0;
        for (var i = 0; i < Count; i++)
        {
            Gen(RandArr(ColorArray));
        }

        // A quality without a second prop, or no weight at all, leaves its card out: one line says why.
        if (_unoffered > 0)
        {
            Log.Warning("SelectPropCtr: " + _unoffered + " of " + Count + " cards left out; quality " + _lastQuality + " has no prop to offer (weights " + string.Join(",", ColorArray ?? Array.Empty<int>()) + ")");
        }
    }

    /// <summary>A weighted index: a draw from 1 to the sum, the first index whose running total reaches it; −1 for no weights or a zero sum.</summary>
    public int RandArr(int[] rate)
    {
        if (rate == null || rate.Length == 0)
        {
            return -1;
        }

        long sum = 0;
        foreach (var w in rate)
        {
            sum += Math.Max(w, 0);
        }

        if (sum == 0 || sum >= int.MaxValue)
        {
            return -1;
        }

        var a = GameRandom.Range(1, (int)sum + 1);
        long running = 0;
        for (var i = 0; i < rate.Length; i++)
        {
            running += Math.Max(rate[i], 0);
            if (running >= a)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>One card offering a prop of this quality; a quality with fewer than two props gives no card.</summary>
    public void Gen(int Color)
    {
        _candidates.Clear();
        foreach (var row in CProp.Is())
        {
            if (row.Color == Color)
            {
                _candidates.Add(row.Id);
            }
        }

        // Index 0 of each quality is never drawn, so one prop is as good as none.
        if (_candidates.Count < 2)
        {
            _unoffered++;
            _lastQuality = Color;
            return;
        }

        var card = SelectProp_SuperObjectPooler?.GetPooledObject()?.GetComponent<SingSelectPropUI>();
        if (card == null)
        {
            Log.Warning("SelectPropCtr: the card pool handed out no card with a SingSelectPropUI");
            return;
        }

        card.Transform.SetParent(Transform);
        card.Transform.LocalScale = System.Numerics.Vector3.One;
        card.GameObject.SetActive(true);
        var id = _candidates[0];
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            id = _candidates[GameRandom.Range(1, _candidates.Count)];
            if (!ID_List.Contains(id))
            {
                ID_List.Add(id);
                break;
            }
        }

        card.UIUpdate(id);
    }
}
