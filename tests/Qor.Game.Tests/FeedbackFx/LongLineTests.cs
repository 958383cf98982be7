using System.Numerics;
using Qor.Platform.Mathematics;
using Qor.Tool;

namespace Qor.Game.Tests.FeedbackFx;

/// <summary>A long line of the hero stands as long as its speaker asks; a short one as always.</summary>
public sealed class LongLineTests
{
    [Theory]
    [InlineData(SingPlayerTextPlay.DefaultDuration, 0.4f, 1.2f)]
    [InlineData(4f, 3.8f, 4.7f)]
    public void ALineStandsFullyVisibleForItsHoldThenFadesAndGoes(float hold, float stillThere, float gone)
    {
        using var rig = new TextRig();
        rig.Manager.PlayPlayerFeedbackText(Vector3.Zero, Color.White, "一句话", hold);
        var line = Assert.Single(TextRig.Shown<SingPlayerTextPlay>(rig.Manager.PlayerText_SuperObjectPooler));

        rig.Seconds(stillThere);
        Assert.True(line.GameObject.ActiveSelf);
        Assert.Equal(1f, line.text!.Color.A, 3);
        rig.Seconds(gone - stillThere);
        Assert.False(line.GameObject.ActiveSelf);

        // The copy serves a short line next, at the short hold.
        rig.Manager.PlayPlayerFeedbackText(Vector3.Zero, Color.White, "短");
        Assert.Equal(SingPlayerTextPlay.DefaultDuration, Assert.Single(TextRig.Shown<SingPlayerTextPlay>(rig.Manager.PlayerText_SuperObjectPooler)).duration);
    }
}
