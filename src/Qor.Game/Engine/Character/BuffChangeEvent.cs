using Qor.Platform.Core;

namespace Qor.Engine;

/// <summary>Raised with the holder's own list of active buffs after every addition and removal.</summary>
public sealed class BuffChangeEvent : ListenerEvent<List<BaseBuff>>
{
}
