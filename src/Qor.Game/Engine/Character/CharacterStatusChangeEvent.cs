using Qor.Platform.Core;

namespace Qor.Engine;

/// <summary>Raised with the new whole flag set after a status change.</summary>
public sealed class CharacterStatusChangeEvent : ListenerEvent<CharacterStatus>
{
}
