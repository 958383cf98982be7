namespace Qor.Platform.UI;

/// <summary>Receives the keyboard or controller confirm while its object is the UI's selected one.</summary>
public interface ISubmitHandler
{
    /// <summary>Confirm was pressed.</summary>
    void OnSubmit();
}
