using Qor.Platform.Core;

namespace Qor.Engine;

/// <summary>Raised with the new count of cores after every change.</summary>
public sealed class CoinChangeEvent : ListenerEvent<int>
{
}
