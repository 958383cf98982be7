/*
 * Loads the real run scene, fires the hero's skill and follows the resulting buff icon from its
 * appearance to its end. The constructor does the loading, so the test starts with the HUD open
 * and an empty row.
 */
using Qor.Content.Scenes;
using Qor.Engine;
using Qor.Game.Tests.Run;
using Qor.Platform.Core;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Game.Tests.Hud;

/// <summary>The HUD's buff row, bound to the real hero by the run start: the mage's skill grants a buff.</summary>
public sealed class HudBuffRowTests : IDisposable
{
    private readonly RunFixture _f = new();

    public HudBuffRowTests()
    {
        // The hero is chosen from this saved value while the scene loads, so it has to be set
        // before Load.
        SuperSaveData.Set("PlayerID_int", 1);
        _f.Load(RunScenes.Game);
        _f.Frames(30);
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void TheMagesSkillPutsItsBuffIconInTheRowWhichDarkensAndLeavesWhenTheBuffEnds()
    {
        var row = _f.Panel<GameMainUI>().GetObject("BuffUI")!;
        Assert.Empty(Icons(row));
        var caster = LevelManager.Instance.Player_Character!.GetAbility<CharacterHandleWeapon>()!;
        // Fills the charge by hand so that the skill can be cast at once.
        caster.EnergyCharge_float = caster.MaxEnergyCharge_float;

        caster.Skill();
        _f.Frames(2);

        var icon = Assert.Single(Icons(row));
        Assert.Equal(AddBulletCountBuff.Name, icon.IconOne_Image!.Sprite!.Name);
        Assert.True(icon.IconTwo_Image!.FillAmount < 0.1f);
        _f.Frames(60);
        // A fill of 0.2 to 0.5 after 62 frames puts the buff's length between about 124 and 310
        // frames; the check at 242 frames expects it over.
        Assert.InRange(icon.IconTwo_Image.FillAmount, 0.2f, 0.5f);
        _f.Frames(180);
        Assert.Empty(Icons(row));
    }

    private static List<SingBuffUI> Icons(GameObject row)
    {
        var found = new List<SingBuffUI>();
        for (var i = 0; i < row.Transform.ChildCount; i++)
        {
            var child = row.Transform.GetChild(i);
            if (child.GameObject.ActiveSelf && child.GameObject.GetComponent<SingBuffUI>() is { } icon)
            {
                found.Add(icon);
            }
        }

        return found;
    }
}
