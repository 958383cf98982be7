/*
 * Builds a hero from a template with chosen abilities and checks that a buff works on the hero's
 * real weapon. The buff is added through the buff ability, then the host's frames carry it through
 * its start and its end. The host has to be running before the hero is built.
 */
using Qor.Engine;
using Qor.Game.Tests.Support;
using Qor.Platform.Core;

namespace Qor.Game.Tests.Stats;

/// <summary>The buff, shield and life-steal abilities reach the real caster and shield of a hero.</summary>
public class CasterWiringTests
{
    /// <summary>
    /// Adds the abilities in the order given, after the character, health and controller, and then
    /// calls Init on the live copy.
    /// </summary>
    private static Engine.Character Hero(params Type[] abilities)
    {
        var template = GameObject.CreateTemplate("Hero");
        template.AddComponent<Engine.Character>();
        var health = template.AddComponent<Health>();
        (health.MaxHP_float, health.HP_float) = (100f, 50f);
        template.AddComponent<TopDownController>();
        foreach (var a in abilities)
        {
            template.AddComponent(a);
        }

        var hero = GameObject.Instantiate(template).GetComponent<Engine.Character>()!;
        hero.Init();
        return hero;
    }

    [Fact]
    public void TheExtraProjectilesBuffRaisesTheRealCastersCountAndGivesItBack()
    {
        using var t = new GameTestHost();
        var hero = Hero(typeof(CharacterHandleWeapon), typeof(CharacterBuff));
        var weapon = hero.GetAbility<CharacterHandleWeapon>()!;
        // Read from the weapon, so the test holds whatever the default count is.
        var before = weapon.BulletCount_int;
        hero.GetAbility<CharacterBuff>()!.AddBuff(new AddBulletCountBuff { AddBulletCount_int = 2 }, 1f);
        t.Host!.RunFrames(2);
        Assert.Equal(before + 2, weapon.BulletCount_int);
        Assert.Single(hero.GetAbility<CharacterBuff>()!.BaseBuff_List);
        // At 1/60 s a frame, 2 + 70 frames are 1.2 s, past the buff's length of 1, so the added 2
        // must be gone again.
        t.Host.RunFrames(70);
        Assert.Equal(before, weapon.BulletCount_int);
    }
}
