using Qor.Engine;

namespace Qor.Content.UI.Settings;

/// <summary>Every page class of the settings panel, in tab order: a page is found by being written, not by being listed.</summary>
public static class SettingsPages
{
    /// <summary>The page types, by <see cref="SettingsPage.Order"/>, then by name.</summary>
    public static readonly Type[] All = Find();

    private static Type[] Find()
    {
        var found = new List<(int Order, Type Type)>();
        foreach (var type in typeof(SettingsPage).Assembly.GetTypes())
        {
            if (type.IsSubclassOf(typeof(SettingsPage)) && !type.IsAbstract)
            {
                var probe = (SettingsPage)Activator.CreateInstance(type)!;
                found.Add((probe.Order, type));
            }
        }

        found.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : string.CompareOrdinal(a.Type.Name, b.Type.Name));
        return found.ConvertAll(static f => f.Type).ToArray();
    }
}
