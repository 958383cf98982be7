using Qor.Platform.Core;

namespace Qor.Engine;

/// <summary>Raised with the amount of hit points removed.</summary>
public sealed class ReduceHPEvent : ListenerEvent<float>
{
}
