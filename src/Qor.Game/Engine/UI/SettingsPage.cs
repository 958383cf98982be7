using Qor.Platform.Core;

namespace Qor.Engine;

/// <summary>
/// One page of the settings panel, behind its own tab. A page builds its rows on the template, shows the
/// settings as they stand whenever it comes to the front, and stores every change at once. A new page is
/// one new class derived from this one: the panel finds every page class and gives each a tab.
/// </summary>
public abstract class SettingsPage : Component
{
    /// <summary>The tab's caption.</summary>
    public abstract string Caption { get; }

    /// <summary>Where the tab stands among the others, smallest first.</summary>
    public abstract int Order { get; }

    /// <summary>Builds the page's rows under its object, once, on the template.</summary>
    public abstract void Build();

    /// <summary>Shows the settings as they stand, storing nothing.</summary>
    public abstract void Refresh();

    /// <summary>Binds the page's controls to what they change; each copy of the template binds its own.</summary>
    protected abstract void Bind();

    /// <summary>Listeners are not copied with a template, so the copy binds when it first comes alive.</summary>
    protected override void Awake() => Bind();
}
