using Qor.Platform.Core;

namespace Qor.Engine;

/// <summary>Raised with the room at the end of every room entry.</summary>
public sealed class EnterRoomEvent : ListenerEvent<BaseRoom>
{
}
