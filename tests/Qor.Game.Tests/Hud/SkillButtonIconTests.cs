/*
 * Takes each hero's skill from its template to the pixels drawn for its button. The hero is
 * created and initialised, its weapon ability supplies the skill and icon, and a button controller
 * added to the built input UI receives them. The UI is then laid out and rendered to a draw list,
 * where the size of the icon's quads is measured.
 */
using Qor.Content.Characters;
using Qor.Content.UI;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Game.Tests.Hud;

/// <summary>Every hero's skill button shows the 16×16 icon drawn for it, at a whole scale, not a blown-up world sprite.</summary>
public sealed class SkillButtonIconTests : IDisposable
{
    private readonly Screens.ScreenRig _r = new();

    public void Dispose() => _r.Dispose();

    [Theory]
    [InlineData(PlayerTemplates.KnightKey)]
    [InlineData(PlayerTemplates.MageKey)]
    [InlineData(PlayerTemplates.RangerKey)]
    public void TheSkillButtonShowsTheSpellsOwnIconAtAWholeScale(string hero)
    {
        var character = AAResources.Instantiate(hero)!.GetComponent<Engine.Character>()!;
        // Initialised by hand before the weapon ability and its skill are read.
        character.Init();
        var weapon = character.GetAbility<CharacterHandleWeapon>()!;
        var skill = weapon.Skill_BaseMagic!;
        var icon = skill.ButtonIcon_Sprite;
        Assert.NotNull(icon);
        Assert.Equal((16, 16), (icon.Width, icon.Height));
        Assert.NotSame(skill.IconSprite_Sprite, icon);

        var input = GameObject.Instantiate(InputUITemplate.Build());
        var parts = new List<RectTransform>();
        input.GetComponentsInChildren(parts);
        // Single throws if the template has no object of this name or more than one, so renaming
        // it breaks the test here.
        var button = parts.Single(p => p.GameObject.Name == "Skill_Button").GameObject.AddComponent<SkillButtonCtr>();
        button.UIUpdateImage(weapon);
        Assert.Same(icon, button.Icon_Image!.Sprite);
        Assert.Same(icon, button.Background_Image!.Sprite);

        // Laid out at a 9:16 size whose button is not a multiple of 16 pixels, the icon still is.
        var ui = UiSystem.Current;
        ui.SetScreenSize(540, 960);
        ui.Layout();
        var frame = new Qor.Platform.Rendering.DrawList();
        new UiRenderer(ui).AddTo(frame);
        var drawn = frame.Quads.Where(q => ReferenceEquals(q.Sprite, icon)).ToList();
        // Needed because the check on all quads below would also pass on an empty list.
        Assert.NotEmpty(drawn);
        Assert.All(drawn, q =>
        {
            // A width of 48 leaves no remainder, while 50 would leave 2. The equality below
            // carries the same rule over to the height.
            Assert.Equal(0f, q.Width % 16f);
            Assert.Equal(q.Width, q.Height);
        });
    }
}
