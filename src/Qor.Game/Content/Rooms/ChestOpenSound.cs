using Qor.Engine;
using Qor.Platform.Core;
using Qor.Tool;

namespace Qor.Content.Rooms;

/// <summary>
/// Plays the lid's creak the frame a chest beside it turns open. The chest itself has no open event,
/// and the state is only a flag, so watching it is the cheapest way that needs no change to the chest.
/// </summary>
public sealed class ChestOpenSound : Component
{
    /// <summary>The chest watched; found on the same object when left empty.</summary>
    public MagicChest? Chest;

    private ChestState _last;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        Chest ??= GetComponent<MagicChest>();
        _last = Chest?._ChestState ?? ChestState.Close;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Chest == null || Chest._ChestState == _last)
        {
            return;
        }

        _last = Chest._ChestState;
        // Sound-less builds (tests, tools) register no clips: the chest then opens silently.
        if (_last == ChestState.Open && SoundManagerClips.Load(SoundManagerClips.ChestOpen) is { } clip)
        {
            SoundManager.Instance.PlaySound(SoundManagerTracks.Sfx, clip, false, 1f);
        }
    }
}
