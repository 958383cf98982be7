using Qor.Engine;
using Qor.Platform.Core;

namespace Qor.Bot;

/// <summary>
/// The first sight of each screen a bot run passes through (title, the catalogue, select, loading,
/// each room kind entered, the map, the props, the first fight, the first chest opened, its choice, the
/// first reward card, the first store it bought in, the gambler's bet, the quiz, death or clear), each
/// named once and handed out when it has settled (the camera has
/// arrived, the panel has drawn), for the tour's pictures.
/// </summary>
public sealed class BotSights
{
    private static readonly string[] RoomSights =
    {
        "room-rest", "room-normal", "room-elite", "room-unknown", "room-boss", "room-store", "room-chest", "room-npc",
    };

    private readonly GameHost _host;
    private readonly List<(string Name, double Due)> _pending = new();
    private readonly HashSet<string> _seen = new();
    private readonly List<SingStoreItemUI> _cards = new();

    /// <summary>Watches the host's scenes.</summary>
    public BotSights(GameHost host) => _host = host;

    /// <summary>Sights named so far, in order.</summary>
    public List<string> Named { get; } = new();

    /// <summary>Whether a named sight is still waiting to settle.</summary>
    public bool Waiting => _pending.Count > 0;

    /// <summary>Looks at the scene once this frame and names what is new.</summary>
    public void Look(RunBrain run)
    {
        var scene = _host.Scenes.ActiveSceneName;
        if (scene == Content.Scenes.RunScenes.Loading)
        {
            Name("loading", 1.5);
            return;
        }

        if (scene == Content.Scenes.RunScenes.Start)
        {
            var top = PanelTaps.Topmost(string.Empty, string.Empty);
            // Settled sooner than the half second the bot waits on a new screen, or the tap has already led on.
            if (top is StartGameUI)
            {
                Name("title", 0.25);
            }
            else if (top is SelectPlayerUI)
            {
                Name("select", 0.25);
            }
            else if (top is AllPropUI && TitleBrain.CatalogueDescribes())
            {
                Name("catalogue", 0.25);
            }

            return;
        }

        if (scene != Content.Scenes.RunScenes.Game)
        {
            return;
        }

        if (run.Room != null)
        {
            var kind = (int)run.Room._RoomType;
            Name(kind >= 0 && kind < RoomSights.Length ? RoomSights[kind] : "room-other", 0.6);
        }

        if (PanelTaps.Open(nameof(MapUI)) != null)
        {
            Name("map", 0.3);
        }

        if (PanelTaps.Open(nameof(PropUI)) != null)
        {
            Name("props", 0.3);
        }

        // Long enough after the first shot for it to fly and the first numbers to rise.
        if (run.HasFought)
        {
            Name("fight", 0.4);
        }

        // The chest itself, lid up, once the choice that covered it has gone.
        if (OpenChestInSight())
        {
            Name("chest", 0.3);
        }

        if (run.StrangerSight != null)
        {
            Name(run.StrangerSight, 0.3);
        }

        if (PanelTaps.Open(nameof(SelectPropUI)) != null)
        {
            Name("chest-choice", 0.4);
        }

        if (PanelTaps.Open(nameof(RewardPropUI)) != null)
        {
            Name("reward", 0.4);
        }

        // The store back on top after the first purchase: a sold card and the prices now out of reach show.
        if (PanelTaps.Topmost(nameof(InputUI), nameof(GameMainUI)) is StoreUI store && HasSold(store))
        {
            Name("store", 0.3);
        }

        if (PanelTaps.Open(nameof(DeadUI)) != null)
        {
            Name("death", 0.8);
        }
        else if (PanelTaps.Open(nameof(FinishUI)) != null)
        {
            Name("clear", 0.8);
        }
    }

    /// <summary>Hands out the next settled sight as its picture's name ("01-title"), or false.</summary>
    public bool TryTake(out string name)
    {
        var now = _host.Clock.UnscaledTime;
        if (_pending.Count > 0 && _pending[0].Due <= now)
        {
            name = _pending[0].Name;
            _pending.RemoveAt(0);
            return true;
        }

        name = string.Empty;
        return false;
    }

    private bool HasSold(StoreUI store)
    {
        _cards.Clear();
        store.SSIC?.GameObject.GetComponentsInChildren(_cards);
        var sold = false;
        foreach (var card in _cards)
        {
            sold |= card.GameObject.ActiveInHierarchy && card._StoreItemState == StoreItemState.Buy;
        }

        _cards.Clear();
        return sold;
    }

    private static bool OpenChestInSight() =>
        GameObject.FindFirstObjectOfType<MagicChest>() is { _ChestState: ChestState.Open } chest && chest.GameObject.ActiveInHierarchy
        && PanelTaps.Open(nameof(SelectPropUI)) == null && PanelTaps.Open(nameof(RewardPropUI)) == null;

    /// <summary>Seconds at least between two pictures, so two sights that settle together are still two different frames.</summary>
    public const double Spacing = 0.2;

    // A sight is named once; only a new one builds its picture's name.
    private void Name(string what, double settle)
    {
        if (!_seen.Add(what))
        {
            return;
        }

        Named.Add(what);
        var picture = Named.Count.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + "-" + what;
        var due = _host.Clock.UnscaledTime + settle;
        if (_pending.Count > 0)
        {
            due = Math.Max(due, _pending[^1].Due + Spacing);
        }

        _pending.Add((picture, due));
    }
}
