/*
 * Checks what the desktop window is given before it opens: the icon pixels that
 * DesktopWindow.IconPixels reads from an art folder, and the window options that
 * DesktopWindow.Options derives from GameSettings. No window is created.
 */
using Qor.App;
using Qor.Platform.Assets;
using Qor.Tool;

namespace Qor.Game.Tests.App;

public sealed class DesktopWindowTests
{
    [Fact]
    public void TheIconIsTheCrystalSpriteWithItsPaletteColoursAndClearCorners()
    {
        var icon = DesktopWindow.IconPixels(Path.Combine(AssetStore.DataRoot, "art"));

        var (w, h, rgba) = Assert.NotNull(icon);
        Assert.Equal((16, 16), (w, h));
        Assert.Equal(w * h, rgba.Length);
        // Pixels are packed uints with alpha in the top byte, so 0 is fully transparent.
        Assert.Equal(0u, rgba[0]);
        Assert.Equal(0u, rgba[(w * h) - 1]);
        // Most of a crystal is crystal: far more lit pixels than a stray one or two, all of them opaque.
        var lit = rgba.Where(p => p != 0).ToList();
        Assert.InRange(lit.Count, 60, 200);
        Assert.All(lit, p => Assert.Equal(0xFFu, p >> 24));
    }

    [Fact]
    public void AnArtFolderWithoutTheCrystalGivesNoIcon()
    {
        var dir = Directory.CreateTempSubdirectory("qor-icon-").FullName;
        try
        {
            // A palette and another sprite are present, so the folder is neither empty nor without
            // art; only the crystal is missing.
            File.WriteAllText(Path.Combine(dir, "palette.txt"), "k #000000 outline\n");
            File.WriteAllText(Path.Combine(dir, "other.txt"), "sprite pebble\nframe\nk.\n.k\n");

            Assert.Null(DesktopWindow.IconPixels(dir));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// A zero in either dimension gives 540x960: the stored width of 720 is dropped when the height
    /// is 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true, 60, 540, 960)]
    [InlineData(720, 1280, false, 0, 720, 1280)]
    [InlineData(720, 0, true, 144, 540, 960)]
    public void TheWindowOpensAtTheStoredSizeAndPacing(int width, int height, bool vsync, int cap, int openW, int openH)
    {
        var s = new GameSettings { WindowWidth = width, WindowHeight = height, VSync = vsync, FrameCap = cap };

        var o = DesktopWindow.Options(s);

        Assert.Equal((openW, openH, vsync, cap), (o.Width, o.Height, o.VSync, o.TargetFps));
        // Cross multiplying tests the ratio without rounding: 540x960 would give 8640 on both
        // sides.
        Assert.True(o.MinWidth * 16 == o.MinHeight * 9, "the smallest window keeps the view's 9:16");
    }
}
