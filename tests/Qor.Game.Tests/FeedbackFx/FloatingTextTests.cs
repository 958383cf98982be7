/*
 * Plays floating texts in a headless host and checks what is shown: wording, colour, place,
 * drawing order, motion over time and return to the pool. A text is started by a feedback
 * component or directly by the rig's manager, Seconds advances the frames, and Shown reads the
 * active copies of the matching pool. Seconds rounds to whole frames at 60 per second, so 0.85
 * means 51 frames. Damage numbers, coin counts, hero lines and buff texts have separate pools.
 */
using System.Numerics;
using Qor.Engine;
using Qor.Platform.Core;
using Qor.Platform.Mathematics;
using Qor.Tool;

namespace Qor.Game.Tests.FeedbackFx;

public class FloatingTextTests
{
    /// <summary>
    /// The value is cut, not rounded: 12.7 shows 12, and 0.4 shows 0 rather than nothing. The minus
    /// sign comes from the prefix, and prefix and suffix also wrap the fixed text when the value is
    /// unused, as the third row shows.
    /// </summary>
    [Theory]
    [InlineData(12.7f, true, "-", "", "", "-12")]
    [InlineData(12.7f, false, "", "", "闪避", "闪避")]
    [InlineData(3f, false, "<", ">", "免疫", "<免疫>")]
    [InlineData(0.4f, true, "", "!", "", "0!")]
    public void AHitShowsItsTruncatedValueOrTheFixedText(float damage, bool useValue, string prefix, string suffix, string fixedText, string expected)
    {
        using var rig = new TextRig();
        var target = new GameObject("Slime");
        target.Transform.Position = new Vector3(3f, 4f, 0f);
        var health = target.AddComponent<Health>();
        health.MaxHP_float = 100f;
        health.HP_float = 100f;
        var fx = new GameObject("Damage fx");
        fx.Transform.SetParent(target.Transform);
        health.Damage_Feedbacks = fx.AddComponent<Feedbacks>();
        var text = fx.AddComponent<FeedbackText>();
        text.UseFeedbacksIntensity_bool = useValue;
        text.Prefix_string = prefix;
        text.Suffix_string = suffix;
        text.NOUseFeedbacksIntensityText_string = fixedText;
        text._Color = Color.Red;
        text.PositionOffset_Vector3 = new Vector3(0f, 1f, 0f);

        health.Damage(damage, DamageType.Normal);

        var shown = Assert.Single(TextRig.Shown<SingTextPlay>(rig.Manager.Text_SuperObjectPooler));
        Assert.Equal(expected, shown.text!.Text);
        Assert.Equal(expected, text.str_string);
        Assert.Equal(Color.Red, shown.text.Color);
        // No frame has run yet, so rise and drift have not moved the text: target (3, 4) plus
        // offset (0, 1) gives (3, 5).
        TextRig.Near(new Vector3(3f, 5f, 0f), shown.Transform.Position);
    }

    /// <summary>
    /// The number pool is still null after a coin text, so pools are built on demand and coin
    /// counts do not pass through the number pool.
    /// </summary>
    [Fact]
    public void CoinTextsComeFromTheCoinPool()
    {
        using var rig = new TextRig();
        var fx = new GameObject("Coin fx");
        var feedbacks = fx.AddComponent<Feedbacks>();
        fx.AddComponent<FeedbackCoinText>().Prefix_string = "+";
        feedbacks.PlayFeedbacks(fx, 7);
        Assert.Null(rig.Manager.Text_SuperObjectPooler);
        Assert.Equal("+7", Assert.Single(TextRig.Shown<SingTextPlay>(rig.Manager.Coin_SuperObjectPooler)).text!.Text);
    }

