/*
 * Checks three small abilities: a purse of coins, a luck value and life steal. Purse and luck are
 * changed directly, and the journal shows which announcements follow and with what value. Life
 * steal is tested with a thief and a victim: the victim's health reports a hit through the event
 * of the thief's weapon, and the steal ability answers by healing the thief.
 */
using Qor.Engine;

namespace Qor.Game.Tests.Stats;

public sealed class PurseLuckStealTests : IDisposable
{
    private readonly StatsRig _r = new();

    public void Dispose() => _r.Dispose();

    /// <summary>
    /// The coins are set on the template and the listener is added to the live copy, so the
    /// starting total leaves no line in the journal.
    /// </summary>
    private CharacterInventory Purse(int coins)
    {
        var c = _r.Actor(100, t =>
        {
            var purse = t.AddComponent<CharacterInventory>();
            purse.Coin = coins;
            purse.AddCoin_Feedbacks = _r.Feedback(t, "coin fb");
        });
        var p = c.GetAbility<CharacterInventory>()!;
        p._CoinChangeEvent.AddListener(n => _r.Log.Write("coins " + n));
        return p;
    }

    [Theory]
    [InlineData(4, 3, 7)]
    [InlineData(4, 0, 4)] // a gain of nothing is still announced and shown
    [InlineData(int.MaxValue - 1, 5, int.MaxValue)] // a full purse stays full instead of wrapping into debt
    public void AGainPlaysTheFeedbackWithTheAmountAndAnnouncesTheNewTotal(int held, int gain, int total)
    {
        var p = Purse(held);
        p.AddCoin(gain);
        Assert.Equal(total, p.Coin);
        // The feedback comes first and carries the gain, the event follows with the total: 4 + 3
        // writes 3, then 7. At the upper limit the feedback still shows 5, although only 1 fits.
        Assert.Equal(new[] { "coin fb " + gain + " on Hero", "coins " + total }, _r.Log.Lines);
    }

    /// <summary>
    /// A price equal to the purse is covered and leaves 0. A refused payment returns false, keeps
    /// the coins and announces nothing.
    /// </summary>
    [Theory]
    [InlineData(9, 10, false, 9)]
    [InlineData(10, 10, true, 0)]
    [InlineData(25, 7, true, 18)]
    [InlineData(5, -3, false, 5)] // a negative price would pay the buyer
    public void APaymentGoesThroughOnlyWhenThePurseCoversIt(int held, int price, bool paid, int left)
    {
        var p = Purse(held);
        Assert.Equal(paid, p.ReduceCoin(price));
        Assert.Equal(left, p.Coin);
        // Paying never plays the gain feedback.
        Assert.Equal(paid ? new[] { "coins " + left } : Array.Empty<string>(), _r.Log.Lines);
    }

    [Fact]
    public void ANegativeGainIsRefusedAndSaysSo()
    {
        var p = Purse(5);
        p.AddCoin(-4);
        Assert.Equal(5, p.Coin);
        Assert.Empty(_r.Log.Lines);
        // The warning has to name the refused amount.
        Assert.Single(_r.T.Warnings, w => w.Contains("-4"));
    }

    [Fact]
    public void LuckIsAnnouncedAfterEveryChangeWithTheNewValueInPlace()
    {
        var luck = _r.Actor(100, t => t.AddComponent<CharacterLucky>().Lucky_float = 1).GetAbility<CharacterLucky>()!;
        luck.LuckyChange_Event.AddListener(() => _r.Log.Write("luck " + luck.Lucky_float));
        luck.Add(5);
        luck.Reduce(2.5f);
        // 1 + 5 = 6, then 6 - 2.5 = 3.5. The listener reads the field itself, so it would show the
        // old value if the event came before the change.
        Assert.Equal(new[] { "luck 6", "luck 3.5" }, _r.Log.Lines);
    }

    public static TheoryData<string, float> Hits => new()
    {
        { "plain", 13f },
        // The heal is flat: the target's shield swallowing the hit does not shrink it.
        { "shielded", 13f },
        // An invincible target reports nothing, so nothing is stolen.
        { "invincible", 10f },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void EveryDamagingHitTheCasterLandsHealsAFlatAmount(string target, float hp)
    {
        var thief = _r.Actor(20, t =>
        {
            t.AddComponent<CharacterHandleWeapon>();
            t.AddComponent<CharacterHealthSteal>().HealthSteal_float = 3;
        });
        // Lowered from 20 to 10 so that the steal of 3 has room; on a full thief a heal could not
        // be seen.
        thief.Player_Health!.HP_float = 10;
        // A shield of 100 swallows the whole hit of 8, while 0 lets it through.
        var victim = _r.Actor(50, t => t.AddComponent<CharacterShield>().Shield_float = target == "shielded" ? 100 : 0, "Slime");
        victim.Player_Health!.isInvincible_bool = target == "invincible";
        var steal = thief.GetAbility<CharacterHealthSteal>()!;
        // The links are checked before the hit, so that broken wiring fails here and not as a
        // missing heal.
        Assert.Same(thief.GetAbility<CharacterHandleWeapon>(), steal._CharacterHandleWeapon);
        Assert.Same(thief.Player_Health, steal._Health);

        // The weapon's event handed in here is the only tie between this hit and the thief; the
        // heal depends on the victim's health raising it.
        victim.Player_Health.Damage(8, DamageType.Normal, thief.GetAbility<CharacterHandleWeapon>()!.AfterAttack_DamageEvent);

        Assert.Equal(hp, thief.Player_Health.HP_float);
    }

    [Fact]
    public void WithoutACasterLifeStealListensToNothingAndSaysSo()
    {
        var thief = _r.Actor(20, t => t.AddComponent<CharacterHealthSteal>().HealthSteal_float = 3);
        Assert.Null(thief.GetAbility<CharacterHealthSteal>()!._CharacterHandleWeapon);
        Assert.Single(_r.T.Infos, l => l.Contains("no caster to steal through"));
    }
}
