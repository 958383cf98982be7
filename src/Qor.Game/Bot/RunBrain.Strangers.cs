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
public sealed partial class RunBrain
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

    // In an unknown room whose stranger it has not yet dealt with: that stranger is the goal.
    private bool StrangerGoal()
    {
        SyncStranger();
        if (_room == null || _room._RoomType != RoomType.Unknown || _strangerDone)
        {
            return false;
        }

        var stranger = GameObject.FindFirstObjectOfType<TavoNPC>()?.GameObject ?? GameObject.FindFirstObjectOfType<QorNPC>()?.GameObject;
        if (stranger == null || Shunned(stranger))
        {
            return false;
        }

        Set(BotGoal.Stranger, stranger, Centre(stranger));
        if (_host.Clock.Time - _strangerSince < LookSeconds)
        {
            _goalPoint = Here();
        }

        return true;
    }

    // A stranger's panel on top: answered here, true; any other panel is not its business.
    private bool StrangerPanel(UIBase top)
    {
        SyncStranger();
        switch (top)
        {
            case TavoNPCUI gambler:
                Gamble(gambler);
                return true;
            case QorNPCUI quiz:
                Quiz(quiz);
                return true;
            default:
                return false;
        }
    }

    private void Gamble(TavoNPCUI panel)
    {
        var game = panel.SC;
        switch (_strangerStep)
        {
            case StrangerStep.Look:
                var coins = _player?.GetAbility<CharacterInventory>()?.Coin ?? 0;
                if (game != null && coins > 0 && coins < BetBelow && _taps.Tap(panel, _random.Range(0, 2) == 0 ? "Big_Button" : "Small_Button"))
                {
                    Bets++;
                    _strangerStep = StrangerStep.Rolling;
                    return;
                }

                Show("gambler");
                return;
            case StrangerStep.Rolling:
                // The tap lands in the next input phase; the roll has finished once its face is known.
                if (game == null || (game._GamblingState == GamblingState.UnGambling && game.LastRoll_int != 0))
                {
                    Show("gambler");
                }

                return;
            default:
                Leave(panel);
                return;
        }
    }

    private void Quiz(QorNPCUI panel)
    {
        var quiz = panel._ProblemCtr;
        switch (_strangerStep)
        {
            case StrangerStep.Look:
                // The question is looked at before it is answered.
                StrangerSight = "quiz";
                _strangerStep = StrangerStep.Answer;
                _taps.Hold(ShowSeconds);
                return;
            case StrangerStep.Answer:
                var button = AnyShown(quiz);
                if (button != null && _taps.Tap(button))
                {
                    Answers++;
                }

                Show("quiz");
                return;
            default:
                Leave(panel);
                return;
        }
    }

    // The outcome stays on screen a moment; after that the panel is closed, now and at any later bump.
    private void Show(string sight)
    {
        StrangerSight = sight;
        _strangerStep = StrangerStep.Show;
        _strangerDone = true;
        _taps.Hold(ShowSeconds);
    }

    private void Leave(UIBase panel)
    {
        if (_strangerStep == StrangerStep.Show)
        {
            _strangerStep = StrangerStep.Leave;
            StrangersMet++;
        }

        StrangerSight = null;
        if (!_taps.Tap(panel, "Close_Button"))
        {
            _taps.Hold(1.0);
        }
    }

    // One answer button among those shown, at random: the bot knows no more than a guessing player.
    private GameObject? AnyShown(ProblemCtr? quiz)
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

        var pick = shown == 0 ? -1 : _random.Range(0, shown);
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
    private void SyncStranger()
    {
        if (_strangerRoom == _room)
        {
            return;
        }

        _strangerRoom = _room;
        _strangerSince = _host.Clock.Time;
        _strangerDone = false;
        _strangerStep = StrangerStep.Look;
        StrangerSight = null;
    }
}
