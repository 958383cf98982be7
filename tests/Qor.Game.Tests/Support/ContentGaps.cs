using System.Text.RegularExpressions;
using Qor.Content.Props;

namespace Qor.Game.Tests.Support;

/// <summary>
/// Log lines about pieces the shipped prop table names but this build does not carry yet: an effect
/// class missing from the game assembly, a prop icon missing from the atlas. A whole run that takes
/// props writes them until those pieces are in. Only these two shapes are recognised, an effect line
/// only while its class really is missing, so nothing else that goes wrong can hide behind them.
/// </summary>
public static partial class ContentGaps
{
    /// <summary>The lines that are not such a gap.</summary>
    public static IEnumerable<string> Without(IEnumerable<string> lines) => lines.Where(l => !IsGap(l));

    /// <summary>Whether a line reports a missing effect class or prop icon.</summary>
    public static bool IsGap(string line)
    {
        var effect = MissingEffect().Match(line);
        if (effect.Success)
        {
            return PropTemplates.EffectType(effect.Groups[1].Value) == null;
        }

        return MissingIcon().IsMatch(line);
    }

    [GeneratedRegex(@"^prop \S+: no effect class named (\w+)$")]
    private static partial Regex MissingEffect();

    [GeneratedRegex(@"^no sprite named prop_\w+ in the atlas$")]
    private static partial Regex MissingIcon();
}
