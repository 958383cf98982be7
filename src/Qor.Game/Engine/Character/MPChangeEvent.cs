using System.Numerics;
using Qor.Platform.Core;

namespace Qor.Engine;

/// <summary>Raised with (mana, maximum) after every change of either.</summary>
public sealed class MPChangeEvent : ListenerEvent<Vector2>
{
}
