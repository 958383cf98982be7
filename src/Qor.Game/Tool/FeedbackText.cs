using System.Numerics;
using Qor.Platform.Mathematics;

namespace Qor.Tool;

/// <summary>A floating number (or a fixed word) over the object of its player, such as "-12" on a hit.</summary>
public class FeedbackText : Feedback
{
    /// <summary>Whether the event's value is shown; otherwise the fixed text is.</summary>
    public bool UseFeedbacksIntensity_bool = true;

    /// <summary>The text shown when the value is not.</summary>
    public string NOUseFeedbacksIntensityText_string = "";

    /// <summary>Put before the value, such as a minus sign.</summary>
    public string Prefix_string = "";

    /// <summary>Put after the value.</summary>
    public string Suffix_string = "";

    /// <summary>The colour of the text.</summary>
    public Color _Color = Color.White;

    /// <summary>Offset of the text from the object of the player.</summary>
    public Vector3 PositionOffset_Vector3;

    /// <summary>Whether this is the figure of a hit's damage, which the player may turn off.</summary>
    public bool IsDamageNumber_bool;

    /// <summary>The text shown by the last play.</summary>
    public string str_string = "";

    private (string? Prefix, string? Text, string? Suffix) _fixedFrom;
    private string? _fixed;

    /// <summary>Builds the text and shows it over the object of the player.</summary>
    public override void PlayFeedback(int value)
    {
        if (IsDamageNumber_bool && !GameSettings.Current.DamageNumbers)
        {
            return;
        }

        str_string = UseFeedbacksIntensity_bool
            ? NumberTextCache.Get(Prefix_string, value, Suffix_string)
            : FixedText();
        var at = (Owner_Feedbacks != null ? Owner_Feedbacks.Transform.Position : Transform.Position) + PositionOffset_Vector3;
        Show(at, str_string);
    }

    // The fixed word is joined again only when one of its parts was changed since the last play.
    private string FixedText()
    {
        if (!ReferenceEquals(_fixedFrom.Prefix, Prefix_string) || !ReferenceEquals(_fixedFrom.Text, NOUseFeedbacksIntensityText_string) ||
            !ReferenceEquals(_fixedFrom.Suffix, Suffix_string) || _fixed == null)
        {
            _fixedFrom = (Prefix_string, NOUseFeedbacksIntensityText_string, Suffix_string);
            _fixed = Prefix_string + NOUseFeedbacksIntensityText_string + Suffix_string;
        }

        return _fixed;
    }

    /// <summary>Hands the text to the pool this kind of text comes from.</summary>
    protected virtual void Show(Vector3 position, string str) =>
        FeedbackTextManager.Instance.PlayFeedbackText(position, _Color, str);
}
