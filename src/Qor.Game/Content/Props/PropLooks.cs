namespace Qor.Content.Props;

/// <summary>How a prop shows on a card: the name of its icon sprite.</summary>
public static class PropLooks
{
    /// <summary>
    /// The icon sprite of a prop: "prop_" and the last part of its asset key in lower case, so
    /// "Prop/WoodenSpoon" shows "prop_woodenspoon".
    /// </summary>
    public static string IconName(string magicPath)
    {
        var slash = magicPath.LastIndexOf('/');
        return "prop_" + magicPath[(slash + 1)..].ToLowerInvariant();
    }
}
