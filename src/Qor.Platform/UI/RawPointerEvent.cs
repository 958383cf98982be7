using System.Numerics;

namespace Qor.Platform.UI;

/// <summary>A pointer event as fed by the device, waiting for the input phase.</summary>
internal readonly record struct RawPointerEvent(RawPointerKind Kind, int Id, Vector2 Position, float Wheel);
