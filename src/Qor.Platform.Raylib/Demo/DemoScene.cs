/*
 * Draws one animated test frame per Render call and hands it to the window. Each call moves the
 * hero from the current input, then refills a single reused draw list with the room, the actors
 * and the HUD, in that order, and presents it. Apart from the hero's position and the cached line
 * of held keys, what is shown follows from the clock, the input and the screen size. World
 * positions have y pointing up, while HUD positions are pixels from the top left.
 */
using System.Numerics;
using Qor.Platform.Core;
using Qor.Platform.Input;
using Qor.Platform.Mathematics;
using Qor.Platform.Rendering;

namespace Qor.Platform.Raylib.Demo;

/// <summary>
/// A hand-built frame for the window demo, standing in for the world renderer: a walled room,
/// actors turned, mirrored and tinted, and a HUD of quads and Chinese text over it.
/// </summary>
internal sealed class DemoScene : IRenderPhase
{
    private const int RoomHalfWidth = 5;
    private const int RoomHalfHeight = 8;

    /// <summary>
    /// The larger y, farther up the room, sorts first, so nearer actors come later in the list.
    /// List.Sort is not stable: actors with equal y have no fixed order.
    /// </summary>
    private static readonly Comparison<SpriteDraw> BackToFront = (a, b) => b.Position.Y.CompareTo(a.Position.Y);

    private readonly RaylibBackend _window;
    private readonly GameHost _host;
    private readonly DemoArt _art = new();
    private readonly DrawList _frame = new();
    /// <summary>
    /// Kept apart from the frame's sprites so that sorting never mixes actors with room tiles. A
    /// frame adds 13 actors, so the list does not grow past its first capacity.
    /// </summary>
    private readonly List<SpriteDraw> _actors = new(64);
    private Vector2 _hero;
    private string _keysLine = "按 WASD 移动";
    /// <summary>
    /// Starts with every bit set, so a first call with no key held (mask 0) already counts as a
    /// change and builds the line.
    /// </summary>
    private uint _keysShown = uint.MaxValue;

    public DemoScene(RaylibBackend window, GameHost host)
    {
        _window = window;
        _host = host;
    }

    public void Render()
    {
        var t = (float)_host.Clock.Time;
        MoveHero(InputState.Current);
        // The list is reused, so last frame's entries must go before new ones are added.
        _frame.Clear();
        // The camera follows at half the hero's distance from the room's centre: a hero at x = 4
        // puts it at x = 2.
        _frame.CameraCenter = new Vector2(_hero.X * 0.5f, _hero.Y * 0.5f);
        AddRoom();
        AddActors(t);
        AddHud(t, InputState.Current);
        _window.Present(_frame);
    }

    private void MoveHero(InputState input)
    {
        var move = input.LeftStick;
        // Two keys for one direction count once, and opposite keys cancel out. The result is added
        // to the stick's value.
        move.X += (input.IsKeyDown(Key.D) || input.IsKeyDown(Key.Right) ? 1 : 0) - (input.IsKeyDown(Key.A) || input.IsKeyDown(Key.Left) ? 1 : 0);
        move.Y += (input.IsKeyDown(Key.W) || input.IsKeyDown(Key.Up) ? 1 : 0) - (input.IsKeyDown(Key.S) || input.IsKeyDown(Key.Down) ? 1 : 0);
        _hero += move * (4f * (float)_host.Clock.DeltaTime);
        // Keeps the hero off the wall tiles: x stays within -4 and 4, y within -7 and 6, one unit
        // more room being left at the top.
        _hero = Vector2.Clamp(_hero, new Vector2(-RoomHalfWidth + 1, -RoomHalfHeight + 1), new Vector2(RoomHalfWidth - 1, RoomHalfHeight - 2));
    }

