/*
 * Builds the demo's art in code, with no image to load: the constructor makes one RGBA atlas and
 * paints every sprite into its own rectangle of it. Paint asks a pixel function for the colour of
 * each point of a cell, where null means empty, adds the dark rim if asked, and writes bytes into
 * the atlas. The pixel functions count y downwards from the top and are written for fixed cell
 * sizes; they ignore w and h, so a larger cell does not scale the art.
 */
using System.Numerics;
using Qor.Platform.Mathematics;
using Qor.Platform.Rendering;

namespace Qor.Platform.Raylib.Demo;

/// <summary>A generated test atlas for the window demo: floor, wall, a hero, a slime, a boss, pick-ups, a panel.</summary>
internal sealed class DemoArt
{
    private static readonly Color Outline = Color.FromBytes(14, 10, 24);

    public DemoArt()
    {
        // The atlas must exist before the first Paint, which writes into its pixels. The
        // rectangles below must stay inside 128 by 64 and not overlap, since a later one
        // overwrites an earlier one.
        Atlas = new Atlas(128, 64);
        Floor = Paint("floor", 0, 0, 16, 16, FloorPixel, outline: false);
        Wall = Paint("wall", 16, 0, 16, 16, WallPixel, outline: false);
        Hero = Paint("hero", 32, 0, 16, 16, HeroPixel, outline: true, pivot: new Vector2(0.5f, 0.1f));
        Slime = Paint("slime", 48, 0, 16, 16, SlimePixel, outline: true, pivot: new Vector2(0.5f, 0.1f));
        Crystal = Paint("crystal", 64, 0, 16, 16, CrystalPixel, outline: true);
        Coin = Paint("coin", 80, 0, 8, 8, CoinPixel, outline: true);
        Panel = Paint("panel", 96, 0, 16, 16, PanelPixel, outline: false);
        PanelSlices = Slice(Panel, 4);
        Boss = Paint("boss", 0, 16, 32, 32, BossPixel, outline: true, pivot: new Vector2(0.5f, 0.1f));
        // Comes after the last Paint, so the atlas is marked only once all its pixels are in
        // place.
        Atlas.Touch();
    }

    public Atlas Atlas { get; }

    public Sprite Floor { get; }

    public Sprite Wall { get; }

    public Sprite Hero { get; }

    public Sprite Slime { get; }

    public Sprite Crystal { get; }

    public Sprite Coin { get; }

    public Sprite Panel { get; }

    public Sprite Boss { get; }

    /// <summary>The panel cut three by three (corners, edges, middle), left to right and top to bottom.</summary>
    public Sprite[] PanelSlices { get; }

