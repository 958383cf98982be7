namespace Qor.Engine;

/// <summary>Status flags and how they reach the abilities.</summary>
public sealed partial class Character
{
    /// <summary>Sets flags; raises the change event only when the set really changed.</summary>
    public void AddCharacterStatus(CharacterStatus Status) => SetStatus(_CharacterStatus | Status);

    /// <summary>Clears flags; raises the change event only when the set really changed.</summary>
    public void RemoveCharacterStatus(CharacterStatus Status) => SetStatus(_CharacterStatus & ~Status);

    /// <summary>Lets every ability open or close itself for the status, in list order.</summary>
    public void UpdateCharacterAbilityCharacterStatus(CharacterStatus Status)
    {
        for (var i = 0; i < CharacterAbility_List.Count; i++)
        {
            CharacterAbility_List[i].UpdataStatus(Status);
        }
    }

    private void SetStatus(CharacterStatus status)
    {
        if (status == _CharacterStatus)
        {
            return;
        }

        _CharacterStatus = status;
        _CharacterStatusChangeEvent.Invoke(status);
    }
}