    private void AddRoom()
    {
        // Both ends are included, so the room is 11 by 17 tiles centred on the origin, with walls
        // on its outermost ring.
        for (var y = -RoomHalfHeight; y <= RoomHalfHeight; y++)
        {
            for (var x = -RoomHalfWidth; x <= RoomHalfWidth; x++)
            {
                var wall = Math.Abs(x) == RoomHalfWidth || Math.Abs(y) == RoomHalfHeight;
                Add(_frame.Sprites, wall ? _art.Wall : _art.Floor, new Vector2(x, y), Vector2.One, 0f, Color.White);
            }
        }
    }

    private void AddActors(float t)
    {
        _actors.Clear();
        // The sine changes sign about every 1.57 seconds, turning the hero round without any
        // input.
        Add(_actors, _art.Hero, _hero, new Vector2(MathF.Sin(t * 2f) >= 0 ? 1 : -1, 1), 0f, Color.White);
        for (var i = 0; i < 4; i++)
        {
            // The slimes stand at x = -3.2, -1.1, 1 and 3.1; adding i to the phase keeps them from
            // bobbing in step.
            var at = new Vector2(-3.2f + (i * 2.1f), -3.5f + (MathF.Sin(t + i) * 0.4f));
            // Slimes face the hero: the art looks right, so a hero to the left mirrors it.
            var facing = _hero.X < at.X ? -1f : 1f;
            // Width and height always sum to 2, so a slime at 1.12 wide is 0.88 high. The facing
            // sign goes on the width alone and does not disturb this.
            var squash = 1f + (MathF.Sin((t * 5f) + i) * 0.12f);
            Add(_actors, _art.Slime, at, new Vector2(facing * squash, 2f - squash), 0f, Color.White);
        }

        for (var i = 0; i < 3; i++)
        {
            Add(_actors, _art.Crystal, new Vector2(-2.5f + (i * 2.5f), 1.5f), Vector2.One, (t * 90f) + (i * 30f), Color.White);
            Add(_actors, _art.Coin, new Vector2(-3f + (i * 3f), -1f + (MathF.Sin((t * 3f) + i) * 0.15f)), Vector2.One, 0f, Color.White);
        }

        // Swings between 0.5 and 1. It scales only green and blue, so the boss pulses between its
        // own colours and a redder tint.
        var rage = 0.75f + (0.25f * MathF.Sin(t * 4f));
        Add(_actors, _art.Boss, new Vector2(0f, 4.2f), new Vector2(1f, 1f), 0f, new Color(1f, rage, rage));
        // Upside-down on purpose: a flipped copy checks that a negative y scale mirrors about the pivot.
        Add(_actors, _art.Hero, new Vector2(3.5f, 5.5f), new Vector2(1f, -1f), 0f, new Color(1f, 1f, 1f, 0.6f));
        _actors.Sort(BackToFront);
        _frame.Sprites.AddRange(_actors);
    }

