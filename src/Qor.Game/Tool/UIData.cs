namespace Qor.Tool;

/// <summary>The argument of a panel's opening; each panel that takes one has its own subclass with public fields.</summary>
public class UIData
{
}
