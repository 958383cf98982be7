using Qor.Platform.Timing;

namespace Qor.Engine;

/// <summary>
/// A moment without harm after coming through a door, so that a room is seen before it can hurt. Kept
/// apart from the invincibility after a hit and the dash's, which share one flag and clear each other.
/// </summary>
public sealed partial class Health
{
    /// <summary>Seconds without harm after entering a room.</summary>
    public const float EntryGraceSeconds = 0.75f;

    /// <summary>Game time until which hits are ignored.</summary>
    public double EntryGraceUntil_double = double.NegativeInfinity;

    /// <summary>Whether hits are ignored because the room was only just entered.</summary>
    public bool InEntryGrace => GameTime.Time < EntryGraceUntil_double;

    /// <summary>Ignores hits for the given seconds of game time from now.</summary>
    public void StartEntryGrace(float seconds) => EntryGraceUntil_double = GameTime.Time + seconds;
}
