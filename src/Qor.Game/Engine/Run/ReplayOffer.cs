namespace Qor.Engine;

/// <summary>
/// The "回放" of the death and clear panels: the panel only asks; the app, which keeps the recordings and
/// owns the window, answers by playing back the run that just ended.
/// </summary>
public static class ReplayOffer
{
    /// <summary>Whether the player asked since the app last looked.</summary>
    public static bool Asked { get; private set; }

    /// <summary>The player asks to watch the run just ended.</summary>
    public static void Ask() => Asked = true;

    /// <summary>Answers whether the player asked, and forgets the asking.</summary>
    public static bool Take()
    {
        var asked = Asked;
        Asked = false;
        return asked;
    }
}
