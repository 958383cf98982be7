/*
 * Checks how raw device input is translated: keys and gamepad buttons to Raylib's codes, stick
 * positions through the dead zone, and the symbol lookup in the native library.
 */
using System.Numerics;
using Qor.Platform.Input;
using Qor.Platform.Raylib;

namespace Qor.Game.Tests.Raylib;

/// <summary>What the window's input phase makes of raw device readings.</summary>
public sealed class RaylibInputTests
{
    [Fact]
    public void EveryGameKeyAndButtonHasItsOwnRaylibCounterpart()
    {
        var keys = Enum.GetValues<Key>().Select(RaylibInput.ToRaylib).ToList();
        var buttons = Enum.GetValues<GamepadButton>().Select(RaylibInput.ToRaylib).ToList();

        // Two game keys sharing one Raylib code would shrink the distinct count, so equal counts
        // prove the mapping is one to one.
        Assert.Equal(keys.Count, keys.Distinct().Count());
        Assert.Equal(buttons.Count, buttons.Distinct().Count());
    }

    [Theory]
    [InlineData(0.1f, 0f, 0f, 0f)]
    [InlineData(0.2f, 0f, 0f, 0f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, -0.6f, 0f, -0.5f)]
    [InlineData(1f, 1f, 0.7071f, 0.7071f)]
    public void TheStickDeadZoneIsCutOutAndTheRestRescaled(float x, float y, float ex, float ey)
    {
        // The rows fit a dead zone of 0.2 on the stick's length: 0.6 becomes (0.6 - 0.2) / (1 -
        // 0.2) = 0.5 with its sign kept, and the corner (1, 1) is held to length 1.
        var stick = RaylibInput.ApplyDeadZone(new Vector2(x, y));

        Assert.Equal(ex, stick.X, 3);
        Assert.Equal(ey, stick.Y, 3);
    }

    [Fact]
    public void TheShippedRaylibHoldsTheMouseButtonSetterTheWindowHooks()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        var values = NativeSymbols.Values(File.ReadAllBytes(library), "GetWindowHandle", "glfwSetMouseButtonCallback");

        Assert.NotNull(values);
        Assert.NotEqual(values.Value.Anchor, values.Value.Symbol);
        Assert.Null(NativeSymbols.Values(File.ReadAllBytes(library), "GetWindowHandle", "noSuchFunctionAnywhere"));
        // Four bytes of ELF magic with no header behind them must give null, not an out-of-range
        // read.
        Assert.Null(NativeSymbols.Values([0x7F, (byte)'E', (byte)'L', (byte)'F'], "a", "b"));
    }
}
