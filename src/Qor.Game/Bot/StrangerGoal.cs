using System.Numerics;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Tool;

namespace Qor.Bot;

/// <summary>
/// The strangers of unknown rooms: it walks into the one standing there and plays its panel as a
/// careful player would. At the gambler it stakes its cores once, and only when it holds a few (the
/// bet is all or nothing), and never sells health; at the quiz master it answers the question once.
/// Then it closes the panel and goes on to the doors.
/// </summary>
internal sealed class StrangerGoal : BotGoal
{
    /// <summary>It bets only while it holds fewer cores than this: losing a few costs little, losing a store's worth does.</summary>
    public const int BetBelow = 60;

    // Seconds the panel is shown once its business is done, so a watcher (and the tour) sees the outcome.
    private const double ShowSeconds = 1.2;

    // Seconds it stands in the doorway first, taking in who waits there.
    private const double LookSeconds = 1.0;

    private BaseRoom? _strangerRoom;
    private double _strangerSince;
    private bool _strangerDone;
    private StrangerStep _strangerStep;

    private enum StrangerStep
    {
        Look,
        Rolling,
        Answer,
        Show,
        Leave,
    }

    /// <summary>Bets placed at the gambler.</summary>
    public int Bets { get; private set; }

    /// <summary>Questions answered at the quiz master.</summary>
    public int Answers { get; private set; }

    /// <summary>Strangers met and left, their business done.</summary>
    public int StrangersMet { get; private set; }

    /// <summary>The stranger's panel worth a look right now ("gambler" with the bet's outcome, "quiz" with its question), or nothing.</summary>
    public string? StrangerSight { get; private set; }

    private readonly ShunList _shuns;

    public StrangerGoal(ShunList shuns) => _shuns = shuns;

    public override BotTarget Kind => BotTarget.Stranger;

    // In an unknown room whose stranger it has not yet dealt with: that stranger is the goal, after a
    // look from where the hero stands.
    public override bool Pick(BotContext c, Vector2 here, out GameObject? target, out Vector2 point)
    {
        Sync(c);
        target = null;
        point = here;
        if (c.Room == null || c.Room._RoomType != RoomType.Unknown || _strangerDone)
        {
            return false;
        }

        var stranger = GameObject.FindFirstObjectOfType<TavoNPC>()?.GameObject ?? GameObject.FindFirstObjectOfType<QorNPC>()?.GameObject;
        if (stranger == null || _shuns.Has(stranger, c.Now))
        {
            return false;
        }

        target = stranger;
        point = c.Now - _strangerSince < LookSeconds ? here : BotContext.Centre(stranger);
        return true;
    }

    // A stranger's panel on top: answered here, true; any other panel is not its business.
    public override bool Answer(BotContext c, UIBase top)
    {
        Sync(c);
        switch (top)
        {
            case TavoNPCUI gambler:
                Gamble(c, gambler);
                return true;
            case QorNPCUI quiz:
                Quiz(c, quiz);
                return true;
            default:
                return false;
        }
    }

    private void Gamble(BotContext c, TavoNPCUI panel)
    {
        var game = panel.SC;
        switch (_strangerStep)
        {
            case StrangerStep.Look:
                var coins = c.Player?.GetAbility<CharacterInventory>()?.Coin ?? 0;
                if (game != null && coins > 0 && coins < BetBelow && c.Taps.Tap(panel, c.Random.Range(0, 2) == 0 ? "Big_Button" : "Small_Button"))
                {
                    Bets++;
                    _strangerStep = StrangerStep.Rolling;
                    return;
                }

                Show(c, "gambler");
                return;
            case StrangerStep.Rolling:
                // The tap lands in the next input phase; the roll has finished once its face is known.
                if (game == null || (game._GamblingState == GamblingState.UnGambling && game.LastRoll_int != 0))
                {
                    Show(c, "gambler");
                }

                return;
            default:
                Close(c, panel);
                return;
        }
    }

    private void Quiz(BotContext c, QorNPCUI panel)
    {
        var quiz = panel._ProblemCtr;
        switch (_strangerStep)
        {
            case StrangerStep.Look:
                // The question is looked at before it is answered.
                StrangerSight = "quiz";
                _strangerStep = StrangerStep.Answer;
                c.Taps.Hold(ShowSeconds);
                return;
            case StrangerStep.Answer:
                var button = AnyShown(c, quiz);
                if (button != null && c.Taps.Tap(button))
                {
                    Answers++;
                }

                Show(c, "quiz");
                return;
            default:
                Close(c, panel);
                return;
        }
    }

    // The outcome stays on screen a moment; after that the panel is closed, now and at any later bump.
    private void Show(BotContext c, string sight)
    {
        StrangerSight = sight;
        _strangerStep = StrangerStep.Show;
        _strangerDone = true;
        c.Taps.Hold(ShowSeconds);
    }

    private void Close(BotContext c, UIBase panel)
    {
        if (_strangerStep == StrangerStep.Show)
        {
            _strangerStep = StrangerStep.Leave;
            StrangersMet++;
        }

        StrangerSight = null;
        if (!c.Taps.Tap(panel, "Close_Button"))
        {
            c.Taps.Hold(1.0);
        }
    }

    // One answer button among those shown, at random: the bot knows no more than a guessing player.
    private static GameObject? AnyShown(BotContext c, ProblemCtr? quiz)
    {
        if (quiz == null)
        {
            return null;
        }

        var shown = 0;
        foreach (var b in quiz.Buttons_List)
        {
            shown += b != null && b.ActiveInHierarchy ? 1 : 0;
        }

        var pick = shown == 0 ? -1 : c.Random.Range(0, shown);
        foreach (var b in quiz.Buttons_List)
        {
            if (b != null && b.ActiveInHierarchy && pick-- == 0)
            {
                return b;
            }
        }

        return null;
    }

    // Each room's stranger is met afresh.
    private void Sync(BotContext c)
    {
        if (_strangerRoom == c.Room)
        {
            return;
        }

        _strangerRoom = c.Room;
        _strangerSince = c.Now;
        _strangerDone = false;
        _strangerStep = StrangerStep.Look;
        StrangerSight = null;
    }
}
