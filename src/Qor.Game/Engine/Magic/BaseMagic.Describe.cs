using System.Text;

namespace Qor.Engine;

/// <summary>The spell's description: its effects' lines with the key words coloured.</summary>
public sealed partial class BaseMagic
{
    /// <summary>Words coloured in the description.</summary>
    public string[] textsToHighlight = { "消耗", "格挡" };

    /// <summary>The colour they take.</summary>
    public string yellowColorCode = "#FFFF00";

    /// <summary>Every effect's line, in order and with nothing between, the key words coloured.</summary>
    public string GetStringDescribe()
    {
        var text = new StringBuilder();
        for (var i = 0; i < MagicAbility_List.Count; i++)
        {
            text.Append(MagicAbility_List[i].GetStringDescribe());
        }

        return HighlightMultipleText(text.ToString(), textsToHighlight, yellowColorCode);
    }

    /// <summary>
    /// Wraps every occurrence of each word, matched literally and regardless of case, in a colour tag
    /// that keeps the occurrence as it stood. Later words are looked for in the text the earlier ones made.
    /// </summary>
    public static string HighlightMultipleText(string text, string[] words, string colorCode)
    {
        var open = "<color=" + colorCode + ">";
        foreach (var word in words)
        {
            if (string.IsNullOrEmpty(word))
            {
                continue;
            }

            var result = new StringBuilder(text.Length);
            var from = 0;
            int at;
            while ((at = text.IndexOf(word, from, StringComparison.OrdinalIgnoreCase)) >= 0)
            {
                result.Append(text, from, at - from).Append(open).Append(text, at, word.Length).Append("</color>");
                from = at + word.Length;
            }

            text = result.Append(text, from, text.Length - from).ToString();
        }

        return text;
    }
}