    private static Sprite[] Slice(Sprite whole, int border)
    {
        // Four cut points bound three strips: a 16-pixel panel with border 4 gives 0, 4, 12, 16,
        // so widths 4, 8, 4. The border must be less than half the side, or the middle strip
        // vanishes.
        var xs = new[] { 0, border, whole.Width - border, whole.Width };
        var ys = new[] { 0, border, whole.Height - border, whole.Height };
        var slices = new Sprite[9];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                // Slices copy no pixels; they are smaller rectangles in the same atlas.
                slices[(row * 3) + col] = new Sprite(
                    whole.Name + "_" + row + col, whole.Atlas, whole.X + xs[col], whole.Y + ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row], new Vector2(0.5f, 0.5f));
            }
        }

        return slices;
    }

    private static Color? FloorPixel(int x, int y, int w, int h)
    {
        // Only the left and top sides are dark, so neighbouring tiles share a one-pixel grid line
        // instead of doubling it.
        var edge = x == 0 || y == 0;
        var speck = ((x * 7) + (y * 13)) % 11 == 0;
        return edge ? Color.FromBytes(28, 30, 48) : speck ? Color.FromBytes(46, 50, 74) : Color.FromBytes(36, 40, 62);
    }

    private static Color? WallPixel(int x, int y, int w, int h)
    {
        var row = y / 4;
        // Bricks are 4 pixels high and 8 wide, and odd rows shift by 4: upright joints fall at x =
        // 7 and 15 in row 0, at x = 3 and 11 in row 1.
        var mortar = y % 4 == 3 || (x + (row % 2 * 4)) % 8 == 7;
        var top = y < 2;
        return mortar ? Color.FromBytes(30, 28, 44) : top ? Color.FromBytes(120, 118, 150) : Color.FromBytes(82, 80, 110);
    }

    private static Color? HeroPixel(int x, int y, int w, int h)
    {
        var head = Inside(x, y, 8, 5, 3.6f);
        var body = x >= 4 && x <= 11 && y >= 8 && y <= 14;
        // The head goes first because it overlaps the body's top row: (8, 8) is 3 from the head's
        // centre, within 3.6, and so is skin.
        if (head)
        {
            return Lit(Color.FromBytes(242, 200, 160), x, y, 8, 5);
        }

        if (body)
        {
            return y == 10 ? Color.FromBytes(230, 180, 60) : Lit(Color.FromBytes(70, 130, 220), x, y, 8, 10);
        }

        return null;
    }

    private static Color? SlimePixel(int x, int y, int w, int h)
    {
        // Scaling y by 1.3 flattens the circle. The cut after y = 14 gives a flat base and leaves
        // row 15 for the rim.
        if (!Inside(x, y * 1.3f, 8, 14, 7.5f) || y < 5 || y > 14)
        {
            return null;
        }

        var eye = (x == 5 || x == 10) && (y == 9 || y == 10);
        return eye ? Color.FromBytes(14, 10, 24) : Lit(Color.FromBytes(90, 200, 110), x, y, 8, 10);
    }

    private static Color? CrystalPixel(int x, int y, int w, int h)
    {
        // Weighting y by 0.6 makes a tall diamond, clipped by the cell: 12 pixels wide at y = 7 (x
        // from 2 to 13), still 4 wide at y = 0.
        var d = MathF.Abs(x - 7.5f) + (MathF.Abs(y - 7.5f) * 0.6f);
        return d > 6f ? null : Lit(x < 8 ? Color.FromBytes(150, 110, 255) : Color.FromBytes(90, 220, 255), x, y, 8, 8);
    }

    /// <summary>
    /// A radius just under 3.5 keeps the disc to pixels 1 to 6, leaving the cell's border free for
    /// the rim.
    /// </summary>
    private static Color? CoinPixel(int x, int y, int w, int h) =>
        Inside(x, y, 3.5f, 3.5f, 3.4f) ? Lit(Color.FromBytes(250, 200, 60), x, y, 4, 4) : null;

    private static Color? PanelPixel(int x, int y, int w, int h)
    {
        // The frame is 2 pixels thick, so it lies wholly within the 4-pixel border that Slice cuts
        // off, and the stretched middle is plain fill.
        var border = x < 2 || y < 2 || x > 13 || y > 13;
        var corner = (x < 2 || x > 13) && (y < 2 || y > 13);
        return corner ? Color.FromBytes(200, 150, 70) : border ? Color.FromBytes(150, 100, 50) : Color.FromBytes(30, 26, 44, 230);
    }

    private static Color? BossPixel(int x, int y, int w, int h)
    {
        // The division is in whole numbers: at x = 6, 10 / 6 is 1, so the horn spans y = 2 to 6.
        var horn = (x is >= 6 and <= 8 || x is >= 23 and <= 25) && y >= 2 && y <= 7 - (Math.Abs(x - 16) / 6);
        if (horn)
        {
            return Color.FromBytes(240, 230, 210);
        }

        if (!Inside(x, y, 16, 18, 12.5f) || y > 29)
        {
            return null;
        }

        var eye = (x is 11 or 12 or 19 or 20) && (y is 15 or 16);
        return eye ? Color.FromBytes(255, 240, 120) : Lit(Color.FromBytes(200, 50, 60), x, y, 16, 18);
    }

    private static bool Inside(float x, float y, float cx, float cy, float r) => ((x - cx) * (x - cx)) + ((y - cy) * (y - cy)) <= r * r;

    // Light falls from the top left: brighter up and to the left of the centre, darker below right.
    private static Color Lit(Color c, int x, int y, float cx, float cy)
    {
        // The factor stays within 0.73 and 1.27. For the head at (5, 2), 3 + 3 over 10 is 0.6,
        // giving 1.27; channels are then capped at 1 so that Paint's byte casts stay in range.
        var light = 1f + (Math.Clamp(((cx - x) + (cy - y)) / 10f, -0.6f, 0.6f) * 0.45f);
        return new Color(Math.Min(1f, c.R * light), Math.Min(1f, c.G * light), Math.Min(1f, c.B * light), c.A);
    }

    private Sprite Paint(string name, int left, int top, int w, int h, Func<int, int, int, int, Color?> pixel, bool outline, Vector2? pivot = null)
    {
        // The whole shape is computed before anything is written, because the rim test looks at
        // neighbours on all four sides.
        var shape = new Color?[w, h];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                shape[x, y] = pixel(x, y, w, h);
            }
        }

        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var c = shape[x, y] ?? (outline && TouchesShape(shape, x, y, w, h) ? Outline : Color.Clear);
                // Four bytes a pixel, row by row: the boss's first pixel, at left 0 and top 16,
                // starts at 16 * 128 * 4 = 8192.
                var at = (((top + y) * Atlas.Width) + left + x) * 4;
                Atlas.Pixels[at] = (byte)(c.R * 255f);
                Atlas.Pixels[at + 1] = (byte)(c.G * 255f);
                Atlas.Pixels[at + 2] = (byte)(c.B * 255f);
                Atlas.Pixels[at + 3] = (byte)(c.A * 255f);
            }
        }

        return new Sprite(name, Atlas, left, top, w, h, pivot ?? new Vector2(0.5f, 0.5f));
    }

    /// <summary>
    /// Diagonal neighbours do not count, which keeps the rim thin at corners. The bounds checks
    /// confine it to the cell, so art that reaches the cell's edge has no rim there.
    /// </summary>
    private static bool TouchesShape(Color?[,] shape, int x, int y, int w, int h) =>
        (x > 0 && shape[x - 1, y] != null) || (x < w - 1 && shape[x + 1, y] != null)
        || (y > 0 && shape[x, y - 1] != null) || (y < h - 1 && shape[x, y + 1] != null);
}
