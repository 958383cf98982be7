/*
 * Runs a health-and-mana group (HPAndMPUI) and a health-only group (HPUI) through the same scene
 * and checks the bars and the shield display they feed. The test builds the hero's components and
 * the displays by hand, wires them into the group, and lets one frame pass so that the group shows
 * the starting values. It then changes health, mana and shield and expects the displays to follow
 * with no further frame.
 */
using Qor.Engine;
using Qor.Game.Tests.Support;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.UI;

namespace Qor.Game.Tests.Hud;

public sealed class BarGroupTests : IDisposable
{
    /// <summary>
    /// Made before the test body runs, since the objects of the test live in this host; xUnit
    /// builds a new instance for each case, so the two cases share no scene.
    /// </summary>
    private readonly GameTestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBarGroupsShowAndFollowHealthManaAndShield(bool withMana)
    {
        var hero = new GameObject("Hero");
        var health = hero.AddComponent<Health>();
        health.MaxHP_float = 50f;
        health.HP_float = 50f;
        var weapon = hero.AddComponent<CharacterHandleWeapon>();
        weapon.MaxMP_float = 200f;
        weapon.MP_float = 150f;
        var shield = hero.AddComponent<CharacterShield>();
        var hp = NewBar("HP");
        var mp = NewBar("MP");
        var display = new GameObject("ShieldUICtr").AddComponent<ShieldUICtr>();
        display.Shield_Text = new GameObject("Shield_Text").AddComponent<TextLabel>();
        display.Red_SuperProgressBar = hp;
        var group = new GameObject("Bars");
        // Both groups must be fully wired before the first frame. HPUI is given no mana bar, so in
        // that case the mp bar belongs to nobody and its text has to stay empty.
        if (withMana)
        {
            var ui = group.AddComponent<HPAndMPUI>();
            (ui.HP_SuperProgressBar, ui.MP_SuperProgressBar, ui._ShieldUICtr) = (hp, mp, display);
            (ui.Player_Health, ui._CharacterHandleWeapon, ui._CharacterShield) = (health, weapon, shield);
        }
        else
        {
            var ui = group.AddComponent<HPUI>();
            (ui.HP_SuperProgressBar, ui._ShieldUICtr, ui.Player_Health, ui._CharacterShield) = (hp, display, health, shield);
        }

        _t.Host!.RunFrame(1f / 60f);
        Assert.Equal("50/50", hp.Value_Text!.Text);
        Assert.Equal(withMana ? "150/200" : "", mp.Value_Text!.Text);
        // No shield has been added yet, so the display hides itself and turns the health bar red.
        Assert.False(display.GameObject.ActiveSelf);
        Assert.Equal(Color.Red, hp.Bar_Image!.Color);

        // The event carries current health in X and the maximum in Y. The test leaves HP_float at
        // 50, so "20/50" shows that the bar takes its figures from the event.
        health._HealthChangeEvent.Invoke(new System.Numerics.Vector2(20f, 50f));
        weapon.ReduceMP_float(50f);
        shield.AddShield(4f);
        Assert.Equal("20/50", hp.Value_Text.Text);
        Assert.Equal(withMana ? "100/200" : "", mp.Value_Text.Text);
        Assert.True(display.GameObject.ActiveSelf);
        Assert.Equal("4", display.Shield_Text.Text);
        Assert.Equal(Color.White, hp.Bar_Image.Color);
    }

    private static SuperProgressBar NewBar(string name)
    {
        var bar = new GameObject(name).AddComponent<SuperProgressBar>();
        bar.Bar_Image = new GameObject(name + "_Bar").AddComponent<Image>();
        bar.DelayedBar_Image = new GameObject(name + "_Delayed").AddComponent<Image>();
        bar.Value_Text = new GameObject(name + "_Text").AddComponent<TextLabel>();
        return bar;
    }
}
