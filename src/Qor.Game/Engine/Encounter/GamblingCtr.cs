using System.Globalization;
using Qor.Platform.Core;
using Qor.Platform.Diagnostics;
using Qor.Platform.Mathematics;
using Qor.Platform.Tasks;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Engine;

/// <summary>
/// The dice game of the gambler's panel: the big and the small bet each stake every core the player
/// holds on one roll, double or nothing, and maximum health can be sold for cores at any time.
/// </summary>
public class GamblingCtr : Component
{
    /// <summary>Milliseconds of game time the die rolls before the outcome.</summary>
    public const int RollMs = 1000;

    /// <summary>Maximum health given up per sale.</summary>
    public const float HealthSold = 5f;

    /// <summary>Cores paid per sale.</summary>
    public const int HealthPrice = 10;

    /// <summary>The dealer's text.</summary>
    public TextLabel? Desc_Text;

    /// <summary>The player's purse; set by <see cref="Init"/>.</summary>
    public CharacterInventory? _CharacterInventory;

    /// <summary>The player's health; set by <see cref="Init"/>.</summary>
    public Health? _Healthy;

    /// <summary>The dice animation; may be absent.</summary>
    public Feedbacks? Dice_Feedbacks;

    /// <summary>Gambling while a roll runs, otherwise not.</summary>
    public GamblingState _GamblingState = GamblingState.UnGambling;

    /// <summary>The face the last finished roll showed, 0 before the first; the panel's die shows it.</summary>
    public int LastRoll_int { get; private set; }

    /// <summary>Greets the player anew and takes the player's purse and health.</summary>
    public void Init()
    {
        SetText("这里有一个骰子。");
        LastRoll_int = 0;
        var level = LevelManager.TryGetInstance();
        var player = level?.Player_Character;
        _CharacterInventory = player?.GetAbility<CharacterInventory>();
        _Healthy = player?.Player_Health ?? player?.GetComponent<Health>();
        // A scene without a run (the room demo) has no hero to bet; a run whose hero lacks them is a fault.
        if (level != null && (_CharacterInventory == null || _Healthy == null))
        {
            Log.Warning("GamblingCtr: the player has no purse or health to play with");
        }
    }

    /// <summary>The big-bet button: bets on 4, 5 or 6.</summary>
    public void Big_Button() => Big().Forget();

    /// <summary>The small-bet button: bets on 1, 2 or 3.</summary>
    public void Small_Button() => Small().Forget();

    /// <summary>Stakes every core on 4, 5 or 6.</summary>
    public QorTask Big() => Bet(big: true);

    /// <summary>Stakes every core on 1, 2 or 3.</summary>
    public QorTask Small() => Bet(big: false);

    /// <summary>Sells 5 maximum health for 10 cores, any time and as often as pressed.</summary>
    public void ChangeMOney_Button()
    {
        SetText("谢谢惠顾。");
        _Healthy?.ReduceaxHP_float(HealthSold);
        _CharacterInventory?.AddCoin(HealthPrice);
    }

    private async QorTask Bet(bool big)
    {
        var purse = _CharacterInventory;
        if (purse == null)
        {
            Log.Warning("GamblingCtr: a bet without a purse");
            return;
        }

        // An empty purse is told off even while the die is still rolling: the coins are looked at first.
        if (purse.Coin <= 0)
        {
            SetText("滚开，穷鬼！");
            return;
        }

        if (_GamblingState != GamblingState.UnGambling)
        {
            return;
        }

        var roll = GameRandom.Range(1, 7);
        Dice_Feedbacks?.PlayFeedbacks(PanelObject(), 1);
        SetText("。 。 。 。 。 。 。 ");
        _GamblingState = GamblingState.Gambling;
        await Wait.Delay(RollMs);
        _GamblingState = GamblingState.UnGambling;
        LastRoll_int = roll;
        Append(string.Format(CultureInfo.InvariantCulture, big ? "\n骰子的点数是<Color=red>{0}</color>" : "\n筛子的点数是<Color=red>{0}</color>", roll));

        // The stake is what the purse holds now, after anything sold while the die rolled.
        var stake = purse.Coin;
        if (big == (roll >= 4))
        {
            Append(string.Format(CultureInfo.InvariantCulture, "\n你赢了<Color=green>{0}</color>晶核。", stake));
            purse.AddCoin(stake);
        }
        else
        {
            Append(string.Format(CultureInfo.InvariantCulture, "\n你输了<Color=red>{0}</color>晶核。", stake));
            purse.ReduceCoin(stake);
        }
    }

    // The feedbacks play on the panel, the object holding the canvas this controller sits under.
    private GameObject PanelObject() => GameObject.GetComponentInParent<Canvas>()?.GameObject ?? GameObject;

    private void SetText(string text)
    {
        if (Desc_Text != null)
        {
            Desc_Text.Text = text;
        }
    }

    private void Append(string line)
    {
        if (Desc_Text != null)
        {
            Desc_Text.Text += line;
        }
    }
}
