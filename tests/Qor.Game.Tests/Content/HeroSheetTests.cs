/*
 * Loads the hero sheet scene at the game's window size and checks its layout as drawn. The
 * constructor installs the UI, sets the screen size, registers the content and loads the scene, in
 * that order. The test then gathers the frame pictures under the canvas, compares their sprites
 * with the game's art and checks every rectangle for scale, position, bounds and overlap. Input
 * state and the asset store are static and are put back or reset in Dispose.
 */
using Qor.App;
using Qor.Content;
using Qor.Content.Art;
using Qor.Content.Characters;
using Qor.Game.Tests.Support;
using Qor.Platform.Assets;
using Qor.Platform.Core;
using Qor.Platform.Input;
using Qor.Platform.UI;

namespace Qor.Game.Tests.Content;

/// <summary>The heroes' frame sheet laid out in the game's own window size.</summary>
public sealed class HeroSheetTests : IDisposable
{
    private const int WindowWidth = 540;
    private const int WindowHeight = 960;

    private readonly GameTestHost _t = new();
    private readonly InputState _savedInput = InputState.Current;

    public HeroSheetTests()
    {
        InputState.Current = new InputState();
        AssetStore.Reset();
        var ui = FramePhases.Install(_t.Host!, null, null, InputState.Current);
        // Set before the scene is loaded, so the sheet is laid out for this size from its first
        // frame.
        ui.SetScreenSize(WindowWidth, WindowHeight);
        GameContent.Register(_t.Host!);
        _t.Host!.Scenes.LoadScene(HeroSheetScene.Name);
        _t.Host.RunFrames(2);
    }

    public void Dispose()
    {
        InputState.Current = _savedInput;
        _t.Dispose();
        AssetStore.Reset();
    }

    [Fact]
    public void EveryFrameOfEveryPoseIsShownWholePixelsOnWholePixelsInsideTheWindowWithoutOverlap()
    {
        var pictures = new List<Image>();
        GameObject.FindFirstObjectOfType<Canvas>()!.GameObject.GetComponentsInChildren(pictures);
        // The canvas may hold other images too; only those with this object name are animation
        // frames.
        pictures.RemoveAll(p => p.GameObject.Name != "Frame_Image");
        var shown = pictures.Select(p => p.Sprite!.Name).ToHashSet();

        foreach (var hero in new[] { "knight", "mage", "ranger" })
        {
            foreach (var pose in new[] { "_idle", "_run", "_attack", "_hurt", "_die" })
            {
                // Expected frames come from the art and not from a fixed list, so a frame added to
                // a pose must also appear on the sheet.
                var frames = GameArt.Frames(hero + pose);
                Assert.True(frames.Length >= 2, hero + pose + " has " + frames.Length + " frames");
                Assert.All(frames, f => Assert.Contains(f.Name, shown));
            }
        }

        var rects = pictures.Select(p => (p.Sprite!, p.ScreenRect)).ToList();
        for (var i = 0; i < rects.Count; i++)
        {
            // The rectangle is in screen pixels, so dividing by the sprite's size gives the scale.
            // A sprite 16 pixels wide passes at 32 or 48 but fails at 40, which is 2.5 times; 1.99
            // means at least double, with room for rounding.
            var (sprite, r) = rects[i];
            // Anything but a whole scale on a whole pixel smears the pixel art.
            Assert.True(Whole(r.Width / sprite.Width) && Whole(r.Height / sprite.Height) && r.Width / sprite.Width >= 1.99f, sprite.Name + " is drawn " + r.Width + " wide");
            Assert.True(Whole(r.X) && Whole(r.Y), sprite.Name + " sits at " + r.X + ", " + r.Y);
            // Touching the window's border is allowed, since the right and bottom limits are
            // inclusive.
            Assert.True(r.X >= 0f && r.Y >= 0f && r.Right <= WindowWidth && r.Bottom <= WindowHeight, sprite.Name + " at " + r + " leaves the window");
            // Starts after i, so each pair is compared once and no picture with itself.
            for (var j = i + 1; j < rects.Count; j++)
            {
                Assert.False(r.Overlaps(rects[j].ScreenRect), sprite.Name + " and " + rects[j].Item1.Name + " overlap");
            }
        }

        Assert.Empty(_t.Errors);
        Assert.Empty(_t.Warnings);
    }

    /// <summary>
    /// Allows for float error from the layout: 2.005 counts as whole, 2.5 does not.
    /// </summary>
    private static bool Whole(float value) => MathF.Abs(value - MathF.Round(value)) < 0.01f;
}
