using System.Numerics;
using Cfg.C;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Tool;

namespace Qor.Bot;

/// <summary>A closed chest that may be opened is walked into; on its choice the card of the highest quality is tapped.</summary>
internal sealed class ChestGoal : BotGoal
{
    private readonly ShunList _shuns;
    private readonly List<SingSelectPropUI> _choiceCards = new();

    public ChestGoal(ShunList shuns) => _shuns = shuns;

    public override BotTarget Kind => BotTarget.Chest;

    /// <summary>Chests it has walked into and seen open.</summary>
    public int Opened { get; private set; }

    public override bool Pick(BotContext c, Vector2 here, out GameObject? target, out Vector2 point)
    {
        var chest = GameObject.FindFirstObjectOfType<MagicChest>();
        var closed = chest != null && chest._ChestState == ChestState.Close && chest.CanOpen && !_shuns.Has(chest.GameObject, c.Now);
        return Claim(closed ? chest!.GameObject : null, here, out target, out point);
    }

    // A chest walked into and found open when the bot turns away is one more chest opened.
    public override void Leave(BotContext c, GameObject? target)
    {
        if (target?.GetComponent<MagicChest>() is { _ChestState: ChestState.Open })
        {
            Opened++;
        }
    }

    public override bool Answer(BotContext c, UIBase top) =>
        top is SelectPropUI choice && c.Taps.Tap(BestChoice(choice));

    private GameObject? BestChoice(SelectPropUI choice)
    {
        _choiceCards.Clear();
        choice.SPC?.GameObject.GetComponentsInChildren(_choiceCards);
        SingSelectPropUI? best = null;
        var bestQuality = int.MinValue;
        foreach (var card in _choiceCards)
        {
            var quality = CProp.I(card.PropID_int)?.Color ?? -1;
            if (card.GameObject.ActiveInHierarchy && quality > bestQuality)
            {
                best = card;
                bestQuality = quality;
            }
        }

        _choiceCards.Clear();
        return best?.GameObject;
    }
}
