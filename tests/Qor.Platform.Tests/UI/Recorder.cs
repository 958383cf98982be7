using Qor.Platform.Core;
using Qor.Platform.UI;

namespace Qor.Platform.Tests.UI;

/// <summary>A handler that writes every pointer event it receives into a journal, tagged with its name.</summary>
public sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISubmitHandler
{
    public List<string> Journal { get; set; } = new();

    public void OnPointerDown(in UiPointerEvent e) => Journal.Add(Name + ".down");

    public void OnPointerUp(in UiPointerEvent e) => Journal.Add(Name + ".up");

    public void OnPointerEnter(in UiPointerEvent e) => Journal.Add(Name + (e.Sliding ? ".slide" : ".enter"));

    public void OnPointerExit(in UiPointerEvent e) => Journal.Add(Name + ".exit");

    public void OnSubmit() => Journal.Add(Name + ".submit");
}
