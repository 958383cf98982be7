using Qor.Platform.Core;

namespace Qor.Platform.UI;

/// <summary>Clips everything below the element to the element's rectangle, for drawing and for the pointer.</summary>
public sealed class RectMask : Component
{
}
