/*
 * Follows a floating text to its two ends: the draw list that UiRenderer fills for the screen, and
 * the call by which a gained buff reaches the text manager. Neither test runs a frame, so
 * positions are those at the moment of the play.
 */
using System.Numerics;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Platform.Rendering;
using Qor.Platform.UI;

namespace Qor.Game.Tests.FeedbackFx;

public class TextDrawTests
{
    [Fact]
    public void TheScreenLayerDrawsTextsAtTheirProjectedPointsTheLaterOneLast()
    {
        using var rig = new TextRig();
        rig.Manager.PlayFeedbackText(new Vector3(-1f, 0f, 0f), Color.White, "-3");
        rig.Manager.PlayFeedbackText(new Vector3(1f, 0f, 0f), Color.White, "-4");
        var frame = new DrawList();
        new UiRenderer(UiSystem.Current).AddTo(frame);

        var order = new List<string>();
        foreach (var entry in frame.ScreenOrder)
        {
            // A negative entry is the bitwise complement of an index into Texts: -1 means 0 and -2
            // means 1. Other entries are not texts and are skipped.
            if (entry < 0)
            {
                order.Add(frame.Texts[~entry].Text);
            }
        }

        Assert.Equal(["-3", "-4"], order);
        var ui = UiSystem.Current;
        var left = ui.WorldToLayer(rig.Camera, new Vector2(-1f, 0f));
        var right = ui.WorldToLayer(rig.Camera, new Vector2(1f, 0f));
        // X is the left edge of a text centred on its point, so each X lies left of its own
        // projected point.
        Assert.True(frame.Texts[0].X < left.X && left.X < frame.Texts[1].X && frame.Texts[1].X < right.X);
    }

    [Fact]
    public void ABuffGainedGoesToTheTextManager()
    {
        using var rig = new TextRig();
        var hero = new GameObject("Hero");
        hero.Transform.Position = new Vector3(2f, 0f, 0f);
        var buffs = hero.AddComponent<CharacterBuff>();

        buffs.PlayFeedback("勇猛", "Valiantly");

        var shown = Assert.Single(TextRig.Shown<Qor.Tool.SingBuffTextPlay>(rig.Manager.BuffText_SuperObjectPooler));
        Assert.Equal("勇猛", shown._Text!.Text);
        TextRig.Near(hero.Transform.Position, shown.Transform.Position);
    }
}