    /// <summary>
    /// Both pools draw on one counter: three plays leave sort at 3, and the hero line lands between
    /// the numbers played before and after it.
    /// </summary>
    [Fact]
    public void ALaterTextDrawsAboveOneStillShown()
    {
        using var rig = new TextRig();
        rig.Manager.PlayFeedbackText(Vector3.Zero, Color.White, "-1");
        rig.Seconds(0.2f);
        rig.Manager.PlayPlayerFeedbackText(Vector3.Zero, Color.White, "好痛");
        rig.Manager.PlayFeedbackText(Vector3.Zero, Color.White, "-2");
        var numbers = TextRig.Shown<SingTextPlay>(rig.Manager.Text_SuperObjectPooler);
        var line = Assert.Single(TextRig.Shown<SingPlayerTextPlay>(rig.Manager.PlayerText_SuperObjectPooler));
        Assert.Equal(2, numbers.Count);
        Assert.True(numbers[0].canvas!.SortingOrder < line.canvas!.SortingOrder);
        Assert.True(line.canvas.SortingOrder < numbers[1].canvas!.SortingOrder);
        Assert.Equal(3, rig.Manager.sort);
    }

    /// <summary>
    /// The checkpoints fall 30, 45 and 51 frames after the play: fully risen and opaque, then
    /// fading but active, then inactive.
    /// </summary>
    [Fact]
    public void ANumberRisesSwellsDriftsThenFallsAndIsGoneAfterEightTenths()
    {
        using var rig = new TextRig();
        var start = new Vector3(1f, 1f, 0f);
        rig.Manager.PlayFeedbackText(start, Color.Green, "+5");
        var text = Assert.Single(TextRig.Shown<SingTextPlay>(rig.Manager.Text_SuperObjectPooler));
        rig.Seconds(0.5f);
        var risen = text.Transform.Position - start;
        Assert.Equal(SingTextPlay.Rise, risen.Y, 3);
        // The drift can differ between texts, so no fixed X is expected. Divided by DriftStep it
        // must give a whole number from -2 to 1.
        var steps = risen.X / SingTextPlay.DriftStep;
        Assert.Contains(MathF.Round(steps), new[] { -2f, -1f, 0f, 1f });
        Assert.Equal(steps, MathF.Round(steps), 3);
        Assert.Equal(2f, text.Transform.LocalScale.X, 3);
        Assert.Equal(1f, text.text!.Color.A, 3);
        rig.Seconds(0.25f);
        Assert.True(text.GameObject.ActiveSelf);
        Assert.True(text.text.Color.A < 1f);
        rig.Seconds(0.1f);
        Assert.False(text.GameObject.ActiveSelf);
    }

