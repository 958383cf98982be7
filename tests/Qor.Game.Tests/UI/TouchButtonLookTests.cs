/*
 * Checks how a TouchButton shows its state through opacity, sprite, tint and animator flags, and
 * checks its Remap helper. The tests configure a ButtonRig, touch it at (150, 150), which lies
 * inside its rectangle, and read the rig's image, group or animator after some frames. The frames
 * matter because the look follows the state during updates, not in the touch call itself.
 */
using Qor.Platform.Mathematics;
using Qor.Tool;

namespace Qor.Game.Tests.UI;

public class TouchButtonLookTests
{
    [Fact]
    public void WhileHeldTheButtonShowsItsPressedOpacityAndSpriteAndIdleBringsTheFirstSpriteBack()
    {
        using var f = new UiGameFixture();
        var rig = new ButtonRig(b =>
        {
            b.PressedOpacity_float = 0.6f;
            b.IdleOpacity_float = 0.95f;
            b.Pressed_Sprite = ButtonRig.Sprites.Pressed;
        });
        // One frame without a touch lets the idle look settle before it is compared.
        f.Frame();
        Assert.Equal(0.95f, rig.Group.Alpha);
        f.Down(150f, 150f);
        f.Frames(2);
        Assert.Equal(0.6f, rig.Group.Alpha);
        Assert.Same(ButtonRig.Sprites.Pressed, rig.Image.Sprite);
        f.Up(150f, 150f);
        f.Frames(2);
        Assert.Equal(0.95f, rig.Group.Alpha);
        Assert.Same(ButtonRig.Sprites.Idle, rig.Image.Sprite);
    }

    [Fact]
    public void AnIdleSelectedButtonShowsItsHighlightedSprite()
    {
        using var f = new UiGameFixture();
        var rig = new ButtonRig(b => b.Highlighted_Sprite = ButtonRig.Sprites.Highlighted, selectable: true);
        f.Frame();
        // Checked before selecting, so the highlight seen later must come from the selection.
        Assert.Same(ButtonRig.Sprites.Idle, rig.Image.Sprite);
        f.Ui.Selected = rig.Button.GameObject;
        f.Frame();
        Assert.Same(ButtonRig.Sprites.Highlighted, rig.Image.Sprite);
    }

    [Fact]
    public void TheTintFadesInOverItsDurationAndBackOutLandingExactlyOnEachEnd()
    {
        using var f = new UiGameFixture();
        var pressed = new Color(1f, 0.5f, 0f);
        var rig = new ButtonRig(b =>
        {
            b.PressedChangeColor_bool = true;
            b.Pressed_Color = pressed;
            b.LerpColorDuration_float = 0.2f;
        });
        f.Frame();
        f.Down(150f, 150f);
        f.Frame(); // late update starts the fade
        f.Frames(6); // 0.1 s in
        // 0.1 s of 0.2 s is half way: green goes from 0.2 towards 0.5 and stands near 0.35. Two
        // decimals allow for a small timing difference.
        Assert.Equal(Color.Lerp(ButtonRig.Initial, pressed, 0.5f).G, rig.Image.Color.G, 2);
        // Sixteen frames in all run past the 0.2 s. The colour must then equal the target exactly,
        // with no rest left from the blending.
        f.Frames(10);
        Assert.Equal(pressed, rig.Image.Color);
        f.Up(150f, 150f);
        f.Frame();
        // About 0.05 s into the fade back, the colour must lie between the ends; a jump to either
        // one fails.
        f.Frames(3);
        Assert.NotEqual(pressed, rig.Image.Color);
        Assert.NotEqual(ButtonRig.Initial, rig.Image.Color);
        f.Frames(12);
        Assert.Equal(ButtonRig.Initial, rig.Image.Color);
    }

    [Fact]
    public void AnimatorFlagsFollowTheStateAndMissingParametersAreLeftAlone()
    {
        using var f = new UiGameFixture();
        var rig = new ButtonRig(animator: true);
        var animator = rig.Animator!;
        f.Frame();
        Assert.Equal((true, false), (animator.GetBool("Idle"), animator.GetBool("Pressed")));
        f.Down(150f, 150f);
        f.Frames(2);
        Assert.Equal((false, true), (animator.GetBool("Idle"), animator.GetBool("Pressed")));
        // Disabled while still held, so the pressed flag has to go out without a release.
        rig.Button.DisableButton();
        f.Frame();
        Assert.Equal((false, false), (animator.GetBool("Idle"), animator.GetBool("Pressed")));
        Assert.False(animator.HasParameter("Disabled"));
        // The rig's controller has no "Disabled" parameter. Setting it regardless would be
        // expected to show up as a warning.
        Assert.Empty(f.Test.Warnings);
    }

    /// <summary>
    /// 0.1 is half of 0 to 0.2 and gives 0.5; 5 is half of 0 to 10 and gives 150. The -1 row shows
    /// that values outside the source range are carried on, not clamped.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, 0.2f, 0f, 1f, 0.5f)]
    [InlineData(5f, 0f, 10f, 100f, 200f, 150f)]
    [InlineData(-1f, 0f, 1f, 0f, 1f, -1f)]
    public void RemapMapsOneRangeOntoAnother(float x, float a, float b, float c, float d, float expected)
    {
        using var f = new UiGameFixture();
        var rig = new ButtonRig();
        Assert.Equal(expected, rig.Button.Remap(x, a, b, c, d), 4);
    }
}