    private void AddHud(float t, InputState input)
    {
        var (w, h) = _window.ScreenSize;
        // The layout is written for a screen 1920 high, and u scales it: at 960, u is 0.5 and the
        // 210-high top bar takes 105 pixels.
        var u = h / 1920f;
        _frame.AddQuad(Flat(0, 0, w, 210 * u, new Color(0.03f, 0.02f, 0.08f, 0.78f)));
        _frame.AddText(new ScreenText { Text = "晶核地牢 · 第1层", X = 40 * u, Y = 30 * u, Size = 72 * u, Color = new Color(1f, 0.95f, 0.8f) });
        _frame.AddQuad(Flat(40 * u, 130 * u, 420 * u, 36 * u, new Color(0.25f, 0.05f, 0.08f)));
        // The same rectangle as the dark bar beneath, filled to 0.7 to match the 70/100 text;
        // change both together.
        _frame.AddQuad(Flat(40 * u, 130 * u, 420 * u, 36 * u, new Color(0.9f, 0.2f, 0.25f)) with { FillU = 0.7f });
        _frame.AddText(new ScreenText { Text = "生命 70/100", X = 480 * u, Y = 124 * u, Size = 44 * u, Color = Color.White });
        _frame.AddQuad(new ScreenQuad { Sprite = _art.Coin, X = 800 * u, Y = 128 * u, Width = 40 * u, Height = 40 * u, Color = Color.White, FillU = 1f, FillV = 1f });
        _frame.AddText(new ScreenText { Text = "× 12", X = 850 * u, Y = 124 * u, Size = 44 * u, Color = new Color(1f, 0.85f, 0.3f) });

        DemoUiSamples.Add(_frame, _art, _window.TextMeasurer, u, t);
        var panelTop = h - (330 * u);
        // The art's scale is rounded to a whole number of at least 1: height 1920 gives 6, height
        // 400 gives 1.25 and so 1.
        AddPanel(60 * u, panelTop, w - (120 * u), 250 * u, MathF.Max(1f, MathF.Round(h / 320f)));
        _frame.AddText(new ScreenText { Text = "宝箱房：打开宝箱获得道具", X = 110 * u, Y = panelTop + (50 * u), Size = 52 * u, Color = new Color(1f, 0.9f, 0.55f) });
        _frame.AddText(new ScreenText { Text = KeysLine(input), X = 110 * u, Y = panelTop + (140 * u), Size = 40 * u, Color = new Color(0.85f, 0.9f, 1f) });
        // Pointer marks are added last, after the rest of the HUD. Positions are already in screen
        // pixels, so only the mark's size is scaled by u.
        for (var i = 0; i < input.PointerCount; i++)
        {
            var p = input.GetPointer(i);
            var size = (p.Held ? 56 : 28) * u;
            _frame.AddQuad(Flat(p.Position.X - (size / 2), p.Position.Y - (size / 2), size, size, p.Held ? new Color(1f, 0.8f, 0.2f, 0.8f) : new Color(1f, 1f, 1f, 0.35f)));
        }
    }

    // Nine quads: corners at a whole-pixel scale of the art, edges and middle stretched between them.
    private void AddPanel(float x, float y, float width, float height, float pixel)
    {
        // With 4-pixel slices and a scale of 6, corners are 24 pixels. Width and height must be at
        // least twice that, or the middle sizes below turn negative.
        var corner = _art.PanelSlices[0].Width * pixel;
        Span<float> xs = [x, x + corner, x + width - corner];
        Span<float> ys = [y, y + corner, y + height - corner];
        Span<float> ws = [corner, width - (2 * corner), corner];
        Span<float> hs = [corner, height - (2 * corner), corner];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                // Uses the same row-by-row index as DemoArt's Slice, so the two must keep one
                // order.
                _frame.AddQuad(new ScreenQuad { Sprite = _art.PanelSlices[(row * 3) + col], X = xs[col], Y = ys[row], Width = ws[col], Height = hs[row], Color = Color.White, FillU = 1f, FillV = 1f });
            }
        }
    }

    // The line of held keys changes only when the keys do, so steady frames build no strings.
    private string KeysLine(InputState input)
    {
        uint mask = 0;
        for (var k = 0; k <= (int)Key.Enter; k++)
        {
            // One bit per key. A uint shift uses only the low five bits of its count, so Key.Enter
            // must not exceed 31, or two keys would share a bit; keys numbered after Enter are not
            // shown.
            mask |= input.IsKeyDown((Key)k) ? 1u << k : 0u;
        }

        if (mask != _keysShown)
        {
            _keysShown = mask;
            var held = new List<string>();
            for (var k = 0; k <= (int)Key.Enter; k++)
            {
                if ((mask & (1u << k)) != 0)
                {
                    held.Add(((Key)k).ToString());
                }
            }

            _keysLine = held.Count == 0 ? "按 WASD 移动，J 攻击，K 技能" : "按下: " + string.Join(" ", held);
        }

        return _keysLine;
    }

    private static ScreenQuad Flat(float x, float y, float w, float h, Color c) => DemoUiSamples.Flat(x, y, w, h, c);

    private static void Add(List<SpriteDraw> list, Sprite sprite, Vector2 at, Vector2 scale, float rotation, Color color) =>
        list.Add(new SpriteDraw { Sprite = sprite, Position = at, Scale = scale, RotationZ = rotation, Color = color });
}
