/*
 * Checks that the comfort settings govern how feedback looks: damage figures, hit flashes, camera
 * shake and the size of HUD text. Each test creates its TextRig first, changes GameSettings, sets
 * off an effect or builds a HUD, and reads what would be shown. The HUD text is tried in both
 * orders, with the setting changed after the scaler exists and before it is added.
 */
using Qor.Content.Rooms;
using Qor.Engine;
using Qor.Game.Tests.FeedbackFx;
using Qor.Platform.Cameras;
using Qor.Platform.Core;
using Qor.Platform.Rendering;
using Qor.Platform.UI;
using Qor.Tool;

namespace Qor.Game.Tests.Settings;

public sealed class ComfortSettingsTests
{
    /// <summary>
    /// All four combinations are run, so neither setting can act through the other.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void AMonsterHitShowsItsFigureAndBlinksOnlyAsTheSettingsAllow(bool numbers, bool flashes)
    {
        using var rig = new TextRig();
        GameSettings.Change(s => (s.DamageNumbers, s.HitFlashes) = (numbers, flashes));
        var slime = GameObject.Instantiate(TrainingTargets.Monster());
        var health = slime.GetComponent<Health>()!;
        health.MaxHP_float = 100f;
        health.HP_float = 100f;
        var sprite = slime.GetComponent<SpriteRenderer>()!;
        // The colour before the hit is what the sprite must still have when flashes are off.
        var before = sprite.Color;

        health.Damage(12f, DamageType.Normal);
        // Short enough that the blink is still on and the figure still up when they are read.
        rig.Seconds(0.1f);

        // The text pool is made with its first text: no pool yet is no figure shown.
        var pool = rig.Manager.Text_SuperObjectPooler;
        // The null checks turn a pool that is missing or not yet filled into a count of 0, which
        // is the expected result with figures off.
        var shown = pool?.ObjectsToPool?[0]._objectPool == null ? 0 : TextRig.Shown<SingTextPlay>(pool).Count;
        Assert.Equal(numbers ? 1 : 0, shown);
        Assert.Equal(flashes ? Qor.Platform.Mathematics.Color.Red : before, sprite.Color);
        // The damage itself is never the setting's to change.
        Assert.Equal(88f, health.HP_float);
    }

    [Fact]
    public void WithDamageFiguresOffAHealStillShowsItsFigure()
    {
        using var rig = new TextRig();
        GameSettings.Change(s => s.DamageNumbers = false);
        var slime = GameObject.Instantiate(TrainingTargets.Monster());
        var health = slime.GetComponent<Health>()!;
        health.MaxHP_float = 100f;
        // Health starts below its maximum so that the heal has room to add its 5.
        health.HP_float = 50f;

        health.AddHP_float(5f);

        Assert.Equal("+5", Assert.Single(TextRig.Shown<SingTextPlay>(rig.Manager.Text_SuperObjectPooler)).text!.Text);
    }

    /// <summary>
    /// The gain is the shake's intensity times the level's share: 0.8 in full, 0.4 at half and 0
    /// when off.
    /// </summary>
    [Theory]
    [InlineData(ShakeLevel.Full, 0.8f)]
    [InlineData(ShakeLevel.Half, 0.4f)]
    [InlineData(ShakeLevel.Off, 0f)]
    public void TheShakeLevelScalesEveryShake(ShakeLevel level, float gain)
    {
        using var rig = new TextRig();
        var follow = new GameObject("Follow Camera").AddComponent<FollowCamera>();
        CameraManager.Instance.Init(rig.Camera);
        rig.Test.Host!.RunFrame(1f / 60f);
        GameSettings.Change(s => s.ScreenShake = level);
        var shake = new GameObject("shake").AddComponent<FeedbackCameraShark>();
        shake.Intensity_float = 0.8f;

        shake.PlayFeedback(1);

        Assert.Equal(gain, follow.Noise.AmplitudeGain, 3);
    }

    [Theory]
    [InlineData(100, 1f)]
    [InlineData(125, 1.25f)]
    [InlineData(150, 1.5f)]
    public void TheHudTextSizeScalesEveryLabelFromItsDesignedSizeAndFollowsAChangeAtOnce(int size, float scale)
    {
        using var rig = new TextRig();
        var hud = new GameObject("hud");
        var big = PanelLabel(hud, 72f);
        var row = new GameObject("row");
        // The second label sits one object deeper, so the scaler has to reach nested labels as
        // well.
        row.Transform.SetParent(hud.Transform);
        var small = PanelLabel(row, 36f);
        // Added once the labels have their sizes, which it takes as the designed ones.
        var scaler = hud.AddComponent<HudTextScaler>();

        GameSettings.Change(s => s.HudTextSize = size);

        Assert.Equal((72f * scale, 36f * scale), (big.FontSize, small.FontSize));
        // Back and forth never compounds: each size is taken from the designed one.
        GameSettings.Change(s => s.HudTextSize = 150);
        // If sizes built on each other, 72 would go to 108 at 150 percent and then to 135 at 125,
        // instead of 90.
        GameSettings.Change(s => s.HudTextSize = size);
        Assert.Equal((72f * scale, 36f * scale), (big.FontSize, small.FontSize));
        Assert.Equal(scale, scaler.Scale);
    }

    [Fact]
    public void AHudMadeWithALargerSizeAlreadySetShowsItFromTheStart()
    {
        using var rig = new TextRig();
        GameSettings.Change(s => s.HudTextSize = 125);
        var hud = new GameObject("hud");
        var label = PanelLabel(hud, 40f);

        // No change of settings follows, so the scaler must read the current size when it is
        // added: 40 times 1.25 is 50.
        hud.AddComponent<HudTextScaler>();

        Assert.Equal(50f, label.FontSize);
    }

    /// <summary>
    /// Sets the font size at once, so that the label has its designed size before a scaler sees it.
    /// </summary>
    private static TextLabel PanelLabel(GameObject on, float size)
    {
        var label = on.AddComponent<TextLabel>();
        label.FontSize = size;
        return label;
    }
}
