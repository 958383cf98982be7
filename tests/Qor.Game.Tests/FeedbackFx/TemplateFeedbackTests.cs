/*
 * Checks the feedbacks that come with the built monster and hero templates, rather than ones
 * assembled by hand. Each test instantiates a template, triggers an event on one of its components
 * (damage, healing, coins or a shielded hit) and reads the resulting text from the number or coin
 * pool. The hit tests also follow the side effects over time: the red blink of the sprite and the
 * pause of the game clock.
 */
using Qor.Content.Characters;
using Qor.Content.FeedbackFx;
using Qor.Content.Rooms;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.Rendering;
using Qor.Tool;

namespace Qor.Game.Tests.FeedbackFx;

public class TemplateFeedbackTests
{
    /// <summary>
    /// Both rows show the same -12, so only the colour tells a critical hit from a normal one. The
    /// sprite is red 6 frames after the hit and has its earlier colour back at 12, while the time
    /// scale stays 1.
    /// </summary>
    [Theory]
    [InlineData(DamageType.Normal, "-12", 1f, 1f, 1f)]
    [InlineData(DamageType.CriticalHit, "-12", 1f, 214f / 255f, 64f / 255f)]
    public void AMonsterHitShowsItsNumberAndBlinksRedWithoutFreezingTheGame(DamageType type, string expected, float r, float g, float b)
    {
        using var rig = new TextRig();
        var slime = GameObject.Instantiate(TrainingTargets.Monster());
        var health = slime.GetComponent<Health>()!;
        health.MaxHP_float = 100f;
        health.HP_float = 100f;
        var sprite = slime.GetComponent<SpriteRenderer>()!;
        var before = sprite.Color;

        health.Damage(12.7f, type);

        var number = Assert.Single(TextRig.Shown<SingTextPlay>(rig.Manager.Text_SuperObjectPooler));
        Assert.Equal(expected, number.text!.Text);
        Assert.Equal(new Color(r, g, b), number.text.Color);
        Assert.Equal(1f, rig.Test.Host!.Clock.TimeScale);
        rig.Seconds(0.1f);
        Assert.Equal(Color.Red, sprite.Color);
        rig.Seconds(0.1f);
        Assert.Equal(before, sprite.Color);
    }

    [Fact]
    public void TheHeroTakingAHitFreezesTheGameBrieflyAndShowsARedNumber()
    {
        using var rig = new TextRig();
        var hero = GameObject.Instantiate(HeroBuilder.Build(PlayerTemplates.Knight));
        var health = hero.GetComponent<Health>()!;
        var model = hero.GetComponent<Qor.Engine.Character>()!.Model_Object!;

        health.Damage(7.9f, DamageType.Normal);

        var number = Assert.Single(TextRig.Shown<SingTextPlay>(rig.Manager.Text_SuperObjectPooler));
        Assert.Equal("-7", number.text!.Text);
        Assert.Equal(StandardFeedbacks.HurtColor, number.text.Color);
        // The clock stops within the Damage call itself, before any frame runs. Six frames later
        // it is back at 1, so the end of the freeze cannot depend on scaled time, which stands
        // still at scale 0.
        Assert.Equal(0f, rig.Test.Host!.Clock.TimeScale);
        rig.Seconds(0.1f);
        Assert.Equal(1f, rig.Test.Host.Clock.TimeScale);
        var flash = health.Damage_Feedbacks!.GetComponent<FeedbackFlash>()!;
        // The flash must point at the hero's model object, since that is where the sprites to be
        // tinted are looked up.
        Assert.Same(model, flash.SpriteRoot);
        Assert.NotNull(health.Damage_Feedbacks.GetComponent<FeedbackCameraShark>());
    }

    [Fact]
    public void AHealShowsAGreenNumber()
    {
        using var rig = new TextRig();
        var hero = GameObject.Instantiate(HeroBuilder.Build(PlayerTemplates.Mage));
        var health = hero.GetComponent<Health>()!;
        health.HP_float = 10f;
        health.AddHP_float(5.5f);
        var number = Assert.Single(TextRig.Shown<SingTextPlay>(rig.Manager.Text_SuperObjectPooler));
        // The text is the amount healed with its fraction cut, 5.5 to 5, not the new total.
        Assert.Equal("+5", number.text!.Text);
        Assert.Equal(StandardFeedbacks.HealColor, number.text.Color);
    }

    [Fact]
    public void CoresGainedByTheHeroShowAsACoinCount()
    {
        using var rig = new TextRig();
        var hero = GameObject.Instantiate(HeroBuilder.Build(PlayerTemplates.Ranger));
        hero.GetComponent<CharacterInventory>()!.AddCoin(15);
        // The count is read from the coin pool, so a gain routed to the number pool would fail
        // here.
        var count = Assert.Single(TextRig.Shown<SingTextPlay>(rig.Manager.Coin_SuperObjectPooler));
        Assert.Equal("+15", count.text!.Text);
        Assert.Equal(StandardFeedbacks.CoinColor, count.text.Color);
    }

    [Fact]
    public void AHitTheShieldSwallowsWholeShowsTheBlockWordInsteadOfANumber()
    {
        using var rig = new TextRig();
        var hero = GameObject.Instantiate(HeroBuilder.Build(PlayerTemplates.Knight));
        // The shield is set after three frames, so whatever the hero's first frames do to it comes
        // before the 20. That covers the hit of 7 whole, which is the condition for the word to
        // replace the number.
        rig.Seconds(0.05f);
        hero.GetComponent<CharacterShield>()!.Shield_float = 20f;

        hero.GetComponent<Health>()!.Damage(7f, DamageType.Normal);

        var word = Assert.Single(TextRig.Shown<SingTextPlay>(rig.Manager.Text_SuperObjectPooler));
        Assert.Equal(StandardFeedbacks.BlockText, word.text!.Text);
        Assert.Equal(StandardFeedbacks.BlockColor, word.text.Color);
    }
}