    [Fact]
    public void ANumberStaysWithinATileOfWhatItNamesForAsLongAsItShows()
    {
        using var rig = new TextRig();
        var start = new Vector3(3f, -2f, 0f);
        var texts = new List<SingTextPlay>();
        // Several at once, so the drifts cover both sides.
        for (var i = 0; i < 8; i++)
        {
            rig.Manager.PlayFeedbackText(start, Color.White, "-" + i);
        }

        texts.AddRange(TextRig.Shown<SingTextPlay>(rig.Manager.Text_SuperObjectPooler));
        var farthest = 0f;
        // Sixty single frames outlast a number's life, so its whole path is sampled.
        for (var frame = 0; frame < 60; frame++)
        {
            rig.Seconds(1f / 60f);
            foreach (var t in texts.Where(t => t.GameObject.ActiveSelf))
            {
                farthest = MathF.Max(farthest, Vector3.Distance(t.Transform.Position, start));
            }
        }

        // If the texts stood still or none were measured, farthest would stay 0 and fail the lower
        // bound. The upper bound limits rise and drift together.
        Assert.InRange(farthest, 0.5f, 1.2f);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void WhenTheRunEndsTheTextsStillFloatingGoSoNoneDrawsOverTheEndPanel(bool dead, bool cleared)
    {
        using var rig = new TextRig();
        rig.Manager.PlayFeedbackText(Vector3.Zero, Color.White, "-3");
        rig.Manager.PlayCoinFeedbackText(Vector3.One, Color.White, "+2");
        rig.Seconds(0.1f);
        // Both texts must be up at this point, or the empty pools below would prove nothing.
        Assert.Equal(2, TextRig.Shown<SingTextPlay>(rig.Manager.Text_SuperObjectPooler).Count + TextRig.Shown<SingTextPlay>(rig.Manager.Coin_SuperObjectPooler).Count);

        // RunStats.Current outlives this test, so the reset sits in a finally: a failed assertion
        // would otherwise leave the run ended for later tests.
        try
        {
            (Qor.Engine.RunStats.Current.Dead, Qor.Engine.RunStats.Current.Cleared) = (dead, cleared);
            rig.Seconds(1f / 60f);
            Assert.Empty(TextRig.Shown<SingTextPlay>(rig.Manager.Text_SuperObjectPooler));
            Assert.Empty(TextRig.Shown<SingTextPlay>(rig.Manager.Coin_SuperObjectPooler));
        }
        finally
        {
            Qor.Engine.RunStats.Current.Reset();
        }
    }

    [Fact]
    public void ANumberTakenAgainFromThePoolDoesNotFinishItsLastFall()
    {
        using var rig = new TextRig();
        rig.Manager.PlayFeedbackText(Vector3.Zero, Color.White, "-1");
        var first = Assert.Single(TextRig.Shown<SingTextPlay>(rig.Manager.Text_SuperObjectPooler));
        rig.Seconds(0.85f);
        Assert.False(first.GameObject.ActiveSelf);
        var again = new Vector3(5f, 5f, 0f);
        rig.Manager.PlayFeedbackText(again, Color.White, "-2");
        Assert.Same(first, Assert.Single(TextRig.Shown<SingTextPlay>(rig.Manager.Text_SuperObjectPooler)));
        // After 0.5 s the reused copy must match a fresh one: full rise above the new start, scale
        // 2, alpha 1. Anything still running from the first play would pull these values off.
        rig.Seconds(0.5f);
        Assert.Equal(5f + SingTextPlay.Rise, first.Transform.Position.Y, 3);
        Assert.Equal(2f, first.Transform.LocalScale.X, 3);
        Assert.Equal(1f, first.text!.Color.A, 3);
    }

    /// <summary>
    /// The line is opaque at 30 frames, active and unmoved at 54, and inactive at 63, whereas a
    /// number is already gone at 51.
    /// </summary>
    [Fact]
    public void AHeroLineStaysStillThenFades()
    {
        using var rig = new TextRig();
        var at = new Vector3(-2f, 3f, 0f);
        rig.Manager.PlayPlayerFeedbackText(at, Color.Yellow, "好险");
        var line = Assert.Single(TextRig.Shown<SingPlayerTextPlay>(rig.Manager.PlayerText_SuperObjectPooler));
        rig.Seconds(0.5f);
        Assert.Equal(1f, line.text!.Color.A, 3);
        rig.Seconds(0.4f);
        Assert.True(line.GameObject.ActiveSelf);
        TextRig.Near(at, line.Transform.Position);
        rig.Seconds(0.15f);
        Assert.False(line.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The icon is looked up by sprite name. The rise of one unit is complete at 0.5 s, and the
    /// copy is inactive by 0.85 s.
    /// </summary>
    [Fact]
    public void ABuffTextShowsItsIconInWhiteRisesOneAndFades()
    {
        using var rig = new TextRig();
        rig.Manager.PlayBufferFeedbackText(Vector3.Zero, "crystal_0", "加速");
        var buff = Assert.Single(TextRig.Shown<SingBuffTextPlay>(rig.Manager.BuffText_SuperObjectPooler));
        Assert.Equal("crystal_0", buff.Icon_Image!.Sprite!.Name);
        Assert.True(buff.Icon_Image.Enabled);
        Assert.Equal("加速", buff._Text!.Text);
        Assert.Equal(Color.White, buff._Text.Color);
        rig.Seconds(0.5f);
        TextRig.Near(new Vector3(0f, 1f, 0f), buff.Transform.Position);
        rig.Seconds(0.35f);
        Assert.False(buff.GameObject.ActiveSelf);
    }

    [Fact]
    public void ABuffWithoutIconArtShowsItsTextAloneAndWarnsNothing()
    {
        using var rig = new TextRig();
        rig.Manager.PlayBufferFeedbackText(Vector3.Zero, "NoSuchBuff", "勇猛");
        var buff = Assert.Single(TextRig.Shown<SingBuffTextPlay>(rig.Manager.BuffText_SuperObjectPooler));
        // A name without a sprite is an accepted case: the image is disabled instead of drawn
        // empty.
        Assert.False(buff.Icon_Image!.Enabled);
        Assert.Equal("勇猛", buff._Text!.Text);
        Assert.Empty(rig.Test.Warnings);
    }

    [Fact]
    public void TextsAreReusedOnceGoneAndThePoolGrowsOnlyForMoreAtOnce()
    {
        using var rig = new TextRig();
        for (var i = 0; i < 3; i++)
        {
            rig.Manager.PlayFeedbackText(Vector3.Zero, Color.White, "-" + i);
        }

        // One second outlasts the texts, so three copies are free again and the next three plays
        // must leave the copy count unchanged.
        rig.Seconds(1f);
        var made = TextRig.Copies(rig.Manager.Text_SuperObjectPooler);
        for (var i = 0; i < 3; i++)
        {
            rig.Manager.PlayFeedbackText(Vector3.Zero, Color.White, "-" + i);
        }

        Assert.Equal(made, TextRig.Copies(rig.Manager.Text_SuperObjectPooler));
        // No frame runs from here on, so the three texts just played stay active. PoolSize more
        // must appear beside them, without taking over a shown copy.
        for (var i = 0; i < FeedbackTextManager.PoolSize; i++)
        {
            rig.Manager.PlayFeedbackText(Vector3.Zero, Color.White, "-" + i);
        }

        Assert.Equal(FeedbackTextManager.PoolSize + 3, TextRig.Shown<SingTextPlay>(rig.Manager.Text_SuperObjectPooler).Count);
    }

    [Fact]
    public void TheLabelSitsWhereTheCameraShowsTheText()
    {
        using var rig = new TextRig();
        rig.Camera.Transform.Position = new Vector3(10f, 0f, 0f);
        // A hero line does not move, so its anchor is still (11, 2) after the frames. With the
        // camera at x 10, a label placed without regard to the camera would miss the projected
        // point.
        rig.Manager.PlayPlayerFeedbackText(new Vector3(11f, 2f, 0f), Color.White, "好");
        var line = Assert.Single(TextRig.Shown<SingPlayerTextPlay>(rig.Manager.PlayerText_SuperObjectPooler));
        rig.Seconds(0.1f);
        var ui = Qor.Platform.UI.UiSystem.Current;
        ui.Layout();
        var screen = ui.WorldToLayer(rig.Camera, new Vector2(11f, 2f));
        var rect = line.Box!.ScreenRect;
        Assert.Equal(screen.X, rect.X + (rect.Width / 2f), 1);
        Assert.Equal(screen.Y, rect.Y + (rect.Height / 2f), 1);
    }

    [Fact]
    public void TextsStillShowAfterTheSceneIsLoadedAgain()
    {
        using var rig = new TextRig();
        rig.Manager.PlayFeedbackText(Vector3.Zero, Color.White, "-1");
        // Manager reads FeedbackTextManager.Instance on each use, so the second play goes to
        // whichever manager is current after the load, and its pool must hand out a live copy.
        rig.Test.Host!.Scenes.LoadScene("Test");
        rig.Seconds(0.1f);
        rig.Manager.PlayFeedbackText(Vector3.Zero, Color.White, "-2");
        var shown = Assert.Single(TextRig.Shown<SingTextPlay>(rig.Manager.Text_SuperObjectPooler));
        Assert.True(shown.GameObject.IsAlive);
        Assert.Equal("-2", shown.text!.Text);
        Assert.Empty(rig.Test.Warnings);
        Assert.Empty(rig.Test.Errors);
    }
}
