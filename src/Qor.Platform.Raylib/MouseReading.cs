using System.Numerics;

namespace Qor.Platform.Raylib;

/// <summary>What Raylib says of the mouse at the frame's input phase, in window pixels.</summary>
/// <param name="Position">Where the mouse is now.</param>
/// <param name="Held">Whether the left button is down now.</param>
/// <param name="Pressed">Whether Raylib saw it go down since the last frame.</param>
/// <param name="Released">Whether Raylib saw it come up since the last frame.</param>
/// <param name="OnScreen">Whether the cursor is over the window.</param>
public readonly record struct MouseReading(Vector2 Position, bool Held, bool Pressed, bool Released, bool OnScreen);
