using Qor.Platform.Core;

namespace Qor.Engine;

/// <summary>The rooms of one floor built by the whole-map build, left to right.</summary>
[CopyWithOwner]
public sealed class LevelRooms
{
    /// <summary>The floor's rooms, in node order.</summary>
    public List<BaseRoom> BaseRoom_List = new();
}
